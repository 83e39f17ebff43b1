namespace Fieldstrip.Gui;

/// <summary>One entry of the hover list.</summary>
public struct HoverItem_t
{
    /// <summary>Widgets visited before it, counted from the end of the widget list (0 = drawn last).</summary>
    public int order;
    /// <summary>Distance from the pointer to the widget's rect; 0 inside.</summary>
    public float distance;
    public UiWidget widget;
}
