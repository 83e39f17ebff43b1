using System.Text;
using Fieldstrip.Foundation;
using Fieldstrip.Gui;
using Fieldstrip.Platform.Core;
using Fieldstrip.Platform.Rendering;

namespace Fieldstrip.Viewer;

/// <summary>The viewer singleton: runs the viewer's tick, controls, screens and the open model.</summary>
public partial class ViewerController : MessageReceiver
{
    /// <summary>The viewer; null when none runs (the range, tests).</summary>
    public static ViewerController? Instance;

    /// <summary>Serial source of item entries. Static, so entries get serials while no viewer exists.</summary>
    public static int entryCounter;

    static ViewerController() => StaticState.Register(() => { Instance = null; entryCounter = 0; messageTap = null; });

    /// <summary>The viewer mode; mode 11 always shows the floor grid.</summary>
    public int viewerMode;

    /// <summary>Debug switches tested by <see cref="HasDebugFlag"/>.</summary>
    public uint debugFlags;

    /// <summary>Display name of the model shown.</summary>
    public string modelDisplayName = "";

    /// <summary>A status text printed by the stats report.</summary>
    public string statusText = "";

    /// <summary>The shown model variant, 0..4.</summary>
    public int VariantIndex;

    /// <summary>Appends one report line: the localised text and whether it is done.</summary>
    public virtual void AppendLocalizedLine(StringBuilder text, string line, bool done)
    {
        text.Append(done ? FixedTexts.ReportDoneMark : FixedTexts.ReportPendingMark)
            .Append(UiManager.Instance?.LocalizeText(line, false) ?? line).Append('\n');
    }

    public bool HasDebugFlag(uint mask) => (debugFlags & mask) != 0;

    /// <summary>When the clip planes were last fitted; 0 has the next tick fit them.</summary>
    public float LastClipFitTime;

    /// <summary>Has the next tick fit the clip planes (the camera moved out).</summary>
    public void RequestClipPlaneFit() => LastClipFitTime = 0;

    /// <summary>Sees every message handed to <see cref="HandleMessage"/>; tests count them through it.</summary>
    internal static Action<MessageKind, int, MessageData?>? messageTap;

    /// <summary>The viewer's message handler.</summary>
    public int HandleMessage(MessageKind kind, MessageTag tag, MessageArgs? args, int value, MessageData? payload)
    {
        messageTap?.Invoke(kind, value, payload);
        return 0;
    }

    /// <summary>The parts of the current selection.</summary>
    public readonly List<SceneObject> selectedParts = [];

    static readonly List<MeshRenderer> rendererScratch = [];

    /// <summary>A sphere around the mesh bounds of the selected parts; empty (radius -1) without any.</summary>
    public BoundSphere GetSelectionSphere()
    {
        var sphere = new BoundSphere();
        sphere.SetEmpty();
        foreach (var part in selectedParts) sphere.AddRendererBounds(part);
        return sphere;
    }

    /// <summary>Grows the box by the lower and then the upper corner of every shown renderer under the object.</summary>
    public void CollectBounds(string label, SceneObject target, ref BoundBox box, int depth)
    {
        rendererScratch.Clear();
        target.GetComponentsInChildren(rendererScratch);
        foreach (var renderer in rendererScratch)
        {
            if (!renderer.IsActiveAndEnabled) continue;
            var bounds = renderer.Bounds;
            box.AddPoint(bounds.Min);
            box.AddPoint(bounds.Max);
        }
        rendererScratch.Clear();
    }
}
