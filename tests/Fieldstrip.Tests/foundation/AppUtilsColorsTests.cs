/*
 * Checks the colour helpers of AppUtils. A packed colour is a uint with red in the lowest byte,
 * then green, blue and alpha on top, so 0xFF0000FF is opaque red. Conversions to bytes cut off
 * fractions, and the expected values depend on that.
 */
using System.Numerics;
using Fieldstrip.Foundation;
using Fieldstrip.Platform.Rendering;

namespace Fieldstrip.Tests.Foundation;

public class AppUtilsColorsTests
{
    [Fact]
    public void Packed_colours_hold_red_in_the_low_byte()
    {
        // Alpha 128 is 0x80, blue 1 is 0xFF, green 64 is 0x40 and red is 0, which reads as
        // 0x80FF4000 from the top byte down.
        Assert.Equal(0x80FF4000u, AppUtils.ColorToUint(new Color(0, 64 / 255f, 1, 128 / 255f)));
        var c = AppUtils.ColorFromUint(0xFF0000FF);
        Assert.Equal(new Color(1, 0, 0, 1), c);
        Assert.Equal(new Vector4(1, 0, 0, 1), AppUtils.UintToVector4(out var v, 0xFF0000FF));
        Assert.Equal(new Vector4(1, 0, 0, 1), v);
        Assert.Equal(0xFF0000FFu, AppUtils.Vector4ToUint(v));
    }

    /// <summary>
    /// 0.999 * 255 is 254.7, which gives 254. Values outside 0 to 1 are clamped and NaN becomes 0.
    /// </summary>
    [Theory]
    [InlineData(-0.5f, 0u)]
    [InlineData(1.5f, 255u)]
    [InlineData(0.999f, 254u)]   // truncated, not rounded
    [InlineData(float.NaN, 0u)]
    public void Packing_saturates_each_channel(float red, uint expected) =>
        Assert.Equal(expected, AppUtils.PackUnitFloats(red, 0, 0, 0) & 0xFF);

    [Fact]
    public void MultiplyAlphaUint_multiplies_alpha_bytes_and_keeps_the_rest()
    {
        Assert.Equal(0x80112233u, AppUtils.MultiplyAlphaUint(0x80112233, 0xFF000000));
        // 128 * 128 / 255 is 64.25, cut to 0x40. The second colour's other bytes have no effect.
        Assert.Equal(0x40112233u, AppUtils.MultiplyAlphaUint(0x80112233, 0x80FFFFFF));
    }

    [Fact]
    public void LerpColorUint_clamps_t()
    {
        Assert.Equal(0xFF0000FFu, AppUtils.LerpColorUint(0xFF000000, 0xFF0000FF, 2f));
        Assert.Equal(0xFF000000u, AppUtils.LerpColorUint(0xFF000000, 0xFF0000FF, -1f));
        // 127.5 is cut to 127, or 0x7F.
        Assert.Equal(0xFF00007Fu, AppUtils.LerpColorUint(0xFF000000, 0xFF0000FF, 0.5f));
    }

    [Fact]
    public void Alpha_helpers_replace_or_scale_alpha()
    {
        Assert.Equal(0.25f, AppUtils.ScaleAlpha(new Color(1, 1, 1, 0.5f), 0.5f).A);
        Assert.Equal(0.3f, AppUtils.WithAlpha(Color.White, 0.3f).A);
    }

    [Fact]
    public void ColorFromTemperature_follows_the_black_body_fit()
    {
        // Red is full at 3000 and 6600 and has dropped to 0.637 at 10000.
        var at6600 = AppUtils.ColorFromTemperature(6600);
        Assert.Equal(1f, at6600.R);
        Assert.Equal(1f, at6600.B);
        Assert.Equal(0f, AppUtils.ColorFromTemperature(1500).B);
        var warm = AppUtils.ColorFromTemperature(3000);
        Assert.Equal(1f, warm.R);
        Assert.Equal(0.1418f, warm.B, 3);
        Assert.Equal(0.637f, AppUtils.ColorFromTemperature(10000).R, 3);
    }
}
