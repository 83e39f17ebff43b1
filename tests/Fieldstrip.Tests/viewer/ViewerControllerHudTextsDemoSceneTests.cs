using Fieldstrip.Foundation;
using Fieldstrip.Gui;
using Fieldstrip.Platform.Assets;
using Fieldstrip.Platform.Hosting;
using Fieldstrip.Tests.Gui;
using Fieldstrip.Viewer;

namespace Fieldstrip.Tests.Viewer;

/// <summary>The shipped demo's HUD read in each shipped language: titles and captions as a user sees them.</summary>
public sealed class ViewerControllerHudTextsDemoSceneTests : IDisposable
{
    readonly HeadlessHost host = new(renderer: new RecordingRenderer(1280, 720));
    readonly ViewerController viewer;

    public ViewerControllerHudTextsDemoSceneTests()
    {
        Fieldstrip.Tests.Foundation.ConsoleTestKit.Reset();
        GuiStatics.ResetOnFixedClock();
        Resources.ResetRoot();
        viewer = DemoViewerStart.Run(host.Scene, () => host.RunFrames(1));
        host.RunFrames(2);
    }

    public void Dispose()
    {
        host.Dispose();
        GuiStatics.Reset();
    }

    UiManager SwitchTo(string language)
    {
        var gui = UiManager.Instance!;
        gui.SetLanguage(language, "", true);
        host.RunFrames(3);
        return gui;
    }

    [Theory]
    [InlineData("en", "Demo pistol - Menu")]
    [InlineData("ru", "Demo pistol — меню")]
    public void The_main_menu_title_names_the_model_and_the_menu_in_the_language(string language, string title)
    {
        var gui = SwitchTo(language);
        viewer.HandleControl((ControlId)1, ControlSource.Click, false, "");
        Assert.Equal(ScreenId.MainMenu, viewer.CurrentScreen);
        Assert.Equal(title, gui.LocalizeText(gui.dialogBox.title, false));
    }

    // Every shown text of the HUD page stands whole in its widget: not shortened, not wider than the widget.
    static void AssertTextsFit(UiManager gui, string where)
    {
        var cut = gui.widgets.Where(w => w.IsShown() && w.page == ViewerController.HudPage && w.textBlock is { } b && w.text.Length > 0
                && (b.text != w.text || b.width > w.rect.Width))
            .Select(w => $"{(int)w.id} '{w.text}' as '{w.textBlock!.text}' {w.textBlock.width} in {w.rect.Width}").ToList();
        Assert.True(cut.Count == 0, where + ": " + string.Join(" | ", cut));
    }

    [Theory]
    [InlineData("en")]
    [InlineData("ru")]
    public void The_hud_and_its_side_menus_show_their_texts_whole(string language)
    {
        var gui = SwitchTo(language);
        AssertTextsFit(gui, "hud");
        foreach (int menu in new[] { 57, 58, 2 })
        {
            viewer.HandleControl((ControlId)menu, ControlSource.Click, false, "");
            host.RunFrames(2);
            AssertTextsFit(gui, "menu of " + menu);
            viewer.HandleControl((ControlId)menu, ControlSource.Click, false, "");
            host.RunFrames(2);
        }
    }
}
