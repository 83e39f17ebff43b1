/*
 * These tests pin the numeric helpers of AppUtils: rounding, easing, comparison, clamping, angle
 * wrapping, flag toggling and bit packing. Theories feed one helper a table of edge values, while
 * facts chain several calls on the same local variable, so the order of the lines matters there.
 * The easing tests also read the static EngineLog, which they clear first so that entries from
 * earlier tests don't count.
 */
using Fieldstrip.Foundation;
using Fieldstrip.Platform.Core;

namespace Fieldstrip.Tests.Foundation;

public class AppUtilsNumbersTests
{
    /// <summary>
    /// Negative values move toward zero: -2.7 gives -2, where rounding to the nearest integer would
    /// give -3.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 3)]
    [InlineData(2.49f, 2)]
    [InlineData(-2.5f, -2)]
    [InlineData(-0.4f, 0)]
    [InlineData(-2.7f, -2)]
    [InlineData(0f, 0)]
    public void RoundToInt_rounds_half_up_and_only_truncates_negatives(float value, int expected) =>
        Assert.Equal(expected, AppUtils.RoundToInt(value));

    /// <summary>
    /// The tie is decided on value / step, not on the value itself: 7.5 / 5 = 1.5 goes to 2 and
    /// gives 10, and 12.5 / 5 = 2.5 also goes to 2 and gives 10. 13 / 5 = 2.6 is no tie and gives
    /// 15.
    /// </summary>
    [Theory]
    [InlineData(7.5f, 5, 10)]
    [InlineData(12.5f, 5, 10)]
    [InlineData(2.5f, 1, 2)]
    [InlineData(3.5f, 1, 4)]
    [InlineData(-2.5f, 1, -2)]
    [InlineData(13f, 5, 15)]
    public void RoundToMultiple_rounds_the_quotient_half_to_even(float value, int step, int expected) =>
        Assert.Equal(expected, AppUtils.RoundToMultiple(value, step));

    /// <summary>
    /// Unlike RoundToInt, which takes 2.5 to 3, a tie here goes to the even neighbour, so 2.5 gives
    /// 2 and 3.5 gives 4.
    /// </summary>
    [Theory]
    [InlineData(2.5, 2)]
    [InlineData(3.5, 4)]
    [InlineData(18.897, 19)]
    [InlineData(-0.5, 0)]
    public void Pixel_counts_round_half_to_even(double value, int expected) =>
        Assert.Equal(expected, AppUtils.RoundHalfEven(value));

    /// <summary>
    /// The expected values follow 2t² in the first half and 1 - 2(1 - t)² in the second: 0.25 gives
    /// 2 * 0.0625 = 0.125, and 0.75 gives 1 - 2 * 0.0625 = 0.875.
    /// </summary>
    [Theory]
    [InlineData(-0.1f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 0.125f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.75f, 0.875f)]
    [InlineData(1f, 1f)]
    [InlineData(1.5f, 1f)]
    public void EaseInOutQuad_is_flat_outside_0_to_1(float t, float expected) =>
        Assert.Equal(expected, AppUtils.EaseInOutQuad(t), 5);

    [Fact]
    public void EaseInOutInRange_returns_the_value_of_an_empty_range_unchanged_without_a_report()
    {
        EngineLog.Clear();
        // The range 2 to 2 has no width to divide by, so the value must come back as it is, even
        // though 3 lies outside it.
        Assert.Equal(3f, AppUtils.EaseInOutInRange(3f, 2f, 2f));
        Assert.Empty(EngineLog.Entries);
        Assert.Equal(2.5f, AppUtils.EaseInOutInRange(2.5f, 2f, 3f), 5);
    }

    [Fact]
    public void EaseInOutInRange_reports_a_value_outside_the_range_and_goes_on()
    {
        EngineLog.Clear();
        // 4 lies at (4 - 2) / (3 - 2) = 2 on the scale of the range; easing is flat at 1 from
        // there on, which gives the upper end 3.
        Assert.Equal(3f, AppUtils.EaseInOutInRange(4f, 2f, 3f));
        Assert.True(EngineLog.Contains(LogLevel.Info, FixedTexts.AssertionFailed));
    }

    /// <summary>
    /// With a tolerance of 0.5, 10 and 4 differ by 6, more than half of 10, while 10 and 6 differ
    /// by only 4. -1 and 1 fail despite equal lengths because their signs differ, and two zeros
    /// count as similar.
    /// </summary>
    [Theory]
    [InlineData(10f, 4f, 0.5f, false)]
    [InlineData(10f, 6f, 0.5f, true)]
    [InlineData(-1f, 1f, 0.5f, false)]
    [InlineData(0f, 0f, 0.5f, true)]
    [InlineData(-10f, -6f, 0.5f, true)]
    public void AreSimilarMagnitudes_compares_same_signed_lengths(float a, float b, float tolerance, bool expected) =>
        Assert.Equal(expected, AppUtils.AreSimilarMagnitudes(a, b, tolerance));

    [Theory]
    [InlineData(3f, -2f, -2f)]
    [InlineData(-2f, 2f, -2f)]
    [InlineData(2f, -2f, 2f)]
    public void MinByMagnitude_keeps_the_sign_and_prefers_the_first_on_ties(float a, float b, float expected) =>
        Assert.Equal(expected, AppUtils.MinByMagnitude(a, b));

    [Fact]
    public void Running_extremes_and_clamps_update_in_place()
    {
        // A raise writes only when the new value is larger: 3 becomes 5, and the following 4
        // leaves it there.
        int i = 3; AppUtils.RaiseInt(ref i, 5); AppUtils.RaiseIntB(ref i, 4); Assert.Equal(5, i);
        AppUtils.LowerInt(ref i, 1); AppUtils.LowerIntB(ref i, 2); Assert.Equal(1, i);
        float f = 1f; AppUtils.RaiseFloatB(ref f, 2f); AppUtils.LowerFloatB(ref f, 1.5f); Assert.Equal(1.5f, f);
        double d = 0; AppUtils.RaiseDoubleB(ref d, 4); AppUtils.LowerDouble(ref d, -1); Assert.Equal(-1, d);
        // f is still 1.5 from the line before and is lifted to the lower bound 2; in the same way
        // i enters the next clamp as 1 and drops to 0.
        AppUtils.ClampInPlace(ref f, 2f, 3f); Assert.Equal(2f, f);
        AppUtils.ClampIntInPlace(ref i, -5, 0); Assert.Equal(0, i);
        Assert.True(AppUtils.IsInRange(1f, 1f, 2f));
        Assert.True(AppUtils.IsOutOfRange(3, 1, 2));
        Assert.Equal(4f, AppUtils.Max3(1, 4, 2));
        Assert.Equal(-1f, AppUtils.Min3(1, 4, -1));
    }

    /// <summary>
    /// Both ends are kept as they come, so 180 stays 180 and -540 + 360 stops at -180, although the
    /// two name the same direction.
    /// </summary>
    [Theory]
    [InlineData(190f, -170f)]
    [InlineData(-540f, -180f)]
    [InlineData(180f, 180f)]
    public void WrapAngle180_brings_angles_into_the_half_turns(float angle, float expected) =>
        Assert.Equal(expected, AppUtils.WrapAngle180(angle));

    [Theory]
    [InlineData(360f, 360f)]
    [InlineData(-10f, 350f)]
    [InlineData(725f, 5f)]
    public void WrapAngle0To360_keeps_360(float angle, float expected) =>
        Assert.Equal(expected, AppUtils.WrapAngle0To360(angle));

    /// <summary>
    /// The pair must end up close as plain numbers, even if one of them leaves the usual range: 170
    /// and -170 become 170 and 190, 20 apart instead of 340. For 350 and 10 it is the first that
    /// moves, to -10.
    /// </summary>
    [Theory]
    [InlineData(170f, -170f, 170f, 190f)]
    [InlineData(10f, 20f, 10f, 20f)]
    [InlineData(350f, 10f, -10f, 10f)]
    public void NormalizeAnglePair_brings_the_pair_within_a_half_turn(float angle, float other, float expected, float expectedOther)
    {
        float result = AppUtils.NormalizeAnglePair(angle, ref other);
        Assert.Equal(expected, result);
        Assert.Equal(expectedOther, other);
    }

    [Fact]
    public void Percent_and_angle_convert_both_ways()
    {
        Assert.Equal(-180f, AppUtils.PercentToAngle(0));
        Assert.Equal(180f, AppUtils.PercentToAngle(100));
        Assert.Equal(50f, AppUtils.AngleToPercent(0));
    }

    [Fact]
    public void ToggleFlags_sets_all_when_any_is_clear_and_clears_when_all_are_set()
    {
        // Bit 1 of the mask is clear at first, so both mask bits get set (0111). The second call
        // finds both set and clears both (0001); bit 0 lies outside the mask and survives.
        uint flags = 0b0101;
        AppUtils.ToggleFlags(ref flags, 0b0110);
        Assert.Equal(0b0111u, flags);
        AppUtils.ToggleFlags(ref flags, 0b0110);
        Assert.Equal(0b0001u, flags);

        int fi = 0b0101;
        AppUtils.ToggleFlagsInt(ref fi, 0b0110);
        Assert.Equal(0b0111, fi);
        // Bits 40 and 63 lie beyond 32 bits, so a mask or shift narrowed to 32 bits would fail
        // here.
        ulong f64 = 1UL << 40;
        AppUtils.ToggleFlags64(ref f64, 1UL << 40);
        Assert.Equal(0UL, f64);
        AppUtils.SetFlag64(ref f64, 1UL << 63, true);
        Assert.Equal(1UL << 63, f64);
        AppUtils.SetFlag(ref flags, 1, false);
        Assert.Equal(0u, flags);
    }

    /// <summary>
    /// 1048575 is 2^20 - 1. With that offset added, -1048575 to 1048575 becomes 0 to 2097150, which
    /// fits a field of 21 bits.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(-1048575, 1048575, -5)]
    [InlineData(12, -34, 56)]
    public void PackGridKey_round_trips(int x, int y, int z)
    {
        ulong key = AppUtils.PackGridKey(x, y, z);
        AppUtils.UnpackGridKey(key, out int ux, out int uy, out int uz);
        Assert.Equal((x, y, z), (ux, uy, uz));
    }

    [Fact]
    public void PackGridKey_of_the_origin_holds_the_offset_in_each_field()
    {
        ulong key = AppUtils.PackGridKey(0, 0, 0);
        Assert.Equal(1048575UL, (key >> 42) & 0x1FFFFF);
        Assert.Equal(1048575UL, (key >> 21) & 0x1FFFFF);
        Assert.Equal(1048575UL, key & 0x1FFFFF);
        AppUtils.UnpackGridKeyUnsigned(AppUtils.PackGridKeyUnsigned(1, 2, 3), out uint a, out uint b, out uint c);
        Assert.Equal((1u, 2u, 3u), (a, b, c));
    }

    [Fact]
    public void PackInt64_takes_the_low_word_unsigned()
    {
        // The low word -1 must go in as 0xFFFFFFFF without sign extension; extended to 64 bits it
        // would fill the high word with ones and turn -2 into -1.
        long packed = AppUtils.PackInt64(-2, -1);
        Assert.Equal(unchecked((long)0xFFFFFFFE_FFFFFFFF), packed);
        AppUtils.UnpackInt64(packed, out int high, out int low);
        Assert.Equal((-2, -1), (high, low));
        Assert.Equal(3, AppUtils.CountSetBits(0b1011));
        Assert.True(AppUtils.AnyNonZero(new[] { 0, 2 }));
    }
}
