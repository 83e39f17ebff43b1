using Fieldstrip.Model;
using Fieldstrip.Platform.Rendering;

namespace Fieldstrip.Viewer;

// What the model's parts ask of the viewer: selection, outline colours, substitute looks, step limits and frame offsets.
public partial class ViewerController
{
    /// <summary>In mode 3, keeps part looks unchanged while parts highlight.</summary>
    public static bool KeepLookInMode3;

    /// <summary>Slot materials of the substitute look: the first for slots on the substitute-test shader.</summary>
    public Material? MaterialA, MaterialB;

    /// <summary>The one material of the highlighted substitute look.</summary>
    public Material? HighlightSubstituteMaterial;

    public bool IsPartSelected(PartMesh part) => part is ModelPart p && SelectedParts.Contains(p);

    /// <summary>Raises the highest step number to at least this.</summary>
    public void RaiseStepLimit(int atLeast)
    {
        if (atLeast > StepLimit) StepLimit = atLeast;
    }

    /// <summary>The frame offset that parts subtract from their frame ranges.</summary>
    public int GetFrameOffset() => Definition?.PartFrameOffset ?? 0;
}
