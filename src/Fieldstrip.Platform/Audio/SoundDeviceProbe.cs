namespace Fieldstrip.Platform.Audio;

/// <summary>Whether a sound device may exist, asked before the audio library opens one: on a machine without a sound
/// card the library prints dozens of lines before it gives up.</summary>
public static class SoundDeviceProbe
{
    /// <summary>True when a sound server's socket or a playback device is there (always true off Linux).</summary>
    public static bool MayHaveDevice(Func<string, string?>? getEnv = null, Func<string, IEnumerable<string>>? listFolder = null,
        Func<string, bool>? pathExists = null)
    {
        if (!OperatingSystem.IsLinux() && getEnv == null) return true;
        getEnv ??= Environment.GetEnvironmentVariable;
        pathExists ??= p => File.Exists(p) || Directory.Exists(p);
        listFolder ??= ListFolder;
        if (getEnv("PULSE_SERVER") is { Length: > 0 }) return true;
        if (getEnv("XDG_RUNTIME_DIR") is { Length: > 0 } runtime
            && (pathExists(Path.Combine(runtime, "pulse", "native")) || pathExists(Path.Combine(runtime, "pipewire-0"))))
            return true;
        // ALSA playback devices are named pcmC<card>D<device>p.
        foreach (var name in listFolder("/dev/snd"))
            if (Path.GetFileName(name) is { } n && n.StartsWith("pcmC", StringComparison.Ordinal) && n.EndsWith('p')) return true;
        return false;
    }

    static IEnumerable<string> ListFolder(string folder)
    {
        try { return Directory.Exists(folder) ? Directory.GetFileSystemEntries(folder) : []; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return []; }
    }
}
