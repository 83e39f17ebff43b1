using Fieldstrip.Foundation;
using Fieldstrip.Gui;
using Fieldstrip.Model;
using Fieldstrip.Platform.Core;

namespace Fieldstrip.Viewer;

// Which clips can show their motion: a clip that moves a part taken off by clicking, or a helper part the step view
// hides, would play out of sight, so its button reads unavailable and it does not play.
public partial class ViewerController
{
    /// <summary>A bit per indexed slot whose clip moves a part that is out of view now.</summary>
    public uint ClipViewBlockedSlots;

    readonly HashSet<SceneObject> outOfView = [];

    /// <summary>Works out which clips move parts out of view; with logging (or the console switch) says so per clip.</summary>
    public void UpdateClipViewParts(bool log)
    {
        ClipViewBlockedSlots = 0;
        CollectPartsOutOfView();
        var clips = Definition?.IndexedClips;
        if (clips != null)
            for (int slot = 0; slot < clips.Length; slot++)
            {
                if (clips[slot] is not { } clip || !clip.HasFrameRange()) continue;
                var hidden = FirstObjectOutOfView(clip);
                if (hidden != null) ClipViewBlockedSlots |= 1u << slot;
                if (log || ConsoleOptionA)
                    DevConsole.LogPlain(ViewerFixedTexts.ClipViewLine + clip.Name + ViewerFixedTexts.InLine
                        + (hidden == null ? ViewerFixedTexts.ClipViewInView : ViewerFixedTexts.ClipViewOutOfView + hidden.Name));
            }
        outOfView.Clear();
        if (UiManager.Instance is { } gui) RecolourButtons(gui);
    }

    public bool IsClipOutOfView(int slot) => slot is >= 0 and < 32 && (ClipViewBlockedSlots & (1u << slot)) != 0;

    // Taken parts hide with their linked parts; the step view hides the helper parts.
    void CollectPartsOutOfView()
    {
        outOfView.Clear();
        foreach (var item in UndoStack)
        {
            if (item is not ModelPart part) continue;
            AddIfHidden(part.SceneObject);
            foreach (var linked in part.LinkedParts) AddIfHidden(linked.SceneObject);
        }
        if (!IsStepModeOn() || Parts == null) return;
        // The step view hides its helpers just after it asks, so they count whatever they show now.
        foreach (var mesh in Parts)
            if (mesh != null && (mesh.RenderFlags & HelperPartFlag) != 0) outOfView.Add(mesh.SceneObject);
    }

    // A taken part shown again while the stack is kept (step view) is in view.
    void AddIfHidden(SceneObject o)
    {
        if (!o.ActiveSelf) outOfView.Add(o);
    }

    SceneObject? FirstObjectOutOfView(AnimClipDef clip)
    {
        if (outOfView.Count == 0) return null;
        foreach (var o in clip.Objects)
            for (var t = o?.Transform; t != null; t = t.Parent)
                if (outOfView.Contains(t.SceneObject)) return o;
        return null;
    }
}
