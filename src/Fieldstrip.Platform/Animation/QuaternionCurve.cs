using System.Numerics;

namespace Fieldstrip.Platform.Animation;

/// <summary>Keys of a rotation in time, slerped between keys and held past the ends.</summary>
public sealed class QuaternionCurve
{
    /// <summary>Makes a curve; times must rise and match the values in count.</summary>
    public QuaternionCurve(float[] times, Quaternion[] values)
    {
        KeyCurve.Check(times, values.Length);
        Times = times;
        Values = values;
    }

    /// <summary>Key times in seconds, rising.</summary>
    public float[] Times { get; }

    /// <summary>Key values.</summary>
    public Quaternion[] Values { get; }

    /// <summary>Seconds of the last key.</summary>
    public float EndTime => Times.Length == 0 ? 0 : Times[^1];

    /// <summary>The value at a time.</summary>
    public Quaternion Evaluate(float time)
    {
        int i = KeyCurve.Find(Times, time, out float f);
        return f <= 0 ? Values[i] : Quaternion.Normalize(Quaternion.Slerp(Values[i], Values[i + 1], f));
    }
}
