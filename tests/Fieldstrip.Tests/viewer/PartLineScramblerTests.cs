/*
 * Checks the scrambling of part lines, which XORs each whole number with a byte made from the key,
 * the week, the line number and the number's place. XOR undoes itself, so the same transform both
 * hides and restores, and both directions must be given the same four inputs.
 */
using Fieldstrip.Viewer;

namespace Fieldstrip.Tests.Viewer;

public class PartLineScramblerTests
{
    const int Key = 48151623, Week = 2871;

    /// <summary>
    /// The extreme ints are safe to include: a byte changes only the low eight bits, so the result
    /// still fits an int.
    /// </summary>
    [Theory]
    [InlineData("Slide 12 -40 3;7;-2 hinge 0.5 x", 4)]
    [InlineData("a|b|c 2147483647 -2147483648 0", 1)]
    [InlineData("Pin 5;spring;7 text", 9)]
    [InlineData("Hammer 7", 2)]
    [InlineData("Grip", 3)]
    public void A_scrambled_line_comes_back_unchanged(string line, int lineNumber)
    {
        string scrambled = PartLineScrambler.TransformLine(line, Key, Week, lineNumber);
        Assert.Equal(line.Split(' '), PartLineScrambler.TransformTokens(scrambled, Key, Week, lineNumber));
    }

    [Fact]
    public void Numbers_are_hidden_and_text_is_left_as_it_is()
    {
        var tokens = PartLineScrambler.TransformTokens("Pin 5;spring;7 text 1.5 +3 07", Key, Week, 9);
        Assert.Equal("Pin", tokens[0]);
        var list = tokens[1].Split(';');
        Assert.Equal("spring", list[1]);
        Assert.Equal(5 ^ PartLineScrambler.KeyByte(Key, Week, 9, 0), int.Parse(list[0]));
        // The place counts numbers only: "Pin" and "spring" use none up, so 5 has place 0 and 7
        // has place 1.
        Assert.Equal(7 ^ PartLineScrambler.KeyByte(Key, Week, 9, 1), int.Parse(list[2]));
        // These are not plain ints as an int prints itself: "07" would come back as "7", so they
        // pass through untouched.
        Assert.Equal(["text", "1.5", "+3", "07"], tokens.GetRange(2, 4));
    }

    [Fact]
    public void A_comment_line_is_not_scrambled()
    {
        const string line = "// Slide 12 40";
        Assert.Equal(line, PartLineScrambler.TransformLine(line, Key, Week, 1));
    }

    [Fact]
    public void Blanks_and_tabs_separate_tokens_and_empty_ones_are_dropped()
    {
        Assert.Equal(["Grip", "x"], PartLineScrambler.TransformTokens("  Grip\t\t x ", Key, Week, 1));
    }

    [Fact]
    public void Another_week_line_or_key_gives_other_numbers()
    {
        const string line = "Slide 1 2 3 4 5 6 7 8";
        // Each check below changes just one input, so each is shown to matter by itself.
        string scrambled = PartLineScrambler.TransformLine(line, Key, Week, 4);
        Assert.NotEqual(line, PartLineScrambler.TransformLine(scrambled, Key, Week + 1, 4));
        Assert.NotEqual(line, PartLineScrambler.TransformLine(scrambled, Key, Week, 5));
        Assert.NotEqual(line, PartLineScrambler.TransformLine(scrambled, Key + 1, Week, 4));
    }

    [Fact]
    public void The_key_byte_is_the_low_byte_of_fnv1a_over_four_little_endian_ints()
    {
        // FNV-1a of the 16 bytes 01 00 00 00 02 00 00 00 03 00 00 00 04 00 00 00.
        uint hash = 2166136261;
        foreach (byte b in new byte[] { 1, 0, 0, 0, 2, 0, 0, 0, 3, 0, 0, 0, 4, 0, 0, 0 }) hash = (hash ^ b) * 16777619;
        Assert.Equal((int)(hash & 0xFF), PartLineScrambler.KeyByte(1, 2, 3, 4));
    }

    /// <summary>
    /// A week is 7 * 86400 = 604800 seconds, and the part week is dropped: 604799 gives 0, 604800
    /// gives 1.
    /// </summary>
    [Theory]
    [InlineData(0L, 0)]
    [InlineData(604799L, 0)]
    [InlineData(604800L, 1)]
    [InlineData(1767225599L, 2921)]
    [InlineData(1767225600L, 2922)]
    public void The_week_counts_whole_weeks_of_seconds(long seconds, int week) =>
        Assert.Equal(week, PartLineScrambler.WeekOf(seconds));
}
