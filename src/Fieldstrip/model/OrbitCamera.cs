using System.Globalization;
using System.Numerics;
using Fieldstrip.Foundation;
using Fieldstrip.Gui;
using Fieldstrip.Platform.Core;
using Fieldstrip.Platform.Rendering;
using Fieldstrip.Viewer;

namespace Fieldstrip.Model;

/// <summary>
/// A camera that orbits a target point at a distance, by yaw about the vertical and pitch above
/// the horizon (degrees); moves between poses glide on two eased tweens.
/// </summary>
public class OrbitCamera
{
    const float DegToRad = 0.017453292f;
    const float RadToDeg = 57.29578f;
    const float MinDistance = 5f;
    const float PitchLimit = 89f;

    public readonly TweenAnimator TargetTween = new(TweenAnimator.FlagEase);

    /// <summary>Animates (yaw, pitch, distance) as one vector.</summary>
    public readonly TweenAnimator AngleTween = new(TweenAnimator.FlagEase);

    public float Yaw = 70;

    /// <summary>Positive looks down at the target from above.</summary>
    public float Pitch = 30;

    public float Distance = 40;

    // Derived from the four stored values by Recompute.
    public Vector3 ViewDirection;
    public Vector3 TargetPoint;
    public Vector3 EyePoint;
    public Vector3 UpAxis;

    /// <summary>Points to the left of the view, so a positive pan along it moves the target left.</summary>
    public Vector3 SideAxis;

    public OrbitCamera() => Recompute();

    /// <summary>Per-frame step of subclasses.</summary>
    public virtual void Step() { }

    // --- Setters and movers ---

    public void SetYaw(float value)
    {
        Yaw = value;
        Recompute();
    }

    public void SetPitch(float value)
    {
        Pitch = value;
        Recompute();
    }

    public void SetDistance(float value)
    {
        Distance = value;
        Recompute();
    }

    public void SetTarget(Vector3 value)
    {
        TargetPoint = value;
        Recompute();
    }

    public void SetAngles(float yaw, float pitch, float distance)
    {
        Yaw = yaw;
        Pitch = pitch;
        Distance = distance;
        Recompute();
    }

    /// <summary>Not wrapped: the viewer's automatic spin adds up freely.</summary>
    public void AddYaw(float d)
    {
        Yaw += d;
        Recompute();
    }

    public void AddPitch(float d)
    {
        Pitch = AppUtils.Clamp(Pitch + d, -PitchLimit, PitchLimit);
        Recompute();
    }

    public void RaiseTarget(float dy)
    {
        TargetPoint.Y += dy;
        Recompute();
    }

    /// <summary>Orbits about the target: yaw kept within ten turns, then wrapped into 0..360 (360 stays); pitch stops short of the poles.</summary>
    public void RotateBy(Vector2 d)
    {
        float yaw = AppUtils.Clamp(Yaw + d.X, -3600f, 3600f);
        while (yaw < 0) yaw += 360f;
        while (yaw > 360f) yaw -= 360f;
        Yaw = yaw;
        Pitch = AppUtils.Clamp(Pitch + d.Y, -PitchLimit, PitchLimit);
        Recompute();
    }

    /// <summary>Turns the view about the eye: the eye stays, the target swings round it.</summary>
    public void LookBy(float dyaw, float dpitch)
    {
        Yaw += dyaw;
        Pitch = AppUtils.Clamp(Pitch + dpitch, -PitchLimit, PitchLimit);
        var direction = DirectionFor(Yaw, Pitch);
        TargetPoint += (direction - ViewDirection) * Distance;
        Recompute();
    }

    public void Pan(float dx, float dy, float dz)
    {
        TargetPoint += SideAxis * dx + UpAxis * dy;
        if (dz != 0) TargetPoint += ViewDirection * dz;
        Recompute();
    }

    /// <summary>Scales the distance; closer than the floor, the target is pushed forward instead, so the camera flies into the scene.</summary>
    public void Zoom(float factor)
    {
        float d = Distance * factor;
        if (d < MinDistance)
        {
            var toTarget = TargetPoint - EyePoint;
            float length = toTarget.Length();
            var u = length <= 1e-5f ? Vector3.Zero : toTarget / length;
            TargetPoint += u * (MinDistance - d);
            d = MinDistance;
        }
        Distance = d;
        // Moving out may leave the model beyond the far plane.
        if (factor > 1) ViewerController.Instance?.RequestClipPlaneFit();
        Recompute();
    }

    /// <summary>The point becomes the target; the eye stays where it is.</summary>
    public void AimAt(Vector3 point) => AimFrom(point, point);

    /// <summary>As <see cref="AimAt"/>; the first point is not used.</summary>
    public void AimFrom(Vector3 ignored, Vector3 point)
    {
        var v = EyePoint - point;
        float a = v.Length();
        // A point at the eye has no direction: the camera would turn into NaN for good.
        if (a < 1e-6f) return;
        TargetPoint = point;
        Pitch = MathF.Asin(v.Y / a) * RadToDeg;
        Yaw = MathF.Atan2(v.Z / a, -v.X / a) * RadToDeg;
        Distance = a;
        Recompute();
    }

    public void ApplyPose(CameraPose pose)
    {
        Yaw = pose.Yaw;
        Pitch = pose.Pitch;
        Distance = pose.Distance;
        TargetPoint = pose.Target;
        Recompute();
    }

    /// <summary>Moves to a target and distance (and, when given, yaw and pitch): at once for no time, else gliding the short way round.</summary>
    public void MoveTo(Vector3 target, float distance, float seconds, float[]? angles = null)
    {
        if (!(seconds > 0))
        {
            TargetPoint = target;
            Distance = distance;
            if (angles != null)
            {
                Yaw = angles[0];
                Pitch = angles[1];
            }
            Recompute();
            return;
        }
        if (!AppUtils.IsNearZero(Vector3.Distance(target, TargetPoint), 1e-6f))
            TargetTween.TweenVector3(TargetPoint, target, seconds, 0, -1);
        if (angles != null)
        {
            float startYaw = Yaw;
            float yaw = AppUtils.NormalizeAnglePair(angles[0], ref startYaw);
            AngleTween.TweenVector3(new Vector3(startYaw, Pitch, Distance), new Vector3(yaw, angles[1], distance), seconds, 0, -1);
            return;
        }
        if (AppUtils.IsNear(distance, Distance, 1e-6f)) return;
        AngleTween.TweenVector3(new Vector3(Yaw, Pitch, Distance), new Vector3(Yaw, Pitch, distance), seconds, 0, -1);
    }

    /// <summary>Glides to a pose, turning the short way round; the pose's pitch is taken as it is.</summary>
    public void TweenToPose(CameraPose pose, float seconds)
    {
        if (!AppUtils.IsNearZero(Vector3.Distance(pose.Target, TargetPoint), 1e-6f))
            TargetTween.TweenVector3(TargetPoint, pose.Target, seconds, 0, -1);
        float t = pose.Yaw;
        while (t - Yaw > 180f) t -= 360f;
        while (t - Yaw < -180f) t += 360f;
        AngleTween.TweenVector3(new Vector3(Yaw, Pitch, Distance), new Vector3(t, pose.Pitch, pose.Distance), seconds, 0, -1);
    }

    // --- Per frame ---

    /// <summary>Advances the glides and places the camera; in the frame the last glide ends the viewer hears that the move is over.</summary>
    public void ApplyToTransform(Transform transform)
    {
        LogUtil.PushTraceCode(278);
        bool wasMoving = false;
        float dt = AppUtils.GetDeltaTime();
        if (!TargetTween.IsDone)
        {
            LogUtil.PushTraceCode(283);
            TargetTween.Step(dt);
            TargetPoint = TargetTween.GetVector3();
            wasMoving = true;
        }
        if (!AngleTween.IsDone)
        {
            LogUtil.PushTraceCode(289);
            AngleTween.Step(dt);
            var v = AngleTween.GetVector3();
            Yaw = v.X;
            Pitch = v.Y;
            Distance = v.Z;
            wasMoving = true;
        }
        if (wasMoving)
        {
            LogUtil.PushTraceCode(295);
            Recompute();
            if (!IsMoving()) ViewerController.Instance?.HandleMessage(MessageKind.CameraMoveDone, MessageTag.None, null, 0, null);
        }
        LogUtil.PushTraceCode(301);
        transform.Position = EyePoint;
        transform.LookAt(EyePoint + ViewDirection * 100f, Vector3.UnitY);
        LogUtil.PushTraceCode(306);
    }

    public bool IsMoving() => !TargetTween.IsDone || !AngleTween.IsDone;

    // --- Derived values ---

    /// <summary>Derives the view direction, eye and axes from yaw, pitch, distance and target.</summary>
    public void Recompute()
    {
        ViewDirection = DirectionFor(Yaw, Pitch);
        var offset = -ViewDirection * Distance;
        // World up crossed with the offset: to the left of the view.
        SideAxis = NormaliseOrZero(new Vector3(offset.Z, 0, -offset.X));
        UpAxis = NormaliseOrZero(Vector3.Cross(offset, SideAxis));
        EyePoint = TargetPoint + offset;
    }

    /// <summary>The unit view direction for the angles: yaw 0 and pitch 0 look along +x.</summary>
    public static Vector3 DirectionFor(float yaw, float pitch)
    {
        float y = yaw * DegToRad, p = pitch * DegToRad;
        float cy = MathF.Cos(y), sy = MathF.Sin(y), cp = MathF.Cos(p), sp = MathF.Sin(p);
        return new Vector3(cy * cp, -sp, -(cp * sy));
    }

    // Straight up or down the side axis has no direction; zero keeps NaN out of the camera.
    static Vector3 NormaliseOrZero(Vector3 v)
    {
        float length = v.Length();
        return length < 1e-5f ? Vector3.Zero : v / length;
    }

    public float GetYaw() => Yaw;

    public float GetPitch() => Pitch;

    public float GetDistance() => Distance;

    public Vector3 GetTarget() => TargetPoint;

    public Vector3 GetEye() => EyePoint;

    public Vector3 GetViewDirection() => ViewDirection;

    public Vector3 GetSideAxis() => SideAxis;

    public Vector3 GetUpAxis() => UpAxis;

    /// <summary>A point beside the eye, along the side and up axes.</summary>
    public Vector3 OffsetFromEye(float side, float up) => EyePoint + SideAxis * side + UpAxis * up;

    /// <summary>A point along the view: k = 1 is the target.</summary>
    public Vector3 PointAlongView(float k) => EyePoint + ViewDirection * Distance * k;

    /// <summary>How deep along the view the far side of the box can reach.</summary>
    public float GetBoundsDepth(Bounds box) => Vector3.Dot(ViewDirection, box.Center - EyePoint) + box.Size.Length();

    public string Describe()
    {
        var inv = CultureInfo.InvariantCulture;
        const string f = ModelFixedTexts.CameraNumberFormat;
        const string s = ModelFixedTexts.CameraValueSeparator;
        return Yaw.ToString(f, inv) + s + Pitch.ToString(f, inv) + s + Distance.ToString(f, inv) + s
            + TargetPoint.X.ToString(f, inv) + s + TargetPoint.Y.ToString(f, inv) + s + TargetPoint.Z.ToString(f, inv);
    }
}
