using System.Numerics;
using Fieldstrip.Platform.Assets;
using Fieldstrip.Platform.Core;
using Fieldstrip.Platform.Timing;
using Jitter2.Dynamics;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Fieldstrip.Platform.Physics;

/// <summary>Makes an object move under physics; its colliders and those of its children move with it.</summary>
/// <remarks>Units are those of <see cref="Physics"/>: units (metres), kilograms, seconds, newtons.</remarks>
public sealed class Rigidbody : Component
{
    internal JBody? body;
    internal PhysicsWorld? world;
    internal Vector3 writtenPosition;
    internal Quaternion writtenRotation = Quaternion.Identity;
    internal bool massDirty = true;
    internal Vector3 velocityBeforeStep;
    readonly List<(Vector3 Force, Vector3 Point, bool AtPoint)> pending = new();
    [TemplateField] float mass = 1f;
    [TemplateField] bool isKinematic;
    [TemplateField] bool useGravity = true;
    [TemplateField] bool freezeRotation;
    Vector3 velocity;
    Vector3 angularVelocity;

    /// <summary>Mass in kilograms.</summary>
    public float Mass
    {
        get => mass;
        set { mass = Math.Max(value, 1e-6f); massDirty = true; }
    }

    /// <summary>Whether physics leaves the body alone: it moves only with its transform, and pushes dynamic bodies.</summary>
    public bool IsKinematic
    {
        get => isKinematic;
        set
        {
            if (isKinematic == value) return;
            isKinematic = value;
            if (body == null) return;
            body.MotionType = value ? MotionType.Kinematic : MotionType.Dynamic;
            if (value) { body.Velocity = default; body.AngularVelocity = default; }
            body.SetActivationState(true);
            pending.Clear();
        }
    }

    /// <summary>Whether gravity pulls the body.</summary>
    public bool UseGravity
    {
        get => useGravity;
        set { useGravity = value; if (body != null) body.AffectedByGravity = value; }
    }

    /// <summary>Whether physics may turn the body (false keeps its rotation).</summary>
    public bool FreezeRotation
    {
        get => freezeRotation;
        set
        {
            freezeRotation = value;
            if (body == null) return;
            body.AllowedMotion = value ? MotionAxes.Linear : MotionAxes.All;
            if (value) body.AngularVelocity = default;
        }
    }

    /// <summary>Linear velocity in units per second.</summary>
    public Vector3 Velocity
    {
        get => body != null ? body.Velocity.ToV() : velocity;
        set
        {
            velocity = value;
            if (body == null || isKinematic) return;
            body.Velocity = value.ToJ();
            body.SetActivationState(true);
        }
    }

    /// <summary>Angular velocity in radians per second about a world axis.</summary>
    public Vector3 AngularVelocity
    {
        get => body != null ? body.AngularVelocity.ToV() : angularVelocity;
        set
        {
            angularVelocity = value;
            if (body == null || isKinematic || freezeRotation) return;
            body.AngularVelocity = value.ToJ();
            body.SetActivationState(true);
        }
    }

    /// <summary>The body's position in the world (its object's position).</summary>
    public Vector3 Position => body?.Position.ToV() ?? Transform.Position;

    /// <summary>Whether the body rests and is skipped by the solver until something touches it.</summary>
    public bool IsSleeping => body != null && !body.IsActive;

    /// <summary>Wakes the body if it sleeps.</summary>
    public void WakeUp() => body?.SetActivationState(true);

    /// <summary>Adds a force through the body's centre.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force) => Push(force, default, false, mode);

    /// <summary>Adds a force at a world point, which also turns the body.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode = ForceMode.Force) => Push(force, position, true, mode);

    /// <summary>Pushes the body away from a blast: power × (1 − d / radius), where d is the distance from the blast to the nearest point of the body's colliders; nothing beyond the radius (a radius of 0 reaches everywhere at full power).</summary>
    public void AddExplosionForce(float power, Vector3 position, float radius, float upwardsModifier = 0f, ForceMode mode = ForceMode.Force)
    {
        world?.Sync();
        float d = world?.DistanceToBody(this, position) ?? Vector3.Distance(position, Position);
        if (radius > 0 && d > radius) return;
        float falloff = radius > 0 ? 1f - d / radius : 1f;
        var centre = position - new Vector3(0, upwardsModifier, 0);
        var dir = Position - centre;
        dir = dir.LengthSquared() > 1e-12f ? Vector3.Normalize(dir) : Vector3.UnitY;
        AddForce(dir * (power * falloff), mode);
    }

    void Push(Vector3 force, Vector3 point, bool atPoint, ForceMode mode)
    {
        if (isKinematic) return;
        switch (mode)
        {
            case ForceMode.Force:
                pending.Add((force, point, atPoint));
                break;
            case ForceMode.Acceleration:
                pending.Add((force * mass, point, atPoint));
                break;
            case ForceMode.Impulse:
                ApplyImpulse(force, point, atPoint);
                break;
            case ForceMode.VelocityChange:
                ApplyImpulse(force * mass, point, atPoint);
                break;
        }
    }

    void ApplyImpulse(Vector3 impulse, Vector3 point, bool atPoint)
    {
        if (body == null) return;
        world?.FlushMass(this);
        var j = impulse.ToJ();
        if (atPoint)
        {
            var p = point.ToJ();
            body.ApplyImpulse(j, p);
        }
        else body.ApplyImpulse(j);
        if (freezeRotation) body.AngularVelocity = default;
    }

    // Forces act over the coming fixed step as an impulse F × step, so a force is felt at once.
    internal void ApplyPendingForces(float dt)
    {
        if (pending.Count == 0) return;
        foreach (var (f, p, at) in pending) ApplyImpulse(f * dt, p, at);
        pending.Clear();
    }

    internal void ApplyStoredState(JBody b)
    {
        b.MotionType = isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        b.AffectedByGravity = useGravity;
        b.AllowedMotion = freezeRotation ? MotionAxes.Linear : MotionAxes.All;
        if (!isKinematic)
        {
            b.Velocity = velocity.ToJ();
            if (!freezeRotation) b.AngularVelocity = angularVelocity.ToJ();
        }
    }

    internal void ForgetPending() => pending.Clear();

    // An inactive object's body leaves the simulation and comes back with the velocity it had.
    protected internal override void OnEnable() => PhysicsWorld.Of(SceneObject.Scene).Add(this);
    protected internal override void OnDisable() => world?.Remove(this);
    protected internal override void OnDestroy() => world?.Remove(this);

    internal void KeepState()
    {
        if (body == null) return;
        velocity = body.Velocity.ToV();
        angularVelocity = body.AngularVelocity.ToV();
    }

    internal bool Live => !IsDestroyed && SceneObject.ActiveInHierarchy;

    internal static float StepSeconds => Time.FixedDeltaTime;
}
