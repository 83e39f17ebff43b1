using System.Globalization;
using System.Text;
using Fieldstrip.Platform.Core;
using Fieldstrip.Platform.Timing;

namespace Fieldstrip.Foundation;

// The app clock (ticked once a frame by the render host), Unix time and durations.
public sealed partial class AppUtils
{
    static readonly DateTime UnixEpoch = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    static DateTime? clockLastTick;
    static float? clockFrameStep;
    static DateTime? clockStart;
    static float? clockSpeed;

    /// <summary>The wall clock the app clock reads (a test puts a fixed one here).</summary>
    internal static Func<DateTime> utcNow = () => DateTime.UtcNow;

    /// <summary>Once per frame: the first tick starts the clock with a step of 0, later ticks measure the wall time between ticks.</summary>
    public static void TickClock()
    {
        DateTime now = utcNow();
        if (clockFrameStep == null)
        {
            clockLastTick = now;
            clockStart = utcNow();
            clockFrameStep = 0f;
            return;
        }
        clockFrameStep = (float)((now - clockLastTick!.Value).TotalMilliseconds * 0.001 * GetClockSpeed());
        clockLastTick = now;
    }

    public static float GetDeltaTime() => clockFrameStep ?? 0f;

    /// <summary>The next tick measures from now: time spent away (in the range) is not one long frame for the timers.</summary>
    public static void ResumeClock()
    {
        if (clockFrameStep != null) clockLastTick = utcNow();
    }

    /// <summary>Seconds since the first tick, held in double so that timers stay exact in long sessions.</summary>
    public static double GetSecondsSinceStart() =>
        clockStart == null ? 0 : (utcNow() - clockStart.Value).TotalMilliseconds * 0.001;

    public static float GetClockSpeed() => clockSpeed ?? 1f;

    public static void SetClockSpeed(float factor) => clockSpeed = factor == 1f ? null : factor;

    public static float GetScaledEngineDeltaTime() => clockSpeed is float s ? Time.DeltaTime * s : Time.DeltaTime;

    public static int GetFrameCount() => Time.FrameCount;

    public static double GetUnixTime() => (utcNow() - UnixEpoch).TotalMilliseconds * 0.001;

    public static DateTime UnixSecondsToDateTime(double seconds) => UnixEpoch.AddSeconds(seconds);

    public static double DateTimeToUnixSeconds(DateTime time) =>
        Math.Floor((time.ToUniversalTime() - UnixEpoch).TotalSeconds);

    public static DateTime GetLocalNow() => DateTime.Now;

    /// <summary>Logs the label and the milliseconds since start; returns the current Unix time for chaining.</summary>
    public static double LogElapsed(string label, double start)
    {
        double now = GetUnixTime();
        DevConsole.Log(label + FormatIntWithPattern((int)((now - start) * 1000.0)));
        return now;
    }

    /// <summary>LogElapsed when the setting's int value is non-zero; else 0 without logging.</summary>
    public static double LogElapsedIfSetting(SettingVar setting, string label, double start) =>
        setting.GetInt() != 0 ? LogElapsed(label, start) : 0;

    public static void SplitDuration(double seconds, out int days, out int hours, out int minutes, out int secs, out int hundredths)
    {
        long totalMinutes = (long)(seconds / 60.0);
        long totalHours = totalMinutes / 60;
        days = (int)(totalHours / 24);
        hours = (int)(totalHours % 24);
        minutes = (int)(totalMinutes % 60);
        secs = (int)(seconds - totalMinutes * 60);
        hundredths = (int)(seconds * 100.0 % 100.0);
    }

    /// <summary>[days ][hh:]mm:ss[:hundredths]; hours show once there are any, or days.</summary>
    public static string FormatDuration(double seconds, bool withHundredths)
    {
        SplitDuration(seconds, out int days, out int hours, out int minutes, out int secs, out int hundredths);
        var inv = CultureInfo.InvariantCulture;
        string two = FixedTexts.TwoDigitFormat;
        var sb = new StringBuilder(16);
        if (days > 0) sb.Append(days.ToString(inv)).Append(FixedTexts.ListSeparator);
        if (days > 0 || hours > 0) sb.Append(hours.ToString(two, inv)).Append(FixedTexts.HourSeparator);
        sb.Append(minutes.ToString(two, inv)).Append(FixedTexts.MinuteSeparator).Append(secs.ToString(two, inv));
        if (withHundredths) sb.Append(FixedTexts.MinuteSeparator).Append(hundredths.ToString(two, inv));
        return sb.ToString();
    }

    static AppUtils() => StaticState.Register(ResetStatics);

    static void ResetStatics()
    {
        utcNow = () => DateTime.UtcNow;
        ResetClock();
        ResetTypedText();
        ClearPendingViews();
    }

    /// <summary>Forgets the clock and the speed (tests and a fresh start).</summary>
    internal static void ResetClock()
    {
        clockLastTick = null;
        clockFrameStep = null;
        clockStart = null;
        clockSpeed = null;
    }
}
