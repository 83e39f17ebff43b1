namespace Fieldstrip.Gui;

// Stages of the frame step that other concerns own (music, page animations, timed messages, dialog actions);
// their own versions replace these.
public sealed partial class UiManager
{
    public void MusicUpkeep() { }

    /// <summary>Steps the page animations' tweens; true when any ran (the hover list is then rebuilt).</summary>
    public bool StepPageAnimations() => false;

    public void PruneTimedMessages() { }

    public void HandleListChoice(UiWidget? widget, bool clicked, int index) { }

    public void HandleDialogButton(UiWidget? widget, bool clicked, int index) { }

    public void HandleTextInputButton(UiWidget? widget, bool clicked, int index) { }

    public void HandleCredentialsButton(UiWidget? widget, bool clicked, int index) { }
}
