/*
 * Tests the orbit camera, which derives its eye from a target point, yaw, pitch and distance. Most
 * tests set those values directly and compare the resulting vectors; the glide tests put the
 * camera on a component in a GuiScene and run frames, since a timed move needs the clock. Viewer
 * side effects are seen through a ViewerController in the scene and its static message tap.
 * Because such state is static, the GUI statics are reset before and after each test.
 */
using System.Numerics;
using Fieldstrip.Foundation;
using Fieldstrip.Model;
using Fieldstrip.Platform.Core;
using Fieldstrip.Platform.Rendering;
using Fieldstrip.Tests.Gui;
using Fieldstrip.Viewer;

namespace Fieldstrip.Tests.Model;

public sealed class OrbitCameraTests : IDisposable
{
    public OrbitCameraTests() => GuiStatics.Reset();

    public void Dispose() => GuiStatics.Reset();

    /// <summary>
    /// Compares each component rounded to the given number of decimals, because the vectors come
    /// out of sines and cosines and seldom match exactly.
    /// </summary>
    static void Near(Vector3 expected, Vector3 actual, int digits = 4)
    {
        Assert.Equal(expected.X, actual.X, digits);
        Assert.Equal(expected.Y, actual.Y, digits);
        Assert.Equal(expected.Z, actual.Z, digits);
    }

    static ViewerController AddViewer(Scene scene) => new SceneObject("Viewer", scene).AddComponent<ViewerController>();

    [Fact]
    public void At_yaw_and_pitch_zero_the_camera_looks_along_x_with_its_side_axis_on_z()
    {
        var c = new OrbitCamera();
        // The eye is the target less the view direction times the distance, so with the target at
        // the origin it lies at 0 - 10 * (1, 0, 0).
        c.SetAngles(0, 0, 10);
        Near(Vector3.UnitX, c.GetViewDirection());
        Near(Vector3.UnitZ, c.GetSideAxis());
        Near(Vector3.UnitY, c.GetUpAxis());
        Near(new Vector3(-10, 0, 0), c.GetEye());
    }

    [Fact]
    public void A_new_camera_looks_down_at_the_origin_from_forty_away()
    {
        var c = new OrbitCamera();
        Assert.Equal((70f, 30f, 40f, Vector3.Zero), (c.Yaw, c.Pitch, c.Distance, c.TargetPoint));
        Assert.Equal(40, Vector3.Distance(c.EyePoint, c.TargetPoint), 3);
        // The factor turns degrees into radians; a pitch of 30 puts the eye 40 * sin 30 = 20 above
        // the target, so a positive pitch looks down.
        Assert.Equal(40 * MathF.Sin(30 * 0.017453292f), c.EyePoint.Y, 3);
    }

    /// <summary>
    /// One unit of drag is one degree. 70 + 400 = 470 wraps to 110, and 0 - 30 wraps to 330, while
    /// exactly 360 stays 360 and does not become 0. A pitch of 30 + 200 stops at 89 and 30 - 200 at
    /// -89.
    /// </summary>
    [Theory]
    [InlineData(70f, 30f, 400f, 0f, 110f, 30f)]
    [InlineData(0f, 30f, -30f, 0f, 330f, 30f)]
    [InlineData(360f, 30f, 0f, 0f, 360f, 30f)]
    [InlineData(10f, 30f, 0f, 200f, 10f, 89f)]
    [InlineData(10f, 30f, 0f, -200f, 10f, -89f)]
    // Beyond ten turns the yaw stops at 3600, which wraps to 360.
    [InlineData(0f, 0f, 5000f, 0f, 360f, 0f)]
    public void Rotate_by_wraps_the_yaw_and_stops_the_pitch(float yaw, float pitch, float dx, float dy, float expectedYaw, float expectedPitch)
    {
        var c = new OrbitCamera();
        c.SetAngles(yaw, pitch, 40);
        c.RotateBy(new Vector2(dx, dy));
        Assert.Equal(expectedYaw, c.Yaw, 3);
        Assert.Equal(expectedPitch, c.Pitch, 3);
    }

    [Fact]
    public void Zooming_in_below_five_pushes_the_target_forward_by_the_shortfall()
    {
        var c = new OrbitCamera();
        var view = c.ViewDirection;
        // 40 * 0.1 would be 4, so the distance is held at 5 and the missing 1 goes into the
        // target. The target started at the origin and therefore ends up equal to the unit view
        // direction.
        c.Zoom(0.1f);
        Assert.Equal(5, c.Distance);
        Near(view, c.TargetPoint);
        Assert.Equal(5, Vector3.Distance(c.EyePoint, c.TargetPoint), 4);
    }

    [Theory]
    [InlineData(1.2f, 0f)]
    [InlineData(0.8f, 7f)]
    [InlineData(1f, 7f)]
    public void Only_zooming_out_asks_the_viewer_to_fit_its_clip_planes(float factor, float fitTime)
    {
        var viewer = AddViewer(new Scene());
        // Any value but 0 will do as a mark: zooming out sets the time to 0, while a factor of 1
        // or less leaves the 7 standing. The viewer is not handed to the camera, which has to find
        // it by itself.
        viewer.LastClipFitTime = 7;
        new OrbitCamera().Zoom(factor);
        Assert.Equal(fitTime, viewer.LastClipFitTime);
    }

    [Fact]
    public void Look_by_swings_the_target_round_a_fixed_eye()
    {
        var c = new OrbitCamera();
        var eye = c.EyePoint;
        // The turns add to the starting angles, 70 + 25 = 95 and 30 - 10 = 20; the target then has
        // to move, since the eye may not.
        c.LookBy(25, -10);
        Near(eye, c.GetEye());
        Assert.Equal((95f, 20f), (c.Yaw, c.Pitch));
        Assert.NotEqual(Vector3.Zero, c.TargetPoint);
    }

    [Theory]
    [InlineData(100f, 20f, 25f)]
    [InlineData(-150f, -40f, 8f)]
    [InlineData(0f, 85f, 60f)]
    public void Aiming_from_the_same_eye_recovers_the_angles_and_distance(float yaw, float pitch, float distance)
    {
        var c = new OrbitCamera();
        var target = new Vector3(1, 2, 3);
        c.SetTarget(target);
        c.SetAngles(yaw, pitch, distance);
        var eye = c.EyePoint;
        // Swings the target away without moving the eye, so that the next aim has angles and a
        // distance to work out afresh.
        c.AimAt(new Vector3(-4, 0, 9));
        Near(eye, c.EyePoint, 3);
        // The eye is expected to stay where it was and not to jump to (99, 99, 99); yaw, pitch and
        // distance follow from that eye and the target. A yaw of -150 comes back as -150, not as
        // 210.
        c.AimFrom(Vector3.One * 99, target);
        Assert.Equal(yaw, c.Yaw, 2);
        Assert.Equal(pitch, c.Pitch, 2);
        Assert.Equal(distance, c.Distance, 3);
        Near(eye, c.EyePoint, 3);
    }

    [Fact]
    public void Aiming_at_the_eye_itself_changes_nothing()
    {
        var c = new OrbitCamera();
        var before = (c.Yaw, c.Pitch, c.Distance, c.TargetPoint);
        // The direction from the eye to itself has no length, and normalising it would give NaN,
        // so the call must leave the pose as it was.
        c.AimAt(c.EyePoint);
        Assert.Equal(before, (c.Yaw, c.Pitch, c.Distance, c.TargetPoint));
        Assert.False(float.IsNaN(c.EyePoint.X));
    }

    [Theory]
    [InlineData(90f)]
    [InlineData(-90f)]
    public void A_camera_straight_above_or_below_is_placed_without_nan(float pitch)
    {
        var c = new OrbitCamera();
        // Setting the pitch directly allows the full 90, unlike a drag, which stops at 89. The
        // view is then parallel to the world's up axis, where a side axis taken from their cross
        // product would have no length.
        c.SetPitch(pitch);
        var transform = new SceneObject("cam", new Scene()).Transform;
        c.ApplyToTransform(transform);
        var q = transform.Rotation;
        Assert.False(float.IsNaN(q.X) || float.IsNaN(q.Y) || float.IsNaN(q.Z) || float.IsNaN(q.W));
        Assert.False(float.IsNaN(c.SideAxis.X) || float.IsNaN(c.UpAxis.Y));
        // Pitch 90 puts the camera above, looking along -y, and pitch -90 puts it below, looking
        // along +y.
        Near(new Vector3(0, -MathF.Sign(pitch), 0), transform.Forward, 3);
    }

    [Fact]
    public void Moving_with_no_time_applies_at_once_and_posts_nothing()
    {
        var messages = new List<MessageKind>();
        ViewerController.messageTap = (kind, _, _) => messages.Add(kind);
        AddViewer(new Scene());
        var c = new OrbitCamera();
        // The arguments are target, distance, seconds and then yaw and pitch. With 0 seconds the
        // values must be readable straight after the call, and placing the transform afterwards
        // must not report an ended move either.
        c.MoveTo(new Vector3(1, 2, 3), 12, 0, [15, -5]);
        Assert.Equal((15f, -5f, 12f, new Vector3(1, 2, 3)), (c.Yaw, c.Pitch, c.Distance, c.TargetPoint));
        Assert.False(c.IsMoving());
        c.ApplyToTransform(new SceneObject("cam", new Scene()).Transform);
        Assert.Empty(messages);
    }

    [Fact]
    public void Moving_over_time_to_where_the_camera_is_starts_nothing()
    {
        var c = new OrbitCamera();
        // Target and distance equal the present ones and no angles are given, so even with 2
        // seconds allowed there is nothing to glide.
        c.MoveTo(c.TargetPoint, c.Distance, 2);
        Assert.False(c.IsMoving());
    }

    /// <summary>A stage camera placed by an orbit camera each frame, on the fixed clock.</summary>
    sealed class Placer : Component
    {
        public readonly OrbitCamera Orbit = new();

        protected override void Update() => Orbit.ApplyToTransform(Transform);
    }

    [Fact]
    public void A_glide_from_350_to_a_pose_at_10_turns_forward_by_20()
    {
        using var gui = new GuiScene();
        gui.AddRenderHost();
        var placer = new SceneObject("cam", gui.Scene).AddComponent<Placer>();
        gui.RunFrames(1);
        // The pose lies at 10, which is 20 degrees ahead through 360 or 340 degrees back. The
        // glide must take the short way and end at 370 without wrapping to 10, so the yaw never
        // falls between frames.
        placer.Orbit.SetYaw(350);
        var pose = new CameraPose { Yaw = 10, Pitch = 30, Distance = 40 };
        placer.Orbit.TweenToPose(pose, 0.5f);
        float previous = 350;
        // Half a second is 30 frames at 60 a second, so 40 frames run past the end and also show
        // that the yaw then holds.
        for (int i = 0; i < 40; i++)
        {
            gui.RunFrames(1);
            Assert.True(placer.Orbit.Yaw >= previous);
            previous = placer.Orbit.Yaw;
        }
        Assert.Equal(370f, placer.Orbit.Yaw, 3);
    }

    [Fact]
    public void The_viewer_hears_once_that_the_move_ended_in_the_frame_the_later_glide_ends()
    {
        using var gui = new GuiScene();
        gui.AddRenderHost();
        var placer = new SceneObject("cam", gui.Scene).AddComponent<Placer>();
        AddViewer(gui.Scene);
        int frame = 0;
        var heard = new List<int>();
        // The lambda reads the frame counter when the message arrives, which is how a message gets
        // tied to the frame that sent it.
        ViewerController.messageTap = (kind, _, _) =>
        {
            if (kind == MessageKind.CameraMoveDone) heard.Add(frame);
        };
        gui.RunFrames(1);
        var c = placer.Orbit;
        // Distance over one second, target over half of it.
        c.MoveTo(c.TargetPoint, 60, 1f);
        // MoveTo takes a single time for the whole move, so the shorter target glide is started on
        // its own tween.
        c.TargetTween.TweenVector3(c.TargetPoint, new Vector3(0, 3, 0), 0.5f, 0, -1);
        int endedAt = -1;
        for (frame = 1; frame <= 90; frame++)
        {
            gui.RunFrames(1);
            // Checked after the frame has run, so it records the first frame that leaves the
            // camera still, under the same number the tap would note.
            if (endedAt < 0 && !c.IsMoving()) endedAt = frame;
        }
        // One second is about 60 frames; the range leaves room for the frames in which the glide
        // starts and ends.
        Assert.InRange(endedAt, 59, 62);
        // Holds both rules at once: a single message, and sent in that very frame. A message for
        // the half-second glide would add an earlier entry.
        Assert.Equal([endedAt], heard);
        Assert.Equal((60f, new Vector3(0, 3, 0)), (c.Distance, c.TargetPoint));
    }

    [Fact]
    public void The_placed_stage_camera_sees_a_point_on_plus_z_left_of_centre_and_up_above()
    {
        var scene = new Scene();
        var cameraObject = new SceneObject("cam", scene);
        var camera = cameraObject.AddComponent<Camera>();
        var c = new OrbitCamera();
        // Puts the eye at (-20, 0, 0) looking along +x, so +z lies to the left. Screen y grows
        // upwards here, as the last check on the up point shows.
        c.SetAngles(0, 0, 20);
        c.ApplyToTransform(cameraObject.Transform);
        var centre = camera.WorldToScreenPoint(Vector3.Zero);
        var left = camera.WorldToScreenPoint(new Vector3(0, 0, 3));
        var up = camera.WorldToScreenPoint(new Vector3(0, 3, 0));
        Assert.True(left.X < centre.X - 10, $"+z should show left of centre, at {left.X} against {centre.X}");
        Assert.Equal(centre.Y, left.Y, 2);
        Assert.True(up.Y > centre.Y + 10);
        // Panning along the side axis moves the target to the left too.
        c.Pan(3, 0, 0);
        Near(new Vector3(0, 0, 3), c.TargetPoint);
    }

    [Fact]
    public void Bounds_depth_reaches_the_far_side_of_the_box()
    {
        var c = new OrbitCamera();
        c.SetAngles(0, 0, 10);
        // Centre 10 ahead of the eye, full size (2, 2, 1): its diagonal is 3.
        Assert.Equal(13f, c.GetBoundsDepth(new Bounds(Vector3.Zero, new Vector3(2, 2, 1))), 4);
        // The first value runs along the side axis and the second along the up axis, both from the
        // eye at (-10, 0, 0). PointAlongView takes a fraction of the distance, so 0.5 lands
        // halfway to the target.
        Near(new Vector3(-10, 0, 0) + Vector3.UnitZ * 2 + Vector3.UnitY, c.OffsetFromEye(2, 1));
        Near(new Vector3(-5, 0, 0), c.PointAlongView(0.5f));
    }

    [Theory]
    [InlineData("10 20 30 1 2 3", true, 10f, 20f, 30f, 1f, 2f, 3f)]
    [InlineData("10 20 30 1 2 3 extra", true, 10f, 20f, 30f, 1f, 2f, 3f)]
    [InlineData("10 20 30 1 2", false, 7f, 7f, 7f, 7f, 7f, 7f)]
    [InlineData("10 x 30 1 2 3", false, 10f, 0f, 7f, 7f, 7f, 7f)]
    // Two blanks make an empty piece, which is no number.
    [InlineData("10 20  30 1 2 3", false, 10f, 20f, 0f, 7f, 7f, 7f)]
    public void A_pose_reads_its_first_six_pieces_and_stops_at_the_first_bad_one(string text, bool ok,
        float yaw, float pitch, float distance, float x, float y, float z)
    {
        // The 7s show which fields were written. Fewer than six pieces leave the pose untouched;
        // otherwise fields are filled in order, the bad piece leaves 0 in its own field, and the
        // later ones keep their 7.
        var pose = new CameraPose { Yaw = 7, Pitch = 7, Distance = 7, Target = new Vector3(7) };
        Assert.Equal(ok, pose.Parse(text));
        Assert.Equal((yaw, pitch, distance, new Vector3(x, y, z)), (pose.Yaw, pose.Pitch, pose.Distance, pose.Target));
    }

    [Fact]
    public void A_described_pose_reads_back()
    {
        var c = new OrbitCamera();
        c.MoveTo(new Vector3(1.5f, -2, 0.25f), 12.5f, 0, [33, -12]);
        var pose = new CameraPose(c);
        var copy = new CameraPose();
        // The text holds yaw, pitch, distance and then the target's x, y and z, divided by single
        // blanks, which is the order and form that Parse expects.
        Assert.True(copy.Parse(pose.Describe()));
        Assert.Equal((33f, -12f, 12.5f, new Vector3(1.5f, -2, 0.25f)), (copy.Yaw, copy.Pitch, copy.Distance, copy.Target));
        Assert.Equal("33 -12 12.5 1.5 -2 0.25", c.Describe());
    }
}
