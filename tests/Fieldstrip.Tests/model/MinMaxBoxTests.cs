/*
 * Pins the arithmetic of MinMaxBox: growing by points, splitting, overlap, union and centring.
 * Most tests build their boxes with the Box helper and compare exact values, which works because
 * the sums come out exact in float. Touching counts as inside and as overlapping throughout.
 */
using System.Numerics;
using Fieldstrip.Foundation;
using Fieldstrip.Model;
using Fieldstrip.Tests.Foundation;

namespace Fieldstrip.Tests.Model;

public class MinMaxBoxTests
{
    static MinMaxBox Box(float x0, float y0, float z0, float x1, float y1, float z1)
    {
        var box = new MinMaxBox();
        box.Set(x0, y0, z0, x1, y1, z1);
        return box;
    }

    /// <summary>
    /// After SetEmpty the first point must become both corners. The later points each lower some
    /// axes, and the third also raises Y to 9, so both corners are seen to move independently.
    /// Contains includes the border.
    /// </summary>
    [Fact]
    public void Points_added_in_falling_order_set_both_corners()
    {
        var box = new MinMaxBox();
        box.SetEmpty();
        box.AddPoint(new Vector3(5, 6, 7));
        Assert.Equal((new Vector3(5, 6, 7), new Vector3(5, 6, 7)), (box.min, box.max));
        box.AddPoint(new Vector3(1, 2, 3));
        box.AddPoint(new Vector3(0, 9, 3));
        Assert.Equal((new Vector3(0, 2, 3), new Vector3(5, 9, 7)), (box.min, box.max));
        Assert.True(box.Contains(new Vector3(5, 2, 3)));
        Assert.False(box.Contains(new Vector3(5.01f, 2, 3)));
    }

    /// <summary>
    /// The return value is the axis, 0 for X. Both halves share the plane x = 0 and keep the full
    /// size on the other axes.
    /// </summary>
    [Fact]
    public void A_cube_of_side_two_splits_on_x_into_halves_of_size_one()
    {
        var cube = Box(-1, -1, -1, 1, 1, 1);
        Assert.Equal(0, cube.SplitLongest(out var lower, out var upper));
        Assert.Equal((1f, 1f), (lower.SizeX, upper.SizeX));
        Assert.Equal((0f, 0f), (lower.max.X, upper.min.X));
        Assert.Equal(cube.max, upper.max);
        Assert.Equal(2f, lower.SizeY);
    }

    /// <summary>
    /// With sides 1, 3, 3 the tie goes to Y, axis 1, not Z.
    /// </summary>
    [Theory]
    [InlineData(1f, 3f, 3f, 1)]
    [InlineData(1f, 2f, 3f, 2)]
    public void Split_takes_the_longest_side_and_the_earlier_of_equal_ones(float x, float y, float z, int axis)
    {
        Assert.Equal(axis, Box(0, 0, 0, x, y, z).SplitLongest(out _, out _));
    }

    /// <summary>
    /// Comparisons with NaN are false, so no axis can be chosen; a caller has to check for -1
    /// before it uses the halves.
    /// </summary>
    [Fact]
    public void A_size_that_is_no_number_gives_minus_one_and_an_assertion()
    {
        var console = ConsoleTestKit.Reset();
        Assert.Equal(-1, Box(0, 0, 0, 1, float.NaN, 1).SplitLongest(out _, out _));
        Assert.Contains(console.Lines, l => l.text.Contains(FixedTexts.AssertionFailed));
    }

    /// <summary>
    /// The boxes are unit cubes, so a shift of 1 leaves a shared face, which counts, and 1.01
    /// leaves a gap. Both argument orders must agree.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0f, true)]
    [InlineData(1.01f, 0f, 0f, false)]
    [InlineData(0.5f, 0.5f, 0.5f, true)]
    [InlineData(0f, -1f, 0f, true)]
    [InlineData(0f, 0f, -1.5f, false)]
    public void Boxes_sharing_a_face_overlap(float dx, float dy, float dz, bool overlap)
    {
        var a = Box(0, 0, 0, 1, 1, 1);
        var b = Box(dx, dy, dz, dx + 1, dy + 1, dz + 1);
        Assert.Equal(overlap, MinMaxBox.Overlaps(a, b));
        Assert.Equal(overlap, MinMaxBox.Overlaps(b, a));
    }

    [Fact]
    public void Union_centre_and_corners()
    {
        var u = new MinMaxBox();
        u.SetUnion(Box(0, 0, 0, 1, 1, 1), Box(-2, 0.5f, 0, 0, 3, 0.5f));
        Assert.Equal((new Vector3(-2, 0, 0), new Vector3(1, 3, 1)), (u.Corner(0), u.Corner(1)));
        Assert.Equal(new Vector3(-0.5f, 1.5f, 0.5f), u.Centre());
        Assert.Equal(u.Centre(), u.GetCentre());
        // Moves the box without resizing it: the sides stay 3, 3 and 1.
        u.CentreAtOrigin();
        Assert.Equal(Vector3.Zero, u.Centre());
        Assert.Equal(3f, u.LongestSide(out var size));
        Assert.Equal(new Vector3(3, 3, 1), size);
    }
}
