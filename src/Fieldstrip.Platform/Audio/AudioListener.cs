using Fieldstrip.Platform.Core;

namespace Fieldstrip.Platform.Audio;

/// <summary>The ears of the scene: while one is enabled, sounds are heard at the listener volume.</summary>
public sealed class AudioListener : Component
{
    static readonly List<AudioListener> enabledListeners = new();
    static float volume = 1f;

    /// <summary>The volume every sound is scaled by (0..1).</summary>
    public static float Volume
    {
        get => volume;
        set
        {
            volume = Math.Clamp(value, 0f, 1f);
            Apply();
        }
    }

    /// <summary>The listener that hears, the last one enabled; null when none is.</summary>
    public static AudioListener? Active => enabledListeners.Count == 0 ? null : enabledListeners[^1];

    /// <inheritdoc/>
    protected internal override void OnEnable()
    {
        enabledListeners.Remove(this);
        enabledListeners.Add(this);
        if (HasOtherLiveListener())
            EngineLog.Warning($"More than one audio listener is enabled ({Name} is used)");
        Apply();
    }

    // One going away at the end of this frame does not count: handing over from it to the next is the usual way.
    bool HasOtherLiveListener()
    {
        foreach (var l in enabledListeners)
            if (l != this && !l.SceneObject.IsDestroyed) return true;
        return false;
    }

    /// <inheritdoc/>
    protected internal override void OnDisable()
    {
        enabledListeners.Remove(this);
        Apply();
    }

    /// <inheritdoc/>
    protected internal override void OnDestroy()
    {
        enabledListeners.Remove(this);
        Apply();
    }

    static void Apply() => AudioSystem.Backend.SetMasterVolume(volume);

    internal static void ResetAll()
    {
        enabledListeners.Clear();
        volume = 1f;
    }
}
