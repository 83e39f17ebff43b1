using System.Text;
using Fieldstrip.Platform.Core;

namespace Fieldstrip.Foundation;

// Command registry, line splitting and dispatch, aliases, completion, history and the command-line switches.
public sealed partial class DevConsole
{
    // An alias that names itself (directly or through others) stops here instead of overflowing the stack.
    internal const int MaxAliasDepth = 16;

    // Commands a content text (a link in a text, a model step) may run: they only show or find things.
    static readonly HashSet<ConsoleCommandId> ContentAllowed = new()
    {
        (ConsoleCommandId)5,   // close the window
        (ConsoleCommandId)6,   // list groups
        (ConsoleCommandId)9,   // list settings
        (ConsoleCommandId)17,  // echo
        (ConsoleCommandId)18,  // language
        (ConsoleCommandId)69,  // find
        (ConsoleCommandId)71,  // viewer: clip on or off
        (ConsoleCommandId)75,  // viewer: show hidden parts
        (ConsoleCommandId)76,  // viewer: clip-view parts
        (ConsoleCommandId)112, // environment dump
        (ConsoleCommandId)114, // camera dump
        (ConsoleCommandId)155, // cache dump
        (ConsoleCommandId)199, // notify
    };

    /// <summary>Whether a command of this id may run from a content text.</summary>
    public static bool IsAllowedFromContent(ConsoleCommandId id) => ContentAllowed.Contains(id);

    /// <summary>Process arguments read once at start-up (tests put their own here before a reset).</summary>
    internal static Func<IReadOnlyList<string>> CommandLineArgs = null!; // set by ResetHooks

    int aliasDepth;

    /// <summary>Registers a command; id 1 takes the next running id. Returns the id, or 0 when nothing was added.</summary>
    public static int RegisterCommand(string name, MessageReceiver owner, int id) => singleton?.AddCommand(name, owner, id) ?? 0;

    /// <summary>Registers a command under its id.</summary>
    public static int RegisterCommand(string name, MessageReceiver owner, ConsoleCommandId id) => RegisterCommand(name, owner, (int)id);

    /// <summary>Registers a command (instance form).</summary>
    public int AddCommand(string name, MessageReceiver owner, int id)
    {
        if (id == 1) id = (int)++nextCommandId;
        var record = new ConsoleCommand(name, owner, (ConsoleCommandId)id);
        if (FindCommandIndex(name) >= 0) return 0;
        var parts = name.Split(':', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length >= 3)
        {
            EngineLog.Error(FixedTexts.CommandNameTooManyParts + name + FixedTexts.CommandNamePartsTail + parts.Length);
            return 0;
        }
        int at = commands.BinarySearch(record);
        commands.Insert(at < 0 ? ~at : at, record);
        if (parts.Length == 2)
        {
            string group = parts[0].ToLowerInvariant();
            int g = groups.BinarySearch(group, StringComparer.CurrentCulture);
            if (g < 0) groups.Insert(~g, group);
        }
        return id;
    }

    int FindCommandIndex(string name)
    {
        int at = commands.BinarySearch(new ConsoleCommand(name));
        return at >= 0 ? at : -1;
    }

    /// <summary>The command registered under exactly this name, or none.</summary>
    public static ConsoleCommand? FindCommand(string name)
    {
        var c = singleton;
        if (c == null) return null;
        int at = c.FindCommandIndex(name);
        return at < 0 ? null : c.commands[at];
    }

    /// <summary>Switches every command of a group on or off.</summary>
    public static void SetGroupEnabled(string group, bool enabled)
    {
        var c = singleton;
        if (c == null) return;
        foreach (var cmd in c.commands)
            if (cmd.GetGroup() == group) cmd.enabled = enabled;
    }

    /// <summary>Runs a script: each non-empty line in turn.</summary>
    public static void ExecuteText(string text, CommandSource source = CommandSource.Program)
        => singleton?.ExecuteScript(text, source);

    /// <summary>Runs the built-in script (the argument is not used).</summary>
    public static void RunBuiltInScript(string text) => ExecuteText(FixedTexts.BuiltInScript);

    /// <summary>Runs one command line; interactive lines are shown, echoed and kept in the history.</summary>
    public static void RunLine(string text, bool interactive, CommandSource source = CommandSource.Program)
        => singleton?.RunCommandLine(text, interactive, source);

    void ExecuteScript(string text, CommandSource source)
    {
        scriptDepth++;
        try
        {
            foreach (var line in text.Split(LineBreaks, StringSplitOptions.RemoveEmptyEntries))
                RunCommandLine(line, false, source);
        }
        finally
        {
            scriptDepth--;
        }
    }

    void RunCommandLine(string text, bool interactive, CommandSource source)
    {
        foreach (var piece in AppUtils.SplitOutsideQuotes(text))
        {
            if (!RunCommand(piece, interactive, source)) return;
        }
    }

    // Runs one ';'-separated command; false when the rest of the line must not run (after an alias).
    bool RunCommand(string c, bool interactive, CommandSource source)
    {
        bool groupRelative = false;
        int colon = c.IndexOf(':');
        int blank = c.IndexOf(' ');
        bool qualified = colon >= 0 && (blank < 1 || blank > colon);
        if (qualified)
        {
            // A leading ':' names a command from the top level.
            if (colon == 0 && c.Length > 1) c = c[1..];
        }
        else if (currentGroup.Length > 0)
        {
            c = currentGroup + FixedTexts.GroupJoin + c;
            groupRelative = true;
        }

        if (interactive)
        {
            StoreLine(c, 0, false);
            WriteLogFile(c);
            if (echoCommands != null && echoCommands.GetBool()) EngineLog.Info(FixedTexts.EchoCommandText + c);
        }

        var words = new List<string>(AppUtils.SplitCommandLine(c));
        if (words.Count == 0) return true;
        string first = words[0];

        if (first == FixedTexts.GroupJoin)
        {
            if (source == CommandSource.Content) { AddLine(FixedTexts.GroupFromContent + c, 0, 0); return true; }
            currentGroup = "";
            return true;
        }
        if (first.Length > 1 && first.IndexOf(':') == first.Length - 1)
        {
            if (source == CommandSource.Content) { AddLine(FixedTexts.GroupFromContent + c, 0, 0); return true; }
            string group = first[..^1].ToLowerInvariant();
            if (groups.BinarySearch(group, StringComparer.CurrentCulture) >= 0) currentGroup = group;
            else AddLine(FixedTexts.UnknownGroupHead + group + FixedTexts.UnknownGroupTail, 0, 0);
            return true;
        }

        string name = first.ToLowerInvariant();
        int at = FindCommandIndex(name);
        if (at < 0 && groupRelative)
        {
            name = name[(name.IndexOf(':') + 1)..];
            at = FindCommandIndex(name);
        }
        if (at < 0)
        {
            if (aliases.TryGetValue(name, out var aliasText))
            {
                RunAlias(name, aliasText, source);
                return false;
            }
            AddLine(FixedTexts.UnknownCommandHead + first + FixedTexts.UnknownCommandTail, 0, 0);
        }
        else
        {
            var record = commands[at];
            if (!record.enabled)
                AddLine(FixedTexts.DisabledCommandHead + first + FixedTexts.DisabledCommandTail, 0, 0);
            else if (source == CommandSource.Content && !IsAllowedFromContent(record.id))
                AddLine(FixedTexts.RefusedFromContentHead + record.name + FixedTexts.RefusedFromContentTail, 0, 0);
            else
                Dispatch(record, words);
            c = HistoryText(record.name, words);
        }

        if (interactive)
        {
            history.Add(c);
            if (echoCommands != null && echoCommands.GetBool()) EngineLog.Info(FixedTexts.EchoCommandText + c);
        }
        return true;
    }

    void RunAlias(string name, string text, CommandSource source)
    {
        if (aliasDepth >= MaxAliasDepth)
        {
            AddLine(FixedTexts.AliasTooDeep + name, 0, AliasColour);
            return;
        }
        aliasDepth++;
        try
        {
            RunCommandLine(text, false, source);
        }
        finally
        {
            aliasDepth--;
        }
    }

    // A typed command whose owner throws is reported; the console goes on.
    void Dispatch(ConsoleCommand record, List<string> words)
    {
        try
        {
            record.owner?.OnConsoleCommand(record, words);
        }
        catch (Exception e)
        {
            AddLine(FixedTexts.CommandFailed + record.name + FixedTexts.TimeSeparator + e.Message, 0, 0);
        }
    }

    static string HistoryText(string name, List<string> words)
    {
        var sb = new StringBuilder(name);
        for (int i = 1; i < words.Count; i++)
        {
            sb.Append(FixedTexts.WordSeparator);
            string w = words[i];
            if (w.Length == 0 || w.Contains(FixedTexts.WordSeparator, StringComparison.Ordinal))
                sb.Append(FixedTexts.QuoteText).Append(w).Append(FixedTexts.QuoteText);
            else
                sb.Append(w);
        }
        return sb.ToString();
    }

    // ---- Aliases ----

    /// <summary>Defines or replaces an alias (names are lower case).</summary>
    internal void SetAlias(string name, string text) => aliases[name.ToLowerInvariant()] = text;

    internal IReadOnlyDictionary<string, string> Aliases => aliases;

    // ---- Completion ----

    /// <summary>Recomputes the completion of the window's input.</summary>
    public void UpdateCompletion()
    {
        completion = "";
        if (input.Length == 0) return;
        if (!input.EndsWith(':'))
        {
            if (!input.Contains(':') && currentGroup.Length > 0)
            {
                completion = Complete(currentGroup + FixedTexts.GroupJoin + input, true);
                if (completion.Length > 0) return;
            }
            completion = Complete(input, !input.Contains(':'));
            if (completion.Length > 0) return;
        }
        foreach (var g in groups)
        {
            if (!g.StartsWith(input, StringComparison.CurrentCulture)) continue;
            string head = g + FixedTexts.GroupJoin;
            foreach (var cmd in commands)
            {
                if (cmd.enabled && cmd.name.Contains(head, StringComparison.Ordinal))
                {
                    completion = head;
                    return;
                }
            }
        }
    }

    /// <summary>The completion of a command name, or of a setting name after the set command.</summary>
    public string Complete(string text, bool stripGroup)
    {
        text = text.Trim();
        int blank = text.IndexOf(' ');
        if (blank >= 0)
        {
            string first = text[..blank];
            string rest = text[(blank + 1)..].Trim();
            if (first != FixedTexts.CmdSet || rest.Length == 0) return "";
            var setting = FindVarByPrefix(rest);
            if (setting == null) return "";
            return text[..(text.LastIndexOf(' ') + 1)] + setting.GetName();
        }
        bool grouped = text.IndexOf(':', Math.Min(1, text.Length)) >= 1;
        foreach (var cmd in commands)
        {
            if (!cmd.enabled) continue;
            if (!grouped && cmd.name.Contains(':')) continue;
            if (!cmd.name.StartsWith(text, StringComparison.Ordinal)) continue;
            if (!stripGroup) return cmd.name;
            int colon = cmd.name.IndexOf(':');
            return colon < 0 ? cmd.name : cmd.name[(colon + 1)..];
        }
        return "";
    }

    internal string Completion => completion;

    /// <summary>Sets the window's input and recomputes the completion.</summary>
    internal void SetInput(string text)
    {
        input = text;
        UpdateCompletion();
    }

    // ---- History ----

    /// <summary>Steps back through the history, wrapping from the start to the newest entry.</summary>
    public void HistoryBack()
    {
        if (history.Count == 0 || historyPosition == 0) return;
        historyPosition = historyPosition <= 0 ? history.Count - 1 : historyPosition - 1;
        input = history[historyPosition];
    }

    /// <summary>Steps forward through the history.</summary>
    public void HistoryForward()
    {
        if (historyPosition < 0 || historyPosition > history.Count - 2) return;
        historyPosition++;
        input = history[historyPosition];
    }

    internal int HistoryPosition => historyPosition;

    // ---- Command-line switches ----

    void ReadCommandLineSwitches()
    {
        foreach (var arg in CommandLineArgs())
        {
            if (arg == FixedTexts.SwitchTrace)
            {
                traceSwitch = true;
                AddLine(FixedTexts.SwitchTraceOn, 0, 0);
            }
            else if (arg == FixedTexts.SwitchSpare)
            {
                spareSwitch = true;
                AddLine(FixedTexts.SwitchSpareOn, 0, 0);
            }
            else if (arg == FixedTexts.SwitchDefaultSettings)
            {
                ignoreStoredSettings = true;
                AddLine(FixedTexts.SwitchDefaultSettingsOn, 0, 0);
            }
        }
    }
}
