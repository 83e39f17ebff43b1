using Fieldstrip.Platform.Core;

namespace Fieldstrip.Platform.Rendering;

/// <summary>Renderer quality values the program may turn down for a pass.</summary>
public static class QualitySettings
{
    const int DefaultPixelLightCount = 4;

    static QualitySettings() => StaticState.Register(() => PixelLightCount = DefaultPixelLightCount);

    /// <summary>How many lights shade per pixel; 0 leaves only ambient light.</summary>
    public static int PixelLightCount { get; set; } = DefaultPixelLightCount;
}
