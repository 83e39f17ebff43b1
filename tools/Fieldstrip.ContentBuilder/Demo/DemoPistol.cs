/*
 * Builds the demo pistol as a tree of named parts, each with a pivot, a mesh callback and a
 * material per slot. Build is the entry point: it adds parents before children and hands PartTree
 * the methods below, which draw into a MeshBuilder. Pivots and meshes are both written in
 * model-space coordinates, even for child parts, so moving a part means changing its pivot and its
 * drawing method together. The slide and frame constants and the tilted grip axes are shared by
 * nearly all the shapes. Variants such as the cutaway slide, the other magazines and the flashes
 * are added inactive beside the normal parts.
 */
using System.Numerics;
using Fieldstrip.Foundation;
using Fieldstrip.Platform.Core;
using Fieldstrip.Platform.Physics;
using Fieldstrip.Platform.Rendering;

namespace Fieldstrip.ContentBuilder.Demo;

/// <summary>
/// The demo pistol, a hammer-fired polymer-frame nine millimetre, built in model space: x toward the muzzle, y up,
/// +z the gun's left side (ejection port and extractor on the right, slide stop, safety and takedown lever on the left).
/// About 20 units long, 14 high and 3 wide.
/// </summary>
public static class DemoPistol
{
        // Bore axis and slide.
    const float BoreY = 4.6f;
    /// <summary>
    /// SlideHalf is half the width, so the flanks lie at z = -1.3 and z = 1.3.
    /// </summary>
    const float SlideRear = -9.4f, SlideFront = 9.6f, SlideBottom = 3.4f, SlideTop = 6.2f, SlideHalf = 1.3f;
    /// <summary>
    /// These must stay in the order SlideRear, PortRear, PortFront, NoseStart, SlideFront, because
    /// Slide extrudes one piece between each neighbouring pair.
    /// </summary>
    const float PortRear = -3.0f, PortFront = 1.2f, NoseStart = 6.2f;
    /// <summary>
    /// Half the frame's width. Levers, panels and decals on its sides are placed from this value,
    /// but several pivots and pin lengths in Build are plain numbers and must be adjusted by hand
    /// if it changes.
    /// </summary>
    const float FrameHalf = 1.18f;

    // The grip's own frame: u forward across the grip, v up its axis, from the middle of its bottom edge.
    static readonly Vector3 GripUp = Vector3.Normalize(new Vector3(0.233f, 0.972f, 0));
    /// <summary>
    /// GripUp turned a quarter turn in the xy plane, so it points forward and slightly down. Static
    /// fields initialise in textual order, so this has to stay below GripUp or it would be computed
    /// from a zero vector.
    /// </summary>
    static readonly Vector3 GripAcross = new(GripUp.Y, -GripUp.X, 0);
    static readonly Vector3 GripOrigin = new(-7.58f, -6.2f, 0);

    /// <summary>
    /// Turns grip coordinates into model x and y. G(2.7, 8.5), the top of the front strap, lands at
    /// about (-2.97, 1.44).
    /// </summary>
    static Vector2 G(float u, float v)
    {
        var p = GripOrigin + GripAcross * u + GripUp * v;
        return new Vector2(p.X, p.Y);
    }

    static Vector3 G3(float u, float v, float z) => GripOrigin + GripAcross * u + GripUp * v + Vector3.UnitZ * z;

    /// <summary>
    /// An offset of 9.5 units down the grip's axis. It takes the top of the 8.3 high magazine body
    /// to v = -1.2, clear of the grip's bottom edge.
    /// </summary>
    public static readonly Vector3 MagazineDrop = -GripUp * 9.5f;

    /// <summary>Builds the pistol's tree into the scene.</summary>
    public static PartTree Build(Scene scene, DemoMaterials m)
    {
        var t = new PartTree(scene, ContentVocabulary.DemoPistolTemplate);
        // The vector is the part's pivot in model space, and the last list gives one material per
        // sub-mesh the callback fills, in slot order.
        var frame = t.Add("frame", null, Vector3.Zero, Frame, [m.Polymer]);
        // Runs right through the frame and ends at z = 1.47, which is 0.12 beyond the slide stop's
        // outer face at 1.35.
        t.Add("pin", frame, new Vector3(1.7f, 2.75f, 0), b => b.Cylinder(new(1.7f, 2.75f, -1.26f), new(1.7f, 2.75f, 1.47f), 0.16f, 14, 0.03f), [m.Steel]);
        t.Add("trigger", frame, new Vector3(-0.1f, 2.35f, 0), Trigger, [m.Polymer]);
        t.Add("Hammer", frame, new Vector3(-9.75f, 3.0f, 0), Hammer, [m.Steel]);
        t.Add("sear", frame, new Vector3(-8.2f, 2.6f, 0), b => b.Box(new(-8.6f, 2.4f, -0.25f), new(-7.6f, 2.8f, 0.25f), 0.05f), [m.Steel]);
        t.Add("gripL left", frame, new Vector3(-7.5f, -2.5f, 1.26f), b => GripPanel(b, +1), [m.Grip]);
        t.Add("gripR", frame, new Vector3(-7.5f, -2.5f, -1.26f), b => GripPanel(b, -1), [m.Grip]);
        // The turn of -90 degrees about y takes the part's local x axis to +z, the axis of the
        // lever's round hub.
        t.Add("takedownLever", frame, new Vector3(3.6f, 2.75f, 1.2f), TakedownLever, [m.Steel],
            rotation: Quaternion.CreateFromAxisAngle(Vector3.UnitY, -MathF.PI / 2));
        // Two hidden twins of the lever with the same mesh, pivot and rest rotation, differing
        // only in the suffix of their name.
        foreach (string helper in new[] { ContentVocabulary.HelperSuffixA, ContentVocabulary.HelperSuffixB })
            t.Add("takedownLever" + helper, frame, new Vector3(3.6f, 2.75f, 1.2f), TakedownLever, [m.Steel],
                rotation: Quaternion.CreateFromAxisAngle(Vector3.UnitY, -MathF.PI / 2), active: false);
        // The takedown lever's detent plunger, inside the frame; its name is not plain ASCII.
        t.Add("d\u00E9tente", frame, new Vector3(3.6f, 2.3f, 0.6f), b => b.Cylinder(new(3.6f, 2.1f, 0.6f), new(3.6f, 2.6f, 0.6f), 0.09f, 10), [m.BarrelSteel]);
        // The pivot sits on the axis of the frame's pin, so the lever turns about it.
        t.Add("slideStop", frame, new Vector3(1.7f, 2.75f, 1.2f), SlideStop, [m.Steel]);
        t.Add("safety", frame, new Vector3(-8.6f, 3.05f, 1.2f), Safety, [m.Steel, m.MarkerRed]);
        t.Add("logo", frame, new Vector3(5.4f, 2.8f, FrameHalf), Logo, [m.LogoMaterial]);
        t.Add(ContentVocabulary.AuxRendererName, frame, new Vector3(-1f, 1.2f, -FrameHalf), SerialPlate, [m.LogoMaterial]);

        // A bare group without a mesh. It holds the full slide and the cutaway slide, so moving it
        // carries both.
        var slideAssy = t.Add("slideAssy", null, new Vector3(0, BoreY, 0), null, []);
        var slide = t.Add("slide", slideAssy, new Vector3(0, BoreY, 0), b => Slide(b, cutaway: false), [m.Steel, m.SteelSub]);
        t.Add("rearSight", slide, new Vector3(-8.55f, SlideTop, 0), RearSight, [m.Steel, m.Paint]);
        var frontSight = t.Add("frontSight", slide, new Vector3(8.85f, SlideTop, 0), FrontSight, [m.Steel, m.PaintCopy]);
        // The night-sight vial in the front dot keeps its glow in every look (a known extension locks the look).
        t.Add("frontSightInsert" + FixedTexts.KnownSuffix3, frontSight, new Vector3(8.5f, 6.62f, 0),
            b => b.Cylinder(new(8.5f - 0.035f, 6.62f, 0), new(8.5f - 0.02f, 6.62f, 0), 0.05f, 10), [m.Tritium]);
        // Shares its name with the frame's pin; only the parent tells the two apart, so a search
        // by name alone is ambiguous.
        t.Add("pin", slide, new Vector3(-8.3f, 4.05f, 0), b => b.Cylinder(new(-8.3f, 4.05f, -1.33f), new(-8.3f, 4.05f, 1.33f), 0.13f, 12, 0.02f), [m.Steel]);
        // Same pivot and material slots as the full slide. The sights, pin and extractor hang from
        // the full slide only.
        t.Add("slide" + ContentVocabulary.CopyNameMarker + "cut", slideAssy, new Vector3(0, BoreY, 0), b => Slide(b, cutaway: true), [m.Steel, m.SteelSub], active: false);
        t.Add("extractor", slide, new Vector3(-4.6f, 5.2f, -SlideHalf), Extractor, [m.Steel]);

        var springAssy = t.Add("springAssy", null, new Vector3(-1.6f, 3.72f, 0), b => b.Cylinder(new(-1.6f, 3.72f, 0), new(-1.15f, 3.72f, 0), 0.36f, 16, 0.05f), [m.Steel]);
        t.Add("guideRod", springAssy, new Vector3(-1.15f, 3.72f, 0), b => b.Cylinder(new(-1.15f, 3.72f, 0), new(9.62f, 3.72f, 0), 0.17f, 12, 0.04f), [m.BarrelSteel]);
        t.Add("recoilSpring", springAssy, new Vector3(-1.15f, 3.72f, 0), RecoilSpring, [m.BarrelSteel], scale: new Vector3(1, 1, 2));
        // The recoil buffer on the guide rod's head ships its own box: set-up leaves a part that has a collider alone.
        var buffer = t.Add("bufferPad", springAssy, new Vector3(-1.05f, 3.72f, 0),
            b => b.Lathe([new(0, 0.17f), new(0, 0.3f), new(0.18f, 0.3f), new(0.18f, 0.17f)], new Vector3(-1.15f, 3.72f, 0), Vector3.UnitX, 16), [m.Polymer]);
        // The box is relative to the pivot. The pad runs from x = -1.15 to -0.97, so its middle is
        // -1.06, which is 0.01 behind the pivot at -1.05; its radius of 0.3 gives the 0.6 sides.
        var box = buffer.AddComponent<BoxCollider>();
        box.Center = new Vector3(-0.01f, 0, 0);
        box.Size = new Vector3(0.18f, 0.6f, 0.6f);

        var springs = t.Add("_springs", null, new Vector3(-6f, 2f, 0), null, []);
        t.Add("_coilA", springs, new Vector3(-0.4f, 2.9f, 0), b => Coil(b, new(-0.9f, 2.9f, 0), Vector3.UnitX, 0.6f, 0.12f, 0.025f, 5), [m.BarrelSteel]);
        // At u = -1.9 with an outer radius of 0.26 the coil reaches u = -1.64, just behind the
        // magazine body's rear wall at -1.55.
        t.Add("_coilB", springs, G3(-1.9f, 4.0f, 0), b => Coil(b, G3(-1.9f, 4.0f, 0), GripUp, 3.0f, 0.22f, 0.04f, 10), [m.BarrelSteel]);

        var barrel = t.Add(ContentVocabulary.MeasurePartName, null, new Vector3(-3.7f, BoreY, 0), Barrel, [m.BarrelSteel]);
        // The bore's last length inside the muzzle: the measured calibre.
        t.Add(ContentVocabulary.MeasurePieceName, barrel, new Vector3(SlideFront - 0.4f, BoreY, 0),
            b => b.Lathe([new(0, 0.425f), new(0.45f, 0.425f)], new Vector3(SlideFront - 0.4f, BoreY, 0), Vector3.UnitX, 20, inward: true), [m.BarrelSteel]);

        var magazine = t.Add(ContentVocabulary.MagazinePartName, null, G3(0, 0, 0), b => MagazineBody(b, 8.3f), [m.Steel]);
        t.Add("follower", magazine, G3(0, 0.6f, 0), Follower, [m.Polymer]);
        t.Add("magSpring", magazine, G3(0, 0.2f, 0), b => Coil(b, G3(0, 0.05f, 0), GripUp, 0.4f, 0.45f, 0.04f, 2), [m.BarrelSteel]);
        t.Add("baseplate", magazine, G3(0, -0.2f, 0), Baseplate, [m.Polymer]);
        for (int i = 1; i <= 8; i++)
        {
            // Despite its name this is the cartridge's head: going back 1.45, half the 2.9 length,
            // centres the round in the magazine. Round 1 is on top at v = 7.95, round 8 at 1.65,
            // and odd and even rounds lean to opposite sides. Neighbouring axes lie about 1.0
            // apart, just more than the 0.95 case width. Being declared inside the loop, it is a
            // separate variable for each callback.
            var centre = G3(-0.15f, 7.95f - (i - 1) * 0.9f, (i & 1) == 1 ? 0.24f : -0.24f) - Vector3.UnitX * 1.45f;
            t.Add("round" + i, magazine, centre, b => Round(b, centre), [m.Brass, m.Copper]);
        }
        // Body and base are one mesh in slot 0, since only one material is given.
        var extended = t.Add(ContentVocabulary.MagazinePartName + "Ext", null, G3(0, 0, 0), b => { MagazineBody(b, 8.3f); b.SubMesh = 0; ExtensionBase(b); }, [m.Steel], active: false);
        var drum = t.Add(ContentVocabulary.MagazinePartName + "Drum", null, G3(0, 0, 0), b => { MagazineBody(b, 8.3f); Drum(b); }, [m.Steel], active: false);
        // Each magazine has its own follower: the variant's magazine renderer, shown with its magazine.
        t.Add("followerExt", extended, G3(0, 0.6f, 0), Follower, [m.Polymer]);
        t.Add("followerDrum", drum, G3(0, 0.6f, 0), Follower, [m.Polymer]);

        // The head sits 0.08 ahead of the barrel's rear end at -3.7. Both pieces below use this
        // point as pivot and as drawing origin.
        var chamber = new Vector3(-3.62f, BoreY, 0);
        // The case alone fills only slot 0, so it takes one material where the whole round takes
        // two.
        t.Add(ContentVocabulary.EjectPieceA, null, chamber, b => Round(b, chamber, bullet: false), [m.Brass]);
        t.Add(ContentVocabulary.EjectPieceB, null, chamber, b => Round(b, chamber), [m.Brass, m.Copper]);

        // Beside the slide, the chevrons that run rearward while the cutaway works the slide.
        t.Add(DemoPistolData.SlideTravelArrow, null, new Vector3(-4f, 5.4f, SlideHalf + 0.45f), SlideTravelArrow, [m.Chevrons], active: false);

        // At x = 9.7 this is 0.04 ahead of the barrel's front end, so the flash starts clear of
        // the metal.
        var muzzle = new Vector3(SlideFront + 0.1f, BoreY, 0);
        t.Add(ContentVocabulary.FlashPartName, null, muzzle, b => Flash(b, muzzle, 1f, 7), [m.Flash], active: false);
        t.Add(ContentVocabulary.FlashPartName + "1", null, muzzle, b => Flash(b, muzzle, 1.4f, 9), [m.Flash], active: false);
        return t;
    }

    // A strip seen from both sides, its texture's u running rearward.
    static void SlideTravelArrow(MeshBuilder b)
    {
        // The depth and position repeat the pivot given in Build; change them together. The strip
        // floats 0.45 off the slide's left flank.
        const float z = SlideHalf + 0.45f, front = -1.2f, back = -6.8f, low = 5.05f, high = 5.75f;
        Vector3 a = new(front, low, z), c = new(back, high, z);
        b.Decal(a, new(back, low, z), c, new(front, high, z), Vector3.UnitZ);
        b.Decal(new(front, high, z), c, new(back, low, z), a, -Vector3.UnitZ);
    }

    /// <summary>
    /// Drawn in grip coordinates near the magazine's floor, so the same shape serves all three
    /// magazines.
    /// </summary>
    static void Follower(MeshBuilder b) =>
        b.Prism(Profile.Rect(-1.4f, 0.45f, 1.4f, 0.75f, 0.08f), GripOrigin, GripAcross, GripUp, Vector3.UnitZ, -0.5f, 0.5f, 0.05f, 0.05f);

    // ---------------- frame ----------------

    static List<Vector2> FrameOutline()
    {
        // Runs from the front top corner down and rearward, down the front strap, across the
        // grip's bottom, up the back strap and round the tang. The closing edge is the flat top at
        // SlideBottom, where the slide rests.
        var raw = new List<Vector2>
        {
            new(9.0f, SlideBottom), new(9.15f, 3.2f), new(9.15f, 2.45f), new(8.9f, 2.2f),
            new(3.1f, 2.2f), new(2.8f, 2.45f), new(-2.5f, 2.45f),
            G(2.7f, 8.5f), G(2.62f, 8.1f), G(2.72f, 6.0f), G(2.6f, 3.0f), G(2.58f, 0.45f), G(2.72f, 0.05f),
            G(-2.72f, 0.05f), G(-2.58f, 0.45f), G(-2.48f, 3.0f), G(-2.66f, 5.4f), G(-2.46f, 7.2f),
            new(-8.35f, 2.2f), new(-9.5f, 2.34f), new(-10.42f, 2.56f), new(-10.5f, 2.92f), new(-10.05f, 3.22f), new(-9.45f, SlideBottom),
        };
        // Paired with the points by index, 24 of each. A point added or removed above needs its
        // radius changed at the same place, or the later corners take the wrong rounding.
        float[] radii = [0.05f, 0.12f, 0.12f, 0.18f, 0.1f, 0.25f, 0.35f, 0.25f, 0.5f, 1.2f, 1.4f, 0.8f, 0.15f, 0.15f, 0.8f, 1.4f, 1.4f, 1.0f, 0.55f, 0.4f, 0.2f, 0.15f, 0.25f, 0.05f];
        return Profile.Round(raw, radii, 4);
    }

    static void Frame(MeshBuilder b)
    {
        b.UvScale = 0.35f;
        b.Prism(FrameOutline(), Vector3.Zero, Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ, -FrameHalf, FrameHalf, 0.16f, 0.16f);
        // Accessory rail cross-bars under the dust cover.
        for (int k = 0; k < 4; k++)
            b.Box(new(4.1f + 1.15f * k, 2.02f, -0.95f), new(4.7f + 1.15f * k, 2.24f, 0.95f), 0.04f);
        // Trigger guard: a rounded bar swept from the front strap to the dust cover.
        var path = Profile.Spline([new(-3.05f, 1.55f), new(-2.55f, 0.45f), new(-1.0f, 0.26f), new(0.9f, 0.3f), new(2.15f, 0.58f), new(2.78f, 1.25f), new(2.98f, 2.05f), new(3.02f, 2.5f)], 5);
        var section = Profile.Round(Profile.Rect(-0.22f, -0.52f, 0.22f, 0.52f, 0), 0.14f, 3);
        // Both ends of the path lie inside the frame's outline, which hides the cut ends of the
        // bar.
        b.Sweep(path.Select(p => new Vector3(p, 0)).ToList(), section, Vector3.UnitZ, smooth: false);
        // Magazine release button on the left, behind the trigger guard.
        b.Box(new(-3.75f, 1.05f, FrameHalf - 0.1f), new(-3.05f, 1.55f, FrameHalf + 0.12f), 0.08f);
    }

    static List<Vector2> PanelOutline() =>
        Profile.Round([new(2.3f, 0.5f), new(2.38f, 6.0f), new(2.2f, 7.55f), new(-2.15f, 7.1f), new(-2.36f, 5.4f), new(-2.28f, 0.5f)],
            [0.4f, 0.9f, 0.5f, 0.7f, 0.9f, 0.4f], 4);

    /// <summary>
    /// side is +1 for the left panel and -1 for the right. It flips the extrusion axis, so one
    /// outline and one pair of depths serve both.
    /// </summary>
    static void GripPanel(MeshBuilder b, int side)
    {
        b.UvScale = 0.3f;
        var z = Vector3.UnitZ * side;
        // The inner face is sunk 0.08 into the frame. The faces at 1.10 and 1.42 have their middle
        // at 1.26, the pivot depth used in Build.
        float inner = FrameHalf - 0.08f, outer = FrameHalf + 0.24f;
        b.Prism(PanelOutline(), GripOrigin, GripAcross, GripUp, z, inner, outer, -1, 0.12f);
        // Shrinks the outline so the stippling stays off the panel's bevelled rim.
        var stipple = Profile.Offset(PanelOutline(), -0.3f);
        b.Stipple(stipple, GripOrigin + z * outer, GripAcross, GripUp, z, 0.24f, 0.085f, 0.045f, side > 0 ? 101 : 202);
    }

    static void Trigger(MeshBuilder b)
    {
        // Starts at y = 2.5, just above the frame's underside at 2.45, so the trigger's upper end
        // is buried.
        var path = Profile.Spline([new(-0.05f, 2.5f), new(-0.18f, 1.9f), new(-0.45f, 1.3f), new(-0.9f, 0.95f), new(-1.12f, 0.92f)], 5);
        var section = Profile.Round(Profile.Rect(-0.15f, -0.2f, 0.15f, 0.2f, 0), 0.07f, 2);
        b.Sweep(path.Select(p => new Vector3(p, 0)).ToList(), section, Vector3.UnitZ, smooth: false);
        // The blade safety in the trigger's face.
        b.Box(new(-0.62f, 1.1f, -0.06f), new(-0.38f, 1.7f, 0.06f), 0.02f);
    }

    static void Hammer(MeshBuilder b)
    {
        var outline = Profile.Round(
        [
            new(-9.38f, 2.55f), new(-9.46f, 4.65f), new(-9.6f, 5.1f), new(-9.92f, 5.32f), new(-10.38f, 5.36f), new(-10.55f, 5.16f),
            new(-10.22f, 4.95f), new(-10.05f, 4.3f), new(-10.15f, 3.2f), new(-9.95f, 2.55f),
        ], [0.1f, 0.1f, 0.2f, 0.15f, 0.1f, 0.1f, 0.15f, 0.3f, 0.2f, 0.1f], 3);
        b.Prism(outline, Vector3.Zero, Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ, -0.34f, 0.34f, 0.06f, 0.06f);
        // Chequering on the spur.
        b.Ridges(new(-10.32f, 5.35f, -0.3f), Vector3.UnitZ * 0.6f, new(1, 0.25f, 0), Vector3.UnitY, 4, 0.13f, 0.08f, 0.05f);
    }

    static void TakedownLever(MeshBuilder b)
    {
        var outline = Profile.Round([new(3.28f, 2.55f), new(3.62f, 2.38f), new(4.55f, 2.5f), new(4.72f, 2.68f), new(4.55f, 2.86f), new(3.62f, 3.08f), new(3.28f, 2.92f)],
            [0.15f, 0.1f, 0.12f, 0.1f, 0.12f, 0.1f, 0.15f], 3);
        b.Prism(outline, Vector3.Zero, Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ, FrameHalf - 0.05f, FrameHalf + 0.15f, -1, 0.04f);
        // The hub is centred on the pivot from Build and stands 0.05 above the lever's plate.
        b.Cylinder(new(3.6f, 2.75f, FrameHalf), new(3.6f, 2.75f, FrameHalf + 0.2f), 0.2f, 14, 0.04f);
    }

    static void SlideStop(MeshBuilder b)
    {
        var outline = Profile.Round([new(2.0f, 2.55f), new(2.05f, 2.95f), new(1.4f, 3.1f), new(-0.6f, 3.08f), new(-1.15f, 3.34f), new(-1.5f, 3.2f), new(-1.28f, 2.82f), new(-0.4f, 2.62f)],
            [0.15f, 0.12f, 0.2f, 0.2f, 0.1f, 0.1f, 0.2f, 0.3f], 3);
        b.Prism(outline, Vector3.Zero, Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ, FrameHalf - 0.05f, FrameHalf + 0.17f, -1, 0.04f);
        // The ridges start on the plate's outer face, so the 0.17 here has to match the prism's
        // end above.
        b.Ridges(new(-1.35f, 2.95f, FrameHalf + 0.17f), new(0, 0.28f, 0), Vector3.UnitX, Vector3.UnitZ, 3, 0.16f, 0.09f, 0.035f);
    }

    static void Safety(MeshBuilder b)
    {
        var outline = Profile.Round([new(-8.95f, 2.8f), new(-8.2f, 2.76f), new(-7.05f, 2.96f), new(-6.75f, 3.2f), new(-7.1f, 3.36f), new(-8.3f, 3.32f), new(-8.95f, 3.26f)],
            [0.2f, 0.2f, 0.15f, 0.1f, 0.15f, 0.2f, 0.2f], 3);
        b.Prism(outline, Vector3.Zero, Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ, FrameHalf - 0.05f, FrameHalf + 0.16f, -1, 0.04f);
        b.Ridges(new(-7.3f, 3.0f, FrameHalf + 0.16f), new(0, 0.3f, 0), Vector3.UnitX, Vector3.UnitZ, 3, 0.14f, 0.08f, 0.03f);
        // The red fire mark the lever uncovers.
        b.SubMesh = 1;
        // Slightly sunk in the frame and 0.015 proud of it, so its face does not coincide with the
        // frame's side and flicker.
        b.Cylinder(new(-7.9f, 2.55f, FrameHalf - 0.02f), new(-7.9f, 2.55f, FrameHalf + 0.015f), 0.1f, 12);
    }

    /// <summary>
    /// A 2.8 by 0.7 rectangle, the same 4 to 1 shape as the logo texture, so the letters are not
    /// stretched. It floats 0.004 off the frame to avoid fighting with its surface.
    /// </summary>
    static void Logo(MeshBuilder b)
    {
        // Seen on the left side the muzzle points left, so the text runs from the muzzle end back.
        var a = new Vector3(6.75f, 2.5f, FrameHalf + 0.004f);
        b.Decal(a, a - new Vector3(2.8f, 0, 0), a + new Vector3(-2.8f, 0.7f, 0), a + new Vector3(0, 0.7f, 0), Vector3.UnitZ);
    }

    /// <summary>
    /// Uses the logo material on the right side, again at 4 to 1 and 0.004 off the face.
    /// </summary>
    static void SerialPlate(MeshBuilder b)
    {
        var a = new Vector3(-1.8f, 0.95f, -FrameHalf - 0.004f);
        b.Decal(a, a + new Vector3(0, 0.4f, 0), a + new Vector3(1.6f, 0.4f, 0), a + new Vector3(1.6f, 0, 0), -Vector3.UnitZ);
    }

    // ---------------- slide ----------------

    static List<Vector2> SlideSection(bool port, bool nose)
    {
        // The outline goes round one way: along the bottom to +z, up the left flank, over the top
        // and down the right. Every branch must keep that order.
        var pts = new List<Vector2>();
        // Only the nose has a channel from below, 1.44 wide and up to y = 5.3. The barrel there,
        // radius 0.6 about y = 4.6, tops out at 5.2 and clears it.
        if (nose)
            pts.AddRange([new(-1.22f, SlideBottom), new(-0.72f, SlideBottom), new(-0.72f, 5.3f), new(0.72f, 5.3f), new(0.72f, SlideBottom), new(1.22f, SlideBottom)]);
        else
            pts.AddRange([new(-1.22f, SlideBottom), new(1.22f, SlideBottom)]);
        pts.Add(new(SlideHalf, 3.5f));
        // Remembers index ranges for the radii below. A plain section has its first shoulder at 3
        // to 12 and the second at 13 to 22; the nose's four extra bottom points shift both by 4.
        int shoulderStart = pts.Count;
        pts.AddRange(Shoulder(+1));
        int shoulderEnd = pts.Count;
        if (port)
        {
            // Cut from the right side over the top to just left of the middle.
            pts.AddRange([new(0.35f, SlideTop), new(0.35f, 4.45f), new(-SlideHalf, 4.45f)]);
        }
        else
        {
            // Shoulder lists its points from flank to top, but on this side the outline is coming
            // down, so they are reversed.
            pts.AddRange(Enumerable.Reverse(Shoulder(-1)));
        }
        // Points from shoulderEnd up to here are either the port's cut or the right shoulder, and
        // port decides which radius they get.
        int leftShoulderEnd = pts.Count;
        pts.Add(new(-SlideHalf, 3.5f));
        // The shoulders are already curves; the other edges are just broken, and the port's cut stays crisp.
        var radii = pts.Select((p, i) => i >= shoulderStart && i < shoulderEnd || !port && i >= shoulderEnd && i < leftShoulderEnd ? 0f
            : port && i >= shoulderEnd && i < leftShoulderEnd ? 0.02f : 0.06f).ToList();
        // Section in (z, y): swap to the prism's u = z, v = y.
        return Profile.Round(pts, radii, 4);
    }

    // The slide's top shoulder on one side, from the flat flank up to the flat top: a quarter ellipse, so the light
    // runs along it as one thin line instead of flooding a flat chamfer.
    static List<Vector2> Shoulder(int side)
    {
        const float topHalf = 0.75f, flankTop = 5.45f;
        const int steps = 9;
        var arc = new List<Vector2>();
        for (int k = 0; k <= steps; k++)
        {
            // Sweeps from 0 to 90 degrees in 10 points, from (1.3, 5.45) on the flank to (0.75,
            // 6.2) on the top.
            float a = k * MathF.PI / 2 / steps;
            arc.Add(new Vector2(side * (topHalf + (SlideHalf - topHalf) * MathF.Cos(a)), flankTop + (SlideTop - flankTop) * MathF.Sin(a)));
        }
        return arc;
    }

    /// <summary>One length of the slide; the cutaway keeps only the left wall, so the barrel and spring show from the right.</summary>
    static void SlidePiece(MeshBuilder b, bool port, bool nose, float x0, float x1, float bevel0, float bevel1, bool cutaway)
    {
        var section = SlideSection(port, nose);
        // Keeps what lies at z = 0.72 or more. That is the nose channel's wall, and it clears the
        // barrel's largest radius of 0.68.
        if (cutaway) section = Profile.ClipBelow(section, axis: 0, min: 0.72f);
        // Here u is z and v is y, and the section is pushed along x from x0 to x1.
        b.Prism(section, Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, Vector3.UnitX, x0, x1, bevel0, bevel1);
    }

    static void Slide(MeshBuilder b, bool cutaway)
    {
        b.UvScale = 0.3f;
        // Four pieces laid end to end, each starting where the last one stops. Only the slide's
        // two outer ends get the 0.16 bevel, so the joints between pieces show no groove.
        SlidePiece(b, false, false, SlideRear, PortRear, 0.16f, 0, cutaway);
        SlidePiece(b, true, false, PortRear, PortFront, -1, -1, cutaway);
        SlidePiece(b, false, false, PortFront, NoseStart, 0, -1, cutaway);
        SlidePiece(b, false, true, NoseStart, SlideFront, -1, 0.16f, cutaway);
        // Cocking serrations, rear and front, both sides: the second slot.
        b.SubMesh = 1;
        // The cutaway has no right wall, so ridges on that side would hang in the air.
        foreach (int side in cutaway ? [1] : new[] { -1, 1 })
        {
            var n = Vector3.UnitZ * side;
            b.Ridges(new(-9.05f, 3.75f, SlideHalf * side), new(0, 1.7f, 0), Vector3.UnitX, n, 8, 0.27f, 0.15f, 0.05f);
            b.Ridges(new(5.6f, 3.75f, SlideHalf * side), new(0, 1.7f, 0), Vector3.UnitX, n, 6, 0.27f, 0.15f, 0.05f);
        }
        // Rear face: the striker-hole plate and the loaded-chamber witness cut stay plain; a thin cover plate gives the edge.
        b.SubMesh = 0;
        b.Box(new(SlideRear - 0.05f, 4.2f, -0.55f), new(SlideRear + 0.05f, 5.4f, 0.55f), 0.03f);
    }

    static void RearSight(MeshBuilder b)
    {
        const float x0 = -9.05f, x1 = -8.05f, y0 = SlideTop - 0.05f, notch = 6.5f, y1 = 6.85f;
        b.Box(new(x0, y0, -0.95f), new(x1, notch, 0.95f), 0.05f);
        // Two posts leave a notch 0.34 wide between z = -0.17 and 0.17. They overlap the base by
        // 0.05 so no gap shows, and their tops are level with the front sight's at 6.85.
        b.Box(new(x0, notch - 0.05f, 0.17f), new(x1, y1, 0.95f), 0.05f);
        b.Box(new(x0, notch - 0.05f, -0.95f), new(x1, y1, -0.17f), 0.05f);
        b.SubMesh = 1;
        foreach (float z in new[] { -0.56f, 0.56f })
            b.Cylinder(new(x0 - 0.025f, 6.67f, z), new(x0 + 0.02f, 6.67f, z), 0.11f, 14);
    }

    static void FrontSight(MeshBuilder b)
    {
        const float x0 = 8.5f, x1 = 9.2f, y0 = SlideTop - 0.05f, y1 = 6.85f;
        var blade = Profile.Round([new(x0, y0), new(x1, y0), new(x1, 6.55f), new(x1 - 0.2f, y1), new(x0, y1)], [0, 0, 0.1f, 0.08f, 0.04f], 3);
        b.Prism(blade, Vector3.Zero, Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ, -0.2f, 0.2f, 0.04f, 0.04f);
        b.SubMesh = 1;
        // The dot's face is at x = 8.475. The glowing vial added in Build reaches 8.465 with
        // radius 0.05, so it shows as a smaller spot inside the dot; move both together.
        b.Cylinder(new(x0 - 0.025f, 6.62f, 0), new(x0 + 0.02f, 6.62f, 0), 0.11f, 14);
    }

    static void Extractor(MeshBuilder b)
    {
        var outline = Profile.Round([new(-6.3f, 5.0f), new(-3.05f, 5.0f), new(-2.95f, 5.25f), new(-3.1f, 5.45f), new(-6.3f, 5.45f)], [0.12f, 0.05f, 0.05f, 0.05f, 0.12f], 2);
        // Extruded along -z, so the depths count toward the gun's right: it starts inside the
        // slide and ends 0.07 proud of the flank.
        b.Prism(outline, Vector3.Zero, Vector3.UnitX, Vector3.UnitY, -Vector3.UnitZ, SlideHalf - 0.1f, SlideHalf + 0.07f, -1, 0.03f);
    }

    // ---------------- barrel, springs ----------------

    static void Barrel(MeshBuilder b)
    {
        // From the rear end at -3.7 to 0.06 beyond the slide's front, 13.36 in all.
        float len = SlideFront + 0.06f + 3.7f;
        var origin = new Vector3(-3.7f, BoreY, 0);
        // Points are distance along the bore and radius. The profile goes forward along the
        // outside, back along the bore at 0.43 and ends on its first point, giving a closed tube.
        b.Lathe([new(0, 0.46f), new(0, 0.68f), new(4.5f, 0.68f), new(4.6f, 0.6f), new(len - 0.06f, 0.6f), new(len, 0.53f), new(len, 0.46f), new(len - 0.1f, 0.43f), new(0.1f, 0.43f), new(0, 0.46f)],
            origin, Vector3.UnitX, 28);
        // Hood that fills the ejection port, and the locking lug under the chamber.
        b.Box(new(-3.7f, 4.9f, -0.92f), new(0.95f, 5.95f, 0.92f), 0.08f);
        b.Box(new(-3.55f, 3.55f, -0.45f), new(-1.85f, 4.2f, 0.45f), 0.06f);
    }

    static void Coil(MeshBuilder b, Vector3 start, Vector3 axis, float length, float radius, float wire, int turns)
    {
        axis = Vector3.Normalize(axis);
        // The helper axis must not be parallel to the coil's axis, or the cross product is zero
        // and normalising it gives NaN. Axes close to z therefore use x instead.
        var side = Vector3.Normalize(Vector3.Cross(axis, MathF.Abs(axis.Z) < 0.9f ? Vector3.UnitZ : Vector3.UnitX));
        var other = Vector3.Cross(axis, side);
        const int perTurn = 10;
        var path = new List<Vector3>();
        // The end is included, so the wire finishes exactly at full length: 20 turns give 201
        // points. turns must be at least 1, since t divides by it.
        for (int i = 0; i <= turns * perTurn; i++)
        {
            float t = i / (float)(turns * perTurn);
            float a = t * turns * MathF.Tau;
            path.Add(start + axis * (t * length) + (side * MathF.Cos(a) + other * MathF.Sin(a)) * radius);
        }
        var section = new List<Vector2>();
        for (int k = 0; k < 5; k++) section.Add(new Vector2(MathF.Cos(k * MathF.Tau / 5), MathF.Sin(k * MathF.Tau / 5)) * wire);
        b.Sweep(path, section, axis, smooth: true);
    }

    /// <summary>
    /// Twenty turns from x = -1.15 to 9.3. The inside radius of 0.245 leaves room for the guide
    /// rod's 0.17.
    /// </summary>
    static void RecoilSpring(MeshBuilder b) => Coil(b, new(-1.15f, 3.72f, 0), Vector3.UnitX, 10.45f, 0.3f, 0.055f, 20);

    // ---------------- magazine ----------------

    static void MagazineBody(MeshBuilder b, float height)
    {
        var section = Profile.Round(Profile.Rect(-1.55f, 0f, 1.55f, height, 0), [0.2f, 0.5f, 0.2f, 0.2f], 3);
        b.Prism(section, GripOrigin, GripAcross, GripUp, Vector3.UnitZ, -0.56f, 0.56f, 0.08f, 0.08f);
        // Leaves slot 0 selected for whatever the caller draws next into the same mesh.
        b.SubMesh = 0;
    }

    static void Baseplate(MeshBuilder b)
    {
        // The top edge at v = 0.05 overlaps the body, which starts at v = 0, so the two meet
        // without a gap.
        var section = Profile.Round(Profile.Rect(-2.62f, -0.42f, 2.75f, 0.05f, 0), [0.15f, 0.15f, 0.12f, 0.12f], 3);
        b.Prism(section, GripOrigin, GripAcross, GripUp, Vector3.UnitZ, -1.3f, 1.3f, 0.14f, 0.14f);
    }

    static void ExtensionBase(MeshBuilder b)
    {
        // The baseplate's outline carried down to v = -2.4 instead of -0.42, with rounder lower
        // corners.
        var section = Profile.Round(Profile.Rect(-2.62f, -2.4f, 2.75f, 0.05f, 0), [0.6f, 0.6f, 0.12f, 0.12f], 3);
        b.Prism(section, GripOrigin, GripAcross, GripUp, Vector3.UnitZ, -1.25f, 1.25f, 0.14f, 0.14f);
    }

    static void Drum(MeshBuilder b)
    {
        // With radius 3.0 the drum's top reaches v = 0.4, so it overlaps the body's lower end and
        // looks joined to it.
        var centre = G3(0, -2.6f, 0);
        b.Cylinder(centre - Vector3.UnitZ * 1.6f, centre + Vector3.UnitZ * 1.6f, 3.0f, 32, 0.2f);
    }

    /// <summary>A cartridge pointing +x from its head at head: brass case (slot 0) and copper bullet (slot 1).</summary>
    static void Round(MeshBuilder b, Vector3 head, bool caseBody = true, bool bullet = true)
    {
        if (caseBody)
        {
            b.SubMesh = 0;
            // Rim, extractor groove, body and mouth. The last point steps in to radius 0.44 at
            // 1.9, exactly where the bullet's profile begins.
            b.Lathe([new(0, 0), new(0, 0.47f), new(0.1f, 0.47f), new(0.12f, 0.4f), new(0.22f, 0.4f), new(0.29f, 0.475f), new(1.9f, 0.468f), new(1.9f, 0.44f)], head, Vector3.UnitX, 14);
        }
        if (bullet)
        {
            // A bullet drawn without its case moves to slot 0, so a part with a single material
            // still works.
            b.SubMesh = caseBody ? 1 : 0;
            b.Lathe([new(1.9f, 0.44f), new(2.25f, 0.44f), new(2.5f, 0.39f), new(2.7f, 0.3f), new(2.83f, 0.18f), new(2.9f, 0.05f), new(2.9f, 0)], head, Vector3.UnitX, 14);
        }
    }

    static void Flash(MeshBuilder b, Vector3 muzzle, float size, int points)
    {
        for (int i = 0; i < points; i++)
        {
            // Spreads the spikes evenly round the bore: seven points stand about 51 degrees apart.
            float a = i * MathF.Tau / points;
            var dir = new Vector3(0, MathF.Cos(a), MathF.Sin(a));
            var tip = muzzle + dir * size * 1.4f + Vector3.UnitX * size * 0.6f;
            var side = Vector3.Cross(Vector3.UnitX, dir) * size * 0.18f;
            // Each spike is a flat triangle drawn twice with opposite order and normal, so it is
            // visible from the front and from behind.
            b.Polygon([muzzle + side, tip, muzzle - side], Vector3.UnitX);
            b.Polygon([muzzle - side, tip, muzzle + side], -Vector3.UnitX);
        }
        b.Cylinder(muzzle, muzzle + Vector3.UnitX * size * 1.6f, size * 0.5f, 12);
    }
}
