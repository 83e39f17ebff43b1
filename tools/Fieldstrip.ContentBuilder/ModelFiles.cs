using System.Globalization;
using System.Text;
using Fieldstrip.Foundation;
using V = Fieldstrip.Foundation.ContentVocabulary;

namespace Fieldstrip.ContentBuilder;

/// <summary>Writers of a model's start-up files: the configuration text and the packed parameter file.</summary>
public static class ModelFiles
{
    /// <summary>"key = value" lines under a comment; keys are unique, and neither side may hold a line break.</summary>
    public static string ConfigText(string comment, IEnumerable<(string key, string value)> entries)
    {
        var text = new StringBuilder();
        foreach (var line in comment.Split('\n')) text.Append("// ").Append(line).Append('\n');
        var seen = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
        foreach (var (key, value) in entries)
        {
            if (key.Length == 0 || key.AsSpan().IndexOfAny(" \t=\r\n") >= 0 || key.StartsWith("//", StringComparison.Ordinal))
                throw new ArgumentException("configuration key cannot be written: '" + key + "'");
            if (value.AsSpan().IndexOfAny('\r', '\n') >= 0)
                throw new ArgumentException("configuration value of " + key + " holds a line break");
            // Keys are looked up ignoring case and the first one wins, so a second one would never be read.
            if (!seen.Add(key)) throw new ArgumentException("configuration key written twice: " + key);
            text.Append(key).Append(" = ").Append(value).Append('\n');
        }
        return text.ToString();
    }

    /// <summary>
    /// The parameter file's text: block 1's length in 8 digits, then both blocks of escaped pairs. A key in both
    /// blocks is read from block 1.
    /// </summary>
    public static string ParamText(IEnumerable<(string key, string value)> block1, IEnumerable<(string key, string value)> block2)
    {
        string first = Pairs(block1), second = Pairs(block2);
        return first.Length.ToString("D" + V.ParamHeadDigits, CultureInfo.InvariantCulture) + first + second;
    }

    /// <summary>The parameter file as shipped: its text packed.</summary>
    public static byte[] ParamFile(IEnumerable<(string key, string value)> block1, IEnumerable<(string key, string value)> block2) =>
        TextPacker.PackToBytes(ParamText(block1, block2)) ?? throw new InvalidOperationException("the parameter text did not pack");

    /// <summary>The inverse of the reader's pair parsing: every pair written comes back as it was.</summary>
    public static string Pairs(IEnumerable<(string key, string value)> pairs)
    {
        var text = new StringBuilder();
        foreach (var (key, value) in pairs)
        {
            if (key.Length == 0 || key != key.Trim() || key.AsSpan().IndexOfAny(V.ParamPairSeparator, V.ParamKeyValueSeparator) >= 0)
                throw new ArgumentException("parameter key cannot be written: '" + key + "'");
            // The reader drops empty items and trims, so an empty value would vanish.
            if (value.Length == 0) throw new ArgumentException("parameter " + key + " has an empty value");
            string written;
            if (key == V.ParamRawValue)
            {
                if (value != value.Trim() || value.AsSpan().IndexOfAny(V.ParamPairSeparator, V.ParamKeyValueSeparator) >= 0)
                    throw new ArgumentException("the raw parameter cannot hold '&', '=' or outer blanks");
                written = value;
            }
            else written = Uri.EscapeDataString(value);
            if (text.Length > 0) text.Append(V.ParamPairSeparator);
            text.Append(key).Append(V.ParamKeyValueSeparator).Append(written);
        }
        return text.ToString();
    }
}
