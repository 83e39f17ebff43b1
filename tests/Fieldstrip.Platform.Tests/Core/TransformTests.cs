using System.Numerics;
using Fieldstrip.Platform.Core;

namespace Fieldstrip.Platform.Tests.Core;

public class TransformTests
{
    [Theory]
    [InlineData(0, 90, 0, 0, 0, 1, 1, 0, 0)]   // yaw right: forward turns to +x in a left-handed world
    [InlineData(90, 0, 0, 0, 0, 1, 0, -1, 0)]  // pitch down: forward turns to -y
    [InlineData(0, 0, 90, 1, 0, 0, 0, 1, 0)]   // roll: right turns to up
    public void Euler_angles_turn_axes_the_left_handed_way(float x, float y, float z, float vx, float vy, float vz, float ex, float ey, float ez)
    {
        var q = EulerMath.FromEuler(new Vector3(x, y, z));
        var v = Vector3.Transform(new Vector3(vx, vy, vz), q);
        Assert.Equal(ex, v.X, 4);
        Assert.Equal(ey, v.Y, 4);
        Assert.Equal(ez, v.Z, 4);
    }

    [Theory]
    [InlineData(10, 20, 30)]
    [InlineData(350, 45, 5)]
    [InlineData(30, 200, 100)]
    public void Euler_angles_read_back_in_z_x_y_order(float x, float y, float z)
    {
        var back = EulerMath.ToEuler(EulerMath.FromEuler(new Vector3(x, y, z)));
        Assert.Equal(x, back.X, 2);
        Assert.Equal(y, back.Y, 2);
        Assert.Equal(z, back.Z, 2);
    }

    [Fact]
    public void A_child_keeps_its_world_pose_when_reparented()
    {
        var scene = new Scene();
        var parent = new SceneObject("parent", scene);
        parent.Transform.Position = new Vector3(1, 2, 3);
        parent.Transform.EulerAngles = new Vector3(0, 90, 0);
        var child = new SceneObject("child", scene);
        child.Transform.Position = new Vector3(5, 0, 0);

        child.Transform.SetParent(parent.Transform);

        Assert.Equal(5, child.Transform.Position.X, 4);
        Assert.Equal(0, child.Transform.Position.Y, 4);
        Assert.Equal(0, child.Transform.Position.Z, 4);
        Assert.Equal(parent.Transform.TransformPoint(child.Transform.LocalPosition), child.Transform.Position);
    }
}
