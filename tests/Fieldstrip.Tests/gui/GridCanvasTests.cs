/*
 * Tests GridCanvas by itself, without a scene or frames. Drags and pinches only store velocities
 * and running flags; UpdateCamera then applies one step of orbit, pan and zoom, in that order, and
 * lets each fade. BuildGrid is the other half: it turns a cell size, width and depth into line end
 * points and a floor, or drops the old grid and writes to the console when no cells fit.
 */
using System.Numerics;
using Fieldstrip.Foundation;
using Fieldstrip.Gui;
using Fieldstrip.Platform.Rendering;

namespace Fieldstrip.Tests.Gui;

public class GridCanvasTests
{
    /// <summary>
    /// A refused grid is reported through the static console, so each test starts with a fresh one.
    /// </summary>
    public GridCanvasTests() => Tests.Foundation.ConsoleTestKit.Reset();

    /// <summary>
    /// The speed is the distance over 50, held between 0.2 and 5: 5 would give 0.1 and is raised to
    /// 0.2, 400 would give 8 and is cut to 5.
    /// </summary>
    [Theory]
    [InlineData(5f, 0.2f)]
    [InlineData(40f, 0.8f)]
    [InlineData(62f, 1.24f)]
    // From 62.5 on, the pan may grow up to five times.
    [InlineData(62.5f, 1.25f)]
    [InlineData(100f, 2f)]
    [InlineData(400f, 5f)]
    public void Pan_speed_grows_with_the_distance_within_bounds(float distance, float k)
    {
        var c = new GridCanvas { Distance = distance };
        // Distance was assigned directly, so the values that depend on it are worked out before
        // the start point is read.
        c.Recompute();
        var start = c.TargetPoint;
        c.ApplyPanDrag(new Vector2(-1, 0));
        c.UpdateCamera();
        // The drag is one unit long, so the distance moved in one step is k itself. The dot
        // product below can match it only if the whole move lies on the side axis.
        Assert.Equal(k, Vector3.Distance(start, c.TargetPoint), 4);
        // Along the camera's side axis.
        Assert.Equal(k, Vector3.Dot(c.TargetPoint - start, c.SideAxis), 4);
    }

    [Fact]
    public void A_pinch_zooms_by_three_quarters_of_its_excess_then_eases_back_to_no_zoom()
    {
        var c = new GridCanvas();
        // The excess over 1 is 0.2, and three quarters of it is 0.15, so the distance goes from 40
        // to 46.
        c.ApplyPinchZoom(1.2f);
        Assert.True(c.HasInput(GridCanvas.ZoomRunning));
        c.UpdateCamera();
        Assert.Equal(40f * 1.15f, c.Distance, 3);

        float previousFactor = 1.15f;
        for (int i = 0; i < 5; i++)
        {
            float before = c.Distance;
            c.UpdateCamera();
            float factor = c.Distance / before;
            Assert.True(factor > 1 && factor < previousFactor);
            previousFactor = factor;
        }
        // The count limits the wait, so a zoom that never settles fails the check below instead of
        // hanging the test.
        for (int i = 0; i < 200 && c.HasInput(GridCanvas.ZoomRunning); i++) c.UpdateCamera();
        Assert.False(c.HasInput(GridCanvas.ZoomRunning));
    }

    [Fact]
    public void Orbit_pan_and_zoom_run_in_that_order_in_one_step()
    {
        var c = new GridCanvas();
        var start = c.TargetPoint;
        c.ApplyPanDrag(new Vector2(-1, 0));
        c.ApplyPinchZoom(2f);
        c.UpdateCamera();
        // The pan used the distance before this step's zoom (40: k = 0.8, not 0.8 x 1.75).
        Assert.Equal(0.8f, Vector3.Distance(start, c.TargetPoint), 4);
        // A pinch of 2 has an excess of 1, which gives a factor of 1.75 and 40 x 1.75 = 70.
        Assert.Equal(70f, c.Distance, 3);
    }

    [Fact]
    public void Drags_are_smoothed_over_three_samples_and_turn_against_the_finger()
    {
        var c = new GridCanvas();
        c.ApplyOrbitDrag(new Vector2(10, 0));
        c.ApplyOrbitDrag(new Vector2(20, 0));
        c.ApplyOrbitDrag(new Vector2(30, 4));
        // The mean of 10, 20 and 30 with its sign turned; the single y of 4 is spread over the
        // three samples. After the fourth drag the mean is over 20, 30 and 40.
        Assert.Equal(new Vector2(-20, -4f / 3f), c.orbitVelocity);
        c.ApplyOrbitDrag(new Vector2(40, 0));
        // The oldest sample left the window.
        Assert.Equal(new Vector2(-30, -4f / 3f), c.orbitVelocity);
        // The count goes on past three, although the mean uses just the last three samples.
        Assert.Equal(4, c.GetOrbitSampleCount());
        Assert.True(c.HasInput(GridCanvas.OrbitRunning));
    }

    [Fact]
    public void Stop_inertia_ends_every_glide()
    {
        var c = new GridCanvas();
        c.ApplyOrbitDrag(new Vector2(10, 0));
        c.ApplyPanDrag(new Vector2(10, 0));
        c.ApplyPinchZoom(1.5f);
        c.StopInertia();
        Assert.False(c.HasInput(GridCanvas.OrbitRunning | GridCanvas.PanRunning | GridCanvas.ZoomRunning));
        Assert.Equal((Vector2.Zero, Vector2.Zero, 0f), (c.orbitVelocity, c.panVelocity, c.zoomInput));
        float yaw = c.Yaw;
        // A further step must leave the yaw exactly where it was, which shows that no velocity was
        // left behind.
        c.UpdateCamera();
        Assert.Equal(yaw, c.Yaw);
    }

    [Fact]
    public void A_ten_by_six_grid_of_unit_cells_has_lines_from_edge_to_edge_and_a_floor_just_below()
    {
        var c = new GridCanvas();
        c.BuildGrid(1, 10, 6, new Color(1, 1, 1, 0.8f));

        // Points are stored in pairs, one pair per line: 11 x 2 for the lines along the depth at
        // indices 0 to 21, then 7 x 2 from index 22.
        Assert.Equal(36, c.linePointCount);
        var p = c.linePoints!;
        // Eleven lines along the depth, x from -5 to 5.
        for (int j = 0; j <= 10; j++)
        {
            Assert.Equal(new Vector3(j - 5, 0, -3), p[2 * j]);
            Assert.Equal(new Vector3(j - 5, 0, 3), p[2 * j + 1]);
        }
        // Seven along the width, z from -3 to 3.
        for (int j = 0; j <= 6; j++)
        {
            Assert.Equal(new Vector3(-5, 0, j - 3), p[22 + 2 * j]);
            Assert.Equal(new Vector3(5, 0, j - 3), p[22 + 2 * j + 1]);
        }
        // The floor lies a hundredth under the lines, so the two do not share a plane.
        Assert.All(c.floorCorners!, v => Assert.Equal(-0.01f, v.Y));
        Assert.Equal(new Vector3(5, -0.01f, -3), c.floorCorners![3]);
        Assert.Equal(0.8f * 0.35f, c.floorColour.A, 5);
    }

    /// <summary>
    /// A depth of 1 gives one row and so two lines, the 4 in the count. The lines are stretched to
    /// the full width: 2.5 rounds to two columns, each 1.25 wide, and the last line still stands at
    /// 1.25, half the width.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 2)]
    [InlineData(3.5f, 4)]
    [InlineData(1.2f, 1)]
    public void Cell_counts_round_half_to_even(float width, int columns)
    {
        var c = new GridCanvas();
        c.BuildGrid(1, width, 1, Color.White);
        Assert.Equal((columns + 1) * 2 + 4, c.linePointCount);
        Assert.Equal(width / 2, c.linePoints![(columns) * 2].X, 5);
    }

    /// <summary>
    /// A width of 0.4 rounds to no columns, a depth of 0 gives no rows, and a cell size of 0 cannot
    /// be divided by. A valid grid is built first so that there is something to drop.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.4f, 6f)]
    [InlineData(1f, 6f, 0f)]
    [InlineData(0f, 6f, 6f)]
    public void A_grid_without_cells_is_refused_and_the_old_grid_goes(float cell, float width, float depth)
    {
        var c = new GridCanvas();
        c.BuildGrid(1, 4, 4, Color.White);
        c.BuildGrid(cell, width, depth, Color.White);
        Assert.Equal(0, c.linePointCount);
        Assert.Null(c.linePoints);
        Assert.StartsWith(UiFixedTexts.GridRefusedHead, DevConsole.Instance!.Lines[^1].text);
    }

    [Fact]
    public void Clear_grid_drops_the_points()
    {
        var c = new GridCanvas();
        c.BuildGrid(1, 4, 4, Color.White);
        c.ClearGrid();
        Assert.Equal(0, c.linePointCount);
        Assert.Null(c.floorCorners);
    }
}
