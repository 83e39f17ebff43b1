/*
 * Checks that scripted events turn into the right per-frame input state. A script queues events in
 * a chain, and Next closes one frame's worth. The first two tests feed an InputState by hand,
 * calling BeginFrame and then ReadFrame for each frame; the last lets a HeadlessHost do that work.
 * Phases and edges must last a single frame, while held state carries over.
 */
using System.Numerics;
using Fieldstrip.Platform.Hosting;
using Fieldstrip.Platform.Input;

namespace Fieldstrip.Platform.Tests.Input;

public class ScriptedInputTests
{
    static TouchPhase[] Phases(InputState s) => s.Touches.Select(t => t.Phase).ToArray();

    [Fact]
    public void A_touch_goes_through_began_moved_stationary_ended_and_then_leaves()
    {
        var input = new ScriptedInput();
        var state = new InputState();
        // The bare Next leaves a frame without events, in which the resting finger must be
        // reported as Stationary with zero delta.
        input.TouchBegan(3, new Vector2(10, 10)).Next()
             .TouchMoved(3, new Vector2(15, 12)).Next()
             .Next()
             .TouchEnded(3);

        var seen = new List<(TouchPhase, Vector2, Vector2)>();
        // One frame more than the script fills. A touch that lingered after Ended would add a
        // fifth entry to the list.
        for (int f = 0; f < 5; f++)
        {
            state.BeginFrame();
            input.ReadFrame(state);
            foreach (var t in state.Touches) seen.Add((t.Phase, t.Position, t.DeltaPosition));
        }

        Assert.Equal(new[]
        {
            (TouchPhase.Began, new Vector2(10, 10), Vector2.Zero),
            (TouchPhase.Moved, new Vector2(15, 12), new Vector2(5, 2)),
            (TouchPhase.Stationary, new Vector2(15, 12), Vector2.Zero),
            (TouchPhase.Ended, new Vector2(15, 12), Vector2.Zero),
        }, seen);
    }

    [Fact]
    public void A_touch_that_begins_and_ends_in_one_frame_still_shows_both_phases()
    {
        var input = new ScriptedInput();
        var state = new InputState();
        // There is no Next between the two events. A touch has one phase per frame, so the end is
        // held back until the following frame.
        input.TouchBegan(0, new Vector2(5, 5)).TouchEnded(0);

        state.BeginFrame();
        input.ReadFrame(state);
        Assert.Equal(new[] { TouchPhase.Began }, Phases(state));
        state.BeginFrame();
        input.ReadFrame(state);
        Assert.Equal(new[] { TouchPhase.Ended }, Phases(state));
        state.BeginFrame();
        input.ReadFrame(state);
        Assert.Empty(state.Touches);
    }

    [Fact]
    public void Keys_buttons_and_text_show_their_edges_once_and_held_state_until_released()
    {
        using var host = new HeadlessHost();
        // The second Next makes an empty middle frame, which separates held state (key, pointer
        // position) from what must vanish (key edge, text, wheel).
        host.Input.KeyDown(KeyCode.Return).Press(1).MoveMouse(20, 30).Type("hé").Wheel(-1)
            .Next().Next()
            .KeyUp(KeyCode.Return).Release(1);

        host.RunFrame();
        var s = host.InputState;
        Assert.True(s.GetKeyDown(KeyCode.Return) && s.GetKey(KeyCode.Return) && s.AnyKeyDown);
        Assert.True(s.GetMouseButtonDown(1) && s.GetMouseButton(1));
        // Read through the static Input class, to show that it reflects the host's state.
        Assert.Equal(new Vector2(20, 30), Fieldstrip.Platform.Input.Input.MousePosition);
        Assert.Equal("hé", s.TypedText);
        Assert.Equal(-1, s.MouseWheel);

        host.RunFrame();
        Assert.False(s.GetKeyDown(KeyCode.Return));
        Assert.True(s.GetKey(KeyCode.Return));
        Assert.Equal("", s.TypedText);
        Assert.Equal(0, s.MouseWheel);
        Assert.Equal(new Vector2(20, 30), s.MousePosition);

        host.RunFrame();
        Assert.True(s.GetKeyUp(KeyCode.Return) && !s.GetKey(KeyCode.Return));
        Assert.True(s.GetMouseButtonUp(1) && !s.GetMouseButton(1));
    }
}
