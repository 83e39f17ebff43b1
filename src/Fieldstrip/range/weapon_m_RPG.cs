using Fieldstrip.Platform.Assets;
using Fieldstrip.Platform.Core;
using Fieldstrip.Platform.Physics;

namespace Fieldstrip.Range;

/// <summary>The rocket launcher: every shot also launches a rocket; the pool loses the round only as the rocket flies.</summary>
public class weapon_m_RPG : ActionCyclingWeapon
{
    const float RocketSpeed = 500f;
    const float HipPoolDelay = 1.7f, AimedPoolDelay = 1.5f;

    /// <summary>The rocket seen in the loaded launcher.</summary>
    public SceneObject? Rocket;
    /// <summary>The projectile template, and the last one launched with its body.</summary>
    public SceneObject? RocketRG, copy_RocketRG;
    public Rigidbody? tmp_RocketRG;
    /// <summary>Where projectiles appear.</summary>
    public SceneObject? Launcher;

    protected override bool HidesFlashAtStart => false;
    protected override bool HasFlashTimer => false;
    protected override bool DropsToHipWhenEmpty => false;
    protected override bool ZoomOutEndsTargetCamera => false;

    protected override void StartVariant()
    {
        base.StartVariant();
        Rocket?.SetActive(true);
        LevelManager.hitPoint = 0;
    }

    protected override void FrameExtra(bool zoomDisabled)
    {
        ShowFlash(false);
        if (zoomDisabled) p2fireFlag = 0;
    }

    /// <summary>Raises even when empty (the launcher stays up to be seen), at once rather than queued.</summary>
    public override void P1_P2()
    {
        fovKey = FovZoomIn;
        Clips?.Play(MagazineEmpty ? p1_p2_E : p1_p2);
        actionCounter = StateAimed;
        if (p2fireFlag <= 0) HandsWawing.timeCount = Now + 3;
    }

    public override void P2_P1()
    {
        SetTargetCamera(false);
        fovKey = FovZoomOut;
        Clips?.PlayQueued(LowerClip);
        actionCounter = StateReady;
        HandsWawing.timeCount = Now;
    }

    protected override void ShotEvents(bool aimed, bool last)
    {
        LevelManager.hitPoint = 0;
        Launch(keepOffPlayer: aimed);
        if (aimed) return;
        actionCounter = StateCycling;
        Schedule(nameof(Event1), s_delley_3);
    }

    void Launch(bool keepOffPlayer)
    {
        Rocket?.SetActive(false);
        if (RocketRG == null) return;
        var from = Launcher?.Transform ?? Transform;
        copy_RocketRG = Instantiator.Instantiate(RocketRG, from.Position, from.Rotation);
        tmp_RocketRG = copy_RocketRG.GetComponent<Rigidbody>();
        if (tmp_RocketRG != null) tmp_RocketRG.Velocity = Transform.Forward * RocketSpeed;
        if (keepOffPlayer) IgnorePlayer(copy_RocketRG);
    }

    // The aimed rocket starts inside the player's colliders; it must not burst on the shooter.
    void IgnorePlayer(SceneObject rocket)
    {
        var playerRoot = Transform.Root.SceneObject;
        var own = rocket.GetComponentsInChildren<Collider>();
        foreach (var player in playerRoot.GetComponentsInChildren<Collider>())
            foreach (var c in own)
                Physics.IgnoreCollision(c, player);
    }

    protected override void DryShot(bool aimed)
    {
        if (aimed) return;
        Clips?.Play(p1_idle_E);
        gun_dinamic?.PlayOneShot(fireSoundL);
    }

    protected override void SpendFromPool(bool aimed) => Schedule(nameof(Event4), aimed ? AimedPoolDelay : HipPoolDelay);

    protected override void ReloadEmpty()
    {
        Rocket?.SetActive(true);
        Clips?.Play(reload_E);
        Schedule(nameof(EventSound), s_delley_1);
        Schedule(nameof(EventSound2), s_delley_2);
        Schedule(nameof(EventSound3), s_delley_3);
        Schedule(nameof(EventSound2), s_delley_4);
        Schedule(nameof(EventSound), s_delley_5);
        Schedule(nameof(EventSound4), s_delley_6);
        Schedule(nameof(Event1), s_delley_9);
    }

    /// <summary>The launched rocket's round leaves the pool.</summary>
    public void Event4() => LevelManager.caseVal -= 1;
}
