namespace Fieldstrip.Gui;

public static partial class UiFixedTexts
{
    // Links: the console marker runs the rest as console commands after this prefix; the second marker goes to the listener.
    public const string LinkConsoleMarker = "cmd:";
    public const string LinkCommandPrefix = "";
    public const string LinkSecondMarker = "app:";

    // Input loop, console and log lines.
    public const string TouchWatchName = "touch";
    public const string TouchPhaseSeparator = " phase ";
    public const string DebugWatchName = "gui";
    public const string PressCancelledByTouch = "GUI: press cancelled, a touch is down";
    public const string ReleaseCancelledByTouch = "GUI: release cancelled, a touch is down";
    public const string NoDialogAction = "Default button without a dialog action: ";
    public const string MultiLineBreak = "\n";
}
