/*
 * Holds the strings the program uses without translation: log messages, format patterns,
 * separators, setting names, command names and preference keys. DevConsole and the helpers named
 * in the section headings join these pieces with run-time values, so the blanks and colons at
 * their ends are part of the output. Many entries are looked up or compared and not shown, which
 * makes a change of wording there a change of behaviour. Single texts are constants, while tables
 * are static readonly arrays and dictionaries whose contents remain writable and shared by their
 * users. Some entries repeat or are built from others, so related ones have to change together.
 */
namespace Fieldstrip.Foundation;

/// <summary>Texts of the program that are not translated: separators, markers, log texts.</summary>
public static partial class FixedTexts
{
    // AppUtils numbers and random values
    /// <summary>Characters of AppUtils.RandomText (printable, no blanks or quotes).</summary>
    public const string RandomTextAlphabet = "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789";

    // AppUtils parsing and formatting; also durations and joined texts
    /// <summary>Joins formatted values; one blank so vectors read back through ParseVector3.</summary>
    public const string ListSeparator = " ";
    /// <summary>A list text that stands for no list.</summary>
    public const string NoneMarker = "none";
    /// <summary>Integer display pattern (thousands grouped).</summary>
    public const string IntegerFormat = "#,0";
    /// <summary>Shown by FormatCount for zero or less.</summary>
    public const string NotPositive = "-";
    /// <summary>JoinInts of a null array.</summary>
    public const string NullList = "null";
    /// <summary>Around the argument index in FormatArgs: {0}, {1} ...</summary>
    public const string PlaceholderOpen = "{";
    /// <summary>
    /// WatchCountMarker is put together from PlaceholderOpen, "0" and this mark, so changing either
    /// mark also changes what a watch text must contain to show its count.
    /// </summary>
    public const string PlaceholderClose = "}";
    /// <summary>Removed from a vector-4 text before it is split (colours print with it).</summary>
    public const string Vector4Prefix = "RGBA";
    /// <summary>
    /// The parse messages end in a colon and a blank because the rejected text is meant to follow
    /// directly, as in "Not an integer: 12a".
    /// </summary>
    public const string ParseIntError = "Not an integer: ";
    public const string ParseFloatError = "Not a number: ";
    public const string ParseUintError = "Not an unsigned integer: ";
    public const string ParseLongError = "Not a long integer: ";
    public const string ParseDoubleError = "Not a double: ";
    /// <summary>
    /// Lists the four parts in the order they are expected, alpha last. SettingShortColour is the
    /// separate message for typed settings, and it also names the range 0..255.
    /// </summary>
    public const string ParseColorNotice = "A colour needs four values (r g b a): ";
    public const string FormatArgsError = "An argument has no text: ";

    // AppUtils time: FormatDuration
    public const string TwoDigitFormat = "00";
    public const string HourSeparator = ":";
    /// <summary>
    /// Has the same text as HourSeparator but is a separate constant, so a new look for durations
    /// needs both changed.
    /// </summary>
    public const string MinuteSeparator = ":";

    // AppUtils text scanning and paths (lead marker, section separator and suffixes are words of content names)
    /// <summary>A part name ends at this marker (after its first blank).</summary>
    public const string LeadTokenMarker = ContentVocabulary.NameCutMarker;
    /// <summary>Separates the sections of a content name (SlideStop_Pin).</summary>
    public const char LastPartSeparator = '_';
    public const char TagOpen = '<';
    /// <summary>
    /// TagOpen and TagClose are single characters while ClosingTagOpen and WrapperMarker are
    /// strings, so they select different overloads in searches and comparisons.
    /// </summary>
    public const char TagClose = '>';
    /// <summary>
    /// Begins with the TagOpen character, as WrapperMarker does. A search for TagOpen alone
    /// therefore also stops at closing tags and wrapped content, and only the longer texts tell the
    /// three apart.
    /// </summary>
    public const string ClosingTagOpen = "</";
    /// <summary>Eight characters that start wrapped tag content.</summary>
    public const string WrapperMarker = "<![CDATA";
    /// <summary>Length of a length-prefixed field: always eight characters.</summary>
    public const string LengthFormat = "D8";
    /// <summary>The two suffixes of EndsWithKnownExtension (4 and 3 characters).</summary>
    public const string KnownSuffix4 = ".png";
    public const string KnownSuffix3 = ".ui";
    /// <summary>Between key and value in LogTextDictionary.</summary>
    public const string KeyValueSeparator = " = ";
    public const string StrayQuoteWarning = "Misplaced quote in: ";
    /// <summary>
    /// Closes the line begun by StrayQuoteWarning, with the scanned text between them.
    /// UnclosedQuoteWarning has no such ending, so there the scanned text comes last.
    /// </summary>
    public const string StrayQuoteWarningEnd = " (the quote is ignored)";
    public const string UnclosedQuoteWarning = "Unclosed quote dropped in: ";
    public const string RepeatedKeyLog = "Repeated key ";
    /// <summary>
    /// Goes between the key and the scanned text: a second "size" reads "Repeated key size ignored
    /// in: ...". The wording promises that the first value stays, so it has to change if that rule
    /// does.
    /// </summary>
    public const string RepeatedKeyLogIn = " ignored in: ";
    public const string TitleCaseNull = "ToTitleCase got no text";
    public const string LengthPrefixTagMissing = "Missing field tag ";
    /// <summary>
    /// LengthFormat writes a length of 42 as 00000042, which is the form to compare with when this
    /// message appears. AtPosition can follow to say where in the text the field was.
    /// </summary>
    public const string LengthPrefixBadLength = "Bad length for field ";
    public const string LengthPrefixShort = "Field too short: ";
    public const string AtPosition = " at position ";
    /// <summary>What LowerAndMatchPattern accepts: a plain lower-case address-like word.</summary>
    public const string MatchPattern = @"^[a-z0-9._%+\-]+@[a-z0-9.\-]+\.[a-z]{2,}$";

    // AppUtils diagnostics
    public const string AssertionFailed = "Assertion failed";

    // LogUtil trace lines and the recent-codes text
    public const string TraceCodeLead = "> ";
    /// <summary>
    /// Separates the code from its text in a trace line, so code 12 with text "load" reads "&gt; 12
    /// load" after TraceCodeLead.
    /// </summary>
    public const string TraceTextSeparator = " ";
    public const string RecentCodesSeparator = ",";

    // ---- Stored preferences, files and platform calls, statistics, web jobs, packed text ----
    // Packed text: failure reports and console notices.
    public const string PackFailed = "Packing a text failed, length ";
    /// <summary>
    /// Shorter than PackFailed, which leads up to the length of the text; this one leads straight
    /// to the reason.
    /// </summary>
    public const string PackFailedNotice = "Packing a text failed: ";
    public const string PackSeparator = " / ";
    /// <summary>
    /// Starts with a line break so that the stack begins on its own line. A report with this piece
    /// that goes through DevConsole.Log is split at its line breaks and counts against the line
    /// limit.
    /// </summary>
    public const string PackStackHead = "\nat: ";
    public const string UnpackFailed = "Unpacking a text failed: ";
    public const string UnpackBadBase64 = "Unpacking a text failed, not Base64: ";
    public const string UnpackInputHead = "Packed input: ";
    /// <summary>
    /// This and the next two texts start in lower case because they give a reason to be read after
    /// a heading such as UnpackFailed: "Unpacking a text failed: packed data too short: 3".
    /// </summary>
    public const string UnpackTooShort = "packed data too short: ";
    public const string UnpackBadLength = "bad length field: ";
    public const string UnpackTruncated = "stream ended early: ";

    // Stored preferences: key salt, padding of short values, digest bytes, device tag.
    public const string PrefPrefix = "fs.pref.7Qm2";
    /// <summary>
    /// This marker and PrefUtf8Marker are both two characters long and both start with the NUL
    /// character. Only the second character tells them apart, so a test on the first alone is not
    /// enough.
    /// </summary>
    public const string PrefPadMarker = "\0~";
    public const string PrefUtf8Marker = "\0\u0001";
    /// <summary>
    /// Gives each byte two lower-case digits with a leading zero, so 10 becomes "0a" and the 16
    /// bytes of an MD5 digest make 32 characters. With plain "x" the length would vary and
    /// different digests could give the same text.
    /// </summary>
    public const string Md5ByteFormat = "x2";
    public const string DeviceTagSuffix = "-fs";

    // Platform names and bundle paths.
    public const string PlatformMac = "OSX";
    /// <summary>
    /// These names and the PlatformTag constants further down are two separate sets. They differ
    /// for the Mac, which is "OSX" here and "macOS" there, and PlatformOther has no counterpart, so
    /// one set cannot simply replace the other.
    /// </summary>
    public const string PlatformWindows = "Windows";
    public const string PlatformIPhone = "iOS";
    public const string PlatformAndroid = "Android";
    public const string PlatformLinux = "Linux";
    public const string PlatformWeb = "WebGL";
    public const string PlatformOther = "Unknown";
    public const string PlatformSeparator = "_";
    /// <summary>
    /// A forward slash works in web addresses and is also accepted by .NET file calls on Windows,
    /// so one joiner can serve both.
    /// </summary>
    public const string PathJoiner = "/";

    // Addresses: opening, rebasing on the app's own page, kinds.
    public const string UrlOpening = "Opening address ";
    /// <summary>
    /// Follows the address, which goes between UrlOpening and this text; the leading blank keeps
    /// the two apart.
    /// </summary>
    public const string UrlOpeningTail = " in the browser";
    public const string UrlRefused = "Refused to open an address that is not http or https: ";
    public const string UrlOpenFailed = "Could not open address ";
    public const string FolderRefused = "Not one of the program's folders, not opened: ";
    public const string FolderOpenFailed = "Could not open folder ";
    /// <summary>
    /// The slashes at both ends make this a whole path segment: "/x/fieldstrip/y" contains it,
    /// while "/fieldstrip2/" does not.
    /// </summary>
    public const string AppUrlMarker = "/fieldstrip/";
    public const string UrlKindFirst = "https://";
    /// <summary>
    /// Neither address kind is a prefix of the other, because they differ at the fifth character,
    /// so the order in which they are tested does not affect the result.
    /// </summary>
    public const string UrlKindSecond = "http://";
    public const string HostPageNone = "desktop";
    /// <summary>
    /// The second and third entries have the same text as UrlKindFirst and UrlKindSecond, in the
    /// same order; keep them in step.
    /// </summary>
    public static readonly string[] HostPageAddresses = { "", "https://", "http://" };

    // Diagnostics.
    public const string ExceptionWatchText = "OutOfMemory";
    /// <summary>
    /// The notice that belongs to ExceptionWatchText. That text is the start of the .NET type name
    /// OutOfMemoryException, so an error text that carries the type name contains it.
    /// </summary>
    public const string ExceptionWatchNotice = "The program is running out of memory";

    // Web request queue: console lines and the texture kind of a job.
    public const string WebKindTexture = "texture";
    /// <summary>
    /// A setting name among log texts, and not a message. Another text here would address another
    /// setting.
    /// </summary>
    public const string VarWebInterface = "web_new_interface";
    public const string WebNotTexture = "Not a texture request: ";
    public const string WebLogLabel = "web job ";
    public const string WebPutHead = "PUT job ";
    /// <summary>
    /// Follows the job in a line begun by WebPutHead, giving for example "PUT job 7: " and then the
    /// rest.
    /// </summary>
    public const string WebPutSeparator = ": ";
    public const string WebDoneHead = "Web job ";
    /// <summary>
    /// Completes WebDoneHead, so a failed job 7 reads "Web job 7 done, error: " and then the error
    /// text.
    /// </summary>
    public const string WebDoneError = " done, error: ";
    public const string WebTraceHead = "web job ";
    public const string WebTraceUrl = " url ";
    public const string WebTimedOut = "Web request timed out: ";

    // Viewed-model statistics: the query's pieces.
    public const string StatsQueryHead = "?m=";
    /// <summary>
    /// Joins the ids after StatsQueryHead, so ids 12 and 15 give "?m=12,15".
    /// </summary>
    public const string StatsIdSeparator = ",";
    /// <summary>
    /// StatsQueryHead already opens the query with a question mark, so this field and
    /// StatsDigestField start with an ampersand. In order they make "?m=12,15&amp;v=1&amp;d=ab".
    /// With the order changed, the query would no longer begin with the question mark.
    /// </summary>
    public const string StatsVersionField = "&v=";
    public const string StatsDigestField = "&d=";
    public const string StatsDigestTail = "#views";
    public const string StatsNoQuit = "Quit asked, but no host to quit";
    public const string VarStatsAddress = "stats_address";
    /// <summary>
    /// This is the name under which the setting is found and does not contain its value.
    /// </summary>
    public const string VarStatsSecret = "stats_secret";

    // Data files, memory and device reports.
    public const string PlainFileFallback = "unnamed";
    public const string MemoryHead = "Memory in use: ";
    /// <summary>
    /// Carries the unit of the number before it, so no piece can be dropped alone. With 120, 95 and
    /// 300 the four pieces give "Memory in use: 120 MB, after collection: 95 MB, system: 300 MB".
    /// </summary>
    public const string MemoryAfter = " MB, after collection: ";
    public const string MemorySystem = " MB, system: ";
    public const string MemoryUnit = " MB";
    public const string DeviceFamilyHead = "Device model: ";
    public const string DeviceFamilyMatch = ", family match ";
    public static readonly string[] DeviceFamilyKeys = { "pixel", "sm-", "nexus", "moto", "thinkpad" };
    /// <summary>
    /// Pairs with DeviceFamilyKeys by index, five entries each. An entry inserted into only one
    /// array would shift every later pair, and would leave the arrays with different lengths.
    /// </summary>
    public static readonly string[] DeviceFamilyNames = { "pixel", "galaxy", "nexus", "moto", "thinkpad" };

    // --- f2: string id tables, configuration texts, parameter sets, constants, records ---

    /// <summary>Follows every text in a string table's joined dump.</summary>
    public const string IdTableJoinSeparator = "\n";

    /// <summary>Appended to a block name to make the key of the block's own entry.</summary>
    public const string ConfigBlockMarker = "{.}";

    /// <summary>Logged before a configuration value that is no 64-bit integer.</summary>
    public const string ConfigBadInt64 = "config: not a 64-bit integer: ";

    /// <summary>Around a category's index in its text form.</summary>
    public const string CategoryTextBefore = "category ";
    public const string CategoryTextAfter = "";

    // Constants table (AppConstants): display texts, captions, platform list
    /// <summary>The address the app controller opens from its menu.</summary>
    public const string AppWebLink = "https://fieldstrip.example/";
    /// <summary>Before the enum member name when a display text is missing.</summary>
    public const string MissingDisplayName = "no display text for ";
    /// <summary>Display text of item types that have no definition word.</summary>
    public const string ItemTypeNamePrefix = "type ";
    /// <summary>Before a text that names no item type.</summary>
    public const string UnknownItemType = "unknown item type: ";
    /// <summary>
    /// The number in each constant's name is the control number. None of these numbers is a key of
    /// ControlIdNames, so a lookup there finds no text for these controls.
    /// </summary>
    public const string ControlCaption150 = "Parts";
    public const string ControlCaption151 = "Clips";
    public const string ControlCaption152 = "Materials";
    public const string ControlCaption153 = "Lights";
    public const string ControlCaption154 = "Background";
    public const string ControlCaption155 = "Measure";
    public const string ControlCaption156 = "Screenshot";
    public const string ControlCaption157 = "Share";
    public const string ControlCaption544 = "Range";
    public const string ControlCaptionOther = "";
    /// <summary>
    /// The keys of PlatformPairs that start with "-" carry these tags in exactly this spelling,
    /// such as "-macOS". Renaming a tag means renaming its key too. PlatformTagWeb has no such key,
    /// so only the general notes can apply to it.
    /// </summary>
    public const string PlatformTagMac = "macOS";
    public const string PlatformTagWindows = "Windows";
    public const string PlatformTagIos = "iOS";
    public const string PlatformTagAndroid = "Android";
    public const string PlatformTagLinux = "Linux";
    public const string PlatformTagWeb = "WebGL";
    /// <summary>Between a platform text's key and value in the platform list.</summary>
    public const string PlatformPairSeparator = ": ";
    /// <summary>
    /// Ends each entry of the platform list, so the list has several lines. The console stores such
    /// a text line by line and drops empty pieces.
    /// </summary>
    public const string PlatformLineEnd = "\n";
    /// <summary>Platform notes; a key starting with "-" belongs to the platforms it names only.</summary>
    public static readonly (string key, string value)[] PlatformPairs =
    [
        ("-Android", "touch input"),
        ("-iOS", "touch input"),
        ("-Linux", "mouse drives the touch gestures"),
        ("-Windows", "mouse drives the touch gestures"),
        ("-macOS", "mouse drives the touch gestures"),
        ("Screenshots", "saved in the data folder"),
        ("Console", "F1 or the back-quote key"),
    ];
    /// <summary>Names of the 26 categories.</summary>
    public static readonly string[] CategoryNames =
    [
        "cat0",
        "cat1",
        "cat2",
        "cat3",
        "cat4",
        "cat5",
        "cat6",
        "cat7",
        "cat8",
        "cat9",
        "cat10",
        "cat11",
        "cat12",
        "cat13",
        "cat14",
        "cat15",
        "cat16",
        "cat17",
        "cat18",
        "cat19",
        "cat20",
        "cat21",
        "cat22",
        "cat23",
        "cat24",
        "cat25",
    ];

    /// <summary>Display texts of setting kinds.</summary>
    public static readonly Dictionary<int, string> SettingKindNames = new()
    {
        [0] = "none",
        [1] = "string",
        [2] = "int",
        [3] = "float",
        [4] = "colour",
        [5] = "vector2",
        [6] = "vector3",
        [7] = "vector4",
    };

    /// <summary>Display texts of a two-value choice.</summary>
    public static readonly Dictionary<int, string> DisplayEnum2Names = new()
    {
        [0] = "off",
        [1] = "on",
    };

    /// <summary>Display texts of the viewer's sub-modes.</summary>
    public static readonly Dictionary<int, string> ViewerSubModeNames = new()
    {
        [0] = "viewer mode 0",
        [1] = "viewer mode 1",
        [2] = "viewer mode 2",
        [3] = "viewer mode 3",
        [4] = "viewer mode 4",
        [5] = "viewer mode 5",
        [6] = "viewer mode 6",
        [7] = "viewer mode 7",
        [8] = "viewer mode 8",
        [9] = "viewer mode 9",
        [10] = "viewer mode 10",
        [11] = "viewer mode 11",
    };

    /// <summary>Display texts of a three-value choice.</summary>
    public static readonly Dictionary<int, string> UtilEnum3Names = new()
    {
        [0] = "first",
        [1] = "second",
        [2] = "third",
    };

    /// <summary>Display texts of a three-value level.</summary>
    public static readonly Dictionary<int, string> DisplayEnum3Names = new()
    {
        [0] = "low",
        [1] = "medium",
        [2] = "high",
    };

    /// <summary>Display texts of the controls that have one.</summary>
    public static readonly Dictionary<int, string> ControlIdNames = new()
    {
        [279] = "ctl279",
        [282] = "ctl282",
        [283] = "ctl283",
        [284] = "ctl284",
        [285] = "ctl285",
        [286] = "ctl286",
        [287] = "ctl287",
        [288] = "ctl288",
        [289] = "ctl289",
        [290] = "ctl290",
        [291] = "ctl291",
        [292] = "ctl292",
        [293] = "ctl293",
        [294] = "ctl294",
        [300] = "ctl300",
        [407] = "ctl407",
        [408] = "ctl408",
        [409] = "ctl409",
        [410] = "ctl410",
        [411] = "ctl411",
        [467] = "ctl467",
        [468] = "ctl468",
        [469] = "ctl469",
        [470] = "ctl470",
        [471] = "ctl471",
        [472] = "ctl472",
        [473] = "ctl473",
        [474] = "ctl474",
        [475] = "ctl475",
        [483] = "ctl483",
        [484] = "ctl484",
        [485] = "ctl485",
        [486] = "ctl486",
        [487] = "ctl487",
        [488] = "ctl488",
        [489] = "ctl489",
        [512] = "ctl512",
        [514] = "ctl514",
    };

    /// <summary>Display texts of screen size classes.</summary>
    public static readonly Dictionary<int, string> ScreenSizeClassNames = new()
    {
        [0] = "unknown",
        [1] = "small",
        [2] = "medium",
        [3] = "large",
        [4] = "extra large",
        [5] = "huge",
    };

    /// <summary>Display texts of a five-value level.</summary>
    public static readonly Dictionary<int, string> DisplayEnum5Names = new()
    {
        [0] = "level 0",
        [1] = "level 1",
        [2] = "level 2",
        [3] = "level 3",
        [4] = "level 4",
    };

    /// <summary>Display texts of a nine-value choice (5 and 6 have none).</summary>
    public static readonly Dictionary<int, string> DisplayEnum9Names = new()
    {
        [0] = "option 0",
        [1] = "option 1",
        [2] = "option 2",
        [3] = "option 3",
        [4] = "option 4",
        [7] = "option 7",
        [8] = "option 8",
    };

    /// <summary>Display texts of a six-value choice.</summary>
    public static readonly Dictionary<int, string> DisplayEnum6Names = new()
    {
        [0] = "step 0",
        [1] = "step 1",
        [2] = "step 2",
        [3] = "step 3",
        [4] = "step 4",
        [5] = "step 5",
    };

    /// <summary>Display texts of a three-value text choice.</summary>
    public static readonly Dictionary<int, string> UiTextEnum3Names = new()
    {
        [0] = "left",
        [1] = "centre",
        [2] = "right",
    };

    // Web text and bundle downloads: console lines, the hash address, the cached-version record.
    public const string WebTextFailed = "Text download failed: ";
    public const string BundleCacheFolder = "bundles";
    /// <summary>
    /// Wording for going on without the cache: the failure it reports does not end the download.
    /// </summary>
    public const string BundleNoCache = "Bundle cache not ready, going on without it: ";
    /// <summary>
    /// Added to a bundle's address to form the address of its hash, so "a/b" becomes "a/b.hash". It
    /// has to match the file names on the server.
    /// </summary>
    public const string BundleHashSuffix = ".hash";
    public const string BundleHashAsk = "Asking for the bundle hash: ";
    public const string BundleHashFailed = "Bundle hash not available: ";
    /// <summary>
    /// This line and BundleUnversioned report two different ways on when no hash arrives: with the
    /// stored hash, or with a fetch that has no version.
    /// </summary>
    public const string BundleHashFallback = "Using the stored bundle hash ";
    public const string BundleHashBad = "Bundle hash answer of length ";
    /// <summary>
    /// Sits between the length and the address, as in "Bundle hash answer of length 12 is no hash:
    /// ...". The length helps to tell a cut-off hash from, say, an error page.
    /// </summary>
    public const string BundleHashBadAt = " is no hash: ";
    public const string BundleHashInvalid = "Not a valid bundle hash: ";
    public const string BundleUnversioned = "No bundle hash, fetching without version: ";
    public const string BundleFetching = "Fetching bundle ";
    public const string BundleCacheUnreadable = "Cached bundle could not be read: ";
    public const string BundleFailed = "Bundle download failed: ";
    public const string BundleRecordSeparator = "#";
    public const string BundleNotArchive = "Downloaded bundle is no archive: ";

    // Parameter sets (ParamSet)
    /// <summary>Optional prefix of a hexadecimal byte text.</summary>
    public const string ParamHexPrefix = "0x";
    /// <summary>
    /// Tells the reader that the whole set stays empty when names and values differ in number, and
    /// not just that the surplus is left out.
    /// </summary>
    public const string ParamArraysMismatch = "params: names and values do not pair up; no parameters taken";
    /// <summary>
    /// Names the rule for duplicates: the first value wins and later ones are reported.
    /// </summary>
    public const string ParamRepeatedName = "params: repeated name kept its first value: ";
    public const string ParamBadHex = "params: not hexadecimal bytes: ";
    public const string ParamDumpPrefix = "  param ";
    /// <summary>
    /// Placed between name and value after ParamDumpPrefix, giving "  param scale = 2". Names
    /// listed in ParamHiddenNames must not reach this form, because the dump would then show their
    /// values.
    /// </summary>
    public const string ParamDumpSeparator = " = ";
    public const string ParamDumpCountText = "  params counted under ";
    /// <summary>Parameters never printed by a dump (they carry keys).</summary>
    public static readonly string[] ParamHiddenNames = [ContentVocabulary.ParamDecipher, "secret"];
    /// <summary>Families of numbered parameters of which a dump prints only the first few.</summary>
    public static readonly string[] ParamCountedPrefixes = ["part_", "clip_", "tex_"];

    // Resolution changes.
    public const string ResolutionNotReduced = "Resolution not reduced: scale ";
    /// <summary>
    /// Joins the two scales of a message begun by ResolutionNotReduced, as in "scale 1 to 0.5".
    /// </summary>
    public const string ResolutionTo = " to ";

    // Developer console: log lines.
    public const string TimeSeparator = " ";
    /// <summary>
    /// AddLine compares the start of the text with this marker and on a match also sends the line
    /// to LogUtil.LogError. The comparison comes after the time prefix is applied, so a text logged
    /// as "$!!!x" starts with the duration and does not match.
    /// </summary>
    public const string ErrorMarker = "!!!";
    /// <summary>
    /// Only the stored console lines are shortened. AddLine hands the whole text to the log file,
    /// and to the engine log unless flag 8 is set, before it splits anything.
    /// </summary>
    public const string LinesLeftOutHead = "(";
    /// <summary>
    /// AddLine puts the number of dropped lines before this text. With 45 non-empty lines and a
    /// limit of 40 it stores 40 and then "(5 more lines)"; with a limit of 0 it stores only "(45
    /// more lines)".
    /// </summary>
    public const string LinesLeftOutTail = " more lines)";
    /// <summary>
    /// WatchDisplayText replaces this marker with the number of updates since the watches last
    /// aged. Three calls of Watch with "draws {0}" in one frame show "draws 3", and AgeWatches then
    /// sets the count back to 0. The line logged for a new watch still contains the marker itself.
    /// </summary>
    public const string WatchCountMarker = PlaceholderOpen + "0" + PlaceholderClose;
    /// <summary>
    /// SetWatch logs this only when the name is not present; later updates change the watch
    /// silently. A watch that expired after more than 5 seconds without an update is logged again
    /// when it returns.
    /// </summary>
    public const string WatchLogText = "Watching ";
    public const string NoticeMeasureText = "Wg";
    /// <summary>
    /// Kept as text because it is the registered default of con_line_limit and is also read with
    /// int.Parse in AddLine while that setting does not exist yet. It must remain a valid integer,
    /// or a multi-line text logged during start-up would throw.
    /// </summary>
    public const string LineLimitDefault = "40";
    public const string OverlayFailed = "Console overlay failed: ";

    // Developer console: its own settings, stored under these names.
    public const string VarCrosshairX = "con_crosshair_x";
    public const string VarCrosshairY = "con_crosshair_y";
    /// <summary>
    /// Registered as off, then switched on in the DevConsole constructor when the host page address
    /// contains EchoHostMarker.
    /// </summary>
    public const string VarEchoCommands = "con_echo";
    /// <summary>
    /// Read afresh for each text with line breaks, so a change affects later texts and not stored
    /// ones. Negative values count as 0, single-line texts ignore it, and flag 1 replaces it with
    /// 999.
    /// </summary>
    public const string VarLineLimit = "con_line_limit";
    /// <summary>
    /// One of three sources that IsTraceOn combines. Setting it to 0 does not stop tracing while
    /// the D key is held or after EnableTrace has set the trace switch.
    /// </summary>
    public const string VarTraceOn = "con_trace";
    /// <summary>
    /// While this is off, AddLine returns before a dim text reaches the engine log, the log file or
    /// the window. Switching it on later therefore does not bring earlier dim lines back.
    /// </summary>
    public const string VarShowDimLines = "con_show_dim";
    // On, while the HUD shows its second display switch, a part set moving travels at three times its pace.
    public const string VarMotionWeighting = "motion_weighting";
    // Web: the longest answer a request takes, in megabytes.
    public const string VarWebMaxResponseMb = "web_max_response_mb";
    // The settings screen's light settings, applied to the stage as soon as the console sets them.
    public const string VarLightColour = "light_colour";
    public const string VarLightIntensity = "light_intensity";
    // The settings screen's switch for the frame-rate box, beside the console's own command.
    public const string VarShowFrameRate = "show_frame_rate";

    // Developer console: the log file in the persistent data folder.
    public const string LogFileName = "fslog.txt";
    public const string LogFileAt = "Log file: ";
    public const string LogFileNotReplaced = "Could not start the log file: ";
    /// <summary>
    /// AddLine calls WriteLogFile while its adding flag is set, so a failure sent back through
    /// DevConsole.Log is dropped there and does not start another write.
    /// </summary>
    public const string LogFileWriteFailed = "Writing the log file failed, it stops here: ";
    public const string LogFileLevelSeparator = ": ";

    // Developer console: command lines.
    public const string GroupJoin = ":";
    public const string WordSeparator = " ";
    public const string QuoteText = "\"";
    /// <summary>
    /// Lets quoted words appear in an alias whose commands already stand in double quotes: alias hi
    /// "echo 'a b'" stands for echo "a b". An apostrophe therefore cannot stand for itself there.
    /// UsageAlias3 explains the same character and must follow a change.
    /// </summary>
    public const string AliasQuoteStandIn = "'";
    public const string EchoCommandText = "> ";
    /// <summary>
    /// Compared by ordinal Contains with the host page address, so case matters and both slashes
    /// are needed: "/dev/" matches, while "/Dev/" and "/developer/" do not.
    /// </summary>
    public const string EchoHostMarker = "/dev/";
    public const string EchoFromHostPage = "Console commands are echoed for the hosting page";
    public const string UnknownGroupHead = "No command group '";
    public const string UnknownGroupTail = "'";
    public const string UnknownCommandHead = "Unknown command '";
    public const string UnknownCommandTail = "'";
    public const string DisabledCommandHead = "Command '";
    /// <summary>
    /// For a command that exists but is switched off, as opposed to UnknownCommandHead for a name
    /// that is not found and RefusedFromContentHead for one that depends on who asks.
    /// </summary>
    public const string DisabledCommandTail = "' is switched off";
    public const string RefusedFromContentHead = "Command '";
    public const string RefusedFromContentTail = "' cannot run from content";
    public const string GroupFromContent = "Content cannot change the command group: ";
    /// <summary>
    /// Covers loops through other aliases as well: with a defined as "b" and b as "a", expansion
    /// would not end by itself.
    /// </summary>
    public const string AliasTooDeep = "Alias expands into itself, stopped: ";
    public const string CommandFailed = "Command failed: ";
    public const string CommandNameTooManyParts = "Command name has too many ':' parts: ";
    public const string CommandNamePartsTail = ", parts: ";
    public const string BuiltInScript = "";

    // Developer console: command-line switches.
    public const string SwitchTrace = "--trace";
    public const string SwitchSpare = "--console-spare";
    /// <summary>
    /// The DevConsole constructor reads the switches before it registers its first setting. That
    /// order matters for this one, since it decides whether settings take their stored values.
    /// </summary>
    public const string SwitchDefaultSettings = "--default-settings";
    public const string SwitchTraceOn = "Tracing is on from the command line";
    public const string SwitchSpareOn = "Spare console switch is on";
    public const string SwitchDefaultSettingsOn = "Settings start with their defaults; stored values are ignored";

    // Developer console: built-in command names (lower case).
    public const string CmdClear = "clear";
    public const string CmdClose = "close";
    public const string CmdGroups = "groups";
    public const string CmdNewVar = "newvar";
    public const string CmdSet = "set";
    public const string CmdVars = "vars";
    public const string CmdAlias = "alias";
    public const string CmdEcho = "echo";
    public const string CmdLanguage = "lang";
    public const string CmdCrosshair = "crosshair";
    public const string CmdDeletePrefs = "deleteprefs";
    /// <summary>
    /// Also the key of a stored preference: the DevConsole constructor reads the frame-rate mode
    /// with GetPrefInt under this name, with 0 when nothing is stored. Renaming the command would
    /// therefore lose the saved mode.
    /// </summary>
    public const string CmdFrameRate = "fps";
    public const string CmdPointerInput = "pointerinput";
    public const string CmdFind = "find";
    public const string CmdEnvironment = "env";
    public const string CmdCamera = "camera";
    public const string CmdDeviceScore = "devicescore";
    public const string CmdOpenUrl = "openurl";
    public const string CmdRemoteTextures = "remotetextures";
    public const string CmdTextureList = "texturelist";
    /// <summary>
    /// The part before the colon is the command group and the colon is the text of GroupJoin,
    /// written out here. A change of GroupJoin has to be repeated in all the gui: and render:
    /// names.
    /// </summary>
    public const string CmdGuiDrawing = "gui:draw";
    public const string CmdGuiImmediate = "gui:immediate";
    public const string CmdGuiMeshes = "gui:meshes";
    public const string CmdGuiQuads = "gui:quads";
    public const string CmdGuiClip = "gui:clip";
    public const string CmdGuiShadows = "gui:shadows";
    public const string CmdShowObject = "showobject";
    public const string CmdGuiBit = "gui:kindbit";
    public const string CmdRunInBackground = "background";
    public const string CmdResolution = "resolution";
    public const string CmdUiCamera = "uicamera";
    public const string CmdRenderOffset = "render:offset";
    public const string CmdRenderDpi = "render:dpi";
    public const string CmdTouchPad = "touchpad";
    public const string CmdFileTest = "filetest";
    public const string CmdClearCache = "clearcache";
    /// <summary>
    /// Only the dump has this short name; emptying the cache is the separate CmdClearCache.
    /// </summary>
    public const string CmdCacheDump = "cache";
    public const string CmdQuit = "quit";
    public const string CmdWidgets = "widgets";
    public const string CmdNotify = "notify";
    public const string CmdSoundBundle = "soundbundle";
    public const string CmdSpare63 = "spare63";
    public const string CmdSpare88 = "spare88";
    public const string CmdSpare89 = "spare89";
    public const string CmdSpare93 = "spare93";
    public const string CmdSpare166 = "spare166";

    // Developer console: built-in command results.
    public const string SettingKindString = "string";
    public const string SettingKindInt = "int";
    public const string SettingKindFloat = "float";
    /// <summary>
    /// The kind words typed by the user differ from the display texts in SettingKindNames, which
    /// has "colour" and "vector2" where these have "color" and "vec2". The two sets cannot be used
    /// for each other.
    /// </summary>
    public const string SettingKindColor = "color";
    public const string SettingKindVector2 = "vec2";
    public const string SettingKindVector3 = "vec3";
    public const string SettingKindVector4 = "vec4";
    /// <summary>
    /// Writes out the seven kind words again instead of using the SettingKind constants, so a new
    /// or renamed kind has to be entered here too.
    /// </summary>
    public const string UsageNewVar = "usage: newvar name string|int|float|color|vec2|vec3|vec4 value";
    public const string UnknownKind = "Unknown setting kind: ";
    public const string UsageSet = "usage: set name-or-number [value]";
    public const string NoSuchSetting = "No setting ";
    public const string SettingLocked = "That setting is locked";
    /// <summary>
    /// Follows the number in the list of settings, as in "12. con_echo"; UsageSet allows such a
    /// number in place of the name.
    /// </summary>
    public const string VarListSeparator = ". ";
    public const string UsageAlias1 = "usage: alias name \"commands\"   defines an alias";
    public const string UsageAlias2 = "       alias name              removes it";
    public const string UsageAlias3 = "       ' inside the commands stands for a double quote";
    public const string AliasRemoved = "Alias removed: ";
    public const string AliasNotFound = "No alias ";
    public const string AliasReplaced = "Alias replaced: ";
    public const string AliasDefinedHead = "Alias ";
    /// <summary>
    /// Together with the text before and after it gives: Alias hi = "echo a". The opening quote is
    /// here and the closing one in AliasDefinedTail.
    /// </summary>
    public const string AliasDefinedMiddle = " = \"";
    public const string AliasDefinedTail = "\"";
    public const string UsageLanguage = "usage: lang code";
    /// <summary>
    /// Default of both crosshair settings. It is text because RegisterIntVar takes its default in
    /// that form, and it must read as an integer.
    /// </summary>
    public const string CrosshairDefault = "-1";
    /// <summary>
    /// In megabytes. The DevConsole constructor registers it and then calls ApplyWebLimit, so the
    /// limit is in force before the console is finished.
    /// </summary>
    public const string WebMaxResponseMbDefault = "512";
    public const string PrefsDeleted = "Every stored preference was deleted";
    public const string PointerInputText = "Pointer input: ";
    public const string UsageOpenUrl = "usage: openurl address [1]";
    public const string OpeningUrl = "Opening ";
    public const string NoGuiManager = "The GUI is not running";
    // Remote texture command.
    public const string RemoteTexturesText = "Remote textures: ";
    public const string RemoteTexturesOff = "off";
    public const string RemoteTexturesOn = "on";
    public const string NoTouchPad = "No touch pad in this scene";
    public const string NoRenderHost = "The render host is not running";
    public const string ObjectToShow = "Debug";
    public const string ObjectActiveText = "Object active: ";
    public const string NoObjectToShow = "No scene object named ";
    public const string RunInBackgroundText = "Run in background: ";
    public const string UsageResolution = "usage: resolution width height [1]";
    public const string UsageUiCamera = "usage: uicamera width height";
    public const string ScreenSizeText = "Screen: ";
    public const string SizeSeparator = "x";
    public const string ResolutionNotChanged = "The window size cannot be changed here";
    /// <summary>
    /// Names the four values in the same order as the TouchPad labels of the console texts. The
    /// defaults are plain words in this text, so they do not follow when the touch pad's own
    /// defaults change.
    /// </summary>
    public const string UsageTouchPad = "usage: touchpad minvelocity accelhoriz accelfactor slowdelay (defaults 1 50 0.3 0.25)";
    public const string CacheCleared = "Download cache cleared: ";
    public const string SoundBundleText = "Sound bundle: ";
    /// <summary>
    /// A preference key and not a message. Under a different text the value saved earlier would no
    /// longer be found.
    /// </summary>
    public const string SoundBundlePref = "sound_bundle";
    public const string FrameRatePrefText = "Frame-rate box: ";
    public const string NotAvailable = "Not available here: ";

    // Developer console: diagnostic dumps.
    public const string DumpNotKnown = "not known";
    public const string DumpSeparator = ", ";
    public const string DumpTitle = "---- Environment ----";
    public const string DumpProgram = "Program: ";
    public const string DumpProgramName = "Fieldstrip";
    /// <summary>
    /// AppVersionText repeats this version together with the program name, so a new version has to
    /// be entered in both places.
    /// </summary>
    public const string DumpProgramVersion = "1.0";
    public const string DumpDataFolder = "Data folder: ";
    public const string DumpPersistentFolder = "Persistent data folder: ";
    public const string DumpCacheFolder = "Temporary cache folder: ";
    public const string DumpEngineVersion = "Engine: ";
    public const string DumpLanguage = "System language: ";
    /// <summary>
    /// A label that names several values fixes their order: the frame rate has to be printed before
    /// the vertical sync setting. The same holds for the other labels with commas.
    /// </summary>
    public const string DumpFrameRate = "Target frame rate, vertical sync: ";
    public const string DumpSystemHead = "-- System --";
    public const string DumpOs = "Operating system: ";
    public const string DumpProcessor = "Processor, count, frequency: ";
    public const string DumpMemory = "System memory (MiB), graphics memory: ";
    public const string DumpGraphics = "Graphics device: ";
    public const string DumpDisplay = "Display, dpi x, dpi y, full screen: ";
    public const string DumpScreenMetrics = "Start size, platform dpi: ";
    public const string DumpRenderSize = "Render size, UI scale: ";
    public const string DumpNativeAndUi = "Native size, UI size: ";
    public const string DumpScreenNow = "Screen, dpi in use, dpi x, dpi y: ";
    public const string DumpPhysical = "Millimetres, diagonal inches, full screen, run in background: ";
    /// <summary>
    /// Always prints two decimals, so 5.5 becomes 5.50.
    /// </summary>
    public const string DumpInchesFormat = "0.00";
    public const string DumpSizeClass = "Size class, GUI font set: ";
    public const string DumpMaxTextureSize = "Maximum texture size: ";
    public const string DumpResolutions = "Screen resolutions: ";
    public const string DumpQuality = "Quality, vertical sync, anti-aliasing, mipmap limit, anisotropic filtering: ";
    public const string DumpFeatures = "Supported features: ";
    public const string DumpDevice = "Device name, model, type: ";
    public const string DumpDeviceDesktop = "Desktop";
    public const string DumpEnd = "---- End of environment ----";
    public const string DumpMainCamera = "main";
    public const string DumpCurrentCamera = "current";
    public const string DumpCameraHead = "---- Camera ";
    public const string DumpCameraTail = " ----";
    public const string DumpNoCamera = "No camera";
    public const string CamInstanceId = "Instance id: ";
    public const string CamRenderingPath = "Rendering path: ";
    public const string CamAspect = "Aspect: ";
    public const string CamCullingMask = "Culling mask: ";
    public const string CamEventMask = "Event mask: ";
    public const string CamBackground = "Background colour: ";
    public const string CamViewport = "Viewport: ";
    public const string CamPixelRect = "Pixel rectangle: ";
    public const string CamDepth = "Depth: ";
    public const string CamActualRenderingPath = "Actual rendering path: ";
    public const string CamHdr = "HDR allowed: ";
    public const string CamOrthographicSize = "Orthographic size: ";
    public const string CamOrthographic = "Orthographic: ";
    public const string CamFar = "Far clip plane: ";
    public const string CamNear = "Near clip plane: ";
    public const string CamFieldOfView = "Field of view: ";
    public const string CamOpaqueSort = "Opaque sort mode: ";
    public const string CamTransparencySort = "Transparency sort mode: ";
    public const string CamTargetDisplay = "Target display: ";
    public const string CamOcclusionCulling = "Occlusion culling: ";
    public const string CamDepthTexture = "Depth texture mode: ";
    public const string CamClearStencil = "Clear stencil after lighting: ";
    public const string CamClearFlags = "Clear flags: ";
    public const string CamType = "Camera type: ";
    public const string CamTypeScreen = "screen";
    public const string CamTypeTexture = "render texture";
    public const string DumpCacheTitle = "---- Download cache ----";
    public const string DumpCacheCompression = "Cache compression: ";
    public const string DumpCacheEntry = "Cache: ";
    public const string DumpCacheFree = "  free: ";
    public const string DumpCacheOccupied = "  occupied: ";
    public const string DumpCacheMaximum = "  available at most: ";
    /// <summary>
    /// Groups thousands and still prints a digit for zero: 12345 becomes 12,345 in the invariant
    /// culture, and 0 stays 0. The pattern is the same as IntegerFormat.
    /// </summary>
    public const string DumpMibFormat = "#,0";
    public const string DumpMibUnit = " MiB";
    public const string FileTestDataName = "fs_test_data.txt";
    /// <summary>
    /// The four test files have different names, so they do not overwrite each other even where two
    /// of the folders are the same.
    /// </summary>
    public const string FileTestContentName = "fs_test_content.txt";
    public const string FileTestPersistentName = "fs_test_persistent.txt";
    public const string FileTestCacheName = "fs_test_cache.txt";
    public const string FileTestLine = "Fieldstrip file test";
    public const string FileTestDelete = "Deleting ";
    public const string FileTestWrite = "Writing ";
    public const string FileTestRead = "Reading ";
    public const string FileTestReadBack = "Read back: ";
    public const string FileTestPassed = "File test passed";
    public const string FileTestFailed = "File test failed: ";

    // Typed settings: text forms (the colour reads back what it writes) and log texts.
    public const string SettingFloatFormat = "0.###";
    public const string SettingColorPrefix = "0x";
    /// <summary>
    /// Writes no leading zeros: the value 0x00FF8000 becomes "0xFF8000" with the prefix. Read back
    /// as a number it is the same colour, but the digits must not be taken in pairs from the left.
    /// </summary>
    public const string SettingColorHexFormat = "X";
    /// <summary>
    /// Separates vector parts: with SettingFloatFormat the parts 0.12345, 2 and 0 read "0.123 2 0",
    /// so at most three decimals survive in the text.
    /// </summary>
    public const string SettingVectorSeparator = " ";
    /// <summary>
    /// The DevConsole constructor parses this text to switch command echo on; it has to remain a
    /// value that an integer setting reads as true.
    /// </summary>
    public const string SettingOnText = "1";
    public const string SettingOffText = "0";
    public const string SettingDescribeSeparator = " ";
    public const string SettingDescribeOpen = " = ";
    public const string SettingDescribeClose = "";
    public const string SettingBadDefaultHead = "Bad default ";
    /// <summary>
    /// Stands between the rejected default and the kind, as in "Bad default abc for a setting of
    /// kind int: name".
    /// </summary>
    public const string SettingBadDefaultKind = " for a setting of kind ";
    public const string SettingBadDefaultName = ": ";
    public const string SettingBadHexHead = "Not a hexadecimal colour: ";
    public const string SettingBadHexTail = " (kept the old colour)";
    public const string SettingShortColour = "A colour needs four numbers (red green blue alpha, 0..255): ";
    public const string SettingKindMismatchHead = "Setting ";
    public const string SettingKindMismatchMiddle = " exists as ";
    /// <summary>
    /// Ends the report of a setting requested with another kind: "Setting x exists as int, asked
    /// for float".
    /// </summary>
    public const string SettingKindMismatchTail = ", asked for ";

    // Developer console: find.
    public const string FindMissHead = "Not found: '";
    public const string FindMissTail = "'";

    // Item entries (ItemEntry.ToString, in logs and dumps)
    public const string ItemEntryAfterName = " x";
    /// <summary>
    /// With the pieces around it, an entry named Bolt with count 3 reads "Bolt x3 [type] label";
    /// the bracket opened here is closed by ItemEntryAfterType.
    /// </summary>
    public const string ItemEntryAfterCount = " [";
    public const string ItemEntryAfterType = "] ";
    public const string ItemEntryAfterLabel = "";

    // Step report lines of the viewer (ViewerController.AppendLocalizedLine)
    public const string ReportDoneMark = "[x] ";
    /// <summary>
    /// Has the same length as ReportDoneMark, four characters, so the step texts after both marks
    /// start at the same character position.
    /// </summary>
    public const string ReportPendingMark = "[ ] ";

    // App controller (AppControllerBase: error reports, version texts in dumps and the stats report)
    public const string ErrorReportPrefix = "error ";
    public const string ErrorReportSeparator = ": ";
    /// <summary>
    /// Contains the texts of DumpProgramName and DumpProgramVersion written out, so it does not
    /// follow a change of either.
    /// </summary>
    public const string AppVersionText = "Fieldstrip 1.0";
    public const string AppBuildText = "desktop";

    // Model host (ModelHostBehaviour.CreateAnimator)
    public const string AnimatorAlreadyRunning = "animator already running: ";

    // Request dumps of the app controller.
    public const string DumpOk = "Request ok: ";
    public const string DumpError = "Request failed: ";
    /// <summary>
    /// Each field of a request dump starts with a line break and two blanks. Logged through the
    /// console, the dump becomes one stored line per field and is subject to the line limit unless
    /// flag 1 is given.
    /// </summary>
    public const string DumpAnswer = "\n  answer: ";
    public const string DumpErrorText = "\n  error: ";
    public const string DumpUrl = "\n  url: ";
    public const string DumpMethod = "\n  method: ";
    public const string DumpProgress = "\n  progress: ";
    public const string DumpBytes = "\n  bytes up/down: ";
    public const string DumpCode = "\n  response code: ";
    public const string DumpHeader = "\n  header ";
    public const string DumpHidden = "(hidden)";
    /// <summary>
    /// Begins with a question mark so that the printed address still shows that there was a query,
    /// without its contents.
    /// </summary>
    public const string DumpQueryHidden = "?(query hidden)";

    // Materials and image files.
    public const string ShaderFolder = "Fieldstrip/";
    public const string ShaderMissing = "Shader not found: ";
    public const string TextureFileUnreadable = "Cannot read picture file ";

    // Bundle listings.
    public const string BundleListHead = "Bundle '";
    public const string BundleListHeadTail = "':";
    public const string BundleListNone = "  no bundle";
    public const string BundleListAssets = "  assets:";
    public const string BundleListScenes = "  scenes:";
    /// <summary>
    /// Four blanks put the items one step below the "assets" and "scenes" headings, which have two.
    /// The listing depends on these blanks for its structure.
    /// </summary>
    public const string BundleListItem = "    ";
    public const string BundleListItemName = ": ";
}
