/*
 * Assembles the range in code: World makes the fixed scenery and loose props as one tree, and the
 * other public methods each return a separate root for a target, projectile, effect or mark. They
 * share a few helpers: Node places an object, Solid adds a mesh, and Box and Body add collision
 * and physics. Standing targets combine a hinged face, score zones parented to it and the clips
 * that raise and drop it. Some models hold references to others, so callers build in order: a
 * blast effect first, then the bomb from Projectile, then the Drone that carries it.
 */
using System.Numerics;
using Fieldstrip.ContentBuilder.Demo;
using Fieldstrip.Platform.Animation;
using Fieldstrip.Platform.Audio;
using Fieldstrip.Platform.Core;
using Fieldstrip.Platform.Physics;
using Fieldstrip.Platform.Rendering;
using Fieldstrip.Range;
using S = Fieldstrip.ContentBuilder.Range.RangeSounds;

namespace Fieldstrip.ContentBuilder.Range;

/// <summary>The range's models as object trees with their components: the outdoor range, targets, props and effects.</summary>
public static class RangeModels
{
    /// <summary>
    /// Creates an object, at the scene's top level when parent is null. The position is set after
    /// parenting, so it is read in the parent's space.
    /// </summary>
    internal static SceneObject Node(Scene scene, string name, SceneObject? parent, Vector3 position, Vector3? euler = null)
    {
        var o = new SceneObject(name, scene);
        if (parent != null) o.Transform.SetParent(parent.Transform, false);
        o.Transform.LocalPosition = position;
        if (euler is { } e) o.Transform.LocalEulerAngles = e;
        return o;
    }

    /// <summary>An object with a mesh built in its own space.</summary>
    internal static SceneObject Solid(Scene scene, string name, SceneObject? parent, Vector3 position, Action<MeshBuilder> build, params Material[] materials)
    {
        var o = Node(scene, name, parent, position);
        var mb = new MeshBuilder(Matrix4x4.Identity) { UvScale = 0.5f };
        build(mb);
        o.AddComponent<MeshFilter>().SharedMesh = mb.Build(name);
        o.AddComponent<MeshRenderer>().SharedMaterials = materials;
        return o;
    }

    /// <summary>
    /// Takes a centre and full size, while MeshBuilder.Box takes two opposite corners, so mesh and
    /// collider must be changed together. The ground runs from z -62 to 10, which gives centre -26
    /// and size 72.
    /// </summary>
    internal static BoxCollider Box(SceneObject o, Vector3 centre, Vector3 size)
    {
        var b = o.AddComponent<BoxCollider>();
        b.Center = centre;
        b.Size = size;
        return b;
    }

    /// <summary>
    /// The clip holds a tenth of a second of silence under a RangeSounds name, the same path that
    /// RangeSounds.Build writes with ".wav" added. Use those constants here so that the two stay
    /// matched.
    /// </summary>
    internal static AudioClip Sound(string name) => AudioClip.CreateSilent(name, 0.1f);

    /// <summary>
    /// The defaults give a body that falls and can be pushed. Standing targets pass kinematic so
    /// that hits do not shove them; the balloon, drone and rocket turn gravity off.
    /// </summary>
    static Rigidbody Body(SceneObject o, float mass, bool kinematic = false, bool gravity = true)
    {
        var rb = o.AddComponent<Rigidbody>();
        rb.Mass = mass;
        rb.IsKinematic = kinematic;
        rb.UseGravity = gravity;
        return rb;
    }

    /// <summary>The outdoor range: gravel, a berm, concrete walls, overhead baffles, a roofed bench, and the props.</summary>
    public static SceneObject World(Scene scene, RangeMaterials m)
    {
        var root = Node(scene, "World", null, Vector3.Zero);
        // Downrange is negative z: the bench stands near z -6 and the berm closes the far end.
        // Scenery like this sits at the root's origin, so its mesh and collider numbers are also
        // positions within the range.
        var ground = Solid(scene, "Ground", root, Vector3.Zero, b => b.Box(new(-16, -0.3f, -62), new(16, 0, 10), 0), m.Gravel);
        Box(ground, new(0, -0.15f, -26), new(32, 0.3f, 72));
        var berm = Solid(scene, "Berm", root, Vector3.Zero, b =>
        {
            // The profile is a side view, with z first and height second, swept along x from -15
            // to 15. Its front slopes from z -50 at the ground to z -56 at 7 m.
            var profile = new List<Vector2> { new(-62, 0), new(-50, 0), new(-56, 7), new(-62, 7) };
            b.Prism(profile, Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, Vector3.UnitX, -15, 15, 0, 0);
        }, m.Earth);
        // The collider is an upright box from z -62 to -52, so its front stands between the
        // slope's foot and its crest.
        Box(berm, new(0, 3.5f, -57), new(30, 7, 10));
        foreach (float x in new[] { -15.5f, 15.5f })
        {
            var wall = Solid(scene, x < 0 ? "WallLeft" : "WallRight", root, Vector3.Zero, b => b.Box(new(x - 0.3f, 0, -60), new(x + 0.3f, 3.2f, 8), 0.05f), m.Concrete);
            Box(wall, new(x, 1.6f, -26), new(0.6f, 3.2f, 68));
        }
        // The name takes the distance, giving Baffle14, Baffle26 and Baffle38. Baffles, posts and
        // the roof get a mesh only, without a collider.
        foreach (float z in new[] { -14f, -26f, -38f })
            Solid(scene, "Baffle" + (int)-z, root, Vector3.Zero, b => b.Box(new(-15.2f, 4.8f, z - 0.25f), new(15.2f, 5.1f, z + 0.25f), 0.03f), m.Concrete);
        // The shooter's bench: posts, a roof, a counter in front of the player.
        int n = 0;
        // The counter n is raised while the name is being built, so names start at Post1. It is
        // set back to 0 before the barrels and again before the crates, so each kind is numbered
        // from 1.
        foreach (var (x, z) in new[] { (-4f, -7f), (4f, -7f), (-4f, 2f), (4f, 2f) })
            Solid(scene, "Post" + ++n, root, Vector3.Zero, b => b.Box(new(x - 0.12f, 0, z - 0.12f), new(x + 0.12f, 3.6f, z + 0.12f), 0.02f), m.Wood);
        Solid(scene, "Roof", root, Vector3.Zero, b => b.Box(new(-4.6f, 3.6f, -7.4f), new(4.6f, 3.72f, 2.6f), 0.03f), m.Roof);
        var counter = Solid(scene, "Counter", root, Vector3.Zero, b =>
        {
            b.Box(new(-3.6f, 0.95f, -6.6f), new(3.6f, 1.02f, -6.05f), 0.01f);
            b.Box(new(-3.5f, 0, -6.55f), new(-3.35f, 0.95f, -6.1f), 0.01f);
            b.Box(new(3.35f, 0, -6.55f), new(3.5f, 0.95f, -6.1f), 0.01f);
        }, m.Wood);
        // The collider covers the table top only; the two legs are just drawn.
        Box(counter, new(0, 0.98f, -6.3f), new(7.2f, 0.07f, 0.55f));
        // Sun from the late afternoon, low and warm.
        var sun = Node(scene, "Sun", root, new(0, 20, 0), new(32, 140, 0));
        var light = sun.AddComponent<Light>();
        light.Color = new Color(1f, 0.86f, 0.68f);
        light.Intensity = 1.1f;
        // The sky's cool light from the other side, so the faces turned from the sun are not black.
        var sky = Node(scene, "SkyLight", root, new(0, 20, 0), new(50, -90, 0));
        var skyLight = sky.AddComponent<Light>();
        skyLight.Color = new Color(0.7f, 0.78f, 0.92f);
        skyLight.Intensity = 0.3f;

        // Props the shots and blasts move.
        n = 0;
        foreach (var (x, z) in new[] { (-7f, -33f), (6.5f, -36f), (-2.5f, -44f) })
        {
            // The mesh runs from -0.45 to 0.45 around the object's origin, and the object sits at
            // y 0.45. The barrel therefore stands on the ground and tumbles about its middle.
            var barrel = Solid(scene, "BlueBarrel" + ++n, root, new(x, 0.45f, z), b =>
            {
                b.Cylinder(new(0, -0.45f, 0), new(0, 0.45f, 0), 0.3f, 20, 0.02f);
                b.Cylinder(new(0, -0.2f, 0), new(0, -0.17f, 0), 0.31f, 20);
                b.Cylinder(new(0, 0.17f, 0), new(0, 0.2f, 0), 0.31f, 20);
            }, m.Barrel);
            Box(barrel, Vector3.Zero, new(0.6f, 0.9f, 0.6f));
            Body(barrel, 30f);
            barrel.AddComponent<RB_Explosive_hit>();
        }
        n = 0;
        foreach (var (x, z, s) in new[] { (-5f, -22f, 0.7f), (4.5f, -27f, 0.6f), (-10f, -40f, 0.8f) })
        {
            // The origin is the crate's centre, so it is lifted by half its size: a 0.7 crate sits
            // at 0.35 and spans 0 to 0.7. Mass stays 12 whatever the size.
            var crate = Solid(scene, "Crate" + ++n, root, new(x, s / 2, z), b => b.Box(new(-s / 2, -s / 2, -s / 2), new(s / 2, s / 2, s / 2), 0.03f), m.Crate);
            Box(crate, Vector3.Zero, new(s, s, s));
            Body(crate, 12f);
            var hit = crate.AddComponent<RigBodyHit>();
            // RigBodyHit gets its own AudioSource on the same crate, together with the clip to
            // play.
            hit.dinamic = crate.AddComponent<AudioSource>();
            hit.targetHit = Sound(S.PropHit);
        }
        // The plank gets a collider but no Body, so it stays put while the bottles on it can be
        // knocked off.
        var plank = Solid(scene, "BottlePlank", root, new(3.5f, 0, -17), b =>
        {
            b.Box(new(-1.2f, 0.9f, -0.2f), new(1.2f, 0.95f, 0.2f), 0.01f);
            b.Box(new(-1.1f, 0, -0.1f), new(-0.95f, 0.9f, 0.1f), 0.01f);
            b.Box(new(0.95f, 0, -0.1f), new(1.1f, 0.9f, 0.1f), 0.01f);
        }, m.Wood);
        Box(plank, new(0, 0.925f, 0), new(2.4f, 0.05f, 0.4f));
        for (int i = 0; i < 5; i++)
        {
            // The plank's top is at 0.95 and a bottle is 0.26 tall, so a centre at 1.08 rests its
            // base exactly on the wood. Steps of 0.45 from 2.6 put the last bottle at x 4.4, short
            // of the plank's end at 4.7.
            var bottle = Solid(scene, "Bottle" + (i + 1), root, new(2.6f + i * 0.45f, 1.08f, -17), b =>
            {
                // Lathe profiles pair a distance along the axis with a radius there. Starting and
                // ending at radius 0 closes the shape at both ends.
                b.Lathe(new List<Vector2> { new(-0.13f, 0), new(-0.13f, 0.045f), new(0.05f, 0.045f), new(0.08f, 0.018f), new(0.13f, 0.016f), new(0.13f, 0) }, Vector3.Zero, Vector3.UnitY, 14);
            }, m.Bottle);
            // The tag comes from a shared constant, so code that looks for bottles can compare
            // against the same text.
            bottle.Tag = RangeFixedTexts.BottleColliderTag;
            Box(bottle, Vector3.Zero, new(0.09f, 0.26f, 0.09f));
            Body(bottle, 0.4f);
        }
        // A balloon on the discs' path goes at its first touch.
        var balloon = Solid(scene, "Balloon", root, new(0, 5.2f, -30), b => b.Lathe(new List<Vector2> { new(-0.25f, 0), new(-0.2f, 0.17f), new(0, 0.22f), new(0.2f, 0.17f), new(0.25f, 0) }, Vector3.Zero, Vector3.UnitY, 16), m.Balloon);
        balloon.AddComponent<SphereCollider>().Radius = 0.24f;
        Body(balloon, 0.05f, gravity: false);
        balloon.AddComponent<DestroyCollider>();
        // The gong the rockets strike.
        var gongFrame = Solid(scene, "GongFrame", root, new(10, 0, -42), b =>
        {
            b.Box(new(-1.1f, 0, -0.08f), new(-0.95f, 3f, 0.08f), 0.01f);
            b.Box(new(0.95f, 0, -0.08f), new(1.1f, 3f, 0.08f), 0.01f);
            b.Box(new(-1.1f, 2.9f, -0.08f), new(1.1f, 3.05f, 0.08f), 0.01f);
        }, m.SteelPlate);
        // The gong is a child of its frame, so 1.8 is its height above the frame's foot. With
        // radius 0.8 it spans 1.0 to 2.6, clear of the beam at 2.9 and the posts at 0.95 to each
        // side.
        var gong = Solid(scene, "Gong", gongFrame, new(0, 1.8f, 0), b => b.Cylinder(new(0, 0, -0.03f), new(0, 0, 0.03f), 0.8f, 28, 0.01f), m.Brass);
        // The collider is a square around the disc, so its corners reach past the visible brass.
        Box(gong, Vector3.Zero, new(1.6f, 1.6f, 0.1f));
        gong.AddComponent<MovingTargetZone>().zoneValue = 25;
        return root;
    }

    // ----- targets -----

    /// <summary>Clips of a target face that pivots at its lower edge: up, down (lying back) and waiting down.</summary>
    static List<AnimationClip> FaceClips(string path)
    {
        var up = Quaternion.Identity;
        // Minus 90 degrees about x swings the face's top from +y to -z, away from the shooter, who
        // stands on the +z side.
        var down = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2);
        var rise = new AnimationClip("up") { Length = 0.35f };
        rise.SetRotationCurve(path, new[] { 0f, 0.35f }, new[] { down, up });
        var fall = new AnimationClip("fall") { Length = 0.3f };
        fall.SetRotationCurve(path, new[] { 0f, 0.3f }, new[] { up, down });
        // Both keys hold the same pose, so this clip keeps the face lying down instead of moving
        // it.
        var wait = new AnimationClip("waitdown") { Length = 0.05f };
        wait.SetRotationCurve(path, new[] { 0f, 0.05f }, new[] { down, down });
        return new List<AnimationClip> { rise, fall, wait };
    }

    /// <summary>
    /// Adds what a standing target needs on its root: the clip player, a kinematic body, sound and
    /// the Target script. The script gets the same clip objects as the player, so each is shared
    /// and not built twice.
    /// </summary>
    static (SceneObject Root, Target Target) TargetRoot(Scene scene, string name, SceneObject face, SceneObject root, List<AnimationClip> clips)
    {
        var player = root.AddComponent<ClipPlayer>();
        player.Clips = clips;
        Body(root, 5f, kinematic: true);
        var target = root.AddComponent<Target>();
        target.dinamic = root.AddComponent<AudioSource>();
        target.targetFall = Sound(S.TargetFall);
        target.targetUp = Sound(S.TargetUp);
        target.targetHit = Sound(S.TargetHit);
        target.renderBody = face;
        target.animationUp = clips[0];
        target.animationFall = clips[1];
        target.animationWaitDown = clips[2];
        return (root, target);
    }

    /// <summary>
    /// Zones are children of the face, so they swing down with it and leave the line of fire.
    /// targetBody points back to the root, which holds the Target that the zone scores for.
    /// </summary>
    static void Zone(Scene scene, SceneObject face, SceneObject body, string name, Vector3 centre, Vector3 size, int value)
    {
        var z = Node(scene, name, face, centre);
        Box(z, Vector3.Zero, size);
        var zone = z.AddComponent<Target_Zone>();
        zone.targetBody = body;
        zone.zoneValue = value;
    }

    /// <summary>A paper face on a wooden stand; the 10 zone holds the pistol's spread at the hip from the bench.</summary>
    public static SceneObject PaperTarget(Scene scene, RangeMaterials m, bool silhouette)
    {
        var root = Node(scene, silhouette ? "SilhouetteTarget" : "PaperTarget", null, Vector3.Zero);
        Solid(scene, "Stand", root, Vector3.Zero, b =>
        {
            b.Box(new(-0.45f, 0, -0.05f), new(-0.38f, 1.0f, 0.05f), 0.01f);
            b.Box(new(0.38f, 0, -0.05f), new(0.45f, 1.0f, 0.05f), 0.01f);
            b.Box(new(-0.5f, 0, -0.25f), new(0.5f, 0.06f, 0.25f), 0.01f);
        }, m.DarkWood);
        // The object's origin is the hinge at 1.0 m and the mesh rises from there, so turning the
        // object tips the face about its lower edge.
        var face = Solid(scene, "Face", root, new(0, 1.0f, 0), b =>
        {
            // The quad must be built before the board, because FixFaceUvs rewrites the first four
            // vertices. It lies 5 mm in front of the board so that the two surfaces do not
            // coincide.
            b.Quad(new(-0.36f, 0, 0.02f), new(0.36f, 0, 0.02f), new(0.36f, 0.96f, 0.02f), new(-0.36f, 0.96f, 0.02f), Vector3.UnitZ);
            b.Box(new(-0.38f, -0.02f, -0.02f), new(0.38f, 0.98f, 0.015f), 0.005f);
        }, silhouette ? m.Silhouette : m.Paper, m.Wood);
        FixFaceUvs(face);
        // Zones staggered toward the shooter, so the smallest one a ray crosses takes the hit.
        Zone(scene, face, root, "Zone10", new(0, 0.48f, 0.08f), new(0.17f, 0.23f, 0.02f), 10);
        Zone(scene, face, root, "Zone8", new(0, 0.48f, 0.06f), new(0.37f, 0.5f, 0.02f), 8);
        Zone(scene, face, root, "Zone5", new(0, 0.48f, 0.04f), new(0.72f, 0.96f, 0.02f), 5);
        TargetRoot(scene, root.Name, face, root, FaceClips("Face"));
        return root;
    }

    // The face quad's texture spans it whole.
    static void FixFaceUvs(SceneObject face)
    {
        var mesh = face.GetComponent<MeshFilter>()!.SharedMesh!;
        var uv = mesh.UV.ToArray();
        var v = mesh.Vertices;
        // Maps x from -0.36..0.36 and y from 0..0.96 onto 0..1, so these numbers must follow the
        // quad's size in PaperTarget. The work is done on a copy, which is then assigned back to
        // the mesh.
        for (int i = 0; i < 4 && i < uv.Length; i++) uv[i] = new Vector2((v[i].X + 0.36f) / 0.72f, v[i].Y / 0.96f);
        mesh.UV = uv;
    }

    /// <summary>A round steel plate on a post that rings and falls back.</summary>
    public static SceneObject SteelTarget(Scene scene, RangeMaterials m)
    {
        var root = Node(scene, "SteelTarget", null, Vector3.Zero);
        Solid(scene, "Post", root, Vector3.Zero, b =>
        {
            b.Box(new(-0.04f, 0, -0.04f), new(0.04f, 0.9f, 0.04f), 0.01f);
            b.Box(new(-0.3f, 0, -0.3f), new(0.3f, 0.05f, 0.3f), 0.01f);
        }, m.SteelPlate);
        // The plate's centre is 0.3 above the hinge and its radius is 0.28, so its lower edge
        // clears the hinge by 0.02.
        var face = Solid(scene, "Face", root, new(0, 0.9f, 0), b => b.Cylinder(new(0, 0.3f, -0.01f), new(0, 0.3f, 0.015f), 0.28f, 28, 0.005f), m.Painted);
        Zone(scene, face, root, "Zone10", new(0, 0.3f, 0.05f), new(0.2f, 0.2f, 0.02f), 10);
        // The square is as wide as the plate, 0.56, so its corners reach beyond the round edge. It
        // sits 0.02 behind Zone10, which a shot from the front therefore meets first.
        Zone(scene, face, root, "Zone6", new(0, 0.3f, 0.03f), new(0.56f, 0.56f, 0.02f), 6);
        TargetRoot(scene, root.Name, face, root, FaceClips("Face"));
        return root;
    }

    /// <summary>A figure that must not be shot; a hit shows blood.</summary>
    public static SceneObject NoShoot(Scene scene, RangeMaterials m)
    {
        var root = Node(scene, "NoShootFigure", null, Vector3.Zero);
        Solid(scene, "Legs", root, Vector3.Zero, b =>
        {
            b.Box(new(-0.17f, 0, -0.1f), new(-0.03f, 0.85f, 0.1f), 0.03f);
            b.Box(new(0.03f, 0, -0.1f), new(0.17f, 0.85f, 0.1f), 0.03f);
        }, m.Cloth);
        Solid(scene, "Body", root, Vector3.Zero, b => b.Box(new(-0.24f, 0.85f, -0.12f), new(0.24f, 1.5f, 0.12f), 0.05f), m.Painted);
        Solid(scene, "Head", root, Vector3.Zero, b => b.Lathe(new List<Vector2> { new(1.52f, 0), new(1.58f, 0.1f), new(1.7f, 0.11f), new(1.8f, 0.07f), new(1.84f, 0) }, Vector3.Zero, Vector3.UnitY, 16), m.Skin);
        // The quad lies 5 mm in front of the chest, whose front is at z 0.12, so the body does not
        // hide it. DestroyPlayer receives it below.
        var blood = Solid(scene, "Blood", root, new(0, 1.3f, 0.125f), b => b.Quad(new(-0.08f, -0.08f, 0), new(0.08f, -0.08f, 0), new(0.08f, 0.08f, 0), new(-0.08f, 0.08f, 0), Vector3.UnitZ), m.Blood);
        // One box covers the figure from the ground to the crown at 1.84. There are no score
        // zones, so a hit on the legs counts the same as one on the head.
        Box(root, new(0, 0.92f, 0), new(0.5f, 1.84f, 0.26f));
        Body(root, 60f, kinematic: true);
        root.AddComponent<DestroyPlayer>().blood = blood;
        return root;
    }

    /// <summary>A clay disc: shot, it bursts into fragments.</summary>
    public static SceneObject Disc(Scene scene, RangeMaterials m, Func<SceneObject, string?> names, SceneObject burst)
    {
        var root = Solid(scene, "ClayDisc", null, Vector3.Zero, b => b.Lathe(new List<Vector2> { new(-0.015f, 0), new(-0.015f, 0.11f), new(0.01f, 0.09f), new(0.02f, 0.05f), new(0.02f, 0) }, Vector3.Zero, Vector3.UnitY, 20), m.Clay);
        root.AddComponent<SphereCollider>().Radius = 0.12f;
        Body(root, 0.1f);
        // There is no face to hinge, so Target and Target_Zone sit on the same object and the
        // zone's targetBody is that object itself. Drone is wired the same way.
        var target = root.AddComponent<Target>();
        target.targetType = 51;
        target.hitValue = 1;
        var zone = root.AddComponent<Target_Zone>();
        zone.targetBody = root;
        zone.zoneValue = 10;
        root.AddComponent<DestroyUFO>().expl = burst;
        return root;
    }

    /// <summary>A hovering drone that drops a bomb when shot or touched.</summary>
    public static SceneObject Drone(Scene scene, RangeMaterials m, SceneObject bomb)
    {
        var root = Solid(scene, "Drone", null, Vector3.Zero, b =>
        {
            b.Box(new(-0.18f, -0.07f, -0.18f), new(0.18f, 0.07f, 0.18f), 0.03f);
            foreach (var (x, z) in new[] { (-0.3f, -0.3f), (0.3f, -0.3f), (-0.3f, 0.3f), (0.3f, 0.3f) })
            {
                // Each arm is a flat box between the middle and a rotor. Min and Max keep the
                // lower corner first for either sign: x -0.3 gives -0.3 to 0, and x 0.3 gives 0 to
                // 0.3.
                b.Box(new(MathF.Min(0, x), -0.02f, MathF.Min(0, z) - 0.02f), new(MathF.Max(0, x), 0.02f, MathF.Max(0, z) + 0.02f), 0.005f);
                b.Cylinder(new(x, 0.05f, z), new(x, 0.07f, z), 0.14f, 16);
            }
        }, m.Drone);
        root.AddComponent<SphereCollider>().Radius = 0.4f;
        Body(root, 2f, gravity: false);
        var target = root.AddComponent<Target>();
        target.targetType = 51;
        target.hitValue = 1;
        var zone = root.AddComponent<Target_Zone>();
        zone.targetBody = root;
        zone.zoneValue = 15;
        var spy = root.AddComponent<DestroySPY>();
        // The bomb has to exist before the drone; the script keeps a reference to it.
        spy.RocketRG = bomb;
        spy.expTime = 14f;
        return root;
    }

    /// <summary>A projectile that blasts at its first contact: the drone's bomb or the launcher's rocket.</summary>
    public static SceneObject Projectile(Scene scene, RangeMaterials m, string name, bool rocket, SceneObject blast)
    {
        var root = Solid(scene, name, null, Vector3.Zero, b =>
        {
            if (rocket)
            {
                b.Cylinder(new(0, 0, -0.35f), new(0, 0, 0.25f), 0.045f, 14, 0.005f);
                b.Lathe(new List<Vector2> { new(0.25f, 0.045f), new(0.42f, 0) }, Vector3.Zero, Vector3.UnitZ, 14);
                for (int i = 0; i < 4; i++)
                {
                    float a = i * MathF.PI / 2;
                    var d = new Vector3(MathF.Cos(a), MathF.Sin(a), 0);
                    // Four tail fins, a quarter turn apart. For i = 2 the direction is -x, so the
                    // ends -0.04 and -0.11 must be sorted by Min and Max before the 5 mm padding
                    // is added. The inner end at 0.04 lies inside the 0.045 body, which leaves no
                    // gap.
                    b.Box(Vector3.Min(d * 0.04f, d * 0.11f) + new Vector3(-0.005f, -0.005f, -0.35f), Vector3.Max(d * 0.04f, d * 0.11f) + new Vector3(0.005f, 0.005f, -0.25f), 0);
                }
            }
            else
            {
                b.Lathe(new List<Vector2> { new(-0.12f, 0), new(-0.1f, 0.07f), new(0.06f, 0.08f), new(0.14f, 0) }, Vector3.Zero, Vector3.UnitY, 14);
            }
        }, m.Olive);
        root.AddComponent<SphereCollider>().Radius = rocket ? 0.12f : 0.1f;
        // Without gravity the rocket holds a straight line along its nose, +z in the model, while
        // the bomb simply falls.
        Body(root, rocket ? 3f : 1f, gravity: !rocket);
        var script = root.AddComponent<DestroyRockets>();
        script.expl = blast;
        script.lifeTime = rocket ? 3f : 6f;
        script.explosionRadius = rocket ? 10f : 6f;
        return root;
    }

    /// <summary>The scope's cross hairs, fine in the middle and heavy towards the edges, on a layer only the scope's view draws.</summary>
    public static SceneObject Reticle(Scene scene, RangeMaterials m, int layer)
    {
        var root = Node(scene, "Reticle", null, Vector3.Zero);
        var cross = Solid(scene, "Cross", root, Vector3.Zero, b =>
        {
            // Each entry gives start, end and half width of a line, drawn on both sides of the
            // centre and along both axes, eight quads in all. Starting at 0.012 leaves the aiming
            // point open.
            foreach (var (from, to, half) in new[] { (0.012f, 0.1f, 0.0009f), (0.1f, 0.45f, 0.0028f) })
                foreach (float s in new[] { -1f, 1f })
                {
                    b.Quad(new(s * from, -half, 0), new(s * to, -half, 0), new(s * to, half, 0), new(s * from, half, 0), -Vector3.UnitZ);
                    b.Quad(new(-half, s * from, 0), new(half, s * from, 0), new(half, s * to, 0), new(-half, s * to, 0), -Vector3.UnitZ);
                }
        }, m.Hole);
        // The layer is set on the child too, since that is the object with the mesh.
        root.Layer = cross.Layer = layer;
        return root;
    }

    /// <summary>A burst effect that removes itself and leaves its smoke to fade.</summary>
    public static SceneObject Effect(Scene scene, string name, Color start, Color end, float speed, float size, float lifetime, int count)
    {
        var root = Node(scene, name, null, Vector3.Zero);
        // The particles live on a child, apart from the root that carries the sound and the timed
        // removal.
        var smoke = Node(scene, "Particles", root, Vector3.Zero);
        var ps = smoke.AddComponent<Fieldstrip.Platform.Particles.ParticleSystem>();
        ps.StartColor = start;
        ps.EndColor = end;
        ps.StartSpeed = speed;
        ps.StartSize = size;
        ps.StartLifetime = lifetime;
        ps.ConeAngle = 80f;
        // The rate is set so that about count particles appear within the 0.25 seconds of expTime
        // below: 40 become 160 a second. Change both values together.
        ps.EmissionRate = count / 0.25f;
        ps.GravityModifier = 0.3f;
        ps.PlayOnAwake = true;
        var sound = root.AddComponent<AudioSource>();
        sound.Clip = Sound(S.Blast);
        // Only effects whose name begins with "Blast" sound by themselves, so renaming one can
        // silence it.
        sound.PlayOnAwake = name.StartsWith("Blast");
        root.AddComponent<DestroyExplosion>().expTime = 0.25f;
        return root;
    }

    /// <summary>A bullet hole that fades out of the scene after a while.</summary>
    public static SceneObject Hole(Scene scene, RangeMaterials m, string name, float size)
    {
        // A flat ten-sided disc with size as its radius, facing +y and raised 4 mm so that it does
        // not merge with the surface it lies on. Whoever places it must turn its y axis along the
        // surface normal.
        var root = Solid(scene, name, null, Vector3.Zero, b => b.Polygon(Enumerable.Range(0, 10).Select(i =>
        {
            float a = i * MathF.Tau / 10;
            return new Vector3(MathF.Cos(a) * size, 0.004f, MathF.Sin(a) * size);
        }).ToList(), Vector3.UnitY), m.Hole);
        root.AddComponent<DestroyTarget>().expTime = 20f;
        return root;
    }
}
