/*
 * Checks how mouse, wheel and bound keys become touches. Each test scripts a host's input, runs
 * frames and reads StageTouches, the list that holds the emulated fingers; Touches stays free of
 * them. Left drag gives one finger, right or middle drag gives two, a wheel notch gives a short
 * pinch, and bound keys or buttons hold a finger at a fixed point. Frames must be run one by one,
 * as each finger's phase changes from frame to frame.
 */
using System.Numerics;
using Fieldstrip.Platform.Hosting;
using Fieldstrip.Platform.Input;

namespace Fieldstrip.Platform.Tests.Input;

public class TouchEmulationTests
{
    /// <summary>
    /// Copies the touches into an array, so a result kept from one frame can be compared with the
    /// next frame's.
    /// </summary>
    static (TouchPhase phase, Vector2 pos, Vector2 delta)[] Stage(HeadlessHost h)
        => h.InputState.StageTouches.Select(t => (t.Phase, t.Position, t.DeltaPosition)).ToArray();

    [Fact]
    public void A_left_drag_is_one_finger_on_the_stage_while_the_gui_sees_only_the_mouse()
    {
        using var host = new HeadlessHost();
        host.Input.MoveMouse(100, 100).Press(0).Next()
            .MoveMouse(110, 95).Next()
            .Next()
            .Release(0);

        host.RunFrame();
        Assert.Equal(new[] { (TouchPhase.Began, new Vector2(100, 100), Vector2.Zero) }, Stage(host));
        // The emulated finger must not appear here, or the GUI would get the same drag as both
        // mouse and touch.
        Assert.Empty(host.InputState.Touches);
        host.RunFrame();
        // The delta is the pointer's step since the last frame: (110 - 100, 95 - 100) = (10, -5).
        Assert.Equal(new[] { (TouchPhase.Moved, new Vector2(110, 95), new Vector2(10, -5)) }, Stage(host));
        host.RunFrame();
        Assert.Equal(TouchPhase.Stationary, Stage(host)[0].phase);
        host.RunFrame();
        Assert.Equal(TouchPhase.Ended, Stage(host)[0].phase);
        host.RunFrame();
        Assert.Empty(Stage(host));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void A_right_or_middle_drag_is_two_fingers_moving_together(int button)
    {
        using var host = new HeadlessHost();
        host.Input.MoveMouse(200, 200).Press(button).Next().MoveMouse(230, 210);

        host.RunFrame();
        var began = Stage(host);
        Assert.Equal(2, began.Length);
        Assert.All(began, t => Assert.Equal(TouchPhase.Began, t.phase));
        host.RunFrame();
        var moved = Stage(host);
        Assert.All(moved, t => Assert.Equal((TouchPhase.Moved, new Vector2(30, 10)), (t.phase, t.delta)));
        // The offset between the fingers is unchanged, so the gesture reads as a pan with no pinch
        // or twist in it.
        Assert.Equal(began[1].pos - began[0].pos, moved[1].pos - moved[0].pos);
    }

    [Fact]
    public void A_wheel_notch_is_a_pinch_step_that_spreads_the_fingers_then_lifts_them()
    {
        using var host = new HeadlessHost();
        // A single wheel event plays out over three frames: Began, Moved, Ended. Nothing more is
        // scripted after it.
        host.Input.MoveMouse(300, 300).Wheel(1);

        host.RunFrame();
        var began = Stage(host);
        Assert.All(began, t => Assert.Equal(TouchPhase.Began, t.phase));
        host.RunFrame();
        var moved = Stage(host);
        Assert.All(moved, t => Assert.Equal(TouchPhase.Moved, t.phase));
        float before = Vector2.Distance(began[0].pos, began[1].pos);
        float after = Vector2.Distance(moved[0].pos, moved[1].pos);
        // One notch widens the gap by a tenth. The midpoint stays on the pointer, so the pinch is
        // centred there.
        Assert.Equal(before * 1.1f, after, 3);
        Assert.Equal(new Vector2(300, 300), (moved[0].pos + moved[1].pos) / 2);
        host.RunFrame();
        Assert.All(Stage(host), t => Assert.Equal(TouchPhase.Ended, t.phase));
    }

    [Fact]
    public void Real_touches_replace_the_emulation()
    {
        using var host = new HeadlessHost();
        // Mouse press and real touch arrive in the same frame; only the real one, with its own id
        // 7, may reach the stage.
        host.Input.MoveMouse(10, 10).Press(0).TouchBegan(7, new Vector2(50, 60));
        host.RunFrame();
        var t = Assert.Single(host.InputState.StageTouches);
        Assert.Equal(7, t.FingerId);
    }

    /// <summary>
    /// Like Stage, but with the finger id in place of the delta, for tests where several fingers
    /// must be told apart.
    /// </summary>
    static (int id, TouchPhase phase, Vector2 pos)[] Fingers(HeadlessHost h)
        => h.InputState.StageTouches.Select(t => (t.FingerId, t.Phase, t.Position)).ToArray();

    [Fact]
    public void A_bound_key_is_a_finger_parked_at_its_point_beside_the_dragging_mouse()
    {
        using var host = new HeadlessHost();
        var park = new Vector2(40, 50);
        host.TouchEmulation.BindKeyFinger(KeyCode.Space, park);
        host.Input.MoveMouse(300, 300).Press(0).KeyDown(KeyCode.Space).Next()
            .MoveMouse(320, 300).Next()
            .KeyUp(KeyCode.Space);
        int key = TouchEmulation.FirstKeyFingerId;

        host.RunFrame();
        // The mouse finger has id 0 and comes first; key fingers are numbered from
        // FirstKeyFingerId, so the two cannot be confused.
        Assert.Equal(new[] { (0, TouchPhase.Began, new Vector2(300, 300)), (key, TouchPhase.Began, park) }, Fingers(host));
        host.RunFrame();
        // The parked finger ignores the pointer and stays at its point while the mouse finger
        // moves.
        Assert.Equal(new[] { (0, TouchPhase.Moved, new Vector2(320, 300)), (key, TouchPhase.Stationary, park) }, Fingers(host));
        host.RunFrame();
        Assert.Equal((key, TouchPhase.Ended, park), Fingers(host)[1]);
        host.RunFrame();
        // The key's finger has left after its Ended frame. The mouse button was never released, so
        // its finger remains.
        Assert.Single(Fingers(host));
    }

    [Fact]
    public void A_bound_mouse_button_no_longer_pans_and_pan_and_pinch_can_be_switched_off()
    {
        using var host = new HeadlessHost();
        // Button 1 would otherwise start a two-finger pan. Bound, it yields one finger at the
        // given point.
        host.TouchEmulation.BindMouseFinger(1, new Vector2(10, 10));
        host.TouchEmulation.PanAndPinchEnabled = false;
        // Button 2 and the wheel are pressed as well, to show that with pan and pinch off they add
        // no fingers.
        host.Input.MoveMouse(200, 200).Press(1).Press(2).Wheel(1);

        host.RunFrame();

        Assert.Equal(new[] { (TouchEmulation.FirstKeyFingerId, TouchPhase.Began, new Vector2(10, 10)) }, Fingers(host));
    }

    [Fact]
    public void Losing_the_focus_cancels_every_emulated_finger_until_its_key_or_button_is_pressed_again()
    {
        using var host = new HeadlessHost();
        host.TouchEmulation.BindKeyFinger(KeyCode.R, new Vector2(5, 5));
        host.Input.MoveMouse(100, 100).Press(0).KeyDown(KeyCode.R);
        host.RunFrame();

        // The key and button are still down in the script, so what ends the fingers is the loss of
        // focus, not a release.
        host.SetFocused(false);
        host.RunFrame();
        Assert.All(Fingers(host), f => Assert.Equal(TouchPhase.Canceled, f.phase));
        Assert.Equal(2, Fingers(host).Length);
        // Canceled lasts one frame. The inputs still held must not start new fingers.
        host.RunFrame();
        Assert.Empty(Fingers(host));

        // Release and press are split by Next, so the first of the two frames below sees the
        // releases and the second sees fresh presses.
        host.Input.Release(0).KeyUp(KeyCode.R).Next().Press(0).KeyDown(KeyCode.R);
        host.RunFrame();
        host.RunFrame();
        Assert.All(Fingers(host), f => Assert.Equal(TouchPhase.Began, f.phase));
    }
}
