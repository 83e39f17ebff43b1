/*
 * Checks the per-frame work of ViewerController and the small state queries around it, with no
 * host running frames. The constructor puts a controller on a bare scene object and makes the
 * app's clock read a field, so a test moves time with StepClock, sets the start flags by hand and
 * calls Tick itself. Time stands still between those calls, so results can be compared with
 * worked-out figures. The clock hook, the app instance and SubMode are static, so what a case sets
 * there is not confined to its own controller.
 */
using System.Numerics;
using Fieldstrip.Foundation;
using Fieldstrip.Model;
using Fieldstrip.Platform.Core;
using Fieldstrip.Platform.Rendering;
using Fieldstrip.Shell;
using Fieldstrip.Tests.Gui;
using Fieldstrip.Viewer;

namespace Fieldstrip.Tests.Viewer;

public sealed class ViewerControllerTickTests : IDisposable
{
    static readonly DateTime Epoch = new(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    readonly ViewerController viewer;
    DateTime now = Epoch;

    /// <summary>
    /// Keeps the codes in a list instead of passing them to the base class, so a test can count the
    /// reports. It takes effect only once assigned to ModelAppController.Instance.
    /// </summary>
    sealed class ReportingApp : ModelAppController
    {
        public readonly List<int> codes = [];
        public override void ReportError(int code, string text) => codes.Add(code);
    }

    public ViewerControllerTickTests()
    {
        GuiStatics.Reset();
        // The lambda reads the field on each call, so assigning now is enough to move the app's
        // time.
        AppUtils.utcNow = () => now;
        // On an object of a scene that no host runs: its start step waits for the test.
        viewer = new SceneObject("viewer", new Scene()).AddComponent<ViewerController>();
    }

    /// <summary>
    /// xUnit builds a new instance for each case and disposes it afterwards, so the reset runs on
    /// both sides of a case.
    /// </summary>
    public void Dispose() => GuiStatics.Reset();

    // Two clock ticks a step apart, so the app's frame time is exactly that step.
    void StepClock(float seconds)
    {
        // This tick makes the current time the base. Without it the step would be measured from
        // whichever tick came last, perhaps one of another test.
        AppUtils.TickClock();
        now = now.AddSeconds(seconds);
        AppUtils.TickClock();
    }

    /// <summary>
    /// The factors are 0.25 for 0x1, 0.1 for 0x4 and 0.02 for 0x8. With 0xD all three apply: 0.1 *
    /// 0.25 * 0.1 * 0.02 = 0.00005. Bit 0x2 leaves the time alone.
    /// </summary>
    [Theory]
    [InlineData(0u, 0.1f)]
    [InlineData(0x1u, 0.025f)]
    [InlineData(0x4u, 0.01f)]
    [InlineData(0x8u, 0.002f)]
    [InlineData(0x5u, 0.0025f)]
    [InlineData(0xDu, 0.00005f)]
    [InlineData(0x2u, 0.1f)]
    public void Slow_motion_bits_scale_the_frame_time_and_their_factors_multiply(uint flags, float expected)
    {
        StepClock(0.1f);
        viewer.SessionFlags = flags;
        Assert.Equal(expected, viewer.GetScaledFrameTime(), 6);
    }

    public enum TickGate { StartNotDone, Suspended }

    /// <summary>
    /// Each case closes one gate and leaves the other open, with the model ready, so either gate
    /// must be enough to stop the tick. The half second on the clock would show in ViewerClock if
    /// the tick got through.
    /// </summary>
    [Theory]
    [InlineData(TickGate.StartNotDone)]
    [InlineData(TickGate.Suspended)]
    public void A_tick_before_the_start_or_while_suspended_changes_nothing(TickGate gate)
    {
        StepClock(0.5f);
        viewer.StartDone = gate != TickGate.StartNotDone;
        viewer.TickSuspended = gate == TickGate.Suspended;
        viewer.ModelReady = true;
        viewer.Tick();
        Assert.Equal(0, viewer.ViewerClock);
        Assert.False(viewer.LightsApplied);
        Assert.Equal(0, viewer.TapWindowTime);
    }

    [Fact]
    public void Without_a_ready_model_the_tick_stops_after_the_clock_and_the_web_queue()
    {
        StepClock(0.5f);
        viewer.StartDone = true;
        viewer.Tick();
        Assert.Equal(0.5f, viewer.ViewerClock, 5);
        Assert.False(viewer.LightsApplied);
        // The first tick stays pending, so the start mode is still entered once the model is
        // ready.
        Assert.True(viewer.FirstTickPending);
    }

    [Fact]
    public void A_failing_block_is_reported_as_1848_and_the_next_frame_runs_again()
    {
        var app = new ReportingApp();
        ModelAppController.Instance = app;
        viewer.StartDone = viewer.ModelReady = true;
        viewer.DebugWatchSetting = new SettingVar("watch", SettingKind.Int, "1");
        var state = viewer.ActionState;
        // The missing state makes the tick fail. Tick must catch that itself and report it, or the
        // exception would end the test here. The watch setting stays on for the second tick, so
        // putting the state back is what lets that one succeed.
        viewer.ActionState = null!;
        viewer.Tick();
        Assert.Equal([ViewerController.TickFailureCode], app.codes);
        Assert.False(viewer.LightsApplied);

        viewer.ActionState = state;
        viewer.Tick();
        // Still the one code from the first tick: the second added none and went on to the lights.
        Assert.Single(app.codes);
        Assert.True(viewer.LightsApplied);
        Assert.False(viewer.FirstTickPending);
    }

    [Fact]
    public void The_pulse_is_computed_once_per_engine_frame_and_slower_in_mode_5()
    {
        StepClock(0.25f);
        // A frame number of -1 matches no real frame, so the next call computes the pulse afresh
        // and adds the frame time to PulseTime.
        viewer.PulseFrame = -1;
        float first = viewer.GetPulseValue(false);
        Assert.Equal((MathF.Sin(0.25f * 6) + 1) * 0.35f, first, 5);
        // Same engine frame, so the stored value comes back and PulseTime stays at 0.25 instead of
        // growing to 0.5.
        Assert.Equal(first, viewer.GetPulseValue(false));
        Assert.Equal(0.25f, viewer.PulseTime, 5);

        viewer.PulseFrame = -1;
        viewer.ViewerMode = ViewerSubMode.SubMode5;
        // PulseTime is now 0.25 + 0.25 = 0.5. Mode 5 runs at 3 instead of 6 radians a second, so
        // the angle is 1.5 as before and the pulse is about 0.699 again.
        Assert.Equal((MathF.Sin(0.5f * 3) + 1) * 0.35f, viewer.GetPulseValue(false), 5);
    }

    [Fact]
    public void Mode_11_and_a_selection_give_fixed_pulses()
    {
        // The part stays selected for both calls; in mode 11 the second one still returns
        // Mode11Pulse.
        viewer.SelectedParts.Add(new SceneObject("part", new Scene()).AddComponent<ModelPart>());
        Assert.Equal(0.5f, viewer.GetPulseValue(true));
        viewer.ViewerMode = ViewerSubMode.SubMode11;
        viewer.Mode11Pulse = 0.7f;
        Assert.Equal(0.7f, viewer.GetPulseValue(false));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-100f)]
    public void Without_a_colour_temperature_the_lights_are_warm_to_the_byte(float kelvin)
    {
        var (key, fill) = ViewerController.ComputeLightColours(kelvin);
        Assert.Equal(new Color(255 / 255f, 223 / 255f, 112 / 255f, 1), key);
        // The fill lies halfway from the key to white: (223 + 255) / 2 = 239, and (112 + 255) / 2
        // = 183.5, taken as 184.
        Assert.Equal(new Color(255 / 255f, 239 / 255f, 184 / 255f, 1), fill);
    }

    [Theory]
    [InlineData(3000f)]
    [InlineData(6500f)]
    [InlineData(9000f)]
    public void A_colour_temperature_lights_with_rooted_green_and_a_fill_halfway_to_white(float kelvin)
    {
        var raw = AppUtils.ColorFromTemperature(kelvin);
        var (key, fill) = ViewerController.ComputeLightColours(kelvin);
        Assert.Equal(raw.R, key.R, 5);
        // Only green is rooted, which raises it for values below 1: a raw 0.81 gives 0.9 in the
        // key and 0.95 in the fill.
        Assert.Equal(MathF.Sqrt(raw.G), key.G, 5);
        Assert.Equal(raw.B, key.B, 5);
        Assert.Equal((key.R + 1) / 2, fill.R, 5);
        Assert.Equal((key.G + 1) / 2, fill.G, 5);
        Assert.Equal((key.B + 1) / 2, fill.B, 5);
        Assert.Equal(1, fill.A, 5);
    }

    /// <summary>
    /// The share maps to 2000 + 8000 * share kelvin, so 0.5 gives 6000. Shares outside 0 to 1 are
    /// held at the nearer end.
    /// </summary>
    [Theory]
    [InlineData(0f, 2000f)]
    [InlineData(0.5f, 6000f)]
    [InlineData(1f, 10000f)]
    [InlineData(-0.2f, 2000f)]
    [InlineData(1.5f, 10000f)]
    public void The_light_colour_sliders_run_from_candle_warm_to_cold_sky_and_stay_in_that_range(float share, float kelvin)
    {
        var (key, fill) = ViewerController.GetLightColour(share);
        var (expectedKey, expectedFill) = ViewerController.ComputeLightColours(kelvin);
        Assert.Equal(expectedKey, key);
        Assert.Equal(expectedFill, fill);
    }

    [Fact]
    public void The_viewer_is_busy_off_its_screens_and_measures_in_mode_8_or_3_with_sub_mode_8()
    {
        viewer.CurrentScreen = ScreenId.MainMenu;
        Assert.True(viewer.IsViewerBusy());
        Assert.True(viewer.IsMenuOpen());
        viewer.CurrentScreen = ScreenId.Screen23;
        Assert.False(viewer.IsMenuOpen());
        viewer.ViewerMode = ViewerSubMode.SubMode3;
        ViewerController.SubMode = ViewerSubMode.SubMode8;
        Assert.True(viewer.IsMeasureMode());
        viewer.ViewerMode = ViewerSubMode.SubMode8;
        Assert.True(viewer.IsMeasureMode());
    }

    [Fact]
    public void The_first_tick_in_start_mode_1_goes_to_the_start_screen()
    {
        viewer.StartDone = viewer.ModelReady = true;
        viewer.StartViewerMode = ViewerSubMode.SubMode1;
        viewer.Tick();
        Assert.Equal((ScreenId)42, viewer.CurrentScreen);
        Assert.False(viewer.FirstTickPending);
    }

    /// <summary>
    /// Each mode brings its own screen: 23 for taking apart or clips, 28 for mode 7, and 0 for mode
    /// 11.
    /// </summary>
    [Theory]
    [InlineData(ViewerSubMode.SubMode5, 23)]
    [InlineData(ViewerSubMode.SubMode7, 28)]
    [InlineData(ViewerSubMode.SubMode11, 0)]
    public void The_first_tick_enters_the_start_mode_and_its_screen(ViewerSubMode mode, int screen)
    {
        viewer.StartDone = viewer.ModelReady = true;
        viewer.StartViewerMode = mode;
        viewer.Tick();
        Assert.Equal(mode, viewer.ViewerMode);
        Assert.Equal((ScreenId)screen, viewer.CurrentScreen);
    }

    [Fact]
    public void The_loading_notice_of_an_index_shows_once_a_run()
    {
        var gui = GuiTestKit.Fresh();
        viewer.ShowLoadingWindow(0);
        viewer.ShowLoadingWindow(0);
        Assert.Single(gui.timedMessages);
        // Only one of these two indexes adds a notice, which makes two in all with the one from
        // index 0.
        viewer.ShowLoadingWindow(1);
        viewer.ShowLoadingWindow(7);
        Assert.Equal(2, gui.timedMessages.Count);
    }

    /// <summary>
    /// Three things must hold together: mode 5, a slow-motion bit and screen 23. The last three
    /// rows each break one of them. Bit 0x2 turns on step mode, which is checked separately and
    /// does not count as slowing down.
    /// </summary>
    [Theory]
    [InlineData(ViewerSubMode.SubMode5, 0x1u, 23, true)]
    [InlineData(ViewerSubMode.SubMode5, 0x8u, 23, true)]
    [InlineData(ViewerSubMode.SubMode5, 0x2u, 23, false)]
    [InlineData(ViewerSubMode.SubMode5, 0x4u, 28, false)]
    [InlineData(ViewerSubMode.SubMode2, 0x4u, 23, false)]
    public void The_guided_clip_view_is_mode_5_slowed_down_on_the_main_screen(ViewerSubMode mode, uint flags, int screen, bool guided)
    {
        viewer.ViewerMode = mode;
        viewer.SessionFlags = flags;
        viewer.CurrentScreen = (ScreenId)screen;
        Assert.Equal(guided, viewer.IsGuidedClipView());
        Assert.Equal((flags & 0x2) != 0, viewer.IsStepModeOn());
    }

    /// <summary>
    /// Mode 9 is enough by itself, whatever the sub mode; sub mode 9 counts only under mode 3.
    /// </summary>
    [Theory]
    [InlineData(ViewerSubMode.SubMode9, ViewerSubMode.SubMode1, true)]
    [InlineData(ViewerSubMode.SubMode3, ViewerSubMode.SubMode9, true)]
    [InlineData(ViewerSubMode.SubMode3, ViewerSubMode.SubMode8, false)]
    [InlineData(ViewerSubMode.SubMode2, ViewerSubMode.SubMode9, false)]
    public void Multi_select_is_mode_9_or_mode_3_with_sub_mode_9(ViewerSubMode mode, ViewerSubMode subMode, bool multi)
    {
        viewer.ViewerMode = mode;
        ViewerController.SubMode = subMode;
        Assert.Equal(multi, viewer.IsMultiSelectMode());
    }

    [Fact]
    public void The_highest_end_frame_only_rises_and_the_frame_offset_is_the_definitions()
    {
        viewer.RaiseHighestEndFrame(40);
        viewer.RaiseHighestEndFrame(12);
        Assert.Equal(40, viewer.HighestEndFrame);
        // No definition is set yet, and the offset is then 0.
        Assert.Equal(0, viewer.GetFrameOffset());
        viewer.Definition = new ModelDefinition { PartFrameOffset = 7 };
        Assert.Equal(7, viewer.GetFrameOffset());
    }
}
