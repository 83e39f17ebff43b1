/*
 * Turns strings into measured text blocks and draws them as equally high rows, with a second
 * colour and an optional fill for the selected one. SetRows rebuilds the whole list, while AddRow
 * and RemoveRow change single rows; all three keep rows, rowSources and rowCount in step, so an
 * index means the same row in each. rowHeight is the tallest block seen since the last SetRows and
 * does not shrink when a row is removed. Clicks go to the widget's listener as a message.
 */
using Fieldstrip.Foundation;
using Fieldstrip.Platform.Rendering;

namespace Fieldstrip.Gui;

/// <summary>A list of text rows; a row string "label#number" shows the label and carries the number.</summary>
public class UiListView : ListView
{
    public const ulong OwnFlags = ulong.MaxValue;
    const int TraceRowClicked = 7125;
    // Theme colour filled under the selected row.
    internal const int SelectionThemeColour = 48;

    public readonly List<UiListRow> rows = new();
    public int rowHeight;
    public int textIndent;
    public int iconIndent;
    // Which of the strings given to SetRows each row came from (rows without text are left out).
    protected readonly List<int> rowSources = new();

    public UiListView() { }

    /// <summary>
    /// Calls a virtual method, so an override of SetRows runs before the constructor body of its
    /// own class.
    /// </summary>
    public UiListView(List<string> strings, int textIndent, ulong flags) => SetRows(strings, textIndent, flags);

    public virtual void SetRows(List<string> strings, int textIndent, ulong flags)
    {
        if (flags == OwnFlags)
        {
            if (widget != null) flags = widget.flags;
            else DevConsole.Log(UiFixedTexts.ListWithoutWidget);
        }
        Reset();
        rows.Clear();
        rowSources.Clear();
        rowHeight = 0;
        this.textIndent = textIndent;
        var gui = UiManager.Instance;
        for (int i = 0; i < strings.Count; i++)
        {
            SplitRowString(strings[i], out string text, out int value);
            var block = gui?.MakeTextBlock(text, flags, 0, 0);
            // No block, as when there is no UiManager, means no row; rowSources skips that index,
            // so dropping the second of three strings leaves 0 and 2.
            if (block == null) continue;
            rows.Add(new UiListRow(block, value));
            rowSources.Add(i);
            rowHeight = Math.Max(rowHeight, block.height);
        }
        rowCount = rows.Count;
    }

    /// <summary>A '#' after the first character splits at the last '#': the text before it, the number after.</summary>
    public static void SplitRowString(string s, out string text, out int value)
    {
        int hash = s.LastIndexOf('#');
        // "Wood#3#12" gives "Wood#3" and 12, while "#5" has its only '#' at index 0 and stays
        // whole, with the value 0.
        if (hash > 0)
        {
            text = s[..hash];
            value = AppUtils.ParseInt(s[(hash + 1)..]);
            return;
        }
        text = s;
        value = 0;
    }

    public void AddRow(string text, int value)
    {
        var block = UiManager.Instance?.MakeTextBlock(text, widget?.flags ?? 0, 0, 0);
        if (block == null) return;
        rows.Add(new UiListRow(block, value));
        // Numbering goes on after the last source index: sources 0 and 2 are followed by 3.
        rowSources.Add(rowSources.Count == 0 ? 0 : rowSources[^1] + 1);
        rowCount = rows.Count;
        rowHeight = Math.Max(rowHeight, block.height);
    }

    /// <summary>Removes the first row showing the text; the selection stays on the row it was on.</summary>
    public void RemoveRow(string text)
    {
        int index = rows.FindIndex(r => r.block?.text == text);
        if (index < 0) return;
        rows.RemoveAt(index);
        rowSources.RemoveAt(index);
        rowCount = rows.Count;
        // Rows after the removed one move up by one: with row 3 selected, removing row 1 moves the
        // selection to 2, and removing row 3 itself clears it to -1.
        if (selectedRow == index) selectedRow = -1;
        else if (selectedRow > index) selectedRow--;
    }

    public string GetSelectedText() =>
        selectedRow >= 0 && selectedRow < rows.Count ? rows[selectedRow].block?.text ?? "" : "";

    public override int GetRowHeight(int row) => rowHeight;

    public override void DrawRow(int row, Rect rect)
    {
        var gui = UiManager.Instance;
        if (widget == null || gui == null || row < 0 || row >= rows.Count) return;
        var block = rows[row].block;
        float width = rect.Width - 2 * textIndent;
        // With a row width of 200, an indent of 10 and a bar 12 wide shifted by 2, the text gets
        // 180 - 11 = 169.
        if (barVisible) width -= barWidth - barShift + 1;
        var colour = widget.GetColor();
        if (row == selectedRow && (widget.flags & WidgetStyle.NoSelectionLook) == 0)
        {
            float alpha = colour.A;
            colour = widget.GetSecondColor();
            // Multiplying by the normal colour's alpha makes the selected row fade together with
            // its widget.
            colour.A *= alpha;
            if ((widget.flags & WidgetStyle.SelectionFill) != 0)
            {
                var fill = AppConstants.Shared.themeColours[SelectionThemeColour - 1];
                fill.A *= alpha;
                float fillWidth = barVisible ? rect.Width - (barWidth + 2) : rect.Width;
                UiManager.FillRect(rect.X, rect.Y, fillWidth, rect.Height, fill, true);
                colour.A *= 2;
            }
        }
        if (block == null) return;
        float x = rect.X + textIndent;
        if (iconIndent > 0)
        {
            x += iconIndent;
            // The width shrinks by as much as x moved, so the text's right edge stays where it
            // was.
            width -= iconIndent;
        }
        float y = rect.Y + (rect.Height - block.height) * 0.5f;
        gui.DrawTextBlockInRect(new Rect(x, y, width, block.height), block, colour, widget.flags);
    }

    public override void OnRowClicked(int value)
    {
        LogUtil.Trace(TraceRowClicked, "");
        if (widget == null) return;
        widget.listener?.OnMessage(MessageKind.ListRowClicked, MessageTag.None, null, (int)widget.id, this);
    }
}
