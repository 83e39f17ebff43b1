using System.Numerics;
using Fieldstrip.Foundation;
using Fieldstrip.Gui;
using Fieldstrip.Model;
using Fieldstrip.Platform.Core;
using Fieldstrip.Platform.Physics;
using Fieldstrip.Shell;

namespace Fieldstrip.Viewer;

// What the dispatcher's cases do: clip slots and actions, the selector, parts put back and taken, small helpers.
public partial class ViewerController
{
    /// <summary>How many selection notices reach the console in a session.</summary>
    public const int SelectionNoticeLimit = 3;

    /// <summary>Where the light panel put its HUD toggle; it goes back there when the HUD shows again.</summary>
    public Vector2 LightPanelTogglePosition;

    /// <summary>Control, state bit and slot of the indexed clips.</summary>
    public static readonly (int control, uint bit, int slot)[] IndexedSlotControls =
    [
        (25, 0x100000, 0), (26, 0x200000, 1), (27, 0x20000, 2), (28, 0x80000, 3), (29, 0x400000, 4), (30, 0x400, 5),
        (31, 0x1000000, 6), (32, 0x40, 21), (33, 0x20, 22), (34, 0x200, 23), (35, 0x800, 24), (36, 0x100, 25),
        (37, 0x8, 26), (41, 0x800000, 7), (42, 0x10000, 8), (43, 0x2000000, 9), (44, 0x4000000, 10),
        (45, 0x8000000, 11), (46, 0x10000000, 12), (47, 0x40000000, 16), (48, 0x80000000, 19), (49, 0x80, 20),
    ];

    /// <summary>The slot entry of a clip control, none for other controls.</summary>
    public static (int control, uint bit, int slot)? IndexedSlotOf(int control)
    {
        foreach (var e in IndexedSlotControls)
            if (e.control == control) return e;
        return null;
    }

    /// <summary>The control that plays a slot, none when no control does.</summary>
    public static int? SlotControl(int slot)
    {
        foreach (var e in IndexedSlotControls)
            if (e.slot == slot) return e.control;
        return null;
    }

    void RunIndexedClipControl(int control, (int control, uint bit, int slot) entry, int previousClipButton)
    {
        if (HasRunningAnimators()) return;
        if (IsClipOutOfView(entry.slot))
        {
            DevConsole.Log(ViewerFixedTexts.ClipOutOfViewLog + entry.slot);
            return;
        }
        var clips = Definition?.IndexedClips;
        if (control == 45) Click();
        int directSlot = control == 32 ? 21 : control == 45 ? 11 : -1;
        int directSteps = control == 32 ? 3 : 3;
        if (directSlot >= 0 && clips?[directSlot] is { } direct && direct.CountSteps() >= directSteps)
        {
            PlayActionClip(direct, (MessageTag)12);
            return;
        }
        bool played = false;
        WithViewerListener(() => played = PlayIndexedClip(entry.bit, entry.slot, previousClipButton));
        // A clip in steps answers with its step buttons: they stand until the next control.
        if (!played && UiManager.Instance?.FindWidgetById((ControlId)126) != null)
        {
            ActiveClipButton = entry.slot;
            ClipButtonCount = clips?[entry.slot]?.CountSteps() ?? 0;
        }
    }

    void RunSelector()
    {
        if (HasRunningAnimators()) return;
        Click();
        if ((GetDefinitionOptions() & 0x20000000) == 0)
        {
            ClipStateFlags ^= 0x80000;
            PlayIndexedClip(0x80000, 3, -1);
            return;
        }
        ClipStateFlags &= ~0x20080000u;
        var (slot, bit) = NextSelectorPosition(GetSelectorKind(), ref ToggleParity);
        var clip = slot >= 0 ? Definition?.IndexedClips[slot] : null;
        if (clip is { } c && c.HasFrameRange())
        {
            PlayActionClip(c, (MessageTag)12);
            ClipStateFlags |= bit;
        }
        else DevConsole.Log(ViewerFixedTexts.SelectorClipMissing + slot);
        SetSelectorHighlight(false);
    }

    /// <summary>Advances the selector's parity and answers the slot and state bit of the new position.</summary>
    public static (int slot, uint bit) NextSelectorPosition(int kind, ref int parity)
    {
        switch (kind)
        {
            case 2:
                parity = (parity + 1) % 2;
                return parity == 1 ? (13, 0x20000000u) : (14, 0u);
            case 1:
                parity = (parity + 1) % 4;
                return parity switch { 1 => (13, 0x80000u), 2 => (3, 0x20000000u), 3 => (17, 0x80000u), _ => (14, 0u) };
            case 0:
                parity = (parity + 1) % 3;
                return parity switch { 2 => (3, 0x80000u), 1 => (13, 0x20000000u), _ => (14, 0u) };
            default:
                return (0, 0u);
        }
    }

    void RunMainAction(ControlSource source)
    {
        if (source == ControlSource.Hold) return;
        if (source == ControlSource.Click)
        {
            if ((ClipStateFlags & 0x20000000) == 0) AutoStepOn = false;
            return;
        }
        if (HasRunningAnimators() || !CanFire()) return;
        if ((ClipStateFlags & 0x8) != 0 && (SessionFlags & 0x400) != 0) return;
        bool automatic = HasCycleOrOutline();
        // A trigger that already fires on its own is not pulled again.
        if (automatic && AutoStepOn) return;
        // Firing on its own may start with a lead-in (the trigger taken up); its end fires the first shot.
        if (automatic && HasFrames(GetLeadInClip()))
        {
            SessionFlags |= 0x800;
            StartClip(GetLeadInClip(), (MessageTag)35, false, null);
        }
        else FireShot();
        if (automatic)
        {
            if ((ClipStateFlags & 0x20000000) != 0) StartBurstClip();
            AutoStepOn = true;
            StepTimer = 0;
            BurstShotCount = 1;
        }
        if ((GetDefinitionOptions() & 0x1000) != 0) AutoStepOn = true;
    }

    /// <summary>The lead-in of firing on its own: the first clip of the automatic set (the second set with selector 1).</summary>
    public AnimClipDef? GetLeadInClip()
    {
        var d = Definition;
        if (d == null) return null;
        return (ClipSetSelector == 1 ? d.ClipSet5 : d.ClipSet4).Slots[0];
    }

    /// <summary>
    /// The burst's own clip (indexed slot 15, as long as the burst) runs beside the shots; it carries the shared
    /// burst record, by which it goes when the rounds run out.
    /// </summary>
    void StartBurstClip()
    {
        if (Definition?.IndexedClips[15] is not { } clip || !clip.HasFrameRange()) return;
        StartClip(clip, (MessageTag)12, false, BurstClipArgs);
    }

    /// <summary>The shared record the burst's clip carries.</summary>
    public static MessageArgs BurstClipArgs => AppConstants.Shared.sharedArgsA;

    void RunAction55()
    {
        if (!IsClipIdle())
        {
            ClearLoopingMark();
            return;
        }
        if (!CanRunAction55()) return;
        PlayActionClip(GetAction55Clip(), (MessageTag)12);
        MarkClipStepDone(GetVariantClip(), 0);
        CompleteTask(6);
    }

    // A held clip loops until let go; let go, it ends at the end of its pass.
    void ClearLoopingMark()
    {
        if (FindLoopingHoldClip() is { } held) held.loopCount = 1;
    }

    /// <summary>The first running clip held in a loop (its name begins with the hold mark), none when no clip is held.</summary>
    public FrameAnimator? FindLoopingHoldClip()
    {
        foreach (var animator in Animators ?? [])
            if (animator.loopCount < 0 && animator.name.StartsWith(ContentVocabulary.StopFrameClipPrefix, StringComparison.Ordinal))
                return animator;
        return null;
    }

    void RunAction56()
    {
        if (!CanRunAction56()) return;
        CompleteTask(4);
        RoundsLeft -= 1;
        UpdateRoundsLabel();
        SecondaryClip = PlayActionClip(GetAction56Clip(RoundsLeft), (MessageTag)12);
        SessionFlags2 |= 0x10;
    }

    void RunAction77()
    {
        if (IsActionBlocked() || (SessionFlags2 & 0x6) != 0) return;
        SessionFlags2 |= 0x2;
        PlayActionClip(GetAction77Clip(), (MessageTag)9);
        CompleteTask(7);
    }

    void RunAction78()
    {
        if (!CanCycleAction() || (SessionFlags2 & 0x4) != 0) return;
        ResetActionState();
        SecondaryClip = PlayActionClip(GetCycleClip(), (MessageTag)8);
        CompleteTask(8);
    }

    void RunReload()
    {
        if (HasRunningAnimators() || !IsReloadPending()) return;
        SessionFlags &= ~0x400u;
        RefreshButtonStates(false);
        var set = Definition?.ClipSet5;
        PlayActionClip(set?.Slots[RoundsLeft < 1 ? 0 : 1], (MessageTag)12);
        CompleteTask(5);
    }

    /// <summary>The definition's variant-change clip.</summary>
    AnimClipDef? GetVariantClip() => Definition?.ClipByKey[5];

    static void MarkClipStepDone(AnimClipDef? clip, int step)
    {
        if (clip?.StepStates is { } states && step >= 0 && step < states.Length) states[step] = 1;
    }

    // --- Parts ---

    void ReapplyTakenParts()
    {
        foreach (var taken in UndoStack)
            if (taken is ModelPart part) SetTakenShown(part, false);
    }

    /// <summary>A part's step masks, from its own flags or those of the flagged parents above it.</summary>
    static uint GetInheritedStepMask(PartMesh part)
    {
        const uint stepBits = 0x3C00000;
        for (var p = part; p != null; p = p.GetParentPart())
        {
            uint flags = p is ModelPart mp ? mp.PartFlags : 0;
            if ((flags & stepBits) != 0 || (flags & 0x3C0) != 0) return flags & stepBits;
            if (!p.HasRenderFlag(8)) break;
        }
        return 0;
    }

    /// <summary>Outline mode leaves parts of kinds 2 and 4 (group nodes and helpers) as they are.</summary>
    static int GetPartKind(PartMesh part) => part is ModelPart mp && mp.IsGroupNode() ? 2 : part.HasRenderFlag(0x4) ? 4 : 0;

    void PrepareOutlineParts() => AssignGroupColours();

    // The question beside the act button flashes, and the notice says what kept the press from acting.
    void ShowSelectionHint(string text)
    {
        ShowNotice(text, 30, 3);
        FlashHint(SelectionHintWidget);
    }

    ulong SelectionLogLevel() => SelectionLogSetting != null && SelectionLogSetting.GetKind() == SettingKind.Int
        ? (ulong)Math.Max(0, SelectionLogSetting.GetInt()) : 0;

    void ShowCurrentMessage(string text) => ShowNotice(text, 60, 3);

    // The stop ends the measured part's own clip and starts the dial's fade; the part then travels on at the
    // weight its result gave, so a miss's pause is left to run.
    void FinishPartMove(ModelPart part)
    {
        if (part.MotionAnimator != null) part.MotionAnimator.stopped = true;
        if (part.ResultTimer >= 0) part.ResultTimer = 0;
    }

    ModelPart? CurrentPart => MovingObject?.GetComponent<ModelPart>() ?? (SelectedParts.Count > 0 ? SelectedParts[0] : null);

    void UpdateStepLabel() =>
        UiManager.Instance?.SetWidgetText(StepLabelId, CurrentStep > 0 ? StepLabelText() : "");

    string StepLabelText() =>
        (UiManager.Instance?.LocalizeText(ViewerFixedTexts.StepLabel, false) ?? "") + " " + CurrentStep + " / " + Math.Max(StepLimit, 1);

    void ResetLights()
    {
        if (LightPanelDefaults is { } d)
        {
            ViewerStage.LightSideOffset = d.side;
            ViewerStage.LightUpOffset = d.up;
            ViewerStage.LightAim = d.aim;
            if (ViewerStage.Instance is { } stage)
            {
                if (stage.KeyLight != null)
                {
                    stage.KeyLight.Intensity = d.keyIntensity;
                    stage.KeyLight.Color = d.keyColour;
                }
                if (stage.FillLight != null)
                {
                    stage.FillLight.Intensity = d.fillIntensity;
                    stage.FillLight.Color = d.fillColour;
                }
            }
        }
        UiManager.Instance?.ClearAllWidgets();
        ShowScreen(CurrentScreen, "");
    }

    /// <summary>Stage light values when the light panel was first built; the reset goes back to them.</summary>
    public (float side, float up, float aim, float keyIntensity, float fillIntensity,
        Platform.Rendering.Color keyColour, Platform.Rendering.Color fillColour)? LightPanelDefaults;

    static bool AppParamsContain(string text) => ModelAppController.Instance?.parameters.Has(text) == true;

    /// <summary>The definition's selector kind; kind 0 (three positions) without a definition.</summary>
    int GetSelectorKind() => Definition?.SelectorKind ?? 0;

    /// <summary>Widgets built from here on answer to the viewer (its stage input receiver) rather than the shell.</summary>
    void WithViewerListener(Action build)
    {
        var previous = UiManager.globalListener;
        UiManager.globalListener = GetStageInputReceiver();
        try
        {
            build();
        }
        finally
        {
            UiManager.globalListener = previous;
        }
    }

    // The live camera picture on or off; without a camera the failure screen says so.
    void ToggleBackdrop()
    {
        if ((SessionFlags & 2) != 0) SetStepView(false);
        bool playing = IsBackdropPlaying();
        if (!playing && !WebCamBackground.HasCameraPermission(true))
        {
            CameraWaitTime = 0;
            OpenScreen((ScreenId)86, "");
            return;
        }
        bool switched;
        try
        {
            switched = WebCamBackground.SetEnabled(!playing);
        }
        catch (Exception e) when (e is InvalidOperationException or IOException)
        {
            DevConsole.Log(ViewerFixedTexts.CameraSwitchFailed + e.Message);
            switched = false;
        }
        if (!switched || (!playing && !IsBackdropPlaying()))
        {
            OpenScreen((ScreenId)85, "");
            return;
        }
        if (IsBackdropPlaying())
        {
            PlaceModelForBackdrop();
            SetUpBackdropCamera(true);
            ViewerStage.Instance?.SetShadowState((CameraModeFlags & 0x18) == 0 ? 1 : 0);
            return;
        }
        UiManager.Instance?.RemoveWidgetById((ControlId)6);
        SceneObject.Transform.Rotation = System.Numerics.Quaternion.Identity;
        SceneObject.Transform.Position = Vector3.Zero;
        SetUpBackdropCamera(false);
        ViewerStage.Instance?.SetShadowState(0);
    }

    bool RunBackdropControl(int id)
    {
        switch (id)
        {
            case 556:
                ToggleBackdrop();
                return true;
            case 557:
                CameraModeFlags ^= 0x1;
                UiManager.Instance?.ClearAllWidgets();
                ShowScreen(CurrentScreen, "");
                HandleControl((ControlId)58, ControlSource.Click, false, "");
                return true;
            case 558:
                if ((CameraModeFlags & 0x2) != 0) CameraModeFlags = (CameraModeFlags & ~0x6u) | 0x4;
                else if ((CameraModeFlags & 0x4) != 0) CameraModeFlags &= ~0x4u;
                else CameraModeFlags |= 0x2;
                PlaceModelForBackdrop();
                return true;
            default:
                return true;
        }
    }
}
