namespace Fieldstrip.Gui;

// The item in a dialog's column: its content test, its height with the column's margins and its sprite widget.
public partial class SpriteIconItem
{
    public bool HasContent() => frame != null;

    /// <summary>Height in a column whose items keep the margin above and below.</summary>
    public int GetLayoutHeight(int margin) => height + 2 * margin;

    /// <summary>Adds the sprite widget of the frame at (x, y) on the page; null without a frame.</summary>
    public virtual UiWidget? CreateWidget(float x, float y, uint page)
    {
        var gui = UiManager.Instance;
        if (gui == null || frame == null || sheet == null) return null;
        var w = new UiWidget(UiWidget.KindSprite, (Fieldstrip.Foundation.ControlId)(-1), x, y, width, height, "", 0, page)
        {
            sheet = sheet,
            frameIndex = frameIndex,
            material = material,
            colour = colour,
            scale = scale,
        };
        w = gui.AddWidget(w);
        widgetId = (int)w.id;
        return w;
    }
}
