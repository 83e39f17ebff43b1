using Fieldstrip.Foundation;
using Fieldstrip.Platform.Core;
using Fieldstrip.Shell;
using Fieldstrip.Tests.Gui;
using Fieldstrip.Viewer;

namespace Fieldstrip.Tests.Viewer;

/// <summary>The app controller alone on a scene kit, started on a demo model as the program starts it.</summary>
static class DemoAppStart
{
    /// <summary>Shipped content and a first-run question already answered, as the tests on the app start need.</summary>
    public static void Prepare()
    {
        Fieldstrip.Platform.Assets.Resources.ResetRoot();
        AppUtils.SetPrefInt(ShellFixedTexts.PrefFirstRunDone, 1);
    }

    /// <summary>Runs the start-up until the model is ready; before the viewer sets the model up, the test may change the clock or the stored time.</summary>
    public static ViewerController Run(UiSceneKit kit, string model, Action<ModelAppController>? beforeSetUp = null)
    {
        ModelAppController.modelNameForRun = model;
        var app = new SceneObject("app", kit.Scene).AddComponent<ModelAppController>();
        kit.RunFrames(1);
        beforeSetUp?.Invoke(app);
        for (int i = 0; i < 3000 && ViewerController.Instance is not { ModelReady: true }; i++)
        {
            kit.RunFrames(1);
            Thread.Sleep(1);
        }
        Assert.True(ViewerController.Instance is { ModelReady: true }, "the model never got ready");
        return ViewerController.Instance!;
    }

    /// <summary>Starts the model; the first tick enters the first screen, then the viewer stands on the clip view.</summary>
    public static ViewerController OnClipView(UiSceneKit kit, string model)
    {
        var viewer = Run(kit, model);
        viewer.Tick();
        viewer.ViewerMode = ViewerSubMode.SubMode5;
        viewer.CurrentScreen = ScreenId.Screen23;
        return viewer;
    }
}
