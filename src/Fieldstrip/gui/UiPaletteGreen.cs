/*
 * Supplies four gradient pairs; the disabled one matches the red and amber skins.
 */
namespace Fieldstrip.Gui;

/// <summary>Green palette buttons.</summary>
public sealed class UiPaletteGreen : UiPalettePainter
{
    public UiPaletteGreen() : base([0xEE103010, 0xEE056005, 0xEE154015, 0xFF057005, 0xFF105010, 0xFF20A020, 0xEE505050, 0xEE202020]) { }
}
