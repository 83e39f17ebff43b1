using Fieldstrip.Foundation;
using Fieldstrip.Gui;
using Fieldstrip.Shell;

namespace Fieldstrip.Tests.Shell;

public sealed class SettingsWindowSceneTests
{
    [Theory]
    [InlineData(499, 0, 499)]
    [InlineData(500, 1, 530)]
    [InlineData(599, 1, 530)]
    [InlineData(600, 2, 480)]
    [InlineData(899, 2, 480)]
    [InlineData(900, 3, 530)]
    public void The_window_layout_class_and_width_follow_the_ui_width(int uiWidth, int layout, int width)
    {
        Assert.Equal((layout, width), SettingsScreen.LayoutFor(uiWidth));
    }

    static List<UiWidget> Page() => UiManager.Instance!.widgets.Where(w => w.page == SettingsScreen.WindowPage).ToList();

    [Fact]
    public void The_window_opens_on_the_first_tab_unless_kept_and_without_a_viewer_offers_cancel_first()
    {
        using var kit = new StartSceneKit(firstRunDone: true, width: 1000, height: 700, model: "none");
        kit.RunFrames(1);
        SettingsScreen.currentTab = (ControlId)267;
        Assert.True(SettingsScreen.ShowSettingsWindow(true));
        Assert.Equal((3, 530), (SettingsScreen.layoutClass, SettingsScreen.windowWidth));
        Assert.NotNull(UiManager.Instance!.FindWidgetById(SettingsScreen.SoundVolumeSlider));
        var texts = Page().Select(w => w.text).ToList();
        Assert.Contains("Cancel", texts);
        Assert.Contains("Close", texts);
        Assert.Contains("Touch" + ShellFixedTexts.SettingsTouchTabSuffix, texts);

        // A second window on the same page is refused and builds nothing.
        int count = UiManager.Instance.widgets.Count;
        Assert.False(SettingsScreen.ShowSettingsWindow(false));
        Assert.Equal(count, UiManager.Instance.widgets.Count);

        UiManager.Instance.PopPage();
        Assert.True(SettingsScreen.ShowSettingsWindow(false));
        Assert.Equal((ControlId)265, SettingsScreen.currentTab);
        Assert.Null(UiManager.Instance.FindWidgetById(SettingsScreen.SoundVolumeSlider));
    }

    [Fact]
    public void A_tab_click_shows_its_rows_and_a_toggle_stores_its_option_at_once()
    {
        using var kit = new StartSceneKit(firstRunDone: true, width: 1000, height: 700, model: "none");
        kit.RunFrames(1);
        SettingsScreen.ShowSettingsWindow(false);
        kit.Host.RunSeconds(0.5f);
        kit.Click(UiManager.Instance!.FindWidgetById((ControlId)268)!);
        Assert.Equal((ControlId)268, SettingsScreen.currentTab);
        int row = Array.FindIndex(ShellFixedTexts.SettingsRows, r => r.option == ShellFixedTexts.VarGroundShadow);
        var toggle = UiManager.Instance.FindWidgetById(SettingsScreen.FirstRowControl + row)!;
        Assert.True(toggle.toggled);
        kit.Host.RunSeconds(0.5f);
        kit.Click(toggle);
        Assert.Equal(0, SettingsScreen.GetSetting(ShellFixedTexts.VarGroundShadow)!.GetInt());
    }

    [Fact]
    public void Closing_after_a_restart_option_changed_sends_its_bits_and_cancel_puts_the_volumes_back()
    {
        using var kit = new StartSceneKit(firstRunDone: true, width: 1000, height: 700, model: "none");
        kit.RunFrames(1);
        var app = kit.App!;
        app.SetState(AppState.State26);
        SettingsScreen.ShowSettingsWindow(false);
        var screen = SettingsScreen.Instance!;
        int quality = Array.FindIndex(ShellFixedTexts.SettingsRows, r => r.option == ShellFixedTexts.VarQualityLevel);
        SettingsScreen.currentTab = (ControlId)269;
        screen.OnControl(SettingsScreen.FirstRowControl + quality, ControlSource.Click, false);
        SettingsScreen.SetMusicVolume(5);
        screen.OnMessage(MessageKind.ListChoiceMade, MessageTag.None, null, 0, null);
        // Cancel (no viewer): the music volume is back; the quality change still asks for the restart.
        Assert.Equal(int.Parse(ShellFixedTexts.MusicVolumeDefault), SettingsScreen.GetSetting(ShellFixedTexts.VarMusicVolume)!.GetInt());
        Assert.Equal(AppState.State190, app.currentState);
        Assert.Equal(0u, SettingsScreen.changeBits);
    }
}
