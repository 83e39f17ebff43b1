/*
 * Exercises the renderer's merging of static meshes, where parts that share a material under one
 * root are drawn from one mesh at the root's matrix. ThreeParts builds the model; a test changes
 * it, runs a frame, then reads the recorded mesh commands or casts a ray at a part. The commands
 * reflect a change only after a frame has run, so each check of them follows a call to Frame.
 * Vertex counts tell the draws apart: one quad counts 6, so 18 means all three parts, 12 means two
 * and 6 means one alone.
 */
using System.Numerics;
using Fieldstrip.Platform.Core;
using Fieldstrip.Platform.Physics;
using Fieldstrip.Platform.Rendering;
using PhysicsQuery = Fieldstrip.Platform.Physics.Physics;

namespace Fieldstrip.Platform.Tests.Rendering;

public class StaticMeshBatchesSceneTests
{
    // A model root turned and moved off the origin, with three quad parts side by side in one paint, each pickable.
    sealed class ThreeParts : IDisposable
    {
        public readonly RenderTestScene T = new();
        public readonly SceneObject Root;
        public readonly SceneObject[] Parts = new SceneObject[3];
        public readonly Material Paint = new(Shader.Find("Fieldstrip/Lit")!) { Name = "paint" };

        public ThreeParts()
        {
            T.Renderer.MergesStaticMeshes = true;
            T.AddCamera("cam", new Vector3(0, 0, -10));
            Root = new SceneObject("model", T.Scene);
            Root.Transform.Position = new Vector3(0, 0, 1);
            for (int i = 0; i < 3; i++)
            {
                var part = new SceneObject("part " + i, T.Scene);
                part.Transform.SetParent(Root.Transform, false);
                // The parts stand at x = -2, 0 and 2 and y = 1 in the root's space. That offset
                // keeps even the middle part's matrix different from the root's, which the tests
                // use to tell a lone draw from a merged one.
                part.Transform.LocalPosition = new Vector3(2 * i - 2, 1, 0);
                var quad = RenderTestScene.UnitQuad();
                // The same quad goes to the filter here and to the collider below, so what a ray
                // hits matches what is drawn.
                part.AddComponent<MeshFilter>().SharedMesh = quad;
                part.AddComponent<MeshRenderer>().SharedMaterial = Paint;
                part.AddComponent<MeshCollider>().SharedMesh = quad;
                Parts[i] = part;
            }
        }

        public List<DrawCommand> MeshDraws() => T.Renderer.Commands.Where(c => c.Kind == DrawCommandKind.Mesh).ToList();

        // Off the quads' diagonal, which a ray straight down it may slip through.
        public SceneObject? Picked(Vector3 at) =>
            PhysicsQuery.Raycast(new Ray(new Vector3(at.X + 0.2f, at.Y + 0.1f, -10), Vector3.UnitZ), out var hit) ? hit.SceneObject : null;

        public void Dispose() => T.Dispose();
    }

    [Fact]
    public void Parts_sharing_a_material_under_one_root_draw_as_one_mesh_and_each_is_still_picked_on_its_own()
    {
        using var m = new ThreeParts();
        m.T.Frame();
        var draw = Assert.Single(m.MeshDraws());
        Assert.Equal(18, draw.VertexCount);
        // The root's matrix places the merged mesh, so its vertices have to be in the root's
        // space, not in each part's or the world's.
        Assert.Equal(m.Root.Transform.LocalToWorldMatrix, draw.Matrix);
        Assert.Same(m.Paint, draw.Material);
        // Picking goes through the colliders, which stay one to a part, so merging the draws must
        // not change what a ray finds.
        for (int i = 0; i < 3; i++) Assert.Same(m.Parts[i], m.Picked(new Vector3(2 * i - 2, 1, 0)));

        // The whole model turning keeps it one draw, at the root's new place.
        m.Root.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.3f);
        m.T.Frame();
        draw = Assert.Single(m.MeshDraws());
        Assert.Equal(m.Root.Transform.LocalToWorldMatrix, draw.Matrix);
        // Still one batch: turning the root may neither leave an old batch behind nor add a
        // second.
        Assert.Equal(1, m.T.Renderer.MergedBatchCount);
    }

    /// <summary>
    /// Each name must have an arm in both switches below. A name without one would change nothing,
    /// and the search for a lone draw would then fail.
    /// </summary>
    public static TheoryData<string> WaysOfLeaving => new() { "moved", "own material", "other mesh", "other layer" };

    [Theory]
    [MemberData(nameof(WaysOfLeaving))]
    public void A_part_taken_off_draws_on_its_own_where_it_is_and_rejoins_the_merged_draw_when_put_back(string how)
    {
        using var m = new ThreeParts();
        m.T.Frame();
        var middle = m.Parts[1];
        var renderer = middle.GetComponent<MeshRenderer>()!;
        var filter = middle.GetComponent<MeshFilter>()!;
        var quad = filter.SharedMesh!;
        switch (how)
        {
            // With the root at z = 1 and not turned, this local place is (0, 3, 0) in the world,
            // where the ray below looks for it.
            case "moved": middle.Transform.LocalPosition = new Vector3(0, 3, -1); break;
            // Going through Material rather than SharedMaterial gives this renderer a material
            // other than Paint, so the arm that puts it back has to assign Paint again.
            case "own material": renderer.Material!.Color = Color.Red; break;
            case "other mesh": filter.SharedMesh = RenderTestScene.UnitQuad(); break;
            case "other layer": middle.Layer = 4; break;
        }
        m.T.Frame();

        var draws = m.MeshDraws();
        var alone = Assert.Single(draws, d => d.Matrix == middle.Transform.LocalToWorldMatrix);
        Assert.Equal(6, alone.VertexCount);
        Assert.Same(renderer.SharedMaterial, alone.Material);
        // The parts on either side still come from the merged mesh, one run each, at the root's matrix.
        var merged = draws.Where(d => d.Matrix == m.Root.Transform.LocalToWorldMatrix).ToList();
        // Taking the middle part out splits the merged mesh's remaining 12 vertices into two runs
        // that do not touch, hence two draws of 6.
        Assert.Equal([6, 6], merged.Select(d => d.VertexCount));
        if (how == "moved")
        {
            Assert.Same(middle, m.Picked(new Vector3(0, 3, 0)));
            // The old place must be empty, which shows that the collider moved along with the
            // part.
            Assert.Null(m.Picked(Vector3.UnitY));
        }

        switch (how)
        {
            case "moved": middle.Transform.LocalPosition = Vector3.UnitY; break;
            case "own material": renderer.SharedMaterial = m.Paint; break;
            case "other mesh": filter.SharedMesh = quad; break;
            case "other layer": middle.Layer = 0; break;
        }
        m.T.Frame();
        Assert.Equal(18, Assert.Single(m.MeshDraws()).VertexCount);
        Assert.Same(middle, m.Picked(Vector3.UnitY));
    }

    [Fact]
    public void Hidden_parts_leave_a_gap_and_a_model_hidden_for_a_frame_frees_its_merged_mesh_and_merges_again()
    {
        using var m = new ThreeParts();
        m.T.Frame();
        m.Parts[0].SetActive(false);
        m.T.Frame();
        // Hiding an end part leaves the other two next to each other in the merged mesh, so one
        // run of 12 covers both.
        Assert.Equal(12, Assert.Single(m.MeshDraws()).VertexCount);

        m.Root.SetActive(false);
        // The batch count is read after two hidden frames, so the test does not settle in which of
        // them the merged mesh is freed.
        m.T.Frame();
        m.T.Frame();
        Assert.Empty(m.MeshDraws());
        Assert.Equal(0, m.T.Renderer.MergedBatchCount);

        m.Root.SetActive(true);
        // This part was switched off by its own call, so showing the root is not enough to bring
        // the count back to 18.
        m.Parts[0].SetActive(true);
        m.T.Frame();
        Assert.Equal(18, Assert.Single(m.MeshDraws()).VertexCount);
    }

    [Fact]
    public void Parts_in_other_materials_under_other_roots_blended_or_large_are_not_merged()
    {
        using var m = new ThreeParts();
        // Same shader but another material object: merging goes by the material, so this part must
        // leave the merged draw.
        m.Parts[2].GetComponent<MeshRenderer>()!.SharedMaterial = new Material(Shader.Find("Fieldstrip/Lit")!);
        var large = new SceneObject("large", m.T.Scene);
        large.Transform.SetParent(m.Root.Transform, false);
        // One vertex over the limit is enough to keep the part out. Its single triangle gives a
        // draw of 3 vertices, which is how it is recognised below.
        var many = new Mesh("many") { Vertices = new Vector3[StaticMeshBatches.MaxPartVertices + 1] };
        many.Triangles = [0, 1, 2];
        large.AddComponent<MeshFilter>().SharedMesh = many;
        large.AddComponent<MeshRenderer>().SharedMaterial = m.Paint;
        // Both panes share this material and one root, so the blended shader is what keeps them
        // apart.
        var glass = new Material(Shader.Find("Fieldstrip/Transparent")!);
        var other = new SceneObject("other model", m.T.Scene);
        foreach (var x in new[] { 5f, 6f })
        {
            var pane = m.T.AddQuadObject("pane", new Vector3(x, 0, 0), material: glass);
            pane.Transform.SetParent(other.Transform, true);
        }
        // Shares Paint with the model but has no parent, so it must not join the model's batch.
        var loose = m.T.AddQuadObject("loose", new Vector3(-5, 0, 0), material: m.Paint);
        m.T.Frame();

        var draws = m.MeshDraws();
        // One merged draw for parts 0 and 1, then the third part, the large mesh, two panes and
        // the loose quad: 1 + 1 + 1 + 2 + 1 = 6.
        Assert.Equal(6, draws.Count);
        Assert.Single(draws, d => d.VertexCount == 12);
        Assert.Single(draws, d => d.VertexCount == 3);
        Assert.Contains(draws, d => d.Matrix == loose.Transform.LocalToWorldMatrix);
        Assert.Equal(2, draws.Count(d => d.Material == glass));
    }
}
