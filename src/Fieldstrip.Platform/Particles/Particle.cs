using System.Numerics;

namespace Fieldstrip.Platform.Particles;

/// <summary>One live particle, in world space.</summary>
public struct Particle
{
    /// <summary>World position.</summary>
    public Vector3 Position;
    /// <summary>World velocity in units per second.</summary>
    public Vector3 Velocity;
    /// <summary>Seconds since it was emitted.</summary>
    public float Age;
    /// <summary>Seconds it lives.</summary>
    public float Lifetime;
    /// <summary>Edge length of its quad in world units.</summary>
    public float Size;

    /// <summary>How far through its life it is, 0 to 1.</summary>
    public readonly float LifeFraction => Lifetime <= 0 ? 1f : Math.Clamp(Age / Lifetime, 0f, 1f);
}
