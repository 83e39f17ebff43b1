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

    // Stored preferences: key salt, padding of short values, digest bytes, device tag.
    public const string PrefPrefix = "fs.pref.7Qm2";
    public const string PrefPadMarker = "\0~";
    public const string PrefUtf8Marker = "\0\u0001";
    public const string Md5ByteFormat = "x2";
    public const string DeviceTagSuffix = "-fs";

    // Platform names and bundle paths.
    public const string PlatformMac = "OSX";
    public const string PlatformWindows = "Windows";
    public const string PlatformIPhone = "iOS";
    public const string PlatformAndroid = "Android";
    public const string PlatformLinux = "Linux";
    public const string PlatformWeb = "WebGL";
    public const string PlatformOther = "Unknown";
    public const string PlatformSeparator = "_";
    public const string PathJoiner = "/";

    // Addresses: opening, rebasing on the app's own page, kinds.
    public const string UrlOpening = "Opening address ";
    public const string UrlOpeningTail = " in the browser";
    public const string UrlRefused = "Refused to open an address that is not http or https: ";
    public const string UrlOpenFailed = "Could not open address ";
    public const string AppUrlMarker = "/fieldstrip/";
    public const string UrlKindFirst = "https://";
    public const string UrlKindSecond = "http://";
    public const string HostPageNone = "desktop";
    public static readonly string[] HostPageAddresses = { "", "https://", "http://" };

    // Diagnostics.
    public const string AssertFailed = "Assertion failed";
    public const string ExceptionWatchText = "OutOfMemory";
    public const string ExceptionWatchNotice = "The program is running out of memory";

    // Web request queue: console lines and the texture kind of a job.
    public const string WebKindTexture = "texture";
    public const string WebNotTexture = "Not a texture request: ";
    public const string WebLogLabel = "web job ";
    public const string WebPutHead = "PUT job ";
    public const string WebPutSeparator = ": ";
    public const string WebDoneHead = "Web job ";
    public const string WebDoneError = " done, error: ";
    public const string WebTraceHead = "web job ";
    public const string WebTraceUrl = " url ";
    public const string WebTimedOut = "Web request timed out: ";

    // Viewed-model statistics: the query's pieces.
    public const string StatsQueryHead = "?m=";
    public const string StatsIdSeparator = ",";
    public const string StatsVersionField = "&v=";
    public const string StatsDigestField = "&d=";
    public const string StatsDigestTail = "#views";
    public const string StatsNoQuit = "Quit asked, but no host to quit";
}
