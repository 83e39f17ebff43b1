using System.Numerics;
using Fieldstrip.Foundation;
using Fieldstrip.Platform.Rendering;

namespace Fieldstrip.Gui;

// Stand-ins for members other parts of the GUI own, so the lists, link views and element widgets build before they land.
public sealed partial class UiManager
{
    SpriteSheet? checkSheet, iconSheet, panelSheet;

    /// <summary>The sheet of the check mark list rows show.</summary>
    public SpriteSheet GetCheckSheet() => checkSheet ??= LoadSheet(ContentVocabulary.CheckSheet);

    /// <summary>The icon sheet rich-text icon runs name frames of by index.</summary>
    public SpriteSheet GetIconSheet() => iconSheet ??= LoadSheet(ContentVocabulary.IconSheet);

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

    /// <summary>Switch of the drop shadows under texts and framed pictures.</summary>
    public bool textShadows = true;

    /// <summary>Dialog action of an OK-bit button.</summary>
    public void HandleDialogButton(UiWidget? widget, bool clicked, int index) { }

    /// <summary>Dialog action of a list-choice-bit button.</summary>
    public void HandleListChoice(UiWidget? widget, bool clicked, int index) { }

    /// <summary>Dialog action of a text-input-bit button.</summary>
    public void HandleTextInputButton(UiWidget? widget, bool clicked, int index) { }

    /// <summary>Dialog action of a credentials-bit button.</summary>
    public void HandleCredentialsButton(UiWidget? widget, bool clicked, int index) { }

    /// <summary>A text widget of the laid-out markup, sized by the text and twice the margins.</summary>
    public UiWidget AddRichTextWidget(ControlId id, string text, int x, int y, int wrapWidth, Color colour, ulong flags, uint page,
        int marginX, int marginY, bool framed, bool shadow)
    {
        var size = MeasureText(flags, text);
        var w = new UiWidget(UiWidget.KindLabel, id, x, y, size.X + 2 * marginX, size.Y + 2 * marginY, text, flags, page) { colour = colour };
        return AddWidget(w);
    }

    /// <summary>A sprite widget of a named frame in a colour; a size below 0 takes the frame's; null without the frame.</summary>
    public UiWidget? AddSpriteWidgetByNameTinted(ControlId id, float x, float y, float w, float h, SpriteSheet? sheet, string frameName,
        Color colour, ulong flags, uint page)
    {
        int frame = sheet?.FindFrameIndex(frameName) ?? -1;
        if (sheet == null || !sheet.GetFrameSize(frame, out int fw, out int fh)) return null;
        var widget = new UiWidget(UiWidget.KindSprite, id, x, y, w < 0 ? fw : w, h < 0 ? fh : h, "", flags, page)
        {
            sheet = sheet,
            frameIndex = frame,
            colour = colour,
        };
        return AddWidget(widget);
    }
}
