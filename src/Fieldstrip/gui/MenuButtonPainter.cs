/*
 * Paints settings rows in layers: an optional shaded backdrop, the pressed or hover fill,
 * separator lines and then the label. DrawBackground does all of this from the widget's ids, flags
 * and state. It relies on static settings that other code fills in beforehand: the text indents,
 * the current choice and the separator's sheet and frame. The static constructor registers a reset
 * that puts those settings back to their defaults and drops the shared instance.
 */
using Fieldstrip.Foundation;
using Fieldstrip.Platform.Core;
using Fieldstrip.Platform.Rendering;

namespace Fieldstrip.Gui;

/// <summary>The menu rows of the settings screen: grouped rows, separators, pressed bevels and per-row text indents.</summary>
public sealed class MenuButtonPainter : WidgetPainter
{
    public Gradient pressedGradient = new(new Color(0.5f, 0.5f, 0.5f, 1), new Color(0, 0, 0, 1));
    public Gradient dotsGradient = new(new Color(1, 0.5f, 0, 0.75f), new Color(1, 1, 0, 0));

    /// <summary>
    /// Used for key 0 and for keys that have no indent of their own.
    /// </summary>
    public static int defaultTextIndent;
    static MenuButtonPainter? instance;
    static readonly Dictionary<uint, int> textIndents = new();

    /// <summary>The settings screen's current choice (a control id), read for rows of numeric id 1018.</summary>
    public static Func<int>? currentChoice;

    /// <summary>The sheet and frame of the separator line (the app controller's icon sheet).</summary>
    public static SpriteSheet? separatorSheet;
    public static int separatorFrame = -1;

    static MenuButtonPainter() => StaticState.Register(() =>
    {
        ResetIndents();
        instance = null;
        currentChoice = null;
        separatorSheet = null;
        separatorFrame = -1;
    });

    /// <summary>
    /// The newest painter becomes the shared one, which is also how GetInstance stores the painter
    /// it creates.
    /// </summary>
    public MenuButtonPainter() => instance = this;

    public static MenuButtonPainter GetInstance() => instance ?? new MenuButtonPainter();

    public static void SetTextIndent(int indent, uint key)
    {
        if (key == 0) defaultTextIndent = indent;
        else textIndents[key] = indent;
    }

    public static int GetTextIndent(uint key) => key != 0 && textIndents.TryGetValue(key, out int indent) ? indent : defaultTextIndent;

    /// <summary>Forgets the indents (a fresh scene).</summary>
    public static void ResetIndents()
    {
        defaultTextIndent = 0;
        textIndents.Clear();
    }

    public void DrawSeparator(float x, float y, float width, float alpha)
    {
        // Without a sheet or a valid frame the rows are drawn without lines.
        if (separatorSheet == null || separatorFrame < 0) return;
        // The strip is 3 high and centred on the line's pixel row: for y = 100 it covers 99 to
        // 102.
        separatorSheet.DrawFrameInRect(new Rect(x, y - 1, width, 3), separatorFrame, new Color(1, 1, 1, alpha), null);
    }

    static bool IsGrouped(int id) => id >= 162 && id <= 167;

    static bool HasSeparatorBelow(UiWidget w)
    {
        int n = w.numericId, id = (int)w.id;
        // These two ids are ruled out first, so they get no line below even if their numeric id is
        // in the list that follows.
        if (id == 277 || id == 298) return false;
        return (n >= 1068 && n <= 1070) || n == 1036 || n == 1048 || n == 1066;
    }

    public override void DrawBackground(UiEnum5 state, UiWidget widget)
    {
        var gui = Gui;
        if (gui == null) return;
        LogUtil.PushTraceCode(78);
        var theme = AppConstants.Shared.themeColours;
        var colour = widget.GetColor();
        float alpha = colour.A;
        var r = widget.rect;
        int id = (int)widget.id;
        bool grouped = IsGrouped(id);
        float c = 1;
        // The row that holds the current choice is drawn as pressed whatever state was passed in.
        // This must come before the colours are picked, since they depend on the state.
        if (widget.numericId == 1018 && currentChoice != null && currentChoice() == id) state = UiEnum5.Pressed;
        LogUtil.PushTraceCode(105);
        // The factor weakens only the pressed look, while another widget is held. With alpha 1 and
        // a held id from 282 to 294 it is 0.7, and a highlighted-text row then gets 0.7 * 0.4 =
        // 0.28.
        if (gui.heldWidget is { } held && held != widget)
            c = (int)held.id >= 282 && (int)held.id <= 294 ? 0.7f * alpha : 1;
        LogUtil.PushTraceCode(108);
        bool highlightText = (widget.extraFlags & 4) != 0;
        var labelColour = highlightText ? theme[UiFixedTexts.ThemeHighlightText]
            : state == UiEnum5.Normal ? theme[UiFixedTexts.ThemeMenuText] : Color.White;
        labelColour.A *= alpha;
        ulong labelFlags = widget.flags & ~2UL;
        LogUtil.PushTraceCode(116);
        // This replaces the label colour chosen above with white and adds a shadow, but a pressed
        // row skips it and keeps the normal label. The dots effect advances only here, so it
        // stands still while the row is pressed.
        if ((widget.extraFlags & 1) != 0 && state != UiEnum5.Pressed)
        {
            UiManager.FillRect(r.X, r.Y, r.Width, r.Height, theme[UiFixedTexts.ThemeDisabledShadow], true);
            if (widget.dotsEffect != null)
            {
                widget.dotsEffect.Step(AppUtils.GetDeltaTime());
                widget.dotsEffect.Draw(dotsGradient);
            }
            labelColour = new Color(1, 1, 1, alpha);
            labelFlags |= WidgetStyle.Shadow;
        }
        LogUtil.PushTraceCode(122);
        // Grouped rows get no pressed or hover fill, but still go on to the separator and the
        // label.
        if (!grouped)
        {
            if (state == UiEnum5.Pressed)
            {
                float a = alpha * c * (highlightText ? 0.4f : 1f);
                pressedGradient.DrawVertical(r.X + 1, r.Y, r.Width, r.Height, new Color(1, 1, 1, a));
                LogUtil.PushTraceCode(132);
                var outer = theme[UiFixedTexts.ThemeBevelOuter];
                var inner = theme[UiFixedTexts.ThemeBevelInner];
                // The bevel is mirrored, with the outer colour on the edge rows and the inner
                // colour next to them. In a row 40 high the lines fall at 0, 1, 38 and 39.
                UiManager.FillRect(r.X, r.Y, r.Width, 1, WithAlpha(outer, outer.A * a), true);
                UiManager.FillRect(r.X, r.Y + 1, r.Width, 1, WithAlpha(inner, inner.A * a), true);
                UiManager.FillRect(r.X, r.Y + r.Height - 2, r.Width, 1, WithAlpha(inner, inner.A * a), true);
                UiManager.FillRect(r.X, r.Y + r.Height - 1, r.Width, 1, WithAlpha(outer, outer.A * a), true);
            }
            else if (state == UiEnum5.Highlighted)
                UiManager.FillRect(r.X, r.Y, r.Width, r.Height, theme[highlightText ? UiFixedTexts.ThemeHoverAlt : UiFixedTexts.ThemeHover], true);
        }
        LogUtil.PushTraceCode(151);
        // Rows with a line below get one above only if their flags ask for it; all other rows get
        // just the line above.
        if (HasSeparatorBelow(widget))
        {
            DrawSeparator(r.X, r.Y + r.Height, r.Width, 1);
            if ((widget.flags & WidgetStyle.MenuSeparator) != 0) DrawSeparator(r.X, r.Y, r.Width, 1);
        }
        else
            DrawSeparator(r.X, r.Y, r.Width, 1);
        LogUtil.PushTraceCode(155);
        int indent = GetTextIndent((uint)widget.numericId);
        // A bar in the text splits the label in two: the part before it becomes the upper line and
        // the rest the lower one. Only the first bar counts, so later ones are drawn as text.
        int bar = widget.text.IndexOf('|');
        LogUtil.PushTraceCode(160);
        if (bar < 0)
        {
            // The indent is taken off the width as well, so the right edge stays put. Grouped rows
            // place the label within the top 26 units instead of the full height.
            gui.DrawTextBlockInRect(new Rect(r.X + indent, r.Y, r.Width - indent, grouped ? 26 : r.Height), widget.textBlock, labelColour, labelFlags);
            LogUtil.PushTraceCode(178);
            return;
        }
        // The two lines share nine tenths of the height, centred. A row 50 high gives h = 45, a
        // top margin of 2.5 and 22.5 for each line.
        float h = (int)(r.Height * 0.9f);
        float top = r.Y + (r.Height - h) * 0.5f;
        float half = h * 0.5f;
        gui.DrawText(new Rect(r.X + indent, top, r.Width - indent, half), widget.text[..bar], labelColour, labelFlags & ~WidgetStyle.AlignMask);
        // The lower line drops the alignment and the font bits other than FontSmall before the
        // heading font and vertical centring are added; the upper line keeps its font and loses
        // only its alignment.
        gui.DrawText(new Rect(r.X + indent, top + half, r.Width - indent, half), widget.text[(bar + 1)..], labelColour, (labelFlags & ~(WidgetStyle.FontKeyMask & ~WidgetStyle.FontSmall | WidgetStyle.AlignMask)) | WidgetStyle.FontHeading | WidgetStyle.AlignCentreV);
        LogUtil.PushTraceCode(193);
    }
}
