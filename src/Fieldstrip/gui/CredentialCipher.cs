using System.Security.Cryptography;
using System.Text;
using Fieldstrip.Foundation;
using Fieldstrip.Platform.Storage;

namespace Fieldstrip.Gui;

/// <summary>
/// Seals a remembered password with AES-GCM under a random key made once per install and kept in a file
/// that only the user may read. The sealed form is hexadecimal text: nonce, cipher text, tag.
/// </summary>
public static class CredentialCipher
{
    const int KeyBytes = 32, NonceBytes = 12, TagBytes = 16;
    const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    /// <summary>The key file of the current folder set.</summary>
    public static string KeyFilePath => Path.Combine(AppFolders.Current.Config, UiFixedTexts.CredentialKeyFile);

    /// <summary>Hex text of the sealed secret; the associated text must be the same to open it again.</summary>
    public static string Seal(string secret, string associated)
    {
        var key = LoadOrCreateKey();
        var plain = Encoding.UTF8.GetBytes(secret);
        var sealedBytes = new byte[NonceBytes + plain.Length + TagBytes];
        var nonce = sealedBytes.AsSpan(0, NonceBytes);
        RandomNumberGenerator.Fill(nonce);
        using var aes = new AesGcm(key, TagBytes);
        aes.Encrypt(nonce, plain, sealedBytes.AsSpan(NonceBytes, plain.Length), sealedBytes.AsSpan(NonceBytes + plain.Length), Encoding.UTF8.GetBytes(associated));
        CryptographicOperations.ZeroMemory(plain);
        return Convert.ToHexStringLower(sealedBytes);
    }

    /// <summary>The secret, or null when the bytes are too short, were changed, or were sealed under another key.</summary>
    public static string? Open(ReadOnlySpan<byte> sealedBytes, string associated)
    {
        if (sealedBytes.Length < NonceBytes + TagBytes) return null;
        var key = LoadKey();
        if (key == null) return null;
        int length = sealedBytes.Length - NonceBytes - TagBytes;
        var plain = new byte[length];
        try
        {
            using var aes = new AesGcm(key, TagBytes);
            aes.Decrypt(sealedBytes[..NonceBytes], sealedBytes.Slice(NonceBytes, length), sealedBytes[(NonceBytes + length)..], plain, Encoding.UTF8.GetBytes(associated));
            return Encoding.UTF8.GetString(plain);
        }
        catch (AuthenticationTagMismatchException)
        {
            return null;
        }
        finally
        {
            CryptographicOperations.ZeroMemory(plain);
        }
    }

    static byte[]? LoadKey()
    {
        string path = KeyFilePath;
        try
        {
            if (!File.Exists(path)) return null;
            var key = File.ReadAllBytes(path);
            if (key.Length != KeyBytes) return null;
            RestrictToOwner(path);
            return key;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            LogUtil.LogError(UiFixedTexts.CredentialKeyUnreadable + e.Message);
            return null;
        }
    }

    static byte[] LoadOrCreateKey()
    {
        var key = LoadKey();
        if (key != null) return key;
        key = RandomNumberGenerator.GetBytes(KeyBytes);
        string path = KeyFilePath;
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        string temp = path + AtomicFile.TempSuffix;
        var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows()) options.UnixCreateMode = OwnerOnly;
        using (var stream = new FileStream(temp, options)) stream.Write(key);
        File.Move(temp, path, overwrite: true);
        RestrictToOwner(path);
        return key;
    }

    // A key file left readable by others (copied, restored from a backup) is narrowed again.
    static void RestrictToOwner(string path)
    {
        if (OperatingSystem.IsWindows()) return;
        if (File.GetUnixFileMode(path) != OwnerOnly) File.SetUnixFileMode(path, OwnerOnly);
    }
}
