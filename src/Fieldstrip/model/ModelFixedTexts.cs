namespace Fieldstrip.Model;

/// <summary>The model stage's fixed texts.</summary>
public static partial class ModelFixedTexts
{
    public const string CmdGroundShadow = "stage:shadow";
    public const string OffWord = "off";
    public const string GroundShadowOn = "Ground shadow is on";
    public const string GroundShadowOff = "Ground shadow is off";

    // --- Host ---
    public const string RendererNotFound = "no renderer named ";

    // --- Model definition: log lines ---
    /// <summary>Between key and value when a configuration line is described.</summary>
    public const string LineKeyValueSeparator = " = ";
    public const string ClipObjectMissing = "clip object not found: ";
    public const string ClipObjectMissingIn = " in clip ";
    public const string UnknownIndexedClip = "not an indexed clip: ";
    public const string UnknownStepType = "unknown step type: ";
    public const string BadTickRate = "tick rate must be above 0, frame time stays 0.2: ";
    public const string Clip16Missing = "the span-rate option needs indexed clip 16";
    public const string Clip16NoFrameTime = "indexed clip 16 keeps its rate: frame time x setting3 is not above 0";
    public const string StartClipIs = "start clip: ";
    public const string StartClipUnknown = "no clip named ";
    public const string ClipStepsHeading = "clip steps:";
    public const string ClipStepsSeparator = ": ";
    public const string StepDoneMark = "x";
    public const string StepPendingMark = ".";
    public const string NoObject = "-";
    public const string FlagsLabel = "flags: ";
    public const string StepPairLabel = "step pair: ";

    // --- Model definition: shown texts ---
    /// <summary>Shows "_" of a step caption.</summary>
    public const string CaptionSectionBlank = " ";
    /// <summary>Step report line of a variant without a caption, before its rounds.</summary>
    public const string VariantRoundsCaption = "Rounds: ";
    public const string StepNumberSeparator = " ";

    // The camera's pose as the viewer's console prints it.
    public const string CameraNumberFormat = "0.###";
    public const string CameraValueSeparator = " ";

    /// <summary>Between the numbers of a saved camera pose; a blank, so a described pose reads back.</summary>
    public const string PoseSeparator = " ";

    /// <summary>Error log: a material that is not in the resources.</summary>
    public const string MaterialMissing = "Material not found: ";

    // Console notices while an archive index is built (after the archive's name), and its dump.
    public const string IndexNoExtension = ": asset without an extension left out: ";
    public const string IndexUnknownExtension = ": asset of an unknown kind left out: ";
    public const string IndexDuplicateHead = ": two assets named ";
    public const string IndexDuplicateKept = ", kept ";
    public const string IndexDuplicateDropped = ", left out ";
    public const string IndexDumpSeparator = " = ";

    // --- Voxel editor ---
    /// <summary>The editor's scene object; the viewer tells the editor is open by finding it.</summary>
    public const string VoxelEditorObjectName = "VoxelEditor";
    public const string VoxelBlockName = "block";
    /// <summary>Between the coordinates in a block's name.</summary>
    public const string VoxelCellSeparator = ",";
    public const string VoxelStepPrefix = "Step ";
    public const string VoxelStepFormat = "0";
    public const string VoxelStepSuffix = "";
    public const string VoxelStepTextStart = "Step";
    public const string VoxelMenuButton = "Menu";
    /// <summary>Bottom buttons 580 to 585; the first four have no action yet.</summary>
    public static readonly string[] VoxelButtonLabels = ["1", "2", "3", "4", "Next", "Play"];

    /// <summary>Log: a marker whose source part has no mesh to draw, left out.</summary>
    public const string MarkerWithoutMesh = "Marker without a mesh left out: ";
}
