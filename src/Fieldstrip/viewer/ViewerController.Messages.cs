using Fieldstrip.Foundation;
using Fieldstrip.Gui;
using Fieldstrip.Model;
using Fieldstrip.Platform.Input;
using Fieldstrip.Platform.Rendering;
using Fieldstrip.Shell;
using V = Fieldstrip.Foundation.ContentVocabulary;

namespace Fieldstrip.Viewer;

// The viewer's message handler: clip ends and frames, timers, dialog results, sliders and part visibility.
public partial class ViewerController
{
    public const int MessageFailureCode = 9851;
    public const int ScrubFailureCode = 9962;

    /// <summary>Web jobs of this tag fetch textures: their ends belong to the remote texture cache.</summary>
    public const int RemoteTextureTag = 28;

    /// <summary>The clip bar's slider.</summary>
    public const int ClipSlider = 329;

    /// <summary>Sees every message handed to <see cref="HandleMessage"/>; tests count them through it.</summary>
    internal static Action<MessageKind, int, MessageData?>? messageTap;

    /// <summary>The results screen is not opened when all parts are back (a class-wide switch).</summary>
    public static bool SkipResultsScreen;

    /// <summary>The text the share flow sends, from the last written picture.</summary>
    public string ShareText = "";

    /// <summary>The viewer's message handler; always answers 0.</summary>
    public int HandleMessage(MessageKind kind, MessageTag tag, MessageArgs? args, int value, MessageData? payload)
    {
        messageTap?.Invoke(kind, value, payload);
        try
        {
            Dispatch(kind, (int)tag, args, value, payload);
        }
        catch (Exception e)
        {
            LogUtil.ReportError(MessageFailureCode, ViewerFixedTexts.MessageFailure + (int)kind + ViewerFixedTexts.MessageFailureValue + value
                + ViewerFixedTexts.MessageFailureText + e.Message);
        }
        return 0;
    }

    public override int OnMessage(MessageKind kind, MessageTag tag, MessageArgs? args, int value, MessageData? payload) =>
        HandleMessage(kind, tag, args, value, payload);

    void Dispatch(MessageKind kind, int tag, MessageArgs? args, int value, MessageData? payload)
    {
        switch ((int)kind)
        {
            case 6:
                if (PartsDetached && MovingObject != null && MovingObject == FocusObject) SelectFocusedPart(false);
                break;
            case 10:
                if (ViewerMode == ViewerSubMode.SubMode5) RefreshClipBar();
                break;
            case 11:
                if (ViewerMode is ViewerSubMode.SubMode10 or ViewerSubMode.SubMode5 && AnimatorOf(payload) is { } finished) OnAnimatorFinished(finished);
                break;
            case 24: OnClipEnded(tag); break;
            case 25: OnTimer(tag, args); break;
            case 27:
                if (AnimatorOf(payload) is { } stopped && stopped.name.StartsWith(V.StopFrameClipPrefix, StringComparison.Ordinal))
                    UiManager.Instance?.SetWidgetText((ControlId)55, UiManager.Instance.LocalizeText(ViewerFixedTexts.ClipHeldLabel, false));
                if (ViewerMode == ViewerSubMode.SubMode5 && (CameraModeFlags & 0x9) != 0) HandleControl((ControlId)55, ControlSource.Click, false, "");
                break;
            case 65 or 66: HandleDialogAnswer(value); break;
            case 69:
                if (AnimatorOf(payload) is { } stepped)
                {
                    StepThroughFrames(stepped.GetPreviousPosition(), stepped.GetCurrentFrame(), stepped.name);
                    if (stepped == CurrentClip) SetClipSliderValue(stepped.GetProgressPercent());
                }
                break;
            case 77:
                if (tag == RemoteTextureTag) RemoteTextureCache.Instance.OnMessage(kind, (MessageTag)tag, args, value, payload);
                break;
            case 92:
                if (CurrentScreen == ScreenId.MainMenu) CheckIdleTimeout();
                else if (IsViewerScreen(CurrentScreen) && !KeyIsBound(KeyCode.Escape)) HandleControl((ControlId)1, ControlSource.Click, false, "");
                break;
            case 93:
                if (payload is TextMessage link) AppUtils.OpenUrl(link.text);
                break;
            case 94:
                if (value == ClipSlider && CurrentClip != null)
                {
                    CurrentClip.pauseCount = 2;
                    RefreshClipBar();
                }
                break;
            case 95: OnSlider(value); break;
            case 96:
                if (value == ClipSlider && CurrentClip != null)
                {
                    CurrentClip.pauseCount = Math.Max(0, CurrentClip.pauseCount - 1);
                    RefreshClipBar();
                }
                break;
            case 97:
                if (payload is PartVisibilityMessage changed) RecordVisibilityChange(changed, value);
                break;
            case 98: UiManager.Instance?.PushPage((uint)value, false); break;
            case 99:
                if (ViewerStage.Instance?.audioSource is { } audio) audio.Volume = SettingsScreen.GetSoundVolume();
                break;
            case 101: OnSettingsChanged((uint)value); break;
            case 102: UiManager.Instance?.CloseMessageBox(); break;
            case 103:
                if (CurrentScreen == ScreenId.MainMenu && ModelAppController.Instance is { } app) app.recordingOff = false;
                break;
            case 105: ShowScreen(CurrentScreen, ""); break;
            case 106:
                LogUtil.PushTraceCode(8963);
                ShareText = (payload as TextMessage)?.text ?? "";
                SetScreen((ScreenId)84, "");
                break;
        }
    }

    static FrameAnimator? AnimatorOf(MessageData? payload) => payload switch
    {
        FrameAnimator a => a,
        AnimatorMessage m => m.animator,
        _ => null,
    };

    void OnAnimatorFinished(FrameAnimator finished)
    {
        if (finished.still) RemoveAnimator(finished);
        else finished.still = false;
        // A shot clip played as a helper has no end message of its own that lets it go.
        if (finished == SecondaryClip) SecondaryClip = null;
        if (finished != CurrentClip) return;
        EndCurrentClip();
    }

    /// <summary>
    /// The shown clip is over: its state goes and the clip buttons refresh. The tick's timed stepping fires the next
    /// shot of a burst or automatic fire; a step timer here would hold the viewer busy between shots, so letting go
    /// of the trigger could never stop it.
    /// </summary>
    void EndCurrentClip()
    {
        ResetClipState();
        CurrentClip = null;
        RefreshButtonStates(false);
    }

    void OnClipEnded(int tag)
    {
        switch (tag)
        {
            case 1:
                SessionFlags &= ~0x200u;
                SetPartGroupVisible(true);
                // The pulse and spin buttons show those bits again now the clip no longer holds the viewer.
                RefreshButtonStates(false);
                break;
            case 2:
                UiManager.Instance?.RemoveWidgetById((ControlId)98);
                UiManager.Instance?.SetWidgetText((ControlId)55, UiManager.Instance.LocalizeText(ViewerFixedTexts.ClipReadyLabel, false));
                AutoStepOn = false;
                KeywordStep(new ItemEntry { name = V.StepKeywords[1] });
                RefreshButtonStates(false);
                StartCycleClip(0, V.CycleClipName, 0);
                break;
            case 6: OnShotClipEnd(); break;
            case 8:
                if (!IsChamberLayout()) break;
                SessionFlags2 |= 4;
                int n = GetRoundCapacity();
                // Without chambers there is no next one.
                if (n > 0) ActionState.SlotIndex = (ActionState.SlotIndex + 1) % n;
                SecondaryClip = null;
                RefreshButtonStates(false);
                break;
            case 9:
                SpinCylinder();
                RefreshButtonStates(false);
                break;
            case 11:
                SessionFlags2 &= ~2u;
                RefreshButtonStates(false);
                break;
            case 18 or 20:
                TaskDoneFlags[10] = true;
                StartTimer(0, (MessageTag)19, null, 1, 0, MessageKind.TimerFired);
                break;
            case 21:
                TaskDoneFlags[11] = true;
                RefreshButtonStates(false);
                break;
            case 22:
                FrameModel(true, 0.5f);
                ViewerStage.Instance?.InvalidateShadow();
                break;
            case 35:
                SessionFlags &= ~0x800u;
                FireShot();
                break;
            case 45:
                // The clip left the model in a new pose: a ground shadow made before it is made again.
                ViewerStage.Instance?.InvalidateShadow();
                StartCycleClip(0, V.CycleClipName, 0);
                break;
        }
    }

    void OnTimer(int tag, MessageArgs? args)
    {
        var d = Definition;
        switch (tag)
        {
            case 4:
                if (args is ItemEntry flash) OnFlashTimer(flash);
                break;
            case 5:
                if (AutoStepOn && CanFireShot()) FireShot();
                break;
            case 7:
                if (ConfiguredParts.Count > 0) ConfiguredParts.RemoveAt(ConfiguredParts.Count - 1);
                break;
            case 16:
                if (d != null) SecondaryClip = StartClip(d.ClipSet4.Slots[AutoStepOn ? 1 : 3], (MessageTag)6, false, null);
                break;
            case 19:
                if (d != null)
                    SecondaryClip = ControlsUsed ? StartClip(d.GetAltClipB(), (MessageTag)21, false, null)
                        : StartClip(d.GetAltClipA(), (MessageTag)20, false, null);
                break;
            case 23: SetScreen((ScreenId)35, ""); break;
            case 24:
                DevConsole.Log(ViewerFixedTexts.ResultsTimerLog);
                if (!SkipResultsScreen) SetScreen((ScreenId)36, "");
                break;
            case 26: HandleControl((ControlId)66, ControlSource.Click, false, ""); break;
            case 27: HandleControl((ControlId)91, ControlSource.Click, false, ""); break;
            case 40: HandleControl((ControlId)55, ControlSource.Click, false, ""); break;
            case 46 or 47 or 48:
                if (d != null) DevConsole.Log(d.BuildStepReport());
                break;
        }
    }

    // The flash goes out after its moment; its entry lands in the journal one frame on, without moving for good.
    void OnFlashTimer(ItemEntry flash)
    {
        CurrentEvent = flash;
        if (IsGuidedClipView() && CurrentClip != null && (int)CurrentClip.GetCurrentFrame() == flash.count)
        {
            StartTimer(0.05f, (MessageTag)4, flash, 1, 0, MessageKind.TimerFired);
            return;
        }
        flash.count++;
        try
        {
            SetVisibleByName(GetSuffixedName(flash.name), false);
        }
        finally
        {
            flash.count--;
        }
        CurrentEvent = null;
        PendingEvent = null;
    }

    void OnSlider(int control)
    {
        var ui = UiManager.Instance;
        float slider = ui?.FindWidgetById((ControlId)control)?.value ?? 0;
        var stage = ViewerStage.Instance;
        switch (control)
        {
            case ClipSlider: ScrubClipToSlider(); break;
            case 416 or 417 or 418: ApplyLightPositionSlider(control, slider); break;
            case 419: if (stage?.KeyLight != null) stage.KeyLight.Intensity = slider * 8 / 100; break;
            case 420: if (stage?.FillLight != null) stage.FillLight.Intensity = slider * 8 / 100; break;
            case 421: if (stage?.KeyLight != null) stage.KeyLight.Color = GetLightColour(slider / 100).key; break;
            case 422: if (stage?.FillLight != null) stage.FillLight.Color = GetLightColour(slider / 100).fill; break;
        }
    }

    /// <summary>Light colours along the slider: the colour temperatures from 2000 K (candle warm) to 10 000 K (cold blue sky).</summary>
    public static (Color key, Color fill) GetLightColour(float share) => ComputeLightColours(2000 + Math.Clamp(share, 0, 1) * 8000);

    void RecordVisibilityChange(PartVisibilityMessage changed, int value)
    {
        var entry = CurrentEvent;
        if (CurrentClip == null || entry == null || entry.count == -999 || entry.type == ItemTypeId.Type57) return;
        int frame = entry.count;
        if (entry.label.Length > 0 && entry.label != CurrentClip.name && CurrentClip.linked is { } linked)
            frame = (int)(linked.GetProgressPercent() * 0.01f * (CurrentClip.lastFrame - CurrentClip.firstFrame) + CurrentClip.firstFrame);
        AddActionRecord(new PartActionRecord
        {
            Kind = 1,
            Part = changed.part,
            Value = value == 0 ? 1 : 0,
            Frame = frame,
            HideBits = changed.changed,
            Entry = entry,
            Text = AppConstants.GetItemTypeName(entry.type) + ViewerFixedTexts.InLine + entry.name,
        });
    }

    void OnSettingsChanged(uint bits)
    {
        ModelAppController.Instance?.OnMessage(MessageKind.SettingsChanged, MessageTag.None, null, (int)bits, null);
        if ((bits & 0x4) != 0)
        {
            SetCheckMark((ControlId)496, IsOn(DevConsole.FindVar(ViewerFixedTexts.VarDisplaySwitchA)));
            SetCheckMark((ControlId)497, IsOn(DevConsole.FindVar(ViewerFixedTexts.VarDisplaySwitchB)));
        }
        if ((bits & 0x10) != 0) BuildHud();
        // The step look keeps its own dark background over whatever the settings chose.
        if ((bits & 0x20) != 0 && IsStepModeOn() && Camera.Main is { } camera)
        {
            camera.ClearFlags = CameraClearFlags.SolidColor;
            camera.BackgroundColor = CameraBackground;
        }
        if ((bits & 0x400) != 0 && Parts != null)
            foreach (var part in Parts) part?.ApplyMaterialSet(part.GetDefaultMaterialSet());
        if ((bits & 0x1000) == 0) return;
        if (ViewerMode == ViewerSubMode.SubMode8) UpdateGridFlag(false);
        else
        {
            UiManager.Instance?.RemoveWidgetById((ControlId)38);
            UiManager.Instance?.RemoveWidgetById((ControlId)24);
            PartInfoPanel = null;
        }
    }

    /// <summary>How long the message box of screen 82 stands before it goes by itself.</summary>
    public const float MessageScreenSeconds = 3;

    /// <summary>When the current popup came up (seconds since start).</summary>
    public double PopupShownTime;

    /// <summary>
    /// The popups that wait on nothing go: the main menu at once (Escape, or its first entry), the message box of
    /// screen 82 once it has stood its time.
    /// </summary>
    public void CheckIdleTimeout()
    {
        if (CurrentScreen == ScreenId.MainMenu)
        {
            if (UiManager.Instance is { } gui && gui.GetCurrentPage() == MainMenuPage) gui.PopPage();
            CloseScreen();
        }
        else if (CurrentScreen == ScreenId.Screen82 && AppUtils.GetSecondsSinceStart() - PopupShownTime >= MessageScreenSeconds)
        {
            UiManager.Instance?.CloseMessageBox();
            CloseScreen();
        }
    }


    // --- Clip position and scrubbing ---

    /// <summary>The viewer clock at the clip's start, and the clip's length in seconds.</summary>
    public float ClipPosBase, ClipPosScale;

    /// <summary>First frame of the linked cycling animator.</summary>
    public int CycleStartFrame;

    /// <summary>The journal record whose part the scrub shows until its frame passes.</summary>
    public PartActionRecord? CurrentAction;

    /// <summary>Moves the clip to the slider: forward runs the steps passed, backward undoes the journal of the frames passed.</summary>
    public void ScrubClipToSlider()
    {
        try
        {
            var clip = CurrentClip;
            if (clip == null) return;
            float p = UiManager.Instance?.FindWidgetById((ControlId)ClipSlider)?.value ?? 0;
            ScrubClipTo(clip, p);
        }
        catch (Exception e)
        {
            LogUtil.ReportError(ScrubFailureCode, e.Message);
        }
    }

    /// <summary>Moves the clip to a percent of its range, undoing or running the steps of the frames passed.</summary>
    public void ScrubClipTo(FrameAnimator clip, float p)
    {
        ViewerClock = ClipPosBase + p * 0.01f * ClipPosScale;
        float from = clip.GetCurrentFrame();
        float to = clip.SeekToPercent(p);
        var linked = clip.linked;
        if (linked != null)
        {
            int span = linked.lastFrame - linked.firstFrame;
            float share = span == 0 ? 0 : Math.Clamp((to - CycleStartFrame) * 100f / span, 0, 100);
            linked.SeekToPercent(share);
        }
        FollowSliderWithHelperClip(clip, p);
        float direction = to >= from ? 1 : -1;
        if (LevelOf(DebugWatchSetting) >= 1) DevConsole.Watch(ViewerFixedTexts.ScrubWatch, from + ViewerFixedTexts.InLine + to);
        if (clip.rate * direction < 0)
        {
            RecordPoseTrailPoint(from);
            ReplayPoseTrail(to);
            if ((int)from != (int)to) UndoFrames(clip, (int)from, (int)to);
            if (linked != null && to < CycleStartFrame)
            {
                RemoveAnimator(linked);
                clip.linked = null;
            }
        }
        else
        {
            StepAnimatorFrames(clip, from, to);
            if (linked != null) StepAnimatorFrames(linked, linked.GetPreviousPosition(), linked.GetCurrentFrame());
        }
        SampleClip(to, clip.objects, null, clip.name);
    }

    // The helper clip beside the shown one moves on from where it started by the slider's share of its own range.
    void FollowSliderWithHelperClip(FrameAnimator clip, float p)
    {
        if (FindAnimatorById(12) is not { } helper || helper == clip) return;
        int span = helper.lastFrame - helper.firstFrame;
        float at = HelperClipFrame + (helper.rate < 0 ? -1 : 1) * p * 0.01f * span;
        helper.position = Math.Clamp(at, helper.firstFrame, helper.lastFrame);
    }

    // Walks the frames from one towards the other and undoes what the journal holds of each.
    void UndoFrames(FrameAnimator clip, int from, int to)
    {
        int step = to > from ? 1 : -1;
        int stamp = GetFrameStamp();
        ReplayingActions = true;
        try
        {
            for (int f = from; f != to; f += step)
                foreach (var record in ActionRecords.Values)
                    if (record.Frame == f && record.Stamp != stamp) Undo(record);
        }
        finally
        {
            ReplayingActions = false;
        }
    }

    void Undo(PartActionRecord record)
    {
        switch (record.Kind)
        {
            case 1:
                if (record.Part == null) break;
                if (record.Entry?.type == ItemTypeId.Type86) CurrentAction = record;
                if (record.Entry?.type == ItemTypeId.Type56 && HasSessionFlag(0x2)) break;
                record.Part.SetVisible(record.Value != 0, record.HideBits == 0 ? PartMesh.HideByName : record.HideBits);
                break;
            case 2:
                CurrentStep = record.Value;
                SetStepView(CurrentStep != 0);
                RefreshButtonStates(false);
                break;
            case 4:
                NameSuffixNumber = record.Value;
                break;
        }
    }

    /// <summary>Runs the steps of every whole frame passed, with the clock where the clip was at each.</summary>
    public void StepAnimatorFrames(FrameAnimator animator, float from, float to)
    {
        float saved = ViewerClock;
        int first = animator.firstFrame, last = animator.lastFrame;
        float direction = to >= from ? 1 : -1;
        if (to >= from)
            for (int c = (int)from + 1; c <= (int)to; c++) StepFrameAt(animator, c, first, last, direction);
        else
            for (int c = (int)from - 1; c >= (int)to; c--) StepFrameAt(animator, c, first, last, direction);
        ViewerClock = saved;
        if (CurrentAction is { } action && action.Frame < animator.GetCurrentFrame())
        {
            action.Part?.SetVisible(false, PartMesh.HideByName);
            CurrentAction = null;
        }
    }

    void StepFrameAt(FrameAnimator animator, int c, int first, int last, float direction)
    {
        ViewerClock = last == first ? ClipPosBase : ClipPosBase + ClipPosScale * (c - first) / (last - first);
        RunStepEntries(c, animator.name, false, direction, true);
    }
}
