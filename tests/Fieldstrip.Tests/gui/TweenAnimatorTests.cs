/*
 * Checks the timing and values of a tween that can run over a float, a vector, a rotation or a
 * colour. Each test starts one with an explicit duration and delay, moves it by Step and reads the
 * value, the remaining time or IsDone. The delay is used up before time starts to count, and the
 * flags given to the constructor change the curve.
 */
using System.Numerics;
using Fieldstrip.Gui;

namespace Fieldstrip.Tests.Gui;

public class TweenAnimatorTests
{
    public static TheoryData<uint, float> ZeroDurationCases => new()
    {
        { 0u, 0f }, { TweenAnimator.FlagEase, 0f }, { TweenAnimator.FlagPingPong, 0f }, { TweenAnimator.FlagDip, 0f },
        { TweenAnimator.FlagReverse, 0f }, { 0u, 0.5f },
    };

    /// <summary>
    /// A duration of zero could end in 0 / 0 when progress is worked out, so each listed flag is
    /// tried, and once a delay as well.
    /// </summary>
    [Theory]
    [MemberData(nameof(ZeroDurationCases))]
    public void A_tween_of_duration_zero_gives_no_NaN_and_is_done(uint flags, float delay)
    {
        var floats = new TweenAnimator(flags);
        floats.TweenFloat(2, 8, 0, delay, 0);
        var vectors = new TweenAnimator(flags);
        vectors.TweenVector4(Vector4.Zero, Vector4.One, 0, delay, 0);
        var rotations = new TweenAnimator(flags);
        rotations.TweenRotation(Quaternion.Identity, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 1), 0, delay, 0);
        var colours = new TweenAnimator(flags);
        colours.TweenColor(0xff000000, 0xffffffff, 0, delay, 0);

        // 60 steps are one second, enough for the half-second delay, and keep a tween that never
        // ends from hanging the test. All four share the same timing, so watching one is enough.
        for (int i = 0; i < 60 && !floats.IsDone; i++)
        {
            floats.Step(1 / 60f); vectors.Step(1 / 60f); rotations.Step(1 / 60f); colours.Step(1 / 60f);
        }

        Assert.True(floats.IsDone && vectors.IsDone && rotations.IsDone && colours.IsDone);
        Assert.False(float.IsNaN(floats.GetFloat()));
        Assert.False(float.IsNaN(vectors.GetVector4().X));
        Assert.False(float.IsNaN(rotations.GetVector4().W));
        Assert.Equal(0f, floats.GetRemaining());
    }

    [Fact]
    public void A_duration_of_zero_lands_on_the_end_at_once()
    {
        var t = new TweenAnimator(0);
        t.TweenFloat(2, 8, 0, 0, 0);
        Assert.True(t.IsDone);
        Assert.Equal(8f, t.GetFloat());
    }

    [Fact]
    public void Done_only_after_the_elapsed_time_passes_the_duration()
    {
        var t = new TweenAnimator(0);
        t.TweenFloat(0, 10, 1, 0, 0);
        Assert.False(t.Step(0.5f));
        // The elapsed time now equals the duration: the value is already 10, but done is reported
        // only by the step that goes past it.
        Assert.False(t.Step(0.5f));
        Assert.Equal(10f, t.GetFloat());
        Assert.True(t.Step(0.5f));
    }

    [Fact]
    public void The_delay_holds_the_start_and_its_last_step_adds_no_time()
    {
        var t = new TweenAnimator(0);
        t.TweenFloat(1, 3, 1, 0.25f, 0);
        t.Step(0.2f);
        Assert.Equal(1f, t.GetFloat());
        // Only 0.05 of the delay is left. The other 0.15 of this step is dropped, so the full
        // second still remains. The next half second gives 1 + 2 * 0.5 = 2.
        t.Step(0.2f);
        Assert.Equal(1f, t.GetFloat());
        Assert.Equal(1f, t.GetRemaining());
        t.Step(0.5f);
        Assert.Equal(2f, t.GetFloat(), 4);
    }

    [Fact]
    public void The_dip_passes_zero_at_a_fifth_and_ends_at_one()
    {
        var t = new TweenAnimator(TweenAnimator.FlagDip);
        t.TweenFloat(0, 1, 1, 0, 0);
        // The dip starts at one although the tween runs from 0 to 1, falls to zero by 0.2 and
        // climbs back over the other 0.8.
        Assert.Equal(1f, t.GetFloat(), 4);
        t.Step(0.2f);
        Assert.Equal(0f, t.GetFloat(), 4);
        t.Step(0.8f);
        Assert.Equal(1f, t.GetFloat(), 4);
    }

    [Fact]
    public void Finish_keeps_the_value_and_leaves_nothing_remaining()
    {
        var t = new TweenAnimator(0);
        t.TweenFloat(0, 10, 1, 0, 0);
        t.Step(0.3f);
        // Finishing stops at 3 and does not jump to the end value of 10.
        t.Finish();
        Assert.Equal(3f, t.GetFloat(), 4);
        Assert.Equal(0f, t.GetRemaining());
    }

    [Fact]
    public void A_clone_runs_on_its_own()
    {
        var t = new TweenAnimator(0) { tag = 7 };
        t.TweenFloat(0, 10, 1, 0, 0);
        var copy = t.Clone();
        // Steps only the copy; the source must stay at 0, while the range and the tag have been
        // carried over.
        copy.Step(0.5f);
        Assert.Equal(0f, t.GetFloat());
        Assert.Equal(5f, copy.GetFloat(), 4);
        Assert.Equal(7, copy.tag);
    }
}
