/*
 * Checks the rect, triangle, matrix and bounds helpers of AppUtils with numbers that can be worked
 * out by hand. They are pure calculations, so nothing needs setting up; only the last call of the
 * screen rect test depends on there being no main camera. Rects are x, y, width and height with y
 * growing downwards, and edges count as inside or touching unless a case says otherwise.
 */
using System.Numerics;
using Fieldstrip.Foundation;
using Fieldstrip.Platform.Core;
using Fieldstrip.Platform.Rendering;

namespace Fieldstrip.Tests.Foundation;

public class AppUtilsGeometryTests
{
    [Fact]
    public void UnionRect_takes_the_rect_into_an_empty_accumulator_and_bounds_two_rects()
    {
        // A negative width marks the accumulator as empty, so the first rect is copied rather than
        // joined with the point (0, 0). The second then gives x from 5 to 22 and y from 0 to 14.
        var acc = new Rect(0, 0, -1, 0);
        AppUtils.UnionRect(ref acc, new Rect(5, 6, 7, 8));
        Assert.Equal(new Rect(5, 6, 7, 8), acc);
        AppUtils.UnionRect(ref acc, new Rect(20, 0, 2, 2));
        Assert.Equal(new Rect(5, 0, 17, 14), acc);
    }

    /// <summary>
    /// The rect ends at (110, 70). The point (113, 74) is 3 and 4 away from that corner, so the
    /// distance is 5. Points inside give 0, not a negative depth.
    /// </summary>
    [Theory]
    [InlineData(110f, 50f, 0f)]   // on the right edge: outside the half-open test, distance 0
    [InlineData(113f, 74f, 5f)]   // 3 right of and 4 below the bottom-right corner
    [InlineData(50f, 50f, 0f)]
    [InlineData(0f, 50f, 10f)]
    public void DistanceToRect_measures_to_the_nearest_edge(float px, float py, float expected) =>
        Assert.Equal(expected, AppUtils.DistanceToRect(new Rect(10, 20, 100, 50), new Vector3(px, py, 0)), 5);

    /// <summary>
    /// A square fitted into 200 by 100 becomes 100 by 100 and leaves 100 free. The offset is (1 -
    /// align) * 100, so align 1 puts it at the left and 0 at the right.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 50f, 0f, 100f, 100f)]
    [InlineData(1f, 0f, 0f, 100f, 100f)]
    [InlineData(0f, 100f, 0f, 100f, 100f)]
    public void FitRectToAspect_places_the_largest_fitting_rect_by_align(float align, float x, float y, float w, float h) =>
        Assert.Equal(new Rect(x, y, w, h), AppUtils.FitRectToAspect(new Rect(0, 0, 200, 100), new Rect(0, 0, 1, 1), align));

    [Fact]
    public void FitRectToAspect_of_a_tall_outer_rect_keeps_the_width()
    {
        // Only the inner rect's proportions matter, not its size of 5. The height has 100 to
        // spare, and half of that goes above.
        Assert.Equal(new Rect(0, 50, 100, 100), AppUtils.FitRectToAspect(new Rect(0, 0, 100, 200), new Rect(0, 0, 5, 5), 0.5f));
    }

    [Fact]
    public void CropRectToAspect_centres_the_crop_at_align_one_half()
    {
        // A square texture shown in a 2:1 target: half the height, centred.
        var r = AppUtils.CropRectToAspect(new Rect(0, 0, 1, 1), 2f, 0.5f, 1f);
        Assert.Equal(new Rect(0, 0.25f, 1, 0.5f), r);
        // A 1:2 target keeps the height and halves the width; align 1 keeps the left edge.
        Assert.Equal(new Rect(0, 0, 0.5f, 1), AppUtils.CropRectToAspect(new Rect(0, 0, 1, 1), 0.5f, 1f, 1f));
    }

    [Fact]
    public void Rect_arithmetic_grows_scales_and_cuts()
    {
        var r = new Rect(10, 10, 20, 40);
        // The amount is the total growth, split over both sides: 4 widens 20 to 24 and moves x
        // from 10 to 8.
        Assert.Equal(new Rect(8, 8, 24, 44), AppUtils.InflatedRect(r, 4));
        Assert.Equal(new Rect(9, 8, 22, 44), AppUtils.GrowRect(r, 2, 4));
        Assert.Equal(new Rect(15, 20, 10, 20), AppUtils.ScaleRectCentred(r, 0.5f));
        Assert.Equal(new Rect(15, 10, 10, 40), AppUtils.ScaleRectCentredXY(r, 0.5f, 1f));
        Assert.Equal(new Rect(10, 10, 10, 40), AppUtils.ScaleRectWidth(r, 0.5f));
        // A cut takes a share of the size off one side and keeps the opposite edge: a quarter of
        // 20 is 5, so x goes to 15 and the right edge stays at 30.
        Assert.Equal(new Rect(15, 10, 15, 40), AppUtils.CutRectLeft(r, 0.25f));
        Assert.Equal(new Rect(10, 20, 20, 30), AppUtils.CutRectTop(r, 0.25f));
        AppUtils.GrowRectInPlace(ref r, 2, 2);
        Assert.Equal(new Rect(9, 9, 22, 42), r);
    }

    [Fact]
    public void RoundRect_rounds_half_to_even_and_adds_a_hair()
    {
        // 2.5 goes down to 2 and 3.5 up to 4, since halves round to the even number. Each of the
        // four values then gets 0.00001 added.
        var r = AppUtils.RoundRect(new Rect(2.5f, 3.5f, 10.4f, 0.6f));
        Assert.Equal(2.00001f, r.X);
        Assert.Equal(4.00001f, r.Y);
        Assert.Equal(10.00001f, r.Width);
        Assert.Equal(1.00001f, r.Height);
    }

    /// <summary>
    /// The fixed rect covers x from 10 to 20 and y from 0 to 10. Both overload styles must agree on
    /// every case, including boxes that share nothing but an edge.
    /// </summary>
    [Theory]
    [InlineData(20f, 0f, 5f, 5f, true)]    // touching at x = 20
    [InlineData(21f, 0f, 5f, 5f, false)]
    [InlineData(5f, 5f, 5f, 1f, true)]    // touching at x = 10
    [InlineData(12f, 2f, 1f, 1f, true)]
    public void Touching_edges_overlap(float x, float y, float w, float h, bool expected)
    {
        Assert.Equal(expected, AppUtils.RectOverlapsBox(new Rect(10, 0, 10, 10), x, y, w, h));
        Assert.Equal(expected, AppUtils.RectsOverlap(new Rect(10, 0, 10, 10), new Rect(x, y, w, h)));
    }

    [Theory]
    [InlineData(1f, 1f, true)]
    [InlineData(0f, 0f, true)]      // a corner
    [InlineData(2f, 0f, true)]      // on an edge
    [InlineData(5f, 5f, false)]
    public void IsPointInTriangle_counts_edges_as_inside(float x, float y, bool expected) =>
        Assert.Equal(expected, AppUtils.IsPointInTriangle(new Vector2(x, y), new Vector2(0, 0), new Vector2(4, 0), new Vector2(0, 4)));

    [Fact]
    public void A_quarter_turn_about_z_takes_x_to_y_and_its_inverse_back()
    {
        // The inverse of a rotation is its transpose, which the last assert checks exactly and not
        // within a tolerance.
        var m = AppUtils.RotationMatrixAxisAngle(MathF.PI / 2, 0, 0, 1);
        var p = Vector3.Transform(new Vector3(1, 0, 0), m);
        Assert.Equal(0f, p.X, 5);
        Assert.Equal(1f, p.Y, 5);
        var inv = AppUtils.InverseRotationMatrixAxisAngle(MathF.PI / 2, 0, 0, 1);
        var back = Vector3.Transform(p, inv);
        Assert.Equal(1f, back.X, 5);
        Assert.Equal(0f, back.Y, 5);
        Assert.Equal(Matrix4x4.Transpose(m), inv);
    }

    [Fact]
    public void Translation_sits_in_the_fourth_column_and_the_row_form_in_the_bottom_row()
    {
        var m = AppUtils.TranslationMatrix(1, 2, 3);
        Assert.Equal(new Vector3(1, 2, 3), Vector3.Transform(Vector3.Zero, m));
        // Vector3.Transform takes the offset from M41 to M43, yet Get(m, 2, 3) returns the z
        // offset. Get therefore counts row and column the other way round from the field names,
        // which matters when mixing the two.
        Assert.Equal(3f, MatrixElements.Get(m, 2, 3));
        Assert.Equal(m, AppUtils.TranslationMatrixV(new Vector3(1, 2, 3)));
        var row = AppUtils.TranslationMatrixRowForm(1, 2, 3);
        Assert.Equal(2f, MatrixElements.Get(row, 3, 1));
        Assert.Equal(Matrix4x4.Transpose(m), row);
    }

    [Fact]
    public void Transformed_box_bounds_hold_all_eight_corners()
    {
        // With System.Numerics the left factor applies first: the box is turned about its own
        // centre and then moved to x = 10. The other order would swing it around the origin.
        var m = AppUtils.RotationMatrixAxisAngle(MathF.PI / 4, 0, 1, 0) * AppUtils.TranslationMatrix(10, 0, 0);
        AppUtils.GetTransformedBoxBounds(out var min, out var max, m, new Vector3(-1), new Vector3(1));
        float s = MathF.Sqrt(2);
        // A 45 degree turn about y brings a corner of the 2 by 2 base onto the x axis, so the
        // half-width grows from 1 to the square root of 2. The height is unchanged.
        Assert.Equal(10 - s, min.X, 4);
        Assert.Equal(10 + s, max.X, 4);
        Assert.Equal(-1f, min.Y, 4);
        Assert.Equal(s, max.Z, 4);

        var emin = new Vector3(0, -5, 0);
        var emax = new Vector3(0, 0, 0);
        AppUtils.ExpandBoundsByTransformedBox(ref emin, ref emax, m, new Vector3(-1), new Vector3(1));
        // Bounds only grow: x keeps 0 because the box starts near 8.59, y keeps -5 because the box
        // reaches only -1, and z drops to about -1.414.
        Assert.Equal(new Vector3(0, -5, -s), emin, new Vector3Tolerance(1e-4f));
        Assert.Equal(10 + s, emax.X, 4);
    }

    [Fact]
    public void BoundsToScreenRect_flips_into_top_left_GUI_coordinates()
    {
        // A projection that keeps x and y as screen pixels and z as the depth.
        var bounds = new Bounds(new Vector3(100, 200, 5), new Vector3(20, 10, 2));
        Assert.True(AppUtils.BoundsToScreenRect(bounds, p => p, 600, out var rect));
        // The box covers y from 195 to 205 counted from the bottom, so its top edge is 600 - 205 =
        // 395 from the top.
        Assert.Equal(new Rect(90, 600 - 205, 20, 10), rect);
        // The depth runs from -1 to 1, so a box that is only partly behind the viewer is already
        // refused.
        var behind = new Bounds(new Vector3(100, 200, 0), new Vector3(20, 10, 2));
        Assert.False(AppUtils.BoundsToScreenRect(behind, p => p, 600, out _));
        // No main camera: nothing to project with.
        Assert.False(AppUtils.BoundsToScreenRect(bounds, out _));
    }

    [Fact]
    public void Vector_extremes_work_per_component()
    {
        var v = new Vector3(1, 5, 3);
        // RaiseVector3 keeps the larger value of each component and LowerVector3 the smaller, both
        // writing into the first argument.
        AppUtils.RaiseVector3(ref v, new Vector3(2, 0, 3));
        Assert.Equal(new Vector3(2, 5, 3), v);
        AppUtils.LowerVector3(ref v, new Vector3(0, 9, 1));
        Assert.Equal(new Vector3(0, 5, 1), v);
        // The cross product is 1 * -2 - 0 * 0 = -2; its sign tells the direction of the turn.
        Assert.Equal(-2f, AppUtils.Cross2D(new Vector2(1, 0), new Vector2(0, -2)));
    }

    sealed class Vector3Tolerance(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
        /// <summary>
        /// Vectors within the tolerance count as equal and equal values must share a hash code, so
        /// all of them get the same one.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
