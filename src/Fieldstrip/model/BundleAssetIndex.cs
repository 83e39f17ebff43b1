using Fieldstrip.Platform.Assets;
using Fieldstrip.Platform.Rendering;

namespace Fieldstrip.Model;

/// <summary>Finds the textures and texts of one loaded bundle by their lower-cased short names.</summary>
public class BundleAssetIndex
{
    /// <summary>Table kind of <see cref="GetAssetPath"/>: textures.</summary>
    public const int TextureTable = 0;

    /// <summary>Table kind of <see cref="GetAssetPath"/>: text assets.</summary>
    public const int TextTable = 1;

    public readonly string prefix;
    public readonly AssetArchive archive;
    readonly Dictionary<string, string> textures = [];
    readonly Dictionary<string, string> texts = [];

    public BundleAssetIndex(string prefix, AssetArchive archive)
    {
        this.prefix = prefix;
        this.archive = archive;
        foreach (var name in archive.AssetNames)
        {
            var kind = archive.GetKind(name);
            // The first asset listed under a short name wins.
            if (kind == AssetKind.Texture) textures.TryAdd(ShortName(name), name);
            else if (kind is AssetKind.Text or AssetKind.Bytes) texts.TryAdd(ShortName(name), name);
        }
    }

    /// <summary>The file name without folders or extension, lower-cased.</summary>
    public static string ShortName(string name) => Path.GetFileNameWithoutExtension(name).ToLowerInvariant();

    /// <summary>The full asset path of a short name in the text (1) or texture (0) table, or null.</summary>
    public string? GetAssetPath(string shortName, int tableKind)
    {
        var table = tableKind == TextTable ? texts : textures;
        return table.TryGetValue(shortName.ToLowerInvariant(), out var path) ? path : null;
    }

    public Texture2D? LoadTexture(string shortName) =>
        GetAssetPath(shortName, TextureTable) is { } path ? archive.LoadTexture(path) : null;

    public TextAsset? LoadText(string shortName) =>
        GetAssetPath(shortName, TextTable) is { } path ? archive.LoadText(path) : null;

    public IReadOnlyList<string> GetAllAssetNames() => archive.AssetNames;
}
