using Fieldstrip.Foundation;
using Fieldstrip.Model;
using Fieldstrip.Platform.Assets;
using Fieldstrip.Platform.Hosting;
using Fieldstrip.Platform.Rendering;
using Fieldstrip.Shell;
using Fieldstrip.Tests.Gui;
using Fieldstrip.Viewer;

namespace Fieldstrip.Tests.Viewer;

/// <summary>The shipped demo started as the program starts it, headless, through its first viewing session.</summary>
public sealed class ViewerControllerSessionDemoSceneTests : IDisposable
{
    readonly HeadlessHost host = new(renderer: new RecordingRenderer(800, 600));
    readonly ViewerController viewer;

    public ViewerControllerSessionDemoSceneTests()
    {
        Fieldstrip.Tests.Foundation.ConsoleTestKit.Reset();
        GuiStatics.ResetOnFixedClock();
        Resources.ResetRoot();
        AppUtils.SetPrefInt(ShellFixedTexts.PrefFirstRunDone, 1);
        ModelAppController.modelNameForRun = ContentVocabulary.ModelName;
        Program.PopulateStartScene(host.Scene);
        Program.AddBootstrap(host.Scene);
        for (int i = 0; i < 3000 && ViewerController.Instance is not { ModelReady: true, FirstTickPending: false }; i++)
        {
            host.RunFrames(1);
            Thread.Sleep(1);
        }
        viewer = ViewerController.Instance ?? throw new InvalidOperationException("the demo never got ready");
        host.RunFrames(2);
    }

    public void Dispose()
    {
        host.Dispose();
        GuiStatics.Reset();
    }

    [Fact]
    public void The_first_session_frames_the_whole_demo_and_keeps_the_flash_and_the_helper_overlays_hidden()
    {
        Assert.True(viewer.SessionCount >= 1);
        var orbit = ViewerStage.Instance!.OrbitPicker!;
        Assert.Equal(viewer.ModelBounds!.centre, orbit.TargetPoint);
        Assert.Equal(25, orbit.Pitch, 3);
        // The pistol stands tall for its length: the definition's own angle, three quarters from the front left.
        Assert.Equal(110f, orbit.Yaw);
        Assert.False(viewer.SceneObject.Find(ContentVocabulary.FlashPartName)!.ActiveSelf);
        Assert.All(viewer.SceneObject.GetComponentsInChildren<PartFadeHighlighter>(true), h => Assert.False(h.SceneObject.ActiveSelf));
        // Mode 5 stands the model in its start clip's first frame.
        var start = viewer.Definition!.GetStartClip()!;
        Assert.Empty(start.Objects);
        Assert.Equal(start.StartFrame, viewer.CurrentFrame);
    }

    [Fact]
    public void A_restart_shows_taken_parts_again_and_leaves_nothing_focused()
    {
        var part = viewer.FindFirstDetachable(false);
        Assert.NotNull(part);
        viewer.FocusPart(part, false, "test", true, false);
        viewer.TakePart(part!.GetComponent<ModelPart>()!);
        Assert.False(part.ActiveSelf);
        viewer.ResetSession();
        Assert.True(part.ActiveSelf);
        Assert.Null(viewer.FocusObject);
        Assert.Empty(viewer.HighlightedParts);
        Assert.False(viewer.SceneObject.Find(ContentVocabulary.FlashPartName)!.ActiveSelf);
    }
}
