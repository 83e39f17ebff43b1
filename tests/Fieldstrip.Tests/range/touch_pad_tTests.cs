/*
 * Checks how a touch pad lays out its rectangle, which finger it captures, and how finger travel
 * becomes view movement. Most tests use a 1000 x 500 screen at 254 dpi, so pixels convert to
 * millimetres by dividing by ten, and a frame lasts 0.02 s. Input is queued on the host, a frame
 * is run, and only then is the pad updated, since update measures the touches of the current
 * frame. Curve parameters are read from the preferences when a pad is built, so stored values must
 * be in place before that.
 */
using System.Numerics;
using Fieldstrip.Platform.Rendering;
using Fieldstrip.Platform.Timing;
using Fieldstrip.Range;

namespace Fieldstrip.Tests.Range;

public class touch_pad_tTests
{
    // 1000 x 500 at 254 dpi: 10 pixels to the millimetre.
    [Theory]
    [InlineData(0.1f, 0.2f, 0.3f, 0.4f, 0f, 0u, 100f, 100f, 300f, 200f)]
    [InlineData(0.1f, 0.2f, 0.3f, 0.4f, 10f, 0u, 100f, 100f, 150f, 100f)]
    [InlineData(0.1f, 0.2f, 0.3f, 0.4f, 10f, 128u, 100f, 200f, 150f, 100f)]
    [InlineData(0.1f, 0.2f, 0.3f, 0.4f, 10f, 16u, 100f, 100f, 100f, 100f)]
    [InlineData(0.9f, 0.2f, 0.1f, 0.1f, 0f, 18u, 850f, 100f, 50f, 50f)]
    [InlineData(0.5f, 0.5f, 0.05f, 0.05f, 0f, 112u, 487.5f, 237.5f, 25f, 25f)]
    [InlineData(0.5f, 0.5f, 0.1f, 0.1f, 0f, 8u, 500f, 200f, 100f, 50f)]
    [InlineData(0.1f, 0.2f, 0.3f, 0.1f, 10f, 128u, 100f, 100f, 300f, 50f)]
    public void Rectangles_are_scaled_capped_in_millimetres_and_snapped(float x, float y, float w, float h, float maxMm, uint snap,
        float ex, float ey, float ew, float eh)
    {
        using var s = new RangeScene(1000, 500, dpi: 254f);

        var r = touch_pad_t.make_rect(new Rect(x, y, w, h), maxMm, snap);

        Assert.Equal(ex, r.X, 3);
        Assert.Equal(ey, r.Y, 3);
        Assert.Equal(ew, r.Width, 3);
        Assert.Equal(eh, r.Height, 3);
    }

    static touch_pad_t Pad(RangeScene s) => new(new Rect(100, 100, 200, 200));

    [Fact]
    public void Only_a_touch_that_begins_inside_is_captured_left_and_top_edges_included()
    {
        using var s = new RangeScene(1000, 500, dpi: 254f);
        var pad = Pad(s);
        // The pad spans 100 to 300, so x = 300 lies on the right edge, which is outside, while
        // (100, 100) is the included corner. Finger 0 comes first in the input but must be passed
        // over for finger 1.
        s.Host.Input.TouchBegan(0, s.FromGui(new Vector2(300, 150))).TouchBegan(1, s.FromGui(new Vector2(100, 100)));
        s.RunFrames(1);
        pad.update();
        Assert.Equal(1, pad.finger_id);

        // A second finger in the pad, and one sliding in from outside, are ignored.
        s.Host.Input.TouchBegan(2, s.FromGui(new Vector2(150, 150))).TouchMoved(0, s.FromGui(new Vector2(200, 200)));
        s.RunFrames(1);
        pad.update();
        Assert.Equal(1, pad.finger_id);
    }

    [Fact]
    public void A_still_finger_gives_nothing_and_keeps_its_last_position()
    {
        using var s = new RangeScene(1000, 500, dpi: 254f);
        var pad = Pad(s);
        s.Host.Input.TouchBegan(0, s.FromGui(new Vector2(150, 150)));
        s.RunFrames(1);
        pad.update();
        var last = pad.last_pos;
        // No input is queued for this frame, so the finger is still down but has not moved.
        s.RunFrames(1);

        Assert.Equal(Vector2.Zero, pad.update());
        Assert.Equal(last, pad.last_pos);
    }

    [Fact]
    public void Slow_travel_gathers_until_one_frame_passes_the_threshold()
    {
        using var s = new RangeScene(1000, 500, dpi: 254f);
        var pad = Pad(s);
        pad.min_velocity = 8f; // mm/s: at 50 frames a second, 0.16 mm in one frame
        // A tiny delay completes the ramp-up almost at once, so the ramp does not hide the effect
        // of the threshold.
        pad.slow_delay = 0.0001f;
        s.Host.Input.TouchBegan(0, s.FromGui(new Vector2(150, 150)));
        s.RunFrames(1);
        pad.update();
        // 0.1 mm a frame is 5 mm/s: below the threshold, so the travel gathers to 0.2 mm.
        s.Host.Input.TouchMoved(0, s.FromGui(new Vector2(151, 150)));
        s.RunFrames(1);
        Assert.Equal(Vector2.Zero, pad.update());
        s.Host.Input.TouchMoved(0, s.FromGui(new Vector2(152, 150)));
        s.RunFrames(1);
        // The gathered 0.2 mm is measured against one frame: 0.2 / 0.02 = 10 mm/s, which passes
        // the threshold of 8. Travel to the right gives a negative X.
        var v = pad.update();

        Assert.True(v.X < 0, $"gathered travel should turn the view: {v}");
        Assert.Equal(0.2f, pad.delta_mm.X, 4);
    }

    [Fact]
    public void The_speed_ramps_up_over_the_slow_delay_then_follows_the_curve()
    {
        using var s = new RangeScene(1000, 500, dpi: 254f);
        var pad = Pad(s);
        s.Host.Input.TouchBegan(0, s.FromGui(new Vector2(150, 150)));
        s.RunFrames(1);
        pad.update();
        float began = Time.TimeSinceStart;
        // 2 mm in a frame of 0.02 s: 100 mm/s, a tenth of a second after the touch began.
        s.RunFrames(4);
        s.Host.Input.TouchMoved(0, s.FromGui(new Vector2(170, 150)));
        s.RunFrames(1);
        var v = pad.update();

        // Five frames of 0.02 s have passed since the touch began, so the ramp is 0.1 / 0.25 = 0.4
        // and the speed 40 mm/s. Then x is 40 / 50 = 0.8 and the curve 50 * (0.56 + 0.192) = 37.6,
        // so the view turns by about -37.6.
        float ramp = MathF.Min((Time.TimeSinceStart - began) / 0.25f, 1f);
        float speed = 100f * ramp;
        float x = speed / 50f;
        float curve = 50f * (x * 0.7f + 0.3f * x * x);
        Assert.Equal(speed, pad.vel_abs, 2);
        Assert.Equal(-curve, v.X, 2);
        Assert.Equal(0f, v.Y, 4);
    }

    [Fact]
    public void A_frame_of_no_time_and_a_vanished_finger_give_no_movement()
    {
        using var s = new RangeScene(1000, 500, dpi: 254f);
        var pad = Pad(s);
        s.Host.Input.TouchBegan(0, s.FromGui(new Vector2(150, 150)));
        s.RunFrames(1);
        pad.update();
        // With a step of zero the 4 mm of travel has no finite speed, so update must answer zero
        // instead of dividing by the frame time.
        s.Host.FixedClock.Step = 0f;
        s.Host.Input.TouchMoved(0, s.FromGui(new Vector2(190, 150)));
        s.RunFrames(1);
        Assert.Equal(Vector2.Zero, pad.update());

        // The next frame's touches no longer hold the finger: it counts as cancelled, not as a jump to the origin.
        s.Host.FixedClock.Step = 0.02f;
        s.Host.Input.TouchCanceled(0);
        // Two frames are run so that the one reporting the cancellation has gone by unseen. The
        // pad then finds no touch with its finger's id and must release it, leaving -1.
        s.RunFrames(2);
        Assert.Equal(Vector2.Zero, pad.update());
        Assert.Equal(-1, pad.finger_id);
    }

    [Fact]
    public void Set_params_sets_the_four_curve_values()
    {
        using var s = new RangeScene();
        var pad = new touch_pad_t(default);
        // Nothing is stored in this fresh scene, so these are the built-in defaults. The ramp and
        // curve test relies on the last three.
        Assert.Equal((1f, 50f, 0.3f, 0.25f), (pad.min_velocity, pad.accel_horiz, pad.accel_factor, pad.slow_delay));
        pad.set_params(2, 60, 0.5f, 0.1f);
        Assert.Equal((2f, 60f, 0.5f, 0.1f), (pad.min_velocity, pad.accel_horiz, pad.accel_factor, pad.slow_delay));
    }

    [Fact]
    public void Curve_parameters_come_from_the_stored_preferences_and_are_stored_when_set()
    {
        using var s = new RangeScene();
        // This must come before the pad is built, because the constructor reads the preferences.
        // Only this one value is stored, so min_velocity still falls back to its default.
        s.Host.Preferences.SetFloat(RangeFixedTexts.PrefAccelHoriz, 80f);
        var pad = Pad(s);
        Assert.Equal(80f, pad.accel_horiz);
        Assert.Equal(touch_pad_t.DEF_MIN_VELOCITY, pad.min_velocity);
        Assert.Same(pad, touch_pad_t.me);

        pad.set_params(2, 3, 0.4f, 0.5f);

        Assert.Equal(0.5f, s.Host.Preferences.GetFloat(RangeFixedTexts.PrefSlowDelay));
        // A second pad picks up 0.4 from the preferences, which shows that set_params stores the
        // values as well as changing its own pad.
        Assert.Equal(0.4f, new touch_pad_t(default).accel_factor);
    }
}
