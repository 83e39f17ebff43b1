using System.Numerics;

namespace Fieldstrip.Platform.Input;

/// <summary>Where a touch is in its life.</summary>
public enum TouchPhase { Began, Moved, Stationary, Ended, Canceled }

/// <summary>One finger on the screen in one frame (pixels, origin bottom left).</summary>
public struct Touch
{
    /// <summary>Stable id of the finger while it touches.</summary>
    public int FingerId;
    /// <summary>Position in pixels, origin bottom left.</summary>
    public Vector2 Position;
    /// <summary>Movement since the last frame in pixels.</summary>
    public Vector2 DeltaPosition;
    /// <summary>Seconds since the last frame.</summary>
    public float DeltaTime;
    /// <summary>Phase in this frame.</summary>
    public TouchPhase Phase;
    /// <summary>Taps counted at this spot.</summary>
    public int TapCount;
}
