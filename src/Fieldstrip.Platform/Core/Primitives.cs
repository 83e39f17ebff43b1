using System.Numerics;
using Fieldstrip.Platform.Physics;
using Fieldstrip.Platform.Rendering;

namespace Fieldstrip.Platform.Core;

/// <summary>Ready-made scene objects: a mesh, a renderer with its own default material, a collider.</summary>
public static class Primitives
{
    static Mesh? cubeMesh, planeMesh;

    /// <summary>A 10 x 10 plane in xz facing up, centred on its object, with its own default material and no collider.</summary>
    public static SceneObject CreatePlane(string name = "Plane", Scene? scene = null)
    {
        var o = new SceneObject(name, scene ?? Scene.Active ?? throw new InvalidOperationException("no active scene"));
        o.AddComponent<MeshFilter>().SharedMesh = PlaneMesh;
        o.AddComponent<MeshRenderer>().SharedMaterial = new Material(Shader.Default) { Name = name };
        return o;
    }

    /// <summary>The shared mesh of every plane.</summary>
    public static Mesh PlaneMesh => planeMesh ??= BuildPlane();

    static Mesh BuildPlane()
    {
        var mesh = new Mesh("Plane")
        {
            Vertices = [new(-5, 0, -5), new(-5, 0, 5), new(5, 0, 5), new(5, 0, -5)],
            Normals = [Vector3.UnitY, Vector3.UnitY, Vector3.UnitY, Vector3.UnitY],
            UV = [new(0, 0), new(0, 1), new(1, 1), new(1, 0)],
        };
        // Clockwise seen from above: the top is the front.
        mesh.Triangles = [0, 1, 2, 0, 2, 3];
        mesh.RecalculateBounds();
        return mesh;
    }

    /// <summary>A unit cube centred on its object, with a unit box collider.</summary>
    public static SceneObject CreateCube(string name = "Cube", Scene? scene = null)
    {
        var o = new SceneObject(name, scene ?? Scene.Active ?? throw new InvalidOperationException("no active scene"));
        o.AddComponent<MeshFilter>().SharedMesh = CubeMesh;
        o.AddComponent<MeshRenderer>().SharedMaterial = new Material(Shader.Default) { Name = name };
        o.AddComponent<BoxCollider>();
        return o;
    }

    /// <summary>The shared mesh of every cube: 24 vertices, so each face has its own normal and texture square.</summary>
    public static Mesh CubeMesh => cubeMesh ??= BuildCube();

    static Mesh BuildCube()
    {
        // Each face: its outward normal and two axes whose cross product is that normal, so the
        // triangles wind clockwise seen from outside.
        (Vector3 n, Vector3 u, Vector3 v)[] faces =
        [
            (Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ),
            (-Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY),
            (Vector3.UnitY, Vector3.UnitZ, Vector3.UnitX),
            (-Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ),
            (Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY),
            (-Vector3.UnitZ, Vector3.UnitY, Vector3.UnitX),
        ];
        var vertices = new Vector3[24];
        var normals = new Vector3[24];
        var uv = new Vector2[24];
        var triangles = new int[36];
        for (int f = 0; f < 6; f++)
        {
            var (n, u, v) = faces[f];
            for (int c = 0; c < 4; c++)
            {
                float s = (c & 1) == 0 ? -0.5f : 0.5f, t = c < 2 ? -0.5f : 0.5f;
                vertices[f * 4 + c] = n * 0.5f + u * s + v * t;
                normals[f * 4 + c] = n;
                uv[f * 4 + c] = new Vector2(s + 0.5f, t + 0.5f);
            }
            int b = f * 4;
            int[] quad = [b, b + 1, b + 3, b, b + 3, b + 2];
            quad.CopyTo(triangles, f * 6);
        }
        var mesh = new Mesh("Cube") { Vertices = vertices, Normals = normals, UV = uv, Triangles = triangles };
        mesh.RecalculateBounds();
        return mesh;
    }
}
