using Fieldstrip.Platform.Rendering;

namespace Fieldstrip.Gui;

/// <summary>A list row of one text, drawn in one colour when selected and another when not.</summary>
public class TextureListItem : ListItem
{
    const int HeightWithoutFont = 10;

    public UiTextBlock? block;
    public Color selectedColour, normalColour;

    public TextureListItem(string text, uint flags, Color selected, Color normal)
    {
        block = UiManager.Instance?.MakeTextBlock(text, flags, 0, 0);
        selectedColour = selected;
        normalColour = normal;
    }

    /// <summary>One line of the block's font, whatever the text holds.</summary>
    public override int GetHeight() => block?.font?.GetLineHeight() ?? HeightWithoutFont;

    public override void Draw(Rect rect, bool selected) =>
        UiManager.Instance?.DrawTextBlockInRect(rect, block, selected ? selectedColour : normalColour, 0);
}
