/*
 * Tests the wrappers around keys, mouse, pointer smoothing and fade timing. Input tests go through
 * Start, which gives a headless scene and a component whose step delegate runs inside each frame's
 * update, because key and button edges exist only in certain frames. They queue input on the host,
 * run a number of frames and then check what the delegate recorded. Tests of the fade timer and of
 * the smoother's ring use a manual clock instead and need no scene.
 */
using System.Numerics;
using Fieldstrip.Foundation;
using Fieldstrip.Gui;
using Fieldstrip.Model;
using Fieldstrip.Platform.Core;
using Fieldstrip.Platform.Input;
using Fieldstrip.Platform.Timing;

namespace Fieldstrip.Tests.Gui;

public class InputWrapperSceneTests
{
    /// <summary>Runs a piece of code in every frame's update, as a viewer component would.</summary>
    sealed class EachFrame : Component
    {
        /// <summary>
        /// Null until a test sets it, so the frame that Start runs does nothing here.
        /// </summary>
        public Action? step;
        protected override void Update() => step?.Invoke();
    }

    static (GuiScene Scene, EachFrame Frame) Start()
    {
        var s = new GuiScene();
        s.AddRenderHost(); // ticks the app clock before the UI camera renders
        var frame = new SceneObject("poller", s.Scene).AddComponent<EachFrame>();
        // One frame passes before the test sets its delegate, so the delegate's first call comes
        // in the scene's second frame.
        s.RunFrames(1);
        return (s, frame);
    }

    /// <summary>
    /// The first fire marks time zero, and later fires are measured from it. Counting the press as
    /// frame 0, fires in frames 13, 17 and 21 (about 0.217, 0.283 and 0.35 s) meet the bounds. The
    /// next would come in frame 25, after the 25 held frames, which leaves four in all.
    /// </summary>
    [Fact]
    public void A_held_key_fires_at_once_after_a_fifth_of_a_second_and_then_every_twentieth()
    {
        var (s, frame) = Start();
        using var _ = s;
        var repeat = new KeyRepeat(KeyCode.DownArrow);
        var fired = new List<float>();
        double start = -1;
        frame.step = () =>
        {
            if (!repeat.Update()) return;
            if (start < 0) start = Time.TimeSinceStartAsDouble;
            fired.Add((float)(Time.TimeSinceStartAsDouble - start));
        };

        s.Host.Input.KeyDown(KeyCode.DownArrow);
        s.RunFrames(25); // held for 0.4 s
        s.Host.Input.KeyUp(KeyCode.DownArrow);
        s.RunFrames(10);

        // A repeat is due once its countdown drops below zero, so each lands in the first frame past its time.
        float frameTime = 1f / 60f + 0.001f;
        Assert.True(fired.Count == 4, string.Join(", ", fired));
        Assert.Equal(0f, fired[0]);
        Assert.InRange(fired[1], 0.2f, 0.2f + frameTime);
        for (int i = 2; i < fired.Count; i++) Assert.InRange(fired[i] - fired[i - 1], 0.05f - 0.001f, 0.05f + frameTime);
    }

    [Fact]
    public void Key_repeat_is_silent_while_the_console_is_open()
    {
        var (s, frame) = Start();
        using var _ = s;
        var repeat = new KeyRepeat(KeyCode.DownArrow);
        int fires = 0;
        frame.step = () => { if (repeat.Update()) fires++; };

        DevConsole.Open();
        s.Host.Input.KeyDown(KeyCode.DownArrow);
        s.RunFrames(20);
        Assert.Equal(0, fires);

        DevConsole.Close();
        // The key was pressed while the console was open and is still held. It needs no new press:
        // the first frame after closing counts as the start of the repeat and fires at once.
        s.RunFrames(1);
        Assert.Equal(1, fires);
    }

    /// <summary>
    /// Each step is one frame, and step 5 is the first to see the real key, pressed after the first
    /// four frames. A virtual press stamped FrameCount - 2 is already too old, so steps 4 and 5
    /// differ only by the real key: false without it, true with it.
    /// </summary>
    [Fact]
    public void A_virtual_press_counts_in_its_frame_and_the_next_and_is_consumed_when_read()
    {
        var (s, frame) = Start();
        using var _ = s;
        var seen = new List<bool>();
        int step = 0;
        frame.step = () =>
        {
            step++;
            if (step == 1) VirtualKeyState.Press((int)KeyCode.Return);
            if (step == 2) seen.Add(InputKeys.IsKeyDown(KeyCode.Return)); // one frame late: still seen
            if (step == 3) seen.Add(InputKeys.IsKeyDown(KeyCode.Return)); // consumed by the read before
            if (step == 4) VirtualKeyState.Press((int)KeyCode.Return, Time.FrameCount - 2);
            if (step == 4) seen.Add(InputKeys.IsKeyDown(KeyCode.Return)); // two frames old, no real key: false
            if (step == 5) VirtualKeyState.Press((int)KeyCode.Return, Time.FrameCount - 2);
            if (step == 5) seen.Add(InputKeys.IsKeyDown(KeyCode.Return)); // too old, but the real key went down
            // Asks for the virtual press alone. The one stamped in step 5 is three frames old by
            // now, so the answer is false.
            if (step == 6) seen.Add(VirtualKeyState.ConsumePress((int)KeyCode.Return));
        };
        s.RunFrames(4);
        s.Host.Input.KeyDown(KeyCode.Return);
        s.RunFrames(2);

        Assert.Equal([true, false, false, true, false], seen);
    }

    [Fact]
    public void The_mouse_wrappers_read_the_platform_buttons_and_wheel()
    {
        var (s, frame) = Start();
        using var _ = s;
        var seen = new List<(bool Down, bool Held, bool Up, float Wheel)>();
        frame.step = () => seen.Add((InputKeys.IsMouseButtonDown(1), InputKeys.IsMouseButtonHeld(1), InputKeys.IsMouseButtonUp(1), InputKeys.GetScrollAxis()));
        // Next moves the script on by one frame: press and wheel fall in the first, nothing new in
        // the second and the release in the third. Down, up and the wheel value therefore show for
        // a single frame, while held spans the first two.
        s.Host.Input.Press(1).Wheel(2).Next().Next().Release(1);
        s.RunFrames(3);
        Assert.Equal([(true, true, false, 2f), (false, true, false, 0f), (false, false, true, 0f)], seen);
    }

    /// <summary>
    /// The clock is not stepped between samples, so only the ring's size limits the mean: 0, then
    /// (0 + 3) / 2 = 1.5, then (0 + 3 + 6) / 3 = 3, then (3 + 6 + 9) / 3 = 6 once the oldest is
    /// replaced.
    /// </summary>
    [Fact]
    public void The_smoother_averages_the_filled_slots_of_its_ring()
    {
        using var clock = new ManualAppClock();
        var smoother = new Vector2Smoother(3);
        smoother.Reset(true);

        Assert.Equal(new Vector2(0, 0), smoother.Add(0, 0));
        Assert.Equal(new Vector2(1.5f, 0), smoother.Add(3, 0));
        Assert.Equal(new Vector2(3, 0), smoother.Add(6, 0));
        Assert.Equal(new Vector2(6, 0), smoother.Add(9, 0)); // overwrites slot 0
        // The total counts the samples added, not the three still held.
        Assert.Equal(4, smoother.GetTotal());
    }

    [Fact]
    public void A_steady_feed_restarts_the_window_once_in_six_tenths_of_a_second()
    {
        var (s, frame) = Start();
        using var _ = s;
        // With 100 slots for 36 samples the ring never wraps, so only time can drop old samples.
        var smoother = new Vector2Smoother(100);
        smoother.Reset(true);
        var restarts = new List<double>();
        double started = AppUtils.GetSecondsSinceStart();
        int sample = 0;
        frame.step = () =>
        {
            sample++;
            var mean = smoother.Add(sample, 0);
            // Only a window that restarted at this sample averages to the sample itself.
            if (sample > 1 && mean.X == sample) restarts.Add(AppUtils.GetSecondsSinceStart() - started);
        };
        s.RunFrames(36);

        Assert.Single(restarts);
        // The restart comes in the first frame past half a second, hence the allowance of one
        // frame plus rounding. A second one would need another half second, more than the 0.6 s
        // run.
        Assert.InRange(restarts[0], 0.5, 0.5 + 1.0 / 60 + 1e-6);
        Assert.Equal(36, smoother.GetTotal());
    }

    /// <summary>
    /// A hold of 1 s and two fades of 0.5 s make a cycle of 2 s, or 40 steps of 0.05 s. Entry i is
    /// read after i + 1 steps, so entry 24 is at 1.25 s and entry 34 at 1.75 s.
    /// </summary>
    [Fact]
    public void The_fade_timer_holds_falls_and_rises_with_eased_fractions()
    {
        using var clock = new ManualAppClock();
        var timer = new FadeTimer(1f, 0.5f, true);
        var eased = new List<float>();
        for (int i = 0; i < 40; i++)
        {
            clock.Step(0.05);
            timer.Tick();
            eased.Add(timer.GetEasedFraction());
        }

        Assert.All(eased.Take(19), f => Assert.Equal(1f, f));               // the first second
        Assert.Equal(FadeTimer.Hold, 0);
        Assert.InRange(eased[24], 0.4f, 0.6f);                               // halfway down at 1.25 s
        Assert.InRange(eased[29], 0f, 0.05f);                                // down at 1.5 s
        Assert.InRange(eased[34], 0.4f, 0.6f);                               // halfway up at 1.75 s
        Assert.InRange(eased[38], 0.95f, 1f);                                // up again at 2 s
        // Compares entries 20 to 28 with the ones after them: during the first fade the value
        // never rises.
        Assert.True(eased.Skip(20).Take(9).Zip(eased.Skip(21).Take(9)).All(p => p.First >= p.Second));
    }

    /// <summary>
    /// The cycle lasts 1 + 0.5 + 0.5 = 2 s. With carry-over a step of 2.2 s ends 0.2 s into the
    /// next hold, leaving 0.8 s. Without it the timer moves on by one phase and drops the excess.
    /// </summary>
    [Theory]
    [InlineData(true, FadeTimer.Hold, 0.8f)]       // 2.2 s: hold, both fades and 1.2 s of the next hold
    [InlineData(false, FadeTimer.FirstFade, 0.5f)] // one phase on, at its full length
    public void A_long_frame_carries_over_into_later_phases_only_with_carry_over(bool carryOver, int phase, float timeLeft)
    {
        using var clock = new ManualAppClock();
        var timer = new FadeTimer(1f, 0.5f, carryOver);
        clock.Step(2.2);
        Assert.True(timer.Tick());
        Assert.Equal(phase, timer.Phase);
        Assert.Equal(timeLeft, timer.TimeLeft, 0.0001f);
    }

    [Fact]
    public void Fade_timer_phases_can_be_set_and_stopping_goes_back_to_the_hold()
    {
        using var clock = new ManualAppClock();
        var timer = new FadeTimer(1f, 0.5f, false);
        // A negative time asks for the phase's full length, here 0.5 s.
        timer.SetPhase(FadeTimer.SecondFade, -1);
        Assert.Equal(0.5f, timer.TimeLeft);
        Assert.Equal(0.5f, timer.GetLinearFraction());
        timer.SetPhase(FadeTimer.SecondFade, 0.25f);
        Assert.Equal(0.25f, timer.GetLinearFraction());
        // The eased fraction works from the share of the phase: 0.25 s of 0.5 s is 0.5. The linear
        // fraction does not, and in these cases equals the time left in the second fade and one
        // minus it in the first.
        Assert.Equal(AppUtils.EaseInOutQuad(0.5f), timer.GetEasedFraction());
        timer.SetPhase(FadeTimer.FirstFade, 0.25f);
        Assert.Equal(0.75f, timer.GetLinearFraction());

        timer.SetRunning(false);
        Assert.Equal((FadeTimer.Hold, 1f), (timer.Phase, timer.TimeLeft));
        // A stopped timer reports no phase change, even for a step longer than a whole cycle.
        clock.Step(5);
        Assert.False(timer.Tick());
    }

    [Fact]
    public void A_pointer_sample_not_from_a_touch_has_phase_4()
    {
        var p = new TouchPoint_t(3, 4);
        Assert.Equal((TouchPhase)4, p.phase);
        var touch = new Touch { Phase = TouchPhase.Moved };
        p.Set(5, 6, touch);
        Assert.Equal((new Vector2(5, 6), TouchPhase.Moved), (p.position, p.phase));
        Assert.EndsWith(UiFixedTexts.TouchPointSeparator + "Moved", p.ToString());
    }
}
