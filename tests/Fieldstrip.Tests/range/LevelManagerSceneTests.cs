/*
 * Runs the shooting range's LevelManager in a headless scene and checks the course of an exercise,
 * the stored results and settings, the captions, the controls overlay and the sizes of the HUD.
 * The nested Range helper builds the scene with a player, silent audio and a manager wired as a
 * loaded level would have it. Tests then start a row, or set LevelManager's static state and
 * counters directly, run frames and read fields, preferences or drawn text. State and counters are
 * static, so a test that skips StartRow must set the ones it depends on.
 */
using System.Numerics;
using Fieldstrip.Platform.Audio;
using Fieldstrip.Platform.Core;
using Fieldstrip.Platform.ImGui;
using Fieldstrip.Platform.Input;
using Fieldstrip.Platform.Rendering;
using Fieldstrip.Platform.Timing;
using Fieldstrip.Range;

namespace Fieldstrip.Tests.Range;

public class LevelManagerSceneTests
{
    /// <summary>
    /// Owns one complete range for a test. The pool is the number each row starts its caseVal from,
    /// and rows sets the length of both per-row arrays.
    /// </summary>
    sealed class Range : IDisposable
    {
        public Range(int width = 1024, int height = 600, Action<RangeScene>? before = null, int pool = 5, int rows = 1)
        {
            S = new RangeScene(width, height);
            // Runs before the player and the manager exist, so preferences or a screen density set
            // here are in place when they start up.
            before?.Invoke(S);
            S.AddPlayer();
            Audio = AudioSystem.UseSilent();
            // Templates wait under an asleep holder, as a loaded scene keeps them.
            var holder = new SceneObject("Templates", S.Scene);
            // The holder goes to sleep before the templates are attached, so the components added
            // to them do not wake up and act as live sets or weapons.
            holder.SetActive(false);
            var set = new SceneObject("Set template", S.Scene);
            set.Transform.SetParent(holder.Transform, false);
            set.AddComponent<DestroyPrefab>();
            var weapon = new SceneObject("Weapon template", S.Scene);
            weapon.Transform.SetParent(holder.Transform, false);
            weapon.AddComponent<DestroyPrefab>();
            var o = new SceneObject("Level", S.Scene);
            // The object stays inactive while its component is added and its fields are filled.
            // Activated earlier, the manager would start with empty references; it is switched on
            // only once the wiring is done.
            o.SetActive(false);
            Manager = o.AddComponent<LevelManager>();
            // The rows share one template object, and the pool array must have the same length
            // because both are indexed by row.
            Manager.Target = Enumerable.Repeat<SceneObject?>(set, rows).ToArray();
            Manager.TarHitCouter = Enumerable.Repeat(pool, rows).ToArray();
            Manager.FPCweapon = weapon;
            Manager.dinamic = o.AddComponent<AudioSource>();
            Manager.dinamic2 = o.AddComponent<AudioSource>();
            Manager.finishSiren = AudioClip.CreateSilent("siren", 0.5f);
            Manager.cameraMain = new SceneObject("Menu camera", S.Scene);
            Manager.Listn = Manager.cameraMain.AddComponent<AudioListener>();
            o.SetActive(true);
            // One frame lets the activated manager finish starting, so tests can use it as soon as
            // the helper is built.
            S.RunFrames(1);
        }

        public RangeScene S { get; }
        public LevelManager Manager { get; }
        public SilentAudioBackend Audio { get; }

        /// <summary>
        /// Runs frames while a hook collects the drawn strings. The hook is static, so it is
        /// removed in the finally block even when a frame throws; otherwise later drawing would
        /// still feed this list.
        /// </summary>
        public List<string> Captions(int frames = 1)
        {
            var seen = new List<string>();
            Platform.ImGui.Gui.TextDrawn = (_, text, _) => seen.Add(text);
            try { S.RunFrames(frames); }
            finally { Platform.ImGui.Gui.TextDrawn = null; }
            return seen;
        }

        public void Dispose()
        {
            Platform.ImGui.Gui.TextDrawn = null;
            S.Dispose();
        }
    }

    [Fact]
    public void An_exercise_runs_from_start_to_its_siren_and_back_to_the_menu_with_its_best_and_achievement()
    {
        using var r = new Range();
        var m = r.Manager;
        m.StartRow(0);
        Assert.Equal(LevelManager.StateBetween, LevelManager.actionCounter);
        Assert.NotNull(m.currentSet);
        Assert.False(m.cameraMain!.ActiveSelf);
        // The wait before an exercise is bracketed: after 1.9 s it has not begun, and 0.2 s later,
        // at about 2.1 s, it runs with the row's pool loaded into caseVal.
        r.S.Host.RunSeconds(1.9f);
        Assert.Equal(LevelManager.StateBetween, LevelManager.actionCounter);
        r.S.Host.RunSeconds(0.2f);
        Assert.Equal(LevelManager.StateRunning, LevelManager.actionCounter);
        Assert.Equal(5, LevelManager.caseVal);

        // A score of 120 is over the 100 points the achievement asks for, and an empty caseVal is
        // what ends the exercise in the next frame.
        LevelManager.scoreVal = 120;
        LevelManager.caseVal = 0;
        int sounds = r.Audio.Started.Count;
        r.S.RunFrames(1);
        Assert.Equal(LevelManager.StateBetween, LevelManager.actionCounter);
        // Exactly one more sound has started, the finish siren. The count is taken just before the
        // ending frame so that earlier sounds do not matter.
        Assert.Equal(sounds + 1, r.Audio.Started.Count);
        // The closing pause lasts under 5.1 s. The score is evaluated and the menu camera comes
        // back by its end.
        r.S.Host.RunSeconds(5.1f);

        Assert.Equal(LevelManager.StateMenu, LevelManager.actionCounter);
        Assert.Equal(120, m.bestVal1);
        Assert.Equal(1, m.achivFlag1);
        Assert.True(m.cameraMain.ActiveSelf);
        Assert.True(m.currentSet!.IsDestroyed, "the set leaves with the menu");
    }

    [Fact]
    public void Menu_aborts_without_evaluation_but_the_start_counts_and_three_starts_close_the_row()
    {
        using var r = new Range();
        var m = r.Manager;
        for (int attempt = 1; attempt <= 3; attempt++)
        {
            Assert.True(m.IsRowOpen(0));
            m.StartRow(0);
            r.S.Host.RunSeconds(2.1f);
            // The score would be a new best if it were evaluated; that the best remains 0 shows
            // the menu button skips the evaluation.
            LevelManager.scoreVal = 500;
            // Next separates the press from the release, so they arrive in different frames; the
            // two frames run afterwards deliver both.
            r.S.Host.Input.TouchBegan(4, r.S.Centre(Mlook.get_btn(Mlook.BTN.MENU)!.r)).Next().TouchEnded(4);
            r.S.RunFrames(2);
            Assert.Equal(LevelManager.StateMenu, LevelManager.actionCounter);
            Assert.Equal(0, LevelManager.caseVal);
            Assert.Equal(0, m.bestVal1);
        }
        // Starts are counted, not finished exercises: three aborted attempts bring the counter to
        // 3 and close the row.
        Assert.Equal(3, m.exirsisVal1);
        Assert.False(m.IsRowOpen(0));
        Assert.Contains(" Best Score: 0", r.Captions());
    }

    [Fact]
    public void An_empty_pool_ends_the_exercise_in_its_first_running_frame()
    {
        using var r = new Range(pool: 0);
        r.Manager.StartRow(0);
        // Stops in the frame that enters the running state, with 200 as the limit, so the single
        // frame after it is the first running one.
        r.S.Host.RunUntil(() => LevelManager.actionCounter == LevelManager.StateRunning, 200);
        r.S.RunFrames(1);
        Assert.Equal(LevelManager.StateBetween, LevelManager.actionCounter);
    }

    [Fact]
    public void The_back_key_leaves_only_from_the_menu_and_leaving_hands_the_results_over()
    {
        using var r = new Range();
        var m = r.Manager;
        m.StartRow(0);
        // The key is held for a whole second during an exercise and must have no effect.
        r.S.Host.Input.KeyDown(KeyCode.Escape);
        r.S.Host.RunSeconds(1f);
        Assert.False(m.is_unloaded);

        r.S.Host.Input.KeyUp(KeyCode.Escape);
        // With this wait 2.5 s have passed since StartRow, so the exercise is running when the
        // state is set back to the menu by hand below.
        r.S.Host.RunSeconds(1.5f);
        m.achivFlag1 = 1;
        m.bestVal1 = 110;
        m.bestVal3 = 20;
        LevelManager.actionCounter = LevelManager.StateMenu;
        r.S.Host.Input.KeyDown(KeyCode.Escape);
        r.S.Host.RunSeconds(1.2f);

        Assert.True(m.is_unloaded);
        var prefs = r.S.Host.Preferences;
        Assert.Equal("1,0,0,0", prefs.GetString(RangeFixedTexts.PrefAchievements));
        Assert.Equal(1, prefs.GetInt(RangeFixedTexts.PrefUnload));
        // The handed-over score is the sum of the rows' bests: 110 + 20 = 130. The achievement
        // flags are joined with commas in row order.
        Assert.Equal(130, prefs.GetInt(RangeFixedTexts.PrefScore));
        Assert.Equal(5f, prefs.GetFloat(RangeFixedTexts.PrefSensitivity));
        Assert.Equal(3f, prefs.GetFloat(RangeFixedTexts.PrefAimedSensitivity));
        // After leaving, the manager draws no text at all.
        Assert.Empty(r.Captions());
    }

    /// <summary>
    /// The two values count only as a pair: 7 with no aimed value gives 5 and 3, not 7 and 3. A
    /// zero in the data means the preference is not written.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 5f, 3f)]
    [InlineData(7f, 0f, 5f, 3f)]
    [InlineData(0f, 2f, 5f, 3f)]
    [InlineData(7f, 2f, 7f, 2f)]
    public void Missing_or_zero_sensitivities_give_five_and_three(float hip, float aimed, float expectHip, float expectAimed)
    {
        using var r = new Range(before: s =>
        {
            if (hip != 0) s.Host.Preferences.SetFloat(RangeFixedTexts.PrefSensitivity, hip);
            if (aimed != 0) s.Host.Preferences.SetFloat(RangeFixedTexts.PrefAimedSensitivity, aimed);
        });
        Assert.Equal((expectHip, expectAimed), (LevelManager.mouseSens, LevelManager.mouseSens2));
    }

    /// <summary>
    /// Both rows store the same volumes, so the version alone decides between them and full volume.
    /// </summary>
    [Theory]
    [InlineData("1", 0.25f, 0.75f)]
    [InlineData("", 1f, 1f)]
    public void The_stored_volumes_apply_only_with_a_version(string version, float music, float effects)
    {
        using var r = new Range(before: s =>
        {
            s.Host.Preferences.SetString(RangeFixedTexts.PrefShootingVersion, version);
            s.Host.Preferences.SetFloat(RangeFixedTexts.PrefShootingMusic, 0.25f);
            s.Host.Preferences.SetFloat(RangeFixedTexts.PrefShootingSound, 0.75f);
        });
        Assert.Equal((music, effects), (r.Manager.dinamic!.Volume, r.Manager.dinamic2!.Volume));
    }

    /// <summary>
    /// Halves round to the even second: 59.5 becomes 60 and shows 01:00, and 60.5 also becomes 60,
    /// where rounding up would show 01:01. An hour wraps, so 3600 s is 60 minutes and shows 00:00.
    /// </summary>
    [Theory]
    [InlineData(59f, "00:59")]
    [InlineData(59.5f, "01:00")]
    [InlineData(60.5f, "01:00")]
    [InlineData(3599f, "59:59")]
    [InlineData(3600f, "00:00")]
    [InlineData(725f, "12:05")]
    public void The_clock_shows_minutes_and_seconds_of_the_rounded_time(float seconds, string shown)
    {
        using var r = new Range();
        var m = r.Manager;
        LevelManager.actionCounter = LevelManager.StateRunning;
        // A caseVal above zero is needed here, since a running exercise with an empty pool ends at
        // once.
        LevelManager.caseVal = 5;
        T_SET_MANAGER.timeLeft = seconds;
        Assert.Contains(shown, r.Captions());
        Assert.Equal(shown, $"{m.min_10}{m.min_1}:{m.sec_10}{m.sec_1}");
    }

    /// <summary>
    /// Any stored language other than the Russian one in these rows is expected to give English
    /// captions. The slider column names a different slider in the last row, so the aiming one is
    /// covered too.
    /// </summary>
    [Theory]
    [InlineData("ru", "ВЫЙТИ ИЗ ТИРА", "ЧУВСТВИТЕЛЬНОСТЬ\n ТАЧПАДА ", " 100 очков  для ачивмента")]
    [InlineData("en", "BACK TO DISASSEMBLY", "TOUCHPAD SENSITIVITY", " Earn 100 points for achievement")]
    [InlineData("de", "BACK TO DISASSEMBLY", "TOUCHPAD SENSITIVITY\n  DURING AIMING", " Earn 100 points for achievement")]
    public void The_stored_language_picks_the_menu_captions(string language, string exit, string slider, string hint)
    {
        using var r = new Range(before: s => s.Host.Preferences.SetString(RangeFixedTexts.PrefLanguage, language));
        var captions = r.Captions();
        Assert.Contains(exit, captions);
        Assert.Contains(slider, captions);
        Assert.Contains(hint, captions);
        Assert.Contains(language == "ru" ? RangeTexts.Descriptions[0].Ru : RangeTexts.Descriptions[0].En, captions);
    }

    [Theory]
    [InlineData("en", "Fire", "Key: Space", "Aiming mode", "Key: Z or right mouse button")]
    [InlineData("ru", "Огонь", "Клавиша: Space", "Прицеливание", "Клавиша: Z или правая кнопка мыши")]
    public void The_controls_overlay_tells_the_desktop_key_under_each_caption_clear_of_the_next_row(string language, string fire,
        string fireKey, string zoom, string zoomKey)
    {
        using var r = new Range(before: s => s.Host.Preferences.SetString(RangeFixedTexts.PrefLanguage, language));
        LevelManager.actionCounter = LevelManager.StateRunning;
        LevelManager.caseVal = 5;
        r.S.RunFrames(15);
        r.S.Host.Input.KeyDown(KeyCode.H).Next().KeyUp(KeyCode.H);
        r.S.RunFrames(2);
        Assert.True(r.Manager.pause);
        var drawn = new List<(Rect rect, string text, GuiStyle style)>();
        // Captions keeps only the strings; this check also needs the rectangles and styles to
        // measure where the text ends.
        Platform.ImGui.Gui.TextDrawn = (rect, text, style) => drawn.Add((rect, text, style));
        try { r.S.RunFrames(1); }
        finally { Platform.ImGui.Gui.TextDrawn = null; }

        // The key the hint names is the one that works: Space fires.
        Assert.Equal(KeyCode.Space, Mlook.KeyFor(Mlook.BTN.FIRE));
        foreach (var (caption, keys) in new[] { (fire, fireKey), (zoom, zoomKey) })
        {
            // Single also demands that the caption is drawn exactly once in the frame.
            var c = drawn.Single(d => d.text == caption);
            var k = drawn.Single(d => d.text == keys);
            float h = r.Manager.pH;
            var keySize = Platform.ImGui.Gui.FontFor(k.style)!.Measure(keys);
            var captionSize = Platform.ImGui.Gui.FontFor(c.style)!.Measure(caption);
            Assert.Equal(c.rect.X, k.rect.X);
            Assert.True(k.rect.Y >= c.rect.Y + captionSize.Y, $"'{keys}' starts inside its caption");
            // The next row's icon starts 62 units below this one's, whose caption sits 16 below it.
            Assert.True(k.rect.Y + keySize.Y <= c.rect.Y - 16 * h + 62 * h, $"'{keys}' reaches the next row");
            // The overlay is centred on the 1024 px wide screen, so its right limit is 512 px plus
            // 257 scaled units.
            Assert.True(k.rect.X + keySize.X <= 1024 / 2f + 257 * h, $"'{keys}' runs off the overlay");
        }
    }

    [Fact]
    public void The_controls_overlay_opens_on_pause_ignores_a_second_press_within_a_quarter_second_and_closes_on_a_click()
    {
        using var r = new Range(before: s => s.Host.Preferences.SetString(RangeFixedTexts.PrefLanguage, "ru"));
        var m = r.Manager;
        LevelManager.actionCounter = LevelManager.StateRunning;
        LevelManager.caseVal = 5;
        // Fifteen frames pass before the first press so that it does not fall into the time in
        // which presses are ignored.
        r.S.RunFrames(15);
        var pause = r.S.Centre(Mlook.get_btn(Mlook.BTN.PAUSE)!.r);
        r.S.Host.Input.TouchBegan(6, pause).Next().TouchEnded(6);
        r.S.RunFrames(2);
        Assert.True(m.pause);
        Assert.Contains("УПРАВЛЕНИЕ", r.Captions());

        // This tap follows within a few frames, inside the quarter second, so the overlay must
        // stay open.
        r.S.Host.Input.TouchBegan(6, pause).Next().TouchEnded(6);
        r.S.RunFrames(2);
        Assert.True(m.pause);

        // These frames outlast the quarter second, after which a click away from the pause button
        // closes the overlay.
        r.S.RunFrames(15);
        r.S.Host.Input.MoveMouse(100, 100).Press(0).Next().Release(0);
        r.S.RunFrames(2);
        Assert.False(m.pause);
    }

    [Fact]
    public void The_fire_selector_toggles_on_mode_and_shows_its_icon()
    {
        using var r = new Range();
        // The icons are told apart by texture name in the recorded draw commands, so both need
        // one. The weapon number must be set before the running state for the selector to be
        // shown.
        r.Manager.weaponK = 1;
        r.Manager.semiTexture = new Texture2D(2, 2) { Name = "semi" };
        r.Manager.autoTexture = new Texture2D(2, 2) { Name = "auto" };
        LevelManager.actionCounter = LevelManager.StateRunning;
        LevelManager.caseVal = 5;
        r.S.RunFrames(5);
        Assert.Contains(r.S.Recorder.Commands, c => c.TextureName == "semi");
        r.S.Host.Input.TouchBegan(6, r.S.Centre(Mlook.get_btn(Mlook.BTN.MODE)!.r)).Next().TouchEnded(6);
        r.S.RunFrames(2);
        Assert.Equal(2, LevelManager.fireTip);
        Assert.Contains(r.S.Recorder.Commands, c => c.TextureName == "auto");
    }

    /// <summary>
    /// The expected text sizes are 4 % and a fifteenth of the height: 500 gives 20 and 33.3,
    /// rounded to 33. The button font moves in steps of 26 per full 600 px, so 900 still gives 26
    /// and 500 gives 0.
    /// </summary>
    [Theory]
    [InlineData(600, 26, 24, 40)]
    [InlineData(500, 0, 20, 33)]
    [InlineData(900, 26, 36, 60)]
    [InlineData(1200, 52, 48, 80)]
    public void Sizes_follow_the_height_rounded_half_to_even_and_the_button_takes_whole_steps(int height, int button, int menuInfo3, int info)
    {
        using var r = new Range(1024, height);
        // The font sizes are read after a drawn frame; the captions themselves are not used.
        r.Captions();
        Assert.Equal(button, r.Manager.ButtonText1.FontSize);
        Assert.Equal(menuInfo3, r.Manager.menuInfo3.FontSize);
        Assert.Equal(info, r.Manager.tabloGameInfo.FontSize);
    }

    [Theory]
    [InlineData(1024, 600, 96f)]
    [InlineData(1280, 720, 96f)]
    [InlineData(1920, 1080, 96f)]
    [InlineData(1024, 600, 400f)]
    [InlineData(2048, 1200, 400f)]
    public void The_hud_numbers_and_the_clock_fit_their_plates_at_any_density(int width, int height, float dpi)
    {
        using var r = new Range(width, height, s => s.Host.Display.SetDpi(dpi));
        LevelManager.actionCounter = LevelManager.StateRunning;
        LevelManager.caseVal = 40;
        LevelManager.caseCount = 15;
        LevelManager.scoreVal = 150;
        LevelManager.hitPoint = 10;
        // 58 minutes and 48 seconds make 3528 s, a text of wide digits that fills the clock plate.
        T_SET_MANAGER.timeLeft = 58 * 60 + 48;
        var drawn = new List<(Rect rect, string text, GuiStyle style)>();
        Platform.ImGui.Gui.TextDrawn = (rect, text, style) => drawn.Add((rect, text, style));
        try { r.S.RunFrames(1); }
        finally { Platform.ImGui.Gui.TextDrawn = null; }

        // The list is compared in drawing order: caseCount, score, hits, caseVal, then the clock.
        Assert.Equal(new[] { "15", "150", "10", "40", "58:48" }, drawn.Select(d => d.text));
        foreach (var (rect, text, style) in drawn)
        {
            // The text is measured with the font of the style it was drawn with, so the check
            // follows the scaling at each density.
            var size = Platform.ImGui.Gui.FontFor(style)!.Measure(text);
            Assert.True(size.X <= rect.Width && size.Y <= rect.Height, $"'{text}' is {size} in a plate of {rect.Width} x {rect.Height}");
        }
    }

    [Fact]
    public void The_hud_icons_are_never_more_than_five_millimetres_high()
    {
        using var r = new Range(1024, 1200);
        float h = r.Manager.pH;
        float d = r.Manager.HudScale(h);
        // An icon is 48 units high and 5 mm at 96 dpi is 18.9 px, so the capped scale is about
        // 0.39.
        Assert.Equal(5 * 96 / 25.4f, 48 * d, 3);
        // At a height of 150 the icons are already below the limit, so the scale stays equal to
        // pH.
        using var small = new Range(1024, 150);
        Assert.Equal(small.Manager.pH, small.Manager.HudScale(small.Manager.pH), 5);
    }
}
