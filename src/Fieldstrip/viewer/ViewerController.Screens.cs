using Fieldstrip.Foundation;

namespace Fieldstrip.Viewer;

// The screens and popups of the screen history.
public partial class ViewerController
{
    /// <summary>Builds a screen of the history.</summary>
    public void ShowScreen(ScreenId screen, string arg) { }

    /// <summary>Makes the screen current and builds it.</summary>
    public bool SetScreen(ScreenId screen, string arg)
    {
        CurrentScreen = screen;
        ShowScreen(screen, arg);
        return true;
    }

    /// <summary>Builds text page 0..4 of the page list.</summary>
    public void ShowTextPage(int page) { }
}
