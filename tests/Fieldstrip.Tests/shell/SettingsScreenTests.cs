using Fieldstrip.Foundation;
using Fieldstrip.Gui;
using Fieldstrip.Shell;
using Fieldstrip.Tests.Foundation;

namespace Fieldstrip.Tests.Shell;

public sealed class SettingsScreenTests : IDisposable
{
    readonly DevConsole console = ConsoleTestKit.Reset();
    readonly RecordingReceiver listener = new();

    public SettingsScreenTests()
    {
        SettingsScreen.RegisterSettings();
        UiManager.globalListener = listener;
    }

    public void Dispose()
    {
        UiManager.globalListener = null;
        MenuButtonPainter.currentChoice = null;
    }

    static void Set(string name, string value) => DevConsole.FindVar(name)!.Parse(value, false);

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

    [Fact]
    public void The_music_switch_silences_music_at_any_volume_and_the_volume_reads_0_to_1()
    {
        Assert.True(SettingsScreen.IsMusicOn());
        Assert.Equal(0.6f, SettingsScreen.GetMusicVolume(), 5);
        Set(ShellFixedTexts.VarMusicSwitch, "0");
        Assert.False(SettingsScreen.IsMusicOn());
        Set(ShellFixedTexts.VarMusicVolume, "250");
        Assert.Equal(1f, SettingsScreen.GetMusicVolume());
    }

    [Theory]
    [InlineData(60, 0, 1)]
    [InlineData(0, 50, 0)]
    [InlineData(1, 1, 0)]
    public void A_music_volume_change_is_stored_and_posts_98_with_whether_music_was_on(int before, int after, int wasOn)
    {
        Set(ShellFixedTexts.VarMusicVolume, before.ToString(System.Globalization.CultureInfo.InvariantCulture));
        SettingsScreen.SetMusicVolume(after);
        Assert.Equal(after, DevConsole.FindVar(ShellFixedTexts.VarMusicVolume)!.GetInt());
        var m = Assert.Single(listener.messages);
        Assert.Equal((MessageKind.MusicSettingsChanged, MessageTag.None, wasOn), (m.kind, m.tag, m.value));
    }

    [Fact]
    public void Letting_go_of_the_effects_slider_stores_its_volume()
    {
        var screen = new SettingsScreen();
        Assert.Equal(1, screen.OnMessage(MessageKind.SliderReleased, MessageTag.None, null, (int)SettingsScreen.SoundVolumeSlider, new FloatRecord(30.4f)));
        Assert.Equal(30, DevConsole.FindVar(ShellFixedTexts.VarSoundVolume)!.GetInt());
        Assert.Equal(0, screen.OnMessage(MessageKind.SliderReleased, MessageTag.None, null, 5, new FloatRecord(80)));
        Assert.Equal(30, DevConsole.FindVar(ShellFixedTexts.VarSoundVolume)!.GetInt());
    }

    [Fact]
    public void Registering_again_keeps_values_and_the_menu_painter_reads_the_current_choice()
    {
        Set(FixedTexts.VarWebInterface, "0");
        SettingsScreen.RegisterSettings();
        Assert.False(DevConsole.FindVar(FixedTexts.VarWebInterface)!.GetBool());
        foreach (var (name, kind, _) in ShellFixedTexts.Settings) Assert.Equal(kind, DevConsole.FindVar(name)!.GetKind());
        SettingsScreen.currentChoice = 1018;
        Assert.Equal(1018, MenuButtonPainter.currentChoice!());
    }

    [Theory]
    [InlineData("de", "de")]
    [InlineData(" FR ", "fr")]
    [InlineData("", "en")]
    public void Language_codes_resolve_to_table_names(string code, string name)
    {
        Assert.Equal(name, SettingsScreen.ResolveLanguageName(code));
        Assert.Equal(name, UiManager.LanguageFileName(code));
    }
}
