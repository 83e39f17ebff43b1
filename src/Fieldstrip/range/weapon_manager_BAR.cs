/*
 * Supplies the bolt rifle's steps as overrides of ActionCyclingWeapon. Hip and aimed shots both
 * enter StateCycling and schedule Event1, on different delays. An aimed shot that is not the last
 * also sets p2fireFlag, which P1_P2 passes to the raise unless a right mouse press clears it
 * first.
 */
using Fieldstrip.Platform.Input;

namespace Fieldstrip.Range;

/// <summary>The bolt rifle: the bolt is cycled after every shot; an aimed shot also leaves the zoom; it reloads only when empty.</summary>
public class weapon_manager_BAR : ActionCyclingWeapon
{
    protected override void FrameExtra(bool zoomDisabled)
    {
        if (Input.GetMouseButtonDown(1)) p2fireFlag = 0;
    }

    public override void P1_P2() => RaiseKeepingSwayAfterAimedShot(p2fireFlag);

    public override void P2_P1()
    {
        fovKey = FovZoomOut;
        // Played directly rather than queued, so lowering does not wait for a running clip.
        Clips?.Play(LowerClip);
        actionCounter = StateReady;
        HandsWawing.timeCount = Now;
    }

    protected override void ShotEvents(bool aimed, bool last)
    {
        if (!aimed)
        {
            Schedule(nameof(EventSound), s_delley_1);
            // Left out after the last round; ReloadEmpty schedules EventSound1 itself.
            if (!last) Schedule(nameof(EventSound1), s_delley_3);
            actionCounter = StateCycling;
            Schedule(nameof(Event1), s_delley_4);
            return;
        }
        Schedule(nameof(EventSound), s_delley_2);
        if (!last) Schedule(nameof(EventSound1), s_delley_4);
        actionCounter = StateCycling;
        if (!last) p2fireFlag = 1;
        Schedule(nameof(Event3), s_delley_1);
        Schedule(nameof(Event1), s_delley_6);
    }

    protected override void DryShot(bool aimed)
    {
        Clips?.Play(aimed ? p2_idle_E : p1_idle_E);
        gun_dinamic?.PlayOneShot(fireSoundL);
    }

    protected override void ReloadEmpty()
    {
        Clips?.Play(reload_E);
        Schedule(nameof(EventSound4), s_delley_7);
        Schedule(nameof(EventSound3), s_delley_8);
        Schedule(nameof(EventSound1), s_delley_9);
        // The delay numbers are only names, so s_delley_5 need not come before s_delley_7.
        Schedule(nameof(Event1), s_delley_5);
    }
}
