using System.Numerics;
using Fieldstrip.Gui;
using Fieldstrip.Platform.Core;
using Fieldstrip.Platform.Storage;

namespace Fieldstrip.Foundation;

/// <summary>The one log sink of the program and the host of the developer console.</summary>
public sealed partial class DevConsole : MessageReceiver
{
    /// <summary>One on-screen notice.</summary>
    public sealed class ConsoleLine_t
    {
        public float age;
        public string text;
        public ConsoleLine_t(string text) { this.text = text; }
    }

    /// <summary>One named watch value.</summary>
    public sealed class ConsoleWatch_t
    {
        public uint updates;
        public float age;
        public string text;
        public ConsoleWatch_t(string text) { this.text = text; updates = 1; }
    }

    // Lines kept for the window; older ones go (with their meshes) so a long run does not grow without end.
    internal const int MaxStoredLines = 2000;
    // A multi-line text logged with flag 1 keeps this many lines.
    const int UnlimitedLines = 999;
    internal const uint DimColour = 0x80ffffff;
    internal const uint StackTraceColour = 0xa0ff00ff;
    internal const uint AliasColour = 0x40ffffff;
    const float NoticeLifetime = 10f;
    const float WatchLifetime = 5f;

    static DevConsole? singleton;

    /// <summary>Whether the touch-screen keyboard was opened by the console window.</summary>
    public static bool keyboardShown;

    // Fields marked internal belong to the console window, which draws and drives them.
    float noticeAgeFrame;
    internal int backspaceRepeats;
    int historyPosition = -1;
    int scriptDepth;
    int frameRateMode;
    internal bool findScrolled;
    internal float dragVelocity;
    bool open;
    internal bool caretPhase = true;
    bool lastVarCreated;
    internal bool toggleLocked;
    internal string findText = "";
    readonly List<ConsoleLine_t> notices;
    readonly List<string> history;
    readonly List<ConsoleCommand> commands;
    internal Vector2 pointerAnchor;
    internal int pressedButton = -1;
    internal float scroll;
    internal string input = "";
    string currentGroup = "";
    string completion = "";
    internal string statusText = "";
    internal SettingVar? crosshairX, crosshairY;
    SettingVar? echoCommands, lineLimit, traceOn, showDimLines, webMaxResponse;
    internal double lastBackspaceTime, lastCaretTime;
    bool traceSwitch, spareSwitch, ignoreStoredSettings;
    internal readonly List<float> findMarks = new();
    internal readonly System.Drawing.RectangleF[] buttonRects = new System.Drawing.RectangleF[5];
    readonly List<UiTextBlock> lines;
    readonly Dictionary<string, ConsoleWatch_t> watches;
    bool adding;
    readonly Dictionary<string, SettingVar> settings;
    readonly List<SettingVar> settingsByName;
    uint nextCommandId = 0xffff;
    readonly List<string> groups;
    string logFilePath = "";
    readonly Dictionary<string, string> aliases;

    static DevConsole()
    {
        ResetHooks();
        StaticState.Register(ResetHooks);
        _ = new DevConsole();
    }

    // The hooks tests and the host set; the console itself stays, with its lines and settings.
    static void ResetHooks()
    {
        PersistentDataFolder = () => AppFolders.Current.PersistentData;
        CommandLineArgs = () => Platform.Hosting.EngineOptions.Current.AppArguments;
        SecondsSinceStart = AppUtils.GetSecondsSinceStart;
        BackendFacts = null;
        downloadCaches = null;
        ApplyLightSettings = null;
        keyboardShown = false;
    }

    DevConsole()
    {
        notices = new List<ConsoleLine_t>();
        watches = new Dictionary<string, ConsoleWatch_t>(StringComparer.Ordinal);
        aliases = new Dictionary<string, string>(StringComparer.Ordinal);
        singleton = this;
        settings = new Dictionary<string, SettingVar>(StringComparer.Ordinal);
        settingsByName = new List<SettingVar>();
        commands = new List<ConsoleCommand>();
        lines = new List<UiTextBlock>();
        history = new List<string>();
        groups = new List<string>();
        ReadCommandLineSwitches();
        ResetWindow();
        RegisterBuiltInCommands();
        crosshairX = RegisterIntVar(FixedTexts.VarCrosshairX, FixedTexts.CrosshairDefault);
        crosshairY = RegisterIntVar(FixedTexts.VarCrosshairY, FixedTexts.CrosshairDefault);
        echoCommands = RegisterVar(FixedTexts.VarEchoCommands, SettingKind.Int, "0");
        lineLimit = RegisterIntVar(FixedTexts.VarLineLimit, FixedTexts.LineLimitDefault);
        traceOn = RegisterVar(FixedTexts.VarTraceOn, SettingKind.Int, "0");
        showDimLines = RegisterVar(FixedTexts.VarShowDimLines, SettingKind.Int, "0");
        RegisterVar(FixedTexts.VarMotionWeighting, SettingKind.Int, "0");
        webMaxResponse = RegisterIntVar(FixedTexts.VarWebMaxResponseMb, FixedTexts.WebMaxResponseMbDefault);
        ApplyWebLimit();
        // A page that hosts the program for its developers asks for echoed commands.
        if (AppUtils.HostPageAbsoluteAddress.Contains(FixedTexts.EchoHostMarker, StringComparison.Ordinal))
        {
            echoCommands.Parse(FixedTexts.SettingOnText, true);
            EngineLog.Info(FixedTexts.EchoFromHostPage);
        }
        frameRateMode = AppUtils.GetPrefInt(FixedTexts.CmdFrameRate, 0);
    }

    /// <summary>The console instance (there is exactly one).</summary>
    public static DevConsole? Instance => singleton;

    /// <summary>Starts a fresh console (tests): the old one's log file is closed first.</summary>
    internal static DevConsole ResetForTests()
    {
        singleton?.CloseLogFile();
        singleton = null;
        var console = new DevConsole();
        console.StartLogFile();
        return console;
    }

    // ---- Log entry points ----

    /// <summary>Logs a text with style flags (1 no line limit, 8 not to the engine log, 0x10 dim) and a packed colour (0 = default).</summary>
    public static void Log(string text, ulong flags = 0, uint colour = 0) => singleton?.AddLine(text, flags, colour);

    /// <summary>Logs a line with no flags and the default colour.</summary>
    public static void LogPlain(string text) => Log(text, 0, 0);

    /// <summary>Logs when the condition holds.</summary>
    public static void LogIf(bool condition, string text, ulong flags = 0)
    {
        if (condition) Log(text, flags, 0);
    }

    /// <summary>Logs only when the switch setting exists and is on.</summary>
    public static void LogIfEnabled(SettingVar? enabled, string text, ulong flags = 0, uint colour = 0)
    {
        if (enabled != null && enabled.GetBool()) Log(text, flags, colour);
    }

    /// <summary>Logs a dim line, kept only while dim lines are shown.</summary>
    public static void LogDim(string text) => Log(text, 0x10, 0);

    /// <summary>Logs the text and then the current call stack.</summary>
    public static void LogStackTrace(string text, ulong flags = 0, uint colour = 0)
    {
        if (colour == 0) colour = StackTraceColour;
        var trace = Environment.StackTrace;
        int lf = trace.IndexOf('\n', 1);
        if (lf > 0) trace = trace[(lf + 1)..].Trim();
        if (text.Length > 0) Log(text, flags, colour);
        Log(trace, flags, colour);
    }

    /// <summary>Logs an error line and shows it as a notice.</summary>
    public static void LogErrorAndNotify(string text)
    {
        EngineLog.Error(text);
        Notify(text, true, 0, 0);
    }

    /// <summary>Shows a short-lived notice while the window is closed; logs it when forced or while the window is open.</summary>
    public static void Notify(string text, bool force = false, ulong flags = 0, uint colour = 0)
    {
        var c = singleton;
        if (c == null) return;
        text = c.ApplyTimePrefix(text);
        if (force || c.open) c.AddLine(text, flags, colour);
        if (!c.open) c.notices.Add(new ConsoleLine_t(text));
    }

    /// <summary>A forced notice with no flags.</summary>
    public static void NotifyForced(string text) => Notify(text, true, 0, 0);

    /// <summary>Logs and shows a notice when the level setting is at least the level.</summary>
    public static void NotifyAtLevel(SettingVar? levelSetting, string text, int level)
    {
        var c = singleton;
        if (c == null || levelSetting == null || levelSetting.GetInt() < level) return;
        c.AddLine(text, 0, 0);
        if (!c.open) c.notices.Add(new ConsoleLine_t(text));
    }

    /// <summary>Sets a named watch value shown in the top-left corner.</summary>
    public static void Watch(string name, string text) => singleton?.SetWatch(name, text);

    /// <summary>Sets the watch only while the switch setting is on.</summary>
    public static void WatchIfEnabled(SettingVar? enabled, string name, string text)
    {
        if (enabled != null && enabled.GetBool()) Watch(name, text);
    }

    /// <summary>Removes the newest line when it starts with the prefix (a progress line being replaced).</summary>
    public static void DropLastLineWithPrefix(string prefix)
    {
        var c = singleton;
        if (c == null || c.lines.Count == 0) return;
        if (!c.lines[^1].text.StartsWith(prefix, StringComparison.Ordinal)) return;
        c.lines[^1].ClearMesh();
        c.lines.RemoveAt(c.lines.Count - 1);
    }

    /// <summary>Clears the lines and the notices.</summary>
    public static void ClearAll()
    {
        var c = singleton;
        if (c == null) return;
        c.DropOldestLines(c.lines.Count);
        c.notices.Clear();
    }

    /// <summary>Clears the console lines and releases their meshes.</summary>
    public static void ClearLines() => singleton?.DropOldestLines(singleton.lines.Count);

    /// <summary>Once per frame, after the widgets: the open window, the watches, the notices and the frame-rate box.</summary>
    public static void DrawOverlay() => singleton?.RenderOverlay();

    /// <summary>A note for the reader of the code; does nothing.</summary>
    public static void DebugNote(string text) { }

    /// <summary>True while tracing is on: D held, the command-line switch, or the trace setting.</summary>
    public static bool IsTraceOn()
    {
        if (Gui.InputKeys.IsKeyHeld(Platform.Input.KeyCode.D)) return true;
        var c = singleton;
        return c != null && (c.traceSwitch || (c.traceOn != null && c.traceOn.GetBool()));
    }

    /// <summary>Turns tracing on for the rest of the run.</summary>
    public static void EnableTrace()
    {
        if (singleton != null) singleton.traceSwitch = true;
    }

    /// <summary>Turns the trace switch back off (tests).</summary>
    internal static void ResetTrace()
    {
        if (singleton != null) singleton.traceSwitch = false;
    }

    // ---- Window state (its input and drawing are in the window files) ----

    /// <summary>Opens the window; pending notices are dropped.</summary>
    public static void Open()
    {
        var c = singleton;
        if (c == null) return;
        c.open = true;
        c.notices.Clear();
        Array.Clear(c.buttonRects);
        c.pressedButton = -1;
    }

    /// <summary>Closes the window.</summary>
    public static void Close()
    {
        if (singleton != null) singleton.open = false;
    }

    /// <summary>Whether the window is open.</summary>
    public static bool IsOpen() => singleton?.open ?? false;

    // ---- Read-only views for the window, the overlay and tests ----

    internal IReadOnlyList<UiTextBlock> Lines => lines;
    internal IReadOnlyList<ConsoleLine_t> Notices => notices;
    internal IReadOnlyDictionary<string, ConsoleWatch_t> Watches => watches;
    internal IReadOnlyList<string> History => history;
    internal string CurrentGroup => currentGroup;
    internal int FrameRateMode => frameRateMode;
    internal bool IgnoreStoredSettings => ignoreStoredSettings;
    internal bool TraceSwitch => traceSwitch;
    internal bool SpareSwitch => spareSwitch;
    internal string LogFilePath => logFilePath;

    void ResetWindow()
    {
        open = false;
        scroll = 0;
        dragVelocity = 0;
        pressedButton = -1;
        input = "";
        completion = "";
        historyPosition = -1;
        backspaceRepeats = 0;
        lastBackspaceTime = lastCaretTime = 0;
        caretPhase = true;
        findScrolled = false;
        findText = "";
        findMarks.Clear();
        statusText = "";
        pointerAnchor = Vector2.Zero;
        toggleLocked = false;
    }

    // ---- The line adder ----

    string ApplyTimePrefix(string text)
    {
        if (text.Length == 0 || text[0] != '$') return text;
        return AppUtils.FormatDuration(SecondsSinceStart(), true) + FixedTexts.TimeSeparator + text[1..];
    }

    /// <summary>Real seconds since start, for the "$" prefix (tests put a fixed clock here).</summary>
    internal static Func<double> SecondsSinceStart = null!; // set by ResetHooks

    void AddLine(string text, ulong flags, uint colour)
    {
        if (adding) return;
        if ((flags & 0x10) != 0)
        {
            if (showDimLines == null || !showDimLines.GetBool()) return;
            if (colour == 0) colour = DimColour;
        }
        adding = true;
        try
        {
            text = ApplyTimePrefix(text);
            if (text.StartsWith(FixedTexts.ErrorMarker, StringComparison.Ordinal)) LogUtil.LogError(text);
            if ((flags & 8) == 0) EngineLog.Info(text);
            WriteLogFile(text);
            if (text.IndexOf('\n') < 0)
            {
                StoreLine(text, colour);
                return;
            }
            var pieces = text.Split(LineBreaks, StringSplitOptions.RemoveEmptyEntries);
            // Before the setting exists (during start-up) the default limit holds.
            int limit = (flags & 1) != 0 ? UnlimitedLines
                : lineLimit != null ? Math.Max(0, lineLimit.GetInt()) : int.Parse(FixedTexts.LineLimitDefault);
            int kept = Math.Min(limit, pieces.Length);
            for (int i = 0; i < kept; i++) StoreLine(pieces[i], colour);
            if (pieces.Length > limit)
                StoreLine(FixedTexts.LinesLeftOutHead + (pieces.Length - limit) + FixedTexts.LinesLeftOutTail, colour);
        }
        finally
        {
            adding = false;
        }
    }

    static readonly char[] LineBreaks = { '\r', '\n' };

    // With the GUI running a line is laid out once, here; one logged before it is laid out when the window first draws it.
    void StoreLine(string text, uint colour, bool fitToWidth = true)
    {
        lines.Add(LayOutLine(text, colour, fitToWidth) ?? new UiTextBlock { text = text, colour = colour });
        if (lines.Count > MaxStoredLines) DropOldestLines(lines.Count - MaxStoredLines);
    }

    static UiTextBlock? LayOutLine(string text, uint colour, bool fitToWidth)
    {
        if (UiManager.Instance is not { } gui) return null;
        var font = gui.FindFont(0);
        bool clip = AppUtils.ClearClip();
        try
        {
            int width = 0;
            if (font != null && fitToWidth)
            {
                if (!UiRenderHost.HasScreenSize()) UiRenderHost.UpdateScreenLayout("", true, false);
                width = UiRenderHost.GetUiWidth();
            }
            var block = gui.MakeTextBlock(text, 0, width, colour);
            // The mesh may show the text shortened to the width; find and the progress line match the whole text.
            if (block != null) block.text = text;
            return block;
        }
        finally
        {
            AppUtils.SetClipEnabled(clip);
        }
    }

    void DropOldestLines(int count)
    {
        for (int i = 0; i < count; i++) lines[i].ClearMesh();
        lines.RemoveRange(0, count);
    }

    void SetWatch(string name, string text)
    {
        text = ApplyTimePrefix(text);
        if (watches.TryGetValue(name, out var w))
        {
            w.updates++;
            w.text = text;
            w.age = 0;
            return;
        }
        watches[name] = new ConsoleWatch_t(text);
        AddLine(FixedTexts.WatchLogText + text, 0, 0);
    }

    readonly List<string> expiredWatches = new();

    /// <summary>After the watches are drawn: each ages by the frame time, its count restarts, and stale ones go.</summary>
    internal void AgeWatches(float deltaTime)
    {
        if (watches.Count == 0) return;
        expiredWatches.Clear();
        foreach (var (name, w) in watches)
        {
            w.age += deltaTime;
            w.updates = 0;
            if (w.age > WatchLifetime) expiredWatches.Add(name);
        }
        foreach (var name in expiredWatches) watches.Remove(name);
    }

    /// <summary>Notices age once per frame, however often the overlay is drawn, and go after their lifetime.</summary>
    internal void AgeNotices(int frame, float deltaTime)
    {
        if (notices.Count == 0) return;
        if (noticeAgeFrame != frame)
        {
            foreach (var n in notices) n.age += deltaTime;
            noticeAgeFrame = frame;
        }
        notices.RemoveAll(n => n.age > NoticeLifetime);
    }

    /// <summary>The text a watch shows: its count put in place of the marker.</summary>
    internal static string WatchDisplayText(ConsoleWatch_t w)
        => w.text.Contains(FixedTexts.WatchCountMarker, StringComparison.Ordinal) ? AppUtils.FormatArgs(w.text, w.updates) : w.text;
}
