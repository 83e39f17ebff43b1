using System.Numerics;

namespace Fieldstrip.Gui;

// Input state read and written by the per-frame input loop, and the hover list it ranks widgets in.
public sealed partial class UiManager
{
    public bool pointerDownThisFrame, pointerUpThisFrame;
    public Vector2 pointerStart, pointerLast;
    public float pathLength, dragDistance, dragDistanceMm;
    public int pressCounter;
    public int lastPressFrame = -1, lastReleaseFrame = -1;
    /// <summary>Per mouse button: 1 pressed this frame, 2 released this frame, 3 held, 0 none.</summary>
    public readonly int[] buttonStates = new int[3];
    public UiWidget? clickedCandidate;
    public UiWidget? heldWidget;
    public bool pressConsumed;
    public readonly List<HoverItem_t> hoverList = new();
    public Vector2 lastHoverPosition;
    public UiWidget? topHoveredWidget;
    /// <summary>Numeric id of the widget the pointer works on this frame; sheet frame buttons compare theirs with it.</summary>
    public int hotWidgetId = -1;

    /// <summary>The state of mouse button 0 (1 pressed, 2 released, 3 held, 0 none).</summary>
    public int firstPointerState => buttonStates[0];

    /// <summary>Forces the next rebuild of the hover list.</summary>
    public void InvalidateHoverList()
    {
        lastHoverPosition = Vector2.Zero;
        hoverList.Clear();
    }

    /// <summary>The widget the pointer went down on and still holds, if any.</summary>
    public UiWidget? GetCapturedWidget() => heldWidget;

    /// <summary>The top widget under the pointer, if any.</summary>
    public UiWidget? GetHoveredWidget() => topHoveredWidget;
}
