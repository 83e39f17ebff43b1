using Fieldstrip.Foundation;
using Fieldstrip.Model;

namespace Fieldstrip.Viewer;

// The pose recorder and the readers of the current clip animator.
public partial class ViewerController
{
    /// <summary>The pose of the shown model now.</summary>
    public PoseSnapshot currentPose = new();

    /// <summary>The animator of the clip being shown, or none.</summary>
    public FrameAnimator? clipAnimator;

    /// <summary>A record of the current pose, the clip position (the animator's unless one is given) and the camera angle.</summary>
    public PoseRecord RecordPose(float cameraAngle, float? clipPosition = null)
    {
        var record = new PoseRecord();
        record.pose = currentPose.Copy();
        record.clipPosition = clipPosition ?? clipAnimator?.position ?? 0f;
        record.angle = AppUtils.WrapAngle360(cameraAngle);
        return record;
    }

    public float GetClipFrame() => clipAnimator?.GetCurrentFrame() ?? 0f;

    public float GetClipProgressPercent() => clipAnimator?.GetProgressPercent() ?? 0f;

    public float GetClipDuration() => clipAnimator?.GetDuration() ?? 0f;

    /// <summary>Moves the clip to a percent of its range; the new position, or 0 without a clip.</summary>
    public float SeekClipToPercent(float percent) => clipAnimator?.SeekToPercent(percent) ?? 0f;
}
