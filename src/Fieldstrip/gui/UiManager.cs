using System.Numerics;

namespace Fieldstrip.Gui;

/// <summary>The single GUI manager.</summary>
public sealed partial class UiManager
{
    /// <summary>The instance, set at start-up; null before the GUI exists.</summary>
    public static UiManager? Instance;

    /// <summary>Clip switch: GUI clipping takes effect only while this is on.</summary>
    public bool ClipSwitch = true;

    /// <summary>Pointer input switch: off during fades, when the pointer reads (-1, -1).</summary>
    public bool PointerInputEnabled = true;

    /// <summary>Size of a text in pixels in the font chosen by the style flags; (10, 10) without fonts.</summary>
    public static Vector2 MeasureText(ulong flags, string text) => new(10, 10);
}
