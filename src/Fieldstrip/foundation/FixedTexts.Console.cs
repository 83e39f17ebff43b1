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

    // Built-in commands that reach the GUI manager and the render host.
    public const string GuiDrawingText = "Drawing: ";
    public const string GuiImmediateText = "Immediate drawing: ";
    public const string GuiMeshesText = "Mesh drawing: ";
    public const string GuiQuadsText = "Quad drawing: ";
    public const string GuiClipText = "Clipping: ";
    public const string GuiShadowsText = "Text shadows: ";
    public const string UsageGuiBit = "usage: gui:kindbit kind [0|1]";
    public const string GuiBitHead = "Widget kind ";
    public const string GuiBitMiddle = ": ";
    public const string GuiBitShown = "drawn";
    public const string GuiBitHidden = "hidden";
    public const string WidgetListSeparator = " | ";
    public const string WidgetCountText = "Widgets in all: ";
    public const string UiCameraText = "UI camera pixels: ";
    public const string UiCameraOrthographicText = ", orthographic size: ";
    public const string RenderOffsetText = "World offset: ";
    public const string RenderDpiText = "Vertical dpi: ";
    public const string TouchPadMinVelocity = "Minimum velocity: ";
    public const string TouchPadAccelHorizontal = "Horizontal acceleration: ";
    public const string TouchPadAccelFactor = "Acceleration factor: ";
    public const string TouchPadSlowDelay = "Slow delay: ";

    /// <summary>Widget kind names by kind number, as the widget list prints them.</summary>
    public static readonly string[] WidgetKindNames =
    [
        "none", "button", "label", "box", "panel", "texture", "sprite", "texture part", "custom", "text field",
        "hidden text field", "element", "colour rect", "shape", "toggle", "gradient", "slider", "direct sprite",
    ];
}
