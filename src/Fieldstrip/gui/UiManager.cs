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

    /// <summary>The click sound; silent until the manager's sounds exist.</summary>
    public static void PlayClickSound() { }
}
