namespace Fieldstrip.Gui;

/// <summary>Paints a button with a sprite frame per draw state.</summary>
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
}
