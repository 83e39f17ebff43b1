using Fieldstrip.Platform.Core;
using StbTrueTypeSharp;
using static StbTrueTypeSharp.StbTrueType;

namespace Fieldstrip.Platform.ImGui;

/// <summary>A TrueType face read from a file; it makes fonts of any pixel size.</summary>
public sealed class TrueTypeFace
{
    // The reader points into these bytes, so they live as long as the face.
    readonly byte[] data;
    readonly stbtt_fontinfo info;
    readonly Dictionary<int, GuiFont> sizes = new();

    TrueTypeFace(string name, byte[] data, stbtt_fontinfo info)
    {
        Name = name;
        this.data = data;
        this.info = info;
    }

    /// <summary>Name of the face (its file name).</summary>
    public string Name { get; }

    /// <summary>Reads a face from TrueType bytes; null with a logged error when they are not a font.</summary>
    public static TrueTypeFace? FromBytes(byte[] bytes, string name)
    {
        try
        {
            var problem = FontFileCheck.Problem(bytes);
            if (problem != null)
            {
                EngineLog.Error($"font {name}: not a usable TrueType font ({problem})");
                return null;
            }
            var info = CreateFont(bytes, 0);
            if (info == null)
            {
                EngineLog.Error($"font {name}: not a TrueType font");
                return null;
            }
            return new TrueTypeFace(name, bytes, info);
        }
        catch (Exception e)
        {
            EngineLog.Error($"font {name}: cannot be read ({e.Message})");
            return null;
        }
    }

    /// <summary>Reads a face from a file; null with a logged error when missing or broken.</summary>
    public static TrueTypeFace? FromFile(string path)
    {
        try
        {
            return FromBytes(File.ReadAllBytes(path), Path.GetFileName(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Error($"font {path}: cannot be read ({e.Message})");
            return null;
        }
    }

    /// <summary>The font of this face at a size in pixels per em (made once per size).</summary>
    public GuiFont AtSize(int pixels)
    {
        pixels = Math.Clamp(pixels, 1, 512);
        if (!sizes.TryGetValue(pixels, out var font))
        {
            font = new GuiFont(this, pixels);
            sizes[pixels] = font;
        }
        return font;
    }

    internal bool HasGlyph(int codepoint) => stbtt_FindGlyphIndex(info, codepoint) != 0;

    internal float ScaleFor(int pixels) => stbtt_ScaleForMappingEmToPixels(info, pixels);

    internal unsafe (int Ascent, int Descent, int LineGap) VerticalMetrics()
    {
        int a, d, g;
        stbtt_GetFontVMetrics(info, &a, &d, &g);
        return (a, d, g);
    }

    internal unsafe int Advance(int codepoint)
    {
        int adv, lsb;
        stbtt_GetCodepointHMetrics(info, codepoint, &adv, &lsb);
        return adv;
    }

    internal int Kerning(int a, int b) => stbtt_GetCodepointKernAdvance(info, a, b);

    internal unsafe (int X0, int Y0, int X1, int Y1) BitmapBox(int codepoint, float scale)
    {
        int x0, y0, x1, y1;
        stbtt_GetCodepointBitmapBox(info, codepoint, scale, scale, &x0, &y0, &x1, &y1);
        return (x0, y0, x1, y1);
    }

    internal unsafe void Rasterise(int codepoint, float scale, byte[] into, int offset, int width, int height, int stride)
    {
        fixed (byte* p = &into[offset])
            stbtt_MakeCodepointBitmap(info, p, width, height, stride, scale, scale, codepoint);
    }
}
