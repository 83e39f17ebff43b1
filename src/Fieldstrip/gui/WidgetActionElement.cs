namespace Fieldstrip.Gui;

/// <summary>Focus and text-entry behaviour of a text field.</summary>
public partial class WidgetActionElement : UiElement
{
}
