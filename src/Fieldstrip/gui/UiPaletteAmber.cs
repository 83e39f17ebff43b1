/*
 * Passes four top and bottom colour pairs to the base, one per draw state.
 */
namespace Fieldstrip.Gui;

/// <summary>Amber palette buttons.</summary>
public sealed class UiPaletteAmber : UiPalettePainter
{
    public UiPaletteAmber() : base([0xEE32C8FF, 0xEE196480, 0xFF32C8FF, 0xFF196480, 0xFF000000, 0xFF000000, 0xEE505050, 0xEE202020]) { }
}
