/*
 * These tests pin how AppUtils reads numbers, vectors, colours, rectangles and matrices from text
 * and writes them back. The readers fail in different ways: some return null, some return false
 * with a fixed fallback, and others return 0 and write an error line to EngineLog. Tests that
 * count or look for log lines clear that static log just before the calls they check. Those that
 * replace the current culture or the static controller put it back in a finally block, so a failed
 * assertion can't carry the change into later tests.
 */
using System.Globalization;
using System.Numerics;
using Fieldstrip.Foundation;
using Fieldstrip.Platform.Core;
using Fieldstrip.Platform.Rendering;

namespace Fieldstrip.Tests.Foundation;

public class AppUtilsParsingTests
{
    /// <summary>
    /// Counts every error entry since the last EngineLog.Clear, so a test has to clear the log
    /// before the calls it wants to count.
    /// </summary>
    static int ErrorLines() => EngineLog.Entries.Count(e => e.Level == LogLevel.Error);

    /// <summary>
    /// The two texts together cover comma, blank, semicolon, tab and double quote. Neighbouring
    /// separators, as in "1, 2", produce no empty piece and so no stray 0.
    /// </summary>
    [Fact]
    public void ParseIntList_splits_at_all_five_separators()
    {
        Assert.Equal(new[] { 1, 2, 3, 4, 5 }, AppUtils.ParseIntList("1, 2;3\t4 5"));
        Assert.Equal(new[] { 7, 8 }, AppUtils.ParseIntList("\"7\",\"8\""));
    }

    /// <summary>
    /// A text without any piece gives null rather than an empty array, so callers need a null check
    /// before they loop.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData(",,,")]
    [InlineData(FixedTexts.NoneMarker)]
    public void ParseIntList_gives_null_for_no_list(string? text)
    {
        Assert.Null(AppUtils.ParseIntList(text));
        Assert.Null(AppUtils.ParseFloatList(text));
        Assert.Null(AppUtils.ParseUintList(text));
        Assert.Null(AppUtils.ParseLongList(text));
    }

    [Fact]
    public void ParseIntList_gives_0_and_one_error_line_for_a_bad_piece()
    {
        EngineLog.Clear();
        // The bad piece keeps its place as 0 instead of being dropped, so the later values of a
        // list would not shift.
        Assert.Equal(new[] { 1, 0 }, AppUtils.ParseIntList("1,x"));
        Assert.Equal(1, ErrorLines());
        Assert.True(EngineLog.Contains(LogLevel.Error, FixedTexts.ParseIntError + "x"));
    }

    [Theory]
    [InlineData("1e3", true, 1000f)]
    [InlineData(" -2.5 ", true, -2.5f)]
    [InlineData("1,5", false, 0f)]
    [InlineData("1.000,5", false, 0f)]
    [InlineData("abc", false, 0f)]
    [InlineData(null, false, 0f)]
    public void TryParseFloat_reads_the_invariant_form_under_any_culture(string? text, bool ok, float expected)
    {
        var saved = CultureInfo.CurrentCulture;
        try
        {
            // German swaps the roles of point and comma, so a parser that followed the current
            // culture would accept "1,5" as 1.5 and fail these rows.
            CultureInfo.CurrentCulture = new CultureInfo("de-DE");
            Assert.Equal(ok, AppUtils.TryParseFloat(text, out float value));
            Assert.Equal(expected, value);
            Assert.Equal(ok, AppUtils.TryParseDouble(text, out double d));
            Assert.Equal(expected, (float)d);
        }
        finally
        {
            CultureInfo.CurrentCulture = saved;
        }
    }

    [Fact]
    public void Formatting_is_invariant_under_any_culture()
    {
        var saved = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = new CultureInfo("de-DE");
            Assert.Equal("1.5 -2 0.25", AppUtils.FormatVector3(new Vector3(1.5f, -2f, 0.25f)));
            // The comma is the invariant thousands separator; German formatting would write 12.345
            // here.
            Assert.Equal("12,345", AppUtils.FormatIntWithPattern(12345));
            Assert.Equal(1.5f, AppUtils.ParseFloat("1.5"));
        }
        finally
        {
            CultureInfo.CurrentCulture = saved;
        }
    }

    /// <summary>
    /// The prefix 0x and a sign are both refused, and a refused text leaves 0 in the out value.
    /// </summary>
    [Theory]
    [InlineData("ff", true, 255u)]
    [InlineData("FFFFFFFF", true, 0xFFFFFFFFu)]
    [InlineData("0xff", false, 0u)]
    [InlineData("-1", false, 0u)]
    public void TryParseHexUint_takes_digits_without_prefix(string text, bool ok, uint expected)
    {
        Assert.Equal(ok, AppUtils.TryParseHexUint(text, out uint value));
        Assert.Equal(expected, value);
    }

    [Fact]
    public void Parse_or_log_gives_0_with_an_error_line()
    {
        EngineLog.Clear();
        Assert.Equal(0, AppUtils.ParseInt("1.5"));
        Assert.Equal(0u, AppUtils.ParseHexUint("0x1"));
        Assert.Equal(0L, AppUtils.ParseLong("x"));
        Assert.Equal(0UL, AppUtils.ParseUlong("-1"));
        Assert.Equal(0.0, AppUtils.ParseDouble(""));
        // Each of the five failed calls above must write exactly one error line; the Try and Is
        // forms come after the count and are not part of it.
        Assert.Equal(5, ErrorLines());
        // Read as a signed number, eight f digits are the bit pattern of -1, not an overflow.
        Assert.Equal(-1, AppUtils.TryParseHexInt("ffffffff", out int h) ? h : 0);
        Assert.True(AppUtils.IsInt(" 42 "));
        Assert.False(AppUtils.IsDouble("1,5"));
    }

    [Fact]
    public void JoinInts_joins_with_blanks()
    {
        Assert.Equal("1 2 3", AppUtils.JoinInts(new[] { 1, 2, 3 }));
        Assert.Equal(FixedTexts.NullList, AppUtils.JoinInts(null));
        Assert.Equal("", AppUtils.JoinInts(Array.Empty<int>()));
    }

    /// <summary>
    /// The value 1e-5 checks that formatting keeps enough digits, and a form that can be parsed,
    /// for an exact comparison.
    /// </summary>
    [Fact]
    public void ParseVector3_reads_back_what_FormatVector3_writes()
    {
        var v = new Vector3(1.25f, -3f, 1e-5f);
        Assert.True(AppUtils.ParseVector3(AppUtils.FormatVector3(v), out var back));
        Assert.Equal(v, back);
        // Two blanks in a row make the text fail here, whereas ParseIntList skips empty pieces.
        Assert.False(AppUtils.ParseVector3("1  2 3", out back));
        Assert.Equal(Vector3.Zero, back);
        Assert.False(AppUtils.ParseVector3(null, out _));
    }

    [Fact]
    public void ParseVector3Text_with_two_values_is_false_and_zero()
    {
        Assert.False(AppUtils.ParseVector3Text("(1, 2)", out var v));
        Assert.Equal(Vector3.Zero, v);
        Assert.True(AppUtils.ParseVector3Text("(1, 2.5, -3)", out v));
        Assert.Equal(new Vector3(1, 2.5f, -3), v);
        Assert.True(AppUtils.ParseQuaternionText("(0, 0, 0, 1)", out var q));
        Assert.Equal(Quaternion.Identity, q);
        // A failed quaternion falls back to the identity, not to zeros as a failed vector does, so
        // the result is still a usable rotation.
        Assert.False(AppUtils.ParseQuaternionText("(0, 0, 1)", out q));
        Assert.Equal(Quaternion.Identity, q);
    }

    /// <summary>
    /// Letters and brackets around the numbers are ignored, missing components become 0, and a
    /// fifth number is dropped. There is no success flag, so null can't be told from four zeros.
    /// </summary>
    [Theory]
    [InlineData("RGBA(0.5, 1, 0, 1)", 0.5f, 1f, 0f, 1f)]
    [InlineData("(1 2)", 1f, 2f, 0f, 0f)]
    [InlineData("1, 2, 3, 4, 5", 1f, 2f, 3f, 4f)]
    [InlineData(null, 0f, 0f, 0f, 0f)]
    public void ParseVector4Text_fills_missing_components_with_0(string? text, float x, float y, float z, float w) =>
        Assert.Equal(new Vector4(x, y, z, w), AppUtils.ParseVector4Text(text));

    [Fact]
    public void ParseRect_needs_four_numbers()
    {
        Assert.True(AppUtils.ParseRect("1 2 30 40", out var r));
        Assert.Equal(new Rect(1, 2, 30, 40), r);
        // One bad number discards the whole rectangle; the 1 and 2 read before it are not kept.
        Assert.False(AppUtils.ParseRect("1 2 x 4", out r));
        Assert.Equal(default, r);
        Assert.False(AppUtils.ParseRect("1 2 3", out _));
        Assert.Equal("1 2 30 40", AppUtils.FormatRect(new Rect(1, 2, 30, 40)));
    }

    [Fact]
    public void ParseColor255_divides_by_255()
    {
        Assert.True(AppUtils.ParseColor255("255 128 0 255", out var c));
        Assert.Equal(1f, c.R);
        // 128 / 255 is about 0.50196, hence the comparison to three places.
        Assert.Equal(0.502f, c.G, 3);
        Assert.Equal(0f, c.B);
        Assert.Equal(1f, c.A);
        // The fallback depends on the failure: a number that can't be read gives white, a null
        // text gives the clear colour.
        Assert.False(AppUtils.ParseColor255("255 x 0 255", out c));
        Assert.Equal(Fieldstrip.Platform.Rendering.Color.White, c);
        Assert.False(AppUtils.ParseColor255(null, out c));
        Assert.Equal(Fieldstrip.Platform.Rendering.Color.Clear, c);
    }

    [Fact]
    public void ParseColor_keeps_the_channels_read_before_a_bad_one_and_notices_short_texts()
    {
        Assert.True(AppUtils.ParseColor("0.1 0.2 0.3 0.4", out var c));
        Assert.Equal(new Fieldstrip.Platform.Rendering.Color(0.1f, 0.2f, 0.3f, 0.4f), c);
        // 0.1 and 0.2 are kept, while the bad third channel and the one after it are 1. A caller
        // that ignores the false result therefore gets a mixed colour.
        Assert.False(AppUtils.ParseColor("0.1 0.2 x 0.4", out c));
        Assert.Equal(new Fieldstrip.Platform.Rendering.Color(0.1f, 0.2f, 1f, 1f), c);
        EngineLog.Clear();
        Assert.False(AppUtils.ParseColor("0.1 0.2", out c));
        Assert.True(EngineLog.Contains(LogLevel.Info, FixedTexts.ParseColorNotice));
        Assert.Equal("0.1 0.2 0.3 0.4", AppUtils.FormatColor(new Fieldstrip.Platform.Rendering.Color(0.1f, 0.2f, 0.3f, 0.4f)));
    }

    [Fact]
    public void ParseMatrix_reads_column_by_column()
    {
        // The text lists whole columns, so 5 6 7 stands at indices 12 to 14. The double blanks
        // between the columns are accepted, and FormatMatrix writes the same order with single
        // blanks.
        string text = "1 0 0 0  0 1 0 0  0 0 1 0  5 6 7 1";
        Assert.True(AppUtils.ParseMatrix(text, out var m));
        // Index 12..14 is the fourth column: the translation of the column-vector form.
        Assert.Equal(new Vector3(5, 6, 7), Vector3.Transform(Vector3.Zero, m));
        Assert.Equal("1 0 0 0 0 1 0 0 0 0 1 0 5 6 7 1", AppUtils.FormatMatrix(m));
        Assert.False(AppUtils.ParseMatrix("1 2 3", out m));
        Assert.Equal(default, m);
    }

    /// <summary>
    /// The int and long versions are held to the same text for each row.
    /// </summary>
    [Theory]
    [InlineData(0, FixedTexts.NotPositive)]
    [InlineData(-4, FixedTexts.NotPositive)]
    [InlineData(1234567, "1,234,567")]
    public void FormatCount_shows_the_not_positive_text_for_zero_and_less(int value, string expected)
    {
        Assert.Equal(expected, AppUtils.FormatCount(value));
        Assert.Equal(expected, AppUtils.FormatCountLong(value));
    }

    [Fact]
    public void ReformatIntText_leaves_other_texts_alone()
    {
        Assert.Equal("1,000", AppUtils.ReformatIntText("1000"));
        Assert.Equal("ten", AppUtils.ReformatIntText("ten"));
    }

    [Fact]
    public void FormatArgs_replaces_the_placeholders_it_has_arguments_for()
    {
        // {0} occurs twice and is replaced both times; {2} has no argument and stays in the text
        // as it is.
        Assert.Equal("a-b-{2}-a", AppUtils.FormatArgs("{0}-{1}-{2}-{0}", "a", "b"));
        Assert.Equal("1.5", AppUtils.FormatArgs("{0}", 1.5f));
    }

    [Fact]
    public void FormatArgs_stops_at_a_null_argument_and_reports_it()
    {
        var controller = new ReportingController();
        Fieldstrip.Shell.ModelAppController.Instance = controller;
        try
        {
            // The null at index 1 ends the replacing, so {2} stays even though "c" was passed for
            // it. The call still returns the partly filled text and sends one report to the
            // controller.
            Assert.Equal("a-{1}-{2}", AppUtils.FormatArgs("{0}-{1}-{2}", "a", null, "c"));
            Assert.Equal(new[] { 1135 }, controller.Reports.Select(r => r.code));
        }
        finally
        {
            // The instance is static, so it must be removed for later tests; the last check below
            // also relies on there being no controller.
            Fieldstrip.Shell.ModelAppController.Instance = null;
        }
        // Without a controller the text still comes back.
        Assert.Equal("{0}", AppUtils.FormatArgs("{0}", (object?)null));
    }
}
