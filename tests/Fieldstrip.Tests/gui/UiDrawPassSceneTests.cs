/*
 * Checks what the UI draw pass records for widgets, pages, painters and rings. Each drawing test
 * adds widgets to a UiDrawScene, sets their state directly, runs a frame and compares the recorded
 * commands by order, colour and rectangle. Because commands come back in drawing order, tests
 * index into the list to tell a body from its label or an outline from its filling. Expected
 * rectangles go through UiDrawScene.Screen, which turns top-down UI coordinates into the
 * recorder's bottom-up ones. State changed between two frames shows up only in the later one.
 */
using Fieldstrip.Foundation;
using Fieldstrip.Gui;
using Fieldstrip.Platform.Rendering;

namespace Fieldstrip.Tests.Gui;

public class UiDrawPassSceneTests
{
    /// <summary>
    /// Compares each component with a tolerance of 0.01, since the positions are floats that have
    /// been through a transformation. The message prints both rectangles because a bare true/false
    /// check would hide them.
    /// </summary>
    static void Near(Rect expected, Rect actual)
    {
        Assert.True(MathF.Abs(expected.X - actual.X) < 0.01f && MathF.Abs(expected.Y - actual.Y) < 0.01f
            && MathF.Abs(expected.Width - actual.Width) < 0.01f && MathF.Abs(expected.Height - actual.Height) < 0.01f,
            $"expected {expected}, got {actual}");
    }

    /// <summary>
    /// Adds the simplest visible widget: one quad without text, so tests can count draws exactly.
    /// The colour is set after adding, which is early enough because nothing is drawn until Frame
    /// runs.
    /// </summary>
    static UiWidget Rect(UiDrawScene s, float x, float y, float w, float h, Color colour)
    {
        var widget = s.Add(new UiWidget(UiWidget.KindColourRect, (ControlId)(-1), x, y, w, h, "", 0, 0));
        widget.colour = colour;
        return widget;
    }

    [Fact]
    public void A_filled_rect_widget_draws_one_quad_at_its_rect_in_its_colour()
    {
        using var s = new UiDrawScene();
        Rect(s, 10, 20, 30, 40, Color.Red);
        var frame = s.Frame();
        // Single also proves that the scene itself adds no draws of its own, which the exact
        // counts in the other tests rely on.
        var draw = Assert.Single(frame);
        Assert.Equal(DrawCommandKind.MeshNow, draw.Kind);
        Assert.Equal(Color.Red, draw.Color);
        Near(s.Screen(10, 20, 30, 40), draw.ScreenRect);
    }

    /// <summary>
    /// The widget is returned already registered, so callers can still change its fields before the
    /// next frame. The id -1 is shared by the widgets made here; tests hold on to the reference
    /// instead of looking them up.
    /// </summary>
    static UiWidget Widget(UiDrawScene s, int kind, float x, float y, float w, float h, string text = "", ulong flags = 0) =>
        s.Add(new UiWidget(kind, (ControlId)(-1), x, y, w, h, text, flags, 0));

    /// <summary>
    /// Keeps untextured quads only, which removes glyphs and leaves boxes, bars, veils and carets
    /// in drawing order.
    /// </summary>
    static List<DrawCommand> Fills(List<DrawCommand> draws) => draws.Where(d => d.TextureName == null && d.Kind == DrawCommandKind.MeshNow).ToList();

    /// <summary>
    /// The scene is 400 x 300 and the widget 10 x 10. Touching an edge still counts as on screen,
    /// so x = 400 and x = -10 are drawn, while one unit further out is not.
    /// </summary>
    [Theory]
    [InlineData(400, 10, true)]    // starts exactly at the UI width
    [InlineData(-10, 10, true)]    // ends exactly at 0
    [InlineData(-11, 10, false)]
    [InlineData(401, 10, false)]
    [InlineData(10, 301, false)]
    [InlineData(10, -10, true)]
    public void Widgets_off_the_screen_are_not_drawn(float x, float y, bool drawn)
    {
        using var s = new UiDrawScene();
        Rect(s, x, y, 10, 10, Color.Red);
        Assert.Equal(drawn ? 1 : 0, s.Frame().Count);
    }

    [Fact]
    public void Clearing_a_kind_bit_hides_that_kind_only_and_list_order_is_drawing_order()
    {
        using var s = new UiDrawScene();
        Rect(s, 0, 0, 10, 10, Color.Red);
        Widget(s, UiWidget.KindBox, 20, 0, 10, 10);
        Rect(s, 40, 0, 10, 10, Color.Green);
        var all = s.Frame();
        Assert.Equal([Color.Red, new Color(0, 0, 0, 0.75f), Color.Green], all.Select(d => d.Color));
        // Each kind owns the bit 1 << kind in the mask. Clearing the colour rectangle's bit
        // removes both the red and the green widget and leaves the box.
        s.Gui.kindVisibilityMask &= ~(1 << UiWidget.KindColourRect);
        var masked = Assert.Single(s.Frame());
        Assert.Equal(new Color(0, 0, 0, 0.75f), masked.Color);
    }

    [Fact]
    public void A_frame_that_starts_a_capture_draws_no_widgets_but_still_calls_the_after_hook()
    {
        using var s = new UiDrawScene();
        Rect(s, 0, 0, 10, 10, Color.Red);
        string? captured = null;
        // The starter is a static field, so the finally block has to clear it or later tests would
        // call this lambda.
        UiManager.screenCaptureStarter = (name, _) => captured = name;
        try
        {
            s.Gui.pendingScreenshotName = "shot.png";
            int after = s.Listener.after;
            Assert.Empty(s.Frame());
            Assert.Equal("shot.png", captured);
            Assert.Equal(after + 1, s.Listener.after);
            // The name is cleared once the capture has started, so the request costs one frame and
            // the next one draws normally.
            Assert.Null(s.Gui.pendingScreenshotName);
            Assert.Single(s.Frame());
        }
        finally { UiManager.screenCaptureStarter = null; }
    }

    [Fact]
    public void The_before_hook_can_refuse_the_widgets_and_the_master_switch_stops_all_drawing()
    {
        using var s = new UiDrawScene();
        Rect(s, 0, 0, 10, 10, Color.Red);
        s.Listener.allowWidgets = false;
        Assert.Empty(s.Frame());
        s.Listener.allowWidgets = true;
        // With the switch off, neither hook runs, so both counters must keep their values. A
        // refusal by the before hook differs from this: there the hook has been called.
        s.Gui.drawingEnabled = false;
        int before = s.Listener.before, after = s.Listener.after;
        Assert.Empty(s.Frame());
        Assert.Equal((before, after), (s.Listener.before, s.Listener.after));
    }

    [Fact]
    public void A_modal_page_draws_the_veil_between_the_widgets_under_it_and_its_own_and_it_fades_after_closing()
    {
        using var s = new UiDrawScene();
        Rect(s, 0, 0, 10, 10, Color.Red);
        // The returned page number ties the green widget to the page, which puts it above the
        // veil. The red one belongs to page 0 and stays below.
        uint page = s.Gui.OpenPage(true);
        s.Add(new UiWidget(UiWidget.KindColourRect, (ControlId)(-1), 20, 0, 10, 10, "", 0, page) { colour = Color.Green });

        var frame = Fills(s.Frame());
        Assert.Equal(3, frame.Count);
        Assert.Equal(Color.Red, frame[0].Color);
        // The expected alphas fit a step of 4/60 of the full 0.7 in each frame: 4/60 here, 8/60
        // after the next frame, back to 4/60 in the first frame after closing, then 0 and no veil.
        Assert.Equal(new Color(0, 0, 0, 0.7f * 4f / 60), frame[1].Color);
        Assert.Equal(Color.Green, frame[2].Color);

        s.Frame();
        s.Gui.PopPage();
        // The veil has no target now: it is drawn over everything while it fades out, then no more.
        frame = Fills(s.Frame());
        Assert.Equal(2, frame.Count);
        Assert.Equal(Color.Red, frame[0].Color);
        Assert.Equal(0.7f * 4f / 60, frame[1].Color.A, 4);
        Assert.Single(Fills(s.Frame()));
    }

    [Fact]
    public void A_widget_of_an_unknown_kind_draws_nothing_and_the_rest_still_draws()
    {
        using var s = new UiDrawScene();
        // Kind 18 has no drawing of its own. Adding it first shows that the pass carries on to the
        // widgets behind it.
        Widget(s, 18, 0, 0, 10, 10);
        Rect(s, 0, 0, 10, 10, Color.Red);
        Assert.Single(s.Frame());
    }

    [Fact]
    public void A_text_widget_with_no_visible_characters_draws_only_its_backing()
    {
        using var s = new UiDrawScene();
        // Flag 0x100000 gives the label its dark backing. A typeCount of 0 shows no characters,
        // while -1 lifts the limit, so the text follows the backing as a second draw.
        var label = Widget(s, UiWidget.KindLabel, 10, 10, 100, 20, "ok", 0x100000);
        label.typeCount = 0;
        var draw = Assert.Single(s.Frame());
        Assert.Equal(new Color(0, 0, 0, 0.75f), draw.Color);
        label.typeCount = -1;
        var both = s.Frame();
        Assert.Equal(2, both.Count);
        Assert.NotNull(both[1].TextureName);
    }

    [Fact]
    public void Painter_state_is_disabled_then_pressed_then_normal()
    {
        using var s = new UiDrawScene();
        var w = Widget(s, UiWidget.KindButton, 10, 10, 50, 20, "ok");
        Assert.Equal(0, s.Gui.GetPainterState(w));
        // Being held is not enough for the pressed state 2; the widget must also have hoverRank 0.
        // The disabled flag 0x2000000 is then added on top of both and still wins with state 3.
        s.Gui.heldWidget = w;
        Assert.Equal(0, s.Gui.GetPainterState(w));
        w.hoverRank = 0;
        Assert.Equal(2, s.Gui.GetPainterState(w));
        w.flags |= 0x2000000;
        Assert.Equal(3, s.Gui.GetPainterState(w));
    }

    [Fact]
    public void A_plain_button_is_a_coloured_box_with_a_black_label_and_inverts_when_pressed()
    {
        using var s = new UiDrawScene();
        var w = Widget(s, UiWidget.KindButton, 10, 10, 80, 30, "ok");
        w.colour = new Color(1, 0.5f, 0, 1);
        var normal = s.Frame();
        Assert.Equal(new Color(1, 0.5f, 0, 1), normal[0].Color);
        Near(s.Screen(10, 10, 80, 30), normal[0].ScreenRect);
        Assert.Equal(new Color(0, 0, 0, 1), normal[1].Color);
        Assert.NotNull(normal[1].TextureName);
        // Pressing swaps the two colours: the body turns black and the label takes the widget's
        // colour.
        s.Gui.heldWidget = w;
        w.hoverRank = 0;
        var pressed = s.Frame();
        Assert.Equal(new Color(0, 0, 0, 1), pressed[0].Color);
        Assert.Equal(new Color(1, 0.5f, 0, 1), pressed[1].Color);
    }

    /// <summary>
    /// Yields 13 * 4 = 52 cases. The bound of 13 has to match PainterAt, whose last index, 12,
    /// falls into the default arm; a new painter needs its own arm and a higher bound.
    /// </summary>
    public static IEnumerable<object[]> PalettesAndStates()
    {
        for (int p = 0; p < 13; p++)
            for (int state = 0; state < 4; state++)
                yield return [p, state];
    }

    /// <summary>
    /// Index 10 is built from arrays of three colours, without a fourth for the disabled state. The
    /// half-alpha test picks it for that reason, so its position matters.
    /// </summary>
    static WidgetPainter PainterAt(int index) => index switch
    {
        0 => new UiPaletteRed(), 1 => new UiPaletteAmber(), 2 => new UiPaletteGreen(), 3 => new UiPaletteAmberGlass(),
        4 => new UiPaletteDark(), 5 => new UiPaletteRedPulse(), 6 => new UiPaletteAmberPulse(), 7 => new UiPaletteGlass(),
        8 => new UiPaletteTheme(), 9 => new UiPaletteGrey(),
        10 => new StatePalettePainter([Color.Red, Color.Green, Color.Blue], [Color.White, Color.White, Color.White], [Color.Black, Color.Black, Color.Black]),
        11 => new MenuButtonPainter(),
        _ => new WidgetPainter(),
    };

    [Theory]
    [MemberData(nameof(PalettesAndStates))]
    public void Every_painter_draws_a_button_in_every_state(int painter, int state)
    {
        using var s = new UiDrawScene();
        var w = Widget(s, UiWidget.KindButton, 20, 20, 120, 40, "ok");
        w.painter = PainterAt(painter);
        if (state == 3) w.flags |= 0x2000000;
        if (state == 2) { s.Gui.heldWidget = w; w.hoverRank = 0; }
        var draws = s.Frame();
        Assert.NotEmpty(draws);
        // Every body and label stays inside the widget or its drop shadow.
        Assert.All(draws, d => Assert.True(d.ScreenRect.X >= 19 && d.ScreenRect.X + d.ScreenRect.Width <= 144, d.ToString()));
        // The label is drawn in every state and look.
        Assert.True(draws.Exists(d => d.TextureName != null && d.TextureName.StartsWith("dejavu", StringComparison.Ordinal)), string.Join("; ", draws.Select(x => x.Kind + " [" + x.TextureName + "] " + x.Texture?.GetType().Name)));
    }

    [Fact]
    public void A_disabled_widget_of_a_three_state_palette_takes_the_normal_look_at_half_alpha()
    {
        using var s = new UiDrawScene();
        var w = Widget(s, UiWidget.KindButton, 20, 20, 120, 40, "ok", 0x2000000);
        w.painter = PainterAt(10);
        // Red is the first colour of painter 10, its normal look; the disabled state only changes
        // the alpha from 1 to 0.5.
        Assert.Equal(new Color(1, 0, 0, 0.5f), s.Frame()[0].Color);
    }

    [Fact]
    public void A_check_box_of_height_20_has_a_17_box_and_an_11_inner_square()
    {
        using var s = new UiDrawScene();
        var w = Widget(s, UiWidget.KindToggle, 10, 10, 100, 20, "on");
        w.toggled = true;
        // The outline starts at (10, 11) and is 17 high, so its bottom bar lies at 11 + 17 - 1 =
        // 27. The inner square is inset by 3 on each side: 17 - 6 = 11, starting at (13, 14).
        var fills = Fills(s.Frame());
        // Four bars of the box outline, then the inner square.
        Near(s.Screen(10, 11, 17, 1), fills[0].ScreenRect);
        Near(s.Screen(10, 27, 17, 1), fills[1].ScreenRect);
        Near(s.Screen(13, 14, 11, 11), fills[4].ScreenRect);
        w.toggled = false;
        Assert.Equal(4, Fills(s.Frame()).Count);
    }

    [Fact]
    public void A_slider_at_50_places_its_knob_halfway_along_the_free_width_and_shows_a_tip_while_dragged()
    {
        using var s = new UiDrawScene();
        var w = Widget(s, UiWidget.KindSlider, 10, 100, 200, 20, "");
        // param1 is the knob's width. That leaves 200 - 20 = 180 to travel, and a value of 50 puts
        // the knob at 10 + 90 = 100.
        w.param1 = 20;
        w.value = 50;
        var fills = Fills(s.Frame());
        Near(s.Screen(100, 100, 20, 20), fills[4].ScreenRect);
        s.Gui.heldWidget = w;
        var dragged = s.Frame();
        // The tip is recognised by its height of 22. Its top is at UI y 50, which is 50 above the
        // slider's own top.
        Assert.Contains(dragged, d => d.TextureName == null && MathF.Abs(d.ScreenRect.Height - 22) < 0.01f
            && MathF.Abs(d.ScreenRect.Y - (UiRenderHost.renderHeight - 50 - 22)) < 0.01f);
    }

    [Fact]
    public void A_focused_empty_password_field_shows_its_placeholder_dimmed_and_the_caret_at_the_start()
    {
        using var s = new UiDrawScene();
        var w = Widget(s, UiWidget.KindHiddenTextField, 50, 50, 200, 20, "");
        w.colour = new Color(1, 1, 1, 0.8f);
        w.altText = "hint";
        s.Gui.SetFocus(w, false);
        var draws = s.Frame();
        var glyphs = draws.Where(d => d.TextureName != null).ToList();
        Assert.NotEmpty(glyphs);
        Assert.All(glyphs, g => Assert.Equal(0.25f, g.Color.A, 3));
        var fills = Fills(draws);
        // Four bars frame the field. The caret is a fifth fill that blinks by the clock, shown in
        // each even half second, so the expected count is worked out from the same clock.
        Assert.Equal(4 + (Math.Floor(2 * AppUtils.GetSecondsSinceStart()) % 2 == 0 ? 1 : 0), fills.Count);
    }

    [Fact]
    public void Snapped_fills_truncate_their_corners()
    {
        using var s = new UiDrawScene();
        Rect(s, 0.6f, 0.6f, 10.7f, 10.7f, Color.Red);
        // The corners are truncated, not the size: 0.6 becomes 0 and 0.6 + 10.7 = 11.3 becomes 11,
        // so the width is 11 although 10.7 alone would give 10.
        Near(s.Screen(0, 0, 11, 11), s.Frame()[0].ScreenRect);
    }

    /// <summary>
    /// 90 degrees of a 36-segment circle make 9 pairs, or 18 vertices. 5 degrees are only half a
    /// segment, so the minimum of two pairs applies and gives 4.
    /// </summary>
    [Theory]
    [InlineData(0, 90, 36, 18)]
    [InlineData(0, 5, 36, 4)]
    public void Rings_use_at_least_two_pairs_of_vertices(float start, float end, int segments, int vertices)
    {
        using var s = new UiDrawScene();
        var e = s.Add(new UiWidget(UiWidget.KindElement, (ControlId)(-1), 0, 0, 10, 10, "", 0, 0));
        e.element = new DrawAction(() => s.Gui.DrawRing(segments, null, 100, 100, 20, 40, start, end, Color.White));
        var strip = Assert.Single(s.Frame(), d => d.Kind == DrawCommandKind.TriangleStrip);
        Assert.Equal(vertices, strip.VertexCount);
    }

    sealed class DrawAction(Action draw) : UiElement
    {
        public override void Draw() => draw();
    }

    [Fact]
    public void Menu_text_indents_fall_back_to_the_default_and_keep_the_last_write()
    {
        // The indents are static, so they are reset before and after the test. Key 0 sets the
        // default, which is why the unknown key 99 returns 7 as well.
        MenuButtonPainter.ResetIndents();
        MenuButtonPainter.SetTextIndent(7, 0);
        MenuButtonPainter.SetTextIndent(3, 1018);
        MenuButtonPainter.SetTextIndent(5, 1018);
        Assert.Equal(5, MenuButtonPainter.GetTextIndent(1018));
        Assert.Equal(7, MenuButtonPainter.GetTextIndent(99));
        Assert.Equal(7, MenuButtonPainter.GetTextIndent(0));
        MenuButtonPainter.ResetIndents();
    }
}
