/*
 * Runs rigid bodies through the headless host and checks motion, forces, collision messages and
 * changes made while the simulation runs. Each test builds its objects with PhysicsScene, sets
 * velocities or forces, calls RunFrames and then reads transforms and bodies. A frame is one step
 * of 0.02 s, so expected values follow from the frame count. ContactLog records collision messages
 * on whichever object carries it, and the tests read its list after the frames have run.
 */
using System.Numerics;
using Fieldstrip.Platform.Core;
using Fieldstrip.Platform.Physics;
using Fieldstrip.Platform.Rendering;

namespace Fieldstrip.Platform.Tests.Physics;

public class RigidbodySceneTests
{
    /// <summary>
    /// Stores one entry per OnCollisionEnter call, so the list length counts touches and a lasting
    /// contact must not add to it.
    /// </summary>
    sealed class ContactLog : Component
    {
        public readonly List<Collision> Entered = new();
        protected internal override void OnCollisionEnter(Collision collision) => Entered.Add(collision);
    }

    [Fact]
    public void A_dropped_body_comes_to_rest_on_a_floor()
    {
        using var s = new PhysicsScene();
        s.Box("floor", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20));
        var ball = s.Ball("ball", new Vector3(0, 3, 0), 0.5f);

        // 150 frames are 3 s. The 2.5 unit fall takes about 0.7 s, which leaves time to settle
        // with the centre one radius above the floor top at y 0.
        s.RunFrames(150);

        var rb = ball.GetComponent<Rigidbody>()!;
        Assert.Equal(0.5f, ball.Transform.Position.Y, 1);
        Assert.True(rb.Velocity.Length() < 0.05f, $"still moving at {rb.Velocity}");
    }

    [Fact]
    public void A_falling_body_gains_speed_under_gravity_unless_gravity_is_off()
    {
        using var s = new PhysicsScene();
        var falling = s.Ball("falling", new Vector3(0, 10, 0), 0.5f);
        var floating = s.Ball("floating", new Vector3(5, 10, 0), 0.5f);
        floating.GetComponent<Rigidbody>()!.UseGravity = false;

        s.RunFrames(50); // one second

        // Compared to whole units: after 1 s the speed is about 9.81. The fall is about 4.9 to 5
        // units, so from y 10 the ball ends near 5, and the range allows for the error of stepwise
        // integration.
        Assert.Equal(-9.81f, falling.GetComponent<Rigidbody>()!.Velocity.Y, 0);
        Assert.InRange(falling.Transform.Position.Y, 4.5f, 5.5f);
        Assert.Equal(10f, floating.Transform.Position.Y, 3);
    }

    [Fact]
    public void A_force_acts_over_one_fixed_step_and_an_impulse_at_once()
    {
        using var s = new PhysicsScene();
        var a = s.Ball("a", new Vector3(0, 0, 0), 0.5f, mass: 2f);
        // Ten units away, so the two balls cannot touch and disturb each other's speed during the
        // step.
        var b = s.Ball("b", new Vector3(10, 0, 0), 0.5f, mass: 2f);
        var ra = a.GetComponent<Rigidbody>()!;
        var rb = b.GetComponent<Rigidbody>()!;
        ra.UseGravity = rb.UseGravity = false;

        ra.AddForce(new Vector3(1000, 0, 0));                 // 1000 N × 0.02 s / 2 kg = 10 units/s
        rb.AddForce(new Vector3(0, 0, 4), ForceMode.Impulse); // 4 N·s / 2 kg = 2 units/s
        s.RunFrames(1);

        Assert.Equal(10f, ra.Velocity.X, 2);
        Assert.Equal(2f, rb.Velocity.Z, 2);
    }

    [Fact]
    public void A_force_at_a_point_off_centre_also_turns_the_body_unless_rotation_is_frozen()
    {
        using var s = new PhysicsScene();
        var free = s.Ball("free", new Vector3(0, 0, 0), 0.5f);
        var frozen = s.Ball("frozen", new Vector3(10, 0, 0), 0.5f);
        free.GetComponent<Rigidbody>()!.UseGravity = false;
        var fr = frozen.GetComponent<Rigidbody>()!;
        fr.UseGravity = false;
        fr.FreezeRotation = true;

        // The force along z acts 0.5 to the side of the centre, giving a torque about y. The
        // second call uses the same offset from its own ball at x 10, so frozen rotation is the
        // difference between the two.
        free.GetComponent<Rigidbody>()!.AddForceAtPosition(new Vector3(0, 0, 100), new Vector3(0.5f, 0, 0));
        fr.AddForceAtPosition(new Vector3(0, 0, 100), new Vector3(10.5f, 0, 0));
        s.RunFrames(5);

        Assert.True(free.GetComponent<Rigidbody>()!.AngularVelocity.Length() > 0.1f);
        Assert.Equal(Quaternion.Identity, frozen.Transform.Rotation);
        // 100 N × 0.02 s / 1 kg = 2 units/s. Five frames are run, so this also shows that a force
        // is spent in one step; if it stayed on, the speed would reach 10.
        Assert.Equal(2f, fr.Velocity.Z, 2);
    }

    [Fact]
    public void An_explosion_pushes_bodies_away_less_with_distance_and_not_beyond_its_radius()
    {
        using var s = new PhysicsScene();
        var near = s.Ball("near", new Vector3(2.5f, 0, 0), 0.5f);
        var mid = s.Ball("mid", new Vector3(0, 0, 5.5f), 0.5f);
        // Its surface is 11 from the centre of the blast, beyond the radius of 10. With gravity
        // off, its velocity must stay exactly zero.
        var far = s.Ball("far", new Vector3(-11.5f, 0, 0), 0.5f);
        var all = new[] { near, mid, far }.Select(o => o.GetComponent<Rigidbody>()!).ToArray();
        foreach (var r in all) r.UseGravity = false;

        foreach (var r in all) r.AddExplosionForce(200000f, Vector3.Zero, 10f);
        s.RunFrames(1);

        // Distances to the surfaces are 2 and 5: falloff 0.8 and 0.5 of 200000 N over 0.02 s on 1 kg.
        Assert.Equal(3200f, all[0].Velocity.X, 0);
        Assert.Equal(2000f, all[1].Velocity.Z, 0);
        Assert.Equal(Vector3.Zero, all[2].Velocity);
    }

    [Fact]
    public void A_kinematic_body_is_not_moved_by_physics_but_follows_its_transform()
    {
        using var s = new PhysicsScene();
        var o = s.Ball("kinematic", new Vector3(0, 5, 0), 0.5f);
        var rb = o.GetComponent<Rigidbody>()!;
        rb.IsKinematic = true;

        s.RunFrames(20);
        Assert.Equal(5f, o.Transform.Position.Y, 4);

        // Moving the transform by hand must carry the collider along: the upward ray at x 3 finds
        // the ball there after one step.
        o.Transform.Position = new Vector3(3, 5, 0);
        s.RunFrames(1);
        Assert.True(Fieldstrip.Platform.Physics.Physics.Raycast(new Ray(new Vector3(3, 0, 0), Vector3.UnitY), out var hit));
        Assert.Same(o, hit.SceneObject);

        // Clearing the flag hands the body back to the simulation, and gravity then pulls it below
        // y 5.
        rb.IsKinematic = false;
        s.RunFrames(10);
        Assert.True(o.Transform.Position.Y < 5f);
    }

    [Fact]
    public void A_fast_body_hits_a_thin_box_instead_of_tunnelling()
    {
        using var s = new PhysicsScene();
        var target = s.Box("target", new Vector3(0, 0, 25), new Vector3(4, 4, 0.05f));
        var log = target.AddComponent<ContactLog>();
        var rocket = s.Ball("rocket", new Vector3(0, 0, 0), 0.1f);
        var rb = rocket.GetComponent<Rigidbody>()!;
        rb.UseGravity = false;
        rb.Velocity = new Vector3(0, 0, 500); // 10 units per step

        // At 10 units per step the rocket would stand at z 20 and then 30, so checking positions
        // at the end of each step would miss a box 0.05 thick at z 25. Six frames go well past the
        // moment of impact.
        s.RunFrames(6);

        Assert.True(rocket.Transform.Position.Z < 25f, $"passed through to z = {rocket.Transform.Position.Z}");
        Assert.Single(log.Entered);
        Assert.Same(rocket, log.Entered[0].SceneObject);
    }

    [Fact]
    public void Contacts_are_reported_once_per_touch_with_points_and_normals()
    {
        using var s = new PhysicsScene();
        var floor = s.Box("floor", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20));
        var floorLog = floor.AddComponent<ContactLog>();
        var ball = s.Ball("ball", new Vector3(0, 1, 0), 0.5f);
        var ballLog = ball.AddComponent<ContactLog>();

        // The ball lands after about 0.3 s and then lies on the floor for the rest of the 2 s, yet
        // each side must have a single entry.
        s.RunFrames(100);

        var c = Assert.Single(ballLog.Entered);
        Assert.Same(floor, c.SceneObject);
        Assert.NotEmpty(c.Contacts);
        Assert.Equal(0f, c.Contacts[0].Point.Y, 1);
        Assert.Equal(1f, c.Contacts[0].Normal.Y, 2);      // out of the floor towards the ball
        var f = Assert.Single(floorLog.Entered);
        Assert.Same(ball, f.SceneObject);
        // Both sides hear of the same touch, each with the normal pointing at itself, so the floor
        // gets the opposite sign.
        Assert.Equal(-1f, f.Contacts[0].Normal.Y, 2);

        // Lifted off and dropped again: a second touch.
        ball.Transform.Position = new Vector3(0, 2, 0);
        ball.GetComponent<Rigidbody>()!.Velocity = Vector3.Zero;
        s.RunFrames(100);
        Assert.Equal(2, ballLog.Entered.Count);
    }

    [Fact]
    public void Two_moving_bodies_each_hear_of_their_touch_with_normals_pointing_at_themselves()
    {
        using var s = new PhysicsScene();
        var left = s.Ball("left", new Vector3(-2, 0, 0), 0.5f);
        var right = s.Ball("right", new Vector3(2, 0, 0), 0.5f);
        var leftLog = left.AddComponent<ContactLog>();
        var rightLog = right.AddComponent<ContactLog>();
        foreach (var o in new[] { left, right }) o.GetComponent<Rigidbody>()!.UseGravity = false;
        left.GetComponent<Rigidbody>()!.Velocity = new Vector3(5, 0, 0);
        right.GetComponent<Rigidbody>()!.Velocity = new Vector3(-5, 0, 0);

        // The surfaces start 3 apart and close at 10 units/s, so they meet at x 0 after 0.3 s, or
        // about 15 of the 40 frames.
        s.RunFrames(40);

        var l = Assert.Single(leftLog.Entered);
        var r = Assert.Single(rightLog.Entered);
        Assert.Same(right, l.SceneObject);
        Assert.Same(left, r.SceneObject);
        Assert.Equal(-1f, l.Contacts[0].Normal.X, 2);
        Assert.Equal(1f, r.Contacts[0].Normal.X, 2);
        Assert.InRange(l.Contacts[0].Point.X, -0.1f, 0.1f);
        // Relative velocity is the other body's minus the listener's own, taken before the bounce:
        // -5 - 5 = -10 for the left ball.
        Assert.Equal(-10f, l.RelativeVelocity.X, 0);
    }

    [Fact]
    public void Ignored_pairs_pass_through_each_other()
    {
        using var s = new PhysicsScene();
        var floor = s.Box("floor", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20));
        var ball = s.Ball("ghost", new Vector3(0, 1, 0), 0.5f);
        Fieldstrip.Platform.Physics.Physics.IgnoreCollision(floor.GetComponent<Collider>()!, ball.GetComponent<Collider>()!);

        s.RunFrames(50);

        // One second of free fall takes the ball from y 1 to about -4, whereas a floor that still
        // counted would hold it at 0.5.
        Assert.True(ball.Transform.Position.Y < -2f);
    }

    [Fact]
    public void Colliders_added_and_removed_at_run_time_take_part_from_the_next_step()
    {
        using var s = new PhysicsScene();
        var ball = s.Ball("ball", new Vector3(0, 1, 0), 0.5f);
        s.RunFrames(10);
        var floor = s.Box("floor", new Vector3(0, -0.5f, -0), new Vector3(20, 1, 20));
        // The ball has been falling for ten frames with no floor, so position and speed are reset
        // for a clean drop onto the new one.
        ball.Transform.Position = new Vector3(0, 1, 0);
        ball.GetComponent<Rigidbody>()!.Velocity = Vector3.Zero;
        s.RunFrames(50);
        Assert.Equal(0.5f, ball.Transform.Position.Y, 1);

        // The floor's collider goes while the ball rests on it, so a body at rest has to start
        // falling again.
        Component.Destroy(floor.GetComponent<BoxCollider>());
        s.RunFrames(50);
        Assert.True(ball.Transform.Position.Y < -2f);
    }

    [Fact]
    public void A_rigid_body_added_at_run_time_takes_over_the_colliders_and_gives_them_back_when_removed()
    {
        using var s = new PhysicsScene();
        var crate = s.Box("crate", new Vector3(0, 5, 0), Vector3.One);
        s.RunFrames(10);
        Assert.Equal(5f, crate.Transform.Position.Y, 4);

        var rb = crate.AddComponent<Rigidbody>();
        // Half a second of fall is about 1.25 units, enough to bring the crate from y 5 below 4.
        s.RunFrames(25);
        Assert.True(crate.Transform.Position.Y < 4f);

        Component.Destroy(rb);
        // One frame lets the removal take effect before y is read; from then on the crate must not
        // move.
        s.RunFrames(1);
        float y = crate.Transform.Position.Y;
        s.RunFrames(10);
        Assert.Equal(y, crate.Transform.Position.Y, 4);
        Assert.True(Fieldstrip.Platform.Physics.Physics.Raycast(new Ray(new Vector3(0, y, -10), Vector3.UnitZ), out var hit));
        // The box can still be hit but no longer belongs to a body.
        Assert.Null(hit.Rigidbody);
    }

    [Fact]
    public void A_body_on_an_inactive_object_stops_and_resumes_with_its_velocity()
    {
        using var s = new PhysicsScene();
        var ball = s.Ball("ball", Vector3.Zero, 0.5f);
        var rb = ball.GetComponent<Rigidbody>()!;
        rb.UseGravity = false;
        rb.Velocity = new Vector3(10, 0, 0);
        s.RunFrames(5);

        ball.SetActive(false);
        s.RunFrames(5);
        // Five frames at 10 units/s cover 1 unit. The five inactive frames add nothing, and the
        // five after reactivation add another 1 without the velocity being set again.
        Assert.Equal(1f, ball.Transform.Position.X, 2);

        ball.SetActive(true);
        s.RunFrames(5);
        Assert.Equal(2f, ball.Transform.Position.X, 2);
    }

    [Fact]
    public void A_body_made_only_of_a_flat_mesh_still_moves_under_gravity()
    {
        using var s = new PhysicsScene();
        var sheet = new SceneObject("sheet", s.Scene);
        sheet.Transform.Position = new Vector3(0, 10, 0);
        // One flat triangle encloses no volume, so mass properties cannot come from its volume;
        // the body must fall all the same.
        sheet.AddComponent<MeshCollider>().SetTriangles(
            new[] { new Vector3(-1, 0, -1), new Vector3(-1, 0, 1), new Vector3(1, 0, 1) }, new[] { 0, 1, 2 });
        sheet.AddComponent<Rigidbody>();

        s.RunFrames(10);

        Assert.True(sheet.Transform.Position.Y < 10f);
    }
}
