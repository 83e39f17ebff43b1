using System.Numerics;
using Fieldstrip.Model;

namespace Fieldstrip.Tests.Model;

public class OrbitCameraTests
{
    [Fact]
    public void A_new_camera_looks_at_the_target_from_forty_away()
    {
        var c = new OrbitCamera();
        Assert.Equal((70f, 30f, 40f), (c.yaw, c.pitch, c.distance));
        Assert.Equal(40, Vector3.Distance(c.eye, c.target), 3);
        // Pitched down: the eye stands above the target.
        Assert.True(c.eye.Y > 0);
    }

    [Theory]
    [InlineData(70f, 300f, 10f)]
    [InlineData(70f, -100f, 330f)]
    [InlineData(0f, 5000f, 360f)]
    public void Yaw_is_clamped_to_ten_turns_then_wrapped(float start, float dx, float expected)
    {
        var c = new OrbitCamera { yaw = start };
        c.RotateBy(dx, 0);
        Assert.Equal(expected, c.yaw, 3);
    }

    [Fact]
    public void Pitch_stops_short_of_the_poles()
    {
        var c = new OrbitCamera();
        c.RotateBy(0, 100);
        Assert.Equal(89, c.pitch);
        c.RotateBy(0, -500);
        Assert.Equal(-89, c.pitch);
    }

    [Fact]
    public void Zooming_closer_than_five_moves_the_target_forward()
    {
        var c = new OrbitCamera();
        var eyeBefore = c.eye;
        c.Zoom(0.1f);
        Assert.Equal(5, c.distance);
        Assert.Equal(1f, Vector3.Distance(c.target, Vector3.Zero), 3);
        Assert.Equal(36f, Vector3.Distance(eyeBefore, c.eye), 3);
        c.Zoom(2);
        Assert.Equal(10, c.distance);
    }

    [Fact]
    public void Panning_moves_the_target_along_the_camera_axes()
    {
        var c = new OrbitCamera { yaw = 0, pitch = 0 };
        c.RecomputeVectors();
        c.Pan(1, 2, 3);
        Assert.Equal(1, c.target.X, 4);
        Assert.Equal(2, c.target.Y, 4);
        Assert.Equal(3, c.target.Z, 4);
    }
}
