/*
 * Plays clips through raylib's audio device, which TryOpen must open before an instance can exist.
 * Start loads a clip's WAV bytes once, keeps the resulting sound in the clip's BackendHandle, and
 * gives each voice its own alias of it. The device plays an alias through once, so looping and
 * ending depend on the caller running Advance on the voice. A finished voice stays in the list
 * until the next Start or Dispose drops it.
 */
using Fieldstrip.Platform.Core;
using Raylib_cs;

namespace Fieldstrip.Platform.Audio;

/// <summary>Plays through the sound device; each voice is an alias of the clip's loaded sound so one-shots overlap.</summary>
public sealed class RaylibAudioBackend : IAudioBackend
{
    readonly List<AudioClip> loaded = new();
    readonly List<RaylibVoice> voices = new();
    float master = 1f;

    RaylibAudioBackend() { }

    /// <summary>Opens the device, or gives null when there is none.</summary>
    public static RaylibAudioBackend? TryOpen()
    {
        try
        {
            Raylib.InitAudioDevice();
            if (Raylib.IsAudioDeviceReady()) return new RaylibAudioBackend();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            EngineLog.Warning($"The sound library cannot be loaded: {e.Message}");
        }
        return null;
    }

    /// <inheritdoc/>
    public string Name => "device";

    /// <inheritdoc/>
    public IAudioVoice Start(AudioClip clip, float volume, float pitch, bool loop)
    {
        // The first Start of a clip decodes it; later ones reuse the stored handle until Release
        // clears it.
        if (clip.BackendHandle is not Sound sound)
        {
            var wave = Raylib.LoadWaveFromMemory(".wav", clip.WavBytes);
            sound = Raylib.LoadSoundFromWave(wave);
            // The sound holds its own copy of the samples, so the wave can go at once.
            Raylib.UnloadWave(wave);
            clip.BackendHandle = sound;
            loaded.Add(clip);
        }
        voices.RemoveAll(static v => v.IsFinished);
        var voice = new RaylibVoice(Raylib.LoadSoundAlias(sound), clip.Length);
        // Set comes before PlaySound so the first samples already have the right volume and pitch.
        voice.Set(volume, pitch, loop);
        Raylib.PlaySound(voice.Sound);
        voices.Add(voice);
        return voice;
    }

    /// <inheritdoc/>
    public void SetMasterVolume(float volume)
    {
        master = Math.Clamp(volume, 0f, 1f);
        Raylib.SetMasterVolume(master);
    }

    /// <inheritdoc/>
    public void Release(AudioClip clip)
    {
        if (clip.BackendHandle is not Sound sound) return;
        foreach (var v in voices)
            if (!v.IsFinished && v.Length == clip.Length) v.Stop();
        Raylib.UnloadSound(sound);
        clip.BackendHandle = null;
        loaded.Remove(clip);
    }

    /// <inheritdoc/>
    public void Dispose()
    {
        // Aliases share the sample data of their sound, so voices stop before the sounds are
        // unloaded, and the device closes last.
        foreach (var v in voices) v.Stop();
        voices.Clear();
        // Iterates a copy because Release removes the clip from the list.
        foreach (var clip in loaded.ToArray()) Release(clip);
        Raylib.CloseAudioDevice();
    }

    sealed class RaylibVoice(Sound sound, float length) : IAudioVoice
    {
        bool paused;
        bool loop;
        float pitch = 1f;

        public Sound Sound { get; } = sound;
        public float Length { get; } = length;
        public bool IsFinished { get; private set; }
        public bool IsPlaying => !IsFinished && !paused;
        public float Time { get; private set; }

        public void Set(float volume, float newPitch, bool newLoop)
        {
            if (IsFinished) return;
            Raylib.SetSoundVolume(Sound, Math.Clamp(volume, 0f, 1f));
            // The device cannot play backwards or stand still; keep it moving.
            pitch = Math.Max(MathF.Abs(newPitch), 0.01f);
            Raylib.SetSoundPitch(Sound, pitch);
            loop = newLoop;
        }

        public void SetPaused(bool value)
        {
            if (IsFinished || paused == value) return;
            paused = value;
            if (value) Raylib.PauseSound(Sound); else Raylib.ResumeSound(Sound);
        }

        public void Stop()
        {
            // Stopping unloads the alias, so this guard keeps it from being unloaded twice; the
            // other methods check IsFinished or IsPlaying before touching it.
            if (IsFinished) return;
            IsFinished = true;
            Raylib.StopSound(Sound);
            Raylib.UnloadSoundAlias(Sound);
        }

        public void Advance(float seconds)
        {
            if (!IsPlaying) return;
            Time += seconds * pitch;
            // Goes on to loop or end when either the counted time reaches the length or the device
            // has stopped sounding.
            if (Time < Length && Raylib.IsSoundPlaying(Sound)) return;
            if (loop && Length > 0)
            {
                // Keeps the overshoot: with length 2, time 1.9, pitch 1.5 and a 0.1 second step,
                // 2.05 wraps to 0.05.
                Time %= Length;
                Raylib.PlaySound(Sound);
                return;
            }
            Time = Length;
            Stop();
        }
    }
}
