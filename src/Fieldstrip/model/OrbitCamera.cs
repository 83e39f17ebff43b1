using System.Numerics;
using Fieldstrip.Foundation;
using Fieldstrip.Platform.Core;
using Fieldstrip.Viewer;

namespace Fieldstrip.Model;

/// <summary>A camera that orbits a target point at a distance, by yaw and pitch in degrees.</summary>
public class OrbitCamera
{
    public float yaw;
    public float pitch;
    public float distance;
    public Vector3 target;

    // Derived from the four above by RecomputeVectors.
    public Vector3 eye;
    public Vector3 forward;
    public Vector3 side;
    public Vector3 up;

    const float MinDistance = 5f;

    public OrbitCamera()
    {
        distance = 40;
        yaw = 70;
        pitch = 30;
        RecomputeVectors();
    }

    /// <summary>Per-frame step of subclasses.</summary>
    public virtual void Step() { }

    public void RecomputeVectors()
    {
        var q = EulerMath.FromEuler(new Vector3(pitch, yaw, 0));
        forward = Vector3.Transform(Vector3.UnitZ, q);
        side = Vector3.Transform(Vector3.UnitX, q);
        up = Vector3.Transform(Vector3.UnitY, q);
        eye = target - forward * distance;
    }

    /// <summary>Yaw is kept within ten turns and then wrapped into one; pitch stops short of the poles.</summary>
    public void RotateBy(float dx, float dy)
    {
        yaw = AppUtils.WrapAngle0To360(AppUtils.Clamp(yaw + dx, -3600, 3600));
        pitch = AppUtils.Clamp(pitch + dy, -89, 89);
        RecomputeVectors();
    }

    public void Pan(float dx, float dy, float dz)
    {
        target += side * dx + up * dy;
        if (dz != 0) target += forward * dz;
        RecomputeVectors();
    }

    /// <summary>Scales the distance; closer than the minimum, the target moves forward instead.</summary>
    public void Zoom(float factor)
    {
        distance *= factor;
        if (distance < MinDistance)
        {
            target += forward * (MinDistance - distance);
            distance = MinDistance;
        }
        if (factor > 1) ViewerController.Instance?.OnCameraZoomedOut();
        RecomputeVectors();
    }
}
