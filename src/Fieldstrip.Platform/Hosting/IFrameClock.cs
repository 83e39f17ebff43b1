namespace Fieldstrip.Platform.Hosting;

/// <summary>Tells how long the frame that is starting lasted.</summary>
public interface IFrameClock
{
    /// <summary>Unscaled seconds since the previous frame.</summary>
    float NextFrameSeconds();

    /// <summary>Wall-clock seconds since the clock was made (a fixed clock returns its own sum).</summary>
    double RealSeconds { get; }
}

/// <summary>A clock that advances by exactly one step per frame (tests).</summary>
public sealed class FixedStepClock : IFrameClock
{
    double sum;

    public FixedStepClock(float step = 1f / 60f) => Step = step;

    /// <summary>Seconds per frame.</summary>
    public float Step { get; set; }

    public float NextFrameSeconds()
    {
        sum += Step;
        return Step;
    }

    public double RealSeconds => sum;
}

/// <summary>A clock that measures real time between frames (the window).</summary>
public sealed class RealClock : IFrameClock
{
    readonly System.Diagnostics.Stopwatch watch = System.Diagnostics.Stopwatch.StartNew();
    double last;

    /// <summary>Longest frame step reported, so a stall does not jump the game far ahead.</summary>
    public float MaxStep { get; set; } = 0.25f;

    public float NextFrameSeconds()
    {
        double now = watch.Elapsed.TotalSeconds;
        float dt = (float)(now - last);
        last = now;
        return Math.Min(dt, MaxStep);
    }

    public double RealSeconds => watch.Elapsed.TotalSeconds;
}
