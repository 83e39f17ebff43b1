using System.Numerics;

namespace Fieldstrip.Foundation;

/// <summary>
/// An axis-aligned box grown point by point. Centre and radii hold the values of the last
/// <see cref="ComputeCentreAndRadii"/>, not of the points added since.
/// </summary>
public class BoundBox
{
    public Vector3 max;
    public float horizontalRadius;
    public Vector3 min;
    public Vector3 centre;
    public float sphereRadius;

    public BoundBox() => Construct();

    public void Construct()
    {
        min = new Vector3(1e38f);
        max = new Vector3(-1e38f);
        centre = Vector3.Zero;
        horizontalRadius = 0;
        sphereRadius = 0;
    }

    public bool IsEmpty => min.X > max.X;

    public void AddPoint(Vector3 p)
    {
        // Independent tests: the first point of an empty box sets both corners.
        if (p.X < min.X) min.X = p.X;
        if (p.X > max.X) max.X = p.X;
        if (p.Y < min.Y) min.Y = p.Y;
        if (p.Y > max.Y) max.Y = p.Y;
        if (p.Z < min.Z) min.Z = p.Z;
        if (p.Z > max.Z) max.Z = p.Z;
    }

    public void ComputeCentreAndRadii()
    {
        centre = (min + max) * 0.5f;
        Vector3 d = max - min;
        // float arithmetic throughout: the empty box's radii come out infinite.
        sphereRadius = d.Length() * 0.5f;
        horizontalRadius = MathF.Sqrt(d.X * d.X + d.Z * d.Z) * 0.5f;
    }

    public Vector3 GetSize() => max - min;

    /// <summary>Scales about the world origin, not about the centre.</summary>
    public void Scale(float factor)
    {
        min *= factor;
        max *= factor;
        ComputeCentreAndRadii();
    }
}
