/*
 * Exercises BoundSphere: merging, containment, enclosing a list, far points, and building from
 * three points or a box. Merge, the Enclose and From methods, and in one case Contains, write
 * their result into the sphere they are called on, so the tests read centre and radius from the
 * receiver afterwards. Nearly all spheres lie on the x axis, which lets the expected values be
 * worked out as intervals.
 */
using System.Numerics;
using Fieldstrip.Foundation;
using Fieldstrip.Model;

namespace Fieldstrip.Tests.Foundation;

public class BoundSphereTests
{
    /// <summary>
    /// A sphere on the x axis covers x - r to x + r there; S(10, 1) spans 9 to 11.
    /// </summary>
    static BoundSphere S(float x, float r) => new(new Vector3(x, 0, 0), r);

    [Fact]
    public void Two_apart_spheres_merge_into_one_touching_both_far_sides()
    {
        var a = S(0, 1);
        // Together the spheres span -1 to 11, a length of 12, hence radius 6 and centre 5.
        a.Merge(S(10, 1));
        Assert.Equal(new Vector3(5, 0, 0), a.centre);
        Assert.Equal(6, a.radius);
    }

    [Theory]
    [InlineData(0.1f)]
    [InlineData(50f)]
    public void Merging_into_the_empty_sphere_copies_the_other(float r)
    {
        var a = new BoundSphere();
        a.SetEmpty();
        // An empty receiver must add no extent of its own; otherwise the origin would pull the
        // merged centre away from 3.
        a.Merge(S(3, r));
        Assert.Equal((new Vector3(3, 0, 0), r), (a.centre, a.radius));
    }

    [Fact]
    public void Merging_on_a_shared_centre_keeps_the_centre_and_the_larger_radius()
    {
        var a = S(1, 1);
        // The centres are only about 1e-7 apart, too close to give a useful direction, so they
        // count as one and the receiver's centre stays exactly 1.
        a.Merge(new BoundSphere(new Vector3(1 + 1e-7f, 0, 0), 4));
        Assert.Equal((new Vector3(1, 0, 0), 4f), (a.centre, a.radius));
    }

    [Fact]
    public void Merging_a_sphere_inside_changes_nothing_and_one_around_takes_it()
    {
        var a = S(0, 5);
        // Distance 1 plus radius 1 is 2, inside radius 5. In the next merge, distance 1 plus the
        // receiver's radius 5 is 6, inside 10, so the argument replaces the receiver whole.
        a.Merge(S(1, 1));
        Assert.Equal((Vector3.Zero, 5f), (a.centre, a.radius));
        a.Merge(S(1, 10));
        Assert.Equal((new Vector3(1, 0, 0), 10f), (a.centre, a.radius));
    }

    [Fact]
    public void Contains_allows_a_little_slack_and_takes_a_larger_same_centre_radius()
    {
        // The far side lies at 1 + 4.0009 = 5.0009, just past 5 yet accepted; 5.01 is refused.
        Assert.True(S(0, 5).Contains(S(1, 4.0009f)));
        Assert.False(S(0, 5).Contains(S(1, 4.01f)));
        var a = S(0, 1);
        // Contains is not a pure query: on a shared centre it returns true for a larger sphere and
        // raises the receiver's radius to 3.
        Assert.True(a.Contains(S(0, 3)));
        Assert.Equal(3, a.radius);
    }

    [Fact]
    public void Enclosing_no_spheres_gives_the_origin_and_enclosed_ones_give_the_largest()
    {
        var a = S(9, 9);
        // An empty list still overwrites the old centre and radius.
        a.EncloseSpheres([]);
        Assert.Equal((Vector3.Zero, 0f), (a.centre, a.radius));
        // The others reach only 2 and -3 on the x axis, inside the middle sphere's -5 to 5, so the
        // result must equal that sphere exactly.
        a.EncloseSpheres([S(1, 1), S(0, 5), S(-1, 2)]);
        Assert.Equal((Vector3.Zero, 5f), (a.centre, a.radius));
    }

    [Fact]
    public void Enclosing_two_apart_spheres()
    {
        var a = new BoundSphere();
        a.EncloseSpheres([S(0, 1), S(10, 1)]);
        Assert.Equal(new Vector3(5, 0, 0), a.centre);
        Assert.Equal(6, a.radius, 5);
    }

    [Fact]
    public void Far_points_refuse_a_short_array_without_writing()
    {
        var points = new Vector3[1];
        // Two slots are needed from the start index. The length is checked before the first write,
        // so the element stays zero.
        Assert.ThrowsAny<ArgumentException>(() => S(0, 1).GetFarPoints(S(10, 1), points, 0));
        Assert.Equal(Vector3.Zero, points[0]);
        var room = new Vector3[2];
        // The return value tells the cases apart: 0 means neither sphere holds the other and both
        // outer points were written, -1 that the argument encloses the receiver, 1 that the
        // receiver encloses the argument.
        Assert.Equal(0, S(0, 1).GetFarPoints(S(10, 1), room, 0));
        Assert.Equal(new Vector3(-1, 0, 0), room[0]);
        Assert.Equal(new Vector3(11, 0, 0), room[1]);
        Assert.Equal(-1, S(0, 1).GetFarPoints(S(1, 5), room, 0));
        Assert.Equal(1, S(0, 5).GetFarPoints(S(1, 1), room, 0));
    }

    [Fact]
    public void Three_points_give_the_sphere_on_the_farthest_pair()
    {
        var a = new BoundSphere();
        // The farthest pair, 0 and 2 on x, gives centre 1 and radius 1; the third point is only
        // 0.5 from that centre, so the sphere need not grow.
        a.FromThreePoints(Vector3.Zero, new Vector3(2, 0, 0), new Vector3(1, 0.5f, 0));
        Assert.Equal((new Vector3(1, 0, 0), 1f), (a.centre, a.radius));
    }

    [Fact]
    public void Spheres_from_a_box()
    {
        var box = new MinMaxBox(Vector3.Zero, new Vector3(2, 4, 4));
        var a = new BoundSphere();
        // Half the diagonal is sqrt(4 + 16 + 16) / 2 = 3, which covers the corners; half the
        // largest side is 4 / 2 = 2.
        a.FromBoxDiagonal(box);
        Assert.Equal((new Vector3(1, 2, 2), 3f), (a.centre, a.radius));
        a.FromBoxLargestSide(box);
        Assert.Equal(2, a.radius);
    }
}
