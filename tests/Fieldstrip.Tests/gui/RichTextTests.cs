/*
 * Checks the rich text parser: which runs the markup gives, where they are placed, how lines wrap
 * and align, and what happens to broken input. Fixed-width metrics replace the font ones, so
 * positions can be worked out by hand; they are static, and Dispose puts font metrics back. Parse
 * runs the parser and Describe turns the runs into one line of text to compare. Failures are
 * counted as lines in the developer console, which is reset for each test.
 */
using Fieldstrip.Foundation;
using Fieldstrip.Gui;
using Fieldstrip.Tests.Foundation;
using Xunit;

namespace Fieldstrip.Tests.Gui;

public sealed class RichTextTests : IDisposable
{
    readonly DevConsole console;

    public RichTextTests()
    {
        console = ConsoleTestKit.Reset();
        UiManager.richTextMetrics = new MonoRichTextMetrics();
    }

    public void Dispose() => UiManager.richTextMetrics = new FontRichTextMetrics();

    /// <summary>
    /// A null result throws here, so the tests that expect a failed parse call ParseRichText
    /// themselves.
    /// </summary>
    static TextRun[] Parse(string text, int wrap = 1000, ulong flags = 0, LinkStyleHandler? handler = null, bool exact = true) =>
        UiManager.ParseRichText(flags, text, wrap, out _, out _, handler, exact) ?? throw new Xunit.Sdk.XunitException("parse failed");

    /// <summary>
    /// Text shows as text@x,y, then the link target, the two variant bits in hex and the colour,
    /// where set. So "&lt;b&gt;bold&lt;/b&gt; plain" puts plain at 28: four characters of 6 and a
    /// gap of 4. Other kinds except icons show their name alone, so their places are not checked.
    /// </summary>
    static string Describe(TextRun[] runs) => string.Join("|", runs.Select(r => r.kind switch
    {
        TextRunKind.Text => $"{r.text}@{r.x:0},{r.y}" + (r.linkTarget != null ? "->" + r.linkTarget : "")
            + ((r.styleFlags & 0x3000) != 0 ? $"+{r.styleFlags & 0x3000:x}" : "") + (r.colour != 0 ? $"#{r.colour:x}" : ""),
        TextRunKind.Icon => $"icon{r.icon}@{r.x:0},{r.y}",
        _ => r.kind.ToString(),
    }));

    // Each character is 6 wide, the word gap 4, a tab 40, a line 10.
    [Theory]
    [InlineData("one two", "one two@0,0")]
    [InlineData("<b>bold</b> plain", "FirstVariantOn|bold@0,0+1000|FirstVariantOff|plain@28,0")]
    [InlineData("<i>it</i>", "SecondVariantOn|it@0,0+2000|SecondVariantOff")]
    [InlineData("<color ff0000ff>red</color> x", "ColourOn|red@0,0#ff0000ff|ColourOff|x@22,0")]
    [InlineData("</color>a", "ColourOff|a@0,0")]
    [InlineData("go <a http://x.test/>here now</a> end", "go@0,0|LinkStart|here now@16,0->http://x.test/|LinkEnd|end@66,0")]
    [InlineData("a\tb", "a@0,0|Tab|b@46,0")]
    [InlineData("a\nb", "a@0,0|LineBreak|b@0,10")]
    [InlineData("a<br>b", "a@0,0|LineBreak|b@0,10")]
    [InlineData("<x 50>a", "SetX|a@50,0")]
    [InlineData("a <icon 3> b", "a@0,0|icon3@6,0|b@74,0")]
    [InlineData("a << b", "a < b@0,0")]
    [InlineData("a <unknown tag> b", "a b@0,0")]
    [InlineData("<cols>ab<next>c<br>d<next>efgh</cols>", "ColumnsOn|ab@0,0|NextColumn|c@20,0|LineBreak|d@0,10|NextColumn|efgh@20,10|ColumnsOff")]
    public void Markup_parses_into_placed_runs(string text, string expected) =>
        Assert.Equal(expected, Describe(Parse(text)));

    /// <summary>
    /// A separator goes in where a capital starts the next word. A small letter, a digit or the end
    /// of the text gets none, and a capital alone is not enough, as "b.H" shows.
    /// </summary>
    [Theory]
    [InlineData("end.Next", "end. Next")]
    [InlineData("end,Next", "end, Next")]
    [InlineData("end.next", "end.next")]
    [InlineData("1.5", "1.5")]
    [InlineData("b.H", "b.H")]
    [InlineData("a.. b", "a.. b")]
    [InlineData("end.", "end.")]
    public void Punctuation_before_a_word_gets_a_separator(string text, string expected) =>
        Assert.Equal(expected, UiManager.SpaceAfterPunctuation(text));

    [Fact]
    public void Words_wrap_at_the_wrap_width_and_the_height_counts_lines()
    {
        var runs = UiManager.ParseRichText(0, "aaaa bbbb cccc", 60, out int w, out int h, null, true)!;
        // Two words take 24 + 4 + 24 = 52 and fit into 60; the third would need 80. The width
        // returned is that of the longest line, not the wrap width.
        Assert.Equal("aaaa bbbb@0,0|cccc@0,10", Describe(runs));
        Assert.Equal(52, w);
        Assert.Equal(20, h);
    }

    [Fact]
    public void A_keep_together_group_is_never_split()
    {
        // The first word takes 54 and the group 18 + 4 + 18 + 4 + 30 = 74, more than the wrap
        // width of 60 even alone, yet it all stays on one line. The word before the tag belongs to
        // the group too.
        var runs = Parse("xxxxxxxxx <keep> one two three", 60);
        var texts = runs.Where(r => r.kind == TextRunKind.Text).ToList();
        Assert.All(texts, r => Assert.True(r.IsKeptTogether));
        Assert.Single(texts.Select(r => r.y).Distinct());
    }

    [Fact]
    public void Words_after_a_keep_together_tag_end_at_the_right_edge()
    {
        var runs = UiManager.ParseRichText(0x80000000000000, "ab <keep> one two", 200, out int w, out _, null, true)!;
        Assert.Equal(200, w);
        var tail = runs.Single(r => r.kind == TextRunKind.Text && r.text.StartsWith("one", StringComparison.Ordinal));
        // "one two" is 40 wide and so starts at 160, while "ab" stays at the left edge.
        Assert.Equal(200, tail.x + tail.width, 3);
        Assert.Equal(0, runs.Single(r => r.text == "ab").x);
    }

    [Fact]
    public void A_word_wider_than_the_wrap_width_widens_the_text_unless_the_width_is_exact()
    {
        // Twelve characters take 72. With exact set to false the returned width grows to that
        // instead of staying at 30.
        UiManager.ParseRichText(0, "abcdefghijkl", 30, out int loose, out _, null, false);
        Assert.Equal(72, loose);
    }

    [Fact]
    public void Right_alignment_moves_each_line_to_the_wrap_width()
    {
        var runs = Parse("ab\ncdef", 100, flags: 1);
        // Each line moves by its own free space: 100 - 12 = 88 and 100 - 24 = 76.
        Assert.Equal("ab@88,0|LineBreak|cdef@76,10", Describe(runs));
    }

    [Fact]
    public void More_than_ten_columns_share_the_last_stop()
    {
        string text = "<cols>" + string.Join("<next>", Enumerable.Range(0, 14).Select(i => "c" + i)) + "</cols>";
        var runs = Parse(text);
        // Columns past the last stop still give their runs; none of the 14 is dropped.
        Assert.Equal(14, runs.Count(r => r.kind == TextRunKind.Text));
    }

    /// <summary>
    /// The cases are a tag inside a link, a link that is never closed, and both variants at once,
    /// for which the metrics have no font. Each gives null and a single console line, not an
    /// exception.
    /// </summary>
    [Theory]
    [InlineData("<a target><b>text</b></a>")]
    [InlineData("<a target>")]
    [InlineData("<b><i>both</i></b>")]
    public void Broken_markup_or_a_missing_font_gives_no_runs_and_one_console_error(string text)
    {
        int before = console.Lines.Count;
        Assert.Null(UiManager.ParseRichText(0, text, 100, out _, out _, null, true));
        Assert.Equal(before + 1, console.Lines.Count);
    }

    [Fact]
    public void An_unclosed_angle_bracket_is_part_of_a_word()
    {
        // Without a closing bracket there is no tag, so the "<" is kept and measured like any
        // other character.
        Assert.Equal("a <b@0,0", Describe(Parse("a <b")));
    }

    sealed class BoldLinks : LinkStyleHandler
    {
        public readonly List<int> Asked = [];

        /// <summary>
        /// The index is -1 for text outside links. The flags and colour come by reference, so
        /// leaving them alone keeps the run's own style.
        /// </summary>
        public override void StyleRun(int linkIndex, ref ulong flags, ref uint colour)
        {
            Asked.Add(linkIndex);
            if (linkIndex >= 0) { flags |= 0x1000; colour = 0xff00ff00; }
        }
    }

    [Fact]
    public void The_link_handler_styles_each_link_by_its_index()
    {
        var handler = new BoldLinks();
        var runs = Parse("x <a one>first</a> <a two>second</a>", handler: handler);
        // One question for the plain text, then one per link, counted from 0 in the order of the
        // text.
        Assert.Equal([-1, 0, 1], handler.Asked);
        var links = runs.Where(r => r.kind == TextRunKind.Text && r.linkTarget != null).ToList();
        Assert.All(links, r => Assert.Equal(0x1000ul, r.styleFlags & 0x1000));
        Assert.Equal(["first", "second"], links.Select(r => r.text));
        Assert.Equal(0xff00ff00u, links[1].colour);
    }
}
