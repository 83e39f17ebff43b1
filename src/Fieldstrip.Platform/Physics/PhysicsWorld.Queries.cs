using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Fieldstrip.Platform.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>The nearest hit of a ray within a distance on the layers of a mask; inactive or disabled colliders are never hit.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance, int layerMask)
    {
        hit = default;
        float len = direction.Length();
        if (len <= 0 || !(maxDistance > 0) || float.IsNaN(origin.X + origin.Y + origin.Z)) return false;
        Sync();
        var dir = direction / len;
        queryMask = layerMask;
        IDynamicTreeProxy? proxy;
        JVector normal;
        float lambda;
        bool found = float.IsPositiveInfinity(maxDistance) || maxDistance >= float.MaxValue
            ? world.DynamicTree.RayCast(origin.ToJ(), dir.ToJ(), rayPre, rayPost, out proxy, out normal, out lambda)
            : world.DynamicTree.RayCast(origin.ToJ(), dir.ToJ(), maxDistance, rayPre, rayPost, out proxy, out normal, out lambda);
        if (!found || proxy == null || !TryGetCollider(proxy, out var c)) return false;
        var n = normal.ToV();
        hit = new RaycastHit
        {
            Point = origin + dir * lambda,
            Normal = n.LengthSquared() > 0 ? Vector3.Normalize(n) : -dir,
            Distance = lambda,
            Collider = c,
        };
        return true;
    }

    bool AcceptForQuery(IDynamicTreeProxy proxy)
        => TryGetCollider(proxy, out var c) && c.Live && ((1 << (c.SceneObject.Layer & 31)) & queryMask) != 0;

    // A ray that starts inside a shape does not hit that shape.
    static bool AcceptRayResult(DynamicTree.RayCastResult result) => !(result.Lambda <= 0 && result.Normal.X == 0 && result.Normal.Y == 0 && result.Normal.Z == 0);

    /// <summary>Adds every live collider on the mask's layers that reaches into a sphere to a list.</summary>
    public void OverlapSphere(Vector3 center, float radius, List<Collider> into, int layerMask)
    {
        Sync();
        float r2 = radius * radius;
        foreach (var c in colliders)
        {
            if (!c.Live || ((1 << (c.SceneObject.Layer & 31)) & layerMask) == 0) continue;
            if (Vector3.DistanceSquared(c.ClosestPoint(center), center) <= r2) into.Add(c);
        }
    }
}
