/*
 * Supplies the pump gun's aim, shot, dry-fire and reload steps as overrides of
 * ActionCyclingWeapon. A hip shot moves actionCounter to StateCycling and schedules Event1, while
 * an aimed shot schedules only sounds and leaves the state alone. Handlers are scheduled by name.
 */
namespace Fieldstrip.Range;

/// <summary>The pump gun: the fore-end is cycled after every hip shot; it reloads only when empty, shell by shell.</summary>
public class weapon_m_PUMP : ActionCyclingWeapon
{
    protected override void FrameExtra(bool zoomDisabled)
    {
        if (zoomDisabled) p2fireFlag = 0;
    }

    public override void P1_P2() => RaiseKeepingSwayAfterAimedShot(p2fireFlag);

    public override void P2_P1()
    {
        fovKey = FovZoomOut;
        // Queued, so a clip already running finishes first, although the state turns ready at
        // once.
        Clips?.PlayQueued(LowerClip);
        actionCounter = StateReady;
        HandsWawing.timeCount = Now;
    }

    protected override void ShotEvents(bool aimed, bool last)
    {
        if (!aimed)
        {
            Schedule(nameof(EventSound), s_delley_1);
            Schedule(nameof(EventSound1), s_delley_2);
            actionCounter = StateCycling;
            Schedule(nameof(Event1), s_delley_3);
            return;
        }
        Schedule(nameof(EventSound), s_delley_1);
        if (last) Schedule(nameof(EventSound), s_delley_1);
        Schedule(nameof(EventSound1), s_delley_2);
    }

    protected override void DryShot(bool aimed)
    {
        if (!aimed)
        {
            Clips?.Play(p1_idle_E);
            gun_dinamic?.PlayOneShot(fireSoundL);
            return;
        }
        // When aimed, a fireTip other than 1 makes this a silent no-op.
        if (LevelManager.fireTip == 1) EventSound();
    }

    protected override void ReloadEmpty()
    {
        Clips?.Play(reload_E);
        // Five fixed repeats on separate delays, not counted from the magazine.
        Schedule(nameof(EventSound3), s_delley_3);
        Schedule(nameof(EventSound3), s_delley_4);
        Schedule(nameof(EventSound3), s_delley_5);
        Schedule(nameof(EventSound3), s_delley_6);
        Schedule(nameof(EventSound3), s_delley_7);
        Schedule(nameof(EventSound), s_delley_8);
        Schedule(nameof(EventSound4), s_delley_9);
        // Shares s_delley_9 with EventSound4, so changing that delay moves both.
        Schedule(nameof(Event1), s_delley_9);
    }
}
