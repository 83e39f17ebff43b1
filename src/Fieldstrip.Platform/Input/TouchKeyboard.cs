using Fieldstrip.Platform.Core;

namespace Fieldstrip.Platform.Input;

/// <summary>The touch-screen keyboard; on a desktop, a stand-in fed by the physical keys while it is open.</summary>
/// <remarks>Typed characters append to the text, Backspace deletes the last character, Return reports done, Escape cancels.</remarks>
public sealed class TouchKeyboard
{
    string text;

    TouchKeyboard(string text, TouchKeyboardType type, bool secure)
    {
        this.text = text;
        Type = type;
        Secure = secure;
        Active = true;
    }

    /// <summary>The keyboard that is open, or was last opened.</summary>
    public static TouchKeyboard? Current { get; private set; }

    /// <summary>Whether the keyboard's own input line is hidden (the app shows the text itself).</summary>
    public static bool HideInput { get; set; }

    /// <summary>Whether a keyboard is open.</summary>
    public static bool Visible => Current is { Active: true };

    /// <summary>Opens the keyboard on a text; an open one is replaced.</summary>
    public static TouchKeyboard Open(string text, TouchKeyboardType type = TouchKeyboardType.Default, bool secure = false)
    {
        if (Current != null) Current.Active = false;
        Current = new TouchKeyboard(text ?? "", type, secure);
        return Current;
    }

    /// <summary>The text typed so far.</summary>
    public string Text
    {
        get => text;
        set => text = value ?? "";
    }

    /// <summary>The layout asked for.</summary>
    public TouchKeyboardType Type { get; }

    /// <summary>Whether the text is hidden as it is typed (passwords).</summary>
    public bool Secure { get; }

    /// <summary>Whether the keyboard takes keys.</summary>
    public bool Active { get; private set; }

    /// <summary>Whether the user submitted the text.</summary>
    public bool Done { get; private set; }

    /// <summary>Whether the user cancelled.</summary>
    public bool WasCanceled { get; private set; }

    /// <summary>Closes the keyboard without submitting.</summary>
    public void Close() => Active = false;

    /// <summary>Feeds this frame's keys and typed characters to the open keyboard (the host calls it).</summary>
    public static void Update(InputState state)
    {
        var k = Current;
        if (k is not { Active: true }) return;
        if (state.HasTypedText)
            foreach (var c in state.TypedText)
                if (!char.IsControl(c)) k.text += c;
        if (state.GetKeyDown(KeyCode.Backspace) && k.text.Length > 0)
        {
            int cut = k.text.Length >= 2 && char.IsLowSurrogate(k.text[^1]) && char.IsHighSurrogate(k.text[^2]) ? 2 : 1;
            k.text = k.text[..^cut];
        }
        if (state.GetKeyDown(KeyCode.Return) || state.GetKeyDown(KeyCode.KeypadEnter))
        {
            k.Done = true;
            k.Active = false;
        }
        else if (state.GetKeyDown(KeyCode.Escape))
        {
            k.WasCanceled = true;
            k.Active = false;
        }
    }

    static TouchKeyboard() => StaticState.Register(Reset);

    /// <summary>Forgets the keyboard (a fresh test scene).</summary>
    public static void Reset()
    {
        Current = null;
        HideInput = false;
    }
}
