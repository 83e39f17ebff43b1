using Fieldstrip.Foundation;
using Fieldstrip.Platform.Input;
using Fieldstrip.Platform.Rendering;

namespace Fieldstrip.Gui;

// The touch keyboard opened on a plain text, as the console window uses it.
public sealed partial class UiManager
{
    /// <summary>Opens the touch keyboard on a text (the console's input line); its submission can be taken once.</summary>
    public void OpenKeyboard(string text)
    {
        TouchKeyboard.HideInput = false;
        touchKeyboard = TouchKeyboard.Open(text);
        submitTaken = false;
    }
}
