using Fieldstrip.Foundation;

namespace Fieldstrip.Tests.Gui;

/// <summary>The app clock on a hand-stepped time: each Step ticks it once with exactly that frame time.</summary>
sealed class ManualAppClock : IDisposable
{
    DateTime now = new(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    public ManualAppClock()
    {
        AppUtils.ResetClock();
        AppUtils.utcNow = () => now;
        AppUtils.TickClock();
    }

    public void Step(double seconds)
    {
        now = now.AddSeconds(seconds);
        AppUtils.TickClock();
    }

    public void Dispose()
    {
        AppUtils.utcNow = () => DateTime.UtcNow;
        AppUtils.ResetClock();
    }
}
