namespace Fieldstrip.Gui;

// Screen-metric members the input loop reads; the render host's own versions replace these.
public sealed partial class UiRenderHost
{
    /// <summary>3 mm in UI pixels: how near the pointer must be for a widget to count as under it.</summary>
    public static int hoverTolerance;

    /// <summary>Vertical dots per inch of the display (96 until measured).</summary>
    public static float dpiY = 96;

    /// <summary>UI pixels to millimetres.</summary>
    public static float PixelsToMillimetres(float pixels) => uiScale * 25.4f * pixels / dpiY;

    /// <summary>Whether a deferred action is waiting for a fade.</summary>
    public bool HasPendingAction() => false;
}
