namespace Fieldstrip.Foundation;

// Names of the model content that the content builder writes and the program loads.
public static partial class ContentVocabulary
{
    /// <summary>Folder of the model files: templates, archives, parameter files, configuration texts and pictures.</summary>
    public const string ModelFolder = "models";

    /// <summary>Model templates are binary glTF files.</summary>
    public const string ModelExtension = ".glb";

    /// <summary>The built-in demo model, the one opened when no other is named.</summary>
    public const string DemoPistolModel = "DemoPistol";

    /// <summary>The state that holds a model's one base clip; its named clips are stretches of it.</summary>
    public const string BaseClipName = "base";
}
