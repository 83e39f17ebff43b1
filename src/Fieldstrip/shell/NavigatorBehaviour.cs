using Fieldstrip.Foundation;
using Fieldstrip.Gui;
using Fieldstrip.Model;

namespace Fieldstrip.Shell;

/// <summary>
/// The viewer's screen history (the current screen and up to eight earlier ones) and its timers in the shared
/// scheduler: normal timers stand still while a modal page is up, modal timers run only then.
/// </summary>
public class NavigatorBehaviour : ModelHostBehaviour
{
    /// <summary>The viewer's timers.</summary>
    public const uint NormalTimers = 0x10000;
    /// <summary>Timers that run while a modal page is up.</summary>
    public const uint ModalTimers = 0x20000;
    const uint TimerGroups = NormalTimers | ModalTimers;
    const int HistorySize = 8;

    /// <summary>Earlier screens, oldest first; none once the model is released.</summary>
    public ScreenId[]? ScreenHistory = new ScreenId[HistorySize];
    /// <summary>Used slots of the history, 0..8.</summary>
    public int HistoryDepth;
    /// <summary>The screen shown now; the viewer sets it when it shows a screen.</summary>
    public ScreenId CurrentScreen;

    // Timer messages and screen rebuilds go to the stage input receiver once the viewer has made it.
    MessageReceiver Receiver => HostReceiver ?? this;

    // --- Screen history ---

    /// <summary>Stores the current screen on top of the history; -1 when it is full.</summary>
    public int PushScreen() => PushScreenId(CurrentScreen);

    /// <summary>Stores the screen on top of the history; -1 when it is full.</summary>
    public int PushScreenId(ScreenId id)
    {
        var history = ScreenHistory;
        if (history == null || HistoryDepth >= HistorySize) return Fail();
        history[HistoryDepth++] = id;
        return 0;
    }

    /// <summary>
    /// Pops that many screens, the last popped becoming current, then has the screens rebuilt; -1 on an empty
    /// history or a count above its depth, which change nothing.
    /// </summary>
    public int PopScreens(int count)
    {
        var history = ScreenHistory;
        if (history == null || HistoryDepth < 1 || count > HistoryDepth) return Fail();
        for (int i = 0; i < count; i++) CurrentScreen = history[--HistoryDepth];
        Receiver.RebuildScreens(false, false);
        OnScreenStackChanged();
        return 0;
    }

    /// <summary>Forgets the top of the history, leaving the current screen; -1 on an empty one.</summary>
    public int DropTopScreen()
    {
        if (ScreenHistory == null || HistoryDepth <= 0) return Fail();
        HistoryDepth--;
        return 0;
    }

    /// <summary>Whether the screen is current or anywhere in the history.</summary>
    public bool IsScreenOpen(ScreenId id)
    {
        var history = ScreenHistory;
        if (history == null) return false;
        if (id == CurrentScreen) return true;
        for (int i = 0; i < HistoryDepth; i++)
            if (history[i] == id) return true;
        return false;
    }

    /// <summary>The main menu or help is current or in the history.</summary>
    public override bool IsMenuOpen() => IsScreenOpen(ScreenId.MainMenu) || IsScreenOpen(ScreenId.Help);

    /// <summary>One of the two 3D view screens is current.</summary>
    public bool IsOnViewScreen() => IsViewScreen(CurrentScreen);

    public static bool IsViewScreen(ScreenId id) => id is ScreenId.Screen28 or ScreenId.Screen23;

    /// <summary>Called after every pop.</summary>
    public virtual void OnScreenStackChanged() { }

    /// <summary>Drops the history, then the host's release.</summary>
    public override void ReleaseModel()
    {
        ScreenHistory = null;
        base.ReleaseModel();
    }

    static int Fail()
    {
        AppUtils.Assert(false);
        return -1;
    }

    // --- Timers ---

    public uint StartTimer(float interval, MessageTag tag, MessageArgs? args, int repeatCount, float firstDelay, MessageKind kind) =>
        TimerScheduler.Instance.Add(Receiver, tag, 0, 0, NormalTimers, args, repeatCount, interval, firstDelay, kind);

    public uint StartModalTimer(float interval, MessageTag tag, MessageArgs? args, int repeatCount, float firstDelay, MessageKind kind) =>
        TimerScheduler.Instance.Add(Receiver, tag, 0, 0, ModalTimers, args, repeatCount, interval, firstDelay, kind);

    /// <summary>A timer of a group that must have a bit of the two timer groups; a wrong one asserts and is added all the same.</summary>
    public uint StartTimerInGroup(float interval, MessageTag tag, uint group, MessageArgs? args, int repeatCount, float firstDelay, MessageKind kind)
    {
        AppUtils.Assert((group & TimerGroups) != 0);
        return TimerScheduler.Instance.Add(Receiver, tag, 0, 0, group, args, repeatCount, interval, firstDelay, kind);
    }

    /// <summary>A one-shot timer that posts the number as the message's integer.</summary>
    public uint StartNumberTimer(float delay, int number) =>
        TimerScheduler.Instance.Add(Receiver, MessageTag.Default, number, 0, NormalTimers, null, 1, delay, 0, MessageKind.TimerFired);

    public bool IsTimerRunning(MessageTag tag) => TimerScheduler.Instance.FindId(tag, NormalTimers) != 0;

    public bool IsModalTimerRunning(MessageTag tag) => TimerScheduler.Instance.FindId(tag, ModalTimers) != 0;

    /// <summary>Starts the countdown of the running normal timer of the tag again (a paused one stays paused); false when none runs.</summary>
    public bool RestartTimer(MessageTag tag)
    {
        var scheduler = TimerScheduler.Instance;
        var entry = scheduler.FindEntry(scheduler.FindId(tag, NormalTimers));
        if (entry == null) return false;
        entry.TimeLeft = entry.Interval;
        return true;
    }

    public void StopTimer(MessageTag tag) => TimerScheduler.Instance.StopByTag(tag);

    /// <summary>Removes every timer of every owner.</summary>
    public void ClearTimers() => TimerScheduler.Instance.Clear();

    // --- Life cycle ---

    /// <summary>The viewer's start: the host's renderers, and the screen current now as the first history entry.</summary>
    public void StartNavigation()
    {
        InitRenderers();
        PushScreen();
    }

    /// <summary>
    /// Once a frame from the viewer's tick: the timers of the group the GUI's page calls for, the named entries,
    /// then the host's animators.
    /// </summary>
    public void TickTimers()
    {
        bool modal = UiManager.Instance is { currentPageModal: true };
        TimerScheduler.Instance.Tick(AppUtils.GetDeltaTime(), modal ? ModalTimers : NormalTimers);
        NamedEntryList.Instance.PruneExpired();
        TickAnimators();
    }
}
