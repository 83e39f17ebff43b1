using System.Numerics;
using Fieldstrip.Platform.Animation;
using Fieldstrip.Platform.Core;
using Fieldstrip.Platform.Rendering;

namespace Fieldstrip.Range;

/// <summary>The carbine: a fire selector for single or automatic fire; automatic fires while the trigger is held.</summary>
public class weapon_m_ASS : RangeWeapon
{
    public SceneObject? SafetyLever;
    public Vector3 semiV3, autoV3;
    public int fireTypeFlag;
    public AnimationClip? auto_semi, semi_auto;

    bool Automatic => LevelManager.fireTip == 2;

    protected override bool DisablesModeButton => false;

    protected override void StartVariant() => fireTypeFlag = LevelManager.fireTip;

    protected override void FrameExtra(bool zoomDisabled)
    {
        // A MODE press forgets the shown position, so the lever follows the level manager's toggle next frame.
        if (Mlook.get_btn_state(Mlook.BTN.MODE) == TOUCH_BTN_STATE.PRESS) fireTypeFlag = 0;
        if (fireTypeFlag != LevelManager.fireTip) SemiAuto();
    }

    /// <summary>Shows the selector's position on the lever, with its click.</summary>
    public void SemiAuto()
    {
        if (SafetyLever != null)
        {
            if (LevelManager.fireTip == 1) SafetyLever.Transform.LocalEulerAngles = semiV3;
            else if (LevelManager.fireTip == 2) SafetyLever.Transform.LocalEulerAngles = autoV3;
        }
        fireTypeFlag = LevelManager.fireTip;
        gun_dinamic?.PlayOneShot(fireSoundL);
    }

    protected override bool WantsShot(bool aimed)
    {
        if (!Automatic) return base.WantsShot(aimed);
        // Automatic fire runs while the trigger is held still, never on the press itself.
        return fire is TOUCH_BTN_STATE.DOWN_INSIDE or TOUCH_BTN_STATE.DOWN_OUTSIDE && actionDelley >= fireRate / 640f
            && (!aimed || LevelManager.caseVal > 0);
    }

    public override void P1_P2() => RaiseKeepingSwayAfterAimedShot(0);

    public override void P2_P1()
    {
        fovKey = FovZoomOut;
        Clips?.PlayQueued(LowerClip);
        actionCounter = StateReady;
        HandsWawing.timeCount = Now;
    }

    protected override void ShotEvents(bool aimed, bool last)
    {
        if (last) Schedule(nameof(EventSound), s_delley_1);
    }

    protected override void DryShot(bool aimed)
    {
        if (!Automatic) EventSound();
    }

    protected override void ReloadPartial()
    {
        actionCounter = StateReloading;
        Clips?.Play(reload);
        Schedule(nameof(EventSound1), s_delley_3);
        Schedule(nameof(EventSound5), s_delley_4);
        Schedule(nameof(Event1), 1.6f);
    }

    protected override void ReloadEmpty()
    {
        Clips?.Play(reload_E);
        Schedule(nameof(EventSound1), s_delley_3);
        Schedule(nameof(EventSound2), s_delley_4);
        Schedule(nameof(EventSound3), s_delley_5);
        Schedule(nameof(EventSound4), s_delley_6);
        Schedule(nameof(Event1), 2.5f);
    }

    protected override int ChamberedRefillSound => 2;

    protected override void SetFieldOfView(float fov)
    {
        if (GunCamera != null) GunCamera.FieldOfView = fov;
        if (Camera.Main is { } main) main.FieldOfView = fov;
    }
}
