/*
 * Tests the settings window in the start scene without a viewer: its size and margins, tabs, rows,
 * scroll arrows, captions, and the effect of its controls. StartSceneKit supplies the application
 * and its frames; a test then sets currentTab if it needs one, opens the window with
 * ShowSettingsWindow and inspects the widgets on WindowPage. Controls are worked either by a
 * simulated click or by calling OnControl and OnMessage. The tab, the first shown line and the
 * change bits are static fields of SettingsScreen that outlive a window, so a test sets those it
 * relies on before opening one.
 */
using Fieldstrip.Foundation;
using Fieldstrip.Gui;
using Fieldstrip.Platform.Rendering;
using Fieldstrip.Shell;

namespace Fieldstrip.Tests.Shell;

/// <summary>
/// Tabs are the control ids 265 to 270. A row's id is FirstRowControl plus its index in the table
/// of rows, and a language's id is FirstLanguageControl plus its place among the offered ones.
/// </summary>
public sealed class SettingsWindowSceneTests
{
    // The start scene past the first-run question with no model loading, one frame on.
    static StartSceneKit Started(int width = 1000, int height = 700)
    {
        // The caller owns the kit and disposes it, which is why each test takes it with a using
        // declaration.
        var kit = new StartSceneKit(firstRunDone: true, width: width, height: height, model: "none");
        kit.RunFrames(1);
        return kit;
    }

    /// <summary>
    /// The limits 500, 600 and 900 belong to the wider class. Class 0 takes the whole width, class
    /// 1 the smaller of 530 and the UI width (500 at 500, 530 at 599), class 2 a fixed 480 and
    /// class 3 a fixed 530, so the window gets narrower when the UI grows from 599 to 600.
    /// </summary>
    [Theory]
    [InlineData(499, 0, 499)]
    // Class 1's window is 530 wide where the screen has room for it.
    [InlineData(500, 1, 500)]
    [InlineData(530, 1, 530)]
    [InlineData(599, 1, 530)]
    [InlineData(600, 2, 480)]
    [InlineData(899, 2, 480)]
    [InlineData(900, 3, 530)]
    public void The_window_layout_class_and_width_follow_the_ui_width(int uiWidth, int layout, int width)
    {
        Assert.Equal((layout, width), SettingsScreen.LayoutFor(uiWidth));
    }

    /// <summary>
    /// One screen width for each class, checked on a window that is really built and not just on
    /// the layout calculation.
    /// </summary>
    [Theory]
    // The narrow layout keeps the dialog's own small margins; width 0: the whole UI width.
    [InlineData(480, 0, 0, 9, 5)]
    [InlineData(560, 1, 530, 18, 10)]
    [InlineData(700, 2, 480, 18, 10)]
    [InlineData(1000, 3, 530, 18, 10)]
    public void Wider_layouts_get_the_inner_margins_and_the_narrow_one_the_whole_width(int screenWidth, int layout, int width, int side, int vertical)
    {
        using var kit = Started(screenWidth);
        Assert.True(SettingsScreen.ShowSettingsWindow(false));
        var box = UiManager.Instance!.dialogBox;
        int uiWidth = UiRenderHost.GetUiWidth();
        // The 0 of the narrow row is replaced by the UI width the host reports, which is what
        // class 0 uses as its window width.
        Assert.Equal((layout, width == 0 ? uiWidth : width), (SettingsScreen.layoutClass, SettingsScreen.windowWidth));
        Assert.Equal((side, vertical), (box.sidePadding, box.verticalPadding));
        Assert.True(box.contentHeight >= 190, $"inner height {box.contentHeight}");
        Assert.True(box.body!.rect.XMax <= uiWidth, $"the window {box.body.rect} leaves the screen {uiWidth}");
    }

    /// <summary>
    /// Two bits, 0x200000 and 0x10, are expected together after a language change that succeeds,
    /// and none when the language is already the one in use.
    /// </summary>
    [Fact]
    public void Applying_the_chosen_language_records_the_change_and_that_it_took()
    {
        using var kit = Started();
        // Cleared by hand, as no window has been opened yet that would start a fresh record.
        SettingsScreen.changeBits = 0;
        // Row 1 of the offered languages is Russian, as row 0 is English.
        SettingsScreen.selectedLanguageRow = 1;
        Assert.True(SettingsScreen.ApplySelectedLanguage());
        Assert.Equal("ru", UiManager.Instance!.GetLanguageCode());
        Assert.Equal(0x200010u, SettingsScreen.changeBits);

        // The first opening of the window starts its own record; in the window, the language shown already changes nothing.
        SettingsScreen.currentTab = SettingsScreen.LanguageTab;
        // Opening the window must wipe the 0x200010 left by the change just made.
        Assert.True(SettingsScreen.ShowSettingsWindow(true));
        Assert.Equal(0u, SettingsScreen.changeBits);
        // Russian is already in use, so this click must leave the record at 0.
        SettingsScreen.Instance!.OnControl(SettingsScreen.FirstLanguageControl + 1, ControlSource.Click, false);
        Assert.Equal(0u, SettingsScreen.changeBits);
        // English is a real change from Russian and sets both bits again.
        SettingsScreen.Instance!.OnControl(SettingsScreen.FirstLanguageControl, ControlSource.Click, false);
        Assert.Equal("en", UiManager.Instance.GetLanguageCode());
        Assert.Equal(0x200010u, SettingsScreen.changeBits);
    }

    /// <summary>
    /// The kit starts with the first-run question unanswered, so the start scene brings up the
    /// dialog by itself; forty frames give it time to appear.
    /// </summary>
    [Fact]
    public void The_first_run_dialog_shows_the_language_picture_beside_the_offered_languages()
    {
        using var kit = new StartSceneKit(firstRunDone: false);
        kit.RunFrames(40);
        var gui = UiManager.Instance!;
        var list = gui.FindWidgetById(SettingsScreen.LanguageList)!;
        Assert.Equal(SettingsScreen.FirstRunPage, list.page);
        // The offered languages: those whose table ships.
        Assert.Equal(2, ((ListView)list.element!).rowCount);
        // The picture is recognised as the one widget on the page that has a sprite sheet.
        var picture = Assert.Single(gui.widgets, w => w.page == SettingsScreen.FirstRunPage && w.sheet != null);
        // Comparing with the lookup alone could pass with a missing frame on both sides, so the
        // index is also checked to be at least 0.
        Assert.Equal(picture.sheet!.FindFrameIndex(ContentVocabulary.LanguagePictureFrame), picture.frameIndex);
        Assert.True(picture.frameIndex >= 0);
        // The picture 80 down, the list 90 across from it, 240 by 260.
        Assert.Equal((90f, -80f), (list.rect.X - picture.rect.X, list.rect.Y - picture.rect.Y));
        Assert.Equal((240f, 260f), (list.rect.Width, list.rect.Height));
    }

    /// <summary>
    /// Makes a new list on each call, so it has to be called again after the window has been
    /// rebuilt.
    /// </summary>
    static List<UiWidget> Page() => UiManager.Instance!.widgets.Where(w => w.page == SettingsScreen.WindowPage).ToList();

    /// <summary>
    /// Passing true keeps currentTab and false goes back to the first tab, 265. The effects volume
    /// slider exists just while tab 267 is shown, so its presence tells which tab was built.
    /// </summary>
    [Fact]
    public void The_window_opens_on_the_first_tab_unless_kept_and_without_a_viewer_offers_cancel_first()
    {
        using var kit = Started();
        SettingsScreen.currentTab = (ControlId)267;
        Assert.True(SettingsScreen.ShowSettingsWindow(true));
        Assert.Equal((3, 530), (SettingsScreen.layoutClass, SettingsScreen.windowWidth));
        Assert.NotNull(UiManager.Instance!.FindWidgetById(SettingsScreen.SoundVolumeSlider));
        var texts = Page().Select(w => w.text).ToList();
        // Cancel is offered next to Close because no viewer is running in this scene.
        Assert.Contains("Cancel", texts);
        Assert.Contains("Close", texts);
        Assert.Contains("Touch/mouse", texts);

        // A second window on the same page is refused and builds nothing.
        int count = UiManager.Instance.widgets.Count;
        // Refusal shows in two ways: the answer is false and the widget count does not move.
        Assert.False(SettingsScreen.ShowSettingsWindow(false));
        Assert.Equal(count, UiManager.Instance.widgets.Count);

        // The page has to go first, or the next opening would be refused as well.
        UiManager.Instance.PopPage();
        Assert.True(SettingsScreen.ShowSettingsWindow(false));
        Assert.Equal((ControlId)265, SettingsScreen.currentTab);
        // The menu painter marks the current tab by asking for this number, so it must follow
        // currentTab.
        Assert.Equal(265, MenuButtonPainter.currentChoice!());
        Assert.Equal(5, MenuButtonPainter.GetTextIndent(SettingsScreen.WindowPage));
        Assert.Null(UiManager.Instance.FindWidgetById(SettingsScreen.SoundVolumeSlider));
    }

    /// <summary>
    /// Uses simulated mouse clicks, so it also covers finding the widget under the pointer.
    /// </summary>
    [Fact]
    public void A_tab_click_shows_its_rows_and_a_toggle_stores_its_option_at_once()
    {
        using var kit = Started();
        SettingsScreen.ShowSettingsWindow(false);
        // The window slides in when it opens; a click sent during the slide could miss the place
        // where the tab ends up.
        kit.Host.RunSeconds(0.5f);
        kit.Click(UiManager.Instance!.FindWidgetById((ControlId)268)!);
        Assert.Equal((ControlId)268, SettingsScreen.currentTab);
        int row = Array.FindIndex(ShellFixedTexts.SettingsRows, r => r.option == ShellFixedTexts.VarFloor);
        // Looked up after the tab click, since the widgets of tab 268 did not exist before it.
        var toggle = UiManager.Instance.FindWidgetById(SettingsScreen.FirstRowControl + row)!;
        // The floor is on by default, so a single click has to store 0.
        Assert.True(toggle.toggled);
        kit.Host.RunSeconds(0.5f);
        kit.Click(toggle);
        Assert.Equal(0, SettingsScreen.GetSetting(ShellFixedTexts.VarFloor)!.GetInt());
    }

    /// <summary>
    /// Cancel restores the volumes but not the other options. The quality change therefore survives
    /// it, and its change bits still lead to the restart state.
    /// </summary>
    [Fact]
    public void Closing_after_a_restart_option_changed_sends_its_bits_and_cancel_puts_the_volumes_back()
    {
        using var kit = Started();
        var app = kit.App!;
        // Puts the application in a known state, so that the later State190 can come just from
        // closing the window.
        app.SetState(AppState.State26);
        SettingsScreen.ShowSettingsWindow(false);
        var screen = SettingsScreen.Instance!;
        int quality = Array.FindIndex(ShellFixedTexts.SettingsRows, r => r.option == ShellFixedTexts.VarQualityLevel);
        SettingsScreen.currentTab = (ControlId)269;
        screen.OnControl(SettingsScreen.FirstRowControl + quality, ControlSource.Click, false);
        // Changed while the window is open, so it is one of the values that Cancel has to put
        // back.
        SettingsScreen.SetMusicVolume(5);
        // The choice with value 0 is the window's first button, which is Cancel when there is no
        // viewer.
        screen.OnMessage(MessageKind.ListChoiceMade, MessageTag.None, null, 0, null);
        // Cancel (no viewer): the music volume is back; the quality change still asks for the restart.
        Assert.Equal(int.Parse(ShellFixedTexts.MusicVolumeDefault), SettingsScreen.GetSetting(ShellFixedTexts.VarMusicVolume)!.GetInt());
        Assert.Equal(AppState.State190, app.currentState);
        // The bits are handed over once and then cleared, so closing the window again would not
        // ask for the restart a second time.
        Assert.Equal(0u, SettingsScreen.changeBits);
    }
    /// <summary>
    /// The comparisons are strict, so rectangles that just touch do not overlap: one ending at 10
    /// and one starting at 10 are apart.
    /// </summary>
    static bool Overlap(Rect a, Rect b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;

    /// <summary>
    /// The window size row has an empty option name, so it is found with an empty string. An
    /// unknown name gives -1.
    /// </summary>
    static int Row(string option) => Array.FindIndex(ShellFixedTexts.SettingsRows, r => r.option == option);

    /// <summary>
    /// Each layout class is covered in English by at least one row, while the Russian captions are
    /// tried at the narrowest and the widest of these widths.
    /// </summary>
    [Theory]
    [InlineData(480, 265, "en")]
    [InlineData(480, 268, "en")]
    [InlineData(480, 269, "en")]
    [InlineData(560, 266, "en")]
    [InlineData(700, 267, "en")]
    [InlineData(1000, 268, "en")]
    [InlineData(1000, 269, "en")]
    [InlineData(480, 265, "ru")]
    [InlineData(480, 266, "ru")]
    [InlineData(480, 267, "ru")]
    [InlineData(480, 268, "ru")]
    [InlineData(480, 269, "ru")]
    [InlineData(1000, 266, "ru")]
    public void A_tabs_rows_stay_inside_the_window_apart_from_each_other_and_their_captions_fit(int uiWidth, int tab, string language)
    {
        using var kit = Started(uiWidth);
        // Set before the window opens, because the captions are fitted while it is built.
        UiManager.Instance!.SetLanguage(language, "", false);
        Assert.Equal(language, UiManager.Instance.GetLanguageCode());
        SettingsScreen.currentTab = (ControlId)tab;
        Assert.True(SettingsScreen.ShowSettingsWindow(true));
        var gui = UiManager.Instance!;
        var body = gui.dialogBox.body!.rect;
        // Rows are picked by position: at least 110 to the right of the body's left edge leaves
        // out the tabs, and the vertical limits leave out the buttons below the body.
        var rows = Page().Where(w => w.rect.X >= body.X + 110 && w.rect.Y >= body.Y && w.rect.YMax <= body.YMax).ToList();
        // Keeps the loop below from passing on an empty or nearly empty selection.
        Assert.True(rows.Count >= 3, $"tab {tab} shows {rows.Count} row widgets");
        foreach (var r in rows)
        {
            Assert.True(r.rect.XMax <= body.XMax, $"{r.text} at {r.rect} leaves the window {body}");
            // A toggle draws a square box as wide as it is high and its caption beside it, so a
            // toggle of 200 by 20 has 200 - 20 + 3 = 183 for the text.
            float room = r.kind == UiWidget.KindToggle ? r.rect.Width - r.rect.Height + 3 : r.rect.Width;
            Assert.True(UiManager.MeasureText(r.flags, r.text).X <= room, $"\"{r.text}\" does not fit {r.rect}");
            foreach (var other in rows)
                Assert.False(other != r && Overlap(other.rect, r.rect), $"{r.text} at {r.rect} overlaps {other.text} at {other.rect}");
        }
    }

    /// <summary>Every language whose table ships, at narrow to wide UI widths.</summary>
    public static TheoryData<string, int> ShippedLanguagesByWidth()
    {
        // With tables for English and Russian this makes 2 languages × 7 widths = 14 cases; a new
        // table adds its own seven without a change here.
        var data = new TheoryData<string, int>();
        foreach (var (caption, code, region) in ShellFixedTexts.Languages)
        {
            string locale = new TextTriple_t(caption, code, region, false).GetLocaleCode();
            // A listed language without a table cannot be switched to, so the test below would
            // stop at its language check.
            if (!File.Exists(Fieldstrip.Tests.Content.ShippedContent.PathOf(UiFixedTexts.LanguageFolder + locale + ".txt"))) continue;
            foreach (int width in new[] { 420, 480, 560, 640, 700, 1000, 1280 }) data.Add(locale, width);
        }
        return data;
    }

    /// <summary>
    /// Checks the captions from two sides: the text is the full translation, not a shortened one,
    /// and its measured size fits the tab.
    /// </summary>
    [Theory]
    [MemberData(nameof(ShippedLanguagesByWidth))]
    public void Every_tab_caption_fits_on_one_line_inside_its_tab_and_the_rows_start_past_the_tabs(string language, int uiWidth)
    {
        using var kit = new StartSceneKit(firstRunDone: true, width: uiWidth, height: 800, model: "none");
        kit.RunFrames(1);
        var gui = UiManager.Instance!;
        gui.SetLanguage(language, "", false);
        Assert.Equal(language, gui.GetLanguageCode());
        SettingsScreen.currentTab = (ControlId)266;
        Assert.True(SettingsScreen.ShowSettingsWindow(true));
        // The six ids run from 265 to 270 in the order of the captions table, so the index i
        // serves for both.
        var tabs = Enumerable.Range(265, 6).Select(id => gui.FindWidgetById((ControlId)id)!).ToList();
        float tabsEnd = tabs.Max(t => t.rect.XMax);
        for (int i = 0; i < tabs.Count; i++)
        {
            var tab = tabs[i];
            // The second tab's caption is built from two translated pieces; in English it reads
            // Touch/mouse.
            string full = gui.LocalizeText(ShellFixedTexts.SettingsTabs[i], false)
                + (i == 1 ? gui.LocalizeText(ShellFixedTexts.SettingsTouchTabSuffix, false) : "");
            // The shipped captions are shown whole, never shortened.
            Assert.Equal(full, tab.text);
            // Measured without wrapping, so its height is that of one line and can be compared
            // with the height the built text block really takes.
            var size = UiManager.MeasureText(tab.flags, tab.text);
            Assert.True(size.X <= tab.rect.Width - SettingsScreen.TabTextPadding, $"\"{tab.text}\" needs {size.X} of the {tab.rect.Width} wide tab");
            // One line: a wrapped caption would run down over the next tab.
            Assert.True(tab.textBlock!.height <= size.Y + 1, $"\"{tab.text}\" takes {tab.textBlock.height} of one line's {size.Y}");
            // Touching tabs are allowed: a tab may start exactly where the one before it ends.
            if (i > 0) Assert.True(tab.rect.Y >= tabs[i - 1].rect.YMax, $"tab {tab.text} at {tab.rect} overlaps {tabs[i - 1].rect}");
        }
        // The rows are what the window adds after its tabs inside its body (the buttons come below); the arrows under
        // the tabs are the tabs' own.
        var body = gui.dialogBox.body!.rect;
        // Relies on the order in which the window adds its widgets: tabs first and rows after
        // them. The arrows come after the tabs too, so they are left out by id.
        var rows = gui.widgets.Skip(gui.widgets.IndexOf(tabs[^1]) + 1)
            .Where(w => w.page == SettingsScreen.WindowPage && w.id is not (SettingsScreen.ScrollUp or SettingsScreen.ScrollDown)
                && w.rect.YMax <= body.YMax).ToList();
        // Without this the loop would pass even if the filter found no rows.
        Assert.NotEmpty(rows);
        foreach (var w in rows)
            Assert.True(w.rect.X >= tabsEnd, $"{w.text} at {w.rect} reaches under the tabs ending at {tabsEnd}");
    }

    /// <summary>
    /// The tabs grow with their longest caption up to a third of the window. With a window of 530
    /// that is 530 / 3 = 176 in whole numbers, and the caption is then cut to fit.
    /// </summary>
    [Fact]
    public void A_caption_too_long_for_any_tab_widens_the_tabs_to_a_third_of_the_window_and_is_shortened_there()
    {
        using var kit = new StartSceneKit(firstRunDone: true, width: 1000, height: 700, model: "none");
        kit.RunFrames(1);
        var gui = UiManager.Instance!;
        // Changes the table held by this GUI in memory before the window is built; the language
        // file is not touched.
        gui.languageTable["settings_tab_sound"] = "A translation far longer than any tab could ever hold";
        Assert.True(SettingsScreen.ShowSettingsWindow(false));
        var sound = gui.FindWidgetById((ControlId)267)!;
        Assert.Equal(SettingsScreen.windowWidth / 3, (int)sound.rect.Width);
        Assert.EndsWith(UiFixedTexts.FitEnding, sound.text);
        // The ending counts towards the width: the shortened text together with it still has to
        // fit inside the tab.
        Assert.True(UiManager.MeasureText(sound.flags, sound.text).X <= sound.rect.Width - SettingsScreen.TabTextPadding);
        // The other tabs take the same width, and the rows still stay inside the window.
        Assert.Equal(sound.rect.Width, gui.FindWidgetById((ControlId)265)!.rect.Width);
        var body = gui.dialogBox.body!.rect;
        Assert.All(Page().Where(w => w.rect.X > sound.rect.XMax), w => Assert.True(w.rect.XMax <= body.XMax, $"{w.text} at {w.rect} leaves {body}"));
    }

    /// <summary>
    /// This row is not backed by a console variable: it writes preferences that are read at the
    /// next start, which is why it has to ask for a restart.
    /// </summary>
    [Fact]
    public void The_window_size_row_offers_window_sizes_stored_for_the_next_start_and_asks_for_the_restart()
    {
        using var kit = Started();
        SettingsScreen.currentTab = (ControlId)269;
        SettingsScreen.ShowSettingsWindow(true);
        var id = SettingsScreen.FirstRowControl + Row("");
        Assert.EndsWith("As the screen", UiManager.Instance!.FindWidgetById(id)!.text);
        SettingsScreen.Instance!.OnControl(id, ControlSource.Click, false);
        // The first click leaves the screen's own size for 1024x640, stored with a plain x but
        // shown as 1024 x 640.
        Assert.Equal("1024x640", AppUtils.GetPrefString(UiFixedTexts.PrefCustomResolution, ""));
        // The fallback is -1, so reading 0 proves that a 0 was really stored.
        Assert.Equal(0, AppUtils.GetPrefInt(UiFixedTexts.PrefTargetDpi, -1));
        Assert.EndsWith("1024 x 640", UiManager.Instance.FindWidgetById(id)!.text);
        // Masked, because other bits may be set as well; this one marks the change that needs the
        // restart.
        Assert.Equal(0x10000u, SettingsScreen.changeBits & 0x10000u);
        // Round the list: the last size, then back to the screen's own, which drops the stored size.
        for (int i = 0; i < 5; i++) SettingsScreen.Instance!.OnControl(id, ControlSource.Click, false);
        Assert.Equal("", AppUtils.GetPrefString(UiFixedTexts.PrefCustomResolution, ""));
        Assert.EndsWith("As the screen", UiManager.Instance.FindWidgetById(id)!.text);
    }

    /// <summary>
    /// A slider runs from 0 to 100 and is mapped to the range of its option. The ramp start spans 0
    /// to 1, so 50 stores 0.5; the ramp seconds span 0 to 2, so 50 reads 1 s.
    /// </summary>
    [Theory]
    [InlineData(50f, "0.5", "1 s")]
    [InlineData(100f, "1", "2 s")]
    [InlineData(0f, "0", "0 s")]
    public void A_number_slider_stores_its_share_of_the_options_range_and_its_tip_says_it_in_the_unit(float slider, string start, string secondsTip)
    {
        using var kit = Started();
        SettingsScreen.currentTab = (ControlId)266;
        SettingsScreen.ShowSettingsWindow(true);
        var screen = SettingsScreen.Instance!;
        var startId = SettingsScreen.FirstRowControl + Row(ShellFixedTexts.VarTouchRampStart);
        var secondsId = SettingsScreen.FirstRowControl + Row(ShellFixedTexts.VarTouchRampSeconds);
        screen.OnMessage(MessageKind.SliderReleased, MessageTag.None, null, (int)startId, new FloatRecord(slider));
        Assert.Equal(start, SettingsScreen.GetSetting(ShellFixedTexts.VarTouchRampStart)!.ToText());
        var seconds = UiManager.Instance!.FindWidgetById(secondsId)!;
        // The tip is formatted from the widget's present value, so it can be checked without
        // letting the slider go or storing anything.
        seconds.value = slider;
        Assert.Equal(secondsTip, seconds.painter!.FormatValueLabel(seconds));
        // Reopened, the slider stands where the stored value puts it.
        screen.OnControl((ControlId)266, ControlSource.Click, false);
        // The way back from the option to the slider: a stored 0.5 must put it at 50 again.
        Assert.Equal(slider, UiManager.Instance.FindWidgetById(startId)!.value, 3);
    }

    /// <summary>
    /// Behind another window the lower of the two rates counts, with 0 meaning no limit on either
    /// side: 15 against 60 gives 15, 30 against 0 gives 30, 30 against 20 gives 20, and 0 against
    /// 60 stays at 60.
    /// </summary>
    [Theory]
    // Muting, the background frame rate, the frame rate limit: sound and frame rate behind another window.
    [InlineData("0", "0", "60", 1f, 60)]
    [InlineData("1", "0", "60", 0f, 60)]
    [InlineData("0", "15", "60", 1f, 15)]
    // No limit in front still slows behind; the background rate never speeds up a lower limit.
    [InlineData("1", "30", "0", 0f, 30)]
    [InlineData("0", "30", "20", 1f, 20)]
    public void Behind_another_window_the_sound_and_the_frame_rate_follow_their_options_and_come_back_in_front(string mute, string background,
        string cap, float volumeBehind, int rateBehind)
    {
        using var kit = Started();
        SettingsScreen.EditSetting(ShellFixedTexts.VarMuteInBackground, mute);
        SettingsScreen.EditSetting(ShellFixedTexts.VarBackgroundFrameRate, background);
        SettingsScreen.EditSetting(ShellFixedTexts.VarFrameRateCap, cap);
        // The options are stored before the focus goes, so the change of focus alone has to apply
        // them.
        kit.Host.SetFocused(false);
        Assert.Equal((volumeBehind, rateBehind), (Fieldstrip.Platform.Audio.AudioListener.Volume, Fieldstrip.Platform.Timing.Time.TargetFrameRate));
        kit.Host.SetFocused(true);
        // Back in front the volume is 1 again and the rate is the plain limit, including 0 for
        // none.
        Assert.Equal((1f, int.Parse(cap)), (Fieldstrip.Platform.Audio.AudioListener.Volume, Fieldstrip.Platform.Timing.Time.TargetFrameRate));
    }

    /// <summary>
    /// Each of the three rows must reach the running program from inside its handler, with no frame
    /// run and no closing of the window in between.
    /// </summary>
    [Fact]
    public void Rows_of_the_sync_the_ambient_light_and_the_background_rate_act_at_once()
    {
        using var kit = Started();
        Assert.False(Fieldstrip.Platform.Timing.Time.VSync);
        SettingsScreen.currentTab = (ControlId)269;
        SettingsScreen.ShowSettingsWindow(true);
        var screen = SettingsScreen.Instance!;
        var sync = UiManager.Instance!.FindWidgetById(SettingsScreen.FirstRowControl + Row(ShellFixedTexts.VarVerticalSync))!;
        // The handler reads the new state from the widget, so it is set before the message is
        // sent.
        sync.toggled = true;
        screen.OnMessage(MessageKind.ToggleChanged, MessageTag.None, null, (int)sync.id, null);
        Assert.True(Fieldstrip.Platform.Timing.Time.VSync);

        // Changed while the window is behind another (a second screen), the background rate applies straight away.
        kit.Host.SetFocused(false);
        var rate = SettingsScreen.FirstRowControl + Row(ShellFixedTexts.VarBackgroundFrameRate);
        screen.OnControl(rate, ControlSource.Click, false);
        Assert.EndsWith(": 30", UiManager.Instance.FindWidgetById(rate)!.text);
        Assert.Equal(30, Fieldstrip.Platform.Timing.Time.TargetFrameRate);
        kit.Host.SetFocused(true);

        // The ambient light row is on another tab, so that tab is shown before its slider is used.
        screen.OnControl((ControlId)268, ControlSource.Click, false);
        var ambient = SettingsScreen.FirstRowControl + Row(ShellFixedTexts.VarAmbientLight);
        // The slider's full 100 stands for the top of the option's range, which is 3.
        screen.OnMessage(MessageKind.SliderReleased, MessageTag.None, null, (int)ambient, new FloatRecord(100));
        Assert.Equal("3", SettingsScreen.GetSetting(ShellFixedTexts.VarAmbientLight)!.ToText());
        var light = RenderSettings.AmbientLight;
        // An option of 3 makes a neutral grey of 0.6, with the alpha left at 1.
        Assert.Equal((0.6f, 0.6f, 0.6f, 1f), (MathF.Round(light.R, 4), MathF.Round(light.G, 4), MathF.Round(light.B, 4), light.A));
        Assert.Equal(0x100u, SettingsScreen.changeBits & 0x100u);
    }

    /// <summary>
    /// The message asks for 5 seconds and gets 5 × the factor. A factor of 50 is held at 10, so the
    /// result is 50 seconds and not 250.
    /// </summary>
    [Theory]
    [InlineData("1", 5f)]
    [InlineData("2", 10f)]
    [InlineData("0.5", 2.5f)]
    // Kept to ten times at most, so a typed 50 cannot leave a notice up for minutes.
    [InlineData("50", 50f)]
    public void The_notice_time_stretches_every_timed_message(string factor, float seconds)
    {
        using var kit = Started();
        SettingsScreen.EditSetting(ShellFixedTexts.VarNoticeTime, factor);
        // The time is stretched when the message is made, so it can be read from the message at
        // once with no frame run.
        var message = UiManager.Instance!.ShowTimedMessage("note", 0, -1, 30, 300, 0, 1053, 5, 0, 0, UiManager.MessageQueue);
        Assert.Equal(seconds, message.remaining, 3);
    }

    /// <summary>
    /// Walks tabs 265 to 269, scrolls each one down line by line, collects the row ids seen on the
    /// way and compares them with the rows the table lists for that tab.
    /// </summary>
    [Theory]
    [InlineData(1000, 700, "ru")]
    [InlineData(640, 480, "ru")]
    [InlineData(640, 400, "en")]
    public void Rows_that_do_not_fit_the_screen_wait_behind_the_arrows_and_every_row_can_be_reached(int width, int height, string language)
    {
        using var kit = Started(width, height);
        var gui = UiManager.Instance!;
        gui.SetLanguage(language, "", false);
        int uiHeight = UiRenderHost.GetUiHeight();
        for (int tab = 265; tab <= 269; tab++)
        {
            // The window of the previous tab is still open, and a second one would be refused.
            if (gui.GetCurrentPage() == SettingsScreen.WindowPage) gui.PopPage();
            SettingsScreen.currentTab = (ControlId)tab;
            // The scroll position is static, so it would otherwise carry over from the previous
            // tab and hide its first rows.
            SettingsScreen.firstLine = 0;
            Assert.True(SettingsScreen.ShowSettingsWindow(true));
            // A row is expected when its option is registered, which leaves out the viewer's rows
            // in this scene. The window size row has no option and is let in by its kind.
            var expected = Enumerable.Range(0, ShellFixedTexts.SettingsRows.Length)
                .Where(r => ShellFixedTexts.SettingsRows[r].tab == tab && SettingsScreen.GetSetting(ShellFixedTexts.SettingsRows[r].option) != null
                    || ShellFixedTexts.SettingsRows[r].tab == tab && ShellFixedTexts.SettingsRows[r].kind == ShellFixedTexts.RowKind.WindowSize)
                // The effects volume keeps its own slider id.
                .Select(r => ShellFixedTexts.SettingsRows[r].option == ShellFixedTexts.VarSoundVolume ? SettingsScreen.SoundVolumeSlider : SettingsScreen.FirstRowControl + r)
                .ToHashSet();
            var seen = new HashSet<ControlId>();
            // The 20 steps are just an upper limit; the loop normally ends when there is no down
            // arrow or when the arrow no longer moves the list.
            for (int step = 0; step < 20; step++)
            {
                // Past the window's opening slide.
                kit.Host.RunSeconds(0.5f);
                // The whole window, its Close button too, stays on the screen.
                Assert.True(gui.widgets.Where(w => w.page == SettingsScreen.WindowPage).All(w => w.rect.Y >= 0 && w.rect.YMax <= uiHeight),
                    $"tab {tab} at line {SettingsScreen.firstLine} leaves the {uiHeight} high screen: "
                    + string.Join(", ", gui.widgets.Where(w => w.page == SettingsScreen.WindowPage && (w.rect.Y < 0 || w.rect.YMax > uiHeight)).Select(w => $"{w.text} {w.rect}")));
                foreach (var w in gui.widgets.Where(w => w.page == SettingsScreen.WindowPage && expected.Contains(w.id))) seen.Add(w.id);
                // No arrow means that the rows fit, so a single look has seen them.
                var down = gui.FindWidgetById(SettingsScreen.ScrollDown);
                if (down == null) break;
                int before = SettingsScreen.firstLine;
                SettingsScreen.Instance!.OnControl(SettingsScreen.ScrollDown, ControlSource.Click, false);
                // At the end of the list a click leaves firstLine where it was.
                if (SettingsScreen.firstLine == before) break;
            }
            // Ids outside the expected set were never added, so a difference here means a row that
            // no scroll position shows.
            Assert.Equal(expected.Order(), seen.Order());
        }
        // A roomy screen needs no arrows.
        if (height >= 700) Assert.Null(gui.FindWidgetById(SettingsScreen.ScrollDown));
    }

    /// <summary>A resources folder like the shipped one whose language folder holds a table for every language of the list.</summary>
    sealed class EveryLanguageShips : IDisposable
    {
        /// <summary>
        /// The random part keeps runs that happen at the same time, or one that was broken off,
        /// from sharing a folder.
        /// </summary>
        readonly string root = Path.Combine(Path.GetTempPath(), "fieldstrip-languages-" + Guid.NewGuid().ToString("N"));

        /// <summary>
        /// The language folder is copied, because files are added to it; the other folders are
        /// linked, which is quick and leaves the shipped content unchanged.
        /// </summary>
        public EveryLanguageShips()
        {
            string shipped = Fieldstrip.Tests.Content.ShippedContent.Root;
            Directory.CreateDirectory(root);
            foreach (var dir in Directory.GetDirectories(shipped))
                if (Path.GetFileName(dir) != "lang") Directory.CreateSymbolicLink(Path.Combine(root, Path.GetFileName(dir)), dir);
            string lang = Path.Combine(root, "lang");
            Directory.CreateDirectory(lang);
            // The real tables go in first, so that the loop below fills in just the missing ones.
            foreach (var file in Directory.GetFiles(Path.Combine(shipped, "lang"))) File.Copy(file, Path.Combine(lang, Path.GetFileName(file)));
            foreach (var (caption, code, region) in ShellFixedTexts.Languages)
            {
                string table = Path.Combine(lang, new TextTriple_t(caption, code, region, false).GetLocaleCode() + ".txt");
                // The English table stands in for a missing language: the test needs the file to
                // exist, not to be translated.
                if (!File.Exists(table)) File.Copy(Path.Combine(shipped, "lang", "en.txt"), table);
            }
            // Switched last, when the folder is complete.
            Fieldstrip.Platform.Assets.Resources.Root = root;
        }

        /// <summary>
        /// The root goes back before the folder is deleted, so no lookup is left pointing at it.
        /// The recursive delete removes the links themselves and not the shipped folders they lead
        /// to.
        /// </summary>
        public void Dispose()
        {
            Fieldstrip.Platform.Assets.Resources.Root = Fieldstrip.Tests.Content.ShippedContent.Root;
            Directory.Delete(root, true);
        }
    }

    /// <summary>
    /// The shipped tables fill just two rows of this tab, so the full list is needed to make it
    /// scroll. One size is roomy and the other is low.
    /// </summary>
    [Theory]
    [InlineData(1000, 700)]
    [InlineData(640, 400)]
    public void With_every_language_shipped_the_language_tab_stays_on_the_screen_and_the_arrows_reach_the_last_language(int width, int height)
    {
        using var kit = new StartSceneKit(firstRunDone: true, width: width, height: height, model: "none");
        // Made after the kit, so it is disposed before it and the shipped root is back while the
        // kit shuts down.
        using var languages = new EveryLanguageShips();
        kit.RunFrames(1);
        var gui = UiManager.Instance!;
        int offered = SettingsScreen.OfferedLanguages().Count, uiHeight = UiRenderHost.GetUiHeight();
        // Proves that the temporary folder works: each listed language is now offered, and the
        // counts below can rely on it.
        Assert.Equal(ShellFixedTexts.Languages.Length, offered);
        SettingsScreen.currentTab = SettingsScreen.LanguageTab;
        Assert.True(SettingsScreen.ShowSettingsWindow(true));
        var seen = new HashSet<ControlId>();
        // As many steps as there are languages is enough, since each click that counts moves the
        // list by at least one line.
        for (int step = 0; step < offered; step++)
        {
            kit.Host.RunSeconds(0.5f);
            var page = gui.widgets.Where(w => w.page == SettingsScreen.WindowPage).ToList();
            Assert.True(page.All(w => w.rect.Y >= 0 && w.rect.YMax <= uiHeight),
                $"at line {SettingsScreen.firstLine} the window leaves the {uiHeight} high screen: "
                + string.Join(", ", page.Where(w => w.rect.Y < 0 || w.rect.YMax > uiHeight).Select(w => $"{w.text} {w.rect}")));
            // The ids form a half-open range, from the first language up to but not including the
            // first plus the number offered.
            foreach (var w in page.Where(w => w.id >= SettingsScreen.FirstLanguageControl && w.id < SettingsScreen.FirstLanguageControl + offered)) seen.Add(w.id);
            if (gui.FindWidgetById(SettingsScreen.ScrollDown) == null) break;
            int before = SettingsScreen.firstLine;
            SettingsScreen.Instance!.OnControl(SettingsScreen.ScrollDown, ControlSource.Click, false);
            if (SettingsScreen.firstLine == before) break;
        }
        Assert.Equal(offered, seen.Count);
        // The last language, reached behind the arrows, is the one its button applies.
        var last = ShellFixedTexts.Languages[^1];
        // The id counts from the start of the whole list and not from the first visible line: with
        // 19 languages the last one is FirstLanguageControl + 18.
        SettingsScreen.Instance!.OnControl(SettingsScreen.FirstLanguageControl + offered - 1, ControlSource.Click, false);
        Assert.Equal(new TextTriple_t(last.caption, last.code, last.region, false).GetLocaleCode(), gui.GetLanguageCode());
    }
}
