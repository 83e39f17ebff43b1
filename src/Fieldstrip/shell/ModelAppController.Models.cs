using Fieldstrip.Foundation;
using Fieldstrip.Platform.Assets;

namespace Fieldstrip.Shell;

// Which model a run shows: the shipped models are those with a configuration text.
public partial class ModelAppController
{
    /// <summary>Letters, digits, '_' and '-', so a name can only ever name a file inside the models folder.</summary>
    public static bool IsValidModelName(string? name)
    {
        if (string.IsNullOrEmpty(name) || name.Length > ContentVocabulary.ModelNameMaxLength) return false;
        foreach (char c in name)
            if (!char.IsAsciiLetterOrDigit(c) && c != '_' && c != '-') return false;
        return true;
    }

    /// <summary>The names of the shipped models, sorted.</summary>
    public static List<string> ListShippedModels()
    {
        var names = new List<string>();
        string folder = Path.Combine(Resources.Root, ContentVocabulary.ModelsFolder);
        if (!Directory.Exists(folder)) return names;
        string prefix = Path.GetFileName(ContentVocabulary.ConfigPrefix);
        foreach (var path in Directory.EnumerateFiles(folder, prefix + "*" + ContentVocabulary.ConfigExtension))
        {
            string name = Path.GetFileNameWithoutExtension(path)[prefix.Length..];
            if (IsValidModelName(name)) names.Add(name);
        }
        names.Sort(StringComparer.Ordinal);
        return names;
    }

    /// <summary>Makes the run show the named model; false, with the reason, for a bad or unknown name.</summary>
    public static bool SelectModel(string name, out string error)
    {
        error = "";
        if (!IsValidModelName(name))
        {
            error = ShellFixedTexts.ModelNameBad;
            return false;
        }
        if (!ListShippedModels().Contains(name))
        {
            error = ShellFixedTexts.ModelUnknown;
            return false;
        }
        modelNameForRun = name;
        return true;
    }
}
