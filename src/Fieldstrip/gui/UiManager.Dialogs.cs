using Fieldstrip.Foundation;

namespace Fieldstrip.Gui;

// The dialog layout's running state that content blocks read while a dialog is laid out.
public sealed partial class UiManager
{
    /// <summary>Left and right edges of the dialog's content column, in UI pixels.</summary>
    public int layoutLeft, layoutRight;
    /// <summary>Where the next content block starts, and the extra offset added to it.</summary>
    public int layoutRunningY, layoutExtraOffset;

    /// <summary>The main UI sheet, loaded on first use.</summary>
    public SpriteSheet GetMainSheet()
    {
        if (mainSheet != null) return mainSheet;
        mainSheet = new SpriteSheet(ContentVocabulary.MainSheet, -1, -1, false);
        if (mainSheet.textures.Count > 0) mainSheet.LoadDefinition(null, 0, 0);
        return mainSheet;
    }

    /// <summary>The colour picker's sheet: the readable palette image and its cells, loaded on first use.</summary>
    public SpriteSheet GetPaletteSheet()
    {
        if (paletteSheet != null) return paletteSheet;
        paletteSheet = new SpriteSheet(ContentVocabulary.PaletteSheet, -1, -1, false);
        if (paletteSheet.textures.Count > 0) paletteSheet.LoadDefinition(null, 0, 0);
        return paletteSheet;
    }
}
