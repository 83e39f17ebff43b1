/*
 * Supplies message fragments as compile-time constants, next to the setting and watch names that
 * the model host hands to the console. Callers join a fragment to a name or number at run time, so
 * the blanks, colons and brackets at its ends are part of the finished line. The class is partial
 * and its halves share one set of names, so a new constant must not repeat one from the other
 * half.
 */
namespace Fieldstrip.Model;

// Log and notice texts of the parts, the outline file, the model host and the part animation.
public static partial class ModelFixedTexts
{
    // Part meshes (PartMesh)
    public const string BadMaterialSet = "no such material set: 0x";
    public const string UniformShaderMissing = "uniform look: shader not found: ";
    public const string NoRenderer = "no renderer";
    public const string PartHidden = "part is hidden: ";
    /// <summary>
    /// Blanks on both sides, so values can be joined directly before and after it.
    /// </summary>
    public const string PartHiddenActive = " active ";
    public const string PartHiddenRenderer = " renderer ";

    // Outline file (PartOutlineFile, PartMesh.ReadOutlineMesh)
    public const string OutlineFileBad = "outline file: not an outline file";
    public const string OutlineRecordBad = "outline file: bad record marker at record ";
    public const string OutlineNameBad = "outline file: bad name at record ";
    public const string OutlinePartMissing = "outline file: no part named ";
    public const string OutlineBlockBad = "outline file: bad outline of part ";
    public const string OutlineVertexMarkerBad = "outline block: bad vertex marker";
    public const string OutlineIndexMarkerBad = "outline block: bad index marker";
    public const string OutlineShortBlock = "outline block: counts run past the end of the file";
    public const string OutlineIndicesDropped = "outline block: indices dropped (no such vertex, or unpaired): ";

    // Model parts (ModelPart)
    public const string CaptionSeparatorReplacement = " ";
    public const string RecordNumberLine = "part record number: ";
    public const string FlagWarning = "part flagged for a warning: ";
    public const string LinkCycle = "parts link to each other in a loop: ";
    public const string HeldWalkNoPart = "parent without a part: ";
    public const string PickLog = "pick: ";
    public const string PickDetachable = "pick goes to: ";
    public const string PickNoDetachable = "pick: no part to take off instead";
    public const string DescribeIdOpen = " (id ";
    public const string DescribeIdClose = ")";

    // Model host (ModelHostBehaviour)
    public const string FrameSettingName = "host_frame";
    /// <summary>
    /// Registered as text for a Float setting, so it has to read as a number.
    /// </summary>
    public const string FrameSettingDefault = "0";
    public const string PathNotFound = "part path not found: ";
    /// <summary>
    /// FindRendererByPath adds the closing bracket itself: path "a|b" without b logs "part path not
    /// found: a|b (missing: b)".
    /// </summary>
    public const string PathMissingItem = " (missing: ";
    /// <summary>
    /// TraceAnimator appends the list index, giving "anim0", "anim1"; once an earlier animator is
    /// removed, the later ones report under a lower number.
    /// </summary>
    public const string AnimatorWatchName = "anim";

    // Part animation (ModelAnimationSet, PartAnimationMixer)
    public const string MixerStateMissing = "no animation state for clip ";
    public const string MixerAddFailed = "cannot add the model's clip as ";
    public const string MixerNoClip = "the model has no animation clip";
    public const string MixerAddRefused = "the animation refused the clip";
    public const string MixerNotFound = "no mixer for clip ";
    public const string MixerEntryLine = "  entry ";
    /// <summary>
    /// The leading blank sets the mark off from whatever text it is appended to.
    /// </summary>
    public const string MixerEntrySubtree = " +subtree";
    public const string MixerEntryMixing = " mixing";
    public const string MixerListSeparator = " ";
}
