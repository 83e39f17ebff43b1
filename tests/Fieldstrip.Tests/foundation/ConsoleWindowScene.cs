using System.Numerics;
using Fieldstrip.Foundation;
using Fieldstrip.Gui;
using Fieldstrip.Platform.Core;
using Fieldstrip.Platform.Input;
using Fieldstrip.Tests.Gui;

namespace Fieldstrip.Tests.Foundation;

/// <summary>Runs the console's per-frame key handling, as the GUI manager's input loop does at its end.</summary>
sealed class ConsoleKeyDriver : Component
{
    protected override void Update() => DevConsole.HandleKeys();
}

/// <summary>
/// A headless GUI scene whose console handles keys every frame, input queued and run frame by frame: either a started
/// GUI manager's input loop runs the console's keys, or (the window alone) a driver does.
/// </summary>
sealed class ConsoleWindowScene : IDisposable
{
    public ConsoleWindowScene(int width = 640, int height = 480, bool startedGui = false)
    {
        // Fonts come from the shipped content, whatever folder an earlier test pointed the resources at.
        Fieldstrip.Platform.Assets.Resources.ResetRoot();
        Gui = new GuiScene(width, height);
        Gui.AddRenderHost();
        UiManager.touchKeyboard = null;
        if (startedGui) Manager = new SceneObject("Gui", Gui.Scene).AddComponent<UiManager>();
        else new SceneObject("ConsoleKeys", Gui.Scene).AddComponent<ConsoleKeyDriver>();
        AppUtils.ResetTypedText();
        Height = height;
        Gui.RunFrames(1);
    }

    public GuiScene Gui { get; }

    public UiManager? Manager { get; }

    public int Height { get; }

    public DevConsole Console => Gui.Console;

    public ScriptedInput Input => Gui.Host.Input;

    public void Run(int frames = 1) => Gui.RunFrames(frames);

    /// <summary>A key goes down for one frame and up in the next.</summary>
    public void Key(KeyCode key)
    {
        Input.KeyDown(key);
        Run();
        Input.KeyUp(key);
        Run();
    }

    public void Type(string text)
    {
        Input.Type(text);
        Run();
    }

    /// <summary>Opens the window with its key.</summary>
    public void OpenWindow()
    {
        Key(KeyCode.BackQuote);
        Assert.True(DevConsole.IsOpen());
    }

    /// <summary>Types a line and presses Return.</summary>
    public void Submit(string line)
    {
        Type(line);
        Key(KeyCode.Return);
    }

    /// <summary>The mouse moved to a UI point (origin top left).</summary>
    public void MoveTo(float uiX, float uiY) => Input.MoveMouse(new Vector2(uiX, Height - uiY));

    /// <summary>Runs a frame so the draw pass lays the console's buttons out, then taps the button where it was drawn.</summary>
    public void TapDrawnButton(int button)
    {
        Run();
        var rect = Console.buttonRects[button];
        float x = rect.X + rect.Width / 2, y = rect.Y + rect.Height / 2;
        Press(x, y);
        Release(x, y);
    }

    public void Press(float uiX, float uiY)
    {
        MoveTo(uiX, uiY);
        Input.Press();
        Run();
    }

    public void Release(float uiX, float uiY)
    {
        MoveTo(uiX, uiY);
        Input.Release();
        Run();
    }

    public void AddLines(int count)
    {
        for (int i = 0; i < count; i++) DevConsole.Log("line" + i.ToString("0000"));
    }

    public void Dispose()
    {
        DevConsole.Close();
        DevConsole.keyboardShown = false;
        TouchKeyboard.Reset();
        UiManager.touchKeyboard = null;
        Gui.Dispose();
    }
}
