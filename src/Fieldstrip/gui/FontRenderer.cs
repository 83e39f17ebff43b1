namespace Fieldstrip.Gui;

/// <summary>The sink of a wrapped layout: receives glyphs as they are placed, and the finished layout.</summary>
public class FontRenderer
{
    public BitmapFont? font;

    /// <summary>Drops the last count glyphs added.</summary>
    public virtual void RemoveLast(int count) { }

    /// <summary>One glyph whose rectangle starts at (x, y) from the layout's top-left corner.</summary>
    public virtual void AddGlyph(float x, float y, GlyphInfo_t glyph) { }

    /// <summary>The layout is complete.</summary>
    public virtual void Finish(string text, int width, int height, List<FontLookupKey_t>? lines, int maxWidth, int maxHeight) { }

    /// <summary>A layout starts.</summary>
    public virtual void Begin(BitmapFont font) => this.font = font;
}
