namespace Fieldstrip.Gui;

/// <summary>One text row of a list: its text block and the number it carries.</summary>
public sealed class UiListRow
{
    public UiTextBlock? block;
    public int value;

    public UiListRow(UiTextBlock? block, int value)
    {
        this.block = block;
        this.value = value;
    }
}
