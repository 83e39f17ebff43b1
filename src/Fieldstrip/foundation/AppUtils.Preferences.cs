using System.Security.Cryptography;
using System.Text;
using System.Text.RegularExpressions;
using Fieldstrip.Platform.Storage;

namespace Fieldstrip.Foundation;

// Stored preferences under hashed keys, with values scrambled against the device.
public partial class AppUtils
{
    private static readonly Regex Base64Pattern = new(@"^[a-zA-Z0-9\+/]*={0,3}$", RegexOptions.CultureInvariant);

    public static void SetPrefString(string key, string text)
    {
        PreferenceStore.Current.SetString(HashPrefKey(key), EncipherPrefValue(text));
    }

    public static string GetPrefString(string key, string defaultText)
    {
        string hashed = HashPrefKey(key);
        string stored = PreferenceStore.Current.GetString(hashed, EncipherPrefValue(defaultText));
        return DecipherPrefValue(stored);
    }

    public static void SetPrefInt(string key, int value) => SetPrefString(key, value.ToString(System.Globalization.CultureInfo.InvariantCulture));

    public static void SetPrefFloat(string key, float value) => SetPrefString(key, value.ToString(System.Globalization.CultureInfo.InvariantCulture));

    public static int GetPrefInt(string key, int defaultValue)
        => ParseInt(GetPrefString(key, defaultValue.ToString(System.Globalization.CultureInfo.InvariantCulture)));

    public static float GetPrefFloat(string key, float defaultValue)
        => ParseFloat(GetPrefString(key, defaultValue.ToString(System.Globalization.CultureInfo.InvariantCulture)));

    public static bool HasPref(string key) => PreferenceStore.Current.HasKey(HashPrefKey(key));

    public static void DeletePref(string key) => PreferenceStore.Current.DeleteKey(HashPrefKey(key));

    public static void DeleteAllPrefs() => PreferenceStore.Current.DeleteAll();

    public static void SavePrefs() => PreferenceStore.Current.Save();

    public static string HashPrefKey(string key) => Md5Hex(FixedTexts.PrefPrefix + key + GetDeviceId());

    public static string Md5Hex(string text) => Md5HexOfBytes(Encoding.UTF8.GetBytes(text));

    public static string Md5HexOfBytes(byte[] bytes)
    {
        byte[] digest = MD5.HashData(bytes);
        var sb = new StringBuilder(32);
        foreach (byte b in digest) sb.Append(b.ToString(FixedTexts.Md5ByteFormat, System.Globalization.CultureInfo.InvariantCulture));
        return sb.ToString();
    }

    /// <summary>The stored form of a value: padded when short, scrambled against the device, Base64.</summary>
    /// <remarks>
    /// A value whose characters all fit a byte is stored one byte per character. Any other value is
    /// stored as UTF-8 behind a marker that starts with NUL: a plain value never deciphers to a
    /// leading NUL followed by that marker, so both kinds read back and older values stay readable.
    /// </remarks>
    public static string EncipherPrefValue(string text)
    {
        string plain = FitsOneByte(text) ? text : FixedTexts.PrefUtf8Marker + Latin1(Encoding.UTF8.GetBytes(text));
        if (plain.Length <= 15) plain = plain + FixedTexts.PrefPadMarker + RandomText(16 - plain.Length);
        return ScrambleToBase64(plain, PrefCipherKey());
    }

    public static string DecipherPrefValue(string stored)
    {
        string plain = UnscrambleFromBase64(stored, PrefCipherKey());
        if (plain.StartsWith(FixedTexts.PrefUtf8Marker, StringComparison.Ordinal))
        {
            string rest = CutAtNul(plain[FixedTexts.PrefUtf8Marker.Length..]);
            return Encoding.UTF8.GetString(Encoding.Latin1.GetBytes(rest));
        }
        return CutAtNul(plain);
    }

    public static string ScrambleToBase64(string text, string key)
    {
        var bytes = new byte[text.Length];
        for (int i = 0; i < text.Length; i++) bytes[i] = (byte)(text[i] ^ key[i % key.Length]);
        return Convert.ToBase64String(bytes);
    }

    public static string UnscrambleFromBase64(string text, string key)
    {
        if (!IsBase64(text)) return "";
        byte[] bytes;
        try
        {
            bytes = Convert.FromBase64String(text.Trim());
        }
        catch (FormatException)
        {
            // The pattern admits a few texts the decoder refuses ("A===").
            return "";
        }
        var chars = new char[bytes.Length];
        for (int i = 0; i < bytes.Length; i++) chars[i] = (char)((bytes[i] ^ key[i % key.Length]) & 0xFF);
        return new string(chars);
    }

    public static void XorBytesWithText(byte[] bytes, string key)
    {
        for (int i = 0; i < bytes.Length; i++) bytes[i] = (byte)(bytes[i] ^ key[i % key.Length]);
    }

    public static bool IsBase64(string text)
    {
        string t = text.Trim();
        return t.Length % 4 == 0 && Base64Pattern.IsMatch(t);
    }

    public static string GetDeviceId() => DeviceIdentity.Current;

    public static string GetDeviceTag() => (GetDeviceId() + FixedTexts.DeviceTagSuffix).Replace(FixedTexts.NoneMarker, "");

    // Built per call, as it holds the device id.
    private static string PrefCipherKey() => FixedTexts.PrefPrefix + GetDeviceId();

    private static bool FitsOneByte(string text)
    {
        foreach (char c in text) if (c > 255) return false;
        return true;
    }

    private static string Latin1(byte[] bytes) => Encoding.Latin1.GetString(bytes);

    private static string CutAtNul(string text)
    {
        int nul = text.IndexOf('\0');
        return nul < 0 ? text : text[..nul];
    }
}
