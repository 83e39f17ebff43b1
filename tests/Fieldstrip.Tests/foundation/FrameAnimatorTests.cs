/*
 * Drives a FrameAnimator by hand, with no scene or clock: Make sets a range and an end message,
 * Step advances time, and the tests read position, loopCount, still and stopped straight from the
 * animator. Posted messages land in a RecordingReceiver, so their order and their absence can both
 * be checked. Expected positions come from rate times step length, so a changed range or rate
 * means working the numbers out again. A second class samples RandomizePosition, whose result can
 * only be checked against bounds.
 */
using Fieldstrip.Foundation;

namespace Fieldstrip.Tests.Foundation;

public class FrameAnimatorTests
{
    /// <summary>
    /// The numbers go to SetRange in the same order. A loop count of -1 plays without end, and a
    /// negative rate plays backward from the last frame.
    /// </summary>
    static (FrameAnimator a, RecordingReceiver r) Make(int first, int last, int stop, int loops, float rate, MessageTag tag = MessageTag.Tag3)
    {
        var r = new RecordingReceiver();
        var a = new FrameAnimator(r);
        a.SetRange(first, last, stop, loops, rate);
        a.SetEventMessage(tag, null, MessageKind.AnimatorEnded);
        return (a, r);
    }

    [Fact]
    public void Rate_zero_is_still_from_the_start()
    {
        var (a, r) = Make(0, 100, 50, 1, 0);
        // SetRange alone already marks the animator still when the rate is 0, before any Step.
        Assert.True(a.still);
        a.Step(10, true);
        Assert.Equal(0, a.position);
        Assert.Empty(r.messages);
    }

    [Fact]
    public void A_forward_play_wraps_then_parks_on_its_last_pass_and_posts_its_end()
    {
        // At rate 50 a step of 1.5 gives 75. One more unit would give 125, past 100, so the play
        // wraps to 0 and the loop count drops from 2 to 1. The next two steps pass 100 again on
        // the last pass, which parks on 100 instead of wrapping.
        var (a, r) = Make(0, 100, 0, 2, 50);
        a.Step(1.5f, true);
        Assert.Equal(75, a.position);
        a.Step(1, true);
        Assert.Equal((0f, 1, false), (a.position, a.loopCount, a.still));
        a.Step(1.5f, true);
        a.Step(1.5f, true);
        Assert.Equal((100f, 0, true), (a.position, a.loopCount, a.still));
        Assert.Equal([MessageKind.AnimatorEnded], r.Kinds());
        // A still animator must not post its end again on later steps.
        a.Step(1, true);
        Assert.Single(r.messages);
    }

    [Fact]
    public void Without_post_at_end_the_last_pass_posts_nothing()
    {
        var (a, r) = Make(0, 10, 0, 1, 10);
        // The step covers 20 frames of a 10-frame range, so the pass does end; only the false
        // argument keeps the message back.
        a.Step(2, false);
        Assert.True(a.still);
        Assert.Empty(r.messages);
    }

    [Fact]
    public void An_endless_backward_play_wraps_to_the_last_frame_for_ever()
    {
        var (a, r) = Make(0, 100, 100, -1, -10);
        Assert.Equal(100, a.position);
        // Ten steps of -10 land exactly on 0, which does not wrap yet. The next half step would
        // reach -5, and that puts the play back on 100.
        for (int i = 0; i < 10; i++) a.Step(1, true);
        Assert.Equal(0, a.position);
        a.Step(0.5f, true);
        Assert.Equal(100, a.position);
        for (int i = 0; i < 50; i++) a.Step(1, true);
        Assert.False(a.still);
        Assert.Empty(r.messages);
    }

    [Fact]
    public void A_backward_last_pass_parks_on_the_first_frame_then_stops_there()
    {
        var (a, r) = Make(0, 100, 0, 1, -10);
        // 10.5 times -10 overshoots to -5, so the pass ends and parks on 0, which is also the stop
        // frame. The end message goes out before the stop message, and the stop message carries no
        // tag although the end message was given Tag3.
        a.Step(10.5f, true);
        Assert.Equal((0f, true, true), (a.position, a.still, a.stopped));
        Assert.Equal([MessageKind.AnimatorEnded, MessageKind.AnimatorStopFrame], r.Kinds());
        Assert.Equal(MessageTag.None, r.messages[1].tag);
    }

    [Fact]
    public void Landing_exactly_on_the_first_frame_only_stops()
    {
        var (a, r) = Make(0, 100, 0, 1, -10);
        // Here the play reaches 0 without going below it. The pass has therefore not ended, but
        // the stop frame counts as reached.
        a.Step(10, true);
        Assert.Equal((0f, false, true), (a.position, a.still, a.stopped));
        Assert.Equal([MessageKind.AnimatorStopFrame], r.Kinds());
    }

    [Fact]
    public void An_overshoot_is_dropped_at_the_wrap()
    {
        var (a, _) = Make(0, 100, 0, -1, 10);
        // The step would reach 107. The wrap sets the first frame itself and does not carry the 7
        // extra frames over.
        a.Step(10.7f, true);
        Assert.Equal(0, a.position);
    }

    [Fact]
    public void Crossing_the_stop_frame_stops_and_posts_once()
    {
        var (a, r) = Make(0, 100, 30, 1, 1);
        // From 29.5 the step goes to 30.2 and so crosses 30. The position is not pulled back to
        // the stop frame, and the second step neither moves nor posts because the animator is
        // stopped.
        a.position = 29.5f;
        a.Step(0.7f, true);
        Assert.True(a.stopped);
        var m = Assert.Single(r.messages);
        Assert.Equal((MessageKind.AnimatorStopFrame, MessageTag.None), (m.kind, m.tag));
        Assert.Same(a, Assert.IsType<AnimatorMessage>(m.payload).animator);
        a.Step(1, true);
        Assert.Single(r.messages);
        Assert.Equal(30.2f, a.position, 4);
    }

    [Fact]
    public void A_stop_frame_on_the_first_frame_of_a_forward_play_is_never_crossed()
    {
        // The play starts on frame 5, so its first step leaves the stop frame rather than crossing
        // it. Five steps reach 55, short of a wrap.
        var (a, r) = Make(5, 100, 5, 1, 10);
        for (int i = 0; i < 5; i++) a.Step(1, false);
        Assert.False(a.stopped);
        Assert.Empty(r.messages);
    }

    [Fact]
    public void The_stop_test_sees_a_position_the_end_listener_moved()
    {
        var (a, r) = Make(0, 100, 100, 1, 50);
        // The listener runs inside Step, after the end is handled and before the stop test, so a
        // value it writes to previousPosition is the one the stop test reads.
        r.onMessage = (kind, _) => { if (kind == MessageKind.AnimatorEnded) a.previousPosition = 100; };
        a.Step(3, true);
        // The listener put the previous position on the stop frame, so nothing is crossed.
        Assert.Equal([MessageKind.AnimatorEnded], r.Kinds());
        Assert.False(a.stopped);
    }

    [Fact]
    public void No_end_message_with_tag_none()
    {
        var r = new RecordingReceiver();
        var a = new FrameAnimator(r);
        // A new animator has no event tag, and without one PostEventMessage sends nothing even
        // though a listener is present.
        a.PostEventMessage();
        Assert.Empty(r.messages);
        Assert.Equal(MessageKind.AnimatorEnded, a.eventKind);
    }

    [Theory]
    [InlineData(10f, 25f)]
    [InlineData(-10f, 75f)]
    public void Progress_counts_from_the_start_of_the_play(float rate, float percent)
    {
        var (a, _) = Make(0, 100, 0, 1, rate);
        // Frame 25 is 25 percent of the way from 0, but 75 percent of the way back from 100.
        // SeekToPercent must undo the same direction-dependent count.
        a.position = 25;
        Assert.Equal(percent, a.GetProgressPercent());
        Assert.Equal(25, a.SeekToPercent(percent));
    }

    [Fact]
    public void Readers_of_length_and_time()
    {
        // Both results keep the sign of the rate: 100 frames at -20 give -5. The elapsed time is
        // counted from the first frame even in backward play, so frame 50 gives 40 / -20 = -2.
        var (a, _) = Make(10, 110, 0, 1, -20);
        Assert.Equal(-5, a.GetDuration());
        a.position = 50;
        Assert.Equal(-2, a.GetElapsed());
        // With rate 0 and an empty range there is nothing to divide by, and the three readers must
        // answer 0 rather than NaN.
        var (still, _) = Make(0, 0, 0, 1, 0);
        Assert.Equal((0f, 0f, 0f), (still.GetDuration(), still.GetElapsed(), still.GetProgressPercent()));
    }

    [Fact]
    public void List_mode_steps_through_the_listed_frames_by_index()
    {
        var r = new RecordingReceiver();
        var a = new FrameAnimator(r);
        var frames = new[] { 10, 20, 30 };
        a.SetFrameList(frames, 1, 1);
        // Changing the caller's array after the call must not reach the animator, so it has to
        // hold its own copy of the list.
        frames[1] = 99;
        // In list mode the position is an index into the list, running from 0 to 2 here. Its
        // fraction is cut off, so 1.9 reads entry 1.
        a.position = 1.9f;
        Assert.Equal(20, a.GetCurrentFrame());
        Assert.Equal((0, 2), (a.firstFrame, a.lastFrame));
    }

    [Fact]
    public void A_clone_copies_the_play_but_not_the_stop_frame()
    {
        var (a, r) = Make(0, 100, 30, 3, 5);
        a.flags = 1;
        a.SetName("open");
        a.objects = [];
        a.position = 12;
        var c = a.Clone();
        // The stop frame goes from 30 back to 0, while the objects list and the listener are
        // shared by reference, not duplicated.
        Assert.Equal((0, 12f, 3, 5f, 1u, "open"), (c.stopFrame, c.position, c.loopCount, c.rate, c.flags, c.name));
        Assert.Same(a.objects, c.objects);
        Assert.Same(r, c.listener);
        Assert.Equal(MessageTag.Tag3, c.eventTag);
    }

    [Fact]
    public void Reset_keeps_the_listener_and_the_stop_frame()
    {
        var (a, r) = Make(0, 100, 30, 3, 5);
        // The event tag and the rate are cleared, so the animator is still and posts no end until
        // it is set up again.
        a.Reset();
        Assert.Equal((30, true, MessageTag.None, 0f), (a.stopFrame, a.still, a.eventTag, a.rate));
        Assert.Same(r, a.listener);
    }

    [Fact]
    public void The_full_constructor_starts_at_the_end_it_plays_from()
    {
        // The arguments after the listener are first frame, last frame, loop count, rate and
        // flags. The sign of the rate picks the starting end, and previousPosition starts on the
        // same frame.
        var back = new FrameAnimator(null, 5, 50, 1, -2, 1);
        Assert.Equal((50f, 50f, false, 1u), (back.position, back.previousPosition, back.still, back.flags));
        var forward = new FrameAnimator(null, 5, 50, 1, 2, 0);
        Assert.Equal(5, forward.position);
    }

    [Fact]
    public void Paused_or_stopped_animators_do_not_move()
    {
        var (a, _) = Make(0, 100, 0, 1, 10);
        // A pause count of 1 is enough to hold the play; otherwise the step would reach frame 10.
        a.pauseCount = 1;
        a.Step(1, true);
        Assert.Equal(0, a.position);
    }
}

public class FrameAnimatorRandomTests
{
    [Fact]
    public void A_random_position_lies_inside_the_range()
    {
        var a = new FrameAnimator(null);
        a.SetRange(10, 20, 0, -1, 1);
        for (int i = 0; i < 50; i++)
        {
            a.RandomizePosition();
            // The last frame, 20, is not among the accepted results. The previous position is
            // always set one frame behind.
            Assert.InRange(a.position, 10, 19);
            Assert.Equal(a.position - 1, a.previousPosition);
        }
        // A range of a single frame leaves nothing to choose from and must give that frame.
        a.SetRange(4, 4, 0, -1, 1);
        a.RandomizePosition();
        Assert.Equal(4, a.position);
    }
}
