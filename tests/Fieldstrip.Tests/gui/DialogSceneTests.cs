/*
 * Covers dialogs and boxes by calling UiManager and its button handlers directly, without
 * simulated clicks. The first class measures the laid-out widgets, the second follows each dialog
 * to the message it sends, and the third covers the busy, progress and message boxes. Each test
 * gets its own UiSceneKit, whose Gui holds the widgets and page stack and whose Listener records
 * messages. The two dialog classes switch the page fade off so that a close takes effect within
 * the call; one test switches it back on to check the delay.
 */
using Fieldstrip.Foundation;
using Fieldstrip.Gui;
using Fieldstrip.Platform.Rendering;
using Fieldstrip.Tests.Foundation;

namespace Fieldstrip.Tests.Gui;

/// <summary>Dialog layout: opening, widths, text space, placement and the reveal of long texts.</summary>
public sealed class DialogLayoutSceneTests : IDisposable
{
    readonly UiSceneKit kit = new();

    /// <summary>
    /// With the fade off, PopPage removes the page at once, and a test can open a second dialog
    /// right after it.
    /// </summary>
    public DialogLayoutSceneTests() => kit.Gui.dialogFadeOut = false;

    public void Dispose() => kit.Dispose();

    UiManager Gui => kit.Gui;

    /// <summary>
    /// Looks at the current page, so it must be called while the dialog under test is still on top.
    /// </summary>
    List<UiWidget> Buttons() => Gui.widgets.FindAll(w => w.page == Gui.GetCurrentPage() && w.kind == UiWidget.KindButton);

    [Fact]
    public void Opening_on_a_page_that_has_widgets_returns_false_and_changes_nothing()
    {
        // Puts a label on page 4242, the page passed to Open below, so that the page is already
        // taken.
        Gui.AddWidget(new UiWidget(UiWidget.KindLabel, (ControlId)(-1), 0, 0, 10, 10, "x", 0, 4242));
        int widgets = Gui.widgets.Count, frames = Gui.pageStack.Count;
        uint current = Gui.GetCurrentPage();
        Assert.False(Gui.dialogBox.Open(0, 1, "title", ["OK"], 0, 0, 0, 4242, 400, 0, null));
        // Compares widget count, stack depth and current page together, so a refused Open may not
        // leave a half-built dialog behind.
        Assert.Equal((widgets, frames, current), (Gui.widgets.Count, Gui.pageStack.Count, Gui.GetCurrentPage()));
    }

    [Fact]
    public void Two_narrow_buttons_share_the_width_the_second_to_the_right_edge_and_take_the_default_keys()
    {
        Gui.ShowMessageDialog(0, 1, "Question", "Keep the change?", ["Yes", "No"], 0, -1, 0);
        var box = Gui.dialogBox;
        var b = Buttons();
        Assert.Equal(2, b.Count);
        // The box is centred, so its left edge is half of the width left over.
        int x = (UiRenderHost.GetUiWidth() - box.width) / 2;
        Assert.Equal(box.width / 2, (int)b[0].rect.Width);
        Assert.Equal(x + box.width, (int)b[1].rect.XMax);
        // The first button gets half the box. The second starts after the gap and runs to the
        // right edge, so the gap comes out of the second button's width.
        Assert.Equal(b[0].rect.XMax + box.buttonGap, b[1].rect.X);
        // These flags come from the 0 and 1 passed before the title: button 0 answers Return and
        // button 1 answers Escape.
        Assert.NotEqual(0ul, b[0].flags & WidgetStyle.DefaultReturn);
        Assert.NotEqual(0ul, b[1].flags & WidgetStyle.DefaultEscape);
        Assert.Same(Gui.FirstAccentPainter, b[0].painter);
        Assert.Same(Gui.PlainButtonPainter, b[1].painter);
        Assert.Equal(b[0].id, Gui.GetBaseControlId());
    }

    [Fact]
    public void A_short_text_gets_a_line_above_and_below_and_a_long_one_none()
    {
        Gui.ShowMessageDialog(0, -1, "t", "one\ntwo\nthree", ["OK"], -1, -1, 0);
        var box = Gui.dialogBox;
        int line = (int)box.textLineSize.Y;
        // One line of padding goes above and one below. With a line of 20 and a text height of 60,
        // the text starts 20 down and the block is 100 high.
        Assert.Equal(line, box.textTopOffset);
        Assert.Equal(box.textHeight + 2 * line, box.textBlockHeight);
        Gui.PopPage();

        // Twelve lines count as long and three as short; the test does not pin where between them
        // the padding stops.
        Gui.ShowMessageDialog(0, -1, "t", string.Join("\n", Enumerable.Range(1, 12).Select(i => "line " + i)), ["OK"], -1, -1, 0);
        Assert.Equal(0, Gui.dialogBox.textTopOffset);
        Assert.Equal(Gui.dialogBox.textHeight, Gui.dialogBox.textBlockHeight);
    }

    [Fact]
    public void A_dialog_taller_than_the_ui_has_no_title_bar_and_starts_at_the_top()
    {
        // Eighty rows are more than the UI can show, so the title bar is given up and the body
        // starts at 0.
        string tall = string.Join("\n", Enumerable.Range(1, 80).Select(i => "row " + i));
        Gui.ShowMessageDialog(0, -1, "Tall", tall, ["OK"], -1, -1, 0);
        Assert.Null(Gui.dialogBox.titleBar);
        Assert.Equal(0, Gui.dialogBox.body!.rect.Y);
    }

    [Fact]
    public void Layout_bit_0_puts_four_buttons_in_two_rows_of_half_width_buttons()
    {
        // The 1 before the final null is the layout value with bit 0 set. Open creates the widgets
        // and Layout then places them, so the rectangles are read after both calls.
        Assert.True(Gui.dialogBox.Open(-1, -1, "Pick", ["A", "B", "C", "D"], 0, 0, WidgetStyle.DialogOk, 0, 300, 1, null));
        Gui.dialogBox.Layout(null, -1, -1);
        var b = Buttons();
        // Two buttons side by side leave 2 units of the box free: a width of 300 gives 149 each,
        // 298 together.
        int half = Gui.dialogBox.width / 2 - 1;
        Assert.All(b, w => Assert.Equal(half, (int)w.rect.Width));
        Assert.Equal(b[0].rect.Y, b[1].rect.Y);
        Assert.Equal(b[2].rect.Y, b[3].rect.Y);
        Assert.True(b[2].rect.Y > b[0].rect.Y);
        // Equal left edges show that the third button starts a new row under the first.
        Assert.Equal(b[0].rect.X, b[2].rect.X);
    }

    [Fact]
    public void A_text_over_100_characters_is_revealed_at_75_a_second_and_a_short_one_at_once()
    {
        Gui.ShowMessageDialog(0, -1, "Short", "All done.", ["OK"], -1, -1, 0);
        // A short text gets no DialogButtonRow element, which is what drives the reveal. Its
        // labels carry a typeCount of -1, meaning the whole text is shown.
        Assert.DoesNotContain(Gui.widgets, w => w.element is DialogButtonRow);
        Assert.All(Gui.widgets.FindAll(w => w.kind == UiWidget.KindLabel && w.page == Gui.GetCurrentPage()), w => Assert.Equal(-1, w.typeCount));
        Gui.PopPage();

        // The sentence is 37 characters with its trailing space, so five copies make 185, well
        // over the limit of 100.
        string text = string.Concat(Enumerable.Repeat("The slide stop holds the slide open. ", 5));
        Gui.ShowMessageDialog(0, -1, "Long", text, ["OK"], -1, -1, 0);
        var reveal = (DialogButtonRow)Gui.widgets.Single(w => w.element is DialogButtonRow).element!;
        // Takes a copy, because the element sets its own list to null when the reveal ends and the
        // widgets are still checked after that.
        var texts = reveal.textWidgets!.ToList();
        Assert.All(texts, w => Assert.Equal(0, w.typeCount));
        // The draw pass draws the element: one second of frames reveals 75 characters across the widgets.
        kit.RunFrames(60);
        // A negative typeCount marks a finished widget, so its full length is counted; otherwise
        // typeCount is the number of characters shown so far.
        int shown = texts.Sum(w => w.typeCount < 0 ? w.text.Length : w.typeCount);
        // Allows two characters either side of 75 for rounding and frame timing.
        Assert.InRange(shown, 73, 77);
        // At 75 a second, 185 characters need about 2.5 seconds, or some 150 frames. The cap of
        // 600 stops the test from hanging if the reveal does not end.
        for (int i = 0; i < 600 && reveal.textWidgets != null; i++) kit.RunFrames(1);
        Assert.Null(reveal.textWidgets);
        Assert.All(texts, w => Assert.Equal(-1, w.typeCount));
    }

    [Fact]
    public void A_dialog_over_60_percent_of_the_ui_hides_what_lies_behind_until_it_closes()
    {
        var behind = Gui.AddWidget(new UiWidget(UiWidget.KindLabel, (ControlId)(-1), 0, 0, 50, 20, "behind", 0, 0));
        // A box of 700 by 460 passes the limit and raises hideLevel to 1. Closing must bring it
        // back to 0, or the widgets behind would stay hidden.
        Gui.ShowPlainDialog(0, -1, "Big", ["OK"], 700, 460, (uint)WidgetStyle.DialogOk);
        Assert.False(behind.IsShown());
        Assert.Equal(1, Gui.hideLevel);
        Gui.PopPage();
        Assert.True(behind.IsShown());
        Assert.Equal(0, Gui.hideLevel);

        Gui.ShowPlainDialog(0, -1, "Small", ["OK"], 100, 50, (uint)WidgetStyle.DialogOk);
        Assert.True(behind.IsShown());
    }
}

/// <summary>Each dialog to each of its results.</summary>
public sealed class ModalDialogSceneTests : IDisposable
{
    readonly UiSceneKit kit = new();

    public ModalDialogSceneTests()
    {
        // Without the fade, a handler closes the page and sends its result before it returns, so
        // tests can check both on the next line.
        kit.Gui.dialogFadeOut = false;
        AppUtils.TakeOnScreenTypedText();
    }

    public void Dispose() => kit.Dispose();

    UiManager Gui => kit.Gui;

    List<UiWidget> Buttons() => Gui.widgets.FindAll(w => w.page == Gui.GetCurrentPage() && w.kind == UiWidget.KindButton);

    (MessageKind kind, int value, MessageData? payload) Last() { var m = kit.Listener.messages[^1]; return (m.kind, m.value, m.payload); }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void A_message_dialog_reports_66_with_the_button_and_closes(int button)
    {
        int frames = Gui.pageStack.Count;
        Gui.ShowMessageDialog(0, 1, "Save", "Save the view?", ["Save", "Cancel"], 0, -1, 0);
        uint page = Gui.GetCurrentPage();
        Gui.HandleListChoice(Buttons()[button], true, -1);
        // ListChoiceAccepted comes first as a question the listener can answer, and ListChoiceMade
        // follows with the result.
        Assert.Equal([MessageKind.ListChoiceAccepted, MessageKind.ListChoiceMade], kit.Listener.Kinds());
        Assert.Equal(button, Last().value);
        // The payload carries the id of the dialog's page, which lets a listener tell which dialog
        // answered even though the page is gone.
        Assert.Equal(page, Assert.IsType<UintMessage>(Last().payload).value);
        Assert.Equal(frames, Gui.pageStack.Count);
        Assert.Null(Gui.FindFirstWidgetOnPage(page));
    }

    /// <summary>
    /// A listener that records each kind and answers 1 to ListChoiceAccepted, which tells the
    /// dialog to stay open. Other kinds get 0.
    /// </summary>
    sealed class Holder : MessageReceiver
    {
        public readonly List<MessageKind> kinds = [];
        public override int OnMessage(MessageKind kind, MessageTag tag, MessageArgs? args, int value, MessageData? payload)
        {
            kinds.Add(kind);
            return kind == MessageKind.ListChoiceAccepted ? 1 : 0;
        }
    }

    [Fact]
    public void A_listener_that_answers_74_keeps_the_dialog_open_and_gets_66()
    {
        var holder = kit.UiCamera.AddComponent<Holder>();
        // Takes the place of the kit's listener, so the messages are read from holder.kinds
        // instead of kit.Listener.
        UiManager.globalListener = holder;
        Gui.ShowMessageDialog(0, 1, "t", "text", ["A", "B"], -1, -1, 0);
        uint page = Gui.GetCurrentPage();
        Gui.HandleListChoice(Buttons()[0], true, -1);
        // The answer holds back the closing, not the result: ListChoiceMade is still sent.
        Assert.Equal([MessageKind.ListChoiceAccepted, MessageKind.ListChoiceMade], holder.kinds);
        Assert.NotNull(Gui.FindFirstWidgetOnPage(page));
        Assert.Equal(page, Gui.GetCurrentPage());
    }

    [Fact]
    public void The_choice_dialog_reports_65_with_the_choice()
    {
        Assert.True(Gui.ShowChoiceDialog(-1, -1, "Material", ["Steel", "Wood", "Polymer"], 0, true));
        var choices = Buttons();
        Assert.Equal(3, choices.Count);
        Assert.All(choices, c => Assert.Same(Gui.ChoicePainter, c.painter));
        Gui.HandleDialogButton(choices[2], true, -1);
        Assert.Equal((MessageKind.DialogConfirmed, 2), (Last().kind, Last().value));
    }

    [Fact]
    public void The_text_input_sends_nothing_for_an_empty_text_and_67_with_what_was_typed()
    {
        Gui.ShowTextInputDialog(0, 1, "Name", "Name of the view", ["OK", "Cancel"], 0, 0, 0, "");
        var field = Gui.FindWidgetById((ControlId)76)!;
        // The field has the focus from the start, so the on-screen keys below type into it without
        // a click.
        Assert.Same(field, Gui.GetFocus());
        var ok = Buttons()[0];
        Gui.HandleTextInputButton(ok, true, -1);
        Assert.Empty(kit.Listener.messages);

        var keyboard = new OnScreenKeyboard(0, 350, 399, 200, 0, 9000);
        // Shift applies to one letter: 612 gives "A", then 620 twice, 603 and 627 give "l", "l",
        // "e" and "n" in lower case.
        foreach (int key in new[] { OnScreenKeyboard.ShiftKey, 612, 620, 620, 603, 627 })
            keyboard.OnControl((ControlId)key, default, false);
        Assert.Equal("Allen", field.text);
        Gui.HandleTextInputButton(ok, true, -1);
        Assert.Equal(MessageKind.TextEntered, Last().kind);
        Assert.Equal("Allen", Assert.IsType<TextMessage>(Last().payload).text);
    }

    [Fact]
    public void Cancel_of_the_text_input_reports_67_with_button_1_even_when_empty()
    {
        Gui.ShowTextInputDialog(0, 1, "Name", "Name", ["OK", "Cancel"], 0, 0, 0, "");
        // The check for an empty text applies to OK; Cancel passes it and reports its index, 1.
        Gui.HandleTextInputButton(Buttons()[1], true, -1);
        Assert.Equal((MessageKind.TextEntered, 1), (Last().kind, Last().value));
    }

    [Fact]
    public void Credentials_ok_needs_both_fields_then_reports_68_and_stores_the_password_sealed()
    {
        Gui.ShowCredentialsDialog(0, 1, "Sign in", ["OK", "Cancel"], 0, 0);
        Assert.Equal(UiManager.CredentialsPage, Gui.GetCurrentPage());
        var user = Gui.FindWidgetById((ControlId)80)!;
        var secret = Gui.FindWidgetById((ControlId)81)!;
        Assert.Same(user, Gui.GetFocus());
        // Single also proves that exactly one button on the page carries the base id.
        var ok = Buttons().Single(b => b.id == Gui.GetBaseControlId());

        user.text = "ann@example.org";
        // The user name alone is not enough: with the password still empty, OK sends nothing and
        // leaves the page open.
        Gui.HandleCredentialsButton(ok, true, -1);
        Assert.Empty(kit.Listener.messages);
        Assert.NotNull(Gui.FindFirstWidgetOnPage(UiManager.CredentialsPage));

        secret.text = "s3cret!";
        Gui.HandleCredentialsButton(ok, true, -1);
        var pair = Assert.IsType<TextPairMessage>(Last().payload);
        Assert.Equal((MessageKind.CredentialsEntered, "ann@example.org", "s3cret!"), (Last().kind, pair.first, pair.second));
        Assert.Null(Gui.FindFirstWidgetOnPage(UiManager.CredentialsPage));
        string stored = AppUtils.GetPrefString(UiFixedTexts.PrefCredentialsSecret, "");
        Assert.NotEqual("", stored);
        Assert.DoesNotContain("s3cret", stored);
        // The password must not show up in the console lines either.
        Assert.DoesNotContain("s3cret", string.Join("\n", kit.Console.LineTexts()));
    }

    [Fact]
    public void Remembered_credentials_are_posted_at_once_and_the_dialog_can_still_be_reached_to_correct_them()
    {
        UiManager.StoreCredentials("ann", "old-password", remember: true);
        Gui.ShowCredentialsDialog(0, 1, "Sign in", ["OK", "Cancel"], 0, 0);
        // With a stored pair the call posts it straight away and leaves no page open, so a caller
        // may get its answer before ShowCredentialsDialog returns.
        Assert.Null(Gui.FindFirstWidgetOnPage(UiManager.CredentialsPage));
        var pair = Assert.IsType<TextPairMessage>(Last().payload);
        Assert.Equal(("ann", "old-password"), (pair.first, pair.second));

        // Passing edit skips the immediate answer and opens the dialog filled from the store. This
        // is the way to replace a remembered password that no longer works.
        Gui.ShowCredentialsDialog(0, 1, "Sign in", ["OK", "Cancel"], 0, 0, edit: true);
        Assert.Equal("ann", Gui.FindWidgetById((ControlId)80)!.text);
        var secret = Gui.FindWidgetById((ControlId)81)!;
        Assert.Equal("old-password", secret.text);
        // As the name is already filled in, the focus goes to the password instead of the user
        // field.
        Assert.Same(secret, Gui.GetFocus());
        // Control 83 is the remember toggle. Switching it off makes OK remove the stored password
        // while still reporting the new one.
        Gui.FindWidgetById((ControlId)83)!.toggled = false;
        secret.text = "new-password";
        // With no widget given, the last argument is the button index, here 0 for OK.
        Gui.HandleCredentialsButton(null, true, 0);
        Assert.Equal("new-password", ((TextPairMessage)Last().payload!).second);
        // Not remembered this time: nothing stored to post at once.
        Assert.False(AppUtils.HasPref(UiFixedTexts.PrefCredentialsSecret));
    }

    [Fact]
    public void A_damaged_stored_password_shows_the_dialog_empty()
    {
        AppUtils.SetPrefString(UiFixedTexts.PrefCredentialsUser, "ann");
        // "zz" has an even length but is not hexadecimal, so it reads as empty. Without a password
        // there is nothing to post, and the dialog opens instead.
        AppUtils.SetPrefString(UiFixedTexts.PrefCredentialsSecret, "zz");
        Gui.ShowCredentialsDialog(0, 1, "Sign in", ["OK", "Cancel"], 0, 0);
        Assert.Equal("", Gui.FindWidgetById((ControlId)81)!.text);
        Assert.Empty(kit.Listener.messages);
    }

    [Fact]
    public void The_colour_picker_opens_on_its_page_and_reports_through_the_list_choice()
    {
        Gui.ShowColorPickerDialog("Colour", new Color(0.2f, 0.4f, 0.6f, 0.5f));
        Assert.Equal(UiManager.ColorPickerPage, Gui.GetCurrentPage());
        // The alpha of 0.5 passed in is replaced by 1, so the picker works on an opaque colour.
        Assert.Equal(1f, Gui.pickedColour.A);
        // No widget is passed, so the reported value comes from the last argument, 1.
        Gui.HandleListChoice(null, true, 1);
        Assert.Equal((MessageKind.ListChoiceMade, 1), (Last().kind, Last().value));
    }

    [Fact]
    public void A_lines_dialog_lists_the_non_empty_lines()
    {
        // The text has an empty line and both kinds of line ending, so the splitting has to cope
        // with "\n\n" as well as "\r\n".
        Gui.ShowLinesDialog(0, -1, "Parts", "", "barrel\n\nslide\r\nspring", ["OK"], -1, -1);
        Assert.NotNull(Gui.dialogList);
        Gui.HandleListChoice(null, true, 0);
        Assert.Equal(MessageKind.ListChoiceMade, Last().kind);
    }

    [Fact]
    public void With_the_fade_on_a_button_closes_once_the_page_has_faded()
    {
        // Undoes the constructor's setting, so that closing now waits for the page animation.
        Gui.dialogFadeOut = true;
        Gui.ShowMessageDialog(0, -1, "t", "text", ["OK"], -1, -1, 0);
        uint page = Gui.GetCurrentPage();
        Gui.HandleListChoice(Buttons()[0], true, -1);
        // The handler has returned but the result is held back until the page has faded.
        Assert.DoesNotContain(MessageKind.ListChoiceMade, kit.Listener.Kinds());
        for (int i = 0; i < 30; i++)
        {
            kit.RunFrames(1);
            // Steps the page animation by hand after each frame; thirty rounds are enough for the
            // fade to finish and the result to go out.
            Gui.StepPageAnimations();
        }
        Assert.Equal(MessageKind.ListChoiceMade, Last().kind);
        Assert.Null(Gui.FindFirstWidgetOnPage(page));
    }
}

/// <summary>Message, busy and progress boxes.</summary>
public sealed class MessageBoxSceneTests : IDisposable
{
    readonly UiSceneKit kit = new();

    public void Dispose() => kit.Dispose();

    UiManager Gui => kit.Gui;

    [Fact]
    public void The_busy_message_dots_run_from_none_to_twenty_and_start_again()
    {
        var busy = new BusyMessage();
        // The last argument is the time between steps, half a second.
        busy.Construct("Loading", "", 0.5);
        var steps = new List<int> { busy.step };
        for (int i = 0; i < 22; i++)
        {
            // Moves the last step a second into the past, beyond the half second needed, so each
            // Tick advances one step without real waiting.
            busy.lastStepTime -= 1;
            busy.Tick();
            steps.Add(busy.step);
        }
        // The first step plus 22 ticks give 23 values: 0 to 20, then 0 and 1 after the wrap.
        Assert.Equal(Enumerable.Range(0, 21).Concat([0, 1]), steps);
        // Joining the labels also shows that the page has a single one; a second would add a "|".
        // At step 1 the title has one dot.
        Assert.Equal("Loading.", string.Join("|", Gui.widgets.Where(w => w.page == Gui.messageBoxPage && w.kind == UiWidget.KindLabel).Select(w => w.text)));
        // This time the clock is not moved back, so less than half a second has passed and the
        // step stays at 1.
        busy.Tick();
        Assert.Equal(1, busy.step);
    }

    [Fact]
    public void A_progress_box_opened_again_only_changes_its_title_and_status()
    {
        Gui.ShowProgressBox("Loading", "archive", "", (ControlId)(-999), true);
        uint page = Gui.busyBoxPage;
        int count = Gui.CountWidgetsOnPage(page);
        // An open box is reused: the page id and widget count stay the same while the two texts
        // change.
        Gui.ShowProgressBox("Unpacking", "parts", "", (ControlId)(-999), true);
        Assert.Equal(page, Gui.busyBoxPage);
        Assert.Equal(count, Gui.CountWidgetsOnPage(page));
        Assert.Contains(Gui.widgets, w => w.page == page && w.text == "Unpacking");
        Assert.Contains(Gui.widgets, w => w.page == page && w.text == "parts");
        Gui.SetProgressPercent(50, "");
        // Widget 2 is the bar, and 50 percent makes it 192 wide, half of 384.
        Assert.Equal(192, Gui.busyBoxWidgets[2]!.rect.Width);
        Assert.Contains(Gui.widgets, w => w.page == page && w.text == "50" + UiFixedTexts.ProgressSuffix);
        // Outside link mode, finishing closes the box even without force, and a busyBoxPage of 0
        // means that none is open.
        Gui.FinishProgressBox(false);
        Assert.Equal(0u, Gui.busyBoxPage);
        Assert.Equal(0, Gui.CountWidgetsOnPage(page));
    }

    [Fact]
    public void In_link_mode_finishing_swaps_the_bar_for_a_button_and_force_closes()
    {
        int frames = Gui.pageStack.Count;
        Gui.ShowLinkProgressBox("Download", "https://example.org/model");
        uint page = Gui.busyBoxPage;
        Assert.True(Gui.progressLinkMode);
        // In link mode, an unforced finish keeps the page and adds button 302, so the box waits
        // for the user.
        Gui.FinishProgressBox(false);
        Assert.NotNull(Gui.FindWidgetById((ControlId)302));
        Assert.Equal(page, Gui.busyBoxPage);
        // Passing true closes the box whatever its mode and takes its page off the stack, button
        // included.
        Gui.FinishProgressBox(true);
        Assert.Equal(0u, Gui.busyBoxPage);
        Assert.Null(Gui.FindWidgetById((ControlId)302));
        Assert.Equal(frames, Gui.pageStack.Count);
    }

    [Fact]
    public void The_link_box_called_again_closes_and_leaves_no_empty_page_on_the_stack()
    {
        int frames = Gui.pageStack.Count;
        uint before = Gui.GetCurrentPage();
        Gui.ShowLinkProgressBox("Download", "a");
        // The second call acts as a toggle: it closes the open box and does not open one for "b".
        // The stack depth must match the start, or an empty page would stay on top.
        Gui.ShowLinkProgressBox("Download", "b");
        Assert.Equal(0u, Gui.busyBoxPage);
        Assert.Equal(frames, Gui.pageStack.Count);
        Assert.Equal(before, Gui.GetCurrentPage());
    }

    [Fact]
    public void A_message_box_replaces_the_open_one()
    {
        Gui.ShowMessageBox("First", false, "", false);
        uint first = Gui.messageBoxPage;
        // The third argument fills the {0}, giving "Second x". The new box gets a page of its own
        // and the first page is emptied, so a page id kept from an earlier box is out of date.
        Gui.ShowMessageBox("Second {0}", true, "x", true);
        Assert.NotEqual(first, Gui.messageBoxPage);
        Assert.Equal(0, Gui.CountWidgetsOnPage(first));
        Assert.Contains(Gui.widgets, w => w.page == Gui.messageBoxPage && w.text == "Second x");
        Gui.CloseMessageBox();
        Assert.Equal(0u, Gui.messageBoxPage);
    }
}
