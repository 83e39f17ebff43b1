using System.Numerics;
using Fieldstrip.Foundation;
using Fieldstrip.Gui;
using Fieldstrip.Platform.Assets;
using Fieldstrip.Platform.Core;
using Fieldstrip.Platform.Hosting;
using Fieldstrip.Shell;
using Fieldstrip.Tests.Gui;
using Fieldstrip.Viewer;

namespace Fieldstrip.Tests.Viewer;

/// <summary>The buttons of "Work the action" on both demo models, pressed as a user presses them, move what they name.</summary>
public sealed class ViewerActionButtonsDemoSceneTests : IDisposable
{
    readonly HeadlessHost host = new(renderer: new RecordingRenderer(800, 600));

    public ViewerActionButtonsDemoSceneTests()
    {
        Fieldstrip.Tests.Foundation.ConsoleTestKit.Reset();
        GuiStatics.ResetOnFixedClock();
        Resources.ResetRoot();
    }

    public void Dispose()
    {
        host.Dispose();
        GuiStatics.Reset();
    }

    // The model started as the program starts it, on the clip mode's screen without its first-use help.
    ViewerController StartOnActions(bool revolver)
    {
        AppUtils.SetPrefInt(ShellFixedTexts.PrefFirstRunDone, 1);
        ModelAppController.modelNameForRun = revolver ? Fieldstrip.ContentBuilder.Demo.DemoContent.RevolverModel : ContentVocabulary.ModelName;
        Program.PopulateStartScene(host.Scene);
        Program.AddBootstrap(host.Scene);
        for (int i = 0; i < 3000 && ViewerController.Instance is not { ModelReady: true, FirstTickPending: false }; i++)
        {
            host.RunFrames(1);
            Thread.Sleep(1);
        }
        var viewer = ViewerController.Instance ?? throw new Xunit.Sdk.XunitException("the demo never got ready");
        host.RunFrames(2);
        viewer.EnterMode(ViewerSubMode.SubMode5);
        viewer.HelpCheckPending = false;
        host.RunFrames(2);
        return viewer;
    }

    // How far the transform stands from a pose: its travel plus its turn in radians.
    static float Distance(Transform t, (Vector3 position, Quaternion rotation) pose) =>
        Vector3.Distance(t.LocalPosition, pose.position)
        + 2 * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(Quaternion.Normalize(t.LocalRotation), pose.rotation)), 0, 1));

    [Theory]
    [InlineData(false, 45, -1, ContentVocabulary.MagazinePartName)] // Magazine out
    [InlineData(false, 32, -1, ContentVocabulary.MagazinePartName)] // Magazine in
    [InlineData(false, 55, -1, "slide")] // Rack
    [InlineData(false, 78, -1, "slide")] // Cycle
    [InlineData(false, 54, -1, "slide")] // Fire
    [InlineData(false, 56, -1, "slide")] // the round-taking action
    [InlineData(false, 77, -1, "Hammer")] // Cock
    [InlineData(false, 46, -1, "trigger")] // Dry fire
    [InlineData(false, 25, 0, "safety")] // Safety, its first step
    [InlineData(false, 26, 0, "rearSight")] // Rear sight, its first step
    [InlineData(false, 28, -1, "safety")] // Fire mode
    [InlineData(true, 25, -1, "crane")] // Swing out
    [InlineData(true, 77, -1, "Hammer")] // Cock
    [InlineData(true, 54, -1, "Hammer")] // Fire
    public void A_lit_action_button_moves_its_part_on_screen(bool revolver, int control, int step, string part)
    {
        var viewer = StartOnActions(revolver);
        var gui = UiManager.Instance!;
        Assert.True(gui.FindWidgetById((ControlId)control)?.IsShown() ?? false, "button " + control + " is not on the HUD");
        var moving = viewer.FindRenderer(part, 0, false)!.Transform;

        var source = control == 54 ? ControlSource.Press : ControlSource.Click;
        viewer.HandleControl((ControlId)control, source, false, "");
        if (step >= 0)
        {
            Assert.NotNull(gui.FindWidgetById((ControlId)(126 + step)));
            viewer.HandleControl((ControlId)(126 + step), ControlSource.Click, false, "");
        }
        Assert.True(viewer.Animators is { Count: > 0 }, "button " + control + " started no clip");
        // From where the clip's first frame puts it, the part travels or turns while the clip plays.
        host.RunFrames(1);
        var first = (moving.LocalPosition, Quaternion.Normalize(moving.LocalRotation));
        float farthest = 0;
        for (int i = 0; i < 600 && viewer.Animators is { Count: > 0 }; i++)
        {
            host.RunFrames(1);
            farthest = MathF.Max(farthest, Distance(moving, first));
        }
        Assert.True(farthest > 0.05f, $"button {control} played its clip without moving {part} ({farthest})");
    }
}
