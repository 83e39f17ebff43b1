using Fieldstrip.Foundation;
using Fieldstrip.Platform.Rendering;

namespace Fieldstrip.Gui;

/// <summary>Per-state fill, frame and text colours.</summary>
public sealed class StatePalettePainter : WidgetPainter
{
    public Color[] fill, frame, text;

    public StatePalettePainter(Color[] fill, Color[] frame, Color[] text)
    {
        this.fill = fill;
        this.frame = frame;
        this.text = text;
    }

    /// <summary>From theme colours a to e: fill (a, b, c), frame (d, d, d), text (b, c, e).</summary>
    public StatePalettePainter(int a, int b, int c, int d, int e)
    {
        var t = AppConstants.Shared.themeColours;
        fill = [t[a], t[b], t[c]];
        frame = [t[d], t[d], t[d]];
        text = [t[b], t[c], t[e]];
    }

    public void SetColours(Color[] fill, Color[] frame, Color[] text)
    {
        this.fill = fill;
        this.frame = frame;
        this.text = text;
    }

    // A disabled widget (state 3) has no entry of its own: it takes the normal look at half its alpha.
    static Color ForState(Color[] colours, UiEnum5 state)
    {
        if (colours.Length == 0) return Color.White;
        int i = (int)state;
        if (i < colours.Length) return colours[Math.Max(0, i)];
        var c = colours[0];
        c.A *= 0.5f;
        return c;
    }

    static Color Faded(Color c, float alpha)
    {
        if (alpha != 1) c.A *= alpha;
        return c;
    }

    public override void DrawBackground(UiEnum5 state, UiWidget widget)
    {
        var gui = Gui;
        if (gui == null) return;
        float alpha = widget.GetColor().A;
        var r = widget.rect;
        UiManager.FillRect(r.X, r.Y, r.Width, r.Height, Faded(ForState(fill, state), alpha), true);
        gui.DrawRectOutline(r, 1, Faded(ForState(frame, state), alpha));
        gui.DrawTextBlockInRect(r, widget.textBlock, Faded(ForState(text, state), alpha), widget.flags);
    }
}
