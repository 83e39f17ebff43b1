namespace Fieldstrip.Platform.Audio;

/// <summary>One playing instance of a clip in a backend.</summary>
public interface IAudioVoice
{
    /// <summary>Whether the voice still sounds (false when paused or ended).</summary>
    bool IsPlaying { get; }

    /// <summary>Whether the voice has ended or was stopped.</summary>
    bool IsFinished { get; }

    /// <summary>Seconds into the clip.</summary>
    float Time { get; }

    /// <summary>Sets volume (0..1, listener volume applied by the backend), pitch and looping.</summary>
    void Set(float volume, float pitch, bool loop);

    /// <summary>Pauses or resumes.</summary>
    void SetPaused(bool paused);

    /// <summary>Stops for good.</summary>
    void Stop();

    /// <summary>Moves the voice on by real seconds (restarts a loop, ends a once-only voice).</summary>
    void Advance(float seconds);
}
