namespace Fieldstrip.Gui;

/// <summary>Reads a language table: "key = value" lines, "//" comments, continuation lines appended to the value.</summary>
public static class LanguageTableReader
{
    static readonly char[] LineBreaks = ['\n', '\r'];
    static readonly char[] Trimmed = [' ', '\t', '"'];

    /// <summary>Adds the entries of the text to the table; a key already present keeps its first value.</summary>
    public static void Parse(string text, Dictionary<string, string> table)
    {
        string? lastKey = null;
        foreach (string raw in text.Split(LineBreaks, StringSplitOptions.RemoveEmptyEntries))
        {
            string line = raw.Trim();
            if (line.Length < 3 || line.StartsWith("//", StringComparison.Ordinal))
            {
                // A comment ends the entry above it: a line without '=' after it has nothing to continue.
                if (line.StartsWith("//", StringComparison.Ordinal)) lastKey = null;
                continue;
            }
            int eq = line.IndexOf('=');
            if (eq < 0)
            {
                if (lastKey != null && table.TryGetValue(lastKey, out string? value))
                    table[lastKey] = value + Unescape(line.Trim(Trimmed));
                continue;
            }
            string key = line[..eq].Trim(Trimmed).ToLowerInvariant();
            if (key.Length == 0 || table.ContainsKey(key))
            {
                lastKey = null;
                continue;
            }
            table[key] = Unescape(line[(eq + 1)..].Trim(Trimmed));
            lastKey = key;
        }
    }

    static string Unescape(string value) =>
        value.Replace(UiFixedTexts.LanguageNewlineEscape, "\n", StringComparison.Ordinal)
             .Replace(UiFixedTexts.LanguageTabEscape, "\t", StringComparison.Ordinal);
}
