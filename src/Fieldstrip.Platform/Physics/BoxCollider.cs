using System.Numerics;
using Fieldstrip.Platform.Assets;
using Fieldstrip.Platform.Rendering;
using Jitter2.Collision.Shapes;

namespace Fieldstrip.Platform.Physics;

/// <summary>A box collider: a centre and a size in the object's local space.</summary>
public sealed class BoxCollider : Collider
{
    [TemplateField] Vector3 center;
    [TemplateField] Vector3 size = Vector3.One;

    /// <summary>Centre of the box in local space.</summary>
    public Vector3 Center { get => center; set { center = value; MarkShapeDirty(); } }

    /// <summary>Size of the box in local space.</summary>
    public Vector3 Size { get => size; set { size = value; MarkShapeDirty(); } }

    Matrix4x4 BoxToWorld => Matrix4x4.CreateTranslation(center) * Transform.LocalToWorldMatrix;

    /// <summary>World bounds of the box.</summary>
    public override Bounds Bounds
    {
        get
        {
            var m = BoxToWorld;
            var h = size * 0.5f;
            var c = Vector3.Transform(Vector3.Zero, m);
            var e = new Vector3(
                MathF.Abs(m.M11 * h.X) + MathF.Abs(m.M21 * h.Y) + MathF.Abs(m.M31 * h.Z),
                MathF.Abs(m.M12 * h.X) + MathF.Abs(m.M22 * h.Y) + MathF.Abs(m.M32 * h.Z),
                MathF.Abs(m.M13 * h.X) + MathF.Abs(m.M23 * h.Y) + MathF.Abs(m.M33 * h.Z));
            return new Bounds { Center = c, Extents = e };
        }
    }

    /// <summary>The point of the box nearest to a world point.</summary>
    public override Vector3 ClosestPoint(Vector3 worldPoint)
    {
        var m = BoxToWorld;
        if (!Matrix4x4.Invert(m, out var inv)) return Vector3.Clamp(worldPoint, Bounds.Min, Bounds.Max);
        var local = Vector3.Transform(worldPoint, inv);
        var h = size * 0.5f;
        return Vector3.Transform(Vector3.Clamp(local, -h, h), m);
    }

    internal override void BuildShapes(in Matrix4x4 colliderToBody, List<RigidBodyShape> into)
    {
        var s = new Vector3(Math.Max(MathF.Abs(size.X), 1e-4f), Math.Max(MathF.Abs(size.Y), 1e-4f), Math.Max(MathF.Abs(size.Z), 1e-4f));
        var m = Matrix4x4.CreateTranslation(center) * colliderToBody;
        into.Add(ShapeFactory.Placed(new BoxShape(s.ToJ()), m));
    }
}
