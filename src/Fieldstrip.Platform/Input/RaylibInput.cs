using System.Numerics;
using System.Text;
using Fieldstrip.Platform.Hosting;
using Raylib_cs;

namespace Fieldstrip.Platform.Input;

/// <summary>Reads keys, mouse, wheel, typed characters and the clipboard from the Raylib window.</summary>
/// <remarks>Raylib's mouse has its origin at the top left; the engine's is at the bottom left.
/// Raylib also reports the mouse as a touch on desktops, so touches are not read here: the emulation makes them.</remarks>
public sealed class RaylibInput : IInputSource
{
    // The one table of key names: several engine keys may share a Raylib key (Back is Escape on a desktop).
    static readonly (KeyCode Key, KeyboardKey Raylib)[] keyTable =
    {
        (KeyCode.Backspace, KeyboardKey.Backspace), (KeyCode.Tab, KeyboardKey.Tab), (KeyCode.Return, KeyboardKey.Enter),
        (KeyCode.Escape, KeyboardKey.Escape), (KeyCode.Back, KeyboardKey.Escape), (KeyCode.Space, KeyboardKey.Space),
        (KeyCode.Delete, KeyboardKey.Delete), (KeyCode.Insert, KeyboardKey.Insert), (KeyCode.Home, KeyboardKey.Home),
        (KeyCode.End, KeyboardKey.End), (KeyCode.PageUp, KeyboardKey.PageUp), (KeyCode.PageDown, KeyboardKey.PageDown),
        (KeyCode.UpArrow, KeyboardKey.Up), (KeyCode.DownArrow, KeyboardKey.Down), (KeyCode.LeftArrow, KeyboardKey.Left),
        (KeyCode.RightArrow, KeyboardKey.Right),
        (KeyCode.Alpha0, KeyboardKey.Zero), (KeyCode.Alpha1, KeyboardKey.One), (KeyCode.Alpha2, KeyboardKey.Two),
        (KeyCode.Alpha3, KeyboardKey.Three), (KeyCode.Alpha4, KeyboardKey.Four), (KeyCode.Alpha5, KeyboardKey.Five),
        (KeyCode.Alpha6, KeyboardKey.Six), (KeyCode.Alpha7, KeyboardKey.Seven), (KeyCode.Alpha8, KeyboardKey.Eight),
        (KeyCode.Alpha9, KeyboardKey.Nine),
        (KeyCode.A, KeyboardKey.A), (KeyCode.B, KeyboardKey.B), (KeyCode.C, KeyboardKey.C), (KeyCode.D, KeyboardKey.D),
        (KeyCode.E, KeyboardKey.E), (KeyCode.F, KeyboardKey.F), (KeyCode.G, KeyboardKey.G), (KeyCode.H, KeyboardKey.H),
        (KeyCode.I, KeyboardKey.I), (KeyCode.J, KeyboardKey.J), (KeyCode.K, KeyboardKey.K), (KeyCode.L, KeyboardKey.L),
        (KeyCode.M, KeyboardKey.M), (KeyCode.N, KeyboardKey.N), (KeyCode.O, KeyboardKey.O), (KeyCode.P, KeyboardKey.P),
        (KeyCode.Q, KeyboardKey.Q), (KeyCode.R, KeyboardKey.R), (KeyCode.S, KeyboardKey.S), (KeyCode.T, KeyboardKey.T),
        (KeyCode.U, KeyboardKey.U), (KeyCode.V, KeyboardKey.V), (KeyCode.W, KeyboardKey.W), (KeyCode.X, KeyboardKey.X),
        (KeyCode.Y, KeyboardKey.Y), (KeyCode.Z, KeyboardKey.Z),
        (KeyCode.F1, KeyboardKey.F1), (KeyCode.F2, KeyboardKey.F2), (KeyCode.F3, KeyboardKey.F3), (KeyCode.F4, KeyboardKey.F4),
        (KeyCode.F5, KeyboardKey.F5), (KeyCode.F6, KeyboardKey.F6), (KeyCode.F7, KeyboardKey.F7), (KeyCode.F8, KeyboardKey.F8),
        (KeyCode.F9, KeyboardKey.F9), (KeyCode.F10, KeyboardKey.F10), (KeyCode.F11, KeyboardKey.F11), (KeyCode.F12, KeyboardKey.F12),
        (KeyCode.Keypad0, KeyboardKey.Kp0), (KeyCode.Keypad1, KeyboardKey.Kp1), (KeyCode.Keypad2, KeyboardKey.Kp2),
        (KeyCode.Keypad3, KeyboardKey.Kp3), (KeyCode.Keypad4, KeyboardKey.Kp4), (KeyCode.Keypad5, KeyboardKey.Kp5),
        (KeyCode.Keypad6, KeyboardKey.Kp6), (KeyCode.Keypad7, KeyboardKey.Kp7), (KeyCode.Keypad8, KeyboardKey.Kp8),
        (KeyCode.Keypad9, KeyboardKey.Kp9),
        (KeyCode.KeypadPlus, KeyboardKey.KpAdd), (KeyCode.KeypadMinus, KeyboardKey.KpSubtract),
        (KeyCode.KeypadMultiply, KeyboardKey.KpMultiply), (KeyCode.KeypadDivide, KeyboardKey.KpDivide),
        (KeyCode.KeypadEnter, KeyboardKey.KpEnter), (KeyCode.KeypadPeriod, KeyboardKey.KpDecimal),
        (KeyCode.Minus, KeyboardKey.Minus), (KeyCode.Equals, KeyboardKey.Equal), (KeyCode.LeftBracket, KeyboardKey.LeftBracket),
        (KeyCode.RightBracket, KeyboardKey.RightBracket), (KeyCode.Semicolon, KeyboardKey.Semicolon),
        (KeyCode.Quote, KeyboardKey.Apostrophe), (KeyCode.BackQuote, KeyboardKey.Grave), (KeyCode.Comma, KeyboardKey.Comma),
        (KeyCode.Period, KeyboardKey.Period), (KeyCode.Slash, KeyboardKey.Slash), (KeyCode.Backslash, KeyboardKey.Backslash),
        (KeyCode.LeftShift, KeyboardKey.LeftShift), (KeyCode.RightShift, KeyboardKey.RightShift),
        (KeyCode.LeftControl, KeyboardKey.LeftControl), (KeyCode.RightControl, KeyboardKey.RightControl),
        (KeyCode.LeftAlt, KeyboardKey.LeftAlt), (KeyCode.RightAlt, KeyboardKey.RightAlt),
        (KeyCode.LeftSuper, KeyboardKey.LeftSuper), (KeyCode.RightSuper, KeyboardKey.RightSuper),
        (KeyCode.Menu, KeyboardKey.KeyboardMenu), (KeyCode.Pause, KeyboardKey.Pause), (KeyCode.CapsLock, KeyboardKey.CapsLock),
        (KeyCode.ScrollLock, KeyboardKey.ScrollLock), (KeyCode.NumLock, KeyboardKey.NumLock), (KeyCode.Print, KeyboardKey.PrintScreen),
    };

    static readonly MouseButton[] buttons = { MouseButton.Left, MouseButton.Right, MouseButton.Middle };

    /// <summary>The Raylib key an engine key reads (tests pin the table).</summary>
    public static KeyboardKey RaylibKeyOf(KeyCode key)
    {
        foreach (var (k, r) in keyTable)
            if (k == key) return r;
        return KeyboardKey.Null;
    }

    /// <summary>Routes the engine's clipboard to the window's.</summary>
    public RaylibInput()
    {
        Input.ClipboardSource = static () => Raylib.GetClipboardText_();
        Input.ClipboardSink = static text => Raylib.SetClipboardText(text);
    }

    /// <summary>Mouse y measured from the bottom edge of a window of the given height.</summary>
    public static Vector2 ToEngineMouse(Vector2 raylibMouse, int windowHeight) => new(raylibMouse.X, windowHeight - raylibMouse.Y);

    /// <summary>Reads this frame's keys, mouse, wheel and typed characters.</summary>
    public void ReadFrame(InputState state)
    {
        foreach (var (key, rk) in keyTable)
            Apply(key, Raylib.IsKeyPressed(rk), Raylib.IsKeyDown(rk), state);

        state.MousePosition = ToEngineMouse(Raylib.GetMousePosition(), Raylib.GetScreenHeight());
        for (int b = 0; b < buttons.Length; b++)
        {
            bool pressed = Raylib.IsMouseButtonPressed(buttons[b]);
            bool down = Raylib.IsMouseButtonDown(buttons[b]);
            // A click shorter than a frame still shows as down then up.
            if (pressed && !down) { state.SetMouseButton(b, true); state.SetMouseButton(b, false); }
            else state.SetMouseButton(b, down);
        }
        state.MouseWheel = Raylib.GetMouseWheelMove();

        Span<char> units = stackalloc char[2];
        for (int cp = Raylib.GetCharPressed(); cp != 0; cp = Raylib.GetCharPressed())
        {
            if (!Rune.TryCreate(cp, out var rune)) continue;
            int n = rune.EncodeToUtf16(units);
            for (int i = 0; i < n; i++) state.AddTypedChar(units[i]);
        }
    }

    static void Apply(KeyCode key, bool pressed, bool down, InputState state)
    {
        // A tap shorter than a frame still shows as down then up.
        if (pressed && !down) { state.SetKey(key, true); state.SetKey(key, false); }
        else state.SetKey(key, down);
    }
}
