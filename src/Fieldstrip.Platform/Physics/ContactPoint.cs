using System.Numerics;

namespace Fieldstrip.Platform.Physics;

/// <summary>One point where two colliders touch.</summary>
public readonly record struct ContactPoint(Vector3 Point, Vector3 Normal, Collider ThisCollider, Collider OtherCollider);
