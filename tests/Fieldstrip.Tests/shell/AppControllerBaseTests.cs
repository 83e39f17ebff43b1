/*
 * Exercises the controller's state machine: the current state, the stack of states to go back to,
 * and the hook run on entry. A scripted subclass records entries and error reports in lists, so a
 * test can issue changes and then compare what was entered with what remains on the stack. The
 * last test uses the plain base class instead, because the subclass replaces the reporting it
 * checks. The console and the engine log are static, so they are reset around each test.
 */
using Fieldstrip.Foundation;
using Fieldstrip.Platform.Core;
using Fieldstrip.Shell;
using Fieldstrip.Tests.Foundation;

namespace Fieldstrip.Tests.Shell;

public sealed class AppControllerBaseTests : IDisposable
{
    /// <summary>Records every entry; entering 99 throws.</summary>
    sealed class ScriptedController : AppControllerBase
    {
        public readonly List<int> entered = [];
        public readonly List<(int code, string text)> reports = [];

        public override void OnEnterState(AppState state, string text1, string text2)
        {
            // Recorded before the throw, so a failed entry still shows up in the list.
            entered.Add((int)state);
            if ((int)state == 99) throw new InvalidOperationException("entry failed");
        }

        public override void ReportError(int code, string text) => reports.Add((code, text));
    }

    readonly ScriptedController controller = new();

    public AppControllerBaseTests() => ConsoleTestKit.Reset();

    public void Dispose() => EngineLog.Clear();

    static AppState S(int n) => (AppState)n;

    // Steps: "set N", "force N", "push N", "back", "pop", "replace A B"; then the hooks run, the state and the stack (bottom first).
    [Theory]
    [InlineData("set 5;set 5", "5", 5, "")]
    [InlineData("set 5;force 5", "5,5", 5, "")]
    [InlineData("push 5;push 5", "5", 5, "0")]
    [InlineData("set 3;push 5;push 7;back", "3,5,7,5", 5, "3")]
    [InlineData("back", "", 0, "")]
    [InlineData("set 4;back", "4,0", 0, "")]
    [InlineData("set 3;push 5;pop", "3,5", 3, "")]
    [InlineData("pop", "", 0, "")]
    [InlineData("set 3;push 5;push 3;push 7;replace 3 9", "3,5,3,7", 7, "9,5,9")]
    [InlineData("set 3;push 99", "3,99", 99, "3")]
    public void State_changes_run_entry_hooks_and_keep_the_back_stack(string steps, string hooks, int state, string stack)
    {
        foreach (var step in steps.Split(';'))
        {
            var w = step.Split(' ');
            switch (w[0])
            {
                case "set": controller.SetState(S(int.Parse(w[1])), "", "", false); break;
                case "force": controller.SetState(S(int.Parse(w[1])), "", "", true); break;
                case "push": controller.PushState(S(int.Parse(w[1])), ""); break;
                case "back": controller.Back(); break;
                case "pop": controller.PopStateOnly(); break;
                // In the replace row the stack is 3,5,3 under the current state 7. Both 3s become
                // 9, the current state is untouched and no hook runs.
                case "replace": controller.ReplaceInBackStack(S(int.Parse(w[1])), S(int.Parse(w[2]))); break;
            }
        }
        Assert.Equal(hooks, string.Join(",", controller.entered));
        Assert.Equal(S(state), controller.GetState());
        var path = controller.GetStatePath();
        // The path ends with the current state, which is checked separately, so the last element
        // is dropped to leave just the stack.
        Assert.Equal(stack, string.Join(",", path.Take(path.Length - 1).Select(s => (int)s)));
    }

    [Fact]
    public void Back_answers_the_state_it_entered_and_zero_on_an_empty_stack()
    {
        controller.SetState(S(3), "", "", false);
        controller.PushState(S(5), "");
        // Peeking leaves the stack as it was, so the Back that follows still finds 3. After it the
        // stack is empty and both calls answer 0.
        Assert.Equal(S(3), controller.PeekBack());
        Assert.Equal(S(3), controller.Back());
        Assert.Equal(S(0), controller.PeekBack());
        Assert.Equal(S(0), controller.Back());
    }

    [Fact]
    public void A_throwing_entry_is_reported_as_378_with_the_exception_and_the_new_state_stays()
    {
        controller.SetState(S(99), "", "", false);
        // The exception does not reach the caller of SetState: it arrives once through
        // ReportError, and the change is not rolled back.
        var (code, text) = Assert.Single(controller.reports);
        Assert.Equal(378, code);
        Assert.Contains("InvalidOperationException: entry failed", text);
        Assert.Equal(S(99), controller.GetState());
        Assert.True(controller.IsStateActive(S(99)));
    }

    [Fact]
    public void Entering_state_6_is_written_to_the_engine_log_even_when_the_call_is_ignored()
    {
        controller.SetState(S(6), "", "", false);
        // The log is cleared between the two calls, so the entry found below can come only from
        // the second one, although that call runs no hook.
        EngineLog.Clear();
        controller.SetState(S(6), "", "", false);
        Assert.Equal(new[] { 6 }, controller.entered);
        Assert.Contains(EngineLog.Entries, e => e.Text == "6");
    }

    [Fact]
    public void The_state_path_lists_the_stack_from_its_bottom_then_the_current_state()
    {
        var console = ConsoleTestKit.Reset();
        controller.SetState(S(8), "", "", false);
        controller.PushState(S(26), "");
        controller.PushState(S(190), "");
        controller.LogStatePath();
        Assert.Equal(ShellFixedTexts.StatePathPrefix + "8" + ShellFixedTexts.StatePathSeparator + "26" + ShellFixedTexts.StatePathSeparator + "190",
            console.LastLine());
        // State 26 is only on the stack, under 190, yet it counts as active.
        Assert.True(controller.IsStateActive(S(26)));
        Assert.False(controller.IsStateActive(S(1)));
    }

    [Fact]
    public void The_error_reporter_logs_the_line_to_the_console_and_the_engine_error_log()
    {
        var console = ConsoleTestKit.Reset();
        // The component is created through a scene object, and the base ReportError writes the
        // same line to two places, so both are checked.
        var plain = new SceneObject("app", new Scene("reports")).AddComponent<AppControllerBase>();
        plain.ReportError(270, "no template");
        string line = FixedTexts.ErrorReportPrefix + "270" + FixedTexts.ErrorReportSeparator + "no template";
        Assert.True(console.HasLine(line));
        Assert.True(EngineLog.Contains(LogLevel.Error, line));
    }
}
