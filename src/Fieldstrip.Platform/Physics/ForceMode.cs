namespace Fieldstrip.Platform.Physics;

/// <summary>How a force passed to a rigid body is read; see <see cref="Physics"/> for the units.</summary>
public enum ForceMode
{
    /// <summary>A force in newtons acting over the next fixed step: Δv = F / mass × step.</summary>
    Force,
    /// <summary>An acceleration in units/s² acting over the next fixed step, whatever the mass.</summary>
    Acceleration,
    /// <summary>An impulse in newton-seconds, applied at once: Δv = F / mass.</summary>
    Impulse,
    /// <summary>A change of velocity in units/s, applied at once, whatever the mass.</summary>
    VelocityChange,
}
