using Fieldstrip.Foundation;
using Fieldstrip.Platform.Core;
using Fieldstrip.Platform.Timing;

namespace Fieldstrip.Tests.Gui;

/// <summary>The GUI's static state and its neighbours', put back to their start values between tests.</summary>
static class GuiStatics
{
    static readonly DateTime Epoch = new(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    /// <summary>Puts every static of the engine and the program back to its start value.</summary>
    public static void Reset()
    {
        StaticState.ResetAll();
    }

    /// <summary>Resets, then lets the app clock read the engine's fixed clock, so frame times are exact.</summary>
    public static void ResetOnFixedClock()
    {
        Reset();
        FollowFixedClock();
    }

    /// <summary>Lets the app clock read the engine's fixed clock (a reset puts the wall clock back).</summary>
    public static void FollowFixedClock() => AppUtils.utcNow = () => Epoch.AddSeconds(Time.UnscaledTimeAsDouble);
}
