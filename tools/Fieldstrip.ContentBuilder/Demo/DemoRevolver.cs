/*
 * Models a revolver as a tree of named parts and keys the clip that moves them. Build hands the
 * tree a shape callback for each part, which fills a MeshBuilder with points in model space.
 * Timeline then takes the built tree, finds the moving parts by path and writes their poses into
 * one clip. The crane carries the cylinder, its rounds and the ejector rod, so a single turn of
 * the crane swings them all. The cylinder's own turn has no track here; the definition in
 * DemoRevolverData asks for it.
 */
using System.Numerics;
using Fieldstrip.Foundation;
using Fieldstrip.Platform.Animation;
using Fieldstrip.Platform.Core;
using V = Fieldstrip.Foundation.ContentVocabulary;

namespace Fieldstrip.ContentBuilder.Demo;

/// <summary>
/// The demo revolver: a six-shot double-action revolver with a swing-out cylinder, in the pistol's model space
/// (x toward the muzzle, y up, +z its left side, where the cylinder latch sits and the crane swings out).
/// About 24 units long, 14 high and 4 wide.
/// </summary>
public static class DemoRevolver
{
    public const string RootName = "DemoRevolver";

    /// <summary>
    /// CylinderAxisY + ChamberRadius must equal BoreY (3.45 + 0.85 = 4.3), or the top chamber no
    /// longer lines up with the barrel. CylinderAxisY - CylinderRadius gives 1.95, the floor of the
    /// frame's window, which Frame holds as a literal, so a change here has to be carried there.
    /// </summary>
    const float BoreY = 4.3f, CylinderAxisY = 3.45f, ChamberRadius = 0.85f, CylinderRadius = 1.5f;
    const float CylinderRear = -2.0f, CylinderFront = 1.45f, FrameHalf = 0.95f;
    const int Chambers = 6;

    /// <summary>Where the crane turns: an axis along x under the cylinder, toward the left side.</summary>
    static readonly Vector3 CranePivot = new(0, 2.1f, 0.75f);

    public const int FrameCount = 240;

    /// <summary>
    /// Names and parents form the paths that Timeline looks up, such as frame/Hammer and
    /// crane/ejectorRod, so a rename must be made in both places. The order of a material list
    /// follows the SubMesh numbers its shape method sets.
    /// </summary>
    public static PartTree Build(Scene scene, DemoMaterials m)
    {
        var t = new PartTree(scene, RootName);
        var frame = t.Add("frame", null, Vector3.Zero, Frame, [m.Steel]);
        t.Add("topStrap", frame, new Vector3(0, 5.05f, 0), b => b.Box(new(-3.3f, 4.8f, -0.7f), new(2.15f, 5.3f, 0.7f), 0.14f), [m.Steel]);
        t.Add("grip", frame, new Vector3(-5.5f, -2.5f, 0), Grip, [m.Walnut]);
        t.Add("Hammer", frame, new Vector3(-3.5f, 3.0f, 0), Hammer, [m.Steel]);
        t.Add("trigger", frame, new Vector3(-1.1f, 1.35f, 0), Trigger, [m.Steel]);
        t.Add("latch", frame, new Vector3(-3.0f, 3.7f, FrameHalf), b => b.Box(new(-3.6f, 3.45f, FrameHalf - 0.05f), new(-2.4f, 3.95f, FrameHalf + 0.18f), 0.08f), [m.Steel]);
        // Only screwB, at x -4.2, passes the x < -4 test and is drawn at y 1.2 instead of 2.2.
        foreach (var (name, x) in new[] { ("screwA", -2.6f), ("screwB", -4.2f), ("screwC", -0.9f) })
            t.Add(name, frame, new Vector3(x, 2.2f, -FrameHalf), b => b.Cylinder(new(x, x < -4 ? 1.2f : 2.2f, -FrameHalf + 0.05f), new(x, x < -4 ? 1.2f : 2.2f, -FrameHalf - 0.05f), 0.17f, 14, 0.04f), [m.BarrelSteel]);

        t.Add(V.MeasurePartName, null, new Vector3(2.1f, BoreY, 0), Barrel, [m.Steel, m.Paint]);
        var crane = t.Add("crane", null, CranePivot, Crane, [m.Steel]);
        var cylinder = t.Add(V.ChamberCylinderName, crane, new Vector3(0, CylinderAxisY, 0), Cylinder, [m.Steel]);
        for (int i = 1; i <= Chambers; i++)
        {
            // Declared inside the loop so that each lambda captures its own chamber's point. A
            // live round and a spent case share that point, and the case starts inactive so that
            // the two don't overlap.
            var head = ChamberCentre(i) + Vector3.UnitX * (CylinderRear + 0.02f);
            t.Add(V.ChamberRoundPrefixA + Number(i), cylinder, head, b => Round(b, head, bullet: true), [m.Brass, m.Copper]);
            t.Add(V.ChamberCasePrefixB + Number(i), cylinder, head, b => Round(b, head, bullet: false), [m.Brass], active: false);
        }
        // Hangs on the crane and not on the cylinder, so it can slide without dragging the rounds
        // and doesn't turn with the chambers. It ends at x 4.95, inside the barrel's lug, which
        // runs to 5.2.
        t.Add("ejectorRod", crane, new Vector3(CylinderFront, CylinderAxisY, 0), b =>
        {
            b.Cylinder(new(CylinderFront, CylinderAxisY, 0), new(4.6f, CylinderAxisY, 0), 0.16f, 12, 0.03f);
            b.Cylinder(new(4.5f, CylinderAxisY, 0), new(4.95f, CylinderAxisY, 0), 0.26f, 14, 0.08f);
        }, [m.BarrelSteel]);
        return t;
    }

    static string Number(int i) => i.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// Chamber i's axis point at x = 0. At rest the last chamber is under the barrel, as if it had just fired:
    /// cocking for the first shot turns chamber 1 there.
    /// </summary>
    static Vector3 ChamberCentre(int i)
    {
        // Chamber 6 gets a full turn, cosine 1, so y = 3.45 + 0.85 = 4.3, the bore line. Chamber 1
        // gets 60 degrees: y 3.875 and z about 0.74, toward the left side.
        float a = i * MathF.Tau / Chambers;
        return new Vector3(0, CylinderAxisY + MathF.Cos(a) * ChamberRadius, MathF.Sin(a) * ChamberRadius);
    }

    /// <summary>
    /// The notch from x -2.1 to 1.5 leaves a gap of 0.1 behind the cylinder and 0.05 ahead of it.
    /// Points and radii pair up by index, 17 of each, so a new point needs its radius at the same
    /// place.
    /// </summary>
    static void Frame(MeshBuilder b)
    {
        b.UvScale = 0.35f;
        // Around the cylinder's window, open at the top where the strap closes it.
        var outline = Profile.Round(
        [
            new(-3.3f, 4.85f), new(-2.1f, 4.85f), new(-2.1f, 1.95f), new(1.5f, 1.95f), new(1.5f, 4.85f), new(2.15f, 4.85f),
            new(2.3f, 3.9f), new(2.3f, 1.75f), new(1.7f, 1.35f), new(0.9f, 1.3f), new(-2.7f, 1.3f),
            new(-3.6f, 0.6f), new(-4.7f, -1.8f), new(-6.0f, -1.6f), new(-5.6f, 1.2f), new(-4.8f, 2.9f), new(-4.0f, 4.1f),
        ], [0.1f, 0.05f, 0.15f, 0.15f, 0.05f, 0.1f, 0.3f, 0.2f, 0.3f, 0.1f, 0.3f, 0.6f, 0.3f, 0.3f, 0.8f, 0.6f, 0.4f], 4);
        b.Prism(outline, Vector3.Zero, Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ, -FrameHalf, FrameHalf, 0.12f, 0.12f);
        // The trigger guard. Both ends of its path stop at y 1.35, just inside the frame's lower
        // edge at about 1.3, which hides the sweep's caps.
        var path = Profile.Spline([new(-2.75f, 1.35f), new(-2.5f, 0.2f), new(-1.2f, -0.25f), new(0.2f, 0.0f), new(0.85f, 0.7f), new(0.95f, 1.35f)], 5);
        var section = Profile.Round(Profile.Rect(-0.18f, -0.42f, 0.18f, 0.42f, 0), 0.12f, 3);
        b.Sweep(path.Select(p => new Vector3(p, 0)).ToList(), section, Vector3.UnitZ, smooth: false);
    }

    static void Grip(MeshBuilder b)
    {
        b.UvScale = 0.4f;
        var outline = Profile.Round([new(-3.75f, 0.55f), new(-4.3f, -1.4f), new(-4.9f, -6.3f), new(-8.2f, -6.6f), new(-7.6f, -2.6f), new(-5.9f, 1.4f), new(-4.9f, 1.9f)],
            [0.3f, 0.8f, 0.6f, 0.9f, 1.2f, 0.8f, 0.5f], 5);
        b.Prism(outline, Vector3.Zero, Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ, -1.4f, 1.4f, 0.45f, 0.45f);
    }

    static void Hammer(MeshBuilder b)
    {
        var outline = Profile.Round([new(-3.2f, 2.6f), new(-3.3f, 4.5f), new(-3.55f, 5.3f), new(-4.2f, 5.6f), new(-4.6f, 5.45f), new(-4.0f, 5.05f), new(-3.85f, 4.3f), new(-3.9f, 2.7f)],
            [0.1f, 0.1f, 0.2f, 0.15f, 0.1f, 0.2f, 0.3f, 0.1f], 3);
        b.Prism(outline, Vector3.Zero, Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ, -0.3f, 0.3f, 0.06f, 0.06f);
        b.Ridges(new(-4.45f, 5.56f, -0.27f), Vector3.UnitZ * 0.54f, new(1, -0.35f, 0), Vector3.UnitY, 4, 0.14f, 0.08f, 0.05f);
    }

    static void Trigger(MeshBuilder b)
    {
        var path = Profile.Spline([new(-1.05f, 1.5f), new(-1.25f, 0.9f), new(-1.6f, 0.35f), new(-2.0f, 0.15f)], 5);
        var section = Profile.Round(Profile.Rect(-0.17f, -0.22f, 0.17f, 0.22f, 0), 0.08f, 2);
        b.Sweep(path.Select(p => new Vector3(p, 0)).ToList(), section, Vector3.UnitZ, smooth: false);
    }

    static void Barrel(MeshBuilder b)
    {
        const float x0 = 2.1f, x1 = 11.6f;
        var origin = new Vector3(x0, BoreY, 0);
        // The profile runs forward along the outside and back along the bore. Lathe takes each
        // normal from the direction of travel, so the return leg faces the axis; with the points
        // reversed the barrel would be inside out.
        b.Lathe([new(0, 0.36f), new(0, 0.62f), new(x1 - x0 - 0.05f, 0.62f), new(x1 - x0, 0.56f), new(x1 - x0, 0.36f), new(0.1f, 0.33f), new(0, 0.36f)], origin, Vector3.UnitX, 26);
        // Top rib with its front sight blade, and the lug that shrouds the ejector rod.
        b.Box(new(x0, BoreY + 0.35f, -0.3f), new(x1, BoreY + 0.85f, 0.3f), 0.08f);
        var blade = Profile.Round([new(x1 - 1.1f, BoreY + 0.8f), new(x1 - 0.1f, BoreY + 0.8f), new(x1 - 0.15f, BoreY + 1.35f), new(x1 - 0.7f, BoreY + 1.35f)], [0, 0, 0.08f, 0.2f], 3);
        b.Prism(blade, Vector3.Zero, Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ, -0.12f, 0.12f, 0.03f, 0.03f);
        b.Box(new(x0, CylinderAxisY - 0.4f, -0.42f), new(5.2f, BoreY - 0.3f, 0.42f), 0.12f);
        // Faces from here on take the second material, paint, so steel shapes must come before
        // this line. The insert reaches 0.125 to each side against the blade's 0.12, which keeps
        // their faces from coinciding.
        b.SubMesh = 1;
        b.Box(new(x1 - 0.74f, BoreY + 1.05f, -0.125f), new(x1 - 0.54f, BoreY + 1.25f, 0.125f), 0.02f);
    }

    static void Crane(MeshBuilder b)
    {
        b.Box(new(CylinderFront - 0.05f, 1.95f, -0.3f), new(CylinderFront + 0.3f, CylinderAxisY + 0.2f, 1.0f), 0.06f);
        b.Cylinder(new(CylinderRear - 0.2f, CylinderAxisY, 0), new(CylinderFront + 0.3f, CylinderAxisY, 0), 0.22f, 12);
    }

    static void Cylinder(MeshBuilder b)
    {
        var centre = new Vector3(0, CylinderAxisY, 0);
        float length = CylinderFront - CylinderRear;
        b.Lathe([new(0, 0.3f), new(0, CylinderRadius - 0.12f), new(0.12f, CylinderRadius), new(length - 0.35f, CylinderRadius), new(length, CylinderRadius - 0.3f), new(length, 0.3f)],
            centre + Vector3.UnitX * CylinderRear, Vector3.UnitX, 48);
        // Flutes between the chambers: shallow dark-lit grooves stand in as ridges between them.
        for (int i = 0; i < Chambers; i++)
        {
            // The half step puts the first pair of ridges at 30 degrees, midway between the
            // chambers at 0 and 60.
            float a = (i + 0.5f) * MathF.Tau / Chambers;
            var n = new Vector3(0, MathF.Cos(a), MathF.Sin(a));
            var across = Vector3.Cross(Vector3.UnitX, n);
            // The pair spans 0.3 + 0.1 = 0.4, so starting 0.2 back centres it on the angle. The
            // base is sunk 0.02 because the surface curves away beneath it, and its outer edges
            // would otherwise float.
            b.Ridges(centre + n * (CylinderRadius - 0.02f) + Vector3.UnitX * (CylinderRear + 0.5f) - across * 0.2f, Vector3.UnitX * (length - 1.1f), across, n, 2, 0.3f, 0.1f, 0.04f);
        }
    }

    static void Round(MeshBuilder b, Vector3 head, bool bullet)
    {
        b.SubMesh = 0;
        b.Lathe([new(0, 0), new(0, 0.4f), new(0.06f, 0.4f), new(0.08f, 0.34f), new(3.2f, 0.34f), new(3.2f, 0.3f)], head, Vector3.UnitX, 12);
        // A case must return before SubMesh becomes 1: the setter creates that sub-mesh, and a
        // case is given brass alone.
        if (!bullet) return;
        b.SubMesh = 1;
        b.Lathe([new(3.2f, 0.3f), new(3.35f, 0.28f), new(3.42f, 0.15f), new(3.44f, 0)], head, Vector3.UnitX, 12);
    }

    /// <summary>
    /// The revolver's clip, 240 frames: 0-40 cocked, 40-50 the hammer falls, 60-120 the cylinder swings out and the
    /// ejector pushes, 120-180 it swings back, 180-240 a double-action pull.
    /// </summary>
    public static AnimationClip Timeline(PartTree t, string clipName)
    {
        const float rate = DemoTimeline.FrameRate, cocked = 50, pulled = -20, swing = 80;
        var clip = new AnimationClip(clipName, rate);
        // The ejector moves only while the crane is fully out: open at 85, push and return from 88
        // to 110, closing from 150. The definition repeats some of these frames: its shot sounds
        // sit at 42 and 226, where the hammer lands, and its unloading marks start at 100, the end
        // of the push. Change such a frame in both places.
        var tracks = new List<PoseTrack>
        {
            new PoseTrack(t["frame/Hammer"], Vector3.UnitZ).Turn(0, 0).Turn(30, cocked).Turn(40, cocked).Turn(42, 0)
                .Turn(180, 0).Turn(220, cocked).Turn(226, 0),
            new PoseTrack(t["frame/trigger"], Vector3.UnitZ).Turn(38, 0).Turn(41, pulled).Turn(50, 0).Turn(180, 0).Turn(224, pulled).Turn(236, 0),
            new PoseTrack(t["crane"], Vector3.UnitX).Turn(60, 0).Turn(85, swing).Turn(150, swing).Turn(175, 0),
            new PoseTrack(t["crane/ejectorRod"], Vector3.UnitZ).Move(88, 0).Move(100, -2.4f).Move(110, 0),
        };
        foreach (var track in tracks) track.WriteTo(clip, t.PathOf(track.Part), rate, FrameCount);
        clip.Length = FrameCount / rate;
        return clip;
    }
}
