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
    [InlineData("ru", "Демонстрационный пистолет — меню")]
    public void The_main_menu_title_names_the_model_and_the_menu_in_the_language(string language, string title)
    {
        var gui = SwitchTo(language);
        viewer.HandleControl((ControlId)1, ControlSource.Click, false, "");
        Assert.Equal(ScreenId.MainMenu, viewer.CurrentScreen);
        Assert.Equal(title, gui.LocalizeText(gui.dialogBox.title, false));
    }

    // Every shown button holds its whole text with a little room at each end; every other HUD text stands whole
    // (not shortened, not wider than its widget). Measured with the shipped fonts.
    static void AssertTextsFit(UiManager gui, string where)
    {
        var cut = new List<string>();
        foreach (var w in gui.widgets)
        {
            if (!w.IsShown() || w.text.Length == 0) continue;
            if (w.kind == UiWidget.KindButton)
            {
                float width = UiManager.MeasureText(w.flags, w.text).X;
                if (width + 2 * ButtonRoom > w.rect.Width || w.textBlock is { } shown && shown.text != w.text)
                    cut.Add($"button {(int)w.id} '{w.text}' {width:0} in {w.rect.Width:0}");
            }
            else if (w.page == ViewerController.HudPage && w.textBlock is { } b && (b.text != w.text || b.width > w.rect.Width))
                cut.Add($"{(int)w.id} '{w.text}' as '{b.text}' {b.width} in {w.rect.Width:0}");
        }
        Assert.True(cut.Count == 0, where + ": " + string.Join(" | ", cut));
    }

    const int ButtonRoom = 3;

    // The side menus a HUD offers, by the button that opens them; 0 is the HUD alone.
    public static TheoryData<string, int, int, ViewerSubMode, int> Views()
    {
        var data = new TheoryData<string, int, int, ViewerSubMode, int>();
        foreach (string language in new[] { "en", "ru" })
        {
            foreach (var (w, h) in new[] { (1280, 720), (800, 600) })
            {
                for (var mode = ViewerSubMode.SubMode2; mode <= ViewerSubMode.SubMode10; mode++) data.Add(language, w, h, mode, 0);
                foreach (int menu in new[] { 57, 58, 2 }) data.Add(language, w, h, ViewerSubMode.SubMode5, menu);
            }
            // A short window gathers the feature buttons into the more menu.
            data.Add(language, 1000, 400, ViewerSubMode.SubMode5, 0);
            data.Add(language, 1000, 400, ViewerSubMode.SubMode5, 91);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Views))]
    public void Every_button_and_label_of_the_hud_shows_its_whole_text(string language, int width, int height, ViewerSubMode mode, int menu)
    {
        host.Display.SetSize(width, height);
        var gui = SwitchTo(language);
        if (viewer.ViewerMode != mode) viewer.EnterMode(mode);
        host.RunFrames(3);
        if (menu != 0)
        {
            Assert.NotNull(gui.FindWidgetById((ControlId)menu));
            viewer.HandleControl((ControlId)menu, ControlSource.Click, false, "");
            host.RunFrames(2);
        }
        AssertTextsFit(gui, $"{language} {width}x{height} mode {(int)mode} menu {menu}");
    }
}
