namespace Fieldstrip.Platform.Rendering;

/// <summary>An off-screen target cameras can draw into and pixels can be read from.</summary>
public sealed class RenderTexture : Texture
{
    /// <summary>A target of the given size, depth-buffer bits (0, 16 or 24) and colour format.</summary>
    public RenderTexture(int width, int height, int depth = 24, TextureFormat format = TextureFormat.RGBA32)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "a render texture needs a positive size");
        Width = width;
        Height = height;
        Depth = depth;
        Format = format;
    }

    /// <summary>Bits of the depth buffer (0 for none).</summary>
    public int Depth { get; }

    /// <summary>Colour format.</summary>
    public TextureFormat Format { get; }

    /// <summary>The target that pixel reads come from; null is the screen.</summary>
    public static RenderTexture? Active { get; set; }

    public override void Release()
    {
        if (Active == this) Active = null;
        base.Release();
    }
}
