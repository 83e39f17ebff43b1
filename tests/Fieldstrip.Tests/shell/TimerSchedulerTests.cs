/*
 * Drives TimerScheduler by hand and reads back what a recording receiver was sent. No real clock
 * runs: a timer moves on only by the seconds passed to Tick, and only when its group matches the
 * group given there. Most of the later tests hang a callback on the receiver, which runs inside
 * Tick, to see what happens when a listener clears, stops, adds or throws in the middle of a pass.
 * Where a test stops timers from outside a pass, it runs one more tick before it reads Entries.
 */
using Fieldstrip.Foundation;
using Fieldstrip.Shell;
using Fieldstrip.Tests.Foundation;

namespace Fieldstrip.Tests.Shell;

public class TimerSchedulerTests
{
    /// <summary>
    /// Groups are separate bits, so one mask can name several of them; 0 passed to Tick or FindId
    /// matches every group.
    /// </summary>
    const uint Normal = 0x10000, Modal = 0x20000;

    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each starts with an empty
    /// scheduler whose first id is 1.
    /// </summary>
    readonly TimerScheduler s = new();
    readonly RecordingReceiver r = new();

    /// <summary>
    /// Adds a timer with repeats 0 unless told otherwise, which keeps firing and stays in the list.
    /// The 7 is the number a firing brings back as the message's value.
    /// </summary>
    uint Add(MessageTag tag = MessageTag.Tag4, int repeats = 0, float interval = 0.5f, float delay = 0, uint group = Normal, MessageArgs? args = null,
        MessageReceiver? listener = null) =>
        s.Add(listener ?? r, tag, 7, 0, group, args, repeats, interval, delay, MessageKind.TimerFired);

    // Steps given per tick; each tick's firings written as their payload kinds, "-" for none.
    [Theory]
    [InlineData("first delay then every interval", 0.5f, 1f, 0, Normal, Normal, "", "1.25 0.25 0.5 0.25 0.25", "- 0 0 - 0", 1, 0.5f)]
    [InlineData("a long step fires once and drops the overshoot", 0.5f, 0f, 0, Normal, Normal, "", "2 0.25", "0 -", 1, 0.25f)]
    [InlineData("one repeat fires once and is gone", 0.5f, 0f, 1, Normal, Normal, "", "0.5 0.5", "0 -", 0, 0f)]
    [InlineData("counted repeats tell how many are left", 0.5f, 0f, 3, Normal, Normal, "", "0.5 0.5 0.5 0.5", "2 1 0 -", 0, 0f)]
    [InlineData("ticking the normal group leaves a modal timer", 0.5f, 0f, 0, Modal, Normal, "", "1", "-", 1, 0.5f)]
    [InlineData("ticking the modal group leaves a normal timer", 0.5f, 0f, 0, Normal, Modal, "", "1", "-", 1, 0.5f)]
    [InlineData("ticking group 0 advances every group", 0.5f, 0f, 0, Modal, 0u, "", "0.5", "0", 1, 0.5f)]
    [InlineData("a paused entry holds its time", 1f, 0f, 0, Normal, Normal, "entry", "0.25 5", "- -", 1, 0.75f)]
    [InlineData("a paused group holds its time", 1f, 0f, 0, Normal, Normal, "group", "0.25 5", "- -", 1, 0.75f)]
    [InlineData("a resumed entry goes on from where it stood", 1f, 0f, 0, Normal, Normal, "resumed", "0.25 0.5 0.75", "- - 0", 1, 1f)]
    public void Timers_fire_on_the_steps_given(string what, float interval, float delay, int repeats, uint group, uint tickGroup,
        string pause, string steps, string firings, int left, float timeLeft)
    {
        // The first firing is due after delay plus interval. With 1 and 0.5 the timer starts at
        // 1.5: the step 1.25 leaves 0.25, the next 0.25 fires it, and it starts again from 0.5.
        uint id = Add(repeats: repeats, interval: interval, delay: delay, group: group);
        var fired = new List<string>();
        string[] stepTexts = steps.Split(' ');
        for (int i = 0; i < stepTexts.Length; i++)
        {
            // The pause comes after the first step, so that step still counts: 1 less 0.25 leaves
            // 0.75, and the step of 5 changes nothing. The resumed case sits out only the second
            // step, then 0.75 brings it to 0 and it fires.
            if (i == 1 && pause == "entry") s.Pause(id);
            if (i == 1 && pause == "group") s.SetPausedGroups(Normal, true);
            if (i == 1 && pause == "resumed") s.Pause(id);
            if (i == 2 && pause == "resumed") s.Resume(id);
            int before = r.messages.Count;
            s.Tick(float.Parse(stepTexts[i], System.Globalization.CultureInfo.InvariantCulture), tickGroup);
            // The payload's kind holds the repeats still to come, so three repeats read 2, 1, 0.
            // An endless timer sends 0 as well; only the entry count below tells it from a counted
            // one that has ended.
            fired.Add(r.messages.Count == before ? "-" : string.Join(",", r.messages.Skip(before).Select(m => m.payload!.kind)));
        }
        Assert.True(firings == string.Join(" ", fired), what + ": fired " + string.Join(" ", fired));
        Assert.Equal(left, s.Entries.Count);
        if (left > 0) Assert.Equal(timeLeft, s.Entries[0].TimeLeft, 4);
    }

    [Fact]
    public void Ids_run_from_one_and_a_firing_carries_the_tag_the_number_and_the_same_arguments_record()
    {
        var args = new MessageArgs { intValue = 3 };
        Assert.Equal(1u, Add(args: args));
        // The long interval keeps this timer quiet in the tick below, so the single message must
        // come from the first one.
        Assert.Equal(2u, Add(MessageTag.Tag5, interval: 9f));
        s.Tick(0.5f, Normal);
        var m = Assert.Single(r.messages);
        Assert.Equal((MessageKind.TimerFired, MessageTag.Tag4, 7), (m.kind, m.tag, m.value));
        Assert.Same(args, m.args);
    }

    [Fact]
    public void FindId_answers_0_for_a_counted_timer_within_the_tick_of_its_last_firing()
    {
        // Starts at a value FindId is not expected to give, so the 0 asserted below also proves
        // that the callback ran.
        uint seen = uint.MaxValue;
        r.onMessage = (_, _) => seen = s.FindId(MessageTag.Tag4, Normal);
        uint id = Add(repeats: 1);
        Assert.Equal(id, s.FindId(MessageTag.Tag4, Normal));
        s.Tick(0.5f, Normal);
        Assert.Equal(0u, seen);
        Assert.Null(s.FindEntry(id));
    }

    [Fact]
    public void Two_timers_of_one_tag_are_found_oldest_first_and_both_stop_by_the_tag()
    {
        uint older = Add(group: Modal);
        uint newer = Add();
        Add(MessageTag.Tag5);
        Assert.Equal(older, s.FindId(MessageTag.Tag4, 0));
        Assert.Equal(newer, s.FindId(MessageTag.Tag4, Normal));
        // A paused timer is still found, and still comes before the newer one.
        s.Pause(older);
        Assert.Equal(older, s.FindId(MessageTag.Tag4, 0));

        s.StopByTag(MessageTag.Tag4);

        Assert.Equal(0u, s.FindId(MessageTag.Tag4, 0));
        // Long enough for the Tag5 timer to fire; being endless, it stays in the list.
        s.Tick(1, 0);
        Assert.Equal([MessageTag.Tag5], s.Entries.Select(e => e.Tag));
    }

    [Fact]
    public void Stopping_by_tag_and_arguments_matches_the_same_record_object_only()
    {
        var args = new MessageArgs { intValue = 1 };
        Add(args: args);
        // Equal in content but another object, so it must survive; the third timer shares the
        // object but not the tag, and survives too.
        Add(args: new MessageArgs { intValue = 1 });
        Add(MessageTag.Tag5, args: args);

        s.StopByTagAndArgs(MessageTag.Tag4, args);
        s.Tick(0, 0);

        Assert.Equal(2, s.Entries.Count);
        Assert.NotSame(args, s.Entries[0].Args);
        Assert.Equal(MessageTag.Tag5, s.Entries[1].Tag);
    }

    [Fact]
    public void Stopping_a_group_and_firing_now_leave_the_rest_alone()
    {
        uint normal = Add(interval: 1);
        Add(group: Modal);
        // Firing by hand sends the message but leaves the countdown at its full 1 second. The
        // unknown id 99 sends nothing and does not throw.
        s.FireNow(normal);
        s.FireNow(99);
        Assert.Single(r.messages);
        Assert.Equal(1f, s.FindEntry(normal)!.TimeLeft);

        // One shared bit is enough to match: the extra 0x40000 belongs to no timer here, yet the
        // modal one still goes.
        s.StopGroup(Modal | 0x40000);
        s.Tick(0, 0);

        Assert.Equal([normal], s.Entries.Select(e => e.TimerId));
    }

    [Fact]
    public void A_listener_that_clears_the_list_ends_the_pass()
    {
        r.onMessage = (_, _) => s.Clear();
        var later = new RecordingReceiver();
        Add();
        // Due in the same tick as the first timer, so only the clearing of the list keeps it from
        // firing.
        Add(listener: later);

        s.Tick(0.5f, Normal);

        Assert.Single(r.messages);
        Assert.Empty(later.messages);
        Assert.Empty(s.Entries);
    }

    [Fact]
    public void A_later_entry_stopped_by_a_listener_before_its_turn_does_not_fire_and_goes()
    {
        var later = new RecordingReceiver();
        // Entries take their turn in the order they were added, so this one fires first and can
        // stop the other, which is due in the same tick.
        Add();
        uint laterId = Add(listener: later);
        r.onMessage = (_, _) => s.Stop(laterId);

        s.Tick(0.5f, Normal);

        Assert.Empty(later.messages);
        Assert.Null(s.FindEntry(laterId));
    }

    [Fact]
    public void A_timer_added_by_a_listener_waits_for_the_next_tick()
    {
        var added = new RecordingReceiver();
        Add(repeats: 1);
        // With interval 0 the new timer is due at once, so only the rule that a pass leaves out
        // entries added during it holds the message back. Even a tick of 0 seconds then fires it.
        r.onMessage = (_, _) => Add(interval: 0, listener: added);

        s.Tick(0.5f, Normal);
        Assert.Empty(added.messages);
        Assert.Single(s.Entries);

        s.Tick(0, Normal);
        Assert.Single(added.messages);
    }

    [Fact]
    public void A_listener_may_stop_its_own_timer_while_it_fires()
    {
        uint id = Add();
        // StopFiring takes no id: it acts on the timer whose message is being delivered. The
        // second tick below shows that the timer does not come back.
        r.onMessage = (_, _) => s.StopFiring();

        s.Tick(0.5f, Normal);
        s.Tick(0.5f, Normal);

        Assert.Single(r.messages);
        Assert.Null(s.FindEntry(id));
        Assert.Equal(0u, s.FiringTimerId);
    }

    [Fact]
    public void A_throwing_listener_leaves_the_tick_and_no_timer_marked_as_firing()
    {
        uint thrower = Add();
        uint other = Add(interval: 5);
        r.onMessage = (_, _) => throw new InvalidOperationException("listener");

        Assert.Throws<InvalidOperationException>(() => s.Tick(0.5f, Normal));

        Assert.Equal(0u, s.FiringTimerId);
        // With no timer marked as firing this must stop nothing. The tick after it names the modal
        // group, so the throwing listener is not called again.
        s.StopFiring();
        s.Tick(0, Modal);
        Assert.Equal([thrower, other], s.Entries.Select(e => e.TimerId));
    }
}
