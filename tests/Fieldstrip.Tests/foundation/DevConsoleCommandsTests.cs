/*
 * Drives the developer console through its static entry points and checks what reaches a recording
 * owner, what is logged and what state is left behind. A test starts from ConsoleTestKit.Reset,
 * called in a field initializer or in its body, because commands, aliases, settings and the
 * current group are reached through statics and would otherwise carry over. The first class covers
 * splitting, routing, aliases, groups, history and completion, the second the limits on lines that
 * come from content, and the third the start-up switches.
 */
using Fieldstrip.Foundation;
using Fieldstrip.Platform.Core;

namespace Fieldstrip.Tests.Foundation;

public class DevConsoleCommandsTests
{
    /// <summary>
    /// Passed to RegisterCommand and read back from the command the owner receives, so a test sees
    /// which registration a name reached, whatever was typed.
    /// </summary>
    const int Probe = 900;
    const int GroupCmd = 901;
    const int TopCmd = 902;

    /// <summary>
    /// xUnit builds a new instance for each test case, so this reset runs per case, and it runs
    /// before the constructor body registers anything.
    /// </summary>
    readonly DevConsole console = ConsoleTestKit.Reset();
    readonly CommandRecorder owner = new();

    public DevConsoleCommandsTests()
    {
        // The colon puts cmd in the group grp, while probe and cmd2 sit at the top level; the
        // group tests need both kinds.
        DevConsole.RegisterCommand("probe", owner, Probe);
        DevConsole.RegisterCommand("grp:cmd", owner, GroupCmd);
        DevConsole.RegisterCommand("cmd2", owner, TopCmd);
    }

    /// <summary>
    /// Word 0 is the command name as routed, so "probe a b" gives 900:probe|a|b and an empty word
    /// shows as two bars in a row.
    /// </summary>
    string Calls() => string.Join(" / ", owner.Calls.Select(c => (int)c.id + ":" + string.Join("|", c.words)));

    /// <summary>
    /// Names match in any letter case, but word 0 keeps the typed case. Quotes protect spaces and
    /// semicolons and can make an empty word, while empty commands between semicolons vanish. An
    /// unclosed quote loses the word it opened, so only 900:probe arrives. An unknown name does not
    /// stop the rest of its line.
    /// </summary>
    public static TheoryData<string, string, string?> Lines => new()
    {
        // line, calls as "id:word|word", a log fragment expected (or null)
        { "probe a b", "900:probe|a|b", null },
        { "  probe   a\tb  ", "900:probe|a|b", null },
        { "PROBE x", "900:PROBE|x", null },
        { "probe \"two words\" c", "900:probe|two words|c", null },
        { "probe \"\" z", "900:probe||z", null },
        { "probe \"a;b\"", "900:probe|a;b", null },
        { "probe a; probe b ;probe c", "900:probe|a / 900:probe|b / 900:probe|c", null },
        { "probe ;; ; probe b", "900:probe / 900:probe|b", null },
        { "probe \"unclosed word", "900:probe", null },
        { "nosuch x; probe y", "900:probe|y", FixedTexts.UnknownCommandHead + "nosuch" },
        { "grp:cmd 1", "901:grp:cmd|1", null },
        { "zzz:", "", FixedTexts.UnknownGroupHead + "zzz" },
        { "", "", null },
    };

    [Theory]
    [MemberData(nameof(Lines))]
    public void Command_lines_split_and_route_to_their_owner(string line, string calls, string? logged)
    {
        DevConsole.RunLine(line, false);
        Assert.Equal(calls, Calls());
        // Rows with null make no claim about the log; they check the calls alone.
        if (logged != null) Assert.True(console.HasLine(logged), "expected a line with " + logged);
    }

    /// <summary>
    /// The semicolon inside the quotes belongs to the alias text, so both halves run when the alias
    /// does. A double quote inside that text would close it early, which is why the second row
    /// needs single ones to pass "x y" as one word.
    /// </summary>
    [Theory]
    [InlineData("alias both \"probe a; probe b\"", "both; probe c", "900:probe|a / 900:probe|b")] // and ends the line
    [InlineData("alias q \"probe 'x y' z\"", "q", "900:probe|x y|z")]                           // single quotes turn double
    public void An_alias_runs_its_text(string alias, string line, string calls)
    {
        DevConsole.RunLine(alias, false);
        DevConsole.RunLine(line, false);
        Assert.Equal(calls, Calls());
    }

    /// <summary>
    /// Covers a direct loop, a loop through a second alias and one that does work at each level.
    /// Text is expanded only when run, so ping may name pong before pong is defined.
    /// </summary>
    [Theory]
    [InlineData("alias loop loop", "loop")]
    [InlineData("alias ping pong && alias pong ping", "ping")]
    [InlineData("alias self \"probe; self\"", "self")]
    public void An_alias_that_expands_into_itself_ends_with_a_clear_error(string define, string run)
    {
        // Each definition is its own line: a defined alias ends the line it runs in.
        foreach (var d in define.Split(" && ")) DevConsole.RunLine(d, false);
        DevConsole.RunLine(run, false);
        Assert.True(console.HasLine(FixedTexts.AliasTooDeep));
        // Only the third row calls probe, once per level before going deeper, so the depth limit
        // also bounds the number of calls.
        Assert.True(owner.Calls.Count <= DevConsole.MaxAliasDepth);
        // The depth count has to unwind after the error, or this ordinary line would be refused
        // too.
        DevConsole.RunLine("probe after", false);
        Assert.Equal("after", owner.Calls[^1].words[1]);
    }

    [Fact]
    public void An_alias_is_removed_by_its_name_alone()
    {
        DevConsole.RunLine("alias a probe", false);
        // With a name and no text, alias removes the entry; the next line then finds no "a" and
        // the owner gets no call.
        DevConsole.RunLine("alias a", false);
        DevConsole.RunLine("a", false);
        Assert.Empty(owner.Calls);
        Assert.True(console.HasLine(FixedTexts.AliasRemoved + "a"));
    }

    [Fact]
    public void Registration_refuses_duplicates_and_three_part_names_and_adds_groups()
    {
        // A return of 0 means refused. The new id 5000 does not help, because the name is what
        // must be unique.
        Assert.Equal(0, DevConsole.RegisterCommand("probe", owner, 5000));
        Assert.Equal(0, DevConsole.RegisterCommand("a:b:c", owner, 5001));
        Assert.True(EngineLog.Contains(LogLevel.Error, "a:b:c"));
        // Passing 1 yields 0x10000 and then 0x10001, so here the returned id, not the one passed
        // in, is what identifies the command.
        Assert.Equal(0x10000, DevConsole.RegisterCommand("extra:one", owner, 1));
        Assert.Equal(0x10001, DevConsole.RegisterCommand("two", owner, 1));
        DevConsole.RunLine("groups", false);
        // No step declares the group extra; registering extra:one is enough to create it.
        Assert.True(console.HasLine("extra"));
        Assert.True(console.HasLine("grp"));
    }

    [Fact]
    public void Inside_a_group_a_name_finds_the_group_command_then_falls_back_to_the_top_level()
    {
        DevConsole.RunLine("grp:", true);
        Assert.Equal("grp", console.CurrentGroup);
        // Inside grp a name is tried with the group in front. No grp:cmd2 exists, so the top-level
        // command 902 runs, yet word 0 still reads grp:cmd2. A leading colon skips the group, and
        // word 0 is then plain probe.
        DevConsole.RunLine("cmd", true);
        DevConsole.RunLine("cmd2 x", true);
        DevConsole.RunLine(":probe", true);
        Assert.Equal("901:grp:cmd / 902:grp:cmd2|x / 900:probe", Calls());

        // An unknown group leaves the current one in place, and a lone colon goes back to the top
        // level, whose name is empty.
        DevConsole.RunLine("zzz:", true);
        Assert.Equal("grp", console.CurrentGroup);
        DevConsole.RunLine(":", true);
        Assert.Equal("", console.CurrentGroup);
    }

    [Fact]
    public void The_history_keeps_typed_lines_with_empty_and_spaced_words_quoted()
    {
        // The entry is rebuilt from the parsed words rather than copied: PROBE is kept as probe,
        // and c gets no quotes since it needs none. The line run with false is not recorded.
        DevConsole.RunLine("PROBE \"\" \"a b\" c", true);
        DevConsole.RunLine("probe script", false);
        Assert.Equal(new[] { "probe \"\" \"a b\" c" }, console.History);
    }

    [Fact]
    public void History_back_wraps_to_the_newest_and_forward_stops_at_it()
    {
        DevConsole.RunLine("probe 1", true);
        DevConsole.RunLine("probe 2", true);
        // From a fresh prompt the first step back lands on the newest entry, so "probe 1" takes
        // two steps.
        console.HistoryBack();
        Assert.Equal("probe 2", console.input);
        console.HistoryBack();
        Assert.Equal("probe 1", console.input);
        console.HistoryBack(); // at the oldest: stays
        Assert.Equal("probe 1", console.input);
        console.HistoryForward();
        Assert.Equal("probe 2", console.input);
        // Already at the newest entry, so the input stays as it is instead of being emptied.
        console.HistoryForward();
        Assert.Equal("probe 2", console.input);
    }

    /// <summary>
    /// A group completes with its colon, grp to grp:, so that a command name can follow. After set
    /// the word is matched against setting names, but "set " with nothing to match gives only set.
    /// Empty input and "echo x" complete to nothing.
    /// </summary>
    [Theory]
    [InlineData("", "")]
    [InlineData("pro", "probe")]
    [InlineData("grp:c", "grp:cmd")]
    [InlineData("set con_li", "set con_line_limit")]
    [InlineData("set ", "set")]
    [InlineData("echo x", "")]
    [InlineData("grp", "grp:")]
    public void Completion_finds_commands_groups_and_setting_names(string input, string expected)
    {
        console.SetInput(input);
        Assert.Equal(expected, console.Completion);
    }

    [Fact]
    public void Completion_inside_a_group_strips_the_group()
    {
        DevConsole.RunLine("grp:", false);
        // The result must continue what was typed: c goes on to cmd, whereas grp:cmd would not
        // extend it.
        console.SetInput("c");
        Assert.Equal("cmd", console.Completion);
    }

    [Fact]
    public void A_disabled_group_reports_its_commands_as_switched_off()
    {
        // A disabled group stays registered, so its command is still recognised and gets its own
        // message, but its owner is not called.
        DevConsole.SetGroupEnabled("grp", false);
        DevConsole.RunLine("grp:cmd", false);
        Assert.Empty(owner.Calls);
        Assert.True(console.HasLine(FixedTexts.DisabledCommandTail));
    }

    [Fact]
    public void A_command_whose_owner_throws_is_reported_and_the_line_goes_on()
    {
        DevConsole.RegisterCommand("boom", new ThrowingReceiver(), 903);
        // The exception is caught per command rather than per line, which lets the part after the
        // semicolon run.
        DevConsole.RunLine("boom; probe ok", false);
        Assert.True(console.HasLine(FixedTexts.CommandFailed + "boom"));
        Assert.Equal("900:probe|ok", Calls());
    }

    sealed class ThrowingReceiver : MessageReceiver
    {
        public override void OnConsoleCommand(DevConsole.ConsoleCommand command, List<string> words) => throw new InvalidOperationException("bad");
    }

    [Fact]
    public void A_script_runs_each_line()
    {
        // Both CRLF and LF end a line, and the blank line between the two commands makes no call.
        DevConsole.ExecuteText("probe 1\r\n\r\nprobe 2\n");
        Assert.Equal("900:probe|1 / 900:probe|2", Calls());
    }

    [Fact]
    public void Echo_and_notify_join_the_words()
    {
        DevConsole.RunLine("echo a \"b c\"", false);
        // A space follows each word, the last one included, and the quotes are gone because the
        // parsed words are joined.
        Assert.Equal("a b c ", console.LastLine());
        DevConsole.RunLine("notify hi", false);
        Assert.Equal("hi ", console.Notices[^1].text);
    }
}

public class DevConsoleContentCommandsTests
{
    readonly DevConsole console = ConsoleTestKit.Reset();

    [Theory]
    [InlineData("echo shown", true)]
    [InlineData("notify shown", true)]
    [InlineData("find shown", true)]
    [InlineData("env", true)]
    [InlineData("deleteprefs", false)]
    [InlineData("set con_echo 1", false)]
    [InlineData("newvar x int 3", false)]
    [InlineData("alias x echo", false)]
    [InlineData("openurl http://example.invalid/", false)]
    [InlineData("quit", false)]
    [InlineData("resolution 10 10", false)]
    public void Content_texts_run_only_harmless_commands(string line, bool allowed)
    {
        var keep = DevConsole.RegisterIntVar("keep_me", "0");
        // Stores 7 first, so a deleteprefs that got through would show up as a missing value
        // below.
        keep.Parse("7", true);
        DevConsole.RunLine(line, false, CommandSource.Content);
        Assert.Equal(!allowed, console.HasLine(FixedTexts.RefusedFromContentTail));
        Assert.Equal("7", AppUtils.GetPrefString("keep_me", ""));
        // Together with the stored value this catches a command that is reported as refused but
        // carried out all the same.
        Assert.False(DevConsole.FindVar(FixedTexts.VarEchoCommands)!.GetBool());
    }

    [Fact]
    public void An_alias_run_from_content_is_still_held_to_the_allow_list()
    {
        // Defined without the content source, so the definition is accepted. What counts is the
        // source of the line that runs the alias: the same wipe is stopped from content and
        // deletes k when run plainly.
        DevConsole.RunLine("alias wipe deleteprefs", false);
        AppUtils.SetPrefString("k", "v");
        DevConsole.ExecuteText("wipe", CommandSource.Content);
        Assert.True(AppUtils.HasPref("k"));
        DevConsole.ExecuteText("wipe");
        Assert.False(AppUtils.HasPref("k"));
    }

    [Fact]
    public void Content_cannot_change_the_command_group()
    {
        // The group has to exist, or the unchanged group could be explained by an unknown name.
        DevConsole.RegisterCommand("g:c", new CommandRecorder(), 904);
        DevConsole.RunLine("g:", false, CommandSource.Content);
        Assert.Equal("", console.CurrentGroup);
        Assert.True(console.HasLine(FixedTexts.GroupFromContent));
    }
}

public class DevConsoleSwitchesTests
{
    [Theory]
    [InlineData(FixedTexts.SwitchTrace, true, false, false, FixedTexts.SwitchTraceOn)]
    [InlineData(FixedTexts.SwitchSpare, false, true, false, FixedTexts.SwitchSpareOn)]
    [InlineData(FixedTexts.SwitchDefaultSettings, false, false, true, FixedTexts.SwitchDefaultSettingsOn)]
    [InlineData("--other", false, false, false, null)]
    public void Each_command_line_switch_sets_its_flag_and_says_so(string arg, bool trace, bool spare, bool ignore, string? logged)
    {
        // The switch follows a program name, as on a real command line. An unknown switch leaves
        // the three flags off.
        var console = ConsoleTestKit.Reset("fieldstrip", arg);
        Assert.Equal(trace, console.TraceSwitch);
        Assert.Equal(spare, console.SpareSwitch);
        Assert.Equal(ignore, console.IgnoreStoredSettings);
        Assert.Equal(trace, DevConsole.IsTraceOn());
        if (logged != null) Assert.True(console.HasLine(logged));
    }

    [Fact]
    public void The_default_settings_switch_ignores_stored_values()
    {
        ConsoleTestKit.Reset();
        DevConsole.RegisterIntVar("stored_int", "5").Parse("7", true);

        // Restart, unlike Reset, keeps stored settings: registering again with default 5 gives the
        // stored 7. With the switch, the same registration gives its default.
        ConsoleTestKit.Restart();
        Assert.Equal(7, DevConsole.RegisterIntVar("stored_int", "5").GetInt());

        ConsoleTestKit.Restart("fieldstrip", FixedTexts.SwitchDefaultSettings);
        Assert.Equal(5, DevConsole.RegisterIntVar("stored_int", "5").GetInt());
    }
}
