using Fieldstrip.Platform.Audio;
using Fieldstrip.Platform.Core;

namespace Fieldstrip.Platform.Assets;

/// <summary>Content shipped with the program, loaded by name from the resources folder; names never leave it.</summary>
public static partial class Resources
{
    /// <summary>The content folder's sub-folder with the resources.</summary>
    public const string FolderName = "resources";

    static readonly string[] TextExtensions = { "", ".txt", ".json", ".xml", ".csv", ".bytes" };
    static readonly string[] BytesExtensions = { "", ".bytes", ".txt" };
    static readonly string[] SoundExtensions = { "", ".wav" };
    static readonly string[] MaterialExtensions = { "", ".json", ".mat" };
    static string? root;

    /// <summary>The resources folder: that of the --content folder, else content/resources next to the program, unless set.</summary>
    public static string Root
    {
        get => root ??= Path.GetFullPath(Path.Combine(Hosting.EngineOptions.Current.ContentFolder ?? Path.Combine(AppContext.BaseDirectory, "content"), FolderName));
        set => root = Path.GetFullPath(value);
    }

    /// <summary>Goes back to the folder the options name (tests that changed it).</summary>
    public static void ResetRoot() => root = null;

    /// <summary>Uses DIR/resources as the resources folder.</summary>
    public static void UseContentFolder(string contentFolder) => Root = Path.Combine(contentFolder, FolderName);

    /// <summary>The file for a name, trying the extensions in turn; null when missing or when the name would leave the folder.</summary>
    public static string? ResolvePath(string name, IReadOnlyList<string> extensions)
    {
        if (!IsSafeName(name))
        {
            EngineLog.Error($"Resource name \"{name}\" is refused: names are relative and stay inside the resources folder");
            return null;
        }
        var baseRoot = Root;
        var prefix = baseRoot.EndsWith(Path.DirectorySeparatorChar) ? baseRoot : baseRoot + Path.DirectorySeparatorChar;
        foreach (var ext in extensions)
        {
            var full = Path.GetFullPath(Path.Combine(baseRoot, name + ext));
            if (!full.StartsWith(prefix, StringComparison.Ordinal)) return null;
            if (File.Exists(full)) return full;
        }
        return null;
    }

    /// <summary>Whether a name is relative with no ".." part (so it cannot point outside the folder).</summary>
    public static bool IsSafeName(string name)
    {
        if (string.IsNullOrWhiteSpace(name)) return false;
        if (name.IndexOf('\0') >= 0 || name.Contains('\\') || name.Contains(':')) return false;
        if (Path.IsPathRooted(name) || name.StartsWith('/') || name.StartsWith('~')) return false;
        foreach (var part in name.Split('/'))
            if (part == "..") return false;
        return true;
    }

    /// <summary>A text asset by name (with or without its extension), or null.</summary>
    public static TextAsset? LoadTextAsset(string name)
    {
        var bytes = Read(name, TextExtensions);
        return bytes == null ? null : new TextAsset(Path.GetFileNameWithoutExtension(name), bytes);
    }

    /// <summary>A text by name, or null.</summary>
    public static string? LoadText(string name)
    {
        var bytes = Read(name, TextExtensions);
        return bytes == null ? null : TextAsset.Decode(bytes);
    }

    /// <summary>A binary file by name, or null.</summary>
    public static byte[]? LoadBytes(string name) => Read(name, BytesExtensions);

    /// <summary>A WAV sound by name, or null (an unreadable file is a logged error).</summary>
    public static AudioClip? LoadSound(string name)
    {
        var bytes = Read(name, SoundExtensions);
        return bytes == null ? null : AudioClip.FromWav(Path.GetFileNameWithoutExtension(name), bytes);
    }

    /// <summary>A material description (JSON) by name, or null.</summary>
    public static MaterialDescription? LoadMaterial(string name)
    {
        var bytes = Read(name, MaterialExtensions);
        return bytes == null ? null : MaterialDescription.Parse(Path.GetFileNameWithoutExtension(name), TextAsset.Decode(bytes));
    }

    /// <summary>Whether a resource of the name exists with one of the extensions.</summary>
    public static bool Exists(string name, params string[] extensions)
        => ResolvePath(name, extensions.Length == 0 ? new[] { "" } : extensions) != null;

    static byte[]? Read(string name, IReadOnlyList<string> extensions)
    {
        var path = ResolvePath(name, extensions);
        if (path == null) return null;
        try { return File.ReadAllBytes(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Error($"Resource {name} cannot be read: {e.Message}");
            return null;
        }
    }
}
