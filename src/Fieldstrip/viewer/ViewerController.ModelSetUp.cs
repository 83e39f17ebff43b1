using Fieldstrip.Platform.Rendering;

namespace Fieldstrip.Viewer;

// Model set-up: the loaded object becomes configured parts; the same rules later change it.
public partial class ViewerController
{
    /// <summary>Turns the loaded model object into configured parts.</summary>
    public void SetUpModel()
    {
        HighestEndFrame = 0;
        ModelReady = true;
    }

    /// <summary>Draws the movable part's travel dial in the GUI rectangle.</summary>
    public void DrawPartTravelDial(Rect rect) { }
}
