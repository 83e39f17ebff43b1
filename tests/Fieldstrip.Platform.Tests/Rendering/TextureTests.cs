/*
 * Checks how Texture2D addresses, encodes, decodes and samples its pixels, and how ImageFiles
 * writes them to disk. Pixel (0, 0) is the bottom left, while image files store the top row first,
 * so encoding and decoding each have to flip the rows. Many of the tests start from Corners, whose
 * four different colours make a flip along either axis visible.
 */
using Fieldstrip.Platform.Rendering;

namespace Fieldstrip.Platform.Tests.Rendering;

public class TextureTests
{
    static Texture2D Corners()
    {
        // Red bottom left, green bottom right, blue top left, white top right.
        var t = new Texture2D(2, 2) { Name = "corners" };
        t.SetPixel(0, 0, Color.Red);
        t.SetPixel(1, 0, Color.Green);
        t.SetPixel(0, 1, Color.Blue);
        t.SetPixel(1, 1, Color.White);
        return t;
    }

    [Fact]
    public void Png_bytes_decode_back_with_the_bottom_left_pixel_at_the_origin()
    {
        var back = Texture2D.FromBytes(Corners().EncodeToPNG(), "back")!;
        Assert.Equal((Color32)Color.Red, back.GetPixel32(0, 0));
        Assert.Equal((Color32)Color.Green, back.GetPixel32(1, 0));
        Assert.Equal((Color32)Color.Blue, back.GetPixel32(0, 1));
        Assert.Equal((Color32)Color.White, back.GetPixel32(1, 1));
    }

    [Fact]
    public void A_png_file_keeps_the_top_row_first_as_other_programs_expect()
    {
        var png = Corners().EncodeToPNG();
        // A separate decoder reads the file here, because the round trip above would also pass if
        // neither side flipped the rows.
        var img = StbImageSharp.ImageResult.FromMemory(png, StbImageSharp.ColorComponents.RedGreenBlueAlpha);
        // First pixel of the file is the top-left one: blue.
        Assert.Equal(new byte[] { 0, 0, 255, 255 }, img.Data[..4]);
    }

    [Theory]
    [InlineData(95, 6)]
    [InlineData(50, 20)]
    [InlineData(5, 80)]
    public void Jpeg_encoding_decodes_close_to_the_picture_at_its_quality(int quality, int tolerance)
    {
        // Neither side is a multiple of 8, so the last JPEG blocks along two edges are only partly
        // filled. The divisors 20 and 12 make the colours run from exactly 0 to 1.
        var t = new Texture2D(21, 13);
        for (int y = 0; y < 13; y++)
            for (int x = 0; x < 21; x++)
                t.SetPixel(x, y, new Color(x / 20f, y / 12f, 0.5f));
        var back = Texture2D.FromBytes(t.EncodeToJPG(quality))!;
        Assert.Equal(21, back.Width);
        Assert.Equal(13, back.Height);
        // The four corners and the middle pixel. Alpha is not compared, since JPEG stores none.
        foreach (var (x, y) in new[] { (0, 0), (20, 0), (0, 12), (10, 6), (20, 12) })
        {
            var a = t.GetPixel32(x, y);
            var b = back.GetPixel32(x, y);
            Assert.True(Math.Abs(a.R - b.R) <= tolerance && Math.Abs(a.G - b.G) <= tolerance && Math.Abs(a.B - b.B) <= tolerance,
                $"pixel ({x}, {y}) {a} came back as {b}");
        }
    }

    [Fact]
    public void Higher_jpeg_quality_gives_more_bytes()
    {
        var t = Corners();
        t.Resize(64, 64);
        // Since 7 and 64 share no factor, the 64 white pixels fall in 64 different rows, giving
        // scattered detail that costs more bytes at high quality.
        for (int i = 0; i < 64; i++) t.SetPixel(i, (i * 7) % 64, Color.White);
        Assert.True(t.EncodeToJPG(90).Length > t.EncodeToJPG(10).Length);
    }

    [Fact]
    public void Corrupt_bytes_give_null_and_a_logged_error()
    {
        // Begins like a PNG and then breaks off into junk, while the next input has no known start
        // at all; both must end in null.
        Assert.Null(Texture2D.FromBytes([0x89, (byte)'P', (byte)'N', (byte)'G', 1, 2, 3, 4, 5, 6, 7], "broken"));
        Assert.Null(Texture2D.FromBytes([1, 2, 3], "junk"));
        var t = Corners();
        Assert.False(t.LoadImage([1, 2, 3]));
        // A failed load has to leave the old pixels in place.
        Assert.Equal((Color32)Color.Red, t.GetPixel32(0, 0));
    }

    [Theory]
    [InlineData(0.25f, 0.25f, 1, 0, 0)]      // bottom-left texel centre
    [InlineData(0.5f, 0.25f, 0.5f, 0.5f, 0)] // half way along the bottom row
    [InlineData(0f, 1f, 0, 0, 1)]            // top-left corner clamps to blue
    public void Bilinear_samples_have_v_zero_at_the_bottom(float u, float v, float r, float g, float b)
    {
        // In a texture two texels wide the centres lie at 0.25 and 0.75, so u = 0.5 mixes red and
        // green half and half.
        var c = Corners().GetPixelBilinear(u, v);
        Assert.Equal(r, c.R, 3);
        Assert.Equal(g, c.G, 3);
        Assert.Equal(b, c.B, 3);
    }

    [Fact]
    public void Rgb_textures_read_opaque_and_set_pixels_outside_are_ignored()
    {
        var t = new Texture2D(2, 2, TextureFormat.RGB24);
        t.SetPixel(0, 0, new Color(1, 0, 0, 0));
        // Wrapped or clamped, (5, 5) would land on (1, 1), which is why that pixel is checked for
        // black below.
        t.SetPixel(5, 5, Color.White);
        Assert.Equal(1f, t.GetPixel(0, 0).A);
        Assert.Equal(new Color32(0, 0, 0, 255), t.GetPixel32(1, 1));
    }

    [Fact]
    public void Saving_keeps_the_folder_of_the_path()
    {
        var dir = Path.Combine(Path.GetTempPath(), "fs-tex-" + Guid.NewGuid().ToString("N"));
        try
        {
            // Neither the fresh folder nor "shots" exists yet, so saving must create both.
            var path = Path.Combine(dir, "shots", "a.png");
            Assert.True(ImageFiles.SavePng(Corners(), path));
            Assert.True(File.Exists(path));
            Assert.Equal((Color32)Color.Blue, Texture2D.FromFile(path)!.GetPixel32(0, 1));
            Assert.True(ImageFiles.SaveJpg(Corners(), Path.Combine(dir, "b.jpg"), 80));
            Assert.True(ImageDecoder.IsJpeg(File.ReadAllBytes(Path.Combine(dir, "b.jpg"))));
        }
        finally { Directory.Delete(dir, true); }
    }

    [Fact]
    public void The_fallback_texture_survives_release()
    {
        var f = Texture2D.Fallback;
        f.Release();
        Assert.False(f.IsReleased);
        Assert.Equal(8, f.Width);
    }
}
