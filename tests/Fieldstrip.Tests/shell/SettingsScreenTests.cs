/*
 * Checks the static side of SettingsScreen: how the text held in console variables becomes
 * volumes, scales, colours, language names and quality levels. The constructor resets the console,
 * points the resources at the shipped content and registers the settings, so each test starts from
 * registered options and then overwrites the ones it needs. Most values go in through Set or
 * EditSetting and come back through a SettingsScreen getter. Console variables, stored
 * preferences, the resource root, the clock and the dpi override are process-wide, so tests that
 * change the clock, the dpi or the texture quality put them back in a finally block.
 */
using System.Numerics;
using Fieldstrip.Foundation;
using Fieldstrip.Gui;
using Fieldstrip.Platform.Assets;
using Fieldstrip.Platform.Core;
using Fieldstrip.Platform.Rendering;
using Fieldstrip.Shell;
using Fieldstrip.Tests.Foundation;

namespace Fieldstrip.Tests.Shell;

/// <summary>
/// xUnit builds a new instance for each test case, so the console reset and the registration run
/// again before every row of a theory.
/// </summary>
public sealed class SettingsScreenTests : IDisposable
{
    readonly DevConsole console = ConsoleTestKit.Reset();
    readonly RecordingReceiver listener = new();

    /// <summary>
    /// The listener is attached after the settings are registered, so it holds just what a test
    /// itself causes.
    /// </summary>
    public SettingsScreenTests()
    {
        // Which languages count as listed depends on the tables found; another test may leave a folder with more.
        Fieldstrip.Platform.Assets.Resources.Root = Fieldstrip.Tests.Content.ShippedContent.Root;
        // FindVar in Set relies on this call: a name that is not registered gives null and the
        // test stops there.
        SettingsScreen.RegisterSettings();
        UiManager.globalListener = listener;
    }

    /// <summary>
    /// Both hooks are static and would outlive the test: the listener would go on collecting
    /// messages, and the painter would go on asking this class's settings for the current choice.
    /// </summary>
    public void Dispose()
    {
        UiManager.globalListener = null;
        MenuButtonPainter.currentChoice = null;
    }

    /// <summary>
    /// Parses the text into the console variable directly, as opposed to EditSetting, which the
    /// restart test uses to write the stored preference too.
    /// </summary>
    static void Set(string name, string value) => DevConsole.FindVar(name)!.Parse(value, false);

    /// <summary>
    /// The limit lies between 1 and 2: a volume of 1 still counts as off. Sound and music are set
    /// to the same text, so one row checks both.
    /// </summary>
    [Theory]
    [InlineData("0", false)]
    [InlineData("1", false)]
    [InlineData("2", true)]
    [InlineData("100", true)]
    public void Sound_and_music_count_as_on_above_1_of_100(string volume, bool on)
    {
        Set(ShellFixedTexts.VarSoundVolume, volume);
        Set(ShellFixedTexts.VarMusicVolume, volume);
        Assert.Equal(on, SettingsScreen.IsSoundOn());
        Assert.Equal(on, SettingsScreen.IsMusicOn());
        // The GUI asks the same question.
        Assert.Equal(on, UiManager.IsSoundOn());
    }

    /// <summary>
    /// The switch and the volume are separate: the switch is still 0 when the volume is read the
    /// second time, and GetMusicVolume answers from the volume alone.
    /// </summary>
    [Fact]
    public void The_music_switch_silences_music_at_any_volume_and_the_volume_reads_0_to_1()
    {
        Assert.True(SettingsScreen.IsMusicOn());
        // The registered default is read here, before anything is set: 0.6 on the 0 to 1 scale.
        Assert.Equal(0.6f, SettingsScreen.GetMusicVolume(), 5);
        Set(ShellFixedTexts.VarMusicSwitch, "0");
        Assert.False(SettingsScreen.IsMusicOn());
        // 250 would read as 2.5; the result is held at 1.
        Set(ShellFixedTexts.VarMusicVolume, "250");
        Assert.Equal(1f, SettingsScreen.GetMusicVolume());
    }

    /// <summary>
    /// The posted value tells the state before the change. From 60 to 0 it is 1, from 0 to 50 it is
    /// 0, and from 1 to 1 it is 0 because 1 counts as off. That last row also shows that an
    /// unchanged volume still posts.
    /// </summary>
    [Theory]
    [InlineData(60, 0, 1)]
    [InlineData(0, 50, 0)]
    [InlineData(1, 1, 0)]
    public void A_music_volume_change_is_stored_and_posts_98_with_whether_music_was_on(int before, int after, int wasOn)
    {
        Set(ShellFixedTexts.VarMusicVolume, before.ToString(System.Globalization.CultureInfo.InvariantCulture));
        SettingsScreen.SetMusicVolume(after);
        Assert.Equal(after, DevConsole.FindVar(ShellFixedTexts.VarMusicVolume)!.GetInt());
        // Single also proves that writing the starting volume with Set posted nothing, since the
        // listener was attached by then.
        var m = Assert.Single(listener.messages);
        Assert.Equal((MessageKind.MusicSettingsChanged, MessageTag.None, wasOn), (m.kind, m.tag, m.value));
    }

    /// <summary>
    /// OnMessage answers 1 when it has used the message and 0 when the slider id is not one it
    /// knows.
    /// </summary>
    [Fact]
    public void Letting_go_of_the_effects_slider_stores_its_volume()
    {
        var screen = new SettingsScreen();
        // The slider gives a fraction while the option is a whole number, so 30.4 is stored as 30.
        Assert.Equal(1, screen.OnMessage(MessageKind.SliderReleased, MessageTag.None, null, (int)SettingsScreen.SoundVolumeSlider, new FloatRecord(30.4f)));
        Assert.Equal(30, DevConsole.FindVar(ShellFixedTexts.VarSoundVolume)!.GetInt());
        // The stranger's 80 must leave the stored 30 alone.
        Assert.Equal(0, screen.OnMessage(MessageKind.SliderReleased, MessageTag.None, null, 5, new FloatRecord(80)));
        Assert.Equal(30, DevConsole.FindVar(ShellFixedTexts.VarSoundVolume)!.GetInt());
    }

    /// <summary>
    /// Registration has to be repeatable, because a second call must not put a changed value back
    /// to its default.
    /// </summary>
    [Fact]
    public void Registering_again_keeps_values_and_the_menu_painter_reads_the_current_choice()
    {
        Set(FixedTexts.VarWebInterface, "0");
        SettingsScreen.RegisterSettings();
        Assert.False(DevConsole.FindVar(FixedTexts.VarWebInterface)!.GetBool());
        // Walks the table of settings, so an option added there is checked for its kind without a
        // change to this test.
        foreach (var (name, kind, _) in ShellFixedTexts.Settings) Assert.Equal(kind, DevConsole.FindVar(name)!.GetKind());
        // The painter holds a function, not a number: it is called after the assignment and must
        // give the new value.
        SettingsScreen.currentChoice = 1018;
        Assert.Equal(1018, MenuButtonPainter.currentChoice!());
    }

    /// <summary>
    /// The code is trimmed and lower-cased before it is looked up. A region must be listed together
    /// with its language: pt-br is kept, while pt-xx falls back to en and not to some other
    /// Portuguese. Text shaped like a path is in no list and so never becomes part of a file name.
    /// </summary>
    [Theory]
    [InlineData("ru", "ru")]
    [InlineData(" RU ", "ru")]
    [InlineData("en", "en")]
    [InlineData("", "en")]
    [InlineData("default", "en")]
    [InlineData("System", "en")]
    // Listed, though no table ships: the GUI keeps its language when the table is missing.
    [InlineData("de", "de")]
    [InlineData("pt-br", "pt-br")]
    [InlineData("xx", "en")]
    [InlineData("pt-xx", "en")]
    [InlineData("..", "en")]
    [InlineData("../../ui/main", "en")]
    [InlineData("/etc/passwd", "en")]
    public void Only_listed_languages_reach_a_table_name_and_anything_else_is_the_default(string code, string name)
    {
        // The list has 19 languages; the shipped tables are English and Russian only.
        Fieldstrip.Platform.Assets.Resources.Root = Fieldstrip.Tests.Content.ShippedContent.Root;
        Assert.Equal(name, SettingsScreen.ResolveLanguageName(code));
        // The GUI works out the table name through its own method, which has to agree with the
        // settings for each of these inputs.
        Assert.Equal(name, UiManager.LanguageFileName(code));
    }

    /// <summary>
    /// The null row sets nothing and so reads the registered default, 1280x720.
    /// </summary>
    [Theory]
    [InlineData(null, "1280x720")]
    [InlineData("640x480", "640x480")]
    public void The_backdrop_asks_the_camera_for_the_picture_size_the_option_holds(string? stored, string asked)
    {
        if (stored != null) Set(ShellFixedTexts.VarCameraPictureSize, stored);
        // The requested size is observed through the log lines written while the camera is being
        // opened.
        var lines = Fieldstrip.Tests.Model.PartFixtures.Logged(() => Fieldstrip.Model.WebCamBackground.OpenCamera(SettingsScreen.GetCameraPictureSize()));
        // The log writes the size with the display separator instead of the letter x, so the
        // expected text is converted first.
        Assert.Contains(lines, l => l.Text.EndsWith(asked.Replace("x", FixedTexts.SizeSeparator)));
    }

    /// <summary>
    /// The answer depends on the stored preference: with none stored it is false, level 1 is still
    /// false, and smoothing starts at 2.
    /// </summary>
    [Theory]
    [InlineData(null, false)]
    [InlineData("1", false)]
    [InlineData("2", true)]
    [InlineData("3", true)]
    public void The_window_smooths_edges_only_for_a_stored_quality_of_medium_or_above(string? stored, bool smoothed)
    {
        // Preferences outlast a console reset, so a level left by an earlier test has to go before
        // the null row means anything.
        AppUtils.DeletePref(ShellFixedTexts.VarQualityLevel);
        if (stored != null) Assert.True(SettingsScreen.EditSetting(ShellFixedTexts.VarQualityLevel, stored));
        Assert.Equal(smoothed, SettingsScreen.WantsMultisampling());
    }

    /// <summary>
    /// The full list and the offered list differ: the first has fixed entries, the second keeps
    /// those with a table in the resource folder, in list order.
    /// </summary>
    [Fact]
    public void The_language_list_has_nineteen_languages_and_offers_those_whose_table_ships()
    {
        var list = SettingsScreen.LanguageEntries();
        Assert.Equal(19, list.Length);
        // Two entries with the same locale code would lead to one table, so the codes must be
        // distinct.
        Assert.Equal(19, list.Select(e => e.GetLocaleCode()).Distinct().Count());
        Assert.Contains(list, e => e.GetLocaleCode() == "pt-br");
        Assert.Equal(["en", "ru"], SettingsScreen.OfferedLanguages().Select(e => e.GetLocaleCode()));
        // Every name is drawn by the shipped fonts: Latin and Cyrillic letters only.
        Assert.All(list, e => Assert.All(e.name, c => Assert.True(c < 0x180 || c is >= (char)0x400 and < (char)0x460, $"{e.name}: {(int)c:x}")));
    }

    /// <summary>
    /// Two straight lines meet at option 50. For the interface scale the lower one runs from 0.3 to
    /// 1, so 25 gives 0.3 + 0.7 / 2 = 0.65; the upper one runs from 1 to 3, so 75 gives 2. Options
    /// above 100 count as 100, as the 140 row shows.
    /// </summary>
    [Theory]
    [InlineData(0, 0.3f, 0.25f, 0.1f)]
    [InlineData(25, 0.65f, 0.625f, 0.55f)]
    [InlineData(50, 1f, 1f, 1f)]
    [InlineData(75, 2f, 1.5f, 2.5f)]
    [InlineData(100, 3f, 2f, 4f)]
    [InlineData(140, 3f, 2f, 4f)]
    public void Options_of_0_to_100_map_through_1_at_50(int option, float interfaceScale, float dialAlpha, float touch)
    {
        Set(ShellFixedTexts.VarInterfaceSize, option.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Set(ShellFixedTexts.VarDialAlpha, option.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Set(ShellFixedTexts.VarTouchSensitivity, option.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Assert.Equal(interfaceScale, SettingsScreen.GetInterfaceScale(), 4);
        Assert.Equal(dialAlpha, SettingsScreen.GetDialAlphaFactor(), 4);
        // No finger down: the mapped sensitivity alone.
        Assert.Equal(touch, SettingsScreen.GetTouchRotationSpeed(0), 4);
    }

    /// <summary>
    /// Surrounding blanks and a 0x prefix are accepted. The nine digits of 1ff0000ff do not fit in
    /// 32 bits and count as unreadable, just like a word. A short text keeps its high byte at zero:
    /// 00ff00 becomes 0x0000ff00, while the fallback black is 0xff000000.
    /// </summary>
    [Theory]
    [InlineData("ff0000ff", 0xff0000ffu, false)]
    [InlineData("0x80402010", 0x80402010u, false)]
    [InlineData(" 00ff00 ", 0x0000ff00u, false)]
    [InlineData("green", 0xff000000u, true)]
    [InlineData("", 0xff000000u, true)]
    [InlineData("1ff0000ff", 0xff000000u, true)]
    public void The_custom_background_is_hexadecimal_with_red_in_the_low_byte_and_an_unreadable_one_is_black_and_logged(string text, uint packed, bool logged)
    {
        Set(ShellFixedTexts.VarCustomBackground, text);
        Assert.Equal(packed, SettingsScreen.GetCustomBackgroundColour());
        // Fixes the byte order: the lowest byte, ff, comes out as full red.
        Assert.Equal(1f, AppUtils.ColorFromUint(0xff0000ff).R);
        // The line names the text it could not read.
        Assert.Equal(logged, console.HasLine(ShellFixedTexts.CustomBackgroundBad));
        // The message ends with the trimmed text and must be the last line written.
        if (logged) Assert.Equal(ShellFixedTexts.CustomBackgroundBad + text.Trim(), console.LastLine());
    }

    // The touch rotation speed at dpi 300 after a gesture and some frames, with the gesture begun that many seconds
    // before; and how many stage touches the gesture stands for.
    static (float speed, int touches) TouchRotationAt300Dpi(Action<Fieldstrip.Platform.Input.ScriptedInput> gesture, int frames, double after)
    {
        var host = new Fieldstrip.Platform.Hosting.HeadlessHost();
        var start = new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        // Kept so that the finally block can put the same clock back, whatever the gesture or an
        // assertion does.
        var savedNow = AppUtils.utcNow;
        try
        {
            // Set before any frame runs, so the frames and the speed calculation see the same dpi.
            UiRenderHost.dpiOverride = 300;
            gesture(host.Input);
            host.RunFrames(frames);
            // Counted while the gesture is still held, and before the host is disposed.
            int touches = Fieldstrip.Platform.Input.Input.StageTouches.Count;
            // The clock is moved after the frames, so the time since the gesture began is exactly
            // the given number of seconds, however long the frames took.
            AppUtils.utcNow = () => start.AddSeconds(after);
            return (SettingsScreen.GetTouchRotationSpeed((start - DateTime.UnixEpoch).TotalSeconds), touches);
        }
        finally
        {
            AppUtils.utcNow = savedNow;
            UiRenderHost.dpiOverride = 0;
            host.Dispose();
        }
    }

    /// <summary>
    /// Three factors multiply. The sensitivity is 1 here, the dense screen gives 0.7333, and the
    /// ramp starts at 0.35. At 0.3 seconds the ramp stands at 0.675, midway between 0.35 and 1, and
    /// by 2 seconds it has reached 1. With two fingers neither reduction applies.
    /// </summary>
    [Theory]
    [InlineData(1, 0.0, 0.7333f * 0.35f)]
    [InlineData(1, 0.3, 0.7333f * 0.675f)]
    [InlineData(1, 2.0, 0.7333f)]
    [InlineData(2, 0.0, 1f)]
    public void One_finger_turns_slower_on_a_dense_screen_and_ramps_up_while_two_get_the_sensitivity_alone(int fingers, double after, float speed)
    {
        var (got, _) = TouchRotationAt300Dpi(input =>
        {
            for (int i = 0; i < fingers; i++) input.TouchBegan(i, new Vector2(100 + 50 * i, 100));
        }, 1, after);
        Assert.Equal(speed, got, 3);
    }

    [Theory]
    // Left: the one emulated finger, slowed at dpi 300 and at the ramp's start; right: the pan's pair, the sensitivity alone.
    [InlineData(0, 1, 0.7333f * 0.35f)]
    [InlineData(1, 2, 1f)]
    public void A_held_mouse_drag_counts_as_the_fingers_it_stands_in_for(int button, int touches, float speed)
    {
        // The script spans three frames, matching the 3 passed on, and has no release, so the
        // button is still down when the touches are counted.
        var (got, count) = TouchRotationAt300Dpi(
            input => input.MoveMouse(300, 300).Press(button).Next().MoveMouse(340, 310).Next().MoveMouse(380, 320), 3, 0);
        Assert.Equal(touches, count);
        Assert.Equal(speed, got, 3);
    }

    /// <summary>
    /// The percentage is the score divided by 15 with the fraction dropped: 700 gives 46 and 1000
    /// gives 66. Memory steps up just above a limit, so 2000 MB scores 900 and 2001 MB scores 1000.
    /// A software renderer costs 400 points: 1500 becomes 1100.
    /// </summary>
    [Theory]
    [InlineData(4, 1000L, false, 700, 46)]
    [InlineData(6, 2000L, false, 900, 60)]
    [InlineData(6, 2001L, false, 1000, 66)]
    [InlineData(8, 3000L, false, 1100, 73)]
    [InlineData(10, 4000L, false, 1300, 86)]
    [InlineData(16, 32000L, false, 1500, 100)]
    [InlineData(16, 32000L, true, 1100, 73)]
    [InlineData(1, 512L, true, 300, 20)]
    public void The_device_score_grades_processors_memory_and_the_renderer_with_the_system_as_current(
        int processors, long memoryMb, bool software, int score, int percent)
    {
        Assert.Equal((score, percent), SettingsScreen.GradeDevice(processors, memoryMb, software));
    }

    /// <summary>
    /// The percentages are ones the grading above produces. Software rendering wins over the score:
    /// even 100 percent then gives level 0.
    /// </summary>
    [Theory]
    [InlineData(100, false, 3)]
    [InlineData(73, false, 2)]
    [InlineData(46, false, 1)]
    [InlineData(100, true, 0)]
    public void The_quality_default_follows_the_score_and_is_the_lowest_under_software_rendering(int percent, bool software, int quality)
    {
        Assert.Equal(quality, SettingsScreen.QualityForDevice(percent, software));
    }

    /// <summary>
    /// A headless run has no graphics device, which counts as software rendering, so the registered
    /// default must be 0 whatever the processor and memory of the test machine.
    /// </summary>
    [Fact]
    public void Without_a_graphics_device_the_quality_setting_starts_at_the_lowest_level()
    {
        Assert.True(Fieldstrip.Platform.Rendering.GraphicsInfo.IsSoftwareRenderer);
        Assert.True(Fieldstrip.Platform.Rendering.GraphicsInfo.IsSoftwareName("llvmpipe (LLVM 15.0.6, 256 bits)"));
        Assert.False(Fieldstrip.Platform.Rendering.GraphicsInfo.IsSoftwareName("NVIDIA GeForce RTX 3060/PCIe/SSE2"));
        Assert.Equal(0, SettingsScreen.GetSetting(ShellFixedTexts.VarQualityLevel)!.GetInt());
        Assert.True(SettingsScreen.ComputeDeviceScore() > 0);
        // Computing the score also writes it to the console, and that line must be the latest one.
        Assert.Contains(ShellFixedTexts.DeviceScoreHead, console.LastLine());
    }

    /// <summary>
    /// EditSetting writes the preference as well as the variable. Restarting the console drops the
    /// variables, and registering again has to pick the stored texts up.
    /// </summary>
    [Fact]
    public void Options_changed_on_the_screen_survive_a_restart_through_the_stored_preferences()
    {
        Assert.True(SettingsScreen.EditSetting(ShellFixedTexts.VarInterfaceSize, "75"));
        Assert.True(SettingsScreen.EditSetting(ShellFixedTexts.VarBackgroundKind, "2"));
        Assert.True(SettingsScreen.EditSetting(FixedTexts.VarLightColour, "5500"));
        Assert.True(SettingsScreen.EditSetting(ShellFixedTexts.VarHighlightColour, "2"));
        Assert.True(SettingsScreen.EditSetting(ShellFixedTexts.VarNoticeTime, "2.5"));
        Assert.True(SettingsScreen.EditSetting(ShellFixedTexts.VarVerticalSync, "1"));
        ConsoleTestKit.Restart();
        SettingsScreen.RegisterSettings();
        Assert.Equal(2, SettingsScreen.GetSetting(ShellFixedTexts.VarHighlightColour)!.GetInt());
        Assert.Equal(2.5f, SettingsScreen.GetNoticeTimeFactor());
        Assert.True(SettingsScreen.IsVerticalSyncOn());
        // Option 75 maps to a scale of 2, so the getter works from the restored value.
        Assert.Equal(2f, SettingsScreen.GetInterfaceScale(), 4);
        Assert.Equal(5500f, SettingsScreen.GetSetting(FixedTexts.VarLightColour)!.GetFloat());
        Assert.Equal(2, SettingsScreen.GetSetting(ShellFixedTexts.VarBackgroundKind)!.GetInt());
    }

    /// <summary>
    /// The green is 0.1 + 0.45 × pulse in red and 0.2 + 0.45 × pulse in green. Other colours are
    /// multiplied by the green part's share of its peak 0.515: at pulse 0 that is 0.2 / 0.515 =
    /// 0.3883. With pulsing off the pulse counts as 0.35, which gives 0.3575 / 0.515 = 0.6942, and
    /// amber's 0.6 becomes 0.4165.
    /// </summary>
    [Theory]
    // The olive green's red and green rise with the pulse (0 to 0.7).
    [InlineData("0", "1", 0.7f, 0.415f, 0.515f, 0f)]
    [InlineData("0", "1", 0f, 0.1f, 0.2f, 0f)]
    // Another colour keeps its hue at the green's share of strength: amber at full, white at the lowest.
    [InlineData("1", "1", 0.7f, 1f, 0.6f, 0f)]
    [InlineData("4", "1", 0f, 0.3883f, 0.3883f, 0.3883f)]
    // Without pulsing the outline stays at the middle of the pulse, whatever the pulse is.
    [InlineData("0", "0", 0f, 0.2575f, 0.3575f, 0f)]
    [InlineData("1", "0", 0.7f, 0.6942f, 0.4165f, 0f)]
    // A colour beyond the list (typed on the console) is the green.
    [InlineData("9", "1", 0.7f, 0.415f, 0.515f, 0f)]
    [InlineData("-1", "1", 0.7f, 0.415f, 0.515f, 0f)]
    public void The_highlight_colour_follows_its_choice_and_the_pulse_unless_pulsing_is_off(string choice, string pulsing, float pulse,
        float r, float g, float b)
    {
        Set(ShellFixedTexts.VarHighlightColour, choice);
        Set(ShellFixedTexts.VarHighlightPulse, pulsing);
        // The second argument is the alpha, which comes back unchanged.
        var c = SettingsScreen.GetHighlightColour(pulse, 0.8f);
        Assert.Equal((r, g, b, 0.8f), (MathF.Round(c.R, 4), MathF.Round(c.G, 4), MathF.Round(c.B, 4), c.A));
    }

    /// <summary>
    /// Mipmaps start at level 1, but anisotropy stays at 1 until level 3, where it becomes 8.
    /// </summary>
    [Theory]
    [InlineData("0", false, 1)]
    [InlineData("1", true, 1)]
    [InlineData("2", true, 1)]
    [InlineData("3", true, 8)]
    public void The_quality_level_gives_models_loaded_next_mipmapped_textures_from_low_and_anisotropy_at_high(string level, bool mipmaps, int anisotropy)
    {
        try
        {
            Set(ShellFixedTexts.VarQualityLevel, level);
            SettingsScreen.ApplyQualitySettings();
            Assert.Equal((mipmaps, anisotropy),
                (QualitySettings.ModelTextureMipmaps, QualitySettings.AnisotropicLevel));

            // A textured model read now carries the choice in its texture.
            var part = new SceneObject("part", new Scene());
            // The smallest mesh that carries texture coordinates: one triangle.
            var mesh = new Mesh("tri")
            {
                Vertices = [Vector3.Zero, Vector3.UnitY, Vector3.UnitX],
                UV = [Vector2.Zero, Vector2.UnitY, Vector2.UnitX],
                Triangles = [0, 1, 2],
            };
            part.AddComponent<MeshFilter>().SharedMesh = mesh;
            var texture = new Texture2D(2, 2) { Name = "steel" };
            texture.Apply();
            part.AddComponent<MeshRenderer>().SharedMaterial =
                new Material(Shader.Default) { MainTexture = texture };
            // The part goes out to glb data and is read back, because the quality choice takes
            // effect when the importer creates the texture.
            var model = GltfImporter.Load(GltfExporter.Export(part), "part.glb")!;
            Assert.Equal(mipmaps, Assert.Single(model.Textures).MipMaps);
        }
        finally
        {
            // Models read by later tests keep the plain textures.
            Set(ShellFixedTexts.VarQualityLevel, "0");
            // Setting the variable is not enough here: the static QualitySettings are what the
            // importer reads, and this call brings them back to level 0.
            SettingsScreen.ApplyQualitySettings();
        }
    }
}
