using System.Numerics;

namespace Fieldstrip.Model;

/// <summary>An axis-aligned box of a min and a max corner (both zero when made).</summary>
public class MinMaxBox
{
    public Vector3 min;
    public Vector3 max;

    public MinMaxBox() { }

    public MinMaxBox(Vector3 min, Vector3 max)
    {
        this.min = min;
        this.max = max;
    }

    public Vector3 GetCentre() => (min + max) * 0.5f;

    public Vector3 GetSize() => max - min;
}
