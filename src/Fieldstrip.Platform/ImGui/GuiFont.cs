using System.Numerics;
using Fieldstrip.Platform.Rendering;

namespace Fieldstrip.Platform.ImGui;

/// <summary>A face at one pixel size: glyphs rasterised into one atlas texture, measured and laid out on demand.</summary>
public sealed class GuiFont
{
    const int AtlasWidth = 1024;
    const int Pad = 1;

    /// <summary>Where a glyph sits in the atlas and how it is placed on the line.</summary>
    internal readonly record struct Glyph(int X, int Y, int Width, int Height, int OffsetX, int OffsetY, float Advance);

    readonly TrueTypeFace face;
    readonly float scale;
    readonly Dictionary<int, Glyph> glyphs = new();
    byte[] alpha;
    int atlasHeight = 64;
    int penX = Pad, penY = Pad, rowHeight;
    bool textureStale = true;
    Texture2D? texture;

    internal GuiFont(TrueTypeFace face, int pixels)
    {
        this.face = face;
        PixelSize = pixels;
        scale = face.ScaleFor(pixels);
        var (a, d, g) = face.VerticalMetrics();
        Ascent = a * scale;
        Descent = -d * scale;
        LineHeight = (a - d + g) * scale;
        alpha = new byte[AtlasWidth * atlasHeight];
        // The texts of the program are Latin and Cyrillic: make those glyphs up front, so drawing rarely grows the atlas.
        for (int c = 32; c < 127; c++) GetGlyph(c);
        for (int c = 0x400; c < 0x460; c++) GetGlyph(c);
    }

    /// <summary>Pixels per em.</summary>
    public int PixelSize { get; }

    /// <summary>Pixels from the top of a line to its baseline.</summary>
    public float Ascent { get; }

    /// <summary>Pixels from the baseline to the bottom of a line.</summary>
    public float Descent { get; }

    /// <summary>Pixels from one baseline to the next.</summary>
    public float LineHeight { get; }

    /// <summary>Name of the face.</summary>
    public string FaceName => face.Name;

    /// <summary>The atlas texture (white, with coverage in alpha), brought up to date with the glyphs made so far.</summary>
    public Texture2D Texture
    {
        get
        {
            if (texture == null || texture.Height != atlasHeight)
            {
                // Quads queued this frame may still use the old atlas: free it after the frame.
                if (texture != null) Gui.RetireTexture(texture);
                texture = new Texture2D(AtlasWidth, atlasHeight) { Name = $"font {face.Name} {PixelSize}" };
                textureStale = true;
            }
            if (textureStale)
            {
                var px = new Color32[AtlasWidth * atlasHeight];
                // Atlas rows run top down; texture rows run bottom up.
                for (int y = 0; y < atlasHeight; y++)
                {
                    int src = y * AtlasWidth, dst = (atlasHeight - 1 - y) * AtlasWidth;
                    for (int x = 0; x < AtlasWidth; x++) px[dst + x] = new Color32(255, 255, 255, alpha[src + x]);
                }
                texture.SetPixels32(px);
                texture.Apply(false);
                textureStale = false;
            }
            return texture;
        }
    }

    /// <summary>Width of the widest line and height of all lines of a text ("\n" breaks lines).</summary>
    public Vector2 Measure(ReadOnlySpan<char> text)
    {
        float widest = 0, width = 0;
        int lines = 1;
        int prev = -1;
        for (int i = 0; i < text.Length; i++)
        {
            char ch = text[i];
            if (ch == '\n') { widest = MathF.Max(widest, width); width = 0; lines++; prev = -1; continue; }
            if (ch == '\r') continue;
            int cp = ch;
            width += Kern(prev, cp) + GetGlyph(cp).Advance;
            prev = cp;
        }
        widest = MathF.Max(widest, width);
        return new Vector2(widest, lines * LineHeight);
    }

    /// <summary>Width of one line of text (up to the first line break).</summary>
    public float LineWidth(ReadOnlySpan<char> line)
    {
        float width = 0;
        int prev = -1;
        foreach (char ch in line)
        {
            if (ch == '\n') break;
            if (ch == '\r') continue;
            width += Kern(prev, ch) + GetGlyph(ch).Advance;
            prev = ch;
        }
        return width;
    }

    internal float Kern(int prev, int cp) => prev < 0 ? 0 : face.Kerning(prev, cp) * scale;

    internal Glyph GetGlyph(int codepoint)
    {
        if (glyphs.TryGetValue(codepoint, out var g)) return g;
        // A character the face lacks shows as its question mark.
        if (codepoint != '?' && !face.HasGlyph(codepoint))
        {
            g = GetGlyph('?');
            glyphs[codepoint] = g;
            return g;
        }
        var (x0, y0, x1, y1) = face.BitmapBox(codepoint, scale);
        int w = Math.Max(0, x1 - x0), h = Math.Max(0, y1 - y0);
        if (penX + w + Pad > AtlasWidth) { penX = Pad; penY += rowHeight + Pad; rowHeight = 0; }
        while (penY + h + Pad > atlasHeight) Grow();
        if (w > 0 && h > 0) face.Rasterise(codepoint, scale, alpha, penY * AtlasWidth + penX, w, h, AtlasWidth);
        g = new Glyph(penX, penY, w, h, x0, y0, face.Advance(codepoint) * scale);
        penX += w + Pad;
        rowHeight = Math.Max(rowHeight, h);
        glyphs[codepoint] = g;
        textureStale = true;
        return g;
    }

    void Grow()
    {
        var bigger = new byte[AtlasWidth * atlasHeight * 2];
        Array.Copy(alpha, bigger, alpha.Length);
        alpha = bigger;
        atlasHeight *= 2;
    }

    internal int AtlasHeight => atlasHeight;
    internal static int AtlasWidthPixels => AtlasWidth;
    internal byte AlphaAt(int x, int y) => alpha[y * AtlasWidth + x];
}
