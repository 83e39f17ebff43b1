/*
 * Holds a sprite frame with the size it takes in a layout. SetFrame derives the cell, material and
 * size together, so changing the sheet, index or scale fields directly leaves those stale.
 */
using Fieldstrip.Platform.Rendering;

namespace Fieldstrip.Gui;

/// <summary>One sprite frame as a layout item of a dialog's column.</summary>
public partial class SpriteIconItem : UiListener
{
    public UiCell_t? frame;
    public float scale = 1;
    /// <summary>Id of the icon widget it made, -1 before.</summary>
    public int widgetId = -1;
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
        // Null without a sheet or for an index out of range; the size below is then 0.
        frame = sheet?.GetFrame(frameIndex);
        this.material = sheet != null ? material : null;
        // Scaled sizes are cut to whole pixels: 33 at scale 0.5 gives 16.
        width = frame != null ? (int)(frame.pixelWidth * scale) : 0;
        height = frame != null ? (int)(frame.pixelHeight * scale) : 0;
    }
}
