/*
 * Drives the console window through scripted keys, typing, wheel and pointer, frame by frame, and
 * checks the input line, the scroll position and the buttons. ConsoleWindowScene supplies the
 * console and the input, and its helpers queue an action and run frames so that the window reacts.
 * Scroll is counted in lines back from the newest, which is at 0. Scenes made with startedGui send
 * input through the GUI's own loop, where Escape closes the window; in the plain scene it clears
 * the input line.
 */
using Fieldstrip.Foundation;
using Fieldstrip.Platform.Input;

namespace Fieldstrip.Tests.Foundation;

public class DevConsoleWindowSceneTests
{
    // A 640 x 480 UI: the window is 360 high, 20 rows of 18.
    const int Rows = 20;

    [Fact]
    public void The_back_quote_key_opens_and_closes_the_window_unless_toggling_is_locked()
    {
        using var s = new ConsoleWindowScene();
        Assert.Equal(Rows, DevConsole.Rows());
        s.Key(KeyCode.BackQuote);
        Assert.True(DevConsole.IsOpen());
        s.Key(KeyCode.BackQuote);
        Assert.False(DevConsole.IsOpen());

        // A press under the lock is ignored and not saved up: after unlocking, a single new press
        // opens the window, where a remembered one would have toggled it twice.
        DevConsole.LockToggle();
        s.Key(KeyCode.BackQuote);
        Assert.False(DevConsole.IsOpen());
        DevConsole.UnlockToggle();
        s.Key(KeyCode.BackQuote);
        Assert.True(DevConsole.IsOpen());
        // F1 too, as the program's help says.
        s.Key(KeyCode.F1);
        Assert.False(DevConsole.IsOpen());
    }

    [Fact]
    public void A_typed_command_runs_on_return_and_the_input_empties()
    {
        using var s = new ConsoleWindowScene();
        s.OpenWindow();
        s.Type("echo hello");
        Assert.Equal("echo hello", s.Console.input);
        s.Key(KeyCode.Return);

        // TrimEnd keeps trailing blanks in the command's output out of the comparison.
        Assert.Equal("hello", s.Console.LastLine().TrimEnd());
        Assert.Equal("", s.Console.input);
        Assert.Equal("echo hello", s.Console.History[^1]);
    }

    [Fact]
    public void Typed_control_and_non_ascii_characters_are_left_out_and_the_toggle_key_types_nothing()
    {
        using var s = new ConsoleWindowScene();
        s.OpenWindow();
        // The tab and the accented letter are dropped one by one while the characters around them
        // stay, so "abc" is left.
        s.Type("a\tb\u00e9c");
        Assert.Equal("abc", s.Console.input);

        // The character the toggle key types in its own frame does not reach the closing window's input.
        s.Input.KeyDown(KeyCode.BackQuote).Type("`");
        s.Run();
        Assert.False(DevConsole.IsOpen());
        Assert.Equal("abc", s.Console.input);
    }

    [Fact]
    public void Tab_completes_a_command_name_and_adds_a_blank()
    {
        using var s = new ConsoleWindowScene();
        s.OpenWindow();
        s.Type("cross");
        // The proposal is ready as soon as the text is typed; Tab only takes it over, with a blank
        // so that an argument can follow.
        Assert.Equal("crosshair", s.Console.Completion);
        s.Key(KeyCode.Tab);
        Assert.Equal("crosshair ", s.Console.input);
    }

    [Fact]
    public void A_tap_on_the_input_line_completes_too()
    {
        using var s = new ConsoleWindowScene();
        s.OpenWindow();
        s.Type("cross");
        // The 20 rows of 18 end at 360, so a y of 365 falls on the input line just below them.
        s.Press(100, 360 + 5);
        Assert.Equal("crosshair ", s.Console.input);
    }

    [Fact]
    public void Up_and_down_recall_the_history_and_escape_clears_the_line()
    {
        using var s = new ConsoleWindowScene();
        s.OpenWindow();
        s.Submit("echo one");
        s.Submit("echo two");

        // The first step up gives the newest command and further steps go to older ones; Down
        // walks back towards the newest.
        s.Key(KeyCode.UpArrow);
        Assert.Equal("echo two", s.Console.input);
        s.Key(KeyCode.UpArrow);
        Assert.Equal("echo one", s.Console.input);
        s.Key(KeyCode.DownArrow);
        Assert.Equal("echo two", s.Console.input);

        s.Key(KeyCode.Escape);
        Assert.Equal("", s.Console.input);
        // A position of -1 means that no history entry is being recalled.
        Assert.Equal(-1, s.Console.HistoryPosition);
    }

    [Theory]
    [InlineData(0f, KeyCode.PageUp, 18f)]
    [InlineData(72f, KeyCode.PageUp, 90f)]
    // Older lines all in sight: no further page.
    [InlineData(90f, KeyCode.PageUp, 90f)]
    [InlineData(10f, KeyCode.PageDown, 0f)]
    [InlineData(40f, KeyCode.PageDown, 22f)]
    [InlineData(0f, KeyCode.PageDown, 0f)]
    public void Page_keys_move_by_the_rows_less_two_and_stay_within_the_lines(float from, KeyCode key, float expected)
    {
        using var s = new ConsoleWindowScene();
        s.OpenWindow();
        // Clearing first makes the list exactly 100 lines long, which the expected positions
        // depend on.
        DevConsole.ClearLines();
        s.AddLines(100);
        s.Console.SetScroll(from);
        s.Key(key);
        Assert.Equal(expected, s.Console.GetScroll());
    }

    /// <summary>
    /// Ten lines a notch, in whole lines: 0.25 gives 2.5 and moves 2, while 0.01 gives 0.1 and is
    /// raised to 1. Turning down from 0 stays at 0.
    /// </summary>
    [Theory]
    [InlineData(1f, 10f)]
    [InlineData(-1f, 0f)]
    // A tiny turn still moves one line.
    [InlineData(0.01f, 1f)]
    [InlineData(0.25f, 2f)]
    public void The_wheel_scrolls_ten_lines_a_notch_and_at_least_one(float notches, float expected)
    {
        using var s = new ConsoleWindowScene();
        s.OpenWindow();
        DevConsole.ClearLines();
        s.AddLines(100);
        s.Input.Wheel(notches);
        s.Run();
        Assert.Equal(expected, s.Console.GetScroll());
    }

    [Fact]
    public void The_scroll_arrows_page_up_and_down()
    {
        using var s = new ConsoleWindowScene();
        s.OpenWindow();
        DevConsole.ClearLines();
        s.AddLines(100);
        // The arrows sit at the right edge of the 640 wide window, one at its top and one at its
        // bottom at 360. A click moves by the same 18 lines as a page key.
        s.Press(635, 5);
        Assert.Equal(18f, s.Console.GetScroll());
        // The pointer has to come up in between, so that the next press counts as a new one.
        s.Release(635, 5);
        s.Press(635, 355);
        Assert.Equal(0f, s.Console.GetScroll());
    }

    [Fact]
    public void Dragging_down_scrolls_to_older_lines_and_glides_to_a_stop()
    {
        using var s = new ConsoleWindowScene();
        s.OpenWindow();
        DevConsole.ClearLines();
        s.AddLines(100);
        s.Press(300, 100);
        s.MoveTo(300, 136);
        s.Run();
        // 36 pixels of drag: four lines at once, and the glide starts at 0.95 of the drag.
        Assert.Equal(4f, s.Console.GetScroll(), 3);
        Assert.Equal(36f * 0.95f, s.Console.dragVelocity, 3);
        s.Release(300, 136);
        float afterRelease = s.Console.GetScroll();
        // The glide must come to rest at exactly 0 and not merely grow slow, and the position must
        // have moved on after the release.
        s.Run(200);
        Assert.Equal(0f, s.Console.dragVelocity);
        Assert.True(s.Console.GetScroll() > afterRelease);
    }

    [Fact]
    public void Find_scrolls_the_first_match_to_mid_window_and_later_commands_keep_the_place()
    {
        using var s = new ConsoleWindowScene();
        s.OpenWindow();
        DevConsole.ClearLines();
        s.AddLines(100);
        DevConsole.Find("LINE0010");
        // The match lies a tenth of the way into 100 lines, hence the mark 0.1, and so 90 lines
        // back from the newest. Less half of the 20 rows, that gives 80 and puts it in mid-window.
        Assert.Equal(80f, s.Console.GetScroll());
        Assert.Equal(new[] { 0.1f }, s.Console.findMarks);

        // Submitting a command would otherwise jump to the newest line, as the next test shows; a
        // find that has scrolled suspends that.
        s.Submit("echo after");
        Assert.Equal(80f, s.Console.GetScroll());
    }

    [Fact]
    public void Without_a_find_running_a_command_shows_the_newest_line()
    {
        using var s = new ConsoleWindowScene();
        s.OpenWindow();
        s.AddLines(100);
        s.Console.SetScroll(30);
        s.Submit("echo x");
        Assert.Equal(0f, s.Console.GetScroll());
    }

    [Fact]
    public void A_typed_find_without_a_match_says_so_rather_than_finding_its_own_command()
    {
        using var s = new ConsoleWindowScene();
        s.OpenWindow();
        s.AddLines(30);
        // The command text itself contains the word looked for, so a search that took in the
        // command's own line would report a hit.
        s.Submit("find nowhere");
        Assert.Equal(FixedTexts.FindMissHead + "nowhere" + FixedTexts.FindMissTail, s.Console.LastLine());
        Assert.Empty(s.Console.findMarks);
        // With no match the find must not count as having scrolled, or later commands would stop
        // jumping to the newest line.
        Assert.False(s.Console.findScrolled);
    }

    [Fact]
    public void Holding_backspace_removes_one_at_once_then_one_each_tenth_and_clears_after_the_eleventh()
    {
        using var s = new ConsoleWindowScene();
        s.Run(30);
        s.OpenWindow();
        s.Type("abcdefghijklmnop");
        // Frames of 0.03 s: the fourth frame after a removal is the first more than 0.1 s later.
        s.Gui.Host.FixedClock.Step = 0.03f;
        s.Input.KeyDown(KeyCode.Backspace);
        s.Run();
        Assert.Equal("abcdefghijklmno", s.Console.input);

        s.Run(3);
        Assert.Equal("abcdefghijklmno", s.Console.input);
        s.Run();
        Assert.Equal("abcdefghijklmn", s.Console.input);

        // Two letters are gone by now; eight more rounds of four frames make ten removals and
        // leave 6 of 16. The eleventh removal empties the whole line instead of taking one letter.
        s.Run(4 * 8);
        Assert.Equal(16 - 10, s.Console.input.Length);
        s.Run(4);
        Assert.Equal("", s.Console.input);
    }

    [Fact]
    public void A_button_fires_when_its_press_started_inside_even_if_released_elsewhere()
    {
        using var s = new ConsoleWindowScene();
        s.OpenWindow();
        s.Submit("echo first");
        // The test places the rectangle itself. The press lands exactly on its top left corner,
        // which counts as inside, and the release is far outside, yet the button still fires and
        // recalls the last command.
        s.Console.buttonRects[DevConsole.ButtonHistoryBack] = new System.Drawing.RectangleF(500, 120, 80, 45);
        s.Press(500, 120);
        Assert.Equal(DevConsole.ButtonHistoryBack, s.Console.pressedButton);
        s.Release(100, 300);
        Assert.Equal("echo first", s.Console.input);
    }

    [Fact]
    public void The_close_and_clear_buttons_close_the_window_and_empty_the_lines()
    {
        using var s = new ConsoleWindowScene();
        s.OpenWindow();
        s.AddLines(5);
        // The two rectangles do not overlap, one covering 240 to 285 and the other 0 to 45, so a
        // press can reach only one button.
        s.Console.buttonRects[DevConsole.ButtonClear] = new System.Drawing.RectangleF(500, 240, 80, 45);
        s.Console.buttonRects[DevConsole.ButtonClose] = new System.Drawing.RectangleF(500, 0, 80, 45);
        s.Press(510, 250);
        s.Release(510, 250);
        Assert.Empty(s.Console.Lines);
        s.Press(510, 10);
        s.Release(510, 10);
        Assert.False(DevConsole.IsOpen());
    }

    [Fact]
    public void The_keyboard_button_opens_the_touch_keyboard_whose_submitted_text_runs()
    {
        using var s = new ConsoleWindowScene(startedGui: true);
        s.OpenWindow();
        s.TapDrawnButton(DevConsole.ButtonKeyboard);
        Assert.True(TouchKeyboard.Visible);
        Assert.True(DevConsole.keyboardShown);

        // The text now goes to the touch keyboard, and Return submits it as a command. That ends
        // the keyboard but leaves the window open, unlike cancelling.
        s.Type("echo keys");
        s.Key(KeyCode.Return);
        Assert.Equal("keys", s.Console.LastLine().TrimEnd());
        Assert.False(DevConsole.keyboardShown);
        Assert.True(DevConsole.IsOpen());
    }

    [Fact]
    public void Cancelling_the_touch_keyboard_closes_the_window_and_a_later_opening_stays_open()
    {
        using var s = new ConsoleWindowScene(startedGui: true);
        s.OpenWindow();
        s.TapDrawnButton(DevConsole.ButtonKeyboard);
        s.Key(KeyCode.Escape);
        Assert.False(DevConsole.IsOpen());
        Assert.False(DevConsole.keyboardShown);

        // The extra frames give a leftover cancel the chance to act; it must be used up by the
        // first closing and not shut the window again.
        s.OpenWindow();
        s.Run(3);
        Assert.True(DevConsole.IsOpen());
    }

    [Fact]
    public void Through_the_gui_input_loop_the_key_opens_the_window_a_typed_line_runs_and_escape_closes_it()
    {
        using var s = new ConsoleWindowScene(startedGui: true);
        s.OpenWindow();
        s.Submit("echo through the loop");
        Assert.Equal("through the loop", s.Console.LastLine().TrimEnd());
        s.Type("cross");
        s.Key(KeyCode.Tab);
        Assert.Equal("crosshair ", s.Console.input);
        // The input still holds "crosshair " here, and Escape closes the window all the same.
        s.Key(KeyCode.Escape);
        Assert.False(DevConsole.IsOpen());
    }
}
