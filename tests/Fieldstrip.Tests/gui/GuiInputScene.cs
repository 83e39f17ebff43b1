/*
 * Provides a GUI test with a headless scene, a listener that records what it hears, and mouse and
 * key helpers that use UI coordinates. The helpers set the scripted input and run frames, so the
 * manager sees a press and its release in separate frames. The constructor sets the static screen
 * values before it adds the manager, then runs one frame to start it. Since so much of this is
 * static, a scene must be disposed before the next is made.
 */
using System.Numerics;
using Fieldstrip.Foundation;
using Fieldstrip.Gui;
using Fieldstrip.Platform.Core;
using Fieldstrip.Platform.Hosting;
using Fieldstrip.Platform.Input;
using Fieldstrip.Tests.Foundation;

namespace Fieldstrip.Tests.Gui;

/// <summary>Hears GUI controls as well as messages.</summary>
sealed class GuiListener : MessageReceiver
{
    public readonly List<(MessageKind kind, int value, MessageData? payload)> messages = [];
    public readonly List<(ControlId id, ControlSource source)> controls = [];

    public override int OnMessage(MessageKind kind, MessageTag tag, MessageArgs? args, int value, MessageData? payload)
    {
        messages.Add((kind, value, payload));
        return 0;
    }

    public override void OnControl(ControlId id, ControlSource source, bool flag) => controls.Add((id, source));

    public List<MessageKind> Kinds() => messages.ConvertAll(m => m.kind);
}

/// <summary>A headless scene with a started GUI manager on an 800 x 600 screen, a recording global listener and scripted input.</summary>
sealed class GuiInputScene : IDisposable
{
    public const int Width = 800, Height = 600;

    public readonly HeadlessHost Host;
    public readonly UiManager Gui;
    public readonly GuiListener Listener;
    public readonly DevConsole Console;

    public GuiInputScene()
    {
        Console = ConsoleTestKit.Reset();
        Host = new HeadlessHost();
        // Screen and render size are equal and the scale is 1, so one UI unit is one pixel and
        // tests can use widget coordinates as they are.
        UiRenderHost.screenWidth = UiRenderHost.renderWidth = Width;
        UiRenderHost.screenHeight = UiRenderHost.renderHeight = Height;
        UiRenderHost.uiScale = 1;
        UiRenderHost.viewportRect = new Fieldstrip.Platform.Rendering.Rect(0, 0, Width, Height);
        UiRenderHost.hoverTolerance = 0;
        Listener = new SceneObject("listener", Host.Scene).AddComponent<GuiListener>();
        UiManager.globalListener = Listener;
        Gui = new SceneObject("gui", Host.Scene).AddComponent<UiManager>();
        // Components start in a frame, so the manager is ready for widgets only after this one.
        Host.RunFrames(1);
    }

    public ScriptedInput Input => Host.Input;

    /// <summary>The screen point (origin bottom left) of a UI point (origin top left).</summary>
    public static Vector2 Screen(float x, float y) => new(x, Height - y);

    /// <summary>
    /// Runs no frame itself: the move takes effect with the next one, and the returned scene lets a
    /// caller chain Frame().
    /// </summary>
    public GuiInputScene MoveTo(float x, float y)
    {
        Input.MoveMouse(Screen(x, y));
        return this;
    }

    public void Frame(int count = 1) => Host.RunFrames(count);

    public void Press(float x, float y)
    {
        MoveTo(x, y);
        Input.Press();
        Frame();
    }

    public void Release()
    {
        Input.Release();
        Frame();
    }

    /// <summary>
    /// Takes two frames, which count towards the time between two clicks.
    /// </summary>
    public void Click(float x, float y)
    {
        Press(x, y);
        Release();
    }

    /// <summary>
    /// Held keys go down before the main key, so they are already in force when it is seen. The ups
    /// share the second frame.
    /// </summary>
    public void Key(KeyCode key, params KeyCode[] held)
    {
        foreach (var h in held) Input.KeyDown(h);
        Input.KeyDown(key);
        Frame();
        Input.KeyUp(key);
        foreach (var h in held) Input.KeyUp(h);
        Frame();
    }

    /// <summary>
    /// The widget gets no listener of its own, so its messages are heard through the global one set
    /// in the constructor.
    /// </summary>
    public UiWidget Add(int kind, int id, float x, float y, float w, float h, ulong flags = 0, uint page = 0, string text = "") =>
        Gui.AddWidget(new UiWidget(kind, (ControlId)id, x, y, w, h, text, flags, page));

    public void Dispose()
    {
        // The host goes first, so that its components are taken down while the static values they
        // use are still in place.
        Host.Dispose();
        StaticState.ResetAll();
    }
}
