namespace Fieldstrip.Platform.Input;

/// <summary>Keys the app can ask for; the Raylib backend maps them in one table.</summary>
public enum KeyCode
{
    None = 0,
    Backspace, Tab, Return, Escape, Space, Delete, Insert, Home, End, PageUp, PageDown,
    UpArrow, DownArrow, LeftArrow, RightArrow,
    Alpha0, Alpha1, Alpha2, Alpha3, Alpha4, Alpha5, Alpha6, Alpha7, Alpha8, Alpha9,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
    Keypad0, Keypad1, Keypad2, Keypad3, Keypad4, Keypad5, Keypad6, Keypad7, Keypad8, Keypad9,
    KeypadPlus, KeypadMinus, KeypadMultiply, KeypadDivide, KeypadEnter, KeypadPeriod,
    Minus, Equals, LeftBracket, RightBracket, Semicolon, Quote, BackQuote, Comma, Period, Slash, Backslash,
    LeftShift, RightShift, LeftControl, RightControl, LeftAlt, RightAlt, LeftSuper, RightSuper,
    Menu, Pause, CapsLock, ScrollLock, NumLock, Print,
    /// <summary>The phone's back key; Escape on a desktop.</summary>
    Back,
}
