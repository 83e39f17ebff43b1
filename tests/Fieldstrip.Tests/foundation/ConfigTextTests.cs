/*
 * Exercises ConfigText, which splits a text into key and value entries, one per line, and reads
 * them back through typed getters. A getter finds the entry by key, ignoring case, then parses its
 * text; most return whether that worked and hand the value out through a parameter. Keys go
 * through StringIdTable, which all texts of the run share, so a spelling entered by one test is
 * still known in later ones. Localised reads also depend on the current UiManager.
 */
using System.Numerics;
using Fieldstrip.Foundation;
using Fieldstrip.Platform.Core;

namespace Fieldstrip.Tests.Foundation;

public class ConfigTextTests
{
    static string Value(string text, string key)
    {
        // Presence is asserted first, so a missing key fails here and not as a puzzling value
        // mismatch.
        Assert.True(new ConfigText(text).TryGetString(key, out var value));
        return value;
    }

    [Theory]
    [InlineData("speed = 12")]
    [InlineData("speed 12")]
    [InlineData("speed\t12")]
    [InlineData("speed==12")]
    [InlineData("  speed =\t 12  ")]
    public void Keys_and_values_split_at_the_first_run_of_separators(string line) =>
        Assert.Equal("12", Value(line, "speed"));

    /// <summary>
    /// Only the first run of separators splits, so "a=b=c" keeps "b=c". Enclosing quotes are
    /// dropped, a comment mark after the key stays part of the value, and a key alone is present
    /// with an empty value.
    /// </summary>
    [Theory]
    [InlineData("a=b=c", "a", "b=c")]
    [InlineData("name \"two words\"", "name", "two words")]
    [InlineData("x 1 // note", "x", "1 // note")]
    [InlineData("flag", "flag", "")]
    [InlineData("Shout 1", "shout", "1")]
    public void Values_keep_what_follows_the_separators(string line, string key, string expected) =>
        Assert.Equal(expected, Value(line, key));

    [Fact]
    public void Comment_lines_and_blank_lines_make_no_entries()
    {
        // CR LF, a lone CR and a lone LF each end a line; otherwise "speed 4" and "last 5" would
        // run together and the count would be 1.
        var c = new ConfigText("// speed 3\r\n\r\nspeed 4\rlast 5\n");
        Assert.Equal(2, c.Count);
        Assert.Equal("4", Value("// speed 3\r\n\r\nspeed 4", "speed"));
    }

    [Fact]
    public void The_first_of_repeated_keys_wins_and_both_are_listed()
    {
        var c = new ConfigText("dup 1\ndup 2");
        Assert.True(c.TryGetString("dup", out var v));
        Assert.Equal("1", v);
        // Entries are indexed from zero in line order, repeats included, so the second "dup" is
        // reachable only this way. Past the end the call returns false and sets both strings to
        // empty.
        Assert.True(c.GetEntryAt(1, out var key, out var second));
        Assert.Equal(("dup", "2"), (key, second));
        Assert.False(c.GetEntryAt(2, out key, out second));
        Assert.Equal(("", ""), (key, second));
    }

    [Fact]
    public void A_key_entered_earlier_in_another_case_by_another_text_still_reads()
    {
        // The key table is shared by every text of the run.
        _ = new ConfigText("ZoomLimitXq 9");
        // The table already holds this key in mixed case, yet lookups in further casings must
        // reach this text's own entry. The index found is 0, the position of its only line.
        var later = new ConfigText("zoomlimitxq 3");
        Assert.True(later.TryGetInt("ZOOMLIMITXQ", out int v));
        Assert.Equal(3, v);
        Assert.Equal(0, later.FindIndex("zoomLimitXq", out var text));
        Assert.Equal("3", text);
    }

    [Fact]
    public void Keys_differing_only_in_case_in_one_text_read_the_first_line()
    {
        var c = new ConfigText("caseDupQz 1\nCASEDUPQZ 2");
        Assert.True(c.TryGetInt("casedupqz", out int v));
        Assert.Equal(1, v);
    }

    [Fact]
    public void Blocks_prefix_their_keys_until_the_closing_brace()
    {
        // "gun {" makes an entry named with the block marker and prefixes the keys that follow
        // until "}", which adds no entry. The nameless "{" adds neither entry nor prefix. That
        // leaves four entries: the block itself, the prefixed scale, the plain scale and loose.
        var c = new ConfigText("gun {\nscale 2\n}\nscale 3\n{\nloose 1", blocks: true);
        string sep = ContentVocabulary.ConfigBlockSeparator;
        Assert.True(c.TryGetString("gun" + FixedTexts.ConfigBlockMarker, out _));
        Assert.Equal("2", Value2(c, "gun" + sep + "scale"));
        Assert.Equal("3", Value2(c, "scale"));
        Assert.Equal("1", Value2(c, "loose"));
        Assert.Equal(4, c.Count);
    }

    /// <summary>
    /// Takes a parsed text, unlike Value, so the caller can choose block mode and query the same
    /// entries repeatedly.
    /// </summary>
    static string Value2(ConfigText c, string key)
    {
        Assert.True(c.TryGetString(key, out var v));
        return v;
    }

    [Fact]
    public void Without_blocks_braces_are_ordinary_text()
    {
        // Block mode is off unless asked for, so the brace is simply the value of "gun" and
        // "scale" gets no prefix.
        var c = new ConfigText("gun {\nscale 2\n}");
        Assert.Equal("{", Value2(c, "gun"));
        Assert.Equal("2", Value2(c, "scale"));
    }

    [Fact]
    public void Missing_and_absent_keys_read_as_absent()
    {
        // A key whose value is the absent marker reads as missing, though the string getter still
        // hands the marker text out. Callers must go by the return value, not by an empty string.
        var c = new ConfigText("gone " + ContentVocabulary.ConfigAbsentMarker);
        Assert.False(c.TryGetString("nowhere_at_all_q", out _));
        Assert.False(c.TryGetString("gone", out var text));
        Assert.Equal(ContentVocabulary.ConfigAbsentMarker, text);
        Assert.False(c.TryGetInt("gone", out _));
        Assert.Null(c.GetIntList("nowhere_at_all_q"));
    }

    [Fact]
    public void Bad_numbers_read_as_zero_with_a_logged_error_and_never_throw()
    {
        // The log is shared, so it is emptied to make sure the "abc" error found below comes from
        // this text.
        EngineLog.Clear();
        var c = new ConfigText("n abc\nbig 12x\nu -1\nhex zz\nhex2 ff\ntime 1:30");
        // For the int, uint, float and time getters here, true means that the key exists, not that
        // its text parsed. The 64-bit and hex getters return false on bad text instead.
        Assert.True(c.TryGetInt("n", out int i));
        Assert.Equal(0, i);
        Assert.True(EngineLog.Contains(LogLevel.Error, "abc"));
        Assert.True(c.TryGetFloat("n", out float f));
        Assert.Equal(0, f);
        // A negative number is not wrapped to a large unsigned one; it reads as zero.
        Assert.True(c.TryGetUint("u", out uint u));
        Assert.Equal(0u, u);
        Assert.False(c.GetInt64("big", out _));
        Assert.False(c.TryGetUInt64("big", out _));
        Assert.False(c.TryGetHex("hex", out uint h));
        Assert.Equal(0u, h);
        Assert.True(c.TryGetHex("hex2", out h));
        Assert.Equal(0xffu, h);
        // A colon does not separate time parts, so "1:30" is one bad number and gives 0, not 90.
        Assert.True(c.TryGetTimeSeconds("time", out float s));
        Assert.Equal(0, s);
    }

    [Fact]
    public void Sixty_four_bit_values_read_decimal_or_prefixed_hex()
    {
        // The values lie beyond 32 bits or at the very top of ulong, so a detour through int or
        // double would show. The 0x prefix selects hex, and bad digits after it fail the read.
        var c = new ConfigText("a -9000000000\nb 0x1F\nc 18446744073709551615\nd 0xZZ");
        Assert.True(c.GetInt64("a", out long a));
        Assert.Equal(-9000000000L, a);
        Assert.True(c.TryGetUInt64("b", out ulong b));
        Assert.Equal(31ul, b);
        Assert.True(c.TryGetUInt64("c", out ulong max));
        Assert.Equal(ulong.MaxValue, max);
        Assert.False(c.TryGetUInt64("d", out _));
    }

    [Fact]
    public void Narrow_getters_store_the_low_bits_of_out_of_range_values()
    {
        // Values wrap rather than clamp: 40000 - 65536 = -25536, 300 - 256 = 44 and 70000 - 65536
        // = 4464.
        var c = new ConfigText("s 40000\nb 300\nw 70000");
        Assert.True(c.TryGetShort("s", out short s));
        Assert.Equal(unchecked((short)40000), s);
        Assert.True(c.TryGetByte("b", out byte b));
        Assert.Equal(44, b);
        Assert.True(c.TryGetUShort("w", out ushort w));
        Assert.Equal(unchecked((ushort)70000), w);
    }

    [Theory]
    [InlineData("255 0 0", 0xFF0000FFu)]
    [InlineData("1,2,3,4", 0x04030201u)]
    [InlineData("16", 0xFF000010u)]
    [InlineData("300 0 0 0", 0x000000FFu)]
    public void Packed_colours_put_red_in_the_low_byte(string text, uint expected)
    {
        // Red fills bits 0 to 7, then green, blue and alpha. Missing green and blue are 0 but
        // missing alpha is 255, so "16" gives 0xFF000010. Components clamp here: 300 becomes 0xFF,
        // where wrapping would give 0x2C.
        Assert.True(new ConfigText("c " + text).TryGetPackedColor("c", out uint packed));
        Assert.Equal(expected, packed);
    }

    [Fact]
    public void Colour_floats_default_to_one_past_the_given_components()
    {
        // 255 and 0 become 1 and 0, and the two components not given become 1. The fifth slot
        // keeps its 9, as no more than four are written.
        var target = new float[] { 9, 9, 9, 9, 9 };
        Assert.True(new ConfigText("c 255 0").TryGetColorFloats("c", target));
        Assert.Equal(new float[] { 1, 0, 1, 1, 9 }, target);
    }

    [Fact]
    public void Vectors_change_only_the_components_given()
    {
        var c = new ConfigText("one 5\nthree 1,2,3\nfour 1 2 3 4");
        // The vector goes in by reference with its defaults already set: "5" replaces x alone, and
        // y and z keep 8 and 9. Surplus components, as with "three" read into a Vector2, are
        // ignored.
        var v3 = new Vector3(7, 8, 9);
        Assert.True(c.GetVector3("one", ref v3));
        Assert.Equal(new Vector3(5, 8, 9), v3);
        var v2 = new Vector2(7, 8);
        Assert.True(c.TryGetVector2("three", ref v2));
        Assert.Equal(new Vector2(1, 2), v2);
        var v4 = Vector4.Zero;
        Assert.True(c.TryGetVector4("four", ref v4));
        Assert.Equal(new Vector4(1, 2, 3, 4), v4);
        Assert.False(c.GetVector3("nowhere_at_all_q", ref v3));
    }

    [Fact]
    public void Arrays_fill_what_fits_and_return_the_parsed_count()
    {
        var c = new ConfigText("f 1 2 3 4 5 6\ni 1;2;3\npair 5 6 7\nsolo 5");
        var target = new float[4];
        // The count returned is that of the numbers parsed, 6, and can exceed the target's length,
        // so a caller must not use it unchecked as a loop bound. With fewer numbers than slots,
        // the tail keeps its old contents.
        Assert.Equal(6, c.GetFloatArray("f", target));
        Assert.Equal(new float[] { 1, 2, 3, 4 }, target);
        var ints = new int[5];
        Assert.Equal(3, c.GetIntArray("i", ints));
        Assert.Equal(new[] { 1, 2, 3, 0, 0 }, ints);
        Assert.Equal(new[] { 1, 2, 3 }, c.GetIntList("i"));
        // The first two numbers are taken and a third is ignored, but a single number makes the
        // read fail.
        Assert.True(c.TryGetInt64Pair("pair", out long a, out long b));
        Assert.Equal((5L, 6L), (a, b));
        Assert.False(c.TryGetInt64Pair("solo", out _, out _));
    }

    /// <summary>
    /// The last part is seconds, with minutes and hours before it: "2 0 5" is 2 * 3600 + 0 * 60 + 5
    /// = 7205. More than three parts fail and leave 0.
    /// </summary>
    [Theory]
    [InlineData("2 0 5", true, 7205f)]
    [InlineData("1, 30", true, 90f)]
    [InlineData("45", true, 45f)]
    [InlineData("1 2 3 4", false, 0f)]
    public void Times_read_as_seconds(string text, bool ok, float seconds)
    {
        Assert.Equal(ok, new ConfigText("t " + text).TryGetTimeSeconds("t", out float s));
        Assert.Equal(seconds, s);
    }

    [Fact]
    public void Lookup_by_a_key_id_found_before()
    {
        var c = new ConfigText("byIdKeyQ hello");
        // Building the text above entered the key in the shared table, so its id can be found in
        // any casing. An id of -1 matches no entry.
        int id = StringIdTable.keyTable.FindId("byidkeyq");
        Assert.True(c.TryGetById(id, out var text));
        Assert.Equal("hello", text);
        Assert.False(c.TryGetById(-1, out _));
    }
}

public class ConfigTextColourTests
{
    [Fact]
    public void Colours_read_each_byte_over_255_with_red_first()
    {
        // 51 / 255 is 0.2, and the alpha not given becomes 1.
        Assert.True(new ConfigText("c 255 0 51").TryGetColor("c", out var colour));
        Assert.Equal(new Fieldstrip.Platform.Rendering.Color(1, 0, 0.2f, 1), colour);
    }
}

/// <summary>
/// The test replaces the static UiManager.Instance, so everything is reset afterwards; a leftover
/// language would change localised reads in later tests.
/// </summary>
public class ConfigTextLanguageTests : IDisposable
{
    public void Dispose() => StaticState.ResetAll();

    [Fact]
    public void Localised_values_are_tried_for_the_gui_language_first()
    {
        string sep = ContentVocabulary.ConfigBlockSeparator;
        // A translation is an ordinary entry whose key is the base key, the block separator and
        // the language code.
        var c = new ConfigText($"title Pistol\ntitle{sep}de Pistole");
        Assert.True(c.TryGetLocalisedString("title", out var plain));
        Assert.Equal("Pistol", plain);
        Fieldstrip.Gui.UiManager.Instance = new Fieldstrip.Gui.UiManager { languageCode = "de" };
        Assert.True(c.TryGetLocalisedString("title", out var german));
        Assert.Equal("Pistole", german);
        // No "fr" entry exists, so the read falls back to the plain key rather than to another
        // language.
        Fieldstrip.Gui.UiManager.Instance.languageCode = "fr";
        Assert.True(c.TryGetLocalisedString("title", out var fallback));
        Assert.Equal("Pistol", fallback);
    }
}
