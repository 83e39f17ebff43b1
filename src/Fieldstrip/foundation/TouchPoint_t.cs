using System.Numerics;
using Fieldstrip.Platform.Input;

namespace Fieldstrip.Foundation;

/// <summary>One of the two touches of a frame that the gesture classifier compares.</summary>
public struct TouchPoint_t
{
    /// <summary>Position in pixels.</summary>
    public Vector2 position;
    /// <summary>Phase: began, moved, stationary, ended, cancelled (also synthetic touches).</summary>
    public TouchPhase phase;

    public TouchPoint_t(Vector2 position, TouchPhase phase)
    {
        this.position = position;
        this.phase = phase;
    }
}
