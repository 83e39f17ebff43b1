/*
 * Compares two rectangles field by field within an inclusive tolerance and reports both when they
 * differ; a NaN in any field fails, since its comparison is false.
 */
using Fieldstrip.Platform.Rendering;

namespace Fieldstrip.Platform.Tests.Rendering;

static class RectAssert
{
    public static void Near(Rect expected, Rect actual, float tolerance = 1e-3f)
    {
        bool ok = MathF.Abs(expected.X - actual.X) <= tolerance && MathF.Abs(expected.Y - actual.Y) <= tolerance
            && MathF.Abs(expected.Width - actual.Width) <= tolerance && MathF.Abs(expected.Height - actual.Height) <= tolerance;
        Assert.True(ok, $"expected {expected}, got {actual}");
    }
}
