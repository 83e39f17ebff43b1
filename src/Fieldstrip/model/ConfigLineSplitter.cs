using Fieldstrip.Foundation;

namespace Fieldstrip.Model;

/// <summary>
/// One entry of a configuration text: the ids of its key and value in the process-wide
/// string tables (-1 = none).
/// </summary>
public class ConfigLineSplitter
{
    public int keyId;
    public int valueId;

    // The id every letter-case form of the key finds in the shared key table, so that a key
    // entered earlier in another case by another text never hides this entry.
    public int lookupKeyId;

    public ConfigLineSplitter() => Construct();

    public void Construct()
    {
        keyId = -1;
        valueId = -1;
        lookupKeyId = -1;
    }

    /// <summary>
    /// Key up to the first "=", blank or TAB (after the prefix); the value is what follows the
    /// run of separators, with double quotes trimmed from both ends.
    /// </summary>
    public bool Split(string line, string keyPrefix)
    {
        int sep = line.IndexOfAny(Separators);
        if (sep >= 9999) sep = -1;
        string key;
        string? value = null;
        if (sep < 0)
        {
            key = keyPrefix + line;
        }
        else
        {
            key = keyPrefix + line[..sep];
            int start = sep;
            while (start < line.Length && Array.IndexOf(Separators, line[start]) >= 0) start++;
            if (start < line.Length) value = line[start..].Trim('"');
        }
        keyId = StringIdTable.keyTable.GetOrAddId(key);
        lookupKeyId = StringIdTable.keyTable.FindId(key);
        valueId = value == null ? -1 : StringIdTable.valueTable.GetOrAddId(value);
        return true;
    }

    public string GetKey() => StringIdTable.keyTable.GetText(keyId);

    public string GetValue() => StringIdTable.valueTable.GetText(valueId);

    /// <summary>Key and value as one line, for logs.</summary>
    public string Describe() => GetKey() + ModelFixedTexts.LineKeyValueSeparator + GetValue();

    static readonly char[] Separators = ['=', ' ', '\t'];
}
