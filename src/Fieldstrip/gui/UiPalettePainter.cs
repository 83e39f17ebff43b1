using Fieldstrip.Foundation;
using Fieldstrip.Platform.Rendering;

namespace Fieldstrip.Gui;

/// <summary>A palette skin: each state a vertical gradient with a drop shadow, an outline, an optional icon and the label.</summary>
public class UiPalettePainter : WidgetPainter
{
    /// <summary>One gradient per draw state (normal, highlighted, pressed, disabled).</summary>
    public Gradient[] gradients;

    protected UiPalettePainter(uint[] stops) => gradients = MakeGradients(stops);

    /// <summary>Gradients from pairs of packed top and bottom colours.</summary>
    public static Gradient[] MakeGradients(uint[] stops)
    {
        var result = new Gradient[stops.Length / 2];
        for (int i = 0; i < result.Length; i++) result[i] = new Gradient(stops[2 * i], stops[2 * i + 1]);
        return result;
    }

    /// <summary>Multiplied into the colours; 1 here.</summary>
    public virtual float GetHighlightFactor() => 1f;

    protected static Color ThemeColour(int index) => AppConstants.Shared.themeColours[index];

    public override void DrawBackground(UiEnum5 state, UiWidget widget)
    {
        var gui = Gui;
        if (gui == null) return;
        var colour = widget.GetColor();
        float alpha = colour.A;
        var r = widget.rect;
        float h = GetHighlightFactor();
        bool shadow = (widget.flags & WidgetStyle.NoShadow) == 0;
        DrawFill(widget, state, shadow ? 3 : 0, shadow ? ThemeColour(UiFixedTexts.ThemeShadow) : default, colour * h);
        DrawOutline(gui, r, alpha);

        var area = r;
        if (widget.sheet != null && widget.frameIndex >= 0)
        {
            int fw = widget.sheet.GetFrameWidth(widget.frameIndex), fh = widget.sheet.GetFrameHeight(widget.frameIndex);
            float offset = widget.param2;
            widget.sheet.DrawFrame((int)(r.X + offset), (int)(r.Y + (r.Height - fh) * 0.5f), widget.frameIndex,
                new Color(1, 1, 1, alpha), 1, null);
            area = new Rect(r.X + offset + fw, r.Y, r.Width - offset - fw, r.Height);
        }
        var label = AppUtils.ColorFromUint(gui.textColour) * h;
        label.A *= alpha;
        if (state == UiEnum5.Disabled) label *= 0.75f;
        DrawLabel(gui, widget, area, label);
    }

    /// <summary>The skin's drop shadow (none at offset 0) and its state's gradient in the fill colour; each skin draws its label on top.</summary>
    protected void DrawFill(UiWidget widget, UiEnum5 state, float shadowOffset, Color shadow, Color fill)
    {
        if (shadowOffset > 0) FillShadow(widget.rect, shadowOffset, shadow, widget.GetColor().A);
        ForState(gradients, state).DrawVertical(widget.rect, fill);
    }

    internal static void DrawLabel(UiManager gui, UiWidget widget, Rect area, Color label)
    {
        int bar = widget.text.IndexOf('|');
        if (bar < 0)
        {
            gui.DrawTextBlockInRect(area, widget.textBlock, label, widget.flags | WidgetStyle.Shadow);
            return;
        }
        // Two lines: the part before the bar in the upper half, the part after it below.
        float half = area.Height * 0.5f;
        gui.DrawText(new Rect(area.X, area.Y, area.Width, half), widget.text[..bar], label, WidgetStyle.Shadow | WidgetStyle.FontLarge | WidgetStyle.AlignBottom | WidgetStyle.AlignCentreH);
        gui.DrawText(new Rect(area.X, area.Y + half + 2, area.Width, half), widget.text[(bar + 1)..], label, WidgetStyle.Shadow | WidgetStyle.AlignCentreH);
    }
}
