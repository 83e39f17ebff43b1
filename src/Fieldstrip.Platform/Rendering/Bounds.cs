using System.Numerics;

namespace Fieldstrip.Platform.Rendering;

/// <summary>An axis-aligned box given by its centre and half sizes.</summary>
public struct Bounds : IEquatable<Bounds>
{
    /// <summary>Centre of the box.</summary>
    public Vector3 Center;
    /// <summary>Half the size along each axis.</summary>
    public Vector3 Extents;

    /// <summary>A box from its centre and full size.</summary>
    public Bounds(Vector3 center, Vector3 size) { Center = center; Extents = size * 0.5f; }

    /// <summary>Full size.</summary>
    public Vector3 Size { readonly get => Extents * 2; set => Extents = value * 0.5f; }
    /// <summary>Lower corner.</summary>
    public readonly Vector3 Min => Center - Extents;
    /// <summary>Upper corner.</summary>
    public readonly Vector3 Max => Center + Extents;

    /// <summary>Sets the box from its corners.</summary>
    public void SetMinMax(Vector3 min, Vector3 max)
    {
        Center = (min + max) * 0.5f;
        Extents = (max - min) * 0.5f;
    }

    /// <summary>Grows the box to hold a point.</summary>
    public void Encapsulate(Vector3 p) => SetMinMax(Vector3.Min(Min, p), Vector3.Max(Max, p));

    /// <summary>Grows the box to hold another box.</summary>
    public void Encapsulate(Bounds b)
    {
        Encapsulate(b.Min);
        Encapsulate(b.Max);
    }

    /// <summary>Whether the point lies inside or on the box.</summary>
    public readonly bool Contains(Vector3 p)
    {
        var d = Vector3.Abs(p - Center);
        return d.X <= Extents.X && d.Y <= Extents.Y && d.Z <= Extents.Z;
    }

    /// <summary>The box that holds this box moved by a matrix.</summary>
    public readonly Bounds Transformed(in Matrix4x4 m)
    {
        var c = Vector3.Transform(Center, m);
        // Extents of a transformed box: sum of the absolute rotated axes.
        var e = new Vector3(
            MathF.Abs(m.M11) * Extents.X + MathF.Abs(m.M21) * Extents.Y + MathF.Abs(m.M31) * Extents.Z,
            MathF.Abs(m.M12) * Extents.X + MathF.Abs(m.M22) * Extents.Y + MathF.Abs(m.M32) * Extents.Z,
            MathF.Abs(m.M13) * Extents.X + MathF.Abs(m.M23) * Extents.Y + MathF.Abs(m.M33) * Extents.Z);
        return new Bounds { Center = c, Extents = e };
    }

    public readonly bool Equals(Bounds o) => Center == o.Center && Extents == o.Extents;
    public override readonly bool Equals(object? obj) => obj is Bounds b && Equals(b);
    public override readonly int GetHashCode() => HashCode.Combine(Center, Extents);
    public static bool operator ==(Bounds a, Bounds b) => a.Equals(b);
    public static bool operator !=(Bounds a, Bounds b) => !a.Equals(b);
    public override readonly string ToString() => $"Center {Center}, Extents {Extents}";
}
