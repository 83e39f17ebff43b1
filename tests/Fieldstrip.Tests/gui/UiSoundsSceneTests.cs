/*
 * Tests the GUI manager's sound effects and its background music on a silent audio backend. Each
 * test gets its own UiSceneKit, which holds the scene, the fixed clock, the console and the
 * backend's record of started clips. UiSoundsSceneTests plays effects by name and reads that
 * record through PlayedClips. UiMusicSceneTests hands a bundle built in memory to the manager's
 * load callback and then runs frames, since the music moves on as frames pass. Time passes only
 * when a test runs frames, so the throttle and gap cases are exact to about a frame.
 */
using Fieldstrip.Foundation;
using Fieldstrip.Gui;
using Fieldstrip.Platform.Audio;
using Fieldstrip.Tests.Foundation;

namespace Fieldstrip.Tests.Gui;

public sealed class UiSoundsSceneTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class per test case, so clips, settings and the clock do
    /// not carry over through this field.
    /// </summary>
    readonly UiSceneKit kit = new();

    public void Dispose() => kit.Dispose();

    /// <summary>
    /// Reports exclusive mode, which makes the manager prefer the quiet variant of a sound where
    /// there is one.
    /// </summary>
    sealed class QuietListener : MessageReceiver
    {
        public override bool IsExclusiveMode() => true;
    }

    [Theory]
    [InlineData(ContentVocabulary.CommandConfirm, false, ContentVocabulary.CommandConfirm)]
    [InlineData(ContentVocabulary.CommandConfirm, true, ContentVocabulary.CommandConfirm + ContentVocabulary.QuietVariantSuffix)]
    // No quiet form: the plain clip plays even in exclusive mode.
    [InlineData(ContentVocabulary.CommandOpen, true, ContentVocabulary.CommandOpen)]
    public void A_sound_is_chosen_by_name_and_by_the_quiet_variant(string name, bool exclusive, string expected)
    {
        // The listener is replaced before the sound is asked for, because the choice of variant
        // depends on the listener in force at that moment.
        if (exclusive) UiManager.globalListener = kit.UiCamera.AddComponent<QuietListener>();
        kit.Gui.PlaySound(name, false);
        Assert.Equal([expected], kit.PlayedClips());
    }

    [Fact]
    public void A_missing_clip_is_looked_up_and_logged_once()
    {
        kit.Gui.PlaySound("no_such_clip", false);
        // The second request finds the miss remembered from the first, so the log still holds a
        // single line.
        kit.Gui.PlaySound("no_such_clip", false);
        Assert.Empty(kit.PlayedClips());
        Assert.Single(kit.Console.LineTexts(), l => l.Contains(UiFixedTexts.SoundMissing + "no_such_clip"));
    }

    /// <summary>
    /// Clicks fall at 0, 0.5, 1.0 and 1.5 seconds after the first. The one at 0.5 is throttled, the
    /// unthrottled one at 1.0 sounds, and the one at 1.5 is silent because it comes half a second
    /// after that stamp, which makes two sounds in all.
    /// </summary>
    [Fact]
    public void Throttled_clicks_half_a_second_apart_sound_once_and_an_unthrottled_click_stamps_the_time()
    {
        kit.RunSeconds(1);
        kit.Gui.PlayClickSound(true);
        kit.RunSeconds(0.5f);
        kit.Gui.PlayClickSound(true);
        Assert.Single(kit.PlayedClips());

        kit.RunSeconds(0.5f);
        kit.Gui.PlayClickSound(false);
        kit.RunSeconds(0.5f);
        kit.Gui.PlayClickSound(true);
        Assert.Equal(2, kit.PlayedClips().Count);
        // The click clip is one of several, so the test checks membership of the list and not an
        // exact name.
        Assert.All(kit.PlayedClips(), n => Assert.Contains(n, ContentVocabulary.ClickSounds));
    }

    [Fact]
    public void With_clicks_off_buttons_are_silent_while_other_effects_still_play()
    {
        // EditSetting must report success here, or the silence checked below would prove nothing
        // about the switch.
        Assert.True(Fieldstrip.Shell.SettingsScreen.EditSetting(Fieldstrip.Shell.ShellFixedTexts.VarClickSounds, "0"));
        kit.Gui.PlayClickSound(false);
        Assert.Empty(kit.PlayedClips());
        kit.Gui.PlaySound(ContentVocabulary.ChimeLow, false);
        Assert.Equal([ContentVocabulary.ChimeLow], kit.PlayedClips());
        Fieldstrip.Shell.SettingsScreen.EditSetting(Fieldstrip.Shell.ShellFixedTexts.VarClickSounds, "1");
        kit.Gui.PlayClickSound(false);
        // The two clips are the chime played while clicks were off and the click played after they
        // were switched on again.
        Assert.Equal(2, kit.PlayedClips().Count);
    }

    [Fact]
    public void With_sound_off_nothing_plays_unless_forced()
    {
        // RegisterVar hands back the variable the manager reads, so parsing "0" into it turns
        // sound off for the running scene.
        DevConsole.RegisterVar(UiFixedTexts.VarSoundOn, SettingKind.Int, "1").Parse("0", false);
        kit.Gui.PlaySound(ContentVocabulary.ChimeLow, false);
        // Playing a clip directly obeys the switch just as playing by name does.
        kit.Gui.PlayClip(kit.Gui.GetSoundClip(ContentVocabulary.ChimeLow));
        Assert.Empty(kit.PlayedClips());
        kit.Gui.PlaySound(ContentVocabulary.ChimeLow, true);
        Assert.Equal([ContentVocabulary.ChimeLow], kit.PlayedClips());
    }

    [Fact]
    public void The_silent_backend_ends_a_clip_after_its_length()
    {
        kit.Gui.PlaySound(ContentVocabulary.ChimeLow, false);
        var voice = kit.Audio.Started[^1];
        float length = voice.Clip.Length;
        // Halfway through the clip it must still be playing. The second run adds 0.05 seconds
        // beyond the full length, so that rounding to whole frames cannot end it early.
        kit.RunSeconds(length * 0.5f);
        Assert.True(voice.IsPlaying);
        kit.RunSeconds(length * 0.5f + 0.05f);
        Assert.True(voice.IsFinished);
    }

    [Fact]
    public void Random_lists_play_only_their_own_names()
    {
        // Repeats the round twelve times because the choice is random, and a single round could
        // pass by luck.
        for (int i = 0; i < 12; i++)
        {
            kit.Gui.PlaySoundFromListA();
            kit.Gui.PlaySoundFromListB();
            kit.Gui.PlaySoundFromListC();
            kit.Gui.PlayRandomCommandSound();
        }
        var played = kit.PlayedClips();
        // Each round starts four clips in a fixed order, so the position modulo 4 tells which list
        // a clip came from. A call that played nothing would shift every later group.
        for (int i = 0; i < played.Count; i += 4)
        {
            Assert.Contains(played[i], ContentVocabulary.SoundListA);
            Assert.Contains(played[i + 1], ContentVocabulary.SoundListB);
            Assert.Contains(played[i + 2], ContentVocabulary.SoundListC);
            Assert.Contains(played[i + 3], ContentVocabulary.CommandSounds);
        }
    }

    [Fact]
    public void Purging_drops_tilde_clips_and_keeps_misses_and_other_clips()
    {
        kit.Gui.clipCache["~temp"] = AudioClip.CreateSilent("~temp", 0.1f);
        kit.Gui.clipCache["keep"] = AudioClip.CreateSilent("keep", 0.1f);
        // A null entry records a failed lookup. It survives the purge despite its tilde, so the
        // name is not searched for again.
        kit.Gui.clipCache["~missing"] = null;
        kit.Gui.PurgeSoundClips();
        // Ordinal order puts "keep" before "~missing", because the tilde sorts after the letters.
        Assert.Equal(["keep", "~missing"], kit.Gui.clipCache.Keys.Order(StringComparer.Ordinal));
    }
}

/// <summary>
/// Covers loading and switching the sound bundle, the order and gaps of the tracks, and the music
/// switch.
/// </summary>
public sealed class UiMusicSceneTests : IDisposable
{
    readonly UiSceneKit kit = new();

    public void Dispose() => kit.Dispose();

    /// <summary>
    /// Passes the archive straight to the load callback, so no download takes place. The music
    /// source exists once the callback has returned.
    /// </summary>
    AudioSource LoadBundle(params (string, float)[] clips)
    {
        kit.Gui.OnSoundBundleLoaded("", UiSceneKit.SoundBundle(clips), null, null);
        return kit.Gui.musicSource!;
    }

    [Fact]
    public void Without_a_bundle_the_music_stays_silent_until_the_bundle_is_switched()
    {
        kit.Gui.PlayMusic();
        // The request is marked as made even though no bundle arrived, so the second PlayMusic and
        // the frames after it add no console lines.
        Assert.True(kit.Gui.bundleRequested);
        Assert.Null(kit.Gui.soundBundle);
        Assert.Null(kit.Gui.musicSource);
        int lines = kit.Console.LineTexts().Count;
        kit.Gui.PlayMusic();
        kit.RunFrames(3);
        Assert.Equal(lines, kit.Console.LineTexts().Count);

        kit.Gui.SwitchSoundBundle(3);
        Assert.Equal(3, AppUtils.GetPrefInt(UiFixedTexts.PrefSoundBundleVersion, 0));
        Assert.True(kit.Gui.bundleRequested);
        Assert.Empty(kit.PlayedClips());
    }

    // The input loop runs the upkeep once per frame.
    void Upkeep(float seconds) => kit.RunFrames((int)(seconds * 60));

    /// <summary>
    /// The version is put before ".zip", after an underscore and the platform name if there is one.
    /// Version 0, or an address without ".zip", leaves the address as it is.
    /// </summary>
    [Theory]
    [InlineData("https://h/s/sounds.zip", 0, "Android", "https://h/s/sounds.zip")]
    [InlineData("https://h/s/sounds.zip", 3, "Android", "https://h/s/sounds_Android3.zip")]
    [InlineData("https://h/s/sounds.zip", 3, "", "https://h/s/sounds3.zip")]
    [InlineData("https://h/s/sounds", 3, "Android", "https://h/s/sounds")]
    public void The_bundle_version_goes_in_front_of_the_marker(string url, int version, string platform, string expected) =>
        Assert.Equal(expected, UiManager.VersionedBundleUrl(url, version, platform));

    [Fact]
    public void The_console_bundle_command_switches_the_sound_bundle()
    {
        kit.Gui.bundleRequested = true;
        DevConsole.RunLine(FixedTexts.CmdSoundBundle + " 4", false);
        Assert.Equal(4, AppUtils.GetPrefInt(UiFixedTexts.PrefSoundBundleVersion, 0));
        // Without a number the command reports the stored version and changes nothing.
        DevConsole.RunLine(FixedTexts.CmdSoundBundle, false);
        Assert.True(kit.Console.HasLine(FixedTexts.SoundBundleText + "4"));
    }

    [Fact]
    public void Tracks_follow_each_other_after_a_four_second_gap()
    {
        var source = LoadBundle(("001", 0.5f), ("002", 0.5f), ("003", 0.5f));
        Assert.Equal("001", source.Clip!.Name);
        Assert.True(kit.Gui.IsMusicPlaying());
        // The half-second track has ended by now. After the next 3.5 seconds about 3.6 have passed
        // since its end, which is short of the four-second gap, and the final 0.6 seconds carry it
        // past.
        Upkeep(0.6f);
        Assert.False(kit.Gui.IsMusicPlaying());
        Upkeep(3.5f);
        Assert.Equal("001", source.Clip!.Name);
        Upkeep(0.6f);
        Assert.Equal("002", source.Clip!.Name);
        Assert.True(kit.Gui.IsMusicPlaying());
    }

    [Fact]
    public void Next_after_the_last_track_is_the_first_and_previous_before_the_first_is_the_last_asset()
    {
        var source = LoadBundle(("001", 5f), ("002", 5f), ("003", 5f));
        // Loading has started track 001, so stepping back wraps round to 003, and stepping on from
        // there wraps to 001.
        kit.Gui.PlayPreviousMusicTrack();
        Assert.Equal("003", source.Clip!.Name);
        kit.Gui.PlayNextMusicTrack();
        Assert.Equal("001", source.Clip!.Name);
    }

    [Fact]
    public void A_second_bundle_reuses_the_music_source_and_music_off_stops_it()
    {
        var first = LoadBundle(("001", 5f));
        var second = LoadBundle(("001", 5f));
        Assert.Same(first, second);

        DevConsole.RegisterVar(UiFixedTexts.VarMusicOn, SettingKind.Int, "1").Parse("0", false);
        kit.Gui.ApplyMusicSettings(1);
        Assert.False(kit.Gui.IsMusicPlaying());
        // Five seconds is longer than the gap between tracks, so this shows that the upkeep does
        // not start the next one while music is off.
        Upkeep(5);
        Assert.False(kit.Gui.IsMusicPlaying());
    }

    [Fact]
    public void With_an_app_controller_the_sound_bundle_is_fetched_through_it()
    {
        var app = kit.UiCamera.AddComponent<Fieldstrip.Shell.ModelAppController>();
        Fieldstrip.Shell.ModelAppController.Instance = app;
        // The set is static and shared between tests, so it is emptied before the request and
        // again afterwards, even if the assertion fails.
        Fieldstrip.Shell.AppControllerBase.loadedBundles.Clear();
        try
        {
            kit.Gui.RequestSoundBundle("http://127.0.0.1:9/sounds.zip");
            // No frame runs in between, so the file name is recorded when the request is made and
            // not when a download ends.
            Assert.Contains("sounds.zip", Fieldstrip.Shell.AppControllerBase.loadedBundles);
        }
        finally
        {
            Fieldstrip.Shell.AppControllerBase.loadedBundles.Clear();
        }
    }
}
