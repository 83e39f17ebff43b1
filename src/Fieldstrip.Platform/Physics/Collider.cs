using System.Numerics;
using Fieldstrip.Platform.Rendering;
using Fieldstrip.Platform.Core;
using Jitter2.Collision.Shapes;

namespace Fieldstrip.Platform.Physics;

/// <summary>A collision shape on a scene object; it belongs to the rigid body on the object or a parent, else it is static.</summary>
/// <remarks>Static colliders follow their transform (animated objects) at each physics step and before each query.</remarks>
public abstract class Collider : Component
{
    internal readonly List<RigidBodyShape> shapes = new();
    internal Jitter2.Dynamics.RigidBody? ownBody;   // the static body of a collider without a rigid body
    internal Rigidbody? shapesOn;                   // the rigid body the shapes were added to
    internal Matrix4x4 builtRelative;               // collider-to-body matrix the shapes were built for
    internal Matrix4x4 builtWorld;                  // world pose of the static body
    internal bool shapeDirty = true;
    internal bool registered;
    internal PhysicsWorld? world;

    /// <summary>The rigid body this collider moves with (on the object or the nearest parent that has one), if any.</summary>
    public Rigidbody? AttachedRigidbody
    {
        get
        {
            var rb = SceneObject.GetComponentInParent<Rigidbody>();
            return rb != null && !rb.IsDestroyed ? rb : null;
        }
    }

    /// <summary>World-space axis-aligned bounds of the collider.</summary>
    public abstract Bounds Bounds { get; }

    /// <summary>The point of the collider nearest to a world point (the point itself when inside).</summary>
    public abstract Vector3 ClosestPoint(Vector3 worldPoint);

    /// <summary>Makes the solver shapes in the space of the body they go on (collider-to-body matrix given).</summary>
    internal abstract void BuildShapes(in Matrix4x4 colliderToBody, List<RigidBodyShape> into);

    /// <summary>Asks for the shapes to be made again before the next step (after a size or centre change).</summary>
    protected void MarkShapeDirty() => shapeDirty = true;

    protected internal override void OnEnable() => PhysicsWorld.Of(SceneObject.Scene).Add(this);
    protected internal override void OnDisable() => world?.Remove(this);
    protected internal override void OnDestroy() => world?.Remove(this);

    /// <summary>Whether the collider takes part in queries and contacts now.</summary>
    internal bool Live => !IsDestroyed && Enabled && SceneObject.ActiveInHierarchy;
}
