/*
 * Covers the manager's text work: looking up translations, filling placeholders, picking fonts,
 * measuring, wrapping and keeping text blocks. The constructor gives each test a manager with a
 * small language table, no fonts and a wide screen, and tests that need a font put one into the
 * table of fonts themselves. Lookup picks an entry by key and screen width, and LocalizeText then
 * fills its placeholders.
 */
using System.Numerics;
using Fieldstrip.Gui;
using Fieldstrip.Platform.Core;

namespace Fieldstrip.Tests.Gui;

public class UiManagerTextTests : IDisposable
{
    readonly UiManager gui = GuiTestKit.Fresh();

    public UiManagerTextTests()
    {
        // At 1600 neither the narrow nor the medium variant applies, so tests get the plain
        // entries unless they set a smaller width.
        UiRenderHost.renderWidth = 1600;
        gui.fonts.Clear();
        gui.languageTable = UiManager.ParseLanguageTable("""
            hello = "Hello"
            hello_narrow = "Hi %%who"
            hello_medium = "Hey"
            who = "World"
            %%place = "Earth"
            greet = "Hello %%who"
            where = "On %%place"
            bare = "Hello %%stranger"
            self = "Me %%self"
            outer = "Say %%inner"
            inner = "%%who twice"
            ping = "%%pong"
            pong = "%%ping"
            empty = "A %% B"
            tapping = "Tap here, Taps, TAP"
            saved = "Sa##ved"
            long_desktop = "Desktop"
            long = "Phone"
            """);
    }

    public void Dispose()
    {
        // The render width is static, so it has to be reset or the next test would start with this
        // one's value.
        StaticState.ResetAll();
        Platform.Assets.Resources.ResetRoot();
    }

    /// <summary>
    /// The rows sit on both sides of each limit: narrow applies below 500, medium from 500 to 1199,
    /// and from 1200 the plain key is used.
    /// </summary>
    [Theory]
    [InlineData(499, "Hi %%who")]   // the narrow variant, placeholders unfilled
    [InlineData(500, "Hey")]
    [InlineData(1199, "Hey")]
    [InlineData(1200, "Hello")]
    public void Width_variants_are_tried_first(int uiWidth, string expected)
    {
        UiRenderHost.renderWidth = uiWidth;
        Assert.Equal(expected, gui.LocalizeText("hello", false));
    }

    /// <summary>
    /// In "outer", %%inner becomes "%%who twice", whose own placeholder then becomes "World". In
    /// "ping", the text goes from "%%pong" to "%%ping" and back to "%%pong", where filling has to
    /// stop, as it would otherwise run forever.
    /// </summary>
    [Theory]
    [InlineData("greet", "Hello World")]          // the name's translation
    [InlineData("where", "On Earth")]             // the translation of marker + name
    [InlineData("bare", "Hello stranger")]        // the bare name
    [InlineData("self", "Me Me %%self")]          // a value holding its own placeholder is filled once
    [InlineData("outer", "Say World twice")]      // a value's own placeholders are filled too
    [InlineData("ping", "%%pong")]                // two values naming each other stop where the chain comes round
    [InlineData("empty", "A %% B")]               // a marker without a name stays
    [InlineData("x %%who<b>", "x World<b>")]      // a name ends at "<"; a missing key with "<" is not title-cased
    public void Placeholders_are_filled_and_the_loop_ends(string key, string expected)
    {
        Assert.Equal(expected, gui.LocalizeText(key, false));
    }

    [Fact]
    public void Lookup_replaces_the_touch_word_keeping_case_and_drops_the_marker()
    {
        // Case is carried over letter by letter for the three letters of the old word and the rest
        // is lower case, so "TAP" becomes "CLIck".
        Assert.Equal("Click here, Clicks, CLIck", gui.LookupLanguageText("TAPPING", false, out bool found));
        Assert.True(found);
        Assert.Equal("Saved", gui.LookupLanguageText("saved", false, out _));
        // The table has both "long" and "long_desktop", and the desktop entry is preferred.
        Assert.Equal("Desktop", gui.LookupLanguageText("long", false, out _));
        Assert.Equal("", gui.LookupLanguageText("", false, out found));
        Assert.False(found);
        Assert.Equal(UiFixedTexts.MissingKeyText, gui.LookupLanguageText(null, false, out _));
        // A key without an entry comes back as title-cased text, so only the found flag tells it
        // from a real translation.
        Assert.Equal("Notthere", gui.LookupLanguageText("notthere", false, out found));
        Assert.False(found);
    }

    [Fact]
    public void Fonts_are_chosen_by_the_font_bits_alone()
    {
        var plain = FontFixtures.TinyFont();
        var bold = FontFixtures.TinyFont();
        gui.fonts[0] = plain;
        gui.fonts[0x80] = bold;
        // Neither of these bits selects a font, so the entry under 0 is used. The next line finds
        // the bold font in the same way, with 0x2000000 ignored.
        Assert.Same(plain, gui.FindFont(0x80000 | 0x6));
        Assert.Same(bold, gui.FindFont(0x80 | 0x2000000));
        // 0x1000 is a font bit without an entry. The result is null instead of the plain font,
        // which is why measuring with it below gives the fallback of 10 by 10.
        Assert.Null(gui.FindFont(0x1000));
        Assert.Equal("bold,large", UiManager.DescribeFontFlags(0x1080));
        Assert.Equal("", UiManager.DescribeFontFlags(0));
        Assert.Equal(new Vector2(11, 10), UiManager.MeasureText(0, "AB"));
        Assert.Equal(new Vector2(10, 10), UiManager.MeasureText(0x1000, "AB"));
    }

    [Fact]
    public void Without_fonts_texts_measure_ten_by_ten()
    {
        Assert.Equal(new Vector2(10, 10), UiManager.MeasureText(0, "anything"));
        // Without a font the text comes back whole, even though the width asked for is only 5.
        Assert.Equal("anything", UiManager.FitTextToWidth(0, "anything", 5, true));
    }

    [Fact]
    public void Messages_wrap_at_words_and_split_after_punctuation()
    {
        var font = FontFixtures.TinyFont();
        // "A.B" becomes "A. B"; "..." stays together; "AAAAA" is wider than the width and stands alone.
        string wrapped = UiManager.WrapMessageText(font, "A.B AAAAA\n\nA...", 20, out int widest, out int lines);
        // Each word keeps a blank after it, also at the end of a line, and the empty line counts
        // as one of the four. The widest value of 33 is above the limit of 20, so it reports what
        // a line really takes.
        Assert.Equal("A. B \nAAAAA \n\nA... ", wrapped);
        Assert.Equal(4, lines);
        Assert.Equal(33, widest);
    }

    [Fact]
    public void Lines_wrap_at_blanks_with_the_word_gap()
    {
        gui.fonts[0] = FontFixtures.TinyFont();
        // "AB" is 11 wide in this font, so two of them need 22 even before the gap and cannot
        // share a line of 20. The line break starts the last line.
        var lines = gui.WrapToLines(0, 0, 20, 100, "AB AB AB\nA", 0);
        Assert.Equal(["AB", "AB", "AB", "A"], lines);
    }

    [Fact]
    public void A_fitted_block_is_kept_for_a_new_text_of_the_same_fit()
    {
        var block = new UiTextBlock { text = "old", wrapWidth = 40, styleFlags = 0 };
        var kept = block;
        // With a wrap width set, a changed text alone does not cause a rebuild; a changed width,
        // as in the second call, does. The variable block keeps the first object for comparison.
        gui.UpdateCachedTextBlock(ref kept, "new", 0, 40);
        Assert.Same(block, kept);
        gui.UpdateCachedTextBlock(ref kept, "new", 0, 50);
        Assert.NotSame(block, kept);
        Assert.Equal(("new", 50), (kept!.text, kept.wrapWidth));
    }

    [Fact]
    public void An_unfitted_block_is_rebuilt_for_a_new_text()
    {
        // A wrap width of 0 means the block is not fitted, and here the text decides whether it is
        // rebuilt.
        var block = new UiTextBlock { text = "old", wrapWidth = 0, styleFlags = 0 };
        var kept = block;
        gui.UpdateCachedTextBlock(ref kept, "old", 0, 0);
        Assert.Same(block, kept);
        gui.UpdateCachedTextBlock(ref kept, "new", 0, 0);
        Assert.Equal("new", kept!.text);
    }

    [Fact]
    public void Plain_blocks_are_made_without_a_font_and_none_for_an_empty_text()
    {
        Assert.Null(gui.MakeTextBlock("", 0, 0, 0));
        var block = gui.MakeTextBlock("A~|~|B", 0, 0, 0xFF0000FF)!;
        Assert.Null(block.font);
        Assert.Equal((10, 10, 0xFF0000FFu), (block.width, block.height, block.colour));
        Assert.Null(gui.GetCachedTextBlock("", 0, 0));
        // The cache is still empty at the end: the empty text added no entry, and MakeTextBlock
        // does not store what it makes.
        Assert.Empty(gui.cachedTextBlocks);
    }
}
