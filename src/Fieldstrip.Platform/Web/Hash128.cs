using System.Globalization;

namespace Fieldstrip.Platform.Web;

/// <summary>A 128-bit version hash written as 32 hexadecimal digits.</summary>
public readonly record struct Hash128(ulong High, ulong Low)
{
    /// <summary>Whether the hash is not all zero.</summary>
    public bool IsValid => High != 0 || Low != 0;

    /// <summary>Parses 32 hex digits; anything else gives false.</summary>
    public static bool TryParse(string? text, out Hash128 hash)
    {
        hash = default;
        if (text == null || text.Length != 32) return false;
        if (!ulong.TryParse(text.AsSpan(0, 16), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var hi)) return false;
        if (!ulong.TryParse(text.AsSpan(16, 16), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var lo)) return false;
        hash = new Hash128(hi, lo);
        return true;
    }

    /// <summary>Parses 32 hex digits or throws FormatException.</summary>
    public static Hash128 Parse(string text)
        => TryParse(text, out var h) ? h : throw new FormatException($"\"{text}\" is not 32 hexadecimal digits");

    /// <summary>The 32 lower-case hex digits.</summary>
    public override string ToString() => High.ToString("x16", CultureInfo.InvariantCulture) + Low.ToString("x16", CultureInfo.InvariantCulture);
}
