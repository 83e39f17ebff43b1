namespace Fieldstrip.Platform.Core;

/// <summary>Severity of an engine log line.</summary>
public enum LogLevel { Info, Warning, Error }

/// <summary>One line of the engine log.</summary>
public readonly record struct LogEntry(LogLevel Level, string Text);

/// <summary>The engine's log: lines go to standard error and to a bounded in-memory sink that tests read.</summary>
public static class EngineLog
{
    const int MaxKept = 4096;
    static readonly List<LogEntry> entries = new();
    static readonly object gate = new();

    /// <summary>Whether lines are echoed to standard error.</summary>
    public static bool EchoToStderr { get; set; } = true;

    /// <summary>Called for every line after it is stored (the app's console listens here).</summary>
    public static event Action<LogEntry>? LineLogged;

    /// <summary>Logs an informational line.</summary>
    public static void Info(string text) => Write(LogLevel.Info, text);

    /// <summary>Logs a warning line.</summary>
    public static void Warning(string text) => Write(LogLevel.Warning, text);

    /// <summary>Logs an error line.</summary>
    public static void Error(string text) => Write(LogLevel.Error, text);

    /// <summary>Logs a line at the given level.</summary>
    public static void Write(LogLevel level, string text)
    {
        var entry = new LogEntry(level, text);
        lock (gate)
        {
            if (entries.Count >= MaxKept)
                entries.RemoveRange(0, MaxKept / 4);
            entries.Add(entry);
        }
        if (EchoToStderr)
            Console.Error.WriteLine(level == LogLevel.Info ? text : $"{level}: {text}");
        LineLogged?.Invoke(entry);
    }

    /// <summary>A copy of the lines kept so far.</summary>
    public static IReadOnlyList<LogEntry> Entries
    {
        get { lock (gate) return entries.ToArray(); }
    }

    /// <summary>Whether any kept line of the level contains the text.</summary>
    public static bool Contains(LogLevel level, string fragment)
    {
        lock (gate)
        {
            foreach (var e in entries)
                if (e.Level == level && e.Text.Contains(fragment, StringComparison.Ordinal))
                    return true;
        }
        return false;
    }

    /// <summary>Forgets the kept lines.</summary>
    public static void Clear()
    {
        lock (gate) entries.Clear();
    }
}
