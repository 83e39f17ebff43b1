namespace Fieldstrip.Gui;

// Stages of the frame step that other concerns own (music, dialog actions);
// their own versions replace these.
public sealed partial class UiManager
{
    public void MusicUpkeep() { }

    public void HandleListChoice(UiWidget? widget, bool clicked, int index) { }

    public void HandleDialogButton(UiWidget? widget, bool clicked, int index) { }

    public void HandleTextInputButton(UiWidget? widget, bool clicked, int index) { }

    public void HandleCredentialsButton(UiWidget? widget, bool clicked, int index) { }
}
