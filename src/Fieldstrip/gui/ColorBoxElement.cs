namespace Fieldstrip.Gui;

/// <summary>Fills its widget with the widget's colour (the colour picker's preview).</summary>
public class ColorBoxElement : UiElement
{
    public override void Draw()
    {
        if (widget == null) return;
        var r = widget.rect;
        UiManager.FillRectByRect(r.X, r.Y, r.Width, r.Height, widget.GetColor());
    }
}
