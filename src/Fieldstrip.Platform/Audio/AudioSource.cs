using Fieldstrip.Platform.Assets;
using Fieldstrip.Platform.Core;

namespace Fieldstrip.Platform.Audio;

/// <summary>Plays clips on its object: one main voice (play, pause, stop) and any number of overlapping one-shots.</summary>
public sealed class AudioSource : Component
{
    readonly List<IAudioVoice> oneShots = new();
    readonly List<float> oneShotScales = new();
    IAudioVoice? main;
    [TemplateField] float volume = 1f;
    [TemplateField] float pitch = 1f;
    [TemplateField] bool loop;
    bool paused;

    /// <summary>The clip Play starts.</summary>
    public AudioClip? Clip { get; set; }

    /// <summary>Volume from 0 to 1.</summary>
    public float Volume
    {
        get => volume;
        set
        {
            volume = Math.Clamp(value, 0f, 1f);
            Refresh();
        }
    }

    /// <summary>Playback speed (1 is as recorded).</summary>
    public float Pitch
    {
        get => pitch;
        set
        {
            pitch = value;
            Refresh();
        }
    }

    /// <summary>Whether Play repeats the clip.</summary>
    public bool Loop
    {
        get => loop;
        set
        {
            loop = value;
            Refresh();
        }
    }

    /// <summary>Whether the sound is muted without stopping.</summary>
    public bool Mute { get; set; }

    /// <summary>Whether the source starts its clip when it starts.</summary>
    public bool PlayOnAwake { get; set; }

    /// <summary>Whether the main clip or a one-shot sounds.</summary>
    public bool IsPlaying
    {
        get
        {
            if (main != null && main.IsPlaying) return true;
            foreach (var v in oneShots)
                if (v.IsPlaying) return true;
            return false;
        }
    }

    /// <summary>Seconds into the main clip.</summary>
    public float Time => main?.Time ?? 0f;

    /// <summary>Starts the clip from the beginning (a paused clip restarts too).</summary>
    public void Play()
    {
        main?.Stop();
        main = null;
        paused = false;
        if (Clip == null || !IsActiveAndEnabled) return;
        main = AudioSystem.Backend.Start(Clip, EffectiveVolume(1f), pitch, loop);
    }

    /// <summary>Plays a clip once, over whatever already sounds.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip == null || !IsActiveAndEnabled) return;
        Prune();
        oneShots.Add(AudioSystem.Backend.Start(clip, EffectiveVolume(volumeScale), pitch, false));
        oneShotScales.Add(volumeScale);
    }

    /// <summary>Pauses the main clip.</summary>
    public void Pause()
    {
        if (main == null || main.IsFinished) return;
        paused = true;
        main.SetPaused(true);
    }

    /// <summary>Resumes a paused main clip.</summary>
    public void UnPause()
    {
        if (main == null || !paused) return;
        paused = false;
        main.SetPaused(false);
    }

    /// <summary>Stops the main clip and every one-shot.</summary>
    public void Stop()
    {
        main?.Stop();
        main = null;
        paused = false;
        foreach (var v in oneShots) v.Stop();
        oneShots.Clear();
        oneShotScales.Clear();
    }

    /// <inheritdoc/>
    protected internal override void Start()
    {
        if (PlayOnAwake) Play();
    }

    /// <inheritdoc/>
    protected internal override void Update()
    {
        float dt = Timing.Time.UnscaledDeltaTime;
        main?.Advance(dt);
        for (int i = 0; i < oneShots.Count; i++) oneShots[i].Advance(dt);
        Prune();
    }

    /// <summary>A source that plays on awake plays again whenever it is enabled again (the range's music with its menu).</summary>
    protected internal override void OnEnable()
    {
        if (PlayOnAwake && HasStarted) Play();
    }

    /// <inheritdoc/>
    protected internal override void OnDisable() => Stop();

    /// <inheritdoc/>
    protected internal override void OnDestroy() => Stop();

    float EffectiveVolume(float scale) => Mute ? 0f : volume * scale;

    void Refresh()
    {
        main?.Set(EffectiveVolume(1f), pitch, loop);
        for (int i = 0; i < oneShots.Count; i++) oneShots[i].Set(EffectiveVolume(oneShotScales[i]), pitch, false);
    }

    void Prune()
    {
        for (int i = oneShots.Count - 1; i >= 0; i--)
        {
            if (!oneShots[i].IsFinished) continue;
            oneShots.RemoveAt(i);
            oneShotScales.RemoveAt(i);
        }
    }
}
