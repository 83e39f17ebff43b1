using Fieldstrip.Gui;

namespace Fieldstrip.Tests.Gui;

/// <summary>A tiny hand-made font whose widths can be added up by hand.</summary>
static class FontFixtures
{
    // ' ' advances 3; '.' 2; 'A' 6; 'B' 5 (drawn one pixel left of the pen); 'V' 6; 'a' 4. A then V kerns by -2.
    // Lines are 10 pixels; the page is 64 x 32. Records are out of order to show they are sorted.
    public const string Tiny = """
        info face="tiny" size=10 bold=0
        common lineHeight=10 base=8 scaleW=64 scaleH=32 pages=1 packed=0
        page id=0 file="tiny.png"
        chars count=6
        char id=86 x=14 y=0 width=6 height=8 xoffset=0 yoffset=0 xadvance=6 page=0 chnl=15
        char id=32 x=0 y=0 width=0 height=0 xoffset=0 yoffset=0 xadvance=3 page=0 chnl=15
        char id=65 x=2 y=0 width=6 height=8 xoffset=0 yoffset=0 xadvance=6 page=0 chnl=15
        char id=46 x=0 y=10 width=2 height=2 xoffset=0 yoffset=8 xadvance=2 page=0 chnl=15
        char id=66 x=8 y=0 width=5 height=8 xoffset=-1 yoffset=1 xadvance=5 page=0 chnl=15
        char id=97 x=20 y=0 width=4 height=6 xoffset=0 yoffset=2 xadvance=4 page=0 chnl=15
        kernings count=1
        kerning first=65 second=86 amount=-2
        """;

    public static BitmapFont TinyFont(bool highDpi = false) => BitmapFont.FromText("tiny", Tiny, highDpi);
}

/// <summary>Keeps what a layout hands its renderer.</summary>
sealed class RecordingFontRenderer : FontRenderer
{
    public readonly List<(float x, float y, char c)> glyphs = new();
    public int width, height;
    public List<FontLookupKey_t>? lines;

    public override void AddGlyph(float x, float y, GlyphInfo_t glyph) => glyphs.Add((x, y, (char)glyph.code));

    public override void RemoveLast(int count)
    {
        if (count > 0) glyphs.RemoveRange(glyphs.Count - count, count);
    }

    public override void Finish(string text, int width, int height, List<FontLookupKey_t>? lines, int maxWidth, int maxHeight)
    {
        this.width = width;
        this.height = height;
        this.lines = lines == null ? null : new List<FontLookupKey_t>(lines);
    }

    public string Text => new(glyphs.Select(g => g.c).ToArray());
}
