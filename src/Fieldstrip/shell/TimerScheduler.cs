using Fieldstrip.Foundation;
using Fieldstrip.Platform.Core;

namespace Fieldstrip.Shell;

/// <summary>The app's one list of countdown timers; a firing timer posts a timer message to its listener.</summary>
public partial class TimerScheduler
{
    static TimerScheduler? instance;

    static TimerScheduler() => StaticState.Register(() => instance = null);

    /// <summary>The scheduler, made on first use and kept for the whole run.</summary>
    public static TimerScheduler Instance => instance ??= new TimerScheduler();

    /// <summary>The id the next timer takes; ids are never 0.</summary>
    public uint NextTimerId = 1;
    /// <summary>Timers whose group shares a bit with this do not advance.</summary>
    public uint PausedGroups;
    /// <summary>The timer whose message is being posted; 0 at all other times.</summary>
    public uint FiringTimerId;
    /// <summary>In the order of creation.</summary>
    public readonly List<TimerEntry> Entries = [];

    // Grows on every Clear, so a tick can tell that its list went away under a listener.
    int clearCount;

    /// <summary>Adds a timer that first fires after interval + first delay; the result is its id.</summary>
    public uint Add(MessageReceiver? listener, MessageTag tag, int number, int extraNumber, uint group, MessageArgs? args,
        int repeatCount, float interval, float firstDelay, MessageKind kind)
    {
        var entry = new TimerEntry(listener, NextTimerId++, tag, number, extraNumber, group, args, interval, repeatCount, kind)
        {
            TimeLeft = interval + firstDelay,
        };
        Entries.Add(entry);
        return entry.TimerId;
    }

    /// <summary>
    /// Advances the timers of the group (0 = all) by one frame step; each that runs out fires once, however long the
    /// step, and starts its interval again. Entries added during the tick wait for the next one; entries stopped
    /// during it are removed at its end. A listener's exception leaves the tick.
    /// </summary>
    public void Tick(float step, uint group)
    {
        int n = Entries.Count;
        int clears = clearCount;
        try
        {
            for (int i = 0; i < n; i++)
            {
                var e = Entries[i];
                if (group != 0 && e.Group != group) continue;
                if ((e.EntryFlags & (TimerEntry.Finished | TimerEntry.Paused)) != 0 || (e.Group & PausedGroups) != 0) continue;
                e.TimeLeft -= step;
                if (e.TimeLeft > 0) continue;
                e.TimeLeft = e.Interval;
                if (e.RepeatsLeft > 0 && e.RepeatsLeft-- == 1) e.EntryFlags |= TimerEntry.Finished;
                FiringTimerId = e.TimerId;
                try
                {
                    Post(e);
                }
                finally
                {
                    FiringTimerId = 0;
                }
                // A listener that emptied the list ends the pass: the entries it held are gone.
                if (clearCount != clears) break;
            }
        }
        finally
        {
            RemoveFinished();
        }
    }

    // Keeps the order of the rest, without allocating.
    void RemoveFinished()
    {
        int kept = 0;
        for (int i = 0; i < Entries.Count; i++)
        {
            var e = Entries[i];
            if (e.IsFinished) continue;
            if (kept != i) Entries[kept] = e;
            kept++;
        }
        if (kept < Entries.Count) Entries.RemoveRange(kept, Entries.Count - kept);
    }

    /// <summary>The first running or paused timer of the tag and, unless group is 0, of exactly that group; 0 when none.</summary>
    public uint FindId(MessageTag tag, uint group)
    {
        foreach (var e in Entries)
            if (!e.IsFinished && e.Tag == tag && (group == 0 || e.Group == group)) return e.TimerId;
        return 0;
    }

    /// <summary>The first entry of the id, finished or not.</summary>
    public TimerEntry? FindEntry(uint id)
    {
        foreach (var e in Entries)
            if (e.TimerId == id) return e;
        return null;
    }

    /// <summary>Sets or clears bits of the entry's flags; an unknown id does nothing.</summary>
    public void SetEntryFlags(uint id, uint bits, bool on)
    {
        var e = FindEntry(id);
        if (e != null) AppUtils.SetFlag(ref e.EntryFlags, bits, on);
    }

    public void Stop(uint id) => SetEntryFlags(id, TimerEntry.Finished, true);

    public void Pause(uint id) => SetEntryFlags(id, TimerEntry.Paused, true);

    public void Resume(uint id) => SetEntryFlags(id, TimerEntry.Paused, false);

    /// <summary>Stops the timer whose message is being posted: a listener ends its own timer from its handler.</summary>
    public void StopFiring()
    {
        AppUtils.Assert(FiringTimerId != 0);
        if (FiringTimerId != 0) Stop(FiringTimerId);
    }

    /// <summary>Stops every timer of the tag, whatever its group or listener.</summary>
    public void StopByTag(MessageTag tag)
    {
        foreach (var e in Entries)
            if (e.Tag == tag) e.EntryFlags |= TimerEntry.Finished;
    }

    /// <summary>Stops every timer of the tag that carries that same arguments record.</summary>
    public void StopByTagAndArgs(MessageTag tag, MessageArgs? args)
    {
        foreach (var e in Entries)
            if (e.Tag == tag && ReferenceEquals(e.Args, args)) e.EntryFlags |= TimerEntry.Finished;
    }

    /// <summary>Stops every timer whose group shares a bit with the mask.</summary>
    public void StopGroup(uint mask)
    {
        foreach (var e in Entries)
            if ((e.Group & mask) != 0) e.EntryFlags |= TimerEntry.Finished;
    }

    public void SetPausedGroups(uint mask, bool on) => AppUtils.SetFlag(ref PausedGroups, mask, on);

    /// <summary>Posts the timer's message now, leaving its countdown and repeats as they are.</summary>
    public void FireNow(uint id)
    {
        var e = FindEntry(id);
        if (e != null) Post(e);
    }

    /// <summary>Empties the list at once; nothing is posted.</summary>
    public void Clear()
    {
        Entries.Clear();
        clearCount++;
    }

    static void Post(TimerEntry e) =>
        e.Listener?.OnMessage(MessageKind.TimerFired, e.Tag, e.Args, e.Number, new MessageData(Math.Max(e.RepeatsLeft, 0)));
}
