using Fieldstrip.Foundation;
using Fieldstrip.Platform.Assets;
using Fieldstrip.Platform.Rendering;

namespace Fieldstrip.Model;

/// <summary>
/// Finds the textures and texts of one asset archive by lower-cased short names (the asset name
/// without its leading folder and extension). Names only ever select archive entries, never files.
/// </summary>
public class BundleAssetIndex
{
    /// <summary>Table kind of <see cref="GetAssetPath"/>: textures.</summary>
    public const int TextureTable = 0;

    /// <summary>Table kind of <see cref="GetAssetPath"/>: text assets.</summary>
    public const int TextTable = 1;

    public readonly string prefix;
    public readonly AssetArchive archive;
    public readonly Dictionary<string, string> textureTable = [];
    public readonly Dictionary<string, string> textTable = [];
    public readonly Dictionary<string, string> otherTable = [];

    public BundleAssetIndex(string prefix, AssetArchive archive)
    {
        this.prefix = prefix;
        this.archive = archive;
        foreach (var name in archive.AssetNames) AddAsset(name);
    }

    void AddAsset(string name)
    {
        var s = name.ToLowerInvariant();
        if (s.StartsWith(ContentVocabulary.BundleFolderPrefix, StringComparison.Ordinal)) s = s[ContentVocabulary.BundleFolderPrefix.Length..];
        int dot = s.LastIndexOf('.');
        if (dot < 0)
        {
            DevConsole.NotifyForced(archive.Name + ModelFixedTexts.IndexNoExtension + name);
            return;
        }
        var table = TableFor(s[(dot + 1)..]);
        if (table == null)
        {
            DevConsole.NotifyForced(archive.Name + ModelFixedTexts.IndexUnknownExtension + name);
            return;
        }
        var stem = s[..dot];
        if (table.TryGetValue(stem, out var kept))
        {
            DevConsole.NotifyForced(archive.Name + ModelFixedTexts.IndexDuplicateHead + stem + ModelFixedTexts.IndexDuplicateKept
                + kept + ModelFixedTexts.IndexDuplicateDropped + name);
            return;
        }
        table[stem] = name;
    }

    Dictionary<string, string>? TableFor(string extension)
    {
        if (extension == ContentVocabulary.BundleTextExtension) return textTable;
        if (Array.IndexOf(ContentVocabulary.BundleImageExtensions, extension) >= 0) return textureTable;
        if (extension == ContentVocabulary.BundleOtherExtension) return otherTable;
        return null;
    }

    /// <summary>The full asset name of a short name in the texture (0) or text (1) table, or null; "" for any other kind.</summary>
    public string? GetAssetPath(string shortName, int tableKind)
    {
        var table = tableKind switch
        {
            TextureTable => textureTable,
            TextTable => textTable,
            _ => null,
        };
        if (table == null) return "";
        return table.TryGetValue(shortName.ToLowerInvariant(), out var path) ? path : null;
    }

    string Joined(string name) => prefix + ContentVocabulary.BundlePrefixSeparator + name;

    public Texture2D? LoadTexture(string name) =>
        GetAssetPath(Joined(name), TextureTable) is { } path ? archive.LoadTexture(path) : null;

    public TextAsset? LoadTextAsset(string name) =>
        GetAssetPath(Joined(name), TextTable) is { } path ? archive.LoadText(path) : null;

    /// <summary>Lists one table on the console, a line per entry.</summary>
    public void Dump(int kind)
    {
        var table = kind switch
        {
            TextureTable => textureTable,
            TextTable => textTable,
            _ => null,
        };
        if (table == null) return;
        foreach (var (stem, full) in table) DevConsole.Log(stem + ModelFixedTexts.IndexDumpSeparator + full);
    }
}
