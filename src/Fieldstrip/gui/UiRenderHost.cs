using System.Numerics;
using Fieldstrip.Platform.Core;
using Fieldstrip.Platform.Rendering;
using Fieldstrip.Platform.Input;

namespace Fieldstrip.Gui;

/// <summary>The behaviour of the UI camera: screen metrics and pointer conversion.</summary>
public sealed partial class UiRenderHost
{
    /// <summary>The shared instance; null before the host exists.</summary>
    public static UiRenderHost? Instance;

    /// <summary>Current screen size in pixels.</summary>
    public static int screenWidth = 100, screenHeight = 100;

    /// <summary>The camera's pixel size (the screen size rounded down to even).</summary>
    public static int renderWidth = 100, renderHeight = 100;

    /// <summary>Screen pixels per UI pixel (1 or 2).</summary>
    public static float uiScale = 1f;

    /// <summary>The camera's pixel rectangle.</summary>
    public static Rect viewportRect = new(0, 0, 100, 100);

    /// <summary>Screen pixels (origin bottom left) to UI pixels (origin top left).</summary>
    public static Vector2 ScreenToUi(float x, float y) =>
        new((x - viewportRect.X) / uiScale, (renderHeight - y) / uiScale);

    /// <summary>Pointer 0 in UI pixels; (-1, -1) while the GUI manager's pointer input is off.</summary>
    public static Vector2 GetPointerPosition(bool unused = false)
    {
        var gui = UiManager.Instance;
        if (gui != null && !gui.PointerInputEnabled) return new Vector2(-1, -1);
        var mouse = Input.MousePosition;
        return ScreenToUi(mouse.X, mouse.Y);
    }
}
