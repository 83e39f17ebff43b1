using System.Numerics;
using Fieldstrip.Platform.Assets;
using Fieldstrip.Platform.Core;
using Fieldstrip.Platform.Particles;
using Fieldstrip.Platform.Physics;

namespace Fieldstrip.Range;

/// <summary>The weapon's shot: a ray from the muzzle, off the aim axis by the spread, and its hit.</summary>
public partial class ShootingEmiter : Component
{
    // Particles of one hit burst at the hit point.
    const int HitBurst = 24;

    static ShootingEmiter() => StaticState.Register(ResetSharedStatics);

    /// <summary>The spread, set by the weapon when it starts.</summary>
    public static int acuracy;
    /// <summary>1 while a shot is requested.</summary>
    public static int actionCounter;

    /// <summary>The parent spun about its axis before each shot, so the spread points a new way.</summary>
    public SceneObject? rayEmitBase;
    public SceneObject? buletsHole, buletsHole2;
    public int shotRange = 40000;
    public int shotForce = 10000;
    public int damage = 1;
    public ParticleSystem? hitParticles;
    /// <summary>The current spread angle in degrees.</summary>
    public float delta;

    internal static void ResetSharedStatics()
    {
        acuracy = 0;
        actionCounter = 0;
    }

    protected override void Update()
    {
        delta = acuracy * 0.1f;
        Transform.LocalEulerAngles = new Vector3(0, delta, 0);
        rayEmitBase?.Transform.Rotate(new Vector3(0, 0, EngineRandom.Range(0, 100)));
        hitParticles?.Stop();
        if (actionCounter != 1) return;
        LevelManager.hitPoint = 0;
        FireOneShot();
    }

    /// <summary>Casts the shot along the emitter's forward axis, pushes and tells what it hits, and marks it.</summary>
    public void FireOneShot()
    {
        var d = Transform.Forward;
        if (Physics.Raycast(Transform.Position, d, out var hit))
        {
            var hitObject = hit.Collider.SceneObject;
            if (hit.Rigidbody is { } body)
            {
                body.AddForceAtPosition(d * shotForce, hit.Point);
                hitObject.SendMessageUpwards(RangeFixedTexts.ApplyHitMessage, damage);
            }
            else
            {
                LevelManager.hitPoint = 0;
            }
            if (hitObject.Tag != RangeFixedTexts.BottleColliderTag)
            {
                var decal = Target.holeType switch { 0 => buletsHole, 1 => buletsHole2, _ => null };
                if (decal != null)
                    Instantiator.Instantiate(decal, hit.Point, DestroyRockets.RotationUpTo(hit.Normal), hitObject.Transform);
            }
            if (hitParticles != null)
            {
                hitParticles.Transform.Position = hit.Point;
                hitParticles.Transform.Rotation = DestroyRockets.RotationUpTo(hit.Normal);
                // The hit shows: the burst would otherwise never start, since the emitter is stopped every frame.
                hitParticles.Emit(HitBurst);
            }
        }
        actionCounter = 0;
    }
}
