namespace Fieldstrip.Gui;

public static partial class UiFixedTexts
{
    // Rich-text markup: tag names (two spellings for most), and the texts the layout measures.
    public static readonly (string name, TextRunKind kind)[] RichTextTags =
    [
        ("b", TextRunKind.FirstVariantOn), ("bold", TextRunKind.FirstVariantOn),
        ("/b", TextRunKind.FirstVariantOff), ("/bold", TextRunKind.FirstVariantOff),
        ("i", TextRunKind.SecondVariantOn), ("em", TextRunKind.SecondVariantOn),
        ("/i", TextRunKind.SecondVariantOff), ("/em", TextRunKind.SecondVariantOff),
        ("tab", TextRunKind.Tab), ("t", TextRunKind.Tab),
        ("br", TextRunKind.LineBreak), ("nl", TextRunKind.LineBreak),
        ("cbr", TextRunKind.ColumnLineBreak), ("colbr", TextRunKind.ColumnLineBreak),
        ("cols", TextRunKind.ColumnsOn), ("table", TextRunKind.ColumnsOn),
        ("next", TextRunKind.NextColumn), ("td", TextRunKind.NextColumn),
        ("/cols", TextRunKind.ColumnsOff), ("/table", TextRunKind.ColumnsOff),
        ("color", TextRunKind.ColourOn), ("colour", TextRunKind.ColourOn),
        ("/color", TextRunKind.ColourOff), ("/colour", TextRunKind.ColourOff),
        ("a", TextRunKind.LinkStart), ("link", TextRunKind.LinkStart),
        ("/a", TextRunKind.LinkEnd), ("/link", TextRunKind.LinkEnd),
        ("keep", TextRunKind.KeepTogether), ("nobr", TextRunKind.KeepTogether),
        ("x", TextRunKind.SetX), ("at", TextRunKind.SetX),
        ("icon", TextRunKind.Icon), ("img", TextRunKind.Icon),
    ];

    /// <summary>What "&lt;&lt;" shows.</summary>
    public const string RichTextLessThan = "<";
    public const string RichTextWordSeparator = " ";
    /// <summary>Single-character words that sit a word gap closer to what stands before them.</summary>
    public static readonly string[] RichTextTightPunctuation = [".", ",", "!", "?"];
    /// <summary>Characters that end a word.</summary>
    public const string RichTextWordDelimiters = " \t\n<";
    public const string RichTextLineHeightReference = "Ag";
    public const string RichTextKeepTogetherGap = " ";

    public const string RichTextNoFont = "Rich text: no font for style flags 0x";
    public const string RichTextLinkWithoutText = "Rich text: a link must be followed by its text: ";
}
