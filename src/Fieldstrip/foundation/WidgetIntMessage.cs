using Fieldstrip.Gui;

namespace Fieldstrip.Foundation;

/// <summary>Payload of a number and the widget it concerns (the icon strip's entry).</summary>
public class WidgetIntMessage : MessageData
{
    public int value;
    public UiWidget? widget;

    public WidgetIntMessage(int value, UiWidget? widget)
    {
        this.value = value;
        this.widget = widget;
    }
}
