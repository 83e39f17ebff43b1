using System.Numerics;
using Fieldstrip.Platform.Rendering;
using Fieldstrip.Platform.Core;

namespace Fieldstrip.Platform.Physics;

/// <summary>Physics queries on the active scene.</summary>
/// <remarks>
/// Units: lengths in units (one unit is a metre), masses in kilograms, time in seconds, so forces are newtons
/// (kg·units/s²). A force in <see cref="ForceMode.Force"/> acts over one fixed step of 0.02 s: a force of 10000
/// gives a 1 kg body 200 units/s, and a blast of power 200000 gives a 100 kg body 40 units/s at its centre.
/// Gravity is 9.81 units/s² down. The world is left-handed (x right, y up, z forward).
/// </remarks>
public static class Physics
{
    /// <summary>Every layer.</summary>
    public const int AllLayers = ~0;

    /// <summary>The layer rays skip unless asked for it.</summary>
    public const int IgnoreRaycastLayer = 2;

    /// <summary>Every layer but the ignore-raycast one.</summary>
    public const int DefaultRaycastLayers = ~(1 << IgnoreRaycastLayer);

    /// <summary>The physics world of the active scene.</summary>
    public static PhysicsWorld World => PhysicsWorld.Of(Scene.Active ?? throw new InvalidOperationException("no active scene"));

    /// <summary>Casts a ray; true with the nearest hit within the distance on the mask's layers.</summary>
    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
        => World.Raycast(ray.Origin, ray.Direction, out hit, maxDistance, layerMask);

    /// <summary>Casts a ray from an origin along a direction.</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
        => World.Raycast(origin, direction, out hit, maxDistance, layerMask);

    /// <summary>Every live collider that reaches into a sphere.</summary>
    public static Collider[] OverlapSphere(Vector3 center, float radius, int layerMask = AllLayers)
    {
        var list = new List<Collider>();
        World.OverlapSphere(center, radius, list, layerMask);
        return list.ToArray();
    }

    /// <summary>Makes two colliders pass through each other (or collide again).</summary>
    public static void IgnoreCollision(Collider a, Collider b, bool ignore = true)
        => PhysicsWorld.Of(a.SceneObject.Scene).SetIgnored(a, b, ignore);

    /// <summary>Whether collisions between two colliders are ignored.</summary>
    public static bool GetIgnoreCollision(Collider a, Collider b) => PhysicsWorld.Of(a.SceneObject.Scene).IsIgnored(a, b);

    /// <summary>Gravity of the active scene in units/s².</summary>
    public static Vector3 Gravity
    {
        get => World.Gravity;
        set => World.Gravity = value;
    }
}
