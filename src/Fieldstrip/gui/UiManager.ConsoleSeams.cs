using Fieldstrip.Foundation;
using Fieldstrip.Platform.Input;

namespace Fieldstrip.Gui;

// The touch keyboard opened on a plain text and the wheel query, as the console window uses them.
public sealed partial class UiManager
{
    /// <summary>Master drawing switch: off, the pass draws only the console overlay and the floor grid stays hidden.</summary>
    public bool drawingEnabled = true;

    /// <summary>Opens the touch keyboard on a text (the console's input line); its submission can be taken once.</summary>
    public void OpenKeyboard(string text)
    {
        TouchKeyboard.HideInput = false;
        touchKeyboard = TouchKeyboard.Open(text);
        submitTaken = false;
    }

    /// <summary>The wheel this frame; 0 while the console is open or pointer input is off, unless forced.</summary>
    public float GetScrollWheel(bool forced)
    {
        if (!forced && (DevConsole.IsOpen() || !PointerInputEnabled)) return 0;
        return InputKeys.GetScrollAxis();
    }
}
