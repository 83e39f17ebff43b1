/*
 * Checks the shared cube mesh by its geometry, then places two cubes in a headless scene to see
 * what they share and whether a ray finds the right one.
 */
using System.Numerics;
using Fieldstrip.Platform.Core;
using Fieldstrip.Platform.Hosting;
using Fieldstrip.Platform.Physics;
using Fieldstrip.Platform.Rendering;

namespace Fieldstrip.Platform.Tests.Core;

public class PrimitivesTests
{
    [Fact]
    public void The_cube_mesh_is_a_unit_box_whose_faces_wind_outwards()
    {
        var mesh = Primitives.CubeMesh;
        // Six faces with four vertices each make 24, which lets every face keep its own normals at
        // the corners; two triangles a face make 12.
        Assert.Equal((24, 12), (mesh.VertexCount, mesh.TriangleCount));
        Assert.Equal(new Vector3(-0.5f), mesh.Bounds.Min);
        Assert.Equal(new Vector3(0.5f), mesh.Bounds.Max);
        var t = mesh.Triangles;
        for (int i = 0; i < t.Length; i += 3)
        {
            var a = mesh.Vertices[t[i]];
            // The cross product of two edges, taken in index order, points along the face normal,
            // so reversed winding would flip its sign and fail the comparison.
            var face = Vector3.Normalize(Vector3.Cross(mesh.Vertices[t[i + 1]] - a, mesh.Vertices[t[i + 2]] - a));
            Assert.Equal(mesh.Normals[t[i]], face);
            Assert.Equal(0.5f, Vector3.Dot(a, face), 5); // the normal points away from the centre
        }
    }

    [Fact]
    public void Each_cube_has_its_own_material_and_a_collider_that_rays_hit()
    {
        var scene = new Scene("cubes");
        using var host = new HeadlessHost(scene, step: 0.02f);
        var a = Primitives.CreateCube("a", scene);
        var b = Primitives.CreateCube("b", scene);
        b.Transform.Position = new Vector3(3, 0, 0);
        // Separate materials let one cube change its look without changing the other, while the
        // mesh is one shared object.
        Assert.NotSame(a.GetComponent<MeshRenderer>()!.SharedMaterial, b.GetComponent<MeshRenderer>()!.SharedMaterial);
        Assert.Same(a.GetComponent<MeshFilter>()!.SharedMesh, b.GetComponent<MeshFilter>()!.SharedMesh);
        host.RunFrames(1);
        Assert.True(Fieldstrip.Platform.Physics.Physics.Raycast(new Ray(new Vector3(3, 0, -10), Vector3.UnitZ), out var hit));
        Assert.Same(b, hit.SceneObject);
        // The ray travels along +z from -10 and meets the near face, half a unit before the cube's
        // centre at z = 0.
        Assert.Equal(-0.5f, hit.Point.Z, 4);
    }
}
