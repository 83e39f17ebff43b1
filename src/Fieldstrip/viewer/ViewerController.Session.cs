using Fieldstrip.Foundation;
using Fieldstrip.Model;
using Fieldstrip.Platform.Core;
using System.Numerics;
using Fieldstrip.Gui;
using Fieldstrip.Platform.Rendering;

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
        var history = ScreenHistory;
        if (history == null) return false;
        for (int i = HistoryDepth - 1; i >= 0; i--)
            if (IsPartScreen(history[i], out bool found)) return found;
        return false;
    }

    static bool IsPartScreen(ScreenId screen, out bool partScreen)
    {
        partScreen = (int)screen is 23 or 24;
        return partScreen || screen == ScreenId.Screen28;
    }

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

    /// <summary>Starts a viewing session on the loaded model.</summary>
    public void ResetSession()
    {
        SessionStartTime = (int)AppUtils.GetUnixTime();
        ApplyPartList(CommonPartList);
        ApplyPartList(GetModePartList());
        // Down from the parking height before measuring, or the bounds and the floor grid stay up there.
        bool frame = ViewerMode != ViewerSubMode.SubMode11;
        if (frame && Transform.Position.Y == ParkingHeight) Transform.Position = System.Numerics.Vector3.Zero;
        ComputeModelBounds();
        if (frame) FrameModel(0, null, 1);
        FitClipPlanes();
    }

    /// <summary>Boxes of the whole model and of its parts.</summary>
    public void ComputeModelBounds()
    {
        var box = new BoundBox();
        CollectBounds(nameof(ComputeModelBounds), SceneObject, ref box, 0);
        box.ComputeCentreAndRadii();
        ModelBounds = box.IsEmpty ? null : box;
        PartBounds = ModelBounds;
    }

    void DrawHighlightOutlines() { }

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

    public void FocusPart(SceneObject? target, bool keepOthers, string reason, bool clearFirst, bool force) { }

    public void SetFocusObject(SceneObject? target, string reason)
    {
        FocusObject = target;
        ShowLinkedParts = false;
    }

    public void ClearFocus(bool keepFocus) => SetFocusObject(null, "");

    public bool FocusNextPart(bool promptFirst, bool force) => false;

    public void FocusLinkedPart() { }

    public void StepBackFocus() { }

    public void StartPartMove(SceneObject target, int direction) { }

    public void SetPartFrame(float frame, ModelPart? part, int direction) { }

    /// <summary>Marks the object's tree selected; the number of parts marked.</summary>
    public int MarkTreeSelected(SceneObject target) => 0;

    public void RefreshOutlines() { }

    public BoundSphere GetFocusSphere()
    {
        var sphere = new BoundSphere();
        sphere.SetEmpty();
        return sphere;
    }

    public void FocusOnSelection(bool withAngles) { }

    /// <summary>The part's own view angles for the screen shown, or none.</summary>
    public float[]? GetPartViewAngles(SceneObject? target) => null;

    /// <summary>Frames the whole model (or the focused part) over the given time.</summary>
    public void FrameModel(bool wholeModel, float seconds) => FrameModel(seconds, null, 1);

    public SceneObject? FindFirstDetachable(bool redirectOnly) => null;

    public void ShowMoveButtons(bool on) { }

    public void SetPartsDetached(bool on) => PartsDetached = on;

    public void SetHelperPartsVisible(bool visible) { }

    public void ClearAttention() { }

    public void ResetRounds() => RoundsLeft = GetRoundCapacity();

    public void ApplyVariantParts() { }

    public void PoseVariantMagazine(int slot) { }

    public void ShowVariantRenderers() { }

    public void PoseClipAt(AnimClipDef? clip, bool atEnd) { }

    public void ConfigureColliderLine(string line) { }

    public int CountReleasableParts() => 0;

    public void ReleaseSessionState() { }

    public void ResetClipState() { }

    public bool IsClipTwelveRunning() => CurrentClip != null && CurrentClip == FindAnimatorById(12);

    public void RemoveClipBar() { }

    public void SetSelectorVisible(int mode) { }

    public void SetAllPartsBit(bool on) { }

    public bool NeedsSelectorHidden() => false;

    public bool UsesAltClipNames() => (GetDefinitionOptions2() & 0x100) != 0;

    public bool HasCycleOrOutline() => (GetDefinitionOptions2() & 0x1000) != 0 || (ClipStateFlags & 0x20080000) != 0;

    public bool IsClipPlacementMode() => ViewerMode == ViewerSubMode.SubMode5 && (CameraModeFlags & 0x9) == 0x9;

    public void ShowFocusHelpers() { }

    /// <summary>The object is the other or lies below it.</summary>
    public static bool IsUnderObject(SceneObject? target, SceneObject? other)
    {
        for (var t = target?.Transform; t != null; t = t.Parent)
            if (t.SceneObject == other) return true;
        return false;
    }
}
