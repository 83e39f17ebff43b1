using System.Numerics;
using Fieldstrip.ContentBuilder.Demo;
using Fieldstrip.Foundation;
using Fieldstrip.Gui;
using Fieldstrip.Platform.Assets;
using Fieldstrip.Platform.Core;
using Fieldstrip.Platform.Hosting;
using Fieldstrip.Platform.Input;
using Fieldstrip.Platform.Rendering;
using Fieldstrip.Tests.Gui;
using Fieldstrip.Viewer;

namespace Fieldstrip.Tests.Viewer;

/// <summary>In the clip mode the demos' own controls work when clicked: trigger, slide, hammer, levers, sight.</summary>
public sealed class ViewerControllerCaptionTapDemoSceneTests : IDisposable
{
    HeadlessHost? host;
    ViewerController? viewer;

    ViewerController Start(string model)
    {
        host = new HeadlessHost(renderer: new RecordingRenderer(1280, 720));
        viewer = DemoViewerStart.Headless(host, model);
        return viewer;
    }

    public void Dispose()
    {
        host?.Dispose();
        GuiStatics.Reset();
    }

    // A point of the window where a click lands on the part, as near its middle as the parts in front allow.
    Vector2 PointOn(string name)
    {
        var part = viewer!.FindRenderer(name, 0, false)!;
        var b = part.Bounds;
        var camera = Camera.Main!;
        var best = (found: false, at: Vector2.Zero, distance: float.MaxValue);
        var middle = camera.WorldToScreenPoint(b.Center);
        for (int i = 0; i <= 6; i++)
        for (int j = 0; j <= 6; j++)
        for (int k = 0; k <= 2; k++)
        {
            var world = b.Min + (b.Max - b.Min) * new Vector3(i / 6f, j / 6f, k / 2f);
            var s = camera.WorldToScreenPoint(world);
            host!.Input.MoveMouse(s.X, s.Y);
            host.RunFrames(1);
            float d = Vector2.Distance(new(s.X, s.Y), new(middle.X, middle.Y));
            // A click over a button goes to the button.
            var ui = UiRenderHost.ScreenToUi(Input.MousePosition.X, Input.MousePosition.Y);
            if (UiManager.Instance!.IsPointOverUi(ui.X, ui.Y, true)) continue;
            if (viewer.PickObjectUnderPointer(true, false, 0xffff) == part.SceneObject && d < best.distance) best = (true, new(s.X, s.Y), d);
        }
        Assert.True(best.found, name + " shows nowhere a click can reach it");
        return best.at;
    }

    void Click(Vector2 at)
    {
        host!.Input.MoveMouse(at.X, at.Y);
        host.RunFrames(1);
        host.Input.Press();
        host.RunFrames(1);
        host.Input.Release();
    }

    // Runs frames until the clips have played out.
    void RunUntilIdle()
    {
        host!.RunFrames(90);
        for (int f = 0; f < 300 && (viewer!.CurrentClip != null || viewer.SecondaryClip != null); f++) host.RunFrames(1);
    }

    // The frames the viewer's running clips pass through in the next frames (a clip that names its parts moves
    // those, not the whole model, so the model's own frame stays where it was).
    (float low, float high) FramesShown(int frames)
    {
        float low = float.MaxValue, high = float.MinValue;
        for (int f = 0; f < frames; f++)
        {
            host!.RunFrames(1);
            if (viewer!.Animators == null) continue;
            foreach (var clip in viewer.Animators)
            {
                low = MathF.Min(low, clip.GetCurrentFrame());
                high = MathF.Max(high, clip.GetCurrentFrame());
            }
        }
        return (low, high);
    }

    [Theory]
    [InlineData(ContentVocabulary.ModelName, "trigger", 250f)] // the shot
    [InlineData(ContentVocabulary.ModelName, "slide", 250f)] // racked
    [InlineData(ContentVocabulary.ModelName, "Hammer", 205f)] // cocked
    [InlineData(ContentVocabulary.ModelName, "magazine", 25f)] // out of the grip
    [InlineData(DemoContent.RevolverModel, "trigger", 20f)] // cocked as the trigger comes back, then the shot
    [InlineData(DemoContent.RevolverModel, "Hammer", 20f)] // cocked
    [InlineData(DemoContent.RevolverModel, "latch", 80f)] // the cylinder swings out
    public void A_click_on_a_control_of_the_gun_plays_what_it_does(string model, string part, float frame)
    {
        Start(model);
        var at = PointOn(part);
        Click(at);
        var (low, high) = FramesShown(90);
        Assert.True(low <= frame && frame <= high, $"{part} played frames {low} to {high}");
    }

    [Fact]
    public void Clicked_empty_the_pistol_takes_a_full_magazine_from_the_magazine_in_control()
    {
        Start(ContentVocabulary.ModelName);
        var trigger = PointOn("trigger");
        int capacity = viewer!.RoundsLeft;
        Assert.True(capacity > 1);
        for (int shot = 1; shot <= capacity; shot++)
        {
            Click(trigger);
            RunUntilIdle();
            Assert.Equal(capacity - shot, viewer.RoundsLeft);
        }
        // Indexed clip 22: the magazine seated.
        viewer.HandleControl((ControlId)ViewerController.SlotControl(21)!.Value, ControlSource.Click, false, "");
        RunUntilIdle();
        Assert.Equal(capacity, viewer.RoundsLeft);
    }

    // The lever's turn from its rest, in degrees.
    static float TurnFromRest(Quaternion rest, Quaternion now) =>
        2 * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(rest, now)), 0, 1)) * 180 / MathF.PI;

    [Fact]
    public void The_safety_button_offers_a_step_that_puts_the_safety_on_and_pressed_again_off()
    {
        Start(ContentVocabulary.ModelName);
        var lever = viewer!.FindRenderer("safety", 0, false)!.SceneObject.Transform;
        var rest = lever.LocalRotation;
        void Press(int id)
        {
            var widget = UiManager.Instance!.FindWidgetById((ControlId)id);
            Assert.True(widget is { visible: true }, $"no button {id}");
            float scale = UiRenderHost.GetUiScale();
            Click(new Vector2(widget!.rect.Center.X * scale, 720 - widget.rect.Center.Y * scale));
            host!.RunFrames(3);
        }
        Press(ViewerController.SlotControl(0)!.Value);
        Press(126);
        RunUntilIdle();
        Assert.InRange(TurnFromRest(rest, lever.LocalRotation), 20, 24);
        Assert.Equal(1u, viewer.ClipMasks[0] & 1);

        Press(ViewerController.SlotControl(0)!.Value);
        Assert.True(UiManager.Instance!.FindWidgetById((ControlId)126)!.toggled, "the step button does not show the safety on");
        Press(126);
        RunUntilIdle();
        Assert.InRange(TurnFromRest(rest, lever.LocalRotation), 0, 1);
        Assert.Equal(0u, viewer.ClipMasks[0] & 1);
    }

    [Fact]
    public void The_safety_lever_moves_the_fire_selector_and_the_rear_sight_offers_its_drift_steps()
    {
        Start(ContentVocabulary.ModelName);
        uint before = viewer!.ClipStateFlags;
        Click(PointOn("safety"));
        host!.RunFrames(2);
        Assert.NotEqual(before, viewer.ClipStateFlags);
        RunUntilIdle();
        Click(PointOn("rearSight"));
        host.RunFrames(2);
        Assert.NotNull(UiManager.Instance!.FindWidgetById((ControlId)126));
    }

    [Fact]
    public void Every_task_on_the_demo_revolvers_list_can_be_done_and_then_the_list_gives_way_to_the_link_message()
    {
        Start(DemoContent.RevolverModel);
        Assert.Equal(0, viewer!.TaskListState);
        void Run(int control, int frames = 150)
        {
            viewer.HandleControl((ControlId)control, ControlSource.Click, false, "");
            host!.RunFrames(frames);
        }
        // The start clip to its end, then the clip that shows the controls: start it, try the controls.
        Run(324, 900);
        // Cock, swing the cylinder out and back.
        foreach (int control in new[] { 77, 25, 25 }) Run(control);
        for (int step = 0; step <= viewer.StepLimit; step++) Run(53);
        Run(67, 2);
        Click(PointOn("latch"));
        host!.RunFrames(60);

        Assert.True(viewer.TaskListCompleted, viewer.TaskListText(false));
        Assert.Null(UiManager.Instance!.FindWidgetById((ControlId)297));
    }
}
