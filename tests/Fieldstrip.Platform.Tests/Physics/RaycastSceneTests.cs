/*
 * Covers ray and sphere queries against colliders: nearest hit, filtering by activity, layer and
 * length, mesh triangles, and the body reported with a hit. Each test places objects through
 * PhysicsScene and queries the static Physics class, which takes no scene argument, so the scene
 * is held in a using variable for the length of the test. No frame is run in these tests, so a
 * query has to see the current transforms and flags without a physics step in between.
 */
using System.Numerics;
using Fieldstrip.Platform.Core;
using Fieldstrip.Platform.Physics;
using Fieldstrip.Platform.Rendering;

namespace Fieldstrip.Platform.Tests.Physics;

public class RaycastSceneTests
{
    /// <summary>
    /// Starts 10 units before the origin, so a face at z is hit at distance z + 10.
    /// </summary>
    static readonly Ray AlongZ = new(new Vector3(0, 0, -10), Vector3.UnitZ);

    [Fact]
    public void A_ray_hits_the_nearest_collider_with_point_normal_and_distance()
    {
        using var s = new PhysicsScene();
        // The farther box is added first, so returning the first collider created would fail the
        // test.
        s.Box("far", new Vector3(0, 0, 6), Vector3.One);
        var near = s.Box("near", new Vector3(0, 0, 2), Vector3.One);
        s.Box("beside", new Vector3(3, 0, 0), Vector3.One);

        Assert.True(Fieldstrip.Platform.Physics.Physics.Raycast(AlongZ, out var hit));
        Assert.Same(near, hit.SceneObject);
        // The near box is centred at z 2 with half size 0.5, so its front face is at 1.5 and the
        // distance is 1.5 + 10 = 11.5. The normal points back along the ray.
        Assert.Equal(11.5f, hit.Distance, 3);
        Assert.Equal(1.5f, hit.Point.Z, 3);
        Assert.Equal(-1f, hit.Normal.Z, 3);
        Assert.Null(hit.Rigidbody);
    }

    /// <summary>
    /// Three boxes stand in front of "back", each taken out in a different way: its own object
    /// inactive, its collider disabled, its parent inactive. If one of these were ignored, the ray
    /// would stop earlier than z 7.
    /// </summary>
    [Fact]
    public void Inactive_objects_and_disabled_colliders_are_never_hit()
    {
        using var s = new PhysicsScene();
        var hidden = s.Box("hidden", new Vector3(0, 0, 1), Vector3.One);
        var disabled = s.Box("disabled", new Vector3(0, 0, 3), Vector3.One);
        var parent = new SceneObject("parent", s.Scene);
        var child = s.Box("child", new Vector3(0, 0, 5), Vector3.One);
        child.Transform.SetParent(parent.Transform);
        var back = s.Box("back", new Vector3(0, 0, 7), Vector3.One);

        hidden.SetActive(false);
        disabled.GetComponent<BoxCollider>()!.Enabled = false;
        parent.SetActive(false);

        Assert.True(Fieldstrip.Platform.Physics.Physics.Raycast(AlongZ, out var hit));
        Assert.Same(back, hit.SceneObject);

        // Reactivating the parent alone brings the child back at z 5, ahead of "back", while the
        // two nearer boxes stay out.
        parent.SetActive(true);
        Assert.True(Fieldstrip.Platform.Physics.Physics.Raycast(AlongZ, out hit));
        Assert.Same(child, hit.SceneObject);
    }

    /// <summary>
    /// Bit n of the mask stands for layer n. With every bit set the nearer box on layer 4 wins;
    /// selecting layer 9 or clearing bit 4 lets the ray through to the box behind; bit 5 matches
    /// neither box, so null means no hit is expected.
    /// </summary>
    [Theory]
    [InlineData(~0, "layer4")]
    [InlineData(1 << 9, "layer9")]
    [InlineData(~(1 << 4), "layer9")]
    [InlineData(1 << 5, null)]
    public void The_layer_mask_picks_which_colliders_a_ray_sees(int mask, string? expected)
    {
        using var s = new PhysicsScene();
        s.Box("layer4", new Vector3(0, 0, 1), Vector3.One, layer: 4);
        s.Box("layer9", new Vector3(0, 0, 4), Vector3.One, layer: 9);

        bool found = Fieldstrip.Platform.Physics.Physics.Raycast(AlongZ, out var hit, float.PositiveInfinity, mask);

        Assert.Equal(expected != null, found);
        if (expected != null) Assert.Equal(expected, hit.SceneObject.Name);
    }

    [Fact]
    public void A_ray_stops_at_its_length_and_skips_the_ignore_raycast_layer_by_default()
    {
        using var s = new PhysicsScene();
        // Its front face is 9.5 from the ray origin, within both lengths below, so a default mask
        // that included this layer would make the first assertion fail.
        s.Box("ignored", new Vector3(0, 0, 0), Vector3.One, layer: Fieldstrip.Platform.Physics.Physics.IgnoreRaycastLayer);
        s.Box("target", new Vector3(0, 0, 5), Vector3.One);

        // The target's front face is at z 4.5, which is 14.5 from the origin: a length of 14 falls
        // short and 15 reaches it.
        Assert.False(Fieldstrip.Platform.Physics.Physics.Raycast(AlongZ, out _, 14f));
        Assert.True(Fieldstrip.Platform.Physics.Physics.Raycast(AlongZ, out var hit, 15f));
        Assert.Equal("target", hit.SceneObject.Name);
    }

    [Fact]
    public void A_mesh_collider_of_a_rotated_scaled_object_is_hit_where_its_triangles_are()
    {
        using var s = new PhysicsScene();
        var o = new SceneObject("wall", s.Scene);
        // A unit quad in the local xy plane, facing local -z (front faces wind clockwise seen from the front).
        var mesh = o.AddComponent<MeshCollider>();
        mesh.SetTriangles(
            new[] { new Vector3(-0.5f, -0.5f, 0), new Vector3(-0.5f, 0.5f, 0), new Vector3(0.5f, 0.5f, 0), new Vector3(0.5f, -0.5f, 0) },
            new[] { 0, 1, 2, 0, 2, 3 });
        o.Transform.Position = new Vector3(5, 0, 0);
        o.Transform.LocalScale = new Vector3(2, 2, 1);
        // Turned 90 degrees about y: local -z now faces world -x.
        o.Transform.Rotation = EulerMath.FromEuler(new Vector3(0, 90, 0));

        // The ray crosses at y 0.8 and z 0.8, outside the unscaled half size of 0.5 but inside the
        // scaled 1, so the hit needs both the scale and the rotation. The quad's plane is then x =
        // 5.
        Assert.True(Fieldstrip.Platform.Physics.Physics.Raycast(new Ray(new Vector3(0, 0.8f, 0.8f), Vector3.UnitX), out var hit));
        Assert.Same(o, hit.SceneObject);
        Assert.Equal(5f, hit.Point.X, 3);
        Assert.Equal(-1f, hit.Normal.X, 3);
        // Outside the scaled quad (half size 1) the ray passes.
        Assert.False(Fieldstrip.Platform.Physics.Physics.Raycast(new Ray(new Vector3(0, 1.2f, 0), Vector3.UnitX), out _));
        // Where the unrotated quad would be, nothing is hit.
        Assert.False(Fieldstrip.Platform.Physics.Physics.Raycast(new Ray(new Vector3(5, 0, -5), Vector3.UnitZ), out _));
    }

    [Fact]
    public void A_mesh_collider_takes_the_triangles_of_a_shared_mesh()
    {
        using var s = new PhysicsScene();
        var floor = new SceneObject("floor", s.Scene);
        var mesh = new Mesh("quad")
        {
            Vertices = new[] { new Vector3(-1, 0, -1), new Vector3(-1, 0, 1), new Vector3(1, 0, 1), new Vector3(1, 0, -1) },
        };
        mesh.SetTriangles(new[] { 0, 1, 2, 0, 2, 3 }, 0);
        floor.AddComponent<MeshCollider>().SharedMesh = mesh;

        // The point x 0.3, z 0.6 lies inside the first triangle, off the diagonal the two
        // triangles share. The winding is clockwise seen from above, so the normal points up at
        // the ray.
        Assert.True(Fieldstrip.Platform.Physics.Physics.Raycast(new Ray(new Vector3(0.3f, 3, 0.6f), -Vector3.UnitY), out var hit));
        Assert.Equal(3f, hit.Distance, 3);
        Assert.Equal(1f, hit.Normal.Y, 3);
    }

    [Fact]
    public void A_collider_follows_its_moving_transform()
    {
        using var s = new PhysicsScene();
        var box = s.Box("moving", new Vector3(0, 0, 2), Vector3.One);
        Assert.True(Fieldstrip.Platform.Physics.Physics.Raycast(AlongZ, out _));

        // Moved with no frame run in between: the old place must be empty and the new one hit at
        // once.
        box.Transform.Position = new Vector3(4, 0, 2);
        Assert.False(Fieldstrip.Platform.Physics.Physics.Raycast(AlongZ, out _));
        Assert.True(Fieldstrip.Platform.Physics.Physics.Raycast(new Ray(new Vector3(4, 0, -10), Vector3.UnitZ), out var hit));
        Assert.Same(box, hit.SceneObject);
    }

    [Fact]
    public void A_hit_reports_the_rigid_body_of_a_parent()
    {
        using var s = new PhysicsScene();
        var root = new SceneObject("body", s.Scene);
        root.Transform.Position = new Vector3(0, 0, 3);
        var rb = root.AddComponent<Rigidbody>();
        rb.UseGravity = false;
        var part = s.Box("part", new Vector3(1, 0, 3), Vector3.One);
        // Parenting has to keep the world position. The front face stays at z 2.5; if the position
        // were reread as local to the root, the box would be at z 6 and the hit at 5.5.
        part.Transform.SetParent(root.Transform);

        Assert.True(Fieldstrip.Platform.Physics.Physics.Raycast(new Ray(new Vector3(1, 0, -10), Vector3.UnitZ), out var hit));
        Assert.Same(part, hit.SceneObject);
        Assert.Same(rb, hit.Rigidbody);
        Assert.Equal(2.5f, hit.Point.Z, 3);
    }

    [Fact]
    public void Overlap_sphere_finds_the_colliders_that_reach_into_it()
    {
        using var s = new PhysicsScene();
        // The near faces are at x 1.9 and x 2.1, either side of the radius 2, although both
        // centres lie outside the sphere. The box on layer 3 reaches well into the sphere and is
        // left out by the mask alone.
        s.Box("touching", new Vector3(2.4f, 0, 0), Vector3.One);
        s.Box("outside", new Vector3(2.6f, 0, 0), Vector3.One, layer: 0);
        s.Box("other layer", new Vector3(0, 1, 0), Vector3.One, layer: 3);

        var found = Fieldstrip.Platform.Physics.Physics.OverlapSphere(Vector3.Zero, 2f, ~(1 << 3));

        Assert.Equal(new[] { "touching" }, found.Select(c => c.SceneObject.Name));
    }
}
