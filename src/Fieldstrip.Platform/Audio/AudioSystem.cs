using Fieldstrip.Platform.Core;

namespace Fieldstrip.Platform.Audio;

/// <summary>The process's audio backend: a sound device when one opens, else silence.</summary>
public static class AudioSystem
{
    static IAudioBackend backend = new SilentAudioBackend();

    /// <summary>The backend sources play through.</summary>
    public static IAudioBackend Backend
    {
        get => backend;
        set
        {
            if (ReferenceEquals(backend, value)) return;
            backend.Dispose();
            backend = value;
        }
    }

    /// <summary>Tries the sound device; without one, the silent backend stays.</summary>
    public static void OpenDevice()
    {
        var device = SoundDeviceProbe.MayHaveDevice() ? RaylibAudioBackend.TryOpen() : null;
        if (device != null)
        {
            Backend = device;
            return;
        }
        EngineLog.Info("No sound device: sounds play silently");
        Backend = new SilentAudioBackend();
    }

    /// <summary>Goes back to a fresh silent backend (tests, shutdown).</summary>
    public static SilentAudioBackend UseSilent()
    {
        var silent = new SilentAudioBackend();
        Backend = silent;
        return silent;
    }
}
