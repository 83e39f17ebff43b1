using Fieldstrip.Foundation;
using Fieldstrip.Platform.Assets;
using Fieldstrip.Platform.Core;
using Fieldstrip.Platform.Hosting;
using Fieldstrip.Shell;
using Fieldstrip.Viewer;

namespace Fieldstrip.Tests.Viewer;

/// <summary>Starts the program on the demo model as it starts for a user who has answered the first-run question.</summary>
static class DemoViewerStart
{
    /// <summary>Builds the start scene and runs frames until the viewer's model is ready; the viewer.</summary>
    public static ViewerController Run(Scene scene, Action frame, string model = ContentVocabulary.ModelName)
    {
        AppUtils.SetPrefInt(ShellFixedTexts.PrefFirstRunDone, 1);
        ModelAppController.modelNameForRun = model;
        Program.PopulateStartScene(scene);
        Program.AddBootstrap(scene);
        for (int i = 0; i < 3000 && ViewerController.Instance is not { ModelReady: true, FirstTickPending: false }; i++)
        {
            frame();
            Thread.Sleep(1);
        }
        return ViewerController.Instance is { ModelReady: true } viewer ? viewer : throw new Xunit.Sdk.XunitException("the demo never got ready");
    }

    /// <summary>On a headless host, from clean statics on the fixed clock: the demo started and its first screen stood up.</summary>
    public static ViewerController Headless(HeadlessHost host, string model = ContentVocabulary.ModelName)
    {
        Fieldstrip.Tests.Foundation.ConsoleTestKit.Reset();
        Fieldstrip.Tests.Gui.GuiStatics.ResetOnFixedClock();
        Resources.ResetRoot();
        var viewer = Run(host.Scene, () => host.RunFrames(1), model);
        host.RunFrames(2);
        return viewer;
    }
}
