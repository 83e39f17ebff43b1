/*
 * Advances the viewer by one frame: Tick checks that it may run and hands over to TickBlocks,
 * which takes the steps in a fixed order and stops early while the model is not ready. Pointer and
 * key input come before the menu spin, the view time and the timed shots, so a screen or mode
 * changed by a tap counts in the same frame. The steps share fields: CurrentScreen, ViewerMode and
 * SessionFlags choose what runs, and sums such as StepTimer and CameraWaitTime carry over between
 * frames. TickAutoStep both fires the timed shots and drives the chamber turn in StepChamberCycle.
 */
using System.Globalization;
using System.Numerics;
using Fieldstrip.Foundation;
using Fieldstrip.Gui;
using Fieldstrip.Model;
using Fieldstrip.Platform.Input;
using Fieldstrip.Platform.Rendering;
using Fieldstrip.Shell;

namespace Fieldstrip.Viewer;

// The frame tick: the stage calls it once per frame before its own input.
public partial class ViewerController
{
    public const int StartFailureCode = 654;
    public const int TickFailureCode = 1848;

    /// <summary>Menu spin in degrees per second; negative turns the model to the right.</summary>
    public const float MenuSpinSpeed = -12;

    public void Tick()
    {
        // Runs ahead of the guard, so the backdrop is watched even while the tick is suspended or
        // the start is not done. It is also outside the try, so a throw here leaves Tick.
        WatchBackdrop();
        if (TickSuspended || !StartDone) return;
        // A failure ends this frame's tick only; the next frame starts again at the top.
        try
        {
            TickBlocks();
        }
        catch (Exception e)
        {
            // Only the message is reported, without a stack trace; the last trace code pushed in
            // TickBlocks tells how far the frame got.
            LogUtil.ReportError(TickFailureCode, e.Message);
        }
    }

    void TickBlocks()
    {
        // The viewer clock stands still while a clip plays.
        if (!IsClipPlaying()) ViewerClock += GetScaledFrameTime();
        LogUtil.PushTraceCode(1566);
        // A fit is due half a second after the last one. Setting LastClipFitTime to 0 makes it due
        // on the next tick, once the app has run for more than half a second.
        if (HasModelRenderers() && AppUtils.GetSecondsSinceStart() - LastClipFitTime > 0.5) FitClipPlanes();
        LogUtil.PushTraceCode(1571);
        // Polled before the ModelReady check, so web jobs move on while the model is still
        // missing.
        WebRequestQueue.PollJobs();
        if (!ModelReady) return;
        WriteDebugWatches();
        CountTapRate();
        LogUtil.PushTraceCode(1599);
        TickPointer();
        LogUtil.PushTraceCode(1637);
        TickScreen();
        TickMenuSpin();
        LogUtil.PushTraceCode(1705);
        // Must come before TickAutoStep, which adds this same weighted time to its timer.
        float t = TickViewTime();
        LogUtil.PushTraceCode(1719);
        UpdatePartMotion();
        TickAutoStep(t);
        FollowChamberRotation();
        LogUtil.PushTraceCode(1775);
        if ((SessionFlags & 0x2) != 0)
        {
            LogUtil.PushTraceCode(1779);
            float f = GetPulseValue(true) * 0.45f;
            PulseMaterial?.SetColor(ViewerFixedTexts.ColourProperty, new Color(f + 0.1f, f + 0.2f, 0, 1));
        }
        LogUtil.PushTraceCode(1784);
        if (!LightsApplied)
        {
            LogUtil.PushTraceCode(1787);
            // Set before the call, so a throw in ApplyLightSettings is not repeated frame after
            // frame. Clearing the flag has the lights applied again.
            LightsApplied = true;
            ApplyLightSettings();
        }
        LogUtil.PushTraceCode(1791);
        UpdateShaderGlobals();
        LogUtil.PushTraceCode(1794);
        TickTaskList();
        LogUtil.PushTraceCode(1815);
        StepMarkers();
        UpdateLabelPoints();
    }

    const string WatchNumber = "0.00";

    void WriteDebugWatches()
    {
        if (!IsOn(DebugWatchSetting)) return;
        var inv = CultureInfo.InvariantCulture;
        if (ChamberCyclePart != null)
        {
            var t = ChamberCyclePart.Transform;
            DevConsole.Watch(ViewerFixedTexts.WatchChamber, ChamberCyclePart.RollAngle.ToString(WatchNumber, inv)
                + ViewerFixedTexts.WatchSeparator + t.LocalEulerAngles.ToString(WatchNumber, inv)
                + ViewerFixedTexts.WatchSeparator + t.HasChanged);
        }
        var a = ActionState;
        DevConsole.Watch(ViewerFixedTexts.WatchAction, a.Value0.ToString(WatchNumber, inv) + ViewerFixedTexts.WatchSeparator
            + a.Value1.ToString(WatchNumber, inv) + ViewerFixedTexts.WatchSeparator + a.Value2.ToString(WatchNumber, inv)
            + ViewerFixedTexts.WatchSeparator + a.Value3.ToString(WatchNumber, inv));
    }

    /// <summary>
    /// Keeps the highest rate of the windows, each a little over two seconds long. The rate is half
    /// the releases per second: 8 releases in 2.5 s give 8 * 0.5 / 2.5 = 1.6.
    /// </summary>
    void CountTapRate()
    {
        TapWindowTime += AppUtils.GetDeltaTime();
        if (TapWindowTime <= 2.0) return;
        double rate = TapsInWindow * 0.5 / TapWindowTime;
        if (rate > PeakTapRate) PeakTapRate = rate;
        TapsInWindow = 0;
        TapWindowTime = 0;
    }

    void TickPointer()
    {
        TickTimers();
        if (FirstTickPending) EnterFirstScreen();
        // An open console swallows pointer input, but the timers and the first screen above have
        // already had their turn.
        if (DevConsole.IsOpen()) return;
        if (Input.GetMouseButtonDown(0)) OnPointerDown();
        if (Input.GetMouseButtonUp(0))
        {
            TapsInWindow++;
            TotalTaps++;
            OnPointerUp();
        }
        if (IsStageHoldCandidate() && Platform.Timing.Time.TimeSinceStart - PointerDownTime >= 0.3f) FireHeldAction();
    }

    void TickScreen()
    {
        if (IsViewerScreen(CurrentScreen))
        {
            if (GetKeyBindings() is { } table) ApplyKeyBindings(table);
            return;
        }
        if (CurrentScreen != (ScreenId)86) return;
        // This method only adds to the wait, so a new wait needs the field at zero to get its full
        // three seconds.
        CameraWaitTime += AppUtils.GetDeltaTime();
        TickCameraBusyMessage();
        // Asked before the time limit, so a permission granted on the very frame the wait runs out
        // still counts.
        if (HasCameraPermission())
        {
            UiManager.Instance?.CloseMessageBox();
            PopScreens(1);
            HandleControl((ControlId)556, (ControlSource)2, false, "");
        }
        else if (CameraWaitTime > 3.0f)
        {
            UiManager.Instance?.CloseMessageBox();
            CurrentScreen = (ScreenId)85;
            ShowScreen(CurrentScreen, "");
        }
    }

    /// <summary>The key table of the current mode; modes 0, 1 and 11 have none.</summary>
    public Dictionary<KeyCode, ControlId>? GetKeyBindings() => ViewerMode switch
    {
        ViewerSubMode.SubMode2 or ViewerSubMode.SubMode8 or ViewerSubMode.SubMode9 => KeyBindingsDefault,
        ViewerSubMode.SubMode3 => KeyBindingsMode3,
        ViewerSubMode.SubMode4 or ViewerSubMode.SubMode6 or ViewerSubMode.SubMode7 => KeyBindingsModes467,
        ViewerSubMode.SubMode5 => UseClipKeyBindings() ? KeyBindingsMode5Clip : KeyBindingsMode5Plain,
        ViewerSubMode.SubMode10 => KeyBindingsMode10,
        _ => null,
    };

    void TickMenuSpin()
    {
        bool menu;
        var ui = UiManager.Instance;
        if (IsMenuOpen() || (ui != null && ui.GetCurrentPage() != 0))
        {
            // The pose is taken once, on the first frame of the menu, before the spin below can
            // turn the camera away from it.
            if (!MenuPoseSaved)
            {
                MenuPoseSaved = true;
                CaptureMenuPose();
            }
            menu = true;
        }
        else
        {
            if (MenuPoseSaved)
            {
                MenuPoseSaved = false;
                if (IsOn(RestorePoseSetting) && UiRenderHost.Instance?.IsFadeTransitionActive() != true)
                {
                    RestoreMenuPose();
                    // Stops the spin left over from the menu, which would otherwise turn the
                    // camera off the pose just restored.
                    SpinSpeed = 0;
                }
            }
            menu = false;
        }
        // The speed loses 5% per frame, not per second, so the run-out depends on the frame rate:
        // from -12 it falls below 0.01 after 139 frames.
        if (MathF.Abs(SpinSpeed) > 0.01f)
        {
            float turn = SpinSpeed * AppUtils.GetDeltaTime();
            if (CurrentScreen == (ScreenId)30) turn *= 0.5f;
            AddOrbitYaw(turn);
            SpinSpeed *= 0.95f;
        }
        // Set after the turn, so a new speed shows from the next frame. It is renewed each frame
        // while the flag or the menu holds, which cancels the decay; afterwards the spin runs
        // down.
        if ((SessionFlags & 0x10) != 0) SpinSpeed = MenuSpinSpeed * SettingsScreen.GetSpinButtonFactor();
        else if (menu && ViewerMode != ViewerSubMode.SubMode11 && !IsSpinFreeScreen(CurrentScreen) && !IsBackdropPlaying())
            SpinSpeed = MenuSpinSpeed * SettingsScreen.GetMenuSpinFactor();
    }

    static bool IsSpinFreeScreen(ScreenId screen) => (int)screen is 56 or 57 or 58 or 81;

    /// <summary>
    /// Returns the scaled frame time, weighted by ViewTimeWeight except in measure mode. With the
    /// menu open it returns early, unweighted, and neither view time sum grows.
    /// </summary>
    float TickViewTime()
    {
        float t = GetScaledFrameTime();
        if (IsMenuOpen()) return t;
        if (!IsMeasureMode()) t *= (float)ViewTimeWeight;
        if (CurrentScreen == ScreenId.Screen23) ViewTimeMain += t;
        else if (CurrentScreen == ScreenId.Screen28) ViewTimeAlt += t;
        return t;
    }

    void TickAutoStep(float t)
    {
        if (CurrentScreen != ScreenId.Screen23 || ViewerMode != ViewerSubMode.SubMode5) return;
        float unit = GetFrameTimeUnit();
        float sum = StepTimer + t;
        // The timer keeps growing while a clip plays or stepping is not ready, so the next ready
        // frame may fire at once.
        if (IsClipPlaying() || !IsAutoStepReady() || sum < unit)
        {
            StepTimer = sum;
            if (GetActionDuration() > 0) StepChamberCycle();
            return;
        }
        // Whole units left over are dropped, so a slow frame fires one shot only. With unit 0.1
        // and sum 0.23 the timer goes to 0.13, then 0.03.
        StepTimer = sum - unit;
        while (unit > 0 && StepTimer >= unit) StepTimer -= unit;
        FireAutoShot();
        // Read after the shot: with no rounds left stepping goes off, whatever the burst count
        // says.
        if (RoundsLeft == 0)
        {
            AutoStepOn = false;
            if ((ClipStateFlags & 0x20000000) != 0) RemoveAutoFireAnimators();
        }
        else if ((ClipStateFlags & 0x20000000) != 0)
        {
            BurstShotCount++;
            if (BurstShotCount >= GetBurstLength()) AutoStepOn = false;
        }
        else if (GetActionDuration() > 0) StepChamberCycle();
    }

    void TickTaskList()
    {
        // State 1 waits here until the running animators end; moving to 2 lets the completion run
        // once.
        if (TaskListState != 1 || HasRunningAnimators()) return;
        LogUtil.PushTraceCode(1796);
        TaskListState = 2;
        TaskListCompleted = true;
        DevConsole.Log(ViewerFixedTexts.TaskListDone, 1, DimLine);
        if (CompletionNoticeShown) DevConsole.Log(ViewerFixedTexts.TaskListDoneAgain, 1, DimLine);
        else
        {
            CompletionNoticeShown = true;
            ModelAppController.Instance?.ShowLinkMessage();
        }
        UiManager.Instance?.RemoveWidgetById((ControlId)297);
        BuildPostLoadHud();
    }

    /// <summary>Colour of the viewer's quiet console lines (packed, red in the low byte).</summary>
    const uint DimLine = 0xFF808080;

    // Labels of selected parts follow them on screen, kept a margin inside the edges.
    void UpdateLabelPoints()
    {
        if (!HasPartInfoPanel()) return;
        var camera = Camera.Main;
        if (camera == null) return;
        float m = 32 * GetInterfaceScale();
        float w = Graphics.ScreenWidth, h = Graphics.ScreenHeight;
        foreach (var part in SelectedParts)
        {
            var p = camera.WorldToScreenPoint(part.LabelAnchor);
            // Screen points count Y from the bottom, label points from the top: at height 1080,
            // 200 becomes 880.
            p.Y = h - p.Y;
            // The inner Max keeps the upper limit from dropping below the margin, for which
            // Math.Clamp throws. With margin 32, a width of 1920 allows 32 to 1888, and a width of
            // 50 pins X to 32.
            p.X = Math.Clamp(p.X, m, Math.Max(m, w - m));
            p.Y = Math.Clamp(p.Y, m, Math.Max(m, h - m));
            part.LabelPoint = new Vector2(p.X, p.Y);
        }
    }

    /// <summary>Advances the chamber cylinder's turn and ticks once per chamber passed.</summary>
    public void StepChamberCycle()
    {
        int n = GetRoundCapacity();
        float duration = GetActionDuration();
        // A duration of zero means no turn is running.
        if (duration <= 0) return;
        float elapsed = AddActionElapsed(AppUtils.GetDeltaTime());
        float c = elapsed / duration;
        float rest;
        if (c > 1)
        {
            // Ends the turn, so later calls return at the check above until a duration is set
            // again. The zero rest below puts the cylinder at exactly the full angle.
            SetActionDuration(0);
            StartLastSingleClip();
            rest = 0;
        }
        else rest = 1 - c;
        // Eases out, fast at first and slow at the end: halfway through the time, rest is 0.5 and
        // 75% of the angle is done.
        float e = (1 - rest * rest) * GetActionTurnAngle();
        if (c < 1)
        {
            // Counts whole chambers passed. With six chambers of 60 degrees and a 120 degree turn,
            // half the time gives e = 90 and step 1, which ticks.
            int step = n == 0 ? 0 : (int)(e / (360f / n));
            if (step != ChamberStepIndex)
            {
                ChamberStepIndex = step;
                UiManager.Instance?.PlaySound(ViewerFixedTexts.ChamberTick, false);
            }
        }
        if (ChamberCyclePart != null) SetChamberRoll(ChamberBaseAngle - e);
    }

    /// <summary>The chamber step last ticked, so each chamber passed ticks once.</summary>
    public int ChamberStepIndex;

    /// <summary>The cylinder's roll at rest, from which the turn is measured.</summary>
    public float ChamberBaseAngle;

    /// <summary>Timed stepping may fire: it is on, the definition allows it and no shot clip (35) runs.</summary>
    public bool IsAutoStepReady() => AutoStepOn && (GetDefinitionOptions() & 0x1000) == 0 && !HasAnimatorWithId(35);

    /// <summary>Opens the main menu when the app is paused, unless busy or in modes 3 and 10.</summary>
    protected override void OnApplicationPause(bool paused)
    {
        if (!paused || IsViewerBusy()) return;
        if (ViewerMode is ViewerSubMode.SubMode3 or ViewerSubMode.SubMode10) return;
        PushScreen();
        CurrentScreen = ScreenId.MainMenu;
        ShowScreen(ScreenId.MainMenu, "");
    }

    /// <summary>Has the next tick fit the clip planes; the orbit camera calls it when it moves out.</summary>
    public void RequestClipPlaneFit() => LastClipFitTime = 0;

    /// <summary>A drag or a gesture began: the press waiting to become a tap is dropped (hard: also a hold).</summary>
    public void CancelPendingTap(bool hard) => PendingTap = false;

    /// <summary>One-time hints already shown this run, by bit.</summary>
    public static uint OneTimeHintFlags;
}
