namespace Fieldstrip.Gui;

/// <summary>Focus and text-entry behaviour of a text field.</summary>
public partial class WidgetActionElement : UiElement
{
    public override bool OnHover() => true;

    public override bool OnPress() => false;

    public override void OnRelease()
    {
        if (widget == null || !widget.IsHovered()) return;
        UiManager.Instance?.SetFocus(widget, true);
    }
}
