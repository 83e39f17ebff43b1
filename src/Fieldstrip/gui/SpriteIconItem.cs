using Fieldstrip.Foundation;
using Fieldstrip.Platform.Rendering;

namespace Fieldstrip.Gui;

/// <summary>One sprite frame as a layout item of a dialog's column.</summary>
public class SpriteIconItem : UiListener
{
    public UiCell_t? frame;
    public float scale = 1;
    public int widgetId;
    public Color colour = Color.White;
    public SpriteSheet? sheet;
    public int frameIndex = -1;
    public int width, height;
    public Material? material;

    public SpriteIconItem() { }

    public SpriteIconItem(SpriteSheet? sheet, int frameIndex, float scale, Color colour, Material? material) =>
        SetFrame(sheet, frameIndex, scale, colour, material);

    public void SetFrame(SpriteSheet? sheet, int frameIndex, float scale, Color colour, Material? material)
    {
        this.sheet = sheet;
        this.frameIndex = frameIndex;
        this.scale = scale;
        this.colour = colour;
        frame = sheet?.GetFrame(frameIndex);
        this.material = material;
        if (sheet == null || frame == null)
        {
            width = height = 0;
            return;
        }
        width = (int)(sheet.GetFrameWidth(frameIndex) * scale);
        height = (int)(sheet.GetFrameHeight(frameIndex) * scale);
    }

    public override bool HasContent() => frame != null;

    // As a dialog's content: the picture at the content area's corner.
    public override int GetContentWidth() => width;

    public override int GetContentHeight() => height;

    public override void BuildContent(uint page) => CreateWidget(0, 0, page);

    /// <summary>Height in a column whose items keep the margin above and below.</summary>
    public int GetLayoutHeight(int margin) => height + 2 * margin;

    /// <summary>Adds the sprite widget of the frame at (x, y) on the page; null without a frame.</summary>
    public virtual UiWidget? CreateWidget(float x, float y, uint page)
    {
        var gui = UiManager.Instance;
        if (gui == null || frame == null || sheet == null) return null;
        var w = new UiWidget(UiWidget.KindSprite, (ControlId)(-1), x, y, width, height, "", 0, page)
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
