using StbImageWriteSharp;

namespace Fieldstrip.Platform.Rendering;

/// <summary>Writes bottom-row-first pixels as a baseline JPEG at a quality of 1 to 100.</summary>
public static class JpegEncoder
{
    /// <summary>JPEG bytes of the pixels; quality is clamped to 1..100.</summary>
    public static byte[] Encode(ReadOnlySpan<Color32> pixels, int width, int height, int quality)
    {
        if (width > 65535 || height > 65535) throw new ArgumentException("picture too large for JPEG");
        var rows = PixelRows.TopRowFirst(pixels, width, height, withAlpha: false);
        using var output = new MemoryStream();
        new ImageWriter().WriteJpg(rows, width, height, ColorComponents.RedGreenBlue, output, Math.Clamp(quality, 1, 100));
        return output.ToArray();
    }
}
