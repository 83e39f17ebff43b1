using Fieldstrip.Foundation;

namespace Fieldstrip.Gui;

/// <summary>Fixed texts of the GUI, grouped by their users.</summary>
public static partial class UiFixedTexts
{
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
    /// <summary>High-resolution copies sit in this subfolder beside the plain ones.</summary>
    public const string HighResPrefix = ContentVocabulary.HiResFolder + "/";
    /// <summary>Appended to the object name of a texture loaded from its high-resolution copy.</summary>
    public const string HighResMarker = "@2x";
    public const string FallbackTextureName = ContentVocabulary.FallbackTexture;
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
    public const string GradientMeshName = "ui gradient";

    // Rating stars (frames of the main UI sheet).
    public const string StarLitFrame = ContentVocabulary.StarLitFrame;
    public const string StarUnlitFrame = ContentVocabulary.StarUnlitFrame;
}
