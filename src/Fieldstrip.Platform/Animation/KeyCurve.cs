/*
 * Validates key times once when a curve is built, so that each evaluation can binary-search them
 * for the segment to interpolate.
 */
namespace Fieldstrip.Platform.Animation;

/// <summary>Key search shared by the curve kinds.</summary>
static class KeyCurve
{
    public static void Check(float[] times, int valueCount)
    {
        if (times.Length == 0) throw new ArgumentException("a curve needs at least one key");
        if (times.Length != valueCount) throw new ArgumentException("a curve needs one value per key time");
        // The negated comparison also rejects NaN, which a plain <= test would let through.
        for (int i = 1; i < times.Length; i++)
            if (!(times[i] > times[i - 1])) throw new ArgumentException("key times must rise");
    }

    /// <summary>The key before the time and the fraction towards the next (0 when held).</summary>
    public static int Find(float[] times, float time, out float fraction)
    {
        fraction = 0;
        if (time <= times[0]) return 0;
        int last = times.Length - 1;
        // Fraction stays 0 here, so callers never read the value after the last key.
        if (time >= times[last]) return last;
        int lo = 0, hi = last;
        // Holds times[lo] <= time < times[hi]; times 0, 1, 3 at 2 give key 1, fraction 0.5.
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (times[mid] <= time) lo = mid; else hi = mid;
        }
        fraction = (time - times[lo]) / (times[hi] - times[lo]);
        return lo;
    }
}
