namespace Fieldstrip.Gui;

public sealed partial class UiManager
{
    /// <summary>Code of the language the GUI shows ("" before a table is loaded).</summary>
    public string languageCode = "";

    /// <summary>Layout size mode; below 2 is the small layout.</summary>
    public int sizeMode;
}
