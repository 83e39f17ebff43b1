/*
 * Checks the triangle rasterizer's pixel coverage, value interpolation, counters and early-out
 * test. Small subclasses supply its hooks: AcceptTriangle can refuse a triangle, MapColumn and
 * MapRow can clamp coordinates, and the PlotPixel overloads receive the pixels. The type of the
 * corner values passed to DrawTriangle decides which overload is called: float, Vector3 or none.
 * Most cases share the triangle A, B, C, whose rows are easy to work out by hand.
 */
using System.Numerics;
using Fieldstrip.Model;

namespace Fieldstrip.Tests.Model;

public class TriangleRasterizerTests
{
    /// <summary>Records every plotted pixel; rows and columns may be clamped.</summary>
    sealed class Recorder(int maxColumn = int.MaxValue, int maxRow = int.MaxValue, bool accept = true) : TriangleRasterizer
    {
        public readonly List<(int x, int y, float v)> pixels = [];
        public readonly List<(int x, int y, Vector3 v)> vectorPixels = [];
        public readonly List<(int x, int y)> plainPixels = [];
        public float passAt = float.NaN;

        public override bool AcceptTriangle(Vector2 a, Vector2 b, Vector2 c) => accept;
        public override int MapColumn(int x) => Math.Min(x, maxColumn);
        public override int MapRow(int y) => Math.Min(y, maxRow);
        public override void PlotPixel(int x, int y, float value) => pixels.Add((x, y, value));
        public override void PlotPixel(int x, int y, Vector3 value) => vectorPixels.Add((x, y, value));
        public override void PlotPixel(int x, int y) => plainPixels.Add((x, y));

        /// <summary>
        /// Sorts by column, so the checks do not depend on plotting order, and rounds to three
        /// decimals to hide interpolation error.
        /// </summary>
        public List<float> Row(int y) => pixels.Where(p => p.y == y).OrderBy(p => p.x).Select(p => MathF.Round(p.v, 3)).ToList();
    }

    // Row k runs from x 0 to x k, its value from 0 to 10 k.
    static readonly Vector2 A = new(0, 0), B = new(0, 8), C = new(8, 8);

    /// <summary>
    /// All corners lie at y 5, so there is no height to divide the edges by. The triangle must
    /// still give pixels, on that row alone, and count as drawn.
    /// </summary>
    [Fact]
    public void A_triangle_whose_corners_share_a_y_draws_one_row()
    {
        var r = new Recorder();
        r.DrawTriangle(new Vector2(0, 5), new Vector2(6, 5), new Vector2(3, 5), 1, 2, 3);
        Assert.NotEmpty(r.pixels);
        Assert.All(r.pixels, p => Assert.Equal(5, p.y));
        Assert.Equal(1u, r.trianglesDrawn);
    }

    [Theory]
    // XE = XS: one pixel with the start value.
    [InlineData(0, new[] { 0f })]
    // XE = XS + 1: the start value, then the end value.
    [InlineData(1, new[] { 0f, 10f })]
    // Five pixels end on the end value, not past it.
    [InlineData(4, new[] { 0f, 10f, 20f, 30f, 40f })]
    [InlineData(7, new[] { 0f, 10f, 20f, 30f, 40f, 50f, 60f, 70f })]
    public void A_span_runs_from_its_start_value_to_its_end_value(int row, float[] values)
    {
        var r = new Recorder();
        r.DrawTriangle(A, B, C, 0, 0, 80);
        Assert.Equal(values, r.Row(row));
    }

    [Fact]
    public void Rows_and_columns_pass_through_their_maps_and_the_counters_count()
    {
        var r = new Recorder(maxColumn: 2, maxRow: 3);
        r.DrawTriangle(A, B, C, 0, 0, 80);
        Assert.Equal([0, 1, 2, 3], r.pixels.Select(p => p.y).Distinct());
        Assert.Equal([0f, 10f, 20f], r.Row(3));
        // Rows 0 to 3 hold 1, 2, 3 and 3 pixels, nine in all. The clamped row would have had four,
        // and rows above the limit are not plotted again on top of it.
        Assert.Equal((1u, 9u), (r.trianglesDrawn, r.pixelsDrawn));

        var full = new Recorder();
        full.DrawTriangle(A, B, C);
        full.DrawTriangle(A, B, C);
        // Rows 0..7 hold k + 1 pixels, the flat top row one.
        Assert.Equal((2u, 74u), (full.trianglesDrawn, full.pixelsDrawn));
        Assert.Equal(74, full.plainPixels.Count);
    }

    /// <summary>
    /// The refusal comes before any counting, so trianglesDrawn stays at zero too.
    /// </summary>
    [Fact]
    public void A_rejected_triangle_draws_and_counts_nothing()
    {
        var r = new Recorder(accept: false);
        r.DrawTriangle(A, B, C, 0, 0, 80);
        Assert.Empty(r.pixels);
        Assert.Equal((0u, 0u), (r.trianglesDrawn, r.pixelsDrawn));
    }

    [Fact]
    public void Vector_values_are_carried_per_component()
    {
        var r = new Recorder();
        r.DrawTriangle(A, B, C, Vector3.Zero, Vector3.Zero, new Vector3(80, -8, 1));
        var last = r.vectorPixels.Where(p => p.y == 4).MaxBy(p => p.x);
        // Row 4 ends at (4, 4), halfway from A to C, so each component is half of its value at C.
        Assert.Equal((4, new Vector3(40, -4, 0.5f)), (last.x, last.v));
    }

    /// <summary>
    /// Passes a pixel once its value reaches the threshold, so a test can place the first hit
    /// inside or beyond the triangle's value range.
    /// </summary>
    sealed class Prober(float threshold) : TriangleRasterizer
    {
        public override bool AcceptTriangle(Vector2 a, Vector2 b, Vector2 c) => true;
        public override int MapColumn(int x) => x;
        public override int MapRow(int y) => y;
        public override bool TestPixel(int x, int y, float value) => value >= threshold;
    }

    /// <summary>
    /// Leaves TestPixel as the base class has it, which passes no pixel.
    /// </summary>
    sealed class DefaultProber : TriangleRasterizer
    {
        public override bool AcceptTriangle(Vector2 a, Vector2 b, Vector2 c) => true;
        public override int MapColumn(int x) => x;
        public override int MapRow(int y) => y;
    }

    [Fact]
    public void Testing_a_triangle_stops_at_the_first_passing_pixel_and_counts_nothing()
    {
        var never = new DefaultProber();
        Assert.False(never.TestTriangle(A, B, C, 0, 0, 80));
        Assert.Equal((0u, 0u), (never.trianglesDrawn, never.pixelsDrawn));

        var prober = new Prober(45);
        // Row 5 reaches 50, so a threshold of 45 is met. The highest corner value is 80, so 81 is
        // out of reach.
        Assert.True(prober.TestTriangle(A, B, C, 0, 0, 80));
        Assert.False(new Prober(81).TestTriangle(A, B, C, 0, 0, 80));
        Assert.Equal((0u, 0u), (prober.trianglesDrawn, prober.pixelsDrawn));
    }
}
