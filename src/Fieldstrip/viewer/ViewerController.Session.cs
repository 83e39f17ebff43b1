using Fieldstrip.Foundation;
using Fieldstrip.Model;
using Fieldstrip.Platform.Core;
using System.Numerics;
using Fieldstrip.Gui;
using Fieldstrip.Platform.Rendering;
using Fieldstrip.Shell;
using V = Fieldstrip.Foundation.ContentVocabulary;

namespace Fieldstrip.Viewer;

// A viewing session: its reset, the focused part, selection and highlights.
public partial class ViewerController
{
    public SceneObject? FocusObject;
    public bool ShowLinkedParts;
    public bool InvertPartScreen, BatchSelecting, PartsDetached;

    /// <summary>Whether the take-off (true) or the put-back rules apply: the newest viewer screen of the history decides.</summary>
    public bool IsPartScreenActive()
    {
        bool raw = BatchSelecting || FindPartScreen();
        return raw ^ InvertPartScreen;
    }

    bool FindPartScreen()
    {
        if (ViewerMode == ViewerSubMode.SubMode7) return false;
        if (IsPartScreen(CurrentScreen, out bool current)) return current;
        var history = ScreenHistory ?? [];
        for (int i = Math.Min(HistoryDepth, history.Length) - 1; i >= 0; i--)
            if (IsPartScreen(history[i], out bool found)) return found;
        LogNoPartScreen(history);
        return false;
    }

    // Neither viewer screen anywhere: the rules fall back to putting back, and the console says where we are.
    void LogNoPartScreen(ScreenId[] history)
    {
        var line = new System.Text.StringBuilder(ViewerFixedTexts.NoPartScreen).Append(CurrentScreen);
        for (int i = Math.Min(HistoryDepth, history.Length) - 1; i >= 0; i--) line.Append(' ').Append(history[i]);
        DevConsole.Log(line.ToString());
    }

    static bool IsPartScreen(ScreenId screen, out bool partScreen)
    {
        partScreen = (int)screen is 23 or 24;
        return partScreen || screen == ScreenId.Screen28;
    }

    /// <summary>Viewing sessions started since the model opened.</summary>
    public int SessionCount;

    /// <summary>Parts of this session still in place.</summary>
    public int PartsInPlace;

    /// <summary>A second viewer sharing the model, reset together with this one.</summary>
    public ViewerController? CompanionViewer;

    const MessageTag HintTagA = (MessageTag)27, HintTagB = (MessageTag)26;

    /// <summary>Starts a viewing session on the loaded model: counters, focus and highlights cleared, parts shown and posed, the model framed.</summary>
    public void ResetSession()
    {
        uint oldFlags = SessionFlags;
        ReleaseSessionState();
        if (CompanionViewer != null && CompanionViewer != this) CompanionViewer.ReleaseSessionState();
        SessionCount++;
        MissCount = 0;
        RemovablePartCount = CountReleasableParts();
        if (ActiveClipButton >= 0) RemoveClipOptionButtons();
        ActiveClipButton = -1;
        Array.Clear(ClipMasks);
        SelectedClipIndex = -1;
        PartsDetached = false;
        MovingObject = null;
        ActionState.Reset();

        ResetSessionCounters();

        if ((oldFlags & 0x2000) != 0) SetOutlineMode(false);
        bool partsMode = ViewerMode is ViewerSubMode.SubMode5 or ViewerSubMode.SubMode10;
        if (ViewerMode == ViewerSubMode.SubMode5) ResetClipSession();
        else SetHelperPartsVisible(false);
        if (partsMode) ResetPartsSession(oldFlags);

        CurrentStep = 0;
        SetTasksFromCapabilities();
        if ((GetDefinitionOptions2() & 0x2000) != 0) ClipStateFlags |= 0x8;
        if (AuxRenderer != null) AuxRenderer.SceneObject.SetActive(false);

        if ((oldFlags & 0x2) != 0) SetStepView(false);
        ConfiguredParts.Clear();
        ApplyPartList(CommonPartList);
        ApplyPartList(GetModePartList());
        ComputeModelBounds();

        if (ViewerMode != ViewerSubMode.SubMode11)
        {
            // Down from the parking height before framing, or the camera and the floor grid stay up there.
            if (Transform.Position.Y == ParkingHeight) Transform.Position = Vector3.Zero;
            FrameModel(ViewerMode != ViewerSubMode.SubMode7, 0);
            FitClipPlanes();
        }

        FitFloorToModel();
        var ui = UiManager.Instance;
        ui?.SetWidgetText((ControlId)24, "");
        RefreshButtonStates(true);
        if (MotionHintWidget != null) MotionHintWidget.visible = false;

        if (FlaggedPartCount > 0)
        {
            StartTimer(1, HintTagA, null, 1, 0, MessageKind.TimerFired);
            StartTimer(1.5f, HintTagB, null, 1, 0, MessageKind.TimerFired);
            StartTimer(2, HintTagA, null, 1, 0, MessageKind.TimerFired);
        }
    }

    void ResetSessionCounters()
    {
        TaskListState = 0;
        SessionFlags = 0;
        SelectionOrderCounter = 0;
        ColliderChangeCount = 0;
        ClipStateFlags = 0;
        ActionCountA = ActionCountB = 0;
        SessionFlags2 &= ~0xEu;
        ViewTimeMain = ViewTimeAlt = 0;
        PartsInPlace = RemovablePartCount;
        RemovedPartCount = 0;
        SelectedParts.Clear();
        PartMoveDirection = 0;
        ClearHoverMarker();
        SetFocusObject(null, "");
        HighlightedParts.Clear();
        MenuPoseSaved = false;
        ToggleParity = VariantIndex = NameSuffixNumber = 0;
        AutoStepOn = ControlsUsed = false;
        SpinSpeed = StepTimer = 0;
        BurstShotCount = 0;
        HintCount = 0;
        TimerScheduler.Instance.Clear();
        NamedEntryList.Instance.Clear();
        HitCount = MissCount = 0;
        SessionStartTime = (int)AppUtils.GetUnixTime();
        SessionLog.Clear();
        SessionLog.Append(ViewerFixedTexts.SessionLogHeading).Append('\n')
            .Append(ViewerFixedTexts.SessionLogMode).Append(AppConstants.GetViewerKindName(ViewerMode))
            .Append(ViewerFixedTexts.SessionLogStarted).Append(SessionStartTime).Append(ViewerFixedTexts.SessionLogLineEnd).Append('\n');
        PeakTapRate = 0;
        TapsInWindow = TotalTaps = 0;
        TapWindowTime = 0;
        SelectionNoticeCount = 0;
        ViewTimeWeight = 1;
        PendingActionKind = 0;
    }

    // Mode 5: the clips start over and the model stands in its start clip's first frame.
    void ResetClipSession()
    {
        Definition?.ResetAllClips();
        NamedValues.Clear();
        ResetCameraAndBackdrop();
        if (ModelParts != null)
            foreach (var part in ModelParts)
                if (part != null && (part.PartFlags & 0x1000) != 0) part.SetRenderFlags(2048, true, true);
        ResetRounds();
        ActionState.SlotIndex = GetRoundCapacity() - 1;
        // The start clip poses the whole model when it names no objects of its own.
        if (Definition?.GetStartClip() is { IsDisabled: false } start)
            SampleClip(start.StartFrame, start.Objects.Length > 0 ? start.Objects : null, null, start.Name);
        SetSelectorVisible(0);
        SetSelectorHighlight(false);
        Definition?.ResetClipSteps();
        RemoveClipBar();
        ResetClipState();
    }

    // Modes 5 and 10: taken parts come back, the variant's parts show and the start clip's first steps run.
    void ResetPartsSession(uint oldFlags)
    {
        if ((oldFlags & 0x100) != 0) ApplySubstituteMeshes();
        if (UndoStack.Count > 0) RestoreAllParts(true);
        bool chamberCycle = Definition?.HasChamberCycleMode() ?? false;
        if (!chamberCycle && Definition != null)
            for (int i = 0; i < Definition.GetVariantCount(); i++)
                if (Definition.GetVariantPartName(i) is { Length: > 0 } name) SetRenderFlagsByName(name, 2048, true, false);
        MarkMeasureParts();
        ApplyVariantParts();
        PoseVariantMagazine(0);
        ShowVariantRenderers();
        if (Definition?.GetStartClip() is { } start) RunStepEntries(start.StartFrame, start.Name, false, 1, false);
        if (Definition != null)
        {
            int fourth = (Definition.Options & 0x20000000) != 0 ? 13 : 3;
            foreach (int index in (ReadOnlySpan<int>)[0, 16, fourth, 4, 9])
                PoseClipAt(Definition.IndexedClips[index], false);
        }
        RefreshButtonStates(false);
        if (chamberCycle) ResetChamberCycle();
    }

    void ResetChamberCycle()
    {
        var renderer = FindRenderer(ContentVocabulary.ChamberCylinderName, 0, false);
        ChamberCyclePart = renderer?.GetComponent<PartMesh>();
        if (ChamberCyclePart == null)
        {
            DevConsole.Log(ViewerFixedTexts.ChamberPartMissing + ContentVocabulary.ChamberCylinderName);
            return;
        }
        // Hidden and shown again, so each chamber's visibility starts from its reasons afresh.
        for (int i = 1; i <= 12; i++)
        {
            ReshowChamberPiece(ContentVocabulary.ChamberRoundPrefixA + i);
            ReshowChamberPiece(ContentVocabulary.ChamberCasePrefixB + i);
        }
        var t = ChamberCyclePart.Transform;
        if (!CylinderPoseStored)
        {
            CylinderRestAngles = t.LocalEulerAngles;
            CylinderPoseStored = true;
        }
        else
        {
            ChamberCyclePart.SetRollAngle(0);
            t.LocalEulerAngles = CylinderRestAngles;
        }
    }

    // A cylinder has as many chambers as the model has rounds, up to twelve: a chamber it lacks is no fault to log.
    void ReshowChamberPiece(string name)
    {
        for (var r = FindRenderer(name, 0, false); r != null; r = FindRenderer(name, LastFoundIndex + 1, false))
        {
            if (r.GetComponent<PartMesh>() is not { } piece) continue;
            piece.SetVisible(false, PartMesh.HideByName);
            piece.SetVisible(true, PartMesh.HideByName);
        }
    }

    // The fourteen first-use tasks: those the model cannot offer count as done.
    void SetTasksFromCapabilities()
    {
        Array.Clear(TaskDoneFlags);
        bool clips = UseClipKeyBindings();
        bool flagged = FlaggedPartCount > 0;
        uint options = GetDefinitionOptions();
        for (int i = 0; i < TaskDoneFlags.Length; i++) TaskDoneFlags[i] = true;
        HudButtonMask = 0;
        if (clips)
        {
            TaskDoneFlags[4] = TaskDoneFlags[5] = TaskDoneFlags[6] = false;
            HudButtonMask |= 0x1;
        }
        if (flagged)
        {
            TaskDoneFlags[7] = false;
            HudButtonMask |= 0x2;
        }
        if ((options & 0x10) != 0)
        {
            TaskDoneFlags[8] = false;
            HudButtonMask |= 0x4;
        }
    }

    /// <summary>Forgets what the last session changed on the parts: shown again, unmarked, unlit, posed at frame 0.</summary>
    public void ReleaseSessionState()
    {
        ResetMaterialTextures();
        ClearAnimators();
        ModelMarkerList.Instance.Clear();
        if (Parts != null)
            foreach (var mesh in Parts)
            {
                // Helper overlays show and hide by their own fade.
                if (mesh == null || mesh.GetComponent<PartFadeHighlighter>() != null) continue;
                if (!mesh.HasRenderFlag(PartMesh.FlagLookLocked | PartMesh.FlagSuffixCopy)) mesh.SetVisible(true, PartMesh.HideByName);
            }
        SetAllPartsBit(false);
        if (Parts != null)
            foreach (var mesh in Parts)
                mesh?.SetRenderFlags(PartMesh.FlagHighlight, false);
        foreach (var prefix in ViewerFixedTexts.ReleaseHiddenPrefixes) SetVisibleByNamePrefix(prefix, false);
        if (Parts != null)
            foreach (var mesh in Parts)
            {
                if (mesh == null) continue;
                mesh.SetRenderFlags(2048, mesh.SceneObject.Name.StartsWith(ViewerFixedTexts.ShownByNameMark, StringComparison.Ordinal));
                mesh.HighlightStamp = 0;
            }
        SetPartFrame(0, null, 1);
    }

    /// <summary>Boxes of the whole model and of it posed with every part off, once per model.</summary>
    public void ComputeModelBounds()
    {
        if (ModelBounds != null || ViewerMode == ViewerSubMode.SubMode11) return;
        if (Transform.Position.Y == ParkingHeight) Transform.Position = Vector3.Zero;
        if (ViewerMode == ViewerSubMode.SubMode7) SetAnimationFrame(0, null, null);
        ModelBounds = MeasureModel();
        float frame = CurrentFrame;
        var keptOut = PartMesh.ShowsShadows ? HideStepShownParts() : null;
        SetAnimationFrame(HighestEndFrame, null, null);
        PartBounds = MeasureModel() ?? ModelBounds;
        if (keptOut != null)
            foreach (var mesh in keptOut) mesh.SetVisible(true, HideForBounds);
        SetAnimationFrame(frame, null, null);
    }

    /// <summary>Hide reason of the parts kept out of the box of the model with its parts off.</summary>
    const uint HideForBounds = 0x8;

    // Parts that steps show while a part travels (an ejected case, a flash) would widen that box, and the ground
    // shadow fitted to it: they stay hidden while it is measured.
    List<PartMesh> HideStepShownParts()
    {
        var hidden = new List<PartMesh>();
        if (Definition == null) return hidden;
        foreach (var entry in Definition.StepEntries)
        {
            if ((int)entry.type is not (40 or 41 or 44) || !IsInsidePartTravel(entry.count)) continue;
            for (var r = FindRenderer(entry.name, 0, false); r != null; r = FindRenderer(entry.name, LastFoundIndex + 1, false))
                if (r.GetComponent<PartMesh>() is { } mesh && (mesh.HideReasons & HideForBounds) == 0)
                {
                    mesh.SetVisible(false, HideForBounds);
                    hidden.Add(mesh);
                }
        }
        return hidden;
    }

    bool IsInsidePartTravel(int frame)
    {
        if (ModelParts == null) return false;
        foreach (var part in ModelParts)
            if (part != null && part.HasFrameRange() && frame >= part.StartFrame && frame <= part.EndFrame) return true;
        return false;
    }

    BoundBox? MeasureModel()
    {
        var box = new BoundBox();
        CollectBounds(nameof(ComputeModelBounds), SceneObject, ref box, 0);
        box.ComputeCentreAndRadii();
        return box.IsEmpty ? null : box;
    }

    /// <summary>The part list of the current mode: modes 2, 8 and 9 share the first; 4, 5, 6 and 7 have one each.</summary>
    public Platform.Assets.TextAsset? GetModePartList() => ViewerMode switch
    {
        ViewerSubMode.SubMode2 or ViewerSubMode.SubMode8 or ViewerSubMode.SubMode9 => ModePartLists[0],
        ViewerSubMode.SubMode4 => ModePartLists[1],
        ViewerSubMode.SubMode5 => ModePartLists[2],
        ViewerSubMode.SubMode6 => ModePartLists[3],
        ViewerSubMode.SubMode7 => ModePartLists[4],
        _ => null,
    };

    // --- Session state ---

    /// <summary>History of focused parts; stepping back takes the last.</summary>
    public readonly List<ModelPart> ConfiguredParts = [];

    /// <summary>Counts the focus changes that reached a part.</summary>
    public uint ColliderChangeCount;

    /// <summary>Penalty time of a missed stop while a part moves.</summary>
    public double PartMoveTimer;

    /// <summary>Take-next requests, focus requests on parts that cannot come off, and selection notices of the session.</summary>
    public int ActionCountA, ActionCountB, SelectionNoticeCount;

    /// <summary>The turning cylinder's first Euler angles, kept from the first session.</summary>
    public Vector3 CylinderRestAngles;
    public bool CylinderPoseStored;

    /// <summary>Buttons the HUD shows for the model's capabilities.</summary>
    public uint HudButtonMask;

    /// <summary>The current variant's magazine renderers.</summary>
    public MeshRenderer? RendererA, RendererB;

    /// <summary>The part being carried, and the bar that shows how far it travelled.</summary>
    public SceneObject? MovingObject;
    public UiWidget? MotionHintWidget;

    /// <summary>
    /// Frames the whole model (or it posed with its parts off) from the definition's view angle: a flat model is
    /// seen from closer and turned further round, and the handedness setting folds the yaw to its side.
    /// </summary>
    public void FrameModel(bool wholeModel, float seconds)
    {
        var box = wholeModel ? ModelBounds : PartBounds ?? ModelBounds;
        if (box == null) return;
        float yaw = Definition?.ViewAngle ?? 0;
        bool steep = GetModelSlope() >= 50;
        float distance;
        if (wholeModel)
        {
            distance = box.sphereRadius * 1.2f;
            if (!steep) yaw = 110;
        }
        else
        {
            distance = box.sphereRadius * 0.8f;
            AppUtils.LowerFloatB(ref distance, (ModelBounds ?? box).sphereRadius * 2);
            if (!steep) yaw = 70;
        }
        if (!steep) distance *= 0.725f;
        yaw = FoldYaw(yaw, IntSettingOf(ViewerFixedTexts.VarHandedness));
        GetOrbitCamera()?.MoveTo(box.centre, distance * 2, seconds, [yaw, 25]);
    }

    /// <summary>The yaw in 0..360; handedness 2 keeps it at most 180, 1 at least 180.</summary>
    public static float FoldYaw(float yaw, int handedness)
    {
        yaw %= 360;
        if (yaw < 0) yaw += 360;
        if (handedness == 2 && yaw > 180) yaw -= 180;
        else if (handedness == 1 && yaw < 180) yaw += 180;
        return yaw;
    }

    static int IntSettingOf(string name) => SettingsScreen.GetSetting(name) is { } v && v.GetKind() == SettingKind.Int ? v.GetInt() : 0;

    /// <summary>The settings screen's developer switch: on, the viewer keeps its diagnostics.</summary>
    static bool IsDeveloperMode() => IntSettingOf(ViewerFixedTexts.VarDeveloperSwitch) != 0;

    /// <summary>The parts-detached switch; switching it on tells the user with a timed notice.</summary>
    public void SetPartsDetached(bool on)
    {
        PartsDetached = on;
        if (on) ShowNotice(ViewerFixedTexts.NoticeDetached, 30, 3);
    }

    /// <summary>Shows or hides the helper parts, named by their prefixes.</summary>
    public void SetHelperPartsVisible(bool visible)
    {
        SetVisibleByPrefixes(V.HelperPartPrefixes, V.HelperPartModelPrefixes, visible);
    }

    /// <summary>Shows or hides the parts of every prefix, and of the prefix of the model named with it.</summary>
    void SetVisibleByPrefixes(string[] prefixes, (string model, string prefix)[] modelPrefixes, bool visible)
    {
        foreach (var prefix in prefixes) SetVisibleByNamePrefix(prefix, visible);
        foreach (var (model, prefix) in modelPrefixes)
            if (ModelName == model) SetVisibleByNamePrefix(prefix, visible);
    }

    public void ClearAttention()
    {
        if ((SessionFlags & 0x1000) == 0) return;
        SessionFlags &= ~0x1000u;
        UiManager.Instance?.SetWidgetColor((ControlId)67, AppConstants.Shared.themeColours[0]);
    }

    public void ResetRounds()
    {
        RoundsLeft = GetRoundCapacity();
        ActionState.SlotIndex = -1;
        UpdateRoundsLabel();
        RefreshButtonStates(false);
    }

    /// <summary>The current variant's parts show and the others' hide; its magazine renderers are kept.</summary>
    public void ApplyVariantParts()
    {
        var d = Definition;
        if (d == null || d.HasChamberCycleMode()) return;
        int count = d.GetVariantCount();
        for (int i = 0; i < count; i++)
        {
            bool current = i == VariantIndex;
            if (d.GetVariantPartName(i) is { Length: > 0 } first) SetVisibleByName(first, current);
            if (d.GetVariantSecondName(i) is { Length: > 0 } second) SetVisibleByName(second, current);
        }
        if ((d.GetVariantFlags(VariantIndex) & 1) != 0 && d.GetVariantPartName(VariantIndex) is { Length: > 0 } name)
            SetRenderFlagsByName(name, 0x70000, true, true);
        RendererA = NamedRenderer(d.GetVariantSecondName(VariantIndex));
        RendererB = NamedRenderer(d.GetVariantThirdName(VariantIndex));
        // The cycling clip was built on the last variant's magazine.
        ResetClipMixer(V.CycleClipName);
        RendererB?.GetComponent<PartMesh>()?.SetRenderFlags(2048, true);
    }

    MeshRenderer? NamedRenderer(string name) => name.Length > 0 ? FindRenderer(name, 0, false) : null;

    /// <summary>
    /// Poses the current variant's magazine renderers at the frame of a slot of the magazine frames (base and
    /// step): the base for a slot below 0, else base + slot x step.
    /// </summary>
    public void PoseVariantMagazine(int slot)
    {
        var d = Definition;
        // Without a step there are no magazine frames to pose by.
        if (d == null || d.FramePairA[1] == 0 || RendererA == null) return;
        int frame = slot < 0 ? d.FramePairA[0] : d.FramePairA[0] + slot * d.FramePairA[1];
        var line = ViewerFixedTexts.MagazinePoseLine + slot + ' ' + frame;
        if (slot <= 0 && FindRenderer(V.MagazinePartName, 0, false) == null) line += ViewerFixedTexts.MagazinePoseNoMagazine;
        DevConsole.Log(line, 1);
        ResetClipMixer(V.CycleClipName);
        SampleClip(frame, [RendererA.SceneObject, RendererB?.SceneObject], null, V.CycleClipName);
    }

    /// <summary>Every variant's magazine shows, then the current one's tree.</summary>
    public void ShowVariantRenderers()
    {
        if (Definition is not { } d) return;
        for (int i = 0; i < d.GetVariantCount(); i++)
            if (NamedRenderer(d.GetVariantSecondName(i)) is { } r) SetVisibleTree(r.SceneObject, false, PartMesh.HideByName, false);
        if (RendererA != null) SetVisibleTree(RendererA.SceneObject, false, PartMesh.HideByName, true);
    }

    /// <summary>Samples the clip at its first (or last) frame on its objects.</summary>
    public void PoseClipAt(AnimClipDef? clip, bool atEnd)
    {
        if (clip == null || clip.IsDisabled || clip.Objects.Length == 0) return;
        if (IsOn(ClipLogSetting)) DevConsole.Log(ViewerFixedTexts.PoseClipLine + clip.Name + ' ' + atEnd, 1);
        SampleClip(atEnd ? clip.EndFrame : clip.StartFrame, clip.Objects, null, clip.Name);
    }

    /// <summary>A collider line: id, a second item, the renderer's path and more; the renderer gets a part made from the items.</summary>
    public void ConfigureColliderLine(string line)
    {
        try
        {
            line = line.Trim();
            if (line.StartsWith("//", StringComparison.Ordinal)) return;
            var items = line.Split(Blanks, StringSplitOptions.RemoveEmptyEntries);
            for (int i = 0; i < items.Length; i++) items[i] = items[i].Trim('"');
            if (items.Length < 4 || !int.TryParse(items[0], out int id) || id <= 0) return;
            var renderer = FindRendererByPath(items[2]);
            if (renderer == null)
            {
                DevConsole.Log(ViewerFixedTexts.ColliderPathMissing + items[2]);
                return;
            }
            renderer.SceneObject.AddComponent<ModelPart>().Configure(items, -1);
        }
        catch (Exception e) when (e is FormatException or OverflowException or ArgumentException or IndexOutOfRangeException)
        {
            DevConsole.Log(ViewerFixedTexts.ColliderLineFailed + e.Message);
        }
    }

    /// <summary>The parts a flagged parent holds; with the developer switch the check list tells which are missing.</summary>
    public int CountReleasableParts()
    {
        if (ModelParts == null) return 0;
        int count = 0;
        var check = ViewerMode != ViewerSubMode.SubMode4 && IsDeveloperMode() ? ReadCheckList() : null;
        foreach (var part in ModelParts)
        {
            if (part == null || !part.IsHeldByFlaggedParent()) continue;
            count++;
            if (check != null && !check.Remove(part.RecordName)) DevConsole.Log(ViewerFixedTexts.CheckListMissing + part.RecordName);
        }
        if (check is { Count: > 0 })
            DevConsole.Log(ViewerFixedTexts.CheckListLeft + check.Count + ": " + string.Join(' ', check));
        return count;
    }

    List<string>? ReadCheckList()
    {
        if (PartCheckList == null) return null;
        var names = new List<string>();
        foreach (var line in PartCheckList.Text.Split(LineBreaks, StringSplitOptions.RemoveEmptyEntries))
        {
            var items = line.Split(Blanks, StringSplitOptions.RemoveEmptyEntries);
            if (items.Length >= 2) names.Add(items[1]);
        }
        return names;
    }

    /// <summary>The clip state back to rest, unless the long clip 12 still runs.</summary>
    public void ResetClipState()
    {
        if (IsClipTwelveRunning() && CurrentClip is { stopped: false }) return;
        if (IsOn(ClipLogSetting)) DevConsole.Log(ViewerFixedTexts.ClipStateReset, 1);
        ActionRecords.Clear();
        CurrentClip = null;
        ClipPosBase = ClipPosScale = 0;
        RefreshClipBar();
    }

    public bool IsClipTwelveRunning() => CurrentClip != null && CurrentClip == FindAnimatorById(12);

    /// <summary>
    /// The selector part's flag 4096 (kept out of the clips' mixing): on for -1, off for 1, else on unless the
    /// selector is to be hidden now.
    /// </summary>
    public void SetSelectorVisible(int mode)
    {
        if (Definition is not { SelectorPartName.Length: > 0 } d) return;
        bool on = mode switch
        {
            -1 => true,
            1 => false,
            _ => !NeedsSelectorHidden(),
        };
        SetRenderFlagsByName(d.SelectorPartName, 4096, on, false);
    }

    /// <summary>Sets or clears the taken-off mark of every part.</summary>
    public void SetAllPartsBit(bool on)
    {
        if (ModelParts == null) return;
        foreach (var part in ModelParts)
            if (part != null) part.PartFlags = on ? part.PartFlags | 0x1 : part.PartFlags & ~0x1u;
    }

    /// <summary>Whether the selector hides now: while animator 2 or a stepping clip runs, in the views of session bits 0x4 and 0x8, or at an empty chamber.</summary>
    public bool NeedsSelectorHidden()
    {
        if (FindAnimatorById(2) != null) return true;
        if (ModelName == V.SelectorShownModel) return false;
        if ((SessionFlags & 0xC) != 0 || IsSteppingClipRunning()) return true;
        return IsChamberLayout() && (ActionState.IsCurrentSlotClear() || (ClipStateFlags & 0x400000) != 0);
    }

    // An indexed clip playing whole (tag 45) or one of its steps (tag 22).
    bool IsSteppingClipRunning() => CurrentClip is { stopped: false } c && c.eventTag is (MessageTag)45 or (MessageTag)22;

    public bool UsesAltClipNames() => (GetDefinitionOptions2() & 0x100) != 0;

    public bool HasCycleOrOutline() => (GetDefinitionOptions2() & 0x1000) != 0 || (ClipStateFlags & 0x20080000) != 0;

    public bool IsClipPlacementMode() => ViewerMode == ViewerSubMode.SubMode5 && (CameraModeFlags & 0x9) == 0x9;
}
