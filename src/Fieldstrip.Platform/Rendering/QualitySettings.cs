using Fieldstrip.Platform.Core;

namespace Fieldstrip.Platform.Rendering;

/// <summary>Renderer quality values the program may turn down for a pass.</summary>
public static class QualitySettings
{
    const int DefaultPixelLightCount = 4;

    static QualitySettings() => StaticState.Register(() =>
    {
        PixelLightCount = DefaultPixelLightCount;
        ModelTextureMipmaps = false;
        AnisotropicLevel = 1;
    });

    /// <summary>How many lights shade per pixel; 0 leaves only ambient light.</summary>
    public static int PixelLightCount { get; set; } = DefaultPixelLightCount;

    /// <summary>Textures of models loaded from now on get a mipmap chain, so they stay smooth far away.</summary>
    public static bool ModelTextureMipmaps { get; set; }

    /// <summary>Anisotropic filtering of mipmapped textures uploaded from now on; 1 or below: none.</summary>
    public static int AnisotropicLevel { get; set; } = 1;
}
