using Fieldstrip.Foundation;
using Fieldstrip.Platform.Input;

namespace Fieldstrip.Gui;

// The touch keyboard, wheel and master drawing switch as the console window and the floor grid use them.
public sealed partial class UiManager
{
    static bool keyboardSubmitTaken;

    /// <summary>Master drawing switch: off, the pass draws only the console overlay and the floor grid stays hidden.</summary>
    public bool drawEnabled = true;

    /// <summary>Opens the touch keyboard on a text; its submission can be taken once.</summary>
    public static void OpenKeyboard(string text)
    {
        TouchKeyboard.Open(text);
        keyboardSubmitTaken = false;
    }

    public static void CloseKeyboard() => TouchKeyboard.Current?.Close();

    public static bool IsKeyboardVisible() => TouchKeyboard.Visible;

    /// <summary>True once per opening, when the keyboard finished with a non-empty text.</summary>
    public static bool TakeKeyboardSubmit()
    {
        var k = TouchKeyboard.Current;
        if (keyboardSubmitTaken || k == null || !k.Done || k.Text.Length == 0) return false;
        keyboardSubmitTaken = true;
        return true;
    }

    public static bool IsKeyboardCancelled() => TouchKeyboard.Current is { WasCanceled: true };

    /// <summary>The keyboard's text; a text doubled by the platform (two equal halves, at least 4 long) counts once.</summary>
    public static string GetKeyboardText()
    {
        string text = TouchKeyboard.Current?.Text ?? "";
        int half = text.Length / 2;
        if (text.Length >= 4 && text.Length % 2 == 0 && string.CompareOrdinal(text, 0, text, half, half) == 0) return text[..half];
        return text;
    }

    public static void SetKeyboardText(string text)
    {
        if (TouchKeyboard.Current is { } k) k.Text = text;
    }

    /// <summary>The wheel this frame; 0 while the console is open or pointer input is off, unless forced.</summary>
    public static float GetScrollWheel(bool forced)
    {
        if (!forced && (DevConsole.IsOpen() || Instance is { PointerInputEnabled: false })) return 0;
        return InputKeys.GetScrollAxis();
    }
}
