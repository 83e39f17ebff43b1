using System.Globalization;
using Fieldstrip.Foundation;
using Fieldstrip.Platform.Rendering;

namespace Fieldstrip.Gui;

/// <summary>Draws widget bodies in a draw state; this base draws plain boxes, toggles and sliders.</summary>
public partial class WidgetPainter
{

    /// <summary>By widget kind: 1 the background, 14 a toggle, 16 a slider; other kinds draw nothing here.</summary>
    public void DrawWidget(UiEnum5 state, UiWidget widget)
    {
        switch (widget.kind)
        {
            case UiWidget.KindButton: DrawBackground(state, widget); break;
            case UiWidget.KindToggle: DrawButton(state, widget); break;
            case UiWidget.KindSlider: DrawSlider(state, widget); break;
        }
    }

    protected static UiManager? Gui => UiManager.Instance;

    protected static Color Scaled(Color c, float rgb) => new(c.R * rgb, c.G * rgb, c.B * rgb, c.A);

    protected static Color WithAlpha(Color c, float a) => new(c.R, c.G, c.B, a);

    /// <summary>The gradient of a draw state; states past the last gradient take the last.</summary>
    protected static Gradient ForState(Gradient[] gradients, UiEnum5 state) =>
        gradients[Math.Clamp((int)state, 0, gradients.Length - 1)];

    /// <summary>A drop shadow of the rectangle, moved down and right, its alpha times the widget's.</summary>
    protected static void FillShadow(Rect r, float offset, Color shadow, float alpha) =>
        UiManager.FillRect(r.X + offset, r.Y + offset, r.Width, r.Height, WithAlpha(shadow, shadow.A * alpha), true);

    /// <summary>The GUI's one-pixel outline around the rectangle, its alpha times the widget's.</summary>
    protected static void DrawOutline(UiManager gui, Rect r, float alpha)
    {
        var outline = AppUtils.ColorFromUint(gui.outlineColour);
        gui.DrawRectOutline(r, 1, WithAlpha(outline, outline.A * alpha));
    }

    /// <summary>A toggle: a check box, or with style bit 53 a box that fills when on.</summary>
    public virtual void DrawButton(UiEnum5 state, UiWidget widget)
    {
        var gui = Gui;
        if (gui == null) return;
        var colour = widget.GetColor();
        var r = widget.rect;
        bool underPointer = widget == gui.heldWidget;
        bool shown = widget.toggled;
        if (underPointer) shown ^= widget.IsHovered();
        if ((widget.flags & WidgetStyle.ButtonLook) != 0)
        {
            if (shown)
            {
                UiManager.FillRect(r.X, r.Y, r.Width, r.Height, colour, true);
                gui.DrawTextBlockInRect(r, widget.textBlock, new Color(0, 0, 0, 1), widget.flags | 2);
            }
            else
            {
                gui.DrawRectOutline(r, 1, colour);
                gui.DrawTextBlockInRect(r, widget.textBlock, colour, widget.flags | 2);
            }
            return;
        }
        int s = (int)r.Height - 3;
        float boxX = (widget.flags & 0xF) switch
        {
            1 => r.X + (int)(r.Width - s),
            2 => r.X + (int)(r.Width - s) / 2,
            _ => r.X,
        };
        float alpha = colour.A * (state == UiEnum5.Normal ? 0.75f : 1f);
        gui.DrawRectOutline(new Rect(boxX, r.Y + 1, s, s), 1, WithAlpha(colour, alpha));
        if (shown)
            UiManager.FillRect(boxX + 3, r.Y + 4, s - 6, s - 6, WithAlpha(colour, alpha), true);
        else if (underPointer)
            UiManager.FillRect(boxX + 3, r.Y + 4, s - 6, s - 6, WithAlpha(colour, colour.A * 0.5f), true);
        gui.DrawTextBlock((int)(r.X + s + 3), (int)ToggleTextTop(widget, s), widget.textBlock, colour, widget.flags);
    }

    /// <summary>Where a check box's caption starts, its box being that tall: level with the box's top here.</summary>
    protected virtual float ToggleTextTop(UiWidget widget, int box) => widget.rect.Y;

    /// <summary>The value tip of a dragged slider: the value rounded half to even.</summary>
    public virtual string FormatValueLabel(UiWidget widget) =>
        AppUtils.RoundHalfEven(widget.value).ToString(CultureInfo.InvariantCulture);

    /// <summary>A track, a knob at the value (0 to 100) and, while dragged, a tip with the value.</summary>
    public virtual void DrawSlider(UiEnum5 state, UiWidget widget)
    {
        var gui = Gui;
        if (gui == null) return;
        var colour = state == UiEnum5.Pressed ? widget.GetThirdColor() : widget.GetColor();
        var r = widget.rect;
        int t = widget.trackHeight;
        float top = (int)(r.Y + (r.Height - t) * 0.5f);
        gui.DrawRectOutline(new Rect(r.X, top, r.Width, t), 1, colour);
        if ((widget.flags & WidgetStyle.SnapToMiddle) != 0) UiManager.FillRect((int)(r.X + r.Width * 0.5f), top - 2, 1, t + 5, colour, true);
        int k = widget.param1;
        float knobX = r.X + widget.value * (r.Width - k) * 0.01f;
        UiManager.FillRect(knobX, r.Y, k, r.Height, colour, true);
        if (widget != gui.heldWidget) return;
        string text = FormatValueLabel(widget);
        int w = (int)UiManager.MeasureText(0, text).X + 8;
        float tipX = knobX - w / 2 + k / 2;
        float tipY = r.Y - 50;
        var theme = AppConstants.Shared.themeColours;
        UiManager.FillRect(tipX, tipY, w, 22, theme[UiFixedTexts.ThemeTipFill], true);
        gui.DrawRectOutline(new Rect(tipX, tipY, w, 22), 1, theme[UiFixedTexts.ThemeTipFrame]);
        gui.DrawText(new Rect(tipX, tipY, w, 22), text, theme[UiFixedTexts.ThemeTipText], WidgetStyle.Centred);
    }

    /// <summary>A plain button: a box in the widget colour with a black label, or black with a coloured label when pressed.</summary>
    public virtual void DrawBackground(UiEnum5 state, UiWidget widget)
    {
        var gui = Gui;
        if (gui == null) return;
        var colour = widget.GetColor();
        bool pressed = state == UiEnum5.Pressed;
        var r = widget.rect;
        UiManager.FillRect(r.X, r.Y, r.Width, r.Height, Scaled(colour, pressed ? 0 : 1), true);
        gui.DrawTextBlockInRect(r, widget.textBlock, Scaled(colour, pressed ? 1 : 0), widget.flags);
    }
}
