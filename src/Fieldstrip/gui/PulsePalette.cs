using Fieldstrip.Foundation;

namespace Fieldstrip.Gui;

/// <summary>A palette whose highlight swings between 1 and 2 about 1.27 times a second.</summary>
public class PulsePalette : UiPalettePainter
{
    protected PulsePalette(uint[] stops) : base(stops) { }

    public override float GetHighlightFactor() => FactorAt(AppUtils.GetSecondsSinceStart());

    /// <summary>The highlight at t seconds of the app clock.</summary>
    public static float FactorAt(double t) => (MathF.Sin(8 * (float)t) + 1) * 0.5f + 1;
}
