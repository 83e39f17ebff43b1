using System.Numerics;
using Fieldstrip.Platform.Core;

namespace Fieldstrip.Platform.Physics;

/// <summary>What a ray cast hit.</summary>
public struct RaycastHit
{
    /// <summary>The hit point in world space.</summary>
    public Vector3 Point;
    /// <summary>The surface normal at the hit point (unit, world space).</summary>
    public Vector3 Normal;
    /// <summary>Distance from the ray's origin to the hit point.</summary>
    public float Distance;
    /// <summary>The collider that was hit.</summary>
    public Collider Collider;

    /// <summary>The object of the hit collider.</summary>
    public readonly SceneObject SceneObject => Collider.SceneObject;
    /// <summary>The transform of the hit collider.</summary>
    public readonly Transform Transform => Collider.Transform;
    /// <summary>The rigid body the hit collider belongs to (its own or a parent's), if any.</summary>
    public readonly Rigidbody? Rigidbody => Collider.AttachedRigidbody;
}
