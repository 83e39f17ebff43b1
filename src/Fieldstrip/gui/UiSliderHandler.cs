namespace Fieldstrip.Gui;

/// <summary>Drag behaviour of a slider widget.</summary>
public partial class UiSliderHandler : UiElement
{
}
