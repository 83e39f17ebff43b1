/*
 * Checks that the bytes from `GltfWarmUp.TinyModel` pass SharpGLTF's strict validation and then
 * import with one mesh, one material and one clip.
 */
using Fieldstrip.Platform.Assets;
using SharpGLTF.Schema2;

namespace Fieldstrip.Platform.Tests.Assets;

public class GltfWarmUpTests
{
    // A file the strict reader refuses would warm the repairing read instead of the one models take.
    [Fact]
    public void The_warm_up_model_is_a_strictly_valid_file_that_loads_with_its_mesh_material_and_clip()
    {
        var bytes = GltfWarmUp.TinyModel();
        // `ParseGLB` throws when strict validation fails, so the call is itself the check and its
        // result is not needed.
        ModelRoot.ParseGLB(new ArraySegment<byte>(bytes), new ReadSettings { Validation = SharpGLTF.Validation.ValidationMode.Strict });

        var model = GltfImporter.Load(bytes, "warm.glb");
        Assert.NotNull(model);
        var mesh = Assert.Single(model!.Meshes);
        Assert.Equal((3, 1, 3, 3), (mesh.VertexCount, mesh.TriangleCount, mesh.Normals.Length, mesh.UV.Length));
        Assert.Equal(0.5f, Assert.Single(model.Materials).GetFloat(GltfImporter.MetallicProperty));
        var clip = Assert.Single(model.Clips);
        Assert.Equal(("move", 1f), (clip.Name, clip.Length));
    }
}
