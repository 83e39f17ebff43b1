using Fieldstrip.Gui;

namespace Fieldstrip.Model;

/// <summary>The shared cache of lazily loaded textures, looked up by name.</summary>
public static class AssetCache
{
    /// <summary>The first cached lazy texture of that name, else a new one for (name, index) that joins the cache.</summary>
    public static LazyTexture GetOrCreate(string name, BundleAssetIndex? index)
    {
        var all = LazyTexture.all;
        for (int i = 0; i < all.Count; i++)
            if (all[i].name == name) return all[i];
        return new LazyTexture(name, index);
    }
}
