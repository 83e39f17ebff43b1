/*
 * Checks the frame clock, the duration formatting and the Unix time conversions of AppUtils. The
 * clock takes its time from the static utcNow delegate, which the constructor points at the field
 * now; a test moves time by assigning that field and then calls TickClock. The clock state is
 * static, so it is reset before and after each test and Dispose restores the system time.
 */
using Fieldstrip.Foundation;

namespace Fieldstrip.Tests.Foundation;

public sealed class AppUtilsTimeTests : IDisposable
{
    DateTime now = new(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc);

    public AppUtilsTimeTests()
    {
        AppUtils.ResetClock();
        AppUtils.utcNow = () => now;
    }

    public void Dispose()
    {
        AppUtils.ResetClock();
        AppUtils.utcNow = () => DateTime.UtcNow;
    }

    [Fact]
    public void Before_the_first_tick_the_clock_reads_zero_at_speed_one()
    {
        Assert.Equal(0f, AppUtils.GetDeltaTime());
        Assert.Equal(0.0, AppUtils.GetSecondsSinceStart());
        Assert.Equal(1f, AppUtils.GetClockSpeed());
    }

    [Fact]
    public void The_first_tick_gives_a_zero_step_and_the_second_the_wall_time_between()
    {
        // The first tick has no earlier one to measure from, so it only sets the starting point.
        AppUtils.TickClock();
        Assert.Equal(0f, AppUtils.GetDeltaTime());
        now = now.AddMilliseconds(20);
        AppUtils.TickClock();
        Assert.Equal(0.02f, AppUtils.GetDeltaTime(), 5);
        Assert.Equal(0.02, AppUtils.GetSecondsSinceStart(), 5);
    }

    [Fact]
    public void Clock_speed_scales_the_following_steps_and_one_brings_wall_time_back()
    {
        AppUtils.TickClock();
        AppUtils.SetClockSpeed(0.5f);
        now = now.AddMilliseconds(100);
        AppUtils.TickClock();
        // 100 ms of wall time at speed 0.5 gives a step of 0.05 s.
        Assert.Equal(0.05f, AppUtils.GetDeltaTime(), 5);
        AppUtils.SetClockSpeed(1f);
        Assert.Equal(1f, AppUtils.GetClockSpeed());
        now = now.AddMilliseconds(100);
        AppUtils.TickClock();
        Assert.Equal(0.1f, AppUtils.GetDeltaTime(), 5);
    }

    [Fact]
    public void Seconds_since_start_stay_exact_to_the_millisecond_after_days()
    {
        AppUtils.TickClock();
        now = now.AddDays(3).AddMilliseconds(1);
        // No second tick is needed, as the value follows the wall clock. It has to be a double:
        // near 259200 a float moves in steps of about 0.016 and would lose the millisecond.
        Assert.Equal(3 * 86400 + 0.001, AppUtils.GetSecondsSinceStart(), 6);
    }

    /// <summary>
    /// Fractions are cut off, so 59.5 shows as 00:59. Three groups can mean two things: "01:00:00"
    /// is an hour, while "00:00:00" with hundredths is minutes, seconds and hundredths.
    /// </summary>
    [Theory]
    [InlineData(59.5, false, "00:59")]
    [InlineData(86400 + 3600 + 60 + 1.25, true, "1 01:01:01:25")]
    [InlineData(3600.0, false, "01:00:00")]
    [InlineData(0.0, true, "00:00:00")]
    public void FormatDuration_shows_hours_only_when_there_are_any(double seconds, bool hundredths, string expected) =>
        Assert.Equal(expected, AppUtils.FormatDuration(seconds, hundredths));

    [Fact]
    public void SplitDuration_gives_the_five_fields()
    {
        AppUtils.SplitDuration(2 * 86400 + 5 * 3600 + 7 * 60 + 9.5, out int d, out int h, out int m, out int s, out int c);
        Assert.Equal((2, 5, 7, 9, 50), (d, h, m, s, c));
    }

    [Fact]
    public void Unix_seconds_round_trip_to_whole_seconds()
    {
        Assert.Equal(12.0, AppUtils.DateTimeToUnixSeconds(AppUtils.UnixSecondsToDateTime(12.7)));
        // Rounding goes down and not towards zero, so -1.5 becomes -2.
        Assert.Equal(-2.0, AppUtils.DateTimeToUnixSeconds(AppUtils.UnixSecondsToDateTime(-1.5)));
        Assert.Equal(DateTimeKind.Utc, AppUtils.UnixSecondsToDateTime(0).Kind);
        Assert.InRange(AppUtils.GetUnixTime(), 1.7e9, 4e9);
    }

    [Theory]
    [InlineData("0", false)]
    [InlineData("2", true)]
    public void LogElapsedIfSetting_logs_only_while_the_setting_is_on(string value, bool logs)
    {
        var console = ConsoleTestKit.Reset();
        AppUtils.utcNow = () => now;
        var setting = DevConsole.RegisterIntVar("timing_test", value);
        double start = AppUtils.GetUnixTime();
        now = now.AddMilliseconds(1500);
        double result = AppUtils.LogElapsedIfSetting(setting, "load ", start);
        Assert.Equal(logs, console.HasLine("load 1,500"));
        // While the setting is on, the result is the present time, start + 1.5, which can serve as
        // the start of the next measurement; while it is off, the result is 0.
        Assert.Equal(logs ? start + 1.5 : 0, result, 3);
    }
}
