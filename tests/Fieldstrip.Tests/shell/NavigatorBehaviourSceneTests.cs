/*
 * Checks the navigator's screen history, its menu and screen queries, and its timers in a headless
 * UI scene. The navigator under test is a subclass that only counts its rebuild and stack-change
 * calls, so the history can be driven by short scripts without building screens. The timer tests
 * share the static scheduler and host receiver: they install a recording receiver where messages
 * matter, step frames by hand, and read the scheduler's entries back by id.
 */
using System.Globalization;
using Fieldstrip.Foundation;
using Fieldstrip.Platform.Core;
using Fieldstrip.Shell;
using Fieldstrip.Tests.Foundation;
using Fieldstrip.Tests.Gui;

namespace Fieldstrip.Tests.Shell;

public sealed class NavigatorBehaviourSceneTests : IDisposable
{
    /// <summary>
    /// Both hooks are replaced by counters and do not call the base, so a test sees how often the
    /// navigator asked for a rebuild and nothing is built.
    /// </summary>
    sealed class CountingNavigator : NavigatorBehaviour
    {
        public int rebuilds, stackChanges;
        public override void RebuildScreens(bool fullRebuild, bool option) => rebuilds++;
        public override void OnScreenStackChanged() => stackChanges++;
    }

    readonly UiSceneKit kit = new();
    readonly CountingNavigator nav;

    public NavigatorBehaviourSceneTests()
    {
        nav = new SceneObject("viewer", kit.Scene).AddComponent<CountingNavigator>();
    }

    public void Dispose() => kit.Dispose();

    bool Asserted() => kit.Console.HasLine(FixedTexts.AssertionFailed);

    // Script words: cur:N sets the current screen, push, pushid:N, pop:N, drop, release; results of the calls that answer.
    [Theory]
    [InlineData("cur:5 push push push push push push push push push", "0 0 0 0 0 0 0 0 -1", 5, 8, 0, true)]
    [InlineData("cur:5 push cur:6 pop:0", "0 0", 6, 1, 1, false)]
    [InlineData("cur:5 push cur:6 push cur:7 pop:2", "0 0 0", 5, 0, 1, false)]
    [InlineData("cur:5 push cur:6 pushid:7 cur:9 pop:3", "0 0 -1", 9, 2, 0, true)]
    [InlineData("pop:1", "-1", 0, 0, 0, true)]
    [InlineData("pop:0", "-1", 0, 0, 0, true)]
    [InlineData("drop", "-1", 0, 0, 0, true)]
    [InlineData("cur:5 push cur:6 drop", "0 0", 6, 0, 0, false)]
    [InlineData("cur:5 push release push pushid:3 pop:1 drop", "0 -1 -1 -1 -1", 5, 1, 0, true)]
    public void The_history_pushes_pops_and_drops_within_its_eight_slots(string script, string results, int current, int depth,
        int rebuilds, bool asserted)
    {
        // Only the calls that return a number add an answer; cur and release add none, so the
        // expected results are shorter than the script.
        var answers = new List<int>();
        foreach (string word in script.Split(' '))
        {
            string[] p = word.Split(':');
            // A word without a number gets 0. In "cur:5 push cur:6 push cur:7 pop:2" the history
            // holds 5 and 6 when 2 are popped, so screen 5 is current again and the depth is 0.
            int n = p.Length > 1 ? int.Parse(p[1], CultureInfo.InvariantCulture) : 0;
            switch (p[0])
            {
                case "cur": nav.CurrentScreen = (ScreenId)n; break;
                case "push": answers.Add(nav.PushScreen()); break;
                case "pushid": answers.Add(nav.PushScreenId((ScreenId)n)); break;
                // Popping 0 with a screen in the history answers 0, leaves screen and depth alone
                // and still rebuilds once. On an empty history even 0 is refused with -1, and so
                // is a count above the depth, which changes nothing.
                case "pop": answers.Add(nav.PopScreens(n)); break;
                // Dropping takes the top entry off without going back to it: the current screen
                // stays 6 in the script that drops, and no rebuild follows.
                case "drop": answers.Add(nav.DropTopScreen()); break;
                // After a release each push, pop and drop answers -1, while the depth stays at the
                // 1 it had before.
                case "release": nav.ReleaseModel(); break;
            }
        }
        Assert.Equal(results, string.Join(" ", answers));
        Assert.Equal(((ScreenId)current, depth), (nav.CurrentScreen, nav.HistoryDepth));
        // One expected number serves both counters, because a successful pop calls the two hooks
        // once each and the other calls reach neither.
        Assert.Equal((rebuilds, rebuilds), (nav.rebuilds, nav.stackChanges));
        Assert.Equal(asserted, Asserted());
    }

    [Fact]
    public void Nine_pushes_leave_the_first_eight_screens_in_order()
    {
        // The ninth push is refused and does not push out the oldest entry, so ids 1 to 8 remain,
        // oldest first.
        for (int i = 1; i <= 9; i++) nav.PushScreenId((ScreenId)i);
        Assert.Equal(Enumerable.Range(1, 8).Select(i => (ScreenId)i), nav.ScreenHistory!);
    }

    /// <summary>
    /// Ids 30 and 40 do not count as menu screens, while 7 or 8 opens the menu at whatever depth it
    /// lies: in "30 8 40" it is in the middle. The view-screen answer depends on the current screen
    /// alone.
    /// </summary>
    [Theory]
    [InlineData(ScreenId.Screen23, "", true, false)]
    [InlineData(ScreenId.Screen28, "", true, false)]
    [InlineData(ScreenId.MainMenu, "", false, true)]
    [InlineData(ScreenId.Screen23, "30 8 40", true, true)]
    [InlineData(ScreenId.Screen23, "30 7", true, true)]
    [InlineData(ScreenId.Screen23, "30 40", true, false)]
    public void The_menu_is_open_while_the_main_menu_or_help_is_current_or_anywhere_in_the_history(ScreenId current, string history,
        bool onViewScreen, bool menuOpen)
    {
        foreach (string s in history.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            nav.PushScreenId((ScreenId)int.Parse(s, CultureInfo.InvariantCulture));
        nav.CurrentScreen = current;

        Assert.Equal(onViewScreen, nav.IsOnViewScreen());
        Assert.Equal(menuOpen, nav.IsMenuOpen());
        Assert.True(nav.IsScreenOpen(current));

        // Releasing the model closes even the screen that is still set as current, so both queries
        // turn false without a change of screen.
        nav.ReleaseModel();
        Assert.False(nav.IsScreenOpen(current));
        Assert.False(nav.IsMenuOpen());
    }

    // One frame of the app: the render host ticks the clock, then the viewer's tick steps the timers.
    void Frames(int n)
    {
        for (int i = 0; i < n; i++)
        {
            kit.RunFrames(1);
            nav.TickTimers();
        }
    }

    [Fact]
    public void Under_a_modal_page_a_normal_timer_keeps_its_time_while_a_modal_timer_runs()
    {
        // One frame passes before the timer starts, so the frames counted below are the only ones
        // charged to it.
        Frames(1);
        var receiver = new RecordingReceiver();
        UseStageReceiver(receiver);
        uint normal = nav.StartTimer(1f, MessageTag.Tag4, null, 0, 0, MessageKind.TimerFired);
        Frames(30);
        // Each frame is 1/60 s, so 30 of them take 0.5 s from the timer's 1 s.
        float left = TimerScheduler.Instance.FindEntry(normal)!.TimeLeft;
        Assert.Equal(0.5f, left, 3);

        kit.Gui.PushPage(kit.Gui.OpenPage(true), true);
        nav.StartModalTimer(0.25f, MessageTag.Tag5, null, 1, 0, MessageKind.TimerFired);
        // The modal timer needs 15 frames for its 0.25 s. The 120 frames run well past that, and
        // would also have used up the normal timer's last 0.5 s had it not been held.
        Frames(120);

        Assert.Equal(left, TimerScheduler.Instance.FindEntry(normal)!.TimeLeft);
        Assert.Equal([MessageTag.Tag5], receiver.messages.Select(m => m.tag));
        Assert.True(nav.IsTimerRunning(MessageTag.Tag4));
        Assert.False(nav.IsModalTimerRunning(MessageTag.Tag5));
    }

    /// <summary>
    /// The receiver is static and timers post to it, so a test that reads messages installs its own
    /// before it starts a timer.
    /// </summary>
    static void UseStageReceiver(MessageReceiver receiver) => Fieldstrip.Model.ModelHostBehaviour.HostReceiver = receiver;

    [Fact]
    public void Restarting_a_paused_timer_starts_its_countdown_again_and_leaves_it_paused()
    {
        Frames(1);
        uint id = nav.StartTimer(1f, MessageTag.Tag4, null, 0, 0, MessageKind.TimerFired);
        Frames(30);
        TimerScheduler.Instance.Pause(id);

        Assert.True(nav.RestartTimer(MessageTag.Tag4));
        // The restart puts the 0.5 s left back to 1 s but keeps the pause flag. These 90 frames
        // are 1.5 s, enough to end a running timer, so an untouched 1 s shows that the pause held.
        Frames(90);

        var entry = TimerScheduler.Instance.FindEntry(id)!;
        Assert.Equal(1f, entry.TimeLeft);
        Assert.NotEqual(0u, entry.EntryFlags & TimerEntry.Paused);
        Assert.False(nav.RestartTimer(MessageTag.Tag5));
    }

    [Fact]
    public void Timer_starts_post_to_the_stage_receiver_with_their_groups_and_a_bad_group_asserts_but_is_added()
    {
        var receiver = new RecordingReceiver();
        UseStageReceiver(receiver);
        var s = TimerScheduler.Instance;
        uint number = nav.StartNumberTimer(0.5f, 42);
        uint bad = nav.StartTimerInGroup(1f, MessageTag.Tag6, 0x40000, null, 0, 0, MessageKind.TimerFired);

        Assert.Equal((NavigatorBehaviour.NormalTimers, 1, MessageTag.Default), (s.FindEntry(number)!.Group, s.FindEntry(number)!.RepeatsLeft, s.FindEntry(number)!.Tag));
        Assert.True(Asserted());
        Assert.Equal(0x40000u, s.FindEntry(bad)!.Group);

        // The scheduler is ticked directly and for the normal group only, by just the 0.5 s the
        // number timer needs; the timer in the other group is not stepped.
        s.Tick(0.5f, NavigatorBehaviour.NormalTimers);
        var m = Assert.Single(receiver.messages);
        Assert.Equal((MessageKind.TimerFired, 42), (m.kind, m.value));

        nav.StopTimer(MessageTag.Tag6);
        nav.StartTimer(1f, MessageTag.Tag4, null, 0, 0, MessageKind.TimerFired);
        nav.ClearTimers();
        // An empty list covers three ways out: the number timer has fired its single time, the
        // Tag6 timer was stopped by its tag, and the Tag4 timer was cleared.
        Assert.Empty(s.Entries);
    }

    [Fact]
    public void One_timer_tick_advances_a_host_animator_by_exactly_one_frame_step()
    {
        Frames(1);
        var animator = nav.CreateAnimator("clip", null, 0, 600, 600, 1, MessageTag.None, 60, null, MessageKind.TimerFired)!;
        kit.RunFrames(1);
        // The frame is read after the render host has run, so whatever that did to the animator is
        // already in the number and the step of 1 comes from the timer tick alone.
        float before = animator.GetCurrentFrame();

        nav.TickTimers();

        Assert.Equal(before + 1, animator.GetCurrentFrame(), 3);
    }
}
