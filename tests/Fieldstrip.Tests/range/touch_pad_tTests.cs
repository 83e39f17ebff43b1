using Fieldstrip.Range;

namespace Fieldstrip.Tests.Range;

public class touch_pad_tTests
{
    [Fact]
    public void Set_params_sets_the_four_curve_values()
    {
        var pad = new touch_pad_t();
        Assert.Equal((1f, 50f, 0.3f, 0.25f), (pad.min_velocity, pad.accel_horiz, pad.accel_factor, pad.slow_delay));
        pad.set_params(2, 60, 0.5f, 0.1f);
        Assert.Equal((2f, 60f, 0.5f, 0.1f), (pad.min_velocity, pad.accel_horiz, pad.accel_factor, pad.slow_delay));
    }
}
