using Fieldstrip.Platform.Input;

namespace Fieldstrip.Gui;

// The on-screen keyboard's characters go where the physical keys' go: into the open touch keyboard, whose text
// is the focused field's, or straight into the focused field.
public sealed partial class UiManager
{
    /// <summary>
    /// Once per frame from the input loop (and after each on-screen key): the on-screen keyboard's characters join
    /// the touch keyboard's text, which the physical keys fill, and the focused field shows it. Without a focused
    /// field nothing is taken.
    /// </summary>
    public void FeedTypedText()
    {
        var field = focusedWidget;
        bool isField = field is { kind: UiWidget.KindTextField or UiWidget.KindHiddenTextField };
        bool keyboardOpen = touchKeyboard is { Active: true };
        if (!keyboardOpen && !isField) return;
        string typed = Foundation.AppUtils.TakeOnScreenTypedText();
        if (typed.Length == 0)
        {
            if (keyboardOpen && isField) field!.SetText(touchKeyboard!.Text);
            return;
        }
        string text = keyboardOpen ? touchKeyboard!.Text : field!.text;
        foreach (char c in typed)
        {
            if (c == '\b')
            {
                if (text.Length == 0) continue;
                int cut = text.Length >= 2 && char.IsLowSurrogate(text[^1]) && char.IsHighSurrogate(text[^2]) ? 2 : 1;
                text = text[..^cut];
            }
            // Return reaches the dialog as a virtual key press, not as a character of the text.
            else if (c != '\r' && !char.IsControl(c)) text += c;
        }
        if (keyboardOpen) touchKeyboard!.Text = text;
        if (isField) field!.SetText(text);
    }

    /// <summary>Opens the touch keyboard on a text (the console's input line); its submission can be taken once.</summary>
    public void OpenKeyboard(string text)
    {
        TouchKeyboard.HideInput = false;
        touchKeyboard = TouchKeyboard.Open(text);
        submitTaken = false;
    }
}
