/*
 * Exercises the console through its static calls and checks what ends up in its line list, its
 * notices, its watches, the engine log and the log file. Console and engine log are shared static
 * state, so a test begins with ConsoleTestKit.Reset, then acts through DevConsole and reads the
 * outcome from the console instance. Most tests compare against a line count taken beforehand, or
 * look only at the newest line. The log file tests also choose a data folder between Reset and
 * Restart, because the restarted console makes its file there.
 */
using Fieldstrip.Foundation;
using Fieldstrip.Platform.Core;

namespace Fieldstrip.Tests.Foundation;

public class DevConsoleTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, theory rows included, so this
    /// initializer hands each one a console that has just been reset.
    /// </summary>
    readonly DevConsole console = ConsoleTestKit.Reset();

    static string ManyLines(int count) => string.Join("\n", Enumerable.Range(1, count).Select(i => "line " + i));

    [Fact]
    public void A_leading_dollar_becomes_the_time_since_start()
    {
        // A clock that stands at 75.5 seconds makes the prefix predictable. The dollar is replaced
        // by the formatted time and the separator, and the "x" behind it stays.
        DevConsole.SecondsSinceStart = () => 75.5;
        DevConsole.Log("$x");
        Assert.Equal(AppUtils.FormatDuration(75.5, true) + FixedTexts.TimeSeparator + "x", console.LastLine());
        Assert.StartsWith(AppUtils.FormatDuration(75.5, true), console.LastLine());
    }

    [Theory]
    [InlineData(30, "20", 0ul, 20, 10)]   // cut at the limit, one summary line
    [InlineData(30, "20", 1ul, 30, 0)]    // flag 1 lifts the limit
    [InlineData(20, "20", 0ul, 20, 0)]    // exactly at the limit: no summary
    [InlineData(5, "0", 0ul, 0, 5)]       // a limit of 0 keeps only the summary
    [InlineData(3, "-4", 0ul, 0, 3)]      // a negative limit counts as 0
    public void Multi_line_texts_are_cut_at_the_line_limit(int count, string limit, ulong flags, int kept, int leftOut)
    {
        // The limit goes in as text through the variable's own parsing, which is how the row with
        // "-4" can show that a negative number acts as 0.
        DevConsole.FindVar(FixedTexts.VarLineLimit)!.Parse(limit, false);
        int before = console.Lines.Count;
        DevConsole.Log(ManyLines(count), flags);
        var added = console.LineTexts().Skip(before).ToList();
        // The summary is a line on top of the kept ones: 30 lines at a limit of 20 add 20 + 1 =
        // 21, and the last of them names the 10 left out.
        Assert.Equal(kept + (leftOut > 0 ? 1 : 0), added.Count);
        for (int i = 0; i < kept; i++) Assert.Equal("line " + (i + 1), added[i]);
        if (leftOut > 0)
            Assert.Equal(FixedTexts.LinesLeftOutHead + leftOut + FixedTexts.LinesLeftOutTail, added[^1]);
    }

    [Fact]
    public void Empty_pieces_of_a_multi_line_text_are_dropped()
    {
        int before = console.Lines.Count;
        // Splitting must handle both kinds of line break: the "\r\n\r\n" and the final "\n" leave
        // empty pieces, and no carriage return may cling to "a".
        DevConsole.Log("a\r\n\r\nb\n");
        Assert.Equal(new[] { "a", "b" }, console.LineTexts().Skip(before));
    }

    [Fact]
    public void Dim_lines_are_kept_only_while_shown_and_default_to_the_dim_colour()
    {
        // The variable for dim lines is still off here, so the line is dropped for good and not
        // stored for a later showing.
        DevConsole.LogDim("hidden");
        Assert.False(console.HasLine("hidden"));

        DevConsole.FindVar(FixedTexts.VarShowDimLines)!.Parse("1", false);
        DevConsole.LogDim("shown");
        Assert.Equal(DevConsole.DimColour, console.Lines[^1].colour);
        // A colour given by the caller wins; DimColour only fills in when none is given.
        DevConsole.Log("own colour", 0x10, 0xff00ff00);
        Assert.Equal(0xff00ff00u, console.Lines[^1].colour);
    }

    [Fact]
    public void Flag_8_keeps_a_line_out_of_the_engine_log()
    {
        DevConsole.Log("to engine");
        DevConsole.Log("console only", 8);
        Assert.True(EngineLog.Contains(LogLevel.Info, "to engine"));
        Assert.False(EngineLog.Contains(LogLevel.Info, "console only"));
        Assert.True(console.HasLine("console only"));
    }

    [Fact]
    public void A_line_with_the_error_marker_also_goes_to_the_error_log()
    {
        DevConsole.Log(FixedTexts.ErrorMarker + " broken");
        Assert.True(EngineLog.Contains(LogLevel.Error, "broken"));
    }

    [Fact]
    public void A_line_logged_while_a_line_is_being_added_is_dropped()
    {
        // The engine log raises LineLogged while "outer" is still being added, so this handler
        // calls Log from inside Log. If the inner call were let through, it would raise the event
        // again and recurse without end.
        void Nested(LogEntry e) => DevConsole.Log("nested");
        EngineLog.LineLogged += Nested;
        try
        {
            DevConsole.Log("outer");
        }
        finally
        {
            // The event is static and outlives the test, so a handler left on it would add
            // "nested" calls to later tests.
            EngineLog.LineLogged -= Nested;
        }
        Assert.True(console.HasLine("outer"));
        Assert.False(console.HasLine("nested"));
    }

    [Fact]
    public void The_line_list_keeps_only_the_newest_lines()
    {
        // Flag 8 keeps this flood out of the engine log. Ten lines more than fit are logged, so n0
        // to n9 fall off the front, n10 becomes the oldest and the maximum plus 9 is the newest.
        for (int i = 0; i < DevConsole.MaxStoredLines + 10; i++) DevConsole.Log("n" + i, 8);
        Assert.Equal(DevConsole.MaxStoredLines, console.Lines.Count);
        Assert.Equal("n10", console.Lines[0].text);
        Assert.Equal("n" + (DevConsole.MaxStoredLines + 9), console.LastLine());
    }

    [Theory]
    [InlineData(false, false, 0, 1)] // closed, unforced: only a notice
    [InlineData(false, true, 1, 1)]  // closed, forced: a notice and a line
    [InlineData(true, false, 1, 0)]  // open: only a line
    [InlineData(true, true, 1, 0)]
    public void Notices_and_lines_depend_on_the_window_and_force(bool open, bool force, int lines, int notices)
    {
        if (open) DevConsole.Open();
        int before = console.Lines.Count;
        DevConsole.Notify("hello", force);
        Assert.Equal(lines, console.Lines.Count - before);
        Assert.Equal(notices, console.Notices.Count);
        // The engine log follows the line and not the notice: a closed, unforced call shows its
        // notice but leaves no text there.
        Assert.Equal(lines > 0, EngineLog.Contains(LogLevel.Info, "hello"));
    }

    [Fact]
    public void A_notice_at_a_level_keeps_its_dollar_while_the_line_gets_the_time()
    {
        var level = DevConsole.RegisterIntVar("test_level", "2");
        // The variable holds 2, so a message at level 3 is dropped altogether, while one at level
        // 2, equal to the variable, passes.
        DevConsole.NotifyAtLevel(level, "$low", 3);
        Assert.Empty(console.Notices);
        DevConsole.NotifyAtLevel(level, "$ok", 2);
        Assert.Equal("$ok", console.Notices[0].text);
        Assert.EndsWith(FixedTexts.TimeSeparator + "ok", console.LastLine());
    }

    [Fact]
    public void Notices_age_once_per_frame_and_go_after_ten_seconds()
    {
        DevConsole.Notify("n");
        // The first argument is the frame number. Were both calls for frame 1 counted, the notice
        // would be 12 seconds old and gone; counted once it is 6, and frame 2 brings it to 10.5,
        // past the limit.
        console.AgeNotices(1, 6f);
        console.AgeNotices(1, 6f); // same frame: no further ageing
        Assert.Single(console.Notices);
        console.AgeNotices(2, 4.5f);
        Assert.Empty(console.Notices);
    }

    [Fact]
    public void A_watch_counts_its_updates_and_goes_when_not_set_for_five_seconds()
    {
        // The marker stays in the stored text and is replaced by the update count when the display
        // text is made.
        DevConsole.Watch("fps", "updates " + FixedTexts.WatchCountMarker);
        DevConsole.Watch("fps", "updates " + FixedTexts.WatchCountMarker);
        var w = console.Watches["fps"];
        Assert.Equal(2u, w.updates);
        Assert.Equal("updates 2", DevConsole.WatchDisplayText(w));
        Assert.Single(console.Lines, l => l.text.StartsWith(FixedTexts.WatchLogText, StringComparison.Ordinal));

        // Ageing sets the update count back to 0. Setting the watch again restarts its age: the
        // next 4 seconds leave it in place, although 7 have passed in all, and 1.5 more make 5.5,
        // which is over five.
        console.AgeWatches(3f);
        Assert.Equal(0u, w.updates);
        DevConsole.Watch("fps", "again");
        console.AgeWatches(4f);
        Assert.True(console.Watches.ContainsKey("fps"));
        console.AgeWatches(1.5f);
        Assert.False(console.Watches.ContainsKey("fps"));
    }

    [Fact]
    public void Opening_the_window_drops_the_notices()
    {
        DevConsole.Notify("a");
        DevConsole.Open();
        Assert.Empty(console.Notices);
        Assert.True(DevConsole.IsOpen());
        DevConsole.Close();
        Assert.False(DevConsole.IsOpen());
    }

    [Fact]
    public void Drop_last_line_with_prefix_removes_only_a_matching_newest_line()
    {
        // An empty list comes first, since the call must cope with having no newest line to look
        // at.
        DevConsole.ClearLines();
        DevConsole.DropLastLineWithPrefix("Loading");
        Assert.Empty(console.Lines);
        DevConsole.Log("Loading 10%");
        DevConsole.Log("other");
        // "Loading 10%" matches but is not the newest line, so nothing goes. Once "other" has been
        // dropped by its own prefix, it is the newest again.
        DevConsole.DropLastLineWithPrefix("Loading");
        Assert.Equal(2, console.Lines.Count);
        DevConsole.DropLastLineWithPrefix("oth");
        Assert.Equal("Loading 10%", console.LastLine());
    }

    [Fact]
    public void A_stack_trace_logs_the_text_first_in_the_trace_colour()
    {
        int before = console.Lines.Count;
        DevConsole.LogStackTrace("where");
        var added = console.Lines.Skip(before).ToList();
        Assert.Equal("where", added[0].text);
        Assert.All(added, l => Assert.Equal(DevConsole.StackTraceColour, l.colour));
        Assert.Contains(added, l => l.text.Contains(nameof(A_stack_trace_logs_the_text_first_in_the_trace_colour)));
    }
}

public class DevConsoleLogFileTests
{
    [Fact]
    public void The_log_file_is_replaced_at_start_and_gets_every_line()
    {
        string folder = Path.Combine(TestFolders.Root, "logfile-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        // An older file under the same name has to exist before the restart, or its replacement
        // could not be seen.
        File.WriteAllText(Path.Combine(folder, FixedTexts.LogFileName), "from the last run\n");
        ConsoleTestKit.Reset();
        // This must come after Reset and before Restart, whose console makes its log file in the
        // folder.
        DevConsole.PersistentDataFolder = () => folder;
        var console = ConsoleTestKit.Restart();

        DevConsole.Log("first");
        // Flag 8 holds text back from the engine log only; the file still gets it, with each piece
        // on a line of its own.
        DevConsole.Log("second\nthird", 8);
        EngineLog.Error("engine failure");
        string[] lines = ReadShared(console.LogFilePath).Split('\n', StringSplitOptions.RemoveEmptyEntries);

        Assert.DoesNotContain("from the last run", lines);
        // "first" also goes to the engine log, whose entries reach the file too, so this guards
        // against writing it twice.
        Assert.Single(lines, "first");
        Assert.Contains("third", lines);
        Assert.Single(lines, l => l.EndsWith("engine failure", StringComparison.Ordinal));
    }

    [Fact]
    public void A_lone_surrogate_is_written_as_a_replacement_and_logging_goes_on()
    {
        string folder = Path.Combine(TestFolders.Root, "logfile-" + Guid.NewGuid().ToString("N"));
        ConsoleTestKit.Reset();
        DevConsole.PersistentDataFolder = () => folder;
        var console = ConsoleTestKit.Restart();

        // Half a surrogate pair has no UTF-8 form. A high half goes in through the console and a
        // low half through the engine log, as both routes lead to the file.
        DevConsole.Log("half \uD83D of a pair");
        EngineLog.Warning("engine \uDC00 text");
        DevConsole.Log("after");
        string[] lines = ReadShared(console.LogFilePath).Split('\n', StringSplitOptions.RemoveEmptyEntries);

        Assert.Contains("half \uFFFD of a pair", lines);
        Assert.Single(lines, l => l.EndsWith("engine \uFFFD text", StringComparison.Ordinal));
        Assert.Contains("after", lines);
        Assert.False(console.HasLine(FixedTexts.LogFileWriteFailed));
    }

    [Fact]
    public void A_log_file_that_cannot_be_made_is_reported_and_logging_goes_on()
    {
        string blocker = Path.Combine(TestFolders.Root, "blocker-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(TestFolders.Root);
        // A plain file at the folder's path makes it impossible to create a log file below it.
        File.WriteAllText(blocker, "a file where the folder should be");
        ConsoleTestKit.Reset();
        DevConsole.PersistentDataFolder = () => blocker;
        var console = ConsoleTestKit.Restart();

        Assert.True(console.HasLine(FixedTexts.LogFileNotReplaced));
        DevConsole.Log("still logging");
        Assert.Equal("still logging", console.LastLine());
    }

    static string ReadShared(string path)
    {
        // The console can still hold the file open for writing, and on Windows an open that did
        // not share write access would then be refused.
        using var s = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        return new StreamReader(s).ReadToEnd();
    }
}
