using System.Numerics;
using Fieldstrip.Foundation;
using Fieldstrip.Platform.Rendering;

namespace Fieldstrip.Gui;

// Least forms of members other GUI files will own (the widget factory, timed messages); each goes when its
// owner's version arrives. They make the widget of the kind and add it, nothing more.
public sealed partial class UiManager
{
    /// <summary>Ends the timed message of a page.</summary>
    public void DismissTimedMessage(uint page) { }

    /// <summary>Shows a message that goes by itself after a time.</summary>
    public void ShowTimedMessage(string text, int placement, int x, int y, int wrapWidth, ulong flags, uint page, float duration,
        int marginX, int marginY, int mode) { }

    public UiWidget AddTextWidget(ControlId id, int x, int y, int w, int h, string text, Color colour, ulong flags, uint page) =>
        AddWidget(new UiWidget(UiWidget.KindLabel, id, x, y, w, h, text, flags, page) { colour = colour });

    public UiWidget AddTextWidgetSized(ControlId id, int x, int y, Vector2 size, string text, Color colour, ulong flags, uint page) =>
        AddTextWidget(id, x, y, (int)size.X, (int)size.Y, text, colour, flags, page);

    public UiWidget AddClickableTextAt(ControlId id, int x, int y, int h, int align, string text, Color colour, Color secondColour, ulong flags, uint page)
    {
        var size = MeasureText(flags, LocalizeText(text, false));
        int w = (int)size.X;
        int left = align == 1 ? x - w : align == 0 ? x - w / 2 : x;
        var widget = AddTextWidget(id, left, y, w, Math.Max((int)size.Y, h), text, colour, flags | 0x8000000, page);
        widget.colour2 = secondColour;
        return widget;
    }

    public UiWidget AddButtonWidget(ControlId id, int x, int y, int w, int h, string text, ulong flags, uint page)
    {
        if (w <= 0) w = (int)MeasureText(flags, LocalizeText(text, false)).X - w;
        return AddWidget(new UiWidget(UiWidget.KindButton, id, x, y, w, h, text, flags, page));
    }

    public UiWidget AddButtonWidgetSized(ControlId id, int x, int y, Vector2 size, string text, ulong flags, uint page) =>
        AddButtonWidget(id, x, y, (int)size.X, (int)size.Y, text, flags, page);

    public UiWidget AddBoxWidget(ControlId id, int x, int y, int w, int h, string text, ulong flags, uint page) =>
        AddWidget(new UiWidget(UiWidget.KindBox, id, x, y, w, h, text, flags, page));

    public UiWidget AddFramedBoxWidget(ControlId id, int x, int y, int w, int h, Gradient? frameStyle, ulong flags, uint page) =>
        AddWidget(new UiWidget(UiWidget.KindGradient, id, x, y, w, h, "", flags | UiWidget.FlagLocalised, page) { gradient = frameStyle });

    public UiWidget AddTextFieldWidget(ControlId id, int x, int y, int w, int h, string text, Color colour, ulong flags, uint page, int kind = UiWidget.KindTextField)
    {
        var widget = new UiWidget(kind, id, x, y, w, h, "", flags, page) { colour = colour };
        // Set after construction: a field's text is the user's, never looked up in the language table.
        widget.text = text;
        return AddWidget(widget);
    }

    public UiWidget AddToggleWidget(ControlId id, int x, int y, int w, int h, string text, Color colour, bool on, ulong flags, uint page) =>
        AddWidget(new UiWidget(UiWidget.KindToggle, id, x, y, w, h, text, flags, page) { colour = colour, toggled = on });

    public UiWidget AddElementWidget(ControlId id, int x, int y, int w, int h, UiElement element, ulong flags, uint page)
    {
        var widget = new UiWidget(UiWidget.KindElement, id, x, y, w, h, "", flags | UiWidget.FlagLocalised, page) { element = element };
        element.widget = widget;
        return AddWidget(widget);
    }

    public UiWidget AddColorRectWidget(ControlId id, int x, int y, int w, int h, Color colour, ulong flags, uint page) =>
        AddWidget(new UiWidget(UiWidget.KindColourRect, id, x, y, w, h, "", flags | UiWidget.FlagLocalised, page) { colour = colour });

    public UiWidget AddOutlineWidget(ControlId id, int x, int y, int w, int h, int thickness, Color colour, ulong flags, uint page) =>
        AddWidget(new UiWidget(UiWidget.KindShape, id, x, y, w, h, "", flags | UiWidget.FlagLocalised, page) { colour = colour, param1 = thickness });

    public UiWidget AddTextureWidget(ControlId id, int x, int y, int w, int h, Texture2D? texture, ulong flags, uint page) =>
        AddWidget(new UiWidget(UiWidget.KindTexture, id, x, y, w, h, "", flags, page) { texture = texture });

    public UiWidget? AddSpriteWidgetByName(ControlId id, int x, int y, int w, int h, SpriteSheet? sheet, string frameName, ulong flags, uint page)
    {
        if (sheet == null) return null;
        int frame = sheet.FindFrameIndex(frameName);
        if (frame < 0) return null;
        return AddWidget(new UiWidget(UiWidget.KindSprite, id, x, y, w, h, frameName, flags, page) { sheet = sheet, frameIndex = frame });
    }

    public UiWidget AddListWidget(ControlId id, int x, int y, int w, int h, ListView list, ulong flags, uint page) =>
        AddElementWidget(id, x, y, w, h, list, flags, page);

    public UiWidget AddTextListWidget(ControlId id, int x, int y, int w, int h, List<string> texts, int indent, ulong flags, uint page) =>
        AddListWidget(id, x, y, w, h, new UiListView(texts, indent, flags), flags, page);
}
