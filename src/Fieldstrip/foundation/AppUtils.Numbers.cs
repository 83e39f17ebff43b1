/*
 * Supplies small static helpers for scalars: comparing and clamping, easing and rounding, wrapping
 * angles, switching flag bits and packing integers into 64-bit keys. The helpers keep no state; a
 * result is returned or written through a ref or out argument, so the Raise and Lower forms suit
 * running extremes, as in BoundsToScreenRect. The pack and unpack methods work in pairs that share
 * one bit layout, so both halves of a pair must change together. EaseInOutInRange reports a value
 * outside its range through Assert and then carries on.
 */
using System.Numerics;

namespace Fieldstrip.Foundation;

// Scalar numbers, angles, flags and key packing.
public sealed partial class AppUtils
{
    public static int MinInt(int a, int b) => a < b ? a : b;
    /// <summary>
    /// With NaN on either side the comparison is false and b is returned, so the argument order
    /// matters for NaN; MaxFloat behaves the same way.
    /// </summary>
    public static float MinFloat(float a, float b) => a < b ? a : b;
    public static int MaxInt(int a, int b) => b < a ? a : b;
    public static float MaxFloat(float a, float b) => a > b ? a : b;

    public static float Max3(float a, float b, float c)
    {
        float m = MaxFloat(a, b);
        return m < c ? c : m;
    }

    public static float Min3(float a, float b, float c)
    {
        float m = MinFloat(a, b);
        return c < m ? c : m;
    }

    public static void RaiseInt(ref int value, int candidate) { if (value < candidate) value = candidate; }
    public static void RaiseIntB(ref int value, int candidate) { if (value < candidate) value = candidate; }
    /// <summary>
    /// A NaN candidate compares false and leaves the value alone, but a value that is already NaN
    /// can't be raised out of it.
    /// </summary>
    public static void RaiseFloat(ref float value, float candidate) { if (candidate > value) value = candidate; }
    public static void RaiseFloatB(ref float value, float candidate) { if (candidate > value) value = candidate; }
    public static void RaiseDouble(ref double value, double candidate) { if (candidate > value) value = candidate; }
    public static void RaiseDoubleB(ref double value, double candidate) { if (candidate > value) value = candidate; }
    public static void LowerInt(ref int value, int candidate) { if (candidate < value) value = candidate; }
    public static void LowerIntB(ref int value, int candidate) { if (candidate < value) value = candidate; }
    public static void LowerFloat(ref float value, float candidate) { if (candidate < value) value = candidate; }
    public static void LowerFloatB(ref float value, float candidate) { if (candidate < value) value = candidate; }
    public static void LowerDouble(ref double value, double candidate) { if (candidate < value) value = candidate; }
    public static void LowerDoubleB(ref double value, double candidate) { if (candidate < value) value = candidate; }

    /// <summary>
    /// The lower bound is tested first, so with swapped bounds Clamp(5, 10, 0) gives 10. NaN fails
    /// both tests and comes back unchanged.
    /// </summary>
    public static float Clamp(float value, float min, float max) => value < min ? min : value > max ? max : value;
    public static int ClampInt(int value, int min, int max) => value < min ? min : value > max ? max : value;

    public static void ClampInPlace(ref float value, float min, float max)
    {
        if (value < min) value = min;
        else if (max < value) value = max;
    }

    public static void ClampIntInPlace(ref int value, int min, int max)
    {
        if (value < min) value = min;
        else if (max < value) value = max;
    }

    public static void ClampDoubleInPlace(ref double value, double min, double max)
    {
        if (value < min) value = min;
        else if (max < value) value = max;
    }

    /// <summary>
    /// Both ends belong to the range. NaN is not in range, yet IsOutOfRangeFloat is false for it
    /// too, so the two are not exact opposites for floats.
    /// </summary>
    public static bool IsInRange(float value, float min, float max) => min <= value && value <= max;
    public static bool IsInRangeInt(int value, int min, int max) => min <= value && value <= max;
    public static bool IsInRangeDouble(double value, double min, double max) => min <= value && value <= max;
    public static bool IsOutOfRange(int value, int min, int max) => value > max || value < min;
    public static bool IsOutOfRangeFloat(float value, float min, float max) => value > max || value < min;
    public static bool IsOutOfRangeDouble(double value, double min, double max) => value > max || value < min;
    public static bool IsNearZero(float value, float tolerance) => -tolerance <= value && value <= tolerance;
    public static bool IsNearZeroDouble(double value, double tolerance) => -tolerance <= value && value <= tolerance;
    public static bool IsNear(float a, float b, float tolerance) => IsNearZero(a - b, tolerance);
    public static bool IsNearDouble(double a, double b, double tolerance) => IsNearZeroDouble(a - b, tolerance);

    /// <summary>Whether two values have the same sign and the smaller is within the tolerance (as a fraction) of the larger.</summary>
    public static bool AreSimilarMagnitudes(float a, float b, float tolerance)
    {
        // Zero counts as positive, so 0 and a tiny negative number are not similar.
        float signA = a >= 0 ? 1f : -1f;
        float signB = b >= 0 ? 1f : -1f;
        if (signA != signB) return false;
        float max = MaxFloat(a, b), min = MinFloat(a, b);
        // Returning here keeps 0 and 0 from reaching the division below, where 0 / 0 would give
        // NaN and compare false.
        if (IsNearZero(max, 0.0001f)) return true;
        // For 100 and 90 this is 1 - 0.9 = 0.1, which passes a tolerance of 0.2; a difference
        // equal to the tolerance does not pass.
        return 1f - min / max < tolerance;
    }

    /// <summary>
    /// Returns the value with its sign, so -3 and 5 give -3; on equal magnitudes a wins.
    /// </summary>
    public static float MinByMagnitude(float a, float b) => MathF.Abs(b) < MathF.Abs(a) ? b : a;

    /// <summary>
    /// t is not clamped, so values outside 0..1 extrapolate: Lerp(0, 10, 1.5) is 15.
    /// </summary>
    public static float Lerp(float a, float b, float t) => b * t + (1f - t) * a;

    /// <summary>
    /// The halves meet at b: t = 0.5 takes the second branch with a local t of 0, and t = 0.25 lies
    /// midway between a and b.
    /// </summary>
    public static float Lerp3(float a, float b, float c, float t) =>
        t < 0.5f ? Lerp(a, b, 2f * t) : Lerp(b, c, 2f * t - 1f);

    /// <summary>
    /// Two parabolas join at 0.5, where both give 0.5; 0.25 gives 0.125 and 0.75 gives 0.875. Input
    /// outside 0..1 is held at 0 or 1.
    /// </summary>
    public static float EaseInOutQuad(float t)
    {
        if (t < 0f) return 0f;
        if (t < 0.5f) return 2f * t * t;
        if (t <= 1f) return 1f - 2f * (1f - t) * (1f - t);
        return 1f;
    }

    public static float EaseInOutInRange(float value, float min, float max)
    {
        float span = max - min;
        // An almost empty range has no usable position in it, and dividing by its span would blow
        // up, so the value goes back untouched.
        if (IsNearZero(span, 0.000001f)) return value;
        // Execution goes on after a failed check; with min below max, EaseInOutQuad then pins the
        // result to min or max. In range, 2.5 within 0..10 becomes 1.25.
        Assert(IsInRange(value, min, max));
        return min + span * EaseInOutQuad((value - min) / span);
    }

    /// <summary>
    /// Climbs from 0 at t = 0 to 1 at t = 0.5 and falls back to 0 at t = 1. It does not repeat: t =
    /// 1.5 gives -1.
    /// </summary>
    public static float PingPongUnit(float t)
    {
        float u = 2f * t;
        return u > 1f ? 2f - u : u;
    }

    /// <summary>Rounds half up for positive values; negative values are only truncated (callers rely on it).</summary>
    public static int RoundToInt(float value)
    {
        // The cast cuts toward zero, so the remainder carries the sign: 2.5 leaves 0.5 and becomes
        // 3, while -2.7 leaves -0.7 and stays -2.
        int truncated = (int)value;
        return value - truncated >= 0.5f ? truncated + 1 : truncated;
    }

    /// <summary>
    /// Ties go to the even multiple: with step 10, 25 gives 20 and 35 gives 40.
    /// </summary>
    public static int RoundToMultiple(float value, int step) =>
        step * (int)Math.Round((double)value / step, MidpointRounding.ToEven);

    /// <summary>Rounds half to even: the rule wherever a float becomes a pixel count or a displayed integer.</summary>
    public static int RoundHalfEven(double value) => (int)Math.Round(value, MidpointRounding.ToEven);

    public static void SwapInt(ref int a, ref int b) => (a, b) = (b, a);
    public static void SwapFloat(ref float a, ref float b) => (a, b) = (b, a);
    public static void SwapBool(ref bool a, ref bool b) => (a, b) = (b, a);
    public static void SwapVector2(ref Vector2 a, ref Vector2 b) => (a, b) = (b, a);
    public static void SwapVector3(ref Vector3 a, ref Vector3 b) => (a, b) = (b, a);

    // Angles, in degrees.

    public static float WrapAngle180(float angle)
    {
        while (angle > 180f) angle -= 360f;
        while (angle < -180f) angle += 360f;
        // Both -180 and 180 are kept as they are, so one direction can have two values. The loops
        // move one turn at a time until the angle fits, so callers must pass a finite angle.
        return angle;
    }

    public static float WrapAngle0To360(float angle)
    {
        while (angle > 360f) angle -= 360f;
        while (angle < 0f) angle += 360f;
        // 0 and 360 are both kept, so 720 ends at 360 and not at 0; -90 becomes 270.
        return angle;
    }

    /// <summary>
    /// Removes whole turns but keeps the sign: 450 becomes 90 and -450 becomes -90.
    /// </summary>
    public static float WrapAngle360(float angle)
    {
        while (angle > 360f) angle -= 360f;
        while (angle < -360f) angle += 360f;
        return angle;
    }

    /// <summary>Brings two angles into one range so that they differ by at most 180; returns the angle, stores the other.</summary>
    public static float NormalizeAnglePair(float angle, ref float other)
    {
        // A pair that is already close is left alone, even when both angles lie outside the usual
        // ranges.
        if (MathF.Abs(angle - other) <= 180f) return angle;
        float a = WrapAngle180(angle);
        other = WrapAngle180(other);
        // 350 and 10 end here as -10 and 10.
        if (MathF.Abs(a - other) <= 180f) return a;
        // Two angles within -180..180 that are more than 180 apart have opposite signs, so lifting
        // the negative one by 360 closes the gap: 170 and -170 become 170 and 190.
        a = WrapAngle0To360(angle);
        other = WrapAngle0To360(other);
        return a;
    }

    /// <summary>
    /// 50 percent is angle 0, and 0 and 100 percent are -180 and 180. AngleToPercent is the
    /// inverse: 75 percent and 90 degrees match. Neither clamps.
    /// </summary>
    public static float PercentToAngle(float percent) => (percent - 50f) * 180f / 50f;
    public static float AngleToPercent(float angle) => (angle + 180f) * 100f / 360f;

    // Bits, flags and keys.

    public static void SetFlag(ref uint flags, uint mask, bool on) => flags = on ? flags | mask : flags & ~mask;
    public static void SetFlagInt(ref int flags, int mask, bool on) => flags = on ? flags | mask : flags & ~mask;
    public static void SetFlag64(ref ulong flags, ulong mask, bool on) => flags = on ? flags | mask : flags & ~mask;

    /// <summary>
    /// Clears the mask only when all its bits are set; a partly set mask is filled first, so flags
    /// 01 with mask 11 become 11, then 00 on the next call.
    /// </summary>
    public static void ToggleFlags(ref uint flags, uint mask) => flags = (flags & mask) != mask ? flags | mask : flags & ~mask;
    public static void ToggleFlagsInt(ref int flags, int mask) => flags = (flags & mask) != mask ? flags | mask : flags & ~mask;
    public static void ToggleFlags64(ref ulong flags, ulong mask) => flags = (flags & mask) != mask ? flags | mask : flags & ~mask;

    public static int CountSetBits(uint value) => BitOperations.PopCount(value);

    public static bool AnyNonZero(int[] values)
    {
        foreach (int v in values)
            if (v != 0) return true;
        return false;
    }

    public static void ClearIntArray(int[] values) => Array.Clear(values);

    /// <summary>
    /// The uint cast stops a negative low from spreading its sign over the high half: (1, -1) packs
    /// to 0x1FFFFFFFF.
    /// </summary>
    public static long PackInt64(int high, int low) => ((long)high << 32) | (uint)low;

    public static void UnpackInt64(long value, out int high, out int low)
    {
        // The signed shift brings back a negative high, and the cast below keeps just the low 32
        // bits with their sign.
        high = (int)(value >> 32);
        low = (int)value;
    }

    /// <summary>
    /// Shifts signed coordinates into a 21-bit field, which holds -1048575 to 1048576. Beyond that
    /// the mask wraps: 1048577 gets the same field as -1048575.
    /// </summary>
    const int GridOffset = 1048575;
    const ulong GridMask = 0x1FFFFF;

    /// <summary>
    /// x takes bits 42 to 62, y bits 21 to 41 and z the lowest 21, so keys of in-range cells sort
    /// by x, then y, then z. Cell (0, 0, 0) stores 1048575 in each field.
    /// </summary>
    public static ulong PackGridKey(int x, int y, int z) =>
        (((ulong)(x + GridOffset) & GridMask) << 42) | (((ulong)(y + GridOffset) & GridMask) << 21) | ((ulong)(z + GridOffset) & GridMask);

    public static void UnpackGridKey(ulong key, out int x, out int y, out int z)
    {
        x = (int)((key >> 42) & GridMask) - GridOffset;
        y = (int)((key >> 21) & GridMask) - GridOffset;
        z = (int)(key & GridMask) - GridOffset;
    }

    /// <summary>
    /// No offset is added, so fields hold 0 to 2097151 and these keys must not be mixed with those
    /// of PackGridKey. The ulong mask widens the operands before the shift, so high bits are not
    /// lost.
    /// </summary>
    public static ulong PackGridKeyUnsigned(uint x, uint y, uint z) =>
        ((x & GridMask) << 42) | ((y & GridMask) << 21) | (z & GridMask);

    public static void UnpackGridKeyUnsigned(ulong key, out uint x, out uint y, out uint z)
    {
        x = (uint)((key >> 42) & GridMask);
        y = (uint)((key >> 21) & GridMask);
        z = (uint)(key & GridMask);
    }
}
