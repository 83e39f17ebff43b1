using Fieldstrip.Platform.Rendering;

namespace Fieldstrip.Platform.Assets;

/// <summary>What a glTF file holds in our terms: the object tree as a template, and its clips, meshes, materials and textures.</summary>
public sealed class GltfModel
{
    internal GltfModel(string name, Template template)
    {
        Name = name;
        Template = template;
    }

    /// <summary>The file's name.</summary>
    public string Name { get; }

    /// <summary>The object tree (one root; several scene roots sit under a root named after the file).</summary>
    public Template Template { get; }

    /// <summary>The animations as clips, with paths below the template's root.</summary>
    public List<Animation.AnimationClip> Clips { get; } = new();

    /// <summary>The meshes, one per glTF mesh (its primitives are the sub-meshes).</summary>
    public List<Mesh> Meshes { get; } = new();

    /// <summary>The materials.</summary>
    public List<Material> Materials { get; } = new();

    /// <summary>The textures decoded from the file's images.</summary>
    public List<Texture2D> Textures { get; } = new();

    /// <summary>A clip by name, or null.</summary>
    public Animation.AnimationClip? FindClip(string name)
    {
        foreach (var c in Clips)
            if (c.Name == name) return c;
        return null;
    }
}
