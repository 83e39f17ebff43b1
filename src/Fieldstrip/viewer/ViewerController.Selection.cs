using Fieldstrip.Foundation;
using Fieldstrip.Gui;
using Fieldstrip.Model;
using Fieldstrip.Platform.Core;
using Fieldstrip.Platform.Rendering;
using Fieldstrip.Shell;

namespace Fieldstrip.Viewer;

// The focused part, the outline bits of the highlighted parts, and parts that start to move.
public partial class ViewerController
{
    const uint OutlineMayComeOff = 1, OutlineCarried = 2;

    /// <summary>Sets outline bits on a part and lists it among the highlighted parts.</summary>
    public void AddHighlightedPart(PartMesh part, uint bits)
    {
        part.SetOutlineBits(bits);
        if (!HighlightedParts.Contains(part)) HighlightedParts.Add(part);
    }

    /// <summary>Clears outline bits on the listed parts and drops those left with none, keeping the order.</summary>
    public void ClearHighlightBits(uint bits)
    {
        for (int i = HighlightedParts.Count - 1; i >= 0; i--)
        {
            var part = HighlightedParts[i];
            part.ClearOutlineBits(bits);
            if (part.OutlineState == 0) HighlightedParts.RemoveAt(i);
        }
    }

    /// <summary>The outline colour of a part in that outline state: carried parts in the selection colour, the rest pulsing.</summary>
    public Color GetPartHighlightColour(uint outlineState, float alpha)
    {
        if ((outlineState & OutlineCarried) != 0)
            return new Color(SelectionColour.R, SelectionColour.G, SelectionColour.B, SelectionColour.A * alpha);
        return SettingsScreen.GetHighlightColour(GetPulseValue(false), alpha);
    }

    /// <summary>Share of an outline's alpha where the model stands before it: a part inside another still shows where it lies.</summary>
    public const float HiddenOutlineAlpha = 0.5f;

    Material? hiddenOutlineMaterial;

    void DrawHighlightOutlines()
    {
        // The stage's line material: the outline colour comes from the vertices alone.
        var material = ViewerStage.HighlightMaterial;
        if (material == null) return;
        // First, fainter, what the model hides (the barrel inside the slide); then the rest at full strength.
        if (SettingsScreen.AreHiddenOutlinesShown())
        {
            UiRenderHost.SetMaterialPass(GetHiddenOutlineMaterial(material), 0);
            DrawListedOutlines();
        }
        UiRenderHost.SetMaterialPass(material, 0);
        DrawListedOutlines();
    }

    void DrawListedOutlines()
    {
        foreach (var part in HighlightedParts)
        {
            if (part.SceneObject.GetComponent<MeshRenderer>() is not { Enabled: true } || !part.IsActive(true)) continue;
            part.DrawOutline();
        }
    }

    // A copy of the stage's line material that draws only behind the depth already drawn, its tint taking the alpha down.
    Material GetHiddenOutlineMaterial(Material lines)
    {
        var hidden = hiddenOutlineMaterial;
        if (hidden == null || hidden.Shader != lines.Shader)
            hiddenOutlineMaterial = hidden = new Material(lines) { DepthTest = DepthTest.Greater };
        var c = lines.Color;
        hidden.Color = new Color(c.R, c.G, c.B, c.A * HiddenOutlineAlpha);
        return hidden;
    }

    // --- Focus ---

    /// <summary>Makes the object the focused one; its first look at a part that cannot come off flashes the help hint.</summary>
    public void SetFocusObject(SceneObject? target, string reason)
    {
        FocusObject = target;
        ShowLinkedParts = false;
        if (target == null) return;
        bool detachable = ModelPart.CanDetach(target, 0);
        bool measuring = ViewerMode == ViewerSubMode.SubMode8;
        if (!measuring) ShowLinkedParts = detachable;
        if (detachable) return;
        ActionCountB++;
        // The first request of the session, and it was on a part that cannot come off.
        if (ActionCountA == 0 && ActionCountB == 1 && !measuring) FlashHint(HelpHintWidget);
    }

    const int HelpHintWidget = 196, SelectionHintWidget = 197;

    void FlashHint(int id)
    {
        var ui = UiManager.Instance;
        if (ui?.FindWidgetById((ControlId)id) == null) return;
        if (SettingsScreen.AreHintsShown())
        {
            var theme = AppConstants.Shared.themeColours;
            ui.SetWidgetColors((ControlId)id, theme[0], theme[Math.Min(1, theme.Length - 1)]);
            // Flag 32 selects by control id, so the key is the hint's own id.
            ui.AnimatePageScale(id, 4, 0.25f, 32, -1, 0);
        }
        if (id == SelectionHintWidget && IsOn(SelectionLogSetting))
            DevConsole.Log(ViewerFixedTexts.SelectionHintLine + SelectionNoticeCount, 1);
    }

    /// <summary>Focuses the object: it is shown, lit with its group and linked parts, and (unless others stay) framed and outlined.</summary>
    public void FocusPart(SceneObject? target, bool keepOthers, string reason, bool clearFirst, bool force)
    {
        if (target == FocusObject) return;
        var left = FocusObject?.GetComponent<ModelPart>();
        if (target != null) SetVisibleTree(target, false, PartMesh.HideByName, ModelPart.IsObjectGroupNode(target));
        if (clearFirst) ClearFocus(keepOthers);
        if (target == null) return;
        SetFocusObject(target, reason);
        ColliderChangeCount++;
        RememberFocusLeft(left);
        var mesh = target.GetComponent<PartMesh>();
        mesh?.SetRenderFlags(PartMesh.FlagHighlight, true);
        if (mesh is ModelPart part)
        {
            part.HighlightFlaggedTree();
            bool partScreen = IsPartScreenActive();
            bool selected = part.IsSelected();
            bool group = partScreen
                ? !selected
                : (selected && !ModelPart.HasReleasableChild(target)) || target.Name.StartsWith('_');
            if ((part.PartFlags & 0x2) != 0 && group) part.HighlightTree();
            if ((part.PartFlags & 0x100000) != 0 && !(partScreen && selected)) part.HighlightWithLinked();
        }
        if (keepOthers) return;
        if (ShowLinkedParts && (ShouldFollowPart() || force)) FocusOnSelection(false);
        ShowFocusHelpers();
        RefreshOutlines();
        RefreshButtonStates(false);
        AppendSessionLog(ViewerFixedTexts.FocusLogLine + ((mesh as ModelPart)?.PartId ?? -1), true);
    }

    // The part the focus moved away from joins the history that stepping back walks; stepping back's own move
    // adds one too, which its timer drops again.
    void RememberFocusLeft(ModelPart? left)
    {
        if (left == null || (ConfiguredParts.Count > 0 && ConfiguredParts[^1] == left)) return;
        ConfiguredParts.Add(left);
    }

    /// <summary>The focused part's helper overlay for the screen shown, while it may come off.</summary>
    public void ShowFocusHelpers()
    {
        if (!ShowLinkedParts || FocusObject?.GetComponent<ModelPart>() is not { } part) return;
        if (IsPartScreenActive()) part.SetHelperBShown(true);
        else part.SetHelperAShown(true);
    }

    /// <summary>Drops the focus; the highlight stays on parts lit together with a selected part.</summary>
    public void ClearFocus(bool keepFocus)
    {
        var kept = new HashSet<uint>();
        foreach (var p in SelectedParts) kept.Add(p.HighlightStamp);
        if (Parts != null)
            foreach (var mesh in Parts)
                if (mesh != null && mesh.HasRenderFlag(PartMesh.FlagHighlight) && !kept.Contains(mesh.HighlightStamp))
                    mesh.SetRenderFlags(PartMesh.FlagHighlight, false);
        if (!keepFocus && FocusObject?.GetComponent<ModelPart>() is { } focused)
        {
            focused.SetHelperAShown(false);
            focused.SetHelperBShown(false);
        }
        ClearHoverMarker();
        SetFocusObject(null, "");
        if (keepFocus) return;
        RefreshOutlines();
        RefreshButtonStates(false);
    }

    static void ClearHoverMarker()
    {
        if (UiManager.Instance is { } ui) ui.topHoveredWidget = null;
    }

    /// <summary>Outline bit 1 on the parts that may come off now (or on the focused ones), outside the modes that show none.</summary>
    public void RefreshOutlines()
    {
        ClearHighlightBits(OutlineMayComeOff);
        if (ViewerMode is ViewerSubMode.SubMode2 or ViewerSubMode.SubMode8 or ViewerSubMode.SubMode9) return;
        bool all = (SessionFlags & 0x20) != 0;
        if (!ShowLinkedParts && !all) return;
        if (ModelParts != null)
        {
            foreach (var part in ModelParts)
            {
                if (part == null) continue;
                if (ShowLinkedParts)
                {
                    if (part.HasRenderFlag(PartMesh.FlagHighlight))
                    {
                        AddHighlightedPart(part, OutlineMayComeOff);
                        continue;
                    }
                    if (!all) continue;
                }
                if (MayComeOffHereOrAbove(part)) AddHighlightedPart(part, OutlineMayComeOff);
            }
        }
        foreach (var helper in SceneObject.GetComponentsInChildren<PartFadeHighlighter>(true))
            if (helper.GetComponent<PartMesh>() is { } mesh && mesh.IsActive(true)) AddHighlightedPart(mesh, OutlineMayComeOff);
    }

    static bool MayComeOffHereOrAbove(ModelPart part)
    {
        for (var t = part.Transform; t != null; t = t.Parent)
            if (ModelPart.CanDetach(t.SceneObject, 0)) return true;
        return false;
    }

    /// <summary>The next part of the take-down game: frames the focused one, or focuses the first that may come off.</summary>
    public bool FocusNextPart(bool promptFirst, bool force)
    {
        if (HasSelection()) return false;
        if (FocusObject != null && ShowLinkedParts)
        {
            FocusSphere(GetFocusSphere(), 0.5f, GetPartViewAngles(FocusObject));
            return true;
        }
        var target = FindFirstDetachable(false);
        if (target == null) return false;
        bool game = ViewerMode is ViewerSubMode.SubMode2 or ViewerSubMode.SubMode9;
        if (game && promptFirst && ActionCountA == 0)
        {
            var ui = UiManager.Instance;
            ui?.PlayClickSound(false);
            PushScreen();
            CloseOptionsMenu();
            CloseCameraMenu();
            CloseMoreMenu();
            CurrentScreen = (ScreenId)47;
            ShowScreen(CurrentScreen, "");
            return false;
        }
        bool first = ActionCountA == 0 && ActionCountB == 0;
        bool selectionHint = SelectionNoticeCount < AppConstants.Shared.noticeLimit && ActionCountA == 0;
        ActionCountA++;
        if (first) FlashHint(HelpHintWidget);
        if (selectionHint) FlashHint(SelectionHintWidget);
        if (game)
        {
            if (IsPartScreenActive()) ViewTimeMain += 30;
            else ViewTimeAlt += 30;
        }
        FocusPart(target, false, ViewerFixedTexts.ReasonNextPart, true, force);
        if (target.GetComponent<ModelPart>() is { } part) part.LabelAnchor = part.GetRenderedCentre();
        return true;
    }

    /// <summary>The first part (by the part order) that may come off now; with redirectOnly only redirecting parts.</summary>
    public SceneObject? FindFirstDetachable(bool redirectOnly)
    {
        if (ModelParts == null) return null;
        var found = new List<ModelPart>();
        foreach (var part in ModelParts)
        {
            if (part == null || (redirectOnly && (part.PartFlags2 & 0x200) == 0)) continue;
            if (ModelPart.CanDetach(part.SceneObject, 0)) found.Add(part);
        }
        if (found.Count == 0) return null;
        found.Sort(new PartOrderComparer(IsPartScreenActive()));
        return found[0].SceneObject;
    }

    /// <summary>From a focused part that cannot come off, on to the linked part that holds it (or that it holds, putting back).</summary>
    public void FocusLinkedPart()
    {
        if (FindLinkedPart() is not { } found) return;
        FocusPart(found.SceneObject, false, ViewerFixedTexts.ReasonLinkedPart, true, false);
        FocusOnSelection(true);
    }

    /// <summary>The part the focused one is linked with: taking off, the one it waits for; putting back, the one waiting on it.</summary>
    public ModelPart? FindLinkedPart()
    {
        if (FocusObject?.GetComponent<ModelPart>() is not { } part || ShowLinkedParts) return null;
        if (IsPartScreenActive()) return part.IsSelected() ? null : FirstLinked(part.LinkedParts, taken: false);
        return part.IsSelected() ? FirstLinked(part.LinkedBy, taken: true) : null;
    }

    // The first part in the wanted state, or the first of the list; a candidate with a travel ends the search.
    static ModelPart? FirstLinked(List<ModelPart> list, bool taken)
    {
        if (list.Count == 0) return null;
        ModelPart? candidate = null;
        foreach (var p in list)
        {
            if (p.IsSelected() != taken) continue;
            candidate ??= p;
            if (!p.HasFrameRange()) continue;
            candidate = p;
            break;
        }
        return candidate ?? list[0];
    }

    /// <summary>Focuses the part focused before, on the other screen's rules; nothing while a part moves or a step back runs.</summary>
    public void StepBackFocus()
    {
        if (HasSelection() || IsTimerRunning(StepBackTag)) return;
        // Nothing focused before: nothing to go back to.
        if (ConfiguredParts.Count == 0) return;
        var part = ConfiguredParts[^1];
        ConfiguredParts.RemoveAt(ConfiguredParts.Count - 1);
        InvertPartScreen = true;
        try
        {
            FocusPart(part.SceneObject, false, ViewerFixedTexts.ReasonStepBack, true, false);
        }
        finally
        {
            InvertPartScreen = false;
        }
        StartTimer(0.5f, StepBackTag, null, 1, 0, MessageKind.TimerFired);
    }

    const MessageTag StepBackTag = (MessageTag)7;

    // --- Framing the focus ---

    /// <summary>A sphere around the focused part (or every lit part) and, while it may come off, its helper overlay.</summary>
    public BoundSphere GetFocusSphere()
    {
        var sphere = new BoundSphere();
        sphere.SetEmpty();
        if (FocusObject?.GetComponent<ModelPart>() is not { } part) return sphere;
        if (!((part.PartFlags2 & 0x400) != 0 && ShowLinkedParts))
        {
            if ((part.PartFlags2 & 0x2) != 0) sphere.AddRendererBounds(FocusObject);
            else if (Renderers != null)
                foreach (var r in Renderers)
                {
                    if (r?.GetComponent<PartMesh>() is not { } mesh || !mesh.IsActive(true)) continue;
                    if (mesh.HasRenderFlag(PartMesh.FlagHighlight) && !mesh.HasRenderFlag(PartMesh.FlagNoCentre))
                        sphere.AddRendererBounds(r.SceneObject);
                }
        }
        if (ShowLinkedParts && ((part.PartFlags2 & 0x400) != 0 || (part.PartFlags & 0x800000) != 0))
        {
            var helper = IsPartScreenActive() ? part.HelperB : part.HelperA;
            if (helper != null) sphere.AddRendererBounds(helper.SceneObject);
        }
        return sphere;
    }

    /// <summary>The focus sphere under the name the bounds code knew it by.</summary>
    public BoundSphere GetSelectionSphere() => GetFocusSphere();

    /// <summary>The part's own view angles for the screen shown, or none.</summary>
    public float[]? GetPartViewAngles(SceneObject? target)
    {
        if (target?.GetComponent<ModelPart>() is not { } part) return null;
        if (IsPartScreenActive()) return (part.PartFlags & 0x20) != 0 ? part.FloatPairA : null;
        return (part.PartFlags & 0x40) != 0 ? part.FloatPairB : null;
    }

    public void FocusOnSelection(bool withAngles) =>
        FocusSphere(GetFocusSphere(), 0.5f, withAngles || ShowLinkedParts ? GetPartViewAngles(FocusObject) : null);

    /// <summary>Glides the camera onto one renderer's part.</summary>
    public void FocusCameraOnRenderer(MeshRenderer? renderer)
    {
        if (renderer == null) return;
        var target = renderer.SceneObject;
        FocusPart(target, false, ViewerFixedTexts.ReasonHold, true, true);
        var sphere = new BoundSphere();
        sphere.SetEmpty();
        sphere.AddRendererBounds(target);
        FocusSphere(sphere, 0.5f, GetPartViewAngles(target));
    }

    // --- Parts that start to move ---

    /// <summary>Starts the part on its travel: off (direction 1) from its start frame, back (-1) from its end.</summary>
    public void StartPartMove(SceneObject target, int direction)
    {
        if (target.GetComponent<ModelPart>() is not { } part)
        {
            DevConsole.Log(ViewerFixedTexts.MoveNoPart + target.Name);
            return;
        }
        if (string.IsNullOrEmpty(part.ClipName))
        {
            part.MotionSlot = SmallestFreeMotionSlot();
            // The slot's mixer may hold the part that travelled in it before.
            ResetClipMixer(MotionSlotClipName(part.MotionSlot));
        }
        SelectedParts.Add(part);
        PartMoveDirection = direction;
        ViewTimeWeight = 1;
        PartMoveTimer = 0;
        DialTarget = -1;
        if (UiManager.Instance?.FindWidgetById((ControlId)497) != null && IsOn(DevConsole.FindVar(FixedTexts.VarMotionWeighting)))
            ViewTimeWeight = 3;
        float frame = direction >= 1 ? part.StartFrame : part.EndFrame;
        part.TravelFrame = frame;
        SetPartFrame(frame, part, direction);
        if (MotionHintWidget != null)
        {
            MotionHintWidget.visible = true;
            MotionHintWidget.value = TravelShare(part);
        }
        if (IsOn(HostLogSetting))
            DevConsole.Log(ViewerFixedTexts.MoveLine + target.Name + ' ' + part.StartFrame + ' ' + part.EndFrame + ' ' + direction, 1);
        ShowMoveButtons(true);
    }

    int SmallestFreeMotionSlot()
    {
        for (int slot = 0; ; slot++)
        {
            bool used = false;
            foreach (var p in SelectedParts)
                if (p.MotionSlot == slot && string.IsNullOrEmpty(p.ClipName)) used = true;
            if (!used) return slot;
        }
    }

    /// <summary>Poses the part (or the whole model) at the frame and runs that frame's step entries.</summary>
    public void SetPartFrame(float frame, ModelPart? part, int direction)
    {
        if (part != null) part.TravelFrameWhole = (int)frame;
        if (IsOn(HostLogSetting))
            DevConsole.Log(ViewerFixedTexts.FrameLine + frame + ' ' + (part?.SceneObject.Name ?? ViewerFixedTexts.WholeModel) + ' ' + direction, 1);
        RunStepEntries((int)frame, "", false, direction, true);
        SetAnimationFrame(frame, part, part?.ClipName);
    }

    const int MoveButton = 482, PutBackButton = 10, ActButton = 11;

    /// <summary>The move button stands in for the put-back and act buttons while a part can be moved.</summary>
    public void ShowMoveButtons(bool on)
    {
        if (ViewerMode is not (ViewerSubMode.SubMode2 or ViewerSubMode.SubMode4 or ViewerSubMode.SubMode6
            or ViewerSubMode.SubMode7 or ViewerSubMode.SubMode8)) return;
        var ui = UiManager.Instance;
        if (ui == null) return;
        var put = ui.FindWidgetById((ControlId)PutBackButton);
        var act = ui.FindWidgetById((ControlId)ActButton);
        if (put == null || act == null) return;
        bool measuring = ViewerMode == ViewerSubMode.SubMode8;
        if (measuring && on) on = GetMovablePart() != null;
        if (on)
        {
            var button = ui.FindWidgetById((ControlId)MoveButton);
            if (button == null)
            {
                string text = measuring ? ViewerFixedTexts.MoveButtonStop : ViewerFixedTexts.MoveButtonGo;
                button = ui.AddButtonWidgetInRect((ControlId)MoveButton, act.rect, text, LabelTextStyle, 1021);
                button.SetColor(measuring ? new Color(1, 0.75f, 0.75f, 1) : new Color(0.75f, 0.75f, 1, 1));
            }
            var rect = act.rect;
            // The button runs from the act button's top down to the put-back button's bottom (y grows down).
            rect.Height = put.rect.YMax - act.rect.Y;
            int textWidth = ui.GetWidgetTextWidth((ControlId)MoveButton);
            if (rect.Width < textWidth + 8)
            {
                float grow = textWidth + 8 - rect.Width;
                rect.X -= grow;
                rect.Width += grow;
            }
            button.rect = rect;
            ui.SetWidgetVisible((ControlId)MoveButton, true);
        }
        else ui.SetWidgetVisible((ControlId)MoveButton, false);
        ui.SetWidgetVisible((ControlId)PutBackButton, !on);
        ui.SetWidgetVisible((ControlId)ActButton, !on);
    }

    /// <summary>Marks the parts that come off with the object taken off with its order; the number of them.</summary>
    public int MarkTreeSelected(SceneObject? target)
    {
        if (target == null)
        {
            AppUtils.Assert(false);
            return 0;
        }
        if (target.GetComponent<ModelPart>() is not { } owner || ModelParts == null) return 0;
        int count = 0;
        foreach (var q in ModelParts)
        {
            if (q == null || !IsTakenWith(q, target)) continue;
            if (!(q.IsSelected() && q.SelectionOrder == owner.SelectionOrder)) q.MarkSelected(owner.SelectionOrder);
            count++;
        }
        if (count > 0) owner.TakenWithCount = count;
        return count;
    }

    /// <summary>The part comes off with the object: hung below it without a travel of its own, or a bare child of it.</summary>
    static bool IsTakenWith(ModelPart q, SceneObject target) =>
        (q.PartFlags & 0x40000) == 0 && !q.HasRenderFlag(PartMesh.FlagNoCentre)
        && (IsUnderObject(q, target) || (q.Transform.Parent?.SceneObject == target && !HasChildParts(q)));

    /// <summary>The part is back in place: it and the parts taken off with it lose their taken-off mark.</summary>
    public void ReleaseTakenTree(ModelPart owner)
    {
        if (ModelParts != null)
            foreach (var q in ModelParts)
                if (q != null && q != owner && q.IsSelected() && q.SelectionOrder == owner.SelectionOrder && IsTakenWith(q, owner.SceneObject))
                    q.PartFlags &= ~0x1u;
        owner.PartFlags &= ~0x1u;
    }

    static bool HasChildParts(ModelPart part)
    {
        foreach (var child in part.Transform.Children)
            if (child.SceneObject.GetComponent<ModelPart>() != null) return true;
        return false;
    }

    /// <summary>The part hangs below the object through parents without a travel of their own.</summary>
    public static bool IsUnderObject(ModelPart part, SceneObject target)
    {
        for (var p = part; p.Transform.Parent is { } parent && p.HasRenderedParent() && !p.HasFrameRange();)
        {
            if (parent.SceneObject == target) return true;
            if (parent.SceneObject.GetComponent<ModelPart>() is not { } up)
            {
                DevConsole.Log(ViewerFixedTexts.UnderNoPart + parent.SceneObject.Name);
                return false;
            }
            p = up;
        }
        return false;
    }
}
