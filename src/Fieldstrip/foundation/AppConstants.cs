/*
 * Keeps shared values in two layers: static ones, set when the type is first used, and
 * per-instance tables, filled by the constructor through Construct. The static helpers turn enum
 * values and ids into text and back, looking them up in dictionaries built once from FixedTexts
 * and ContentVocabulary. BuildPlatformListText reads platformTexts, so it depends on StaticInit
 * having filled that dictionary, which the static constructor sees to. The size helpers come in
 * pairs: one takes its input as an argument, the other reads it from the running GUI and passes it
 * on. The tables and limits are writable, so a change made by one user is seen by the others that
 * share the instance.
 */
using System.Globalization;
using System.Text;
using Fieldstrip.Gui;
using Fieldstrip.Platform.Rendering;

namespace Fieldstrip.Foundation;

/// <summary>
/// The app-wide table of shared values: theme colours, limits, integer tables, display texts of
/// the shared enums, category descriptors and mask pairs. One instance, made at start-up.
/// </summary>
public sealed partial class AppConstants
{
    /// <summary>The instance; null before start-up.</summary>
    public static AppConstants? Instance;

    /// <summary>The instance, made on first use.</summary>
    public static AppConstants Shared => Instance ??= new AppConstants();

    /// <summary>The 91 theme colours in their fixed order (index 0 is colour 1).</summary>
    public readonly Color[] themeColours;

    /// <summary>
    /// The starting values of the fields from here down to webLink are placeholders; Construct
    /// replaces them before the constructor returns, so a caller never meets the empty arrays.
    /// </summary>
    public int limit5000;
    /// <summary>
    /// The letters do not pair the tables by content: table6A is table8B without its two -1
    /// entries, and table6B is table8A without them. Change a run such as 22 to 25 in both tables
    /// that hold it.
    /// </summary>
    public int[] table8A = [];
    public int[] table6A = [];
    public int[] table8B = [];
    public int[] table6B = [];
    public int limit12, limit10, limit15, limit1000;
    public int[] table16 = [];
    public int[] table13 = [];
    public int noticeLimit;
    public uint[] uintTable = [];
    /// <summary>Part travel speed per frame of clip.</summary>
    public float travelConstant;
    public int secondLimit1000;
    /// <summary>Names of the 27 indexed clips.</summary>
    public string[] indexedClipNames = [];
    /// <summary>
    /// The null! only quiets the compiler; Construct assigns all three before anyone outside can
    /// reach the instance.
    /// </summary>
    public MessageArgs sharedArgsA = null!, sharedArgsB = null!, sharedArgsC = null!;
    /// <summary>The address the app controller opens.</summary>
    public string webLink = "";

    /// <summary>The 26 category descriptors.</summary>
    public CategoryInfo_t[] categories = [];

    /// <summary>The 27 mask pair records (the indexed clips' option masks and numbers).</summary>
    public MaskPair_t[] maskPairs = [];

    // Set once by the static initialiser.
    public static readonly Dictionary<string, string> platformTexts = [];
    /// <summary>
    /// These and the static values below stay at zero until StaticInit runs, and they are writable
    /// afterwards.
    /// </summary>
    public static int staticInt16, staticInt32, staticInt2, staticInt0, staticInt1, staticInt10;
    public static float staticFloat005, staticFloat1, staticFloat15;
    /// <summary>Largest pointer travel of a double tap, in millimetres.</summary>
    public static float doubleTapDistanceMm;
    /// <summary>Longest time between the taps of a double tap, in seconds.</summary>
    public static double doubleTapTime;
    /// <summary>Bits of an item entry's flags that survive parsing.</summary>
    public static uint itemFlagMask;

    /// <summary>
    /// Static field initialisers finish before this body starts, so platformTexts already exists
    /// when StaticInit fills it. An exception in here or in one of the dictionary builders would
    /// surface as a TypeInitializationException at each later use of the class.
    /// </summary>
    static AppConstants() => StaticInit();

    public AppConstants()
    {
        // Assigned here and not in Construct because a readonly field can be set only by its
        // initialiser or a constructor. The array elements themselves remain writable.
        themeColours = NewThemeColours();
        Construct();
    }

    /// <summary>
    /// Fills the instance tables in one go. Each run creates new arrays and argument objects, so a
    /// reference taken before a second run would still point at the earlier ones.
    /// </summary>
    void Construct()
    {
        limit5000 = 5000;
        table8A = [22, 23, 24, 25, 5, -1, -1, 11];
        table6A = [15, 16, 17, 18, 5, 11];
        table8B = [15, 16, 17, 18, 5, -1, -1, 11];
        table6B = [22, 23, 24, 25, 5, 11];
        limit12 = 12;
        limit10 = 10;
        limit15 = 15;
        limit1000 = 1000;
        // Order matters as much as content here: table13 below holds the same numbers without 2,
        // 13 and 21, but in a different sequence, so neither table can be derived by filtering the
        // other.
        table16 = [13, 0, 1, 2, 3, 6, 7, 8, 4, 10, 5, 11, 9, 20, 21, 19];
        table13 = [0, 1, 4, 3, 6, 7, 8, 10, 9, 5, 11, 19, 20];
        noticeLimit = 10;
        // Four elements, all zero until someone writes to them.
        uintTable = new uint[4];
        travelConstant = 0.075f;
        secondLimit1000 = 1000;
        // Cloned so that writing to this instance's array leaves the vocabulary's own array
        // unchanged.
        indexedClipNames = (string[])ContentVocabulary.IndexedClipNames.Clone();
        // Three separate objects, so filling one leaves the values held in the other two alone.
        sharedArgsA = new MessageArgs();
        sharedArgsB = new MessageArgs();
        sharedArgsC = new MessageArgs();
        webLink = FixedTexts.AppWebLink;
        // The first argument equals the record's position, and the same number picks its name, so
        // an inserted row means renumbering those after it; CategoryNames must hold at least 26
        // entries or construction fails. In the third argument -1 stands in rows 12 and 14, and
        // the last four rows reuse 0 to 3, told apart from the first four by the 1 in the last
        // argument.
        categories =
        [
            new(0, FixedTexts.CategoryNames[0], 0, 0, 0),
            new(1, FixedTexts.CategoryNames[1], 1, -1, 0),
            new(2, FixedTexts.CategoryNames[2], 2, 18, 0),
            new(3, FixedTexts.CategoryNames[3], 3, -1, 0),
            new(4, FixedTexts.CategoryNames[4], 4, -1, 0),
            new(5, FixedTexts.CategoryNames[5], 5, -1, 0),
            new(6, FixedTexts.CategoryNames[6], 9, -1, 0),
            new(7, FixedTexts.CategoryNames[7], 8, -1, 0),
            new(8, FixedTexts.CategoryNames[8], 7, -1, 0),
            new(9, FixedTexts.CategoryNames[9], 10, -1, 0),
            new(10, FixedTexts.CategoryNames[10], 11, -1, 0),
            new(11, FixedTexts.CategoryNames[11], 12, -1, 0),
            new(12, FixedTexts.CategoryNames[12], -1, -1, 0),
            new(13, FixedTexts.CategoryNames[13], 6, -1, 0),
            new(14, FixedTexts.CategoryNames[14], -1, -1, 0),
            new(15, FixedTexts.CategoryNames[15], 14, -1, 0),
            new(16, FixedTexts.CategoryNames[16], 15, -1, 0),
            new(17, FixedTexts.CategoryNames[17], 16, -1, 0),
            new(18, FixedTexts.CategoryNames[18], 17, -1, 0),
            new(19, FixedTexts.CategoryNames[19], 19, -1, 0),
            new(20, FixedTexts.CategoryNames[20], 13, -1, 0),
            new(21, FixedTexts.CategoryNames[21], 20, -1, 0),
            new(22, FixedTexts.CategoryNames[22], 0, -1, 1),
            new(23, FixedTexts.CategoryNames[23], 1, -1, 1),
            new(24, FixedTexts.CategoryNames[24], 2, -1, 1),
            new(25, FixedTexts.CategoryNames[25], 3, -1, 1),
        ];
        // Position counts: the all-zero records at indices 14, 15, 17 and 18 keep the later ones
        // in their places, and removing one would shift every record after it. The first and
        // second masks often differ, as in 0x8 with 0x100000, so one cannot stand in for the
        // other.
        maskPairs =
        [
            new(0x8, 0x100000, 25),
            new(0x20, 0x200000, 26),
            new(0x40, 0x20000, 27),
            new(0x80, 0x80000, 28),
            new(0x4000, 0x400000, 29),
            new(0x20000, 0x400, 30),
            new(0x10000, 0x1000000, 31),
            new(0x8000, 0x800000, 41),
            new(0x400000, 0x10000, 42),
            new(0x1000000, 0x2000000, 43),
            new(0x4000000, 0x4000000, 44),
            new(0x8000000, 0x8000000, 45),
            new(0x10000000, 0x10000000, 46),
            new(0x20000000, 0x20000000, 0),
            new(0, 0, 0),
            new(0, 0, 0),
            new(0x40000000, 0x40000000, 47),
            new(0, 0, 0),
            new(0, 0, 0),
            new(0x80000000, 0x80000000, 48),
            new(0x2000000, 0x80, 49),
            new(0x40000, 0x40, 32),
            new(0x1, 0x20, 33),
            new(0x800000, 0x200, 34),
            new(0x80000, 0x800, 35),
            new(0x2000, 0x100, 36),
            new(0x2, 0x8, 37),
        ];
    }

    /// <summary>
    /// Arguments are red, green, blue, alpha. A colour's number is its index plus one, so colour 22
    /// sits at index 21. Equal entries such as 15 and 24, or 55 and 79, must both stay, since
    /// dropping one would renumber all that follow.
    /// </summary>
    static Color[] NewThemeColours() =>
    [
        new(1f, 0f, 0f, 0.75f), // 1
        new(1f, 1f, 1f, 0.65f), // 2
        new(1f, 1f, 1f, 0.3f), // 3
        new(0.5f, 0f, 0f, 1f), // 4
        new(0f, 0.5f, 0f, 0f), // 5
        new(1f, 0.5f, 0.1f, 0f), // 6
        new(1f, 1f, 0f, 0.6f), // 7
        new(1f, 0f, 0f, 0.6f), // 8
        new(1f, 0.8f, 0f, 0.9f), // 9
        new(1f, 1f, 0f, 0.75f), // 10
        new(1f, 1f, 1f, 0.1f), // 11
        new(0f, 0f, 0f, 0.3f), // 12
        new(0f, 0f, 0f, 0.75f), // 13
        new(1f, 1f, 1f, 0.02f), // 14
        new(1f, 1f, 1f, 1f), // 15
        new(1f, 1f, 0f, 0.7f), // 16
        new(1f, 0.8f, 0f, 0.2f), // 17
        new(1f, 1f, 0f, 0.9f), // 18
        new(0f, 1f, 0f, 0.65f), // 19
        new(0.5f, 0f, 0f, 0.9f), // 20
        new(0f, 1f, 0f, 0.15f), // 21
        new(0.4117647f, 0.6784314f, 1f, 1f), // 22
        new(1f, 1f, 1f, 0.7f), // 23
        new(1f, 1f, 1f, 1f), // 24
        new(0f, 1f, 0f, 0.8f), // 25
        new(1f, 1f, 0f, 0.5f), // 26
        new(1f, 1f, 1f, 0f), // 27
        new(1f, 0f, 0f, 0.5f), // 28
        new(0f, 1f, 0f, 0.9f), // 29
        new(0f, 0f, 0f, 0.1f), // 30
        new(0f, 0f, 0f, 0.7f), // 31
        new(0f, 0f, 0f, 0.4f), // 32
        new(0.5f, 0f, 0f, 0.75f), // 33
        new(0f, 1f, 0f, 0.25f), // 34
        new(1f, 1f, 0f, 0.4f), // 35
        new(1f, 0.8f, 0f, 0.3f), // 36
        new(0f, 0f, 0f, 0.85f), // 37
        new(1f, 1f, 1f, 0.8f), // 38
        new(0f, 1f, 0f, 0.6f), // 39
        new(1f, 1f, 0f, 0.1f), // 40
        new(0f, 0f, 0f, 0.15f), // 41
        new(1f, 0.8f, 0f, 0.75f), // 42
        new(1f, 1f, 0f, 0.2f), // 43
        new(0f, 1f, 0f, 1f), // 44
        new(0f, 1f, 0f, 0.2f), // 45
        new(0.76960784f, 1f, 1f, 1f), // 46
        new(0f, 1f, 0f, 0.5f), // 47
        new(1f, 1f, 1f, 0.2f), // 48
        new(0.5f, 0f, 0f, 0.8f), // 49
        new(1f, 0.8f, 0f, 0.8f), // 50
        new(0f, 0f, 0f, 0.5f), // 51
        new(1f, 1f, 1f, 0.25f), // 52
        new(0.5f, 0f, 0f, 0.5f), // 53
        new(0f, 1f, 0f, 0f), // 54
        new(1f, 1f, 1f, 0.75f), // 55
        new(1f, 1f, 0f, 0.15f), // 56
        new(0.5f, 0f, 0f, 0.6f), // 57
        new(1f, 1f, 1f, 0.35f), // 58
        new(0f, 0f, 0f, 0.25f), // 59
        new(1f, 0.8f, 0f, 1f), // 60
        new(0f, 1f, 0f, 0.3f), // 61
        new(0f, 0f, 0f, 0.6f), // 62
        new(1f, 0f, 0f, 0.8f), // 63
        new(1f, 0.8f, 0f, 0.6f), // 64
        new(1f, 0.8f, 0f, 0.5f), // 65
        new(1f, 1f, 1f, 0.5f), // 66
        new(1f, 1f, 1f, 0.15f), // 67
        new(1f, 1f, 1f, 0.6f), // 68
        new(0f, 0f, 0f, 0.9f), // 69
        new(1f, 1f, 0f, 0.8f), // 70
        new(1f, 1f, 0f, 1f), // 71
        new(0f, 1f, 0f, 0.75f), // 72
        new(0f, 1f, 0f, 0.1f), // 73
        new(1f, 1f, 1f, 0.05f), // 74
        new(1f, 1f, 1f, 0.4f), // 75
        new(1f, 1f, 0f, 0.25f), // 76
        new(1f, 0f, 0f, 1f), // 77
        new(0.5147059f, 0.8480392f, 1f, 1f), // 78
        new(1f, 1f, 1f, 0.75f), // 79
        new(0f, 0f, 0f, 0.8f), // 80
        new(0f, 1f, 0f, 0.4f), // 81
        new(1f, 0.8f, 0f, 0.1f), // 82
        new(0.6156863f, 1f, 1f, 1f), // 83
        new(1f, 0.8f, 0f, 0.95f), // 84
        new(1f, 1f, 0f, 0.3f), // 85
        new(1f, 1f, 1f, 0.9f), // 86
        new(1f, 1f, 1f, 0.85f), // 87
        new(0.5f, 0f, 0f, 0.25f), // 88
        new(1f, 0f, 0f, 0.25f), // 89
        new(1f, 0.75f, 0.25f, 1f), // 90
        new(1f, 0f, 0f, 0.7f), // 91
    ];

    /// <summary>
    /// Can be run again: the dictionary is emptied and refilled and the numbers are reset, apart
    /// from itemFlagMask, which is only added to.
    /// </summary>
    public static void StaticInit()
    {
        platformTexts.Clear();
        // The indexer lets a repeated key take the last value, where Add would throw.
        foreach (var (key, value) in FixedTexts.PlatformPairs) platformTexts[key] = value;
        staticInt16 = 16;
        staticInt32 = 32;
        staticInt2 = 2;
        staticInt0 = 0;
        staticInt1 = 1;
        staticInt10 = 10;
        staticFloat005 = 0.05f;
        staticFloat1 = 1f;
        staticFloat15 = 1.5f;
        doubleTapDistanceMm = 2.22f;
        doubleTapTime = 0.33;
        // Or-ed in, so bits set earlier survive; starting from zero the result is 7, the lowest
        // three bits.
        itemFlagMask |= 7;
    }

    // --- Display texts ---

    static string NameOr<T>(Dictionary<int, string> names, T value) where T : struct, Enum =>
        names.TryGetValue(Convert.ToInt32(value, CultureInfo.InvariantCulture), out var text) ? text : value.ToString();

    /// <summary>
    /// The strict form of lookup: a value without a text raises KeyNotFoundException instead of
    /// falling back. An enum read through this method therefore needs a table entry for each member
    /// that can reach it.
    /// </summary>
    static string NameOrThrow<T>(Dictionary<int, string> names, T value) where T : struct, Enum =>
        names.TryGetValue(Convert.ToInt32(value, CultureInfo.InvariantCulture), out var text)
            ? text
            : throw new KeyNotFoundException(FixedTexts.MissingDisplayName + value);

    /// <summary>
    /// The lenient form that leaves a trace: a missing text is logged, as a warning or as a plain
    /// message, and the caller still gets something to show.
    /// </summary>
    static string NameOrLog<T>(Dictionary<int, string> names, T value, bool warning) where T : struct, Enum
    {
        if (names.TryGetValue(Convert.ToInt32(value, CultureInfo.InvariantCulture), out var text)) return text;
        if (warning) LogUtil.LogWarning(FixedTexts.MissingDisplayName + value);
        else LogUtil.Log(FixedTexts.MissingDisplayName + value);
        // For an enum value with no declared member, ToString gives its digits, so the result is
        // never empty.
        return value.ToString();
    }

    public static string GetSettingKindName(SettingKind v) => NameOr(FixedTexts.SettingKindNames, v);
    public static string GetDisplayEnum2Name(DisplayEnum2 v) => NameOr(FixedTexts.DisplayEnum2Names, v);
    public static string GetViewerKindName(ViewerSubMode v) => NameOr(FixedTexts.ViewerSubModeNames, v);
    public static string GetUtilEnum3Name(UtilEnum3 v) => NameOrThrow(FixedTexts.UtilEnum3Names, v);
    /// <summary>
    /// The names cover at least 0 to 94, so the warning can only come for a type outside that
    /// range.
    /// </summary>
    public static string GetItemTypeName(ItemTypeId v) => NameOrLog(ItemTypeNames, v, true);
    public static string GetDisplayEnum3Name(DisplayEnum3 v) => NameOr(FixedTexts.DisplayEnum3Names, v);
    public static string GetControlIdName(ControlId v) => NameOrLog(FixedTexts.ControlIdNames, v, false);
    public static string GetScreenSizeClassName(ScreenSizeClass v) => NameOr(FixedTexts.ScreenSizeClassNames, v);
    public static string GetDisplayEnum5Name(DisplayEnum5 v) => NameOr(FixedTexts.DisplayEnum5Names, v);
    public static string GetDisplayEnum9Name(DisplayEnum9 v) => NameOrThrow(FixedTexts.DisplayEnum9Names, v);
    public static string GetDisplayEnum6Name(DisplayEnum6 v) => NameOr(FixedTexts.DisplayEnum6Names, v);
    public static string GetUiTextEnum3Name(UiTextEnum3 v) => NameOrLog(FixedTexts.UiTextEnum3Names, v, false);

    // Display texts of item types: the definition words, and fixed names for the rest.
    static readonly Dictionary<int, string> ItemTypeNames = BuildItemTypeNames();

    /// <summary>
    /// Runs in two passes whose order matters: every type from 0 to 94 first gets the prefix plus
    /// its number, then the definition words overwrite those that have one. If two words name the
    /// same type, the later word becomes the display text.
    /// </summary>
    static Dictionary<int, string> BuildItemTypeNames()
    {
        var names = new Dictionary<int, string>();
        for (int t = 0; t < 95; t++) names[t] = FixedTexts.ItemTypeNamePrefix + t.ToString(CultureInfo.InvariantCulture);
        foreach (var (word, type) in ContentVocabulary.ItemTypeWords) names[type] = word;
        return names;
    }

    // Item type by definition word.
    static readonly Dictionary<string, ItemTypeId> ItemTypeByText = BuildItemTypeByText();

    /// <summary>
    /// The reverse direction, with one entry per word, so several words may lead to the same type.
    /// A word listed twice keeps its last type.
    /// </summary>
    static Dictionary<string, ItemTypeId> BuildItemTypeByText()
    {
        var map = new Dictionary<string, ItemTypeId>();
        foreach (var (word, type) in ContentVocabulary.ItemTypeWords) map[word] = (ItemTypeId)type;
        return map;
    }

    /// <summary>Part-list flag word (upper case) to its mask.</summary>
    public static readonly Dictionary<string, uint> UintByText = BuildUintByText();

    /// <summary>
    /// Keys are stored as they come from the vocabulary and compared exactly, so a caller must
    /// bring its word to the same letter case before looking it up.
    /// </summary>
    static Dictionary<string, uint> BuildUintByText()
    {
        var map = new Dictionary<string, uint>();
        foreach (var (word, mask) in ContentVocabulary.PartFlagWords) map[word] = mask;
        return map;
    }

    /// <summary>The first item type whose display text is the text; an unknown text is logged and raised.</summary>
    public static ItemTypeId ItemTypeFromName(string text)
    {
        // The bound must match the one in BuildItemTypeNames: a higher one here would index a
        // missing key, a lower one would hide types. The match is on display text, so a word that
        // a later synonym replaced is not found here, though ParseItemType still knows it.
        for (int t = 0; t < 95; t++)
            if (ItemTypeNames[t] == text) return (ItemTypeId)t;
        LogUtil.LogError(FixedTexts.UnknownItemType + text);
        throw new KeyNotFoundException(FixedTexts.UnknownItemType + text);
    }

    /// <summary>
    /// Searches the caption table backwards by value, with an exact, case-sensitive match. If two
    /// controls share a text, the one enumerated first wins; an unknown text gives the fallback
    /// without logging.
    /// </summary>
    public static ControlId ControlIdFromName(string text, ControlId fallback)
    {
        foreach (var (id, name) in FixedTexts.ControlIdNames)
            if (name == text) return (ControlId)id;
        return fallback;
    }

    /// <summary>The item type of a definition word; 0 when unknown.</summary>
    public static ItemTypeId ParseItemType(string text) =>
        ItemTypeByText.TryGetValue(text, out var type) ? type : ItemTypeId.None;

    /// <summary>The first definition word of the type, or null.</summary>
    public static string? GetItemTypeKeyText(ItemTypeId type)
    {
        // Relies on the dictionary listing its entries in the order they were added, which holds
        // in practice while nothing is removed. With words a and b both for type 5, in that order,
        // this returns a, whereas the display text of type 5 is b.
        foreach (var (word, value) in ItemTypeByText)
            if (value == type) return word;
        return null;
    }

    /// <summary>
    /// The range test compares numeric values, so it depends on Type49 to Type55 staying
    /// consecutive in the enum; both ends are included.
    /// </summary>
    public static bool IsItemTypeGroup(ItemTypeId type) => (type >= ItemTypeId.Type49 && type <= ItemTypeId.Type55) || type == ItemTypeId.Type73;

    /// <summary>
    /// Null, empty or differently cased text falls through to None unless it equals a keyword
    /// exactly; nothing is trimmed or logged.
    /// </summary>
    public static ConfigChoice3 ParseModeKeyword(string? text)
    {
        if (text == ContentVocabulary.ModeKeywordTwo) return ConfigChoice3.Choice2;
        if (text == ContentVocabulary.ModeKeywordOne) return ConfigChoice3.Choice1;
        return ConfigChoice3.None;
    }

    public static int ParseIntText(string text) => AppUtils.ParseInt(text);

    /// <summary>
    /// Gives the number of the id, not its enum name, in the invariant culture so that the user's
    /// locale cannot alter it.
    /// </summary>
    public static string ScreenIdToText(ScreenId id) => ((int)id).ToString(CultureInfo.InvariantCulture);

    public static string GetAppStateName(AppState state) => ((int)state).ToString(CultureInfo.InvariantCulture);

    public static string NumberToText(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Ids 540 and 541 share the captions of 155 and 156. Any id not listed gets the common
    /// fallback caption, so callers need no check for a missing one.
    /// </summary>
    public static string GetControlCaption(ControlId id) => (int)id switch
    {
        150 => FixedTexts.ControlCaption150,
        151 => FixedTexts.ControlCaption151,
        152 => FixedTexts.ControlCaption152,
        153 => FixedTexts.ControlCaption153,
        154 => FixedTexts.ControlCaption154,
        155 or 540 => FixedTexts.ControlCaption155,
        156 or 541 => FixedTexts.ControlCaption156,
        157 => FixedTexts.ControlCaption157,
        544 => FixedTexts.ControlCaption544,
        _ => FixedTexts.ControlCaptionOther,
    };

    /// <summary>The tag of the platform this runs on ("" where none applies).</summary>
    public static string GetPlatformTag()
    {
        if (OperatingSystem.IsAndroid()) return FixedTexts.PlatformTagAndroid;
        if (OperatingSystem.IsIOS()) return FixedTexts.PlatformTagIos;
        if (OperatingSystem.IsMacOS()) return FixedTexts.PlatformTagMac;
        if (OperatingSystem.IsWindows()) return FixedTexts.PlatformTagWindows;
        if (OperatingSystem.IsBrowser()) return FixedTexts.PlatformTagWeb;
        if (OperatingSystem.IsLinux()) return FixedTexts.PlatformTagLinux;
        return "";
    }

    /// <summary>
    /// Up to count pairs of the platform texts: first those whose key holds this platform's tag,
    /// then the general ones (keys starting with "-" belong to one platform and are skipped).
    /// </summary>
    public static string BuildPlatformListText(int count) => BuildPlatformListText(count, GetPlatformTag());

    /// <summary>
    /// Builds the list in two passes under one shared limit, so platform entries can use up the
    /// room for general ones. Take tag X and the keys -X1, b and cX: a count of 2 shows X1 and cX,
    /// a count of 3 adds b. A count of zero or less gives an empty string.
    /// </summary>
    public static string BuildPlatformListText(int count, string tag)
    {
        var sb = new StringBuilder();
        int added = 0;
        // Every string contains the empty string, so without this test an empty tag would match
        // all keys, including those meant for one platform.
        if (tag.Length > 0)
        {
            foreach (var (key, value) in platformTexts)
            {
                if (added >= count) break;
                if (!key.Contains(tag, StringComparison.Ordinal)) continue;
                // Only the first dash is a marker and is taken off; any further one is shown.
                string shown = key.StartsWith('-') ? key[1..] : key;
                sb.Append(shown).Append(FixedTexts.PlatformPairSeparator).Append(value).Append(FixedTexts.PlatformLineEnd);
                added++;
            }
        }
        foreach (var (key, value) in platformTexts)
        {
            if (added >= count) break;
            // Skips what the first pass covered, so no pair appears twice. The length test is
            // needed again because an empty tag would otherwise exclude every key.
            if (key.StartsWith('-') || (tag.Length > 0 && key.Contains(tag, StringComparison.Ordinal))) continue;
            sb.Append(key).Append(FixedTexts.PlatformPairSeparator).Append(value).Append(FixedTexts.PlatformLineEnd);
            added++;
        }
        return sb.ToString();
    }

    // --- Sizes by the render host's screen size class ---

    static ScreenSizeClass CurrentSizeClass => UiRenderHost.sizeClass;

    static float BySizeClass(ScreenSizeClass c, float s1, float s2, float s3, float s4) => (int)c switch
    {
        1 => s1,
        2 => s2,
        3 => s3,
        4 => s4,
        _ => 0,
    };

    /// <summary>
    /// In each pair below, the form without arguments reads the render host's size class at the
    /// moment of the call, so results should be fetched again after that class changes. A class
    /// outside 1 to 4 gives 0 millimetres.
    /// </summary>
    public static float GetListRowMinHeightMm() => GetListRowMinHeightMm(CurrentSizeClass);
    public static float GetListRowMinHeightMm(ScreenSizeClass c) => BySizeClass(c, 3, 4, 5, 6);
    public static float GetDialogMinHeightMm() => GetDialogMinHeightMm(CurrentSizeClass);
    public static float GetDialogMinHeightMm(ScreenSizeClass c) => BySizeClass(c, 4, 5, 6, 7);
    /// <summary>
    /// Touch, row and button sizes hold the same four numbers but are kept apart, so changing one
    /// does not move the others.
    /// </summary>
    public static float GetTouchSizeMm() => GetTouchSizeMm(CurrentSizeClass);
    public static float GetTouchSizeMm(ScreenSizeClass c) => BySizeClass(c, 4, 5, 6, 8);
    public static float GetRowSizeMm() => GetRowSizeMm(CurrentSizeClass);
    public static float GetRowSizeMm(ScreenSizeClass c) => BySizeClass(c, 4, 5, 6, 8);
    public static float GetButtonSizeMm() => GetButtonSizeMm(CurrentSizeClass);
    public static float GetButtonSizeMm(ScreenSizeClass c) => BySizeClass(c, 4, 5, 6, 8);
    /// <summary>
    /// Does not follow the touch sizes: class 2 gives 6 here against 5 there, and class 3 gives 7
    /// against 6.
    /// </summary>
    public static float GetIconSizeMm() => GetIconSizeMm(CurrentSizeClass);
    public static float GetIconSizeMm(ScreenSizeClass c) => BySizeClass(c, 4, 6, 7, 8);

    public static int GetPanelWidthByUiHeight() => GetPanelWidthByUiHeight(UiRenderHost.GetUiHeight());

    public static int GetPanelWidthByUiHeight(float uiHeight)
    {
        // The upper edge of each band belongs to the lower width: a height of 400 gives 250, 300
        // gives 200, and anything just above 300 gives 250.
        if (uiHeight > 400) return 300;
        if (uiHeight <= 300) return 200;
        return 250;
    }

    /// <summary>
    /// Before the GUI manager exists the size mode counts as 0, which yields the style for small
    /// modes.
    /// </summary>
    public static ulong GetLabelTextStyle() => GetLabelTextStyle(UiManager.Instance?.sizeMode ?? 0);

    /// <summary>
    /// The two styles differ in the single bit 0x1000, set from size mode 2 upwards.
    /// </summary>
    public static ulong GetLabelTextStyle(int sizeMode) => sizeMode < 2 ? 0x180006UL : 0x181006UL;

    public static ulong GetBaseTextStyle() => 0;

    public static int GetEdgeMargin() => 0;

    public static ulong GetTabStyleFlags() => 0x91080;

    public static bool IsControlId1068To1070(uint id) => id >= 1068 && id <= 1070;

    /// <summary>The first record whose second mask is the value, or null.</summary>
    public MaskPair_t? FindMaskPairByMask(uint mask)
    {
        // A mask of 0 does not give null: it matches the first all-zero record, at index 14. A
        // caller for whom 0 means no mask has to test that before calling.
        foreach (var pair in maskPairs)
            if (pair.secondMask == mask) return pair;
        return null;
    }
}
