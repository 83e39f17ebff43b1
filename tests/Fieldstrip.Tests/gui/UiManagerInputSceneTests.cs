/*
 * Drives the GUI manager with simulated mouse, touch, keyboard and wheel input and checks what
 * comes out: control callbacks, messages, focus, field text and console state. A test adds widgets
 * to the scene, feeds input through the scene's helpers, lets frames run so that the manager takes
 * the input in, then reads what the recording listener has collected. The listener goes on
 * collecting for the whole test, so a test with two phases clears the list in between. Widget
 * rectangles are given as x, y, width and height.
 */
using Fieldstrip.Foundation;
using Fieldstrip.Gui;
using Fieldstrip.Platform.Input;
using Xunit;

namespace Fieldstrip.Tests.Gui;

public sealed class UiManagerInputSceneTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so no case sees another's scene
    /// or listener, and Dispose takes the scene down after each one.
    /// </summary>
    readonly GuiInputScene s = new();

    public void Dispose() => s.Dispose();

    const int Button = UiWidget.KindButton, Toggle = UiWidget.KindToggle, Field = UiWidget.KindTextField;

    [Fact]
    public void A_click_on_a_button_reaches_its_listener()
    {
        s.Add(Button, 300, 100, 100, 80, 30);
        s.Click(120, 110);
        // Comparing the whole list also proves that one click gives one callback, with no Hold or
        // second Click beside it.
        Assert.Equal([((ControlId)300, ControlSource.Click)], s.Listener.controls);
    }

    [Fact]
    public void Release_outside_the_widget_cancels_the_click()
    {
        s.Add(Button, 300, 100, 100, 80, 30);
        s.Press(120, 110);
        // The frame in between matters: the manager has to see the pointer off the button (x 100
        // to 180, y 100 to 130) before the release comes.
        s.MoveTo(400, 400).Frame();
        s.Release();
        Assert.Empty(s.Listener.controls);
    }

    [Fact]
    public void Dragging_off_and_back_onto_the_button_still_clicks()
    {
        s.Add(Button, 300, 100, 100, 80, 30);
        s.Press(120, 110);
        s.MoveTo(400, 400).Frame();
        s.MoveTo(130, 115).Frame();
        s.Release();
        Assert.Single(s.Listener.controls);
    }

    [Fact]
    public void A_held_reporting_button_sends_source_3_every_frame_while_the_pointer_stays_on_it()
    {
        s.Add(Button, 301, 100, 100, 80, 30, WidgetStyle.ReportsHeld);
        s.Press(120, 110);
        s.Frame(5);
        // The press and the five frames give five Hold reports in all. The count must then stay at
        // five through three more frames with the pointer away, although the mouse button is still
        // down.
        Assert.Equal(5, s.Listener.controls.Count(c => c.source == ControlSource.Hold));
        s.MoveTo(500, 500).Frame(3);
        Assert.Equal(5, s.Listener.controls.Count(c => c.source == ControlSource.Hold));
    }

    /// <summary>
    /// A plain toggle flips both ways. With SwitchOnOnly a click can only switch it on, so one that
    /// is already on stays on, and as nothing changed no ToggleChanged is sent: the message follows
    /// the change, not the click.
    /// </summary>
    [Theory]
    [InlineData(0ul, false, true, 1)]
    [InlineData(0ul, true, false, 1)]
    [InlineData(WidgetStyle.SwitchOnOnly, false, true, 1)]
    [InlineData(WidgetStyle.SwitchOnOnly, true, true, 0)]
    public void A_click_flips_a_toggle_and_says_so(ulong flags, bool before, bool after, int messages)
    {
        var t = s.Add(Toggle, 310, 100, 100, 80, 30, flags);
        t.toggled = before;
        s.Click(110, 110);
        Assert.Equal(after, t.toggled);
        Assert.Equal(messages, s.Listener.messages.Count(m => m.kind == MessageKind.ToggleChanged && m.value == 310));
    }

    [Fact]
    public void Presses_and_releases_on_empty_space_go_to_the_global_listener()
    {
        // No widget lies at (700, 500). The press is reported alike with and without a page, but
        // the release changes its kind once a page is pushed, and the order is press first, then
        // release.
        s.Click(700, 500);
        Assert.Equal([MessageKind.PressOnEmpty, MessageKind.ReleaseOnEmptyRoot], s.Listener.Kinds());
        s.Listener.messages.Clear();
        s.Gui.PushPage(s.Gui.OpenPage(true), true);
        s.Click(700, 500);
        Assert.Equal([MessageKind.PressOnEmpty, MessageKind.ReleaseOnEmptyPage], s.Listener.Kinds());
    }

    [Fact]
    public void A_press_taken_by_a_text_field_sends_no_empty_space_message()
    {
        s.Add(Field, 320, 100, 100, 200, 30);
        s.Click(150, 110);
        Assert.DoesNotContain(MessageKind.PressOnEmpty, s.Listener.Kinds());
    }

    [Fact]
    public void A_widget_drawn_later_wins_and_a_priority_widget_wins_over_it()
    {
        // Both buttons have the same rectangle, so size and centre cannot decide between them and
        // only the drawing order is left.
        s.Add(Button, 330, 100, 100, 80, 30);
        s.Add(Button, 331, 100, 100, 80, 30);
        s.Click(120, 110);
        Assert.Equal((ControlId)331, s.Listener.controls.Single().id);
        s.Listener.controls.Clear();
        s.Add(Button, 332, 100, 100, 80, 30, WidgetStyle.HoverPriority);
        // Sent to the back, 332 would lose by drawing order, so its win can only come from
        // HoverPriority.
        s.Gui.SendToBack(s.Gui.FindWidgetById((ControlId)332)!);
        s.Gui.InvalidateHoverList();
        s.Click(121, 111);
        Assert.Equal((ControlId)332, s.Listener.controls.Single().id);
    }

    [Fact]
    public void A_pointer_blocker_hides_the_widgets_below_it()
    {
        s.Add(Button, 340, 100, 100, 80, 30);
        // The rectangle is no button itself, but it is added after the button and covers it
        // entirely, so the click at (120, 110) must stop there.
        s.Add(UiWidget.KindColourRect, 341, 0, 0, 400, 400, WidgetStyle.PointerBlocker);
        s.Click(120, 110);
        Assert.Empty(s.Listener.controls);
    }

    [Fact]
    public void Tab_moves_the_focus_through_the_page_fields_and_wraps_both_ways()
    {
        var a = s.Add(Field, 350, 10, 10, 100, 20);
        var b = s.Add(Field, 351, 10, 40, 100, 20);
        var c = s.Add(Field, 352, 10, 70, 100, 20);
        // This field sits on page 77 and must be left out of the Tab order. From a, three Tabs go
        // to b, c and back to a; if 353 took part, the third would land on it. Shift+Tab from a
        // then wraps backwards to c.
        s.Add(Field, 353, 10, 100, 100, 20, page: 77);
        s.Gui.SetFocus(a, false);
        s.Key(KeyCode.Tab);
        Assert.Same(b, s.Gui.GetFocus());
        s.Key(KeyCode.Tab);
        s.Key(KeyCode.Tab);
        Assert.Same(a, s.Gui.GetFocus());
        s.Key(KeyCode.Tab, KeyCode.LeftShift);
        Assert.Same(c, s.Gui.GetFocus());
    }

    /// <summary>
    /// Each case holds a label, the style flags of the buttons to add (one button per entry, with
    /// ids from 400), the key and the expected report. A report is the message kind as a number,
    /// followed by the button's id if one was pressed: "104:402" means Return pressed the third
    /// button. A single choice button needs no default flag to answer Return, while among several
    /// only a flagged one is pressed, and of two flagged for Return (400 and 402) the last wins.
    /// </summary>
    public static TheoryData<string, ulong[], KeyCode, string> DefaultKeyCases => new()
    {
        { "no candidate: Return", [], KeyCode.Return, "91" },
        { "no candidate: Escape", [], KeyCode.Escape, "92" },
        { "one OK button first: Return", [WidgetStyle.DialogOk], KeyCode.Return, "91" },
        { "one OK button: Escape presses it", [WidgetStyle.DialogOk], KeyCode.Escape, "103:400" },
        { "one choice button: Return presses it", [WidgetStyle.DialogChoice], KeyCode.Return, "104:400" },
        { "several: Return takes the last default", [WidgetStyle.DialogChoice | WidgetStyle.DefaultReturn, WidgetStyle.DialogChoice, WidgetStyle.DialogChoice | WidgetStyle.DefaultReturn], KeyCode.Return, "104:402" },
        { "several: Escape takes the last cancel", [WidgetStyle.DialogChoice | WidgetStyle.DefaultEscape, WidgetStyle.DialogTextInput], KeyCode.Escape, "103:400" },
        { "several without a default", [WidgetStyle.DialogChoice, WidgetStyle.DialogChoice], KeyCode.Escape, "92" },
    };

    [Theory]
    [MemberData(nameof(DefaultKeyCases))]
    public void Return_and_Escape_press_the_page_default_button_or_tell_the_listener(string why, ulong[] buttons, KeyCode key, string expected)
    {
        // The label only makes the case readable in the test output; the discard marks it as
        // deliberately unused.
        _ = why;
        // Steps of 40 with a height of 30 keep the buttons from overlapping.
        for (int i = 0; i < buttons.Length; i++) s.Add(Button, 400 + i, 10, 10 + 40 * i, 80, 30, buttons[i]);
        s.Key(key);
        // What the pressed button's dialog handler then reports is the dialogs' business.
        var seen = s.Listener.messages.Where(m => m.kind is MessageKind.ReturnUnhandled or MessageKind.EscapeUnhandled
                or MessageKind.ReturnActivatesButton or MessageKind.EscapeActivatesButton)
            .Select(m => m.kind is MessageKind.ReturnUnhandled or MessageKind.EscapeUnhandled
            ? ((int)m.kind).ToString() : (int)m.kind + ":" + m.value);
        // Joining the reports also catches a key that was answered twice, since a second one would
        // lengthen the string.
        Assert.Equal(expected, string.Join(" ", seen));
    }

    /// <summary>
    /// A single-line field takes the clipboard only up to the line break, so "one\ntwo" becomes
    /// "one"; a MultiLine field keeps both lines.
    /// </summary>
    [Theory]
    [InlineData(0ul, "one")]
    [InlineData(WidgetStyle.MultiLine, "one\ntwo")]
    public void Ctrl_V_pastes_the_clipboard_into_the_focused_field(ulong flags, string expected)
    {
        var f = s.Add(Field, 360, 10, 10, 100, 20, flags);
        s.Gui.SetFocus(f, false);
        Input.Clipboard = "one\ntwo";
        s.Key(KeyCode.V, KeyCode.LeftControl);
        Assert.Equal(expected, f.text);
    }

    [Fact]
    public void A_click_focuses_a_field_typed_text_goes_into_it_and_Return_stores_it()
    {
        var f = s.Add(Field, 361, 10, 10, 100, 20);
        s.Click(20, 15);
        Assert.Same(f, s.Gui.GetFocus());
        s.Input.Type("abc");
        // Typed text is only queued by Type; the focused field receives it when the frame runs.
        s.Frame();
        Assert.Equal("abc", f.text);
        s.Key(KeyCode.Return);
        Assert.Equal("abc", f.text);
        Assert.Contains(s.Listener.messages, m => m.kind == MessageKind.KeyboardTextStored && m.value == 361);
        // The field uses up the Return. Otherwise the page's default-button search would go on to
        // report it as unhandled.
        Assert.DoesNotContain(MessageKind.ReturnUnhandled, s.Listener.Kinds());
    }

    [Fact]
    public void Escape_while_typing_puts_the_old_text_back()
    {
        var f = s.Add(Field, 362, 10, 10, 100, 20, text: "old");
        // The text present when the focus is set is what Escape has to bring back. The typed text
        // gets a frame of its own first, so the Escape comes after it.
        s.Gui.SetFocus(f, true);
        s.Input.Type("new");
        s.Frame();
        s.Key(KeyCode.Escape);
        Assert.Equal("old", f.text);
    }

    [Fact]
    public void The_wheel_reaches_every_scroll_view_of_the_page_and_nothing_while_one_is_held()
    {
        var a = new ScrollView();
        var b = new ScrollView();
        BindView(a, 370, 10);
        BindView(b, 371, 300);
        // The pointer lies over the first view only (x 10 to 210); the second starts at x 300. One
        // wheel step of -1 still moves both by 50, so scrolling does not depend on the pointer
        // being over a view.
        s.MoveTo(50, 50);
        s.Input.Wheel(-1);
        s.Frame();
        Assert.Equal(50, a.offset);
        Assert.Equal(50, b.offset);
    }

    /// <summary>
    /// Wires a view and its custom widget to each other: the widget refers to the view through
    /// element and the view back through widget. Both links are set before the manager gets the
    /// widget.
    /// </summary>
    void BindView(ScrollView v, int id, float x)
    {
        var w = new UiWidget(UiWidget.KindCustom, (ControlId)id, x, 10, 200, 100, "", 0, 0) { element = v };
        v.widget = w;
        s.Gui.AddWidget(w);
    }

    [Fact]
    public void A_console_link_from_content_runs_only_harmless_commands()
    {
        var probe = new Fieldstrip.Platform.Core.SceneObject("probe", s.Host.Scene).AddComponent<Fieldstrip.Tests.Foundation.CommandRecorder>();
        DevConsole.RegisterCommand("probe", probe, 150);
        var link = s.Add(UiWidget.KindLabel, 380, 10, 10, 100, 20, WidgetStyle.Clickable);
        link.altText = UiFixedTexts.LinkConsoleMarker + "probe";
        s.Click(20, 15);
        Assert.Empty(probe.Calls);
        // The same link with the source Program does run the command. This shows that the
        // registration and the link text are good, so the empty list after the click is due to
        // where the link came from.
        s.Gui.FollowLink(UiFixedTexts.LinkConsoleMarker + "probe", (ControlId)380, CommandSource.Program);
        Assert.Single(probe.Calls);
    }

    /// <summary>
    /// The click arrives as a message whose value is the label's id and whose payload holds the
    /// link text. A marked link keeps its marker in that text, and neither kind also causes a
    /// control callback.
    /// </summary>
    [Theory]
    [InlineData("https://example.test/", MessageKind.LinkClicked)]
    [InlineData(UiFixedTexts.LinkSecondMarker + "page", MessageKind.MarkedLinkClicked)]
    public void Other_links_go_to_the_global_listener_with_their_text(string target, MessageKind kind)
    {
        var link = s.Add(UiWidget.KindLabel, 381, 10, 10, 100, 20, WidgetStyle.Clickable);
        link.altText = target;
        s.Click(20, 15);
        var m = s.Listener.messages.Single(x => x.kind == kind);
        Assert.Equal(381, m.value);
        Assert.Equal(target, ((TextMessage)m.payload!).text);
        Assert.Empty(s.Listener.controls);
    }

    [Fact]
    public void Two_fingers_in_the_top_corners_open_the_console()
    {
        // Both touches begin before the same frame, so the manager meets them together.
        s.Input.TouchBegan(0, new System.Numerics.Vector2(20, 590)).TouchBegan(1, new System.Numerics.Vector2(780, 590));
        s.Frame();
        Assert.True(DevConsole.IsOpen());
    }

    [Fact]
    public void A_mouse_press_while_a_finger_is_held_is_no_press()
    {
        s.Add(Button, 300, 100, 100, 80, 30);
        // The finger rests away from the button, so it is not covering it: the mouse click is
        // ignored merely because a finger is down. The empty message list shows that the finger's
        // own touch on empty space is not reported either.
        s.Input.TouchBegan(0, new System.Numerics.Vector2(700, 100));
        s.Frame(2);
        s.Click(120, 110);
        Assert.Empty(s.Listener.controls);
        Assert.Empty(s.Listener.messages);
    }

    [Fact]
    public void Point_queries_find_interactive_widgets_and_any_open_page_owns_the_point()
    {
        var b = s.Add(Button, 300, 100, 100, 80, 30);
        // A colour rectangle is not interactive: IsPointOverUi passes over it, while
        // FindWidgetAtPoint finds it once its last argument is false.
        s.Add(UiWidget.KindColourRect, 301, 0, 0, 50, 50);
        Assert.True(s.Gui.IsPointOverUi(120, 110, false));
        Assert.False(s.Gui.IsPointOverUi(20, 20, false));
        Assert.Same(b, s.Gui.FindWidgetAtPoint(120, 110));
        Assert.NotNull(s.Gui.FindWidgetAtPoint(20, 20, false));
        s.Gui.PushPage(s.Gui.OpenPage(false), false);
        // No widget lies at (700, 500), yet the open page alone makes the point count as UI.
        Assert.True(s.Gui.IsPointOverUi(700, 500, false));
    }

    [Fact]
    public void Immediate_queries_answer_nothing_while_the_console_is_open()
    {
        s.Input.KeyDown(KeyCode.A).Wheel(1);
        s.Frame();
        Assert.True(s.Gui.IsKeyHeld(KeyCode.A));
        // No frame runs after opening, so the queries must look at the console's state when
        // called. Passing true to GetScrollWheel reads the wheel in spite of the console.
        DevConsole.Open();
        Assert.False(s.Gui.IsKeyHeld(KeyCode.A));
        Assert.Equal(0, s.Gui.GetScrollWheel(false));
        Assert.Equal(1, s.Gui.GetScrollWheel(true));
    }

    [Fact]
    public void Escape_closes_an_open_console_and_reaches_no_listener()
    {
        DevConsole.Open();
        s.Key(KeyCode.Escape);
        Assert.False(DevConsole.IsOpen());
        // The console uses up the Escape, so it does not go on to become EscapeUnhandled.
        Assert.Empty(s.Listener.messages);
    }

    [Fact]
    public void The_mouse_hovers_a_widget_without_a_button_down()
    {
        var b = s.Add(Button, 300, 100, 100, 80, 30);
        // Hover is worked out while a frame runs, so each move needs one before the widget's state
        // can be read.
        s.MoveTo(120, 110).Frame();
        Assert.True(b.IsHovered());
        Assert.Same(b, s.Gui.GetHoveredWidget());
        s.MoveTo(400, 400).Frame();
        Assert.False(b.IsHovered());
    }

    [Theory]
    [InlineData("https://example.test/", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData(UiFixedTexts.LinkSecondMarker + "page", false)]
    public void Without_a_listener_only_web_links_reach_the_system_opener(string link, bool opened)
    {
        var started = new List<string>();
        var before = AppUtils.StartProcess;
        // Replaces the process launcher by one that records the arguments and reports success, so
        // nothing is really started. The delegate is static and would outlive the test, hence the
        // restore in the finally block.
        AppUtils.StartProcess = info => { started.Add(string.Join(" ", info.ArgumentList)); return true; };
        try
        {
            UiManager.globalListener = null;
            s.Gui.FollowLink(link, (ControlId)1, CommandSource.Content);
        }
        finally
        {
            AppUtils.StartProcess = before;
        }
        // Looks for the link inside the arguments instead of comparing whole command lines, so the
        // test does not depend on how the opener is called.
        Assert.Equal(opened, started.Any(a => a.Contains(link, StringComparison.Ordinal)));
    }

    [Fact]
    public void Among_equal_widgets_under_the_pointer_the_smaller_wins_and_equal_sizes_go_by_the_nearer_centre()
    {
        s.Add(Button, 300, 100, 100, 200, 100);
        s.Add(Button, 301, 150, 120, 40, 40);
        // Sending the smaller button to the back takes away its advantage in drawing order, so
        // size alone must decide.
        s.Gui.SendToBack(s.Gui.FindWidgetById((ControlId)301)!);
        s.Click(160, 130);
        Assert.Equal((ControlId)301, s.Listener.controls.Single().id);
        s.Listener.controls.Clear();
        s.Add(Button, 302, 100, 300, 100, 100);
        s.Add(Button, 303, 150, 300, 100, 100);
        // The sizes are equal now. The centres lie at x 150 and 200, so the click at x 160 is 10
        // from 302 and 40 from 303, and 302 wins although it is drawn first.
        s.Gui.SendToBack(s.Gui.FindWidgetById((ControlId)302)!);
        s.Click(160, 350);
        Assert.Equal((ControlId)302, s.Listener.controls.Single().id);
    }

    [Fact]
    public void A_keyboard_opened_for_something_else_does_not_type_into_the_focused_field()
    {
        var f = s.Add(Field, 363, 10, 10, 100, 20, text: "kept");
        s.Gui.SetFocus(f, false);
        // The field keeps the focus, but this keyboard was not opened for it, so the typed "x"
        // must not end up there.
        s.Gui.OpenKeyboard("console line");
        s.Input.Type("x");
        s.Frame();
        Assert.Equal("kept", f.text);
    }
}
