namespace Fieldstrip.Gui;

/// <summary>The GUI manager's control record.</summary>
public partial class UiWidget
{
}
