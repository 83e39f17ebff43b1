using Fieldstrip.Foundation;
using Fieldstrip.Model;
using Fieldstrip.Platform.Rendering;

namespace Fieldstrip.Viewer;

// What the model's parts ask of the viewer: selection, outline colours, substitute looks, step limits and part messages.
public partial class ViewerController
{
    /// <summary>In mode 3, keeps part looks unchanged while parts highlight.</summary>
    public static bool KeepLookInMode3;

    /// <summary>Slot materials of the substitute look: the first for slots on the substitute-test shader.</summary>
    public Material? SubstituteMaterialA, SubstituteMaterialB;

    /// <summary>The one material of the highlighted substitute look.</summary>
    public Material? HighlightSubstituteMaterial;

    /// <summary>Turns animator traces on (console watches of every running animator).</summary>
    public SettingVar? AnimatorTraceSetting;

    public bool IsPartSelected(PartMesh part) => selectedParts.Contains(part.SceneObject);

    /// <summary>The outline colour of a part in that outline state.</summary>
    public Color GetPartHighlightColour(uint outlineState, float alpha) => new(0, 1, 0, alpha);

    public void RaiseStepLimit(int atLeast)
    {
        if (StepLimit < atLeast) StepLimit = atLeast;
    }

    public bool IsPartScreenActive() => false;

    public void AddHighlightedPart(PartMesh part, uint bits) => part.SetOutlineBits(bits);

    public int GetFrameOffset() => 0;
}
