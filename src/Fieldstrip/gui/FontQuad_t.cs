namespace Fieldstrip.Gui;

/// <summary>A glyph placed by a layout, relative to the layout's top-left corner.</summary>
public struct FontQuad_t
{
    public float x, y;
    public GlyphInfo_t glyph;

    public FontQuad_t(float x, float y, GlyphInfo_t glyph)
    {
        this.x = x;
        this.y = y;
        this.glyph = glyph;
    }
}
