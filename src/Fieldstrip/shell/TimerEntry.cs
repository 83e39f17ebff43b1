using Fieldstrip.Foundation;

namespace Fieldstrip.Shell;

/// <summary>One countdown timer of the scheduler.</summary>
public class TimerEntry
{
    public MessageReceiver? listener;
    public int number;
    public int extraNumber;
    public uint timerId;
    public uint group;
    /// <summary>0x1 finished or stopped, 0x2 paused.</summary>
    public uint entryFlags;
    public float interval;
    public float timeLeft;
    /// <summary>0 or less repeats without end.</summary>
    public int repeatsLeft;
    public MessageKind kind;
    public MessageTag tag;
    public MessageArgs? args;

    public TimerEntry(MessageReceiver? listener, uint timerId, MessageTag tag, int number, int extraNumber, uint group,
        MessageArgs? args, float interval, int repeatCount, MessageKind kind)
    {
        this.listener = listener;
        this.timerId = timerId;
        this.tag = tag;
        this.number = number;
        this.extraNumber = extraNumber;
        this.group = group;
        this.args = args;
        this.interval = interval;
        repeatsLeft = repeatCount;
        this.kind = kind;
    }
}
