using System.Text;
using System.Text.RegularExpressions;
using Fieldstrip.Gui;

namespace Fieldstrip.Foundation;

// Scanning and cutting texts: tokens, command lines, query texts, tags, length-prefixed fields and object trees.
public sealed partial class AppUtils
{
    static readonly char[] LineTrim = { ' ', '\n', '\r' };
    static readonly char[] BracketTrim = { '<', '>', '[', ']' };
    static readonly char[] WordSeparators = { ' ', '\t' };
    static readonly Regex MatchPatternRegex = new(FixedTexts.MatchPattern, RegexOptions.CultureInvariant);

    /// <summary>Reads from pos up to a stop character, maxChars characters, or (maxWidth above 0) the pixel width in the flags' font.</summary>
    public static string ReadTokenWithinWidth(string text, string stopChars, ref int pos, int maxChars, int maxWidth, ulong fontFlags)
    {
        int start = pos, i = pos, width = 0;
        while (i < text.Length && i - start < maxChars)
        {
            char ch = text[i];
            if (stopChars.IndexOf(ch) >= 0) break;
            if (maxWidth > 0)
            {
                width += (int)UiManager.MeasureText(fontFlags, ch.ToString()).X;
                if (width > maxWidth) break;
            }
            i++;
        }
        pos = i;
        return text.Substring(start, i - start);
    }

    public static string ReadUntilChar(string text, char stop, ref int pos)
    {
        int start = pos;
        int end = text.IndexOf(stop, Math.Min(start, text.Length));
        if (end < 0) end = text.Length;
        pos = end;
        return text.Substring(start, end - start);
    }

    /// <summary>Cuts at the first maxCount separators; the last piece keeps the rest.</summary>
    public static string[] SplitAtCharLimited(string text, char separator, int maxCount) => text.Split(separator, maxCount + 1);

    public static int CommonPrefixLength(string a, string b)
    {
        int n = Math.Min(a.Length, b.Length), i = 0;
        while (i < n && a[i] == b[i]) i++;
        return i;
    }

    /// <summary>Cuts at ';' outside double quotes; quotes stay; pieces trimmed, empty ones dropped.</summary>
    public static string[] SplitOutsideQuotes(string text)
    {
        var pieces = new List<string>();
        bool quoted = false;
        int start = 0;
        for (int i = 0; i <= text.Length; i++)
        {
            if (i < text.Length)
            {
                char ch = text[i];
                if (ch == '"') quoted = !quoted;
                if (ch != ';' || quoted) continue;
            }
            string piece = text.Substring(start, i - start).Trim();
            if (piece.Length > 0) pieces.Add(piece);
            start = i + 1;
        }
        return pieces.ToArray();
    }

    /// <summary>Words at blanks and tabs; a double-quoted run of words is one argument, its words joined by the list separator.</summary>
    public static string[] SplitCommandLine(string text)
    {
        var args = new List<string>();
        string? open = null;
        foreach (string word in text.Split(WordSeparators, StringSplitOptions.RemoveEmptyEntries))
        {
            int quote = word.IndexOf('"');
            if (open == null)
            {
                if (quote < 0) { args.Add(word); continue; }
                if (quote != 0) WarnQuote(text);
                string rest = word.Substring(1);
                int close = rest.IndexOf('"');
                if (close >= 0) args.Add(rest.Substring(0, close));
                else open = rest;
                continue;
            }
            if (quote < 0) { open = open + FixedTexts.ListSeparator + word; continue; }
            args.Add(open + FixedTexts.ListSeparator + word.Substring(0, quote));
            open = null;
            if (quote != word.Length - 1) WarnQuote(text);
        }
        if (open != null) LogUtil.LogWarning(FixedTexts.UnclosedQuoteWarning + text);
        return args.ToArray();
    }

    static void WarnQuote(string text) => LogUtil.LogWarning(FixedTexts.StrayQuoteWarning + text + FixedTexts.StrayQuoteWarningEnd);

    /// <summary>key=value pieces at '&amp;' into two lists; false (null lists) when no piece has a key.</summary>
    public static bool ParseQueryLists(string text, out List<string>? keys, out List<string>? values)
    {
        keys = null;
        values = null;
        foreach (string piece in text.Split('&'))
        {
            int eq = piece.IndexOf('=');
            if (eq < 0) continue;
            int second = piece.IndexOf('=', eq + 1);
            keys ??= new List<string>();
            values ??= new List<string>();
            keys.Add(piece.Substring(0, eq));
            values.Add(second < 0 ? piece.Substring(eq + 1) : piece.Substring(eq + 1, second - eq - 1));
        }
        return keys != null;
    }

    /// <summary>key=value pieces at '&amp;'; a repeated key keeps its first value and is logged.</summary>
    public static Dictionary<string, string> ParseQueryDictionary(string text)
    {
        var result = new Dictionary<string, string>();
        foreach (string piece in text.Split('&', StringSplitOptions.RemoveEmptyEntries))
        {
            int eq = piece.IndexOf('=');
            string key = (eq < 0 ? piece : piece.Substring(0, eq)).Trim();
            string value = eq < 0 ? "" : piece.Substring(eq + 1).Trim();
            if (!result.TryAdd(key, value))
                DevConsole.Log(FixedTexts.RepeatedKeyLog + key + FixedTexts.RepeatedKeyLogIn + text);
        }
        return result;
    }

    /// <summary>The text between the first start marker and the next end marker after it; empty when either is missing.</summary>
    public static string ExtractBetween(string text, string startMarker, string endMarker)
    {
        int s = text.IndexOf(startMarker, StringComparison.Ordinal);
        if (s < 0) return "";
        int from = s + startMarker.Length;
        // Searching past the start marker keeps an end marker inside it from giving a negative length.
        int e = text.IndexOf(endMarker, from, StringComparison.Ordinal);
        return e < 0 ? "" : text.Substring(from, e - from);
    }

    /// <summary>The content of the first &lt;name&gt;...&lt;/name&gt; pair; empty when either tag is missing.</summary>
    public static string ExtractTagContent(string text, string name)
    {
        string openTag = FixedTexts.TagOpen + name + FixedTexts.TagClose;
        int s = text.IndexOf(openTag, StringComparison.Ordinal);
        if (s < 0) return "";
        int from = s + name.Length + 2;
        // A closing tag before the opening one does not count.
        int e = text.IndexOf(FixedTexts.ClosingTagOpen + name + FixedTexts.TagClose, from, StringComparison.Ordinal);
        return e < 0 ? "" : text.Substring(from, e - from);
    }

    public static string ExtractTagContentUnwrapped(string text, string name)
    {
        string content = ExtractTagContent(text, name).Trim(LineTrim);
        if (content.StartsWith(FixedTexts.WrapperMarker, StringComparison.Ordinal))
            content = content.Substring(FixedTexts.WrapperMarker.Length).Trim(BracketTrim);
        return content;
    }

    /// <summary>The text before its first blank, then before the lead-token marker (each only when past position 0).</summary>
    public static string GetLeadToken(string text)
    {
        int blank = text.IndexOf(' ');
        if (blank > 0) text = text.Substring(0, blank);
        int marker = text.IndexOf(FixedTexts.LeadTokenMarker, StringComparison.Ordinal);
        if (marker > 0) text = text.Substring(0, marker);
        return text;
    }

    public static string TextAfterLast(string text)
    {
        int i = text.LastIndexOf(FixedTexts.LastPartSeparator);
        return i < 0 ? text : text.Substring(i + 1);
    }

    /// <summary>Part names to display form: underscores to blanks, capital initials; texts already cased are kept unless forced.</summary>
    public static string? ToTitleCase(string? text, bool force)
    {
        if (text == null)
        {
            LogUtil.Log(FixedTexts.TitleCaseNull);
            return null;
        }
        if (text.Length == 0) return text;
        if (!force)
        {
            foreach (char ch in text)
                if (char.IsUpper(ch) || char.IsWhiteSpace(ch) || ch == '<' || ch == '>') return text;
        }
        string plain = text.Replace('_', ' ').Trim();
        if (plain.Length == 0) return plain;
        var chars = plain.ToCharArray();
        for (int i = 0; i < chars.Length; i++)
        {
            if (i == 0 || " (),-.".IndexOf(chars[i - 1]) >= 0)
                chars[i] = char.ToUpperInvariant(chars[i]);
        }
        return new string(chars);
    }

    public static string RepeatText(string text, int count)
    {
        if (count <= 0) return "";
        var sb = new StringBuilder(text.Length * count);
        for (int i = 0; i < count; i++) sb.Append(text);
        return sb.ToString();
    }

    public static string ReverseText(string text)
    {
        var chars = text.ToCharArray();
        Array.Reverse(chars);
        return new string(chars);
    }

    public static int CountChar(string text, char ch)
    {
        int n = 0;
        foreach (char c in text)
            if (c == ch) n++;
        return n;
    }

    public static bool IsPrintableAscii(string text)
    {
        if (text.Length == 0) return false;
        foreach (char c in text)
            if (c < 32 || c > 126) return false;
        return true;
    }

    /// <summary>Control characters, and the private-use codes above 63231 that keyboards send for function keys.</summary>
    public static bool IsControlChar(char c) => char.IsControl(c) || c < 32 || c > 63231;

    /// <summary>Lower-cases the text in place and tests it against the fixed pattern.</summary>
    public static bool LowerAndMatchPattern(ref string? text)
    {
        if (text == null) return false;
        text = text.ToLowerInvariant();
        return MatchPatternRegex.IsMatch(text);
    }

    public static string JoinTerminated(string[] items)
    {
        var sb = new StringBuilder();
        foreach (string item in items) sb.Append(item).Append(FixedTexts.ListSeparator);
        return sb.ToString();
    }

    // Length-prefixed fields: tag, the length in exactly 8 characters, the value.

    public static void AppendLengthPrefixed(StringBuilder sb, string tag, string value) =>
        sb.Append(tag).Append(value.Length.ToString(FixedTexts.LengthFormat, Invariant)).Append(value);

    /// <summary>Reads a field's tag and length, leaving pos at the value; a wrong tag, a bad or negative length or a short text throws.</summary>
    public static int ReadLengthPrefix(string text, ref int pos, string tag)
    {
        string at = FixedTexts.AtPosition + pos.ToString(Invariant);
        if (pos < 0 || pos > text.Length || string.CompareOrdinal(text, pos, tag, 0, tag.Length) != 0
            || text.Length - pos < tag.Length)
            throw new FormatException(FixedTexts.LengthPrefixTagMissing + tag + at);
        int lengthAt = pos + tag.Length;
        string digits = text.Length - lengthAt >= 8 ? text.Substring(lengthAt, 8) : text.Substring(lengthAt);
        if (digits.Length < 8 || !TryParseInt(digits, out int length) || length < 0)
            throw new FormatException(FixedTexts.LengthPrefixBadLength + tag + ": " + digits + at);
        if (text.Length - (lengthAt + 8) < length)
            throw new FormatException(FixedTexts.LengthPrefixShort + tag + at);
        pos = lengthAt + 8;
        return length;
    }

    public static string ReadLengthPrefixedField(string text, ref int pos, string tag)
    {
        int length = ReadLengthPrefix(text, ref pos, tag);
        string value = text.Substring(pos, length);
        pos += length;
        return value;
    }

    public static byte[] TextToUtf16Bytes(string text) => Encoding.Unicode.GetBytes(text);

    public static string[] RemoveArrayItem(string[] items, int index)
    {
        var result = new string[items.Length - 1];
        Array.Copy(items, 0, result, 0, index);
        Array.Copy(items, index + 1, result, index, items.Length - index - 1);
        return result;
    }

    // Object trees of the JSON reader: dictionaries of text keys, lists and plain values.

    public static IDictionary<string, object?>? GetDictionaryEntry(IDictionary<string, object?>? tree, string key) =>
        GetObjectEntry(tree, key) as IDictionary<string, object?>;

    public static object? GetObjectEntry(IDictionary<string, object?>? tree, string key) =>
        tree != null && tree.TryGetValue(key, out object? value) ? value : null;

    public static IList<object?>? GetListEntry(IDictionary<string, object?>? tree, string key) =>
        GetObjectEntry(tree, key) as IList<object?>;

    public static string? GetTextEntry(IDictionary<string, object?>? tree, string key) =>
        GetObjectEntry(tree, key) is { } value ? Convert.ToString(value, Invariant) : null;

    public static void LogTextDictionary(IDictionary<string, string> entries)
    {
        foreach (var pair in entries)
            DevConsole.Log(pair.Key + FixedTexts.KeyValueSeparator + pair.Value);
    }
}
