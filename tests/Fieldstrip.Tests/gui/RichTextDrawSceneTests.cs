/*
 * Draws rich text through a whole scene frame and compares the recorded glyph commands with the
 * expected places and colours. TinyFontScene swaps in one small font whose texture is named
 * "tiny", and Glyphs picks out the commands that use that name. One test calls DrawRuns with
 * hand-made runs from inside a widget's Draw; the other goes through parsing and layout with
 * AddRichTextWidget.
 */
using Fieldstrip.Foundation;
using Fieldstrip.Gui;
using Fieldstrip.Platform.Rendering;

namespace Fieldstrip.Tests.Gui;

public class RichTextDrawSceneTests
{
    static UiDrawScene TinyFontScene()
    {
        var s = new UiDrawScene();
        s.Gui.fonts.Clear();
        var font = FontFixtures.TinyFont();
        font.SetPageTexture(new Texture2D(64, 32) { Name = "tiny" });
        s.Gui.fonts[0] = font;
        // The metrics are static and must measure with the scene's own font, or the layout would
        // not match the glyphs drawn.
        UiManager.richTextMetrics = new FontRichTextMetrics();
        return s;
    }

    static List<DrawCommand> Glyphs(List<DrawCommand> draws) => draws.Where(d => d.TextureName == "tiny").ToList();

    /// <summary>
    /// The places are relative to the text area. A colour of 0 means the run takes the colour
    /// passed to DrawRuns.
    /// </summary>
    static TextRun Run(string text, float x, int y, uint colour = 0) =>
        new(text) { x = x, y = y, width = 6 * text.Length, height = 10, colour = colour };

    static void AssertRect(Rect expected, Rect actual)
    {
        Assert.Equal(expected.X, actual.X, 1);
        Assert.Equal(expected.Y, actual.Y, 1);
        Assert.Equal(expected.Width, actual.Width, 1);
        Assert.Equal(expected.Height, actual.Height, 1);
    }

    /// <summary>
    /// Lets a test issue its own draw calls during the frame, while the recorder is listening.
    /// </summary>
    sealed class DrawHook(Action draw) : UiElement
    {
        public override void Draw() => draw();
    }

    [Fact]
    public void Runs_are_drawn_at_their_places_in_their_own_colours_and_outside_runs_are_skipped()
    {
        using var s = TinyFontScene();
        TextRun[] runs = [Run("AA", 0, 0), new(TextRunKind.Tab), Run("A", 20, 0, 0xFF0000FF), Run("AAA", 0, 40)];
        // The lambda captures this variable, so a later assignment scrolls the next frame without
        // a new widget.
        int offset = 0;
        var hook = new UiWidget(UiWidget.KindCustom, (ControlId)(-1), 0, 0, 1, 1, "", 0, 0)
        {
            element = new DrawHook(() => s.Gui.DrawRuns(new Rect(10, 10, 50, 20), runs, new Color(1, 1, 1, 0.5f), offset)),
        };
        s.Add(hook);

        var drawn = Glyphs(s.Frame());
        // The tab draws nothing, and "AAA" at y 40 lies below the area, which is 20 high.
        Assert.Equal(2, drawn.Count);
        AssertRect(s.Screen(10, 10, 12, 8), drawn[0].ScreenRect);
        Assert.Equal(new Color(1, 1, 1, 0.5f), drawn[0].Color);
        AssertRect(s.Screen(30, 10, 6, 8), drawn[1].ScreenRect);
        // The run's own red replaces the passed white, but the passed alpha of 0.5 still applies.
        Assert.Equal(new Color(1, 0, 0, 0.5f), drawn[1].Color);
        var kept = runs[0].textBlock;
        Assert.NotNull(kept);

        // Scrolled by 40: only the lowest run is inside, at the top; the first keeps its block.
        offset = 40;
        drawn = Glyphs(s.Frame());
        // 40 - 40 puts the run at the top of the area, which starts at y 10.
        AssertRect(s.Screen(10, 10, 18, 8), Assert.Single(drawn).ScreenRect);
        // A run outside the area is skipped but keeps its text block, so scrolling back need not
        // build it again.
        Assert.Same(kept, runs[0].textBlock);
    }

    [Fact]
    public void A_rich_text_widget_draws_its_words_inside_its_margins_at_the_widget_alpha()
    {
        using var s = TinyFontScene();
        s.Gui.AddRichTextWidget((ControlId)(-1), "AA <color ff0000ff>V</color>", 20, 30, 200, new Color(1, 1, 1, 0.5f), 0, 0, 4, 2, false, false);

        var drawn = Glyphs(s.Frame());
        Assert.Equal(2, drawn.Count);
        Assert.Equal(new Color(1, 1, 1, 0.5f), drawn[0].Color);
        // The widget's x of 20 plus its side margin of 4.
        Assert.Equal(24f, drawn[0].ScreenRect.X, 1);
        Assert.Equal(new Color(1, 0, 0, 0.5f), drawn[1].Color);
        // "AA" is 12 wide and the font joins it to "V" by one blank (3).
        Assert.Equal(24f + 15, drawn[1].ScreenRect.X, 1);
    }
}
