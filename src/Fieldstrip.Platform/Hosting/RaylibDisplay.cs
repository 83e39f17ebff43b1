using Raylib_cs;

namespace Fieldstrip.Platform.Hosting;

/// <summary>The Raylib window's drawing area and the monitor it is on.</summary>
public sealed class RaylibDisplay : Display
{
    public override int Width => Math.Max(1, Raylib.GetScreenWidth());
    public override int Height => Math.Max(1, Raylib.GetScreenHeight());

    public override float DpiX
    {
        get
        {
            int m = Raylib.GetCurrentMonitor();
            return DpiFrom(Raylib.GetMonitorWidth(m), Raylib.GetMonitorPhysicalWidth(m));
        }
    }

    public override float DpiY
    {
        get
        {
            int m = Raylib.GetCurrentMonitor();
            return DpiFrom(Raylib.GetMonitorHeight(m), Raylib.GetMonitorPhysicalHeight(m));
        }
    }

    public override bool IsFullScreen => Raylib.IsWindowFullscreen();

    public override bool RequestWindowSize(int width, int height)
    {
        if (width <= 0 || height <= 0 || Raylib.IsWindowFullscreen()) return false;
        int m = Raylib.GetCurrentMonitor();
        // A window larger than its monitor cannot be shown whole; refuse rather than clip it.
        if (width > Raylib.GetMonitorWidth(m) || height > Raylib.GetMonitorHeight(m)) return false;
        Raylib.SetWindowSize(width, height);
        return true;
    }
}
