using System.Numerics;

namespace Fieldstrip.Platform.Animation;

/// <summary>Keys of a 3-vector in time, sampled linearly between keys and held past the ends.</summary>
public sealed class Vector3Curve
{
    /// <summary>Makes a curve; times must rise and match the values in count.</summary>
    public Vector3Curve(float[] times, Vector3[] values)
    {
        KeyCurve.Check(times, values.Length);
        Times = times;
        Values = values;
    }

    /// <summary>Key times in seconds, rising.</summary>
    public float[] Times { get; }

    /// <summary>Key values.</summary>
    public Vector3[] Values { get; }

    /// <summary>Seconds of the last key.</summary>
    public float EndTime => Times.Length == 0 ? 0 : Times[^1];

    /// <summary>The value at a time.</summary>
    public Vector3 Evaluate(float time)
    {
        int i = KeyCurve.Find(Times, time, out float f);
        return f <= 0 ? Values[i] : Vector3.Lerp(Values[i], Values[i + 1], f);
    }
}
