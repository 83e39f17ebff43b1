using System.Numerics;
using Fieldstrip.Foundation;
using Fieldstrip.Platform.Input;

namespace Fieldstrip.Tests.Foundation;

public class AppUtilsGestureTests
{
    static TouchPoint_t[] Touches(float x0, float y0, float x1, float y1, TouchPhase phase = TouchPhase.Moved) =>
        new[] { new TouchPoint_t(new Vector2(x0, y0), phase), new TouchPoint_t(new Vector2(x1, y1), phase) };

    static uint Classify(TouchPoint_t[] previous, TouchPoint_t[] current, out Vector2 output)
    {
        output = new Vector2(99, 99);
        return AppUtils.ClassifyTwoTouchGesture(previous, current, ref output);
    }

    public static TheoryData<float[], float[], uint> Codes => new()
    {
        // fingers 40 apart: nothing, whatever they do
        { new float[] { 100, 100, 140, 100 }, new float[] { 150, 100, 190, 100 }, 1 },
        // 200 apart, moving less than 5: still
        { new float[] { 100, 100, 300, 100 }, new float[] { 102, 101, 301, 99 }, 512 },
        // both moving apart along the finger line: pinch
        { new float[] { 100, 100, 300, 100 }, new float[] { 80, 100, 320, 100 }, 8 },
        // both moving the same way: pan
        { new float[] { 100, 100, 300, 100 }, new float[] { 120, 100, 320, 100 }, 4 },
        // both moving across the finger line in opposite directions: rotation
        { new float[] { 100, 200, 300, 200 }, new float[] { 100, 220, 300, 180 }, 16 },
        // the first finger moves across the line, the second stays: rotation about the second
        { new float[] { 100, 200, 300, 200 }, new float[] { 100, 220, 300, 200 }, 32 },
        // the second moves across: rotation about the first
        { new float[] { 100, 200, 300, 200 }, new float[] { 100, 200, 300, 220 }, 64 },
        // one finger moves along the line, the other hardly: the lengths differ too much
        { new float[] { 100, 200, 300, 200 }, new float[] { 80, 200, 300, 200 }, 1 },
    };

    [Theory]
    [MemberData(nameof(Codes))]
    public void Two_touches_classify_into_gesture_codes(float[] previous, float[] current, uint expected)
    {
        uint code = Classify(Touches(previous[0], previous[1], previous[2], previous[3]),
            Touches(current[0], current[1], current[2], current[3]), out _);
        Assert.Equal(expected, code);
    }

    [Fact]
    public void A_pan_gives_the_negated_mean_movement()
    {
        Assert.Equal(4u, Classify(Touches(100, 100, 300, 100), Touches(120, 100, 320, 100), out var output));
        Assert.Equal(new Vector2(-20, 0), output);
    }

    [Fact]
    public void A_pinch_apart_gives_a_ratio_below_one()
    {
        Assert.Equal(8u, Classify(Touches(100, 100, 300, 100), Touches(80, 100, 320, 100), out var output));
        Assert.Equal(200f / 240f, output.X, 5);
    }

    [Fact]
    public void A_rotation_gives_the_angle_in_radians()
    {
        Assert.Equal(16u, Classify(Touches(100, 200, 300, 200), Touches(100, 220, 300, 180), out var output));
        Assert.Equal(MathF.Asin(-40f / MathF.Sqrt(200 * 200 + 40 * 40)), output.X, 4);
    }

    [Fact]
    public void A_touch_that_began_or_ended_gives_no_gesture_and_leaves_the_output()
    {
        var current = Touches(120, 100, 320, 100);
        current[1].phase = TouchPhase.Began;
        Assert.Equal(1u, Classify(Touches(100, 100, 300, 100), current, out var output));
        Assert.Equal(new Vector2(99, 99), output);

        var previous = Touches(100, 100, 300, 100);
        previous[0].phase = TouchPhase.Ended;
        Assert.Equal(1u, Classify(previous, Touches(120, 100, 320, 100), out _));
    }

    [Fact]
    public void Fingers_starting_on_one_spot_give_no_gesture_rather_than_NaN()
    {
        uint code = Classify(Touches(200, 200, 200, 200), Touches(100, 200, 300, 200), out var output);
        Assert.Equal(1u, code);
        Assert.False(float.IsNaN(output.X) || float.IsNaN(output.Y));
    }

    [Fact]
    public void A_quarter_turn_keeps_the_angle_finite()
    {
        // The spread turns by 90 degrees, so the cross product sits at 1 where rounding can pass it.
        uint code = Classify(Touches(0, 0, 300, 0), Touches(150, -150, 150, 150), out var output);
        Assert.Equal(16u, code);
        Assert.False(float.IsNaN(output.X));
        Assert.Equal(MathF.PI / 2, output.X, 3);
    }
}
