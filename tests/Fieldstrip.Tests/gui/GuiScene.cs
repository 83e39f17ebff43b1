using Fieldstrip.Foundation;
using Fieldstrip.Gui;
using Fieldstrip.Model;
using Fieldstrip.Platform.Core;
using Fieldstrip.Platform.Hosting;
using Fieldstrip.Platform.Timing;
using Fieldstrip.Shell;
using Fieldstrip.Tests.Foundation;

namespace Fieldstrip.Tests.Gui;

/// <summary>
/// A fresh headless scene for GUI tests: a console, a recording renderer of the given size, a display of the given dpi,
/// and the app clock reading the engine's fixed clock, so frame times are exact.
/// </summary>
sealed class GuiScene : IDisposable
{
    public GuiScene(int width = 800, int height = 600, float dpi = 96f)
    {
        Console = ConsoleTestKit.Reset();
        Recorder = new RecordingRenderer(width, height);
        Host = new HeadlessHost(renderer: Recorder);
        Host.Display.SetDpi(dpi);
        GuiStatics.ResetOnFixedClock();
    }

    public DevConsole Console { get; }

    public RecordingRenderer Recorder { get; }

    public HeadlessHost Host { get; }

    public Scene Scene => Host.Scene;

    /// <summary>Makes the UI camera with its render host, as the start-up script does.</summary>
    public UiRenderHost AddRenderHost() => new SceneObject("UiCamera", Scene).AddComponent<UiRenderHost>();

    public UiManager AddGuiManager() => UiManager.Instance = new UiManager();

    public void RunFrames(int n) => Host.RunFrames(n);

    public void Dispose()
    {
        Host.Dispose();
        GuiStatics.Reset();
    }
}
