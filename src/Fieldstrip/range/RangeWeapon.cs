/*
 * Runs a weapon as a small state machine over three clocks. Update reads the buttons each frame
 * and, depending on actionCounter, raises, lowers, fires or reloads; FixedUpdate moves the field
 * of view and look sensitivity toward the goal set in fovKey; delayed events play sounds, refill
 * the magazine and return the state to ready. Two counts limit shooting: caseCounter is what the
 * magazine holds, LevelManager.caseVal the exercise's pool. Each shot takes from both, while a
 * reload only refills the magazine. Subclasses change single steps through the virtual members.
 */
using Fieldstrip.Platform.Animation;
using Fieldstrip.Platform.Audio;
using Fieldstrip.Platform.Core;
using Fieldstrip.Platform.Rendering;
using Fieldstrip.Platform.Storage;
using Fieldstrip.Platform.Timing;

namespace Fieldstrip.Range;

/// <summary>What the five range weapons share: shots, aiming, reloading and the aiming zoom, driven by the on-screen buttons.</summary>
/// <remarks>Each weapon is its own component on this skeleton and overrides the steps where it differs; none derives from
/// another, so looking one up never finds another.</remarks>
public abstract class RangeWeapon : Component
{
    /// <summary>
    /// Values of actionCounter. Their order matters: Update tests actionCounter &gt; 4 for aimed
    /// fire, which takes in aimed, reloading and cycling, so a new state's number decides whether
    /// that branch sees it.
    /// </summary>
    public const int StateReady = 0, StateAimed = 5, StateReloading = 6, StateCycling = 7;
    public const int FovIdle = 0, FovZoomIn = 1, FovZoomOut = 2, FovStart = 10;

    public int magazine = 7;
    public float fireRate = 60f;
    public int Acuracy;
    public int caseCounter;
    public AnimationClip? reload, reload_E, p1_idle, p1_fire, p1_p2, p2_idle, p2_fire, p2_p1,
        p1_fire_L, p1_idle_E, p1_p2_E, p2_fire_L, p2_idle_E, p2_p1_E;
    public AudioSource? gun_dinamic, event_dinamic;
    public AudioClip? fireSound, fireSoundL;
    public AudioClip?[] evSound = new AudioClip?[1];
    public int evSound_index;
    public float s_delley_1, s_delley_2, s_delley_3, s_delley_4, s_delley_5, s_delley_6;
    /// <summary>
    /// Holds one of the State constants. ShootingEmiter and T_SET_MANAGER have static fields of the
    /// same name with meanings of their own.
    /// </summary>
    public int actionCounter;
    public SceneObject? FPC, cameraFPC;
    public Camera? shootingCamera, GunCamera, TargetCamera;
    public float targetingFOV = 50f, minFOV = 35f, maxFOV = 50f;
    public SceneObject? muzle;
    public float actionDelley;
    public int fovKey;
    public float maxSens, minSens;
    /// <summary>
    /// Step number of the zoom-in ramp, counted from 1; it multiplies the sensitivity step so that
    /// the drop speeds up.
    /// </summary>
    public int tormoz = 1;

    protected TOUCH_BTN_STATE fire, breath, reloadButton;
    ClipPlayer? clips;

    /// <summary>The weapon's clip player (on its object or below).</summary>
    protected ClipPlayer? Clips => clips ??= GetComponentInChildren<ClipPlayer>(includeInactive: true);

    protected static float Now => Time.TimeSinceStart;
    protected bool MagazineEmpty => caseCounter <= 0;
    /// <summary>
    /// Shortest time between shots, in seconds: 60 gives 60 / 180 = 0.33. A larger fireRate
    /// therefore means slower fire.
    /// </summary>
    protected float ShotGap => fireRate / 180f;

    // ----- start -----

    protected override void Start()
    {
        if (HidesFlashAtStart) ShowFlash(false);
        caseCounter = magazine;
        ShootingEmiter.acuracy = Acuracy;
        SetTargetCamera(false);
        fovKey = FovStart;
        var prefs = PreferenceStore.Current;
        if (prefs.GetString(RangeFixedTexts.PrefShootingVersion) != "")
        {
            // RangeLauncher.Enter stores 0 here when the viewer's sound is off, so the weapon
            // falls silent with it.
            float volume = prefs.GetFloat(RangeFixedTexts.PrefShootingSound, 0f);
            if (gun_dinamic != null) gun_dinamic.Volume = volume;
            if (event_dinamic != null) event_dinamic.Volume = volume;
        }
        if (DisablesModeButton) Mlook.enable_bnt(Mlook.BTN.MODE, false);
        StartVariant();
    }

    protected virtual bool HidesFlashAtStart => true;
    protected virtual bool DisablesModeButton => true;
    protected virtual void StartVariant() { }

    // ----- once per frame -----

    protected override void Update()
    {
        fire = Mlook.get_btn_state(Mlook.BTN.FIRE);
        breath = Mlook.get_btn_state(Mlook.BTN.BREATH);
        reloadButton = Mlook.get_btn_state(Mlook.BTN.RELOAD);
        bool zoomOn = Mlook.zoom_activated, zoomOff = Mlook.zoom_disabled;
        FrameExtra(zoomOff);

        actionDelley += Time.DeltaTime;
        LevelManager.caseCount = caseCounter;
        maxSens = LevelManager.mouseSens;
        // An aimed sensitivity of zero or less is replaced by 1, so that the view can still turn
        // while aiming.
        minSens = LevelManager.mouseSens2 > 0 ? LevelManager.mouseSens2 : 1f;

        // The order of these steps lets one frame do two things: a raise sets the aimed state, so
        // a press in the same frame fires the aimed shot, and a lowering lets it fire from the
        // hip. The hip test comes after both and needs the ready state.
        if (zoomOn && actionCounter == StateReady) P1_P2();
        if (zoomOff && actionCounter == StateAimed) LowerOnZoomOff();
        if (actionCounter == StateReady && LevelManager.caseVal >= 1 && WantsShot(aimed: false)) P1_fire();
        if (zoomOn && actionCounter > 4)
        {
            if (breath == TOUCH_BTN_STATE.PRESS) HandsWawing.timeCount = Now;
            if (LevelManager.caseVal >= 1 && WantsShot(aimed: true)) P2_fire();
        }
        if (reloadButton == TOUCH_BTN_STATE.PRESS && actionCounter == StateReady) Reload();
        if (DropsToHipWhenEmpty && actionCounter == StateAimed && caseCounter < 1)
        {
            actionCounter = StateReady;
            P2_P1();
        }
    }

    /// <summary>The variant's work before the skeleton's steps (a selector, a flag cleared).</summary>
    protected virtual void FrameExtra(bool zoomDisabled) { }

    protected virtual void LowerOnZoomOff() => P2_P1();

    protected virtual bool DropsToHipWhenEmpty => true;

    /// <summary>Whether the trigger fires this frame: one shot per press, at least the shot gap apart.</summary>
    protected virtual bool WantsShot(bool aimed) => fire == TOUCH_BTN_STATE.PRESS && actionDelley >= ShotGap;

    // ----- raise and lower -----

    /// <summary>Raises the weapon to aim.</summary>
    public virtual void P1_P2()
    {
        // With an empty magazine the weapon stays at the hip and ready, so a reload can still
        // start; only the sway time is set.
        if (caseCounter > 0)
        {
            fovKey = FovZoomIn;
            Clips?.PlayQueued(p1_p2);
            actionCounter = StateAimed;
        }
        HandsWawing.timeCount = Now + 1;
    }

    /// <summary>A raise that needs a cartridge and restarts the hands' sway now, unless an aimed shot has just been fired.</summary>
    protected void RaiseKeepingSwayAfterAimedShot(int aimedShotFlag)
    {
        if (caseCounter > 0)
        {
            fovKey = FovZoomIn;
            Clips?.PlayQueued(p1_p2);
            actionCounter = StateAimed;
        }
        if (aimedShotFlag < 1) HandsWawing.timeCount = Now;
    }

    /// <summary>Lowers the weapon to the hip.</summary>
    public virtual void P2_P1()
    {
        fovKey = FovZoomOut;
        Clips?.StopAll();
        Clips?.Play(LowerClip);
        actionCounter = StateReady;
        HandsWawing.timeCount = Now;
    }

    protected AnimationClip? LowerClip => MagazineEmpty ? p2_p1_E : p2_p1;

    // ----- shots -----

    public void P1_fire() => Shoot(aimed: false);

    public void P2_fire() => Shoot(aimed: true);

    void Shoot(bool aimed)
    {
        // Cleared before the empty check, so dry clicks keep the shot gap too. The flash timer in
        // FixedUpdate counts from the same moment.
        actionDelley = 0;
        if (caseCounter <= 0)
        {
            DryShot(aimed);
            return;
        }
        // Taken before the count drops: 1 here means this shot empties the magazine, which selects
        // the _L clips.
        bool last = caseCounter == 1;
        ShootingEmiter.actionCounter = 1;
        Clips?.StopAll();
        Clips?.Play(aimed ? (last ? p2_fire_L : p2_fire) : (last ? p1_fire_L : p1_fire));
        ShowFlash(true);
        gun_dinamic?.PlayOneShot(fireSound);
        // The pool still includes the cartridge being fired, so more than 1 means something is
        // left to reload with.
        if (last && LevelManager.caseVal > 1) LevelManager.reloadFlag = 1;
        ShotEvents(aimed, last);
        // Comes after ShotEvents, so an override there sees both counts as they were before the
        // shot.
        decrement_ammo(aimed);
    }

    /// <summary>What follows a shot that used a cartridge: events, the action's cycle, a projectile.</summary>
    protected virtual void ShotEvents(bool aimed, bool last)
    {
        if (last) Schedule(nameof(EventSound1), s_delley_1);
    }

    /// <summary>The click of an empty magazine: nothing is used.</summary>
    protected virtual void DryShot(bool aimed)
    {
        Clips?.Play(aimed ? p2_idle_E : p1_idle_E);
        EventSound1();
    }

    public void decrement_ammo() => decrement_ammo(aimed: false);

    void decrement_ammo(bool aimed)
    {
        caseCounter -= 1;
        if (caseCounter <= 0) Mlook.set_btn_flag(Mlook.BTN.RELOAD, touch_btn_t.F_BLINK, true);
        SpendFromPool(aimed);
    }

    /// <summary>Takes the shot's cartridge from the exercise's pool.</summary>
    protected virtual void SpendFromPool(bool aimed) => LevelManager.caseVal -= 1;

    // ----- reload -----

    /// <summary>Reloads, from the pool's cartridges, unless a clip plays or the pool is empty.</summary>
    public void Reload()
    {
        // A weapon without a clip player passes the first test and can reload. The pool is only
        // checked, not reduced; SpendFromPool does that shot by shot.
        if (Clips is { IsPlaying: true } || LevelManager.caseVal <= 0) return;
        if (MagazineEmpty)
        {
            actionCounter = StateReloading;
            ReloadEmpty();
            // Only this branch stops the blinking, because decrement_ammo starts it only when the
            // magazine reaches zero.
            Mlook.set_btn_flag(Mlook.BTN.RELOAD, touch_btn_t.F_BLINK, false);
        }
        else
        {
            ReloadPartial();
        }
        HandsWawing.timeCount = Now;
        LevelManager.reloadFlag = 0;
    }

    /// <summary>A reload of a partly full magazine; weapons that cannot do it leave the state at ready.</summary>
    protected virtual void ReloadPartial()
    {
        // The magazine is refilled by EventSound5 after s_delley_5, not here, and Event1 ends the
        // reload at 1.4 seconds. Delays set in a scene should keep the refill before that end.
        actionCounter = StateReloading;
        Clips?.Play(reload);
        Schedule(nameof(EventSound2), s_delley_3);
        Schedule(nameof(EventSound3), s_delley_4);
        Schedule(nameof(EventSound5), s_delley_5);
        Schedule(nameof(Event1), 1.4f);
    }

    protected virtual void ReloadEmpty()
    {
        Clips?.Play(reload_E);
        Schedule(nameof(EventSound2), s_delley_3);
        Schedule(nameof(EventSound3), s_delley_4);
        Schedule(nameof(EventSound4), s_delley_5);
        Schedule(nameof(EventSound1), s_delley_6);
        Schedule(nameof(Event1), 1.8f);
    }

    /// <summary>
    /// The event is found by its name on this component; passing nameof keeps the call right when a
    /// method is renamed.
    /// </summary>
    protected void Schedule(string eventName, float delay) => Invoke(eventName, delay);

    // ----- scheduled events -----

    public void EventSound() => PlayEvent(0);
    public void EventSound1() => PlayEvent(1);
    public void EventSound2() => PlayEvent(2);
    public void EventSound3() => PlayEvent(3);

    public void EventSound4()
    {
        PlayEvent(4);
        // Set outside PlayEvent, so the refill happens even when there is no sound to play. No
        // cartridge was chambered, so a magazine of 7 gives 7, against 8 from EventSound5.
        caseCounter = magazine;
    }

    /// <summary>A partly full magazine refilled: one more, the cartridge in the chamber.</summary>
    public void EventSound5()
    {
        PlayEvent(ChamberedRefillSound);
        caseCounter = magazine + 1;
    }

    protected virtual int ChamberedRefillSound => 4;

    /// <summary>
    /// Ends a reload. Without it the state would stay at reloading, and raising, hip fire and the
    /// next reload all wait for ready.
    /// </summary>
    public void Event1() => actionCounter = StateReady;
    public void Event2() => actionCounter = StateAimed;

    protected void PlayEvent(int index)
    {
        // evSound has one slot unless the scene supplies more, so events beyond its end are silent
        // instead of throwing.
        if (event_dinamic == null || index < 0 || index >= evSound.Length) return;
        event_dinamic.PlayOneShot(evSound[index]);
    }

    // ----- physics step: the zoom ramp and the flash -----

    protected override void FixedUpdate()
    {
        if (HasFlashTimer && actionDelley > 0.025f) ShowFlash(false);
        // Applied before the switch changes the value, so the cameras show each step of the zoom
        // one physics step later.
        SetFieldOfView(targetingFOV);
        var headLook = cameraFPC?.GetComponent<Mlook>();
        if (headLook != null) headLook.invertFlag = LevelManager.invFlag;
        // Both ranges are cut into 20 steps. From 50 to 35 degrees f is 0.75, so zooming out takes
        // 20 steps; zooming in adds ZoomInExtraStep, making 1.5 a step and 10 steps.
        float s = (maxSens - minSens) / 20f;
        float f = (maxFOV - minFOV) / 20f;
        switch (fovKey)
        {
            case FovZoomIn:
                // The drop grows by s each step. With sensitivities 21 and 1, s is 1 and the value
                // runs 20, 18, 15, 11, 6, 0; the sixth step passes the minimum, is set back to 1
                // and restarts the count.
                float a = s * tormoz;
                float sensX = AddSensitivity(-a);
                tormoz += 1;
                if (sensX <= minSens)
                {
                    SetSensitivity(minSens);
                    tormoz = 1;
                }
                targetingFOV -= f + ZoomInExtraStep;
                if (targetingFOV <= minFOV)
                {
                    fovKey = FovIdle;
                    SetTargetCamera(true);
                    SetSensitivity(minSens);
                }
                break;
            case FovStart:
                // Repeated every physics step until the first zoom, so a sensitivity changed in
                // LevelManager takes effect at once; FovIdle leaves the sensitivity alone.
                SetSensitivity(maxSens);
                break;
            case FovZoomOut:
                AddSensitivity(s);
                targetingFOV += f;
                if (targetingFOV >= maxFOV)
                {
                    fovKey = FovIdle;
                    if (ZoomOutEndsTargetCamera) SetTargetCamera(false);
                    SetSensitivity(maxSens);
                }
                break;
        }
    }

    protected virtual bool HasFlashTimer => true;
    protected virtual float ZoomInExtraStep => 0.75f;
    protected virtual bool ZoomOutEndsTargetCamera => true;

    /// <summary>The cameras that take the zoom's field of view.</summary>
    protected virtual void SetFieldOfView(float fov)
    {
        if (GunCamera != null) GunCamera.FieldOfView = fov;
        if (shootingCamera != null) shootingCamera.FieldOfView = fov;
    }

    // Returns the body's new horizontal sensitivity.
    float AddSensitivity(float delta)
    {
        var body = FPC?.GetComponent<Mlook>();
        var head = cameraFPC?.GetComponent<Mlook>();
        if (head != null) head.sensitivityY += delta;
        // Without a body the result lies below any minimum, so the zoom-in ramp sets the head to
        // minSens on its first step.
        if (body == null) return float.NegativeInfinity;
        body.sensitivityX += delta;
        return body.sensitivityX;
    }

    void SetSensitivity(float value)
    {
        var body = FPC?.GetComponent<Mlook>();
        var head = cameraFPC?.GetComponent<Mlook>();
        if (body != null) body.sensitivityX = value;
        if (head != null) head.sensitivityY = value;
    }

    protected void SetTargetCamera(bool on)
    {
        if (TargetCamera != null) TargetCamera.Enabled = on;
    }

    protected void ShowFlash(bool on) => muzle?.SetActive(on);
}
