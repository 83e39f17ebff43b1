using Fieldstrip.Model;
using Fieldstrip.Platform.Core;
using Fieldstrip.Platform.Physics;

namespace Fieldstrip.Viewer;

// Taking parts off by tapping and undoing it, putting the last part back, the hint and the substitute look.
public partial class ViewerController
{
    /// <summary>Hints asked for this session; the results read "without hints" from it.</summary>
    public int HintCount;

    /// <summary>Render flag of helper parts, which keep their own look.</summary>
    const uint HelperPartFlag = 0x40000000;

    /// <summary>Hides the part with its linked parts, switches its collider off and remembers it for undo.</summary>
    public void TakePart(ModelPart part)
    {
        SetTakenShown(part, false);
        UndoStack.Push(part);
        // Only a tap with take-apart on takes a part this way.
        CompleteTask(14);
        if (UndoStack.Count != 1) return;
        RefreshButtonStates(false);
        UpdateClipViewParts(false);
    }

    /// <summary>Shows the part taken last again; false when nothing was taken.</summary>
    public bool UndoLastTake()
    {
        if (UndoStack.Count == 0) return false;
        if (UndoStack.Pop() is ModelPart part) SetTakenShown(part, true);
        if (UndoStack.Count == 0) RefreshButtonStates(false);
        UpdateClipViewParts(false);
        return true;
    }

    /// <summary>Shows every taken part again with its colliders; the undo list is emptied unless kept.</summary>
    public void RestoreAllParts(bool keepStack)
    {
        foreach (var item in UndoStack)
            if (item is ModelPart part) SetTakenShown(part, true);
        if (!keepStack) UndoStack.Clear();
        RefreshButtonStates(false);
        UpdateClipViewParts(false);
    }

    void SetTakenShown(ModelPart part, bool shown)
    {
        SetPartAndLinkedShown(part, shown);
        foreach (var linked in part.LinkedParts) SetPartAndLinkedShown(linked, shown);
    }

    void SetPartAndLinkedShown(ModelPart part, bool shown)
    {
        SetVisibleTree(part.SceneObject, !shown, PartMesh.HideByName, true);
        var collider = part.GetComponent<Collider>();
        if (collider != null) collider.Enabled = shown;
    }

    /// <summary>The taken-off part with the highest order starts back; nothing while a part moves.</summary>
    public void PutBackLastPart()
    {
        if (HasSelection() || ModelParts == null) return;
        ModelPart? last = null;
        foreach (var part in ModelParts)
            if (part != null && part.IsSelected() && (last == null || part.SelectionOrder > last.SelectionOrder)) last = part;
        if (last != null) StartPartMove(last.SceneObject, -1);
    }

    public void DeselectAll() => ClearFocus(false);

    /// <summary>The hint asks for the next part to take off, and is counted.</summary>
    public void ShowPartHint()
    {
        HintCount++;
        FocusNextPart(false, true);
    }

    /// <summary>Every part but the helper parts takes the substitute look while the session flag 0x100 is on.</summary>
    public void ApplySubstituteMeshes()
    {
        if (Parts == null) return;
        bool on = HasSessionFlag(0x100);
        foreach (var mesh in Parts)
            if (mesh != null && !mesh.HasRenderFlag(HelperPartFlag)) mesh.SetSubstituteLook(on);
    }
}
