/*
 * Supplies four gradient pairs, in the order normal, highlighted, pressed and disabled.
 */
namespace Fieldstrip.Gui;

/// <summary>Red palette buttons.</summary>
public sealed class UiPaletteRed : UiPalettePainter
{
    public UiPaletteRed() : base([0xEE101030, 0xEE050560, 0xEE151540, 0xFF050570, 0xFF101050, 0xFF2020A0, 0xEE505050, 0xEE202020]) { }
}
