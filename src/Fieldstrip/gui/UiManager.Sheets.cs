using System.Numerics;
using Fieldstrip.Foundation;
using Fieldstrip.Platform.Rendering;

namespace Fieldstrip.Gui;

// The sheets widgets draw with: the app controller's own when it has loaded them, else the shipped ones on first use;
// and the colour picker's last colour, which the picker dialog reads.
public sealed partial class UiManager
{
    SpriteSheet? checkSheet, iconSheet, panelSheet;

    /// <summary>The main UI sheet.</summary>
    public SpriteSheet GetMainSheet() => Shell.ModelAppController.Instance?.mainSheet ?? (mainSheet ??= LoadSheet(ContentVocabulary.MainSheet));

    /// <summary>The colour picker's sheet: the readable palette image and its cells.</summary>
    public SpriteSheet GetPaletteSheet() => paletteSheet ??= LoadSheet(ContentVocabulary.PaletteSheet);

    /// <summary>The sheet of the check mark list rows show.</summary>
    public SpriteSheet GetCheckSheet() => Shell.ModelAppController.Instance?.checkSheet ?? (checkSheet ??= LoadSheet(ContentVocabulary.CheckSheet));

    /// <summary>The icon sheet rich-text icon runs name frames of by index.</summary>
    public SpriteSheet GetIconSheet() => Shell.ModelAppController.Instance?.iconSheet ?? (iconSheet ??= LoadSheet(ContentVocabulary.IconSheet));

    /// <summary>The panel cell stretched over framed pictures.</summary>
    public SpriteSheet GetPanelSheet() => panelSheet ??= LoadSheet(ContentVocabulary.PanelCell);

    static SpriteSheet LoadSheet(string name)
    {
        var sheet = new SpriteSheet(name, -1, -1, false);
        if (sheet.textures.Count > 0) sheet.LoadDefinition(null, 0, 0);
        return sheet;
    }

    /// <summary>The colour the colour picker picked last (its alpha is kept).</summary>
    public Color pickedColour = Color.White;

    /// <summary>Where on the palette each picked colour (packed, alpha 1) was found, so the marker can return there.</summary>
    public readonly Dictionary<uint, Vector2> pickedColourPoints = new();
}
