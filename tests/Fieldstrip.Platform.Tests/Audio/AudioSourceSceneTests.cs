/*
 * Plays silent clips through an AudioSource on a scene object and advances frames to check when
 * sound starts, ends and how loud it is. xUnit builds a new instance for each test, so the field
 * initialisers select the silent backend before the constructor adds the source and runs one
 * frame. Dispose then resets the listeners and selects the silent backend again, because both are
 * static and outlive the test.
 */
using Fieldstrip.Platform.Audio;
using Fieldstrip.Platform.Core;
using Fieldstrip.Platform.Tests.Support;

namespace Fieldstrip.Platform.Tests.Audio;

public class AudioSourceSceneTests : IDisposable
{
    readonly TestFrames frames = new();
    readonly SilentAudioBackend backend = AudioSystem.UseSilent();
    readonly AudioSource source;

    public AudioSourceSceneTests()
    {
        source = new SceneObject("speaker").AddComponent<AudioSource>();
        frames.Run();
    }

    public void Dispose()
    {
        AudioListener.ResetAll();
        AudioSystem.UseSilent();
    }

    [Fact]
    public void A_clip_plays_for_its_length_then_stops()
    {
        source.Clip = AudioClip.CreateSilent("click", 0.5f);
        source.Play();

        // 0.4 s lies inside the 0.5 s clip; the next 0.2 s takes the total to 0.6 s, past its end.
        frames.RunSeconds(0.4f);
        Assert.True(source.IsPlaying);
        frames.RunSeconds(0.2f);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Pitch_shortens_playback_and_loop_keeps_it_going()
    {
        source.Clip = AudioClip.CreateSilent("hum", 0.5f);
        // At double pitch the 0.5 s clip lasts 0.25 s, so it is over after 0.3 s.
        source.Pitch = 2f;
        source.Play();
        frames.RunSeconds(0.3f);
        Assert.False(source.IsPlaying);

        source.Loop = true;
        source.Play();
        // 3 s is twelve passes of the 0.25 s playback, so only looping can keep the source
        // playing.
        frames.RunSeconds(3f);
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void Pause_holds_the_place_and_stop_ends_everything()
    {
        source.Clip = AudioClip.CreateSilent("music", 1f);
        source.Play();
        frames.RunSeconds(0.5f);
        source.Pause();
        // The pause outlasts the whole 1 s clip, so the time read below would not stay near 0.5 if
        // paused frames counted.
        frames.RunSeconds(2f);
        Assert.False(source.IsPlaying);
        Assert.InRange(source.Time, 0.49f, 0.51f);

        source.UnPause();
        Assert.True(source.IsPlaying);
        // Gives Stop both the clip and a one-shot to end; IsPlaying would stay true if either
        // survived.
        source.PlayOneShot(AudioClip.CreateSilent("shot", 1f));
        source.Stop();
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void One_shots_overlap_with_their_own_volume()
    {
        var shot = AudioClip.CreateSilent("shot", 0.3f);
        source.Volume = 0.5f;
        source.PlayOneShot(shot);
        frames.RunSeconds(0.1f);
        // Starts 0.1 s after the first shot, so it runs until about 0.4 s. Its volume is the
        // source's 0.5 times its own 0.5, which is 0.25.
        source.PlayOneShot(shot, 0.5f);

        Assert.Equal(2, backend.Started.Count(v => v.IsPlaying));
        Assert.Equal(0.25f, backend.Started[^1].Volume);
        // At 0.35 s the first shot has ended but the second has 0.05 s left; at 0.45 s both are
        // over.
        frames.RunSeconds(0.25f);
        Assert.True(source.IsPlaying);
        frames.RunSeconds(0.1f);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Disabling_the_source_silences_it()
    {
        source.Clip = AudioClip.CreateSilent("music", 5f);
        source.Play();
        source.Enabled = false;

        Assert.False(source.IsPlaying);
        // Play on a disabled source must start nothing, not merely be silenced later.
        source.Play();
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void The_listener_volume_scales_every_sound_and_the_last_enabled_listener_hears()
    {
        var a = new SceneObject("camera a").AddComponent<AudioListener>();
        var b = new SceneObject("camera b").AddComponent<AudioListener>();
        AudioListener.Volume = 0.3f;

        Assert.Same(b, AudioListener.Active);
        Assert.Equal(0.3f, backend.MasterVolume);
        // Disabling the later listener hands hearing back to the earlier one, which is still
        // enabled.
        b.Enabled = false;
        Assert.Same(a, AudioListener.Active);
        AudioListener.Volume = 1f;
    }

    [Fact]
    public void A_second_listener_is_warned_of_unless_the_first_goes_away_this_frame()
    {
        var first = new SceneObject("player head").AddComponent<AudioListener>();
        // No frame runs between this and the next listener, so the test covers a replacement made
        // within one frame.
        first.SceneObject.Destroy();
        EngineLog.Clear();
        new SceneObject("menu camera").AddComponent<AudioListener>();
        Assert.DoesNotContain(EngineLog.Entries, e => e.Level == LogLevel.Warning);

        // The menu camera's listener is still alive here, so this one is a true second listener
        // and is named in the warning.
        new SceneObject("stray camera").AddComponent<AudioListener>();
        Assert.Contains(EngineLog.Entries, e => e.Level == LogLevel.Warning && e.Text.Contains("stray camera", StringComparison.Ordinal));
    }
}
