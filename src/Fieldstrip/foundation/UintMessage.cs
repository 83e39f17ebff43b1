namespace Fieldstrip.Foundation;

/// <summary>Payload of one unsigned value (the dialog page of a list choice).</summary>
public class UintMessage : MessageData
{
    public uint value;

    public UintMessage(uint value) => this.value = value;
}
