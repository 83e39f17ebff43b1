/*
 * Checks camera maths and the order of drawing. The maths tests compare projection, unprojection,
 * matrices and viewport with values worked out by hand or with the recorded mesh rectangle. The
 * drawing tests add cameras and quads to a RenderTestScene, call Frame and inspect the renderer's
 * command list, where each command carries its kind, its camera and where it landed. HookProbe
 * records the camera hooks and draws an immediate quad, which ties hook calls to places in that
 * list.
 */
using System.Numerics;
using Fieldstrip.Platform.Core;
using Fieldstrip.Platform.Rendering;

namespace Fieldstrip.Platform.Tests.Rendering;

public class CameraSceneTests
{
    /// <summary>
    /// x, y and z are in the camera's own space, so z is also the depth expected back from
    /// WorldToScreenPoint. The rows cover a straight perspective view, one turned about three axes,
    /// and an orthographic one.
    /// </summary>
    [Theory]
    [InlineData(false, 0, 0, 0, 0.7f, -0.4f, 3f)]
    [InlineData(false, 10, 25, 5, -1.5f, 1f, 8f)]
    [InlineData(true, 0, -30, 0, 2f, 1.5f, 4f)]
    public void A_mesh_lands_where_WorldToScreenPoint_says_and_the_ray_of_that_pixel_passes_through_it(
        bool ortho, float pitch, float yaw, float roll, float x, float y, float z)
    {
        using var t = new RenderTestScene(320, 200);
        var cam = t.AddCamera("cam", new Vector3(0.3f, 0.2f, -2f));
        cam.Transform.LocalEulerAngles = new Vector3(pitch, yaw, roll);
        cam.Orthographic = ortho;
        // Taken after the camera's angles are set, since the same local point lands elsewhere in
        // the world under another rotation.
        var world = cam.Transform.TransformPoint(new Vector3(x, y, z));
        // Scaled to a hundredth so that perspective hardly shifts the centre of its screen
        // rectangle from the projected centre point.
        t.AddQuadObject("target", world).Transform.LocalScale = new Vector3(0.01f);

        t.Frame();

        var mesh = Assert.Single(t.Renderer.Commands, c => c.Kind == DrawCommandKind.Mesh);
        var screen = cam.WorldToScreenPoint(world);
        Assert.Equal(screen.X, mesh.ScreenRect.Center.X, 1);
        Assert.Equal(screen.Y, mesh.ScreenRect.Center.Y, 1);
        Assert.Equal(z, screen.Z, 3);

        var ray = cam.ScreenPointToRay(new Vector2(screen.X, screen.Y));
        var toPoint = world - ray.Origin;
        // Removing the part of toPoint that runs along the ray leaves the perpendicular offset,
        // whose length is the distance by which the ray misses. This needs a direction of unit
        // length.
        var miss = toPoint - ray.Direction * Vector3.Dot(toPoint, ray.Direction);
        Assert.True(miss.Length() < 1e-3f, $"ray misses by {miss.Length()}");
        // The distance alone would also accept a point behind the origin, so the sign is checked
        // too.
        Assert.True(Vector3.Dot(toPoint, ray.Direction) > 0);
        var back = cam.ScreenToWorldPoint(screen);
        Assert.True(Vector3.Distance(world, back) < 1e-3f, $"screen point maps back to {back}, not {world}");
    }

    [Fact]
    public void Screen_space_is_pixels_from_the_bottom_left_with_x_right_and_y_up()
    {
        using var t = new RenderTestScene(200, 100);
        var cam = t.AddCamera("cam", Vector3.Zero);
        // Up and right in the world are up and right on screen, not mirrored.
        var upRight = cam.WorldToScreenPoint(new Vector3(1, 1, 5));
        var downLeft = cam.WorldToScreenPoint(new Vector3(-1, -1, 5));
        Assert.True(upRight.X > 100 && upRight.Y > 50);
        Assert.True(downLeft.X < 100 && downLeft.Y < 50);
        // A point straight ahead lands in the middle of the 200 × 100 target.
        Assert.Equal(new Vector2(100, 50), new Vector2(cam.WorldToScreenPoint(new Vector3(0, 0, 5)).X, cam.WorldToScreenPoint(new Vector3(0, 0, 5)).Y));
    }

    [Fact]
    public void The_camera_matrices_are_the_OpenGL_ones_with_the_z_flip_in_the_view()
    {
        using var t = new RenderTestScene(200, 100);
        var cam = t.AddCamera("cam", new Vector3(0, 0, -10));
        cam.NearClipPlane = 1;
        cam.FarClipPlane = 100;
        // A point ahead of the camera is at negative view z.
        var view = Vector3.Transform(new Vector3(0, 0, 0), cam.WorldToCameraMatrix);
        Assert.Equal(-10, view.Z, 4);
        var p = cam.ProjectionMatrix;
        // MatrixElements.Get takes row, then column, in the column-vector layout, the transpose of
        // how System.Numerics stores it. The -1 here makes clip w equal to -z.
        Assert.Equal(-1, MatrixElements.Get(p, 3, 2));
        // With near 1 and far 100 these are -(100 + 1) / (100 - 1) and -2 × 100 × 1 / (100 - 1).
        Assert.Equal(-101f / 99f, MatrixElements.Get(p, 2, 2), 4);
        Assert.Equal(-200f / 99f, MatrixElements.Get(p, 2, 3), 4);
        // Near plane maps to clip depth -1, far to +1.
        var near = Vector4.Transform(new Vector4(0, 0, -1, 1), p);
        var far = Vector4.Transform(new Vector4(0, 0, -100, 1), p);
        Assert.Equal(-1, near.Z / near.W, 4);
        Assert.Equal(1, far.Z / far.W, 4);
    }

    [Fact]
    public void A_set_projection_and_view_are_used_as_they_are_until_reset()
    {
        using var t = new RenderTestScene();
        var cam = t.AddCamera("cam", Vector3.Zero);
        // System.Numerics multiplies row vectors from the left, so the scale applies after the
        // view and flips x in camera space.
        var mirror = cam.WorldToCameraMatrix * Matrix4x4.CreateScale(-1, 1, 1);
        cam.WorldToCameraMatrix = mirror;
        Assert.Equal(mirror, cam.WorldToCameraMatrix);
        cam.ResetWorldToCameraMatrix();
        Assert.NotEqual(mirror, cam.WorldToCameraMatrix);
    }

    [Fact]
    public void Cameras_draw_in_depth_order_and_only_the_layers_in_their_mask()
    {
        using var t = new RenderTestScene();
        // Added in an order that differs from the depth order, so drawing in creation order would
        // fail.
        var ui = t.AddCamera("ui", Vector3.Zero, depth: 100, mask: 1 << 5);
        var world = t.AddCamera("world", Vector3.Zero, depth: -1, mask: 1 << 0);
        // A mask of 0 selects no layer: this camera must still clear, in its turn, but draws no
        // mesh.
        var middle = t.AddCamera("middle", Vector3.Zero, depth: 3, mask: 0);
        t.AddQuadObject("ground", new Vector3(0, 0, 5), layer: 0);
        t.AddQuadObject("label", new Vector3(0, 0, 5), layer: 5);

        t.Frame();

        var clears = t.Renderer.Commands.Where(c => c.Kind == DrawCommandKind.Clear).Select(c => c.Camera).ToList();
        Assert.Equal([world, middle, ui], clears);
        var meshes = t.Renderer.Commands.Where(c => c.Kind == DrawCommandKind.Mesh).ToList();
        Assert.Equal(2, meshes.Count);
        Assert.Same(world, meshes[0].Camera);
        Assert.Same(ui, meshes[1].Camera);
        Assert.Equal(new Vector3(0, 0, 5), meshes[0].Matrix.Translation);
    }

    [Fact]
    public void Disabled_cameras_and_renderers_draw_nothing()
    {
        using var t = new RenderTestScene();
        var cam = t.AddCamera("cam", Vector3.Zero);
        var r = t.AddQuadObject("q", new Vector3(0, 0, 5));
        r.Enabled = false;
        t.Frame();
        Assert.DoesNotContain(t.Renderer.Commands, c => c.Kind == DrawCommandKind.Mesh);
        cam.SceneObject.SetActive(false);
        // The renderer is on again, so the empty list is due to the inactive camera alone, which
        // does not even clear. It also means the list holds just the latest frame's commands.
        r.Enabled = true;
        t.Frame();
        Assert.Empty(t.Renderer.Commands);
    }

    sealed class HookProbe : Component
    {
        public readonly List<string> Calls = new();
        public Camera? SeenCurrent;
        /// <summary>
        /// Camera.Current is captured inside the hook because it is null again once the frame is
        /// over.
        /// </summary>
        protected internal override void OnPreRender() { Calls.Add("pre"); SeenCurrent = Camera.Current; }
        protected internal override void OnPostRender()
        {
            Calls.Add("post");
            GL.PushMatrix();
            // Makes vertex units equal pixels, so the quad covers 0 to 10 on both axes. The push
            // and pop around it keep the matrix change from leaking out of the hook.
            GL.LoadPixelMatrix();
            GL.Begin(GL.QUADS);
            GL.Vertex3(0, 0, 0); GL.Vertex3(0, 10, 0); GL.Vertex3(10, 10, 0); GL.Vertex3(10, 0, 0);
            GL.End();
            GL.PopMatrix();
        }
    }

    [Fact]
    public void Immediate_quads_of_an_after_render_hook_come_after_the_scene_in_that_camera()
    {
        using var t = new RenderTestScene();
        var cam = t.AddCamera("cam", Vector3.Zero);
        var probe = cam.SceneObject.AddComponent<HookProbe>();
        t.AddQuadObject("q", new Vector3(0, 0, 5));
        t.Frame();

        var kinds = t.Renderer.Commands.Select(c => c.Kind).ToList();
        Assert.Equal([DrawCommandKind.Clear, DrawCommandKind.Mesh, DrawCommandKind.Quads], kinds);
        var quads = t.Renderer.Commands[2];
        Assert.Same(cam, quads.Camera);
        RectAssert.Near(new Rect(0, 0, 10, 10), quads.ScreenRect);
        Assert.Equal(["pre", "post"], probe.Calls);
        Assert.Same(cam, probe.SeenCurrent);
        Assert.Null(Camera.Current);
    }

    [Fact]
    public void A_relay_hands_a_cameras_hooks_to_a_component_elsewhere()
    {
        using var t = new RenderTestScene();
        var cam = t.AddCamera("cam", Vector3.Zero);
        // This object has no camera, so its hooks can run just through the relay added to the
        // camera's object below.
        var elsewhere = new SceneObject("gui", t.Scene).AddComponent<HookProbe>();
        cam.SceneObject.AddComponent<CameraHookRelay>().AddTarget(elsewhere);
        t.Frame();
        Assert.Equal(["pre", "post"], elsewhere.Calls);
        Assert.Contains(t.Renderer.Commands, c => c.Kind == DrawCommandKind.Quads && c.Camera == cam);
    }

    [Fact]
    public void The_pixel_viewport_follows_the_normalised_rectangle()
    {
        using var t = new RenderTestScene(200, 100);
        var cam = t.AddCamera("cam", Vector3.Zero);
        cam.Rect = new Rect(0.5f, 0, 0.5f, 0.5f);
        // Half of 200 × 100 from x 0.5 gives 100 × 50 pixels, hence the aspect of 2. Setting
        // PixelRect goes the other way: 50 of 200 pixels becomes a width of 0.25.
        Assert.Equal(new Rect(100, 0, 100, 50), cam.PixelRect);
        Assert.Equal(2f, cam.Aspect);
        cam.PixelRect = new Rect(0, 0, 50, 100);
        Assert.Equal(new Rect(0, 0, 0.25f, 1), cam.Rect);
        var center = cam.WorldToScreenPoint(new Vector3(0, 0, 3));
        // Screen points count from the corner of the whole target and centre on the camera's
        // viewport: 50 × 100 pixels has its middle at 25, 50.
        Assert.Equal(25, center.X, 3);
        Assert.Equal(50, center.Y, 3);
    }

    [Fact]
    public void The_main_camera_is_the_one_tagged_so()
    {
        using var t = new RenderTestScene();
        t.AddCamera("a", Vector3.Zero);
        var b = t.AddCamera("b", Vector3.Zero);
        // Two cameras exist but neither has the tag, so there must be no fallback to the first
        // one.
        Assert.Null(Camera.Main);
        b.SceneObject.Tag = "MainCamera";
        Assert.Same(b, Camera.Main);
    }
}
