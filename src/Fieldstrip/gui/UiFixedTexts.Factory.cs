namespace Fieldstrip.Gui;

public static partial class UiFixedTexts
{
    // Widget factory: the padding measured around auto-sized texts, the text whose height a row of buttons takes,
    // the separator between row buttons.
    public const string FactoryTextPadding = " ";
    public const string FactoryReferenceText = "Ag";
    public const string ButtonRowSeparator = "|";

    // Button column: padding added to the widest text on narrow, medium and wide screens; the entry that stands for the rest.
    public const string ColumnPaddingNarrow = "  ";
    public const string ColumnPaddingMedium = "    ";
    public const string ColumnPaddingWide = "      ";
    public const string ColumnOverflowText = "more_entries";

    public const string SpriteFrameUnknown = "Sprite frame not found: ";
}
