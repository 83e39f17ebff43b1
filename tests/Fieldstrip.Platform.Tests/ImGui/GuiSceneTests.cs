/*
 * Drives the immediate-mode GUI through GuiScene and checks both what the calls return and what
 * the recording renderer was asked to draw. A test passes a drawing callback and pointer state to
 * Frame, then looks up the recorded quads by texture name. Pointer and layout rectangles count y
 * downward from the top, while recorded rectangles count it upward from the bottom, so expected
 * values are converted. The font tests call FontFor and TrueTypeFace directly, without a scene.
 * Faces are static on Gui, so the test that replaces them must put them back.
 */
using System.Numerics;
using Fieldstrip.Platform.Core;
using Fieldstrip.Platform.ImGui;
using Fieldstrip.Platform.Rendering;
using G = Fieldstrip.Platform.ImGui.Gui;

namespace Fieldstrip.Platform.Tests.ImGui;

public class GuiSceneTests
{
    /// <summary>
    /// Covers x 100 to 300 and y 50 to 90 in GUI pixels, which puts Inside over the button and
    /// Outside well clear of it.
    /// </summary>
    static readonly Rect ButtonRect = new(100, 50, 200, 40);
    static readonly Vector2 Inside = new(150, 70);
    static readonly Vector2 Outside = new(500, 500);

    [Fact]
    public void A_button_reports_a_click_in_the_frame_the_press_ends_over_it()
    {
        using var s = new GuiScene();
        var results = new List<bool>();
        // Adds one result per call, so the five expected values also show that the callback runs
        // once in each of the five frames.
        void Draw() => results.Add(G.Button(ButtonRect, "Start"));

        s.Frame(Draw, Inside);
        s.Frame(Draw, Inside, press: true);
        // Passing no press value leaves the button held. The click is due only at the release, so
        // holding must report false.
        s.Frame(Draw, Inside);
        s.Frame(Draw, Inside, press: false);
        s.Frame(Draw, Inside);

        Assert.Equal(new[] { false, false, false, true, false }, results);
    }

    [Theory]
    [InlineData(true, false)]  // pressed on the button, released elsewhere
    [InlineData(false, true)]  // pressed elsewhere, released on the button
    public void A_press_that_does_not_start_and_end_on_the_button_is_no_click(bool startInside, bool endInside)
    {
        using var s = new GuiScene();
        bool clicked = false;
        // Gathers with |= so that a click in either frame would be noticed, not just one in the
        // last.
        void Draw() => clicked |= G.Button(ButtonRect, "Start");

        s.Frame(Draw, startInside ? Inside : Outside, press: true);
        s.Frame(Draw, endInside ? Inside : Outside, press: false);

        Assert.False(clicked);
    }

    [Fact]
    public void A_button_takes_its_hover_look_under_the_pointer()
    {
        using var s = new GuiScene();
        var normal = Tex("normal");
        var hover = Tex("hover");
        // The two states differ in texture and in the green of their text (0.92 against 1), so the
        // background and the text colour can be checked separately.
        var style = new GuiStyle
        {
            Normal = new GuiStyleState { Background = normal, TextColor = new Color(1, 0.92f, 0.016f) },
            Hover = new GuiStyleState { Background = hover, TextColor = Color.White },
        };

        s.Frame(() => G.Button(ButtonRect, "Exit", style), Outside);
        Assert.Single(s.Quads("normal"));
        Assert.Empty(s.Quads("hover"));
        Assert.Equal(0.92f, TextQuads(s)[0].Color.G, 2);

        // The quads recorded for the previous frame are gone after this one, which is why "normal"
        // can now be expected empty.
        s.Frame(() => G.Button(ButtonRect, "Exit", style), Inside);
        Assert.Empty(s.Quads("normal"));
        Assert.Single(s.Quads("hover"));
        Assert.Equal(1f, TextQuads(s)[0].Color.G, 2);
    }

    [Fact]
    public void A_texture_is_stretched_over_its_pixel_rectangle_counted_from_the_top()
    {
        using var s = new GuiScene(800, 600);
        var panel = Tex("panel");
        var icons = Tex("icons");

        // Expected bottom-left y is 600 - y - height: 600 - 20 - 100 = 480 for the panel and 600 -
        // 500 - 50 = 50 for the icons.
        s.Frame(() =>
        {
            G.DrawTexture(new Rect(10, 20, 300, 100), panel);
            G.DrawTextureWithTexCoords(new Rect(400, 500, 50, 50), icons, new Rect(0, 0.5f, 1, 0.3f));
        });

        // Recorded screen rectangles have their origin at the bottom left.
        AssertRect(new Rect(10, 480, 300, 100), Assert.Single(s.Quads("panel")).ScreenRect);
        AssertRect(new Rect(400, 50, 50, 50), Assert.Single(s.Quads("icons")).ScreenRect);
    }

    [Fact]
    public void A_slider_follows_a_drag_and_stays_within_its_ends()
    {
        using var s = new GuiScene();
        var bar = new Rect(100, 300, 220, 20);
        // With a 20 wide thumb on a 220 wide bar, the thumb's centre travels 200 pixels, from x
        // 110 to x 310. The value is therefore (x - 110) / 200 x 10, and x 160 gives 50 / 200 x 10
        // = 2.5.
        var thumb = new GuiStyle { FixedWidth = 20 };
        float value = 5f;
        void Draw() => value = G.HorizontalSlider(bar, value, 0f, 10f, new GuiStyle(), thumb);

        s.Frame(Draw, new Vector2(160, 310));                 // hover only: unchanged
        Assert.Equal(5f, value, 3);
        s.Frame(Draw, new Vector2(160, 310), press: true);    // thumb centre at 60 of 200 travel from x 110
        Assert.Equal(2.5f, value, 3);
        // The pointer is above the bar as well as past its end, so this needs the slider to keep
        // its hold from the press. The raw result of 39.5 is clamped to 10.
        s.Frame(Draw, new Vector2(900, 100));                 // dragged far right, off the bar
        Assert.Equal(10f, value, 3);
        // The frame of the release still follows the pointer: x 0 lies left of the travel and
        // clamps to 0.
        s.Frame(Draw, new Vector2(0, 310), press: false);     // released at the far left
        Assert.Equal(0f, value, 3);
        // A slider still held would read (260 - 110) / 200 x 10 = 7.5 here, so 0 shows that the
        // release let go.
        s.Frame(Draw, new Vector2(260, 310));                 // no longer held
        Assert.Equal(0f, value, 3);
    }

    [Theory]
    [InlineData(TextAnchor.MiddleCenter)]
    [InlineData(TextAnchor.UpperLeft)]
    [InlineData(TextAnchor.MiddleLeft)]
    [InlineData(TextAnchor.UpperCenter)]
    public void Labels_place_their_text_by_alignment(TextAnchor anchor)
    {
        using var s = new GuiScene(800, 600);
        var rect = new Rect(100, 100, 400, 200);
        var style = new GuiStyle { FontSize = 24, Alignment = anchor };

        s.Frame(() => G.Label(rect, "Hello", style));

        // Measures the glyph quads actually drawn, joined into one box, rather than asking the
        // font for its size.
        var box = Union(TextQuads(s));
        // GUI y of the text block from the recorded (bottom-left) rectangle.
        float top = 600 - (box.Y + box.Height), left = box.X;
        float midX = left + box.Width / 2, midY = top + box.Height / 2;
        switch (anchor)
        {
            // The label spans x 100 to 500 and y 100 to 300, so its centre is (300, 200). The
            // ranges leave some pixels of play because glyph boxes need not fill the line exactly.
            case TextAnchor.MiddleCenter: Assert.InRange(midX, 295, 305); Assert.InRange(midY, 194, 206); break;
            case TextAnchor.UpperLeft: Assert.InRange(left, 100, 104); Assert.InRange(top, 100, 110); break;
            case TextAnchor.MiddleLeft: Assert.InRange(left, 100, 104); Assert.InRange(midY, 194, 206); break;
            case TextAnchor.UpperCenter: Assert.InRange(midX, 295, 305); Assert.InRange(top, 100, 110); break;
        }
    }

    [Fact]
    public void Multi_line_text_takes_one_line_height_per_line()
    {
        var font = G.FontFor(new GuiStyle { FontSize = 20 })!;

        var one = font.Measure("TOUCHPAD SENSITIVITY");
        // The second line is the shorter one, so an unchanged width means the widest line counts,
        // not the sum or the last.
        var two = font.Measure("TOUCHPAD SENSITIVITY\n  DURING AIMING");

        Assert.Equal(one.X, two.X, 1);
        Assert.Equal(2 * one.Y, two.Y, 1);
        Assert.Equal(font.LineHeight, one.Y, 1);
    }

    [Fact]
    public void Fonts_have_cyrillic_bold_and_the_sizes_asked()
    {
        var regular = G.FontFor(new GuiStyle { FontSize = 32 })!;
        var bold = G.FontFor(new GuiStyle { FontSize = 32, FontStyle = FontStyle.Bold })!;
        var small = G.FontFor(new GuiStyle { FontSize = 16 })!;
        const string text = "ЧУВСТВИТЕЛЬНОСТЬ ТАЧПАДА";

        Assert.Equal("DejaVuSans.ttf", regular.FaceName);
        Assert.Equal("DejaVuSans-Bold.ttf", bold.FaceName);
        // Cyrillic letters are the face's own, not the question mark that stands in for missing ones.
        Assert.NotEqual(regular.Measure("????????????????").X, regular.Measure("ЧУВСТВИТЕЛЬНОСТЬ").X, 1);
        // Guards against the bold style falling back to the regular face, whose width would be
        // equal.
        Assert.True(bold.Measure(text).X > regular.Measure(text).X);
        // Width grows in proportion to size: 32 / 16 = 2, within one decimal because glyph metrics
        // may be rounded.
        Assert.Equal(2f, regular.Measure(text).X / small.Measure(text).X, 1);
        // A style that sets no FontSize gets the default size.
        Assert.Equal(G.DefaultFontSize, G.FontFor(new GuiStyle())!.PixelSize);
    }

    public static TheoryData<string, byte[]> BrokenFonts()
    {
        // The damaged variants start from a real font, so each one fails at the damaged place and
        // not at the first bytes.
        var good = File.ReadAllBytes(Path.Combine(G.FontFolder, "DejaVuSans.ttf"));
        // The table directory at the front survives, but it now refers to data beyond the cut.
        var truncated = good[..(good.Length / 2)];
        var hugeTableCount = (byte[])good.Clone();
        // Bytes 4 and 5 of a TrueType file hold the table count, high byte first. 0xFFFF claims
        // 65535 tables, whose 16-byte records alone would take over a million bytes.
        hugeTableCount[4] = 0xFF; hugeTableCount[5] = 0xFF;
        // Cloned because the other cases use the same bytes. In the file, a 12-byte header is
        // followed by records of tag (4), checksum (4) and offset (4), so index 12 + 8 is the high
        // byte of the first offset.
        var badOffset = (byte[])good.Clone();
        // The first table's offset points far past the end.
        badOffset[12 + 8] = 0x7F;
        return new TheoryData<string, byte[]>
        {
            { "noise.ttf", new byte[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14 } },
            { "empty.ttf", Array.Empty<byte>() },
            { "truncated.ttf", truncated },
            { "tables.ttf", hugeTableCount },
            { "offset.ttf", badOffset },
        };
    }

    [Theory]
    [MemberData(nameof(BrokenFonts))]
    public void Broken_font_files_are_logged_and_give_no_face(string name, byte[] bytes)
    {
        // Stops the echo only; the entry is still recorded, and the check below reads it.
        EngineLog.EchoToStderr = false;

        var face = TrueTypeFace.FromBytes(bytes, name);

        Assert.Null(face);
        // The names differ from case to case, so an entry left by another case cannot satisfy this
        // one.
        Assert.True(EngineLog.Contains(LogLevel.Error, name));
    }

    [Fact]
    public void A_missing_face_leaves_text_undrawn_while_the_rest_of_the_gui_works()
    {
        EngineLog.EchoToStderr = false;
        using var s = new GuiScene();
        // The faces are static and shared with the other text tests. Without the restore in the
        // finally block, those would find no font after this test.
        var saved = (G.RegularFace, G.BoldFace);
        try
        {
            G.RegularFace = TrueTypeFace.FromFile("/nonexistent/DejaVuSans.ttf");
            G.BoldFace = null;
            var tex = Tex("panel");

            // The label is drawn first, so an exception from the missing font would also cost the
            // texture and fail the last check.
            s.Frame(() => { G.Label(new Rect(0, 0, 100, 20), "text"); G.DrawTexture(new Rect(0, 0, 10, 10), tex); });

            Assert.True(EngineLog.Contains(LogLevel.Error, "/nonexistent/DejaVuSans.ttf"));
            Assert.Empty(TextQuads(s));
            Assert.Single(s.Quads("panel"));
        }
        finally
        {
            (G.RegularFace, G.BoldFace) = saved;
        }
    }

    /// <summary>
    /// The name is what the recorder reports as TextureName, which lets a test find its own draw
    /// calls.
    /// </summary>
    static Texture2D Tex(string name)
    {
        var t = new Texture2D(4, 4) { Name = name };
        t.Fill(Color.White);
        t.Apply();
        return t;
    }

    /// <summary>
    /// Glyph quads are told from other quads by a texture name starting with "font ". Comparing
    /// with true drops quads that have no texture name.
    /// </summary>
    static List<DrawCommand> TextQuads(GuiScene s) => s.Quads().Where(q => q.TextureName?.StartsWith("font ") == true).ToList();

    /// <summary>
    /// Smallest box around the quads: lowest corner to highest corner. Quads at x 10 to 20 and 25
    /// to 30 give x 10 and width 20. Fails the test on an empty list, where Min would throw.
    /// </summary>
    static Rect Union(List<DrawCommand> quads)
    {
        Assert.NotEmpty(quads);
        float x0 = quads.Min(q => q.ScreenRect.X), y0 = quads.Min(q => q.ScreenRect.Y);
        float x1 = quads.Max(q => q.ScreenRect.XMax), y1 = quads.Max(q => q.ScreenRect.YMax);
        return new Rect(x0, y0, x1 - x0, y1 - y0);
    }

    /// <summary>
    /// Compares to two decimals, since the recorded values have been through float conversions.
    /// </summary>
    static void AssertRect(Rect expected, Rect actual)
    {
        Assert.Equal(expected.X, actual.X, 2);
        Assert.Equal(expected.Y, actual.Y, 2);
        Assert.Equal(expected.Width, actual.Width, 2);
        Assert.Equal(expected.Height, actual.Height, 2);
    }
}
