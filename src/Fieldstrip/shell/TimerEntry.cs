using Fieldstrip.Foundation;

namespace Fieldstrip.Shell;

/// <summary>One countdown timer of the scheduler.</summary>
public class TimerEntry
{
    /// <summary>Flag: finished or stopped; the entry goes at the end of the next tick.</summary>
    public const uint Finished = 0x1;
    /// <summary>Flag: paused; the entry keeps its time left.</summary>
    public const uint Paused = 0x2;

    public MessageReceiver? Listener;
    /// <summary>The message's integer argument.</summary>
    public int Number;
    /// <summary>Stored only.</summary>
    public int ExtraNumber;
    public uint TimerId;
    /// <summary>0x10000 normal viewer timers, 0x20000 timers that run while a modal page is up.</summary>
    public uint Group;
    /// <summary><see cref="Finished"/> and <see cref="Paused"/>.</summary>
    public uint EntryFlags;
    public float Interval;
    public float TimeLeft;
    /// <summary>0 or less repeats without end.</summary>
    public int RepeatsLeft;
    /// <summary>The kind given at creation; the message posted is always a timer message.</summary>
    public MessageKind Kind;
    public MessageTag Tag;
    /// <summary>Passed with every firing as the same object.</summary>
    public MessageArgs? Args;

    public TimerEntry(MessageReceiver? listener, uint timerId, MessageTag tag, int number, int extraNumber, uint group,
        MessageArgs? args, float interval, int repeatCount, MessageKind kind)
    {
        Listener = listener;
        TimerId = timerId;
        Tag = tag;
        Number = number;
        ExtraNumber = extraNumber;
        Group = group;
        Args = args;
        Interval = interval;
        RepeatsLeft = repeatCount;
        Kind = kind;
    }

    public bool IsFinished => (EntryFlags & Finished) != 0;
}
