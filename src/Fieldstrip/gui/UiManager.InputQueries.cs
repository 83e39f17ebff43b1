using System.Numerics;
using Fieldstrip.Foundation;
using Fieldstrip.Platform.Input;
using Fieldstrip.Platform.Rendering;

namespace Fieldstrip.Gui;

// Input queries for immediate-mode callers; each answers nothing while the console is open or pointer input is off.
public sealed partial class UiManager
{
    bool InputOpen => PointerInputEnabled && !DevConsole.IsOpen();

    public bool IsKeyPressed(KeyCode key) => InputOpen && InputKeys.IsKeyDown(key);

    public bool IsKeyHeld(KeyCode key) => InputOpen && InputKeys.IsKeyHeld(key);

    public bool IsKeyReleased(KeyCode key) => InputOpen && InputKeys.IsKeyUp(key);

    public bool IsMouseButtonPressed(int button) => InputOpen && InputKeys.IsMouseButtonDown(button);

    public bool IsMouseButtonReleased(int button) => InputOpen && InputKeys.IsMouseButtonUp(button);

    /// <summary>The wheel this frame; forced, also while the console is open (the console scrolls with it).</summary>
    public float GetScrollWheel(bool force) => force || InputOpen ? InputKeys.GetScrollAxis() : 0;

    public void ClearHeldWidget() => heldWidget = null;

    public bool IsPressConsumed() => pressConsumed;

    public bool IsPointerDownThisFrame() => InputOpen && pointerDownThisFrame;

    public bool IsPointerUpThisFrame() => InputOpen && pointerUpThisFrame;

    /// <summary>How far the pointer is from where it went down, in UI pixels.</summary>
    public float GetDragDistance() => InputOpen ? dragDistance : 0;

    public float GetDragDistanceMm() => InputOpen ? dragDistanceMm : 0;

    public float GetPathLengthMm() => InputOpen ? UiRenderHost.PixelsToMillimetres(pathLength) : 0;

    /// <summary>Whether a point (UI pixels) belongs to the GUI: any open page, a held widget or the console (strict), or a shown interactive widget under it.</summary>
    public bool IsPointOverUi(float x, float y, bool strict)
    {
        if (currentPage != 0) return true;
        if (strict && (heldWidget != null || DevConsole.IsOpen())) return true;
        var p = new Vector2(x, y);
        foreach (var w in widgets)
            if (w.IsShown() && w.IsInteractive() && w.rect.Contains(p)) return true;
        return false;
    }

    /// <summary>The first widget in list order whose rect holds the point; interactive ones only unless told otherwise.</summary>
    public UiWidget? FindWidgetAtPoint(float x, float y, bool interactiveOnly = true)
    {
        var p = new Vector2(x, y);
        foreach (var w in widgets)
            if ((!interactiveOnly || w.IsInteractive()) && w.rect.Contains(p)) return w;
        return null;
    }

    /// <summary>A link label drawn in place: underlined in its hover colour under the pointer; true on the frame the pointer is released on it.</summary>
    public bool DrawLinkLabel(Rect rect, string text, Color colour, Color hoverColour, ulong flags)
    {
        var p = UiRenderHost.GetPointerPosition();
        bool inside = rect.Contains(p);
        var size = MeasureText(flags, text);
        float x = rect.X, y = rect.Y;
        ulong h = flags & WidgetStyle.AlignMaskH, v = flags & WidgetStyle.AlignMaskV;
        if (h == WidgetStyle.AlignCentreH) x += (rect.Width - size.X) * 0.5f;
        else if (h == WidgetStyle.AlignRight) x += rect.Width - size.X;
        if (v == WidgetStyle.AlignCentreV) y += (rect.Height - size.Y) * 0.5f;
        else if (v == WidgetStyle.AlignBottom) y += rect.Height - size.Y;
        var c = inside ? hoverColour : colour;
        FindFont(flags)?.DrawTextInRect(new Rect((int)x, (int)y, size.X, size.Y), text, c, flags & ~(WidgetStyle.AlignMaskH | WidgetStyle.AlignMaskV));
        if (inside) FillRect((int)x, (int)(y + size.Y - 1), size.X, 1, c, true);
        return inside && InputOpen && pointerUpThisFrame;
    }
}
