using System.Globalization;

namespace Fieldstrip.Foundation;

/// <summary>Named parameters (exact, case-sensitive names) with typed getters that fall back to a default.</summary>
public class ParamSet : MessageData
{
    public Dictionary<string, string> values;

    /// <summary>How many names of each counted prefix <see cref="Dump"/> prints.</summary>
    public static int dumpPrefixLimit = 8;

    public ParamSet() => values = [];

    /// <summary>
    /// Pairs in array order. Arrays that do not pair up give an empty set; a repeated name keeps
    /// its first value. Both are logged, since the names come from outside the program.
    /// </summary>
    public ParamSet(string[]? names, string[]? texts)
    {
        values = [];
        if (names == null || texts == null || names.Length != texts.Length)
        {
            LogUtil.LogError(FixedTexts.ParamArraysMismatch);
            return;
        }
        for (int i = 0; i < names.Length; i++)
        {
            if (!values.TryAdd(names[i], texts[i])) LogUtil.LogError(FixedTexts.ParamRepeatedName + names[i]);
        }
    }

    public string GetString(string name, string fallback) => values.TryGetValue(name, out var text) ? text : fallback;

    public bool Has(string name) => values.ContainsKey(name);

    public void Set(string name, string text) => values[name] = text;

    public double GetDouble(string name, double fallback) =>
        values.TryGetValue(name, out var text) ? AppUtils.ParseDouble(text) : fallback;

    // Conversions saturate: infinities give the int limits, NaN gives 0.
    public int GetInt(string name, int fallback) => (int)GetDouble(name, fallback);

    public uint GetUint(string name, uint fallback)
    {
        double d = GetDouble(name, fallback);
        return d < 0 ? unchecked((uint)(int)d) : (uint)d;
    }

    public ulong GetUlong(string name, ulong fallback)
    {
        double d = GetDouble(name, fallback);
        return d < 0 ? unchecked((ulong)(long)d) : (ulong)d;
    }

    public float GetFloat(string name, float fallback) => (float)GetDouble(name, fallback);

    /// <summary>The text split at the separator, empty pieces dropped; never null.</summary>
    public int[] GetIntList(string name, char separator)
    {
        string text = GetString(name, "");
        var pieces = text.Split(separator, StringSplitOptions.RemoveEmptyEntries);
        var list = new int[pieces.Length];
        for (int i = 0; i < pieces.Length; i++) list[i] = AppUtils.ParseInt(pieces[i]);
        return list;
    }

    /// <summary>Pairs of hexadecimal digits (after an optional prefix); null when absent, empty or not hexadecimal.</summary>
    public byte[]? GetHexBytes(string name)
    {
        if (!values.TryGetValue(name, out var text) || string.IsNullOrEmpty(text)) return null;
        var digits = text.AsSpan();
        if (text.StartsWith(FixedTexts.ParamHexPrefix, StringComparison.Ordinal)) digits = digits[FixedTexts.ParamHexPrefix.Length..];
        var bytes = new byte[digits.Length / 2];
        for (int i = 0; i < bytes.Length; i++)
        {
            if (!byte.TryParse(digits.Slice(i * 2, 2), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out bytes[i]))
            {
                LogUtil.LogError(FixedTexts.ParamBadHex + name);
                return null;
            }
        }
        return bytes;
    }

    /// <summary>Logs every pair; hidden names are left out and long families are cut short.</summary>
    public void Dump()
    {
        var counted = FixedTexts.ParamCountedPrefixes;
        var counts = new int[counted.Length];
        foreach (var (name, text) in values)
        {
            if (Array.IndexOf(FixedTexts.ParamHiddenNames, name) >= 0) continue;
            int family = -1;
            for (int i = 0; i < counted.Length; i++)
            {
                if (!name.StartsWith(counted[i], StringComparison.Ordinal)) continue;
                family = i;
                break;
            }
            if (family >= 0 && counts[family]++ >= dumpPrefixLimit) continue;
            DevConsole.Log(FixedTexts.ParamDumpPrefix + name + FixedTexts.ParamDumpSeparator + text, 0, 0x80ffffff);
        }
        for (int i = 0; i < counted.Length; i++)
        {
            if (counts[i] > 0)
                DevConsole.Log(FixedTexts.ParamDumpCountText + counted[i] + FixedTexts.ParamDumpSeparator + counts[i].ToString(CultureInfo.InvariantCulture), 0, 0x80ffffff);
        }
    }
}
