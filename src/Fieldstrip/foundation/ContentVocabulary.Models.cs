namespace Fieldstrip.Foundation;

// Names of the demo models' content that the content builder writes and the program loads.
public static partial class ContentVocabulary
{
    /// <summary>Model templates are binary glTF files.</summary>
    public const string ModelExtension = ".glb";

    /// <summary>The demo pistol's template: its root object's name and its file's name under the models folder.</summary>
    public const string DemoPistolTemplate = "DemoPistol";

    /// <summary>A model archive's definition text: the model name and this suffix.</summary>
    public const string DefinitionTextSuffix = "_definition";

    /// <summary>Sounds that model steps play by name (from the sound folder): shot, slide, magazine, hammer, empty chamber, cylinder tick.</summary>
    public const string StepSoundShot = "gun_shot", StepSoundSlide = "gun_slide", StepSoundMagazine = "gun_magazine",
        StepSoundHammer = "gun_hammer", StepSoundEmpty = "gun_empty", StepSoundCylinder = "gun_cylinder";
}
