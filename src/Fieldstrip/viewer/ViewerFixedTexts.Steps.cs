using Fieldstrip.Foundation;

namespace Fieldstrip.Viewer;

// Texts of the step entries, the conditions and the clips.
public static partial class ViewerFixedTexts
{
    public const string StepLogPrefix = "step ";
    public const string StepLogSeparator = " : ";
    public const string StepUnknown = "Unknown step: ";
    public const string StepBadArgument = "Step argument not understood: ";
    public const string StepNoPart = "Step finds no part: ";
    public const string StepNoClip = "Step finds no clip: ";
    public const string StepNoShotClip = "Chamber turn without a shot clip";
    public const string StepNoCylinder = "Chamber turn without a cylinder";
    public const string StepNoMaterial = "Step finds no material: ";
    public const string StepColourUnknown = "Colour not in the list, back to the original: ";
    public const string StepSlotOutside = "Ejection slot outside the definition: ";
    public const string StepNoneMatched = " matched nothing at ";
    public const string StepConsoleLine = "Step runs console text: ";
    public const string StepVariable = "Step sets ";
    public const string StepVariableCondition = "Condition gives ";
    public const string StepMissingPart = "(none)";
    public const string StepMaterialSaved = "Material kept: ";
    public const string StepMaterialRestored = "Material back: ";
    public const string StepRecordAdded = "Journal: ";
    public const string StepRecordText = "step";
    public const string StepChamberLog = "chamber turn ";
    public const string StepRotationReset = "chamber reset ";

    /// <summary>Name prefixes of moving markers and ejected pieces.</summary>
    public const string MarkerPrefix = "mk_";
    public const string EjectPrefix = "ej_";
    public const string NameSeparator = "_";

    /// <summary>Journal-key separator.</summary>
    public const string RecordKeySeparator = "/";

    /// <summary>The sound of a shot on an empty chamber.</summary>
    public const string EmptyChamberSound = "click_empty";

    /// <summary>What the engine adds to the name of a renderer's own copy of a material.</summary>
    public const string InstanceSuffix = ContentVocabulary.MaterialCopySuffix;

    /// <summary>Material resources of the material-swap step end in this.</summary>
    public const string SwapMaterialSuffix = "_swap";

    /// <summary>Name of the timed texture-scroll step.</summary>
    public const string TextureScrollName = "texture_scroll";

    /// <summary>The settings screen's switch that lets clips set the assembly step.</summary>
    public const string VarStepFromClips = "steps_from_clips";

    // --- Conditions ---

    public const string ConditionLog = "condition [";
    public const string ConditionLogEnd = "]";
    public const string ConditionBadChar = "Condition has an unexpected character: ";
    public const string ConditionAt = " at ";
    public const string ConditionMissingOperand = "Condition lacks an operand: ";
    public const string ConditionStuck = "Condition cannot be reduced: ";
    public const string ConditionTokens = " tokens ";

    /// <summary>Symbols of the token kinds 1..17.</summary>
    public static readonly string[] TokenSymbols =
        ["", "(", ")", "+", "-", "*", "/", "%", "==", "!=", ">", "<", "", "", "&&", "||", "^^", "!"];

    // --- Clips and messages ---

    public const string ClipLogStart = "clip ";

    /// <summary>The rounds label of an endless magazine.</summary>
    public const string EndlessRounds = "--";
    public const string ShotClipOptionLog = "shot clip from the fourth set";
    public const string MessageFailure = "message ";
    public const string MessageFailureValue = " value ";
    public const string MessageFailureText = " failed: ";
    public const string ScrubWatch = "scrub";
    public const string ResultsTimerLog = "all parts back";

    /// <summary>Language keys of label 55: a clip held at its stop frame, and the model ready after its refill clip.</summary>
    public const string ClipHeldLabel = "clip_held";
    public const string ClipReadyLabel = "clip_ready";
}
