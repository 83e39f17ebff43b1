using Fieldstrip.Foundation;
using Fieldstrip.Platform.Rendering;

namespace Fieldstrip.Viewer;

// What the app controller asks of the viewer when a model is ready, and the dial the GUI hosts.
public partial class ViewerController
{
    /// <summary>While step mode is on, the model's arrival leaves background, lights and shader globals alone.</summary>
    public bool IsStepModeOn() => false;

    /// <summary>Sets the shaders' global values from the lights, the camera and the settings.</summary>
    public void UpdateShaderGlobals() { }

    /// <summary>The receiver of the stage's input, made on first use.</summary>
    public MessageReceiver GetStageInputReceiver() => this;

    /// <summary>Draws the movable part's travel dial in the GUI rectangle.</summary>
    public void DrawPartTravelDial(Rect rect) { }
}
