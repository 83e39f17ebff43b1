/*
 * Gathers the viewer's names and texts in one static class, so that code which sets, finds or logs
 * something by text can share one spelling. Nothing here runs or keeps changing state. The single
 * texts are compile-time constants, which C# copies into the code that uses them, so a changed
 * value reaches another assembly only when that assembly is rebuilt. The default colours and the
 * command table are static readonly arrays instead: the field cannot be pointed elsewhere, but the
 * elements of the one shared array can still be overwritten.
 */
namespace Fieldstrip.Viewer;

/// <summary>The viewer's own texts: setting and command names, material and sound names, log and notice lines.</summary>
public static partial class ViewerFixedTexts
{
    // --- Settings (name, default text) ---

    public const string VarHideHeader = "viewer_hide_header";
    /// <summary>
    /// A setting's name and its default are separate constants, tied only by how they are called
    /// here: VarNudgeOffset goes with NudgeOffsetDefault, VarFarClipMin with FarClipMinDefault. The
    /// compiler does not notice when one of a pair is changed or used without the other.
    /// </summary>
    public const string VarNudgeOffset = "viewer_nudge_offset";
    public const string VarNudgeStep = "viewer_nudge_step";
    public const string VarHostLog = "viewer_host_log";
    public const string VarClipLog = "viewer_clip_log";
    public const string VarAnimatorWatch = "viewer_animator_watch";
    public const string VarDebugWatch = "viewer_debug_watch";
    public const string VarFarClipMin = "viewer_far_clip_min";
    public const string VarNearClipRatio = "viewer_near_clip_ratio";
    public const string VarSpare = "viewer_spare";
    public const string VarRestorePose = "viewer_restore_pose";
    public const string VarResultSound = "viewer_result_sound";
    public const string VarSelectionLog = "viewer_selection_log";
    /// <summary>
    /// Only the beginning of a setting name: it ends in an underscore so that a suffix can follow.
    /// The defaults lie in DialColourDefaults, where the position in the array tells the seven
    /// colours apart, so their order must stay.
    /// </summary>
    public const string VarDialColourPrefix = "viewer_dial_colour_";
    public const string VarScreenStackWatch = "viewer_screen_stack_watch";

    /// <summary>Default of the switches that start off (orders 1, 4-7, 13, 21) and of those that start on (10-12).</summary>
    public const string SwitchOff = "0";
    public const string SwitchOn = "1";

    /// <summary>
    /// Defaults are texts, also for numbers, and use a point as decimal mark. Parsing them needs
    /// the invariant culture, as a culture with a decimal comma may read 0.05 differently or reject
    /// it.
    /// </summary>
    public const string NudgeOffsetDefault = "0.05";
    public const string NudgeStepDefault = "0.01";
    public const string FarClipMinDefault = "100";
    public const string NearClipRatioDefault = "1000";

    /// <summary>Dial colours: full ring, reachable arc, progress idle / failure / success, marker on success / otherwise.</summary>
    public static readonly string[] DialColourDefaults =
        ["0x40FFFFFF", "0x8000FFFF", "0xFFFFC040", "0xFF4040FF", "0xFF40FF40", "0xFF40FF40", "0xFFFFFFFF"];

    // --- Console commands (ids 65, 71, 66, 67, 72, 73, 74, 75, 76, 81, 113, 204, 205, and the voxel editor's 70) ---

    public static readonly (string name, int id)[] Commands =
    [
        ("viewer:tasks", 65), ("viewer:clip", 71), ("viewer:counters", 66), ("viewer:text", 67),
        ("viewer:parts", 72), ("viewer:parts_free", 73), ("viewer:parts_taken", 74), ("viewer:hidden", 75),
        ("viewer:clipview", 76), ("viewer:materials", 81), ("viewer:planes", 113), ("viewer:host", 204),
        ("viewer:host_arg", 205), ("viewer:voxel", 70),
    ];

    // --- Materials, sounds and renderers of the start step ---

    public const string HighlightShader = "Fieldstrip/ViewerHighlight";
    public const string PulseShader = "Fieldstrip/ViewerPulse";
    public const string AuxShader = "Fieldstrip/ViewerAux";
    public const string ColourProperty = "_Color";
    public const string SubstituteShaderA = "Fieldstrip/ViewerSubstituteA";
    public const string SubstituteShaderB = "Fieldstrip/ViewerSubstituteB";
    public const string SuccessSound = "note_high";
    public const string FailSound = "note_low";
    public const string LineMaterial = "Fieldstrip/ViewerLines";
    public const string LineMaterialDim = "Fieldstrip/ViewerLinesDim";
    public const string ChamberTick = "click_tick";

    /// <summary>Begins the mixer names of parts travelling without a clip of their own (then the motion slot).</summary>
    public const string MotionSlotClipPrefix = "part_travel_";

    // --- Shader globals ---

    public const string GlobalShading = "_ViewerShading";
    public const string GlobalKeyLight = "_ViewerKeyLight";
    public const string GlobalFillLight = "_ViewerFillLight";
    public const string GlobalAmbient = "_ViewerAmbient";
    public const string GlobalEnabled = "_ViewerEnabled";
    /// <summary>
    /// Taken from the platform's constant, so the two cannot drift apart. The other globals in this
    /// group are literals, and a changed spelling has to be carried over by hand to whatever uses
    /// the same name.
    /// </summary>
    public const string GlobalPulse = Platform.Rendering.Shader.HighlightPulseGlobal;
    public const string GlobalUp = "_ViewerUp";
    public const string GlobalStagePosition = "_ViewerStagePosition";
    public const string GlobalViewDirection = "_ViewerViewDirection";
    public const string GlobalReflectedView = "_ViewerReflectedView";
    public const string GlobalGloss = "_ViewerGloss";

    // --- Log and watch lines ---

    public const string WatchCamera = "camera";
    public const string WatchScreen = "screen";
    public const string WatchChamber = "chamber";
    public const string WatchAction = "action";
    /// <summary>
    /// The watch words above carry no spacing of their own, so the gap between them comes from
    /// here.
    /// </summary>
    public const string WatchSeparator = " ";
    public const string TaskListDone = "All tasks done";
    /// <summary>
    /// Begins with the whole of TaskListDone, so a log search for that text finds both lines, and
    /// only an exact comparison tells them apart.
    /// </summary>
    public const string TaskListDoneAgain = "All tasks done again";
    public const string LoadingNotice = "Loading ";
    /// <summary>
    /// Texts that end in a space expect a value straight after them. Dropping the space would run
    /// the two together in the log.
    /// </summary>
    public const string PartLineFailed = "Part line failed: ";
    public const string ColliderPartMissing = "Collider part not found: ";
    public const string ColliderListMissing = "The model has no collider list";
    public const string ColliderFailed = "No collider for ";
    public const string TextureMissing = "Texture not found: ";
    public const string UnknownPartFlag = "Unknown part flag ";
    public const string CaptionLineShort = "Caption line too short: ";
    public const string CaptionNoPart = "No part for caption ";
    /// <summary>
    /// The limit is written into the text and not inserted, so this line must be changed together
    /// with the depth check it reports.
    /// </summary>
    public const string CollectDepth = "Part group deeper than 100: ";
    public const string BoundsBelow = "Lower than the box: ";
    /// <summary>
    /// Goes between two values, hence the space on both sides.
    /// </summary>
    public const string BoundsBelowOf = " at ";

    public const string InLine = " | ";
    public const string TraceOutlines = "outlines";
    public const string TraceLinks = "part links";
    public const string TraceShaders = "shaders";
    public const string TraceParts = "part names";
    public const string TraceDefinition = "definition";
    public const string TraceTextures = "cycle textures";
    public const string TraceCaptions = "captions";
    public const string TraceColliders = "colliders";

    /// <summary>Folder the model's shaders are rebound to: the program's own.</summary>
    public const string ShaderFolder = "Fieldstrip";

    /// <summary>The settings screen's switch that lets mode 3 add colliders.</summary>
    public const string VarColliderOption = "colliders_in_mode3";

    /// <summary>The settings screen's floor-grid switch.</summary>
    public const string VarGridSetting = "floor_grid";

    // --- Screen texts ---

    public const string ScreenTextA = "Menu";
    public const string ScreenTextB = "Back";
    public const string ScreenTextC = "Close";
}
