using System.Globalization;
using Fieldstrip.Foundation;
using Fieldstrip.Platform.Assets;
using Fieldstrip.Platform.Audio;
using Fieldstrip.Platform.Core;
using Fieldstrip.Shell;

namespace Fieldstrip.Gui;

// UI sounds, and background music from the sound bundle (silent while there is none).
public sealed partial class UiManager
{
    const float ClickThrottleSeconds = 0.75f;
    const float TrackGapSeconds = 4f;

    public readonly string[] soundListA = ContentVocabulary.SoundListA;
    public AssetArchive? soundBundle;
    public SceneObject? audioObject;
    public string? lastCaptureError;
    public float trackWait;
    public readonly Dictionary<string, AudioClip?> clipCache = new(StringComparer.Ordinal);
    public readonly string[] soundListB = ContentVocabulary.SoundListB;
    public bool trackWaiting;
    public readonly string[] soundListC = ContentVocabulary.SoundListC;
    public bool bundleRequested;
    public AudioSource? musicSource;
    public readonly string[] commandSounds = ContentVocabulary.CommandSounds;
    public string soundBundleUrl = "";
    public readonly string[] clickSounds = ContentVocabulary.ClickSounds;

    AudioSource? uiSoundSource;

    /// <summary>Plays a named UI clip once; unless forced, only while sounds are on.</summary>
    public void PlaySound(string name, bool force)
    {
        if (!force && !IsSoundOn()) return;
        var source = FindUiSoundSource();
        if (source == null) return;
        if (globalListener != null && globalListener.IsExclusiveMode())
        {
            var quiet = GetSoundClip(name + ContentVocabulary.QuietVariantSuffix, logMiss: false);
            if (quiet != null)
            {
                source.PlayOneShot(quiet);
                return;
            }
        }
        var clip = GetSoundClip(name, logMiss: true);
        if (clip != null) source.PlayOneShot(clip);
    }

    /// <summary>Plays a clip once on the UI sound source, while sounds are on.</summary>
    public void PlayClip(AudioClip? clip)
    {
        if (clip == null || !IsSoundOn()) return;
        FindUiSoundSource()?.PlayOneShot(clip);
    }

    /// <summary>A clip by name: from the cache (misses are cached too), else loaded from the sound folder.</summary>
    public AudioClip? GetSoundClip(string name) => GetSoundClip(name, logMiss: true);

    AudioClip? GetSoundClip(string name, bool logMiss)
    {
        if (clipCache.TryGetValue(name, out var cached)) return cached;
        var clip = LoadSoundClip(name);
        clipCache[name] = clip;
        if (clip == null && logMiss) DevConsole.Log(UiFixedTexts.SoundMissing + name);
        return clip;
    }

    public static AudioClip? LoadSoundClip(string name) =>
        Resources.IsSafeName(name) ? Resources.LoadSound(ContentVocabulary.SoundFolder + "/" + name) : null;

    /// <summary>A random click sound; with throttle, nothing within 0.75 s of the last click sound; none while clicks are off.</summary>
    public void PlayClickSound(bool throttle)
    {
        if (!Shell.SettingsScreen.IsClickSoundOn()) return;
        float now = (float)AppUtils.GetSecondsSinceStart();
        if (throttle && now - lastClickSoundTime < ClickThrottleSeconds && lastClickSoundTime > 0) return;
        lastClickSoundTime = now;
        PlaySound(Pick(clickSounds), false);
    }

    public void PlayRandomCommandSound() => PlaySound(Pick(commandSounds), false);

    public void PlaySoundFromListA() => PlaySound(Pick(soundListA), false);

    public void PlaySoundFromListB() => PlaySound(Pick(soundListB), false);

    public void PlaySoundFromListC() => PlaySound(Pick(soundListC), false);

    static string Pick(string[] list) => list[AppUtils.RandomInt() % list.Length];

    // The UI camera's object plays the UI sounds; a source is added there when the object has none above it.
    AudioSource? FindUiSoundSource()
    {
        if (uiSoundSource != null && !uiSoundSource.IsDestroyed) return uiSoundSource;
        audioObject ??= SceneObject?.Scene?.FindByName(UiFixedTexts.AudioObjectName) ?? Scene.Active?.FindByName(UiFixedTexts.AudioObjectName);
        if (audioObject == null) return null;
        uiSoundSource = audioObject.GetComponentInParent<AudioSource>() ?? audioObject.AddComponent<AudioSource>();
        return uiSoundSource;
    }

    // --- Music ---

    public bool IsMusicPlaying() => musicSource != null && musicSource.IsPlaying;

    public void PauseMusic() => musicSource?.Pause();

    public void PlayMusic()
    {
        if (musicSource == null || soundBundle == null)
        {
            RequestSoundBundle(SoundBundleAddress());
            return;
        }
        musicSource.Play();
    }

    public void StopMusicIfOff()
    {
        if (!IsMusicOn()) musicSource?.Stop();
    }

    public void PlayNextMusicTrack() => StepMusicTrack(+1);

    public void PlayPreviousMusicTrack() => StepMusicTrack(-1);

    void StepMusicTrack(int step)
    {
        if (musicSource == null || soundBundle == null) return;
        AudioClip? clip;
        if (musicSource.Clip == null)
            clip = soundBundle.LoadSound(UiFixedTexts.FirstTrackName);
        else
        {
            int number = AppUtils.ParseInt(musicSource.Clip.Name) + step;
            clip = soundBundle.LoadSound(number.ToString(UiFixedTexts.TrackNumberFormat, CultureInfo.InvariantCulture));
            if (clip == null)
                clip = step > 0 || soundBundle.AssetNames.Count == 0
                    ? soundBundle.LoadSound(UiFixedTexts.FirstTrackName)
                    : soundBundle.LoadSound(soundBundle.AssetNames[^1]);
        }
        trackWaiting = false;
        if (clip == null) return;
        DevConsole.Log(UiFixedTexts.TrackStarts + clip.Name);
        musicSource.Clip = clip;
        musicSource.Play();
    }

    /// <summary>Reacts to the music switch of the settings screen (wasOn: 1 when music was on before).</summary>
    public void ApplyMusicSettings(int wasOn)
    {
        bool on = IsMusicOn();
        if ((wasOn <= 0 && on) || (wasOn > 0 && !on))
        {
            if (on)
            {
                if (musicSource != null) musicSource.Play();
                else if (!bundleRequested) RequestSoundBundle(SoundBundleAddress());
            }
            else musicSource?.Stop();
        }
        if (musicSource != null) musicSource.Volume = GetMusicVolume();
    }

    /// <summary>Drops the loaded bundle, stores the bundle number as its version and asks for it again.</summary>
    public void SwitchSoundBundle(int number)
    {
        DevConsole.Log(UiFixedTexts.SwitchBundleHead + number.ToString(CultureInfo.InvariantCulture) + UiFixedTexts.SwitchBundleTail);
        if (soundBundle != null)
        {
            musicSource?.Stop();
            if (musicSource != null) musicSource.Clip = null;
            soundBundle.Unload(true);
            soundBundle = null;
        }
        bundleRequested = false;
        AppUtils.SetPrefInt(UiFixedTexts.PrefSoundBundleVersion, number);
        DevConsole.Log(UiFixedTexts.SwitchBundleDone);
        RequestSoundBundle(SoundBundleAddress());
    }

    /// <summary>Forgets cached clips whose names begin with '~'; entries cached as missing stay.</summary>
    public void PurgeSoundClips()
    {
        while (true)
        {
            string? key = null;
            foreach (var (k, clip) in clipCache)
                if (clip != null && clip.Name.StartsWith('~')) { key = k; break; }
            if (key == null) return;
            clipCache.Remove(key);
            DevConsole.Log(UiFixedTexts.ClipPurged + key);
        }
    }

    /// <summary>Once per frame: after a track ends and a 4 s gap, the next one starts.</summary>
    public void MusicUpkeep()
    {
        if (ModelAppController.Instance is { currentState: AppState.State89 }) return;
        if (musicSource == null || musicSource.Clip == null || !IsMusicOn() || musicSource.IsPlaying) return;
        if (!trackWaiting)
        {
            trackWaiting = true;
            trackWait = TrackGapSeconds;
            return;
        }
        trackWait -= AppUtils.GetDeltaTime();
        if (trackWait < 0) PlayNextMusicTrack();
    }

    /// <summary>The sound bundle's download ended: with a bundle, music gets its source and, when on, its first track.</summary>
    public void OnSoundBundleLoaded(string url, AssetArchive? bundle, object? state, string? error)
    {
        soundBundle = bundle;
        if (bundle != null)
        {
            // One music source for the program's life: a second load reuses it.
            if (musicSource == null || musicSource.IsDestroyed)
            {
                var host = Model.ViewerStage.cameraObject ?? Scene.Active?.FindByName(UiFixedTexts.StageCameraObjectName) ?? SceneObject;
                musicSource = host?.AddComponent<AudioSource>();
            }
            if (musicSource != null)
            {
                musicSource.Volume = GetMusicVolume();
                DevConsole.Log(UiFixedTexts.MusicSourceReady);
                if (IsMusicOn())
                {
                    DevConsole.Log(UiFixedTexts.MusicStarting);
                    musicSource.Clip = bundle.LoadSound(UiFixedTexts.FirstTrackName);
                    musicSource.Play();
                }
                DevConsole.Log(UiFixedTexts.MusicReady);
            }
        }
        else if (error != null) DevConsole.Log(UiFixedTexts.SoundBundleFailed + error);
        DismissMusicNotice();
    }

    /// <summary>Asks for the sound bundle (nothing while a request runs or music is off); the version goes into the address.</summary>
    public void RequestSoundBundle(string url)
    {
        if (bundleRequested) return;
        soundBundleUrl = url;
        if (!IsMusicOn())
        {
            DevConsole.Log(UiFixedTexts.MusicOffNoBundle);
            return;
        }
        bundleRequested = true;
        url = VersionedBundleUrl(url, AppUtils.GetPrefInt(UiFixedTexts.PrefSoundBundleVersion, 0), AppUtils.GetBuildPlatformName());
        if (url.Length == 0 || SceneObject == null)
        {
            // Nothing to fetch: the music stays silent, the request counts as done without a bundle.
            DevConsole.Log(UiFixedTexts.NoSoundBundleAddress);
            OnSoundBundleLoaded(url, null, null, null);
            return;
        }
        if (Shell.ModelAppController.Instance is { SceneObject: not null } app)
        {
            app.StartBundleDownload(url, UiFixedTexts.SoundBundleName, OnSoundBundleLoaded, null, null, 1);
            return;
        }
        var download = new BundleDownloadRoutine(url, "", false, null, null, OnSoundBundleLoaded, UiFixedTexts.SoundBundleName);
        StartRoutine(download.Run());
    }

    /// <summary>With a version above 0: the lead text, the platform name and the version go in front of the marker.</summary>
    public static string VersionedBundleUrl(string url, int version, string platform)
    {
        if (version <= 0) return url;
        int at = url.IndexOf(UiFixedTexts.BundleVersionMarker, StringComparison.Ordinal);
        if (at < 0) return url;
        string insert = (platform.Length > 0 ? UiFixedTexts.BundleVersionLead + platform : "") + version.ToString(CultureInfo.InvariantCulture);
        return url.Insert(at, insert);
    }

    // The timed notice shown while the bundle loads goes once it has loaded or failed.
    void DismissMusicNotice() => DismissTimedMessage(UiFixedTexts.MusicNoticePage);

    // --- Settings the sounds read ---

    /// <summary>The address asked for: the one a request stored, else the address setting (empty: no bundle).</summary>
    public string SoundBundleAddress()
    {
        if (soundBundleUrl.Length > 0 || DevConsole.Instance == null) return soundBundleUrl;
        return DevConsole.RegisterVar(UiFixedTexts.VarSoundBundleUrl, SettingKind.String, "").GetString();
    }

    public static bool IsSoundOn() => Shell.SettingsScreen.IsSoundOn();

    public static bool IsMusicOn() => Shell.SettingsScreen.IsMusicOn();

    /// <summary>Music volume from 0 to 1 (the setting holds 0 to 100).</summary>
    public static float GetMusicVolume() => Shell.SettingsScreen.GetMusicVolume();

    static int IntSetting(string name, string defaultText) =>
        DevConsole.Instance == null ? AppUtils.ParseInt(defaultText) : DevConsole.RegisterVar(name, SettingKind.Int, defaultText).GetInt();
}
