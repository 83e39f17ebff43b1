namespace Fieldstrip.Gui;

/// <summary>What a run of parsed rich text is.</summary>
public enum TextRunKind
{
    Text = 0,
    LineBreak = 1,
    ColumnLineBreak = 2,
    FirstVariantOn = 3,
    FirstVariantOff = 4,
    SecondVariantOn = 5,
    SecondVariantOff = 6,
    ColourOn = 7,
    ColourOff = 8,
    KeepTogether = 9,
    SetX = 10,
    LinkStart = 11,
    LinkEnd = 12,
    Tab = 13,
    ColumnsOn = 14,
    ColumnsOff = 15,
    NextColumn = 16,
    Icon = 17,
}
