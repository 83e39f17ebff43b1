using Fieldstrip.Foundation;
using Fieldstrip.Model;
using Fieldstrip.Platform.Assets;
using Fieldstrip.Shell;
using Fieldstrip.Tests.Foundation;
using Fieldstrip.Tests.Gui;
using Fieldstrip.Viewer;

namespace Fieldstrip.Tests.Viewer;

/// <summary>The shipped demo set up by the viewer, started as the program starts it.</summary>
public sealed class ViewerControllerDemoSceneTests : IDisposable
{
    readonly UiSceneKit kit = new();

    public ViewerControllerDemoSceneTests()
    {
        Resources.ResetRoot();
        AppUtils.SetPrefInt(ShellFixedTexts.PrefFirstRunDone, 1);
        ModelAppController.modelNameForRun = ContentVocabulary.ModelName;
    }

    public void Dispose() => kit.Dispose();

    // Runs the start-up; before the viewer sets the model up, the test may change the clock or the stored time.
    ViewerController Start(Action<ModelAppController>? beforeSetUp = null)
    {
        var app = new Fieldstrip.Platform.Core.SceneObject("app", kit.Scene).AddComponent<ModelAppController>();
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

    // The frame ranges of the configured parts, by record name.
    static Dictionary<string, (int, int)> Ranges(ViewerController viewer) =>
        viewer.SceneObject.GetComponentsInChildren<ModelPart>(includeInactive: true)
            .ToDictionary(p => p.SceneObject.Path, p => (p.StartFrame, p.EndFrame));

    [Fact]
    public void The_demo_parts_get_the_frames_their_lines_were_written_with_and_a_year_on_the_same()
    {
        var expected = Ranges(Start());
        Assert.Contains(expected.Values, r => r == (80, 120));
        Assert.Contains(expected.Values, r => r == (440, 479));
        kit.Dispose();

        using var later = new UiSceneKit();
        AppUtils.SetPrefInt(ShellFixedTexts.PrefFirstRunDone, 1);
        AppUtils.utcNow = () => DateTime.UtcNow.AddDays(365);
        ModelAppController.modelNameForRun = ContentVocabulary.ModelName;
        new Fieldstrip.Platform.Core.SceneObject("app", later.Scene).AddComponent<ModelAppController>();
        for (int i = 0; i < 3000 && ViewerController.Instance is not { ModelReady: true }; i++)
        {
            later.RunFrames(1);
            Thread.Sleep(1);
        }
        Assert.Equal(expected, Ranges(ViewerController.Instance!));
    }

    [Fact]
    public void Another_stored_time_decodes_the_demo_lines_to_other_frames()
    {
        var viewer = Start(app => app.StoredTime += PartLineScrambler.SecondsPerWeek);
        var ranges = Ranges(viewer).Values.ToList();
        Assert.DoesNotContain((80, 120), ranges);
        Assert.DoesNotContain((440, 479), ranges);
    }
}
