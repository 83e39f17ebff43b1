using Fieldstrip.Platform.Rendering;

namespace Fieldstrip.Model;

/// <summary>The model stage's fixed texts.</summary>
public static partial class ModelFixedTexts
{
    public const string CmdGroundShadow = "stage:shadow";
    public const string OffWord = "off";

    // Command 194's log line: a head and the ground shadow's state.
    public const string ShadowStateHead = "Ground shadow: ";
    public const string ShadowStateOff = "off";
    public const string ShadowStateRequested = "requested";
    public const string ShadowStateRendering = "rendering";
    public const string ShadowStateReady = "on";

    /// <summary>The wait box shown for the frame before the ground shadow is rendered.</summary>
    public const string ShadowWaitText = "Preparing the ground shadow...";

    // Shaders of the floor grid and of the part outlines (both drawn as lines).
    public const string GridShader = "Fieldstrip/Grid";
    public const string OutlineShader = "Fieldstrip/Outline";

    // The stage's settings and the defaults left to us (the blur gives a soft shadow edge).
    public const string VarPadMinVelocity = "stage_pad_min_velocity";
    public const string VarPadAccelHoriz = "stage_pad_accel_horiz";
    public const string VarPadAccelFactor = "stage_pad_accel_factor";
    public const string VarPadDegreesPerUnit = "stage_pad_degrees_per_unit";
    public const string PadDegreesPerUnitDefault = "0.2";
    public const string VarShadowBlurPasses = "stage_shadow_blur_passes";
    public const string ShadowBlurPassesDefault = "4";
    public const string VarShadowBlurExponent = "stage_shadow_blur_exponent";
    public const string ShadowBlurExponentDefault = "0.8";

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

    /// <summary>Console: ring rays of a pick whose hits lay beyond the maximum distance, and how many.</summary>
    public const string PickSkippedHits = "Pick: hits beyond the maximum distance skipped: ";

    // The markers of picks: their objects' name and their material's resource name.
    public const string PickMarkerName = "PickMarker";
    public const string PickMarkerMaterial = "pick_marker";

    // Console diagnostic of an unusually large two-finger pan.
    public const string LargePanHead = "Large pan ";
    public const string LargePanSince = " after ";
    public const string LargePanPoints = " | ";

    // The ground shadow: its camera's (and targets') name, the bounds label and the radius log line.
    public const string ShadowCameraName = "GroundShadowCamera";
    public const string ShadowBoundsLabel = "ground shadow";
    public const string ShadowRadiusLog = "Ground shadow radius ";

    // The press-and-hold hint (a language key, and the text of a key that has no translation) and the ring's texture name.
    public const string HoldHintKey = "hint_hold_to_focus";
    public const string HintPlaceholder = "-";
    public const string RingTextureName = "hold_ring";

    // The mirror floor: texture and camera names (with the component's and the viewing camera's numbers),
    // its trace texts, the global integer that tells shaders a mirror renders, and the floor material's properties.
    public const string ReflectionTextureName = "MirrorTexture_";
    public const string ReflectionCameraName = "MirrorCamera_";
    public const string ReflectionCameraFor = "_for_";
    public const string ReflectionTextureMade = "mirror texture made";
    public const string ReflectionTextureReleased = "mirror texture released";
    public const string ReflectionGlobalInt = "_MirrorSide";
    public const string ReflectionTextureProperty = Shader.MirrorTextureProperty;
    public const string ReflectionMatrixProperty = Shader.MirrorMatrixProperty;

    // Messages a child camera's relay sends its parent object around the camera's render.
    public const string RelayBeforeRender = "OnRelayedPreRender";
    public const string RelayAfterRender = "OnRelayedPostRender";

    // The backdrop: its quad and plane names, the word that leaves the picture size to the device, log and watch texts.
    public const string BackdropMeshName = "BackdropQuad";
    public const string BackdropPlaneName = "BackdropPlane";
    public const string BackdropDefaultSizeWord = "default";
    public const string BackdropSwitchHead = "Camera picture ";
    public const string BackdropSwitchTail = " asked";
    public const string BackdropSwitchDone = "camera picture switched";
    public const string BackdropRequestSize = "Camera picture asked at ";
    public const string BackdropRequestDefault = "Camera picture asked at the device's size";
    public const string BackdropRequestScreen = "Camera picture asked at the screen's size ";
    public const string BackdropRotationWatch = "backdrop rotation";
    public const string BackdropAspectWatch = "backdrop aspect";
}
