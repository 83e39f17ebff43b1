using Fieldstrip.Foundation;
using Fieldstrip.Model;
using Fieldstrip.Platform.Core;

namespace Fieldstrip.Viewer;

/// <summary>The viewer's pick policy: wanted hits first, nearest weight first, then by the parts' order; hits map to the part that reacts.</summary>
public class ViewerPickPolicy : PickPolicy
{
    public static readonly ViewerPickPolicy Shared = new();

    /// <summary>Debug switch that lets mode 5 pick parts without a caption.</summary>
    const uint AnyCaptionFlag = 4096;

    public override int Compare(PickHit_t a, PickHit_t b)
    {
        if (a.Accepted != b.Accepted) return a.Accepted != 0 ? -1 : 1;
        if (a.Accepted != 0) return a.Distance.CompareTo(b.Distance);
        if (ViewerController.Instance?.ViewerMode == ViewerSubMode.SubMode8) return 0;
        return OrderOf(a).CompareTo(OrderOf(b));
    }

    static int OrderOf(PickHit_t hit) => hit.Object?.GetComponent<ModelPart>()?.RecordValue ?? 0;

    public override SceneObject? MapHitObject(SceneObject hit) => ModelPart.ResolvePickTarget(hit);

    /// <summary>
    /// Outside mode 5 only parts that may come off. The focused part, and a part that stands for another part's hit,
    /// weigh 0 and so come first. Mode 5 wants parts with a caption.
    /// </summary>
    public override bool AcceptHit(SceneObject mapped, SceneObject hit, ref float distance)
    {
        var viewer = ViewerController.Instance;
        bool clipMode = viewer?.ViewerMode == ViewerSubMode.SubMode5;
        if (!clipMode && !ModelPart.CanDetach(mapped, 0)) return false;
        if (viewer != null)
        {
            if (mapped == viewer.FocusObject) distance = 0;
            else if (mapped != hit && hit.GetComponent<ModelPart>() != null) distance = 0;
            if (clipMode && !viewer.HasDebugFlag(AnyCaptionFlag)
                && string.IsNullOrEmpty(mapped.GetComponent<PartMesh>()?.Caption)) return false;
        }
        return true;
    }
}
