using Fieldstrip.Gui;
using Fieldstrip.Viewer;

namespace Fieldstrip.Shell;

/// <summary>The GUI element that hosts the movable part's travel dial.</summary>
public class TravelDialWidget : UiElement
{
    public override void Draw()
    {
        if (widget == null) return;
        ViewerController.Instance?.DrawPartTravelDial(widget.rect);
    }
}
