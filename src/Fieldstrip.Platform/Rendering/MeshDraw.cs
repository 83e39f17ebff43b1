using System.Numerics;

namespace Fieldstrip.Platform.Rendering;

/// <summary>One mesh draw handed to a backend: what, with which matrices and material.</summary>
public readonly struct MeshDraw
{
    internal MeshDraw(Mesh mesh, int subMesh, in Matrix4x4 model, in Matrix4x4 view, in Matrix4x4 projection,
        Material material, bool cull, DrawCommandKind kind, Camera? camera, int indexStart = 0, int indexCount = -1)
    {
        Mesh = mesh; SubMesh = subMesh; Model = model; View = view; Projection = projection;
        Material = material; Cull = cull; Kind = kind; Camera = camera;
        IndexStart = indexStart;
        IndexCount = indexCount >= 0 ? indexCount : mesh.GetIndices(subMesh).Length;
    }

    /// <summary>The mesh.</summary>
    public Mesh Mesh { get; }
    /// <summary>Which sub-mesh.</summary>
    public int SubMesh { get; }
    /// <summary>Object to world.</summary>
    public Matrix4x4 Model { get; }
    /// <summary>World to view space.</summary>
    public Matrix4x4 View { get; }
    /// <summary>View to clip space.</summary>
    public Matrix4x4 Projection { get; }
    /// <summary>The material.</summary>
    public Material Material { get; }
    /// <summary>Whether back faces are culled (off for drawing-now, which the GUI uses with mirrored meshes).</summary>
    public bool Cull { get; }
    /// <summary>Camera pass mesh or drawn-now mesh.</summary>
    public DrawCommandKind Kind { get; }
    /// <summary>The camera drawing, if any.</summary>
    public Camera? Camera { get; }
    /// <summary>The first index of the sub-mesh drawn (a merged mesh draws the parts still in place).</summary>
    public int IndexStart { get; }
    /// <summary>How many indices are drawn from there.</summary>
    public int IndexCount { get; }
}
