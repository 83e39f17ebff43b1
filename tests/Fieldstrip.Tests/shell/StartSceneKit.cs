using Fieldstrip.Foundation;
using Fieldstrip.Gui;
using Fieldstrip.Platform.Assets;
using Fieldstrip.Platform.Audio;
using Fieldstrip.Platform.Core;
using Fieldstrip.Platform.Hosting;
using Fieldstrip.Platform.Input;
using Fieldstrip.Shell;
using Fieldstrip.Tests.Content;
using Fieldstrip.Tests.Foundation;
using Fieldstrip.Tests.Gui;

namespace Fieldstrip.Tests.Shell;

/// <summary>The program's start scene, headless on the fixed clock with the shipped content; the bootstrap is added as the window host does.</summary>
sealed class StartSceneKit : IDisposable
{
    public StartSceneKit(bool firstRunDone, string[]? missing = null, int width = 800, int height = 600, string? model = null)
    {
        Console = ConsoleTestKit.Reset();
        AudioSystem.UseSilent();
        Resources.Root = ShippedContent.Root;
        Recorder = new RecordingRenderer(width, height);
        Scene = Program.BuildStartScene();
        foreach (var name in missing ?? []) Scene.Find(name)!.Destroy();
        Scene.ProcessDestroyed();
        Host = new HeadlessHost(Scene, Recorder);
        Host.Display.SetDpi(96);
        GuiStatics.ResetOnFixedClock();
        if (firstRunDone) AppUtils.SetPrefInt(ShellFixedTexts.PrefFirstRunDone, 1);
        // A model without files starts nothing loading (and no busy box over the screens under test).
        if (model != null) ModelAppController.modelNameForRun = model;
        Bootstrap = Program.AddBootstrap(Scene);
    }

    public DevConsole Console { get; }
    public RecordingRenderer Recorder { get; }
    public Scene Scene { get; }
    public HeadlessHost Host { get; }
    public ScriptedInput Input => Host.Input;
    public ZUB? Bootstrap { get; }
    public ModelAppController? App => ModelAppController.Instance;

    public void RunFrames(int n) => Host.RunFrames(n);

    /// <summary>A click at the centre of a widget: press one frame, release the next (UI y down, screen y up).</summary>
    public void Click(UiWidget w) => UiSceneKit.Click(Host, Input, w);

    public UiWidget? WidgetWithText(string text) => UiManager.Instance?.widgets.FirstOrDefault(w => w.text == text);

    public void Dispose()
    {
        Host.Dispose();
        Scene.Clear();
        Scene.Active = null;
        GuiStatics.Reset();
    }
}
