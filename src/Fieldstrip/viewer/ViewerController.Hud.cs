using Fieldstrip.Foundation;

namespace Fieldstrip.Viewer;

// The HUD, its button states and the task list.
public partial class ViewerController
{
    /// <summary>The fourteen first-use tasks.</summary>
    public readonly bool[] TaskDoneFlags = new bool[15];

    public void BuildHud() { }

    public void BuildPostLoadHud() { }

    public void RefreshButtonStates(bool updateTasks) { }

    public void UpdateRoundsLabel() { }

    void ShowAppLinkMessage() { }

    bool HasPartInfoPanel() => false;
}
