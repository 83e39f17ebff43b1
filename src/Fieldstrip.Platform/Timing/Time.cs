namespace Fieldstrip.Platform.Timing;

/// <summary>The engine's frame times, set by the host once per frame.</summary>
public static class Time
{
    /// <summary>Seconds of the last frame, scaled by TimeScale.</summary>
    public static float DeltaTime { get; internal set; }

    /// <summary>Seconds of the last frame, unscaled.</summary>
    public static float UnscaledDeltaTime { get; internal set; }

    /// <summary>Scale of game time (0 pauses it).</summary>
    public static float TimeScale { get; set; } = 1f;

    /// <summary>Seconds between fixed steps (50 Hz).</summary>
    public static float FixedDeltaTime { get; set; } = 0.02f;

    /// <summary>Scaled seconds since the host started.</summary>
    public static float TimeSinceStart { get; internal set; }

    /// <summary>Unscaled seconds since the host started.</summary>
    public static float UnscaledTime { get; internal set; }

    /// <summary>Wall-clock seconds since the host started (fixed clocks advance it by their step).</summary>
    public static float RealtimeSinceStartup { get; internal set; }

    /// <summary>Scaled seconds since the host started, without float drift.</summary>
    public static double TimeSinceStartAsDouble { get; internal set; }

    /// <summary>Unscaled seconds since the host started, without float drift.</summary>
    public static double UnscaledTimeAsDouble { get; internal set; }

    /// <summary>Wall-clock seconds since the host started, without float drift.</summary>
    public static double RealtimeAsDouble { get; internal set; }

    /// <summary>Frames since the host started.</summary>
    public static int FrameCount { get; internal set; }

    /// <summary>Whether the current hook runs inside a fixed step.</summary>
    public static bool InFixedStep { get; internal set; }

    /// <summary>Target frames per second asked by the app (0 = unlimited).</summary>
    public static int TargetFrameRate { get; set; } = 60;

    /// <summary>Whether the app asked for vertical sync.</summary>
    public static bool VSync { get; set; }

    /// <summary>Advances the clock by one frame of unscaled seconds.</summary>
    internal static void Advance(float unscaledSeconds, double realSeconds)
    {
        UnscaledDeltaTime = unscaledSeconds;
        DeltaTime = unscaledSeconds * TimeScale;
        UnscaledTimeAsDouble += unscaledSeconds;
        TimeSinceStartAsDouble += DeltaTime;
        RealtimeAsDouble = realSeconds;
        UnscaledTime = (float)UnscaledTimeAsDouble;
        TimeSinceStart = (float)TimeSinceStartAsDouble;
        RealtimeSinceStartup = (float)realSeconds;
        FrameCount++;
    }

    internal static void Reset()
    {
        DeltaTime = UnscaledDeltaTime = TimeSinceStart = UnscaledTime = RealtimeSinceStartup = 0;
        TimeSinceStartAsDouble = UnscaledTimeAsDouble = RealtimeAsDouble = 0;
        TimeScale = 1f;
        FixedDeltaTime = 0.02f;
        FrameCount = 0;
        InFixedStep = false;
    }
}
