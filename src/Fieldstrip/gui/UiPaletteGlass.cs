using Fieldstrip.Foundation;
using Fieldstrip.Platform.Rendering;

namespace Fieldstrip.Gui;

/// <summary>Glass buttons: a see-through white gradient with a tinted label.</summary>
public class UiPaletteGlass : WidgetPainter
{
    // Three looks, and a fourth for disabled widgets (the normal look, fainter) so state 3 has one too.
    public Gradient[] gradients = UiPalettePainter.MakeGradients([0x40FFFFFF, 0x40808080, 0x64FFFFFF, 0x64808080, 0x8CFFFFFF, 0x8C808080, 0x20FFFFFF, 0x20808080]);
    public Color tint;

    public UiPaletteGlass() => tint = AppUtils.ColorFromUint(UiManager.Instance?.textColour ?? 0xFFFFFFFF);

    public override void DrawBackground(UiEnum5 state, UiWidget widget)
    {
        var gui = Gui;
        if (gui == null) return;
        var colour = widget.GetColor();
        float alpha = colour.A;
        var r = widget.rect;
        var shadow = AppConstants.Shared.themeColours[UiFixedTexts.ThemeShadow];
        UiManager.FillRect(r.X + 3, r.Y + 3, r.Width, r.Height, WithAlpha(shadow, shadow.A * alpha), true);
        gradients[Math.Clamp((int)state, 0, gradients.Length - 1)].DrawVertical(r, WithAlpha(colour, alpha * alpha));
        gui.DrawTextBlockInRect(r, widget.textBlock, WithAlpha(tint, tint.A * alpha), widget.flags | ShadowFlag);
        var outline = AppUtils.ColorFromUint(gui.outlineColour);
        gui.DrawRectOutline(r, 1, WithAlpha(outline, outline.A * alpha));
    }
}
