namespace Fieldstrip.Gui;

// UI sounds and music.
public sealed partial class UiManager
{
    /// <summary>A random click sound; with throttle, nothing within 0.75 s of the last one.</summary>
    public void PlayClickSound(bool throttle) { }
}
