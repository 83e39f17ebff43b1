/*
 * Turns button clicks, key presses and stage taps into viewer actions. Nearly all input ends in
 * HandleControl, which filters by widget state, selection and busy state, then lets RunControl run
 * the numbered case and refreshes the buttons. ApplyKeyBindings feeds it from the key table.
 * OnPointerDown records a press and OnPointerUp decides whether it was a tap, going through
 * TapPart, TapInClipMode or HandleCaptionTap. The toggles share state through bits of
 * SessionFlags, so several of them undo or refuse one another. The rest builds and closes the side
 * menus, acts on the selected parts and sets up the step view, backdrop and floor.
 */
using System.Numerics;
using Fieldstrip.Foundation;
using Fieldstrip.Platform.Core;
using Fieldstrip.Platform.Input;
using Fieldstrip.Platform.Rendering;
using Fieldstrip.Gui;
using Fieldstrip.Model;
using Fieldstrip.Shell;

namespace Fieldstrip.Viewer;

// The control dispatcher, the key bindings and the pointer on the stage.
public partial class ViewerController
{
    /// <summary>
    /// TapHandled is a one-shot pass: a caller sets it just before HandleControl so the control
    /// runs without an enabled widget. DragHandled tells the release that StopMeasuredPart already
    /// dealt with the press, so no selection notice follows.
    /// </summary>
    public bool TapHandled, DragHandled, ControlsUsed;
    /// <summary>
    /// Written by OnPointerUp just for releases whose press began on the stage, and read by
    /// IsDoubleTap at the next press.
    /// </summary>
    public float LastReleaseTime;
    public double MenuOpenedTime;

    /// <summary>Where the pointer went down (screen pixels), and how far it has strayed since.</summary>
    public Vector2 PressPosition;
    public float StageDragDistance;

    /// <summary>Seen by tests: every control that reached the switch of <see cref="HandleControl"/>.</summary>
    internal static Action<ControlId, ControlSource>? controlTap;

    /// <summary>
    /// These values are static and so outlive a controller; without this reset the one-time notices
    /// would stay spent and the camera presets would go on from where the last run left them.
    /// </summary>
    static void ResetControlStatics()
    {
        HintShownBits = 0;
        BackdropHintShown = false;
        CameraPresetIndex = 0;
        controlTap = null;
    }

    /// <summary>
    /// Kept in millimetres and compared after converting from pixels, so the reach of a double tap
    /// is the same on dense and coarse screens.
    /// </summary>
    public const float DoubleTapMillimetres = 2.22f;

    /// <summary>
    /// Runs one control through its gates in a fixed order: voxel controls first, then the widget
    /// test, the press rules, the selection and busy rules, and last the dispatcher. A control
    /// stopped at a gate leaves the clip option buttons alone and never reaches controlTap.
    /// </summary>
    public void HandleControl(ControlId id, ControlSource source, bool flag, string text)
    {
        if (HandleVoxelControl(id)) return;
        int n = (int)id;
        if (source == ControlSource.Click) AppUtils.NoteControlUse(id);
        // The pass is copied and cleared before the widget test, so it covers this call alone.
        // Cases that call HandleControl again, such as 426, have to pass the widget test on their
        // own.
        bool tapped = TapHandled;
        TapHandled = false;
        var gui = UiManager.Instance;
        if (!tapped && (gui == null || !gui.IsWidgetEnabled(id))) return;
        if (n == 11)
        {
            DevConsole.Log(ViewerFixedTexts.ActLogHead + source + ViewerFixedTexts.InLine + flag + ViewerFixedTexts.InLine + text
                + ViewerFixedTexts.InLine + SelectedParts.Count, 16);
            if (source == ControlSource.Press)
            {
                // In multi-select mode the key stands in for a tap on the focused part, adding it
                // to the parts already moving instead of acting on those.
                if (IsMultiSelectMode())
                {
                    if (FocusObject != null) TapToSelection(FocusObject);
                    return;
                }
                // ActOnSelection runs here as part of the condition, and just when something is
                // selected. Its false result, for instance because the parts were already sped up,
                // is what brings up the notice.
                if (SelectedParts.Count > 0 && !ActOnSelection()) ShowSelectionNotice(ViewerFixedTexts.NoticeCannotAct);
                // The focused part answers as a second tap on it would: a hinted part may sit inside another. In the
                // measuring mode the same key then stops it.
                else if (SelectedParts.Count == 0 && (IsTakeDownMode() || IsMeasureMode()) && CanFocusedPartMove()) SelectFocusedPart(true);
                return;
            }
        }
        else if (source == ControlSource.Press && n != 54) return;
        // Of all presses only that of control 54 gets this far: control 11 has returned above, and
        // the other controls wait for their click.
        if (!IsControlAllowedNow(id)) return;
        // Must be read before RemoveClipOptionButtons sets ActiveClipButton to -1, because the
        // indexed clip cases still need to know which option was active.
        int previousClipButton = ActiveClipButton;
        if (ActiveClipButton >= 0) RemoveClipOptionButtons();
        controlTap?.Invoke(id, source);
        if (RunControl(id, source, flag, previousClipButton)) RefreshButtonStates(false);
    }

    // Selected parts lock most controls; a busy viewer only lets the busy-allowed ones through.
    bool IsControlAllowedNow(ControlId id)
    {
        // Two gates follow one another. The first asks whether the selection lets the control
        // through, the second whether a busy viewer does. Control 5 with parts selected passes the
        // first, but while the viewer is busy it also has to pass IsAllowedWhileBusy. Control 1 is
        // refused while busy whatever that list says.
        int n = (int)id;
        if (IsDeveloperSwitchOn()) return true;
        bool allowed = n is 482 or 496 or 497 or 5 or 91 || (n == 11 && IsMultiSelectMode()) || SelectedParts.Count == 0
            || IsAllowedWhileBusy(id);
        if (!allowed) return false;
        // Busy means session bit 0x200 or a running timer with tag 5; OnPointerUp drops taps on
        // the same two conditions.
        bool busy = (SessionFlags & 0x200) != 0 || IsTimerRunning((MessageTag)5);
        return !busy || (n != 1 && IsAllowedWhileBusy(id));
    }

    static bool IsDeveloperSwitchOn() => IsOn(DevConsole.FindVar(ViewerFixedTexts.VarDeveloperSwitch));

    /// <summary>The cases of the dispatcher; false when the case stops before the HUD refresh.</summary>
    bool RunControl(ControlId id, ControlSource source, bool flag, int previousClipButton)
    {
        int n = (int)id;
        var gui = UiManager.Instance;
        switch (n)
        {
            case 1:
                if (IsMenuScreenOpen()) break;
                Click();
                OpenScreen(ScreenId.MainMenu, "");
                MenuOpenedTime = AppUtils.GetSecondsSinceStart();
                break;
            case 2:
                Click();
                ToggleLightPanel();
                break;
            case 3:
                Click();
                ShowPartHint();
                break;
            case 4:
                Click();
                SessionFlags ^= 0x20;
                RefreshOutlines();
                break;
            case 5:
                Click();
                FrameView();
                break;
            case 6:
                gui?.RequestScreenshot(ViewerFixedTexts.ScreenshotName, 14);
                break;
            case 7:
                Click();
                SetStepView((SessionFlags & 2) == 0);
                break;
            case 8:
                Click();
                // While the timer with tag 24 runs the click still sounds, but no further part is
                // put back.
                if (!IsTimerRunning((MessageTag)24)) PutBackLastPart();
                break;
            case 9:
                Click();
                ToggleLabels();
                break;
            case 10:
                Click();
                DeselectAll();
                break;
            case 12:
                Click();
                SetPartsDetached(!PartsDetached);
                break;
            case 21:
                Click();
                FocusLinkedPart();
                break;
            case 22:
                // Both ways out return false: with animators running nothing has changed, and
                // NextVariant refreshes the buttons itself with a different argument, so
                // HandleControl must not refresh them once more.
                if (HasRunningAnimators()) return false;
                Click();
                NextVariant();
                return false;
            case 23:
                Click();
                SetOutlineMode((SessionFlags & 0x2000) == 0);
                break;
            case 52:
                Click();
                SessionFlags ^= 0x10;
                break;
            case 53:
                Click();
                return StepAssembly();
            case 57:
                Click();
                ToggleOptionsMenu();
                break;
            case 58:
                Click();
                ToggleCameraMenu();
                break;
            case 59 or 60 or 61 or 62:
                Click();
                SetPlaybackSpeed(id);
                break;
            case 65:
                Click();
                ToggleXRay();
                break;
            case 66:
                Click();
                ToggleSubstitutes();
                break;
            case 67:
                Click();
                ToggleTakeApart();
                break;
            case 68:
                Click();
                // Mask 0x42 joins the step view bit 0x2 and the x-ray bit 0x40. Either one locks
                // restoring, undoing and the take-apart toggle, since those views put parts back
                // for their own display.
                if ((SessionFlags & 0x42) != 0) break;
                RestoreAllParts(false);
                break;
            case 69:
                Click();
                if ((SessionFlags & 0x42) != 0 || UndoStack.Count == 0) break;
                UndoLastTake();
                break;
            case 91:
                ToggleMoreMenu();
                break;
            case 93:
                ModelAppController.Instance?.OpenLinkUrl();
                break;
            case 196:
                OpenScreen((ScreenId)50, "");
                break;
            case 197:
                OpenScreen((ScreenId)46, "");
                break;
            case 297:
                OpenScreen((ScreenId)76, ViewerFixedTexts.TaskListTitle);
                break;
            case 338:
                OpenScreen((ScreenId)54, "");
                break;
            case 396:
                gui?.HandleListChoice(null, true, -1);
                break;
            case 423:
                ToggleHud();
                break;
            case 424:
                ResetLights();
                break;
            case 425 or 428 or 547:
                StartScreenshot(n);
                break;
            case 426:
                // Has to come before ClearAllWidgets, as the nested call asks the GUI whether
                // widget 66 is enabled. It also turns the substitutes off while the old session
                // and mode still stand.
                if ((SessionFlags & 0x100) != 0) HandleControl((ControlId)66, ControlSource.Click, false, "");
                gui?.ClearAllWidgets();
                ViewerMode = ViewerSubMode.SubMode7;
                ResetSession();
                CurrentScreen = ScreenId.Screen28;
                ShowScreen(CurrentScreen, "");
                break;
            case 427:
                if (ModelBounds != null) FitFloorToModel();
                break;
            case 482:
                // A weight of 1 means the parts move at their ordinary pace; any other value means
                // they were already sped up or stopped, and the press just hides the buttons.
                if (SelectedParts.Count > 0 && ViewTimeWeight == 1) ActOnSelection();
                // Hidden, it gives the deselect and act buttons it stood over back.
                ShowMoveButtons(false);
                break;
            case 496 or 497:
                ToggleDisplaySwitch(id);
                break;
            case 545:
                ApplyCameraPreset();
                break;
            case 546:
                // Flips between 1024 and -1; any other starting value goes to 1024 first.
                DebugFrameSize = DebugFrameSize == 1024 ? -1 : 1024;
                break;
            case 550:
                PageSideButtons();
                break;
            // Stands above the range 556 to 573, which also contains 559. Cases are tried from the
            // top, so this screen would never open from below the range.
            case 559:
                OpenScreen((ScreenId)22, gui?.LocalizeText(ViewerFixedTexts.CaptionCameraInfo, false) ?? "");
                break;
            case >= 126 and <= 133:
                // Gets the option that was active before this click, because HandleControl has
                // already removed the option buttons and reset ActiveClipButton.
                PlayIndexedClipStep(n, previousClipButton);
                break;
            case >= 134 and <= 149:
                SetOutlineMode(false);
                break;
            case >= 556 and <= 573:
                return RunBackdropControl(n);
            case 28:
                RunSelector();
                break;
            case 54:
                RunMainAction(source);
                break;
            case 55:
                RunAction55();
                break;
            case 56:
                RunAction56();
                break;
            case 77:
                RunAction77();
                break;
            case 78:
                RunAction78();
                break;
            case 324:
                StartClip(Definition?.GetStartClip(), (MessageTag)18, false, null);
                ControlsUsed = true;
                break;
            case 325:
                ControlsUsed = false;
                break;
            case 326:
                RunReload();
                break;
            case 331:
                ToggleClipBarPlay();
                break;
            // An empty case that keeps these ids away from the default branch and its slot lookup;
            // the buttons are still refreshed.
            case >= 580 and <= 585:
                break;
            default:
                // Ids without a case of their own may belong to an indexed clip. IndexedSlotOf
                // gives null for the rest, and they then do nothing beyond the refresh.
                if (IndexedSlotOf(n) is { } slot) RunIndexedClipControl(n, slot, previousClipButton);
                break;
        }
        return true;
    }

    static void Click() => UiManager.Instance?.PlayClickSound(false);

    /// <summary>Puts the current screen on the history, makes the screen current and builds it.</summary>
    public void OpenScreen(ScreenId screen, string arg)
    {
        // A dialog or wait box over the view stands alone; the menu that led to it is done with.
        if (!IsViewerScreen(screen)) CloseSideMenus();
        // Comes before CurrentScreen changes, otherwise the history would receive the new screen
        // instead of the one being left.
        PushScreen();
        CurrentScreen = screen;
        ShowScreen(screen, arg);
    }

    /// <summary>
    /// Any screen that is not a viewer screen counts as a menu here, so control 1 cannot stack the
    /// main menu on top of a dialog.
    /// </summary>
    bool IsMenuScreenOpen() => CurrentScreen is ScreenId.MainMenu or ScreenId.Help || !IsViewerScreen(CurrentScreen);

    void FrameView()
    {
        // The voxel editor frames its own blocks and takes precedence. Otherwise the whole model
        // is framed when nothing has the focus or in SubMode3, and the selection in the remaining
        // cases.
        if (FindVoxelEditor() != null)
        {
            Model.VoxelBuilder.FrameAllBlocks();
            return;
        }
        if (FocusObject == null || ViewerMode == ViewerSubMode.SubMode3) FrameModel(0.5f, null, 1);
        else FocusOnSelection(true);
    }

    void ToggleLabels()
    {
        SessionFlags2 ^= 0x8;
        // The bit is set on the first toggle even when hints are switched off and ShowNoticeBeside
        // shows nothing, so turning hints on later in the run does not bring this notice back.
        if ((HintShownBits & 2) == 0)
        {
            HintShownBits |= 2;
            var r = UiManager.Instance?.GetWidgetRect((ControlId)9) ?? default;
            ShowNoticeBeside(ViewerFixedTexts.NoticeLabels, r);
        }
        // Through the list's own clearing, so a part left with no bits stops being outlined.
        if ((SessionFlags2 & 0x8) == 0) ClearHighlightBits(2);
    }

    /// <summary>A timed notice centred on the notice page, half the UI wide; a key is shown in the user's language.</summary>
    void ShowNotice(string text, int y, int closeMode)
    {
        var gui = UiManager.Instance;
        if (gui == null) return;
        // Emptying the page first makes a new notice replace the one still showing instead of
        // lying over it.
        gui.RemovePageWidgets(1053);
        gui.ShowTimedMessage(gui.LocalizeText(text, false), 0, -1, y, UiRenderHost.GetUiWidth() / 2, 0, 1053, 5, 0, 0, closeMode);
    }

    /// <summary>A one-time notice left of a HUD button, on its own page.</summary>
    static void ShowNoticeBeside(string text, Rect button)
    {
        if (UiManager.Instance is not { } gui || !SettingsScreen.AreHintsShown()) return;
        gui.ShowTimedMessage(gui.LocalizeText(text, false), 1, (int)button.X - 5, (int)button.Y, UiRenderHost.GetUiWidth() / 2,
            0x80000, 1054, 5, 0, 0, 1);
    }

    void NextVariant()
    {
        // The clip is started while VariantIndex still has its old value. The index moves on after
        // that, and the step mark and the caption below are made with the new one.
        ClipStateFlags |= 0x40000;
        PlayActionClip(GetVariantClip(), (MessageTag)22);
        // With 3 variants index 2 goes back to 0. Without a definition the count is 0, so index 2
        // simply becomes 3.
        VariantIndex = NextVariantIndex(VariantIndex, Definition?.GetVariantCount() ?? 0);
        MarkClipStepDone(GetVariantClip(), VariantIndex + 1);
        CompleteTask(13);
        RefreshButtonStates(true);
        UiManager.Instance?.SetWidgetText((ControlId)22, GetVariantText());
    }

    /// <summary>The next variant: wraps at the count; a count of 0 just counts on, a negative one starts again.</summary>
    public static int NextVariantIndex(int index, int count) => count switch
    {
        0 => index + 1,
        < 0 => 0,
        _ => (index + 1) % count,
    };

    /// <summary>
    /// Each press moves one step on, and the press after the last step leaves the view. With a
    /// StepLimit of 4 the presses give steps 1, 2, 3 and 4, then step view goes off and CurrentStep
    /// returns to 0.
    /// </summary>
    bool StepAssembly()
    {
        RestoreAllParts(true);
        if ((SessionFlags & 2) != 0)
        {
            CurrentStep++;
            if (CurrentStep > StepLimit)
            {
                CompleteTask(12);
                SetStepView(false);
                CurrentStep = 0;
                // RestoreAllParts(true) above put the parts back for stepping; if take-apart mode
                // (bit 0x1000) is still on, its removed parts are taken off again now that the
                // steps are over.
                if ((SessionFlags & 0x1000) != 0) ReapplyTakenParts();
                UpdateStepLabel();
                return true;
            }
        }
        else CurrentStep = 1;
        // CurrentStep must be set by now, because SetStepView works out from it which parts to
        // show in full.
        SetStepView(true);
        UpdateStepLabel();
        return true;
    }

    void ToggleXRay()
    {
        SessionFlags ^= 0x40;
        RefreshButtonStates(false);
        bool on = (SessionFlags & 0x40) != 0;
        // X-ray shows the model with its parts restored. The take-apart bit stays set meanwhile,
        // and that is how the matching branch at the end knows to take the parts off again when
        // x-ray goes off.
        if (on && (SessionFlags & 0x1000) != 0) RestoreAllParts(true);
        if (Parts != null)
            foreach (var part in Parts)
                if (part != null && part.HasRenderFlag(PartMesh.FlagHighlight | 0x4))
                {
                    if (on) part.RenderFlags |= 8;
                    else part.RenderFlags &= ~8u;
                }
        if (!on && (SessionFlags & 0x1000) != 0) ReapplyTakenParts();
    }

    void ToggleSubstitutes()
    {
        // Take-apart mode ends before the meshes change. Its bit is cleared as well, so unlike
        // with x-ray nothing is taken off again afterwards.
        if ((SessionFlags & 0x1000) != 0)
        {
            SessionFlags &= ~0x1000u;
            RestoreAllParts(false);
        }
        SessionFlags ^= 0x100;
        RefreshButtonStates(false);
        ApplySubstituteMeshes();
        // Called with the state it already has, to give each part its step view look again after
        // the meshes were swapped.
        SetStepView((SessionFlags & 2) != 0);
    }

    void ToggleTakeApart()
    {
        // Refused during step view or x-ray, the same lock that controls 68 and 69 use.
        if ((SessionFlags & 0x42) != 0) return;
        SessionFlags ^= 0x1000;
        if ((SessionFlags & 0x1000) != 0)
        {
            HighlightMaterial?.SetColor(ViewerFixedTexts.ColourProperty, DimColour);
            // The notice shows on the first switch-on of the run only; its bit is set before the
            // notice is asked for. Switching the mode off clears whatever notice is on that page.
            if ((HintShownBits & 1) != 0) return;
            HintShownBits |= 1;
            var r = UiManager.Instance?.GetWidgetRect((ControlId)67) ?? default;
            ShowNoticeBeside(ViewerFixedTexts.NoticeTakeApart, r);
        }
        else UiManager.Instance?.DismissTimedMessage(1054);
    }

    void ToggleHud()
    {
        var gui = UiManager.Instance;
        if (gui == null) return;
        const ControlId toggle = (ControlId)423;
        if (HudVisible)
        {
            gui.SuppressAll();
            // Suppressing everything also hides the toggle itself, so its count is put back to 0
            // and it moves to the corner. Without that the user would have no button left to bring
            // the HUD back.
            if (gui.FindWidgetById(toggle) is { } w)
            {
                w.suppressCount = 0;
                gui.SetWidgetPosition(toggle, 0, 0);
            }
        }
        else
        {
            gui.UnsuppressAll();
            gui.SetWidgetPosition(toggle, LightPanelTogglePosition.X, LightPanelTogglePosition.Y);
        }
        // Flipped last, since both branches above go by the state before the press.
        HudVisible = !HudVisible;
    }

    void ToggleDisplaySwitch(ControlId id)
    {
        string name = id == (ControlId)496 ? ViewerFixedTexts.VarDisplaySwitchA : ViewerFixedTexts.VarDisplaySwitchB;
        var setting = DevConsole.FindVar(name);
        if (setting == null) return;
        setting.Toggle();
        AppUtils.SavePrefs();
        bool on = IsOn(setting);
        SetCheckMark(id, on);
        ShowNotice(on ? ViewerFixedTexts.NoticeSwitchOn : ViewerFixedTexts.NoticeSwitchOff, 30, 3);
        // Switching on the first of the two also frames the view, through control 5. TapHandled is
        // clear by now, so widget 5 has to be enabled for that to happen.
        if (on && id == (ControlId)496) HandleControl((ControlId)5, ControlSource.Click, false, "");
    }

    /// <summary>
    /// Yaw and pitch are paired by index, and ApplyCameraPreset wraps at a fixed 3, so a new preset
    /// needs an entry in both arrays and a change to that number.
    /// </summary>
    static readonly float[] PresetYaw = [320, 270, 90];
    static readonly float[] PresetPitch = [25, 0, 0];

    /// <summary>
    /// Presses give yaw 320 with pitch 25, then 270 with 0, then 90 with 0, and start over. The
    /// index moves on even when there is no orbit camera to turn.
    /// </summary>
    void ApplyCameraPreset()
    {
        int i = CameraPresetIndex;
        if (GetOrbitCamera() is { } orbit)
        {
            orbit.SetYaw(PresetYaw[i]);
            orbit.SetPitch(PresetPitch[i]);
        }
        CameraPresetIndex = (i + 1) % 3;
    }

    // The overflow entry pages the side buttons on through the queued feature buttons.
    void PageSideButtons()
    {
        var gui = UiManager.Instance;
        if (gui == null || QueuedButtons.Count == 0) return;
        // Looks for the last side button that shows a feature; the overflow button and slots with
        // id -999 do not count.
        int last = -1;
        for (int i = 0; i < HudButtons.Count; i++)
            if ((int)HudButtons[i].id != -999 && HudButtons[i].id != OverflowId) last = i;
        // Paging goes on after the last feature shown and wraps at the end of the queue. With A to
        // E queued and three slots showing A, B, C, the next page is D, E, A. A button missing
        // from the queue gives -1 + 1, so paging starts at the front.
        int next = last < 0 ? 0 : QueuedButtons.IndexOf(HudButtons[last].id) + 1;
        foreach (var button in HudButtons)
        {
            if (button.id == OverflowId) continue;
            if (next >= QueuedButtons.Count) next = 0;
            var id = QueuedButtons[next++];
            button.id = id;
            button.SetText(FeatureCaption(id));
            button.SetVisible(true);
        }
    }

    const ControlId OverflowId = (ControlId)550;

    // --- Keys ---

    /// <summary>Fires the controls of the keys pressed or released this frame.</summary>
    public void ApplyKeyBindings(Dictionary<KeyCode, ControlId> table)
    {
        // While the first-use check is pending it takes the whole frame, and no key reaches a
        // control.
        if (HelpCheckPending)
        {
            RunFirstUseHelpCheck();
            return;
        }
        if (DevConsole.IsOpen()) return;
        var gui = UiManager.Instance;
        if (gui == null) return;
        foreach (var (key, control) in table)
        {
            // A key works only while its control has a widget, so the same table serves screens
            // that show different buttons.
            if (gui.FindWidgetById(control) == null) continue;
            // Going down is passed on as a press and coming up as a click. Control 11 therefore
            // answers as soon as its key goes down, while most others wait for the key to be let
            // go.
            if (InputKeys.IsKeyDown(key)) HandleControl(control, ControlSource.Press, false, ViewerFixedTexts.KeySource);
            if (InputKeys.IsKeyUp(key)) HandleControl(control, ControlSource.Click, false, ViewerFixedTexts.KeySource);
        }
        ApplyDesktopKeys(gui);
    }

    /// <summary>
    /// The current mode's key table gives the key to a control on screen: the key walk acts on it, so the GUI's
    /// message for the same key press (an unhandled Escape) must not act as well.
    /// </summary>
    public bool KeyIsBound(KeyCode key) =>
        GetKeyBindings() is { } table && table.TryGetValue(key, out var control) && UiManager.Instance?.FindWidgetById(control) != null;

    // The desktop's screenshot keys: F12 a picture (and the share question), with Shift, Ctrl or both the capture routines.
    void ApplyDesktopKeys(UiManager gui)
    {
        if (!InputKeys.IsKeyUp(KeyCode.F12)) return;
        bool shift = Input.GetKey(KeyCode.LeftShift) || Input.GetKey(KeyCode.RightShift);
        bool ctrl = Input.GetKey(KeyCode.LeftControl) || Input.GetKey(KeyCode.RightControl);
        var control = DesktopScreenshotControl(shift, ctrl);
        // No widget shows the three capture routines, so only the plain screenshot asks for one.
        if (control != (ControlId)6)
        {
            TapHandled = true;
            HandleControl(control, ControlSource.Click, false, ViewerFixedTexts.KeySource);
        }
        else if (gui.FindWidgetById(control) != null) HandleControl(control, ControlSource.Click, false, ViewerFixedTexts.KeySource);
    }

    public static ControlId DesktopScreenshotControl(bool shift, bool ctrl) => (shift, ctrl) switch
    {
        (true, true) => (ControlId)425,
        (true, false) => (ControlId)428,
        (false, true) => (ControlId)547,
        _ => (ControlId)6,
    };

    // --- The pointer on the stage ---

    public bool OnPointerDown()
    {
        // Starts a stage press. It returns false when the viewer is busy, when the pointer is over
        // the UI, or when the press stopped a measured part. In the first two cases PendingTap is
        // not set, so the release is not taken for a tap.
        var mouse = Input.MousePosition;
        var ui = UiRenderHost.ScreenToUi(mouse.X, mouse.Y);
        if ((SessionFlags & 0x200) != 0 || UiManager.Instance?.IsPointOverUi(ui.X, ui.Y, true) == true) return false;
        PendingTap = true;
        PointerDownTime = Platform.Timing.Time.TimeSinceStart;
        // Must be asked before PressPosition is overwritten, because it measures the distance to
        // the previous press.
        bool doubleTap = IsDoubleTap();
        PressPosition = mouse;
        StageDragDistance = 0;
        // The hold test reads PendingTap, PressPosition and StageDragDistance, so it has to follow
        // the lines that set them.
        if (IsStageHoldCandidate()) TouchHoldPicker.SetHoldState(TouchHoldPicker.HoldPressed);
        DragHandled = false;
        // ActOnSelection stands last because it changes the measurement; it may run only once the
        // panel, the weight, the selection and the visible dial have all been checked.
        if (ViewerMode == ViewerSubMode.SubMode8 && HasPartInfoPanel() && ViewTimeWeight == 1 && SelectedParts.Count > 0
            && DialAlpha > 0.05f && CurrentPart != null && ActOnSelection())
            return false;
        if (ViewerMode is ViewerSubMode.SubMode2 or ViewerSubMode.SubMode4 or ViewerSubMode.SubMode6 or ViewerSubMode.SubMode7
            && SelectedParts.Count > 0 && doubleTap)
        {
            HandleControl((ControlId)11, ControlSource.Press, false, ViewerFixedTexts.DoubleTapSource);
            // Marks the coming release as used up. OnPointerUp then returns early, so the double
            // tap does not also count as a tap on the part below.
            PointerPressed = true;
        }
        // From here on just SubMode5 and SubMode10 act on the press itself, and not in take-apart
        // mode, where taps take parts. The other modes wait for the release.
        if (ViewerMode is not (ViewerSubMode.SubMode5 or ViewerSubMode.SubMode10) || (SessionFlags & 0x1000) != 0) return true;
        if (IsClipPlacementMode())
        {
            TapHandled = true;
            // The first condition that holds decides, so exactly one control runs and uses up the
            // pass set above. Control 54 is the fallback and the one sent as a press.
            if (RoundsLeft <= 0) HandleControl((ControlId)55, ControlSource.Click, false, "");
            else if (CanCycleAction()) HandleControl((ControlId)78, ControlSource.Click, false, "");
            else if (IsReloadPending()) HandleControl((ControlId)326, ControlSource.Click, false, "");
            else HandleControl((ControlId)54, ControlSource.Press, false, "");
            return true;
        }
        var picked = PickObjectUnderPointer(true, false, 0xffff);
        var mesh = picked?.GetComponent<PartMesh>();
        if (mesh != null && mesh.Caption is { Length: > 0 } && (mesh.MeshSourcePart == null || mesh.Caption == ContentVocabulary.MainActionCaption))
        {
            TapHandled = true;
            HandleCaptionTap(mesh, mesh.Caption!, ControlSource.Press);
        }
        return true;
    }

    /// <summary>
    /// One masked comparison tests two bits: 0x8 must be set and 0x40000000 clear. Flags 0x8 pass
    /// while 0x40000008 fail, and session bit 0x400 is needed besides.
    /// </summary>
    bool IsReloadPending() => (ClipStateFlags & 0x40000008) == 8 && (SessionFlags & 0x400) != 0;

    /// <summary>
    /// Whether a reload can ever be asked for: the model has its clip, and its shots arm it (the second options word's
    /// reload bit, or an indexed clip that switches that mode on).
    /// </summary>
    public bool OffersReload()
    {
        var def = Definition;
        // Without a clip that has frames in the first slot there is nothing to play, so the arming
        // bits are not even looked at.
        if (def == null || !HasFrames(def.ClipSet5.Slots[0])) return false;
        if ((GetDefinitionOptions2() & 0x2000) != 0 || (ClipStateFlags & 0x8) != 0) return true;
        var slot = IndexedSlotOf(37);
        return slot is { } s && def.IndexedClips[s.slot] is { IsDisabled: false } clip && clip.HasFrameRange();
    }

    public void OnPointerUp()
    {
        // A release counts only if its press was accepted on the stage.
        if (!PendingTap) return;
        LastReleaseTime = Platform.Timing.Time.TimeSinceStart;
        // Once cleared, IsStageDragShort stops measuring and judges by the greatest distance
        // gathered while the press was pending.
        PendingTap = false;
        TouchHoldPicker.CancelUnlessFired();
        if (PointerPressed)
        {
            PointerPressed = false;
            return;
        }
        if (ViewerMode == ViewerSubMode.SubMode3) return;
        if (ViewerMode == ViewerSubMode.SubMode5)
        {
            // A held clip takes the release: on the part of the main action it lets the clip go.
            if (FindLoopingHoldClip() is { } held)
            {
                if (PickObjectUnderPointer(true, false, 0xffff)?.GetComponent<PartMesh>()?.Caption == ContentVocabulary.MainActionCaption)
                    held.loopCount = 1;
                return;
            }
            // Running animators block a tap in this mode, except in take-apart mode or with
            // AutoStepOn set.
            if (HasRunningAnimators() && (SessionFlags & 0x1000) == 0 && !AutoStepOn) return;
            if (IsClipPlacementMode())
            {
                TapHandled = true;
                if (AutoStepOn) HandleControl((ControlId)54, ControlSource.Click, false, "");
            }
        }
        // The last filter before a release becomes a tap: a busy viewer, a long drag or an open
        // menu ends it. AutoStepOn lets long drags through too, since no part has to be hit then.
        if ((SessionFlags & 0x200) != 0 || IsTimerRunning((MessageTag)5) || (!IsStageDragShort() && !AutoStepOn)
            || IsMenuOpen()) return;
        var mouse = Input.MousePosition;
        var ui = UiRenderHost.ScreenToUi(mouse.X, mouse.Y);
        if (UiManager.Instance?.IsPointOverUi(ui.X, ui.Y, false) == true) return;
        if (ViewerMode == ViewerSubMode.SubMode5)
        {
            // With parts selected a tap picks nothing unless multi-select is on. It brings up the
            // notice instead, but not when DragHandled says the press was already dealt with.
            if (SelectedParts.Count == 0 || IsMultiSelectMode()) TapInClipMode();
            else if (!DragHandled) ShowSelectionNotice(ViewerFixedTexts.NoticeSelected);
            return;
        }
        TapPart();
    }

    void TapInClipMode()
    {
        if (AutoStepOn)
        {
            // With AutoStepOn a tap anywhere means the main action. No part is picked, and the
            // null tells HandleCaptionTap that there is no part to refresh the buttons for.
            HandleCaptionTap(null, ContentVocabulary.MainActionCaption, ControlSource.Click);
            return;
        }
        var picked = PickObjectUnderPointer(true, false, 0xffff);
        // TapVoxelBlock is asked first, even when nothing was picked, and has to follow the pick
        // because it is handed LastHit along with the result.
        if (TapVoxelBlock(picked, LastHit) || picked == null) return;
        // Take-apart must be on (0x1000) and x-ray off (0x40): flags 0x1000 take the part, flags
        // 0x1040 fall through to its caption.
        if ((SessionFlags & 0x1040) == 0x1000 && picked.GetComponent<ModelPart>() is { } part)
        {
            TakePart(part);
            return;
        }
        var mesh = picked.GetComponent<PartMesh>();
        if (mesh?.Caption is { Length: > 0 } caption) HandleCaptionTap(mesh, caption, ControlSource.Click);
    }

    // Outside the clip mode a tap focuses a part, and a tap on the focused part sets it moving.
    void TapPart()
    {
        if (ViewerMode is not (ViewerSubMode.SubMode2 or ViewerSubMode.SubMode4 or ViewerSubMode.SubMode6
            or ViewerSubMode.SubMode7 or ViewerSubMode.SubMode8 or ViewerSubMode.SubMode9)) return;
        // The second pick, with its second argument set, runs only if the first one found nothing.
        var picked = PickObjectUnderPointer(true, false, 0xffff) ?? PickObjectUnderPointer(true, true, 0xffff);
        if (picked == null) return;
        if (IsMultiSelectMode())
        {
            TapToSelection(picked);
            return;
        }
        if (picked != FocusObject)
        {
            FocusPart(picked, false, ViewerFixedTexts.TapReason, true, false);
            return;
        }
        if (CanFocusedPartMove()) SelectFocusedPart(true);
        else ShowSelectionNotice(ViewerFixedTexts.NoticeCannotAct);
    }

    // Taking several parts off together: each tap lights its part beside the others and, when the part may come
    // off, sends it on its way with the parts already travelling.
    void TapToSelection(SceneObject picked)
    {
        // The focus has to move first, because SelectFocusedPart below works on the focused part.
        // A part already in SelectedParts is not started again, as that would list it twice.
        if (picked != FocusObject) FocusPart(picked, true, ViewerFixedTexts.TapReason, true, false);
        if (picked.GetComponent<ModelPart>() is not { } part || SelectedParts.Contains(part)) return;
        if (ModelPart.CanDetach(picked, 0)) SelectFocusedPart(true);
        else ShowSelectionNotice(ViewerFixedTexts.NoticeCannotAct);
    }

    // In the take-down modes only a part the rules let come off (or go back, on the other screen) starts moving.
    bool CanFocusedPartMove() => FocusObject != null && (!IsTakeDownMode() || ModelPart.CanDetach(FocusObject, 0));

    /// <summary>
    /// OnPointerDown and ActOnSelection spell out these same four modes, so a change here has to be
    /// made there as well.
    /// </summary>
    bool IsTakeDownMode() => ViewerMode is ViewerSubMode.SubMode2 or ViewerSubMode.SubMode4 or ViewerSubMode.SubMode6 or ViewerSubMode.SubMode7;

    /// <summary>
    /// Also asked during the press, and it turns false for good once the pointer has strayed too
    /// far. The menu test goes to the base class directly, passing over any override in this class.
    /// </summary>
    public bool IsStageHoldCandidate() => PendingTap && Input.TouchCount <= 1
        && ViewerMode is not (ViewerSubMode.SubMode5 or ViewerSubMode.SubMode10 or ViewerSubMode.SubMode11)
        && !base.IsMenuOpen() && IsStageDragShort();

    void FireHeldAction() => Model.TouchHoldPicker.FireHeldAction();

    public bool IsAllowedWhileBusy(ControlId id) => Array.IndexOf(BusyAllowedControls, (int)id) >= 0 || (int)id is >= 134 and <= 149;

    // --- Menus, buttons and the backdrop placement ---

    /// <summary>Control to its check-mark widget, made on first use.</summary>
    public Dictionary<ControlId, UiWidget>? CheckMarkWidgets;

    /// <summary>The side buttons shown, and the feature buttons queued for them.</summary>
    public readonly List<UiWidget> HudButtons = [];
    /// <summary>
    /// The order of this list is the paging order of PageSideButtons.
    /// </summary>
    public readonly List<ControlId> QueuedButtons = [];

    /// <summary>Bits of the one-time notices of the run: 1 take-apart, 2 labels.</summary>
    public static uint HintShownBits;

    public static bool BackdropHintShown;

    /// <summary>
    /// The preset that the next press applies, from 0 to 2.
    /// </summary>
    public static int CameraPresetIndex;

    /// <summary>Which action clip set control 56 plays from (1: the second).</summary>
    public int PendingActionKind;

    /// <summary>Buttons of the clip option column (126 upwards).</summary>
    public int ClipButtonCount;

    /// <summary>Feature bits of the more menu.</summary>
    public uint MenuFeatureBits;

    /// <summary>The orbit pose and field of view saved for the backdrop camera.</summary>
    public CameraPose? SavedArPose;
    /// <summary>
    /// Has meaning only while SavedArPose is set; the two are saved together.
    /// </summary>
    public float SavedFieldOfView;

    /// <summary>Stops on target and misses of the measuring view.</summary>
    public int HitCount, MissCount;

    /// <summary>
    /// Keeps the greatest distance reached, not the present one. A pointer dragged 40 pixels away
    /// and brought back still counts as 40, so a drag that ends where it began is not taken for a
    /// tap.
    /// </summary>
    public bool IsStageDragShort()
    {
        if (PendingTap) StageDragDistance = MathF.Max(StageDragDistance, Vector2.Distance(Input.MousePosition, PressPosition));
        return StageDragDistance < UiRenderHost.GetDragThreshold();
    }

    /// <summary>A press soon after the last release, close to the last press.</summary>
    public bool IsDoubleTap()
    {
        // PressPosition still holds the previous press at this point, provided the caller asks
        // before storing the new one as OnPointerDown does.
        if (Platform.Timing.Time.TimeSinceStart - LastReleaseTime > SettingsScreen.GetDoubleTapSeconds()) return false;
        float pixels = Vector2.Distance(Input.MousePosition, PressPosition);
        return UiRenderHost.PixelsToMillimetres(pixels) < DoubleTapMillimetres;
    }

    /// <summary>
    /// Finds the control for a part's caption by trying the main action first, then the action
    /// captions, then the indexed clip names. Presses count for the main action alone; other
    /// captions wait for the click. An unknown caption is logged, while a clip that is disabled or
    /// has no control is dropped silently.
    /// </summary>
    public void HandleCaptionTap(PartMesh? part, string caption, ControlSource source)
    {
        bool main = caption == ContentVocabulary.MainActionCaption;
        if (source == ControlSource.Press && !main) return;
        if (main)
        {
            HandleControl((ControlId)54, source, false, caption);
            if (source != ControlSource.Press) return;
        }
        else
        {
            // The position in ActionCaptions is also the position in ActionCaptionControls: index
            // 1, for example, fires control 55.
            int control = Array.IndexOf(ContentVocabulary.ActionCaptions, caption);
            if (control >= 0)
            {
                TapHandled = true;
                HandleControl((ControlId)ActionCaptionControls[control], source, true, caption);
            }
            else
            {
                int slot = Array.IndexOf(ContentVocabulary.IndexedClipNames, caption);
                if (slot < 0)
                {
                    DevConsole.Log(ViewerFixedTexts.UnknownCaption + caption);
                    return;
                }
                if (Definition?.IndexedClips[slot] is not { IsDisabled: false } || SlotControl(slot) is not { } slotControl) return;
                TapHandled = true;
                HandleControl((ControlId)slotControl, source, true, caption);
            }
        }
        if (part != null) RefreshButtonStates(false);
    }

    /// <summary>The controls of the action captions, in the order of <see cref="ContentVocabulary.ActionCaptions"/>.</summary>
    static readonly int[] ActionCaptionControls = [56, 55, 45, 32, 78, 77, 28, 325, 326, 324, 28];

    /// <summary>
    /// Used both for the room a button reserves and for placing the mark, so the two agree. A mark
    /// 16 wide reserves 21 and starts 21 left of the button's right edge.
    /// </summary>
    const int CheckMarkInset = 5;

    /// <summary>Room a button with a check mark keeps at its right end.</summary>
    int CheckMarkRoom() => UiManager.Instance is { } gui && gui.GetIconSheet().GetFrameWidthByName(ViewerFixedTexts.CheckMarkOn) is var w and > 0
        ? w + CheckMarkInset : 0;

    public void SetCheckMark(ControlId id, bool on)
    {
        var gui = UiManager.Instance;
        var control = gui?.FindWidgetById(id);
        if (gui == null || control == null) return;
        CheckMarkWidgets ??= [];
        // The GUI may have removed the mark, or given its id to another widget, since it was
        // stored. Such an entry is dropped so that a new mark is made below.
        if (CheckMarkWidgets.TryGetValue(id, out var mark) && gui.FindWidgetById(mark.id) != mark) CheckMarkWidgets.Remove(id);
        string frame = on ? ViewerFixedTexts.CheckMarkOn : ViewerFixedTexts.CheckMarkOff;
        if (CheckMarkWidgets.TryGetValue(id, out mark))
        {
            gui.SetWidgetFrameByName(mark.id, frame);
            return;
        }
        // The mark sits inside the button's right end, where the button left room for it.
        var sheet = gui.GetIconSheet();
        sheet.GetFrameSizeByName(frame, out int mw, out int mh);
        // Placed against the right edge and centred vertically: with XMax 200, a mark 16 wide
        // starts at 179, and in a button 40 high a mark 20 high sits 10 below its top.
        var added = gui.AddSpriteWidgetAtByName((ControlId)(-1), (int)(control.rect.XMax - mw - CheckMarkInset),
            (int)(control.rect.Y + (control.rect.Height - mh) / 2), sheet, frame, 0, control.page, 1);
        if (added != null) CheckMarkWidgets[id] = added;
    }

    // --- Side menus ---

    public void ToggleOptionsMenu()
    {
        // The other columns are closed before this one is tested or built, because side menus open
        // in the same area and would overlap.
        CloseMoreMenu();
        CloseCameraMenu();
        RemoveClipOptionButtons();
        var gui = UiManager.Instance;
        var anchor = gui?.FindWidgetById((ControlId)57);
        if (gui == null || anchor == null) return;
        if (IsOptionsMenuOpen())
        {
            CloseOptionsMenu();
            return;
        }
        BeginMenuColumn(anchor);
        gui.QueueColumnButton((ControlId)59, ViewerFixedTexts.SpeedNormal, 0);
        for (int i = 0; i < SpeedSuffixes.Length; i++)
            gui.QueueColumnButton((ControlId)(60 + i), gui.LocalizeText(ViewerFixedTexts.SpeedPrefix, false) + SpeedSuffixes[i],
                BaseTextStyle | 0x80000000);
        BuildMenuColumn();
    }

    /// <summary>
    /// Entry i belongs to control 60 + i, so x0.1 is control 61. The order must match the bits
    /// SetPlaybackSpeed gives to 60, 61 and 62.
    /// </summary>
    static readonly string[] SpeedSuffixes = [" x0.25", " x0.1", " x0.02"];

    public void ToggleCameraMenu()
    {
        var gui = UiManager.Instance;
        // Opens beside the first of buttons 52, 58 and 1 that is on screen, as not every screen
        // shows the first two.
        var anchor = gui?.FindWidgetById((ControlId)52) ?? gui?.FindWidgetById((ControlId)58) ?? gui?.FindWidgetById((ControlId)1);
        CloseOptionsMenu();
        CloseMoreMenu();
        if (gui == null || anchor == null) return;
        if (IsCameraMenuOpen())
        {
            CloseCameraMenu();
            return;
        }
        BeginMenuColumn(anchor);
        gui.QueueColumnButton((ControlId)556, ViewerFixedTexts.CaptionCameraOn, 0);
        gui.QueueColumnButton((ControlId)557, ViewerFixedTexts.CaptionCameraMode, 0);
        if (!AppParamsContain(ViewerFixedTexts.NoRotateParam))
            gui.QueueColumnButton((ControlId)558, ViewerFixedTexts.CaptionCameraRotate, 0);
        gui.QueueColumnButton((ControlId)559, ViewerFixedTexts.CaptionCameraInfo, 0);
        BuildMenuColumn();
    }

    void ToggleMoreMenu()
    {
        CloseOptionsMenu();
        CloseCameraMenu();
        var gui = UiManager.Instance;
        var anchor = gui?.FindWidgetById((ControlId)91);
        if (gui == null || anchor == null) return;
        if (IsMoreMenuOpen())
        {
            CloseMoreMenu();
            return;
        }
        BeginMenuColumn(anchor);
        QueueFeatureButtons();
        BuildMenuColumn();
    }

    // Side menus open to the left of their button, from the top of the menu button down.
    void BeginMenuColumn(UiWidget anchor)
    {
        var gui = UiManager.Instance!;
        // Lines the column up with button 1, or with its own anchor when that button is missing.
        // Starting left of the anchor matters beyond looks: IsMenuButton recognises the more
        // menu's entries by their lying wholly left of button 91.
        int top = (int)(gui.FindWidgetById((ControlId)1)?.rect.Y ?? anchor.rect.Y);
        int h = (int)anchor.rect.Height;
        gui.BeginButtonColumn((int)anchor.rect.X - 2, top, h, h + 2, 1, anchor.page);
    }

    void BuildMenuColumn() => WithViewerListener(() => UiManager.Instance!.BuildButtonColumn(0, 0));

    public void QueueFeatureButtons()
    {
        var gui = UiManager.Instance;
        if (gui == null) return;
        foreach (var (id, flags) in FeatureButtons(MenuFeatureBits, ViewerMode == ViewerSubMode.SubMode5))
            gui.QueueColumnButton(id, FeatureCaption(id), flags);
    }

    /// <summary>The feature buttons of a feature word, with their row flags.</summary>
    public static List<(ControlId id, ulong flags)> FeatureButtons(uint bits, bool clipMode)
    {
        // The order of these tests is the order of the rows. Bits 0x4021 give 2, 4, 67, 69 and 68,
        // the last two sharing a row. The more menu is built, recognised and closed through this
        // same list, so a button added here is covered in all three.
        var list = new List<(ControlId, ulong)>();
        if ((bits & 0x20) != 0) list.Add(((ControlId)2, 0));
        if ((bits & 0x1) != 0) list.Add(((ControlId)4, 0));
        if ((bits & 0x80) != 0) list.Add(((ControlId)(clipMode ? 53 : 7), 0));
        if ((bits & 0x200) != 0) list.Add(((ControlId)23, 0));
        if ((bits & 0x1000) != 0) list.Add(((ControlId)65, 0));
        if ((bits & 0x2000) != 0) list.Add(((ControlId)66, 0));
        if ((bits & 0x4000) != 0)
        {
            list.Add(((ControlId)67, 0));
            list.Add(((ControlId)69, WidgetStyle.SharedRowStart));
            list.Add(((ControlId)68, WidgetStyle.SharedRowNext));
        }
        return list;
    }

    public bool IsOptionsMenuOpen() => AnyWidget(ControlListC);

    public bool IsCameraMenuOpen() => AnyWidget(ControlListA);

    /// <summary>
    /// Finding the widgets is not enough, since a feature button may equally stand in the side
    /// column. At least one of them has to sit left of button 91.
    /// </summary>
    public bool IsMoreMenuOpen() => AnyWidget(ControlListB) && UiManager.Instance?.FindWidgetById((ControlId)91) != null
        && FeatureButtons(MenuFeatureBits, ViewerMode == ViewerSubMode.SubMode5).Exists(b => IsMenuButton(b.id));

    // A feature button is in the more menu when it sits left of button 91 rather than in the side column.
    bool IsMenuButton(ControlId id)
    {
        var gui = UiManager.Instance;
        var w = gui?.FindWidgetById(id);
        var more = gui?.FindWidgetById((ControlId)91);
        return w != null && more != null && w.rect.XMax <= more.rect.X;
    }

    static bool AnyWidget(int[] ids)
    {
        var gui = UiManager.Instance;
        if (gui == null) return false;
        foreach (int id in ids)
            if (gui.FindWidgetById((ControlId)id) != null) return true;
        return false;
    }

    public void CloseOptionsMenu() => RemoveWidgets(ControlListC);

    public void CloseCameraMenu() => RemoveWidgets(ControlListA);

    void CloseSideMenus()
    {
        CloseOptionsMenu();
        CloseCameraMenu();
        CloseMoreMenu();
    }

    public void CloseMoreMenu()
    {
        // Each button is checked by position again below, so features shown in the side column
        // survive the closing of the menu.
        if (!IsMoreMenuOpen()) return;
        foreach (var (id, _) in FeatureButtons(MenuFeatureBits, ViewerMode == ViewerSubMode.SubMode5))
            if (IsMenuButton(id)) UiManager.Instance?.RemoveWidgetById(id);
        for (int id = 134; id <= 149; id++) UiManager.Instance?.RemoveWidgetById((ControlId)id);
    }

    static void RemoveWidgets(int[] ids)
    {
        foreach (int id in ids) UiManager.Instance?.RemoveWidgetById((ControlId)id);
    }

    public void RemoveClipOptionButtons()
    {
        for (int i = 0; i < ClipButtonCount; i++) UiManager.Instance?.RemoveWidgetById((ControlId)(126 + i));
        // The -1 says that no option button is active, and HandleControl skips the removal while
        // it stands.
        ActiveClipButton = -1;
    }

    // --- Acting on the selection ---

    /// <summary>Acts on the selection (moves it, or stops a measured part); true when it handled the press.</summary>
    public bool ActOnSelection()
    {
        DevConsole.Log(ViewerFixedTexts.ActOnSelectionLog, 16);
        DragHandled = false;
        if (ViewerMode is ViewerSubMode.SubMode2 or ViewerSubMode.SubMode4 or ViewerSubMode.SubMode6 or ViewerSubMode.SubMode7)
        {
            // Speeding up works once per move: the new weight is no longer 1, so a second press
            // returns false and the caller may show its notice.
            if (ViewTimeWeight != 1) return false;
            // The selected parts are already on their way: the weight speeds them up. Starting them again would
            // list them twice and set the weight back to 1.
            ViewTimeWeight = AppUtils.RandomRange(7, 9);
            return true;
        }
        if (!IsMeasureMode() || !HasPartInfoPanel() || ViewTimeWeight != 1 || CurrentPart == null) return false;
        return StopMeasuredPart(CurrentPart);
    }

    bool StopMeasuredPart(ModelPart part)
    {
        // The fraction is turned round for a part moving backwards, then mapped onto its frames.
        // From frame 10 to 50, a fraction of 0.25 gives 20 going forwards and 40 going backwards.
        float f = part.GetRampFraction();
        if (PartMoveDirection < 0) f = 1 - f;
        float t = part.StartFrame + (part.EndFrame - part.StartFrame) * f;
        DialTarget = part.TravelTarget;
        string text;
        // The tolerance is the part's own travel speed. With a target of 21, a stop at 20 and a
        // speed of 2 it is a hit; a stop at 18 misses. Faster parts are therefore judged more
        // leniently.
        if (part.GetTravelSpeed() >= MathF.Abs(DialTarget - t))
        {
            if (IsOn(ResultSoundSetting)) UiManager.Instance?.PlayClip(SuccessSound);
            // Both outcomes set a weight other than 1, so ActOnSelection refuses another stop
            // until the weight is back at 1.
            ViewTimeWeight = 3;
            HitCount++;
            text = ViewerFixedTexts.MeasureHit;
        }
        else
        {
            if (IsOn(ResultSoundSetting)) UiManager.Instance?.PlayClip(FailSound);
            ViewTimeWeight = 0.9;
            PartMoveTimer = 0.25f;
            MissCount++;
            text = ViewerFixedTexts.MeasureMiss;
        }
        ShowCurrentMessage(UiManager.Instance?.LocalizeText(text, false) + " " + part.RecordNumber);
        FinishPartMove(part);
        DragHandled = true;
        return true;
    }

    public void ShowSelectionNotice(string text)
    {
        // Counts each request, shown or not. With a limit of 3 the first two are shown and later
        // ones stay silent. A nonzero ActionCountA silences them as well.
        SelectionNoticeCount++;
        if (SelectionNoticeCount >= SelectionNoticeLimit || ActionCountA != 0) return;
        var first = SelectedParts.Count > 0 ? SelectedParts[0].SceneObject.Name : "";
        DevConsole.Log(ViewerFixedTexts.SelectionNoticeHead + SelectionNoticeCount + ViewerFixedTexts.InLine + text
            + ViewerFixedTexts.InLine + first, SelectionLogLevel());
        ShowSelectionHint(text);
    }

    public void SetStepView(bool on)
    {
        DevConsole.Log(ViewerFixedTexts.StepViewLog + on, 16);
        if (on)
        {
            HighlightMaterial?.SetColor(ViewerFixedTexts.ColourProperty, HighlightBaseColour);
            RefreshButtonStates(false);
            SessionFlags |= 2;
        }
        else SessionFlags &= ~2u;
        UpdateClipViewParts(false);
        uint mask = GetStepPartMask();
        if (Parts != null)
            foreach (var part in Parts)
            {
                if (part == null) continue;
                // Parts with this flag are hidden during step view and shown again after it; they
                // never get the substitute look.
                if ((part.RenderFlags & 0x40000000) != 0)
                {
                    part.SetVisible(!on, 4);
                    continue;
                }
                // In SubMode5 only parts that lack a bit of the current step mask get the
                // substitute look. At step 2 the mask is 0xC00000, so a part carrying just
                // 0x400000 gets it and one carrying both bits does not. In other modes the switch
                // applies to all the parts that get here.
                bool look = on && (ViewerMode != ViewerSubMode.SubMode5 || (GetInheritedStepMask(part) & mask) != mask);
                part.SetSubstituteLook(look);
            }
        if (!on) SettingsScreen.UpdateFloorPlane(true);
    }

    public void SetOutlineMode(bool on)
    {
        if (on) SessionFlags |= 0x2000;
        else SessionFlags &= ~0x2000u;
        if (on) PrepareOutlineParts();
        if (Parts == null) return;
        // Parts of kind 2 or 4, and those the step view hides, keep their own look.
        foreach (var part in Parts)
            if (part != null && GetPartKind(part) is not (2 or 4) && (part.RenderFlags & 0x40000000) == 0) part.SetUniformLook(on);
    }

    public void SetPlaybackSpeed(ControlId id)
    {
        // The three slow speeds exclude one another: mask 0xD clears bits 1, 4 and 8 before one is
        // set. Bit 2 between them belongs to step view and is left alone.
        uint bits = (int)id switch { 60 => 1u, 61 => 4u, 62 => 8u, _ => 0u };
        bool wasSlow = (SessionFlags & 0xD) != 0;
        SessionFlags = (SessionFlags & ~0xDu) | bits;
        bool slow = bits != 0;
        // The clip bar exists only at slow speeds, so it changes just when crossing between normal
        // and slow. Going from x0.25 to x0.1 leaves it standing.
        if (ViewerMode == ViewerSubMode.SubMode5 && CurrentScreen == ScreenId.Screen23 && slow != wasSlow)
        {
            if (slow) BuildClipBar();
            else
            {
                RemoveClipBar();
                if (CurrentClip != null) CurrentClip.pauseCount = 0;
                SyncClipPosition();
            }
        }
        // Only a return to normal speed closes the menu and, if an event is waiting, starts a
        // short timer for it.
        if ((int)id != 59) return;
        CloseOptionsMenu();
        if (PendingEvent != null) StartTimer(0, (MessageTag)4, null, 1, 0.05f, MessageKind.TimerFired);
    }

    /// <summary>Stands the model up for the camera picture (turned a quarter about the right axis) or back on its side.</summary>
    public void PlaceModelForBackdrop()
    {
        var t = SceneObject.Transform;
        float view = Definition?.ViewAngle ?? 0;
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, view * MathF.PI / 180);
        int pitch = 0;
        if ((CameraModeFlags & 0x6) != 0)
        {
            pitch = (CameraModeFlags & 0x2) != 0 ? 270 : 90;
            var tilt = Quaternion.CreateFromAxisAngle(Vector3.UnitX, ((CameraModeFlags & 0x2) != 0 ? -90 : 90) * MathF.PI / 180);
            // The tilt is applied first and the turn about the vertical second; the other order
            // would tilt the model about an axis that no longer fits its view angle.
            t.Rotation = Quaternion.Concatenate(tilt, turn);
            t.Position = Vector3.Zero;
            // Measured after the rotation is set and the position zeroed, so the centre found is
            // that of the tilted model and the shift brings it to zero in depth.
            var box = new BoundBox();
            CollectBounds(ViewerFixedTexts.BackdropBoundsLabel, SceneObject, ref box, 0);
            t.Position = new Vector3(0, 0, -box.centre.Z);
        }
        else
        {
            t.Position = Vector3.Zero;
            t.Rotation = turn;
        }
        // Picks the ground height for the pose: entry 0 untilted, 1 for 90 and 2 for 270.
        if (Definition is { } d) ViewerStage.GroundHeightOffset = d.StageValues[pitch switch { 90 => 1, 270 => 2, _ => 0 }];
    }

    /// <summary>The fixed camera of the picture mode: the orbit pose is kept once and given back when it ends.</summary>
    public void SetUpBackdropCamera(bool on)
    {
        var orbit = GetOrbitCamera();
        var camera = ViewerStage.Instance?.HookCamera;
        if (orbit == null) return;
        if (!on)
        {
            if (SavedArPose == null) return;
            orbit.ApplyPose(SavedArPose);
            if (camera != null) camera.FieldOfView = SavedFieldOfView;
            SavedArPose = null;
            return;
        }
        if ((CameraModeFlags & 0x8) == 0) return;
        // A repeated call must not save again, or the fixed pose would replace the user's own as
        // the one to return to.
        if (SavedArPose == null)
        {
            SavedArPose = new CameraPose(orbit);
            SavedFieldOfView = camera?.FieldOfView ?? 40;
        }
        if (camera != null) camera.FieldOfView = 35;
        orbit.SetTarget(Definition?.StageVector ?? Vector3.Zero);
        orbit.SetAngles(180, 0, 10);
    }

    /// <summary>The step masks a part must carry to show in step view at the current step.</summary>
    public uint GetStepPartMask() => !IsStepModeOn() ? 0u : CurrentStep switch
    {
        < 2 => 0x400000u,
        2 => 0xC00000u,
        3 => 0x1C00000u,
        _ => 0x3C00000u,
    };

    /// <summary>
    /// Lays the floor plane under the model: as wide as the floor grid (scaled by the marker scale), centred under the
    /// model and level with its lowest point, a hair below so it never cuts the model or fights its bottom faces.
    /// </summary>
    public void FitFloorToModel()
    {
        if (ModelBounds is not { } model) return;
        if (SettingsScreen.UpdateFloorPlane(true) is not { } floor || floor.IsDestroyed) return;
        // The height below takes the lower of grid and model, less a thousandth of the width. With
        // the grid at 0, the model's lowest point at -2 and a size of 10, the floor lies at -2.01.
        // The minimum size of 0.001 keeps the gap above zero for a model without width.
        ComputeGridPlacement(out float size, out var position);
        // The grid's height comes from the posed parts outside mode 5; the model at rest may reach lower.
        float y = MathF.Min(position.Y, model.min.Y) - FloorGap * MathF.Max(size, 1e-3f);
        floor.Transform.LocalScale = new Vector3(size * MarkerScale, 1, size * MarkerScale);
        floor.Transform.LocalPosition = new Vector3(position.X, y, model.centre.Z);
    }

    // A thousandth of the model's width between its lowest point and the floor.
    const float FloorGap = 0.001f;
}
