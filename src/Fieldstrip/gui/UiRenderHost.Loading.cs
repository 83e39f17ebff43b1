using Fieldstrip.Foundation;
using Fieldstrip.Model;
using Fieldstrip.Platform.Assets;
using Fieldstrip.Platform.Rendering;

namespace Fieldstrip.Gui;

// Texts and textures from the current asset index, or from the built-in resources.
public sealed partial class UiRenderHost
{
    /// <summary>The index the loaders use when a call passes none; none by default.</summary>
    public static BundleAssetIndex? assetIndex;

    static Texture2D? fallbackTexture, spareTexture;

    public static TextAsset? LoadTextAsset(string name, BundleAssetIndex? index)
    {
        index ??= assetIndex;
        if (index == null) return Resources.LoadTextAsset(name);
        var path = index.GetAssetPath(IndexedName(index, name), BundleAssetIndex.TextTable);
        return path == null ? null : index.archive.LoadText(path);
    }

    /// <summary>With the doubled layout, a texture's doubled variant is taken first when it exists.</summary>
    public static Texture2D? LoadTexture(string name, BundleAssetIndex? index)
    {
        if (highResolution && !IsHighResolutionName(name))
        {
            var doubled = LoadTextureRaw(ContentVocabulary.HiResNameOf(name), index);
            if (doubled != null)
            {
                doubled.Name += UiFixedTexts.HighResolutionMarker;
                return doubled;
            }
        }
        return LoadTextureRaw(name, index);
    }

    public static Texture2D? LoadTextureRaw(string name, BundleAssetIndex? index)
    {
        index ??= assetIndex;
        Texture2D? texture;
        if (index == null) texture = Resources.LoadTexture(name);
        else
        {
            var path = index.GetAssetPath(IndexedName(index, name), BundleAssetIndex.TextureTable);
            texture = path == null ? null : index.archive.LoadTexture(path);
        }
        // Logged, not shown: the caller draws on with its fallback.
        if (texture == null && !IsHighResolutionName(name))
            LogUtil.LogError(UiFixedTexts.TextureMissing + name);
        return texture;
    }

    // Doubled copies sit in an "hd" folder beside the plain ones.
    static bool IsHighResolutionName(string name) =>
        name.StartsWith(ContentVocabulary.HiResFolder + "/", StringComparison.Ordinal)
        || name.Contains("/" + ContentVocabulary.HiResFolder + "/", StringComparison.Ordinal);

    static string IndexedName(BundleAssetIndex index, string name) =>
        index.prefix.Length == 0 ? name : index.prefix + UiFixedTexts.AssetPrefixSeparator + name;

    /// <summary>The texture shown where one is missing (the engine's checker when the resources lack it too).</summary>
    public static Texture2D GetFallbackTexture() =>
        fallbackTexture ??= Resources.LoadTexture(ContentVocabulary.FallbackTexture) ?? Texture2D.Fallback;

    public static Texture2D GetSpareTexture() =>
        spareTexture ??= Resources.LoadTexture(UiFixedTexts.SpareTextureName) ?? Texture2D.WhiteTexture;
}
