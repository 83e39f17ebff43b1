/*
 * Drives the viewer's part motion with a hand-set clock and checks how far parts travel, how they
 * are posed and what follows when they arrive. The constructor gives the rig one part, Slide, with
 * a travel of 100 frames at speed 2, which is 50 frames a second at weight 1. A test starts it
 * with StartPartMove and moves time on with Step, which calls UpdatePartMotion directly. Step does
 * not run the viewer's timers, so a test that waits for one calls TickTimers as well.
 */
using Fieldstrip.Foundation;
using Fieldstrip.Gui;
using Fieldstrip.Model;
using Fieldstrip.Platform.Animation;
using Fieldstrip.Platform.Core;
using Fieldstrip.Viewer;

namespace Fieldstrip.Tests.Viewer;

public sealed class ViewerControllerMotionSceneTests : IDisposable
{
    readonly StepRig rig = new();
    readonly ModelPart part;
    DateTime now = new(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    ViewerController Viewer => rig.Viewer;

    public ViewerControllerMotionSceneTests()
    {
        // The lambda reads the field at each call, so moving now forward in Step is enough to move
        // the app's clock.
        AppUtils.utcNow = () => now;
        var o = new SceneObject("Slide", rig.Model.Scene);
        o.Transform.SetParent(rig.Model.Transform, false);
        part = o.AddComponent<ModelPart>();
        part.PartName = "Slide";
        part.StartFrame = 0;
        part.EndFrame = 100;
        part.Speed = 2;
        // Bit 0x10 makes the part move evenly, so pose and travel frame agree; the easing test
        // clears it again.
        part.PartFlags2 |= 0x10;
        Viewer.Parts = [part];
        Viewer.ModelParts = [part];
        Viewer.CurrentScreen = ScreenId.Screen23;
    }

    public void Dispose() => rig.Dispose();

    // Two clock ticks a step apart, so the app's frame time is exactly that step.
    void Step(float seconds)
    {
        AppUtils.TickClock();
        now = now.AddSeconds(seconds);
        AppUtils.TickClock();
        Viewer.UpdatePartMotion();
    }

    /// <summary>
    /// 0.1 s * 2 * 25 * 1.5 gives 7.5 frames.
    /// </summary>
    [Fact]
    public void A_part_moves_its_speed_times_25_frames_a_second_times_the_weight()
    {
        Viewer.StartPartMove(part.SceneObject, 1);
        Viewer.ViewTimeWeight = 1.5;
        Step(0.1f);
        Assert.Equal(0.1f * 2 * 25 * 1.5f, part.TravelFrame, 3);
    }

    /// <summary>
    /// The timer goes from 0.25 to 0.15 and 0.05 while the part stands. The third step is longer
    /// than what is left, and the part then moves for the whole 0.2 s, not just the remainder: 0.2
    /// * 2 * 25 * 0.5 = 5 frames.
    /// </summary>
    [Fact]
    public void A_slowed_part_stands_while_the_penalty_timer_runs_and_the_timer_counts_down()
    {
        Viewer.StartPartMove(part.SceneObject, 1);
        Viewer.ViewTimeWeight = 0.5;
        Viewer.PartMoveTimer = 0.25;
        Step(0.1f);
        Assert.Equal(0, part.TravelFrame);
        Assert.Equal(0.15, Viewer.PartMoveTimer, 4);
        Step(0.1f);
        Assert.Equal(0, part.TravelFrame);
        Step(0.2f);
        Assert.Equal(0.2f * 2 * 25 * 0.5f, part.TravelFrame, 3);
    }

    /// <summary>
    /// Three seconds are worth 150 frames, more than the range of 100, so the frame has to be held
    /// at the end of the travel.
    /// </summary>
    [Theory]
    [InlineData(1, 100f)]
    [InlineData(-1, 0f)]
    public void A_part_stops_at_its_end_and_leaves_the_moving_parts(int direction, float end)
    {
        Viewer.StartPartMove(part.SceneObject, direction);
        Step(3);
        Assert.Equal(end, part.TravelFrame);
        Assert.DoesNotContain(part, Viewer.SelectedParts);
        Assert.Equal(1, Viewer.ViewTimeWeight);
    }

    /// <summary>
    /// Half a second brings the travel frame to 25 in both cases; easing changes only the pose. A
    /// quarter of the way along, the eased part is posed an eighth of the way, at frame 12.5. The
    /// clip moves one unit back per frame, so z is minus the posed frame.
    /// </summary>
    [Theory]
    [InlineData(true, 25f)]
    [InlineData(false, 12.5f)]
    public void A_part_is_posed_eased_along_its_travel_unless_it_moves_evenly(bool even, float posedFrame)
    {
        // The part's clip slides it one unit back per frame over its hundred frames.
        var clip = new AnimationClip("slideOff", 30f);
        clip.SetPositionCurve("Slide", [0f, 100f / 30], [System.Numerics.Vector3.Zero, new System.Numerics.Vector3(0, 0, -100)]);
        rig.Model.AddComponent<Animation>().AddClip(clip, "slideOff");
        Viewer.InitRenderers();
        part.ClipName = "slideOff";
        if (!even) part.PartFlags2 &= ~0x10u;
        Viewer.StartPartMove(part.SceneObject, 1);
        Step(0.5f);
        Assert.Equal(25f, part.TravelFrame, 3);
        Assert.Equal(-posedFrame, part.Transform.LocalPosition.Z, 3);
    }

    /// <summary>
    /// Time spent behind the box is not made up: after it closes, the part has moved only the 5
    /// frames of the last step.
    /// </summary>
    [Fact]
    public void A_part_waits_while_a_busy_box_stands_and_moves_on_when_it_closes()
    {
        Viewer.StartPartMove(part.SceneObject, 1);
        rig.Kit.Gui.ShowProgressBox("loading", "", "", (ControlId)(-1), false);
        Step(0.1f);
        Assert.Equal(0, part.TravelFrame);
        rig.Kit.Gui.FinishProgressBox(true);
        Step(0.1f);
        Assert.Equal(0.1f * 2 * 25, part.TravelFrame, 3);
    }

    ModelPart AddPart(string name, SceneObject parent)
    {
        var o = new SceneObject(name, rig.Model.Scene);
        o.Transform.SetParent(parent.Transform, false);
        var p = o.AddComponent<ModelPart>();
        p.PartName = name;
        return p;
    }

    /// <summary>
    /// Pin is a child of Slide and was marked along with it, so it is cleared when Slide is back.
    /// Magazine came off on its own and stays marked, which leaves the order counter at 1.
    /// </summary>
    [Fact]
    public void A_part_back_in_place_is_no_longer_taken_off_and_nor_are_the_parts_that_came_off_with_it()
    {
        var pin = AddPart("Pin", part.SceneObject);
        var other = AddPart("Magazine", rig.Model);
        other.EndFrame = 50;
        Viewer.ModelParts = [part, pin, other];
        part.MarkSelected(0);
        Assert.Equal(1, Viewer.MarkTreeSelected(part.SceneObject));
        other.MarkSelected(0);

        Viewer.StartPartMove(part.SceneObject, -1);
        Step(3);
        Assert.False(part.IsSelected());
        Assert.False(pin.IsSelected());
        Assert.True(other.IsSelected());
        Assert.Equal(1u, Viewer.SelectionOrderCounter);
    }

    /// <summary>
    /// With one removable part, its arrival completes the removal going out (0 to 1) or the return
    /// coming back (1 to 0). Each direction has its own timer tag and its own screen.
    /// </summary>
    [Theory]
    [InlineData(1, 23, 35)]
    [InlineData(-1, 24, 36)]
    public void The_last_part_out_or_back_ends_the_removal_flow_after_two_and_a_half_seconds(int direction, int tag, int screen)
    {
        Viewer.RemovablePartCount = 1;
        Viewer.RemovedPartCount = direction > 0 ? 0 : 1;
        Viewer.StartPartMove(part.SceneObject, direction);
        Step(3);
        Assert.True(Viewer.IsTimerRunning((MessageTag)tag));
        // Twelve steps of 0.2 s make 2.4 s, just short of the delay, so the screen must not have
        // changed; the thirteenth makes 2.6 s and passes it.
        for (int i = 0; i < 12; i++)
        {
            Step(0.2f);
            Viewer.TickTimers();
        }
        Assert.Equal(ScreenId.Screen23, Viewer.CurrentScreen);
        Step(0.2f);
        Viewer.TickTimers();
        Assert.Equal((ScreenId)screen, Viewer.CurrentScreen);
    }

    /// <summary>
    /// The part is placed away from the orbit's target first, so a match between the two afterwards
    /// shows that the camera followed. With the pointer held, the target stays where it was.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void The_camera_turns_after_a_single_moving_part_until_the_user_holds_the_stage(bool pointerDown, bool follows)
    {
        var stage = new SceneObject("stage", rig.Model.Scene).AddComponent<ViewerStage>();
        ViewerStage.Instance = stage;
        var orbit = stage.OrbitPicker = new ScreenPointPicker();
        orbit.SetAngles(30, 20, 50);
        var eye = orbit.EyePoint;
        part.Transform.LocalPosition = new System.Numerics.Vector3(6, 2, 0);
        Viewer.PointerPressed = pointerDown;
        Viewer.StartPartMove(part.SceneObject, 1);
        Step(0.1f);
        Assert.Equal(follows, System.Numerics.Vector3.Distance(part.Transform.Position, orbit.TargetPoint) < 1e-3f);
        // Following turns the camera where it stands: the eye does not move with the part.
        Assert.True(System.Numerics.Vector3.Distance(eye, orbit.EyePoint) < 1e-3f);
    }
}
