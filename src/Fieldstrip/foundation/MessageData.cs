namespace Fieldstrip.Foundation;

/// <summary>Root of every message payload (and of the GUI's drawable elements).</summary>
public class MessageData
{
    public int kind;

    public MessageData() { }

    public MessageData(int kind) => this.kind = kind;
}
