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
}
