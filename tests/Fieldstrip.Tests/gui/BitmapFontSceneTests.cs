/*
 * Checks what BitmapFont draws and builds: single glyphs, text blocks held as one mesh, clipping,
 * centring, underlines and high-resolution fonts. Drawing happens inside a frame, so DrawInFrame
 * adds an element that runs the test's action, and Frame returns the resulting draw commands.
 * Glyph draws are found by the page texture's name "tiny", and Ui turns their rectangles into UI
 * coordinates for comparison. Tests of block building read sizes and mesh vertices directly.
 */
using Fieldstrip.Foundation;
using Fieldstrip.Gui;
using Fieldstrip.Platform.Rendering;

namespace Fieldstrip.Tests.Gui;

public class BitmapFontSceneTests
{
    sealed class DrawAction(Action draw) : UiElement
    {
        public override void Draw() => draw();
    }

    static BitmapFont PagedTinyFont()
    {
        var font = FontFixtures.TinyFont();
        font.SetPageTexture(new Texture2D(64, 32) { Name = "tiny" });
        return font;
    }

    static void DrawInFrame(UiDrawScene s, Action draw)
    {
        // The widget stays in the scene, so the action runs again on each frame. Its 1 by 1 size
        // does not limit what the action draws.
        var w = new UiWidget(UiWidget.KindElement, (ControlId)(-1), 0, 0, 1, 1, "", 0, 0) { element = new DrawAction(draw) };
        s.Gui.AddWidget(w);
    }

    static List<Rect> GlyphRects(List<DrawCommand> draws) =>
        draws.Where(d => d.TextureName == "tiny").Select(d => d.ScreenRect).ToList();

    /// <summary>
    /// Screen rectangles count y from the bottom and UI ones from the top: a glyph 8 high whose y
    /// is renderHeight - 28 gets 20. Rounding to two places removes float noise so that rectangles
    /// compare exactly.
    /// </summary>
    static Rect Ui(UiDrawScene s, Rect screen) =>
        new((float)Math.Round(screen.X, 2), (float)Math.Round(UiRenderHost.renderHeight - screen.Y - screen.Height, 2),
            (float)Math.Round(screen.Width, 2), (float)Math.Round(screen.Height, 2));

    [Fact]
    public void A_line_is_drawn_glyph_by_glyph_with_offsets_and_kerning()
    {
        using var s = new UiDrawScene();
        var font = PagedTinyFont();
        System.Numerics.Vector2 end = default;
        DrawInFrame(s, () => end = font.DrawText("AVB", 10, 20, Color.White));
        var rects = GlyphRects(s.Frame()).Select(r => Ui(s, r)).ToList();
        // A at the pen; V kerned two pixels back; B one pixel left of its pen and one down.
        Assert.Equal([new Rect(10, 20, 6, 8), new Rect(14, 20, 6, 8), new Rect(19, 21, 5, 8)], rects);
        // X is the pen after the last advance: 10 + 6 - 2 + 6 + 5 = 25.
        Assert.Equal(new System.Numerics.Vector2(25, 9), end);
    }

    [Fact]
    public void A_block_is_one_mesh_unless_it_crosses_the_clip_then_its_glyphs_are_cut_one_by_one()
    {
        using var s = new UiDrawScene();
        var font = PagedTinyFont();
        var block = font.BuildTextBlock("AB", 0)!;
        Assert.Equal((11, 10), (block.width, block.height));
        bool clip = false;
        DrawInFrame(s, () =>
        {
            // The block spans x 10 to 21, so a clip edge at 13 crosses it and forces the
            // glyph-by-glyph path; without a clip the same call draws one mesh.
            if (clip) AppUtils.SetClipRect(new Rect(0, 0, 13, 100));
            font.DrawTextBlock(10, 20, block, Color.White);
            AppUtils.ClearClip();
        });
        var whole = Assert.Single(s.Frame(), d => d.TextureName == "tiny");
        Assert.Equal(DrawCommandKind.MeshNow, whole.Kind);
        clip = true;
        var cut = GlyphRects(s.Frame()).Select(r => Ui(s, r)).ToList();
        // A is cut at x 13; B lies wholly outside and is not drawn.
        Assert.Equal([new Rect(10, 20, 3, 8)], cut);
    }

    [Fact]
    public void A_centred_wrapped_block_shifts_its_shorter_lines_and_a_single_line_never()
    {
        using var s = new UiDrawScene();
        var font = PagedTinyFont();
        var block = font.BuildWrappedBlock("AB\nA", 2, 100, -1)!;
        Assert.Equal((11, 20), (block.width, block.height));
        // Each glyph has four vertices, so index 8 is the left edge of the third quad; the half
        // pixel of 5 / 2 is dropped.
        var xs = block.mesh!.mesh!.Vertices.Select(v => v.X).ToArray();
        // Quads: A, B on the first line; A of the second line moved right by (11 - 6) / 2 = 2.
        Assert.Equal(2f, xs[8]);
        var single = font.BuildWrappedBlock("AB", 2, 100, -1)!;
        // Although 100 pixels are allowed, a single line starts at 0: the block is only as wide as
        // its line, so nothing is left to share out.
        Assert.Equal(0f, single.mesh!.mesh!.Vertices[0].X);
    }

    [Fact]
    public void Two_newlines_move_the_unwrapped_block_down_twice()
    {
        using var s = new UiDrawScene();
        var block = PagedTinyFont().BuildTextBlock("A\n\nA", 0)!;
        Assert.Equal(30, block.height);
        // Vertex 4 begins the second "A", and mesh y falls as lines go down: two lines of 10 give
        // -20. LayoutText with a wrap width moves down only once for the same text.
        Assert.Equal(-20f, block.mesh!.mesh!.Vertices[4].Y);
    }

    [Fact]
    public void An_underlined_block_gets_a_one_pixel_line_below_it()
    {
        using var s = new UiDrawScene();
        var font = PagedTinyFont();
        var block = font.BuildTextBlock("AB", 0)!;
        DrawInFrame(s, () => font.DrawTextBlockInRect(new Rect(10, 20, 100, 30), block, Color.Red, 0x40000000));
        // The underline is the only draw without a texture. It starts at 20 + 10 = 30 and takes
        // the block's width of 11, not the rectangle's 100.
        var line = Assert.Single(s.Frame(), d => d.TextureName == null);
        Assert.Equal(new Rect(10, 30, 11, 1), Ui(s, line.ScreenRect));
        Assert.Equal(Color.Red, line.Color);
    }

    [Fact]
    public void A_high_resolution_block_is_built_in_screen_pixels_and_measures_in_ui_pixels()
    {
        using var s = new UiDrawScene();
        // The scale is static and shared with other tests, so it is put back in the finally block
        // even when an assertion fails.
        float scale = UiRenderHost.uiScale;
        try
        {
            UiRenderHost.uiScale = 2;
            var font = FontFixtures.TinyFont(highDpi: true);
            font.SetPageTexture(new Texture2D(64, 32) { Name = "tiny" });
            var block = font.BuildTextBlock("AB", 0)!;
            // The 11 by 10 font pixels are halved and cut to whole numbers, so 5.5 becomes 5. The
            // vertices keep font pixels: B starts at advance 6 minus offset 1.
            Assert.Equal((5, 5), (block.width, block.height));
            // B's quad starts at its font-pixel place, not doubled again by the UI scale.
            Assert.Equal(5f, block.mesh!.mesh!.Vertices[4].X);
            // Building must leave this shared switch off for whatever is built or drawn next.
            Assert.False(UiRenderHost.pixelVertices);
        }
        finally { UiRenderHost.uiScale = scale; }
    }

    [Fact]
    public void Cached_blocks_of_a_key_are_localised_once_and_rebuilt_for_other_flags()
    {
        using var s = new UiDrawScene();
        var first = s.Gui.GetCachedTextBlock("OK", 0, 0)!;
        Assert.Equal("OK", first.text);
        // The key is matched without regard to case, so this returns the very same block; other
        // style flags must give a different one.
        Assert.Same(first, s.Gui.GetCachedTextBlock("ok", 0, 0));
        var bold = s.Gui.GetCachedTextBlock("ok", 0x80, 0)!;
        Assert.NotSame(first, bold);
        Assert.True(bold.width > 0);
    }
}
