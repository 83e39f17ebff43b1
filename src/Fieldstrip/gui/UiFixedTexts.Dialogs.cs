namespace Fieldstrip.Gui;

// Fixed texts of the dialogs, the credentials store and the on-screen keyboard.
public static partial class UiFixedTexts
{
    // Credentials: preference keys, the marker stored with a remembered password, the key file and its setting.
    public const string PrefCredentialsUser = "credentials_user";
    public const string PrefCredentialsSecret = "credentials_secret";
    public const string PrefCredentialsRemembered = "credentials_remembered";
    public const string CredentialsRememberedMarker = "1";
    public const string CredentialKeyFile = "credentials.key";
    /// <summary>Setting bound into every sealed password; changing it makes stored passwords unreadable.</summary>
    public const string VarCredentialsKey = "credentials_key";
    public const string CredentialsKeyDefault = "fs-cred-7Qm2";
    public const string CredentialKeyUnreadable = "Credential key file unreadable: ";
    public const string StoredSecretOddLength = "Stored password damaged, length ";
    public const string StoredSecretDamaged = "Stored password damaged; it is forgotten";
    public const string StoredSecretUnreadable = "Stored password cannot be opened with this install's key; it is forgotten";
    public const string CredentialsIncomplete = "Both fields are needed";
}
