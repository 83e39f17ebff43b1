/*
 * Checks the download progress line: the file name taken from an address, when an update is
 * written, and how the bar is drawn. The progress state is static, so it is reset before and after
 * each test, and the output is read back from the console by its prefix.
 */
using Fieldstrip.Foundation;
using Fieldstrip.Platform.Core;
using Fieldstrip.Shell;
using Fieldstrip.Tests.Foundation;

namespace Fieldstrip.Tests.Shell;

public sealed class ProgressScreenTests : IDisposable
{
    readonly DevConsole console;

    public ProgressScreenTests()
    {
        console = ConsoleTestKit.Reset();
        StaticState.ResetAll();
    }

    public void Dispose() => StaticState.ResetAll();

    List<string> ProgressLines() => console.LineTexts().Where(l => l.StartsWith(ShellFixedTexts.ProgressPrefix, StringComparison.Ordinal)).ToList();

    [Theory]
    [InlineData("https://host/packs/gun.bundle?v=3#top", "gun")]
    [InlineData("models/archive_demo.bytes", "archive_demo")]
    [InlineData("plain", "plain")]
    [InlineData("", "")]
    public void The_file_name_is_the_last_path_segment_without_query_or_extension(string address, string stem)
    {
        ProgressScreen.SetProgressActive(true, address);
        Assert.Equal(stem, ProgressScreen.ProgressFileName);
        Assert.True(ProgressScreen.ProgressActive);
        // The start value lies far below 0, so the first update at 0 percent is already more than
        // a point away and gets written.
        Assert.Equal(-100, ProgressScreen.LastPercent);
    }

    [Fact]
    public void The_first_update_writes_against_minus_100_and_the_next_waits_for_a_whole_point()
    {
        ProgressScreen.SetProgressActive(true, "https://host/gun.zip");
        ProgressScreen.UpdateProgress();
        Assert.Single(ProgressLines());
        Assert.Equal(0, ProgressScreen.LastPercent);
        // From -0.5 to 0 is half a point, so nothing is written and the last percent stays; from
        // -1 it is a whole point, which is enough.
        ProgressScreen.LastPercent = -0.5f;
        ProgressScreen.UpdateProgress();
        Assert.Equal(-0.5f, ProgressScreen.LastPercent);
        ProgressScreen.LastPercent = -1f;
        ProgressScreen.UpdateProgress();
        Assert.Equal(0, ProgressScreen.LastPercent);
    }

    /// <summary>
    /// The percent is divided by 5 and rounded: 12.5 gives 2.5 and so 2 marks, 37.5 gives 7.5 and
    /// so 8. A negative percent draws no marks.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(12.5f, 2)]
    [InlineData(37.5f, 8)]
    [InlineData(52f, 10)]
    [InlineData(-100f, 0)]
    public void The_bar_has_one_mark_per_5_percent_rounded_half_to_even(float percent, int marks)
    {
        ProgressScreen.WriteProgressLine(percent);
        string line = Assert.Single(ProgressLines());
        Assert.Equal(marks, line.Count(ch => ch == ShellFixedTexts.ProgressBarMark));
    }

    [Fact]
    public void Each_line_replaces_the_last_and_the_end_writes_20_marks_under_the_downloaded_file()
    {
        ProgressScreen.SetProgressActive(true, "https://host/gun.zip");
        ProgressScreen.WriteProgressLine(40);
        console.LineTexts();
        DevConsole.Log("something else");
        ProgressScreen.WriteProgressLine(60);
        ProgressScreen.SetProgressActive(false, "");
        var lines = ProgressLines();
        Assert.Equal(2, lines.Count);
        // The closing call passes an empty address, yet the line still names gun: the end is
        // written under the name set when the progress began.
        Assert.Contains("gun", lines[1]);
        Assert.Equal(20, lines[1].Count(ch => ch == ShellFixedTexts.ProgressBarMark));
        Assert.EndsWith("100" + ShellFixedTexts.ProgressSuffix, lines[1]);
        Assert.False(ProgressScreen.ProgressActive);
    }
}
