using Fieldstrip.Foundation;

namespace Fieldstrip.Gui;

/// <summary>A text with parallel keys and values, for the receiver that owns it.</summary>
public class KeyedTextSpec : MessageData
{
    public MessageReceiver? owner;
    public int value1, value2, value3;
    public string text = "";
    public string[]? keys;
    public string[]? values;

    /// <summary>The value at the key's index; empty without keys or for an absent key.</summary>
    public string GetValue(string key)
    {
        if (keys == null || values == null) return "";
        int i = Array.IndexOf(keys, key);
        return i >= 0 && i < values.Length ? values[i] : "";
    }
}
