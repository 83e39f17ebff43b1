/*
 * Checks the random helpers of AppUtils by repeating a seeded sequence and by drawing many values
 * against their limits. The generator is a field on the shared AppUtils.Instance, so the test that
 * reseeds it puts the previous one back in a finally block.
 */
using Fieldstrip.Foundation;

namespace Fieldstrip.Tests.Foundation;

public class AppUtilsRandomTests
{
    [Fact]
    public void A_seeded_generator_gives_a_repeatable_sequence_and_the_previous_one_can_be_put_back()
    {
        var previous = AppUtils.Instance.generator;
        try
        {
            AppUtils.Reseed(999);
            // Both arrays must draw in the same order, since each call moves the generator on.
            var first = new[] { AppUtils.RandomInt(), AppUtils.RandomBelow(10), AppUtils.RandomIntRange(5, 9) };
            AppUtils.Reseed(999);
            var second = new[] { AppUtils.RandomInt(), AppUtils.RandomBelow(10), AppUtils.RandomIntRange(5, 9) };
            Assert.Equal(first, second);
        }
        finally
        {
            AppUtils.Instance.generator = previous;
        }
        Assert.Same(previous, AppUtils.Instance.generator);
    }

    [Fact]
    public void Draws_stay_in_their_ranges()
    {
        for (int i = 0; i < 2000; i++)
        {
            Assert.InRange(AppUtils.RandomInt(), 0, 32766);
            // A bound of 0 does not mean an empty range; it gives the full range of RandomInt.
            Assert.InRange(AppUtils.RandomBelow(0), 0, 32766);
            Assert.InRange(AppUtils.RandomBelow(7), 0, 6);
            // The upper end is exclusive for integers, so -3 to 3 yields at most 2.
            Assert.InRange(AppUtils.RandomIntRange(-3, 3), -3, 2);
            Assert.InRange(AppUtils.RandomRange(1f, 2f), 1f, 2f);
            // The argument is a percentage: 10 allows 0.9 to 1.1.
            Assert.InRange(AppUtils.RandomFactorAround1(10f), 0.9f, 1.1f);
        }
        Assert.Equal(4.5f, AppUtils.RandomRange(4.5f, 4.5f));
    }

    [Fact]
    public void RandomColor_is_opaque_with_saturation_and_value_in_their_ranges()
    {
        for (int i = 0; i < 200; i++)
        {
            var c = AppUtils.RandomColor();
            float max = Math.Max(c.R, Math.Max(c.G, c.B)), min = Math.Min(c.R, Math.Min(c.G, c.B));
            Assert.Equal(1f, c.A);
            Assert.InRange(max, 0.5f, 0.75f);
            // Value is the largest channel and saturation is (max - min) / max; the limits leave
            // 0.01 for rounding.
            Assert.InRange((max - min) / max, 0.49f, 0.76f);
        }
    }

    [Fact]
    public void RandomText_picks_from_the_alphabet()
    {
        string text = AppUtils.RandomText(40);
        Assert.Equal(40, text.Length);
        Assert.All(text, ch => Assert.Contains(ch, FixedTexts.RandomTextAlphabet));
        Assert.Equal("", AppUtils.RandomText(0));
    }
}
