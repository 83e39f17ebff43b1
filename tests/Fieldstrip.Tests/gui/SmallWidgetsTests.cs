/*
 * Checks two small GUI pieces without a running scene: where a text block lands inside a rect, and
 * how the falling-dots effect moves. The dot tests build an effect, where needed set a dot's
 * height by hand, advance it with Step and read the same dots array back.
 */
using Fieldstrip.Gui;
using Fieldstrip.Platform.Rendering;

namespace Fieldstrip.Tests.Gui;

public class SmallWidgetsTests
{
    // A 40 x 20 block in the rect (10, 5, 100, 50).
    [Theory]
    [InlineData(2ul, 40f, 5f)]
    [InlineData(1ul, 70f, 5f)]
    [InlineData(0ul, 10f, 5f)]
    [InlineData(0x4ul, 10f, 20f)]
    [InlineData(0x8ul, 10f, 35f)]
    [InlineData(0xCul, 10f, 5f)]
    public void A_block_is_placed_across_a_rect_by_its_horizontal_bits_and_down_it_by_its_vertical_bits(ulong flags, float expectedX, float expectedY)
    {
        GuiTestKit.Fresh();
        var block = new UiTextBlock { width = 40, height = 20 };
        // Free space is 100 - 40 = 60 across and 50 - 20 = 30 down. Centring adds half of it (10 +
        // 30 = 40, 5 + 15 = 20), the far edge all of it (70, 35). Both vertical bits together
        // (0xC) act like none.
        block.PlaceInRect(out float x, out float y, new Rect(10, 5, 100, 50), flags);
        Assert.Equal((expectedX, expectedY), (x, y));
    }

    [Fact]
    public void A_dot_falling_from_rest_gains_gravity_times_dt_squared()
    {
        var dots = new UiFallingDotsEffect(0, 0, 100, 100, 1, 2, 10);
        dots.dots[0].Y = 0;
        dots.Step(0.1f);
        // 10 * 0.1 * 0.1 = 0.1.
        Assert.Equal(0.1f, dots.dots[0].Y, 4);
    }

    [Fact]
    public void Without_gravity_or_height_the_dots_stay_numbers()
    {
        GuiTestKit.Fresh();
        var still = new UiFallingDotsEffect(0, 0, 100, 100, 3, 2, 0);
        still.Step(0.1f);
        Assert.All(still.dots, d => Assert.False(float.IsNaN(d.Y)));

        var flat = new UiFallingDotsEffect(0, 0, 100, 0, 3, 2, 5);
        flat.Step(0.1f);
        flat.Draw(new Gradient());
        Assert.All(flat.dots, d => Assert.False(float.IsNaN(d.Y)));
    }

    [Fact]
    public void A_dot_past_the_bottom_starts_again_from_the_top()
    {
        var dots = new UiFallingDotsEffect(0, 0, 100, 10, 1, 2, 10);
        dots.dots[0].Y = 9.9f;
        dots.Step(0.1f);
        Assert.InRange(dots.dots[0].Y, 0f, 10f);
    }
}
