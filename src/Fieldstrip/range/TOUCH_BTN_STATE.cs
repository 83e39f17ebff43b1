namespace Fieldstrip.Range;

/// <summary>An on-screen button's state in the current frame.</summary>
public enum TOUCH_BTN_STATE
{
    /// <summary>No finger of this button reported this frame (or it moved).</summary>
    INACTIVE = 0,
    /// <summary>A finger began inside the button this frame and was captured.</summary>
    PRESS = 1,
    DOWN_INSIDE = 2,
    DOWN_OUTSIDE = 3,
    UP_INSIDE = 4,
    /// <summary>Lifted outside, or the touch was cancelled.</summary>
    UP_OUTSIDE = 5,
}
