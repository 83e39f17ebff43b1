/*
 * Drives the settings window over the running demo viewer and checks that a choice reaches the
 * scene as well as the stored option. Tests open the window on a tab, send it control or message
 * calls for a row, and then look at the stage lights, the camera, the global shader numbers or the
 * recorded draw commands. Row numbers come from the table of settings rows, and a row's widget id
 * is FirstRowControl plus that number. The base class supplies the host, the viewer and the
 * recorder that the tests share.
 */
using Fieldstrip.Foundation;
using Fieldstrip.Gui;
using Fieldstrip.Model;
using Fieldstrip.Platform.Rendering;
using Fieldstrip.Shell;
using Fieldstrip.Viewer;

namespace Fieldstrip.Tests.Shell;

/// <summary>The settings window over the shipped demo, headless, with the viewer running.</summary>
public sealed class SettingsWindowDemoSceneTests : Fieldstrip.Tests.Viewer.DemoSceneTest
{
    /// <summary>
    /// At this width the window has its widest layout, with room for the rows beside the tabs.
    /// </summary>
    public SettingsWindowDemoSceneTests() : base(1000, 700) { }

    /// <summary>
    /// The index counts through the whole table, not within one tab. An option missing from the
    /// table gives -1, and so the id just before the first row.
    /// </summary>
    static int Row(string option) => Array.FindIndex(ShellFixedTexts.SettingsRows, r => r.option == option);

    /// <summary>
    /// Sends the clicks straight to the screen's handler, with no mouse and no frames in between,
    /// so the effects checked afterwards must happen inside the handler.
    /// </summary>
    static void Choose(string option, int times)
    {
        var screen = SettingsScreen.Instance!;
        for (int i = 0; i < times; i++) screen.OnControl(SettingsScreen.FirstRowControl + Row(option), ControlSource.Click, false);
    }

    /// <summary>
    /// The row has six choices and goes round: six clicks end on the one it began with, 0, and the
    /// caption is looked up with clicks % 6.
    /// </summary>
    [Theory]
    [InlineData(1, 2700f)]
    [InlineData(4, 6500f)]
    [InlineData(6, 0f)]
    public void The_light_choice_stores_a_colour_temperature_and_tints_the_stage_lights_at_once(int clicks, float kelvin)
    {
        // The tab is set first and then kept by passing true; with false the window would open on
        // its first tab.
        SettingsScreen.currentTab = (ControlId)268;
        Assert.True(SettingsScreen.ShowSettingsWindow(true));
        Choose(FixedTexts.VarLightColour, clicks);
        Assert.Equal(kelvin, SettingsScreen.GetSetting(FixedTexts.VarLightColour)!.GetFloat());
        // The expected colours come from the viewer's own calculation, so this checks that the
        // lights received them, not the formula.
        var (key, fill) = ViewerController.ComputeLightColours(kelvin);
        var stage = ViewerStage.Instance!;
        Assert.Equal(key, stage.KeyLight!.Color);
        Assert.Equal(fill, stage.FillLight!.Color);
        // The row shows the choice it stores.
        string caption = UiManager.Instance!.FindWidgetById(SettingsScreen.FirstRowControl + Row(FixedTexts.VarLightColour))!.text;
        string shown = UiManager.Instance.LocalizeText(ShellFixedTexts.SettingsRows[Row(FixedTexts.VarLightColour)].choices[clicks % 6], false);
        Assert.EndsWith(shown, caption);
    }

    /// <summary>
    /// A stored value that is in the list moves on to the one after it. The typed ff102030 is not
    /// in the list: it is shown as its own text, and one click leads to ff262626, the same as from
    /// ff000000.
    /// </summary>
    [Theory]
    // The stored value's choice, then each click the next one; a colour typed on the console shows as typed.
    [InlineData("ff262626", 1, "ff5a4a3c", "Slate")]
    [InlineData("ff000000", 1, "ff262626", "Graphite")]
    [InlineData("ff102030", 0, "ff102030", "ff102030")]
    [InlineData("ff102030", 1, "ff262626", "Graphite")]
    public void The_own_colour_row_steps_through_its_colours_and_the_background_shows_each_at_once(
        string stored, int clicks, string after, string shown)
    {
        // With background kind 7 the camera clears to the custom colour, which the assertions on
        // the camera below depend on.
        Assert.True(SettingsScreen.EditSetting(ShellFixedTexts.VarBackgroundKind, "7"));
        Assert.True(SettingsScreen.EditSetting(ShellFixedTexts.VarCustomBackground, stored));
        // EditSetting stores the two options; this call carries them to the camera, so the row
        // with zero clicks has its colour too.
        SettingsScreen.ApplyBackground();
        SettingsScreen.currentTab = (ControlId)268;
        Assert.True(SettingsScreen.ShowSettingsWindow(true));
        Choose(ShellFixedTexts.VarCustomBackground, clicks);
        Assert.Equal(after, SettingsScreen.GetSetting(ShellFixedTexts.VarCustomBackground)!.GetString());
        var camera = Camera.Main!;
        Assert.Equal(CameraClearFlags.SolidColor, camera.ClearFlags);
        Assert.Equal(AppUtils.ColorFromUint(SettingsScreen.GetCustomBackgroundColour()), camera.BackgroundColor);
        Assert.EndsWith(": " + shown, UiManager.Instance!.FindWidgetById(SettingsScreen.FirstRowControl + Row(ShellFixedTexts.VarCustomBackground))!.text);
    }

    /// <summary>
    /// Nothing is applied by hand here: the viewer copies both options to the shaders while it runs
    /// a frame, so one frame has to be enough.
    /// </summary>
    [Fact]
    public void The_two_shader_numbers_reach_the_shaders_on_the_next_frame()
    {
        Assert.True(SettingsScreen.EditSetting(ShellFixedTexts.VarShaderShading, "0.8"));
        Assert.True(SettingsScreen.EditSetting(ShellFixedTexts.VarShaderGloss, "0.4"));
        host.RunFrames(1);
        Assert.Equal(0.8f, Shader.GetGlobalFloat(ViewerFixedTexts.GlobalShading), 5);
        Assert.Equal(0.4f, Shader.GetGlobalFloat(ViewerFixedTexts.GlobalGloss), 5);
    }

    /// <summary>
    /// Opened with false, the window starts on its first tab, where both of these rows are.
    /// </summary>
    [Fact]
    public void The_floor_grid_switch_shows_the_grid_and_the_viewer_rows_are_offered_with_a_viewer()
    {
        SettingsScreen.ShowSettingsWindow(false);
        var gui = UiManager.Instance!;
        Assert.NotNull(gui.FindWidgetById(SettingsScreen.FirstRowControl + Row(ViewerFixedTexts.VarRestorePose)));
        var grid = gui.FindWidgetById(SettingsScreen.FirstRowControl + Row(UiFixedTexts.GridSettingShow))!;
        Assert.False(grid.toggled);
        int before = GridLineDraws();
        // The message carries no new state; the handler reads it from the widget, so the widget
        // has to be changed first.
        grid.toggled = true;
        SettingsScreen.Instance!.OnMessage(MessageKind.ToggleChanged, MessageTag.None, null, (int)grid.id, null);
        Assert.True(SettingsScreen.GetSetting(UiFixedTexts.GridSettingShow)!.GetBool());
        // Compared with the earlier count and not with zero, because the stage may draw other
        // lines.
        Assert.True(GridLineDraws() > before, "the grid's lines should be drawn once its switch is on");
    }

    /// <summary>
    /// The window is reached through the viewer's screens here, not by a direct call, so that
    /// closing it has a screen to return to. Both origins are tried with and without a language
    /// change, since that change rebuilds the page.
    /// </summary>
    [Theory]
    [InlineData(ScreenId.MainMenu, false)]
    [InlineData(ScreenId.MainMenu, true)]
    [InlineData((ScreenId)42, false)]
    [InlineData((ScreenId)42, true)]
    public void Close_goes_back_to_the_screen_that_opened_the_window_in_the_language_chosen_there(ScreenId from, bool toRussian)
    {
        var gui = UiManager.Instance!;
        viewer.OpenScreen(from, "");
        viewer.OpenScreen(ScreenId.Screen33, "");
        // Thirty frames let the screen change and its animation finish before the page is checked.
        host.RunFrames(30);
        Assert.Equal(SettingsScreen.WindowPage, gui.GetCurrentPage());
        if (toRussian)
        {
            SettingsScreen.Instance!.OnControl(SettingsScreen.LanguageTab, ControlSource.Click, false);
            // The offered languages are English and then Russian, so the second button is Russian.
            SettingsScreen.Instance!.OnControl(SettingsScreen.FirstLanguageControl + 1, ControlSource.Click, false);
            host.RunFrames(30);
            Assert.Equal("ru", gui.GetLanguageCode());
        }
        // Looked up after the language change, because the button is found by the caption it shows
        // now.
        string close = gui.LocalizeText(ShellFixedTexts.SettingsClose, false);
        // A real click through the input, unlike the direct handler calls above, so the button
        // must be reachable on the screen.
        Fieldstrip.Tests.Gui.UiSceneKit.Click(host, host.Input, gui.widgets.Single(w => w.page == SettingsScreen.WindowPage && w.text == close));
        host.RunFrames(30);

        // Before, the viewer stayed on the settings screen: the menu key did nothing and a language rebuild built the window again.
        Assert.Equal(from, viewer.CurrentScreen);
        Assert.DoesNotContain(gui.widgets, w => w.page == SettingsScreen.WindowPage);
        string settings = gui.LocalizeText(ViewerFixedTexts.MenuSettings, false);
        Assert.Contains(gui.widgets, w => w.page == gui.GetCurrentPage() && w.text == settings && w.IsShown());
        // In Russian the caption must differ from the built-in text, which shows that the menu was
        // rebuilt from the chosen table.
        if (toRussian) Assert.NotEqual(ViewerFixedTexts.MenuSettings, settings);
    }

    /// <summary>
    /// Runs a frame first so that the current switch state is drawn, then counts the line commands
    /// of the stage's own camera, leaving out those of other cameras.
    /// </summary>
    int GridLineDraws()
    {
        host.RunFrames(1);
        var stageCamera = ViewerStage.Instance!.SceneObject.GetComponent<Camera>();
        return recorder.Commands.Count(c => c.Kind == DrawCommandKind.Lines && c.Camera == stageCamera);
    }
}
