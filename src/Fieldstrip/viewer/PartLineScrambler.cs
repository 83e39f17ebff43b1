using System.Globalization;
using System.Text;
using Fieldstrip.Foundation;

namespace Fieldstrip.Viewer;

/// <summary>
/// Hides the numbers of part-definition lines: each integer, alone or in a ';' list, is XOR-ed with one byte
/// derived from the model's key, the week of the stored time, the line number and the number's position.
/// The content builder scrambles with it and the viewer restores; XOR makes the two the same operation.
/// </summary>
public static class PartLineScrambler
{
    public const int SecondsPerWeek = 604800;

    const uint FnvOffset = 2166136261, FnvPrime = 16777619;

    static readonly char[] TokenSeparators = [' ', '\t'];

    /// <summary>Whole weeks of a stored time in seconds.</summary>
    public static int WeekOf(long storedSeconds) => (int)(storedSeconds / SecondsPerWeek);

    /// <summary>Low byte of 32-bit FNV-1a over the four values, each as a little-endian int32.</summary>
    public static int KeyByte(int partLineKey, int week, int lineNumber, int position)
    {
        uint hash = FnvOffset;
        hash = Mix(hash, partLineKey);
        hash = Mix(hash, week);
        hash = Mix(hash, lineNumber);
        hash = Mix(hash, position);
        return (int)(hash & 0xFF);
    }

    static uint Mix(uint hash, int value)
    {
        for (int i = 0; i < 4; i++)
        {
            hash ^= (uint)(value >> (8 * i)) & 0xFF;
            hash *= FnvPrime;
        }
        return hash;
    }

    /// <summary>The tokens of a line (blank or tab separated, empties dropped) with their numbers flipped.</summary>
    public static List<string> TransformTokens(string line, int partLineKey, int week, int lineNumber)
    {
        var tokens = new List<string>(line.Split(TokenSeparators, StringSplitOptions.RemoveEmptyEntries));
        int position = 0;
        for (int i = 0; i < tokens.Count; i++) tokens[i] = TransformToken(tokens[i], partLineKey, week, lineNumber, ref position);
        return tokens;
    }

    /// <summary>The line with its numbers flipped, tokens joined by one blank; comment lines come back as they are.</summary>
    public static string TransformLine(string line, int partLineKey, int week, int lineNumber)
    {
        if (line.TrimStart().StartsWith(ContentVocabulary.PartLineComment, StringComparison.Ordinal)) return line;
        return string.Join(' ', TransformTokens(line, partLineKey, week, lineNumber));
    }

    static string TransformToken(string token, int partLineKey, int week, int lineNumber, ref int position)
    {
        if (token.IndexOf(ContentVocabulary.PartNumberListSeparator) < 0)
            return TransformNumber(token, partLineKey, week, lineNumber, ref position);
        var items = token.Split(ContentVocabulary.PartNumberListSeparator);
        var text = new StringBuilder(token.Length);
        for (int i = 0; i < items.Length; i++)
        {
            if (i > 0) text.Append(ContentVocabulary.PartNumberListSeparator);
            text.Append(TransformNumber(items[i], partLineKey, week, lineNumber, ref position));
        }
        return text.ToString();
    }

    static string TransformNumber(string item, int partLineKey, int week, int lineNumber, ref int position)
    {
        if (!IsInteger(item, out int value)) return item;
        value ^= KeyByte(partLineKey, week, lineNumber, position++);
        return value.ToString(CultureInfo.InvariantCulture);
    }

    // Only plain decimal integers: an item written another way ("+5", "07") would not survive the trip back.
    static bool IsInteger(string item, out int value) =>
        int.TryParse(item, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value)
        && value.ToString(CultureInfo.InvariantCulture) == item;
}
