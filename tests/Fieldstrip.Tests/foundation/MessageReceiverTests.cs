/*
 * Covers the contract between message senders and receivers: the defaults of the base
 * MessageReceiver, and what an animator hands over when it posts. The receiver is optional, and
 * the tag, arguments and payload must arrive as they were set.
 */
using Fieldstrip.Foundation;

namespace Fieldstrip.Tests.Foundation;

public class MessageReceiverTests
{
    [Fact]
    public void The_base_receiver_answers_every_hook_with_its_default()
    {
        // The base class is created directly, so these are the answers a subclass gives for any
        // hook it does not override. Only OnBeforeUiDraw says true.
        var r = new MessageReceiver();
        Assert.True(r.OnBeforeUiDraw());
        Assert.Equal(0, r.OnMessage(MessageKind.TimerFired, MessageTag.None, null, 5, new TextMessage("x")));
        Assert.Null(r.GetControlPainter(ControlId.None));
        Assert.False(r.IsExclusiveMode());
        Assert.False(r.IsOwnViewActive());
    }

    [Fact]
    public void An_animator_event_reaches_the_handler_with_its_payload_and_args()
    {
        var listener = new RecordingReceiver();
        var args = new MessageArgs { intValue = 3 };
        var animator = new FrameAnimator(listener);
        animator.SetEventMessage(MessageTag.Tag2, args, MessageKind.AnimatorEnded);
        animator.PostEventMessage();

        var m = Assert.Single(listener.messages);
        Assert.Equal(MessageKind.AnimatorEnded, m.kind);
        Assert.Equal(MessageTag.Tag2, m.tag);
        // The same arguments object is passed on, not a copy, so a listener sees later changes to
        // it.
        Assert.Same(args, m.args);
        Assert.Same(animator, Assert.IsType<AnimatorMessage>(m.payload).animator);
    }

    [Fact]
    public void A_sender_without_a_receiver_drops_the_message_and_goes_on()
    {
        var animator = new FrameAnimator(null);
        animator.SetEventMessage(MessageTag.Tag1, null, MessageKind.AnimatorEnded);
        animator.PostEventMessage();
        animator.SetRange(0, 10, 5, 1, 10);
        // 0.6 times 10 takes the play to frame 6, over stop frame 5. The stop message has nowhere
        // to go, but the stopped state must still be set.
        animator.Step(0.6f, true);
        Assert.True(animator.stopped);
    }

    [Fact]
    public void Every_post_carries_a_fresh_payload()
    {
        var listener = new RecordingReceiver();
        var animator = new FrameAnimator(listener);
        animator.SetEventMessage(MessageTag.Tag1, null, MessageKind.AnimatorEnded);
        animator.PostEventMessage();
        animator.PostEventMessage();
        // A listener may keep a payload, because a later post does not reuse the object.
        Assert.NotSame(listener.messages[0].payload, listener.messages[1].payload);
    }

    [Fact]
    public void Payload_records_keep_their_fields_and_leave_the_base_kind_zero()
    {
        var pair = new TextPairMessage("user", "pass");
        // The derived payload does not set kind, so it stays 0; only the base constructor takes
        // one.
        Assert.Equal(("user", "pass", 0), (pair.first, pair.second, pair.kind));
        Assert.Equal(4294967295u, new UintMessage(uint.MaxValue).value);
        Assert.Equal(42.5f, new FloatRecord(42.5f).value);
        Assert.Equal(7, new MessageData(7).kind);
    }
}
