using Fieldstrip.Foundation;
using Fieldstrip.Platform.Assets;

namespace Fieldstrip.Shell;

// Loading the model's enciphered archive.
public partial class ModelAppController
{
    static SettingVar? archiveCipher;

    /// <summary>
    /// The cipher's fixed text: a setting with the built-in default, kept out of the console's list so it is never
    /// listed, logged or shown; it is changed in the stored preferences.
    /// </summary>
    public static string ArchiveCipherText
    {
        get => ArchiveCipherSetting().GetString();
        set => ArchiveCipherSetting().Parse(value, false);
    }

    static SettingVar ArchiveCipherSetting() =>
        archiveCipher ??= new SettingVar(ShellFixedTexts.VarArchiveCipher, SettingKind.String, ContentVocabulary.ArchiveCipherDefault);

    /// <summary>
    /// A copy of the bytes with byte i combined by exclusive or with the low byte of key character i mod 32, the key
    /// being the MD5 hex of the parameter and the cipher text. The same call undoes it, so the content builder
    /// enciphers with it too. The key lives only inside this call.
    /// </summary>
    public static byte[] ApplyArchiveCipher(ReadOnlySpan<byte> bytes, string parameter, string cipherText)
    {
        string key = AppUtils.Md5Hex(parameter + cipherText);
        Span<byte> keyBytes = stackalloc byte[key.Length];
        for (int i = 0; i < key.Length; i++) keyBytes[i] = (byte)key[i];
        var result = bytes.ToArray();
        for (int i = 0; i < result.Length; i++) result[i] ^= keyBytes[i % keyBytes.Length];
        keyBytes.Clear();
        return result;
    }

    /// <summary>Deciphers a copy of the bytes and starts opening the archive from memory.</summary>
    public AssetArchiveRequest DecipherAndLoad(byte[] bytes, string parameter) =>
        AssetArchive.LoadFromBytesAsync(ApplyArchiveCipher(bytes, parameter, ArchiveCipherText), ShellFixedTexts.ModelArchiveSource);
}
