/*
 * Drives the developer console's frame-rate meter one scene frame at a time and checks its rate,
 * its lowest and highest values and the report it logs. Each test creates its own
 * ConsoleWindowScene, takes the meter from DevConsole.Stats and reads it between calls to Run,
 * which make the meter tick. Time comes from the scene's fixed clock, so a test changes Step to
 * get slower frames instead of waiting.
 */
using Fieldstrip.Foundation;

namespace Fieldstrip.Tests.Foundation;

public class StatsOverlaySceneTests
{
    // The console ticks its meter once a frame; the scene's first frame opens the first second.

    [Fact]
    public void The_first_rate_comes_after_one_second_and_sixty_frames_in_it_give_sixty()
    {
        using var s = new ConsoleWindowScene();
        var stats = DevConsole.Stats!;
        // One frame short of a full second there is no rate yet, and its text is empty rather than
        // a formatted zero.
        s.Run(59);
        Assert.Equal(0, stats.GetRate());
        Assert.Equal("", stats.GetRateText());

        s.Run();
        Assert.Equal(60, stats.GetRate(), 3);
        Assert.Equal("60.0" + FixedTexts.RateUnit, stats.GetRateText());
        // Working out the rate starts the count again from zero for the next second.
        Assert.Equal(0, stats.GetFramesCounted());
    }

    [Fact]
    public void A_second_tick_in_the_same_frame_counts_nothing()
    {
        using var s = new ConsoleWindowScene();
        var stats = DevConsole.Stats!;
        s.Run(10);
        // The scene has already ticked the meter in this frame, so the two extra ticks must leave
        // the count alone and the next frame must add exactly one.
        int counted = stats.GetFramesCounted();
        stats.Tick();
        stats.Tick();
        Assert.Equal(counted, stats.GetFramesCounted());
        s.Run();
        Assert.Equal(counted + 1, stats.GetFramesCounted());
    }

    [Fact]
    public void Slower_frames_give_a_lower_rate()
    {
        using var s = new ConsoleWindowScene();
        s.Gui.Host.FixedClock.Step = 1f / 30f;
        // 31 frames of 1/30 s are just enough to complete one second, and the rate follows the
        // clock: about 30.
        s.Run(31);
        Assert.Equal(30, DevConsole.Stats!.GetRate(), 2);
    }

    [Fact]
    public void Lowest_and_highest_rates_follow_only_a_measurement_which_shows_the_rate_box()
    {
        using var s = new ConsoleWindowScene();
        var stats = DevConsole.Stats!;
        s.Run(120);
        // Two seconds of frames have produced rates by now, but without StartMeasure none of them
        // reaches the extremes.
        Assert.Equal((0d, 0d), (stats.LowestRate, stats.HighestRate));
        Assert.Equal(0, s.Console.FrameRateMode);

        stats.StartMeasure();
        Assert.Equal(1, s.Console.FrameRateMode);
        s.Run(60);
        // The first 60 frames gave a rate of 60; halving the speed adds one near 30, so both
        // extremes get a different value.
        s.Gui.Host.FixedClock.Step = 1f / 30f;
        s.Run(31);
        Assert.Equal(30, stats.LowestRate, 1);
        Assert.Equal(60, stats.HighestRate, 1);
    }

    [Fact]
    public void The_report_ends_the_measurement_and_logs_the_period()
    {
        using var s = new ConsoleWindowScene();
        var stats = DevConsole.Stats!;
        int before = s.Console.Lines.Count;
        // No measurement is running, so this must not add a line.
        stats.LogReport();
        Assert.Equal(before, s.Console.Lines.Count);

        s.Run(60);
        // The 60 frames before this call must stay out of the report: it counts 120 frames, 2.00
        // seconds and an average of 60.0.
        stats.StartMeasure();
        s.Run(120);
        stats.LogReport();

        Assert.False(stats.IsMeasuring);
        // Skipping the lines counted at the start leaves only the report, whose first and last
        // lines are the same frame text.
        var report = s.Console.LineTexts().Skip(before).ToList();
        Assert.Equal(FixedTexts.ReportFrame, report[0]);
        Assert.Equal(FixedTexts.ReportFrame, report[^1]);
        Assert.Contains(FixedTexts.ReportFrames + "120", report);
        Assert.Contains(FixedTexts.ReportElapsed + "2.00", report);
        Assert.Contains(FixedTexts.ReportAverage + "60.0", report);
        Assert.Contains(FixedTexts.ReportScreen + "640" + FixedTexts.SizeSeparator + "480", report);
        Assert.Contains(FixedTexts.ReportSetting + FixedTexts.ReportSettings[0] + FixedTexts.ReportSettingSeparator + FixedTexts.DumpNotKnown, report);

        // Ended: a second report says nothing.
        int after = s.Console.Lines.Count;
        stats.LogReport();
        Assert.Equal(after, s.Console.Lines.Count);
    }
}
