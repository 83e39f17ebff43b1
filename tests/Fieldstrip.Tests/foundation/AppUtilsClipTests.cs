/*
 * Checks the clipping, pixel drawing, pointer and typed-text helpers of AppUtils. They work on
 * shared static state: the clip flag and rect, UiManager.Instance, GL.Modelview, the UiRenderHost
 * sizes and Input.Current. The constructor therefore gives each test a fresh manager and an active
 * clip, and Dispose undoes this. Tests that replace Input.Current put the old one back themselves
 * in a finally block.
 */
using System.Numerics;
using Fieldstrip.Foundation;
using Fieldstrip.Gui;
using Fieldstrip.Platform.Core;
using Fieldstrip.Platform.Rendering;
using Fieldstrip.Platform.Input;

namespace Fieldstrip.Tests.Foundation;

public sealed class AppUtilsClipTests : IDisposable
{
    /// <summary>
    /// Given as x, y, width and height, so the clip runs from 10 to 110 across and from 20 to 70
    /// down. The expected numbers below rest on these four edges.
    /// </summary>
    static readonly Rect Clip = new(10, 20, 100, 50);

    public AppUtilsClipTests()
    {
        UiManager.Instance = new UiManager();
        AppUtils.ClearClip();
        AppUtils.SetClipRect(Clip);
    }

    public void Dispose()
    {
        AppUtils.ClearClip();
        AppUtils.Instance.clipRect = default;
        StaticState.ResetAll();
        AppUtils.EndPixelGL();
    }

    [Fact]
    public void Clip_setters_return_the_previous_flag()
    {
        // Each call returns the flag as it was before. The constructor left it on, so the answers
        // run true, false, true, false, and the last call leaves clipping on.
        Assert.True(AppUtils.ClearClip());
        Assert.False(AppUtils.SetClipRect(Clip));
        Assert.True(AppUtils.SetClipEnabled(false));
        Assert.False(AppUtils.SetClipEnabled(true));
        Assert.True(AppUtils.IsClipActive());
    }

    [Fact]
    public void With_the_GUI_managers_clip_switch_off_nothing_is_clipped()
    {
        // The manager's switch overrides the clip flag, which is still on here. A result of 0
        // means that no side was cut, and the box keeps its values.
        UiManager.Instance!.ClipSwitch = false;
        float x1 = 0, y1 = 0, x2 = 500, y2 = 500;
        Assert.Equal(0, AppUtils.ClipBox(ref x1, ref y1, ref x2, ref y2));
        Assert.Equal((0f, 0f, 500f, 500f), (x1, y1, x2, y2));
        Assert.False(AppUtils.NeedsClip(0, 0, 500, 500));
    }

    [Fact]
    public void Without_a_GUI_manager_clipping_is_not_in_effect()
    {
        UiManager.Instance = null;
        Assert.False(AppUtils.IsClipActive());
    }

    /// <summary>
    /// The result is the number of sides cut, from 0 to 4, or -1 when nothing is left. A box
    /// starting at x = 110 is only cut because the outside test is strict; at 111 it is outside.
    /// The box from (0, 0) to (200, 100) crosses all four edges and gives 4.
    /// </summary>
    [Theory]
    [InlineData(110f, 30f, 120f, 40f, 1)]   // on the right edge: cut, not outside
    [InlineData(111f, 30f, 120f, 40f, -1)]
    [InlineData(20f, 30f, 30f, 40f, 0)]     // inside
    [InlineData(0f, 0f, 200f, 100f, 4)]
    [InlineData(0f, 30f, 5f, 40f, -1)]      // left of the clip
    [InlineData(0f, 30f, 50f, 40f, 1)]
    public void ClipBox_counts_the_cut_sides_or_gives_minus_one_outside(float x1, float y1, float x2, float y2, int expected) =>
        Assert.Equal(expected, AppUtils.ClipBox(ref x1, ref y1, ref x2, ref y2));

    [Fact]
    public void ClipBox_moves_the_cut_edges_to_the_clip_rect()
    {
        float x1 = 0, y1 = 0, x2 = 200, y2 = 100;
        AppUtils.ClipBox(ref x1, ref y1, ref x2, ref y2);
        Assert.Equal((10f, 20f, 110f, 70f), (x1, y1, x2, y2));
    }

    [Fact]
    public void NeedsClip_is_false_only_for_boxes_wholly_inside()
    {
        // A box that shares the clip's left and top edges is still inside; starting one pixel
        // further left, at 9, is enough to need clipping.
        Assert.False(AppUtils.NeedsClip(10, 20, 100, 50));
        Assert.True(AppUtils.NeedsClip(9, 20, 100, 50));
    }

    [Fact]
    public void A_quad_half_outside_on_the_left_keeps_the_right_half_of_its_texture()
    {
        // The quad is 200 wide and 100 of that lies left of x = 10, so u moves halfway from 0.2 to
        // 0.6, which is 0.4. The right edge lies exactly on 110 and is not counted as cut.
        float x1 = -90, y1 = 30, x2 = 110, y2 = 40, tu1 = 0.2f, tv1 = 0, tu2 = 0.6f, tv2 = 1;
        Assert.Equal(1, AppUtils.ClipQuadToRect(ref x1, ref y1, ref x2, ref y2, ref tu1, ref tv1, ref tu2, ref tv2));
        Assert.Equal(10f, x1);
        Assert.Equal(0.4f, tu1, 5);
        Assert.Equal(0.6f, tu2, 5);
    }

    [Fact]
    public void Vertical_cuts_move_v_one_way_and_the_flipped_form_the_other()
    {
        // 100 high, the top quarter and the bottom quarter outside the clip (20..70).
        float x1 = 20, y1 = -5, x2 = 30, y2 = 95, tu1 = 0, tv1 = 0, tu2 = 1, tv2 = 1;
        // 25 of 100 pixels go at each end, so v shrinks to 0.25 and 0.75. With equal cuts the
        // plain and the flipped form agree, so only the one-sided cut further down tells them
        // apart.
        Assert.Equal(2, AppUtils.ClipQuadToRect(ref x1, ref y1, ref x2, ref y2, ref tu1, ref tv1, ref tu2, ref tv2));
        Assert.Equal(0.25f, tv1, 5);
        Assert.Equal(0.75f, tv2, 5);

        // The calls write their results back through ref, so all eight values must be set again
        // before the next one.
        x1 = 20; y1 = -5; x2 = 30; y2 = 95; tu1 = 0; tv1 = 0; tu2 = 1; tv2 = 1;
        Assert.Equal(2, AppUtils.ClipQuadToRectFlipped(ref x1, ref y1, ref x2, ref y2, ref tu1, ref tv1, ref tu2, ref tv2));
        Assert.Equal(0.25f, tv1, 5);
        Assert.Equal(0.75f, tv2, 5);

        // A cut at the top only: the plain form moves tv1, the flipped form tv2 (v runs against y).
        x1 = 20; y1 = 0; x2 = 30; y2 = 40; tu1 = 0; tv1 = 0; tu2 = 1; tv2 = 1;
        AppUtils.ClipQuadToRect(ref x1, ref y1, ref x2, ref y2, ref tu1, ref tv1, ref tu2, ref tv2);
        // The quad runs from 0 to 40 and the clip starts at 20, so half of it goes and half of the
        // v range with it.
        Assert.Equal((0.5f, 1f), (tv1, tv2));
        x1 = 20; y1 = 0; x2 = 30; y2 = 40; tu1 = 0; tv1 = 0; tu2 = 1; tv2 = 1;
        AppUtils.ClipQuadToRectFlipped(ref x1, ref y1, ref x2, ref y2, ref tu1, ref tv1, ref tu2, ref tv2);
        Assert.Equal((0f, 0.5f), (tv1, tv2));
    }

    [Fact]
    public void ClipRectWithUv_cuts_both_rects_or_reports_outside()
    {
        var screen = new Rect(60, 20, 100, 50);
        var tex = new Rect(0, 0, 1, 1);
        Assert.True(AppUtils.ClipRectWithUv(ref screen, ref tex));
        // The rect spans 60 to 160 and is cut at 110, leaving 50 of its 100 pixels and so half of
        // the texture width.
        Assert.Equal(new Rect(60, 20, 50, 50), screen);
        Assert.Equal(0.5f, tex.Width, 5);

        var outside = new Rect(500, 500, 10, 10);
        var outsideTex = new Rect(0, 0, 1, 1);
        Assert.False(AppUtils.ClipRectWithUv(ref outside, ref outsideTex));
        // When the answer is false the screen rect is left as it was, not emptied, so callers must
        // look at the result before drawing.
        Assert.Equal(new Rect(500, 500, 10, 10), outside);
    }

    [Fact]
    public void Pixel_drawing_pushes_once_and_maps_pixels_from_the_top_left()
    {
        var before = Matrix4x4.CreateTranslation(3, 4, 5);
        GL.Modelview = before;
        UiRenderHost.screenWidth = 800;
        UiRenderHost.screenHeight = 600;
        AppUtils.BeginPixelGL();
        AppUtils.BeginPixelGL();
        var pushed = GL.Modelview;
        // Pixel (0, 0) maps to (0, 1) and pixel (800, 600) to (1, 0): the space runs from 0 to 1
        // and y is turned over.
        Assert.Equal(new Vector3(0, 1, 0), Vector3.Transform(Vector3.Zero, pushed));
        Assert.Equal(new Vector3(1, 0, 0), Vector3.Transform(new Vector3(800, 600, 0), pushed));
        AppUtils.EndPixelGL();
        // Entered twice but pushed once: one pop gives back the matrix from before.
        Assert.Equal(before, GL.Modelview);
        // A second End must not pop again. The matrix is set to identity first, so a stray pop
        // would show up as a change.
        GL.Modelview = Matrix4x4.Identity;
        AppUtils.EndPixelGL();
        Assert.Equal(Matrix4x4.Identity, GL.Modelview);
        Assert.False(AppUtils.Instance.pixelDrawingActive);
    }

    [Fact]
    public void Pointer_tests_read_pointer_zero_in_UI_pixels()
    {
        var saved = Input.Current;
        try
        {
            UiRenderHost.renderHeight = 100;
            UiRenderHost.uiScale = 1;
            UiRenderHost.viewportRect = new Rect(0, 0, 100, 100);
            // The mouse position counts y from the bottom, so 85 in a height of 100 becomes 15
            // from the top.
            Input.Current = new InputState { MousePosition = new Vector2(15, 85) }; // UI (15, 15)
            // The rect ends at 10 + 5 = 15, where the pointer is. The closed test includes that
            // edge and the half-open one does not, until the rect grows to 16.
            Assert.True(AppUtils.IsPointerInRect(10, 10, 5, 5));
            Assert.False(AppUtils.IsPointerInRectHalfOpen(new Rect(10, 10, 5, 5)));
            Assert.True(AppUtils.IsPointerInRectHalfOpen(new Rect(10, 10, 6, 6)));
            UiManager.Instance!.PointerInputEnabled = false;
            Assert.False(AppUtils.IsPointerInRect(10, 10, 5, 5));
            // With pointer input off the pointer reads as (-1, -1), so a zero-size rect at that
            // point still reports a hit.
            Assert.True(AppUtils.IsPointerInRect(-1, -1, 0, 0));
        }
        finally
        {
            Input.Current = saved;
        }
    }

    [Fact]
    public void Typed_text_is_handed_out_once()
    {
        var saved = Input.Current;
        try
        {
            Input.Current = new InputState();
            Input.Current.AddTypedText("ab");
            // The text was added before this call and is still handed out after it, so the reset
            // clears the mark that text was taken, not the text.
            AppUtils.ResetTypedText();
            Assert.Equal("ab", AppUtils.TakeTypedText(out string text));
            Assert.Equal("ab", text);
            Assert.Equal("", AppUtils.TakeTypedText(out text));
            Assert.Equal("", text);
        }
        finally
        {
            Input.Current = saved;
            AppUtils.ResetTypedText();
        }
    }
}
