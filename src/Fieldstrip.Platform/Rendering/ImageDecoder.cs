using StbImageSharp;

namespace Fieldstrip.Platform.Rendering;

/// <summary>Decodes PNG and JPEG into bottom-row-first pixels, without any graphics context.</summary>
public static class ImageDecoder
{
    /// <summary>A decoded picture.</summary>
    public readonly record struct Image(int Width, int Height, Color32[] Pixels);

    /// <summary>Largest side accepted, so a crafted header cannot ask for gigabytes.</summary>
    public const int MaxSide = 16384;

    /// <summary>The picture, or null with the reason.</summary>
    public static Image? Decode(ReadOnlySpan<byte> data, out string error)
    {
        error = "";
        if (!IsPng(data) && !IsJpeg(data))
        {
            error = "not a PNG or JPEG picture";
            return null;
        }
        byte[] copy = data.ToArray();
        try
        {
            var info = ImageInfo.FromStream(new MemoryStream(copy));
            if (info == null)
            {
                error = "picture header could not be read";
                return null;
            }
            if (info.Value.Width <= 0 || info.Value.Height <= 0 || info.Value.Width > MaxSide || info.Value.Height > MaxSide)
            {
                error = $"picture size {info.Value.Width}x{info.Value.Height} is out of range";
                return null;
            }
            var img = ImageResult.FromMemory(copy, ColorComponents.RedGreenBlueAlpha);
            int w = img.Width, h = img.Height;
            var pixels = new Color32[w * h];
            var src = img.Data;
            // Files store the top row first; we keep the bottom row first.
            for (int y = 0; y < h; y++)
            {
                int srcRow = (h - 1 - y) * w * 4;
                int dstRow = y * w;
                for (int x = 0; x < w; x++)
                {
                    int s = srcRow + x * 4;
                    pixels[dstRow + x] = new Color32(src[s], src[s + 1], src[s + 2], src[s + 3]);
                }
            }
            return new Image(w, h, pixels);
        }
        catch (Exception e)
        {
            error = $"picture is corrupt ({e.Message})";
            return null;
        }
    }

    /// <summary>Whether the bytes start with the PNG signature.</summary>
    public static bool IsPng(ReadOnlySpan<byte> d) => d.Length > 8 && d[0] == 0x89 && d[1] == (byte)'P' && d[2] == (byte)'N' && d[3] == (byte)'G';

    /// <summary>Whether the bytes start with a JPEG start-of-image marker.</summary>
    public static bool IsJpeg(ReadOnlySpan<byte> d) => d.Length > 3 && d[0] == 0xFF && d[1] == 0xD8 && d[2] == 0xFF;
}
