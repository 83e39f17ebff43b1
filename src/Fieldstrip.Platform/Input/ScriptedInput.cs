using System.Numerics;
using Fieldstrip.Platform.Hosting;
using Fieldstrip.Platform.Timing;

namespace Fieldstrip.Platform.Input;

/// <summary>Input that a test queues frame by frame: mouse, keys, typed text and touches.</summary>
/// <remarks>Events queued now apply to the next frame read; <see cref="Next"/> moves later events one frame on.
/// A held touch with no event in a frame reads as stationary.</remarks>
public sealed class ScriptedInput : IInputSource
{
    enum Kind { MoveMouse, Press, Release, Wheel, KeyDown, KeyUp, Type, TouchBegan, TouchMoved, TouchEnded, TouchCanceled }

    struct Event
    {
        public int Frame;
        public Kind Kind;
        public int Code;
        public Vector2 Position;
        public float Value;
        public string? Text;
    }

    struct Tracked
    {
        public int FingerId;
        public Vector2 Position;
        public Vector2 Last;
        public TouchPhase Phase;
        public bool Touched;
        public TouchPhase? PendingEnd;
    }

    readonly List<Event> events = new();
    readonly List<Tracked> touches = new();
    int framesRead;
    int cursor;

    /// <summary>Frames read so far.</summary>
    public int FramesRead => framesRead;

    /// <summary>Whether queued events wait for later frames.</summary>
    public bool HasPending => events.Count > 0;

    /// <summary>Later events go the given number of frames further on.</summary>
    public ScriptedInput Next(int frames = 1)
    {
        cursor = Math.Max(cursor, framesRead) + Math.Max(0, frames);
        return this;
    }

    /// <summary>Moves the mouse to a pixel position (origin bottom left).</summary>
    public ScriptedInput MoveMouse(Vector2 position) => Add(Kind.MoveMouse, 0, position);

    /// <summary>Moves the mouse to a pixel position (origin bottom left).</summary>
    public ScriptedInput MoveMouse(float x, float y) => MoveMouse(new Vector2(x, y));

    /// <summary>Presses a mouse button (0 left, 1 right, 2 middle).</summary>
    public ScriptedInput Press(int button = 0) => Add(Kind.Press, button, default);

    /// <summary>Releases a mouse button.</summary>
    public ScriptedInput Release(int button = 0) => Add(Kind.Release, button, default);

    /// <summary>Turns the wheel (positive away from the user; one notch is 1).</summary>
    public ScriptedInput Wheel(float notches) => Add(Kind.Wheel, 0, default, notches);

    /// <summary>Presses a key.</summary>
    public ScriptedInput KeyDown(KeyCode key) => Add(Kind.KeyDown, (int)key, default);

    /// <summary>Releases a key.</summary>
    public ScriptedInput KeyUp(KeyCode key) => Add(Kind.KeyUp, (int)key, default);

    /// <summary>Types text (it reaches the typed-character buffer, not the keys).</summary>
    public ScriptedInput Type(string text) => Add(Kind.Type, 0, default, 0, text);

    /// <summary>Puts a finger down at a pixel position.</summary>
    public ScriptedInput TouchBegan(int fingerId, Vector2 position) => Add(Kind.TouchBegan, fingerId, position);

    /// <summary>Moves a finger that is down.</summary>
    public ScriptedInput TouchMoved(int fingerId, Vector2 position) => Add(Kind.TouchMoved, fingerId, position);

    /// <summary>Lifts a finger where it is.</summary>
    public ScriptedInput TouchEnded(int fingerId) => Add(Kind.TouchEnded, fingerId, default);

    /// <summary>Cancels a finger's touch (the system took it).</summary>
    public ScriptedInput TouchCanceled(int fingerId) => Add(Kind.TouchCanceled, fingerId, default);

    /// <summary>Applies this frame's events to the state.</summary>
    public void ReadFrame(InputState state)
    {
        int frame = framesRead++;
        for (int i = 0; i < touches.Count; i++)
        {
            var t = touches[i];
            t.Last = t.Position;
            t.Touched = false;
            if (t.PendingEnd is { } end)
            {
                t.Phase = end;
                t.Touched = true;
                t.PendingEnd = null;
            }
            touches[i] = t;
        }

        int write = 0;
        for (int i = 0; i < events.Count; i++)
        {
            var e = events[i];
            if (e.Frame > frame) { events[write++] = e; continue; }
            Apply(state, e);
        }
        events.RemoveRange(write, events.Count - write);

        float dt = Time.UnscaledDeltaTime;
        for (int i = 0; i < touches.Count; i++)
        {
            var t = touches[i];
            var phase = t.Touched ? t.Phase : TouchPhase.Stationary;
            if (!t.Touched && t.Position != t.Last) phase = TouchPhase.Moved;
            state.AddTouch(new Touch
            {
                FingerId = t.FingerId,
                Position = t.Position,
                DeltaPosition = phase == TouchPhase.Began ? Vector2.Zero : t.Position - t.Last,
                DeltaTime = dt,
                Phase = phase,
                TapCount = 1,
            });
        }
        // Lifted fingers show once in their last phase, then leave.
        write = 0;
        for (int i = 0; i < touches.Count; i++)
        {
            var t = touches[i];
            if (t.Phase != TouchPhase.Ended && t.Phase != TouchPhase.Canceled) touches[write++] = t;
        }
        touches.RemoveRange(write, touches.Count - write);
    }

    void Apply(InputState state, in Event e)
    {
        switch (e.Kind)
        {
            case Kind.MoveMouse: state.MousePosition = e.Position; break;
            case Kind.Press: state.SetMouseButton(e.Code, true); break;
            case Kind.Release: state.SetMouseButton(e.Code, false); break;
            case Kind.Wheel: state.MouseWheel += e.Value; break;
            case Kind.KeyDown: state.SetKey((KeyCode)e.Code, true); break;
            case Kind.KeyUp: state.SetKey((KeyCode)e.Code, false); break;
            case Kind.Type: state.AddTypedText(e.Text ?? ""); break;
            case Kind.TouchBegan: TouchEvent(e.Code, e.Position, TouchPhase.Began, true); break;
            case Kind.TouchMoved: TouchEvent(e.Code, e.Position, TouchPhase.Moved, true); break;
            case Kind.TouchEnded: TouchEvent(e.Code, default, TouchPhase.Ended, false); break;
            case Kind.TouchCanceled: TouchEvent(e.Code, default, TouchPhase.Canceled, false); break;
        }
    }

    void TouchEvent(int fingerId, Vector2 position, TouchPhase phase, bool moves)
    {
        int index = -1;
        for (int i = 0; i < touches.Count; i++)
            if (touches[i].FingerId == fingerId) { index = i; break; }

        if (index < 0)
        {
            if (phase == TouchPhase.Began)
                touches.Add(new Tracked { FingerId = fingerId, Position = position, Last = position, Phase = TouchPhase.Began, Touched = true });
            return;
        }

        var t = touches[index];
        bool beganNow = t.Touched && t.Phase == TouchPhase.Began;
        if (moves) t.Position = position;
        if (beganNow)
        {
            // One phase per frame: a finger that began this frame reads as began; its lift shows next frame.
            t.Last = t.Position;
            if (!moves) t.PendingEnd = phase;
        }
        else t.Phase = moves ? TouchPhase.Moved : phase;
        t.Touched = true;
        touches[index] = t;
    }

    ScriptedInput Add(Kind kind, int code, Vector2 position, float value = 0, string? text = null)
    {
        events.Add(new Event { Frame = Math.Max(cursor, framesRead), Kind = kind, Code = code, Position = position, Value = value, Text = text });
        return this;
    }
}
