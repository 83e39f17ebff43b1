/*
 * Plays one shot of the demo model without a window and checks what the shot shows and hides. The
 * constructor resets the resource root and sets the first-run preference and the model name, then
 * Start adds the app component and runs frames until the viewer reports its model ready. The test
 * fires and then drives the clip itself, one kit frame followed by one viewer tick per turn, until
 * SecondaryClip is null.
 */
using Fieldstrip.Foundation;
using Fieldstrip.Model;
using Fieldstrip.Platform.Assets;
using Fieldstrip.Shell;
using Fieldstrip.Tests.Foundation;
using Fieldstrip.Tests.Gui;
using Fieldstrip.Viewer;

namespace Fieldstrip.Tests.Viewer;

/// <summary>The shipped demo's clips played headless: their entries show and hide parts, flash and throw cases.</summary>
public sealed class ViewerControllerDemoClipsSceneTests : IDisposable
{
    readonly UiSceneKit kit = new();

    public ViewerControllerDemoClipsSceneTests()
    {
        Resources.ResetRoot();
        AppUtils.SetPrefInt(ShellFixedTexts.PrefFirstRunDone, 1);
        ModelAppController.modelNameForRun = ContentVocabulary.ModelName;
    }

    public void Dispose() => kit.Dispose();

    ViewerController Start()
    {
        new Fieldstrip.Platform.Core.SceneObject("app", kit.Scene).AddComponent<ModelAppController>();
        // Bounded to 3000 frames with a 1 ms sleep after each, so a model that never gets ready
        // ends in the assert below instead of a hang.
        for (int i = 0; i < 3000 && ViewerController.Instance is not { ModelReady: true }; i++)
        {
            kit.RunFrames(1);
            Thread.Sleep(1);
        }
        Assert.True(ViewerController.Instance is { ModelReady: true }, "the model never got ready");
        var viewer = ViewerController.Instance!;
        // The first tick enters the first screen; the test then stands on the clip view.
        viewer.Tick();
        viewer.ViewerMode = ViewerSubMode.SubMode5;
        viewer.CurrentScreen = ScreenId.Screen23;
        return viewer;
    }

    [Fact]
    public void The_third_shot_of_the_demo_flashes_throws_its_pieces_and_hides_the_rounds_it_took()
    {
        var viewer = Start();
        var d = viewer.Definition!;
        int capacity = d.GetRoundCapacity();
        var flash = viewer.FindRenderer(ContentVocabulary.FlashPartName, 0, false)!.GetComponent<PartMesh>()!;
        flash.SetVisible(false, PartMesh.HideByName);
        // Two rounds gone makes the next shot the third. With a capacity of 10 the count goes from
        // 8 to 7, so round8 must end hidden and round7 shown.
        viewer.RoundsLeft = capacity - 2;
        viewer.FireShot();
        var clip = viewer.SecondaryClip;
        Assert.NotNull(clip);
        Assert.Contains(d.StepEntries, e => e.type == ItemTypeId.Type56 && e.label == clip.name);
        bool flashSeen = false;
        int markers = 0;
        // No stage runs here: the test ticks the viewer as the stage would.
        for (int i = 0; i < 600 && viewer.SecondaryClip != null; i++)
        {
            kit.RunFrames(1);
            viewer.Tick();
            flashSeen |= flash.SceneObject.ActiveSelf;
            // Keeps the highest count seen in any frame, so a marker that goes away before the
            // clip ends still counts.
            markers = Math.Max(markers, ModelMarkerList.Instance.Markers.Count(m => m.MarkerName.StartsWith(ViewerFixedTexts.EjectPrefix, StringComparison.Ordinal)));
        }
        Assert.Null(viewer.SecondaryClip);
        Assert.True(flashSeen);
        Assert.False(flash.SceneObject.ActiveSelf);
        Assert.Equal(2, markers);
        int left = viewer.RoundsLeft;
        Assert.Equal(capacity - 3, left);
        Assert.False(viewer.FindRenderer("round" + (left + 1), 0, false)!.SceneObject.ActiveSelf);
        Assert.True(viewer.FindRenderer("round" + left, 0, false)!.SceneObject.ActiveSelf);
    }
}
