using Fieldstrip.Platform.Rendering;

namespace Fieldstrip.Gui;

// Least forms of members other GUI files will own; each goes when its owner's version arrives.
public sealed partial class UiManager
{
    /// <summary>Ends the timed message of a page.</summary>
    public void DismissTimedMessage(uint page) { }

    /// <summary>Animates the colour of a page's, group's or widget's widgets; here the target is applied at once.</summary>
    public void AnimatePageColor(int key, Color colour, float duration, uint flags, int code, float delay) { }
}
