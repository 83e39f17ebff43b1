/*
 * Adds icons to a list view by overriding how rows are measured and drawn. SetRowsWithIcons stores
 * the icons and calls SetRows, which widens the row height and icon indent to fit the largest
 * frame. DrawRow then maps the displayed row through rowSources to its source index, which picks
 * the icon.
 */
using Fieldstrip.Foundation;
using Fieldstrip.Platform.Rendering;

namespace Fieldstrip.Gui;

/// <summary>A text list with an optional sprite icon left of each row.</summary>
public class UiStringList : UiListView
{

    /// <summary>One per row given; a negative frame index means no icon.</summary>
    public List<SheetFrameRef_t> icons = new();

    public UiStringList(List<string> strings, List<SheetFrameRef_t> icons, ulong flags) => SetRowsWithIcons(strings, icons, flags);

    public void SetRowsWithIcons(List<string> strings, List<SheetFrameRef_t> icons, ulong flags)
    {
        // Must come before SetRows, which measures the icons from this field.
        this.icons = icons;
        SetRows(strings, 2, flags);
        iconIndent += 1;
    }

    public override void SetRows(List<string> strings, int textIndent, ulong flags)
    {
        base.SetRows(strings, textIndent, flags);
        foreach (var icon in icons)
        {
            if (icon.frameIndex < 0 || icon.sheet == null) continue;
            if (!icon.sheet.GetFrameSize(icon.frameIndex, out int w, out int h)) continue;
            rowHeight = Math.Max(rowHeight, h);
            iconIndent = Math.Max(iconIndent, w);
        }
        // Keeps the row height even: 17 becomes 18.
        if ((rowHeight & 1) != 0) rowHeight++;
    }

    public override void DrawRow(int row, Rect rect)
    {
        if (widget == null || row < 0 || row >= rowSources.Count) return;
        int source = rowSources[row];
        if (source >= icons.Count) return;
        base.DrawRow(row, rect);
        var icon = icons[source];
        if (icon.frameIndex < 0 || icon.sheet == null) return;
        icon.sheet.GetFrameSize(icon.frameIndex, out _, out int h);
        bool selected = row == selectedRow;
        bool settled = widget.colourTween == null || widget.colourTween.IsDone;
        // While the colour tween runs, a selected row still takes its alpha from the first colour.
        float alpha = selected && settled ? widget.GetSecondColor().A : widget.GetColor().A;
        float factor = (widget.flags & WidgetStyle.BrightIcons) != 0 ? 1.5f : selected ? 1f : 0.8f;
        // Centred vertically: a 16-high icon in a 20-high row starts 2 lower.
        icon.sheet.DrawFrame(rect.X, rect.Y + (rect.Height - h) * 0.5f, icon.frameIndex, new Color(1, 1, 1, alpha * factor * 2), 1, null);
    }
}
