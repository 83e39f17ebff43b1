using Fieldstrip.Foundation;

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

    // Loading: between an asset index's prefix and a name; the marker added to a doubled texture's name; a missing texture.
    public const string AssetPrefixSeparator = ContentVocabulary.BundlePrefixSeparator;
    public const string HighResolutionMarker = "@2x";
    public const string TextureMissing = "Texture not found: ";
    /// <summary>The spare texture: the plain panel cell.</summary>
    public const string SpareTextureName = Foundation.ContentVocabulary.PanelCell;

    // GUI manager start-up (log lines).
    public const string ManagerStarting = "GUI starting";
    public const string ManagerStarted = "GUI ready";
    public const string GuiDebugSetting = "gui_debug";
    public const string StartupMaterialName = "ui startup";

    // Language tables.
    public const string LanguageFolder = "lang/";
    public const string LanguageVersionAsset = "lang/version";
    public const string LanguageSetting = "language";
    public const string DefaultLanguage = "en";
    public const string LanguageRegionSeparator = "-";
    public const string LanguageCommentStart = "//";
    public const char LanguageAssign = '=';
    /// <summary>Escapes in language values and the characters they stand for.</summary>
    public const string EscapeNewLine = "\\n";
    public const string EscapeTab = "\\t";
    public const string LanguageMissing = "Language table missing: ";
    public const string LanguageSwitchedToDefault = "Language table missing, using the default language: ";
    public const string LanguageLoaded = "Language table loaded: ";

    // Widget registry and pages.
    public const string DuplicateWidgetId = "A widget with this id is registered already: ";
    public const string WidgetIdPrefix = "widget ";
    public const string VisibleSetTo = " visible ";
    public const string NoGlobalListener = "No global listener for a new widget: ";
    /// <summary>The stored preference the manager's forget operation deletes.</summary>
    public const string ForgottenPreference = "ui_saved_state";

    // Widget record.
    public const string TextFieldPlaceholderKey = "text_field_hint";
    /// <summary>Folder of textures named by a widget's text (style bit 24).</summary>
    public const string WidgetTextureFolder = ContentVocabulary.UiFolder + "/";

    // Sprite sheets.
    public const string SheetWildcard = "*";
    public static readonly string[] NineSliceSuffixes =
        ["_tl", "_t", "_tr", "_l", "_c", "_r", "_bl", "_b", "_br"];
    public static readonly char[] PathCharacters = ['/', '\\', ':'];
    public const string SheetLazyWithoutSize = "Lazy sprite sheet needs its page and cell sizes: ";
    public const string SheetTextureMissing = "Sprite sheet texture missing: ";
    public const string SheetSeriesMissing = "Sprite sheet has no pages: ";
    public const string SheetFirstPageEmpty = "Sprite sheet's first page is empty: ";
    public const string SheetPageMissing = "Sprite sheet page missing: ";
    public const string SheetPageMissingAmong = " among: ";
    public const string SheetAssetNameSeparator = ", ";
    public const string SheetNoAssetIndex = "(no archive)";
    public const string SheetDefinitionWithoutPages = "Sprite sheet definition on a sheet without pages";
    public const string SheetDefinitionMissing = "Sprite sheet definition missing: ";
    public const string SheetPageNameRefused = "Sprite sheet page name refused (pages stay beside their sheet): ";
    public const string SheetFrameNumbersRefused = "Sprite sheet frame with numbers that are no place on a page: ";
    public const string SheetInDefinition = " in ";
    public const string SheetPageNotFound = "Sprite sheet has no page named: ";
    public const string SheetFrameWatch = "sheet frame";
    public const string SheetFrameOutOfRange = "frame index ";
    public const string SheetFrameCount = " outside frames: ";
    public const string TruncateHave = "Sprite sheet has ";
    public const string TruncateAsked = " frames, cannot keep ";

    // Texture slots of the remote texture cache.
    public const string SlotRequested = " (requested)";
    public const string SlotNotRemote = " (not remote)";
    public const string SlotSizeSeparator = ": ";
    public const string SlotSizeBy = " x ";

    // Gradients.
    public const string GradientMeshName = "ui_gradient";
    public const string GradientShaderName = "Fieldstrip/VertexColor";

    // Rating stars (frames of the main UI sheet).
    public const string StarLitFrame = ContentVocabulary.StarLitFrame;
    public const string StarUnlitFrame = ContentVocabulary.StarUnlitFrame;

    // Draw pass: texts and theme colours (indices into the constants' theme table) by role.
    public const string UnknownWidgetKind = "Widget of unknown kind: ";
    public const string CaptureFailed = "The screenshot could not be taken";
    public const string ScreenshotCaption = "Fieldstrip";
    public const ulong CaptionStyle = WidgetStyle.FontBold;
    public const string PasswordMask = "*";
    public const string HoverButtonText = "ok";
    public static readonly string[] LinkPrefixes = ["http://", "https://", "cmd:"];
    public const string ProgressSuffix = "%";
    public const string UntexturedMaterialName = "ui untextured";
    public const string TexturedMaterialName = "ui textured";
    public const string GlMaterialName = "ui lines";
    public const int ThemePanelText = 14, ThemePanelHover = 9, ThemeShadow = 11, ThemeCaption = 23, ThemeCaptionBox = 30,
        ThemeButton = 47, ThemeEdgeFirst = 22, ThemeEdgeSecond = 12, ThemeEdgeTop = 37, ThemeEdgeInner = 31,
        ThemeDisabledShadow = 12, ThemeTipFill = 36, ThemeTipFrame = 14, ThemeTipText = 14, ThemeTint = 45,
        ThemeMenuText = 22, ThemeHighlightText = 9, ThemeBevelOuter = 36, ThemeBevelInner = 47, ThemeHover = 10,
        ThemeHoverAlt = 16, ThemePaletteTop = 1, ThemePaletteBottom = 2;
}
