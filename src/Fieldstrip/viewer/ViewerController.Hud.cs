using System.Text;
using Fieldstrip.Foundation;
using Fieldstrip.Gui;

namespace Fieldstrip.Viewer;

// The HUD, its button states and the task list.
public partial class ViewerController
{
    /// <summary>The fourteen first-use tasks.</summary>
    public readonly bool[] TaskDoneFlags = new bool[15];

    public void BuildHud()
    {
        if (FindVoxelEditor() != null)
        {
            Model.VoxelBuilder.LayoutControls();
            return;
        }
    }

    /// <summary>Appends one report line: the localised text and whether it is done.</summary>
    public virtual void AppendLocalizedLine(StringBuilder text, string line, bool done)
    {
        text.Append(done ? FixedTexts.ReportDoneMark : FixedTexts.ReportPendingMark)
            .Append(UiManager.Instance?.LocalizeText(line, false) ?? line).Append('\n');
    }

    public void BuildPostLoadHud() { }

    public void RefreshButtonStates(bool updateTasks) { }

    public void UpdateRoundsLabel() { }

    void ShowAppLinkMessage() { }

    bool HasPartInfoPanel() => false;
}
