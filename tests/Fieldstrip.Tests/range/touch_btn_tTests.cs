/*
 * Drives a touch button with simulated fingers and checks the state, the captured finger and the
 * visibility it reports. The tests share one rhythm: queue input on the scene's host, run a frame
 * so that the input becomes current, then call update on the button. Skipping the frame would let
 * update look at the previous frame's touches. The blink test needs no touches and depends only on
 * the scene's clock.
 */
using System.Numerics;
using Fieldstrip.Platform.Rendering;
using Fieldstrip.Range;

namespace Fieldstrip.Tests.Range;

public class touch_btn_tTests
{
    static readonly Rect Area = new(100, 100, 100, 100);

    static touch_btn_t Button() => new(new Rect(0.1f, 0.2f, 0.1f, 0.2f), 0, 0, RangeFixedTexts.FireButtonTexture);

    // Steps: b = began at the centre, o = began outside, m = moved within, s = still, x = moved outside and still,
    // e = ended, c = cancelled, - = no event.
    [Theory]
    [InlineData("b", "PRESS")]
    [InlineData("bs", "PRESS,DOWN_INSIDE")]
    [InlineData("bms", "PRESS,INACTIVE,DOWN_INSIDE")]
    [InlineData("bxs", "PRESS,INACTIVE,DOWN_OUTSIDE")]
    [InlineData("bse", "PRESS,DOWN_INSIDE,UP_INSIDE")]
    [InlineData("bxe", "PRESS,INACTIVE,UP_OUTSIDE")]
    [InlineData("bsc", "PRESS,DOWN_INSIDE,UP_OUTSIDE")]
    [InlineData("os", "INACTIVE,INACTIVE")]
    [InlineData("bseb", "PRESS,DOWN_INSIDE,UP_INSIDE,PRESS")]
    public void Touch_phases_give_the_button_states_frame_by_frame(string steps, string states)
    {
        using var s = new RangeScene(1000, 500);
        var button = Button();
        var seen = new List<string>();
        // Step 's' has no case below: no input is queued, so a finger already down is simply still
        // for that frame. The state is read after each update, which is why a string of three
        // steps yields three states.
        foreach (char step in steps)
        {
            switch (step)
            {
                // A press counts only if it began inside the button. In "os" the finger began
                // elsewhere, so the button stays INACTIVE in both frames.
                case 'b': s.Host.Input.TouchBegan(0, s.Centre(button.r)); break;
                case 'o': s.Host.Input.TouchBegan(0, s.FromGui(new Vector2(900, 450))); break;
                case 'm': s.Host.Input.TouchMoved(0, s.Centre(button.r) + new Vector2(5, 0)); break;
                case 'x': s.Host.Input.TouchMoved(0, s.FromGui(new Vector2(900, 450))); break;
                case 'e': s.Host.Input.TouchEnded(0); break;
                case 'c': s.Host.Input.TouchCanceled(0); break;
            }
            s.RunFrames(1);
            button.update();
            seen.Add(button.state.ToString());
        }
        Assert.Equal(states, string.Join(",", seen));
    }

    [Fact]
    public void A_disabled_button_keeps_its_state_and_takes_no_finger()
    {
        using var s = new RangeScene(1000, 500);
        var button = Button();
        s.Host.Input.TouchBegan(0, s.Centre(button.r));
        s.RunFrames(1);
        button.update();
        button.set_enabled(false);
        // Next puts the lift of finger 0 and the press of finger 1 in separate frames, hence the
        // two frames run below. An enabled button would have a new finger to take here, while the
        // disabled one keeps both PRESS and finger 0.
        s.Host.Input.TouchEnded(0).Next().TouchBegan(1, s.Centre(button.r));
        s.RunFrames(2);
        button.update();

        Assert.Equal(TOUCH_BTN_STATE.PRESS, button.state);
        Assert.Equal(0, button.finger_id);
    }

    [Fact]
    public void A_blinking_button_hides_while_twice_the_time_is_odd()
    {
        // The whole part of twice the time decides: 0.52 gives 0 and shows, 1.04 and 1.56 give 1
        // and hide, 2.08 gives 2 and shows again. The scene must therefore start its clock at
        // zero.
        using var s = new RangeScene();
        var button = Button();
        button.set_flag(touch_btn_t.F_BLINK, true);
        var shown = new List<bool>();
        for (int i = 0; i < 4; i++)
        {
            s.RunFrames(13); // 0.26 s a step: 0.26, 0.52, 0.78, 1.04
            shown.Add(button.IsShownNow());
        }
        Assert.Equal(new[] { true, false, false, true }, shown);
        button.set_flag(touch_btn_t.F_BLINK, false);
        Assert.True(button.IsShownNow());
    }
}
