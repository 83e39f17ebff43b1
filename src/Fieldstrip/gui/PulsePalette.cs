using Fieldstrip.Foundation;

namespace Fieldstrip.Gui;

/// <summary>A palette whose highlight swings between 1 and 2 about 1.27 times a second.</summary>
public class PulsePalette : UiPalettePainter
{
    protected PulsePalette(uint[] stops) : base(stops) { }

    public override float GetHighlightFactor() => (MathF.Sin(8 * (float)AppUtils.GetSecondsSinceStart()) + 1) * 0.5f + 1;
}
