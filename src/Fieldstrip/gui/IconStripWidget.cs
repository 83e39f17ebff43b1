using Fieldstrip.Platform.Rendering;

namespace Fieldstrip.Gui;

/// <summary>A sprite icon item whose rows can carry a name frame from a second sheet.</summary>
public class IconStripWidget : SpriteIconItem
{
    public int widgetFrameIndex;
    public int extraHeight;
    public SpriteSheet? nameSheet;
    public string[] names;
    public new Color colour;

    public IconStripWidget(SpriteSheet? sheet, int frameIndex, Material? material, SpriteSheet? nameSheet, string[]? names,
        int widgetFrameIndex, int extraHeight, float scale, Color colour)
    {
        this.nameSheet = nameSheet;
        this.names = names ?? [];
        this.widgetFrameIndex = widgetFrameIndex;
        this.extraHeight = extraHeight;
        this.colour = colour;
        SetFrame(sheet, frameIndex, scale, colour, material);
    }

    /// <summary>The name frame of a row, or -1 when the row has none.</summary>
    public int GetRowFrame(int row)
    {
        if (nameSheet == null || row < 0 || row >= names.Length || string.IsNullOrEmpty(names[row])) return -1;
        return nameSheet.FindFrameIndex(names[row]);
    }

    /// <summary>Height of a row's name frame; 0 without one.</summary>
    public int GetRowHeight(int row)
    {
        int f = GetRowFrame(row);
        return f < 0 ? 0 : nameSheet!.GetFrameHeight(f);
    }

    /// <summary>Gives the widget of a row its height and, when the row has a name frame, that frame.</summary>
    public void ApplyToRowWidget(int row, UiWidget widget)
    {
        int f = GetRowFrame(row);
        int frameHeight;
        if (f >= 0) frameHeight = nameSheet!.GetFrameHeight(f);
        else
        {
            frameHeight = 0;
            for (int i = 0; i < names.Length; i++) frameHeight = Math.Max(frameHeight, GetRowHeight(i));
        }
        widget.rect.Height = Math.Max(widget.rect.Height, frameHeight + extraHeight);
        if (f < 0) return;
        widget.param1 = widgetFrameIndex;
        widget.frameIndex = f;
        widget.sheet = nameSheet;
    }
}
