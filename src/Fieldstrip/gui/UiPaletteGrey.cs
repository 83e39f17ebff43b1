/*
 * Replaces the base drawing with a one-unit shadow, the state's gradient, a wrapped label in its
 * own text colour and an outline, all following the widget's alpha.
 */
using Fieldstrip.Foundation;
using Fieldstrip.Platform.Rendering;

namespace Fieldstrip.Gui;

/// <summary>Grey buttons with a light yellow label wrapped to their width.</summary>
public sealed class UiPaletteGrey : UiPalettePainter
{
    public uint textColour = 0xFF80FFFF;

    public UiPaletteGrey() : base([0x64A0A0A0, 0x64505050, 0x78C8C8C8, 0x78646464, 0x8CF0F0F0, 0x8C787878, 0x200000C8, 0x20000064]) { }

    public override void DrawBackground(UiEnum5 state, UiWidget widget)
    {
        var gui = Gui;
        if (gui == null) return;
        var colour = widget.GetColor();
        float alpha = colour.A;
        var r = widget.rect;
        bool disabled = state == UiEnum5.Disabled;
        DrawFill(widget, state, 1, ThemeColour(disabled ? UiFixedTexts.ThemeDisabledShadow : UiFixedTexts.ThemeShadow), colour);
        // Brings the cached block up to date for the current text and whole-pixel width before it
        // is drawn below.
        gui.UpdateCachedTextBlock(ref widget.textBlock, widget.text, widget.flags, (int)r.Width);
        var label = AppUtils.ColorFromUint(textColour);
        // A disabled widget with alpha 0.8 gets a label alpha of 1 * 0.8 * 0.25 = 0.2.
        label.A *= alpha * (disabled ? 0.25f : 1f);
        gui.DrawTextBlockInRect(r, widget.textBlock, label, widget.flags | WidgetStyle.Shadow);
        DrawOutline(gui, r, alpha);
    }
}
