namespace Fieldstrip.Foundation;

/// <summary>Payload of two texts (the two fields of the credentials dialog).</summary>
public class TextPairMessage : MessageData
{
    public string first;
    public string second;

    public TextPairMessage(string first, string second)
    {
        this.first = first;
        this.second = second;
    }
}
