using Fieldstrip.Foundation;
using Fieldstrip.Platform.Core;

namespace Fieldstrip.Viewer;

// A viewing session: its reset, the focused part, selection and highlights.
public partial class ViewerController
{
    public SceneObject? FocusObject;
    public bool ShowLinkedParts;
    public bool InvertPartScreen, BatchSelecting, PartsDetached;

    /// <summary>Starts a viewing session on the loaded model.</summary>
    public void ResetSession()
    {
        SessionStartTime = (int)AppUtils.GetUnixTime();
        ComputeModelBounds();
        if (ViewerMode != ViewerSubMode.SubMode11) FrameModel(0, null, 1);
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
}
