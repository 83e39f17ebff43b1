using System.Numerics;
using Fieldstrip.Foundation;
using Fieldstrip.Platform.Rendering;

namespace Fieldstrip.Gui;

/// <summary>The single GUI manager.</summary>
public sealed partial class UiManager
{
    /// <summary>The instance, set at start-up; null before the GUI exists.</summary>
    public static UiManager? Instance;

    /// <summary>The receiver of screen rebuilds and app-wide GUI events, or none.</summary>
    public static MessageReceiver? globalListener;

    /// <summary>Clip switch: GUI clipping takes effect only while this is on.</summary>
    public bool ClipSwitch = true;

    /// <summary>Pointer input switch: off during fades, when the pointer reads (-1, -1).</summary>
    public bool PointerInputEnabled = true;

    /// <summary>Drawing switches: mesh drawers and the render host's quads.</summary>
    public bool drawMeshes = true, drawQuads = true;

    /// <summary>Forces the drawing switches on while the developer console draws.</summary>
    public bool consoleDrawOverride;

    /// <summary>Size of a text in pixels in the font chosen by the style flags; (10, 10) without fonts.</summary>
    public static Vector2 MeasureText(ulong flags, string text) => new(10, 10);

    /// <summary>Half the UI height (integer division).</summary>
    public static int GetUiHalfHeight() => UiRenderHost.GetUiHeight() / 2;

    /// <summary>The widget draw pass, run by the render host after the UI camera has rendered.</summary>
    public void DrawPass() { }

    /// <summary>Fills a rectangle of UI pixels, snapped to whole pixels.</summary>
    public static void FillRectByRect(float x, float y, float width, float height, Color colour)
    {
        float x2 = (int)(x + width), y2 = (int)(y + height);
        x = (int)x;
        y = (int)y;
        UiRenderHost.DrawTexturedRect(new Rect(x, y, x2 - x, y2 - y), null, Texture2D.WhiteTexture, colour);
    }

    /// <summary>The click sound; silent until the manager's sounds exist.</summary>
    public static void PlayClickSound() { }
}
