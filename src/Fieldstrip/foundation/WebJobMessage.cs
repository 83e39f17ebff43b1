namespace Fieldstrip.Foundation;

/// <summary>Payload of a finished or timed-out web job.</summary>
public class WebJobMessage : MessageData
{
    public WebRequestJob job;
    public object? callback;

    public WebJobMessage(WebRequestJob job, object? callback)
    {
        this.job = job;
        this.callback = callback;
    }
}
