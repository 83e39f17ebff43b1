using Fieldstrip.Foundation;

namespace Fieldstrip.Gui;

/// <summary>Glass buttons with the theme's tint for the label.</summary>
public sealed class UiPaletteTheme : UiPaletteGlass
{
    public UiPaletteTheme() => tint = AppConstants.Shared.themeColours[UiFixedTexts.ThemeTint];
}
