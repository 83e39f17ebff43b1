/*
 * Draws the rows of a UiListView as text, with a fill behind the selected row and a check mark at
 * the right edge. The constructor hands the strings to SetRows, and DrawRow then paints one row
 * into the rectangle it is given. The fill and the check mark both keep clear of the scrollbar
 * while it is visible.
 */
using Fieldstrip.Foundation;
using Fieldstrip.Platform.Rendering;

namespace Fieldstrip.Gui;

/// <summary>A text list whose rows with a value other than 0 show a check mark.</summary>
public class ListRowsWidget : UiListView
{
    const float CheckScale = 0.75f;

    public ListRowsWidget(List<string> strings, ulong flags) => SetRows(strings, 2, flags);

    public override void DrawRow(int row, Rect rect)
    {
        var gui = UiManager.Instance;
        if (widget == null || gui == null || row < 0 || row >= rows.Count) return;
        var colour = widget.GetColor();
        if (row == selectedRow)
        {
            float alpha = colour.A;
            var fill = AppConstants.Shared.themeColours[SelectionThemeColour - 1];
            fill.A *= alpha;
            UiManager.FillRect(rect.X, rect.Y, barVisible ? rect.Width - (barWidth + 2) : rect.Width, rect.Height, fill, true);
            colour = widget.GetSecondColor();
            // At a widget alpha of 0.5 the second colour keeps its own alpha; at 1 it is doubled,
            // and below 0.5 it fades.
            colour.A *= alpha * 2;
        }
        var block = rows[row].block;
        if (block != null)
            gui.DrawTextBlock(rect.X + 2, rect.Y + (rect.Height - block.height) * 0.5f, block, colour, widget.flags);
        if (rows[row].value == 0) return;
        var sheet = gui.GetCheckSheet();
        int frame = sheet.FindFrameIndex(ContentVocabulary.CheckFrame);
        if (!sheet.GetFrameSize(frame, out int w, out int h)) return;
        float right = barVisible ? rect.XMax - (barWidth + 2) : rect.XMax;
        sheet.DrawFrame(right - w, rect.Y + (rect.Height - h) * 0.5f + 3, frame, colour, CheckScale, null);
    }
}
