using Fieldstrip.Platform.Core;

namespace Fieldstrip.Foundation;

/// <summary>The one log sink of the program (the console's window, commands and settings grow here).</summary>
public sealed partial class DevConsole
{
    /// <summary>Logs a line with style flags and a packed colour (0 = default).</summary>
    public static void Log(string text, ulong flags = 0, uint colour = 0)
    {
        // Flag 8: kept off the engine's log.
        if ((flags & 8) == 0) EngineLog.Info(text);
    }

    /// <summary>Logs a line with no flags and the default colour.</summary>
    public static void LogPlain(string text) => Log(text, 0, 0);

    /// <summary>Logs an error line and shows it as a notice.</summary>
    public static void LogErrorAndNotify(string text)
    {
        EngineLog.Error(text);
        Notify(text, true, 0, 0);
    }

    /// <summary>Shows a short-lived notice; forced notices are logged too.</summary>
    public static void Notify(string text, bool force = false, ulong flags = 0, uint colour = 0)
    {
        if (force) Log(text, flags, colour);
    }

    /// <summary>A forced notice with no flags.</summary>
    public static void NotifyForced(string text) => Notify(text, true, 0, 0);

    /// <summary>Logs the text and then the current call stack.</summary>
    public static void LogStackTrace(string text, ulong flags = 0, uint colour = 0)
    {
        if (colour == 0) colour = 0xa0ff00ff;
        if (text.Length > 0) Log(text, flags, colour);
        var trace = Environment.StackTrace;
        int lf = trace.IndexOf('\n', 1);
        if (lf > 0) trace = trace[(lf + 1)..].Trim();
        Log(trace, flags, colour);
    }
}

public sealed partial class DevConsole
{
    // The console's trace switch (the command line's trace option and the trace-on setting join it later).
    static bool traceSwitch;

    /// <summary>Whether trace lines are written: while D is held, or while the console's trace switch is on.</summary>
    public static bool IsTraceOn() => Gui.InputKeys.IsKeyHeld(Platform.Input.KeyCode.D) || traceSwitch;

    /// <summary>Turns the console's trace switch on.</summary>
    public static void EnableTrace() => traceSwitch = true;

    /// <summary>Turns tracing back off (tests).</summary>
    internal static void ResetTrace() => traceSwitch = false;
}
