namespace Fieldstrip.Platform.Audio;

/// <summary>Where sounds go: a sound device, or nothing.</summary>
public interface IAudioBackend : IDisposable
{
    /// <summary>The backend's name for logs.</summary>
    string Name { get; }

    /// <summary>Starts a clip and returns its voice.</summary>
    IAudioVoice Start(AudioClip clip, float volume, float pitch, bool loop);

    /// <summary>Sets the volume every voice is scaled by.</summary>
    void SetMasterVolume(float volume);

    /// <summary>Lets go of what the backend holds for a clip.</summary>
    void Release(AudioClip clip);
}
