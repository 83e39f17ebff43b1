namespace Fieldstrip.Gui;

/// <summary>Draws widgets of one look.</summary>
public partial class WidgetPainter
{
}
