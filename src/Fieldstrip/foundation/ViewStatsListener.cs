namespace Fieldstrip.Foundation;

/// <summary>Hears the end of a statistics request and keeps the batch when it did not arrive.</summary>
public sealed class ViewStatsListener : MessageReceiver
{
    public static readonly ViewStatsListener Instance = new();

    public override int OnMessage(MessageKind kind, MessageTag tag, MessageArgs? args, int value, MessageData? payload)
    {
        if (payload is not WebJobMessage { callback: int[] ids } message) return 0;
        // A server that answered has had its say; only a batch that never got there is kept.
        bool unsent = kind == MessageKind.WebJobTimedOut || (message.job.Request?.IsNetworkError ?? false);
        if (unsent) AppUtils.KeepUnsentViews(ids);
        return 0;
    }
}
