using System.Numerics;
using Fieldstrip.Platform.Rendering;

namespace Fieldstrip.Gui;

/// <summary>Draws a layout at once through the render host's quads, clipped glyph by glyph.</summary>
public sealed class FontQuadBatch : FontRenderer
{
    public readonly List<FontQuad_t> quads = new();
    public Color colour = Color.White;
    public Material? material;
    public float offsetX, offsetY;
    public Vector2 extent;
    public float glyphScale = 1f;

    public override void Begin(BitmapFont font)
    {
        base.Begin(font);
        UiRenderHost.CountTextDraw();
        material = UiManager.GetFontMaterial();
        material.MainTexture = font.GetPageTexture();
        material.Color = colour;
        quads.Clear();
        glyphScale = font.highDpi ? 1f / UiRenderHost.uiScale : 1f;
    }

    public override void AddGlyph(float x, float y, GlyphInfo_t glyph)
    {
        // Layouts of a high-resolution font are in doubled pixels.
        if (font is { highDpi: true })
        {
            x *= 0.5f;
            y *= 0.5f;
        }
        quads.Add(new FontQuad_t(x, y, glyph));
    }

    public override void RemoveLast(int count)
    {
        if (count <= 0) return;
        count = Math.Min(count, quads.Count);
        quads.RemoveRange(quads.Count - count, count);
    }

    public override void Finish(string text, int width, int height, List<FontLookupKey_t>? lines, int maxWidth, int maxHeight)
    {
        var page = font?.GetPageTexture();
        if (material != null && page != null)
        {
            foreach (var q in quads)
            {
                var g = q.glyph;
                UiRenderHost.DrawTexturedRectUv(
                    new Rect(offsetX + q.x, offsetY + q.y, g.width * glyphScale, g.height * glyphScale),
                    new Rect(g.leftU, g.bottomV, g.rightU - g.leftU, g.topV - g.bottomV), material, page, colour);
            }
            material.MainTextureOffset = Vector2.Zero;
            material.MainTextureScale = Vector2.One;
        }
        extent = new Vector2(width, height);
        if (font is { highDpi: true }) extent /= UiRenderHost.uiScale;
    }
}
