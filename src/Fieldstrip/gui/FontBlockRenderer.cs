using Fieldstrip.Platform.Rendering;

namespace Fieldstrip.Gui;

/// <summary>Turns a layout into a text block: one mesh of glyph quads.</summary>
public sealed class FontBlockRenderer : FontRenderer
{
    public ulong styleFlags;
    public UiTextBlock? block;

    public override void Begin(BitmapFont font)
    {
        base.Begin(font);
        block = null;
        UiRenderHost.pixelVertices = font.highDpi;
        UiRenderHost.BeginTexturedMesh(null, Color.White, font.GetPageTexture());
    }

    public override void AddGlyph(float x, float y, GlyphInfo_t glyph) =>
        UiRenderHost.AddQuad(x, y, glyph.width, glyph.height, glyph.leftU, glyph.bottomV, glyph.rightU, glyph.topV);

    public override void RemoveLast(int count) => UiRenderHost.RemoveLastQuads(count);

    public override void Finish(string text, int width, int height, List<FontLookupKey_t>? lines, int maxWidth, int maxHeight)
    {
        block = new UiTextBlock
        {
            font = font,
            text = text,
            width = width,
            height = height,
            maxWidth = maxWidth,
            maxHeight = maxHeight,
            styleFlags = styleFlags,
        };
        if (lines != null && lines.Count > 1) BitmapFont.ShiftLines(lines, width, styleFlags);
        block.mesh = UiRenderHost.BuildMesh(UiFixedTexts.TextMeshPrefix + text, null, false, true);
        UiRenderHost.pixelVertices = false;
        if (font is { highDpi: true })
        {
            block.width = (int)(block.width / UiRenderHost.uiScale);
            block.height = (int)(block.height / UiRenderHost.uiScale);
        }
    }
}
