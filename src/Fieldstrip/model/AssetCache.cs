using Fieldstrip.Gui;
using Fieldstrip.Platform.Core;

namespace Fieldstrip.Model;

/// <summary>The shared list of lazily loaded textures, one per name; entries stay for the run.</summary>
public class AssetCache
{
    public static readonly AssetCache shared = new();

    static AssetCache() => StaticState.Register(() => shared.entries.Clear());

    public readonly List<LazyTexture> entries = [];

    /// <summary>The entry of that exact name (whatever index it was made with), else a new one for (name, index) that joins the cache.</summary>
    public LazyTexture GetOrCreate(string name, BundleAssetIndex? index)
    {
        foreach (var entry in entries)
            if (entry.name == name) return entry;
        return new LazyTexture(name, index);
    }

    public void Add(LazyTexture entry) => entries.Add(entry);
}
