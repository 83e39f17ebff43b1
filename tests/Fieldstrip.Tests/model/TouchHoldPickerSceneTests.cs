/*
 * Drives the touch-and-hold picker through its hold states and checks what it draws over the GUI.
 * The first class sets the static hold state and the viewer's press time by hand, calls
 * StepHoldRing or a cancel method, and reads the state, radius and alpha back. The second renders
 * real frames and inspects the recorded draw commands for the screen stack watch and the debug
 * frame, and the widgets of the busy box. The picker and viewer keep much of their state in
 * statics, so each test builds its own scene and disposes it afterwards.
 */
using Fieldstrip.Foundation;
using Fieldstrip.Gui;
using Fieldstrip.Model;
using Fieldstrip.Platform.Core;
using Fieldstrip.Platform.Rendering;
using Fieldstrip.Platform.Timing;
using Fieldstrip.Shell;
using Fieldstrip.Tests.Gui;
using Fieldstrip.Viewer;

namespace Fieldstrip.Tests.Model;

public sealed class TouchHoldPickerSceneTests : IDisposable
{
    readonly GuiScene gui = new(800, 600);
    readonly ViewerController viewer;
    readonly ViewerStage stage;
    readonly SceneObject part;

    public TouchHoldPickerSceneTests()
    {
        gui.AddRenderHost();
        var cameraObject = new SceneObject("StageCamera", gui.Scene);
        cameraObject.AddComponent<Camera>();
        stage = cameraObject.AddComponent<ViewerStage>();
        viewer = new SceneObject("Viewer", gui.Scene).AddComponent<ViewerController>();
        // Disabled so that the viewer's own frame work does not interfere with the press times and
        // states the tests set.
        viewer.Enabled = false;
        part = new SceneObject("slide", gui.Scene);
        part.AddComponent<MeshRenderer>();
        // One frame lets the new components start before a test touches them.
        gui.RunFrames(1);
    }

    public void Dispose()
    {
        // The held object, hold state and hint flags are static and would otherwise carry over
        // into the next test.
        StaticState.ResetAll();
        gui.Dispose();
    }

    /// <summary>
    /// Backdates the press against the engine clock, so a test can pick the age of a hold without
    /// running frames for it.
    /// </summary>
    void PressedAgo(float seconds) => viewer.PointerDownTime = Time.TimeSinceStart - seconds;

    /// <summary>
    /// Sets the held object as well as the state, because a hold over nothing is ended by the next
    /// step.
    /// </summary>
    void Armed()
    {
        TouchHoldPicker.HeldObject = part;
        TouchHoldPicker.SetHoldState(TouchHoldPicker.HoldArmed);
    }

    /// <summary>
    /// The ring waits 0.2 s and then shrinks for 0.35 s, so it is gone at 0.55 s. An age of 0.1
    /// falls in the wait, 0.3 in the shrinking and 0.6 past the end.
    /// </summary>
    [Theory]
    [InlineData(0.1f, TouchHoldPicker.HoldArmed)]
    [InlineData(0.3f, TouchHoldPicker.HoldArmed)]
    [InlineData(0.6f, TouchHoldPicker.HoldIdle)]
    public void An_armed_ring_waits_shrinks_then_vanishes_with_the_press_age(float age, int state)
    {
        Armed();
        PressedAgo(age);
        TouchHoldPicker.StepHoldRing();
        Assert.Equal(state, TouchHoldPicker.HoldState);
    }

    [Fact]
    public void The_ring_shrinks_from_18_to_1_8_millimetres_as_it_fades_in_reverse()
    {
        Armed();
        // Halfway through the shrinking, after the 0.2 s wait.
        PressedAgo(0.2f + 0.35f / 2);
        TouchHoldPicker.StepHoldRing();
        float full = UiRenderHost.MillimetresToPixels(18);
        // Midway between 18 and 1.8 mm is 9.9 mm, which is 0.55 of the full radius. Comparing in
        // pixels keeps the test independent of the screen density.
        Assert.Equal(full * 0.55f, TouchHoldPicker.RingRadius, 2);
        Assert.Equal(0.5f, TouchHoldPicker.RingAlpha, 3);
    }

    [Fact]
    public void A_press_over_nothing_ends_the_hold()
    {
        // No held object is set here, unlike in Armed, and that is what makes the step fall back
        // to idle.
        TouchHoldPicker.SetHoldState(TouchHoldPicker.HoldPressed);
        PressedAgo(0.3f);
        TouchHoldPicker.StepHoldRing();
        Assert.Equal(TouchHoldPicker.HoldIdle, TouchHoldPicker.HoldState);
        Assert.Null(TouchHoldPicker.HeldObject);
    }

    [Fact]
    public void A_drag_cancels_the_hold()
    {
        Armed();
        PressedAgo(0.3f);
        // Travel exactly equal to the threshold already counts as a drag. At an age of 0.3 s the
        // ring would otherwise stay armed, so the travel alone causes the release.
        stage.TouchTravel = UiRenderHost.GetDragThreshold();
        TouchHoldPicker.StepHoldRing();
        Assert.Equal(TouchHoldPicker.HoldReleased, TouchHoldPicker.HoldState);
    }

    [Fact]
    public void Only_an_armed_hold_fires_and_a_fired_hold_survives_the_release()
    {
        TouchHoldPicker.HeldObject = part;
        TouchHoldPicker.SetHoldState(TouchHoldPicker.HoldPressed);
        // The hold is pressed but not yet armed, so firing leaves the state as it was.
        TouchHoldPicker.FireHeldAction();
        Assert.Equal(TouchHoldPicker.HoldPressed, TouchHoldPicker.HoldState);
        Armed();
        TouchHoldPicker.FireHeldAction();
        Assert.Equal(TouchHoldPicker.HoldFired, TouchHoldPicker.HoldState);
        TouchHoldPicker.CancelUnlessFired();
        Assert.Equal(TouchHoldPicker.HoldFired, TouchHoldPicker.HoldState);
    }

    /// <summary>
    /// A pressed or fired hold shows no ring to fade, so it goes straight to idle, while an armed
    /// one passes through the released state.
    /// </summary>
    [Theory]
    [InlineData(TouchHoldPicker.HoldPressed, TouchHoldPicker.HoldIdle)]
    [InlineData(TouchHoldPicker.HoldFired, TouchHoldPicker.HoldIdle)]
    [InlineData(TouchHoldPicker.HoldArmed, TouchHoldPicker.HoldReleased)]
    public void Cancelling_fades_only_an_armed_ring(int from, int to)
    {
        TouchHoldPicker.SetHoldState(from);
        TouchHoldPicker.CancelHold();
        Assert.Equal(to, TouchHoldPicker.HoldState);
    }

    [Fact]
    public void A_released_ring_fades_red_over_0_15_seconds_and_the_hint_is_offered_once_per_run()
    {
        Armed();
        TouchHoldPicker.CancelUnlessFired();
        Assert.Equal(TouchHoldPicker.HoldReleased, TouchHoldPicker.HoldState);
        // Bit 4 marks the hint as offered, and cancelling an armed hold sets it.
        Assert.NotEqual(0u, ViewerController.OneTimeHintFlags & 4);
        PressedAgo(0.3f);
        TouchHoldPicker.RingAlpha = 1;
        int steps = 0;
        // The cap of 20 steps keeps a ring that never fades from hanging the test run.
        while (TouchHoldPicker.HoldState == TouchHoldPicker.HoldReleased && steps < 20)
        {
            gui.RunFrames(1);
            // Running a frame advances the clock, so the press is backdated again to hold its age
            // at 0.3 s. The fade then depends on frame time alone: 0.15 s at 60 frames a second is
            // nine steps.
            PressedAgo(0.3f);
            TouchHoldPicker.StepHoldRing();
            steps++;
        }
        // 1/60 s frames: the fade ends after nine of them.
        Assert.Equal(9, steps);
        var ring = gui.Recorder.Commands.LastOrDefault(c => c.TextureName == ModelFixedTexts.RingTextureName);
        Assert.Equal(ModelFixedTexts.RingTextureName, ring.TextureName);

        // With the bit already set, a second cancelled hold must leave the flags at exactly 4.
        ViewerController.OneTimeHintFlags = 4;
        Armed();
        TouchHoldPicker.CancelHold();
        Assert.Equal(4u, ViewerController.OneTimeHintFlags);
    }
}

public sealed class TouchHoldPickerOverlaySceneTests : IDisposable
{
    readonly UiSceneKit ui = new();

    public void Dispose() => ui.Dispose();

    /// <summary>
    /// Passes the UI camera's post-render moment on to the receiver, which draws its overlay then.
    /// Without a receiver it does nothing.
    /// </summary>
    sealed class Probe : Component
    {
        public MessageReceiver? receiver;
        protected override void OnPostRender() => receiver?.OnAfterUiDraw();
    }

    /// <summary>
    /// Switches the watch setting, renders one frame and counts the immediate mesh draws. Other
    /// overlays may add to the count, so the caller compares two counts instead of expecting a
    /// fixed one.
    /// </summary>
    int TextDraws(bool watch)
    {
        var viewer = ViewerController.Instance!;
        viewer.ScreenStackWatchSetting!.Parse(watch ? "1" : "0", false);
        ui.RunFrames(1);
        return ui.Recorder.Commands.Count(c => c.Kind == DrawCommandKind.MeshNow);
    }

    [Fact]
    public void The_screen_stack_watch_lists_the_current_screen_and_the_history()
    {
        var viewer = new SceneObject("Viewer", ui.Scene).AddComponent<ViewerController>();
        viewer.Enabled = false;
        // The disabled viewer gets a setting of its own here, which TextDraws then parses "0" or
        // "1" into.
        viewer.ScreenStackWatchSetting = DevConsole.RegisterVar("test_watch", SettingKind.Int, "0");
        viewer.CurrentScreen = ScreenId.Screen23;
        viewer.ScreenHistory![0] = ScreenId.MainMenu;
        viewer.ScreenHistory[1] = ScreenId.Screen28;
        // Only the first two history entries count. With the current screen they make the three
        // lines expected below.
        viewer.HistoryDepth = 2;
        ui.UiCamera.AddComponent<Probe>().receiver = new SceneObject("StageInput", ui.Scene).AddComponent<TouchHoldPicker>();
        int off = TextDraws(false);
        int on = TextDraws(true);
        // Three lines of text, one mesh a line at least.
        Assert.True(on >= off + 3, $"{off} draws without the watch, {on} with it");
    }

    /// <summary>
    /// Makes the viewer's stage input receiver the global UI listener, so that UI events reach the
    /// picker in the tests that follow.
    /// </summary>
    TouchHoldPicker ViewerReceiver()
    {
        var viewer = new SceneObject("Viewer", ui.Scene).AddComponent<ViewerController>();
        viewer.Enabled = false;
        var receiver = viewer.GetStageInputReceiver();
        UiManager.globalListener = receiver;
        return (TouchHoldPicker)receiver;
    }

    // The union of the one-pixel bars drawn over the GUI, in screen pixels (y up); none without bars.
    Rect? FrameDrawn()
    {
        ui.RunFrames(1);
        Rect? frame = null;
        foreach (var c in ui.Recorder.Commands)
        {
            var r = c.ScreenRect;
            // A bar is known by its shorter side. The limit of 1.5 px leaves room for rounding
            // around one pixel and keeps larger meshes such as text out of the union.
            if (c.Kind != DrawCommandKind.MeshNow || MathF.Min(r.Width, r.Height) > 1.5f) continue;
            frame = frame is { } f ? Rect.FromMinMax(MathF.Min(f.X, r.X), MathF.Min(f.Y, r.Y), MathF.Max(f.XMax, r.XMax), MathF.Max(f.YMax, r.YMax)) : r;
        }
        return frame;
    }

    [Fact]
    public void The_debug_frame_outlines_its_size_by_512_in_the_middle_while_its_setting_is_on()
    {
        ViewerReceiver();
        ViewerController.DebugFrameSize = 200;
        // A size alone draws nothing while the setting is off.
        Assert.Null(FrameDrawn());
        SettingsScreen.GetSetting(ShellFixedTexts.VarDebugFrame)!.Parse("1", false);
        // 800 x 600: x from (800 - 200) / 2 - 1, 202 wide; y from (600 - 512) / 2 - 1, 514 high.
        var r = FrameDrawn();
        Assert.NotNull(r);
        Assert.Equal([299f, 43f, 202f, 514f], new[] { r.Value.X, r.Value.Y, r.Value.Width, r.Value.Height }.Select(v => MathF.Round(v, 2)));
        // A negative size hides the frame even though the setting is still on.
        ViewerController.DebugFrameSize = -1;
        Assert.Null(FrameDrawn());
    }

    [Fact]
    public void An_open_busy_box_shows_the_download_progress_on_its_bar()
    {
        ViewerReceiver();
        ui.Gui.ShowProgressBox("loading", "", "", (ControlId)(-999), false);
        Assert.True(ui.Gui.IsBusyBoxOpen());
        // Sets a visible 50 % first, so that the zero width and "0" text checked after the frame
        // prove that the frame itself rewrote both widgets.
        ui.Gui.SetProgressPercent(50, "");
        ui.RunFrames(1);
        // Nothing downloads, so the bar goes back to empty.
        Assert.Equal(0f, ui.Gui.busyBoxWidgets[2]!.rect.Width);
        Assert.Equal("0" + UiFixedTexts.ProgressSuffix, ui.Gui.busyBoxWidgets[3]!.text);
        ui.Gui.FinishProgressBox(true);
        Assert.False(ui.Gui.IsBusyBoxOpen());
    }
}
