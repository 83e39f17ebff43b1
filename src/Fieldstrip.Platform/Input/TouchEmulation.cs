using System.Numerics;
using Fieldstrip.Platform.Timing;

namespace Fieldstrip.Platform.Input;

/// <summary>Turns the mouse into touches for the 3D stage and the range where the device has no touches.</summary>
/// <remarks>Left button: one finger. Right or middle drag: two fingers moving together (a pan).
/// Wheel: a pinch step (two fingers spreading apart for a turn away from the user). The GUI keeps reading the mouse.</remarks>
public sealed class TouchEmulation
{
    enum Gesture { None, OneFinger, TwoFingers, Pinch }

    Gesture gesture;
    Vector2 anchor;
    Vector2 finger0, finger1;
    float spread, targetSpread;

    /// <summary>Half the distance between the two emulated fingers of a pan, in pixels.</summary>
    public float PanHalfSpread { get; set; } = 60f;

    /// <summary>Distance between the two fingers when a pinch begins, in pixels.</summary>
    public float PinchStartSpread { get; set; } = 200f;

    /// <summary>Spread factor of one wheel notch.</summary>
    public float PinchStepFactor { get; set; } = 1.1f;

    /// <summary>Fills the state's stage touches from its device touches, or from its mouse.</summary>
    public void Update(InputState state)
    {
        if (state.Touches.Count > 0)
        {
            // A real touch device takes over; any emulated gesture is ended quietly.
            gesture = Gesture.None;
            for (int i = 0; i < state.Touches.Count; i++) state.AddStageTouch(state.Touches[i]);
            return;
        }

        var mouse = state.MousePosition;
        bool left = state.GetMouseButton(0) || state.GetMouseButtonDown(0);
        bool other = state.GetMouseButton(1) || state.GetMouseButtonDown(1) || state.GetMouseButton(2) || state.GetMouseButtonDown(2);
        float wheel = state.MouseWheel;
        var want = left ? Gesture.OneFinger
            : other ? Gesture.TwoFingers
            : wheel != 0 || (gesture == Gesture.Pinch && targetSpread != spread) ? Gesture.Pinch
            : Gesture.None;

        if (gesture != Gesture.None && want != gesture)
        {
            // Lift the old fingers this frame; a new gesture begins next frame, so ids never clash.
            Emit(state, TouchPhase.Ended, Vector2.Zero, Vector2.Zero);
            gesture = Gesture.None;
            return;
        }

        if (gesture == Gesture.None)
        {
            if (want == Gesture.None) return;
            gesture = want;
            anchor = mouse;
            switch (want)
            {
                case Gesture.OneFinger:
                    finger0 = mouse;
                    break;
                case Gesture.TwoFingers:
                    finger0 = mouse - new Vector2(PanHalfSpread, 0);
                    finger1 = mouse + new Vector2(PanHalfSpread, 0);
                    break;
                case Gesture.Pinch:
                    spread = PinchStartSpread;
                    targetSpread = StepSpread(spread, wheel);
                    PlacePinch();
                    break;
            }
            Emit(state, TouchPhase.Began, Vector2.Zero, Vector2.Zero);
            return;
        }

        var old0 = finger0;
        var old1 = finger1;
        switch (gesture)
        {
            case Gesture.OneFinger:
                finger0 = mouse;
                break;
            case Gesture.TwoFingers:
                var move = mouse - anchor;
                anchor = mouse;
                finger0 += move;
                finger1 += move;
                break;
            case Gesture.Pinch:
                spread = targetSpread;
                targetSpread = StepSpread(spread, wheel);
                PlacePinch();
                break;
        }
        var d0 = finger0 - old0;
        var d1 = finger1 - old1;
        bool moved = d0 != Vector2.Zero || (gesture != Gesture.OneFinger && d1 != Vector2.Zero);
        Emit(state, moved ? TouchPhase.Moved : TouchPhase.Stationary, d0, d1);
    }

    float StepSpread(float from, float notches)
        => notches == 0 ? from : Math.Clamp(from * MathF.Pow(PinchStepFactor, notches), 20f, 4000f);

    void PlacePinch()
    {
        finger0 = anchor - new Vector2(spread / 2, 0);
        finger1 = anchor + new Vector2(spread / 2, 0);
    }

    void Emit(InputState state, TouchPhase phase, Vector2 d0, Vector2 d1)
    {
        float dt = Time.UnscaledDeltaTime;
        state.AddStageTouch(new Touch { FingerId = 0, Position = finger0, DeltaPosition = d0, DeltaTime = dt, Phase = phase, TapCount = 1 });
        if (gesture == Gesture.OneFinger) return;
        state.AddStageTouch(new Touch { FingerId = 1, Position = finger1, DeltaPosition = d1, DeltaTime = dt, Phase = phase, TapCount = 1 });
    }
}
