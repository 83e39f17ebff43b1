namespace Fieldstrip.Gui;

// Music upkeep runs at the start of each frame's input; the UI sounds' own version replaces this.
public sealed partial class UiManager
{
    public void MusicUpkeep() { }
}
