/*
 * Runs scenes of cameras, quads and materials against the recording renderer and checks what is
 * drawn, in which order and for which camera. Scene tests build a RenderTestScene, run a frame and
 * filter its Commands by kind, since clears are recorded among the meshes. The remaining tests
 * work on Mesh, Material and Shader directly, without a frame.
 */
using System.Numerics;
using Fieldstrip.Platform.Core;
using Fieldstrip.Platform.Rendering;

namespace Fieldstrip.Platform.Tests.Rendering;

public class MeshAndMaterialSceneTests
{
    [Fact]
    public void Opaque_surfaces_draw_first_then_blended_ones_far_to_near()
    {
        using var t = new RenderTestScene();
        t.AddCamera("cam", Vector3.Zero);
        var glass = new Material(Shader.Find("Fieldstrip/Transparent")!);
        t.AddQuadObject("near glass", new Vector3(0, 0, 3), material: glass);
        t.AddQuadObject("far glass", new Vector3(0, 0, 9), material: glass);
        // A queue of 2100 puts this quad after the wall although it is nearer, so the queue counts
        // before distance.
        var late = new Material(Shader.Find("Fieldstrip/Unlit")!) { RenderQueue = 2100 };
        t.AddQuadObject("late", new Vector3(0, 0, 5), material: late);
        t.AddQuadObject("wall", new Vector3(0, 0, 6));
        t.Frame();
        var order = t.Renderer.Commands.Where(c => c.Kind == DrawCommandKind.Mesh).Select(c => c.Matrix.Translation.Z).ToList();
        // Each quad has its own depth, which identifies it in the recorded matrix: wall 6, late 5,
        // then glass at 9 and 3. The glass was created first and near before far, so creation
        // order cannot give this result.
        Assert.Equal([6f, 5f, 9f, 3f], order);
    }

    [Fact]
    public void Scheduled_meshes_draw_for_one_frame_in_the_cameras_that_see_their_layer()
    {
        using var t = new RenderTestScene();
        var a = t.AddCamera("a", Vector3.Zero, mask: 1 << 2);
        t.AddCamera("b", Vector3.Zero, depth: 1, mask: 1 << 3);
        var mesh = RenderTestScene.UnitQuad();
        var mat = new Material(Shader.Default);
        t.Host.AfterUpdate += () =>
        {
            // The mesh is scheduled on layer 2 in the first frame only; camera a has bit 2 in its
            // mask and b has bit 3. The hook stays attached, so the frame count is what keeps the
            // second frame empty.
            if (Fieldstrip.Platform.Timing.Time.FrameCount == 1)
                Graphics.DrawMesh(mesh, Matrix4x4.CreateTranslation(0, 0, 4), mat, 2);
        };
        t.Frame();
        var drawn = Assert.Single(t.Renderer.Commands, c => c.Kind == DrawCommandKind.Mesh);
        Assert.Same(a, drawn.Camera);
        t.Frame();
        Assert.DoesNotContain(t.Renderer.Commands, c => c.Kind == DrawCommandKind.Mesh);
    }

    [Fact]
    public void A_camera_with_a_target_texture_draws_before_the_screen_cameras()
    {
        using var t = new RenderTestScene();
        var screen = t.AddCamera("screen", Vector3.Zero, depth: -5);
        var off = t.AddCamera("off", Vector3.Zero, depth: 10);
        // By depth alone, -5 would draw before 10; the target texture has to outrank that. The
        // clear rectangle also shows that the texture's size is used, not the window's.
        off.TargetTexture = new RenderTexture(64, 32);
        t.Frame();
        var clears = t.Renderer.Commands.Where(c => c.Kind == DrawCommandKind.Clear).ToList();
        Assert.Same(off, clears[0].Camera);
        Assert.Equal(new Rect(0, 0, 64, 32), clears[0].ScreenRect);
        Assert.Same(screen, clears[1].Camera);
    }

    [Fact]
    public void Render_on_demand_draws_the_camera_now_with_its_hooks()
    {
        using var t = new RenderTestScene();
        var cam = t.AddCamera("shot", Vector3.Zero);
        cam.Enabled = false;
        cam.TargetTexture = new RenderTexture(32, 32);
        t.AddQuadObject("q", new Vector3(0, 0, 4));
        // The camera is disabled, so the frame itself skips it and the one clear and one mesh come
        // from this call. Afterwards no camera may be left as the current one.
        t.Host.EndOfFrame += cam.Render;
        t.Frame();
        Assert.Equal([DrawCommandKind.Clear, DrawCommandKind.Mesh], t.Renderer.Commands.Select(c => c.Kind).ToList());
        Assert.Null(Camera.Current);
    }

    [Fact]
    public void Renderer_materials_are_copies_that_leave_the_shared_one_alone()
    {
        using var t = new RenderTestScene();
        var shared = new Material(Shader.Default) { Color = Color.Blue };
        shared.SetFloat("_Gloss", 0.5f);
        shared.EnableKeyword("FOG");
        var a = t.AddQuadObject("a", Vector3.Zero, material: shared);
        var b = t.AddQuadObject("b", Vector3.Zero, material: shared);
        // Reading Material gives this renderer its own copy, so the change to red reaches neither
        // the shared material nor b. The copy has to carry over floats and keywords as well as the
        // colour.
        a.Material!.Color = Color.Red;
        Assert.Equal(Color.Blue, shared.Color);
        Assert.Same(shared, b.SharedMaterial);
        Assert.Equal(0.5f, a.Material.GetFloat("_Gloss"));
        Assert.True(a.Material.IsKeywordEnabled("FOG"));
        Assert.True(a.Material.HasProperty("_Gloss"));
        Assert.False(a.Material.HasProperty("_Missing"));
    }

    [Fact]
    public void World_bounds_follow_the_transform()
    {
        using var t = new RenderTestScene();
        var r = t.AddQuadObject("q", new Vector3(10, 0, 0));
        r.Transform.LocalScale = new Vector3(4, 2, 1);
        var b = r.Bounds;
        Assert.Equal(new Vector3(10, 0, 0), b.Center);
        // Extents are half sizes: 0.5 x 4 = 2 and 0.5 x 2 = 1, with 0 for the flat axis.
        Assert.Equal(new Vector3(2, 1, 0), b.Extents);
    }

    [Fact]
    public void Meshes_count_triangles_by_sub_mesh_and_refuse_indices_outside_their_vertices()
    {
        var m = RenderTestScene.UnitQuad();
        // The two lines form a second sub-mesh but add nothing to the triangle count, which stays
        // at the quad's 2.
        m.SetIndices([0, 1, 1, 2], MeshTopology.Lines, 1);
        Assert.Equal(2, m.SubMeshCount);
        Assert.Equal(2, m.TriangleCount);
        Assert.Equal(MeshTopology.Lines, m.GetTopology(1));
        // Index 9 lies beyond the four vertices, while two indices do not make up a whole
        // triangle; the two mistakes raise different exceptions.
        Assert.Throws<ArgumentOutOfRangeException>(() => m.SetTriangles([0, 1, 9], 0));
        Assert.Throws<ArgumentException>(() => m.SetTriangles([0, 1], 0));
        m.Clear();
        Assert.Equal(0, m.VertexCount);
        Assert.Equal(0, m.TriangleCount);
    }

    [Fact]
    public void Normals_of_a_clockwise_front_face_point_at_the_viewer()
    {
        var m = RenderTestScene.UnitQuad();
        Assert.All(m.Normals, n => Assert.Equal(-1, n.Z, 4));
    }

    [Fact]
    public void Shaders_are_found_by_folder_names_and_new_names_can_be_registered()
    {
        Assert.Equal(ShaderKind.Lit, Shader.Find("Fieldstrip/Lit")!.Kind);
        Assert.Null(Shader.Find("Fieldstrip/Nope"));
        var s = Shader.Register("App/UI/Text", ShaderKind.VertexColor);
        Assert.Same(s, Shader.Find("App/UI/Text"));
        Shader.SetGlobalColor("_Fog", Color.Red);
        Assert.Equal(Color.Red, Shader.GetGlobalColor("_Fog"));
        // Global shader values are static and would otherwise still be set for tests that run
        // later.
        Shader.ClearGlobals();
    }
}
