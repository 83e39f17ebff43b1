/*
 * Drives one target according to targetType. The actionCounter field works as a one-slot mailbox:
 * T_SET_MANAGER puts the raise command there and Target_Zone the hit, a later write replaces an
 * earlier one, and Update acts on what it finds. funcKey tells whether the target is up, and types
 * below 52 react to hits only then. Types 7, 8 and 54 report their fall by writing the static
 * actionCounter of T_SET_MANAGER, which its FixedUpdate reads.
 */
using System.Numerics;
using Fieldstrip.Platform.Animation;
using Fieldstrip.Platform.Assets;
using Fieldstrip.Platform.Audio;
using Fieldstrip.Platform.Core;
using Fieldstrip.Platform.Particles;
using Fieldstrip.Platform.Physics;
using Fieldstrip.Platform.Rendering;
using Fieldstrip.Platform.Storage;
using Fieldstrip.Platform.Timing;

namespace Fieldstrip.Range;

/// <summary>One target of a set: rises, falls, turns and scores by its type.</summary>
public partial class Target : Component
{
    public const int CommandIdle = 0, CommandHit = 1, CommandRaise = 2, CommandCounting = 3;
    const float DiscSpeed = 40f, SlowDiscSpeed = 28f;
    const float AttackerLifetime = 70f;

    static Target() => StaticState.Register(ResetSharedStatics);

    /// <summary>The bullet-hole kind of the next decal: every target writes its own each frame, the last one wins.</summary>
    public static int holeType;

    public int targetType;
    /// <summary>0 idle, 1 hit (from a zone), 2 raise (from the set), 3 up and counting hits.</summary>
    public int actionCounter;
    /// <summary>1 while up, 0 while down.</summary>
    public int funcKey = 1;
    /// <summary>
    /// Hits left before the target falls, for the types that count them; CountedFall restores it
    /// from hitValueTemp, which Start fills.
    /// </summary>
    public int hitValue = 5;
    public int hitValueTemp;
    public float targetSpeed = 0.2f;
    public int hole;
    public AudioSource? dinamic;
    public AudioClip? targetFall, targetUp, targetHit;
    public SceneObject? renderBody;
    public ParticleSystem? hitParticles;
    public SceneObject? instUFO, copyUFO, instSPY, copySPY;
    public AnimationClip? animationFall, animationUp, animationWaitDown;
    public float animationSpeed = 1f;
    /// <summary>
    /// Seconds since the last rise for the types that fall after targetWait; type 56 uses it as the
    /// age of its spawned copy.
    /// </summary>
    public float actionDelley;
    public float targetWait = 1.5f;

    internal static void ResetSharedStatics() => holeType = 0;

    ClipPlayer? clips;
    /// <summary>
    /// A found player is kept, but a failed search is repeated at each use, since only a non-null
    /// result ends it.
    /// </summary>
    ClipPlayer? Clips => clips ??= GetComponentInChildren<ClipPlayer>(includeInactive: true);

    bool Up => funcKey == 1;
    /// <summary>
    /// A raise needs a lowered target and a hit a raised one. A command that does not fit stays in
    /// place: a hit on a lowered target has no effect and is overwritten by the next raise.
    /// </summary>
    bool Raise => actionCounter == CommandRaise && funcKey == 0;
    bool Hit => actionCounter == CommandHit && funcKey == 1;

    protected override void Start()
    {
        // Targets 2 to 49 wait lowered for the set to raise them; down they take the raise command.
        if (targetType is >= 2 and <= 49)
        {
            Clips?.Play(animationWaitDown);
            funcKey = 0;
        }
        // A stored 0 is a muted app; only a missing volume means full.
        if (dinamic != null)
            dinamic.Volume = PreferenceStore.Current.HasKey(RangeFixedTexts.PrefShootingSound)
                ? PreferenceStore.Current.GetFloat(RangeFixedTexts.PrefShootingSound) : 1f;
        if (targetType < 50 && Clips != null)
        {
            if (animationFall != null) Clips.SetSpeed(animationFall.Name, animationSpeed);
            if (animationUp != null) Clips.SetSpeed(animationUp.Name, animationSpeed);
        }
        actionDelley = 0;
        hitValueTemp = hitValue;
    }

    protected override void Update()
    {
        holeType = hole;
        float dt = Time.DeltaTime;
        actionDelley += dt;
        switch (targetType)
        {
            case 0:
                // Clearing the command makes one shot count once. With hitValue 5, four hits only
                // sound and the fifth lowers the target.
                if (Hit) { HitSound(); actionCounter = CommandIdle; hitValue -= 1; if (hitValue <= 0) Type01_Fall(); }
                break;
            case 1:
                if (Hit) Type01_Fall();
                break;
            case 2:
                if (Raise) Type02_Up();
                else if (Hit) { HitSound(); Type02_Fall(); }
                break;
            case 3:
            case 4:
                if (Raise) Type03_Up();
                else if (Up)
                {
                    // Hits sound but do not lower these types; only the wait does, counted from
                    // the raise because Rise zeroes the timer.
                    if (Hit) { HitSound(); actionCounter = CommandIdle; }
                    if (targetType == 4) MoveClamped(dt);
                    if (actionDelley >= targetWait) Type03_Fall();
                }
                break;
            case 5:
                if (Raise) Type02_Up();
                else if (Hit) { HitSound(); Type01_Fall(); }
                break;
            case 6:
                if (Raise) Type03_Up();
                else if (Hit) { HitSound(); Type02_Fall(); }
                else if (Up && actionDelley >= targetWait) Type02_Fall();
                break;
            case 7:
            case 8:
                if (Raise) Type07_Up();
                else if (Up)
                {
                    if (targetType == 8) MoveTurning(dt);
                    if (Hit) { HitSound(); CountedFall(); }
                }
                break;
            case 9:
                if (Raise) Type03_Up();
                else if (Up)
                {
                    if (Hit) { HitSound(); actionCounter = CommandIdle; }
                    MoveTurning(dt);
                    if (actionDelley >= targetWait) Type03_Fall();
                }
                break;
            case 50:
                // Type50_Fall clears funcKey and no branch of this type sets it again, so after
                // the last hit the target does nothing more.
                if (!Up) break;
                hitParticles?.Stop();
                if (Hit)
                {
                    HitSound();
                    renderBody?.SetActive(false);
                    hitParticles?.Emit(100);
                    actionCounter = CommandIdle;
                    hitValue -= 1;
                    if (hitValue <= 0) Type50_Fall();
                }
                break;
            case 51:
                if (Hit) { HitSound(); actionCounter = CommandIdle; hitValue -= 1; if (hitValue <= 0) Type51_Fall(); }
                break;
            case 52:
            case 53:
                // These launchers do not test funcKey, so each raise throws a disc at once; a hit
                // only lowers hitValue and nothing falls.
                if (actionCounter == CommandRaise)
                {
                    if (targetType == 52) Type52_Up();
                    else Type53_Up();
                    actionCounter = CommandIdle;
                }
                else if (actionCounter == CommandHit) { hitValue -= 1; actionCounter = CommandIdle; }
                break;
            case 54:
                if (actionCounter == CommandRaise) { Type54_Up(); actionCounter = CommandIdle; }
                else if (actionCounter == CommandHit) { hitValue -= 1; Type54_Fall(); }
                break;
            case 55:
                if (actionCounter == CommandRaise) { Type54_Up(); actionCounter = CommandIdle; }
                break;
            case 56:
                if (actionCounter == CommandRaise) { Type56_Up(); actionCounter = CommandIdle; actionDelley = 0; }
                // The age counts from the last raise. Zeroing the timer keeps this from running on
                // every frame after the limit, and the copy may already have been destroyed
                // elsewhere, hence the second check.
                if (actionDelley >= AttackerLifetime)
                {
                    actionDelley = 0;
                    if (copySPY != null && !copySPY.IsDestroyed) copySPY.Destroy();
                }
                break;
        }
    }

    // Moving types slide sideways at targetSpeed x 50 units a second.
    void MoveClamped(float dt)
    {
        var p = Transform.Position;
        p.X += targetSpeed * dt * 50f;
        // With targetSpeed 0.2 and a frame of 0.02 seconds the step is 0.2: from 8.9 it reaches
        // 9.1, is put back to 9 and turns. Without the clamp, a shorter next step could leave it
        // outside and turn it again.
        if (p.X > 9f || p.X < -9f)
        {
            p.X = Math.Clamp(p.X, -9f, 9f);
            targetSpeed = -targetSpeed;
        }
        Transform.Position = p;
    }

    void MoveTurning(float dt)
    {
        var p = Transform.Position;
        p.X += targetSpeed * dt * 50f;
        if (p.X > 20f || p.X < -20f) targetSpeed = -targetSpeed;
        Transform.Position = p;
    }

    void CountedFall()
    {
        // Uses up the hit while the target stays up. With hitValue 3, two hits leave 2 and 1; the
        // third lowers it, and the count returns to its starting value for the next raise.
        actionCounter = CommandCounting;
        hitValue -= 1;
        if (hitValue > 0) return;
        Type01_Fall();
        // The value is StateFell, which OneAfterAnother takes as the cue to bring up its next
        // target.
        T_SET_MANAGER.actionCounter = 4;
        hitValue = hitValueTemp;
    }

    void HitSound() => Sound(targetHit);

    void Sound(AudioClip? clip) => dinamic?.PlayOneShot(clip);

    void Fall()
    {
        Clips?.Play(animationFall);
        Sound(targetFall);
        actionCounter = CommandIdle;
        funcKey = 0;
    }

    void Rise(int command)
    {
        Clips?.Play(animationUp);
        Sound(targetUp);
        actionDelley = 0;
        actionCounter = command;
        funcKey = 1;
    }

    public void Type01_Fall() => Fall();
    public void Type02_Fall() => Fall();
    public void Type03_Fall() => Fall();
    public void Type02_Up() => Rise(CommandIdle);
    public void Type03_Up() => Rise(CommandIdle);
    public void Type07_Up() => Rise(CommandCounting);

    public void Type50_Fall()
    {
        hitParticles?.Stop();
        Sound(targetFall);
        actionCounter = CommandIdle;
        funcKey = 0;
    }

    public void Type51_Fall()
    {
        Sound(targetFall);
        actionCounter = CommandIdle;
        funcKey = 0;
    }

    /// <summary>Throws a disc up and away at a random sideways angle.</summary>
    public void Type52_Up()
    {
        // The turn must come before the launch, because LaunchDisc takes both the disc's rotation
        // and its flight direction from this transform. Type53_Up leaves the angle as it is.
        Transform.LocalEulerAngles = new Vector3(27, EngineRandom.Range(-25, 25), 0);
        LaunchDisc(DiscSpeed);
    }

    public void Type53_Up() => LaunchDisc(SlowDiscSpeed);

    void LaunchDisc(float speed)
    {
        if (instUFO != null)
        {
            copyUFO = Instantiator.Instantiate(instUFO, Transform.Position, Transform.Rotation);
            var body = copyUFO.GetComponent<Rigidbody>();
            // The disc flies against the transform's forward axis; one without a Rigidbody is
            // still created but gets no speed.
            if (body != null) body.Velocity = -Transform.Forward * speed;
        }
        Sound(targetUp);
    }

    public void Type54_Up() => SpawnAttacker();
    public void Type56_Up() => SpawnAttacker();

    void SpawnAttacker()
    {
        // Keeps the new copy in copySPY, so that type 56 can destroy it once AttackerLifetime has
        // passed.
        if (instSPY != null) copySPY = Instantiator.Instantiate(instSPY, Transform.Position, Transform.Rotation);
    }

    public void Type54_Fall()
    {
        // The value is StateNext, on which Specials moves its timer forward so that the next raise
        // does not wait out the full delay.
        T_SET_MANAGER.actionCounter = 10;
        if (copyUFO != null && !copyUFO.IsDestroyed) copyUFO.Destroy();
        actionCounter = CommandIdle;
        funcKey = 0;
    }

    public void Type55_Fall() => actionCounter = CommandIdle;
}
