using System.Numerics;
using Fieldstrip.Platform.Assets;
using Fieldstrip.Platform.Rendering;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Fieldstrip.Platform.Physics;

/// <summary>A collider made of a triangle list in the object's local space; rays hit the front faces.</summary>
public sealed class MeshCollider : Collider
{
    [TemplateField] Vector3[] vertices = Array.Empty<Vector3>();
    [TemplateField] int[] indices = Array.Empty<int>();

    [TemplateField] Mesh? sharedMesh;

    /// <summary>The mesh whose triangles make the collider (its triangle submeshes; set again after changing the mesh).</summary>
    public Mesh? SharedMesh
    {
        get => sharedMesh;
        set
        {
            sharedMesh = value;
            if (value == null) { SetTriangles(ReadOnlySpan<Vector3>.Empty, ReadOnlySpan<int>.Empty); return; }
            var all = new List<int>();
            for (int s = 0; s < value.SubMeshCount; s++)
                if (value.GetTopology(s) == MeshTopology.Triangles) all.AddRange(value.GetIndices(s));
            SetTriangles(value.Vertices, all.ToArray());
        }
    }

    /// <summary>The local vertices.</summary>
    public ReadOnlySpan<Vector3> Vertices => vertices;

    /// <summary>The triangle list (three indices per triangle).</summary>
    public ReadOnlySpan<int> Indices => indices;

    /// <summary>Sets the triangles from local vertices and an index list; bad indices drop their triangle.</summary>
    public void SetTriangles(ReadOnlySpan<Vector3> localVertices, ReadOnlySpan<int> triangleIndices)
    {
        vertices = localVertices.ToArray();
        var kept = new List<int>(triangleIndices.Length);
        for (int i = 0; i + 2 < triangleIndices.Length; i += 3)
        {
            int a = triangleIndices[i], b = triangleIndices[i + 1], c = triangleIndices[i + 2];
            if ((uint)a >= (uint)vertices.Length || (uint)b >= (uint)vertices.Length || (uint)c >= (uint)vertices.Length) continue;
            kept.Add(a); kept.Add(b); kept.Add(c);
        }
        indices = kept.ToArray();
        MarkShapeDirty();
    }

    /// <summary>World bounds of the triangles.</summary>
    public override Bounds Bounds
    {
        get
        {
            if (vertices.Length == 0) return new Bounds(Transform.Position, Vector3.Zero);
            var m = Transform.LocalToWorldMatrix;
            var min = new Vector3(float.MaxValue);
            var max = new Vector3(float.MinValue);
            foreach (var v in vertices)
            {
                var w = Vector3.Transform(v, m);
                min = Vector3.Min(min, w);
                max = Vector3.Max(max, w);
            }
            var b = new Bounds();
            b.SetMinMax(min, max);
            return b;
        }
    }

    /// <summary>The point of the mesh's bounds nearest to a world point.</summary>
    public override Vector3 ClosestPoint(Vector3 worldPoint)
    {
        var b = Bounds;
        return Vector3.Clamp(worldPoint, b.Min, b.Max);
    }

    internal override void BuildShapes(in Matrix4x4 colliderToBody, List<RigidBodyShape> into)
    {
        if (indices.Length < 3) return;
        var placed = new JVector[vertices.Length];
        for (int i = 0; i < vertices.Length; i++)
            placed[i] = Vector3.Transform(vertices[i], colliderToBody).ToJ();
        // A mirroring scale turns the faces inside out; swap the winding back.
        var tri = indices;
        if (colliderToBody.GetDeterminant() < 0)
        {
            tri = (int[])indices.Clone();
            for (int i = 0; i + 2 < tri.Length; i += 3) (tri[i + 1], tri[i + 2]) = (tri[i + 2], tri[i + 1]);
        }
        var mesh = new TriangleMesh(placed, tri, true);
        foreach (var s in TriangleShape.CreateAllShapes(mesh)) into.Add(s);
    }
}
