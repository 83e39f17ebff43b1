using Fieldstrip.Foundation;

namespace Fieldstrip.Gui;

/// <summary>Dark palette buttons; the normal state takes two of the theme's colours.</summary>
public sealed class UiPaletteDark : UiPalettePainter
{
    public UiPaletteDark() : base([0, 0, 0xEE222222, 0xEE444444, 0xFF333333, 0xFF888888, 0xEE505050, 0xEE202020])
    {
        var theme = AppConstants.Shared.themeColours;
        gradients[0] = new Gradient(theme[UiFixedTexts.ThemePaletteTop], theme[UiFixedTexts.ThemePaletteBottom]);
    }
}
