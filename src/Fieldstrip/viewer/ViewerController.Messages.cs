using Fieldstrip.Foundation;

namespace Fieldstrip.Viewer;

// The viewer's message handler and the condition evaluator of step entries.
public partial class ViewerController
{
    public const int MessageFailureCode = 9851;

    /// <summary>Sees every message handed to <see cref="HandleMessage"/>; tests count them through it.</summary>
    internal static Action<MessageKind, int, MessageData?>? messageTap;

    /// <summary>The viewer's message handler; always answers 0.</summary>
    public int HandleMessage(MessageKind kind, MessageTag tag, MessageArgs? args, int value, MessageData? payload)
    {
        messageTap?.Invoke(kind, value, payload);
        return 0;
    }

    public override int OnMessage(MessageKind kind, MessageTag tag, MessageArgs? args, int value, MessageData? payload) =>
        HandleMessage(kind, tag, args, value, payload);

    // --- Clip position and scrubbing ---

    /// <summary>The viewer clock at the clip's start, and the clip's length in seconds.</summary>
    public float ClipPosBase, ClipPosScale;

    /// <summary>First frame of the linked cycling animator.</summary>
    public int CycleStartFrame;

    /// <summary>The journal record whose part the scrub shows until its frame passes.</summary>
    public PartActionRecord? CurrentAction;

    public void ScrubClipToSlider() { }

    public void StepAnimatorFrames(FrameAnimator animator, float from, float to) { }
}
