using System.Numerics;
using Fieldstrip.Foundation;
using Fieldstrip.Platform.Rendering;

namespace Fieldstrip.Gui;

// Stand-ins for the app controller's icon and check sheets and the panel cell, which lists, link views and element
// widgets draw with; and the colour picker's last colour, which the picker dialog reads.
public sealed partial class UiManager
{
    SpriteSheet? checkSheet, iconSheet, panelSheet;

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
