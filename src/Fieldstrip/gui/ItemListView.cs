using System.Numerics;
using Fieldstrip.Foundation;
using Fieldstrip.Platform.Rendering;

namespace Fieldstrip.Gui;

/// <summary>A list whose rows are item objects that size, draw and activate themselves.</summary>
public class ItemListView : ListView
{
    /// <summary>The frame a row of sprite frames has chosen (-1 none).</summary>
    public int chosenFrame = -1;
    public readonly List<ListItem> items = new();

    public void AddItem(ListItem item)
    {
        item.owner = this;
        items.Add(item);
        rowCount = items.Count;
    }

    public override void NotifySelection()
    {
        base.NotifySelection();
        if (selectedRow < 0 || selectedRow >= items.Count) return;
        var p = UiRenderHost.GetPointerPosition();
        items[selectedRow].OnPointer(new Vector3(p.X, p.Y, 0));
    }

    public override int GetRowHeight(int row) => row >= 0 && row < items.Count ? items[row].GetHeight() : 0;

    public override void DrawRow(int row, Rect rect)
    {
        if (row >= 0 && row < items.Count) items[row].Draw(rect, row == selectedRow);
    }

    public override void OnRowClicked(int value)
    {
        if (value >= 0 && value < items.Count) items[value].OnActivate();
    }
}
