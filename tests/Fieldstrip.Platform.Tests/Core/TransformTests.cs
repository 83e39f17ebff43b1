/*
 * Fixes the conventions that rotation and transform code must keep: angles in degrees, a
 * left-handed world, and the order in which Euler turns combine. The first tests use EulerMath
 * alone; the later ones build small hierarchies and compare local and world values after
 * parenting, moving and rotating. Results that pass through trigonometry are compared with a
 * tolerance, through AssertNear or a number of decimals.
 */
using System.Numerics;
using Fieldstrip.Platform.Core;

namespace Fieldstrip.Platform.Tests.Core;

public class TransformTests
{
    /// <summary>
    /// Each row holds the angles in degrees, the axis to turn and where it should end up.
    /// </summary>
    [Theory]
    [InlineData(0, 90, 0, 0, 0, 1, 1, 0, 0)]   // yaw right: forward turns to +x in a left-handed world
    [InlineData(90, 0, 0, 0, 0, 1, 0, -1, 0)]  // pitch down: forward turns to -y
    [InlineData(0, 0, 90, 1, 0, 0, 0, 1, 0)]   // roll: right turns to up
    [InlineData(90, 90, 0, 0, 0, 1, 0, -1, 0)] // pitch first, then yaw: forward ends pointing down (yaw first would give +x)
    [InlineData(0, 90, 90, 1, 0, 0, 0, 1, 0)]  // roll first, then yaw: right ends up (yaw first would give -z)
    public void Euler_angles_turn_axes_the_left_handed_way(float x, float y, float z, float vx, float vy, float vz, float ex, float ey, float ez)
    {
        var q = EulerMath.FromEuler(new Vector3(x, y, z));
        var v = Vector3.Transform(new Vector3(vx, vy, vz), q);
        Assert.Equal(ex, v.X, 4);
        Assert.Equal(ey, v.Y, 4);
        Assert.Equal(ez, v.Z, 4);
    }

    /// <summary>
    /// The pitches stay away from 90 degrees, where yaw and roll cannot be told apart. The row with
    /// 350 shows that angles read back from 0 up to 360, not as -10.
    /// </summary>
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

        // By default the world pose is kept and the local one recomputed. The child lies (4, -2,
        // -3) from the parent, whose yaw of 90 maps local (x, y, z) to (z, y, -x), so its local
        // position becomes (3, -2, 4).
        child.Transform.SetParent(parent.Transform);

        Assert.Equal(5, child.Transform.Position.X, 4);
        Assert.Equal(0, child.Transform.Position.Y, 4);
        Assert.Equal(0, child.Transform.Position.Z, 4);
        Assert.Equal(parent.Transform.TransformPoint(child.Transform.LocalPosition), child.Transform.Position);
    }

    [Fact]
    public void Euler_angles_read_back_as_the_same_rotation_at_gimbal_lock()
    {
        // At a pitch of 90 yaw and roll turn about the same line, so many angle pairs give one
        // rotation. The angles need not come back as 30 and 20, and only the rotations are
        // compared.
        var q = EulerMath.FromEuler(new Vector3(90, 30, 20));
        var back = EulerMath.FromEuler(EulerMath.ToEuler(q));
        // q and -q describe the same rotation, so the sign of the dot product is dropped; a value
        // near 1 means they match.
        Assert.True(MathF.Abs(Quaternion.Dot(q, back)) > 0.9999f);
    }

    [Fact]
    public void Looking_along_plus_x_puts_the_right_hand_on_minus_z_as_in_a_left_handed_world()
    {
        var scene = new Scene();
        var o = new SceneObject("eye", scene);
        // The object stands at the origin, so looking at (10, 0, 0) is looking along +x.
        o.Transform.LookAt(new Vector3(10, 0, 0));

        AssertNear(new Vector3(1, 0, 0), o.Transform.Forward);
        AssertNear(new Vector3(0, 0, -1), o.Transform.Right);
        AssertNear(Vector3.UnitY, o.Transform.Up);
        // No mirror image: the axes keep their handedness.
        AssertNear(o.Transform.Forward, Vector3.Cross(o.Transform.Right, o.Transform.Up));
    }

    [Fact]
    public void Points_survive_a_round_trip_through_a_rotated_scaled_hierarchy()
    {
        var scene = new Scene();
        var parent = new SceneObject("parent", scene);
        parent.Transform.LocalPosition = new Vector3(3, -1, 2);
        parent.Transform.LocalEulerAngles = new Vector3(20, 75, -30);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        var child = new SceneObject("child", scene);
        // With worldPositionStays false the local values are left alone and the child moves into
        // the parent's space.
        child.Transform.SetParent(parent.Transform, worldPositionStays: false);
        child.Transform.LocalPosition = new Vector3(0, 1, 0);
        child.Transform.LocalEulerAngles = new Vector3(0, 0, 45);

        var p = new Vector3(0.5f, -2, 4);
        AssertNear(p, child.Transform.InverseTransformPoint(child.Transform.TransformPoint(p)));
        // The child's own rotation does not move its origin, so its position is just its local
        // position carried through the parent.
        AssertNear(parent.Transform.TransformPoint(new Vector3(0, 1, 0)), child.Transform.Position);
        // The matrix and the quaternion path agree on directions.
        AssertNear(Vector3.Normalize(child.Transform.TransformVector(Vector3.UnitZ)), child.Transform.TransformDirection(Vector3.UnitZ));
    }

    [Fact]
    public void Moving_a_parent_marks_its_children_changed()
    {
        var scene = new Scene();
        var parent = new SceneObject("parent", scene);
        var child = new SceneObject("child", scene);
        child.Transform.SetParent(parent.Transform);
        // Creating and parenting may have set the flag, so it is cleared to let only the parent's
        // move raise it.
        child.Transform.HasChanged = false;

        parent.Transform.Position = new Vector3(1, 0, 0);

        Assert.True(child.Transform.HasChanged);
        Assert.Equal(1, child.Transform.Position.X, 5);
    }

    [Fact]
    public void Rotate_in_self_space_turns_about_the_object_s_own_axes()
    {
        var scene = new Scene();
        var o = new SceneObject("o", scene);
        o.Transform.EulerAngles = new Vector3(0, 90, 0);
        // With no space given, the turn is about the object's own axes.
        o.Transform.Rotate(new Vector3(90, 0, 0));
        // Pitching the yawed object about its own right axis (world -z) points its forward down.
        AssertNear(new Vector3(0, -1, 0), o.Transform.Forward);
        // Forward already lies along the world's vertical axis, so a yaw about that axis cannot
        // move it.
        o.Transform.Rotate(Vector3.UnitY, 90, Space.World);
        AssertNear(new Vector3(0, -1, 0), o.Transform.Forward);
    }

    static void AssertNear(Vector3 expected, Vector3 actual)
    {
        // The distance limit leaves room for rounding in float rotations, where exact equality
        // would fail.
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
    }
}
