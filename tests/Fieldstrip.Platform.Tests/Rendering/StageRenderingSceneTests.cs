/*
 * Covers the stages of a frame around the plain mesh pass: the hook before an object is drawn,
 * nested camera renders, the sky, object destruction and the plane primitive. Scene tests drive a
 * RenderTestScene and read the recorded commands or the notes of small probe components. The sky
 * tests share TexturedSky for a material with a picture, and SkyAtCentre turns a recorded matrix
 * back into a viewing direction.
 */
using System.Numerics;
using Fieldstrip.Platform.Core;
using Fieldstrip.Platform.Rendering;

namespace Fieldstrip.Platform.Tests.Rendering;

public class StageRenderingSceneTests
{
    /// <summary>Notes the current camera each time its renderer is about to be drawn, and can render a second camera then.</summary>
    sealed class WillRenderProbe : Component
    {
        public readonly List<Camera?> cameras = [];
        public Camera? renderAlso;

        protected internal override void OnWillRenderObject()
        {
            cameras.Add(Camera.Current);
            var other = renderAlso;
            // Cleared before rendering, because the other camera draws this same object and calls
            // the hook again; with the field still set, the calls would never end.
            renderAlso = null;
            other?.Render();
        }
    }

    [Fact]
    public void A_renderer_hears_each_camera_before_it_is_drawn_for_it()
    {
        using var t = new RenderTestScene();
        var a = t.AddCamera("a", Vector3.Zero, depth: 0);
        var b = t.AddCamera("b", Vector3.Zero, depth: 1);
        var probe = t.AddQuadObject("q", new Vector3(0, 0, 4)).SceneObject.AddComponent<WillRenderProbe>();
        var hidden = t.AddQuadObject("other layer", new Vector3(0, 0, 4), layer: 5).SceneObject.AddComponent<WillRenderProbe>();
        // Mask 1 holds only layer 0, so b skips the quad on layer 5 and that probe hears a alone.
        b.CullingMask = 1;
        t.Frame();
        Assert.Equal([a, b], probe.cameras);
        Assert.Equal([a], hidden.cameras);
    }

    [Fact]
    public void A_camera_rendered_from_the_hook_leaves_the_outer_pass_whole()
    {
        using var t = new RenderTestScene();
        var main = t.AddCamera("main", Vector3.Zero);
        var mirror = t.AddCamera("mirror", Vector3.Zero);
        // Disabled, the mirror is left out of the frame's own cameras, so whatever it draws comes
        // from the probe.
        mirror.Enabled = false;
        mirror.TargetTexture = new RenderTexture(16, 16);
        var probe = t.AddQuadObject("q", new Vector3(0, 0, 4)).SceneObject.AddComponent<WillRenderProbe>();
        t.AddQuadObject("r", new Vector3(1, 0, 4));
        probe.renderAlso = mirror;
        t.Frame();
        var cameras = t.Renderer.Commands.Select(c => (c.Kind, c.Camera == main ? "main" : "mirror")).ToList();
        // The main camera has cleared when the hook of its first quad starts the mirror. The
        // mirror then clears and draws both quads, and the main camera still has to draw both of
        // its own afterwards.
        Assert.Equal([(DrawCommandKind.Clear, "main"), (DrawCommandKind.Clear, "mirror"), (DrawCommandKind.Mesh, "mirror"),
            (DrawCommandKind.Mesh, "mirror"), (DrawCommandKind.Mesh, "main"), (DrawCommandKind.Mesh, "main")], cameras);
        // The second entry shows that Camera.Current was switched to the mirror for the nested
        // render.
        Assert.Equal([main, mirror], probe.cameras);
    }

    [Fact]
    public void A_camera_s_own_sky_material_wins_over_the_scene_s()
    {
        using var t = new RenderTestScene();
        var cam = t.AddCamera("c", Vector3.Zero);
        cam.ClearFlags = CameraClearFlags.Skybox;
        // These materials have no picture, so the sky appears only as the colour of the clear,
        // which tells which material was chosen.
        RenderSettings.Skybox = new Material(Shader.Default) { Color = Color.Blue };
        t.Frame();
        Assert.Equal(Color.Blue, t.Renderer.Commands.First(c => c.Kind == DrawCommandKind.Clear).Color);
        var sky = cam.SceneObject.AddComponent<Skybox>();
        sky.Material = new Material(Shader.Default) { Color = Color.Red };
        t.Frame();
        Assert.Equal(Color.Red, t.Renderer.Commands.First(c => c.Kind == DrawCommandKind.Clear).Color);
        // A disabled component no longer counts, and the choice falls back to the scene's blue.
        sky.Enabled = false;
        t.Frame();
        Assert.Equal(Color.Blue, t.Renderer.Commands.First(c => c.Kind == DrawCommandKind.Clear).Color);
    }

    static Material TexturedSky() =>
        new(Shader.Find("Fieldstrip/Unlit")!) { MainTexture = new Texture2D(4, 2) { Name = "panorama" } };

    static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    // The world direction the sky shows at the middle of the picture, from the recorded sky-to-view matrix.
    static Vector3 SkyAtCentre(DrawCommand sky)
    {
        // The recorded matrix leads from sky to view, so its inverse takes view directions back to
        // the sky. The view looks along -Z, and TransformNormal ignores any translation. With a
        // yaw of 90 degrees the result is +X.
        Assert.True(Matrix4x4.Invert(sky.Matrix, out var viewToSky));
        return Vector3.Normalize(Vector3.TransformNormal(-Vector3.UnitZ, viewToSky));
    }

    [Theory]
    [InlineData(0, 0, 0, 0, 1)]
    [InlineData(0, 90, 1, 0, 0)]
    [InlineData(0, -90, -1, 0, 0)]
    [InlineData(-90, 0, 0, 1, 0)]
    public void A_textured_sky_is_drawn_round_the_eye_first_and_shows_where_the_camera_looks(float pitch, float yaw, float x, float y, float z)
    {
        using var t = new RenderTestScene();
        var cam = t.AddCamera("c", new Vector3(3, 4, 5));
        cam.ClearFlags = CameraClearFlags.Skybox;
        cam.Transform.EulerAngles = new Vector3(pitch, yaw, 0);
        cam.SceneObject.AddComponent<Skybox>().Material = TexturedSky();
        t.AddQuadObject("q", new Vector3(3, 4, 9));
        t.Frame();
        var kinds = t.Renderer.Commands.Select(c => c.Kind).ToList();
        // Colour cleared, the sky, its depth cleared, then the scene in front of it.
        Assert.Equal([DrawCommandKind.Clear, DrawCommandKind.Sky, DrawCommandKind.Clear, DrawCommandKind.Mesh], kinds);
        var sky = t.Renderer.Commands[1];
        Assert.Equal("panorama", sky.TextureName);
        AssertNear(new Vector3(x, y, z), SkyAtCentre(sky));

        // Walking does not bring the sky nearer or turn it.
        cam.Transform.Position = new Vector3(-50, 0, 20);
        t.Frame();
        // The matrix has to be exactly equal after the move, so the camera's position takes no
        // part in it and only its rotation does.
        Assert.Equal(sky.Matrix, t.Renderer.Commands[1].Matrix);
    }

    [Fact]
    public void The_panorama_runs_clockwise_seen_from_above_so_turning_right_moves_right_across_the_picture()
    {
        var dome = SkyDome.Mesh;
        // Finds the dome vertex that carries a given texture coordinate. Without a match FindIndex
        // returns -1 and the indexing throws, so a dome lacking that vertex fails the test.
        Vector3 At(float u, float v) => dome.Vertices[Array.FindIndex(dome.UV, p => Vector2.Distance(p, new Vector2(u, v)) < 1e-4f)];
        // The middle of the picture is straight ahead. A quarter of its width is a quarter turn,
        // so u 0.75 is right and 0.25 is left, and v 1 is the zenith.
        AssertNear(Vector3.UnitZ, At(0.5f, 0.5f));
        AssertNear(Vector3.UnitX, At(0.75f, 0.5f));
        AssertNear(-Vector3.UnitX, At(0.25f, 0.5f));
        AssertNear(Vector3.UnitY, At(0.5f, 1f));
        // The seam is doubled: both edges of the picture meet straight behind.
        AssertNear(At(0f, 0.5f), At(1f, 0.5f));
    }

    /// <summary>
    /// The first case has no picture but a perspective view, the second a picture but an
    /// orthographic one; either is enough to leave out the sky mesh.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void Without_a_sky_picture_or_in_an_orthographic_view_the_sky_colour_alone_clears(bool textured, bool orthographic)
    {
        using var t = new RenderTestScene();
        var cam = t.AddCamera("c", Vector3.Zero);
        cam.ClearFlags = CameraClearFlags.Skybox;
        cam.Orthographic = orthographic;
        var sky = textured ? TexturedSky() : new Material(Shader.Find("Fieldstrip/Unlit")!);
        sky.Color = Color.Red;
        RenderSettings.Skybox = sky;
        t.Frame();
        Assert.DoesNotContain(t.Renderer.Commands, c => c.Kind == DrawCommandKind.Sky);
        // Being the only command, this also shows that the second clear, which follows a drawn
        // sky, is left out.
        Assert.Equal(Color.Red, Assert.Single(t.Renderer.Commands).Color);
    }

    sealed class DestroyProbe : Component
    {
        public bool gone;
        protected internal override void OnDestroy() => gone = true;
    }

    [Fact]
    public void Destroying_now_removes_the_object_and_its_children_at_once_and_leaves_other_marks_for_the_frame_end()
    {
        using var t = new RenderTestScene();
        var parent = new SceneObject("parent", t.Scene);
        var child = new SceneObject("child", t.Scene);
        child.Transform.SetParent(parent.Transform, false);
        var probe = child.AddComponent<DestroyProbe>();
        var later = new SceneObject("later", t.Scene);
        var laterProbe = later.AddComponent<DestroyProbe>();
        t.Frame();
        // Destroy only marks the object, and its OnDestroy waits for the next frame.
        // DestroyImmediate on another object must not carry out that mark early, while it does
        // reach its own child.
        later.Destroy();
        parent.DestroyImmediate();
        Assert.True(probe.gone);
        Assert.True(parent.IsDestroyed);
        Assert.Null(t.Scene.Find("parent"));
        Assert.False(laterProbe.gone);
        t.Frame();
        Assert.True(laterProbe.gone);
    }

    [Fact]
    public void The_plane_primitive_is_ten_by_ten_in_xz_facing_up()
    {
        using var t = new RenderTestScene();
        var plane = Primitives.CreatePlane("floor", t.Scene);
        var renderer = plane.GetComponent<MeshRenderer>()!;
        // The size is taken from the mesh itself, before any transform, so the 10 x 10 cannot come
        // from a scaled object.
        Assert.Equal(new Vector3(10, 0, 10), renderer.Mesh!.Bounds.Size);
        Assert.All(renderer.Mesh.Normals, n => Assert.Equal(Vector3.UnitY, n));
        Assert.NotNull(renderer.SharedMaterial);
        plane.HideFlags = HideFlags.HideAndDontSave;
        Assert.Equal(HideFlags.HideAndDontSave, plane.HideFlags);
    }
}
