namespace Fieldstrip.Gui;

/// <summary>The GUI's own fixed texts: console words, log lines, preference keys, resource names.</summary>
public static partial class UiFixedTexts
{
    // Render host: console command words (ids 156, 157, 158, 159, 160, 149, 120).
    public const string CmdUiSpareA = "ui:spare_a";
    public const string CmdUiSpareB = "ui:spare_b";
    public const string CmdUiSpareC = "ui:spare_c";
    public const string CmdDrawStats = "ui:drawstats";
    public const string CmdUiSpareD = "ui:spare_d";
    public const string CmdTargetDpi = "ui:targetdpi";
    public const string CmdCustomResolution = "ui:customres";

    // Render host: console replies.
    public const string CustomResolutionIs = "Custom resolution: ";
    public const string TargetDpiIs = "Target dpi: ";
    public const string TakesEffectAtStart = "Takes effect at the next start";
    public const string TargetDpiRefusedHead = "Target dpi ";
    public const string TargetDpiRefusedTail = " is below 50, not stored";
    public const string DrawStatsIs = "Draw statistics: ";
    /// <summary>The argument that turns the draw statistics off.</summary>
    public const string OffWord = "off";
    public const string DrawStatsWatch = "draws";
    public const string DrawStatsSeparator = " / ";

    // Render host: start-up log lines.
    public const string DisplayMetricsFailed = "Display metrics not available: ";
    public const string NoHorizontalDpi = "The platform reports no dpi; taking 111";
    public const string NoDiagonal = "Screen diagonal unknown; default target dpi 280";
    public const string WindowResizeRefused = "The window could not take the size ";
    public const string ResolutionNotReduced = "Resolution not reduced: dpi ";
    public const string ResolutionTo = " to target ";

    // Render host: preference keys and the separator of the stored custom resolution (read back by splitting at 'x').
    public const string PrefCustomResolution = "ui_custom_resolution";
    public const string PrefTargetDpi = "ui_target_dpi";
    public const string ResolutionSeparator = "x";

    // Render host: settings (the dpi above which the UI doubles; a dpi that replaces the platform's, 0 = none).
    public const string VarHighResolutionDpi = "ui_hires_dpi";
    public const string HighResolutionDpiDefault = "200";
    public const string VarDpiOverride = "ui_dpi";
    public const string DpiOverrideDefault = "0";

    // Meshes and quads: object names.
    public const string CornerQuadName = "ui_corner_quad";
    public const string CentredQuadName = "ui_centred_quad";
    public const string PolylineMeshName = "ui_polyline";
    public const string ScratchMeshName = "ui_scratch";
    /// <summary>Shader of the default UI material: textured, blended.</summary>
    public const string DefaultShaderName = "Unlit/Transparent";

    // Input wrappers: between a pointer sample's position and its phase name.
    public const string TouchPointSeparator = " phase ";

    // Bitmap fonts: record tags and common keys of the font text layout (each tag with its blank).
    public const string FontCharTag = "char ";
    public const string FontKerningTag = "kerning ";
    public const string FontCommonTag = "common ";
    public const string FontTextureWidthKey = "scaleW";
    public const string FontTextureHeightKey = "scaleH";
    public const string FontLineHeightKey = "lineHeight";
    /// <summary>Joins the font folder and the font name.</summary>
    public const string FontPathSeparator = "/";
    /// <summary>Splits a text into a left part and a right-aligned part.</summary>
    public const string ColumnSeparator = "~|~|";
    /// <summary>Ends a text shortened to a width.</summary>
    public const string FitEnding = "..";
    /// <summary>A tab is as wide as this text; the gap between rich-text runs is the blank of the second less two of the third.</summary>
    public const string FontTabText = "   ";
    public const string FontGapText = "a a";
    public const string FontGapUnit = "a";
    public const string FontJoinText = " ";
    /// <summary>Names the mesh of a wrapped text block.</summary>
    public const string TextMeshPrefix = "text:";
    // Bitmap fonts: console lines.
    public const string FontNotFound = "Font not found: ";
    public const string FontHasNoGlyphs = "Font has no glyphs: ";
    public const string FontBadCommon = "Font has no line height or page size: ";
    public const string FontShortRecord = "Font record with too few fields, skipped, in ";
    public const string FontMessageEnd = ".";
    public const string FontMaterialName = "ui_font";

    // Localisation: markers and key suffixes the language tables use.
    /// <summary>Starts a placeholder: the name runs to the next blank, tab, newline or "<".</summary>
    public const string PlaceholderMarker = "%%";
    /// <summary>Key variants for UI widths below 500 and from 500 to 1199 pixels.</summary>
    public const string NarrowKeySuffix = "_narrow";
    public const string MediumKeySuffix = "_medium";
    /// <summary>Key variant of this platform, tried before the plain key.</summary>
    public const string PlatformKeySuffix = "_desktop";
    /// <summary>A placeholder marker followed by a delimiter stands for this name.</summary>
    public const string FallbackPlaceholderName = "app";
    /// <summary>Shown for a null text key.</summary>
    public const string MissingKeyText = "???";
    /// <summary>Removed from every translated text (table authors mark places with it).</summary>
    public const string RemovedTextMarker = "##";
    /// <summary>Touch words read as pointer words on the desktop: the first (lower case) becomes the second.</summary>
    public const string ReplacedWord = "tap";
    public const string ReplacementWord = "click";
    public const string WordSeparator = " ";
    public const string LineSeparator = "\n";
    /// <summary>Measured for the height of one line.</summary>
    public const string ReferenceLineText = "Ag";
    /// <summary>Names of the font-key bits 0x80, 0x1000, 0x2000, 0x4000, 0x8000, 0x10000, 0x20000, 0x40000.</summary>
    public static readonly string[] FontKeyBitNames = ["bold,", "large,", "small,", "mono,", "heading,", "fixed,", "tiny,", "title,"];
    // Localisation: log lines.
    public const string NullTextKey = "A text key is null";
    public const string NoFontForStyle = "No font for the style ";

    // Language tables: folder, escapes in values.
    public const string LanguageFolder = "lang/";
    public const string LanguageNewlineEscape = "\\n";
    public const string LanguageTabEscape = "\\t";
}
