using Fieldstrip.Foundation;

namespace Fieldstrip.Tests.Foundation;

/// <summary>Keeps every message it is sent.</summary>
sealed class RecordingReceiver : MessageReceiver
{
    public readonly List<(MessageKind kind, MessageTag tag, MessageArgs? args, int value, MessageData? payload)> messages = [];

    /// <summary>Runs inside the handler, after the message is recorded.</summary>
    public Action<MessageKind, MessageData?>? onMessage;

    public override int OnMessage(MessageKind kind, MessageTag tag, MessageArgs? args, int value, MessageData? payload)
    {
        messages.Add((kind, tag, args, value, payload));
        onMessage?.Invoke(kind, payload);
        return 0;
    }

    public List<MessageKind> Kinds() => messages.ConvertAll(m => m.kind);
}
