using System.Numerics;

namespace Fieldstrip.Platform.Physics;

/// <summary>A half-line in world space: an origin and a unit direction.</summary>
public readonly struct Ray
{
    /// <summary>Makes a ray; the direction is normalised (a zero direction stays zero).</summary>
    public Ray(Vector3 origin, Vector3 direction)
    {
        Origin = origin;
        float len = direction.Length();
        Direction = len > 0 ? direction / len : Vector3.Zero;
    }

    /// <summary>Where the ray starts.</summary>
    public Vector3 Origin { get; }

    /// <summary>Unit direction of the ray.</summary>
    public Vector3 Direction { get; }

    /// <summary>The point at a distance along the ray.</summary>
    public Vector3 GetPoint(float distance) => Origin + Direction * distance;

    public override string ToString() => $"Ray({Origin} -> {Direction})";
}
