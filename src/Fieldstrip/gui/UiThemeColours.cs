namespace Fieldstrip.Gui;

/// <summary>Which of the app's theme colours the GUI kit draws with.</summary>
public static class UiThemeColours
{
    /// <summary>Scrollbars of scroll views (translucent white).</summary>
    public const int ScrollBar = 1;
    /// <summary>The bars at a cut edge of an icon strip (dark translucent).</summary>
    public const int StripEdge = 12;
    /// <summary>The thin separators between the buttons of a row.</summary>
    public const int RowSeparator = 2;
}
