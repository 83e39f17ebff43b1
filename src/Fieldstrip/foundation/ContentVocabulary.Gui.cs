namespace Fieldstrip.Foundation;

// Words of the GUI content (sheets, frames, fonts) that the content builder and the program share.
public static partial class ContentVocabulary
{
    // --- GUI content: sprite sheets (resource names, no extension) ---

    /// <summary>Folder of sprite-sheet pages, their definition texts, the palette and the fallback texture.</summary>
    public const string UiFolder = "ui";

    /// <summary>Main UI sheet: close sprite, spinner, message-box icon, rating stars.</summary>
    public const string MainSheet = "ui/main";
    /// <summary>Icon sheet: the icons rich-text runs name by index, the menu separator, the check mark.</summary>
    public const string IconSheet = "ui/icons";
    /// <summary>Arrow sheet: frame 0 points left, frame 1 right (ends of an icon strip).</summary>
    public const string ArrowSheet = "ui/arrows";
    /// <summary>Sheet of the check mark shown by list rows with a value.</summary>
    public const string CheckSheet = "ui/check";
    /// <summary>Colour-picker sheet: frame 0 the readable palette image, then 14 x 14 cells from (0, 320).</summary>
    public const string PaletteSheet = "ui/palette";
    /// <summary>Panel cell stretched over framed pictures.</summary>
    public const string PanelCell = "ui/panel";
    /// <summary>Drawn for a page texture that cannot be loaded.</summary>
    public const string FallbackTexture = "ui/fallback";

    /// <summary>Page images are PNG files; definition texts sit beside them as .txt.</summary>
    public const string PageExtension = ".png";
    public const string DefinitionExtension = ".txt";

    /// <summary>High-resolution copies (UI scale 2) sit in this subfolder of the folder of the plain one.</summary>
    public const string HiResFolder = "hd";

    // --- Frame names (lower case: definition names are lower-cased when read) ---

    public const string CloseFrame = "close";
    /// <summary>Spinner frames are this prefix followed by 0 to 5.</summary>
    public const string SpinnerFramePrefix = "spinner";
    public const int SpinnerFrameCount = 6;
    public const string MessageIconFrame = "info";
    public const string StarLitFrame = "star_lit";
    public const string StarUnlitFrame = "star_unlit";
    public const string SeparatorFrame = "separator";

    /// <summary>The icon sheet's icons in frame order (rich-text icon runs name them by index); the separator and check follow.</summary>
    public static readonly string[] IconFrames =
    [
        "info", "warning", "error", "ok", "question", "link", "settings", "search", "camera", "home",
        "left", "right", "plus", "minus", "close", "refresh", "share", "play", "pause", "star", "lock",
    ];
    public const string CheckFrame = "check";
    public const string ArrowLeftFrame = "arrow_left";
    public const string ArrowRightFrame = "arrow_right";
    public const string PaletteFrame = "palette";
    public const string PaletteMarkerFrame = "marker";
    /// <summary>A plain rounded square beside the marker, for colour boxes.</summary>
    public const string PaletteSwatchFrame = "swatch";
    public const string PanelFrame = "panel";

    /// <summary>Size of the readable palette region (pixels from the top left of its 512-pixel-high page).</summary>
    public const int PaletteWidth = 337;
    public const int PaletteHeight = 320;
    public const int PaletteCellSize = 14;

    // --- GUI content: bitmap fonts ---

    /// <summary>Folder of the bitmap fonts and the TrueType faces they are made from.</summary>
    public const string FontFolder = "fonts";
    /// <summary>Bitmap fonts for UI scale 2.</summary>
    public const string HiResFontFolder = "fonts/hd";

    public const string RegularFaceFile = "DejaVuSans.ttf";
    public const string BoldFaceFile = "DejaVuSans-Bold.ttf";
    public const string FaceLicenceFile = "DejaVu-LICENSE.txt";

    /// <summary>
    /// The font of each font-key style mask: in set 1 (UI narrower than 700 pixels) and set 2.
    /// Bit 0x80 is bold, 0x1000 one step larger, 0x2000 smaller, 0x8000 a heading; the masks with
    /// 0x10000, 0x20000 or 0x40000 keep one size on every screen. Names are "dejavu-sans[-bold]-size".
    /// </summary>
    public static readonly (ulong mask, string narrowFont, string wideFont)[] FontsByStyleMask =
    [
        (0x8000, "dejavu-sans-20", "dejavu-sans-24"),
        (0x9080, "dejavu-sans-bold-22", "dejavu-sans-bold-28"),
        (0x80, "dejavu-sans-bold-14", "dejavu-sans-bold-16"),
        (0x0, "dejavu-sans-14", "dejavu-sans-16"),
        (0x2000, "dejavu-sans-12", "dejavu-sans-13"),
        (0x1000, "dejavu-sans-16", "dejavu-sans-18"),
        (0x11080, "dejavu-sans-bold-15", "dejavu-sans-bold-17"),
        (0x21000, "dejavu-sans-12", "dejavu-sans-12"),
        (0x10000, "dejavu-sans-13", "dejavu-sans-13"),
        (0x11000, "dejavu-sans-15", "dejavu-sans-15"),
        (0x1080, "dejavu-sans-bold-18", "dejavu-sans-bold-18"),
        (0x41000, "dejavu-sans-bold-16", "dejavu-sans-bold-16"),
    ];

    /// <summary>The resource name of the high-resolution copy: the hd subfolder of the name's folder.</summary>
    public static string HiResNameOf(string name)
    {
        int slash = name.LastIndexOf('/');
        return slash < 0 ? HiResFolder + "/" + name : name[..(slash + 1)] + HiResFolder + "/" + name[(slash + 1)..];
    }
}
