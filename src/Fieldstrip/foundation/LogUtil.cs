using Fieldstrip.Platform.Core;

namespace Fieldstrip.Foundation;

/// <summary>Thin wrappers of the engine's logs, and the ring of the last ten trace codes that error reports quote.</summary>
public static class LogUtil
{
    const int RingSize = 10;
    /// <summary>Colour of trace lines (packed, red in the low byte).</summary>
    const uint TraceColour = 0x80ffff00;

    static readonly int[] traceRing = new int[RingSize];
    static int writeIndex;

    static LogUtil() => StaticState.Register(ResetTrace);

    /// <summary>Stores a code in the ring; called before most guarded blocks, so it only stores.</summary>
    public static void PushTraceCode(int code)
    {
        traceRing[writeIndex] = code;
        writeIndex = (writeIndex + 1) % RingSize;
    }

    /// <summary>Pushes the code; with tracing on (and a code of 0 or more) also writes a timed trace line.</summary>
    public static void Trace(int code, string text)
    {
        PushTraceCode(code);
        if (code < 0 || !DevConsole.IsTraceOn()) return;
        string line = AppUtils.FormatDuration(AppUtils.GetSecondsSinceStart(), true)
            + FixedTexts.TraceCodeLead + code.ToString(System.Globalization.CultureInfo.InvariantCulture)
            + FixedTexts.TraceTextSeparator + text;
        DevConsole.Log(line, 2, TraceColour);
        EngineLog.Info(line);
    }

    /// <summary>The ten codes, newest first.</summary>
    public static string GetRecentCodesText()
    {
        var sb = new System.Text.StringBuilder(RingSize * 6);
        for (int k = 1; k <= RingSize; k++)
        {
            if (k > 1) sb.Append(FixedTexts.RecentCodesSeparator);
            int index = ((writeIndex - k) % RingSize + RingSize) % RingSize;
            sb.Append(traceRing[index]);
        }
        return sb.ToString();
    }

    public static void Log(object? message) => EngineLog.Info(TextOf(message));
    public static void LogWarning(object? message) => EngineLog.Warning(TextOf(message));
    public static void LogError(object? message) => EngineLog.Error(TextOf(message));
    public static void LogWithContext(object? message, object? context) => EngineLog.Info(WithContext(message, context));
    public static void LogWarningWithContext(object? message, object? context) => EngineLog.Warning(WithContext(message, context));
    public static void LogErrorWithContext(object? message, object? context) => EngineLog.Error(WithContext(message, context));

    /// <summary>Reports a failure with its code: to the app controller when there is one (it logs and shows it),
    /// else straight to the error log, so a failure never goes without a trace.</summary>
    public static void ReportError(int code, string text)
    {
        if (Shell.ModelAppController.Instance is { } app)
        {
            app.ReportError(code, text);
            return;
        }
        DevConsole.LogErrorAndNotify(FixedTexts.ErrorReportPrefix + code.ToString(System.Globalization.CultureInfo.InvariantCulture)
            + FixedTexts.ErrorReportSeparator + text);
    }

    /// <summary>Kept for call sites that mark a place in the code; it writes nothing.</summary>
    public static void TraceNote(string text) { }

    /// <summary>Empties the ring (tests and a fresh start).</summary>
    internal static void ResetTrace()
    {
        Array.Clear(traceRing);
        writeIndex = 0;
    }

    static string TextOf(object? message) => message?.ToString() ?? "null";

    // The engine log has no context slot: the context object's name follows the text.
    static string WithContext(object? message, object? context)
    {
        string name = context switch
        {
            null => "",
            SceneObject o => o.Name,
            Component c => c.ToString(),
            _ => context.ToString() ?? "",
        };
        return name.Length == 0 ? TextOf(message) : TextOf(message) + " [" + name + "]";
    }
}
