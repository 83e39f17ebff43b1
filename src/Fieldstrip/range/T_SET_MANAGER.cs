/*
 * Runs a shooting exercise over the targets in setElement. FixedUpdate adds the step's time to
 * actionDelley and calls the routine of targetType, which compares that timer with its delays and
 * moves the static actionCounter from state to state. RaiseAt gives a target the raise command,
 * and some targets answer with their fall by writing that same static. The cartridge counts in
 * LevelManager gate raising, pausing and finishing, and a bonus goes back into its scoreVal.
 */
using Fieldstrip.Foundation;
using Fieldstrip.Platform.Core;
using Fieldstrip.Platform.Timing;

namespace Fieldstrip.Range;

/// <summary>The exercise driver of a target set: raises, times and scores its targets by its exercise type.</summary>
public partial class T_SET_MANAGER : Component
{
    /// <summary>
    /// The order matters: range tests such as StatePaused to StateNext rely on it, with
    /// StateFinished outside so that a bonus is given once. Target writes 4 and 10 as plain
    /// literals, so renumbering must cover it too.
    /// </summary>
    public const int StateNotStarted = 0, StatePaused = 1, StateRunning = 2, StateRaised = 3, StateFell = 4,
        StateNext = 10, StateFinished = 11;

    static T_SET_MANAGER() => StaticState.Register(ResetSharedStatics);

    /// <summary>The set state, 0 not started to 11 finished.</summary>
    public static int actionCounter;
    /// <summary>The exercise clock in seconds since it started.</summary>
    public static float timeLeft;
    /// <summary>The time bonus.</summary>
    public static float timeItog;

    public SceneObject?[] setElement = new SceneObject?[1];
    public int targetType;
    public int setIndex = 1;
    public Target? newActionCounter;
    public int contrIndex;
    /// <summary>
    /// Seconds since the last reset. Routines also write it forward to shorten a wait: set to 2
    /// against a threshold of 3, it leaves about one second.
    /// </summary>
    public float actionDelley;
    public float timePoint;
    /// <summary>1 while the clock runs; after a timed exercise, the bonus points still to add.</summary>
    public float counter;
    public float timL;
    bool reportedEmpty;

    internal static void ResetSharedStatics()
    {
        actionCounter = 0;
        timeLeft = 0f;
        timeItog = 0f;
    }

    protected override void Awake()
    {
        timL = 0;
        ResetSharedStatics();
    }

    protected override void Start()
    {
        actionCounter = 0;
        timeLeft = 0;
    }

    int N => setElement.Length;
    static bool Cartridges => LevelManager.caseCount > 0;
    static bool MagazineEmpty => LevelManager.caseCount == 0;
    static bool PoolLeft => LevelManager.caseVal > 0;
    static bool PoolEmpty => LevelManager.caseVal <= 0;
    static float Now => Time.TimeSinceStart;

    protected override void FixedUpdate()
    {
        contrIndex = setIndex;
        actionDelley += Time.DeltaTime;
        switch (targetType)
        {
            case 3: Timed(7f); break;
            case 5: AllAtOnce(); break;
            case 6: Groups(); break;
            case 7: OneAfterAnother(); break;
            case 8: Timed(8f); break;
            case 9:
                // The state stays at not started, so target 0 is raised again every five seconds;
                // an empty magazine holds the timer at 0, giving the full wait after a reload.
                if (Cartridges && actionDelley > 5 && actionCounter == StateNotStarted) { RaiseAt(0); actionDelley = 0; }
                if (MagazineEmpty) actionDelley = 0;
                break;
            case 10:
                // The timer runs on past the first raise, so target 0 comes up after 5 seconds and
                // target 1 after 10, then the pair starts over. An empty magazine also restarts it
                // at target 0.
                if (Cartridges && actionDelley > 5 && actionCounter == StateNotStarted) { RaiseAt(0); actionCounter = StatePaused; }
                if (Cartridges && actionDelley > 10 && actionCounter == StatePaused) { RaiseAt(1); actionDelley = 0; actionCounter = StateNotStarted; }
                if (MagazineEmpty) { actionCounter = StateNotStarted; actionDelley = 0; }
                break;
            case 11: Specials(20f, 24f); break;
            case 12: Specials(50f, 50f); break;
        }
    }

    void Timed(float raiseAfter)
    {
        // With raiseAfter 7 the clock starts at 2.5 seconds and a random target rises at 7;
        // RaiseRandom zeroes the timer, so the next follows 7 seconds later.
        if (Cartridges && actionDelley > 2.5f) StartClock();
        if (counter == 1) TickClock();
        if (Cartridges && actionDelley > raiseAfter && actionCounter == StateRunning) RaiseRandom();
        PauseRule();
    }

    void AllAtOnce()
    {
        if (Cartridges && actionDelley > 2.5f && actionCounter == StateNotStarted)
        {
            actionCounter = StatePaused;
            timeLeft = 0;
            timL = Now;
        }
        if (Cartridges && actionDelley > 3 && actionCounter == StatePaused)
        {
            for (int i = 0; i < N; i++) RaiseAt(i);
            actionCounter = StateNext;
            counter = 0;
        }
        if (actionCounter == StateNext) TickClock();
        if (actionCounter is >= StatePaused and <= StateNext && PoolEmpty)
        {
            int t = AppUtils.RoundHalfEven(timeLeft);
            int n = N;
            // With five targets, a rounded time of 10 gives 20 points, 12 gives 15, 18 gives 10
            // and 21 none.
            int bonus = t > 4 * n ? 0 : t > 3 * n ? 10 : t > 2 * n ? 15 : 20;
            Finish(bonus);
        }
        BonusCountUp();
    }

    void Groups()
    {
        if (LevelManager.caseCount >= 5 && actionDelley > 2.5f && actionCounter == StateNotStarted)
        {
            actionCounter = StatePaused;
            Mlook.set_btn_flag(Mlook.BTN.RELOAD, touch_btn_t.F_BLINK, false);
        }
        if (LevelManager.caseCount >= 5 && PoolLeft && actionDelley > 8 && actionCounter == StatePaused)
        {
            setIndex = 5 * EngineRandom.Range(0, N / 5);
            actionCounter = StateRunning;
            LevelManager.reloadFlag = 0;
        }
        if (actionCounter == StateRunning)
        {
            // A set of fewer than five raises what it has.
            for (int i = setIndex; i < setIndex + 5 && i < N; i++) RaiseAt(i);
            actionCounter = StateRaised;
            actionDelley = 0;
        }
        if (actionCounter == StateRaised && actionDelley > 8)
        {
            if (LevelManager.caseCount >= 5)
            {
                // Going on from 2.5 makes the next group wait 5.5 seconds more. With fewer than
                // five cartridges the state stays raised until a reload, and this branch then runs
                // at once.
                actionCounter = StatePaused;
                actionDelley = 2.5f;
            }
            else
            {
                LevelManager.reloadFlag = 1;
                Mlook.set_btn_flag(Mlook.BTN.RELOAD, touch_btn_t.F_BLINK, true);
            }
        }
    }

    void OneAfterAnother()
    {
        if (Cartridges && actionDelley > 2 && actionCounter == StateNotStarted)
        {
            LevelManager.fireTip = 2;
            RaiseCurrentPickNext();
            actionCounter = StateRunning;
            counter = 1;
            timeLeft = 0;
            timL = Now;
        }
        if (counter == 1) TickClock();
        if (Cartridges && actionDelley > 3 && actionCounter == StateNext)
        {
            RaiseCurrentPickNext();
            actionCounter = StateRaised;
        }
        if (actionCounter == StateFell)
        {
            // The timer set to 2 here meets the threshold of 3 above, so the next target rises
            // about one second after the fall.
            actionCounter = StateNext;
            actionDelley = 2;
        }
        if (MagazineEmpty && PoolLeft)
        {
            // Holding the timer at 2 while the magazine is empty lets the clock resume half a
            // second after a reload and a due target rise after one.
            actionDelley = 2;
            counter = 0;
        }
        if (Cartridges && actionDelley > 2.5f && PoolLeft) counter = 1;
        // StateRunning lies below this range, so the exercise cannot finish before a target has
        // reported a fall.
        if (actionCounter is >= StateRaised and <= StateNext && PoolEmpty)
        {
            int t = AppUtils.RoundHalfEven(timeLeft);
            int bonus = t > 250 ? 0 : t > 200 ? 25 : t > 150 ? 50 : 75;
            Finish(bonus);
        }
        BonusCountUp();
    }

    void Specials(float raiseAfter, float nextAt)
    {
        if (Cartridges && actionDelley > 2.5f && actionCounter == StateNotStarted) { RaiseRandom(); actionCounter = StatePaused; }
        if (Cartridges && actionDelley > raiseAfter && actionCounter == StatePaused) RaiseRandom();
        if (actionCounter == StateNext)
        {
            // Leads to a new raise on the next step if there are cartridges, as FixedUpdate adds
            // time first: 24 is past 20, and 50 grows beyond 50.
            actionDelley = nextAt;
            actionCounter = StatePaused;
        }
    }

    void Finish(int bonus)
    {
        timeItog = bonus;
        counter = bonus;
        DevConsole.LogPlain(RangeFixedTexts.TimeBonusLog + bonus);
        actionCounter = StateFinished;
    }

    void StartClock()
    {
        // Called on every step past the delay; without this check the start time would move along
        // and the clock would stay near zero.
        if (actionCounter != StateNotStarted) return;
        actionCounter = StateRunning;
        counter = 1;
        timeLeft = 0;
        timL = Now;
    }

    void TickClock()
    {
        // The time freezes once the pool is empty. The bonus is worked out from that last value,
        // and a bonus counter passing through 1 cannot restart the clock.
        if (PoolLeft) timeLeft = Now - timL;
    }

    void PauseRule()
    {
        if (MagazineEmpty && PoolLeft)
        {
            actionDelley = 0;
            actionCounter = StatePaused;
            counter = 0;
        }
        if (Cartridges && actionDelley > 2.5f && actionCounter == StatePaused && PoolLeft)
        {
            actionCounter = StateRunning;
            counter = 1;
        }
    }

    void BonusCountUp()
    {
        // One point is added per fixed step, so a bonus of 20 takes 20 steps.
        if (actionCounter != StateFinished || !PoolEmpty || counter <= 0) return;
        counter -= 1;
        LevelManager.scoreVal += 1;
    }

    void RaiseRandom()
    {
        setIndex = EngineRandom.Range(0, N);
        RaiseAt(setIndex);
        actionDelley = 0;
    }

    void RaiseCurrentPickNext()
    {
        RaiseAt(setIndex);
        setIndex = EngineRandom.Range(0, N);
    }

    void RaiseAt(int index)
    {
        var target = index >= 0 && index < N ? setElement[index]?.GetComponent<Target>() : null;
        if (target == null)
        {
            // An incomplete set: said once, and the driver goes on with the targets it has.
            if (!reportedEmpty) EngineLog.Error(RangeFixedTexts.EmptySetElement + SceneObject.Path + " [" + index + "]");
            reportedEmpty = true;
            return;
        }
        // A target of types 2 to 9 that is already up does not act on this, and its fall clears
        // the command, so the raise is lost rather than queued.
        target.actionCounter = Target.CommandRaise;
        newActionCounter = target;
    }
}
