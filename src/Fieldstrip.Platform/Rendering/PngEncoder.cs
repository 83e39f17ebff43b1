using StbImageWriteSharp;

namespace Fieldstrip.Platform.Rendering;

/// <summary>Writes bottom-row-first pixels as an 8-bit RGB or RGBA PNG.</summary>
public static class PngEncoder
{
    /// <summary>PNG bytes of the pixels.</summary>
    public static byte[] Encode(ReadOnlySpan<Color32> pixels, int width, int height, bool withAlpha = true)
    {
        var rows = PixelRows.TopRowFirst(pixels, width, height, withAlpha);
        using var output = new MemoryStream();
        new ImageWriter().WritePng(rows, width, height, withAlpha ? ColorComponents.RedGreenBlueAlpha : ColorComponents.RedGreenBlue, output);
        return output.ToArray();
    }
}
