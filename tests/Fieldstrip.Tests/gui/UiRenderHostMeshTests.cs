/*
 * Covers the render host's mesh building and its immediate drawing. The building tests add
 * vertices or quads to static pending lists, inspect them, and then turn them into a drawer, which
 * empties the lists. The drawing tests put their calls into a probe that runs in the camera's
 * after-render pass, run a frame, and read the recorded screen rectangles. Start must come first
 * in both cases, because the static methods depend on the host it adds.
 */
using System.Numerics;
using Fieldstrip.Gui;
using Fieldstrip.Model;
using Fieldstrip.Platform.Core;
using Fieldstrip.Platform.Rendering;

namespace Fieldstrip.Tests.Gui;

public class UiRenderHostMeshTests
{
    /// <summary>Draws in the UI camera's after-render pass, after the host's own.</summary>
    sealed class PostRenderProbe : Component
    {
        public Action? draw;
        protected override void OnPostRender() => draw?.Invoke();
    }

    /// <summary>
    /// The probe sits on the host's own scene object, so it receives the same camera's render
    /// callbacks. Its draw is null until a test sets it, and nothing is drawn by it until a frame
    /// runs.
    /// </summary>
    static (GuiScene Scene, PostRenderProbe Probe) Start(int w = 800, int h = 600, float dpi = 96f)
    {
        var s = new GuiScene(w, h, dpi);
        var host = s.AddRenderHost();
        var probe = host.SceneObject.AddComponent<PostRenderProbe>();
        return (s, probe);
    }

    /// <summary>
    /// Gives the rectangles in drawing order, in screen pixels with y counted from the bottom.
    /// Rounding to two decimals keeps float noise from breaking exact comparisons.
    /// </summary>
    static List<Rect> DrawnRects(GuiScene s) =>
        s.Recorder.Commands.Where(c => c.Kind == DrawCommandKind.MeshNow).Select(c => Round(c.ScreenRect)).ToList();

    static Rect Round(Rect r) => new(MathF.Round(r.X, 2), MathF.Round(r.Y, 2), MathF.Round(r.Width, 2), MathF.Round(r.Height, 2));

    [Fact]
    public void Ui_vertices_follow_the_ui_scale_unless_they_are_screen_pixels()
    {
        var (s, _) = Start(1920, 1080, 400f);
        using var __ = s;
        UiRenderHost.AddVertex2D(10, 20);
        UiRenderHost.pixelVertices = true;
        UiRenderHost.AddVertex2D(10, 20);
        // The switch is static, so leaving it on would change how later vertices are scaled.
        UiRenderHost.pixelVertices = false;

        // At UI scale 2 the point (10, 20) becomes (20, -40). As screen pixels it keeps its size,
        // but y is still negated because UI y runs down and world y runs up.
        Assert.Equal([new Vector3(20, -40, 0), new Vector3(10, -20, 0)], UiRenderHost.PendingVertices);
    }

    [Fact]
    public void Strip_mode_adds_the_triangle_of_the_last_three_vertices()
    {
        var (s, _) = Start();
        using var __ = s;
        UiRenderHost.SetMeshMaterial(null);
        UiRenderHost.SetPrimitiveMode(1);
        UiRenderHost.AddVertex2D(0, 0);
        UiRenderHost.AddVertex2D(0, 1);
        Assert.Empty(UiRenderHost.PendingIndices);
        UiRenderHost.AddVertex2D(1, 0);
        // From the third vertex on, each new one closes a triangle with the two before it: the
        // third gives 0, 1, 2 and this fourth gives 1, 2, 3. The 3D variant feeds the same strip.
        UiRenderHost.AddVertex3D(1, 1, 0);

        Assert.Equal([0, 1, 2, 1, 2, 3], UiRenderHost.PendingIndices);
        var drawer = UiRenderHost.BuildDefaultMesh("strip");
        Assert.Equal(2, drawer.triangleCount);
        Assert.Empty(UiRenderHost.PendingVertices);
    }

    [Fact]
    public void Quads_put_the_top_edge_at_v_top_and_the_last_ones_can_be_taken_back()
    {
        var (s, _) = Start();
        using var __ = s;
        UiRenderHost.AddQuad(0, 0, 10, 20, 0.25f, 0.5f, 0.75f, 1f);
        // The corners go top left, bottom left, bottom right, top right. The last argument, 1, is
        // the v of the top edge, and vertex 1 below confirms the bottom left corner at y -20.
        Assert.Equal([new Vector2(0.25f, 1f), new Vector2(0.25f, 0.5f), new Vector2(0.75f, 0.5f), new Vector2(0.75f, 1f)], UiRenderHost.PendingUvs);
        Assert.Equal([0, 2, 1, 0, 3, 2], UiRenderHost.PendingIndices);
        Assert.Equal(new Vector3(0, -20, 0), UiRenderHost.PendingVertices[1]);

        UiRenderHost.AddQuad(10, 0, 10, 20, 0, 0, 1, 1);
        UiRenderHost.AddQuad(20, 0, 10, 20, 0, 0, 1, 1);
        UiRenderHost.ShiftQuadsX(1, 2, 5);
        // Vertex 4 is the first corner of quad 1, so it moves from 10 to 15. Vertex 3 belongs to
        // quad 0, which is outside the shift, and stays at 10.
        Assert.Equal(15f, UiRenderHost.PendingVertices[4].X);
        Assert.Equal(0f, UiRenderHost.PendingVertices[3].X - 10f);
        Assert.Equal(3, UiRenderHost.GetQuadCount());

        UiRenderHost.RemoveLastQuads(2);
        // One quad is left: 4 vertices, 4 texture coordinates and 6 indices. The three lists must
        // shrink together, or later quads would index the wrong vertices.
        Assert.Equal((4, 4, 6), (UiRenderHost.PendingVertices.Count, UiRenderHost.PendingUvs.Count, UiRenderHost.PendingIndices.Count));
        UiRenderHost.RemoveLastQuads(0);
        Assert.Equal(1, UiRenderHost.GetQuadCount());
    }

    [Fact]
    public void Building_a_mesh_hands_over_the_lists_material_colour_and_texture_then_forgets_them()
    {
        var (s, _) = Start();
        using var __ = s;
        var material = new Material(Shader.Find("Fieldstrip/Unlit")!);
        var texture = new Texture2D(2, 2) { Name = "t" };
        UiRenderHost.BeginTexturedMesh(material, Color.Red, texture);
        UiRenderHost.AddQuad(0, 0, 10, 10, 0, 0, 1, 1);
        UiRenderHost.AddColour(Color.Red);
        var drawer = UiRenderHost.BuildMesh("label", null, false, true);

        Assert.Same(material, drawer.material);
        Assert.Equal(Color.Red, drawer.colour);
        Assert.Same(texture, drawer.texture);
        // One colour was added for four vertices and one colour arrives: the list is handed over
        // as it is, not filled up to the vertex count.
        Assert.Equal((4, 2, 1), (drawer.mesh!.VertexCount, drawer.triangleCount, drawer.mesh.Colors.Length));
        Assert.False(drawer.mesh.IsReadable);

        // A second mesh without a colour keeps the drawer's white and takes the default material.
        UiRenderHost.AddQuad(0, 0, 5, 5, 0, 0, 1, 1);
        var plain = UiRenderHost.BuildMesh("plain", null, false, false);
        Assert.Equal(Color.White, plain.colour);
        Assert.Null(plain.material);
        Assert.Null(plain.texture);

        // A drawer given again is cleared and refilled in its own mesh.
        UiRenderHost.BeginMesh(null, Color.Blue);
        UiRenderHost.AddQuad(0, 0, 1, 1, 0, 0, 1, 1);
        UiRenderHost.AddQuad(1, 0, 1, 1, 0, 0, 1, 1);
        // Kept before the rebuild, because the same drawer is passed in and returned, and only
        // this reference can show that its mesh was reused.
        var mesh = plain.mesh;
        var again = UiRenderHost.BuildMesh("plain", plain, false, false);
        Assert.Same(plain, again);
        Assert.Same(mesh, again.mesh);
        Assert.Equal((8, 4), (again.mesh!.VertexCount, again.triangleCount));
        // BeginMesh with a null material puts the shared default material into the drawer, while
        // the build above without any Begin call left it null.
        Assert.Same(UiRenderHost.defaultMaterial, again.material);
    }

    [Fact]
    public void Registered_meshes_are_found_by_name_and_replaced_under_the_same_key()
    {
        var (s, _) = Start();
        using var __ = s;
        var a = new DynamicMeshDrawer();
        var b = new DynamicMeshDrawer();
        // The key is the MD5 hex of the name, so the same name gives the same key and a second
        // registration replaces the first. FindMesh takes the name, not the key.
        string key = UiRenderHost.RegisterMesh("logo", a);
        Assert.Equal(Fieldstrip.Foundation.AppUtils.Md5Hex("logo"), key);
        Assert.Same(a, UiRenderHost.FindMesh("logo"));
        UiRenderHost.RegisterMesh("logo", b);
        Assert.Same(b, UiRenderHost.FindMesh("logo"));
        Assert.Null(UiRenderHost.FindMesh("other"));
    }

    [Fact]
    public void A_textured_rect_lands_on_its_ui_pixels_at_either_ui_scale()
    {
        var (s, probe) = Start(1920, 1080, 400f);
        using var __ = s;
        // The recorder counts y from the bottom, so the lower edge at 120 pixels from the top is
        // reported as 1080 - 120 = 960.
        probe.draw = () => UiRenderHost.DrawTexturedRect(new Rect(10, 20, 30, 40), null, Texture2D.WhiteTexture, Color.Green);
        s.RunFrames(1);

        // UI scale 2: x 20..80, y 40..120 from the top of a 1080-pixel screen.
        Assert.Equal([new Rect(20, 960, 60, 80)], DrawnRects(s));
        // One quad is one draw call of two triangles.
        Assert.Equal((1, 2), (UiRenderHost.drawStats.drawCalls, UiRenderHost.drawStats.triangles));
    }

    [Fact]
    public void Quads_need_the_quad_switch_or_the_console_override_and_meshes_the_mesh_switch()
    {
        var (s, probe) = Start();
        using var __ = s;
        // The drawing switches are read from the manager, so this test needs one.
        var gui = s.AddGuiManager();
        probe.draw = () => UiRenderHost.DrawTexturedRect(new Rect(0, 0, 10, 10), null, null, Color.White);

        gui.drawQuads = false;
        s.RunFrames(1);
        Assert.Empty(DrawnRects(s));

        // The override lets quads through although drawQuads is still false.
        gui.consoleDrawOverride = true;
        s.RunFrames(1);
        Assert.Single(DrawnRects(s));

        gui.consoleDrawOverride = false;
        gui.drawQuads = true;
        // The rectangle is also a mesh, so with quads allowed again this switch alone is enough to
        // stop it.
        gui.drawMeshes = false;
        s.RunFrames(1);
        Assert.Empty(DrawnRects(s));
        // The frame with the override did draw, so a zero here also shows that the statistics
        // start afresh each frame.
        Assert.Equal(0, UiRenderHost.drawStats.drawCalls);
    }

    [Fact]
    public void A_clipped_rect_draws_only_its_inside_with_the_texture_cut_to_match()
    {
        var (s, probe) = Start();
        using var __ = s;
        s.AddGuiManager();
        Vector2 offset = default, scale = default;
        probe.draw = () =>
        {
            // The clip state is global. The call returns whether clipping was on before, and
            // restoring that keeps later drawing from being cut.
            bool was = Fieldstrip.Foundation.AppUtils.SetClipRect(new Rect(0, 0, 50, 50));
            UiRenderHost.DrawTexturedRect(new Rect(25, 25, 50, 50), null, Texture2D.WhiteTexture, Color.White);
            Fieldstrip.Foundation.AppUtils.SetClipEnabled(was);
            // Read directly after the draw: the cut is made through the shared default material,
            // which must be back at offset 0 and scale 1 for the next user. Both variables start
            // at zero, so the scale of 1 also proves that the callback ran.
            offset = UiRenderHost.defaultMaterial!.MainTextureOffset;
            scale = UiRenderHost.defaultMaterial.MainTextureScale;
        };
        s.RunFrames(1);

        // The rectangle 25..75 cut at 50 leaves 25..50 on both axes; from the bottom, y is 600 -
        // 50 = 550.
        Assert.Equal([new Rect(25, 550, 25, 25)], DrawnRects(s));
        Assert.Equal((Vector2.Zero, Vector2.One), (offset, scale));
    }

    // Frame (100, 100, 200, 100) with corners of 10 on an 800 x 600 screen; rects are screen pixels from the bottom left.
    public static TheoryData<int, Rect[]> NineSliceCases => new()
    {
        { 2 | 4 | 32, [new(100, 490, 10, 10), new(290, 490, 10, 10), new(110, 490, 180, 10)] },
        { 8 | 16 | 64, [new(290, 400, 10, 10), new(100, 400, 10, 10), new(110, 400, 180, 10)] },
        { 32, [new(100, 490, 200, 10)] },
        { 2 | 16 | 128, [new(100, 490, 10, 10), new(100, 400, 10, 10), new(100, 410, 10, 80)] },
        { 256, [new(290, 400, 10, 100)] },
        { 512, [new(110, 410, 180, 80)] },
    };

    /// <summary>
    /// The cases give each flag its part: 2 top left, 4 top right, 8 bottom right, 16 bottom left,
    /// 32 top, 64 bottom, 128 left, 256 right, 512 centre, drawn in that order. An edge makes room
    /// for corners drawn with it: the top is 200 wide alone, but 200 - 2 x 10 = 180 with both
    /// corners. The centre keeps its inset of 10 even when drawn alone.
    /// </summary>
    [Theory]
    [MemberData(nameof(NineSliceCases))]
    public void Nine_slice_parts_are_drawn_by_their_flags_in_order(int flags, Rect[] expected)
    {
        var (s, probe) = Start();
        using var __ = s;
        var texture = new Texture2D(4, 4) { Name = "frame" };
        probe.draw = () => UiRenderHost.DrawNineSlice(texture, flags, new Rect(100, 100, 200, 100), Color.White, 10);
        s.RunFrames(1);

        Assert.Equal(expected, DrawnRects(s));
        // The slices use different parts of the texture through the shared material, which must
        // end up showing the whole texture again.
        Assert.Equal(Vector2.Zero, UiRenderHost.defaultMaterial!.MainTextureOffset);
        Assert.Equal(Vector2.One, UiRenderHost.defaultMaterial.MainTextureScale);
    }

    [Fact]
    public void Point_sprites_are_centred_on_their_points()
    {
        var (s, probe) = Start();
        using var __ = s;
        probe.draw = () => UiRenderHost.DrawPointSprites([new Vector2(50, 50), new Vector2(100, 10)], 10, null, null, Color.White);
        s.RunFrames(1);
        // The point (50, 50) with size 10 covers 45 to 55 on both axes; from the bottom, y is 600
        // - 55 = 545.
        Assert.Equal([new Rect(45, 545, 10, 10), new Rect(95, 585, 10, 10)], DrawnRects(s));
    }

    [Fact]
    public void An_open_polyline_turning_back_on_itself_pinches_at_the_turn()
    {
        var (s, _) = Start();
        using var __ = s;
        var drawer = UiRenderHost.BuildPolylineMesh([new Vector2(0, 0), new Vector2(10, 0), new Vector2(0, 0)], 2, false, 0, 1);

        var v = drawer.mesh!.Vertices;
        // The value 2 is the offset to each side, so the strip is 4 across. At the turn the two
        // directions cancel out, the side vector becomes zero and both vertices fall on (10, 0).
        // On the way back the direction is reversed, so the sides swap at the last point.
        Assert.Equal([new(0, -2, 0), new(0, 2, 0), new(10, 0, 0), new(10, 0, 0), new(0, 2, 0), new(0, -2, 0)], v);
        // The u value is spread evenly from 0 to 1 over the three points: 0, 0.5, 1.
        Assert.Equal([new(0, 0), new(0, 1), new(0.5f, 0), new(0.5f, 1), new(1, 0), new(1, 1)], drawer.mesh.UV);
        Assert.Equal(4, drawer.triangleCount);
    }

    [Fact]
    public void A_closed_polyline_repeats_its_first_pair_with_the_end_value()
    {
        var (s, _) = Start();
        using var __ = s;
        var drawer = UiRenderHost.BuildPolylineMesh([new Vector2(0, 0), new Vector2(10, 0), new Vector2(10, 10), new Vector2(0, 10)], 1, true, 0, 4);

        var v = drawer.mesh!.Vertices;
        var uv = drawer.mesh.UV;
        // Four points give four pairs, plus the repeated first pair. It is needed because that
        // corner carries both u 0 and u 4, and one vertex can hold only one of them.
        Assert.Equal(10, v.Length);
        Assert.Equal((v[0], v[1]), (v[8], v[9]));
        Assert.Equal([0f, 0f, 1f, 1f, 2f, 2f, 3f, 3f, 4f, 4f], uv.Select(t => t.X));
        // The first corner bends between the closing edge (up) and the first edge (right): side at 45 degrees.
        float k = MathF.Sqrt(0.5f);
        // The side vector has length 1 at the corner as well; it is not lengthened to keep the
        // strip's thickness through the bend.
        Assert.Equal(k, v[0].X, 0.001f);
        Assert.Equal(-k, v[0].Y, 0.001f);
        Assert.Equal(8, drawer.triangleCount);
    }
}
