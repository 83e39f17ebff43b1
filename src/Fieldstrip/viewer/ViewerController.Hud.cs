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

    bool HasPartInfoPanel() => PartInfoPanel != null;

    /// <summary>Builds the side button column of the feature word.</summary>
    public void BuildSideButtons(uint features) { }

    /// <summary>The loading window (widget 555).</summary>
    public static UiWidget? LoadingWindow;

    /// <summary>Opens when a panel opens (the loading window's hook).</summary>
    public Action<int>? PanelOpenHook;

    /// <summary>The 3D panel of the selected part; the labels follow parts only while it is there.</summary>
    public ModelViewportWidget? PartInfoPanel;

    const ControlId LoadingWindowId = (ControlId)555;
    const uint NoticePage = 1053;

    /// <summary>Shows the loading window with the frame of that index; each index's notice shows once a run.</summary>
    public void ShowLoadingWindow(int index)
    {
        var ui = UiManager.Instance;
        if (ui == null) return;
        ui.StopPageAnimations((long)LoadingWindowId, 0);
        ui.SetWidgetVisible(LoadingWindowId, true);
        ui.SetWidgetColor(LoadingWindowId, HudColour);
        ui.AnimatePageColor((long)LoadingWindowId, HudColour, 0.2f, 8, -1, 0.25f);
        ui.SetWidgetFrame(LoadingWindowId, index);
        if (index < 0 || index >= LoadingNoticeShown.Length || LoadingNoticeShown[index]) return;
        LoadingNoticeShown[index] = true;
        int width = UiRenderHost.GetUiWidth();
        ui.ShowTimedMessage(ui.LocalizeText(ViewerFixedTexts.LoadingNotice, false) + index.ToString(System.Globalization.CultureInfo.InvariantCulture),
            0, width / 2, 30, width / 2, 0x80000, NoticePage, 5, 0, 0, 0);
    }
}
