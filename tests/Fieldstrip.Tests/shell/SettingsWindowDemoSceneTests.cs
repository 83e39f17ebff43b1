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
    public SettingsWindowDemoSceneTests() : base(1000, 700) { }

    static int Row(string option) => Array.FindIndex(ShellFixedTexts.SettingsRows, r => r.option == option);

    static void Choose(string option, int times)
    {
        var screen = SettingsScreen.Instance!;
        for (int i = 0; i < times; i++) screen.OnControl(SettingsScreen.FirstRowControl + Row(option), ControlSource.Click, false);
    }

    [Theory]
    [InlineData(1, 2700f)]
    [InlineData(4, 6500f)]
    [InlineData(6, 0f)]
    public void The_light_choice_stores_a_colour_temperature_and_tints_the_stage_lights_at_once(int clicks, float kelvin)
    {
        SettingsScreen.currentTab = (ControlId)268;
        Assert.True(SettingsScreen.ShowSettingsWindow(true));
        Choose(FixedTexts.VarLightColour, clicks);
        Assert.Equal(kelvin, SettingsScreen.GetSetting(FixedTexts.VarLightColour)!.GetFloat());
        var (key, fill) = ViewerController.ComputeLightColours(kelvin);
        var stage = ViewerStage.Instance!;
        Assert.Equal(key, stage.KeyLight!.Color);
        Assert.Equal(fill, stage.FillLight!.Color);
        // The row shows the choice it stores.
        string caption = UiManager.Instance!.FindWidgetById(SettingsScreen.FirstRowControl + Row(FixedTexts.VarLightColour))!.text;
        string shown = UiManager.Instance.LocalizeText(ShellFixedTexts.SettingsRows[Row(FixedTexts.VarLightColour)].choices[clicks % 6], false);
        Assert.EndsWith(shown, caption);
    }

    [Theory]
    // The stored value's choice, then each click the next one; a colour typed on the console shows as typed.
    [InlineData("ff262626", 1, "ff5a4a3c", "Slate")]
    [InlineData("ff000000", 1, "ff262626", "Graphite")]
    [InlineData("ff102030", 0, "ff102030", "ff102030")]
    [InlineData("ff102030", 1, "ff262626", "Graphite")]
    public void The_own_colour_row_steps_through_its_colours_and_the_background_shows_each_at_once(
        string stored, int clicks, string after, string shown)
    {
        Assert.True(SettingsScreen.EditSetting(ShellFixedTexts.VarBackgroundKind, "7"));
        Assert.True(SettingsScreen.EditSetting(ShellFixedTexts.VarCustomBackground, stored));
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

    [Fact]
    public void The_two_shader_numbers_reach_the_shaders_on_the_next_frame()
    {
        Assert.True(SettingsScreen.EditSetting(ShellFixedTexts.VarShaderShading, "0.8"));
        Assert.True(SettingsScreen.EditSetting(ShellFixedTexts.VarShaderGloss, "0.4"));
        host.RunFrames(1);
        Assert.Equal(0.8f, Shader.GetGlobalFloat(ViewerFixedTexts.GlobalShading), 5);
        Assert.Equal(0.4f, Shader.GetGlobalFloat(ViewerFixedTexts.GlobalGloss), 5);
    }

    [Fact]
    public void The_floor_grid_switch_shows_the_grid_and_the_viewer_rows_are_offered_with_a_viewer()
    {
        SettingsScreen.ShowSettingsWindow(false);
        var gui = UiManager.Instance!;
        Assert.NotNull(gui.FindWidgetById(SettingsScreen.FirstRowControl + Row(ViewerFixedTexts.VarRestorePose)));
        var grid = gui.FindWidgetById(SettingsScreen.FirstRowControl + Row(UiFixedTexts.GridSettingShow))!;
        Assert.False(grid.toggled);
        int before = GridLineDraws();
        grid.toggled = true;
        SettingsScreen.Instance!.OnMessage(MessageKind.ToggleChanged, MessageTag.None, null, (int)grid.id, null);
        Assert.True(SettingsScreen.GetSetting(UiFixedTexts.GridSettingShow)!.GetBool());
        Assert.True(GridLineDraws() > before, "the grid's lines should be drawn once its switch is on");
    }

    int GridLineDraws()
    {
        host.RunFrames(1);
        var stageCamera = ViewerStage.Instance!.SceneObject.GetComponent<Camera>();
        return recorder.Commands.Count(c => c.Kind == DrawCommandKind.Lines && c.Camera == stageCamera);
    }
}
