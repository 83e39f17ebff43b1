using Fieldstrip.Foundation;

namespace Fieldstrip.Gui;

// The credentials dialog's store: the name in the preferences, a remembered password sealed with the install's key.
public sealed partial class UiManager
{
    static SettingVar? credentialsKey;

    /// <summary>The text bound into sealed passwords: a setting with the built-in default, never listed or logged.</summary>
    public static string ScrambleKey
    {
        get => CredentialsKeySetting.GetString();
        set => CredentialsKeySetting.Parse(value, false);
    }

    static SettingVar CredentialsKeySetting =>
        credentialsKey ??= new SettingVar(UiFixedTexts.VarCredentialsKey, SettingKind.String, UiFixedTexts.CredentialsKeyDefault);

    /// <summary>The password sealed for storing, as hexadecimal text.</summary>
    public static string ScrambleSecret(string text) => CredentialCipher.Seal(text, ScrambleKey);

    /// <summary>
    /// The stored password, or empty. A damaged entry (odd length, a pair that is not hexadecimal, or one that does
    /// not open with this install's key) is deleted, so the dialog shows empty fields.
    /// </summary>
    public static string UnscrambleSecret(string text)
    {
        if (text.Length == 0) return "";
        if (text.Length % 2 != 0)
        {
            DevConsole.Log(UiFixedTexts.StoredSecretOddLength + text.Length.ToString(System.Globalization.CultureInfo.InvariantCulture));
            return "";
        }
        var bytes = new byte[text.Length / 2];
        for (int k = 0; k < text.Length; k += 2)
        {
            if (!AppUtils.TryParseHexInt(text.Substring(k, 2), out int value))
            {
                AppUtils.DeletePref(UiFixedTexts.PrefCredentialsSecret);
                DevConsole.Log(UiFixedTexts.StoredSecretDamaged);
                return "";
            }
            bytes[k / 2] = (byte)value;
        }
        var secret = CredentialCipher.Open(bytes, ScrambleKey);
        if (secret == null)
        {
            AppUtils.DeletePref(UiFixedTexts.PrefCredentialsSecret);
            DevConsole.Log(UiFixedTexts.StoredSecretUnreadable);
            return "";
        }
        return secret;
    }

    /// <summary>Stores the name; with remember, the sealed password and the marker, else forgets any stored password.</summary>
    public static void StoreCredentials(string user, string secret, bool remember)
    {
        AppUtils.SetPrefString(UiFixedTexts.PrefCredentialsUser, user);
        if (remember)
        {
            AppUtils.SetPrefString(UiFixedTexts.PrefCredentialsSecret, ScrambleSecret(secret));
            AppUtils.SetPrefString(UiFixedTexts.PrefCredentialsRemembered, UiFixedTexts.CredentialsRememberedMarker);
        }
        else
        {
            AppUtils.DeletePref(UiFixedTexts.PrefCredentialsSecret);
            AppUtils.DeletePref(UiFixedTexts.PrefCredentialsRemembered);
        }
        AppUtils.SavePrefs();
    }

    /// <summary>The stored name and the opened password (empty when none or damaged).</summary>
    public static void ReadStoredCredentials(out string user, out string secret)
    {
        user = AppUtils.GetPrefString(UiFixedTexts.PrefCredentialsUser, "");
        secret = UnscrambleSecret(AppUtils.GetPrefString(UiFixedTexts.PrefCredentialsSecret, ""));
    }

    /// <summary>Forgets the stored name and password, so the dialog asks again.</summary>
    public static void ClearStoredCredentials()
    {
        AppUtils.DeletePref(UiFixedTexts.PrefCredentialsUser);
        AppUtils.DeletePref(UiFixedTexts.PrefCredentialsSecret);
        AppUtils.DeletePref(UiFixedTexts.PrefCredentialsRemembered);
        AppUtils.SavePrefs();
    }
}
