using System.Numerics;
using Fieldstrip.Foundation;
using Fieldstrip.Gui;
using Fieldstrip.Platform.Core;
using Fieldstrip.Platform.Input;

namespace Fieldstrip.Model;

/// <summary>The stage's camera controller: turns one-finger drags into orbiting, two-finger drags into panning and pinches into zoom.</summary>
public class ScreenPointPicker : GridCanvas
{
    /// <summary>The picker of the running stage, or none.</summary>
    public static ScreenPointPicker? active;

    static ScreenPointPicker() => StaticState.Register(() => active = null);

    readonly TouchPoint_t[] previousTouches = new TouchPoint_t[2];
    readonly TouchPoint_t[] currentTouches = new TouchPoint_t[2];
    bool hadTwoTouches;

    /// <summary>One frame: reads the touches, feeds the drags and pinches, then moves the camera.</summary>
    public void Tick()
    {
        // The stage's touches: the device's, or the mouse turned into one.
        var touches = Input.StageTouches;
        int count = touches.Count;
        if (count == 1)
        {
            var touch = touches[0];
            if (touch.Phase == TouchPhase.Moved) ApplyOrbitDrag(touch.DeltaPosition);
            hadTwoTouches = false;
        }
        else if (count >= 2) FeedTwoTouches(touches[0], touches[1]);
        else hadTwoTouches = false;
        UpdateCamera();
    }

    void FeedTwoTouches(Touch a, Touch b)
    {
        currentTouches[0] = new TouchPoint_t(a.Position, a.Phase);
        currentTouches[1] = new TouchPoint_t(b.Position, b.Phase);
        if (hadTwoTouches)
        {
            var output = Vector2.Zero;
            uint gesture = AppUtils.ClassifyTwoTouchGesture(previousTouches, currentTouches, ref output);
            if (gesture == AppUtils.GesturePan) ApplyPanDrag(-output);
            else if (gesture == AppUtils.GesturePinch) ApplyPinchZoom(output.X);
        }
        previousTouches[0] = currentTouches[0];
        previousTouches[1] = currentTouches[1];
        hadTwoTouches = true;
    }

    /// <summary>Drawn while the picker overlay setting is on; the picker shows nothing of its own.</summary>
    public virtual void DrawOverlay() { }
}
