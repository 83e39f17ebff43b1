using System.Numerics;
using Fieldstrip.Platform.Core;
using Jitter2.Dynamics;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Fieldstrip.Platform.Physics;

public sealed partial class PhysicsWorld
{
    readonly struct BeganContact(Collider a, Collider b, ContactPoint[] pointsForA)
    {
        public readonly Collider A = a, B = b;
        public readonly ContactPoint[] PointsForA = pointsForA;
    }

    readonly Vector3[] pointScratch = new Vector3[4];
    readonly Vector3[] normalScratch = new Vector3[4];

    // The solver may open and close a contact within one step (a fast body stopped at a thin target),
    // so contacts that began during the step count as well as those still there at its end.
    void OnBeginCollide(Arbiter arbiter)
    {
        Inspect(arbiter);
    }

    // A touch that breaks off for a step or two (a body settling with small bounces) is still the same touch.
    const int GraceSteps = 3;
    readonly Dictionary<ColliderPair, int> lastTouched = new();
    readonly List<ColliderPair> stale = new();
    int stepIndex;

    void CollectContacts()
    {
        foreach (var rb in bodies)
        {
            var b = rb.body;
            if (b == null) continue;
            foreach (var arbiter in b.Contacts)
                Inspect(arbiter);
        }
        stale.Clear();
        foreach (var (pair, step) in lastTouched)
            if (stepIndex - step > GraceSteps) stale.Add(pair);
        foreach (var pair in stale) lastTouched.Remove(pair);
        stepIndex++;
    }

    void Inspect(Arbiter arbiter)
    {
        ref var cd = ref arbiter.Handle.Data;
        if (!byShape.TryGetValue(cd.Key.Key1, out var a) || !byShape.TryGetValue(cd.Key.Key2, out var bCol)) return;
        if (!a.Live || !bCol.Live) return;
        var key = new ColliderPair(a, bCol);
        if (lastTouched.TryGetValue(key, out int seen) && seen == stepIndex) return;
        JBody b1 = arbiter.Body1, b2 = arbiter.Body2;
        // Keep A as the collider on the first body, whose side the contact offsets and normals describe.
        if (BodyOf(a) != b1) (a, bCol) = (bCol, a);
        int n = 0;
        Gather(ref cd.Contact0, cd.UsageMask & ContactData.MaskContact0, b1, b2, ref n);
        Gather(ref cd.Contact1, cd.UsageMask & ContactData.MaskContact1, b1, b2, ref n);
        Gather(ref cd.Contact2, cd.UsageMask & ContactData.MaskContact2, b1, b2, ref n);
        Gather(ref cd.Contact3, cd.UsageMask & ContactData.MaskContact3, b1, b2, ref n);
        if (n == 0) return;
        bool known = lastTouched.ContainsKey(key);
        lastTouched[key] = stepIndex;
        if (known) return;
        // Normals from the solver point from the first shape to the second; A's side sees them reversed.
        var points = new ContactPoint[n];
        for (int i = 0; i < n; i++) points[i] = new ContactPoint(pointScratch[i], -normalScratch[i], a, bCol);
        began.Add(new BeganContact(a, bCol, points));
    }

    static JBody? BodyOf(Collider c) => c.shapesOn?.body ?? c.ownBody;

    void Gather(ref ContactData.Contact c, uint used, JBody b1, JBody b2, ref int n)
    {
        if (used == 0) return;
        var p1 = b1.Position.ToV() + c.RelativePosition1.ToV();
        var p2 = b2.Position.ToV() + c.RelativePosition2.ToV();
        var normal = c.Normal.ToV();
        if (Vector3.Dot(p2 - p1, normal) > TouchTolerance) return;
        pointScratch[n] = (p1 + p2) * 0.5f;
        normalScratch[n] = normal;
        n++;
    }

    void DispatchContacts()
    {
        if (began.Count == 0) return;
        // Hooks may add or remove colliders; work from a copy of this step's list.
        var list = began.ToArray();
        began.Clear();
        foreach (var e in list)
        {
            var va = e.A.shapesOn?.velocityBeforeStep ?? Vector3.Zero;
            var vb = e.B.shapesOn?.velocityBeforeStep ?? Vector3.Zero;
            var forB = new ContactPoint[e.PointsForA.Length];
            for (int i = 0; i < forB.Length; i++)
            {
                var p = e.PointsForA[i];
                forB[i] = new ContactPoint(p.Point, -p.Normal, e.B, e.A);
            }
            Deliver(e.A, new Collision(e.A, e.B, e.PointsForA, vb - va));
            Deliver(e.B, new Collision(e.B, e.A, forB, va - vb));
        }
    }

    static void Deliver(Collider self, Collision collision)
    {
        if (self.IsDestroyed) return;
        CallOn(self.SceneObject, collision);
        var rb = self.AttachedRigidbody;
        if (rb != null && rb.SceneObject != self.SceneObject) CallOn(rb.SceneObject, collision);
    }

    static void CallOn(SceneObject obj, Collision collision)
    {
        var comps = obj.Components;
        int count = comps.Count;
        for (int i = 0; i < count && i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.IsDestroyed) continue;
            try { c.OnCollisionEnter(collision); }
            catch (Exception ex)
            {
                EngineLog.Error($"OnCollisionEnter of {obj.Path} ({c.GetType().Name}) threw {ex.GetType().Name}: {ex.Message}\n{ex.StackTrace}");
            }
        }
    }

    // A body that would jump past a thin target within one step is first moved up to where its
    // swept shape meets the target, so the step's solver sees the touch and the hit is reported.
    void SweepFastBodies(float dt)
    {
        foreach (var rb in bodies)
        {
            var b = rb.body!;
            b.EnableCcd = false;
            if (rb.IsKinematic || b.Shapes.Count == 0) continue;
            var move = b.Velocity * dt;
            float dist = move.ToV().Length();
            if (dist <= SweepDistance) continue;
            sweeping = rb;
            float best = float.MaxValue;
            var position = b.Position;
            var orientation = b.Orientation;
            foreach (var shape in b.Shapes)
            {
                var support = shape;
                if (world.DynamicTree.SweepCast(in support, orientation, position, move, 1f, sweepPre, sweepPost,
                        out _, out _, out _, out _, out float lambda) && lambda < best)
                    best = lambda;
            }
            sweeping = null;
            if (best >= 1f) continue;
            float travel = MathF.Max(0f, best * dist - SkinDistance);
            b.Position = position + move * (travel / dist);
            // The solver's own continuous test then turns the near touch into a contact this step.
            b.EnableCcd = true;
        }
    }

    bool AcceptForSweep(Jitter2.Collision.IDynamicTreeProxy proxy)
    {
        if (!TryGetCollider(proxy, out var c) || !c.Live) return false;
        if (c.shapesOn == sweeping) return false;
        foreach (var own in colliders)
            if (own.shapesOn == sweeping && ignored.Contains(new ColliderPair(own, c))) return false;
        return true;
    }

    // Shapes already touching at the start are the solver's business.
    static bool AcceptSweepResult(Jitter2.Collision.DynamicTree.SweepCastResult result) => result.Lambda > 0;
}
