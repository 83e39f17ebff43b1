namespace Fieldstrip.Foundation;

// Words the viewer reads from a model's content: parameter keys of part lines, part-list lines, part names and
// markers, step keywords, condition names and action captions. The content builder writes the same words.
public static partial class ContentVocabulary
{
    // --- Part-definition lines (in the parameter file) ---

    /// <summary>Key of part line n: this prefix, n, then the model's parameter key name.</summary>
    public const string PartLineKeyPrefix = "pl";

    /// <summary>Key of the number of part lines: this prefix, then the model's parameter key name.</summary>
    public const string PartLineCountPrefix = "plc";

    /// <summary>Key of a short path key's text: this prefix, the short key, then the model's parameter key name.</summary>
    public const string PartPathKeyPrefix = "pk";

    /// <summary>Separates the short keys of a part line's first token and the names of a part path.</summary>
    public const char PartPathSeparator = '|';

    /// <summary>A part line (and a collider line) that starts with this is a comment.</summary>
    public const string PartLineComment = "//";

    /// <summary>Separates the numbers of a list token of a part line.</summary>
    public const char PartNumberListSeparator = ';';

    /// <summary>Key of the model's collider path list: this prefix, then the model's parameter key name.</summary>
    public const string ColliderListKeyPrefix = "cl";

    /// <summary>Key of the model's definition text: this prefix, then the model's parameter key name.</summary>
    public const string DefinitionKeyPrefix = "def";

    // --- Part lists ---

    /// <summary>First words of part-list lines: a comment, a flag line (name, flag word, value), a caption line (name, caption).</summary>
    public const string PartListComment = "note";
    public const string PartListFlag = "flag";
    public const string PartListCaption = "caption";

    /// <summary>The flag word of a part-list flag line that hides the part and its tree.</summary>
    public const string PartListHiddenWord = "HIDDEN";

    // --- Part names ---

    /// <summary>A name ending in this marker and three more characters is a copy of the part named without them.</summary>
    public const string CopyNameMarker = ".";

    /// <summary>The decal renderer: its texture stays unscrolled and its object hidden.</summary>
    public const string AuxRendererName = "decal";

    /// <summary>The part whose renderer all viewers share.</summary>
    public const string SharedRendererName = "shared_part";

    /// <summary>Resource texture given to the decal's material when it has none.</summary>
    public const string SharedTextureName = "models/shared_decal";

    /// <summary>Parts named with one of these get a box collider in place of a mesh collider.</summary>
    public const string BoxColliderMarkerA = "_box";
    public const string BoxColliderMarkerB = "Spring";

    /// <summary>Parts whose name begins with this take part in collisions only with a caption.</summary>
    public const string NoColliderPrefix = "fx_";

    /// <summary>The model name is the outline file's asset name cut before the first, then before the second of these.</summary>
    public const string ModelNameCutA = "_outline";
    public const string ModelNameCutB = ".";

    /// <summary>Joins the model name and a part's caption key in the language table.</summary>
    public const string CaptionKeySeparator = ".";

    /// <summary>The turning cylinder of the chamber-cycle layout and the prefixes of its chambers (1..12).</summary>
    public const string ChamberCylinderName = "Cylinder";
    public const string ChamberRoundPrefixA = "Round_";
    public const string ChamberCasePrefixB = "Case_";

    /// <summary>The pieces thrown out of the ejection port: a case and a round.</summary>
    public const string EjectPieceA = "EjectCase";
    public const string EjectPieceB = "EjectRound";

    /// <summary>The magazine part and the muzzle flash part (with a suffix or number).</summary>
    public const string MagazinePartName = "Magazine";
    public const string FlashPartName = "Flash";

    /// <summary>Name prefixes of the helper parts shown only in some modes.</summary>
    public static readonly string[] HelperPartPrefixes = ["Helper_", "Guide_", "Arrow_", "Marker_"];

    /// <summary>Two models with helper parts of a further prefix of their own.</summary>
    public static readonly (string model, string prefix)[] HelperPartModelPrefixes = [("pistol", "Tool_"), ("revolver", "Loader_")];

    /// <summary>The model whose selector part stays in its own pose whatever the view.</summary>
    public const string SelectorShownModel = "carbine";

    /// <summary>Parts marked for measuring (render flag 0x400000) whatever the variant.</summary>
    public const string MeasurePartName = "Barrel";
    public const string MeasurePieceName = "Bore";

    /// <summary>A part all of whose shaders' names contain this is a helper (arrows, glows, flashes): it casts no shadow,
    /// keeps its look in the outline look and leaves the step view. The lit parts' "Fieldstrip/Lit" must not match.</summary>
    public const string OpaqueShaderMark = "Unlit";

    /// <summary>Shader-name fix-ups: the texture property tested, the insert, the marker it goes before, a renderer marker.</summary>
    public const string DetailTextureProperty = "_DetailTex";
    public const string ShaderNoTextureInsert = "Plain";
    public const string ShaderNameMarker = "/";
    public const string ShaderRendererMarker = "Glass";

    /// <summary>A texture-cycling step whose argument holds this (after its start) cycles nothing.</summary>
    public const string NoTextureArrayMark = "!";

    // --- Step keywords and conditions ---

    /// <summary>Arguments of step type 57: the magazine, the refill, then eight ejections.</summary>
    public static readonly string[] StepKeywords =
        ["mag", "refill", "ejectA0", "ejectB0", "ejectA1", "ejectB1", "ejectA0u", "ejectB0u", "ejectA1u", "ejectB1u"];

    /// <summary>Names a condition may use: rounds left, shots of the burst, toggle parity and three fire-mode tests.</summary>
    public static readonly string[] ConditionNames = ["rounds", "burst", "parity", "semi", "auto", "burstmode"];

    /// <summary>The main-action caption (fires) and the eleven action captions a tapped part may carry.</summary>
    public const string MainActionCaption = "fire";
    public static readonly string[] ActionCaptions =
        ["unlock", "rack", "hammer", "safety", "cycle_back", "cycle", "selector", "start", "reload", "controls", "mode"];
}
