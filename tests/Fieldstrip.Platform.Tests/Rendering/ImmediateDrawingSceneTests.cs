/*
 * Checks immediate-mode drawing, the GL calls and Graphics.DrawMeshNow, through the commands a
 * recording renderer keeps. Each test takes a 200 x 100 scene with one camera from Setup, hands
 * Drawer a delegate or hooks the host, runs one frame and reads back the commands. Drawing happens
 * only inside t.Frame(), so the delegate has to be set before it and the asserts have to follow
 * it.
 */
using System.Numerics;
using Fieldstrip.Platform.Core;
using Fieldstrip.Platform.Rendering;

namespace Fieldstrip.Platform.Tests.Rendering;

public class ImmediateDrawingSceneTests
{
    sealed class Drawer : Component
    {
        public Action? Draw;
        protected internal override void OnPostRender() => Draw?.Invoke();
    }

    /// <summary>
    /// Emits the corners clockwise with y upwards, from (x, y), and leaves Begin and End to the
    /// caller, so it belongs between them.
    /// </summary>
    static void Quad(float x, float y, float size)
    {
        GL.TexCoord2(0, 0); GL.Vertex3(x, y, 0);
        GL.TexCoord2(0, 1); GL.Vertex3(x, y + size, 0);
        GL.TexCoord2(1, 1); GL.Vertex3(x + size, y + size, 0);
        GL.TexCoord2(1, 0); GL.Vertex3(x + size, y, 0);
    }

    static (RenderTestScene, Camera, Drawer) Setup()
    {
        var t = new RenderTestScene(200, 100);
        var cam = t.AddCamera("cam", new Vector3(0, 0, -10));
        return (t, cam, cam.SceneObject.AddComponent<Drawer>());
    }

    [Fact]
    public void Quads_in_a_row_with_one_material_and_texture_go_out_as_one_batch()
    {
        var (t, _, drawer) = Setup();
        using var _t = t;
        var a = new Material(Shader.Find("Fieldstrip/VertexColor")!) { MainTexture = new Texture2D(1, 1) { Name = "a" } };
        var b = new Material(Shader.Find("Fieldstrip/VertexColor")!) { MainTexture = new Texture2D(1, 1) { Name = "b" } };
        drawer.Draw = () =>
        {
            GL.LoadPixelMatrix();
            a.SetPass(0);
            for (int i = 0; i < 3; i++) { GL.Begin(GL.QUADS); Quad(i * 10, 0, 5); GL.End(); }
            // The matrix changes in the middle of a batch, so it has to apply to vertices as they
            // are given: the next quad moves to x 50 to 55 without starting a new command.
            GL.MultMatrix(Matrix4x4.CreateTranslation(50, 0, 0));
            GL.Begin(GL.QUADS); Quad(0, 0, 5); GL.End();
            b.SetPass(0);
            GL.Begin(GL.QUADS); Quad(0, 50, 5); GL.End();
        };
        t.Frame();

        var quads = t.Renderer.Commands.Where(c => c.Kind == DrawCommandKind.Quads).ToList();
        Assert.Equal(2, quads.Count);
        // Four quads of four vertices make 16. The translation is still in force for b, which is
        // why its quad given at x 0 lands at x 50.
        Assert.Equal(("a", 16), (quads[0].TextureName, quads[0].VertexCount));
        Assert.Equal(("b", 4), (quads[1].TextureName, quads[1].VertexCount));
        RectAssert.Near(new Rect(0, 0, 55, 5), quads[0].ScreenRect);
        RectAssert.Near(new Rect(50, 50, 5, 5), quads[1].ScreenRect);
    }

    [Fact]
    public void Without_a_matrix_load_vertices_are_in_the_world_seen_by_the_camera()
    {
        var (t, cam, drawer) = Setup();
        using var _t = t;
        var p = new Vector3(1, 0.5f, 3);
        drawer.Draw = () =>
        {
            GL.Begin(GL.LINES);
            // The same point twice makes a line without length, so the corner of its screen
            // rectangle is the projected point itself.
            GL.Vertex(p); GL.Vertex(p);
            GL.End();
        };
        t.Frame();
        var line = Assert.Single(t.Renderer.Commands, c => c.Kind == DrawCommandKind.Lines);
        var s = cam.WorldToScreenPoint(p);
        Assert.Equal(s.X, line.ScreenRect.X, 2);
        Assert.Equal(s.Y, line.ScreenRect.Y, 2);
    }

    [Fact]
    public void Push_and_pop_restore_the_matrices_and_ortho_maps_zero_to_one_on_the_viewport()
    {
        var (t, _, drawer) = Setup();
        using var _t = t;
        drawer.Draw = () =>
        {
            GL.PushMatrix();
            GL.LoadOrtho();
            GL.Begin(GL.TRIANGLES);
            // The corners span 0 to 1 on both axes, so their bounding rectangle is the whole 200 x
            // 100 viewport.
            GL.Vertex3(0, 0, 0); GL.Vertex3(0, 1, 0); GL.Vertex3(1, 1, 0);
            GL.End();
            GL.PopMatrix();
            GL.PopMatrix(); // unbalanced: logged, ignored
        };
        t.Frame();
        var tri = Assert.Single(t.Renderer.Commands, c => c.Kind == DrawCommandKind.Triangles);
        RectAssert.Near(new Rect(0, 0, 200, 100), tri.ScreenRect);
        Assert.True(EngineLog.Contains(LogLevel.Warning, "PopMatrix"));
    }

    [Fact]
    public void Incomplete_primitives_draw_nothing()
    {
        var (t, _, drawer) = Setup();
        using var _t = t;
        drawer.Draw = () =>
        {
            // Two vertices are too few for a quad, which takes four, and for a strip, whose first
            // triangle takes three.
            GL.Begin(GL.QUADS); GL.Vertex3(0, 0, 0); GL.Vertex3(1, 0, 0); GL.End();
            GL.Begin(GL.TRIANGLE_STRIP); GL.Vertex3(0, 0, 0); GL.Vertex3(1, 0, 0); GL.End();
        };
        t.Frame();
        Assert.DoesNotContain(t.Renderer.Commands, c => c.Kind is DrawCommandKind.Quads or DrawCommandKind.TriangleStrip);
    }

    [Fact]
    public void DrawMeshNow_uses_the_pass_material_and_the_current_pixel_space()
    {
        var (t, _, drawer) = Setup();
        using var _t = t;
        var m = new Material(Shader.Find("Fieldstrip/Unlit")!) { Color = Color.Red, MainTexture = new Texture2D(1, 1) { Name = "glyphs" } };
        var mesh = RenderTestScene.UnitQuad();
        drawer.Draw = () =>
        {
            GL.PushMatrix();
            GL.LoadPixelMatrix();
            m.SetPass(0);
            // Row vectors apply the left matrix first: corners at -0.5 and 0.5 scale to -10 and
            // 10, then move by (30, 40), giving x 20 to 40 and y 30 to 50. The other order would
            // scale the offset by 20 too.
            Graphics.DrawMeshNow(mesh, Matrix4x4.CreateScale(20) * Matrix4x4.CreateTranslation(30, 40, 0));
            GL.PopMatrix();
        };
        t.Frame();
        var now = Assert.Single(t.Renderer.Commands, c => c.Kind == DrawCommandKind.MeshNow);
        Assert.Equal("glyphs", now.TextureName);
        Assert.Equal(Color.Red, now.Color);
        RectAssert.Near(new Rect(20, 30, 20, 20), now.ScreenRect);
    }

    [Fact]
    public void Drawing_after_the_cameras_lands_in_screen_pixels()
    {
        var (t, _, _) = Setup();
        using var _t = t;
        t.Host.AfterGuiPass += () =>
        {
            // No matrix is loaded here, yet the numbers count as pixels: the quad fills the last
            // ten before the far corner of the 200 x 100 target.
            GL.Begin(GL.QUADS); Quad(190, 90, 10); GL.End();
        };
        t.Frame();
        var last = t.Renderer.Commands[^1];
        Assert.Equal(DrawCommandKind.Quads, last.Kind);
        Assert.Null(last.Camera);
        RectAssert.Near(new Rect(190, 90, 10, 10), last.ScreenRect);
    }
}
