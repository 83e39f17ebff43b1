namespace Fieldstrip.Foundation;

// Words the model's parts share with content: shader and texture names of part materials, helper-part
// suffixes, the record placeholder and the clip names the part animation treats specially.
public static partial class ContentVocabulary
{
    // --- Part shaders ---

    /// <summary>Slots on this shader take the viewer's first substitute material; the others its second.</summary>
    public const string SubstituteTestShader = "Fieldstrip/Glass";

    /// <summary>The uniform look's shader, its float property (set to 0.75) and its colour property (a theme colour).</summary>
    public const string UniformShader = "Fieldstrip/Uniform";
    public const string UniformFloatProperty = "_Gloss";
    public const string UniformColourProperty = "_RimColor";

    /// <summary>Helper overlays fade in and out on this transparent shader.</summary>
    public const string FadeShader = "Fieldstrip/Fade";

    /// <summary>The lit shader's keyword that tints a part as highlighted.</summary>
    public const string HighlightKeyword = "HIGHLIGHT_ON";

    /// <summary>Materials whose name contains this drop the highlight keyword when the default look returns.</summary>
    public const string HighlightMaterialMark = "Highlight";

    /// <summary>Parts textured with either of these are marked (render flag 0x80000000).</summary>
    public const string MarkedMainTextureA = "shared_decal";
    public const string MarkedMainTextureB = "shared_markings";

    /// <summary>The texture property that texture scrolling moves.</summary>
    public const string ScrollTextureProperty = "_MainTex";

    // --- Part records ---

    /// <summary>A part's name is its object name cut here (after its first blank): "Frame#2" and "Frame" name one part.</summary>
    public const string NameCutMarker = "#";

    /// <summary>A record field of only this text stands for no value; a caption of it asks for the part's name.</summary>
    public const string RecordPlaceholder = "-";

    /// <summary>Helper overlays of a part are named after it with one of these suffixes.</summary>
    public const string HelperSuffixA = "_HelperA";
    public const string HelperSuffixB = "_HelperB";

    // --- Part animation ---

    /// <summary>The animation state taken as the model's base clip when there is one, and the first mixer's name.</summary>
    public const string BaseClipState = "Take 001";
    public const string FirstMixerName = "base";

    /// <summary>Ends the name of a renderer's own copy of a shared material; colour steps reach the copies too.</summary>
    public const string MaterialCopySuffix = " (Instance)";

    /// <summary>Clips sampled again even at the frame they were last sampled at.</summary>
    public static readonly string[] ResampledClips = ["scrub", "idle", "pose"];
}
