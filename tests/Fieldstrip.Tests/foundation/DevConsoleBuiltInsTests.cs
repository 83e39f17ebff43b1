using Fieldstrip.Foundation;
using Fieldstrip.Gui;
using Fieldstrip.Platform.Core;

namespace Fieldstrip.Tests.Foundation;

public sealed class DevConsoleBuiltInsTests : IDisposable
{
    readonly DevConsole console = ConsoleTestKit.Reset();

    public void Dispose()
    {
        UiManager.Instance = null;
        Scene.Active = null;
    }

    [Fact]
    public void The_pointer_input_command_switches_the_gui_or_says_it_is_not_running()
    {
        DevConsole.RunLine("pointerinput 0", false);
        Assert.Equal(FixedTexts.NoGuiManager, console.LastLine());

        var gui = new UiManager();
        UiManager.Instance = gui;
        DevConsole.RunLine("pointerinput 0", false);
        Assert.False(gui.PointerInputEnabled);
        DevConsole.RunLine("pointerinput 2", false);
        Assert.True(gui.PointerInputEnabled);
        Assert.Equal(FixedTexts.PointerInputText + true, console.LastLine());
    }

    [Fact]
    public void The_show_object_command_activates_the_named_object()
    {
        var scene = new Scene();
        Scene.Active = scene;
        var target = new SceneObject(FixedTexts.ObjectToShow, scene);
        DevConsole.RunLine("showobject 0", false);
        Assert.False(target.ActiveSelf);
        DevConsole.RunLine("showobject 1", false);
        Assert.True(target.ActiveSelf);
    }

    [Fact]
    public void The_crosshair_command_stores_both_values_or_resets_them()
    {
        DevConsole.RunLine("crosshair 10 20", false);
        Assert.Equal("10", AppUtils.GetPrefString(FixedTexts.VarCrosshairX, ""));
        Assert.Equal(20, DevConsole.FindVar(FixedTexts.VarCrosshairY)!.GetInt());
        DevConsole.RunLine("crosshair", false);
        Assert.Equal(FixedTexts.CrosshairDefault, AppUtils.GetPrefString(FixedTexts.VarCrosshairY, ""));
    }

    [Fact]
    public void Delete_prefs_empties_the_store_when_typed()
    {
        AppUtils.SetPrefString("k", "v");
        DevConsole.RunLine("deleteprefs", true);
        Assert.False(AppUtils.HasPref("k"));
        Assert.Equal(FixedTexts.PrefsDeleted, console.LastLine());
    }

    [Fact]
    public void Echo_alone_logs_an_empty_line()
    {
        DevConsole.RunLine("echo", false);
        Assert.Equal("", console.LastLine());
    }

    [Fact]
    public void Resolution_without_full_screen_says_the_window_size_stays()
    {
        DevConsole.RunLine("resolution 800 600", false);
        Assert.Equal(FixedTexts.ResolutionNotChanged, console.LastLine());
        DevConsole.RunLine("resolution", false);
        Assert.True(console.HasLine(FixedTexts.UsageResolution));
    }
}
