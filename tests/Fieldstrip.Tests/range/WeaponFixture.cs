/*
 * Builds a weapon of a chosen type inside a RangeScene and gives tests a short way to read what it
 * plays and has scheduled. The constructor does all the wiring, using reflection for the clip and
 * delay fields because the concrete type is known only at run time. It also overwrites static
 * LevelManager values, so a test that wants other values must set them after building the fixture.
 * PlayingClip and Pending then report the weapon's condition as text that is easy to compare.
 */
using System.Globalization;
using Fieldstrip.Platform.Animation;
using Fieldstrip.Platform.Audio;
using Fieldstrip.Platform.Core;
using Fieldstrip.Platform.Rendering;
using Fieldstrip.Range;

namespace Fieldstrip.Tests.Range;

/// <summary>A player holding one weapon: looks on body and head, the weapon under the head with its clips (each named after
/// its field), sounds, a muzzle flash and cameras; delay field k is k seconds unless told otherwise.</summary>
sealed class WeaponFixture
{
    /// <summary>
    /// The constructor uses these as public field names on the variant and also as clip names, so a
    /// variant that lacks one of them makes the fixture fail with a null reference.
    /// </summary>
    public static readonly string[] ClipFields =
    {
        "reload", "reload_E", "p1_idle", "p1_fire", "p1_p2", "p2_idle", "p2_fire", "p2_p1",
        "p1_fire_L", "p1_idle_E", "p1_p2_E", "p2_fire_L", "p2_idle_E", "p2_p1_E",
    };

    public WeaponFixture(RangeScene s, Type variant, Func<int, float>? delay = null)
    {
        Scene = s;
        var (body, head) = s.AddPlayer();
        Body = body;
        Head = head;
        var gun = new SceneObject("Weapon", s.Scene);
        gun.Transform.SetParent(head.Transform, false);
        Weapon = (RangeWeapon)gun.AddComponent(variant);
        Clips = gun.AddComponent<ClipPlayer>();
        foreach (var name in ClipFields)
        {
            var clip = new AnimationClip(name) { Length = 0.3f };
            variant.GetField(name)!.SetValue(Weapon, clip);
        }
        Weapon.gun_dinamic = gun.AddComponent<AudioSource>();
        Weapon.event_dinamic = gun.AddComponent<AudioSource>();
        Weapon.fireSound = AudioClip.CreateSilent("fire", 0.1f);
        Weapon.fireSoundL = AudioClip.CreateSilent("click", 0.1f);
        Weapon.evSound = Enumerable.Range(0, 5).Select(i => (AudioClip?)AudioClip.CreateSilent("ev" + i, 0.1f)).ToArray();
        delay ??= k => k;
        // A variant need not declare all nine fields, because the null-conditional call skips a
        // missing one. With the default function, s_delley_3 gets 3 seconds.
        for (int k = 1; k <= 9; k++) variant.GetField("s_delley_" + k)?.SetValue(Weapon, delay(k));
        Weapon.FPC = body.SceneObject;
        Weapon.cameraFPC = head.SceneObject;
        Weapon.muzle = new SceneObject("Flash", s.Scene);
        Weapon.muzle.Transform.SetParent(gun.Transform, false);
        Weapon.GunCamera = new SceneObject("GunCamera", s.Scene).AddComponent<Camera>();
        Weapon.shootingCamera = head.GetComponent<Camera>();
        Weapon.TargetCamera = new SceneObject("Scope", s.Scene).AddComponent<Camera>();
        LevelManager.caseVal = 20;
        LevelManager.mouseSens = 5f;
        LevelManager.mouseSens2 = 3f;
    }

    public RangeScene Scene { get; }
    public Mlook Body { get; }
    public Mlook Head { get; }
    public RangeWeapon Weapon { get; }
    public ClipPlayer Clips { get; }

    public string? PlayingClip => Clips.Current?.Name;

    /// <summary>The weapon's pending events as "Name@delay", in the order scheduled.</summary>
    public string Pending()
    {
        // Rounding to three decimals and the invariant culture keep float noise and the machine's
        // locale out of the text: a delay of 1.50001 is written as 1.5.
        var list = new List<(string Name, float Delay)>();
        Scene.Scene.DelayedCalls.GetPending(Weapon, list);
        return string.Join(",", list.Select(p => p.Name + "@" + Math.Round(p.Delay, 3).ToString(CultureInfo.InvariantCulture)));
    }
}
