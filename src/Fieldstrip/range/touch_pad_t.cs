namespace Fieldstrip.Range;

/// <summary>The range's touch pad: turns finger drags into looking around, along a speed curve.</summary>
public partial class touch_pad_t
{
    /// <summary>The touch pad of the range, or null outside it.</summary>
    public static touch_pad_t? me;

    public float min_velocity = 1f;
    public float accel_horiz = 50f;
    public float accel_factor = 0.3f;
    public float slow_delay = 0.25f;

    public void set_params(float min_velocity, float accel_horiz, float accel_factor, float slow_delay)
    {
        this.min_velocity = min_velocity;
        this.accel_horiz = accel_horiz;
        this.accel_factor = accel_factor;
        this.slow_delay = slow_delay;
    }
}
