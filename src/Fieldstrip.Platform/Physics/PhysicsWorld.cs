/*
 * Mirrors one scene's colliders and rigid bodies into a Jitter2 world and carries the simulated
 * poses back to the transforms. Adding a component only registers it; Sync later builds the
 * shapes, moves the solver bodies and refreshes masses, so whatever reads the solver runs Sync
 * first. Step then applies the pending forces, sweeps fast bodies, runs the solver, writes poses
 * back and dispatches contacts. A collider's shapes sit on the nearest Rigidbody up its hierarchy,
 * or on a static body of its own when there is none. The shape-to-collider map leads from solver
 * proxies back to components.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Fieldstrip.Platform.Core;
using Fieldstrip.Platform.Hosting;
using Fieldstrip.Platform.Timing;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Fieldstrip.Platform.Physics;

/// <summary>The physics of one scene: its colliders and rigid bodies, stepped once per fixed step.</summary>
public sealed partial class PhysicsWorld
{
    /// <summary>
    /// Keys are held weakly, so a world lives as long as its scene, and its reference back to the
    /// scene does not keep that scene alive.
    /// </summary>
    static readonly ConditionalWeakTable<Scene, PhysicsWorld> worlds = new();
    static readonly ConditionalWeakTable<GameHost, object> attachedHosts = new();

    // Touches closer than this count as contact; farther ones are the solver's predictions.
    const float TouchTolerance = 0.01f;
    // A body that would move further than this in one step gets swept tests.
    const float SweepDistance = 0.05f;
    // How far before a swept hit a fast body is stopped.
    const float SkinDistance = 0.002f;

    readonly World world;
    readonly List<Collider> colliders = new();
    readonly List<Rigidbody> bodies = new();
    /// <summary>
    /// Filled in Rebuild and emptied in DetachShapes; it must match the shapes on the bodies,
    /// because queries and the pair filter find colliders through it.
    /// </summary>
    readonly Dictionary<ulong, Collider> byShape = new();
    readonly HashSet<ColliderPair> ignored = new();
    readonly List<BeganContact> began = new();
    readonly List<RigidBodyShape> shapeBuffer = new();
    readonly DynamicTree.RayCastFilterPre rayPre;
    readonly DynamicTree.RayCastFilterPost rayPost;
    readonly DynamicTree.SweepCastFilterPre sweepPre;
    readonly DynamicTree.SweepCastFilterPost sweepPost;
    readonly Action<Arbiter> beginCollide;
    /// <summary>
    /// The ray filter receives only a proxy, so Raycast leaves its layer mask here just before
    /// casting; casts on one world must therefore not overlap.
    /// </summary>
    int queryMask;
    Rigidbody? sweeping;

    PhysicsWorld(Scene scene)
    {
        Scene = scene;
        world = new World();
        world.Gravity = new JVector(0, -9.81f, 0);
        world.SubstepCount = 2;
        world.BroadPhaseFilter = new PairFilter(this);
        rayPre = AcceptForQuery;
        rayPost = AcceptRayResult;
        sweepPre = AcceptForSweep;
        sweepPost = AcceptSweepResult;
        beginCollide = OnBeginCollide;
    }

    /// <summary>The physics world of a scene (made on first use).</summary>
    public static PhysicsWorld Of(Scene scene) => worlds.GetValue(scene, static s => new PhysicsWorld(s));

    /// <summary>Steps the physics of the host's scene after each of its fixed steps.</summary>
    public static void Attach(GameHost host)
    {
        // A second subscription would step the physics twice per fixed step.
        if (attachedHosts.TryGetValue(host, out _)) return;
        attachedHosts.Add(host, new object());
        host.AfterFixedStep += () =>
        {
            // A scene nothing physical was ever added to has no world to step: it would cost megabytes of pools.
            if (!worlds.TryGetValue(host.Scene, out var world)) return;
            // A failing step is logged and the frame goes on, as for a failing hook.
            try { world.Step(Time.FixedDeltaTime); }
            catch (Exception e) { EngineLog.Error($"physics step failed: {e.GetType().Name}: {e.Message}\n{e.StackTrace}"); }
        };
    }

    /// <summary>The scene this world belongs to.</summary>
    public Scene Scene { get; }

    /// <summary>Gravity in units/s² (default 9.81 down).</summary>
    public Vector3 Gravity
    {
        get => world.Gravity.ToV();
        set => world.Gravity = value.ToJ();
    }

    /// <summary>The colliders taking part now.</summary>
    public IReadOnlyList<Collider> Colliders => colliders;

    /// <summary>
    /// Builds nothing yet: the dirty flag makes the next Sync choose a body and create the shapes.
    /// </summary>
    internal void Add(Collider c)
    {
        if (c.registered) return;
        c.registered = true;
        c.world = this;
        c.shapeDirty = true;
        colliders.Add(c);
    }

    internal void Remove(Collider c)
    {
        if (!c.registered) return;
        c.registered = false;
        // Must come before the static body is dropped, since DetachShapes looks there for the
        // shapes to remove.
        DetachShapes(c);
        if (c.ownBody != null)
        {
            world.Remove(c.ownBody);
            c.ownBody = null;
        }
        colliders.Remove(c);
        DropPairs(c);
    }

    internal void Add(Rigidbody rb)
    {
        if (rb.body != null) return;
        rb.world = this;
        var b = world.CreateRigidBody();
        b.Tag = rb;
        b.Damping = (0f, 0.002f);
        b.BeginCollide += beginCollide;
        // Recording the starting pose as already written keeps the next Sync from taking it for a
        // teleport.
        rb.writtenPosition = rb.Transform.Position;
        rb.writtenRotation = rb.Transform.Rotation;
        b.Position = rb.writtenPosition.ToJ();
        b.Orientation = rb.writtenRotation.ToJ();
        rb.body = b;
        rb.ApplyStoredState(b);
        rb.massDirty = true;
        bodies.Add(rb);
    }

    /// <summary>
    /// Velocities are saved and shapes detached while the solver body still exists. The next Sync
    /// puts the detached colliders on a body further up, or on static bodies of their own.
    /// </summary>
    internal void Remove(Rigidbody rb)
    {
        if (rb.body == null) return;
        rb.KeepState();
        foreach (var c in colliders)
            if (c.shapesOn == rb) DetachShapes(c);
        rb.body.BeginCollide -= beginCollide;
        world.Remove(rb.body);
        rb.body = null;
        rb.ForgetPending();
        bodies.Remove(rb);
    }

    /// <summary>Runs one physics step: forces, the solver, poses back to transforms, then contact-begin hooks.</summary>
    public void Step(float dt)
    {
        if (dt <= 0) return;
        Sync();
        foreach (var rb in bodies)
        {
            var b = rb.body!;
            if (rb.IsKinematic) continue;
            rb.ApplyPendingForces(dt);
        }
        // Taken after the pending forces have become impulses, so it includes them but nothing the
        // solver does in this step.
        foreach (var rb in bodies) rb.velocityBeforeStep = rb.body!.Velocity.ToV();
        SweepFastBodies(dt);
        began.Clear();
        world.Step(dt, false);
        WriteBack();
        CollectContacts();
        DispatchContacts();
    }

    /// <summary>Brings the solver up to date with the scene: moved or changed colliders, teleported or animated bodies.</summary>
    public void Sync()
    {
        for (int i = 0; i < bodies.Count; i++)
        {
            var rb = bodies[i];
            var b = rb.body!;
            var p = rb.Transform.Position;
            var r = rb.Transform.Rotation;
            // Exact comparison works because WriteBack stores the values read back from the
            // transform; any difference means something else moved the object. Only the pose is
            // replaced, the velocity stays.
            if (p != rb.writtenPosition || r != rb.writtenRotation)
            {
                b.Position = p.ToJ();
                b.Orientation = r.ToJ();
                rb.writtenPosition = p;
                rb.writtenRotation = r;
            }
        }
        // Runs after the bodies, because the written poses used below must already be current.
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            var rb = AttachedBody(c);
            var toWorld = c.Transform.LocalToWorldMatrix;
            Matrix4x4 bodyPose = rb != null
                ? Pose(rb.writtenPosition, rb.writtenRotation)
                : Pose(c.Transform.Position, c.Transform.Rotation);
            Matrix4x4.Invert(bodyPose, out var fromBody);
            // Row vectors: collider to world, then world to body. With no rotation or scale, a
            // body at x = 10 and its collider at x = 12 give an offset of 2; moved together to 15
            // and 17 they still give 2, so nothing is rebuilt.
            var relative = toWorld * fromBody;
            if (rb != c.shapesOn || c.shapeDirty || !ShapeFactory.NearlyEqual(relative, c.builtRelative) || (rb == null && c.ownBody == null))
                Rebuild(c, rb, relative);
            // A collider without a Rigidbody that only moved keeps its shapes; its static body is
            // moved instead. Just after a rebuild the poses already match and this is skipped.
            if (rb == null && c.ownBody != null && !ShapeFactory.NearlyEqual(bodyPose, c.builtWorld))
            {
                c.ownBody.Position = c.Transform.Position.ToJ();
                c.ownBody.Orientation = c.Transform.Rotation.ToJ();
                c.builtWorld = bodyPose;
            }
        }
        // Masses come last, when all shapes are in place, so a body with many changed colliders is
        // computed once.
        for (int i = 0; i < bodies.Count; i++)
            FlushMass(bodies[i]);
    }

    /// <summary>
    /// Also called before an impulse is applied, so that a mass changed since the last Sync already
    /// counts. Without a solver body the flag stays set for later.
    /// </summary>
    internal void FlushMass(Rigidbody rb)
    {
        if (!rb.massDirty || rb.body == null) return;
        rb.massDirty = false;
        var b = rb.body;
        try { b.SetMassInertia(rb.Mass); }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or InvalidOperationException)
        {
            // Flat shapes (triangles) have no volume: fall back to a unit inertia.
            var inertia = JSymmetricMatrix.Identity * rb.Mass;
            b.SetMassInertia(inertia, rb.Mass);
        }
    }

    /// <summary>
    /// Leaves scale out, as a solver body has none; a collider's scale therefore ends up in its
    /// relative matrix and is built into the shapes.
    /// </summary>
    static Matrix4x4 Pose(Vector3 p, Quaternion r) => Matrix4x4.CreateFromQuaternion(r) * Matrix4x4.CreateTranslation(p);

    /// <summary>
    /// Starts at the collider's own object and climbs. A Rigidbody without a solver body, such as a
    /// disabled one, is passed over and the search goes on to its parents.
    /// </summary>
    static Rigidbody? AttachedBody(Collider c)
    {
        for (var t = c.Transform; t != null; t = t.Parent)
        {
            var rb = t.SceneObject.GetComponent<Rigidbody>();
            if (rb != null && rb.body != null) return rb;
        }
        return null;
    }

    /// <summary>
    /// Moves a collider's shapes onto the given body, or onto its own static body when rb is null,
    /// and records the matrices that Sync compares against next time.
    /// </summary>
    void Rebuild(Collider c, Rigidbody? rb, in Matrix4x4 relative)
    {
        DetachShapes(c);
        JBody target;
        if (rb == null)
        {
            if (c.ownBody == null)
            {
                c.ownBody = world.CreateRigidBody();
                c.ownBody.Tag = c;
                c.ownBody.MotionType = MotionType.Static;
            }
            c.ownBody.Position = c.Transform.Position.ToJ();
            c.ownBody.Orientation = c.Transform.Rotation.ToJ();
            c.builtWorld = Pose(c.Transform.Position, c.Transform.Rotation);
            target = c.ownBody;
        }
        else
        {
            // The collider now belongs to a Rigidbody; its old static body, already emptied by
            // DetachShapes, has no further use.
            if (c.ownBody != null)
            {
                world.Remove(c.ownBody);
                c.ownBody = null;
            }
            target = rb.body!;
            rb.massDirty = true;
        }
        shapeBuffer.Clear();
        try { c.BuildShapes(relative, shapeBuffer); }
        catch (Exception e)
        {
            EngineLog.Error($"collider of {c.SceneObject.Path} could not be built: {e.Message}");
            // A build that threw may have added some shapes already; dropping them leaves the
            // collider with none rather than half of them.
            shapeBuffer.Clear();
        }
        foreach (var s in shapeBuffer)
        {
            // Preserve skips the mass update for each shape; FlushMass does it once through the
            // dirty flag.
            target.AddShape(s, MassInertiaUpdateMode.Preserve);
            c.shapes.Add(s);
            byShape[s.ShapeId] = c;
        }
        c.shapesOn = rb;
        c.builtRelative = relative;
        // Cleared even after a failed build, so the error is not logged again at each Sync, only
        // after another change calls for a rebuild.
        c.shapeDirty = false;
    }

    /// <summary>
    /// Leaves the collider dirty and on no body, so the next Sync rebuilds it unless Rebuild, which
    /// calls this first, does so at once.
    /// </summary>
    void DetachShapes(Collider c)
    {
        if (c.shapes.Count > 0)
        {
            var from = c.shapesOn?.body ?? c.ownBody;
            foreach (var s in c.shapes)
            {
                byShape.Remove(s.ShapeId);
                if (from != null && s.RigidBody == from) from.RemoveShape(s, MassInertiaUpdateMode.Preserve);
            }
            c.shapes.Clear();
            // The body that lost the shapes needs a new inertia too, not only the one that
            // receives them.
            if (c.shapesOn != null) c.shapesOn.massDirty = true;
        }
        c.shapesOn = null;
        c.shapeDirty = true;
    }

    void WriteBack()
    {
        foreach (var rb in bodies)
        {
            // Kinematic bodies follow their transforms, so nothing flows back from the solver.
            if (rb.IsKinematic) continue;
            var b = rb.body!;
            var t = rb.Transform;
            t.Position = b.Position.ToV();
            if (!rb.FreezeRotation) t.Rotation = b.Orientation.ToQ();
            // Read back from the transform rather than copied from the body, so that Sync's exact
            // comparison finds no change when nobody moved the object.
            rb.writtenPosition = t.Position;
            rb.writtenRotation = t.Rotation;
        }
    }

    /// <summary>Distance from a point to the nearest collider of a body (its position when it has none).</summary>
    internal float DistanceToBody(Rigidbody rb, Vector3 point)
    {
        // MaxValue stands for "no live collider found". Shapes are matched by the body they were
        // last built on, so the caller runs Sync first, as AddExplosionForce does.
        float best = float.MaxValue;
        foreach (var c in colliders)
        {
            if (c.shapesOn != rb || !c.Live) continue;
            best = MathF.Min(best, Vector3.Distance(c.ClosestPoint(point), point));
        }
        return best == float.MaxValue ? Vector3.Distance(point, rb.Position) : best;
    }

    internal void SetIgnored(Collider a, Collider b, bool ignore)
    {
        var key = new ColliderPair(a, b);
        if (ignore) ignored.Add(key); else ignored.Remove(key);
    }

    internal bool IsIgnored(Collider a, Collider b) => ignored.Contains(new ColliderPair(a, b));

    void DropPairs(Collider c)
    {
        // Matches are gathered first and removed afterwards, so the dictionary does not change
        // while its keys are enumerated.
        stale.Clear();
        foreach (var pair in lastTouched.Keys)
            if (pair.A == c || pair.B == c) stale.Add(pair);
        foreach (var pair in stale) lastTouched.Remove(pair);
    }

    /// <summary>
    /// Returns false, with a null collider, for a proxy that is no rigid body shape or is not in
    /// the map; use the collider only on true.
    /// </summary>
    internal bool TryGetCollider(IDynamicTreeProxy proxy, out Collider collider)
    {
        if (proxy is RigidBodyShape s && byShape.TryGetValue(s.ShapeId, out var c))
        {
            collider = c;
            return true;
        }
        collider = null!;
        return false;
    }

    sealed class PairFilter(PhysicsWorld owner) : IBroadPhaseFilter
    {
        public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
        {
            // True lets the pair through to collision. Proxies that map to no collider are not
            // filtered; known pairs need both colliders live and must not be ignored.
            if (!owner.TryGetCollider(proxyA, out var a) || !owner.TryGetCollider(proxyB, out var b)) return true;
            if (!a.Live || !b.Live) return false;
            return !owner.ignored.Contains(new ColliderPair(a, b));
        }
    }
}
