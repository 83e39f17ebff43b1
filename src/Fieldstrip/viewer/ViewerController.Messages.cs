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

    /// <summary>The value of a condition text; none counts as true (1).</summary>
    public int EvaluateCondition(string? text) => text == null ? 1 : 0;

    public readonly Dictionary<string, int> NamedValues = [];

    public int ToggleParity;
}
