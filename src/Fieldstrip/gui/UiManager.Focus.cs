using Fieldstrip.Foundation;
using Fieldstrip.Platform.Input;

namespace Fieldstrip.Gui;

// Focus and the touch keyboard.
public sealed partial class UiManager
{
    static readonly ControlId[] EmailFields = [(ControlId)80, (ControlId)84, (ControlId)85, (ControlId)552];
    static readonly ControlId[] HiddenFields = [(ControlId)81, (ControlId)553, (ControlId)554];

    /// <summary>The open touch keyboard, if any.</summary>
    public static TouchKeyboard? touchKeyboard;

    /// <summary>The submit of the current keyboard opening has been taken.</summary>
    public static bool submitTaken;

    static bool KeyboardActive => touchKeyboard is { Active: true };

    public void SetFocus(UiWidget? widget, bool openKeyboard)
    {
        if (widget == focusedWidget && KeyboardActive) return;
        focusedWidget = widget;
        if (openKeyboard && widget != null) OpenKeyboard(widget);
    }

    public UiWidget? GetFocus() => focusedWidget;

    void OpenKeyboard(UiWidget field)
    {
        var type = Array.IndexOf(EmailFields, field.id) >= 0 ? TouchKeyboardType.EmailAddress : TouchKeyboardType.Default;
        bool secure = Array.IndexOf(HiddenFields, field.id) >= 0;
        TouchKeyboard.HideInput = false;
        touchKeyboard = TouchKeyboard.Open("", type, secure);
        touchKeyboard.Text = field.text;
        submitTaken = false;
    }

    /// <summary>True once per opening of the keyboard, when it is done with a non-empty text.</summary>
    public bool TakeKeyboardSubmit()
    {
        if (submitTaken || touchKeyboard is not { Done: true } k || k.Text.Length == 0) return false;
        submitTaken = true;
        return true;
    }

    /// <summary>The keyboard's text exactly as typed.</summary>
    public string GetKeyboardText() => touchKeyboard?.Text ?? "";

    public bool IsKeyboardCancelled() => touchKeyboard?.WasCanceled ?? false;

    public bool IsKeyboardVisible() => KeyboardActive;

    public void SetKeyboardText(string text)
    {
        if (touchKeyboard != null) touchKeyboard.Text = text;
    }

    public void CloseKeyboard()
    {
        touchKeyboard?.Close();
        touchKeyboard = null;
    }
}
