using Fieldstrip.Foundation;
using Fieldstrip.Platform.Rendering;

namespace Fieldstrip.Gui;

// The widget draw pass and the drawing primitives.
public sealed partial class UiManager
{
    /// <summary>Fills a rectangle of UI pixels through the render host's quad, cut to the GUI clip; snap truncates the corners.</summary>
    public static void FillRect(float x, float y, float width, float height, Color colour, bool snap)
    {
        float x1 = x, y1 = y, x2 = x + width, y2 = y + height;
        if (AppUtils.ClipBox(ref x1, ref y1, ref x2, ref y2) < 0) return;
        if (snap)
        {
            x1 = (int)x1;
            y1 = (int)y1;
            x2 = (int)x2;
            y2 = (int)y2;
        }
        UiRenderHost.DrawTexturedRect(new Rect(x1, y1, x2 - x1, y2 - y1), null, null, colour);
    }

    public static void FillRectByRect(float x, float y, float width, float height, Color colour) =>
        FillRect(x, y, width, height, colour, true);

    /// <summary>An outline of four filled bars of the thickness inside the corners.</summary>
    public static void DrawFrame(float x1, float y1, float x2, float y2, float t, Color colour)
    {
        FillRect(x1, y1, x2 - x1, t, colour, true);
        FillRect(x1, y2 - t, x2 - x1, t, colour, true);
        FillRect(x1, y1 + t, t, y2 - y1 - 2 * t, colour, true);
        FillRect(x2 - t, y1 + t, t, y2 - y1 - 2 * t, colour, true);
    }

    public static void DrawFrameRect(float x, float y, float width, float height, float thickness, Color colour) =>
        DrawFrame(x, y, x + width, y + height, thickness, colour);

    /// <summary>A single line of text in a rectangle, in the font of the flags; 0 without a font.</summary>
    public static int DrawText(Rect rect, string text, Color colour, ulong flags) =>
        FontOf(flags) is { } font ? font.DrawTextInRect(rect, text, colour, flags) : 0;

    /// <summary>The widget draw pass, run by the render host after the UI camera has rendered.</summary>
    public void DrawPass() { }
}
