namespace Fieldstrip.Gui;

/// <summary>Click behaviour of a button widget.</summary>
public partial class UiButtonHandler : UiElement
{
}
