using Fieldstrip.Platform.Core;

namespace Fieldstrip.Platform.Rendering;

/// <summary>What the graphics device says of itself, set by the backend that opens it.</summary>
public static class GraphicsInfo
{
    /// <summary>Fragments of renderer names that draw on the processor.</summary>
    static readonly string[] SoftwareMarks = ["llvmpipe", "softpipe", "swrast", "software", "swiftshader", "headless"];

    static GraphicsInfo() => StaticState.Register(() => RendererName = Headless);

    const string Headless = "headless";

    /// <summary>The renderer's name as the driver gives it; "headless" without a window.</summary>
    public static string RendererName { get; set; } = Headless;

    /// <summary>Whether the renderer draws on the processor (a software rasteriser, or no device at all).</summary>
    public static bool IsSoftwareRenderer => IsSoftwareName(RendererName);

    /// <summary>Whether a renderer name is that of a software rasteriser.</summary>
    public static bool IsSoftwareName(string name)
    {
        foreach (var mark in SoftwareMarks)
            if (name.Contains(mark, StringComparison.OrdinalIgnoreCase)) return true;
        return false;
    }
}
