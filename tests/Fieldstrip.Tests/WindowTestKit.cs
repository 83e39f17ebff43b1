using Fieldstrip.Foundation;
using Fieldstrip.Gui;
using Fieldstrip.Platform.Assets;
using Fieldstrip.Platform.Core;
using Fieldstrip.Platform.Hosting;
using Fieldstrip.Platform.Input;
using Fieldstrip.Platform.Rendering;
using Fieldstrip.Platform.Rendering.Raylib;
using Fieldstrip.Tests.Foundation;

namespace Fieldstrip.Tests;

/// <summary>One real window for one test: the Raylib renderer, a fixed clock, scripted input and a black scene camera.</summary>
sealed class WindowTestKit
{
    WindowTestKit(Scene scene, ScriptedInput input, GameHost host)
    {
        Scene = scene;
        Input = input;
        Host = host;
    }

    public Scene Scene { get; }
    public ScriptedInput Input { get; }
    public GameHost Host { get; }

    /// <summary>Opens the window (skipping without a display), runs the test in it and closes it, leaving the statics headless.</summary>
    public static void Run(int width, int height, string title, Action<WindowTestKit> test) =>
        TestWindow.Open(width, height, title, () =>
        {
            try
            {
                ConsoleTestKit.Reset();
                Resources.ResetRoot();
                // Shader globals (the highlight pulse, say) and the ambient light a viewer test set from its settings,
                // left by an earlier test, would change what the window draws.
                Shader.ClearGlobals();
                RenderSettings.Reset();
                using var renderer = new RaylibRenderer();
                Display.Current = new RaylibDisplay();
                var scene = new Scene(title);
                var input = new ScriptedInput();
                var host = new GameHost(scene, new FixedStepClock(), input, renderer);
                // The app's clock reads the engine's fixed one, so the GUI's animations take frames, not wall time,
                // and a test's frame counts mean the same on a busy machine and an idle one.
                Gui.GuiStatics.FollowFixedClock();
                var background = new SceneObject("background", scene).AddComponent<Camera>();
                background.ClearFlags = CameraClearFlags.SolidColor;
                background.BackgroundColor = Color.Black;
                background.Depth = -10;
                // A failing test still ends its scene, or its objects would linger into the next test.
                try { test(new WindowTestKit(scene, input, host)); }
                finally { host.Shutdown(); }
            }
            finally
            {
                DevConsole.Close();
                Gui.GuiStatics.Reset();
                Display.Current = new HeadlessDisplay();
            }
        });

    /// <summary>Adds the UI camera and a started GUI manager, laid out for the window.</summary>
    public UiManager StartGui()
    {
        new SceneObject("ui camera", Scene).AddComponent<UiRenderHost>();
        var obj = new SceneObject("gui", Scene);
        UiManager.globalListener = obj.AddComponent<MessageReceiver>();
        var gui = obj.AddComponent<UiManager>();
        gui.StartUp();
        Host.RunFrame();
        UiRenderHost.UpdateScreenLayout("", true, true);
        return gui;
    }

    /// <summary>Runs frames and returns the screen as the last of them ended.</summary>
    public Texture2D Capture(int frames = 1)
    {
        Texture2D? shot = null;
        void Take() => shot = ScreenCapture.CaptureScreenshotAsTexture();
        Host.EndOfFrame += Take;
        for (int i = 0; i < frames; i++) Host.RunFrame();
        Host.EndOfFrame -= Take;
        Assert.NotNull(shot);
        return shot!;
    }

    /// <summary>Saves a capture under the test output's artifacts folder and returns its path.</summary>
    public static string SaveArtifact(string name, Texture2D shot)
    {
        string artifacts = Path.Combine(AppContext.BaseDirectory, "artifacts");
        Directory.CreateDirectory(artifacts);
        string path = Path.Combine(artifacts, name);
        File.WriteAllBytes(path, shot.EncodeToPNG());
        return path;
    }

    /// <summary>
    /// Within a small tolerance of the reference capture under fixtures/folder: a lost part, a changed shape or
    /// a mirror image moves many pixels, the software rasteriser's small differences do not.
    /// </summary>
    public static void AssertCloseToReference(Texture2D shot, string folder, string name)
    {
        var reference = Texture2D.FromFile(Path.Combine(AppContext.BaseDirectory, "fixtures", folder, name));
        Assert.NotNull(reference);
        Assert.Equal((reference!.Width, reference.Height), (shot.Width, shot.Height));
        int far = 0;
        for (int y = 0; y < shot.Height; y++)
        {
            for (int x = 0; x < shot.Width; x++)
            {
                Color32 a = shot.GetPixel32(x, y), b = reference.GetPixel32(x, y);
                if (Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B) > 60) far++;
            }
        }
        Assert.True(far < shot.Width * shot.Height / 200, $"{far} pixels differ from the reference {name}");
    }

    /// <summary>A UI point (origin top left) read from a capture (origin bottom left).</summary>
    public static Color32 At(Texture2D shot, int uiX, int uiY) => shot.GetPixel32(uiX, shot.Height - 1 - uiY);
}
