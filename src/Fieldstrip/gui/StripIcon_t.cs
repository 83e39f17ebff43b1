using Fieldstrip.Platform.Rendering;

namespace Fieldstrip.Gui;

/// <summary>One icon of an icon strip.</summary>
public struct StripIcon_t
{
    public SpriteSheet? sheet;
    public int frameIndex;
    public Color colour;
    public float scale;

    public StripIcon_t(SpriteSheet? sheet, int frameIndex, Color colour, float scale)
    {
        this.sheet = sheet;
        this.frameIndex = frameIndex;
        this.colour = colour;
        this.scale = scale;
    }

    /// <summary>The frame's width times the scale, truncated.</summary>
    public readonly int GetWidth() => sheet == null ? 0 : (int)(sheet.GetFrameWidth(frameIndex) * scale);
}
