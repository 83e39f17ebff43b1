using Fieldstrip.Platform.Core;
using Fieldstrip.Platform.Storage;

namespace Fieldstrip.Foundation;

// The log file: replaced at start-up once the host has set the folders (never before, so a run without them
// cannot replace the user's last log), then every console line and every engine warning or error is appended,
// so a user can send it after a run.
public sealed partial class DevConsole
{
    /// <summary>The persistent data folder that holds the log file (tests put a temporary folder here).</summary>
    internal static Func<string> PersistentDataFolder = null!; // set by ResetHooks

    StreamWriter? logWriter;
    // Engine lines may come from worker threads (web requests).
    readonly object logGate = new();
    int consoleThread;

    /// <summary>Replaces the log file in the persistent data folder; the host calls it once the folders are set.</summary>
    public static void OpenLogFile() => singleton?.StartLogFile();

    void StartLogFile()
    {
        CloseLogFile();
        consoleThread = Environment.CurrentManagedThreadId;
        try
        {
            string folder = PersistentDataFolder();
            logFilePath = Path.Combine(folder, FixedTexts.LogFileName);
            Directory.CreateDirectory(folder);
            if (File.Exists(logFilePath)) File.Delete(logFilePath);
            var stream = new FileStream(logFilePath, FileMode.Create, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
            logWriter = new StreamWriter(stream, LogEncoding) { AutoFlush = true };
            // What the console said before the file existed goes in first.
            foreach (var line in lines) logWriter.WriteLine(line.text);
            EngineLog.LineLogged += OnEngineLine;
            // Console and file only: starting the console writes nothing to the engine's log.
            AddLine(FixedTexts.LogFileAt + logFilePath, 8, 0);
        }
        catch (Exception e)
        {
            logWriter = null;
            AddLine(FixedTexts.LogFileNotReplaced + e.Message, 0, 0);
        }
    }

    // Engine lines that did not come through the console (host errors, trace codes, warnings).
    void OnEngineLine(LogEntry entry)
    {
        if (adding && Environment.CurrentManagedThreadId == consoleThread) return;
        WriteLogFile(entry.Level == LogLevel.Info ? entry.Text : entry.Level + FixedTexts.LogFileLevelSeparator + entry.Text);
    }

    void WriteLogFile(string text)
    {
        lock (logGate)
        {
            if (logWriter == null) return;
            try
            {
                logWriter.WriteLine(text);
                return;
            }
            catch (Exception e)
            {
                // A full disk or a removed folder: stop writing rather than fail every line.
                CloseLogFile();
                failedWrite = e.Message;
            }
        }
        EngineLog.Error(FixedTexts.LogFileWriteFailed + failedWrite);
    }

    string failedWrite = "";

    // Not the strict default: a lone surrogate in a logged text becomes a replacement character, never an exception.
    static readonly System.Text.UTF8Encoding LogEncoding = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: false);

    void CloseLogFile()
    {
        lock (logGate)
        {
            EngineLog.LineLogged -= OnEngineLine;
            var w = logWriter;
            logWriter = null;
            try { w?.Dispose(); } catch (IOException) { }
        }
    }
}
