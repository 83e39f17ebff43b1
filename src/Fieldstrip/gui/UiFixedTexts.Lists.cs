namespace Fieldstrip.Gui;

public static partial class UiFixedTexts
{
    // List views: rows set with the widget's own flags before the list has a widget.
    public const string ListWithoutWidget = "List rows set before the list has a widget; all style flags used";

    // Link text view: a markup text that could not be laid out.
    public const string LinkTextLayoutFailed = "Link text could not be laid out";
}
