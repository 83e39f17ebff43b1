using Fieldstrip.Platform.Core;
using Fieldstrip.Platform.Rendering;

namespace Fieldstrip.Platform.Assets;

public static partial class Resources
{
    static readonly string[] TextureExtensions = { ".png", ".jpg", ".jpeg", "" };

    /// <summary>A PNG or JPEG texture by name (named after it), or null.</summary>
    public static Texture2D? LoadTexture(string name)
    {
        var bytes = Read(name, TextureExtensions);
        return bytes == null ? null : Texture2D.FromBytes(bytes, Path.GetFileNameWithoutExtension(name));
    }

    /// <summary>A material built from its description by name; its textures come from the resources too.</summary>
    public static Material? LoadMaterialInstance(string name)
    {
        var description = LoadMaterial(name);
        return description?.CreateMaterial(LoadTexture);
    }
}
