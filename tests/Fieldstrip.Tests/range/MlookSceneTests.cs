/*
 * Tests the range's touch controls: button layout, press states, the look pad, zoom, and keyboard
 * and mouse input standing in for fingers. Each test builds a RangeScene, mostly with a player,
 * queues input on the host and runs frames before it reads the result from Mlook. Buttons, pad and
 * zoom flags are static in Mlook, so they are shared by the looks of a player and by successive
 * players in a scene. Queued input takes effect only when frames run, and the button rectangles
 * exist only after a player has started.
 */
using System.Numerics;
using Fieldstrip.Platform.Core;
using Fieldstrip.Platform.Input;
using Fieldstrip.Platform.Rendering;
using Fieldstrip.Range;

namespace Fieldstrip.Tests.Range;

public class MlookSceneTests
{
    /// <summary>
    /// Requires a registered button: for an unknown one get_btn returns null and reading the
    /// rectangle throws.
    /// </summary>
    static Rect R(Mlook.BTN b) => Mlook.get_btn(b)!.r;

    [Fact]
    public void The_start_layout_stacks_the_left_column_and_puts_mode_beside_fire()
    {
        // 1024 x 600 at 96 dpi: 15 % of the height is 90 px, more than 10 mm (37.8 px), so the buttons are capped.
        using var s = new RangeScene(1024, 600, dpi: 96f);
        s.AddPlayer();
        s.RunFrames(1);

        var fire = R(Mlook.BTN.FIRE);
        var zoom = R(Mlook.BTN.ZOOM);
        var breath = R(Mlook.BTN.BREATH);
        var mode = R(Mlook.BTN.MODE);
        float mm = 96f / 25.4f;
        // Fire has its own limit of 15 mm, 56.7 px at this density, compared with 10 mm for the
        // smaller buttons.
        Assert.Equal(15 * mm, fire.Height, 2);
        Assert.Equal(fire.Height, fire.Width, 2);
        // FIX_BOTTOM keeps the bottom edge of the uncapped rectangle.
        Assert.Equal(0.88f * 600, fire.Y + fire.Height, 2);
        // The gap is the smaller of half a zoom button and about 2 % of the height. Half of 37.8
        // px is 18.9 and 2 % of 600 is 12, so 12 px separate the buttons.
        float g = MathF.Min(0.5f * zoom.Width, 0.01999998f * 600);
        Assert.Equal(fire.X + fire.Width + g, mode.X, 3);
        Assert.Equal(fire.Y + fire.Height, mode.Y + mode.Height, 3);
        Assert.Equal(fire.Y - g - zoom.Height, zoom.Y, 3);
        Assert.Equal(zoom.Y - g - breath.Height, breath.Y, 3);
        // The order is part of the contract because the buttons are also drawn in it.
        Assert.Equal(new[] { Mlook.BTN.FIRE, Mlook.BTN.MODE, Mlook.BTN.BREATH, Mlook.BTN.ZOOM, Mlook.BTN.MENU, Mlook.BTN.PAUSE, Mlook.BTN.RELOAD },
            Mlook.buttons.Select(b => b.Key));
        // The pad is the last 30 % of the width and the height, starting at (716.8, 420) here.
        Assert.Equal(new Rect(0.7f * 1024, 0.7f * 600, 0.3f * 1024, 0.3f * 600), Mlook.touch_pad_r);
    }

    [Fact]
    public void On_a_small_screen_the_buttons_keep_their_screen_share()
    {
        // 400 x 200 at 96 dpi: 15 % of the height is 30 px, under 10 mm.
        using var s = new RangeScene(400, 200, dpi: 96f);
        s.AddPlayer();
        s.RunFrames(1);

        Assert.Equal(30f, R(Mlook.BTN.ZOOM).Height, 3);
        // Fire takes 20 % of the height, 40 px of 200, which is below its 15 mm limit of 56.7 px.
        Assert.Equal(40f, R(Mlook.BTN.FIRE).Height, 3);
        // The reload button ends at 98 % of the width: 392 - 30 gives a left edge at 362.
        Assert.Equal(0.98f * 400 - 30f, R(Mlook.BTN.RELOAD).X, 3);
    }

    [Fact]
    public void A_resized_window_lays_out_as_a_fresh_start_would_and_buttons_keep_their_state()
    {
        using var s = new RangeScene(1024, 600);
        s.AddPlayer();
        s.RunFrames(1);
        Mlook.set_btn_flag(Mlook.BTN.RELOAD, touch_btn_t.F_BLINK, true);
        Mlook.enable_bnt(Mlook.BTN.MODE, false);
        s.Host.Display.SetSize(1280, 720);
        s.RunFrames(1);
        // The rectangles are copied into a list now, because the fresh scene below lays out the
        // same static buttons again and would otherwise be compared with itself.
        var resized = Mlook.buttons.Select(b => (b.Key, b.Value.r)).ToList();

        Assert.False(Mlook.get_btn(Mlook.BTN.MODE)!.enabled);
        Assert.Equal(touch_btn_t.F_BLINK, Mlook.get_btn(Mlook.BTN.RELOAD)!.flags);
        using var fresh = new RangeScene(1280, 720);
        fresh.AddPlayer();
        fresh.RunFrames(1);
        Assert.Equal(Mlook.buttons.Select(b => (b.Key, b.Value.r)), resized);
    }

    [Fact]
    public void A_tap_on_zoom_toggles_aiming_on_release_and_turning_it_off_raises_the_flag_for_one_frame()
    {
        using var s = new RangeScene();
        s.AddPlayer();
        s.RunFrames(1);
        var zoom = s.Centre(R(Mlook.BTN.ZOOM));
        // Press and release come in separate frames; aiming changes with the release, so two
        // frames are needed.
        s.Host.Input.TouchBegan(3, zoom).Next().TouchEnded(3);
        s.RunFrames(2);
        Assert.True(Mlook.zoom_activated);
        Assert.False(Mlook.zoom_disabled);

        s.Host.Input.TouchBegan(3, zoom).Next().TouchEnded(3);
        s.RunFrames(2);
        Assert.False(Mlook.zoom_activated);
        Assert.True(Mlook.zoom_disabled);
        // The flag reports the moment of switching off, so code that needs it must read it in that
        // same frame.
        s.RunFrames(1);
        Assert.False(Mlook.zoom_disabled);
    }

    [Fact]
    public void Two_looks_update_the_buttons_once_a_frame_so_a_press_lasts_one_frame()
    {
        using var s = new RangeScene();
        s.AddPlayer();
        s.RunFrames(1);
        s.Host.Input.TouchBegan(0, s.Centre(R(Mlook.BTN.FIRE)));
        s.RunFrames(1);
        Assert.Equal(TOUCH_BTN_STATE.PRESS, Mlook.get_btn_state(Mlook.BTN.FIRE));
        // Reading with clear returns the press and uses it up, so a second reader in this frame
        // gets INACTIVE. The finger is still down, which is why the next frame reports
        // DOWN_INSIDE.
        Assert.Equal(TOUCH_BTN_STATE.PRESS, Mlook.get_btn_state_ex(Mlook.BTN.FIRE, clear: true));
        Assert.Equal(TOUCH_BTN_STATE.INACTIVE, Mlook.get_btn_state(Mlook.BTN.FIRE));
        s.RunFrames(1);
        Assert.Equal(TOUCH_BTN_STATE.DOWN_INSIDE, Mlook.get_btn_state(Mlook.BTN.FIRE));
    }

    [Fact]
    public void An_unregistered_button_answers_inactive_and_ignores_changes()
    {
        // Without a player no buttons are registered, so the calls below must do nothing and must
        // not throw.
        using var s = new RangeScene();
        Assert.Equal(TOUCH_BTN_STATE.INACTIVE, Mlook.get_btn_state_ex(Mlook.BTN.FIRE, true));
        Mlook.enable_bnt(Mlook.BTN.FIRE, false);
        Mlook.set_btn_flag(Mlook.BTN.FIRE, touch_btn_t.F_BLINK, true);
        Assert.Null(Mlook.get_btn(Mlook.BTN.FIRE));
    }

    [Fact]
    public void Dragging_the_pad_turns_the_body_and_pitches_the_head_within_sixty_degrees()
    {
        // 254 dpi is 10 px per millimetre.
        using var s = new RangeScene(1000, 500, dpi: 254f);
        var (body, head) = s.AddPlayer();
        s.RunFrames(1);
        var start = s.Centre(Mlook.touch_pad_r);
        s.Host.Input.TouchBegan(0, start);
        s.RunFrames(10);
        // Forty steps of 20 px add up to 800 px on both axes, far more than the pitch limit needs,
        // so the head must end exactly at it.
        for (int i = 1; i <= 40; i++)
        {
            s.Host.Input.TouchMoved(0, start + new Vector2(20 * i, -20 * i));
            s.RunFrames(1);
        }

        // A drag to the right turns the view left (the pad's result is negated), a drag down pitches it up.
        Assert.True(body.Transform.LocalEulerAngles.Y is > 1f and < 359f);
        // The axes are split between two looks: the body turns sideways and keeps a pitch of 0,
        // the head takes the pitch. The head's stored angle is -60 while its local x rotation is
        // +60, as the sign is reversed when it is applied.
        Assert.Equal(0f, body.RotationY);
        Assert.Equal(-60f, head.RotationY, 3);
        Assert.Equal(60f, NormalisedDegrees(head.Transform.LocalEulerAngles.X), 2);
    }

    /// <summary>
    /// Maps 0 to 360 degrees onto -180 to 180, so that 300 reads as -60 and can be compared with a
    /// signed limit.
    /// </summary>
    static float NormalisedDegrees(float a) => a > 180 ? a - 360 : a;

    [Fact]
    public void A_second_start_resets_the_zoom_flags_and_fingers_but_keeps_the_blink_flags()
    {
        using var s = new RangeScene();
        var (body, head) = s.AddPlayer();
        s.RunFrames(1);
        Mlook.zoom_activated = true;
        Mlook.set_btn_flag(Mlook.BTN.RELOAD, touch_btn_t.F_BLINK, true);
        Mlook.enable_bnt(Mlook.BTN.MODE, false);
        // The destroyed player needs a frame to go before a second one starts on the same static
        // buttons.
        body.SceneObject.Destroy();
        s.RunFrames(1);

        s.AddPlayer();
        s.RunFrames(1);

        Assert.False(Mlook.zoom_activated);
        // The enabled state is reset by a new start, while the blink flag on the reload button
        // survives it.
        Assert.True(Mlook.get_btn(Mlook.BTN.MODE)!.enabled);
        Assert.Equal(touch_btn_t.F_BLINK, Mlook.get_btn(Mlook.BTN.RELOAD)!.flags);
    }

    [Fact]
    public void Space_held_while_the_mouse_drags_the_pad_presses_fire_and_turns_the_view()
    {
        using var s = new RangeScene(1000, 500, dpi: 254f);
        var (body, _) = s.AddPlayer();
        s.RunFrames(1);
        var start = s.Centre(Mlook.touch_pad_r);
        // Key and mouse act as two separate fingers, so firing does not take the pad away from the
        // drag.
        s.Host.Input.MoveMouse(start).Press(0).KeyDown(KeyCode.Space);
        s.RunFrames(1);
        Assert.Equal(TOUCH_BTN_STATE.PRESS, Mlook.get_btn_state(Mlook.BTN.FIRE));

        // The pointer is held still for some frames before it moves, and the yaw is read one frame
        // after the move.
        s.RunFrames(12);
        s.Host.Input.MoveMouse(start + new Vector2(60, 0));
        s.RunFrames(1);

        Assert.Equal(TOUCH_BTN_STATE.DOWN_INSIDE, Mlook.get_btn_state(Mlook.BTN.FIRE));
        Assert.True(body.Transform.LocalEulerAngles.Y > 1f, $"yaw {body.Transform.LocalEulerAngles.Y}");
    }

    [Fact]
    public void Losing_the_focus_cancels_the_held_keys_and_the_dragging_finger()
    {
        using var s = new RangeScene(1000, 500, dpi: 254f);
        s.AddPlayer();
        s.RunFrames(1);
        s.Host.Input.MoveMouse(s.Centre(Mlook.touch_pad_r)).Press(0).KeyDown(KeyCode.Space);
        s.RunFrames(2);
        // A finger id of -1 means that no finger holds the pad, so this confirms the drag is
        // active before the focus is lost.
        Assert.NotEqual(-1, Mlook.touch_pad!.finger_id);

        s.Host.SetFocused(false);
        s.RunFrames(1);

        // The cancelled press ends as a release outside the button, which keeps it distinct from a
        // completed tap.
        Assert.Equal(TOUCH_BTN_STATE.UP_OUTSIDE, Mlook.get_btn_state(Mlook.BTN.FIRE));
        Assert.Equal(-1, Mlook.touch_pad.finger_id);
        // Still held after the focus came back: nothing until released and pressed again.
        s.RunFrames(2);
        Assert.Equal(TOUCH_BTN_STATE.INACTIVE, Mlook.get_btn_state(Mlook.BTN.FIRE));
        // The release and the new press need separate frames, or the key would not be seen to go
        // up.
        s.Host.Input.KeyUp(KeyCode.Space).Next().KeyDown(KeyCode.Space);
        s.RunFrames(2);
        Assert.Equal(TOUCH_BTN_STATE.PRESS, Mlook.get_btn_state(Mlook.BTN.FIRE));
    }

    [Fact]
    public void In_the_range_the_right_button_aims_instead_of_panning_and_leaving_restores_the_pan()
    {
        using var s = new RangeScene();
        var (body, _) = s.AddPlayer();
        s.RunFrames(1);
        // The emulated pan and pinch also uses the right button, so it is off for as long as the
        // player exists and comes back once the player is destroyed.
        Assert.False(s.Host.TouchEmulation.PanAndPinchEnabled);
        s.Host.Input.MoveMouse(100, 100).Press(1).Next().Release(1);
        s.RunFrames(2);
        Assert.True(Mlook.zoom_activated);

        body.SceneObject.Destroy();
        s.RunFrames(1);
        Assert.True(s.Host.TouchEmulation.PanAndPinchEnabled);
        Assert.Equal(0, s.Host.TouchEmulation.KeyFingerCount);
    }

    [Fact]
    public void The_look_with_the_camera_draws_the_pad_sight_and_enabled_buttons_and_hides_the_sight_when_aiming()
    {
        using var s = new RangeScene();
        s.AddPlayer();
        s.RunFrames(1);
        Mlook.touch_pad_tex = new Texture2D(4, 4) { Name = "pad" };
        Mlook.sight_tex = new Texture2D(4, 4) { Name = "sight" };
        // Each texture carries its button's name, which lets the recorded commands show what was
        // drawn and in which order.
        foreach (var (key, button) in Mlook.buttons) button.tex = new Texture2D(4, 4) { Name = key.ToString() };
        Mlook.enable_bnt(Mlook.BTN.MODE, false);
        s.RunFrames(1);
        var drawn = s.Recorder.Commands.Where(c => c.TextureName != null).Select(c => c.TextureName).ToList();
        // MODE is missing because it was disabled, and the pad and the sight come before the
        // buttons.
        Assert.Equal(new[] { "pad", "sight", "FIRE", "BREATH", "ZOOM", "MENU", "PAUSE", "RELOAD" }, drawn);

        Mlook.zoom_activated = true;
        s.RunFrames(1);
        Assert.DoesNotContain("sight", s.Recorder.Commands.Select(c => c.TextureName));
    }
}
