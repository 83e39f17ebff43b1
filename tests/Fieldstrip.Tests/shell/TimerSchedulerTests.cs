using Fieldstrip.Foundation;
using Fieldstrip.Shell;
using Fieldstrip.Tests.Foundation;

namespace Fieldstrip.Tests.Shell;

public class TimerSchedulerTests
{
    readonly TimerScheduler s = new();
    readonly RecordingReceiver r = new();

    [Fact]
    public void Ids_run_from_one_and_the_first_firing_waits_interval_plus_delay()
    {
        Assert.Equal(1u, s.Add(r, MessageTag.Tag4, 7, 0, 0x10000, null, 0, 0.5f, 1f, MessageKind.TimerFired));
        Assert.Equal(2u, s.Add(r, MessageTag.Tag5, 0, 0, 0x10000, null, 0, 9f, 0f, MessageKind.TimerFired));
        s.Tick(1.25f, 0);
        Assert.Empty(r.messages);
        s.Tick(0.25f, 0);
        var m = Assert.Single(r.messages);
        Assert.Equal((MessageKind.TimerFired, MessageTag.Tag4, 7), (m.kind, m.tag, m.value));
        s.Tick(0.5f, 0);
        Assert.Equal(2, r.messages.Count);
    }

    [Fact]
    public void A_counted_timer_goes_after_its_last_firing_and_a_long_step_fires_once()
    {
        s.Add(r, MessageTag.Tag4, 0, 0, 0x10000, null, 2, 0.5f, 0, MessageKind.TimerFired);
        s.Tick(2, 0);
        Assert.Single(r.messages);
        Assert.Equal(1, r.messages[0].payload!.kind);
        s.Tick(0.5f, 0);
        Assert.Equal(0, r.messages[1].payload!.kind);
        Assert.Empty(s.entries);
    }

    [Fact]
    public void Ticking_one_group_leaves_the_other()
    {
        s.Add(r, MessageTag.Tag4, 0, 0, 0x20000, null, 0, 0.5f, 0, MessageKind.TimerFired);
        s.Tick(1, 0x10000);
        Assert.Empty(r.messages);
    }
}
