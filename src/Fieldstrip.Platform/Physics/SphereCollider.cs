using System.Numerics;
using Fieldstrip.Platform.Assets;
using Fieldstrip.Platform.Rendering;
using Jitter2.Collision.Shapes;

namespace Fieldstrip.Platform.Physics;

/// <summary>A sphere collider: a centre and a radius in the object's local space (scaled by the largest axis scale).</summary>
public sealed class SphereCollider : Collider
{
    [TemplateField] Vector3 center;
    [TemplateField] float radius = 0.5f;

    /// <summary>Centre of the sphere in local space.</summary>
    public Vector3 Center { get => center; set { center = value; MarkShapeDirty(); } }

    /// <summary>Radius in local units.</summary>
    public float Radius { get => radius; set { radius = value; MarkShapeDirty(); } }

    /// <summary>Centre of the sphere in world space.</summary>
    public Vector3 WorldCenter => Transform.TransformPoint(center);

    /// <summary>Radius in world units.</summary>
    public float WorldRadius
    {
        get
        {
            var s = Transform.LossyScale;
            return MathF.Abs(radius) * MathF.Max(MathF.Abs(s.X), MathF.Max(MathF.Abs(s.Y), MathF.Abs(s.Z)));
        }
    }

    /// <summary>World bounds of the sphere.</summary>
    public override Bounds Bounds => new(WorldCenter, new Vector3(WorldRadius * 2));

    /// <summary>The point of the sphere nearest to a world point.</summary>
    public override Vector3 ClosestPoint(Vector3 worldPoint)
    {
        var c = WorldCenter;
        var d = worldPoint - c;
        float r = WorldRadius;
        float len = d.Length();
        return len <= r ? worldPoint : c + d * (r / len);
    }

    internal override void BuildShapes(in Matrix4x4 colliderToBody, List<RigidBodyShape> into)
    {
        // A sphere stays a sphere: only the largest scale counts, as for the world radius.
        var scale = new Vector3(colliderToBody.M11, colliderToBody.M12, colliderToBody.M13).Length();
        scale = MathF.Max(scale, new Vector3(colliderToBody.M21, colliderToBody.M22, colliderToBody.M23).Length());
        scale = MathF.Max(scale, new Vector3(colliderToBody.M31, colliderToBody.M32, colliderToBody.M33).Length());
        var c = Vector3.Transform(center, colliderToBody);
        var shape = new SphereShape(Math.Max(MathF.Abs(radius) * scale, 1e-4f));
        into.Add(ShapeFactory.Placed(shape, Matrix4x4.CreateTranslation(c)));
    }
}
