using System.Numerics;

namespace Fieldstrip.Platform.Physics;

/// <summary>An axis-aligned box given by its centre and half extents.</summary>
public readonly record struct Bounds(Vector3 Center, Vector3 Extents)
{
    /// <summary>The smallest corner.</summary>
    public Vector3 Min => Center - Extents;
    /// <summary>The largest corner.</summary>
    public Vector3 Max => Center + Extents;
    /// <summary>The full size.</summary>
    public Vector3 Size => Extents * 2;

    /// <summary>Bounds from two corners.</summary>
    public static Bounds FromMinMax(Vector3 min, Vector3 max) => new((min + max) * 0.5f, (max - min) * 0.5f);

    /// <summary>The point of the box nearest to a point.</summary>
    public Vector3 ClosestPoint(Vector3 p) => Vector3.Clamp(p, Min, Max);
}
