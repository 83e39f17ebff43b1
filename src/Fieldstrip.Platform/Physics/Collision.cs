using System.Numerics;
using Fieldstrip.Platform.Core;

namespace Fieldstrip.Platform.Physics;

/// <summary>A contact that began, as seen from one of its two colliders.</summary>
/// <remarks>Normals point out of the other collider towards this one.</remarks>
public sealed class Collision
{
    internal Collision(Collider self, Collider other, ContactPoint[] contacts, Vector3 relativeVelocity)
    {
        ThisCollider = self;
        Collider = other;
        Contacts = contacts;
        RelativeVelocity = relativeVelocity;
    }

    /// <summary>The collider on the receiving side.</summary>
    public Collider ThisCollider { get; }
    /// <summary>The other collider.</summary>
    public Collider Collider { get; }
    /// <summary>The other collider's object.</summary>
    public SceneObject SceneObject => Collider.SceneObject;
    /// <summary>The other collider's transform.</summary>
    public Transform Transform => Collider.Transform;
    /// <summary>The other side's rigid body, if any.</summary>
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;
    /// <summary>The contact points (at least one).</summary>
    public IReadOnlyList<ContactPoint> Contacts { get; }
    /// <summary>Velocity of the other side relative to this one just before the touch.</summary>
    public Vector3 RelativeVelocity { get; }
}
