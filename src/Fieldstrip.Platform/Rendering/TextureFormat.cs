namespace Fieldstrip.Platform.Rendering;

/// <summary>Pixel formats of textures; pixels are kept as four bytes whatever the format.</summary>
public enum TextureFormat
{
    /// <summary>Red, green, blue and alpha bytes.</summary>
    RGBA32,
    /// <summary>Red, green and blue bytes; alpha reads as opaque.</summary>
    RGB24,
    /// <summary>Alpha only; colour reads as white.</summary>
    Alpha8,
}
