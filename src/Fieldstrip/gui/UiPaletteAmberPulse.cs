/*
 * Uses the stops of UiPaletteAmber, except that the first pair's top byte is 0x80.
 */
namespace Fieldstrip.Gui;

/// <summary>Pulsing half-transparent amber palette buttons.</summary>
public sealed class UiPaletteAmberPulse : PulsePalette
{
    public UiPaletteAmberPulse() : base([0x8032C8FF, 0x80196480, 0xFF32C8FF, 0xFF196480, 0xFF000000, 0xFF000000, 0xEE505050, 0xEE202020]) { }
}
