/*
 * Tests the scroll view's dragging, wheel, overscroll, gliding and scrollbar with simulated
 * pointer input. ListView is a minimal view that records taps and glides in Draw; Make places it
 * 100 high over 400 of content, so the offset normally runs from 0 to 300. Frames steps the input
 * first and then the glide. Some tests set offset and velocity directly to start from a known
 * state.
 */
using Fieldstrip.Foundation;
using Fieldstrip.Gui;
using Xunit;

namespace Fieldstrip.Tests.Gui;

public sealed class ScrollViewSceneTests : IDisposable
{
    readonly GuiInputScene s = new();

    public void Dispose() => s.Dispose();

    /// <summary>A vertical view over 400 pixels of content that glides every frame, as a drawn list would.</summary>
    sealed class ListView : ScrollView
    {
        public int content = 400;
        public readonly List<(int x, int y)> taps = [];

        public override int GetContentExtent() => content;

        public override void OnScrolledTo(int x, int y) => taps.Add((x, y));

        public override void Draw() => UpdateInertia();
    }

    ListView Make()
    {
        var v = new ListView();
        // The view and the widget refer to each other, and both links are set before the widget
        // joins the gui.
        var w = new UiWidget(UiWidget.KindCustom, (ControlId)500, 100, 100, 200, 100, "", WidgetStyle.HoldsPointer, 0) { element = v };
        v.widget = w;
        s.Gui.AddWidget(w);
        return v;
    }

    // Runs frames, letting the view glide once per frame after the input step.
    void Frames(ListView v, int n)
    {
        for (int i = 0; i < n; i++)
        {
            s.Frame();
            v.Draw();
        }
    }

    /// <summary>
    /// Two pixels of movement still count as a tap, three as a drag. The tap is reported relative
    /// to the view, so a release at (150, 148) gives (50, 48).
    /// </summary>
    [Theory]
    [InlineData(2, true)]
    [InlineData(3, false)]
    public void A_release_is_a_tap_only_below_the_drag_threshold(int drag, bool tap)
    {
        var v = Make();
        s.Press(150, 150);
        s.MoveTo(150, 150 - drag).Frame();
        s.Release();
        Assert.Equal(tap, v.taps.Count == 1);
        if (tap)
        {
            Assert.Equal((50, 50 - drag), v.taps[0]);
            Assert.Equal(0, v.velocity);
        }
    }

    [Fact]
    public void Dragging_up_scrolls_the_content_by_three_quarters_of_the_movement()
    {
        var v = Make();
        s.Press(150, 180);
        s.MoveTo(150, 160).Frame();
        // 20 pixels of movement give 20 * 0.75 = 15. The velocity of 30 is twice that, and a glide
        // step moves by half the velocity, so the content keeps its pace after the release.
        Assert.Equal(15, v.offset, 3);
        Assert.Equal(30, v.velocity, 3);
    }

    [Fact]
    public void A_wheel_step_moves_the_view_by_25_pixels_and_a_mouse_notch_by_50()
    {
        var v = Make();
        v.offset = 100;
        v.OnWheel(1);
        // A step back towards the start lowers the offset: 100 - 25.
        Assert.Equal(75, v.offset, 3);
        // The notch comes in through the input, so the pointer has to be over the view first.
        s.MoveTo(150, 150);
        s.Input.Wheel(1);
        s.Frame();
        Assert.Equal(25, v.offset, 3);
    }

    [Fact]
    public void Overscroll_past_the_start_stops_at_60_pixels()
    {
        var v = Make();
        // Unlimited, 200 pulls of 10 would reach -2000. The offset settles near -60 instead, and
        // one more pull does not move it noticeably.
        for (int i = 0; i < 200; i++) v.ScrollBy(-10, v.content);
        Assert.InRange(v.offset, -60.0001f, -59);
        float before = v.offset;
        v.ScrollBy(-10, v.content);
        Assert.Equal(before, v.offset, 3);
    }

    [Fact]
    public void Released_past_the_start_it_springs_back_and_never_passes_zero()
    {
        var v = Make();
        s.Press(150, 110);
        for (int y = 120; y <= 200; y += 10) s.MoveTo(150, y).Frame();
        s.Release();
        Assert.True(v.offset < -20, "dragged past the start");
        float last = v.offset;
        for (int i = 0; i < 120; i++)
        {
            Frames(v, 1);
            // The small tolerance allows for float rounding; apart from that the offset may not
            // move away from the start again.
            Assert.True(v.offset >= last - 1e-4f, "moves back towards the start");
            Assert.True(v.offset <= 0, "never past it");
            last = v.offset;
        }
        // The spring only has to come within half a pixel of the start in this time.
        Assert.InRange(v.offset, -0.5f, 0);
    }

    [Fact]
    public void A_fling_glides_and_stops_exactly_at_the_end()
    {
        var v = Make();
        v.offset = 280;
        v.velocity = 40;
        Frames(v, 200);
        // The end is content less view height, 400 - 100 = 300. The comparison is exact, since the
        // glide must stop there without overshoot or remainder.
        Assert.Equal(300, v.offset);
        Assert.Equal(0, v.velocity);
    }

    [Fact]
    public void A_fling_decays_on_the_fixed_clock()
    {
        var v = Make();
        v.offset = 50;
        v.velocity = 10;
        Frames(v, 1);
        // One frame moves by half the velocity, 10 / 2 = 5, and then lowers the velocity from 10
        // to 9.5.
        Assert.Equal(55, v.offset, 3);
        Assert.Equal(9.5f, v.velocity, 3);
    }

    [Fact]
    public void The_scrollbar_shows_only_while_the_content_is_longer_than_the_view()
    {
        var v = Make();
        v.DrawScrollbar();
        Assert.True(v.barVisible);
        // 80 pixels of content fit into the view's 100.
        v.content = 80;
        v.DrawScrollbar();
        Assert.False(v.barVisible);
    }
}
