/*
 * Exercises BoundBox, an axis-aligned box that grows one point at a time through AddPoint. The
 * corners min and max are current after each added point, while the tests read the centre and
 * radii only after ComputeCentreAndRadii or Scale has run. Each test builds its own box, so no
 * state passes between them.
 */
using System.Numerics;
using Fieldstrip.Foundation;

namespace Fieldstrip.Tests.Foundation;

public class BoundBoxTests
{
    [Fact]
    public void The_corners_of_one_bounds_give_centre_and_radii()
    {
        var box = new BoundBox();
        box.AddPoint(new Vector3(1, 2, 3));
        box.AddPoint(new Vector3(4, 6, 8));
        box.ComputeCentreAndRadii();
        Assert.Equal(new Vector3(1, 2, 3), box.min);
        Assert.Equal(new Vector3(4, 6, 8), box.max);
        Assert.Equal(new Vector3(2.5f, 4, 5.5f), box.centre);
        // The size is (3, 4, 5). The sphere radius is half the full diagonal, sqrt(9 + 16 + 25) /
        // 2, while the horizontal radius leaves out y: sqrt(9 + 25) / 2.
        Assert.Equal(MathF.Sqrt(50) / 2, box.sphereRadius, 5);
        Assert.Equal(MathF.Sqrt(34) / 2, box.horizontalRadius, 5);
        Assert.Equal(new Vector3(3, 4, 5), box.GetSize());
    }

    [Fact]
    public void One_point_sets_both_corners()
    {
        var box = new BoundBox();
        box.AddPoint(new Vector3(-1, 5, 2));
        Assert.Equal(box.min, box.max);
        Assert.Equal(new Vector3(-1, 5, 2), box.min);
    }

    [Fact]
    public void Points_in_falling_order_still_grow_both_corners()
    {
        var box = new BoundBox();
        box.AddPoint(new Vector3(2, 2, 2));
        // This point is lower on every axis, so it may move only min; max must keep the first
        // point.
        box.AddPoint(new Vector3(1, 1, 1));
        Assert.Equal(new Vector3(1, 1, 1), box.min);
        Assert.Equal(new Vector3(2, 2, 2), box.max);
    }

    [Fact]
    public void Two_boxes_merge_by_their_corners()
    {
        var box = new BoundBox();
        // Each corner mixes components of different points: min takes its x from the third, and
        // max takes x from the second, y from the fourth and z from the third.
        foreach (var p in new[] { new Vector3(0, 0, 0), new Vector3(1, 1, 1), new Vector3(-2, 0.5f, 3), new Vector3(0, 4, 0) })
            box.AddPoint(p);
        Assert.Equal(new Vector3(-2, 0, 0), box.min);
        Assert.Equal(new Vector3(1, 4, 3), box.max);
    }

    [Fact]
    public void The_empty_box_has_a_zero_centre_and_infinite_radii()
    {
        var box = new BoundBox();
        Assert.True(box.IsEmpty);
        // A box without points has no extent to measure, so the result is a fixed one: centre at
        // the origin and unbounded radii.
        box.ComputeCentreAndRadii();
        Assert.Equal(Vector3.Zero, box.centre);
        Assert.True(float.IsPositiveInfinity(box.sphereRadius));
        Assert.True(float.IsPositiveInfinity(box.horizontalRadius));
    }

    [Fact]
    public void Scaling_is_about_the_origin()
    {
        var box = new BoundBox();
        box.AddPoint(Vector3.One);
        box.AddPoint(new Vector3(2));
        // Scale refreshes the centre itself, as no ComputeCentreAndRadii call precedes the read.
        // Scaling about the box's own centre would give 0.5 to 2.5 instead of 2 to 4.
        box.Scale(2);
        Assert.Equal(new Vector3(2), box.min);
        Assert.Equal(new Vector3(4), box.max);
        Assert.Equal(new Vector3(3), box.centre);
    }
}
