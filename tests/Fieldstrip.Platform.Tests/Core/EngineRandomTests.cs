/*
 * Checks the ends of EngineRandom's ranges, its repeatable seeding, and how Smoothing.SmoothDamp
 * approaches a target. The random tests seed or replace a static generator before they draw.
 */
using System.Numerics;
using Fieldstrip.Platform.Core;

namespace Fieldstrip.Platform.Tests.Core;

public class EngineRandomTests
{
    [Fact]
    public void Ints_never_reach_the_upper_end_and_floats_reach_both()
    {
        EngineRandom.InitState(3);
        // With 2000 draws from three values, a value missing by chance is practically impossible.
        var ints = Enumerable.Range(0, 2000).Select(_ => EngineRandom.Range(0, 3)).ToHashSet();
        Assert.Equal(new HashSet<int> { 0, 1, 2 }, ints);
        // An empty range gives its lower end instead of throwing.
        Assert.Equal(4, EngineRandom.Range(4, 4));

        // The first draw is the lowest and the second the highest, so the two float checks below
        // depend on their order.
        EngineRandom.Generator = new EndsRandom();
        Assert.Equal(0.9f, EngineRandom.Range(0.9f, 1.1f));
        Assert.Equal(1.1f, EngineRandom.Range(0.9f, 1.1f), 6);
    }

    [Fact]
    public void The_same_seed_draws_the_same_numbers()
    {
        EngineRandom.InitState(42);
        var a = Enumerable.Range(0, 5).Select(_ => EngineRandom.Range(0f, 1f)).ToArray();
        EngineRandom.InitState(42);
        Assert.Equal(a, Enumerable.Range(0, 5).Select(_ => EngineRandom.Range(0f, 1f)));
    }

    /// <summary>Draws the lowest, then the highest value it may.</summary>
    sealed class EndsRandom : Random
    {
        int calls;
        /// <summary>
        /// Next excludes maxValue, so maxValue - 1 is the highest legal result.
        /// </summary>
        public override int Next(int maxValue) => calls++ % 2 == 0 ? 0 : maxValue - 1;
    }

    [Fact]
    public void Smoothing_closes_in_without_passing_the_target_and_a_zero_step_changes_nothing()
    {
        var v = Vector3.Zero;
        var p = Vector3.Zero;
        var target = new Vector3(1, 0, 0);
        // 25 steps of 0.02 s make 0.5 s, equal to the smoothing time: past halfway but not yet
        // there.
        for (int i = 0; i < 25; i++) p = Smoothing.SmoothDamp(p, target, ref v, 0.5f, 0.02f);
        Assert.InRange(p.X, 0.5f, 1f);
        for (int i = 0; i < 500; i++) p = Smoothing.SmoothDamp(p, target, ref v, 0.5f, 0.02f);
        Assert.InRange(p.X, 0.999f, 1f);
        // The target is now the origin, yet a step of zero time must return p exactly.
        Assert.Equal(p, Smoothing.SmoothDamp(p, Vector3.Zero, ref v, 0.5f, 0f));
    }
}
