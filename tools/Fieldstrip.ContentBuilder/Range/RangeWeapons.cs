/*
 * Builds the weapons of the range from a table of designs: part tree, meshes, animation clips and
 * a configured weapon component. Build is the entry point. It makes a root with a Gun node under
 * it, lets Geometry hang the parts there and return the muzzle point, then places flash, ray
 * emitter and sparks at that point. Clips turns the same Design into animations, and reflection
 * stores them in component fields of the same name. Node names, clip paths and field names
 * therefore form one contract, and the parts must exist before the component's references to them
 * are looked up.
 */
using System.Numerics;
using Fieldstrip.ContentBuilder.Demo;
using Fieldstrip.Platform.Animation;
using Fieldstrip.Platform.Audio;
using Fieldstrip.Platform.Core;
using Fieldstrip.Platform.Rendering;
using Fieldstrip.Range;
using static Fieldstrip.ContentBuilder.Range.RangeModels;
using S = Fieldstrip.ContentBuilder.Range.RangeSounds;

namespace Fieldstrip.ContentBuilder.Range;

/// <summary>The five range weapons: models with their moving parts, their clips and their weapon component.</summary>
public static class RangeWeapons
{
    /// <summary>One weapon: its component, its numbers, how its parts move, and how high above the grip the eye looks
    /// along it when aimed (over the sights, along the scope's axis, or over a shotgun's receiver).</summary>
    public sealed record Design(string File, string GunName, Type Component, int Magazine, float FireRate, int Accuracy,
        float[] Delays, string? Action, Vector3 ActionTravel, string? MagazinePart, bool ActionOnFire, bool Scoped,
        int[] Pools, int WeaponK, float SightHeight);

    // Delay field k is Delays[k - 1]; refills never come later than the weapon is ready again.
    public static readonly Design[] All =
    {
        new("range/w_pistol", RangeFixedTexts.Weapons[0].GunName, typeof(weapon_manager), 15, 60f, 3,
            new[] { 0.15f, 0.2f, 0.3f, 0.6f, 0.9f, 1.5f }, "Gun/Slide", new(0, 0, -0.045f), "Gun/Magazine", true, false, new[] { 40, 40, 30, 60 }, 0, 0.055f),
        new("range/w_carbine", RangeFixedTexts.Weapons[1].GunName, typeof(weapon_m_ASS), 30, 60f, 12,
            new[] { 0.15f, 0.2f, 0.4f, 0.9f, 1.4f, 1.9f }, "Gun/Charger", new(0, 0, -0.07f), "Gun/Magazine", true, true, new[] { 60, 40, 35, 40 }, 1, 0.085f),
        new("range/w_bolt", RangeFixedTexts.Weapons[2].GunName, typeof(weapon_manager_BAR), 5, 60f, 4,
            new[] { 0.15f, 0.2f, 0.45f, 0.8f, 1.6f, 1.0f, 0.4f, 0.9f, 1.3f }, "Gun/Bolt", new(0, 0, -0.09f), null, false, true, new[] { 20, 20, 15, 20 }, 0, 0.09f),
        new("range/w_pump", RangeFixedTexts.Weapons[3].GunName, typeof(weapon_m_PUMP), 6, 60f, 45,
            new[] { 0.15f, 0.4f, 0.7f, 0.95f, 1.2f, 1.45f, 1.7f, 1.95f, 2.2f }, "Gun/ForeEnd", new(0, 0, -0.1f), null, false, false, new[] { 12, 12, 18, 24 }, 0, 0.08f),
        new("range/w_launcher", RangeFixedTexts.Weapons[4].GunName, typeof(weapon_m_RPG), 1, 60f, 6,
            new[] { 0.3f, 0.8f, 1.2f, 1.6f, 2.0f, 2.4f, 2.5f, 2.55f, 2.6f }, null, Vector3.Zero, null, false, false, new[] { 8, 8, 8, 8 }, 0, 0.12f),
    };

    /// <summary>Where the hands hold the weapon at the hip, from the eye.</summary>
    public static readonly Vector3 HandsAtHip = new(0.16f, -0.2f, 0.36f);

    // The front sight's top sits this far under the aim point, so it shows just below the target it covers.
    const float EyeAboveSights = 0.004f;

    // Aimed, the weapon comes to the middle and up until its sights (or its scope's axis) are on the line of sight.
    static Vector3 AimOffset(Design design) => new(-HandsAtHip.X, -HandsAtHip.Y - design.SightHeight - EyeAboveSights, -0.06f);
    /// <summary>
    /// A negative turn about x lifts a barrel that points along +z. The 0.09 radians are about 5
    /// degrees, so a muzzle 0.14 ahead of the grip rises by roughly 0.013.
    /// </summary>
    static readonly Quaternion Kick = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.09f);

    /// <summary>
    /// Expects a design whose Component derives from RangeWeapon, since the cast below throws
    /// otherwise. The template function supplies the shared objects by resource name: two bullet
    /// holes, and the rocket for the launcher. The clips go out to the caller as well as to the
    /// player on the root.
    /// </summary>
    public static SceneObject Build(Scene scene, RangeMaterials m, Design design, Func<string, SceneObject> template, out List<AnimationClip> clips)
    {
        // The clip player sits on this root and the clip paths start below it, as in "Gun" or
        // "Gun/Slide". Renaming a node here or in Geometry without changing the design's paths
        // would leave its curves without a target. The clips move Gun, and the root itself stays
        // free to be placed by whoever holds the weapon.
        var root = Node(scene, "Weapon", null, Vector3.Zero);
        var gun = Node(scene, "Gun", root, Vector3.Zero);
        Vector3 muzzle = Geometry(scene, m, design, gun);
        // One quad faces along the barrel 2 cm ahead of the muzzle, and two more cross each other
        // along it for 12 cm, so the flash has some area from the front as well as from the side.
        // Hanging it under Gun makes it follow recoil and aiming.
        var flash = Solid(scene, "Flash", gun, muzzle, b =>
        {
            b.Quad(new(-0.05f, -0.05f, 0.02f), new(0.05f, -0.05f, 0.02f), new(0.05f, 0.05f, 0.02f), new(-0.05f, 0.05f, 0.02f), Vector3.UnitZ);
            b.Quad(new(0, -0.04f, 0), new(0, -0.04f, 0.12f), new(0, 0.04f, 0.12f), new(0, 0.04f, 0), Vector3.UnitX);
            b.Quad(new(-0.04f, 0, 0), new(-0.04f, 0, 0.12f), new(0.04f, 0, 0.12f), new(0.04f, 0, 0), Vector3.UnitY);
        }, m.Flash);
        // The emitter hangs under this node and also keeps it as its ray base. Both start at the
        // muzzle and inherit the movement of Gun, so the kick of a fire clip moves them too.
        var rayBase = Node(scene, "RayBase", gun, muzzle);
        var emitterObject = Node(scene, "Emitter", rayBase, Vector3.Zero);
        var emitter = emitterObject.AddComponent<ShootingEmiter>();
        emitter.rayEmitBase = rayBase;
        emitter.buletsHole = template("range/hole_a");
        emitter.buletsHole2 = template("range/hole_b");
        var sparks = Node(scene, "Sparks", emitterObject, Vector3.Zero);
        var ps = sparks.AddComponent<Fieldstrip.Platform.Particles.ParticleSystem>();
        ps.StartColor = new Color(1f, 0.85f, 0.5f);
        // Alpha runs from 1 to 0 over the 0.35 s lifetime, so a spark fades out instead of
        // vanishing at once.
        ps.EndColor = new Color(0.4f, 0.35f, 0.3f, 0f);
        ps.StartSpeed = 3f;
        ps.StartSize = 0.03f;
        ps.StartLifetime = 0.35f;
        ps.GravityModifier = 1f;
        // Without this the sparks would burst as soon as the weapon appears. The emitter holds the
        // system as its hit effect instead.
        ps.PlayOnAwake = false;
        emitter.hitParticles = ps;

        clips = Clips(design);
        var player = root.AddComponent<ClipPlayer>();
        player.Clips = clips;
        // The component type comes from the design, so the fields shared through RangeWeapon are
        // set directly, while those that differ by type go through reflection or the switch below.
        var w = (RangeWeapon)root.AddComponent(design.Component);
        w.magazine = design.Magazine;
        w.fireRate = design.FireRate;
        w.Acuracy = design.Accuracy;
        // A clip named "p1_fire" lands in a public field "p1_fire" if the component has one. A
        // clip without such a field is skipped silently, so a misspelt name shows up as an unset
        // field and not as an error here.
        foreach (var clip in clips)
            design.Component.GetField(clip.Name)?.SetValue(w, clip);
        w.gun_dinamic = root.AddComponent<AudioSource>();
        w.event_dinamic = root.AddComponent<AudioSource>();
        // The launcher has its own sound, the pump and bolt weapons share the heavy shot, and the
        // pistol and carbine fall through to the ordinary one.
        w.fireSound = Sound(design.Component == typeof(weapon_m_RPG) ? S.Launch : design.Component == typeof(weapon_m_PUMP) || design.Component == typeof(weapon_manager_BAR) ? S.HeavyShot : S.Shot);
        w.fireSoundL = Sound(S.Click);
        w.evSound = new AudioClip?[] { Sound(S.Mech0), Sound(S.Mech1), Sound(S.Mech2), Sound(S.Mech3), Sound(S.Mech4) };
        // Field numbers start at 1 and the array at 0. For the pistol, s_delley_1 gets 0.15 and
        // s_delley_6 gets 1.5. A delay beyond the fields a component declares is dropped without
        // an error.
        for (int k = 1; k <= design.Delays.Length; k++) design.Component.GetField("s_delley_" + k)?.SetValue(w, design.Delays[k - 1]);
        w.muzle = flash;
        // Only the carbine and the launcher need references to parts of their own. The lookups
        // search under Gun, so this must stay after the call to Geometry.
        switch (w)
        {
            case weapon_m_ASS ass:
                ass.SafetyLever = FindPath(gun, "Lever");
                ass.semiV3 = Vector3.Zero;
                ass.autoV3 = new Vector3(0, 0, -60);
                break;
            case weapon_m_RPG rpg:
                rpg.Rocket = FindPath(gun, "Rocket");
                rpg.RocketRG = template("range/rocket");
                // This point lies 5 cm ahead of the muzzle: the muzzle's z of 0.47 gives 0.52.
                rpg.Launcher = Node(scene, "Launcher", gun, muzzle + new Vector3(0, 0, 0.05f));
                break;
        }
        return root;
    }

    /// <summary>
    /// Takes a bare node name such as "Lever", not a path with slashes, and the result can be null.
    /// </summary>
    static SceneObject? FindPath(SceneObject gun, string name) => gun.FindDeep(name);

    /// <summary>The weapon's parts around its grip at the origin, barrel along +z; the muzzle's point.</summary>
    static Vector3 Geometry(Scene scene, RangeMaterials m, Design design, SceneObject gun)
    {
        // The default case builds the launcher, so a new design whose File has no case of its own
        // would get the launcher's tube and rocket. Parts moved by a design's Action or
        // MagazinePart stand at the origin of Gun, because their clips use zero as the home
        // position.
        switch (design.File)
        {
            case "range/w_pistol":
                Solid(scene, "Frame", gun, Vector3.Zero, b =>
                {
                    b.Box(new(-0.014f, -0.01f, -0.05f), new(0.014f, 0.02f, 0.13f), 0.004f);
                    // The outline's first number runs along z and its second along y, and the
                    // shape is then given its thickness along x. The lower points lie further
                    // back, which slants the grip.
                    b.Prism(new List<Vector2> { new(-0.06f, -0.01f), new(-0.015f, -0.01f), new(-0.035f, -0.12f), new(-0.08f, -0.12f) }, Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, Vector3.UnitX, -0.015f, 0.015f, 0.004f, 0.004f);
                    b.Box(new(-0.004f, -0.045f, 0.0f), new(0.004f, -0.01f, 0.05f), 0.002f);
                }, m.Polymer);
                Solid(scene, "Slide", gun, Vector3.Zero, b =>
                {
                    b.Box(new(-0.013f, 0.02f, -0.06f), new(0.013f, 0.048f, 0.135f), 0.004f);
                    // Rear serrations: 2 cm upright ridges stepping forward along the slide's side.
                    b.Ridges(new(0.0131f, 0.025f, -0.055f), new(0, 0.02f, 0), Vector3.UnitZ, Vector3.UnitX, 8, 0.005f, 0.002f, 0.0012f);
                    // The top of this front sight, 0.055, is the pistol's SightHeight. Changing
                    // one without the other would put the aimed pistol off the line of sight.
                    b.Box(new(-0.003f, 0.048f, 0.12f), new(0.003f, 0.055f, 0.128f), 0.001f);
                    b.Box(new(-0.009f, 0.048f, -0.06f), new(0.009f, 0.054f, -0.052f), 0.001f);
                }, m.GunSteel);
                // The magazine is narrower than the grip around it, 0.011 against 0.015 to a side,
                // and reaches 5 mm below it. It is a node of its own so that the reload can pull
                // it out.
                Solid(scene, "Magazine", gun, Vector3.Zero, b => b.Prism(new List<Vector2> { new(-0.055f, -0.02f), new(-0.025f, -0.02f), new(-0.045f, -0.125f), new(-0.075f, -0.125f) }, Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, Vector3.UnitX, -0.011f, 0.011f, 0.002f, 0.002f), m.GunSteel);
                // Halfway up the slide, whose sides run from 0.02 to 0.048, and 5 mm ahead of its
                // front face, so the flash starts clear of the metal.
                return new Vector3(0, 0.034f, 0.14f);
            case "range/w_carbine":
                Solid(scene, "Receiver", gun, Vector3.Zero, b =>
                {
                    b.Box(new(-0.018f, -0.01f, -0.12f), new(0.018f, 0.05f, 0.18f), 0.005f);
                    b.Box(new(-0.02f, -0.02f, 0.18f), new(0.02f, 0.04f, 0.42f), 0.008f);
                    b.Cylinder(new(0, 0.015f, 0.42f), new(0, 0.015f, 0.58f), 0.009f, 12);
                    b.Box(new(-0.015f, -0.02f, -0.42f), new(0.015f, 0.05f, -0.12f), 0.006f);
                    b.Prism(new List<Vector2> { new(-0.09f, -0.01f), new(-0.06f, -0.01f), new(-0.075f, -0.12f), new(-0.105f, -0.12f) }, Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, Vector3.UnitX, -0.014f, 0.014f, 0.004f, 0.004f);
                }, m.Polymer);
                Solid(scene, "Scope", gun, Vector3.Zero, b =>
                {
                    // The tube's axis at y 0.085 equals the carbine's SightHeight, which brings
                    // the eye onto the axis when aimed.
                    b.Cylinder(new(0, 0.085f, -0.08f), new(0, 0.085f, 0.12f), 0.018f, 16, 0.003f);
                    b.Box(new(-0.006f, 0.05f, -0.02f), new(0.006f, 0.07f, 0.06f), 0.002f);
                }, m.GunSteel);
                // The disc straddles the rear end of the scope at z -0.08 and stands 2 mm out of
                // it, so the tube's end cap does not hide the glass.
                Solid(scene, "Lens", gun, Vector3.Zero, b => b.Cylinder(new(0, 0.085f, -0.082f), new(0, 0.085f, -0.078f), 0.016f, 16), m.Glass);
                Solid(scene, "Magazine", gun, Vector3.Zero, b => b.Prism(new List<Vector2> { new(0.03f, -0.01f), new(0.07f, -0.01f), new(0.09f, -0.15f), new(0.05f, -0.16f) }, Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, Vector3.UnitX, -0.012f, 0.012f, 0.003f, 0.003f), m.GunSteel);
                Solid(scene, "Charger", gun, Vector3.Zero, b => b.Box(new(0.018f, 0.02f, 0.06f), new(0.035f, 0.03f, 0.08f), 0.002f), m.GunSteel);
                // Unlike the sliding parts, the lever has its node at its own position and its box
                // begins at the node's origin. A rotation such as autoV3 therefore swings it about
                // its front end and not about the grip.
                Solid(scene, "Lever", gun, new(-0.019f, 0.01f, -0.05f), b => b.Box(new(-0.003f, -0.004f, -0.018f), new(0.0f, 0.004f, 0.0f), 0.001f), m.GunSteel);
                return new Vector3(0, 0.015f, 0.59f);
            case "range/w_bolt":
                Solid(scene, "Stock", gun, Vector3.Zero, b =>
                {
                    b.Box(new(-0.02f, -0.04f, -0.1f), new(0.02f, 0.02f, 0.45f), 0.008f);
                    b.Prism(new List<Vector2> { new(-0.1f, -0.02f), new(-0.45f, -0.06f), new(-0.45f, -0.15f), new(-0.12f, -0.08f) }, Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, Vector3.UnitX, -0.02f, 0.02f, 0.006f, 0.006f);
                }, m.DarkWood);
                Solid(scene, "Barrel", gun, Vector3.Zero, b =>
                {
                    b.Cylinder(new(0, 0.025f, -0.05f), new(0, 0.025f, 0.1f), 0.017f, 16, 0.003f);
                    b.Cylinder(new(0, 0.025f, 0.1f), new(0, 0.025f, 0.68f), 0.01f, 14);
                    // The scope belongs to the Barrel node, and its axis at y 0.09 is the bolt
                    // weapon's SightHeight.
                    b.Cylinder(new(0, 0.09f, -0.1f), new(0, 0.09f, 0.16f), 0.02f, 16, 0.003f);
                    b.Box(new(-0.006f, 0.04f, -0.02f), new(0.006f, 0.07f, 0.08f), 0.002f);
                }, m.GunSteel);
                Solid(scene, "Lens", gun, Vector3.Zero, b => b.Cylinder(new(0, 0.09f, -0.102f), new(0, 0.09f, -0.098f), 0.018f, 16), m.Glass);
                // Body, handle and knob share one node, so they travel together. The knob starts
                // at the point where the handle ends, and moving one means moving the other.
                Solid(scene, "Bolt", gun, Vector3.Zero, b =>
                {
                    b.Cylinder(new(0, 0.03f, -0.07f), new(0, 0.03f, 0.02f), 0.009f, 12);
                    b.Cylinder(new(0.005f, 0.03f, -0.04f), new(0.05f, 0.01f, -0.05f), 0.004f, 8);
                    b.Cylinder(new(0.05f, 0.01f, -0.05f), new(0.058f, 0.006f, -0.05f), 0.009f, 10);
                }, m.GunSteel);
                return new Vector3(0, 0.025f, 0.69f);
            case "range/w_pump":
                Solid(scene, "Receiver", gun, Vector3.Zero, b =>
                {
                    b.Box(new(-0.02f, -0.02f, -0.12f), new(0.02f, 0.045f, 0.1f), 0.006f);
                    b.Cylinder(new(0, 0.025f, 0.1f), new(0, 0.025f, 0.62f), 0.012f, 14);
                    b.Cylinder(new(0, -0.005f, 0.1f), new(0, -0.005f, 0.5f), 0.011f, 12);
                    b.Prism(new List<Vector2> { new(-0.12f, -0.0f), new(-0.42f, -0.05f), new(-0.42f, -0.14f), new(-0.13f, -0.07f) }, Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, Vector3.UnitX, -0.02f, 0.02f, 0.006f, 0.006f);
                }, m.GunSteel, m.DarkWood);
                // The fore-end wraps the lower tube on the same axis, with radius 0.022 over
                // 0.011. Its travel of 0.1 takes the rear end from z 0.22 to 0.12, still clear of
                // the receiver's front at 0.1.
                Solid(scene, "ForeEnd", gun, Vector3.Zero, b => b.Cylinder(new(0, -0.005f, 0.22f), new(0, -0.005f, 0.4f), 0.022f, 16, 0.004f), m.DarkWood);
                return new Vector3(0, 0.025f, 0.63f);
            default:
                Solid(scene, "Tube", gun, Vector3.Zero, b =>
                {
                    b.Cylinder(new(0, 0.05f, -0.55f), new(0, 0.05f, 0.45f), 0.045f, 20, 0.006f);
                    b.Box(new(-0.012f, -0.1f, -0.04f), new(0.012f, 0.01f, 0.0f), 0.004f);
                    b.Box(new(-0.012f, -0.09f, 0.16f), new(0.012f, 0.01f, 0.2f), 0.004f);
                    // The top of this block, 0.12, is the launcher's SightHeight.
                    b.Box(new(-0.01f, 0.095f, -0.1f), new(0.01f, 0.12f, 0.02f), 0.002f);
                }, m.Olive);
                // The rocket's node stands at the tube's front end and not at zero. The reload
                // clip repeats this position as its first and last key, so both places must change
                // together.
                Solid(scene, "Rocket", gun, new(0, 0.05f, 0.45f), b =>
                {
                    b.Lathe(new List<Vector2> { new(0, 0.05f), new(0.12f, 0.06f), new(0.26f, 0) }, Vector3.Zero, Vector3.UnitZ, 16);
                }, m.Olive);
                return new Vector3(0, 0.05f, 0.47f);
        }
    }

    /// <summary>The weapon's clips: each ends in the pose the next starts from (hip or aimed, action home or held back).</summary>
    static List<AnimationClip> Clips(Design design)
    {
        // Gun positions are offsets from where the hands hold the weapon, so the hip is zero. For
        // the pistol the aim offset is 0.2 - 0.055 - 0.004 = 0.141 upwards.
        var hip = Vector3.Zero;
        var aim = AimOffset(design);
        // Clips with _E or _L take LocksBack for the action, which makes them differ from their
        // plain partners for the pistol only. The other weapons still get both sets, so the
        // component's fields are filled alike.
        var clips = new List<AnimationClip>
        {
            Pose("p1_idle", hip, false, design), Pose("p2_idle", aim, false, design),
            Pose("p1_idle_E", hip, LocksBack(design), design), Pose("p2_idle_E", aim, LocksBack(design), design),
            Fire("p1_fire", hip, false, design), Fire("p2_fire", aim, false, design),
            Fire("p1_fire_L", hip, LocksBack(design), design), Fire("p2_fire_L", aim, LocksBack(design), design),
            Move("p1_p2", hip, aim, false, design), Move("p2_p1", aim, hip, false, design),
            Move("p1_p2_E", hip, aim, LocksBack(design), design), Move("p2_p1_E", aim, hip, LocksBack(design), design),
            Reload("reload_E", 1.6f, design),
            Bob(),
        };
        // These two weapons also get a shorter reload without the _E ending, which Reload treats
        // as one with rounds left. The others have reload_E alone.
        if (design.Component == typeof(weapon_manager) || design.Component == typeof(weapon_m_ASS)) clips.Add(Reload("reload", 1.25f, design));
        if (design.Component == typeof(weapon_m_ASS))
        {
            // Both clips merely hold the hip pose for their 0.1 s. The lever is not keyed in them.
            clips.Add(Pose("auto_semi", hip, false, design));
            clips.Add(Pose("semi_auto", hip, false, design));
        }
        return clips;
    }

    /// <summary>The walk's head bob, played on the head (the clip player's own object).</summary>
    static AnimationClip Bob()
    {
        var c = new AnimationClip(RangeFixedTexts.WalkClip) { Length = 0.5f };
        var h = new Vector3(0, 0.55f, 0);
        // The curve sets positions outright, so the rest height of 0.55 is part of the keys. The
        // head dips 2 cm twice, once to either side, and ends where it began, which lets the clip
        // loop without a jump.
        c.SetPositionCurve("", new[] { 0f, 0.125f, 0.25f, 0.375f, 0.5f },
            new[] { h, h + new Vector3(0.015f, -0.02f, 0), h, h + new Vector3(-0.015f, -0.02f, 0), h });
        return c;
    }

    // Only the pistol's slide stays back on an empty magazine.
    static bool LocksBack(Design design) => design.Component == typeof(weapon_manager);

    /// <summary>
    /// Zero is home because Geometry puts the action's node at the origin of Gun.
    /// </summary>
    static Vector3 ActionAt(Design design, bool back) => back ? design.ActionTravel : Vector3.Zero;

    static AnimationClip Pose(string name, Vector3 at, bool back, Design design)
    {
        var c = new AnimationClip(name) { Length = 0.1f };
        // Two equal keys hold the gun still for the clip's whole length.
        c.SetPositionCurve("Gun", new[] { 0f, 0.1f }, new[] { at, at });
        // The action is keyed even when it does not move, so the pose states where it belongs. The
        // launcher has no action and skips this.
        if (design.Action != null) c.SetPositionCurve(design.Action, new[] { 0f, 0.1f }, new[] { ActionAt(design, back), ActionAt(design, back) });
        return c;
    }

    static AnimationClip Fire(string name, Vector3 at, bool endBack, Design design)
    {
        var c = new AnimationClip(name) { Length = 0.18f };
        var t = new[] { 0f, 0.035f, 0.18f };
        // The gun is furthest back, 3.5 cm, at 0.035 s and takes the remaining 0.145 s to settle,
        // so the kick is sharp and the return slow. It ends at the offset it started from, hip or
        // aimed.
        c.SetPositionCurve("Gun", t, new[] { at, at + new Vector3(0, 0.006f, -0.035f), at });
        c.SetRotationCurve("Gun", t, new[] { Quaternion.Identity, Kick, Quaternion.Identity });
        if (design.Action != null)
        {
            var back = design.ActionTravel;
            var end = endBack ? back : Vector3.Zero;
            // On the pistol's last round the slide goes home, back, back and stays open. On an
            // ordinary shot it goes home, back, home. The bolt and the fore-end keep still here,
            // as ActionOnFire is false for them.
            c.SetPositionCurve(design.Action, t, design.ActionOnFire ? new[] { Vector3.Zero, back, end } : new[] { Vector3.Zero, Vector3.Zero, Vector3.Zero });
        }
        return c;
    }

    static AnimationClip Move(string name, Vector3 from, Vector3 to, bool back, Design design)
    {
        var c = new AnimationClip(name) { Length = 0.22f };
        c.SetPositionCurve("Gun", new[] { 0f, 0.22f }, new[] { from, to });
        // The action holds one position while the gun travels, so a locked slide stays open when
        // the aim changes.
        if (design.Action != null) c.SetPositionCurve(design.Action, new[] { 0f, 0.22f }, new[] { ActionAt(design, back), ActionAt(design, back) });
        return c;
    }

    static AnimationClip Reload(string name, float length, Design design)
    {
        // The name decides the motion as well as the field it is stored in: "reload_E" counts as
        // empty, "reload" does not.
        bool empty = name.EndsWith("_E");
        var c = new AnimationClip(name) { Length = length };
        var down = new Vector3(0.02f, -0.05f, 0.02f);
        // The right-hand turn applies first: the muzzle dips by about 9 degrees, then the gun
        // rolls by about 26.
        var tilt = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.45f) * Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.15f);
        // For a length of 1.6 the keys fall at 0, 0.2, 1.35 and 1.6. The gun starts and ends at
        // the hip, so the clip joins the hip poses and not the aimed ones.
        var t = new[] { 0f, 0.2f, length - 0.25f, length };
        c.SetPositionCurve("Gun", t, new[] { Vector3.Zero, down, down, Vector3.Zero });
        c.SetRotationCurve("Gun", t, new[] { Quaternion.Identity, tilt, tilt, Quaternion.Identity });
        if (design.MagazinePart != null)
        {
            var gone = new Vector3(0, -0.25f, -0.02f);
            // At length 1.25 the magazine is out from 0.45 to 0.75 s and home by about 0.94. Key
            // times must rise, so a length of 0.75 or less would break the order, with 0.6 of it
            // no longer after 0.45.
            c.SetPositionCurve(design.MagazinePart, new[] { 0f, 0.25f, 0.45f, length * 0.6f, length * 0.75f, length },
                new[] { Vector3.Zero, Vector3.Zero, gone, gone, Vector3.Zero, Vector3.Zero });
        }
        if (design.Action != null)
        {
            var back = design.ActionTravel;
            var start = empty && LocksBack(design) ? back : Vector3.Zero;
            // The magazine is home at 0.75 of the length, before the action finishes at 0.94. In
            // an empty reload of 1.6 s the action is back from 1.28 to 1.39 s and home at 1.5. The
            // pistol's slide is already back at the start, the others start from home. With rounds
            // left the keys are all zero and nothing moves.
            c.SetPositionCurve(design.Action, new[] { 0f, length * 0.8f, length * 0.87f, length * 0.94f },
                new[] { start, empty ? back : start, empty ? back : start, Vector3.Zero });
        }
        if (design.Component == typeof(weapon_m_RPG))
        {
            // The rocket is moved 30 cm below its seat by 0.3 s, comes up just ahead of the tube
            // at 0.7 of the length, and then slides back into place.
            c.SetPositionCurve("Gun/Rocket", new[] { 0f, 0.3f, length * 0.7f, length }, new[] { new Vector3(0, 0.05f, 0.45f), new Vector3(0, -0.25f, 0.6f), new Vector3(0, 0.03f, 0.5f), new Vector3(0, 0.05f, 0.45f) });
        }
        return c;
    }
}
