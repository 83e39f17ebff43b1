/*
 * Checks the text helpers of AppUtils: command line and query splitting, title case, reading
 * tokens from a moving position, tag and marker extraction, length-prefixed fields and lookups in
 * object trees. Most tests pass a literal and compare the result. Those that expect a log entry
 * clear the shared EngineLog first, since its entries outlive a test. The readers with a ref
 * position take up where the last call stopped, so the tests check the position as well as the
 * text.
 */
using System.Text;
using Fieldstrip.Foundation;
using Fieldstrip.Platform.Core;

namespace Fieldstrip.Tests.Foundation;

public class AppUtilsTextTests
{
    // Widths are measured without fonts, whatever GUI manager an earlier test left behind.
    public AppUtilsTextTests() => StaticState.ResetAll();

    /// <summary>
    /// Counts over the whole log, so a test must call EngineLog.Clear before the line it measures.
    /// </summary>
    static int Warnings() => EngineLog.Entries.Count(e => e.Level == LogLevel.Warning);

    [Fact]
    public void SplitCommandLine_joins_a_quoted_run_into_one_argument()
    {
        EngineLog.Clear();
        Assert.Equal(new[] { "load", "two words" }, AppUtils.SplitCommandLine("load \"two words\""));
        // Tabs and blanks both separate, and a run of them makes no empty argument. The quotes are
        // removed from the argument.
        Assert.Equal(new[] { "set", "a", "b c d", "e" }, AppUtils.SplitCommandLine("set\ta  \"b c d\" e"));
        Assert.Equal(new[] { "x", "one" }, AppUtils.SplitCommandLine("x \"one\""));
        Assert.Equal(0, Warnings());
    }

    [Theory]
    [InlineData("say \"never closed here", new[] { "say" })] // an unclosed quote is dropped
    [InlineData("a \"b c\"x", new[] { "a", "b c" })]         // a quote inside a word
    public void SplitCommandLine_warns_once_about_a_stray_quote(string line, string[] expected)
    {
        EngineLog.Clear();
        // In the second row the x straight after the closing quote is lost, and the one warning is
        // the only sign of it.
        Assert.Equal(expected, AppUtils.SplitCommandLine(line));
        Assert.Equal(1, Warnings());
    }

    /// <summary>
    /// Pieces are trimmed and blank ones dropped. The quotes stay in the piece, so it can still go
    /// through SplitCommandLine afterwards.
    /// </summary>
    [Theory]
    [InlineData("a; b ;;c", new[] { "a", "b", "c" })]
    [InlineData("echo \"x;y\"; next", new[] { "echo \"x;y\"", "next" })]
    [InlineData(" ; ", new string[0])]
    public void SplitOutsideQuotes_cuts_at_semicolons_outside_quotes(string text, string[] expected) =>
        Assert.Equal(expected, AppUtils.SplitOutsideQuotes(text));

    /// <summary>
    /// Without force, a text that has a capital, a blank or an angle bracket comes back unchanged,
    /// as it may be a finished caption. Otherwise underscores become blanks, the ends are trimmed,
    /// and a letter after a bracket, hyphen or dot is capitalised too.
    /// </summary>
    [Theory]
    [InlineData("slide_stop_pin", false, "Slide Stop Pin")]
    [InlineData("barrel(front)-left.x", false, "Barrel(Front)-Left.X")]
    [InlineData("Slide_stop", false, "Slide_stop")]
    [InlineData("Slide_stop", true, "Slide Stop")]
    [InlineData("two words", false, "two words")]
    [InlineData("<b>", false, "<b>")]
    [InlineData("__", false, "")]
    [InlineData("", true, "")]
    public void ToTitleCase_capitalises_words_of_plain_names(string text, bool force, string expected) =>
        Assert.Equal(expected, AppUtils.ToTitleCase(text, force));

    [Fact]
    public void ToTitleCase_of_null_logs_and_gives_null()
    {
        EngineLog.Clear();
        Assert.Null(AppUtils.ToTitleCase(null, false));
        Assert.True(EngineLog.Contains(LogLevel.Info, FixedTexts.TitleCaseNull));
    }

    [Fact]
    public void ParseQueryDictionary_keeps_the_first_of_a_repeated_key_and_logs_once()
    {
        EngineLog.Clear();
        // Keys and values are trimmed, a=3 is logged and ignored, "flag" gets an empty value and
        // the empty pieces at the end are skipped, which leaves three entries.
        var d = AppUtils.ParseQueryDictionary("a=1& b = 2 &a=3&flag&&");
        Assert.Equal("1", d["a"]);
        Assert.Equal("2", d["b"]);
        Assert.Equal("", d["flag"]);
        Assert.Equal(3, d.Count);
        Assert.Single(EngineLog.Entries, e => e.Text.Contains(FixedTexts.RepeatedKeyLog + "a"));
    }

    [Fact]
    public void ParseQueryLists_takes_pieces_with_an_equals_sign()
    {
        // Unlike ParseQueryDictionary, this skips a piece without an equals sign. In "b=2=3" the
        // value ends at the second sign, so the 3 is lost.
        Assert.True(AppUtils.ParseQueryLists("a=1&skip&b=2=3", out var keys, out var values));
        Assert.Equal(new[] { "a", "b" }, keys);
        Assert.Equal(new[] { "1", "2" }, values);
        // With no usable piece the result is false and both lists are null, not empty, so a caller
        // must check the result first.
        Assert.False(AppUtils.ParseQueryLists("none&here", out keys, out values));
        Assert.Null(keys);
        Assert.Null(values);
    }

    [Fact]
    public void ReadTokenWithinWidth_ignores_widths_at_zero_and_stops_before_a_wider_glyph()
    {
        // Without fonts every glyph measures 10 pixels.
        int pos = 0;
        Assert.Equal("hello", AppUtils.ReadTokenWithinWidth("hello world", " ", ref pos, 100, 0, 0));
        Assert.Equal(5, pos);

        pos = 0;
        // The first glyph needs 10 pixels and only 9 are allowed, so nothing is read and the
        // position stays. A loop around this call has to cope with a step that makes no progress.
        Assert.Equal("", AppUtils.ReadTokenWithinWidth("hello", " ", ref pos, 100, 9, 0));
        Assert.Equal(0, pos);

        pos = 0;
        // Three glyphs take 30 of the 35 pixels; a fourth would need 40.
        Assert.Equal("hel", AppUtils.ReadTokenWithinWidth("hello", " ", ref pos, 100, 35, 0));
        Assert.Equal(3, pos);

        pos = 1;
        // Here the limit of 2 characters ends the token; a width of 0 means no width limit.
        Assert.Equal("el", AppUtils.ReadTokenWithinWidth("hello", " ", ref pos, 2, 0, 0));
        Assert.Equal(3, pos);
    }

    [Fact]
    public void ReadUntilChar_stops_at_the_character_or_the_end()
    {
        int pos = 0;
        Assert.Equal("key", AppUtils.ReadUntilChar("key=value", '=', ref pos));
        Assert.Equal(3, pos);
        // The position was left on the equals sign, so the caller steps over it. When the
        // character does not occur, the position ends at the text length, 9.
        pos = 4;
        Assert.Equal("value", AppUtils.ReadUntilChar("key=value", '=', ref pos));
        Assert.Equal(9, pos);
    }

    [Fact]
    public void The_small_text_helpers_split_repeat_reverse_count_and_classify_text()
    {
        // The limit counts cuts, not pieces: two cuts give three pieces, and the last keeps its
        // colon.
        Assert.Equal(new[] { "a", "b", "c:d" }, AppUtils.SplitAtCharLimited("a:b:c:d", ':', 2));
        Assert.Equal(3, AppUtils.CommonPrefixLength("abcx", "abcy"));
        Assert.Equal("ababab", AppUtils.RepeatText("ab", 3));
        Assert.Equal("", AppUtils.RepeatText("ab", -1));
        Assert.Equal("cba", AppUtils.ReverseText("abc"));
        Assert.Equal(2, AppUtils.CountChar("a.b.c", '.'));
        Assert.True(AppUtils.IsPrintableAscii("Hello ~"));
        Assert.False(AppUtils.IsPrintableAscii(""));
        Assert.False(AppUtils.IsPrintableAscii("é"));
        Assert.True(AppUtils.IsControlChar('\n'));
        // Codes from the private use area such as U+F700 count as control characters too.
        Assert.True(AppUtils.IsControlChar('\uF700'));
        Assert.False(AppUtils.IsControlChar('a'));
        Assert.Equal("a b ", AppUtils.JoinTerminated(new[] { "a", "b" }));
        Assert.Equal(new[] { "a", "c" }, AppUtils.RemoveArrayItem(new[] { "a", "b", "c" }, 1));
        // Each character gives its low byte first, and no byte order mark is added.
        Assert.Equal(new byte[] { 0x41, 0, 0xE9, 0 }, AppUtils.TextToUtf16Bytes("Aé"));
    }

    /// <summary>
    /// A blank or # at the very start does not cut, so the result is not empty for "#x" or " lead".
    /// </summary>
    [Theory]
    [InlineData("Slide_Pin (1)", "Slide_Pin")]
    [InlineData("Slide#2 more", "Slide")]
    [InlineData("#x", "#x")]
    [InlineData(" lead", " lead")]
    public void GetLeadToken_cuts_at_the_first_blank_and_the_marker(string text, string expected) =>
        Assert.Equal(expected, AppUtils.GetLeadToken(text));

    [Theory]
    [InlineData("Slide_Stop_Pin", "Pin")]
    [InlineData("Pin", "Pin")]
    public void TextAfterLast_gives_the_last_section(string text, string expected) =>
        Assert.Equal(expected, AppUtils.TextAfterLast(text));

    /// <summary>
    /// The closing tag is searched for only after the opening one, so an early "&lt;/a&gt;" does no
    /// harm. If either tag is missing the result is empty text, the same as for an empty element.
    /// </summary>
    [Theory]
    [InlineData("x <a>in</a> y", "a", "in")]
    [InlineData("</a> early <a>late</a>", "a", "late")]
    [InlineData("<a>open only", "a", "")]
    [InlineData("<b>x</b>", "a", "")]
    public void ExtractTagContent_finds_the_closing_tag_after_the_opening_one(string text, string name, string expected) =>
        Assert.Equal(expected, AppUtils.ExtractTagContent(text, name));

    [Fact]
    public void ExtractTagContentUnwrapped_drops_the_wrapper()
    {
        Assert.Equal("payload", AppUtils.ExtractTagContentUnwrapped("<v>\n <![CDATA[payload]]>\r\n</v>", "v"));
        // White space around the content is trimmed, but square brackets that are not part of a
        // CDATA wrapper are kept.
        Assert.Equal("[plain]", AppUtils.ExtractTagContentUnwrapped("<v> [plain] </v>", "v"));
    }

    /// <summary>
    /// The search for the end begins behind the start marker, which lets the same sign serve as
    /// both.
    /// </summary>
    [Theory]
    [InlineData("a[x]b", "[", "]", "x")]
    [InlineData("|one|two|", "|", "|", "one")]
    [InlineData("no start", "[", "]", "")]
    [InlineData("[no end", "[", "]", "")]
    public void ExtractBetween_reads_up_to_the_next_end_marker(string text, string start, string end, string expected) =>
        Assert.Equal(expected, AppUtils.ExtractBetween(text, start, end));

    [Fact]
    public void Length_prefixed_fields_round_trip()
    {
        var sb = new StringBuilder();
        AppUtils.AppendLengthPrefixed(sb, "N", "name");
        AppUtils.AppendLengthPrefixed(sb, "V", "");
        // A field is the tag, an eight-digit length and the text. The first takes 1 + 8 + 4 = 13
        // characters and the empty one 9, so reading ends at 22.
        Assert.Equal("N00000004nameV00000000", sb.ToString());
        int pos = 0;
        Assert.Equal("name", AppUtils.ReadLengthPrefixedField(sb.ToString(), ref pos, "N"));
        Assert.Equal("", AppUtils.ReadLengthPrefixedField(sb.ToString(), ref pos, "V"));
        Assert.Equal(sb.Length, pos);
    }

    /// <summary>
    /// The rows fail in the order the parts are read: the tag, then eight digits with no sign or
    /// other character among them, then enough text for the stated length.
    /// </summary>
    [Theory]
    [InlineData("X00000004name", FixedTexts.LengthPrefixTagMissing)]
    [InlineData("N0000x004name", FixedTexts.LengthPrefixBadLength)]
    [InlineData("N-0000001name", FixedTexts.LengthPrefixBadLength)]
    [InlineData("N0004", FixedTexts.LengthPrefixBadLength)]
    [InlineData("N00000009name", FixedTexts.LengthPrefixShort)]
    [InlineData("", FixedTexts.LengthPrefixTagMissing)]
    public void ReadLengthPrefix_fails_with_its_message(string text, string message)
    {
        int pos = 0;
        var error = Assert.Throws<FormatException>(() => AppUtils.ReadLengthPrefix(text, ref pos, "N"));
        Assert.StartsWith(message, error.Message);
        // A failed read leaves the position where it was, so the caller can still tell where the
        // bad field starts.
        Assert.Equal(0, pos);
    }

    [Fact]
    public void Object_tree_accessors_give_null_for_missing_or_other_kinds()
    {
        var inner = new Dictionary<string, object?> { ["k"] = 1.5 };
        var tree = new Dictionary<string, object?>
        {
            ["obj"] = inner,
            ["list"] = new List<object?> { 1, 2 },
            ["text"] = "t",
            ["num"] = 2.5,
        };
        Assert.Same(inner, AppUtils.GetDictionaryEntry(tree, "obj"));
        Assert.Equal(2, AppUtils.GetListEntry(tree, "list")!.Count);
        Assert.Equal("t", AppUtils.GetTextEntry(tree, "text"));
        // A number is turned into text here, whereas GetListEntry below gives null for an entry of
        // another kind.
        Assert.Equal("2.5", AppUtils.GetTextEntry(tree, "num"));
        Assert.Null(AppUtils.GetListEntry(tree, "text"));
        Assert.Null(AppUtils.GetObjectEntry(tree, "missing"));
        Assert.Null(AppUtils.GetDictionaryEntry(null, "obj"));
    }

    [Fact]
    public void LogTextDictionary_logs_one_line_per_entry()
    {
        EngineLog.Clear();
        AppUtils.LogTextDictionary(new Dictionary<string, string> { ["a"] = "1", ["b"] = "2" });
        Assert.True(EngineLog.Contains(LogLevel.Info, "a" + FixedTexts.KeyValueSeparator + "1"));
        Assert.Equal(2, EngineLog.Entries.Count);
    }

    [Theory]
    [InlineData("Name@Example.org", true, "name@example.org")]
    [InlineData("not an address", false, "not an address")]
    public void LowerAndMatchPattern_lowers_the_text_and_matches(string text, bool expected, string lowered)
    {
        string? t = text;
        Assert.Equal(expected, AppUtils.LowerAndMatchPattern(ref t));
        // The text is lowered even when it does not match, so the caller's variable changes either
        // way. A null text gives false without an exception.
        Assert.Equal(lowered, t);
        string? none = null;
        Assert.False(AppUtils.LowerAndMatchPattern(ref none));
    }
}
