/*
 * Checks that ViewerController records poses as independent copies and that its clip readers
 * report the animator it currently holds, on a viewer created without a scene.
 */
using Fieldstrip.Foundation;
using Fieldstrip.Viewer;

namespace Fieldstrip.Tests.Viewer;

public sealed class ViewerControllerPosesTests
{
    readonly ViewerController viewer = new();

    [Theory]
    [InlineData(30f, 30f)]
    [InlineData(400f, 40f)]
    [InlineData(-370f, -10f)]
    public void A_recorded_pose_keeps_a_copy_of_the_pose_the_clip_position_and_the_wrapped_angle(float angle, float kept)
    {
        var animator = new FrameAnimator(null, 0, 100, 0, 10, 0);
        animator.SeekToPercent(25);
        viewer.clipAnimator = animator;
        // The animator stands at 25 of 100 frames, which becomes the clip position. Whole turns
        // leave the angle with its sign kept: 400 - 360 = 40, -370 + 360 = -10.
        var record = viewer.RecordPose(angle);
        Assert.NotSame(viewer.currentPose, record.pose);
        Assert.NotNull(record.pose);
        Assert.Equal(25f, record.clipPosition, 4);
        Assert.Equal(kept, record.angle, 4);
        // An explicit position wins over the animator's 25.
        Assert.Equal(7f, viewer.RecordPose(0, 7f).clipPosition);
    }

    [Fact]
    public void The_clip_readers_follow_the_current_animator_and_read_zero_without_one()
    {
        Assert.Equal((0f, 0f, 0f, 0f), (viewer.GetClipFrame(), viewer.GetClipProgressPercent(), viewer.GetClipDuration(), viewer.SeekClipToPercent(50)));
        Assert.Equal(0f, viewer.RecordPose(0).clipPosition);
        viewer.clipAnimator = new FrameAnimator(null, 0, 40, 0, 20, 0);
        Assert.Equal(20f, viewer.SeekClipToPercent(50), 4);
        Assert.Equal(50f, viewer.GetClipProgressPercent(), 4);
        // 40 frames at rate 20 last 2 seconds.
        Assert.Equal(2f, viewer.GetClipDuration(), 4);
    }
}
