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
    public const string PlaceholderClose = "}";
    /// <summary>Removed from a vector-4 text before it is split (colours print with it).</summary>
    public const string Vector4Prefix = "RGBA";
    public const string ParseIntError = "Not an integer: ";
    public const string ParseFloatError = "Not a number: ";
    public const string ParseUintError = "Not an unsigned integer: ";
    public const string ParseLongError = "Not a long integer: ";
    public const string ParseDoubleError = "Not a double: ";
    public const string ParseColorNotice = "A colour needs four values (r g b a): ";
    public const string FormatArgsError = "An argument has no text: ";

    // AppUtils time: FormatDuration
    public const string TwoDigitFormat = "00";
    public const string HourSeparator = ":";
    public const string MinuteSeparator = ":";

    // AppUtils text scanning and paths (lead marker, section separator and suffixes are words of content names)
    /// <summary>A part name ends at this marker (after its first blank).</summary>
    public const string LeadTokenMarker = "#";
    /// <summary>Separates the sections of a content name (SlideStop_Pin).</summary>
    public const char LastPartSeparator = '_';
    public const char TagOpen = '<';
    public const char TagClose = '>';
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
    public const string StrayQuoteWarningEnd = " (the quote is ignored)";
    public const string UnclosedQuoteWarning = "Unclosed quote dropped in: ";
    public const string RepeatedKeyLog = "Repeated key ";
    public const string RepeatedKeyLogIn = " ignored in: ";
    public const string TitleCaseNull = "ToTitleCase got no text";
    public const string LengthPrefixTagMissing = "Missing field tag ";
    public const string LengthPrefixBadLength = "Bad length for field ";
    public const string LengthPrefixShort = "Field too short: ";
    public const string AtPosition = " at position ";
    /// <summary>What LowerAndMatchPattern accepts: a plain lower-case address-like word.</summary>
    public const string MatchPattern = @"^[a-z0-9._%+\-]+@[a-z0-9.\-]+\.[a-z]{2,}$";

    // AppUtils diagnostics
    public const string AssertionFailed = "Assertion failed";

    // LogUtil trace lines and the recent-codes text
    public const string TraceCodeLead = "> ";
    public const string TraceTextSeparator = " ";
    public const string RecentCodesSeparator = ",";
}
