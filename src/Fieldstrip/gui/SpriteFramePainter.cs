/*
 * Paints a widget's background by mapping its state to a frame index and letting the sheet draw
 * that frame at the widget's corner. The size comes from the frame and the scale, not from the
 * widget's rectangle.
 */
namespace Fieldstrip.Gui;

/// <summary>Draws each state as a frame of a sprite sheet.</summary>
public sealed class SpriteFramePainter : WidgetPainter
{
    public float scale;
    public SpriteSheet? sheet;
    public int normalFrame, highlightedFrame, pressedFrame, disabledFrame;

    public SpriteFramePainter(SpriteSheet? sheet, int normal, int highlighted, int pressed, int disabled, float scale)
    {
        this.sheet = sheet;
        normalFrame = normal;
        highlightedFrame = highlighted;
        pressedFrame = pressed;
        disabledFrame = disabled;
        this.scale = scale;
    }

    public override void DrawBackground(UiEnum5 state, UiWidget widget)
    {
        int frame = state switch
        {
            UiEnum5.Disabled => disabledFrame,
            UiEnum5.Pressed => pressedFrame,
            UiEnum5.Highlighted => highlightedFrame,
            _ => normalFrame,
        };
        // A negative index means the state has no frame of its own, so it looks like the normal
        // one.
        if (frame < 0) frame = normalFrame;
        sheet?.DrawFrame(widget.rect.X, widget.rect.Y, frame, widget.GetColor(), scale, null);
    }
}
