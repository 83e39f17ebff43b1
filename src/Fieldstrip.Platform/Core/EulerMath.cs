using System.Numerics;

namespace Fieldstrip.Platform.Core;

/// <summary>Euler angles in degrees applied Z, then X, then Y; left-handed look rotations.</summary>
public static class EulerMath
{
    const float Deg = 180f / MathF.PI;
    const float Rad = MathF.PI / 180f;

    /// <summary>q = qY * qX * qZ: rolls about z first, then pitches about x, then yaws about y.</summary>
    public static Quaternion FromEuler(Vector3 degrees)
    {
        var qx = Quaternion.CreateFromAxisAngle(Vector3.UnitX, degrees.X * Rad);
        var qy = Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees.Y * Rad);
        var qz = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees.Z * Rad);
        return Quaternion.Normalize(qy * qx * qz);
    }

    /// <summary>Euler angles in degrees, each in [0, 360).</summary>
    public static Vector3 ToEuler(Quaternion q)
    {
        // Column-vector element R[r][c] is M{c+1}{r+1} of the row-vector matrix.
        var m = Matrix4x4.CreateFromQuaternion(Quaternion.Normalize(q));
        float sx = Math.Clamp(-m.M32, -1f, 1f);
        float x = MathF.Asin(sx);
        float y, z;
        if (MathF.Abs(sx) < 0.99999f)
        {
            y = MathF.Atan2(m.M31, m.M33);
            z = MathF.Atan2(m.M12, m.M22);
        }
        else
        {
            // Gimbal lock: fold the roll into the yaw.
            z = 0;
            y = MathF.Atan2(-m.M13, m.M11);
        }
        return new Vector3(Wrap(x * Deg), Wrap(y * Deg), Wrap(z * Deg));
    }

    /// <summary>A rotation whose forward (+z) is the direction and whose up leans to the hint.</summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        var f = Vector3.Normalize(forward);
        var r = Vector3.Cross(up, f);
        if (r.LengthSquared() < 1e-12f)
        {
            // Looking along the up hint: pick any perpendicular right.
            r = Vector3.Cross(MathF.Abs(f.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX, f);
        }
        r = Vector3.Normalize(r);
        var u = Vector3.Cross(f, r);
        var m = new Matrix4x4(
            r.X, r.Y, r.Z, 0,
            u.X, u.Y, u.Z, 0,
            f.X, f.Y, f.Z, 0,
            0, 0, 0, 1);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m));
    }

    /// <summary>A rotation looking along the direction with world up.</summary>
    public static Quaternion LookRotation(Vector3 forward) => LookRotation(forward, Vector3.UnitY);

    static float Wrap(float deg)
    {
        deg %= 360f;
        if (deg < 0) deg += 360f;
        if (deg >= 359.9995f) deg = 0;
        return deg;
    }
}
