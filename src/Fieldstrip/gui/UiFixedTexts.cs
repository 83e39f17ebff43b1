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

    // Loading: between an asset index's prefix and a name; the marker added to a doubled texture's name; a missing texture.
    public const string AssetPrefixSeparator = "_";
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
}
