using System.Numerics;

namespace Fieldstrip.Platform.Core;

/// <summary>An axis-aligned box given by its centre and half sizes.</summary>
public struct Bounds
{
    /// <summary>Centre of the box.</summary>
    public Vector3 center;
    /// <summary>Half the size along each axis.</summary>
    public Vector3 extents;

    /// <summary>Makes a box from its centre and full size.</summary>
    public Bounds(Vector3 center, Vector3 size)
    {
        this.center = center;
        extents = size * 0.5f;
    }

    /// <summary>Full size along each axis.</summary>
    public Vector3 size { readonly get => extents * 2f; set => extents = value * 0.5f; }
    /// <summary>The smallest corner.</summary>
    public readonly Vector3 min => center - extents;
    /// <summary>The largest corner.</summary>
    public readonly Vector3 max => center + extents;
}
