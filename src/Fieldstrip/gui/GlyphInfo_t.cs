namespace Fieldstrip.Gui;

/// <summary>One glyph of a bitmap font: its page rectangle in pixels and texture coordinates, placement and advance.</summary>
public sealed class GlyphInfo_t
{
    // Texture coordinates with v measured from the bottom of the page, so topV > bottomV.
    public float leftU, topV, rightU, bottomV;
    public int x, y, width, height;
    public int xOffset, yOffset;
    public int xAdvance;
    public uint code;

    public GlyphInfo_t(uint code, int x, int y, int width, int height, int xOffset, int yOffset, int xAdvance)
    {
        this.code = code;
        this.x = x;
        this.y = y;
        this.width = width;
        this.height = height;
        this.xOffset = xOffset;
        this.yOffset = yOffset;
        this.xAdvance = xAdvance;
    }

    /// <summary>A search probe carrying only the code.</summary>
    public GlyphInfo_t(uint code) => this.code = code;
}
