using Fieldstrip.Foundation;
using Fieldstrip.Platform.Rendering;

namespace Fieldstrip.Gui;

/// <summary>Glass buttons: a see-through white gradient with a tinted label.</summary>
public class UiPaletteGlass : UiPalettePainter
{
    public Color tint;

    // Three looks, and a fourth for disabled widgets (the normal look, fainter) so state 3 has one too.
    public UiPaletteGlass() : base([0x40FFFFFF, 0x40808080, 0x64FFFFFF, 0x64808080, 0x8CFFFFFF, 0x8C808080, 0x20FFFFFF, 0x20808080])
        => tint = AppUtils.ColorFromUint(UiManager.Instance?.textColour ?? 0xFFFFFFFF);

    public override void DrawBackground(UiEnum5 state, UiWidget widget)
    {
        var gui = Gui;
        if (gui == null) return;
        var colour = widget.GetColor();
        float alpha = colour.A;
        var r = widget.rect;
        DrawFill(widget, state, 3, ThemeColour(UiFixedTexts.ThemeShadow), WithAlpha(colour, alpha * alpha));
        gui.DrawTextBlockInRect(r, widget.textBlock, WithAlpha(tint, tint.A * alpha), widget.flags | WidgetStyle.Shadow);
        DrawOutline(gui, r, alpha);
    }
}
