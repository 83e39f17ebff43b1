/*
 * Checks what the console overlay shows by reading back the draw commands recorded for a frame,
 * and finds boxes and texts by rectangle and colour. A test builds a ConsoleWindowScene, changes
 * the console, runs frames and then filters the recorder's commands. Recorded rectangles count y
 * from the bottom, so the helpers flip them to the UI's top-left origin before comparing. Other
 * tests follow a line's mesh from logging to release and hold running frames to zero allocations.
 */
using Fieldstrip.Foundation;
using Fieldstrip.Gui;
using Fieldstrip.Platform.Rendering;

namespace Fieldstrip.Tests.Foundation;

public class DevConsoleDrawingSceneTests
{
    // The GUI manager's draw pass draws the console overlay last, after the UI camera renders.
    static ConsoleWindowScene Scene() => new(startedGui: true);

    // UI rectangles (origin top left) of filled boxes drawn this frame, in a 480-high UI.
    static List<(Rect rect, Color colour)> Fills(ConsoleWindowScene s) => s.Gui.Recorder.Commands
        .Where(c => c.Kind == DrawCommandKind.MeshNow)
        .Select(c => (new Rect(c.ScreenRect.X, s.Height - c.ScreenRect.Y - c.ScreenRect.Height, c.ScreenRect.Width, c.ScreenRect.Height), c.Color))
        .ToList();

    /// <summary>
    /// Each edge value may be off by less than 0.6, which absorbs snapping to whole pixels. Of the
    /// colour only red and alpha are compared, so boxes that differ just in green or blue match
    /// alike.
    /// </summary>
    static bool HasFill(ConsoleWindowScene s, float x, float y, float w, float h, Color colour) =>
        Fills(s).Any(f => MathF.Abs(f.rect.X - x) < 0.6f && MathF.Abs(f.rect.Y - y) < 0.6f
            && MathF.Abs(f.rect.Width - w) < 0.6f && MathF.Abs(f.rect.Height - h) < 0.6f
            && MathF.Abs(f.colour.R - colour.R) < 0.01f && MathF.Abs(f.colour.A - colour.A) < 0.01f);

    [Fact]
    public void The_open_window_covers_three_quarters_of_the_ui_with_its_input_bar_below()
    {
        using var s = Scene();
        s.Run();
        // Looked for before opening as well, so the match below can only come from the open
        // window. Three quarters of 480 is 360, which is where the 18-high input bar starts.
        Assert.False(HasFill(s, 0, 0, 640, 360, new Color(0.25f, 0, 0, 0.85f)));

        s.OpenWindow();
        Assert.True(HasFill(s, 0, 0, 640, 360, new Color(0.25f, 0, 0, 0.85f)));
        Assert.True(HasFill(s, 0, 360, 640, 18, new Color(0.5f, 0, 0, 0.95f)));
    }

    [Fact]
    public void The_drawn_buttons_are_the_ones_a_press_finds()
    {
        using var s = Scene();
        s.OpenWindow();
        // 640 x 480: buttons 80 wide at 545, a step of 60 and 45 high.
        Assert.Equal(new System.Drawing.RectangleF(545, 0, 80, 45), s.Console.buttonRects[DevConsole.ButtonClose]);
        // 240 is four steps of 60 below the close button at 0.
        Assert.Equal(new System.Drawing.RectangleF(545, 240, 80, 45), s.Console.buttonRects[DevConsole.ButtonClear]);
        // Full strength is alpha 0.75, which makes the half strength expected below 0.375.
        Assert.True(HasFill(s, 545, 60, 80, 45, new Color(0.8f, 1, 1, 0.75f)));
        // No history yet: the back button is drawn at half strength.
        Assert.True(HasFill(s, 545, 120, 80, 45, new Color(0.8f, 1, 0.8f, 0.375f)));

        // The point lies 5 units inside the drawn close rectangle at (545, 0), which ties the
        // picture to the hit test.
        s.Press(550, 5);
        s.Release(550, 5);
        Assert.False(DevConsole.IsOpen());
    }

    [Fact]
    public void The_scrollbar_thumb_and_find_marks_sit_on_the_track()
    {
        using var s = Scene();
        s.OpenWindow();
        // Emptied first so that line0010 has index 10 out of exactly 100; the positions below
        // depend on both numbers.
        DevConsole.ClearLines();
        s.AddLines(100);
        DevConsole.Find("line0010");
        // Scroll 0 shows the newest lines, so the thumb rests at the lower end. The 360-high panel
        // holds 20 rows of 18, a fifth of 100 lines, hence a thumb a fifth of the track high: 334
        // / 5 = 66.8.
        s.Console.SetScroll(0);
        s.Run();
        // Track 334: thumb 66.8 high at 13 + 267.2, snapped to whole pixels.
        Assert.True(HasFill(s, 630, 280, 6, 67, new Color(1, 1, 1, 0.5f)));
        // The mark follows the line's index along the track: 13 + 334 * 10 / 100 = 46.4, looked
        // for at 46.
        Assert.True(HasFill(s, 630, 46, 6, 2, new Color(1, 0.92156863f, 0.015686275f, 1)));
        // The matching row is marked across the panel, less the scrollbar: line 10 is far above the newest rows.
        Assert.False(HasFill(s, 0, 343, 620, 18, new Color(1, 1, 1, 0.15f)));
        s.Console.SetScroll(80);
        s.Run();
        Assert.Contains(Fills(s), f => f.rect.Width == 620 && f.rect.Height == 18 && MathF.Abs(f.colour.A - 0.15f) < 0.01f);
    }

    [Fact]
    public void The_frame_rate_box_shows_in_the_top_right_corner_while_its_mode_is_on()
    {
        using var s = Scene();
        s.Run();
        Assert.False(HasFill(s, 568, 0, 72, 20, new Color(0, 0, 0, 0.75f)));
        DevConsole.Stats!.StartMeasure();
        s.Run();
        Assert.True(HasFill(s, 568, 0, 72, 20, new Color(0, 0, 0, 0.75f)));
        // After the first measured second the box holds the rate, one yellow glyph a character.
        s.Run(60);
        // The filter on corner and pure yellow keeps out other text, such as watches in red.
        var glyphs = Texts(s).Where(t => t.rect.X >= 570 && t.rect.Y < 20 && t.colour.R == 1 && t.colour.G == 1 && t.colour.B == 0).ToList();
        // The scene runs on a fixed clock, so 60 frames measure as exactly 60.0 and the number of
        // glyphs is known in advance.
        Assert.Equal(("60.0" + FixedTexts.RateUnit).Length, glyphs.Count);
    }

    [Fact]
    public void The_crosshair_crosses_the_ui_at_its_settings()
    {
        using var s = Scene();
        s.OpenWindow();
        // The first number places the vertical bar and the second the horizontal one; each is 2
        // thick and spans the whole UI.
        s.Submit("crosshair 100 50");
        s.Run();
        Assert.True(HasFill(s, 100, 0, 2, 480, new Color(1, 0.92156863f, 0.015686275f, 1)));
        Assert.True(HasFill(s, 0, 50, 640, 2, new Color(1, 0.92156863f, 0.015686275f, 1)));
    }

    // Texts drawn in the console's line colour, as UI rectangles.
    static List<Rect> LineTexts(ConsoleWindowScene s) => s.Gui.Recorder.Commands
        .Where(c => c.Kind == DrawCommandKind.MeshNow && c.TextureName != null && MathF.Abs(c.Color.A - 0.75f) < 0.01f && c.Color.B == 0)
        .Select(c => new Rect(c.ScreenRect.X, s.Height - c.ScreenRect.Y - c.ScreenRect.Height, c.ScreenRect.Width, c.ScreenRect.Height))
        .ToList();

    [Fact]
    public void The_newest_line_is_drawn_in_the_bottom_row_and_scrolling_moves_it_up()
    {
        using var s = Scene();
        s.OpenWindow();
        // Leaves only the two lines logged next, so the count of texts can be exact.
        DevConsole.ClearLines();
        DevConsole.Log("older line with more text");
        DevConsole.Log("new");
        s.Run();
        // Rows are drawn from the newest upwards, so texts[0] is "new" and texts[1] the older
        // line.
        var texts = LineTexts(s);
        Assert.Equal(2, texts.Count);
        // Row tops at 343 and 325 (18 apart, upwards from the input bar).
        Assert.InRange(texts[0].Y, 343, 361);
        Assert.InRange(texts[1].Y, 325, 343);
        // Only rectangles are kept here, so width tells the lines apart: the older one has the
        // longer text.
        Assert.True(texts[1].Width > texts[0].Width);

        // One step up pushes "new" out of view, and the older, wider line takes the bottom row.
        s.Console.SetScroll(1);
        s.Run();
        texts = LineTexts(s);
        Assert.Single(texts);
        Assert.InRange(texts[0].Y, 343, 361);
        Assert.True(texts[0].Width > 50);
    }

    // Texts drawn in the prompt's colour, as UI rectangles.
    static List<Rect> PromptTexts(ConsoleWindowScene s) => s.Gui.Recorder.Commands
        .Where(c => c.Kind == DrawCommandKind.MeshNow && c.TextureName != null && c.Color.A == 1 && c.Color.R == 1 && c.Color.G == 1 && c.Color.B == 0)
        .Select(c => new Rect(c.ScreenRect.X, s.Height - c.ScreenRect.Y - c.ScreenRect.Height, c.ScreenRect.Width, c.ScreenRect.Height))
        .ToList();

    [Fact]
    public void The_input_line_shows_what_is_typed()
    {
        using var s = Scene();
        s.OpenWindow();
        s.Run();
        // The prompt is drawn even with nothing typed, and its width is the base for the
        // comparison below.
        var empty = Assert.Single(PromptTexts(s));
        Assert.InRange(empty.Y, 360, 378);
        s.Type("echo a longer line");
        s.Run();
        // Prompt and input are drawn as one text, so the 18 typed characters must widen that
        // single rectangle.
        Assert.True(Assert.Single(PromptTexts(s)).Width > empty.Width + 50);
    }

    [Fact]
    public void Lines_are_laid_out_once_when_logged_with_the_gui_running()
    {
        using var s = Scene();
        s.OpenWindow();
        s.AddLines(3);
        var logged = s.Console.Lines.TakeLast(3).ToList();
        // Checked before another frame runs, so the meshes must come from logging and not from
        // drawing.
        Assert.All(logged, l => Assert.NotNull(l.mesh));
        s.Run(2);
        // Drawing reuses the blocks made when the lines were logged.
        Assert.Equal(logged, s.Console.Lines.TakeLast(3));
        Assert.Equal("line0002", s.Console.Lines[^1].text);
    }

    [Fact]
    public void Lines_logged_before_the_gui_are_laid_out_when_first_drawn_in_their_own_colour()
    {
        using var s = Scene();
        // As if logged before the GUI manager existed.
        var gui = UiManager.Instance;
        // Without the instance, Log can only store the text. It is put back before the window
        // opens, since laying out a line needs it.
        UiManager.Instance = null;
        DevConsole.Log("early", 0, 0xff00ff00);
        UiManager.Instance = gui;
        var early = s.Console.Lines[^1];
        Assert.Null(early.mesh);

        s.OpenWindow();
        var laidOut = s.Console.Lines.Single(l => l.text == "early");
        // Layout puts a new entry in Lines and leaves the old object without a mesh, so a
        // reference taken before the first draw goes stale and the line has to be looked up again.
        Assert.NotSame(early, laidOut);
        Assert.NotNull(laidOut.mesh);
        Assert.Equal(0xff00ff00u, laidOut.colour);
    }

    [Fact]
    public void A_long_line_is_shortened_on_screen_but_kept_whole_for_find()
    {
        using var s = Scene();
        // 120 * 11 + 6 = 1326 characters, far too wide for the screen. The needle sits at the very
        // end, in the part that is cut off, so Find can match only by searching the whole text.
        string longLine = string.Concat(Enumerable.Repeat("wide words ", 120)) + "needle";
        DevConsole.Log(longLine);
        var line = s.Console.Lines[^1];
        Assert.Equal(longLine, line.text);
        Assert.InRange(line.width, 1, 640);
        DevConsole.Find("needle");
        Assert.Single(s.Console.findMarks);
    }

    [Fact]
    public void Cleared_and_dropped_lines_release_their_meshes()
    {
        using var s = Scene();
        s.AddLines(2);
        DevConsole.Log("progress 1");
        var progress = s.Console.Lines[^1];
        // With two added lines and the progress line at the end, ^3 is the first added line. Both
        // references are taken now because the objects leave the list before their meshes are
        // checked.
        var first = s.Console.Lines[^3];
        Assert.NotNull(progress.mesh);
        DevConsole.DropLastLineWithPrefix("progress");
        Assert.Null(progress.mesh);
        DevConsole.ClearLines();
        Assert.Null(first.mesh);
        Assert.Empty(s.Console.Lines);
    }

    /// <summary>
    /// Text draws carry a texture name and plain boxes are told apart by lacking one here; Fills
    /// does not filter on it and so returns both.
    /// </summary>
    static List<(Rect rect, Color colour)> Texts(ConsoleWindowScene s) => s.Gui.Recorder.Commands
        .Where(c => c.Kind == DrawCommandKind.MeshNow && c.TextureName != null)
        .Select(c => (new Rect(c.ScreenRect.X, s.Height - c.ScreenRect.Y - c.ScreenRect.Height, c.ScreenRect.Width, c.ScreenRect.Height), c.Color))
        .ToList();

    [Fact]
    public void Watches_show_in_red_in_a_box_at_the_top_left_and_notices_below_them()
    {
        using var s = Scene();
        DevConsole.Watch("speed", "speed 12");
        DevConsole.Notify("a notice");
        // Keeps the pointer off the watch box, which would otherwise fade and be missed by the 0.8
        // filter below.
        s.MoveTo(400, 400);
        s.Run();

        var boxes = Fills(s).Where(f => f.rect.X == 0 && MathF.Abs(f.colour.A - 0.8f) < 0.01f).OrderBy(f => f.rect.Y).ToList();
        Assert.Equal(2, boxes.Count);
        Assert.Equal(0, boxes[0].rect.Y);
        // The notice's box starts where the watch box ends.
        Assert.Equal(boxes[0].rect.Height, boxes[1].rect.Y, 1);
        var texts = Texts(s);
        Assert.Contains(texts, t => t.colour.R == 1 && t.colour.G == 0 && t.colour.A == 1 && t.rect.Y < boxes[0].rect.Height);
        // Notices are told from watches by their green value, watch text being pure red, and must
        // lie at or below the top of the second box.
        Assert.Contains(texts, t => MathF.Abs(t.colour.G - 0.92156863f) < 0.01f && t.rect.Y >= boxes[1].rect.Y);
    }

    [Fact]
    public void The_pointer_over_the_watch_box_halves_its_strength()
    {
        using var s = Scene();
        DevConsole.Watch("speed", "speed 12");
        s.MoveTo(3, 3);
        s.Run();
        // Hovering halves box and text alike: 0.8 becomes 0.4 for the box and 1 becomes 0.5 for
        // the text.
        Assert.Contains(Fills(s), f => f.rect.X == 0 && f.rect.Y == 0 && MathF.Abs(f.colour.A - 0.4f) < 0.01f);
        Assert.Contains(Texts(s), t => t.colour.R == 1 && t.colour.G == 0 && MathF.Abs(t.colour.A - 0.5f) < 0.01f);
    }

    [Fact]
    public void A_steady_frame_with_the_window_open_and_the_rate_box_on_allocates_nothing()
    {
        using var s = Scene();
        s.OpenWindow();
        s.AddLines(40);
        DevConsole.Stats!.StartMeasure();
        // Three seconds: every cache has seen the caret both ways and the rate box a few measured seconds.
        s.Run(180);

        // The counter covers the calling thread only, so tests running on other threads do not
        // disturb it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        // Three more seconds, long enough for the caret's blinking and the rate box's updates to
        // fall inside the measured stretch.
        s.Run(180);
        // Taken before the assertion, so anything that allocates itself is not counted.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }

    [Fact]
    public void The_rate_box_allocates_nothing_while_the_measured_rate_changes()
    {
        using var s = Scene();
        DevConsole.Stats!.StartMeasure();
        // A little over two seconds at 60 frames each, so the box has shown a rate before counting
        // starts.
        s.Run(130);
        var clock = s.Gui.Host.FixedClock;
        // The array is allocated ahead of the count so that storing the results adds nothing to
        // it.
        var rates = new double[6];

        long before = GC.GetAllocatedBytesForCurrentThread();
        // Frames a little longer each second, as on a machine under load: every second shows a rate not seen before.
        for (int i = 0; i < rates.Length; i++)
        {
            // Gives 57, 53, 49, 45, 41 and 37. Running that many frames of 1 / perSecond each
            // covers about one second, so each pass brings a new rate.
            int perSecond = 57 - 4 * i;
            clock.Step = 1f / perSecond;
            s.Run(perSecond);
            rates[i] = DevConsole.Stats.GetRate();
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Shows that the rates really differed at one decimal; equal ones would let the zero below
        // pass without testing a change. The LINQ calls allocate, so they come after the count is
        // taken.
        Assert.Equal(rates.Length, rates.Select(r => Math.Round(r, 1)).Distinct().Count());
        Assert.Equal(0, allocated);
    }
}
