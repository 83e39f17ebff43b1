/*
 * Checks which LogUtil calls reach the engine log and the console, and which are only kept in the
 * ring of recent trace codes. Trace state, the current input and the log are static, so the
 * constructor resets them before each test, and Dispose puts trace and input state back for
 * whatever runs next.
 */
using Fieldstrip.Foundation;
using Fieldstrip.Platform.Core;
using Fieldstrip.Platform.Input;

namespace Fieldstrip.Tests.Foundation;

public sealed class LogUtilTests : IDisposable
{
    public LogUtilTests()
    {
        LogUtil.ResetTrace();
        DevConsole.ResetTrace();
        Input.Current = new InputState();
        EngineLog.Clear();
    }

    public void Dispose()
    {
        LogUtil.ResetTrace();
        DevConsole.ResetTrace();
        Input.Current = new InputState();
    }

    /// <summary>
    /// Each failure is wrapped in an Action so that it happens inside the test, after the console
    /// has been reset, and not while the data is being listed.
    /// </summary>
    public static TheoryData<string, Action> FailuresWithoutController => new()
    {
        { "error 3975", () => TextPacker.UnpackFromBase64("not base64 at all!") },
        { "error 1135", () => AppUtils.FormatArgs("{0}", (object?)null) },
        { "error 42: by hand", () => LogUtil.ReportError(42, "by hand") },
    };

    [Theory]
    [MemberData(nameof(FailuresWithoutController))]
    public void A_failure_reported_without_an_app_controller_is_in_the_log(string expected, Action fail)
    {
        var console = ConsoleTestKit.Reset();

        fail();

        Assert.True(EngineLog.Contains(LogLevel.Error, expected));
        Assert.True(console.HasLine(expected));
    }

    [Theory]
    [InlineData(1, 12, "12,11,10,9,8,7,6,5,4,3")]
    [InlineData(7, 7, "7,0,0,0,0,0,0,0,0,0")] // a fresh ring holds zeros
    public void The_ring_keeps_the_last_ten_codes_newest_first(int first, int last, string expected)
    {
        // Twelve codes go into ten places, so 1 and 2 are overwritten and 12 down to 3 remain.
        for (int code = first; code <= last; code++) LogUtil.PushTraceCode(code);
        Assert.Equal(expected, LogUtil.GetRecentCodesText());
    }

    [Theory]
    [InlineData(true, -1)] // a negative code, even with tracing on
    [InlineData(false, 5)] // tracing off
    public void A_trace_is_stored_but_writes_nothing(bool tracing, int code)
    {
        if (tracing) DevConsole.EnableTrace();
        LogUtil.Trace(code, "quiet");
        // The code must be in the ring even though no line is written.
        Assert.StartsWith(code + ",", LogUtil.GetRecentCodesText());
        Assert.Empty(EngineLog.Entries);
    }

    [Fact]
    public void Holding_D_writes_the_trace_line_to_the_console_and_again_to_the_engine_log()
    {
        // Tracing is not enabled here; the held key alone makes the trace visible.
        Input.Current.SetKey(KeyCode.D, true);
        LogUtil.Trace(5, "step");
        var lines = EngineLog.Entries;
        // One trace gives two entries with the same ending, since the console line also lands in
        // the engine log.
        Assert.Equal(2, lines.Count);
        Assert.All(lines, l => Assert.EndsWith(FixedTexts.TraceCodeLead + "5" + FixedTexts.TraceTextSeparator + "step", l.Text));
    }

    [Fact]
    public void Context_logs_name_the_context_object()
    {
        LogUtil.LogWarningWithContext("odd", new SceneObject("Slide", new Scene()));
        Assert.True(EngineLog.Contains(LogLevel.Warning, "odd [Slide]"));
        // A null message must be written as the word null, not throw.
        LogUtil.LogError(null);
        Assert.True(EngineLog.Contains(LogLevel.Error, "null"));
    }
}
