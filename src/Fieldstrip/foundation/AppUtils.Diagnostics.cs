namespace Fieldstrip.Foundation;

// Assertions that report and let execution go on.
public sealed partial class AppUtils
{
    /// <summary>On a false condition: a forced notice and the call stack in the log; execution goes on.</summary>
    public static void Assert(bool condition)
    {
        if (condition) return;
        DevConsole.Notify(FixedTexts.AssertionFailed, true);
        DevConsole.LogStackTrace("");
    }
}
