using Fieldstrip.Gui;

namespace Fieldstrip.Viewer;

/// <summary>The panel that shows the selected part; while it is open the part labels follow the parts.</summary>
public class ModelViewportWidget : UiElement
{
}
