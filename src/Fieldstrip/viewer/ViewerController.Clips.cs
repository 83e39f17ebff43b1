using System.Globalization;
using System.Text;
using Fieldstrip.Foundation;
using Fieldstrip.Gui;
using Fieldstrip.Model;
using Fieldstrip.Platform.Core;
using V = Fieldstrip.Foundation.ContentVocabulary;

namespace Fieldstrip.Viewer;

// Clips, shots and part motion.
public partial class ViewerController
{
    /// <summary>Moves the selected parts along their travel; once per frame from the tick.</summary>
    public void UpdatePartMotion()
    {
        if (CurrentScreen == ScreenId.Screen82) CheckIdleTimeout();
        // Parts wait while a busy box (a download, a save) stands over the view, and behind the main menu.
        if (CurrentScreen == ScreenId.MainMenu || UiManager.Instance is { } gui && gui.IsBusyBoxOpen()) return;
        if (PartMoveTimer > 0) PartMoveTimer = Math.Max(0, PartMoveTimer - AppUtils.GetDeltaTime());
        for (int i = SelectedParts.Count - 1; i >= 0; i--)
        {
            if (i >= SelectedParts.Count) continue;
            MovePart(SelectedParts[i]);
        }
    }

    void MovePart(ModelPart part)
    {
        double weight = ViewTimeWeight < 1 && PartMoveTimer > 0 ? 0 : ViewTimeWeight;
        float step = (float)(GetScaledFrameTime() * part.Speed * 25 * weight);
        float from = part.TravelFrame;
        bool back = PartMoveDirection <= 0;
        float to = back ? Math.Max(part.StartFrame, from - step) : Math.Min(part.EndFrame, from + step);
        part.TravelFrame = to;
        part.TravelFrameWhole = (int)to;
        part.TravelTarget = to;
        bool linear = (part.PartFlags2 & 0x10) != 0;
        float shown = linear || part.EndFrame <= part.StartFrame ? to : AppUtils.EaseInOutInRange(to, part.StartFrame, part.EndFrame);
        if (MotionHintWidget != null) MotionHintWidget.value = TravelShare(part);
        StepThroughFrames(from, to, part.ClipName ?? "");
        SetAnimationFrame(shown, part, part.ClipName);
        if (SelectedParts.Count == 1 && !IsMeasureMode() && !IsMultiSelectMode() && ShouldFollowPart())
            GetOrbitCamera()?.AimAt(part.GetRenderedCentre());
        bool atEnd = back ? to <= part.StartFrame : to >= part.EndFrame;
        if (atEnd) FinishPartMove(part, back);
    }

    /// <summary>Parts taken off so far, and how many can be.</summary>
    public int RemovedPartCount, RemovablePartCount;

    void FinishPartMove(ModelPart part, bool back)
    {
        ViewTimeWeight = 1;
        part.ResetTravelTarget();
        if (MotionHintWidget != null) MotionHintWidget.visible = false;
        DevConsole.Log(ViewerFixedTexts.ClipLogStart + part.PartName + ViewerFixedTexts.InLine + part.TravelFrame.ToString(CultureInfo.InvariantCulture));
        SelectedParts.Remove(part);
        if (SelectedParts.Count == 0) ShowMoveButtons(false);
        // The part's rules changed with its place: its focus would still let it move again from where it started.
        if (FocusObject == part.SceneObject) ClearFocus(false);
        if (back)
        {
            SelectionOrderCounter++;
            ReleaseTakenTree(part);
            if (RemovedPartCount > 0) RemovedPartCount--;
            if (SelectedParts.Count == 0 && !AnyPartTakenOff())
            {
                DevConsole.Log(ViewerFixedTexts.ResultsTimerLog);
                StartTimer(2.5f, (MessageTag)24, null, 1, 0, MessageKind.TimerFired);
            }
        }
        else
        {
            RemovedPartCount++;
            // The take-down ends when the rules let no part come off any more: the count of removable parts
            // holds only parts hung on another part, so it can end early on one model and never on another.
            if (FindFirstDetachable(false) == null)
                StartTimer(2.5f, (MessageTag)23, null, 1, 0, MessageKind.TimerFired);
            else FocusNextPart(false, false);
        }
        ClearHighlightBits(0x4);
        UpdateRemovalPercent();
        UiManager.Instance?.SetWidgetText(CounterId, CounterText());
    }

    // Parts come back one move each, or with the part that holds them: the last one back ends the round whatever the count.
    bool AnyPartTakenOff() => ModelParts != null && Array.Exists(ModelParts, p => p != null && p.IsSelected());

    void FireAutoShot()
    {
        if (CanFireShot()) FireShot();
    }

    void RemoveAutoFireAnimators() => RemoveAnimatorsOf(BurstClipArgs);

    /// <summary>
    /// The cylinder's turn is over: the last single clip of the definition plays (tag 11), and its end lets the cylinder
    /// be worked again. A model without that clip ends the turn at once, or the spin control would stay locked.
    /// </summary>
    void StartLastSingleClip()
    {
        var clip = Definition?.ClipByKey[LastSingleClipKey];
        if (HasFrames(clip) && StartClip(clip, (MessageTag)11, false, null) != null) return;
        OnClipEnded(11);
    }

    /// <summary>The last of the twelve clips both layouts read into fields of their own.</summary>
    public const int LastSingleClipKey = 43;

    float GetFrameTimeUnit() => Definition?.FrameTimeUnit ?? 0.2f;

    /// <summary>Shots of a burst: the setting that also times the burst's own clip (slot 15), three when it gives none.</summary>
    public int GetBurstLength() => Definition is { SettingI3: > 0 } d ? d.SettingI3 : 3;

    bool HasRunningAnimators() => Animators is { Count: > 0 };

    bool HasAnimatorWithId(int id) => FindAnimatorById(id) != null;

    // Markers left over when no clip plays are dropped once they expire.
    void StepMarkers() => ModelMarkerList.Instance.StepAll(CurrentClip == null, ViewerClock);

    // The cylinder's turn: its length, time run, and angle.
    float GetActionDuration() => ActionState.Extra0;

    void SetActionDuration(float seconds) => ActionState.Extra0 = seconds;

    float AddActionElapsed(float seconds) => ActionState.Extra1 += seconds;

    float GetActionTurnAngle() => ActionState.Extra2;

    void SetChamberRoll(float degrees)
    {
        if (ChamberCyclePart == null) return;
        // A roll of exactly 0 would not be applied and leave the cylinder where it last stood: a full turn is the same pose.
        float wrapped = AppUtils.WrapAngle360(degrees);
        ChamberCyclePart.SetRollAngle(wrapped == 0 ? 360 : wrapped);
        ChamberCyclePart.ApplyRollAngle();
    }

    /// <summary>The clip whose frames turn the cylinder, from the rotation's start.</summary>
    FrameAnimator? chamberRotationClip;

    /// <summary>
    /// The cylinder turns with the clip that started the rotation: from where it stood then, by the rotation's
    /// speed per frame for the clip's frames between the rotation's start and end. Once that clip is no longer the
    /// shot clip the turn ends where it was meant to, and stops.
    /// </summary>
    public void FollowChamberRotation()
    {
        var s = ActionState;
        if (ChamberCyclePart == null || s.Value3 == 0 || s.Value1 <= s.Value0) return;
        var clip = chamberRotationClip != null && chamberRotationClip == SecondaryClip ? chamberRotationClip : null;
        float frame = clip == null ? s.Value1 : Math.Clamp(clip.GetCurrentFrame(), s.Value0, s.Value1);
        SetChamberRoll(ChamberBaseAngle - (frame - s.Value0) * s.Value3);
        if (clip != null) return;
        s.Value2 = s.Value3;
        s.Value3 = 0;
        chamberRotationClip = null;
        AlignCylinder();
    }

    // The turn starts from where the cylinder stands now.
    void AlignCylinder()
    {
        ChamberBaseAngle = ChamberCyclePart?.GetRollAngle() ?? 0;
        ChamberStepIndex = 0;
    }

    int GetRoundCapacity() => Definition?.GetRoundCapacity() ?? 0;

    uint GetDefinitionOptions() => Definition?.Options ?? 0;

    uint GetDefinitionOptions2() => Definition?.Options2 ?? 0;

    bool HasFirstClipSetClip() => Definition is { } d && (d.ClipSet1.Slots[0] != null || d.ClipSet2.Slots[0] != null);

    // --- Clips and shots ---

    /// <summary>Samples of the cylinder's turn during the clip, for a backward scrub.</summary>
    public readonly List<PoseTrailSample> PoseTrail = [];

    public uint SelectionOrderCounter;

    /// <summary>The copy of an indexed clip with one step's frame range.</summary>
    public AnimClipDef? WorkClip;

    /// <summary>The speed of the last clip started, which its cycling segment takes over.</summary>
    public float CycleClipSpeed;

    public FrameAnimator? StartClip(AnimClipDef? clip, MessageTag tag, bool reversed, MessageArgs? args)
    {
        if (clip == null) return null;
        var c = clip.LinkedClip ?? clip;
        if (!reversed) c.StepCounter++;
        ClipPosBase = ViewerClock;
        // A still clip has no length.
        ClipPosScale = c.Rate == 0 ? 0 : (c.EndFrame - c.StartFrame) / c.Rate;
        if (LevelOf(HostLogSetting) >= 1)
            DevConsole.Log(ViewerFixedTexts.ClipLogStart + c.Name + ViewerFixedTexts.InLine + (int)tag + ViewerFixedTexts.InLine + reversed
                + ViewerFixedTexts.InLine + c.StartFrame + ViewerFixedTexts.InLine + c.EndFrame);
        if ((int)tag != 12)
        {
            StopClipState();
            ClearPoseTrail();
        }
        CycleClipSpeed = c.SpeedValue;
        var objects = CollectObjects(c.Objects);
        var animator = CreateAnimator(c.Name, objects, c.StartFrame, c.EndFrame, c.ExtraFrame, 1, tag,
            reversed ? -c.Rate : c.Rate, args, MessageKind.AnimatorEnded);
        if (animator == null) return null;
        animator.id = (int)tag;
        if ((int)tag != 12) CurrentClip = animator;
        else HelperClipFrame = animator.GetCurrentFrame();
        RefreshClipBar();
        RunStepEntries(reversed ? c.EndFrame : c.StartFrame, c.Name, false, reversed ? -1 : 1, true);
        if ((c.Flags1 & 0x8) != 0) SetRenderFlagsByName(V.MagazinePartName, 0x800, true, false);
        if ((int)tag != 12 && IsGuidedClipView()) ShowGuidedHint();
        // The animator started, also for a helper clip, which runs beside the current clip: its callers keep it.
        return animator;
    }

    /// <summary>Where the helper clip (tag 12) stood when it started; the clip slider moves it on from there.</summary>
    public float HelperClipFrame;

    /// <summary>In the guided clip view the clip waits for the user: a notice says the slider moves it.</summary>
    void ShowGuidedHint() => ShowNotice(ViewerFixedTexts.NoticeGuidedClip, 30, 2);

    static SceneObject[]? CollectObjects(SceneObject?[] list)
    {
        int n = 0;
        foreach (var o in list) if (o != null) n++;
        if (n == 0) return null;
        var objects = new SceneObject[n];
        n = 0;
        foreach (var o in list) if (o != null) objects[n++] = o;
        return objects;
    }

    // The clip before is dropped with its cycling segment.
    void StopClipState()
    {
        if (CurrentClip == null) return;
        if (CurrentClip.linked != null) RemoveAnimator(CurrentClip.linked);
        RemoveAnimator(CurrentClip);
        CurrentClip = null;
    }

    public void FireShot()
    {
        bool chamber = IsChamberLayout();
        if (RoundsLeft == 0 && !chamber) return;
        ShotFired = true;
        ShotCounter++;
        ChamberShotCounted = false;
        FinishRunningAnimators();
        int n = GetRoundCapacity();
        if (chamber)
        {
            AlignCylinder();
            if ((SessionFlags2 & 4) == 0 && n > 0) ActionState.SlotIndex = (ActionState.SlotIndex + 1) % n;
            StartCycleClip(0, V.CycleClipName, 0);
        }
        else
        {
            if (RoundsLeft < 1000)
            {
                RoundsLeft--;
                if (RoundsLeft == 0) TaskDoneFlags[9] = true;
            }
            UpdateRoundsLabel();
        }
        SecondaryClip = StartClip(ChooseShotClip(true), (MessageTag)6, false, null);
        if ((GetDefinitionOptions() & 0x800) == 0 && RoundsLeft > 0) StartCycleClip(0, V.CycleClipName, 0);
        ShotFired = false;
        SessionFlags2 &= ~0x10u;
        if ((ClipStateFlags & 0x8) != 0 && !HasCycleOrOutline())
        {
            SessionFlags |= 0x400;
            RefreshButtonStates(false);
        }
        if (chamber) RecordPoseTrailPoint(-1);
    }

    // Every running animator but the cycling one runs its remaining frames silently and goes. The burst's own clip
    // stays too: it lasts the whole burst, and goes only when its time is up or the rounds run out.
    void FinishRunningAnimators()
    {
        if (Animators == null) return;
        foreach (var a in Animators.ToArray())
        {
            if (a.name == V.CycleClipName || a.eventArgs == BurstClipArgs) continue;
            float at = a.GetCurrentFrame();
            if (a.rate >= 0)
                for (int f = (int)at + 1; f <= a.lastFrame; f++) RunStepEntries(f, a.name, true, a.rate, true);
            else
                for (int f = (int)at - 1; f >= a.firstFrame; f--) RunStepEntries(f, a.name, true, a.rate, true);
            RemoveAnimator(a);
            if (a == CurrentClip) CurrentClip = null;
        }
    }

    public bool CanFireShot() => IsClipIdle() && (SessionFlags2 & 0x4) == 0;

    public AnimClipDef? ChooseShotClip(bool markUsed)
    {
        var d = Definition;
        if (d == null) return null;
        bool cycleMode = HasCycleOrOutline();
        if ((ClipStateFlags & 0x8) != 0 && !cycleMode) return d.ClipByKey.Length > 0 ? d.FindClip(V.CycleClipName) : null;
        if (IsChamberLayout()) return d.ClipSet4.Slots[(SessionFlags2 & 4) != 0 ? 3 : 1];
        if ((d.Options & 0x1000) != 0)
        {
            DevConsole.Log(ViewerFixedTexts.ShotClipOptionLog);
            return d.ClipSet4.Slots[1];
        }
        var set = cycleMode ? (ClipSetSelector == 1 ? d.ClipSet5 : d.ClipSet4) : (ClipSetSelector == 1 ? d.ClipSet3 : d.ClipSet2);
        AnimClipDef? chosen;
        if (RoundsLeft > 0)
        {
            chosen = set.Slots[2];
            if (set.Slots[3] is { } third && third.HasFrameRange())
            {
                int index = GetRoundIndex();
                if (set.Slots[4] == null) chosen = (index & 1) == 1 ? set.Slots[2] : set.Slots[3];
                else chosen = (index % 3) switch { 0 => set.Slots[4], 2 => set.Slots[3], _ => set.Slots[2] };
            }
        }
        else chosen = set.Slots[5];
        if (markUsed)
        {
            uint mode = ClipStateFlags & 0x20080000;
            TaskDoneFlags[mode == 0x80000 ? 2 : mode == 0x20000000 ? 3 : 1] = true;
        }
        return chosen;
    }

    public int GetRoundIndex() => GetRoundCapacity() - RoundsLeft;

    public void StartCycleClip(int kind, string clipName, int frame)
    {
        var d = Definition;
        if (d == null || IsChamberLayout()) return;
        bool first = kind == 1 || (CurrentStep == 0 && kind != 2);
        int[] pair = kind == 2 ? d.FramePairA
            : first ? d.FramePairB
            : clipName.Contains(V.CycleExtraMark, StringComparison.Ordinal) && d.FrameExtra[1] > 0 ? d.FrameExtra : d.FramePairA;
        int span = clipName == V.CycleClipName ? d.FramePairB[1] : pair[1];
        int start = first ? pair[0] : pair[0] + span * (GetRoundIndex() - 1);
        if (span == 0 || RendererA == null) return;
        float speed = CycleClipSpeed;
        if (speed == 0)
        {
            var main = CurrentClip ?? SecondaryClip;
            int mainSpan = main == null ? 0 : main.lastFrame - main.firstFrame;
            // A clip without a frame span gives no cycling speed.
            speed = mainSpan == 0 ? 0 : Math.Abs(main!.rate) * span / mainSpan;
        }
        if ((d.Options & 0x800) != 0) speed = SecondaryClip == null || SecondaryClip.still ? 1000 : Math.Abs(SecondaryClip.rate);
        if (speed == 0) return;
        if (CurrentClip is { linked: not null }) return;
        CycleStartFrame = frame;
        SceneObject[] objects = RendererB != null ? [RendererB.SceneObject, RendererA.SceneObject] : [RendererA.SceneObject];
        var linked = CreateAnimator(V.CycleClipName, objects, start, start + span, 0, 1, MessageTag.None, speed, null, MessageKind.AnimatorEnded);
        if (linked == null) return;
        if (CurrentClip != null) CurrentClip.linked = linked;
        if (CurrentEvent != null && LevelOf(ClipLogSetting) >= 1) DevConsole.Log(ViewerFixedTexts.ClipLogStart + CurrentEvent);
    }

    public void SpinCylinder()
    {
        int n = GetRoundCapacity();
        // Without chambers there is nothing to turn.
        if (n <= 0) return;
        int k = AppUtils.RandomInt() % n;
        if (k == 0) k = 1;
        float angle = 360f / n * (3 * n + k);
        ActionState.Extra2 = angle;
        ActionState.Extra0 = angle / 500;
        ActionState.Extra1 = 0;
        int move = (GetDefinitionOptions2() & 0x1) != 0 ? k : -k;
        ActionState.SlotIndex = (((n + ActionState.SlotIndex + move) % n) + n) % n;
        AlignCylinder();
    }

    public void RecordPoseTrailPoint(float frame)
    {
        if (ChamberCyclePart == null || CurrentClip == null) return;
        float f = frame >= 0 ? frame : CurrentClip.GetCurrentFrame();
        if (PoseTrail.Count > 0)
        {
            float last = PoseTrail[^1].Frame;
            if (frame < 0 ? f < last + 1 : f <= last) return;
        }
        PoseTrail.Add(new PoseTrailSample(ActionState.SlotIndex, f, ChamberCyclePart.GetRollAngle()));
    }

    public void ClearPoseTrail() => PoseTrail.Clear();

    /// <summary>The cylinder's roll and slot as they were at the target frame: the last sample at or before it.</summary>
    public void ReplayPoseTrail(float frame)
    {
        PoseTrailSample? found = null;
        foreach (var s in PoseTrail)
            if (s.Frame <= frame) found = s;
        if (found is not { } sample) return;
        ActionState.SlotIndex = sample.State;
        SetChamberRoll(sample.Angle);
    }

    public const int IndexedClipFailureCode = 6657;

    public bool PlayIndexedClip(uint mask, int index, int current)
    {
        try
        {
            var d = Definition;
            if (d == null || index < 0 || index >= d.IndexedClips.Length || d.IndexedClips[index] is not { } clip || !clip.HasFrameRange())
                return false;
            if ((clip.Flags1 & 0x40) == 0)
            {
                bool reversed = mask != 64 && mask != 0x8000000 && (clip.Flags1 & 0x10) == 0 && (ClipStateFlags & mask) != 0;
                StartClip(clip, (MessageTag)45, reversed, null);
                if ((clip.Flags2 & 2) == 0)
                {
                    ClipStateFlags ^= mask;
                    int steps = clip.CountSteps();
                    clip.StepCounter = steps == 0 ? clip.StepCounter : clip.StepCounter % steps;
                }
                if (clip.StepStates is { Length: > 0 } states) states[0] = 1;
                return true;
            }
            if (index != current) BuildStepButtons(clip, index);
            return false;
        }
        catch (Exception e)
        {
            LogUtil.ReportError(IndexedClipFailureCode, e.Message);
            return true;
        }
    }

    // One button per step of a multi-step clip, stacked upwards from the clip's own button, lit by its bit.
    void BuildStepButtons(AnimClipDef clip, int index)
    {
        var ui = UiManager.Instance;
        if (ui == null) return;
        int steps = clip.CountSteps();
        var pairs = AppConstants.Shared.maskPairs;
        var own = ui.FindWidgetById((ControlId)(index < pairs.Length && pairs[index].id > 0 ? pairs[index].id : 25 + index));
        var column = own?.rect ?? new Platform.Rendering.Rect(0, 0, 120, 40);
        // The column is as wide as its widest caption, centred over the clip's button and kept on the screen.
        float width = column.Width;
        for (int i = 0; i < steps; i++)
            width = MathF.Max(width, UiManager.MeasureText(0, ui.LocalizeText(StepButtonCaption(clip, i), false)).X + column.Height);
        float x = Math.Clamp(column.Center.X - width / 2, 0, MathF.Max(0, UiRenderHost.GetUiWidth() - width));
        // At a slow speed the column rises from above the clip bar, so the bar stays usable.
        float bottom = ui.FindWidgetById(ClipBarPlateId) is { } plate ? MathF.Min(column.Y, plate.rect.Y) : column.Y;
        for (int i = 0; i < steps; i++)
        {
            var id = (ControlId)(126 + i);
            ui.RemoveWidgetById(id);
            var rect = new Platform.Rendering.Rect(x, bottom - (i + 1) * column.Height, width, column.Height);
            var button = ui.AddButtonWidgetInRect(id, rect, StepButtonCaption(clip, i), 0, own?.page ?? 0);
            button.toggled = (ClipMasks[index] & (1u << i)) != 0;
        }
    }

    /// <summary>A step's own caption; a step without one reads "Step" and its number rather than its control's.</summary>
    public static string StepButtonCaption(AnimClipDef clip, int step)
    {
        var id = (ControlId)(126 + step);
        string caption = clip.GetStepCaption(step, id);
        if (caption != id.ToString()) return caption;
        return (UiManager.Instance?.LocalizeText(ViewerFixedTexts.StepLabel, false) ?? ViewerFixedTexts.StepLabel) + " "
            + (step + 1).ToString(CultureInfo.InvariantCulture);
    }

    public bool PlayIndexedClipStep(int control, int index)
    {
        var d = Definition;
        if (d == null || index < 0 || index >= d.IndexedClips.Length || d.IndexedClips[index] is not { } clip) return false;
        int step = control - 126;
        if (clip.StepStates is { } states && step >= 0 && step < states.Length) states[step] = 1;
        var work = WorkClip ??= new AnimClipDef();
        work.CopyFrom(clip);
        int first = step >= 0 && step < clip.StepFrames.Length ? clip.StepFrames[step] : clip.StartFrame;
        int last = step + 1 < clip.StepFrames.Length && clip.StepFrames[step + 1] > first ? clip.StepFrames[step + 1] : clip.EndFrame;
        bool toggling = (clip.Flags1 & 0x80) != 0;
        if (toggling)
        {
            // A toggling step holds its way there in the first half and its way back in the second.
            uint bit = 1u << (step & 31);
            ClipMasks[index] ^= bit;
            int middle = first + (last - first) / 2;
            if ((ClipMasks[index] & bit) != 0) last = middle;
            else first = middle;
        }
        else if (SelectedClipIndex == index && clip.StepCounter == step)
        {
            DevConsole.Log(ViewerFixedTexts.StepBadArgument + step);
            return false;
        }
        work.StartFrame = first;
        work.EndFrame = last;
        clip.StepCounter = step;
        SelectedClipIndex = index;
        var tag = (MessageTag)(toggling ? 22 : 45);
        if (!work.HasFrameRange())
        {
            HandleMessage(MessageKind.AnimatorEnded, tag, null, 0, null);
            return true;
        }
        StartClip(work, tag, false, null);
        return true;
    }

    public void SetAnimationFrame(float frame, ModelPart? part, string? clip)
    {
        if (part == null)
        {
            SampleClip(frame, null, null, clip ?? "");
            return;
        }
        SampleClip(frame, [part.SceneObject], null, clip ?? PartClipName(part));
    }

    public PartAnimationMixer? GetPartMixer(ModelPart part, string? clip) =>
        AnimationSet?.GetOrCreateMixer(clip ?? PartClipName(part));

    // A part without a clip of its own travels under its motion slot's mixer, so parts moving together keep apart.
    static string PartClipName(ModelPart part) =>
        string.IsNullOrEmpty(part.ClipName) ? MotionSlotClipName(part.MotionSlot) : part.ClipName;

    static readonly string[] motionSlotClipNames = new string[8];

    public static string MotionSlotClipName(int slot)
    {
        if ((uint)slot >= motionSlotClipNames.Length) return ViewerFixedTexts.MotionSlotClipPrefix + slot;
        return motionSlotClipNames[slot] ??= ViewerFixedTexts.MotionSlotClipPrefix + slot;
    }

    /// <summary>The object's part is selected or attached below a selected part.</summary>
    public bool IsPartMoving(SceneObject target)
    {
        if (target.GetComponent<ModelPart>() is { } own && SelectedParts.Contains(own)) return true;
        var mesh = target.GetComponent<PartMesh>();
        if (mesh == null) return false;
        foreach (var p in SelectedParts)
            if (mesh.IsDescendantOf(p.SceneObject)) return true;
        return false;
    }

    public void AppendSessionLog(string text, bool withCamera)
    {
        if (ViewerMode is not (ViewerSubMode.SubMode2 or ViewerSubMode.SubMode8 or ViewerSubMode.SubMode9)) return;
        var c = CultureInfo.InvariantCulture;
        SessionLog.Append(ViewTimeMain.ToString("0.0", c)).Append(' ').Append(text).Append(' ')
            .Append((AppUtils.GetUnixTime() - SessionStartTime).ToString(c)).Append('\n');
    }

    public void UpdateRemovalPercent()
    {
        var label = UiManager.Instance?.FindWidgetById((ControlId)24);
        if (label == null) return;
        if (RemovablePartCount <= 0)
        {
            label.SetText("");
            return;
        }
        int percent = (int)Math.Round(Math.Min(RemovedPartCount, RemovablePartCount) * 100.0 / RemovablePartCount, MidpointRounding.ToEven);
        label.SetText(percent.ToString(CultureInfo.InvariantCulture) + "%");
    }

    public string ListSelectedPartNames()
    {
        var sb = new StringBuilder();
        foreach (var p in SelectedParts) sb.Append(p.PartName).Append(' ');
        return sb.ToString();
    }

    /// <summary>Steps the main animation through all frames and logs the renderers whose scale changes.</summary>
    public void CheckAnimatedScales()
    {
        if (Renderers == null) return;
        var scales = new System.Numerics.Vector3[Renderers.Length];
        for (int i = 0; i < Renderers.Length; i++) scales[i] = Renderers[i].Transform.LocalScale;
        for (int f = 0; f <= HighestEndFrame; f++)
        {
            SampleClip(f, null, null, "");
            for (int i = 0; i < Renderers.Length; i++)
            {
                if (Renderers[i].Transform.LocalScale == scales[i]) continue;
                DevConsole.Log(Renderers[i].SceneObject.Name + ViewerFixedTexts.InLine + f);
                scales[i] = Renderers[i].Transform.LocalScale;
            }
        }
        SampleClip(0, null, null, "");
    }

    /// <summary>The shot clip ended: no shot clip, the rounds label and the HUD up to date.</summary>
    public void OnShotClipEnd()
    {
        SecondaryClip = null;
        UpdateRoundsLabel();
        RefreshButtonStates(false);
    }

    /// <summary>The focused part, when it may move now, is marked and moves: forward on the part screen, back off it (reversed for false).</summary>
    public void SelectFocusedPart(bool forward)
    {
        if (FocusObject == null || FocusObject.GetComponent<ModelPart>() is not { } part || !part.HasFrameRange()) return;
        bool ahead = IsPartScreenActive() == forward;
        // Coming off, the part takes the next order number first, so the parts that come with it share it and
        // putting back finds the part taken last.
        if (ahead && !part.IsSelected()) part.MarkSelected(++SelectionOrderCounter);
        MarkTreeSelected(FocusObject);
        StartPartMove(FocusObject, ahead ? 1 : -1);
    }

    /// <summary>The camera follows a moving part until the user takes the camera (the pointer down on the stage).</summary>
    public bool ShouldFollowPart() => !PointerPressed;
}
