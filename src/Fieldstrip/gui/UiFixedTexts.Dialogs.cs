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

    // On-screen keyboard: digits (591-600), then plain, shifted and symbol labels of the letter rows
    // (601-610, 612-620, 622-628), then the one-label keys.
    public static readonly string[] KeyDigits = ["1", "2", "3", "4", "5", "6", "7", "8", "9", "0"];
    public static readonly string[] KeyRow1 = ["q", "w", "e", "r", "t", "y", "u", "i", "o", "p"];
    public static readonly string[] KeyRow1Shift = ["Q", "W", "E", "R", "T", "Y", "U", "I", "O", "P"];
    public static readonly string[] KeyRow1Symbol = ["!", "@", "#", "$", "%", "^", "&", "*", "(", ")"];
    public static readonly string[] KeyRow2 = ["a", "s", "d", "f", "g", "h", "j", "k", "l"];
    public static readonly string[] KeyRow2Shift = ["A", "S", "D", "F", "G", "H", "J", "K", "L"];
    public static readonly string[] KeyRow2Symbol = ["-", "_", "=", "+", ";", ":", "'", "\"", "/"];
    public static readonly string[] KeyRow3 = ["z", "x", "c", "v", "b", "n", "m"];
    public static readonly string[] KeyRow3Shift = ["Z", "X", "C", "V", "B", "N", "M"];
    public static readonly string[] KeyRow3Symbol = ["?", "<", ">", "[", "]", "{", "}"];
    public const string KeySymbolToggle = "#+=";
    public const string KeyShift = "Shift";
    public const string KeyBackspace = "Del";
    public const string KeyAt = "@";
    public const string KeyComma = ",";
    public const string KeySpace = " ";
    public const string KeyPeriod = ".";
    public const string KeyReturn = "Enter";

    // Dialogs: the texts measured for the em sizes and the line size, button and label texts, log lines.
    public const string DialogEmText = "M";
    public const string DialogLineText = "Wg";
    public const string ChoiceDialogButton = "Cancel";
    public const string CredentialsUserLabel = "E-mail";
    public const string CredentialsSecretLabel = "Password";
    public const string CredentialsRememberLabel = "Remember me";
    public const string ColorPickerOk = "OK";
    public const string ColorPickerCancel = "Cancel";
    public const string SpinnerFramePrefix = "spinner";
    public const string MessageBoxIconFrame = "info";
    public const string ProgressLinkHeading = "Address: ";
    public const string ProgressLinkOpen = "Open";
    public const string ProgressDoneButton = "OK";
    public const string DialogWidgetElsewhere = "Dialog button is not on the current page";
    public const string BusyDot = ".";
    public const string PictureFrameIndex = "Picture frame index ";
}
