/*
 * Places collider shapes in body space and judges when two matrices count as equal. Colliders call
 * Placed while building their shapes, and PhysicsWorld.Sync uses NearlyEqual to decide whether to
 * rebuild shapes or move a static body. It keeps no state.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Fieldstrip.Platform.Physics;

static class ShapeFactory
{
    const float Eps = 1e-6f;

    /// A shape placed in body space by a row-vector matrix; bare when the matrix is the identity.
    public static RigidBodyShape Placed(RigidBodyShape shape, in Matrix4x4 m)
    {
        if (IsIdentity(m)) return shape;
        // With row vectors the translation is in the fourth row; the upper 3×3 part carries
        // rotation and scale.
        var t = new Vector3(m.M41, m.M42, m.M43).ToJ();
        var linear = JitterConvert.LinearToJ(m);
        return new TransformedShape(shape, t, linear);
    }

    static bool IsIdentity(in Matrix4x4 m)
    {
        var d = m - Matrix4x4.Identity;
        return MathF.Abs(d.M11) < Eps && MathF.Abs(d.M12) < Eps && MathF.Abs(d.M13) < Eps
            && MathF.Abs(d.M21) < Eps && MathF.Abs(d.M22) < Eps && MathF.Abs(d.M23) < Eps
            && MathF.Abs(d.M31) < Eps && MathF.Abs(d.M32) < Eps && MathF.Abs(d.M33) < Eps
            && MathF.Abs(d.M41) < Eps && MathF.Abs(d.M42) < Eps && MathF.Abs(d.M43) < Eps;
    }

    /// <summary>
    /// The tolerance is absolute for each element. Sync compares with the matrix of the last build,
    /// so small drifts add up: moves of 0.000004 pass twice, and the third, at 0.000012, triggers a
    /// rebuild.
    /// </summary>
    public static bool NearlyEqual(in Matrix4x4 a, in Matrix4x4 b)
    {
        var d = a - b;
        const float e = 1e-5f;
        return MathF.Abs(d.M11) < e && MathF.Abs(d.M12) < e && MathF.Abs(d.M13) < e
            && MathF.Abs(d.M21) < e && MathF.Abs(d.M22) < e && MathF.Abs(d.M23) < e
            && MathF.Abs(d.M31) < e && MathF.Abs(d.M32) < e && MathF.Abs(d.M33) < e
            && MathF.Abs(d.M41) < e && MathF.Abs(d.M42) < e && MathF.Abs(d.M43) < e;
    }
}
