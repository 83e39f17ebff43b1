using System.Numerics;
using Fieldstrip.Platform.Timing;

namespace Fieldstrip.Platform.Input;

/// <summary>Turns the mouse into touches for the 3D stage and the range where the device has no touches.</summary>
/// <remarks>Left button: one finger. Right or middle drag: two fingers moving together (a pan).
/// Wheel: a pinch step (two fingers spreading apart for a turn away from the user). The GUI keeps reading the mouse.
/// Keys and mouse buttons can also be bound as fingers parked at a screen point, so a key presses an on-screen button
/// while the mouse drags elsewhere.</remarks>
public sealed class TouchEmulation
{
    enum Gesture { None, OneFinger, TwoFingers, Pinch }

    /// <summary>Finger ids of bound keys start here, clear of the pointer's 0 and 1 and of a device's first fingers.</summary>
    public const int FirstKeyFingerId = 100;

    struct KeyFinger
    {
        public bool IsMouse;
        public int Code;
        public Vector2 Point;
        public bool Active;
        public bool WaitRelease;
    }

    readonly List<KeyFinger> keyFingers = new();
    Gesture gesture;
    bool pointerWaitsRelease;
    Vector2 anchor;
    Vector2 finger0, finger1;
    float spread, targetSpread;

    /// <summary>Half the distance between the two emulated fingers of a pan, in pixels.</summary>
    public float PanHalfSpread { get; set; } = 60f;

    /// <summary>Distance between the two fingers when a pinch begins, in pixels.</summary>
    public float PinchStartSpread { get; set; } = 200f;

    /// <summary>Spread factor of one wheel notch.</summary>
    public float PinchStepFactor { get; set; } = 1.1f;

    /// <summary>Whether a right or middle drag pans and the wheel pinches (the range turns both off).</summary>
    public bool PanAndPinchEnabled { get; set; } = true;

    /// <summary>Binds a key as a finger parked at a point (pixels, origin bottom left); binding it again moves the point.</summary>
    public void BindKeyFinger(KeyCode key, Vector2 point) => Bind(false, (int)key, point);

    /// <summary>Binds a mouse button as a finger parked at a point; a bound button no longer pans.</summary>
    public void BindMouseFinger(int button, Vector2 point) => Bind(true, button, point);

    /// <summary>Removes every bound key and button; a held one simply stops reporting.</summary>
    public void ClearKeyFingers() => keyFingers.Clear();

    /// <summary>How many keys and buttons are bound as fingers.</summary>
    public int KeyFingerCount => keyFingers.Count;

    /// <summary>Cancels every emulated finger in the next update (the window lost focus); each comes back only after its key
    /// or button is released and pressed again.</summary>
    public void CancelAll()
    {
        cancelPending = true;
    }

    bool cancelPending;

    void Bind(bool isMouse, int code, Vector2 point)
    {
        for (int i = 0; i < keyFingers.Count; i++)
        {
            var k = keyFingers[i];
            if (k.IsMouse != isMouse || k.Code != code) continue;
            k.Point = point;
            keyFingers[i] = k;
            return;
        }
        keyFingers.Add(new KeyFinger { IsMouse = isMouse, Code = code, Point = point });
    }

    bool IsBoundMouse(int button)
    {
        for (int i = 0; i < keyFingers.Count; i++)
            if (keyFingers[i].IsMouse && keyFingers[i].Code == button) return true;
        return false;
    }

    /// <summary>Fills the state's stage touches from its device touches, or from its mouse, then adds the bound keys.</summary>
    public void Update(InputState state)
    {
        bool cancel = cancelPending;
        cancelPending = false;
        UpdatePointer(state, cancel);
        UpdateKeyFingers(state, cancel);
    }

    void UpdateKeyFingers(InputState state, bool cancel)
    {
        float dt = Time.UnscaledDeltaTime;
        for (int i = 0; i < keyFingers.Count; i++)
        {
            var k = keyFingers[i];
            bool held = k.IsMouse ? state.GetMouseButton(k.Code) || state.GetMouseButtonDown(k.Code) : state.GetKey((KeyCode)k.Code) || state.GetKeyDown((KeyCode)k.Code);
            TouchPhase? phase = null;
            if (cancel && k.Active)
            {
                phase = TouchPhase.Canceled;
                k.Active = false;
                k.WaitRelease = held;
            }
            else if (k.WaitRelease)
            {
                if (!held) k.WaitRelease = false;
            }
            else if (held)
            {
                phase = k.Active ? TouchPhase.Stationary : TouchPhase.Began;
                k.Active = true;
            }
            else if (k.Active)
            {
                phase = TouchPhase.Ended;
                k.Active = false;
            }
            keyFingers[i] = k;
            if (phase is { } p)
                state.AddStageTouch(new Touch { FingerId = FirstKeyFingerId + i, Position = k.Point, DeltaTime = dt, Phase = p, TapCount = 1 });
        }
    }

    void UpdatePointer(InputState state, bool cancel)
    {
        if (state.Touches.Count > 0)
        {
            // A real touch device takes over; any emulated gesture is ended quietly.
            gesture = Gesture.None;
            for (int i = 0; i < state.Touches.Count; i++) state.AddStageTouch(state.Touches[i]);
            return;
        }

        var mouse = state.MousePosition;
        bool left = !IsBoundMouse(0) && (state.GetMouseButton(0) || state.GetMouseButtonDown(0));
        bool other = PanAndPinchEnabled && (Held(state, 1) || Held(state, 2));
        float wheel = PanAndPinchEnabled ? state.MouseWheel : 0f;
        if (cancel && gesture != Gesture.None)
        {
            Emit(state, TouchPhase.Canceled, Vector2.Zero, Vector2.Zero);
            gesture = Gesture.None;
            pointerWaitsRelease = true;
            return;
        }
        if (pointerWaitsRelease)
        {
            if (left || other) return;
            pointerWaitsRelease = false;
        }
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

    bool Held(InputState state, int button) => !IsBoundMouse(button) && (state.GetMouseButton(button) || state.GetMouseButtonDown(button));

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
