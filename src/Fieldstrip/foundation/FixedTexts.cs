namespace Fieldstrip.Foundation;

/// <summary>The fixed texts of the foundation, grouped by their users.</summary>
public static partial class FixedTexts
{
    // Packed text: failure reports and console notices.
    public const string PackFailed = "Packing a text failed, length ";
    public const string PackFailedNotice = "Packing a text failed: ";
    public const string PackSeparator = " / ";
    public const string PackStackHead = "\nat: ";
    public const string UnpackFailed = "Unpacking a text failed: ";
    public const string UnpackBadBase64 = "Unpacking a text failed, not Base64: ";
    public const string UnpackInputHead = "Packed input: ";
    public const string UnpackTooShort = "packed data too short: ";
    public const string UnpackBadLength = "bad length field: ";
    public const string UnpackTruncated = "stream ended early: ";
}
