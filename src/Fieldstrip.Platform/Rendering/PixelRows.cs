namespace Fieldstrip.Platform.Rendering;

/// <summary>Pixels in the order image files keep them: top row first, 3 or 4 bytes a pixel.</summary>
static class PixelRows
{
    /// <summary>The bottom-row-first pixels as top-row-first RGB or RGBA bytes.</summary>
    public static byte[] TopRowFirst(ReadOnlySpan<Color32> pixels, int width, int height, bool withAlpha)
    {
        if (width <= 0 || height <= 0) throw new ArgumentException("a picture needs a width and a height above 0");
        if (pixels.Length < width * height) throw new ArgumentException("fewer pixels than the size says");
        int channels = withAlpha ? 4 : 3;
        var bytes = new byte[width * height * channels];
        int dst = 0;
        for (int row = height - 1; row >= 0; row--)
        {
            var line = pixels.Slice(row * width, width);
            foreach (var c in line)
            {
                bytes[dst++] = c.R;
                bytes[dst++] = c.G;
                bytes[dst++] = c.B;
                if (withAlpha) bytes[dst++] = c.A;
            }
        }
        return bytes;
    }
}
