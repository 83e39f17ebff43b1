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
        if (kind is MessageKind.DialogConfirmed or MessageKind.ListChoiceMade) HandleDialogAnswer(value);
        return 0;
    }

    public override int OnMessage(MessageKind kind, MessageTag tag, MessageArgs? args, int value, MessageData? payload) =>
        HandleMessage(kind, tag, args, value, payload);

    /// <summary>The value of a condition text; none counts as true (1).</summary>
    public int EvaluateCondition(string? text) => text == null ? 1 : 0;

    public readonly Dictionary<string, int> NamedValues = [];

    public int ToggleParity;

    // --- Clip position and scrubbing ---

    /// <summary>The viewer clock at the clip's start, and the clip's length in seconds.</summary>
    public float ClipPosBase, ClipPosScale;

    /// <summary>First frame of the linked cycling animator.</summary>
    public int CycleStartFrame;

    /// <summary>The journal record whose part the scrub shows until its frame passes.</summary>
    public PartActionRecord? CurrentAction;

    public int GetConditionValue(string name) => 0;

    public string FormatTokens(List<CommandArg_t> tokens) => "";

    /// <summary>Notifies the text; always 0, the value of a failed condition.</summary>
    public int ReportConditionError(string text)
    {
        DevConsole.NotifyForced(text);
        return 0;
    }

    public static int GetOperatorPriority(int kind) => kind switch
    {
        3 or 4 => 2,
        5 or 6 or 7 => 3,
        >= 8 and <= 16 => 1,
        17 => 4,
        _ => 0,
    };

    public void ScrubClipToSlider() { }

    public void StepAnimatorFrames(FrameAnimator animator, float from, float to) { }
}
