using System.Numerics;
using Jitter2.LinearMath;

namespace Fieldstrip.Platform.Physics;

// The numbers pass through unchanged: the solver's formulas do not depend on handedness,
// so our left-handed positions, rotations and cross products mean the same to it.
static class JitterConvert
{
    public static JVector ToJ(this Vector3 v) => new(v.X, v.Y, v.Z);
    public static Vector3 ToV(this JVector v) => new(v.X, v.Y, v.Z);
    public static JQuaternion ToJ(this Quaternion q) => new(q.X, q.Y, q.Z, q.W);
    public static Quaternion ToQ(this JQuaternion q) => new(q.X, q.Y, q.Z, q.W);

    /// Linear part of a row-vector matrix as the solver's column-vector matrix.
    public static JMatrix LinearToJ(in Matrix4x4 m) => new(
        m.M11, m.M21, m.M31,
        m.M12, m.M22, m.M32,
        m.M13, m.M23, m.M33);
}
