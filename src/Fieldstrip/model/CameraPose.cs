using System.Globalization;
using System.Numerics;
using Fieldstrip.Foundation;

namespace Fieldstrip.Model;

/// <summary>One camera pose (yaw, pitch, distance, target), saved, restored and glided to by the viewer.</summary>
public class CameraPose
{
    public float Yaw;
    public float Pitch;
    public float Distance;
    public Vector3 Target;

    public CameraPose() => Construct();

    public CameraPose(OrbitCamera camera) => ConstructFrom(camera);

    public void Construct()
    {
        Yaw = 0;
        Pitch = 0;
        Distance = 10;
        Target = Vector3.Zero;
    }

    public void ConstructFrom(OrbitCamera camera)
    {
        Construct();
        CaptureFrom(camera);
    }

    public void CaptureFrom(OrbitCamera camera)
    {
        Yaw = camera.Yaw;
        Pitch = camera.Pitch;
        Distance = camera.Distance;
        Target = camera.TargetPoint;
    }

    /// <summary>Takes the pose of the stage's camera, when a stage runs.</summary>
    public void CaptureFromStage()
    {
        if (ViewerStage.Instance?.OrbitPicker is { } picker) CaptureFrom(picker);
    }

    public void ApplyToStage() => ViewerStage.Instance?.OrbitPicker?.ApplyPose(this);

    public void TweenStageTo(float seconds) => ViewerStage.Instance?.OrbitPicker?.TweenToPose(this, seconds);

    public string Describe()
    {
        var inv = CultureInfo.InvariantCulture;
        const string s = ModelFixedTexts.PoseSeparator;
        return Yaw.ToString(inv) + s + Pitch.ToString(inv) + s + Distance.ToString(inv) + s + AppUtils.FormatVector3(Target);
    }

    /// <summary>
    /// Reads yaw, pitch, distance and the target from the first six blank-separated pieces; stops at
    /// the first that is no number, which becomes 0 while those before it keep their new values.
    /// </summary>
    public bool Parse(string text)
    {
        var pieces = text.Split(' ');
        if (pieces.Length < 6) return false;
        if (!Read(pieces[0], out Yaw)) return false;
        if (!Read(pieces[1], out Pitch)) return false;
        if (!Read(pieces[2], out Distance)) return false;
        if (!Read(pieces[3], out Target.X)) return false;
        if (!Read(pieces[4], out Target.Y)) return false;
        return Read(pieces[5], out Target.Z);
    }

    static bool Read(string piece, out float value) => AppUtils.TryParseFloat(piece, out value);
}
