using Fieldstrip.Foundation;

namespace Fieldstrip.Viewer;

// The screen history and the viewer's timers.
public partial class ViewerController
{
    /// <summary>Older screens, newest last; eight are kept.</summary>
    public readonly List<ScreenId> ScreenHistory = [];

    const int HistoryLength = 8;

    public void StartNavigation()
    {
        ScreenHistory.Clear();
        InitRenderers();
    }

    public void PushScreen(ScreenId screen)
    {
        if (ScreenHistory.Count == HistoryLength) ScreenHistory.RemoveAt(0);
        ScreenHistory.Add(screen);
    }

    /// <summary>Drops that many screens; the last one dropped becomes current.</summary>
    public void PopScreens(int count)
    {
        for (int i = 0; i < count && ScreenHistory.Count > 0; i++)
        {
            CurrentScreen = ScreenHistory[^1];
            ScreenHistory.RemoveAt(ScreenHistory.Count - 1);
        }
    }

    public void TickTimers() { }

    public bool IsTimerRunning(int id) => false;
}
