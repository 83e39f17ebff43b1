using Fieldstrip.Foundation;
using Fieldstrip.Platform.Core;
using Fieldstrip.Platform.Storage;

namespace Fieldstrip.Tests.Foundation;

/// <summary>A fresh console for each test: temporary log folder, no command-line switches, empty preferences, a fixed clock.</summary>
static class ConsoleTestKit
{
    public static DevConsole Reset(params string[] args)
    {
        StaticState.ResetAll();
        DevConsole.CommandLineArgs = () => args;
        DevConsole.PersistentDataFolder = () => Path.Combine(TestFolders.Root, "console");
        DevConsole.SecondsSinceStart = () => 0;
        ClearPrefs();
        EngineLog.EchoToStderr = false;
        EngineLog.Clear();
        return DevConsole.ResetForTests();
    }

    /// <summary>A new console over the same preferences, as at the next start of the program.</summary>
    public static DevConsole Restart(params string[] args)
    {
        DevConsole.CommandLineArgs = () => args;
        return DevConsole.ResetForTests();
    }

    public static void ClearPrefs()
    {
        PreferenceStore.Current = new PreferenceStore(null);
        DeviceIdentity.Current = "console-test-device";
    }

    public static List<string> LineTexts(this DevConsole c) => c.Lines.Select(l => l.text).ToList();

    public static string LastLine(this DevConsole c) => c.Lines.Count == 0 ? "" : c.Lines[^1].text;

    public static bool HasLine(this DevConsole c, string fragment) => c.Lines.Any(l => l.text.Contains(fragment, StringComparison.Ordinal));
}

/// <summary>Owns test commands and records what reached it.</summary>
sealed class CommandRecorder : MessageReceiver
{
    public readonly List<(ConsoleCommandId id, List<string> words)> Calls = new();

    public override void OnConsoleCommand(DevConsole.ConsoleCommand command, List<string> words)
        => Calls.Add((command.id, new List<string>(words)));
}

/// <summary>An app controller that keeps the error reports it gets.</summary>
sealed class ReportingController : Fieldstrip.Shell.ModelAppController
{
    public readonly List<(int code, string text)> Reports = new();

    public override void ReportError(int code, string text) => Reports.Add((code, text));
}
