namespace Fieldstrip.Foundation;

// Texts of the console window and the stats overlay.
public static partial class FixedTexts
{
    // Console window: the input line and the status.
    public const string PromptMark = "> ";
    public const string CaretText = "_";
    public const string ConsoleDrawFailed = "Console window drawing failed: ";

    // Console window: the five touch buttons, in button order (history back, forward, keyboard, close, clear).
    public const string ButtonHistoryBack = "Prev";
    public const string ButtonHistoryForward = "Next";
    public const string ButtonKeyboard = "Keys";
    public const string ButtonClose = "Close";
    public const string ButtonClear = "Clear";

    // Stats overlay: the frame-rate box.
    public const string RateFormat = "0.0";
    public const string RateUnit = " fps";

    // Stats overlay: the performance report, one label per line.
    public const string ReportFrame = "==============================";
    public const string ReportTitle = "Performance report";
    public const string ReportElapsed = "Seconds: ";
    public const string ReportFrames = "Frames: ";
    public const string ReportLowest = "Lowest fps: ";
    public const string ReportHighest = "Highest fps: ";
    public const string ReportAverage = "Average fps: ";
    public const string ReportEngine = "Engine: ";
    public const string ReportEngineTail = " (desktop)";
    public const string ReportModel = "Model: ";
    public const string ReportSetting = "Setting ";
    public const string ReportSettingSeparator = ": ";
    public const string ReportProcessor = "Processor: ";
    public const string ReportGraphics = "Graphics: ";
    public const string ReportScreen = "Screen: ";
    public const string ReportQuality = "Quality, anti-aliasing, vsync: ";
    public const string ReportSecondsFormat = "0.00";

    /// <summary>The settings screen's four switches and one number that the report prints, by setting name.</summary>
    public static readonly string[] ReportSettings = ["ground_shadow", "mirror_floor", "high_detail", "remote_textures", "quality_level"];
}
