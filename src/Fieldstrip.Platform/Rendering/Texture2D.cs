using Fieldstrip.Platform.Core;

namespace Fieldstrip.Platform.Rendering;

/// <summary>A picture in memory with a GPU copy; pixel (0, 0) is the bottom-left one and v = 0 the bottom row.</summary>
public sealed class Texture2D : Texture
{
    static Texture2D? fallback, white;
    Color32[] pixels;

    /// <summary>A texture of the given size, format and mipmap choice, cleared to transparent black.</summary>
    public Texture2D(int width, int height, TextureFormat format = TextureFormat.RGBA32, bool mipChain = false)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "a texture needs a positive size");
        Width = width;
        Height = height;
        Format = format;
        MipMaps = mipChain;
        pixels = new Color32[width * height];
    }

    /// <summary>Pixel format.</summary>
    public TextureFormat Format { get; private set; }

    /// <summary>Whether the GPU copy has a mipmap chain.</summary>
    public bool MipMaps { get; private set; }

    /// <summary>Whether the pixels are still kept in memory after Apply.</summary>
    public bool IsReadable { get; private set; } = true;

    /// <summary>A magenta and black checker shown in place of a picture that could not be loaded.</summary>
    public static Texture2D Fallback => fallback ??= MakeChecker();

    /// <summary>A 4 x 4 opaque white texture, for untextured drawing.</summary>
    public static Texture2D WhiteTexture => white ??= MakeSolid("white", new Color32(255, 255, 255, 255));

    /// <summary>The pixels, bottom row first.</summary>
    public ReadOnlySpan<Color32> RawPixels => pixels;

    /// <summary>The pixel at (x, y) from the bottom left; outside coordinates are clamped.</summary>
    public Color GetPixel(int x, int y)
    {
        x = Math.Clamp(x, 0, Width - 1);
        y = Math.Clamp(y, 0, Height - 1);
        return Read(pixels[y * Width + x]);
    }

    /// <summary>The pixel at (x, y) as bytes.</summary>
    public Color32 GetPixel32(int x, int y)
    {
        x = Math.Clamp(x, 0, Width - 1);
        y = Math.Clamp(y, 0, Height - 1);
        return Read32(pixels[y * Width + x]);
    }

    /// <summary>Every pixel, bottom row first.</summary>
    public Color[] GetPixels()
    {
        var result = new Color[pixels.Length];
        for (int i = 0; i < pixels.Length; i++) result[i] = Read(pixels[i]);
        return result;
    }

    /// <summary>Every pixel as bytes, bottom row first.</summary>
    public Color32[] GetPixels32()
    {
        var result = new Color32[pixels.Length];
        for (int i = 0; i < pixels.Length; i++) result[i] = Read32(pixels[i]);
        return result;
    }

    /// <summary>Sets one pixel (takes effect on the GPU at Apply); outside coordinates are ignored.</summary>
    public void SetPixel(int x, int y, Color c)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) return;
        pixels[y * Width + x] = (Color32)c;
    }

    /// <summary>Sets one pixel from bytes.</summary>
    public void SetPixel32(int x, int y, Color32 c)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) return;
        pixels[y * Width + x] = c;
    }

    /// <summary>Sets every pixel, bottom row first.</summary>
    public void SetPixels(ReadOnlySpan<Color> colors)
    {
        if (colors.Length != pixels.Length) throw new ArgumentException($"expected {pixels.Length} pixels, got {colors.Length}");
        for (int i = 0; i < pixels.Length; i++) pixels[i] = (Color32)colors[i];
    }

    /// <summary>Sets every pixel from bytes, bottom row first.</summary>
    public void SetPixels32(ReadOnlySpan<Color32> colors)
    {
        if (colors.Length != pixels.Length) throw new ArgumentException($"expected {pixels.Length} pixels, got {colors.Length}");
        colors.CopyTo(pixels);
    }

    /// <summary>Sets a block of pixels with its lower-left corner at (x, y); parts outside the texture are dropped.</summary>
    public void SetPixels32(int x, int y, int blockWidth, int blockHeight, ReadOnlySpan<Color32> colors)
    {
        if (colors.Length < blockWidth * blockHeight) throw new ArgumentException("block is larger than the colours given");
        for (int row = 0; row < blockHeight; row++)
        {
            int ty = y + row;
            if ((uint)ty >= (uint)Height) continue;
            for (int col = 0; col < blockWidth; col++)
            {
                int tx = x + col;
                if ((uint)tx >= (uint)Width) continue;
                pixels[ty * Width + tx] = colors[row * blockWidth + col];
            }
        }
    }

    /// <summary>Fills every pixel with one colour.</summary>
    public void Fill(Color c) => Array.Fill(pixels, (Color32)c);

    /// <summary>Sends the pixel changes to the GPU at its next use.</summary>
    public void Apply(bool updateMipmaps = true, bool makeNoLongerReadable = false)
    {
        Version++;
        if (makeNoLongerReadable) IsReadable = false;
    }

    /// <summary>Bilinear sample at (u, v) in 0..1 with v = 0 at the bottom, clamped at the edges.</summary>
    public Color GetPixelBilinear(float u, float v)
    {
        float fx = u * Width - 0.5f, fy = v * Height - 0.5f;
        int x0 = (int)MathF.Floor(fx), y0 = (int)MathF.Floor(fy);
        float tx = fx - x0, ty = fy - y0;
        var c00 = GetPixel(x0, y0);
        var c10 = GetPixel(x0 + 1, y0);
        var c01 = GetPixel(x0, y0 + 1);
        var c11 = GetPixel(x0 + 1, y0 + 1);
        return Color.Lerp(Color.Lerp(c00, c10, tx), Color.Lerp(c01, c11, tx), ty);
    }

    /// <summary>Gives the texture a new size and format; the pixels start cleared.</summary>
    public void Resize(int width, int height, TextureFormat format, bool mipChain)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "a texture needs a positive size");
        Width = width;
        Height = height;
        Format = format;
        MipMaps = mipChain;
        pixels = new Color32[width * height];
        Version++;
    }

    /// <summary>Gives the texture a new size keeping its format; the pixels start cleared.</summary>
    public void Resize(int width, int height) => Resize(width, height, Format, MipMaps);

    /// <summary>Replaces size and pixels with a PNG or JPEG picture; false (pixels kept) when the bytes are not one.</summary>
    public bool LoadImage(ReadOnlySpan<byte> data)
    {
        var img = ImageDecoder.Decode(data, out var error);
        if (img == null)
        {
            EngineLog.Error($"texture '{Name}': {error}");
            return false;
        }
        Width = img.Value.Width;
        Height = img.Value.Height;
        pixels = img.Value.Pixels;
        Format = TextureFormat.RGBA32;
        IsReadable = true;
        Version++;
        return true;
    }

    /// <summary>A texture from PNG or JPEG bytes, or null with a logged error.</summary>
    public static Texture2D? FromBytes(ReadOnlySpan<byte> data, string name = "", bool mipChain = false)
    {
        var img = ImageDecoder.Decode(data, out var error);
        if (img == null)
        {
            EngineLog.Error($"texture '{name}': {error}");
            return null;
        }
        var tex = new Texture2D(img.Value.Width, img.Value.Height, TextureFormat.RGBA32, mipChain) { Name = name };
        tex.pixels = img.Value.Pixels;
        return tex;
    }

    /// <summary>A texture from a PNG or JPEG file, named after the file, or null with a logged error.</summary>
    public static Texture2D? FromFile(string path, bool mipChain = false)
    {
        byte[] data;
        try { data = File.ReadAllBytes(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            EngineLog.Error($"texture file '{path}' could not be read: {e.Message}");
            return null;
        }
        return FromBytes(data, Path.GetFileNameWithoutExtension(path), mipChain);
    }

    /// <summary>PNG bytes of the picture.</summary>
    public byte[] EncodeToPNG() => PngEncoder.Encode(pixels, Width, Height, Format != TextureFormat.RGB24);

    /// <summary>JPEG bytes of the picture at a quality of 1 to 100.</summary>
    public byte[] EncodeToJPG(int quality = 75) => JpegEncoder.Encode(pixels, Width, Height, quality);

    /// <summary>Copies pixels of the active render target (or the screen) into this texture at (destX, destY).</summary>
    public void ReadPixels(RectInt source, int destX, int destY)
    {
        var renderer = SceneRenderer.Current;
        if (renderer == null)
        {
            EngineLog.Warning($"texture '{Name}': no renderer to read pixels from");
            return;
        }
        var clipped = source.ClippedTo(renderer.TargetSize(RenderTexture.Active));
        if (clipped.Width <= 0 || clipped.Height <= 0) return;
        var block = new Color32[clipped.Width * clipped.Height];
        renderer.ReadPixels(RenderTexture.Active, clipped, block);
        SetPixels32(destX + clipped.X - source.X, destY + clipped.Y - source.Y, clipped.Width, clipped.Height, block);
    }

    public override void Release()
    {
        if (this == fallback || this == white) return;
        base.Release();
        pixels = Array.Empty<Color32>();
    }

    Color Read(Color32 c) => Read32(c);

    Color32 Read32(Color32 c) => Format switch
    {
        TextureFormat.RGB24 => new Color32(c.R, c.G, c.B, 255),
        TextureFormat.Alpha8 => new Color32(255, 255, 255, c.A),
        _ => c,
    };

    static Texture2D MakeChecker()
    {
        var t = new Texture2D(8, 8) { Name = "fallback", FilterMode = FilterMode.Point };
        for (int y = 0; y < 8; y++)
            for (int x = 0; x < 8; x++)
                t.pixels[y * 8 + x] = ((x >> 2) ^ (y >> 2)) == 0 ? new Color32(255, 0, 255) : new Color32(0, 0, 0);
        return t;
    }

    static Texture2D MakeSolid(string name, Color32 c)
    {
        var t = new Texture2D(4, 4) { Name = name };
        Array.Fill(t.pixels, c);
        return t;
    }
}
