namespace Fieldstrip.Gui;

// Least forms of members other GUI files will own; each goes when its owner's version arrives.
public sealed partial class UiManager
{
    /// <summary>Ends the timed message of a page.</summary>
    public void DismissTimedMessage(uint page) { }

    /// <summary>Shows a message that goes by itself after a time.</summary>
    public void ShowTimedMessage(string text, int placement, int x, int y, int wrapWidth, ulong flags, uint page, float duration,
        int marginX, int marginY, int mode) { }
}
