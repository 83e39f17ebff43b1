/*
 * Checks how ParamSet turns named texts into typed values and how it reports trouble. Three cases
 * are kept apart: an absent name gives the caller's default silently, an unreadable value gives
 * zero or null with a logged error, and a readable value is converted. EngineLog is static, so a
 * test that reads it clears it first.
 */
using Fieldstrip.Foundation;
using Fieldstrip.Platform.Core;

namespace Fieldstrip.Tests.Foundation;

public class ParamSetTests
{
    static ParamSet With(string name, string text)
    {
        var p = new ParamSet();
        p.Set(name, text);
        return p;
    }

    /// <summary>
    /// A text that is present but unreadable gives 0, not the default 77. 1e300 is far beyond an
    /// int and stops at the largest value instead of wrapping.
    /// </summary>
    [Theory]
    [InlineData("3.9", 3)]
    [InlineData("-3.9", -3)]
    [InlineData("1e300", int.MaxValue)]
    [InlineData("junk", 0)]
    public void Integers_truncate_toward_zero_and_saturate(string text, int expected) =>
        Assert.Equal(expected, With("n", text).GetInt("n", 77));

    [Fact]
    public void Unsigned_values_take_negatives_through_signed_integers()
    {
        // -1 is read as a signed number and its bits are then reinterpreted, which gives the
        // largest unsigned value. A positive 7.8 is simply cut to 7.
        Assert.Equal(4294967295u, With("n", "-1").GetUint("n", 0));
        Assert.Equal(ulong.MaxValue, With("n", "-1").GetUlong("n", 0));
        Assert.Equal(7u, With("n", "7.8").GetUint("n", 0));
    }

    [Fact]
    public void Absent_names_give_the_default_without_a_log_line()
    {
        EngineLog.Clear();
        var p = new ParamSet();
        Assert.Equal(5, p.GetInt("x", 5));
        Assert.Equal(2.5f, p.GetFloat("x", 2.5f));
        Assert.Equal("d", p.GetString("x", "d"));
        // An absent list is empty, but absent hex bytes are null, so callers must treat the two
        // differently.
        Assert.Empty(p.GetIntList("x", ','));
        Assert.Null(p.GetHexBytes("x"));
        Assert.Empty(EngineLog.Entries);
    }

    [Fact]
    public void A_bad_number_reads_as_zero_with_a_logged_error()
    {
        EngineLog.Clear();
        // A comma is not accepted as a decimal separator, whatever the culture. The default 9 is
        // not used, because the name is present.
        Assert.Equal(0, With("n", "1,5").GetDouble("n", 9));
        Assert.True(EngineLog.Contains(LogLevel.Error, "1,5"));
    }

    [Fact]
    public void Int_lists_drop_empty_pieces() =>
        Assert.Equal(new[] { 1, 2, 3 }, With("l", "1,2,,3").GetIntList("l", ','));

    /// <summary>
    /// Digits are taken in pairs after an optional 0x, and an odd last digit is dropped: 0a1b2
    /// gives 0a and 1b, and a lone A gives an empty array, not null.
    /// </summary>
    [Theory]
    [InlineData("0a1b2", new byte[] { 0x0a, 0x1b })]
    [InlineData("0xff00", new byte[] { 0xff, 0x00 })]
    [InlineData("A", new byte[0])]
    public void Hex_bytes_read_pairs_of_digits(string text, byte[] expected) =>
        Assert.Equal(expected, With("h", text).GetHexBytes("h"));

    [Fact]
    public void Bad_hex_gives_null_and_a_logged_error()
    {
        EngineLog.Clear();
        Assert.Null(With("h", "0g12").GetHexBytes("h"));
        Assert.True(EngineLog.Contains(LogLevel.Error, "h"));
    }

    [Fact]
    public void Set_replaces_a_value()
    {
        var p = With("a", "1");
        p.Set("a", "2");
        Assert.True(p.Has("a"));
        Assert.Equal("2", p.GetString("a", ""));
        // Names are case-sensitive.
        Assert.False(p.Has("A"));
    }

    [Fact]
    public void Repeated_names_keep_the_first_value_and_are_logged()
    {
        EngineLog.Clear();
        // Unlike Set, which replaces, the constructor keeps the first value of a repeated name: a
        // stays 1 and the 3 is dropped.
        var p = new ParamSet(["a", "b", "a"], ["1", "2", "3"]);
        Assert.Equal("1", p.GetString("a", ""));
        Assert.Equal("2", p.GetString("b", ""));
        Assert.True(EngineLog.Contains(LogLevel.Error, "a"));
    }

    [Fact]
    public void Arrays_that_do_not_pair_up_give_a_readable_empty_set()
    {
        // One name against two values makes the whole set empty, so even the pair that would match
        // is left out. Reads must still work and give their defaults.
        var p = new ParamSet(["a"], ["1", "2"]);
        Assert.False(p.Has("a"));
        Assert.Equal(4, p.GetInt("a", 4));
        Assert.False(new ParamSet(null, ["1"]).Has("1"));
    }

    [Fact]
    public void A_dump_hides_secret_names_and_cuts_long_families()
    {
        EngineLog.Clear();
        var p = new ParamSet();
        string family = FixedTexts.ParamCountedPrefixes[0];
        // Three names more than the limit are set, so the dump has to cut the family but still
        // report its full count.
        for (int i = 0; i < ParamSet.dumpPrefixLimit + 3; i++) p.Set(family + i, "v" + i);
        p.Set(FixedTexts.ParamHiddenNames[0], "hidden-value");
        p.Set("plain", "shown-value");
        p.Dump();
        var lines = EngineLog.Entries.Select(e => e.Text).ToList();
        Assert.DoesNotContain(lines, l => l.Contains("hidden-value"));
        Assert.Contains(lines, l => l.Contains("shown-value"));
        // Just the first names up to the limit get a line of their own; the three extra ones show
        // up only in the count line.
        Assert.Equal(ParamSet.dumpPrefixLimit, lines.Count(l => l.Contains(FixedTexts.ParamDumpPrefix + family)));
        Assert.Contains(lines, l => l.Contains(FixedTexts.ParamDumpCountText) && l.EndsWith((ParamSet.dumpPrefixLimit + 3).ToString()));
    }
}
