namespace Fieldstrip.Foundation;

/// <summary>Payload of one text (entered text, a clicked link, a saved screenshot's path).</summary>
public class TextMessage : MessageData
{
    public string text;

    public TextMessage(string text) => this.text = text;
}
