namespace Fieldstrip.Platform.Audio;

/// <summary>A backend without a device: voices keep their state and end after the clip's length.</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    /// <summary>Voices started so far, most recent last (tests read them).</summary>
    public List<SilentVoice> Started { get; } = new();

    /// <inheritdoc/>
    public string Name => "silent";

    /// <summary>The volume last set for all voices.</summary>
    public float MasterVolume { get; private set; } = 1f;

    /// <inheritdoc/>
    public IAudioVoice Start(AudioClip clip, float volume, float pitch, bool loop)
    {
        var v = new SilentVoice(clip);
        v.Set(volume, pitch, loop);
        if (Started.Count >= 256) Started.RemoveRange(0, 128);
        Started.Add(v);
        return v;
    }

    /// <inheritdoc/>
    public void SetMasterVolume(float volume) => MasterVolume = volume;

    /// <inheritdoc/>
    public void Release(AudioClip clip) { }

    /// <inheritdoc/>
    public void Dispose() { }

    /// <summary>A voice that only counts time.</summary>
    public sealed class SilentVoice(AudioClip clip) : IAudioVoice
    {
        bool paused;

        /// <summary>The clip it plays.</summary>
        public AudioClip Clip { get; } = clip;

        /// <summary>The volume last set.</summary>
        public float Volume { get; private set; }

        /// <summary>The pitch last set.</summary>
        public float Pitch { get; private set; } = 1f;

        /// <summary>Whether it loops.</summary>
        public bool Loop { get; private set; }

        /// <inheritdoc/>
        public bool IsFinished { get; private set; }

        /// <inheritdoc/>
        public bool IsPlaying => !IsFinished && !paused;

        /// <inheritdoc/>
        public float Time { get; private set; }

        /// <inheritdoc/>
        public void Set(float volume, float pitch, bool loop)
        {
            Volume = volume;
            Pitch = pitch;
            Loop = loop;
        }

        /// <inheritdoc/>
        public void SetPaused(bool value) => paused = value;

        /// <inheritdoc/>
        public void Stop() => IsFinished = true;

        /// <inheritdoc/>
        public void Advance(float seconds)
        {
            if (!IsPlaying) return;
            Time += seconds * MathF.Abs(Pitch);
            float length = Clip.Length;
            if (Time < length) return;
            if (Loop && length > 0) Time %= length;
            else
            {
                Time = length;
                IsFinished = true;
            }
        }
    }
}
