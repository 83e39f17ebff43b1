using Fieldstrip.Platform.Core;
using Fieldstrip.Platform.Storage;

namespace Fieldstrip.Foundation;

// The log file: replaced at start-up, then every console line is appended, so a user can send it after a run.
public sealed partial class DevConsole
{
    /// <summary>The persistent data folder that holds the log file (tests put a temporary folder here).</summary>
    internal static Func<string> PersistentDataFolder = () => AppFolders.Current.PersistentData;

    StreamWriter? logWriter;

    void StartLogFile()
    {
        try
        {
            string folder = PersistentDataFolder();
            logFilePath = Path.Combine(folder, FixedTexts.LogFileName);
            Directory.CreateDirectory(folder);
            if (File.Exists(logFilePath)) File.Delete(logFilePath);
            var stream = new FileStream(logFilePath, FileMode.Create, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
            logWriter = new StreamWriter(stream) { AutoFlush = true };
            AddLine(FixedTexts.LogFileAt + logFilePath, 0, 0);
        }
        catch (Exception e)
        {
            logWriter = null;
            AddLine(FixedTexts.LogFileNotReplaced + e.Message, 0, 0);
        }
    }

    void WriteLogFile(string text)
    {
        if (logWriter == null) return;
        try
        {
            logWriter.WriteLine(text);
        }
        catch (Exception e)
        {
            // A full disk or a removed folder: stop writing rather than fail every line.
            CloseLogFile();
            EngineLog.Error(FixedTexts.LogFileWriteFailed + e.Message);
        }
    }

    void CloseLogFile()
    {
        var w = logWriter;
        logWriter = null;
        try { w?.Dispose(); } catch (IOException) { }
    }
}
