using Fieldstrip.Platform.Core;

namespace Fieldstrip.Platform.Rendering;

/// <summary>Holds the mesh a renderer on the same object draws.</summary>
public sealed class MeshFilter : Component
{
    /// <summary>The mesh (shared; changing it changes every user).</summary>
    public Mesh? SharedMesh { get; set; }

    /// <summary>The mesh; same as SharedMesh here.</summary>
    public Mesh? Mesh { get => SharedMesh; set => SharedMesh = value; }
}
