/*
 * Numbers the viewer's sub-modes 0 to 11 explicitly, so reordering the members keeps their values.
 */
namespace Fieldstrip.Foundation;

/// <summary>The viewer's sub-mode.</summary>
public enum ViewerSubMode
{
    SubMode0 = 0,
    SubMode1 = 1,
    SubMode2 = 2,
    SubMode3 = 3,
    SubMode4 = 4,
    SubMode5 = 5,
    SubMode6 = 6,
    SubMode7 = 7,
    SubMode8 = 8,
    SubMode9 = 9,
    SubMode10 = 10,
    SubMode11 = 11,
}
