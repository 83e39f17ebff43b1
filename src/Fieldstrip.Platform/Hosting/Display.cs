namespace Fieldstrip.Platform.Hosting;

/// <summary>The screen the program draws on: the window's drawing area in pixels, the monitor's dots per inch, full-screen state.</summary>
public abstract class Display
{
    /// <summary>Dots per inch used when the monitor reports none that is believable.</summary>
    public const float FallbackDpi = 96f;

    /// <summary>The display of the running host (a headless one until a window opens).</summary>
    public static Display Current { get; set; } = new HeadlessDisplay();

    /// <summary>Width of the drawing area in pixels.</summary>
    public abstract int Width { get; }

    /// <summary>Height of the drawing area in pixels.</summary>
    public abstract int Height { get; }

    /// <summary>Horizontal dots per inch of the monitor (the fallback when unknown).</summary>
    public abstract float DpiX { get; }

    /// <summary>Vertical dots per inch of the monitor (the fallback when unknown).</summary>
    public abstract float DpiY { get; }

    /// <summary>Whether the window covers the whole monitor.</summary>
    public abstract bool IsFullScreen { get; }

    /// <summary>Asks for a window of this drawing size; never switches the monitor's mode or goes full screen. False when refused.</summary>
    public abstract bool RequestWindowSize(int width, int height);

    /// <summary>Dots per inch from a monitor's pixels and millimetres, or the fallback when they make no sense.</summary>
    public static float DpiFrom(int pixels, float millimetres)
    {
        if (pixels <= 0 || millimetres <= 0) return FallbackDpi;
        float dpi = pixels * 25.4f / millimetres;
        // Virtual screens and some drivers report made-up sizes; outside this range nothing real has that density.
        return dpi is >= 50f and <= 1000f ? dpi : FallbackDpi;
    }
}
