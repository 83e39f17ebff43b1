/*
 * Turns a configuration text into an ordered list of split lines, then answers typed lookups
 * against that list. Parsing happens once, in the constructor; numbers, colours, vectors and lists
 * are converted from the stored text each time they are asked for. The typed getters go through
 * TryGetValue, which uses FindEntry to compare key ids from the shared StringIdTable.keyTable, so
 * a lookup compares integers rather than strings. FindIndex, TryGetById and GetEntryAt bypass
 * TryGetValue and therefore hand out the absent marker as ordinary text.
 */
using System.Globalization;
using System.Numerics;
using Fieldstrip.Gui;
using Fieldstrip.Model;
using Fieldstrip.Platform.Rendering;

namespace Fieldstrip.Foundation;

/// <summary>
/// A line-oriented key/value configuration text: "//" comment lines, keys separated from
/// values by "=", blanks or TABs, optional "name {" ... "}" blocks that prefix their keys.
/// Keys and values are interned in the process-wide string tables.
/// </summary>
public class ConfigText
{
    /// <summary>
    /// Kept in text order with duplicates left in; the key lookups stop at the first match, so an
    /// earlier line wins over a later one with the same key.
    /// </summary>
    public readonly List<ConfigLineSplitter> entries = [];

    /// <summary>
    /// Null or empty text gives an empty list, not an error. With blocks false, braces are ordinary
    /// characters of a line.
    /// </summary>
    public ConfigText(string? text, bool blocks = false) => Construct(text, blocks);

    void Construct(string? text, bool blocks)
    {
        entries.Clear();
        if (string.IsNullOrEmpty(text)) return;
        string prefix = "";
        foreach (var piece in text.Split(LineBreaks, StringSplitOptions.RemoveEmptyEntries))
        {
            // Trimming first lets indented lines and indented comments work. Only a "//" at the
            // start makes a comment; one later in a line goes to the splitter with the rest.
            string line = piece.Trim();
            if (line.Length == 0 || line.StartsWith("//", StringComparison.Ordinal)) continue;
            var entry = new ConfigLineSplitter();
            // With blocks on, a brace anywhere makes the line a block line, so an ordinary key or
            // value there cannot contain one.
            if (!blocks || (line.IndexOf('{') < 0 && line.IndexOf('}') < 0))
            {
                entry.Split(line, prefix);
                entries.Add(entry);
                continue;
            }
            int open = line.IndexOf('{');
            if (open > 0)
            {
                string name = line[..open].Trim();
                // The block's header becomes an entry too, so it can be found and counts in Count.
                // It is split with an empty prefix, which keeps its name free of any block still
                // open.
                entry.Split(name + FixedTexts.ConfigBlockMarker, "");
                entries.Add(entry);
                // The prefix is replaced, not extended, so blocks do not nest: after "a {" and
                // then "b {", keys carry only b's prefix, and the next lone "}" clears it.
                prefix = name + ContentVocabulary.ConfigBlockSeparator;
            }
            else if (open < 0)
            {
                prefix = "";
            }
            // A line that begins with "{" is skipped and keeps the prefix.
        }
    }

    public int Count => entries.Count;

    // The entry holding the key (any letter case), or -1.
    int FindEntry(string key)
    {
        // A negative id means the key text is not in the table, so no entry can hold it and the
        // scan is skipped.
        int id = StringIdTable.keyTable.FindId(key);
        if (id < 0) return -1;
        for (int i = 0; i < entries.Count; i++)
            if (entries[i].lookupKeyId == id) return i;
        return -1;
    }

    bool TryGetValue(string key, out string value)
    {
        int i = FindEntry(key);
        if (i < 0)
        {
            value = "";
            return false;
        }
        value = entries[i].GetValue();
        // An entry holding the absent marker counts as missing, yet value still carries the
        // marker; callers must go by the result, not the text.
        return value != ContentVocabulary.ConfigAbsentMarker;
    }

    public bool TryGetString(string key, out string text) => TryGetValue(key, out text);

    /// <summary>The key for the GUI's current language first, then the key alone.</summary>
    public bool TryGetLocalisedString(string key, out string text)
    {
        string language = UiManager.Instance?.languageCode ?? "";
        // A translation that is missing or set to the absent marker falls through to the plain
        // key. The separator is the one block prefixes use, so a block named after the key can
        // hold its translations.
        if (language.Length > 0 && TryGetString(key + ContentVocabulary.ConfigBlockSeparator + language, out text)) return true;
        return TryGetString(key, out text);
    }

    public bool TryGetInt(string key, out int value)
    {
        value = 0;
        if (!TryGetValue(key, out var text)) return false;
        // Success means only that the key has a value; ParseInt alone decides what a malformed
        // number yields.
        value = AppUtils.ParseInt(text);
        return true;
    }

    public bool TryGetShort(string key, out short value)
    {
        value = 0;
        if (!TryGetInt(key, out int v)) return false;
        AppUtils.Assert(v >= short.MinValue && v <= short.MaxValue);
        // If Assert lets execution continue, the cast keeps the low 16 bits: 40000 becomes -25536.
        value = unchecked((short)v);
        return true;
    }

    public bool TryGetByte(string key, out byte value)
    {
        value = 0;
        if (!TryGetInt(key, out int v)) return false;
        AppUtils.Assert(v >= 0 && v <= 255);
        // Past the assertion only the low 8 bits survive: 300 becomes 44.
        value = unchecked((byte)v);
        return true;
    }

    public bool TryGetUShort(string key, out ushort value)
    {
        value = 0;
        if (!TryGetInt(key, out int v)) return false;
        AppUtils.Assert(AppUtils.IsInRange(v, 0f, 65535f));
        value = unchecked((ushort)v);
        return true;
    }

    public bool TryGetUint(string key, out uint value)
    {
        value = 0;
        if (!TryGetValue(key, out var text)) return false;
        value = AppUtils.ParseUint(text);
        return true;
    }

    public bool TryGetFloat(string key, out float value)
    {
        value = 0;
        if (!TryGetValue(key, out var text)) return false;
        value = AppUtils.ParseFloat(text);
        return true;
    }

    /// <summary>A decimal 64-bit value; a bad number is logged and reads as absent.</summary>
    public bool GetInt64(string key, out long value)
    {
        value = 0;
        if (!TryGetValue(key, out var text)) return false;
        if (long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value)) return true;
        LogUtil.LogError(FixedTexts.ConfigBadInt64 + text);
        return false;
    }

    /// <summary>"0x" and hexadecimal digits, or a decimal value; a bad number is logged and reads as absent.</summary>
    public bool TryGetUInt64(string key, out ulong value)
    {
        value = 0;
        if (!TryGetValue(key, out var text)) return false;
        // The prefix is cut off because HexNumber does not accept one: "0x1F" gives 31. The test
        // is case-sensitive, so "0X1F" goes to the decimal parse and fails. This branch returns
        // directly, without logging.
        if (text.StartsWith("0x", StringComparison.Ordinal))
            return ulong.TryParse(text.AsSpan(2), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out value);
        if (ulong.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value)) return true;
        LogUtil.LogError(FixedTexts.ConfigBadInt64 + text);
        return false;
    }

    public bool TryGetHex(string key, out uint value)
    {
        value = 0;
        if (!TryGetValue(key, out var text)) return false;
        // Expects bare digits, such as "FF" for 255; a "0x" prefix or a value beyond 32 bits gives
        // false.
        if (uint.TryParse(text, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out value)) return true;
        value = 0;
        return false;
    }

    /// <summary>"r g b [a]" as a packed 0xAABBGGRR word; a component above 255 counts 255 rather than spilling into the next.</summary>
    public bool TryGetPackedColor(string key, out uint value)
    {
        value = 0;
        if (!TryGetValue(key, out var text)) return false;
        var list = AppUtils.ParseUintList(text);
        if (list == null) return false;
        // A non-null list must hold at least one item here. Missing green and blue become 0 and
        // missing alpha 255, so "255 128" packs to 0xFF0080FF.
        uint c0 = Math.Min(list[0], 255u);
        uint c1 = list.Length > 1 ? Math.Min(list[1], 255u) : 0;
        uint c2 = list.Length > 2 ? Math.Min(list[2], 255u) : 0;
        uint c3 = list.Length > 3 ? Math.Min(list[3], 255u) : 255;
        value = c0 | (c1 << 8) | (c2 << 16) | (c3 << 24);
        return true;
    }

    public bool TryGetColor(string key, out Color colour)
    {
        colour = default;
        if (!TryGetPackedColor(key, out uint packed)) return false;
        colour = AppUtils.ColorFromUint(packed);
        return true;
    }

    /// <summary>Fills the first four floats: 1 each, then component / 255 for those given.</summary>
    public bool TryGetColorFloats(string key, float[] target)
    {
        if (!TryGetValue(key, out var text)) return false;
        var list = AppUtils.ParseUintList(text);
        if (list == null) return false;
        // Components not given stay 1, unlike the packed form's 0 for green and blue. Nothing is
        // clamped: 510 gives 2. When the result is false the target is untouched.
        for (int i = 0; i < 4 && i < target.Length; i++) target[i] = 1;
        int n = Math.Min(Math.Min(list.Length, 4), target.Length);
        for (int i = 0; i < n; i++) target[i] = list[i] / 255f;
        return true;
    }

    /// <summary>
    /// Passed by ref so that components missing from the text keep the caller's values; set
    /// defaults before calling. "5" changes only X.
    /// </summary>
    public bool TryGetVector2(string key, ref Vector2 v)
    {
        var list = GetFloats(key);
        if (list == null) return false;
        v.X = list[0];
        if (list.Length > 1) v.Y = list[1];
        return true;
    }

    public bool GetVector3(string key, ref Vector3 v)
    {
        var list = GetFloats(key);
        if (list == null) return false;
        v.X = list[0];
        if (list.Length > 1) v.Y = list[1];
        if (list.Length > 2) v.Z = list[2];
        return true;
    }

    public bool TryGetVector4(string key, ref Vector4 v)
    {
        var list = GetFloats(key);
        if (list == null) return false;
        v.X = list[0];
        if (list.Length > 1) v.Y = list[1];
        if (list.Length > 2) v.Z = list[2];
        if (list.Length > 3) v.W = list[3];
        return true;
    }

    float[]? GetFloats(string key) => TryGetValue(key, out var text) ? AppUtils.ParseFloatList(text) : null;

    int[]? GetInts(string key) => TryGetValue(key, out var text) ? AppUtils.ParseIntList(text) : null;

    /// <summary>Copies as many items as fit; the result is the number parsed.</summary>
    public int GetFloatArray(string key, float[] target)
    {
        var list = GetFloats(key);
        if (list == null) return 0;
        Array.Copy(list, target, Math.Min(list.Length, target.Length));
        // This can exceed target.Length, so callers must bound their loops: six numbers read into
        // four slots copy four and return 6.
        return list.Length;
    }

    public int GetIntArray(string key, int[] target)
    {
        var list = GetInts(key);
        if (list == null) return 0;
        Array.Copy(list, target, Math.Min(list.Length, target.Length));
        return list.Length;
    }

    public int[]? GetIntList(string key)
    {
        var list = GetInts(key);
        // Absent and empty both become null, so a non-null result has at least one item.
        return list == null || list.Length == 0 ? null : list;
    }

    public bool TryGetInt64Pair(string key, out long a, out long b)
    {
        a = b = 0;
        if (!TryGetValue(key, out var text)) return false;
        var list = AppUtils.ParseLongList(text);
        // Items after the second are ignored; with fewer than two, both outputs stay 0.
        if (list == null || list.Length < 2) return false;
        a = list[0];
        b = list[1];
        return true;
    }

    /// <summary>"s", "m s" or "h m s" as seconds.</summary>
    public bool TryGetTimeSeconds(string key, out float seconds)
    {
        seconds = 0;
        var list = GetInts(key);
        if (list == null) return false;
        switch (list.Length)
        {
            case 1: seconds = list[0]; return true;
            case 2: seconds = unchecked(list[0] * 60 + list[1]); return true;
            // "1 2 3" gives 3600 + 120 + 3 = 3723. Parts are not range-checked, so "90 0" is 5400;
            // the sum is made in int and wraps on overflow before becoming a float.
            case 3: seconds = unchecked(list[0] * 3600 + list[1] * 60 + list[2]); return true;
            default: return false;
        }
    }

    public bool GetEntryAt(int index, out string key, out string value)
    {
        if (index < 0 || index >= entries.Count)
        {
            key = value = "";
            return false;
        }
        key = entries[index].GetKey();
        value = entries[index].GetValue();
        return true;
    }

    /// <summary>As a string lookup, for a key id found before (no absent-marker test).</summary>
    public bool TryGetById(int keyId, out string text)
    {
        text = "";
        if (keyId < 0) return false;
        // Entries are matched on lookupKeyId, so the given id is first mapped through its text to
        // the id FindId returns, the same kind FindEntry compares.
        int lookup = StringIdTable.keyTable.FindId(StringIdTable.keyTable.GetText(keyId));
        foreach (var entry in entries)
        {
            if (entry.lookupKeyId != lookup) continue;
            text = entry.GetValue();
            return true;
        }
        return false;
    }

    /// <summary>
    /// The index returned fits GetEntryAt; -1 comes with empty text.
    /// </summary>
    public int FindIndex(string key, out string text)
    {
        int i = FindEntry(key);
        text = i < 0 ? "" : entries[i].GetValue();
        return i;
    }

    /// <summary>
    /// Splitting on either character handles CR, LF and CRLF alike, since the empty piece between
    /// CR and LF is dropped.
    /// </summary>
    static readonly char[] LineBreaks = ['\r', '\n'];
}
