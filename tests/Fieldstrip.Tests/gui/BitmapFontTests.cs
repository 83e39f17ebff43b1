using System.Numerics;
using Fieldstrip.Foundation;
using Fieldstrip.Gui;
using Fieldstrip.Platform.Core;

namespace Fieldstrip.Tests.Gui;

public class BitmapFontTests
{
    [Fact]
    public void A_content_folder_without_a_font_logs_an_error_naming_its_file()
    {
        var root = GuiTestKit.NewFolder();
        GuiTestKit.WriteText(root, "lang/en.txt", "hello = Hello\n");
        EngineLog.Clear();

        GuiTestKit.Fresh(root);

        foreach (var (_, _, wide) in ContentVocabulary.FontsByStyleMask)
            Assert.True(EngineLog.Contains(LogLevel.Error, UiFixedTexts.FontNotFound + ContentVocabulary.FontFolder + "/" + wide), wide);
    }

    [Fact]
    public void Glyphs_and_kerning_are_read_sorted_with_texture_coordinates_from_the_page_size()
    {
        var font = FontFixtures.TinyFont();
        Assert.Equal(new uint[] { 32, 46, 65, 66, 86, 97 }, font.glyphs.Select(g => g.code));
        Assert.Equal(10, font.lineHeight);
        var a = font.FindGlyph('A')!;
        Assert.Equal((2 / 64f, 1f, 8 / 64f, 0.75f), (a.leftU, a.topV, a.rightU, a.bottomV));
        Assert.Equal(-1, font.FindGlyph('B')!.xOffset);
        Assert.Null(font.FindGlyph('Z'));
        Assert.Equal(-2, font.GetKerning('A', 'V'));
        Assert.Equal(0, font.GetKerning('V', 'A'));
        Assert.Equal(0, font.GetKerning(0, 'V'));
        Assert.Equal(9, font.tabWidth);
        Assert.Equal(3, font.GetWordGap());
    }

    public static IEnumerable<object[]> BrokenFiles() =>
    [
        // No common line: no line height, no page size.
        ["char id=65 x=2 y=0 width=6 height=8 xoffset=0 yoffset=0 xadvance=6 page=0 chnl=15", 0, 0],
        // A common line without its line height.
        ["common base=8 scaleW=64 scaleH=32\nchar id=65 x=2 y=0 width=6 height=8 xoffset=0 yoffset=0 xadvance=6", 0, 0],
        // A common line without a page width.
        ["common lineHeight=10 scaleH=32\nchar id=65 x=2 y=0 width=6 height=8 xoffset=0 yoffset=0 xadvance=6", 0, 0],
        // A bad number reads as 0: the advance of A.
        ["common lineHeight=10 scaleW=64 scaleH=32\nchar id=65 x=2 y=0 width=6 height=8 xoffset=0 yoffset=0 xadvance=six", 1, 0],
        // A record cut short is skipped; the whole one still loads.
        ["common lineHeight=10 scaleW=64 scaleH=32\nchar id=66 x=8 y=0 width=5\nchar id=65 x=2 y=0 width=6 height=8 xoffset=0 yoffset=0 xadvance=6", 1, 6],
        // Count lines only begin with a tag's letters and are ignored, as are info and page lines.
        ["info face=x\ncommon lineHeight=10 scaleW=64 scaleH=32\nchars count=1\nkernings count=1\npage id=0 file=\"x.png\"", 0, 0],
        // A kerning record cut short is skipped.
        ["common lineHeight=10 scaleW=64 scaleH=32\nkerning first=65 second=65\nchar id=65 x=2 y=0 width=6 height=8 xoffset=0 yoffset=0 xadvance=6", 1, 6],
    ];

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void Broken_font_files_load_what_they_can_and_never_throw(string text, int glyphCount, float widthOfA)
    {
        var font = BitmapFont.FromText("broken", text);
        Assert.Equal(glyphCount, font.glyphs.Count);
        Assert.Equal(widthOfA, font.MeasureText("A").X);
        // An empty font measures nothing and lays nothing out (a zero line height would never end a layout).
        if (glyphCount == 0)
        {
            Assert.Equal(0, font.MeasureText("AAA").X);
            Assert.False(font.LayoutText("A A A", 0, 5, -1, new RecordingFontRenderer()));
        }
    }

    [Theory]
    [InlineData("AB", 11, 10)]
    [InlineData("AV", 10, 10)]          // kerned
    [InlineData("VA", 12, 10)]
    [InlineData("A\u20ACV", 10, 10)]   // a character without a glyph adds nothing and does not break the kerning
    [InlineData("A\nV", 6, 20)]         // kerning carries across the line break: the second line is 6 - 2
    [InlineData("\n\n", 0, 30)]
    [InlineData("A\tA", 21, 10)]
    [InlineData("", 0, 10)]
    public void Texts_measure_to_the_sum_of_advances_and_kerning(string text, float width, float height)
    {
        Assert.Equal(new Vector2(width, height), FontFixtures.TinyFont().MeasureText(text));
    }

    [Fact]
    public void A_high_resolution_font_measures_in_ui_pixels()
    {
        float scale = UiRenderHost.uiScale;
        try
        {
            UiRenderHost.uiScale = 2;
            var font = FontFixtures.TinyFont(highDpi: true);
            Assert.Equal(new Vector2(5.5f, 5), font.MeasureText("AB"));
            Assert.Equal(5, font.GetLineHeight());
        }
        finally { UiRenderHost.uiScale = scale; }
    }

    [Theory]
    [InlineData("AAAA", 0, true, "AAAA")]        // no width: unchanged
    [InlineData("AAAA", 25, true, "AAAA")]       // 24 is narrower already
    [InlineData("AAAAAAAA", 30, false, "AAAA")]  // halved once, then 24 < 30
    [InlineData("AAAAAAAA", 22, false, "AAA")]   // halved to 24, then cut to 18
    [InlineData("AAAAAA", 20, true, "AA..")]     // cut with the ending: AAAA.. is 28, AAA.. 22, AA.. 16
    [InlineData("A......", 10, true, "A..")]     // halved to its first three characters
    [InlineData("A......", 11, true, "A....")]   // a letter and dots would restart for ever: stays wider
    public void Fitting_shortens_until_narrower_than_the_width(string text, float width, bool ellipsis, string expected)
    {
        Assert.Equal(expected, FontFixtures.TinyFont().FitText(text, width, ellipsis));
    }

    [Fact]
    public void Words_that_overflow_move_to_the_next_line()
    {
        var font = FontFixtures.TinyFont();
        var r = new RecordingFontRenderer();
        Assert.True(font.LayoutText("AB AB", 0, 15, -1, r));
        Assert.Equal([(0f, 0f, 'A'), (5f, 1f, 'B'), (11f, 0f, ' '), (0f, 10f, 'A'), (5f, 11f, 'B')], r.glyphs);
        // The wrapped line is not counted as widest: only lines that end at a newline or at the end are.
        Assert.Equal((11, 20), (r.width, r.height));
    }

    [Fact]
    public void Two_newlines_move_the_line_top_once_in_the_wrapped_layout()
    {
        var r = new RecordingFontRenderer();
        FontFixtures.TinyFont().LayoutText("A\n\nA", 0, 100, -1, r);
        Assert.Equal([0f, 10f], r.glyphs.Where(g => g.c == 'A').Select(g => g.y));
        Assert.Equal(20, r.height);
    }

    [Fact]
    public void The_newline_as_blank_flag_keeps_one_paragraph()
    {
        var r = new RecordingFontRenderer();
        FontFixtures.TinyFont().LayoutText("A\nA", 0x80000000000, 100, -1, r);
        Assert.Equal([0f, 6f], r.glyphs.Where(g => g.c == 'A').Select(g => g.x));
        Assert.Equal(10, r.height);
    }

    [Fact]
    public void A_word_wider_than_the_line_is_broken_instead_of_lost()
    {
        var r = new RecordingFontRenderer();
        FontFixtures.TinyFont().LayoutText("AAAAA", 0, 13, -1, r);
        Assert.Equal("AAAAA", r.Text);
        Assert.Equal([(0f, 0f), (6f, 0f), (0f, 10f), (6f, 10f), (0f, 20f)], r.glyphs.Select(g => (g.x, g.y)));
        Assert.Equal(30, r.height);
    }

    [Fact]
    public void A_layout_cut_by_the_height_limit_ends_in_three_dots()
    {
        var r = new RecordingFontRenderer();
        FontFixtures.TinyFont().LayoutText("AB AB AB", 0, 20, 15, r);
        // The second line would not fit: the first ends "AB" and three dots (the blank left room for them).
        Assert.Equal("AB...", r.Text.Replace(" ", ""));
        Assert.Equal(10, r.height);
    }

    [Fact]
    public void A_centred_paragraph_reports_each_ended_line_for_alignment()
    {
        var r = new RecordingFontRenderer();
        FontFixtures.TinyFont().LayoutText("AB\nA", 2, 100, -1, r);
        Assert.NotNull(r.lines);
        Assert.Equal([11, 6], r.lines!.Select(l => l.width));
    }

    [Theory]
    [InlineData("")]
    [InlineData("A~|~|B")]
    public void Empty_and_split_texts_are_not_laid_out(string text)
    {
        Assert.False(FontFixtures.TinyFont().LayoutText(text, 0, 100, -1, new RecordingFontRenderer()));
    }

    [Fact]
    public void Join_width_is_the_blank_between_two_words()
    {
        Assert.Equal(3f, FontFixtures.TinyFont().MeasureJoinWidth("A", "B"));
    }

    [Fact]
    public void Every_shipped_font_loads_in_both_folders_with_latin_and_cyrillic_glyphs()
    {
        Platform.Assets.Resources.ResetRoot();
        var names = ContentVocabulary.FontsByStyleMask.SelectMany(f => new[] { f.narrowFont, f.wideFont }).Distinct();
        float scale = UiRenderHost.uiScale;
        try
        {
            foreach (string name in names)
            {
                UiRenderHost.uiScale = 1;
                var plain = new BitmapFont(name);
                UiRenderHost.uiScale = 2;
                var hd = new BitmapFont(name);
                Assert.False(plain.highDpi, name);
                Assert.True(hd.highDpi, name);
                Assert.True(plain.lineHeight > 0, name);
                Assert.Equal(plain.lineHeight * 2, hd.lineHeight);
                foreach (char c in "AZaz09Жжё.")
                {
                    Assert.True(plain.FindGlyph(c) != null, name + " " + c);
                    Assert.True(hd.FindGlyph(c) != null, name + " " + c);
                }
                Assert.True(plain.kerningPairs.Count > 0, name);
                Assert.Equal(plain.MeasureText("Привет, world").X, hd.MeasureText("Привет, world").X, 0.01f);
            }
        }
        finally { UiRenderHost.uiScale = scale; }
    }
}
