using System.Globalization;
using System.Runtime.InteropServices;
using Fieldstrip.Platform.Timing;

namespace Fieldstrip.Foundation;

/// <summary>Measures the frame rate for the console's frame-rate box and logs a report over a measured period.</summary>
public sealed class StatsOverlay
{
    const float Unmeasured = 3.4028235e38f;

    double lowestRate;
    double highestRate;

    // The rate box's text is formatted into one buffer when the shown tenth changes, so a rate that moves every second
    // allocates nothing; nothing is formatted while the box is off.
    readonly char[] rateChars = new char[32];
    int rateLength;
    long rateCharsKey = -1;
    bool rateMeasured;
    int measureStartFrame;
    double lastRate;
    double lastSampleTime;
    double measureStartTime;
    int framesCounted;
    int lastCountedFrame;

    /// <summary>Once per frame: counts the frame and, each full second, computes the rate of that second.</summary>
    public void Tick()
    {
        int frame = AppUtils.GetFrameCount();
        if (frame == lastCountedFrame) return;
        framesCounted++;
        lastCountedFrame = frame;
        double now = AppUtils.GetUnixTime();
        // The first tick opens the first second; measured from time 0 it would give a rate near zero.
        if (lastSampleTime == 0)
        {
            lastSampleTime = now;
            framesCounted = 0;
            return;
        }
        if (now - lastSampleTime < 1) return;
        lastRate = framesCounted / (now - lastSampleTime);
        framesCounted = 0;
        lastSampleTime = now;
        rateMeasured = true;
        if (measureStartFrame > 0)
        {
            lowestRate = Math.Min(lowestRate, lastRate);
            highestRate = Math.Max(highestRate, lastRate);
        }
    }

    public double GetRate() => lastRate;

    public int GetFramesCounted() => framesCounted;

    /// <summary>The last rate as the frame-rate box shows it (empty before the first full second), without allocating.</summary>
    public ReadOnlySpan<char> GetRateChars()
    {
        if (!rateMeasured) return default;
        long key = (long)Math.Round(lastRate * 10, MidpointRounding.AwayFromZero);
        if (key != rateCharsKey)
        {
            rateCharsKey = key;
            var buffer = rateChars.AsSpan();
            if ((key / 10.0).TryFormat(buffer, out int written, FixedTexts.RateFormat, CultureInfo.InvariantCulture)
                && FixedTexts.RateUnit.AsSpan().TryCopyTo(buffer[written..]))
                rateLength = written + FixedTexts.RateUnit.Length;
            else rateLength = 0;
        }
        return rateChars.AsSpan(0, rateLength);
    }

    /// <summary>The rate box's text as a string; the box itself draws the characters without one.</summary>
    public string GetRateText() => GetRateChars().ToString();

    internal double LowestRate => lowestRate;

    internal double HighestRate => highestRate;

    internal bool IsMeasuring => measureStartFrame > 0;

    /// <summary>Starts a measured period and shows the frame-rate box.</summary>
    public void StartMeasure()
    {
        measureStartFrame = AppUtils.GetFrameCount();
        measureStartTime = AppUtils.GetUnixTime();
        lowestRate = Unmeasured;
        highestRate = -Unmeasured;
        DevConsole.SetFrameRateMode(1);
    }

    /// <summary>Ends the measured period and logs what it measured and what the machine is.</summary>
    public void LogReport()
    {
        if (measureStartFrame <= 0) return;
        var inv = CultureInfo.InvariantCulture;
        double elapsed = AppUtils.GetUnixTime() - measureStartTime;
        int frames = AppUtils.GetFrameCount() - measureStartFrame;
        measureStartFrame = 0;
        string sep = FixedTexts.DumpSeparator;
        Line(FixedTexts.ReportFrame, "");
        Line(FixedTexts.ReportTitle, "");
        Line(FixedTexts.ReportElapsed, elapsed.ToString(FixedTexts.ReportSecondsFormat, inv));
        Line(FixedTexts.ReportFrames, AppUtils.FormatIntWithPattern(frames));
        Line(FixedTexts.ReportLowest, lowestRate.ToString(FixedTexts.RateFormat, inv));
        Line(FixedTexts.ReportHighest, highestRate.ToString(FixedTexts.RateFormat, inv));
        double average = elapsed > 0 ? frames / elapsed : 0;
        Line(FixedTexts.ReportAverage, average.ToString(FixedTexts.RateFormat, inv));
        Line(FixedTexts.ReportEngine, RuntimeInformation.FrameworkDescription + FixedTexts.WordSeparator + Shell.AppControllerBase.GetBuildText());
        Line(FixedTexts.ReportModel, Viewer.ViewerController.Instance?.ModelName ?? "");
        foreach (var name in FixedTexts.ReportSettings)
        {
            var setting = DevConsole.FindVar(name);
            Line(FixedTexts.ReportSetting + name + FixedTexts.ReportSettingSeparator, setting?.ToText() ?? FixedTexts.DumpNotKnown);
        }
        Line(FixedTexts.ReportProcessor, RuntimeInformation.ProcessArchitecture + sep + Environment.ProcessorCount);
        Line(FixedTexts.ReportGraphics, GraphicsText());
        var display = Platform.Hosting.Display.Current;
        Line(FixedTexts.ReportScreen, display.Width + FixedTexts.SizeSeparator + display.Height);
        Line(FixedTexts.ReportQuality, FixedTexts.DumpNotKnown + sep + FixedTexts.DumpNotKnown + sep + (Time.VSync ? 1 : 0));
        Line(FixedTexts.ReportFrame, "");
    }

    static void Line(string label, string value) => DevConsole.Log(label + value);

    // The engine reports its graphics device through the backend's facts, when it has any.
    static string GraphicsText()
    {
        var facts = DevConsole.BackendFacts?.Invoke();
        if (facts == null) return FixedTexts.DumpNotKnown;
        foreach (var (label, value) in facts)
            if (label == FixedTexts.DumpGraphics) return value;
        return FixedTexts.DumpNotKnown;
    }
}
