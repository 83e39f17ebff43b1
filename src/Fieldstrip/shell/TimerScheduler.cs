using Fieldstrip.Foundation;

namespace Fieldstrip.Shell;

/// <summary>The app's one list of countdown timers; a firing timer posts kind 25 to its listener.</summary>
public partial class TimerScheduler
{
    static TimerScheduler? instance;

    /// <summary>The scheduler, made on first use.</summary>
    public static TimerScheduler Instance => instance ??= new TimerScheduler();

    public uint nextTimerId = 1;
    public uint pausedGroups;
    public uint firingTimerId;
    public readonly List<TimerEntry> entries = [];

    /// <summary>Adds a timer that first fires after interval + first delay; the result is its id.</summary>
    public uint Add(MessageReceiver? listener, MessageTag tag, int number, int extraNumber, uint group, MessageArgs? args,
        int repeatCount, float interval, float firstDelay, MessageKind kind)
    {
        var entry = new TimerEntry(listener, nextTimerId++, tag, number, extraNumber, group, args, interval, repeatCount, kind)
        {
            timeLeft = interval + firstDelay,
        };
        entries.Add(entry);
        return entry.timerId;
    }

    /// <summary>Advances the timers of the group (0 = all) by one frame step.</summary>
    public void Tick(float step, uint group)
    {
        // Timers added by a listener during this tick wait for the next one.
        int n = entries.Count;
        for (int i = 0; i < n; i++)
        {
            var e = entries[i];
            if (group != 0 && e.group != group) continue;
            if ((e.entryFlags & 0x3) != 0 || (e.group & pausedGroups) != 0) continue;
            e.timeLeft -= step;
            if (e.timeLeft > 0) continue;
            e.timeLeft = e.interval;
            if (e.repeatsLeft > 0 && e.repeatsLeft-- == 1) e.entryFlags |= 0x1;
            firingTimerId = e.timerId;
            Post(e);
            firingTimerId = 0;
        }
        entries.RemoveAll(e => (e.entryFlags & 0x1) != 0);
    }

    static void Post(TimerEntry e) =>
        e.listener?.OnMessage(MessageKind.TimerFired, e.tag, e.args, e.number, new MessageData(Math.Max(e.repeatsLeft, 0)));

    public void Clear() => entries.Clear();
}
