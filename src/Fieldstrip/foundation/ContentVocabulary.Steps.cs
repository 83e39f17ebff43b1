namespace Fieldstrip.Foundation;

// Words of the step entries' arguments that content and the viewer share.
public static partial class ContentVocabulary
{
    /// <summary>Arguments of step type 58: cycle from the second frame pair, cycle from the first.</summary>
    public const string CycleKeywordPairB = "pairB";
    public const string CycleKeywordPairA = "pairA";

    /// <summary>Argument of step type 64 that poses the magazine empty.</summary>
    public const string MagazineEmptyKeyword = "empty";

    /// <summary>Name suffix of a part's alternative form (colour cycling, material swap, the fixed suffix of flash names).</summary>
    public const string StepAltSuffix = "_alt";

    /// <summary>A material-swap argument naming this takes the default material.</summary>
    public const string StepDefaultMaterialWord = "default";
    public const string StepDefaultMaterialName = "part_default";

    /// <summary>Base names of the parts the two variant-cycling steps show in turn (base, base1, base2, ...).</summary>
    public const string CyclePartBaseA = "Version";
    public const string CyclePartBaseB = "Option";

    /// <summary>The clip the shot's cycling segment never stops, and the clip of the cycling segment itself.</summary>
    // Not a definition clip key: the cycling segment has a mixer of its own, apart from any clip of the model.
    public const string CycleClipName = "feed_cycle";

    /// <summary>A clip whose name holds this takes the extra frame pair for its cycling segment.</summary>
    public const string CycleExtraMark = "long";

    /// <summary>Label 55 reads this when a stop frame of a clip whose name starts with it is reached.</summary>
    public const string StopFrameClipPrefix = "hold";

    /// <summary>Part groups of step types 46 and 47: four prefixes, and two model names with a further prefix of their own.</summary>
    public static readonly string[] StepGroupPrefixes = ["Grip_", "Sight_", "Rail_", "Strap_"];
    public static readonly (string model, string prefix)[] StepGroupModelPrefixes = [("pistol", "Slide_"), ("revolver", "Crane_")];
}
