using System.Numerics;
using Fieldstrip.Platform.Input;

namespace Fieldstrip.Foundation;

/// <summary>A pointer sample: one of the two touches of a frame that the gesture classifier compares, or a GUI pointer sample.</summary>
public struct TouchPoint_t
{
    /// <summary>The phase of a sample that did not come from a real touch.</summary>
    public const TouchPhase SyntheticPhase = (TouchPhase)4;

    /// <summary>Position in pixels.</summary>
    public Vector2 position;
    /// <summary>Phase: began, moved, stationary, ended, cancelled (also synthetic touches).</summary>
    public TouchPhase phase;

    public TouchPoint_t(Vector2 position, TouchPhase phase)
    {
        this.position = position;
        this.phase = phase;
    }

    /// <summary>A sample not taken from a touch.</summary>
    public TouchPoint_t(float x, float y) : this(new Vector2(x, y), SyntheticPhase) { }

    /// <summary>A sample at a position with the phase of a touch.</summary>
    public TouchPoint_t(float x, float y, Touch touch) : this(new Vector2(x, y), touch.Phase) { }

    public void Set(float x, float y)
    {
        position = new Vector2(x, y);
        phase = SyntheticPhase;
    }

    public void Set(float x, float y, Touch touch)
    {
        position = new Vector2(x, y);
        phase = touch.Phase;
    }

    public override readonly string ToString() => position.ToString("G", System.Globalization.CultureInfo.InvariantCulture) + Gui.UiFixedTexts.TouchPointSeparator + phase;
}
