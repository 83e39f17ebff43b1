namespace Fieldstrip.Platform.Hosting;

/// <summary>Whether a window can be opened at all. The window library crashes the process when there is no display,
/// so the host asks first and ends with its own message.</summary>
public static class DisplayProbe
{
    /// <summary>True when an X or Wayland display is named and, for a local X display, its socket exists.</summary>
    public static bool IsAvailable(Func<string, string?>? getEnv = null, Func<string, bool>? pathExists = null)
    {
        if (!OperatingSystem.IsLinux() && getEnv == null) return true;
        getEnv ??= Environment.GetEnvironmentVariable;
        pathExists ??= p => File.Exists(p) || Directory.Exists(p);
        if (getEnv("WAYLAND_DISPLAY") is { Length: > 0 } wayland)
        {
            string socket = Path.IsPathRooted(wayland) ? wayland : Path.Combine(getEnv("XDG_RUNTIME_DIR") ?? "", wayland);
            if (pathExists(socket)) return true;
        }
        if (getEnv("DISPLAY") is not { Length: > 0 } display) return false;
        // ":1" or ":1.0" is a local server with a socket; "host:1" goes over the network and is left to the library.
        if (!display.StartsWith(':')) return true;
        var number = display[1..].Split('.')[0];
        return number.Length > 0 && number.All(char.IsAsciiDigit) && pathExists("/tmp/.X11-unix/X" + number);
    }
}
