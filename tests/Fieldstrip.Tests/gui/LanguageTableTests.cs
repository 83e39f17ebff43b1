/*
 * Tests how language files are parsed into a table and how the manager picks the table for a
 * language. The parser tests pass text straight to ParseLanguageTable, while the last one writes
 * files to a folder and lets a fresh manager load them.
 */
using Fieldstrip.Gui;

namespace Fieldstrip.Tests.Gui;

public class LanguageTableTests
{
    [Fact]
    public void Quoted_keys_and_values_take_their_continuation_lines()
    {
        var table = UiManager.ParseLanguageTable("\"Key\" = \"Value\"\nmore\n");
        // The continuation is joined with no space or line break between, and the key is stored in
        // lower case.
        Assert.Equal("Valuemore", table["key"]);
    }

    [Fact]
    public void Comments_short_lines_and_orphan_continuations_are_skipped_and_the_first_value_wins()
    {
        // The second title differs only in case, so it is a duplicate. The line after it is
        // dropped with it and is not added to "First". The last line holds a backslash and an n,
        // which the parser turns into a line break.
        const string text =
            "orphan line before any entry\r\n" +
            "// a comment = not an entry\r\n" +
            "ab\r\n" +
            "\r\n" +
            "\tTitle = First\t\r\n" +
            "title = Second\r\n" +
            "ignored continuation of the duplicate\r\n" +
            "lines = one\\ntwo\r\n";

        var table = UiManager.ParseLanguageTable(text);

        Assert.Equal(2, table.Count);
        Assert.Equal("First", table["title"]);
        Assert.Equal("one\ntwo", table["lines"]);
    }

    [Fact]
    public void A_comment_ends_the_value_before_it_and_a_line_after_it_continues_nothing()
    {
        var text = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "fixtures", "gui", "language-comment-ends-a-value.txt"));

        var table = UiManager.ParseLanguageTable(text);

        Assert.Equal("a=b", table["k"]);
        Assert.Equal("value", table["next"]);
        Assert.Equal(2, table.Count);
    }

    [Fact]
    public void The_table_loads_at_start_and_a_language_without_a_table_changes_nothing()
    {
        var root = GuiTestKit.NewFolder();
        // Must be written before Fresh, which loads the table during start-up.
        GuiTestKit.WriteText(root, "lang/en.txt", "hello = Hello\n");
        var gui = GuiTestKit.Fresh(root);

        Assert.Equal("en", gui.GetLanguageCode());
        Assert.Equal("Hello", gui.LocalizeText("Hello", false));

        GuiTestKit.WriteText(root, "lang/de-at.txt", "hello = Servus\n");
        // Language and region are lowered and joined by a hyphen, which gives the file name de-at.
        gui.SetLanguage("DE", "AT", false);
        Assert.Equal("de-at", gui.GetLanguageCode());
        Assert.Equal("Servus", gui.LocalizeText("hello", false));

        gui.SetLanguage("fr", "", false);
        Assert.Equal("de-at", gui.GetLanguageCode());
    }
}
