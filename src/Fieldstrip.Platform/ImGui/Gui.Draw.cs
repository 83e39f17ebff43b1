/*
 * Draws GUI text as textured quads, one per visible glyph, through the immediate-mode GL calls.
 * DrawText places each line and glyph and passes atlas coordinates to Quad, which binds the
 * texture's material from a cache shared by the whole class. Textures no longer wanted are queued
 * by RetireTexture and stay usable until ReleaseRetired drops their materials and releases them.
 */
using Fieldstrip.Platform.Rendering;

namespace Fieldstrip.Platform.ImGui;

public static partial class Gui
{
    /// <summary>
    /// Holds one material per texture, made on first use by MaterialFor and kept until the texture
    /// is retired.
    /// </summary>
    static readonly Dictionary<Texture, Material> materials = new();
    static readonly List<Texture> retired = new();

    internal static void RetireTexture(Texture t) => retired.Add(t);

    static void ReleaseRetired()
    {
        foreach (var t in retired)
        {
            // The cached material points at this texture, so its entry goes before the texture is
            // released.
            materials.Remove(t);
            t.Release();
        }
        retired.Clear();
    }

    static Material MaterialFor(Texture texture)
    {
        if (!materials.TryGetValue(texture, out var m))
        {
            m = new Material(Shader.Find("Fieldstrip/VertexColor")!) { Name = "gui " + texture.Name, MainTexture = texture };
            materials[texture] = m;
        }
        return m;
    }

    // One quad in GUI pixels; the pixel matrix of the pass has y down, so the top edge takes the window's top v.
    static void Quad(Texture texture, float x, float y, float w, float h, float u0, float v0, float u1, float v1, Color color)
    {
        MaterialFor(texture).SetPass(0);
        GL.Begin(GL.QUADS);
        GL.Color(color);
        GL.TexCoord2(u0, v1); GL.Vertex3(x, y, 0);
        GL.TexCoord2(u1, v1); GL.Vertex3(x + w, y, 0);
        GL.TexCoord2(u1, v0); GL.Vertex3(x + w, y + h, 0);
        GL.TexCoord2(u0, v0); GL.Vertex3(x, y + h, 0);
        GL.End();
    }

    /// <summary>Told of every text drawn, with its rectangle and style (tests read the captions a pass shows).</summary>
    public static Action<Rect, string, GuiStyle>? TextDrawn { get; set; }

    /// <summary>Draws a text in a rectangle with a style's font and alignment, in a colour.</summary>
    public static void DrawText(Rect position, string text, GuiStyle style, Color color)
    {
        if (string.IsNullOrEmpty(text)) return;
        // Called before the font lookup, so captions are reported even when no font is found;
        // empty text is not.
        TextDrawn?.Invoke(position, text, style);
        var font = FontFor(style);
        if (font == null) return;
        var size = font.Measure(text);
        var atlas = font.Texture;
        // Aligns the whole block of lines: text 40 high in a rectangle 100 high starts 30 down
        // when centred.
        float top = style.Alignment switch
        {
            TextAnchor.MiddleLeft or TextAnchor.MiddleCenter or TextAnchor.MiddleRight => position.Y + (position.Height - size.Y) / 2,
            TextAnchor.LowerLeft or TextAnchor.LowerCenter or TextAnchor.LowerRight => position.Y + position.Height - size.Y,
            _ => position.Y,
        };
        float aw = GuiFont.AtlasWidthPixels, ah = font.AtlasHeight;
        int start = 0;
        float lineTop = top;
        // The <= lets text ending in a newline have its empty last line; without a further
        // newline, end is text.Length and start passes it, ending the loop.
        while (start <= text.Length)
        {
            int end = text.IndexOf('\n', start);
            if (end < 0) end = text.Length;
            var line = text.AsSpan(start, end - start);
            float width = font.LineWidth(line);
            // Each line is aligned by its own width, so centred lines of different lengths each
            // sit in the middle.
            float left = style.Alignment switch
            {
                TextAnchor.UpperCenter or TextAnchor.MiddleCenter or TextAnchor.LowerCenter => position.X + (position.Width - width) / 2,
                TextAnchor.UpperRight or TextAnchor.MiddleRight or TextAnchor.LowerRight => position.X + position.Width - width,
                _ => position.X,
            };
            // Whole pixels keep the glyphs sharp.
            float pen = MathF.Round(left);
            // Only the baseline is rounded; lineTop keeps its fraction, so rounding errors do not
            // add up over many lines.
            float baseline = MathF.Round(lineTop + font.Ascent);
            // Reset to -1, meaning no previous character, so kerning never pairs glyphs across a
            // line break.
            int prev = -1;
            foreach (char ch in line)
            {
                if (ch == '\r') continue;
                pen += font.Kern(prev, ch);
                var g = font.GetGlyph(ch);
                // A glyph without area draws nothing but still moves the pen by its advance below.
                if (g.Width > 0 && g.Height > 0)
                {
                    // Atlas rows count down from the top while v counts up, hence the 1 - ...: a
                    // glyph at Y 0, 16 high in a 256-high atlas, spans v 0.9375 to 1.
                    Quad(atlas, pen + g.OffsetX, baseline + g.OffsetY, g.Width, g.Height,
                        g.X / aw, 1f - (g.Y + g.Height) / ah, (g.X + g.Width) / aw, 1f - g.Y / ah, color);
                }
                pen += g.Advance;
                prev = ch;
            }
            lineTop += font.LineHeight;
            start = end + 1;
        }
    }
}
