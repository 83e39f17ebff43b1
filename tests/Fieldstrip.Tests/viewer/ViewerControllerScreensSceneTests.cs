/*
 * Drives a ViewerController through its HUD, its screens and its console commands, and reads the
 * outcome from the GUI kit's widgets, the console log or the viewer's own fields. The constructor
 * publishes the viewer as the static instance and puts it on Screen23, the screen that closed
 * dialogs lead back to. A typical screen test opens a screen, pops its dialog pages, passes a
 * button index to HandleDialogAnswer and then looks at CurrentScreen. Much of the state is static,
 * so Dispose resets it after each case, and xUnit builds a new instance for the next one.
 */
using Fieldstrip.Foundation;
using Fieldstrip.Gui;
using Fieldstrip.Model;
using Fieldstrip.Platform.Core;
using Fieldstrip.Platform.Rendering;
using Fieldstrip.Tests.Foundation;
using Fieldstrip.Tests.Gui;
using Fieldstrip.Viewer;

using Fieldstrip.Tests.Model;

namespace Fieldstrip.Tests.Viewer;

/// <summary>The HUD, the screens and their answers, and the console commands of a viewer whose own tick stays off.</summary>
public sealed class ViewerControllerScreensSceneTests : IDisposable
{
    readonly UiSceneKit kit = new();
    readonly ViewerController viewer;

    public ViewerControllerScreensSceneTests()
    {
        // The viewer lives in a scene of its own, not in kit.Scene, so running the kit's frames
        // moves the GUI on without ticking the viewer. A test that needs the viewer's own step
        // calls Tick or UpdatePartMotion itself.
        viewer = new SceneObject("viewer", new Scene()).AddComponent<ViewerController>();
        ViewerController.Instance = viewer;
        viewer.ModelName = "m1";
        viewer.CurrentScreen = ScreenId.Screen23;
    }

    public void Dispose()
    {
        StaticState.ResetAll();
        kit.Dispose();
    }

    /// <summary>
    /// Only buttons of the page on top count, so HUD buttons under a dialog are left out. Page 0
    /// means that no dialog is open, and the result is then 0.
    /// </summary>
    int DialogButtons() => kit.Gui.widgets.Count(w => w.kind == UiWidget.KindButton && w.page == kit.Gui.GetCurrentPage() && w.page != 0);

    /// <summary>
    /// Pops the GUI pages until none is left. CurrentScreen is not touched, so an answer given
    /// afterwards still belongs to the screen that was just shown.
    /// </summary>
    void CloseDialogs()
    {
        while (kit.Gui.GetCurrentPage() != 0) kit.Gui.PopPage();
    }

    // --- HUD ---

    [Theory]
    [InlineData(ViewerSubMode.SubMode4, new[] { 5, 3, 8, 9, 4, 93 }, new[] { 58, 91, 52 })]
    [InlineData(ViewerSubMode.SubMode2, new[] { 5, 3, 93 }, new[] { 4, 8, 58 })]
    [InlineData(ViewerSubMode.SubMode5, new[] { 5, 52, 57, 53, 23, 65, 67, 69, 68, 58, 93 }, new[] { 3, 91, 7, 66 })]
    [InlineData(ViewerSubMode.SubMode10, new[] { 5, 52, 93 }, new[] { 58 })]
    public void The_side_column_shows_the_buttons_of_the_mode_feature_word(ViewerSubMode mode, int[] shown, int[] absent)
    {
        // GetFeatureWord takes no argument, so the mode has to be set on the viewer before the
        // word is read. The mode is passed on as well because some modes add buttons that no bit
        // of the word stands for.
        viewer.ViewerMode = mode;
        var ids = viewer.SideColumnControls(viewer.GetFeatureWord(), mode, false).Select(e => (int)e.id).ToList();
        foreach (int id in shown) Assert.Contains(id, ids);
        foreach (int id in absent) Assert.DoesNotContain(id, ids);
        // The checks above ignore order; this one pins the web link, 93, to the end of the column.
        Assert.Equal(93, ids[^1]);
    }

    // Modes 8 and 9 add no buttons of their own, so the column holds the bit's buttons and the web link.
    [Theory]
    [InlineData(0x10u, new[] { 5 })]
    [InlineData(0x40u, new[] { 12 })]
    [InlineData(0x4u, new[] { 3 })]
    [InlineData(0x100u, new[] { 8 })]
    [InlineData(0x800u, new[] { 57 })]
    [InlineData(0x20u, new[] { 2 })]
    [InlineData(0x1u, new[] { 4 })]
    [InlineData(0x80u, new[] { 7 })]
    [InlineData(0x200u, new[] { 23 })]
    [InlineData(0x1000u, new[] { 65 })]
    [InlineData(0x2000u, new[] { 66 })]
    [InlineData(0x4000u, new[] { 67, 69, 68 })]
    [InlineData(0x10000u, new[] { 58 })]
    [InlineData(0x20000u, new[] { 557 })]
    public void Each_feature_bit_puts_its_own_buttons_above_the_web_link(uint bit, int[] buttons)
    {
        // The whole sequence is compared, so order and extra buttons matter too: bit 0x4000 must
        // give exactly 67, 69, 68 and then 93.
        var ids = viewer.SideColumnControls(bit, ViewerSubMode.SubMode8, false).Select(e => (int)e.id);
        Assert.Equal(buttons.Append(93), ids);
    }

    [Fact]
    public void The_parts_detached_button_switches_the_switch_and_tells_the_user_only_when_it_goes_on()
    {
        viewer.ViewerMode = ViewerSubMode.SubMode8;
        // Bit 0x40 alone puts control 12 on the HUD, so the click below has a real button behind
        // it without the whole HUD being built.
        viewer.BuildSideButtons(0x40);
        Assert.NotNull(kit.Gui.FindWidgetById((ControlId)12));

        viewer.HandleControl((ControlId)12, ControlSource.Click, false, "");
        Assert.True(viewer.PartsDetached);
        var notice = Assert.Single(kit.Gui.timedMessages);
        Assert.Equal((1053u, kit.Gui.LocalizeText(ViewerFixedTexts.NoticeDetached, false)), (notice.page, notice.text));

        // The notice of the first click is removed here, so that the empty list at the end proves
        // the second click added none.
        kit.Gui.timedMessages.Clear();
        viewer.HandleControl((ControlId)12, ControlSource.Click, false, "");
        Assert.False(viewer.PartsDetached);
        Assert.Empty(kit.Gui.timedMessages);
    }

    [Fact]
    public void On_a_short_screen_the_more_button_stands_for_the_feature_buttons()
    {
        viewer.ViewerMode = ViewerSubMode.SubMode5;
        // The last argument asks for the short column. With false, this mode shows 65 and no 91;
        // with true, 91 takes the place of the feature buttons.
        var ids = viewer.SideColumnControls(viewer.GetFeatureWord(), ViewerSubMode.SubMode5, true).Select(e => (int)e.id).ToList();
        Assert.Contains(91, ids);
        Assert.DoesNotContain(65, ids);
    }

    /// <summary>
    /// The states are 0 for plain, 1 for on, 2 for active and 3 for unavailable. Bit 0x20 of
    /// SessionFlags is the one that turns control 4 on.
    /// </summary>
    [Fact]
    public void Button_states_follow_the_flags_on_active_and_unavailable()
    {
        Assert.Equal(0, viewer.GetButtonState((ControlId)4));
        viewer.SessionFlags = 0x20 | 0x4;
        Assert.Equal(1, viewer.GetButtonState((ControlId)4));
        Assert.Equal(2, viewer.GetButtonState((ControlId)61));
        Assert.Equal(0, viewer.GetButtonState((ControlId)60));
        Assert.Equal(3, viewer.GetButtonState((ControlId)69));
        // Control 69 is unavailable just as long as the undo stack is empty, so a single entry of
        // whatever kind takes it from 3 back to 0.
        viewer.UndoStack.Push(new object());
        Assert.Equal(0, viewer.GetButtonState((ControlId)69));
    }

    [Fact]
    public void The_hud_colours_its_buttons_by_state_and_a_refresh_follows_a_flag()
    {
        viewer.ViewerMode = ViewerSubMode.SubMode4;
        viewer.BuildHud();
        var highlight = kit.Gui.FindWidgetById((ControlId)4)!;
        Assert.NotEqual(ViewerController.ColourOn, highlight.colour);
        viewer.SessionFlags |= 0x20;
        // The refresh recolours the widgets already there: the reference taken before the flag
        // changed must show the new colour, so the HUD need not be rebuilt for a change of state.
        viewer.RefreshButtonStates(false);
        Assert.Equal(ViewerController.ColourOn, highlight.colour);
        Assert.NotNull(kit.Gui.FindWidgetById((ControlId)1));
        Assert.NotNull(kit.Gui.FindWidgetById((ControlId)10));
        Assert.NotNull(kit.Gui.FindWidgetById((ControlId)11));
    }

    [Fact]
    public void The_task_list_reaches_state_one_when_its_last_open_task_is_done()
    {
        viewer.Definition = new ModelDefinition();
        // With a bare definition and a step limit of 2 the list holds one task, number 12. The
        // counter therefore reads 0 / 1, and completing that task gives 1 / 1 and state 1.
        // PrepareTaskList must run after both values are set and before the list is updated.
        viewer.StepLimit = 2;
        viewer.PrepareTaskList();
        viewer.UpdateTaskList();
        Assert.Equal(0, viewer.TaskListState);
        Assert.Contains(kit.Gui.LocalizeText(ViewerController.TaskNames[12], false), viewer.TaskListText(false));
        Assert.EndsWith("0 / 1", viewer.TaskListText(true));

        viewer.CompleteTask(12);
        Assert.Equal(1, viewer.TaskListState);
        Assert.EndsWith("1 / 1", viewer.TaskListText(true));
    }

    // The clip mode's HUD on a model whose only tasks are its steps and taking apart by tapping.
    void BuildClipModeHudWithOneStep()
    {
        viewer.ViewerMode = ViewerSubMode.SubMode5;
        viewer.Definition = new ModelDefinition();
        viewer.StepLimit = 2;
        // BuildHud also makes the task list widget, 297, from the mode, the definition and the
        // step limit, so all three have to be in place before this call.
        viewer.BuildHud();
    }

    [Theory]
    [InlineData(13)]
    [InlineData(14)]
    public void Changing_the_variant_and_taking_a_part_off_by_clicking_tick_off_their_tasks(int task)
    {
        viewer.ViewerMode = ViewerSubMode.SubMode5;
        // The option bits must be set before PrepareTaskList, which works out from the definition
        // what tasks there are to tick off.
        viewer.Definition = new ModelDefinition { Options = 0x10 | 0x100 };
        viewer.PrepareTaskList();
        Assert.False(viewer.TaskDoneFlags[task]);

        if (task == 13)
        {
            // No HUD is built in this test, so the variant button is put on the HUD page by hand
            // before its click is handled. The other case needs no widget, as it calls TakePart
            // directly.
            kit.Gui.AddButtonWidget((ControlId)22, 0, 0, 40, 20, "variant", 0, ViewerController.HudPage);
            viewer.HandleControl((ControlId)22, ControlSource.Click, false, "");
        }
        else viewer.TakePart(new SceneObject("part", kit.Scene).AddComponent<ModelPart>());

        Assert.True(viewer.TaskDoneFlags[task]);
    }

    [Fact]
    public void The_task_list_stands_against_the_right_margin_and_shows_each_completed_task()
    {
        BuildClipModeHudWithOneStep();
        var list = kit.Gui.FindWidgetById((ControlId)297)!;
        Assert.Equal(UiRenderHost.GetUiWidth() - 10, list.rect.XMax, 1);
        // The text of the list is split over several runs, which are joined before searching. The
        // widget is looked up anew on each call, so a list that was rebuilt after a task is read
        // instead of a stale one.
        string Shown() => string.Concat(((RichTextElement)kit.Gui.FindWidgetById((ControlId)297)!.element!).runs.Select(r => r.text));
        Assert.DoesNotContain(FixedTexts.ReportDoneMark.Trim(), Shown());

        viewer.CompleteTask(12);
        Assert.Contains(FixedTexts.ReportDoneMark.Trim(), Shown());
        // The done mark changes the text, yet the right edge must stay 10 units from the side of
        // the screen: the list is anchored on the right and not at its left corner.
        Assert.Equal(UiRenderHost.GetUiWidth() - 10, kit.Gui.FindWidgetById((ControlId)297)!.rect.XMax, 1);
    }

    [Fact]
    public void The_tick_completes_a_done_task_list_removes_it_and_builds_the_hud_again()
    {
        BuildClipModeHudWithOneStep();
        Assert.NotNull(kit.Gui.FindWidgetById((ControlId)297));
        viewer.CompleteTask(12);
        // In this mode the model has two tasks, 12 for its steps and 14 for taking a part off, so
        // the list is done only after both.
        viewer.CompleteTask(14);
        Assert.Equal(1, viewer.TaskListState);
        // These flags stand for a finished start. They are set by hand because the viewer's own
        // start has not run, and Tick has to get as far as the task list.
        viewer.StartDone = viewer.ModelReady = true;
        viewer.FirstTickPending = false;

        viewer.Tick();

        // State 1 means that all tasks are done while the list still stands; the tick moves it to
        // 2 and takes the list away. Control 1 shows that the rest of the HUD is there again.
        Assert.Equal(2, viewer.TaskListState);
        Assert.Null(kit.Gui.FindWidgetById((ControlId)297));
        Assert.NotNull(kit.Gui.FindWidgetById((ControlId)1));
    }

    [Fact]
    public void The_task_list_dialog_closes_back_to_the_hud_with_what_was_done_kept()
    {
        BuildClipModeHudWithOneStep();
        viewer.CompleteTask(12);
        viewer.HandleControl((ControlId)297, ControlSource.Click, false, "");
        Assert.Equal((ScreenId)76, viewer.CurrentScreen);

        // This dialog reports back with a ListChoiceMade message and not with an answer index.
        // Closing it leads from screen 76 to Screen23, and both the flag of task 12 and its mark
        // on the list must outlast that.
        viewer.HandleMessage(MessageKind.ListChoiceMade, MessageTag.None, null, 0, null);

        Assert.Equal(ScreenId.Screen23, viewer.CurrentScreen);
        Assert.True(viewer.TaskDoneFlags[12]);
        Assert.Contains(FixedTexts.ReportDoneMark.Trim(),
            string.Concat(((RichTextElement)kit.Gui.FindWidgetById((ControlId)297)!.element!).runs.Select(r => r.text)));
    }

    // --- Screens ---

    [Theory]
    [InlineData(450, 50, false, 75000)]
    [InlineData(1000, 50, false, 15000)]
    [InlineData(900, 150, false, 75000)]
    [InlineData(900, 150, true, 150000)]
    [InlineData(2700, 301, false, 37500)]
    [InlineData(0, 400, false, 150000)]
    public void The_score_is_the_share_of_the_allowed_time_left_at_least_a_tenth_and_doubled_without_hints(
        double seconds, int parts, bool doubled, int score) =>
        Assert.Equal(score, ViewerController.ComputeScore(seconds, parts, doubled));

    [Fact]
    public void The_results_of_a_session_without_attempts_show_no_hits_at_zero_percent()
    {
        // ShowScreen is called directly, so CurrentScreen is set by hand to match it. OpenScreen
        // keeps the two in step by itself.
        viewer.CurrentScreen = (ScreenId)36;
        viewer.ShowScreen((ScreenId)36, "");
        // The share of hits is taken over the attempts, and there are none, so the screen has to
        // print a plain zero where a division by zero would have no usable result.
        Assert.Contains(kit.Gui.widgets, w => w.text.Contains("0 (0 %)", StringComparison.Ordinal));
    }

    /// <summary>
    /// The full share of the time is left here, so the base score is 150000. Modes 2 and 9 double
    /// it to 300000 as long as HintCount is 0; one hint, or the untimed mode 8, leaves it at
    /// 150000.
    /// </summary>
    [Theory]
    [InlineData(ViewerSubMode.SubMode2, 0, "300000")]
    [InlineData(ViewerSubMode.SubMode2, 1, "150000")]
    [InlineData(ViewerSubMode.SubMode9, 0, "300000")]
    [InlineData(ViewerSubMode.SubMode8, 0, "150000")]
    public void The_results_double_the_score_only_in_the_timed_modes_and_only_without_a_hint(ViewerSubMode mode, int hints, string score)
    {
        viewer.ViewerMode = mode;
        // A look at a part that must stay is no hint.
        viewer.ActionCountB = 2;
        // A hint is counted when a click on control 3 is handled, so the button is added by hand
        // and clicked as often as the case asks.
        kit.Gui.AddButtonWidget((ControlId)3, 0, 0, 40, 20, "hint", 0, ViewerController.HudPage);
        for (int i = 0; i < hints; i++) viewer.HandleControl((ControlId)3, ControlSource.Click, false, "");
        Assert.Equal(hints, viewer.HintCount);

        viewer.CurrentScreen = (ScreenId)36;
        viewer.ShowScreen((ScreenId)36, "");

        // The leading space makes the whole number match: without it, a longer number that ends in
        // the same digits would pass as well.
        Assert.Contains(kit.Gui.widgets, w => w.text.EndsWith(" " + score, StringComparison.Ordinal));
    }

    [Fact]
    public void The_help_has_one_button_the_first_time_for_a_model_and_two_after()
    {
        viewer.ViewerMode = ViewerSubMode.SubMode4;
        viewer.CurrentScreen = ScreenId.Help;
        viewer.ShowScreen(ScreenId.Help, "");
        Assert.Equal(1, DialogButtons());
        CloseDialogs();

        viewer.ShowScreen(ScreenId.Help, "");
        Assert.Equal(2, DialogButtons());
        CloseDialogs();

        // What has been seen is remembered under the model's name, so m2 counts as new and gets
        // the single button again, although the same help was shown twice for m1.
        viewer.ModelName = "m2";
        viewer.ShowScreen(ScreenId.Help, "");
        Assert.Equal(1, DialogButtons());
    }

    [Fact]
    public void The_text_pages_lead_back_and_on_and_the_last_closes_to_the_screen_below()
    {
        viewer.OpenScreen((ScreenId)15, "");
        var seen = new List<int>();
        // Answer 1 goes a page on and 0 a page back: from 15 to 16 and 17, back to 16, on again to
        // 17, 18 and 19, and the last answer closes the text to Screen23.
        foreach (int answer in new[] { 1, 1, 0, 1, 1, 1, 1 })
        {
            viewer.HandleDialogAnswer(answer);
            seen.Add((int)viewer.CurrentScreen);
        }
        Assert.Equal([16, 17, 16, 17, 18, 19, 23], seen);
    }

    [Fact]
    public void The_main_menu_opens_restart_whose_cancel_returns_to_the_menu_and_whose_answer_reaches_the_start_screen()
    {
        viewer.OpenScreen(ScreenId.MainMenu, "");
        Assert.True(DialogButtons() >= 6);
        // An answer is the index of a button, and its meaning depends on the current screen. On
        // the menu 1 opens the restart question, screen 32; there 1 cancels, while 0 goes ahead to
        // the start screen, 42.
        viewer.HandleDialogAnswer(1);
        Assert.Equal((ScreenId)32, viewer.CurrentScreen);
        viewer.HandleDialogAnswer(1);
        Assert.Equal(ScreenId.MainMenu, viewer.CurrentScreen);
        // Only the pages go; CurrentScreen is still the main menu, so the next answer opens the
        // restart question a second time.
        CloseDialogs();
        viewer.HandleDialogAnswer(1);
        viewer.HandleDialogAnswer(0);
        Assert.Equal((ScreenId)42, viewer.CurrentScreen);
        Assert.Equal(ViewerSubMode.SubMode1, viewer.StartViewerMode);
    }

    [Fact]
    public void Continue_closes_the_menu_back_to_the_viewer_screen()
    {
        viewer.OpenScreen(ScreenId.MainMenu, "");
        viewer.HandleDialogAnswer(0);
        Assert.Equal(ScreenId.Screen23, viewer.CurrentScreen);
    }

    [Fact]
    public void A_start_screen_entry_enters_its_mode_and_its_help_follows_on_the_first_visit()
    {
        viewer.CurrentScreen = (ScreenId)42;
        viewer.ShowScreen((ScreenId)42, "");
        CloseDialogs();
        viewer.HandleDialogAnswer(0);
        Assert.Equal(ViewerSubMode.SubMode4, viewer.ViewerMode);
        Assert.Equal(ScreenId.Screen23, viewer.CurrentScreen);

        // Choosing the entry leaves the viewer on Screen23. The help opens only when the key
        // bindings of the mode are applied, and only because this model has not shown it in this
        // mode yet.
        viewer.ApplyKeyBindings(viewer.KeyBindingsModes467);
        Assert.Equal(ScreenId.Help, viewer.CurrentScreen);
    }

    [Fact]
    public void Under_the_start_screens_list_a_question_explains_its_entries_and_closing_that_returns_to_the_list()
    {
        viewer.CurrentScreen = (ScreenId)42;
        viewer.ShowScreen((ScreenId)42, "");
        var label = kit.Gui.FindWidgetById((ControlId)338)!;
        var entries = kit.Gui.GetPageWidgets(ViewerController.StartScreenPage)!.Where(w => w != label).ToList();
        // Y grows downwards, so the top of the label must lie at or below the lowest edge of the
        // entries, with one unit of slack.
        Assert.True(label.rect.Y >= entries.Max(w => w.rect.YMax) - 1, "the question stands over the list");
        Assert.InRange(label.rect.Center.X, entries.Min(w => w.rect.X), entries.Max(w => w.rect.XMax));

        kit.RunFrames(30);
        // The click lands on the widget itself and does not go through HandleControl, so the test
        // also covers how the label is tied to the viewer.
        kit.Click(label);
        Assert.Equal((ScreenId)54, viewer.CurrentScreen);
        CloseDialogs();
        viewer.HandleDialogAnswer(0);
        Assert.Equal((ScreenId)42, viewer.CurrentScreen);
        Assert.NotNull(kit.Gui.FindWidgetById((ControlId)338));
    }

    [Theory]
    [InlineData(ViewerSubMode.SubMode4, 0, 28, ViewerSubMode.SubMode7)]
    [InlineData(ViewerSubMode.SubMode6, 0, 28, ViewerSubMode.SubMode7)]
    [InlineData(ViewerSubMode.SubMode2, 0, 23, ViewerSubMode.SubMode2)]
    [InlineData(ViewerSubMode.SubMode8, 0, 23, ViewerSubMode.SubMode8)]
    [InlineData(ViewerSubMode.SubMode2, 1, 42, ViewerSubMode.SubMode2)]
    public void All_parts_off_leads_to_putting_it_together_or_lets_the_timed_modes_go_on_to_their_results(
        ViewerSubMode mode, int answer, int screen, ViewerSubMode after)
    {
        viewer.ViewerMode = mode;
        viewer.OpenScreen((ScreenId)35, "");
        CloseDialogs();
        viewer.HandleDialogAnswer(answer);
        Assert.Equal((ScreenId)screen, viewer.CurrentScreen);
        // Answer 0 takes modes 4 and 6 to screen 28 in SubMode7, while modes 2 and 8 stay as they
        // are on screen 23. Answer 1 leads to the start screen, where the next mode is still to be
        // chosen, so the mode is not compared there.
        if (screen != 42) Assert.Equal(after, viewer.ViewerMode);
    }

    [Fact]
    public void All_parts_off_tells_the_time_in_a_timed_mode_and_its_own_words_when_taking_apart_by_order()
    {
        viewer.ViewerMode = ViewerSubMode.SubMode2;
        viewer.OpenScreen((ScreenId)35, "");
        string timeTaken = kit.Gui.LocalizeText(ViewerFixedTexts.TimeTaken, false);
        Assert.Contains(kit.Gui.widgets, w => w.text.Contains(timeTaken, StringComparison.Ordinal));
        // The search below runs over the widgets of all pages, so the first dialog has to go, or
        // its line with the time would still be found.
        CloseDialogs();

        viewer.ViewerMode = ViewerSubMode.SubMode4;
        viewer.ShowScreen((ScreenId)35, "");
        Assert.DoesNotContain(kit.Gui.widgets, w => w.text.Contains(timeTaken, StringComparison.Ordinal));
        // The text is wrapped into lines: its opening words stand on the first.
        string opening = kit.Gui.LocalizeText(ViewerFixedTexts.DoneTextPrefix + 4, false)[..12];
        Assert.Contains(kit.Gui.widgets, w => w.text.StartsWith(opening, StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(0, 23)]
    [InlineData(1, 42)]
    public void The_results_offer_the_same_mode_again_or_the_start_screen(int answer, int screen)
    {
        viewer.ViewerMode = ViewerSubMode.SubMode2;
        viewer.OpenScreen((ScreenId)36, "");
        CloseDialogs();
        viewer.HandleDialogAnswer(answer);
        // Answer 0 runs the same mode again on Screen23, and answer 1 leads to the start screen.
        Assert.Equal((ScreenId)screen, viewer.CurrentScreen);
        if (screen == 23) Assert.Equal(ViewerSubMode.SubMode2, viewer.ViewerMode);
    }

    // The question's own yes button, wherever the dialog puts it.
    int YesButton()
    {
        string yes = kit.Gui.LocalizeText(ViewerFixedTexts.ButtonYes, false);
        var buttons = kit.Gui.widgets.Where(w => w.kind == UiWidget.KindButton && w.page == kit.Gui.GetCurrentPage()).ToList();
        // The position among the page's buttons, in widget order, is the number that
        // HandleDialogAnswer expects. If no button carries the text the result is -1, which fails
        // the comparison for each screen.
        return buttons.FindIndex(w => w.text == yes);
    }

    [Theory]
    [InlineData(55)]
    [InlineData(83)]
    [InlineData(84)]
    public void Yes_to_a_question_is_the_answer_its_screen_acts_on(int screen)
    {
        // Yes is the first button on screen 83 and the second on 55 and 84. A handler that took
        // one index for all of them would act on a no.
        int yes = screen == 83 ? 0 : 1;
        viewer.OpenScreen((ScreenId)screen, "");
        Assert.Equal(yes, YesButton());
    }

    [Fact]
    public void Clearing_the_statistics_drops_the_views_not_yet_sent_and_no_keeps_them()
    {
        // The pending views are static, so they are emptied first; otherwise the check for a
        // single view would depend on what ran before.
        AppUtils.ClearPendingViews();
        AppUtils.RecordModelView((ModelId)3);
        viewer.OpenScreen(ScreenId.Screen83, "");
        CloseDialogs();
        // On this screen 1 is no and 0 is yes, so the view must survive the first answer and be
        // gone after the second.
        viewer.HandleDialogAnswer(1);
        Assert.Single(AppUtils.PendingViews);

        viewer.OpenScreen(ScreenId.Screen83, "");
        CloseDialogs();
        viewer.HandleDialogAnswer(0);
        Assert.Empty(AppUtils.PendingViews);
        Assert.Equal(ScreenId.Screen23, viewer.CurrentScreen);
    }

    [Fact]
    public void Sending_the_shared_text_writes_the_title_and_text_into_the_share_folder()
    {
        var savedStart = AppUtils.StartProcess;
        // The process starter is replaced by one that only reports success, so no program opens
        // during the test. It is a static member, hence the finally block that puts it back even
        // when an assertion fails.
        AppUtils.StartProcess = _ => true;
        try
        {
            viewer.HudTitle = "Demo pistol";
            // Message 106 carries the text to share and opens Screen84. The file is written only
            // after answer 1, with HudTitle on one line and the text on the next.
            viewer.HandleMessage((MessageKind)106, MessageTag.None, null, 0, new TextMessage("seen from the left"));
            Assert.Equal(ScreenId.Screen84, viewer.CurrentScreen);
            CloseDialogs();
            viewer.HandleDialogAnswer(1);
            string file = Path.Combine(UiRenderHost.GetShareFolder(), UiFixedTexts.SharedTextFile);
            string text = File.ReadAllText(file);
            Assert.Contains("Demo pistol\nseen from the left", text);
        }
        finally
        {
            AppUtils.StartProcess = savedStart;
        }
    }

    [Fact]
    public void Escape_on_the_main_menu_closes_it_back_to_the_viewer_screen()
    {
        viewer.OpenScreen(ScreenId.MainMenu, "");
        // No pages are popped by hand here: handling message 92 has to close the dialog itself,
        // which the page number 0 at the end proves.
        viewer.HandleMessage((MessageKind)92, MessageTag.None, null, 0, null);
        Assert.Equal(ScreenId.Screen23, viewer.CurrentScreen);
        Assert.Equal(0u, kit.Gui.GetCurrentPage());
    }

    [Fact]
    public void The_saved_message_goes_by_itself_after_its_time()
    {
        viewer.OpenScreen(ScreenId.Screen82, "/pictures/shot.png");
        // UpdatePartMotion is where the viewer checks how long the message has stood. The first
        // call comes before the time is up and must leave it; the extra half second below puts the
        // second call clearly past the limit.
        viewer.UpdatePartMotion();
        Assert.Equal(ScreenId.Screen82, viewer.CurrentScreen);
        kit.RunSeconds(ViewerController.MessageScreenSeconds + 0.5f);
        viewer.UpdatePartMotion();
        Assert.Equal(ScreenId.Screen23, viewer.CurrentScreen);
    }

    [Fact]
    public void The_toast_answer_opens_the_help_of_a_mode_not_yet_seen_with_this_model()
    {
        viewer.ViewerMode = ViewerSubMode.SubMode4;
        viewer.OpenScreen(ScreenId.Toast, "");
        viewer.HandleDialogAnswer(0);
        Assert.Equal(ScreenId.Help, viewer.CurrentScreen);
        CloseDialogs();
        // The help has now been shown for this mode and model, so the second toast leads straight
        // to Screen23.
        viewer.HandleDialogAnswer(1);

        viewer.OpenScreen(ScreenId.Toast, "");
        viewer.HandleDialogAnswer(0);
        Assert.Equal(ScreenId.Screen23, viewer.CurrentScreen);
    }

    // --- Console ---

    static DevConsole.ConsoleCommand Command(int id) => new("test", null, (ConsoleCommandId)id);

    [Fact]
    public void The_per_model_value_defaults_to_999_and_is_kept_per_model()
    {
        // The first argument is the command word itself. With no value after it 999 is stored, and
        // with one, as below, that number replaces it.
        viewer.HandleConsoleCommand(Command(111), ["value"]);
        Assert.Equal(999, AppUtils.GetPrefInt(viewer.PerModelKey(), 0));
        viewer.HandleConsoleCommand(Command(111), ["value", "5"]);
        Assert.Equal(5, AppUtils.GetPrefInt(viewer.PerModelKey(), 0));
        // PerModelKey is built from the model's name, so under m2 nothing is stored and the
        // default 0 comes back.
        viewer.ModelName = "m2";
        Assert.Equal(0, AppUtils.GetPrefInt(viewer.PerModelKey(), 0));
    }

    [Fact]
    public void The_clip_command_switches_a_named_clip_and_says_so_when_it_cannot()
    {
        var definition = new ModelDefinition();
        var clip = new AnimClipDef { Name = "Slide", IsDisabled = true };
        definition.ExtraClips = [clip];
        viewer.Definition = definition;

        // The argument says whether the clip is enabled, the reverse of the field: 1 clears
        // IsDisabled and 0 sets it.
        viewer.HandleConsoleCommand(Command(71), ["clip", "Slide", "1"]);
        Assert.False(clip.IsDisabled);
        viewer.HandleConsoleCommand(Command(71), ["clip", "Slide", "0"]);
        Assert.True(clip.IsDisabled);

        // An unknown name is reported along with the name, whereas a call without any name gets
        // the usage line and must not fail on the missing argument.
        viewer.HandleConsoleCommand(Command(71), ["clip", "Nothing", "1"]);
        Assert.True(kit.Console.HasLine(ViewerFixedTexts.CommandClipUnknown + "Nothing"));
        viewer.HandleConsoleCommand(Command(71), ["clip"]);
        Assert.True(kit.Console.HasLine(ViewerFixedTexts.CommandClipUsage));
    }

    [Theory]
    [InlineData(new[] { "hidden", "1" }, true, "True")]
    [InlineData(new[] { "hidden", "0" }, false, "False")]
    [InlineData(new[] { "hidden" }, true, "True")]
    public void The_hidden_parts_command_sets_the_switch_from_its_argument_and_says_what_it_is(string[] args, bool shown, string logged)
    {
        // Starting from true shows that the call without an argument only reports the value: a
        // command that cleared or toggled the switch would give False there.
        viewer.ShowHiddenParts = true;
        viewer.HandleConsoleCommand(Command(75), args);
        Assert.Equal(shown, viewer.ShowHiddenParts);
        Assert.True(kit.Console.HasLine(ViewerFixedTexts.CommandHiddenParts + logged));
    }

    [Fact]
    public void The_task_command_lists_nine_task_flags_and_the_counters_command_the_mode_and_counts()
    {
        viewer.TaskDoneFlags[3] = true;
        viewer.ActionCountA = 2;
        viewer.ActionCountB = 5;
        viewer.ViewerMode = ViewerSubMode.SubMode6;
        var tasks = PartFixtures.Logged(() => viewer.HandleConsoleCommand(Command(65), ["tasks"]));
        var lines = tasks[0].Text.Split('\n');
        Assert.Equal(9, lines.Length);
        // The flags come as one log entry with a line for each task. Task 3 stands at index 2, so
        // the list counts from 1.
        Assert.Equal(ViewerFixedTexts.CommandTask + "3 1", lines[2]);
        Assert.All(lines.Where((_, i) => i != 2), l => Assert.EndsWith(" 0", l));

        viewer.HandleConsoleCommand(Command(66), ["counts"]);
        // The mode and the two counts share one line, with count A, 2, before count B, 5.
        Assert.True(kit.Console.HasLine(ViewerFixedTexts.CommandMode + ViewerSubMode.SubMode6 + ViewerFixedTexts.InLine + 2 + ViewerFixedTexts.InLine + 5));
    }

    [Fact]
    public void The_stored_text_command_logs_each_line_under_its_header_or_says_there_is_none()
    {
        viewer.HandleConsoleCommand(Command(67), ["text"]);
        Assert.True(kit.Console.HasLine(ViewerFixedTexts.CommandNoText));

        // Split at the line ends this gives five pieces, of which the empty ones and the one of
        // blanks are dropped. Two lines are left under the header.
        viewer.SessionLog.Append("first\n\n  \nsecond\n");
        var lines = PartFixtures.Logged(() => viewer.HandleConsoleCommand(Command(67), ["text"]));
        Assert.Equal([ViewerFixedTexts.CommandTextHead, "first", "second"], lines.Select(l => l.Text));
    }

    [Theory]
    [InlineData(new[] { "materials" }, new[] { "steel | {shader} | steel_tex" })]
    [InlineData(new[] { "materials", ViewerFixedTexts.CommandMaterialsAll }, new[] { "steel | {shader} | steel_tex", "paint | {shader} | " })]
    public void The_materials_command_lists_each_material_once_the_textured_ones_unless_all_are_asked_for(string[] args, string[] expected)
    {
        var steel = new Material(Shader.Default) { Name = "steel", MainTexture = new Texture2D(2, 2) { Name = "steel_tex" } };
        var paint = new Material(Shader.Default) { Name = "paint" };
        // Steel sits on two objects but may be listed once. Paint has no texture, so it appears
        // only when all are asked for, with nothing after the last bar. The objects hang below the
        // viewer, where the command looks for renderers.
        foreach (var (name, materials) in new[] { ("a", new[] { steel, paint }), ("b", new[] { steel }) })
        {
            var o = new SceneObject(name, viewer.SceneObject.Scene);
            o.Transform.SetParent(viewer.SceneObject.Transform, false);
            o.AddComponent<MeshRenderer>().SharedMaterials = materials;
        }
        var lines = PartFixtures.Logged(() => viewer.HandleConsoleCommand(Command(81), args));
        // The shader's name is known only at run time and attribute arguments must be constants,
        // so the cases carry a placeholder that is filled in here.
        Assert.Equal(expected.Select(e => e.Replace("{shader}", Shader.Default.Name, StringComparison.Ordinal)), lines.Select(l => l.Text));
    }

    [Fact]
    public void The_planes_command_logs_the_stage_camera_near_and_far_planes()
    {
        var camera = new SceneObject("StageCamera", kit.Scene) { Tag = "MainCamera" }.AddComponent<Camera>();
        camera.NearClipPlane = 0.25f;
        camera.FarClipPlane = 80;
        viewer.HandleConsoleCommand(Command(113), ["planes"]);
        // The near plane comes first, then the far one.
        Assert.True(kit.Console.HasLine(ViewerFixedTexts.CommandPlanes + "0.25" + ViewerFixedTexts.InLine + "80"));
    }

    [Theory]
    [InlineData(175, new[] { "nothing" }, ViewerFixedTexts.CommandNothing)]
    [InlineData(204, new[] { "host" }, ViewerFixedTexts.CommandNoHostService)]
    [InlineData(204, new[] { "host", "reload" }, ViewerFixedTexts.CommandNoHostService)]
    [InlineData(205, new[] { "host_arg", "reload" }, ViewerFixedTexts.CommandNoHostService)]
    [InlineData(205, new[] { "host_arg" }, ViewerFixedTexts.CommandHostUsage)]
    [InlineData(205, new string[0], ViewerFixedTexts.CommandHostUsage)]
    public void The_fixed_answer_commands_log_one_line_each(int id, string[] args, string line)
    {
        // The whole log is compared, so a second line fails the case too. Command 205 needs a word
        // after its name and must answer an empty argument list with the usage line, while 204
        // does without one.
        var lines = PartFixtures.Logged(() => viewer.HandleConsoleCommand(Command(id), args));
        Assert.Equal([line], lines.Select(l => l.Text));
    }

    [Fact]
    public void The_materials_command_with_refind_gives_each_material_the_shader_now_under_its_name()
    {
        const string name = "Tests/RefindMaterials";
        var old = Shader.Register(name, ShaderKind.Lit);
        var steel = new Material(old) { Name = "steel", MainTexture = new Texture2D(2, 2) { Name = "steel_tex" } };
        var o = new SceneObject("a", viewer.SceneObject.Scene);
        o.Transform.SetParent(viewer.SceneObject.Transform, false);
        o.AddComponent<MeshRenderer>().SharedMaterials = [steel];
        // Registering the name again makes a second shader object under it. The material holds on
        // to the object it was created with, so it keeps the old one until the command looks the
        // name up again.
        var current = Shader.Register(name, ShaderKind.Transparent);

        // A plain listing must leave the shader alone; only the refind argument may swap it.
        viewer.HandleConsoleCommand(Command(81), ["materials"]);
        Assert.Same(old, steel.Shader);
        viewer.HandleConsoleCommand(Command(81), ["materials", ViewerFixedTexts.CommandMaterialsRefind]);
        Assert.Same(current, steel.Shader);
    }
}
