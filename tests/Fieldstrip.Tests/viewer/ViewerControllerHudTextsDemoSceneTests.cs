/*
 * Checks the demo's HUD, menus and task page in English and Russian, at several window sizes, for
 * the right words and for enough room to show them. Tests switch the language through SwitchTo,
 * bring up a view with the same control messages a click sends, and let some frames pass so the
 * widgets are rebuilt. AssertTextsFit then inspects the widgets currently shown, so it has to be
 * called once for each view of interest.
 */
using Fieldstrip.Foundation;
using Fieldstrip.Gui;
using Fieldstrip.Platform.Rendering;
using Fieldstrip.Viewer;

namespace Fieldstrip.Tests.Viewer;

/// <summary>The shipped demo's HUD read in each shipped language: titles and captions as a user sees them.</summary>
public sealed class ViewerControllerHudTextsDemoSceneTests : DemoSceneTest
{
    public ViewerControllerHudTextsDemoSceneTests() : base(1280, 720) { }

    /// <summary>
    /// The frames after the switch let the HUD be built again in the new language; widgets looked
    /// up earlier may be out of date.
    /// </summary>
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
        // Control 1 is handled as if clicked, which opens the main menu whose title is read below.
        viewer.HandleControl((ControlId)1, ControlSource.Click, false, "");
        Assert.Equal(ScreenId.MainMenu, viewer.CurrentScreen);
        Assert.Equal(title, gui.LocalizeText(gui.dialogBox.title, false));
    }

    [Theory]
    [InlineData("en", ViewerSubMode.SubMode8, "once more to stop it on its mark")]
    [InlineData("en", ViewerSubMode.SubMode6, "click it again to take it off")]
    [InlineData("en", ViewerSubMode.SubMode10, "wheel to zoom.")]
    [InlineData("ru", ViewerSubMode.SubMode9, "щёлкните по каждой детали")]
    public void A_modes_help_tells_what_a_click_does_there(string language, ViewerSubMode mode, string said)
    {
        var gui = SwitchTo(language);
        string help = ViewerController.HelpText(gui, mode);
        Assert.Contains(said, help);
        // Exactly one line may begin with the first five characters of the localized mouse help,
        // so the mouse is explained once and not left out or repeated.
        Assert.Single(help.Split('\n'), l => l.StartsWith(gui.LocalizeText(ViewerFixedTexts.HelpMouse, false)[..5], StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("en", "Extended mag|Drum mag|Standard mag")]
    [InlineData("ru", "Удлинённый|Барабанный|Обычный")]
    public void The_variant_button_names_each_magazine_it_brings_in_and_the_pistol_shows_that_one_full(string language, string names)
    {
        var gui = SwitchTo(language);
        // The order in which the button goes round: the third press comes back to the standard
        // magazine the demo starts with.
        string[] magazines = [ContentVocabulary.MagazinePartName + "Ext", ContentVocabulary.MagazinePartName + "Drum", ContentVocabulary.MagazinePartName];
        int[] rounds = [15, 30, 8];
        for (int i = 0; i < magazines.Length; i++)
        {
            viewer.HandleControl((ControlId)22, ControlSource.Click, false, "");
            // Enough frames for the change to finish, since caption, shown part and round count
            // are all read in their final state.
            host.RunFrames(200);
            Assert.Equal(names.Split('|')[i], gui.FindWidgetById((ControlId)22)!.text);
            // Exactly one of the three magazines may be active, so a magazine left over from the
            // change before is caught too.
            foreach (string magazine in magazines)
                Assert.True(viewer.FindRenderer(magazine, 0, false)!.SceneObject.ActiveSelf == (magazine == magazines[i]), magazine + " after change " + (i + 1));
            Assert.Equal(rounds[i], viewer.RoundsLeft);
            AssertTextsFit(gui, "variant " + (i + 1));
        }
    }

    // Every shown text lies inside the window; every button holds its whole text with a little room at each end;
    // every other HUD text stands whole (not shortened, not wider than its widget). Measured with the shipped fonts.
    static void AssertTextsFit(UiManager gui, string where)
    {
        // Faults are collected and reported together, so one failing run lists each text that does
        // not fit.
        var cut = new List<string>();
        int uiWidth = UiRenderHost.GetUiWidth(), uiHeight = UiRenderHost.GetUiHeight();
        foreach (var w in gui.widgets)
        {
            if (!w.IsShown() || w.text.Length == 0) continue;
            if (w.rect.X < 0 || w.rect.Y < 0 || w.rect.XMax > uiWidth || w.rect.YMax > uiHeight)
                cut.Add($"{(int)w.id} '{w.text}' out of the window at {w.rect.X:0},{w.rect.Y:0} {w.rect.Width:0}x{w.rect.Height:0}");
            if (w.kind == UiWidget.KindButton)
            {
                // A text 60 wide needs a button of at least 66. A text block that differs from the
                // widget's text means it was shortened to fit; a widget without a block is judged
                // by its width alone.
                float width = UiManager.MeasureText(w.flags, w.text).X;
                if (width + 2 * ButtonRoom > w.rect.Width || w.textBlock is { } shown && shown.text != w.text)
                    cut.Add($"button {(int)w.id} '{w.text}' {width:0} in {w.rect.Width:0}");
            }
            else if (w.page == ViewerController.HudPage && w.textBlock is { } b && (b.text != w.text || b.width > w.rect.Width))
                cut.Add($"{(int)w.id} '{w.text}' as '{b.text}' {b.width} in {w.rect.Width:0}");
        }
        // No control lies over another one: each can be seen and clicked.
        var controls = gui.widgets.Where(w => w.IsShown() && w.kind is UiWidget.KindButton or UiWidget.KindSlider).ToList();
        // The inner loop starts after the outer index, so each pair is compared once and no
        // control with itself.
        for (int i = 0; i < controls.Count; i++)
            for (int k = i + 1; k < controls.Count; k++)
                if (Overlap(controls[i].rect, controls[k].rect))
                    cut.Add($"{(int)controls[i].id} '{controls[i].text}' over {(int)controls[k].id} '{controls[k].text}'");
        Assert.True(cut.Count == 0, where + ": " + string.Join(" | ", cut));
    }

    /// <summary>
    /// The comparisons are strict, so controls that only touch do not overlap: one ending at 100
    /// and the next starting at 100 are fine.
    /// </summary>
    static bool Overlap(Rect a, Rect b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;

    /// <summary>
    /// Room kept free at each end of a button's text, in UI units, so it counts twice against the
    /// width.
    /// </summary>
    const int ButtonRoom = 3;

    // The side menus a HUD offers, by the button that opens them; 0 is the HUD alone.
    public static TheoryData<string, int, int, ViewerSubMode, int> Views()
    {
        // Each language gives 26 rows: nine modes and three side menus at each of two sizes, plus
        // two for the short window. That makes 52 in all.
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
        // The size is set before the language, so the frames run by SwitchTo also lay the HUD out
        // for the new window.
        host.Display.SetSize(width, height);
        var gui = SwitchTo(language);
        if (viewer.ViewerMode != mode) viewer.EnterMode(mode);
        // A notice the mode opens with slides in from above the window: measured where it comes to rest.
        host.RunSeconds(1);
        if (menu != 0)
        {
            // A column too long for the window shows its other buttons a page at a time.
            for (int page = 0; page < 4 && gui.FindWidgetById((ControlId)menu) == null; page++)
            {
                AssertTextsFit(gui, $"{language} {width}x{height} mode {(int)mode} side page {page}");
                viewer.HandleControl((ControlId)550, ControlSource.Click, false, "");
                host.RunFrames(2);
            }
            // Fails here when no page offered the button, before a click on a missing control
            // could make the test pass on the wrong view.
            Assert.NotNull(gui.FindWidgetById((ControlId)menu));
            viewer.HandleControl((ControlId)menu, ControlSource.Click, false, "");
            host.RunFrames(2);
        }
        AssertTextsFit(gui, $"{language} {width}x{height} mode {(int)mode} menu {menu}");
    }

    [Theory]
    [InlineData("en")]
    [InlineData("ru")]
    public void The_task_page_holds_every_task_beside_its_scroll_bar(string language)
    {
        var gui = SwitchTo(language);
        viewer.OpenScreen((ScreenId)76, "");
        host.RunFrames(2);
        var list = gui.widgets.Single(w => w.IsShown() && w.element is UiListView);
        var view = (UiListView)list.element!;
        // What is left for a line is the list's width less the indent on both sides and the scroll
        // bar.
        float room = list.rect.Width - 2 * view.textIndent - view.barWidth;
        var lines = viewer.TaskListText(false).Split('\n');
        Assert.All(lines, line => Assert.True(UiManager.MeasureText(0, line).X <= room, $"'{line}' is wider than {room}"));
    }

    [Theory]
    [InlineData("en")]
    [InlineData("ru")]
    public void The_task_page_names_the_list_in_its_title_and_lists_only_tasks_below(string language)
    {
        var gui = SwitchTo(language);
        string title = gui.LocalizeText(ViewerFixedTexts.TaskListTitle, false);
        viewer.OpenScreen((ScreenId)76, "");
        host.RunFrames(2);

        Assert.Equal(title, gui.LocalizeText(gui.dialogBox.title, false));
        var view = (UiListView)gui.widgets.Single(w => w.IsShown() && w.element is UiListView).element!;
        var rows = view.rows.Select(r => r.block?.text ?? "").ToList();
        Assert.DoesNotContain(rows, row => row.Contains(title, StringComparison.Ordinal));
        // One row for each task line: a heading slipped in among the rows or a task broken over
        // two would change the count.
        Assert.Equal(viewer.TaskLines().Split('\n').Length, rows.Count);
        // Each row must begin with the pending or the done mark. A row without a text block reads
        // as empty and fails here.
        Assert.All(rows, row => Assert.True(row.StartsWith(FixedTexts.ReportPendingMark, StringComparison.Ordinal)
            || row.StartsWith(FixedTexts.ReportDoneMark, StringComparison.Ordinal), $"'{row}' is no task"));
    }

    [Theory]
    [InlineData("en", 1280, 720)]
    [InlineData("ru", 1280, 720)]
    [InlineData("en", 800, 600)]
    [InlineData("ru", 800, 600)]
    public void At_a_slow_speed_the_clip_bar_and_the_light_panel_stand_clear_of_each_other(string language, int width, int height)
    {
        host.Display.SetSize(width, height);
        var gui = SwitchTo(language);
        // Control 57 opens the side menu and 60 picks the slow speed in it, so the frames between
        // them are needed for the menu to appear.
        viewer.HandleControl((ControlId)57, ControlSource.Click, false, "");
        host.RunFrames(2);
        viewer.HandleControl((ControlId)60, ControlSource.Click, false, "");
        host.RunFrames(2);
        // The bar must be up before the light panel opens, or there would be nothing for the panel
        // to collide with.
        Assert.NotNull(gui.FindWidgetById(ViewerController.ClipPlayId));
        viewer.HandleControl((ControlId)2, ControlSource.Click, false, "");
        host.RunFrames(2);
        Assert.True(viewer.IsLightPanelOpen());
        // This also compares the shown buttons and sliders with one another, which is what proves
        // the bar and the panel apart.
        AssertTextsFit(gui, $"{language} {width}x{height} slow with lights");
    }
}
