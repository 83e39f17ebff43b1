/*
 * Builds the GUI's widgets: a method picks a widget kind, works out position and size, fills the
 * kind's own fields, and passes the widget through Register to AddWidget. Overloads taking a
 * rectangle, a vector or a frame name reduce their input and call a more basic method. Rows of
 * text buttons are measured as a whole before the first one is placed. Columns work in stages over
 * shared fields: BeginButtonColumn clears the queue and stores the layout, QueueColumnButton
 * appends entries, and BuildButtonColumn measures and creates the buttons.
 */
using System.Numerics;
using Fieldstrip.Foundation;
using Fieldstrip.Platform.Rendering;

namespace Fieldstrip.Gui;

// The widget factory: one call per kind of widget, and the builders of button rows and button columns.
public sealed partial class UiManager
{
    const int ElementWidgetTrace = 2187;
    /// <summary>
    /// Stored in param1 of the texts made by AddClickableTextAt and AddButtonRow.
    /// </summary>
    const int ClickableTextParam = 16;
    const int LinkRowSpacing = 12;
    /// <summary>
    /// Given to helper widgets the caller does not name, such as separators and back rectangles,
    /// and to row entries for which the caller supplied no id.
    /// </summary>
    static readonly ControlId AutoId = (ControlId)(-1);
    /// <summary>
    /// Id of the extra entry that BuildButtonColumn puts at the top when the queued rows exceed the
    /// allowed height.
    /// </summary>
    static readonly ControlId OverflowEntryId = (ControlId)550;

    // Button column state.
    public readonly List<PendingText_t> columnQueue = new();
    /// <summary>
    /// Layout set by BeginButtonColumn and read by BuildButtonColumn. columnAlign decides what
    /// columnX means: 1 is the right edge, 0 the centre, anything else the left edge. A negative
    /// columnRowStep makes the column grow upwards.
    /// </summary>
    public int columnX, columnY, columnButtonHeight, columnRowStep, columnAlign;
    public uint columnPage;
    /// <summary>
    /// Bottom edge of the row built last, set by BuildButtonColumn. With a negative row step that
    /// is the topmost row; with an empty queue it is columnY plus the button height.
    /// </summary>
    public int columnBottom;

    /// <summary>
    /// Used only for measuring, so a text gets some room around it; the widget itself receives the
    /// text without the padding.
    /// </summary>
    static string Padded(string text) => UiFixedTexts.FactoryTextPadding + text + UiFixedTexts.FactoryTextPadding;

    UiWidget Register(UiWidget w) => AddWidget(w);

    /// <summary>
    /// Links both ways, because the widget needs its element and the element reads its widget.
    /// Callers bind before filling the element and before registering, so both steps find the link
    /// in place.
    /// </summary>
    static void Bind(UiWidget w, UiElement e)
    {
        w.element = e;
        e.widget = w;
    }

    // ---- Texts ----

    public UiWidget AddTextWidget(ControlId id, int x, int y, int w, int h, string text, Color colour, ulong flags, uint page)
    {
        // The Localised flag says the text is already translated. It is also set on the finished
        // widget, so the translated text is not taken for a key again.
        if ((flags & WidgetStyle.Localised) == 0) text = LocalizeText(text, false);
        // AutoWidth overrides a width the caller gave. In this branch x is an anchor, not a left
        // edge, so the alignment flags move it.
        if (w == 0 || (flags & WidgetStyle.AutoWidth) != 0)
        {
            float width = MeasureText(flags | WidgetStyle.AutoWidth, Padded(text)).X;
            ulong align = flags & WidgetStyle.AlignMaskH;
            // With x = 100 and a measured width of 41, right alignment gives x = 59 and centring
            // gives 100 - 20 = 80, as the half is an integer division.
            if (align == WidgetStyle.AlignRight) x -= (int)width;
            else if (align == WidgetStyle.AlignCentreH) x -= (int)width / 2;
            w = (int)width;
            // Set before the height is measured, so that measurement and the finished widget both
            // see a text of automatic width.
            flags |= WidgetStyle.AutoWidth;
        }
        // The same idea vertically: a height of 0 is measured, and y is then the bottom edge or
        // the centre if the flags say so. A given height leaves y alone.
        if (h == 0)
        {
            float height = MeasureText(flags, Padded(text)).Y;
            ulong align = flags & WidgetStyle.AlignMaskV;
            if (align == WidgetStyle.AlignBottom) y -= (int)height;
            else if (align == WidgetStyle.AlignCentreV) y -= (int)height / 2;
            // The two extra pixels come after y has been shifted, so they extend the widget
            // downwards and do not move the text's anchor.
            h = (int)height + ((flags & WidgetStyle.TallerText) != 0 ? 2 : 0);
        }
        var widget = new UiWidget(UiWidget.KindLabel, id, x, y, w, h, text, flags | WidgetStyle.Localised, page) { colour = colour };
        return Register(widget);
    }

    /// <summary>
    /// The casts cut towards zero, so a rectangle width of 0.8 becomes 0 and makes AddTextWidget
    /// fit the width to the text.
    /// </summary>
    public UiWidget AddTextWidgetInRect(ControlId id, Rect rect, string text, Color colour, ulong flags, uint page) =>
        AddTextWidget(id, (int)rect.X, (int)rect.Y, (int)rect.Width, (int)rect.Height, text, colour, flags, page);

    /// <summary>
    /// Sizes are cut to whole pixels as well; a component that ends as 0 is measured from the text.
    /// </summary>
    public UiWidget AddTextWidgetSized(ControlId id, int x, int y, Vector2 size, string text, Color colour, ulong flags, uint page) =>
        AddTextWidget(id, x, y, (int)size.X, (int)size.Y, text, colour, flags, page);

    public UiWidget AddClickableText(ControlId id, int x, int y, string text, Color colour, Color colour2, ulong flags, uint page)
    {
        // Zero width and height mean the clickable area is the measured text, and the alignment
        // flags decide how it lies around x and y.
        var w = AddTextWidget(id, x, y, 0, 0, text, colour, flags | WidgetStyle.Clickable, page);
        w.colour2 = colour2;
        return w;
    }

    /// <summary>A clickable text of at least the given height; align 1 puts x at its right edge, 0 at its centre.</summary>
    public UiWidget AddClickableTextAt(ControlId id, int x, int y, int h, int align, string text, Color colour, Color colour2, ulong flags, uint page)
    {
        if ((flags & WidgetStyle.Localised) == 0) text = LocalizeText(text, false);
        // Measured without the padding AddTextWidget uses, so the clickable area is as wide as the
        // text itself.
        var size = MeasureText(flags, text);
        int width = (int)size.X, height = (int)size.Y;
        if (align == 1) x -= width;
        else if (align == 0) x -= width / 2;
        // A text lower than the asked height is centred in it; a taller one keeps its own height,
        // since the larger of the two is used below.
        if (height < h) flags |= WidgetStyle.AlignCentreV;
        var w = new UiWidget(UiWidget.KindLabel, id, x, y, width, Math.Max(height, h), text, flags | WidgetStyle.Clickable | WidgetStyle.Localised, page)
        {
            colour = colour,
            colour2 = colour2,
            param1 = ClickableTextParam,
        };
        return Register(w);
    }

    public UiWidget AddLinkedTextWidget(ControlId id, int x, int y, int w, int h, string text, string link, Color colour, Color colour2, ulong flags, uint page)
    {
        // The link is only stored, in altText, which is also where AddLinkButtonRow puts its
        // targets.
        var widget = AddTextWidget(id, x, y, w, h, text, colour, flags | WidgetStyle.Clickable | WidgetStyle.TallerText, page);
        widget.altText = link;
        widget.colour2 = colour2;
        return widget;
    }

    /// <summary>A text on a coloured rectangle; returns the text widget.</summary>
    public UiWidget AddTextOnColorWidget(ControlId id, int x, int y, int w, int h, int padding, string text, Color textColour, Color backColour, ulong flags, uint page)
    {
        AddColorRectWidget(AutoId, x, y, w, h, backColour, 0, page);
        // The padding is taken from both sides: a width of 100 with padding 8 leaves 84 pixels
        // starting at x + 8. If exactly 0 is left, AddTextWidget fits the width to the text
        // instead.
        return AddTextWidget(id, x + padding, y, w - 2 * padding, h, text, textColour, flags, page);
    }

    // ---- Buttons ----

    /// <summary>A button; a width of 0 or below fits the text, with -w extra pixels.</summary>
    public UiWidget AddButtonWidget(ControlId id, int x, int y, int w, int h, string text, ulong flags, uint page)
    {
        // Subtracting a negative width adds it: a text 60 wide with w = -20 gives a button of 80.
        // The translation made here serves the measurement only; the widget keeps the given text
        // and flags.
        if (w <= 0)
        {
            string shown = (flags & WidgetStyle.Localised) != 0 ? text : LocalizeText(text, false);
            w = (int)MeasureText(flags, shown).X - w;
        }
        else flags |= WidgetStyle.FixedWidth;
        // A width fitted to the text does not get FixedWidth, so the flag tells a caller's width
        // from a measured one.
        return Register(new UiWidget(UiWidget.KindButton, id, x, y, w, h, text, flags, page));
    }

    /// <summary>
    /// A rectangle width of 0 or below keeps its meaning here and fits the button to its text.
    /// </summary>
    public UiWidget AddButtonWidgetInRect(ControlId id, Rect rect, string text, ulong flags, uint page) =>
        AddButtonWidget(id, (int)rect.X, (int)rect.Y, (int)rect.Width, (int)rect.Height, text, flags, page);

    public UiWidget AddButtonWidgetSized(ControlId id, int x, int y, Vector2 size, string text, ulong flags, uint page) =>
        AddButtonWidget(id, x, y, (int)size.X, (int)size.Y, text, flags, page);

    public UiWidget AddSpriteButtonWidget(ControlId id, int x, int y, SpriteSheet? sheet, int frame, int highlighted, int pressed, int disabled,
        float scale, ulong flags, uint page)
    {
        // Without a sheet these zeros remain, so the result is a registered button of no size and
        // not null, unlike the sprite methods further down.
        int fw = 0, fh = 0;
        sheet?.GetFrameSize(frame, out fw, out fh);
        // The scaled size is cut, not rounded: 15 * 1.25 = 18.75 becomes 18. The painter receives
        // the unrounded scale.
        var w = new UiWidget(UiWidget.KindButton, id, x, y, (int)(fw * scale), (int)(fh * scale), "", flags, page)
        {
            painter = new SpriteFramePainter(sheet, frame, highlighted, pressed, disabled, scale),
        };
        return Register(w);
    }

    // ---- Boxes, panels and pictures ----

    public UiWidget AddBoxWidget(ControlId id, int x, int y, int w, int h, string text, ulong flags, uint page) =>
        Register(new UiWidget(UiWidget.KindBox, id, x, y, w, h, text, flags, page));

    /// <summary>
    /// A panel is clickable whatever flags the caller passes.
    /// </summary>
    public UiWidget AddPanelWidget(ControlId id, int x, int y, int w, int h, string text, ulong flags, uint page) =>
        Register(new UiWidget(UiWidget.KindPanel, id, x, y, w, h, text, flags | WidgetStyle.Clickable, page) { colour = Color.White });

    public UiWidget AddTextureWidget(ControlId id, int x, int y, int w, int h, Texture? texture, ulong flags, uint page)
    {
        // A texture of another type than Texture2D becomes null here, and the widget is still
        // created.
        var widget = new UiWidget(UiWidget.KindTexture, id, x, y, w, h, "", flags, page) { texture = texture as Texture2D };
        // Added after construction, so the constructor runs without this flag.
        // AddResourceTextureWidget passes it to the constructor together with a name.
        widget.flags |= WidgetStyle.LoadTexture;
        return Register(widget);
    }

    /// <summary>
    /// A missing texture gives a widget of 0 by 0 pixels.
    /// </summary>
    public UiWidget AddTextureWidgetAt(ControlId id, int x, int y, Texture? texture, ulong flags, uint page) =>
        AddTextureWidget(id, x, y, texture?.Width ?? 0, texture?.Height ?? 0, texture, flags, page);

    /// <summary>A picture loaded by name from the GUI's folder of the built-in resources.</summary>
    public UiWidget AddResourceTextureWidget(ControlId id, int x, int y, int w, int h, string name, ulong flags, uint page) =>
        Register(new UiWidget(UiWidget.KindTexture, id, x, y, w, h, name, flags | WidgetStyle.LoadTexture, page));

    public UiWidget AddTextureRegionWidget(ControlId id, int x, int y, int w, int h, Texture? texture, Rect uv, ulong flags, uint page)
    {
        // The region is stored as given; it does not influence the widget's size, which comes from
        // w and h alone.
        var widget = new UiWidget(UiWidget.KindTexturePart, id, x, y, w, h, "", flags, page) { texture = texture as Texture2D, sourceRect = uv };
        widget.flags |= WidgetStyle.LoadTexture;
        return Register(widget);
    }

    // ---- Sprites ----

    UiWidget SpriteWidget(ControlId id, float x, float y, float w, float h, SpriteSheet sheet, int frame, ulong flags, uint page, float alpha)
    {
        var widget = new UiWidget(UiWidget.KindSprite, id, x, y, w, h, "", flags, page) { sheet = sheet, frameIndex = frame };
        // An alpha of 1 or more leaves the colour the constructor set; only a lower one replaces
        // it with translucent white.
        if (alpha < 1) widget.colour = new Color(1, 1, 1, alpha);
        return Register(widget);
    }

    /// <summary>A sprite frame; a size of 0 or below takes the frame's. Null without the sheet or the frame.</summary>
    public UiWidget? AddSpriteWidget(ControlId id, int x, int y, int w, int h, SpriteSheet? sheet, int frame, ulong flags, uint page, float alpha)
    {
        if (sheet == null) return null;
        // Each side falls back on its own, so a given width can go with the frame's height. The
        // frame is looked up only if a side is missing; with both sides positive the index is
        // passed on as it is.
        if (w <= 0 || h <= 0)
        {
            if (!sheet.GetFrameSize(frame, out int fw, out int fh)) return null;
            if (w <= 0) w = fw;
            if (h <= 0) h = fh;
        }
        return SpriteWidget(id, x, y, w, h, sheet, frame, flags, page, alpha);
    }

    public UiWidget? AddSpriteWidgetByName(ControlId id, int x, int y, int w, int h, SpriteSheet? sheet, string frameName, ulong flags, uint page)
    {
        // A missing sheet counts as an unknown frame; both end as null on the next line. The frame
        // is looked up here even if both sizes are given, unlike in AddSpriteWidget.
        int frame = sheet?.FindFrameIndex(frameName) ?? -1;
        if (sheet == null || !sheet.GetFrameSize(frame, out int fw, out int fh)) return null;
        return SpriteWidget(id, x, y, w <= 0 ? fw : w, h <= 0 ? fh : h, sheet, frame, flags, page, 1);
    }

    public UiWidget? AddSpriteWidgetByNameTinted(ControlId id, float x, float y, float w, float h, SpriteSheet? sheet, string frameName,
        Color colour, ulong flags, uint page)
    {
        int frame = sheet?.FindFrameIndex(frameName) ?? -1;
        if (sheet == null || !sheet.GetFrameSize(frame, out int fw, out int fh)) return null;
        // Only a negative size takes the frame's here. A size of 0 stays 0, whereas
        // AddSpriteWidgetByName replaces it.
        var widget = SpriteWidget(id, x, y, w < 0 ? fw : w, h < 0 ? fh : h, sheet, frame, flags, page, 1);
        // Set after registration, replacing the whole colour, so the tint's own alpha decides the
        // transparency.
        widget.colour = colour;
        return widget;
    }

    public UiWidget? AddSpriteWidgetByNameColors(ControlId id, float x, float y, float w, float h, SpriteSheet? sheet, string frameName,
        Color colour, Color colour2, Color colour3, ulong flags, uint page)
    {
        var widget = AddSpriteWidgetByNameTinted(id, x, y, w, h, sheet, frameName, colour, flags, page);
        // Passes on the null for a missing sheet or frame before the extra colours are touched.
        if (widget == null) return null;
        widget.colour2 = colour2;
        widget.colour3 = colour3;
        return widget;
    }

    /// <summary>A sprite frame at its own size (a double-resolution sheet's frames count half).</summary>
    public UiWidget? AddSpriteWidgetAt(ControlId id, int x, int y, SpriteSheet? sheet, int frame, ulong flags, uint page, float alpha)
    {
        if (sheet == null || !sheet.GetFrameSize(frame, out int fw, out int fh)) return null;
        return SpriteWidget(id, x, y, fw, fh, sheet, frame, flags, page, alpha);
    }

    public UiWidget? AddSpriteWidgetAtByName(ControlId id, int x, int y, SpriteSheet? sheet, string frameName, ulong flags, uint page, float alpha)
    {
        if (sheet == null) return null;
        int frame = sheet.FindFrameIndex(frameName);
        // An unknown name is logged here; the other methods that look up a frame by name return
        // null silently.
        if (frame < 0)
        {
            DevConsole.Log(UiFixedTexts.SpriteFrameUnknown + frameName, 1);
            return null;
        }
        return AddSpriteWidgetAt(id, x, y, sheet, frame, flags, page, alpha);
    }

    public UiWidget? AddSpriteWidgetScaled(ControlId id, int x, int y, float scale, SpriteSheet? sheet, int frame, ulong flags, uint page, float alpha)
    {
        if (sheet == null || !sheet.GetFrameSize(frame, out int fw, out int fh)) return null;
        // Rounded, where AddSpriteButtonWidget cuts: a frame 15 wide at scale 1.25 is 18.75,
        // giving 19 here and 18 there.
        return SpriteWidget(id, x, y, AppUtils.RoundHalfEven(fw * scale), AppUtils.RoundHalfEven(fh * scale), sheet, frame, flags, page, alpha);
    }

    /// <summary>A frame over the whole UI, drawn before (behind) every other widget; null without a sheet.</summary>
    public UiWidget? AddBackdropSpriteWidget(ControlId id, SpriteSheet? sheet, int frame, Color colour, ulong flags, uint page)
    {
        if (sheet == null) return null;
        // The UI's size is read once, at creation; nothing here adapts the widget if the UI is
        // resized afterwards.
        var widget = Register(new UiWidget(UiWidget.KindSpriteDirect, id, 0, 0, UiRenderHost.GetUiWidth(), UiRenderHost.GetUiHeight(), "", flags, page)
        {
            sheet = sheet,
            frameIndex = frame,
            colour = colour,
        });
        SendToBack(widget);
        return widget;
    }

    // ---- Lists and elements ----

    public UiWidget AddListWidget(ControlId id, int x, int y, int w, int h, ListView view, ulong flags, uint page)
    {
        // Lists get HoldsPointer in addition to the caller's flags, as do text fields, link texts
        // and icon strips.
        var widget = new UiWidget(UiWidget.KindCustom, id, x, y, w, h, "", flags | WidgetStyle.HoldsPointer, page);
        Bind(widget, view);
        return Register(widget);
    }

    public UiWidget AddStringListViewWidget(ControlId id, int x, int y, int w, int h, UiStringList view, ulong flags, uint page) =>
        AddListWidget(id, x, y, w, h, view, flags, page);

    /// <summary>
    /// The flags go to both the list view and its widget, so the two agree on style.
    /// </summary>
    public UiWidget AddStringListWidget(ControlId id, int x, int y, int w, int h, List<string> texts, List<SheetFrameRef_t> icons, ulong flags, uint page) =>
        AddListWidget(id, x, y, w, h, new UiStringList(texts, icons, flags), flags, page);

    public UiWidget AddTextListWidget(ControlId id, int x, int y, int w, int h, List<string> texts, int textIndent, ulong flags, uint page) =>
        AddListWidget(id, x, y, w, h, new UiListView(texts, textIndent, flags), flags, page);

    public UiWidget AddItemListWidget(ControlId id, int x, int y, int w, int h, out ItemListView view, ulong flags, uint page)
    {
        // The view starts empty and is handed out for the caller to fill, which can happen after
        // its widget is registered; AddIconRowsWidget does so.
        view = new ItemListView();
        return AddListWidget(id, x, y, w, h, view, flags, page);
    }

    /// <summary>A list of the sheet's frames packed into rows as wide as the widget.</summary>
    public UiWidget AddIconRowsWidget(ControlId id, int x, int y, int w, int h, out ItemListView view, SpriteSheet sheet, ulong flags, uint page)
    {
        var widget = AddItemListWidget(id, x, y, w, h, out view, flags, page);
        var row = new List<int>();
        int used = 0;
        for (int f = 0; f < sheet.GetFrameCount(); f++)
        {
            // Two pixels are counted on top of each frame. With w = 50 and frames 16 wide, two
            // take 36 and a third would reach 54, so each row holds two.
            int fw = sheet.GetFrameWidth(f) + 2;
            // The count check lets a frame wider than the widget have a row of its own; without it
            // an empty row would be added first.
            if (row.Count > 0 && used + fw > w)
            {
                // ToArray makes a copy, so clearing and refilling the list does not change rows
                // already added.
                view.AddItem(new UiItemView(sheet, row.ToArray(), 0));
                row.Clear();
                used = 0;
            }
            row.Add(f);
            used += fw;
        }
        // The loop adds a row only when the next frame does not fit, so the last row is still
        // pending here. A sheet without frames adds nothing.
        if (row.Count > 0) view.AddItem(new UiItemView(sheet, row.ToArray(), 0));
        return widget;
    }

    public UiWidget AddTextFieldWidget(ControlId id, int x, int y, int w, int h, string text, Color colour, ulong flags, uint page) =>
        Register(new UiWidget(UiWidget.KindTextField, id, x, y, w, h, text, flags | WidgetStyle.HoldsPointer, page) { colour = colour });

    public UiWidget AddElementWidget(ControlId id, int x, int y, int w, int h, UiElement element, ulong flags, uint page)
    {
        // The trace is written only on this path; calling AddElementWidgetInRect directly leaves
        // none.
        LogUtil.Trace(ElementWidgetTrace, "");
        return AddElementWidgetInRect(id, new Rect(x, y, w, h), element, flags, page);
    }

    public UiWidget AddElementWidgetInRect(ControlId id, Rect rect, UiElement element, ulong flags, uint page)
    {
        var widget = new UiWidget(UiWidget.KindElement, id, (int)rect.X, (int)rect.Y, (int)rect.Width, (int)rect.Height, "", flags, page);
        Bind(widget, element);
        return Register(widget);
    }

    public UiWidget AddLinkTextWidget(ControlId id, int x, int y, int w, int h, string text, Color colour, LinkStyleHandler? handler, ulong flags, uint page)
    {
        var widget = new UiWidget(UiWidget.KindElement, id, x, y, w, h, "", flags | WidgetStyle.HoldsPointer, page) { colour = colour };
        var view = new LinkTextView();
        Bind(widget, view);
        // The text goes to the view, not to the widget, whose own text stays empty. It is set
        // after binding, so the view can already reach the widget's size and colour.
        view.SetText(text, handler);
        return Register(widget);
    }

    /// <summary>A link text on a back rectangle between two bars; returns the link text widget.</summary>
    public UiWidget AddBarredLinkTextWidget(Color backColour, Color barColour, int barHeight, int padding, ControlId id, int x, int y, int w, int h,
        string text, Color textColour, LinkStyleHandler? handler, ulong flags, uint page)
    {
        var back = AddColorRectWidget(AutoId, x, y, w, h, backColour, 0, page);
        var link = AddLinkTextWidget(id, x + padding, y, w - 2 * padding, h, text, textColour, handler, flags, page);
        // The bars lie outside the given rectangle. With y = 100, h = 40 and bars of 3, they cover
        // 97 to 100 and 140 to 143, so the whole takes h + 2 * barHeight.
        var above = AddColorRectWidget(AutoId, x, y - barHeight, w, barHeight, barColour, 0, page);
        var below = AddColorRectWidget(AutoId, x, y + h, w, barHeight, barColour, 0, page);
        // The three rectangles become children of the link text, the widget the caller gets back;
        // its id is read once it is registered.
        back.parentId = above.parentId = below.parentId = link.id;
        return link;
    }

    public UiWidget AddIconStripWidget(ControlId id, int x, int y, int w, int h, StripIcon_t[] items, ulong flags, uint page)
    {
        var widget = new UiWidget(UiWidget.KindElement, id, x, y, w, h, "", flags | WidgetStyle.HoldsPointer, page);
        var strip = new IconScrollStrip();
        Bind(widget, strip);
        // As with the link text, the content is set after binding and before registration.
        strip.SetItems(items);
        return Register(widget);
    }

    /// <summary>Marked-up text laid out at the wrap width, sized by the text and twice the margins.</summary>
    public UiWidget AddRichTextWidget(ControlId id, string text, int x, int y, int wrapWidth, Color colour, ulong flags, uint page,
        int marginX, int marginY, bool framed, bool shadow)
    {
        // The width and height returned are those of the laid-out text, and the widget is sized
        // from them, not from wrapWidth. A null result is turned into an empty list of runs below.
        var runs = ParseRichText(flags, text, wrapWidth, out int width, out int height, null, false);
        var element = new RichTextElement
        {
            runs = runs ?? [],
            marginX2 = 2 * marginX,
            marginY2 = 2 * marginY,
            framed = framed,
            dropShadow = shadow,
        };
        // A text of 120 by 30 with margins 5 and 4 gives a widget of 130 by 38.
        var widget = new UiWidget(UiWidget.KindElement, id, x, y, width + 2 * marginX, height + 2 * marginY, "", flags | WidgetStyle.Localised, page)
        {
            colour = colour,
            // The markup is kept for readers of the widget's text; the element draws the runs.
            text = text,
        };
        Bind(widget, element);
        return Register(widget);
    }

    // ---- Colours, outlines, toggles, gradients, sliders ----

    public UiWidget AddColorRectWidget(ControlId id, int x, int y, int w, int h, Color colour, ulong flags, uint page) =>
        Register(new UiWidget(UiWidget.KindColourRect, id, x, y, w, h, "", flags, page) { colour = colour });

    public UiWidget AddColorRectWidgetInRect(ControlId id, Rect rect, Color colour, ulong flags, uint page) =>
        AddColorRectWidget(id, (int)rect.X, (int)rect.Y, (int)rect.Width, (int)rect.Height, colour, flags, page);

    /// <summary>
    /// Keeps the setting itself and not a colour read from it now.
    /// </summary>
    public UiWidget AddSettingColorWidget(ControlId id, int x, int y, int w, int h, SettingVar setting, ulong flags, uint page) =>
        Register(new UiWidget(UiWidget.KindColourRect, id, x, y, w, h, "", flags, page) { colourSetting = setting });

    /// <summary>
    /// The thickness travels in param1.
    /// </summary>
    public UiWidget AddOutlineWidget(ControlId id, int x, int y, int w, int h, int thickness, Color colour, ulong flags, uint page) =>
        Register(new UiWidget(UiWidget.KindShape, id, x, y, w, h, "", flags, page) { param1 = thickness, colour = colour });

    public UiWidget AddOutlineWidgetInRect(ControlId id, Rect rect, int thickness, Color colour, ulong flags, uint page) =>
        AddOutlineWidget(id, (int)rect.X, (int)rect.Y, (int)rect.Width, (int)rect.Height, thickness, colour, flags, page);

    public UiWidget AddToggleWidget(ControlId id, int x, int y, int w, int h, string text, Color colour, bool on, ulong flags, uint page) =>
        Register(new UiWidget(UiWidget.KindToggle, id, x, y, w, h, text, flags, page) { colour = colour, toggled = on });

    /// <summary>Toggles sharing a width equally, all off.</summary>
    public UiWidget[] AddToggleRow(ControlId[] ids, int x, int y, int w, int h, string[] texts, Color colour, ulong flags, uint page)
    {
        int n = texts.Length;
        var row = new UiWidget[n];
        for (int i = 0; i < n; i++)
        {
            // Both edges are computed from the index, so a toggle's right edge is its neighbour's
            // left edge and rounding leaves no gaps. For x = 0, w = 100 and three toggles the
            // edges are 0, 33, 67 and 100, giving widths 33, 34 and 33.
            int left = AppUtils.RoundHalfEven(x + (double)i * w / n), right = AppUtils.RoundHalfEven(x + (double)(i + 1) * w / n);
            // The id array may be shorter than the texts; toggles beyond its end get AutoId.
            var id = i < ids.Length ? ids[i] : AutoId;
            row[i] = AddToggleWidget(id, left, y, right - left, h, texts[i], colour, false, flags | WidgetStyle.ToggleRow, page);
        }
        return row;
    }

    public UiWidget AddFramedBoxWidget(ControlId id, int x, int y, int w, int h, Gradient? frameStyle, ulong flags, uint page) =>
        Register(new UiWidget(UiWidget.KindGradient, id, x, y, w, h, "", flags, page) { gradient = frameStyle });

    public UiWidget AddSliderWidget(ControlId id, int x, int y, int w, int h, Color colour, Color colour2, Color colour3, float value,
        ulong flags, uint page, int param1, int param2)
    {
        var widget = new UiWidget(UiWidget.KindSlider, id, x, y, w, h, "", flags, page);
        widget.SetValueAndColors(param1, param2, value, colour, colour2, colour3);
        return Register(widget);
    }

    // ---- Rows of text buttons ----

    /// <summary>Clickable texts in a row with separators; spacing shrinks, then parenthesised parts go, when the row is too wide.</summary>
    public UiWidget[] AddButtonRow(int x, int y, int width, int h, int align, string[] texts, ControlId[]? ids, Color colour, Color colour2,
        ulong flags, uint page, int spacing)
    {
        int n = texts.Length;
        if (n == 0) return [];
        var shown = new string[n];
        // Translated once up front, since the measuring, the shortening and the widgets must work
        // on the same text. The widgets are flagged Localised for that reason.
        for (int i = 0; i < n; i++) shown[i] = LocalizeText(texts[i], false);
        var widths = new int[n];
        int gap = spacing, rowWidth = MeasureRow(shown, widths, flags, width, ref gap);
        // Reached only if the reduced spacing was not enough. The parts in parentheses go from
        // every text in the row, not only from the longest.
        if (rowWidth > width && HasParenthesis(shown))
        {
            for (int i = 0; i < n; i++) shown[i] = DropParenthesised(shown[i]);
            // The shorter texts start again from the full spacing; otherwise the row would keep
            // the gap that was cut for the longer ones.
            gap = spacing;
            rowWidth = MeasureRow(shown, widths, flags, width, ref gap);
        }
        // Align 1 ends the row at the right edge, 0 centres it, anything else starts at x. A row
        // of 260 in a width of 300 starts 40, 20 or 0 pixels in.
        int cx = align == 1 ? x + width - rowWidth : align == 0 ? x + (width - rowWidth) / 2 : x;
        // Without a given height, one reference text sets the height for the whole row, so it does
        // not depend on the letters in each text.
        int height = h > 0 ? h : (int)MeasureText(flags, UiFixedTexts.FactoryReferenceText).Y;
        ulong buttonFlags = flags | WidgetStyle.Clickable | WidgetStyle.Localised | (h > 0 ? WidgetStyle.AlignCentreV : 0);
        var separator = AppConstants.Shared.themeColours[UiThemeColours.RowSeparator];
        var buttons = new UiWidget[n];
        for (int i = 0; i < n; i++)
        {
            var id = ids != null && i < ids.Length ? ids[i] : AutoId;
            // Passing the measured width keeps AddTextWidget from shifting the button away from
            // cx, unless the text measures 0 or the flags contain AutoWidth.
            var b = AddTextWidget(id, cx, y, widths[i], height, shown[i], colour, buttonFlags, page);
            b.colour2 = colour2;
            b.param1 = ClickableTextParam;
            buttons[i] = b;
            // One gap lies before the separator and one after it. With a gap of 12 and a first
            // button 50 wide at 0, the separator stands at 60 and the next button at 74.
            cx += gap + widths[i];
            if (i == n - 1) break;
            var sep = AddTextWidget(AutoId, cx - 2, y, 1, height, UiFixedTexts.ButtonRowSeparator, separator, (flags & ~WidgetStyle.TallerText) | WidgetStyle.Localised, page);
            // Ties the separator to the button on its left.
            sep.parentId = b.id;
            cx += gap;
        }
        return buttons;
    }

    // Widths of the texts and the row's width; the gap is cut to a third at most twice while the row is too wide.
    static int MeasureRow(string[] texts, int[] widths, ulong flags, int width, ref int gap)
    {
        int sum = 0, n = texts.Length;
        for (int i = 0; i < n; i++) sum += widths[i] = (int)MeasureText(flags, texts[i]).X;
        // Each text but the last brings two gaps. Three texts totalling 200 with a gap of 12 need
        // 248; in a width of 230 the gap drops to 4 and the row to 216. A row exactly as wide as
        // the limit is tightened too, and the result may still exceed it.
        for (int tries = 0; tries < 2 && sum + (2 * n - 2) * gap >= width; tries++) gap /= 3;
        return sum + 2 * (n - 1) * gap;
    }

    static bool HasParenthesis(string[] texts)
    {
        // The search starts at the second character, so a text that merely opens with a
        // parenthesis does not count. The length check also keeps the start index within an empty
        // text.
        foreach (var t in texts)
            if (t.Length > 1 && t.IndexOf('(', 1) > 0) return true;
        return false;
    }

    static string DropParenthesised(string text)
    {
        int open = text.IndexOf('(');
        if (open < 0) return text;
        int close = text.IndexOf(')', open + 1);
        // Removes the first pair with its content and keeps the spaces around it. If the
        // parenthesis is never closed, everything from it onwards goes.
        return close < 0 ? text[..open] : text[..open] + text[(close + 1)..];
    }

    /// <summary>A row of text buttons that open their targets; entries without a target are left out (null when none is left).</summary>
    public UiWidget[]? AddLinkButtonRow(int x, int y, int width, int align, string[] texts, string[] targets, Color colour, Color colour2,
        ulong flags, uint page)
    {
        var keptTexts = new List<string>();
        var keptTargets = new List<string>();
        // The shorter array sets the limit. Text and target are kept or dropped together, so the
        // two lists stay in step.
        for (int i = 0; i < texts.Length && i < targets.Length; i++)
        {
            if (string.IsNullOrEmpty(targets[i])) continue;
            keptTexts.Add(texts[i]);
            keptTargets.Add(targets[i]);
        }
        if (keptTexts.Count == 0) return null;
        var buttons = AddButtonRow(x, y, width, 0, align, keptTexts.ToArray(), null, colour, colour2, flags, page, LinkRowSpacing);
        // AddButtonRow returns its buttons in the order of the texts, one for each, so an index
        // finds the matching target.
        for (int i = 0; i < buttons.Length; i++) buttons[i].altText = keptTargets[i];
        return buttons;
    }

    // ---- Columns of buttons ----

    public void BeginButtonColumn(int x, int y, int buttonHeight, int rowStep, int align, uint page)
    {
        // BuildButtonColumn leaves the queue filled, so without this the previous column's buttons
        // would appear again.
        columnQueue.Clear();
        columnX = x;
        columnY = y;
        columnButtonHeight = buttonHeight;
        columnRowStep = rowStep;
        columnAlign = align;
        columnPage = page;
    }

    /// <summary>Queues a button; flag bit 32 starts a row shared by several buttons, bit 33 continues it.</summary>
    public void QueueColumnButton(ControlId id, string text, ulong flags) => columnQueue.Add(new PendingText_t(id, flags, text));

    /// <summary>
    /// An array of its own: queueing more entries or clearing the queue does not change it.
    /// </summary>
    public PendingText_t[] GetQueuedColumnButtons() => columnQueue.ToArray();

    /// <summary>Builds the queued buttons as one column as wide as its widest text; past the height, an overflow entry leads.</summary>
    public UiWidget[] BuildButtonColumn(int minWidth, int maxHeight)
    {
        int uiWidth = UiRenderHost.GetUiWidth();
        // A wider UI gets a different padding text. It only widens the measurement and is not
        // shown on the buttons.
        string padding = uiWidth < 500 ? UiFixedTexts.ColumnPaddingNarrow : uiWidth < 1200 ? UiFixedTexts.ColumnPaddingMedium : UiFixedTexts.ColumnPaddingWide;
        int width = minWidth;
        foreach (var e in columnQueue)
            width = Math.Max(width, (int)MeasureText(e.flags, LocalizeText(e.text, false) + padding).X);
        // A shared row needs room for several texts side by side, which the loop over single texts
        // does not cover.
        width = Math.Max(width, WidestSharedRow(padding));

        // A copy, so the overflow entry does not end up in the queue.
        var entries = new List<PendingText_t>(columnQueue);
        int count = entries.Count;
        if (maxHeight > 0)
        {
            int total = 0;
            for (int i = 0; i < entries.Count; i++)
            {
                // An entry that continues a shared row adds no height. The absolute value makes
                // the limit work for columns that grow upwards.
                if ((entries[i].flags & WidgetStyle.SharedRowNext) == 0) total += Math.Abs(columnRowStep);
                if (total <= maxHeight) continue;
                entries.Insert(0, new PendingText_t(OverflowEntryId, entries[0].flags, UiFixedTexts.ColumnOverflowText));
                // With a step of 20, a limit of 60 and five plain buttons, the total reaches 80 at
                // i = 3. The count becomes 2: the overflow entry and the first queued button.
                count = Math.Max(0, i - 1);
                break;
            }
        }

        int left = columnAlign == 1 ? columnX - width : columnAlign == 0 ? columnX - width / 2 : columnX;
        int right = left + width, y = columnY, lastY = y;
        var built = new List<UiWidget>(count);
        for (int i = 0; i < count; i++)
        {
            var e = entries[i];
            bool starts = (e.flags & WidgetStyle.SharedRowStart) != 0;
            // Entries without the start flag take a full row of their own.
            if (!starts)
            {
                built.Add(AddButtonWidget(e.id, left, y, width, columnButtonHeight, e.text, e.flags, columnPage));
                lastY = y;
                y += columnRowStep;
                continue;
            }
            // Counted only up to the cut made for the height, so a shared row that is cut short is
            // divided among the buttons that remain.
            int inRow = 1;
            while (i + inRow < count && (entries[i + inRow].flags & WidgetStyle.SharedRowNext) != 0) inRow++;
            // One pixel of each share is the space to the next button. A width of 100 for three
            // buttons gives shares of 32 starting at 0, 33 and 66, and the last one gets 34.
            int share = width / inRow - 1, bx = left;
            for (int k = 0; k < inRow; k++)
            {
                var r = entries[i + k];
                // The last button of a shared row takes what is left to the column's edge.
                int bw = k == inRow - 1 ? right - bx : share;
                built.Add(AddButtonWidget(r.id, bx, y, bw, columnButtonHeight, r.text, r.flags, columnPage));
                bx += bw + 1;
            }
            lastY = y;
            y += columnRowStep;
            // The loop's own increment adds the remaining step past the shared row.
            i += inRow - 1;
        }
        columnBottom = lastY + columnButtonHeight;
        return built.ToArray();
    }

    // A shared row splits the column evenly, so the column is wide enough for its widest text in every share:
    // a longer word in another language would otherwise be cut short.
    int WidestSharedRow(string padding)
    {
        int widest = 0;
        for (int i = 0; i < columnQueue.Count; i++)
        {
            if ((columnQueue[i].flags & WidgetStyle.SharedRowStart) == 0) continue;
            int inRow = 1;
            // The widest text decides for the whole row, because the shares are equal. Three
            // buttons needing 40.2 ask for 3 * (41 + 1) = 126, and 126 / 3 - 1 gives back the 41
            // pixels needed.
            float need = MeasureText(columnQueue[i].flags, LocalizeText(columnQueue[i].text, false) + padding).X;
            // Goes through the whole queue, as the height limit has not been applied yet; entries
            // cut later still count towards the width.
            while (i + inRow < columnQueue.Count && (columnQueue[i + inRow].flags & WidgetStyle.SharedRowNext) != 0)
            {
                var next = columnQueue[i + inRow];
                need = Math.Max(need, MeasureText(next.flags, LocalizeText(next.text, false) + padding).X);
                inRow++;
            }
            // Each share is width / n less the pixel between buttons.
            widest = Math.Max(widest, inRow * ((int)MathF.Ceiling(need) + 1));
            i += inRow - 1;
        }
        return widest;
    }
}
