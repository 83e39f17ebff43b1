/*
 * Loads the shipped pistol through GltfImporter and checks its tree, meshes, size, orientation and
 * base clip. Each test calls Load with a new Scene and works on the instance it returns; Load also
 * makes that scene the active one and hands back the warnings logged meanwhile. WorldBounds turns
 * a part's mesh into a world-space box for the size and side checks. The axes are +x to the
 * muzzle, +y up and +z to the gun's left.
 */
using System.Numerics;
using Fieldstrip.Foundation;
using Fieldstrip.Platform.Animation;
using Fieldstrip.Platform.Assets;
using Fieldstrip.Platform.Core;
using Fieldstrip.Platform.Rendering;

namespace Fieldstrip.Tests.Content;

/// <summary>The shipped demo pistol, read back through the platform's own importer.</summary>
public class DemoPistolTests
{
    /// <summary>
    /// Hides System.IO.File inside this class, which is why Load writes that type out in full.
    /// </summary>
    static readonly string File = ContentVocabulary.ModelsFolder + "/" + ContentVocabulary.DemoPistolTemplate + ContentVocabulary.ModelExtension;

    /// <summary>The pistol loaded into a fresh scene, and the errors and warnings the loading logged.</summary>
    internal static (SceneObject root, GltfModel model, List<string> complaints) Load(Scene scene)
    {
        var complaints = new List<string>();
        void Listen(LogEntry entry)
        {
            if (entry.Level >= LogLevel.Warning) complaints.Add(entry.Text);
        }
        // LineLogged is static, so the listener is taken off in the finally block even when an
        // assert throws; left on, it would collect other tests' lines. Warnings logged after Load
        // returns are not in the list.
        EngineLog.LineLogged += Listen;
        try
        {
            var model = GltfImporter.Load(System.IO.File.ReadAllBytes(ShippedContent.PathOf(File)), File);
            Assert.NotNull(model);
            // Instantiate is given no scene, so the active one is set first. It stays active after
            // Load returns.
            Scene.Active = scene;
            var root = model!.Template.Instantiate();
            return (root, model, complaints);
        }
        finally
        {
            EngineLog.LineLogged -= Listen;
        }
    }

    static Bounds WorldBounds(SceneObject part)
    {
        var mesh = part.GetComponent<MeshFilter>()!.SharedMesh!;
        var m = part.Transform.LocalToWorldMatrix;
        // Starts as a zero-size box on the first vertex; a box started at the origin would stretch
        // to include it. A part from x 5 to 8 gives 5 to 8, not 0 to 8. The mesh needs at least
        // one vertex.
        var b = new Bounds(Vector3.Transform(mesh.Vertices[0], m), Vector3.Zero);
        foreach (var v in mesh.Vertices) b.Encapsulate(Vector3.Transform(v, m));
        return b;
    }

    [Fact]
    public void The_pistol_loads_without_a_complaint_and_keeps_its_tree()
    {
        var (root, _, complaints) = Load(new Scene("pistol"));
        Assert.Empty(complaints);
        Assert.Equal(ContentVocabulary.DemoPistolTemplate, root.Name);
        Assert.Null(root.GetComponent<MeshRenderer>());
        foreach (string path in new[] { "frame", "frame/pin", "frame/Hammer", "frame/gripL left", "slideAssy", "slideAssy/slide/pin",
                     "slideAssy/slide/extractor", "springAssy/recoilSpring", "_springs", ContentVocabulary.MeasurePartName, ContentVocabulary.MagazinePartName + "/round8" })
            Assert.True(root.Find(path) != null, path + " is missing");
        // slideAssy only groups parts, so it must have no renderer; the flash and the cut slide
        // are in the tree but start inactive.
        Assert.Null(root.Find("slideAssy")!.GetComponent<MeshRenderer>());
        Assert.False(root.Find(ContentVocabulary.FlashPartName)!.ActiveSelf);
        Assert.False(root.Find("slideAssy/slide" + ContentVocabulary.CopyNameMarker + "cut")!.ActiveSelf);
        Assert.NotNull(root.Find("frame/" + ContentVocabulary.AuxRendererName));
        Assert.NotNull(root.Find("frame/takedownLever" + ContentVocabulary.HelperSuffixA));
        Assert.NotNull(root.Find(ContentVocabulary.EjectPieceA));
        Assert.NotNull(root.Find(ContentVocabulary.EjectPieceB));
    }

    [Fact]
    public void Every_mesh_has_normals_and_uvs_and_the_whole_stays_under_forty_thousand_triangles()
    {
        var (root, _, _) = Load(new Scene("pistol"));
        int triangles = 0;
        // Inactive parts are included, so hidden pieces count towards the triangle limit too.
        foreach (var filter in root.GetComponentsInChildren<MeshFilter>(includeInactive: true))
        {
            var mesh = filter.SharedMesh!;
            Assert.Equal(mesh.VertexCount, mesh.Normals.Length);
            Assert.Equal(mesh.VertexCount, mesh.UV.Length);
            triangles += mesh.TriangleCount;
        }
        Assert.InRange(triangles, 5000, 40000);
        Assert.Equal(2, root.Find("slideAssy/slide")!.GetComponent<MeshRenderer>()!.SharedMaterials.Length);
    }

    [Fact]
    public void Over_its_top_shoulder_the_slide_turns_in_small_steps_so_no_flat_chamfer_floods_with_light()
    {
        var (root, _, _) = Load(new Scene("pistol"));
        var slide = root.Find("slideAssy/slide")!;
        var mesh = slide.GetComponent<MeshFilter>()!.SharedMesh!;
        // The long walls' normals lie across the slide (no x); their angle from the left flank (+z) up to the top (+y).
        var angles = mesh.Normals.Where(n => MathF.Abs(n.X) < 0.05f && n.Z > 0 && n.Y > 0)
            .Select(n => MathF.Atan2(n.Y, n.Z) * 180 / MathF.PI).Append(0f).Append(90f).Distinct().Order().ToList();
        // The largest gap between neighbouring angles: 0, 30 and 90 give gaps of 30 and 60, so 60.
        // The 0 and 90 added above make the gaps at both ends count and keep Max from running on
        // an empty list.
        var widest = angles.Zip(angles.Skip(1), (a, b) => b - a).Max();
        Assert.True(widest < 15, $"the shoulder's normals jump {widest:0} degrees at once");
    }

    [Fact]
    public void The_pistol_is_twenty_by_fourteen_by_three_with_the_port_on_its_right_and_the_levers_on_its_left()
    {
        var (root, _, _) = Load(new Scene("pistol"));
        var all = WorldBounds(root.Find("frame")!);
        // Inactive renderers are left out, so the hidden flash does not lengthen the box.
        foreach (var r in root.GetComponentsInChildren<MeshRenderer>())
            all.Encapsulate(WorldBounds(r.SceneObject));
        Assert.InRange(all.Size.X, 19f, 21.5f);
        Assert.InRange(all.Size.Y, 13f, 15f);
        Assert.InRange(all.Size.Z, 2.6f, 3.6f);
        // +z is the gun's left: a mirrored import would swap these sides.
        Assert.True(WorldBounds(root.Find("slideAssy/slide/extractor")!).Center.Z < -1f);
        Assert.True(WorldBounds(root.Find("frame/slideStop")!).Center.Z > 1f);
        Assert.True(WorldBounds(root.Find("frame/safety")!).Center.Z > 1f);
        // The muzzle is at +x, the grip below and behind.
        Assert.True(WorldBounds(root.Find(ContentVocabulary.MeasurePartName)!).Max.X > 9f);
        Assert.True(WorldBounds(root.Find(ContentVocabulary.MagazinePartName + "/baseplate")!).Center.X < -5f);
    }

    [Fact]
    public void The_base_clip_runs_480_frames_at_30_a_second_and_strips_the_gun_in_its_stages()
    {
        var (root, model, _) = Load(new Scene("pistol"));
        var clip = model.FindClip(ContentVocabulary.BaseClipState);
        Assert.NotNull(clip);
        Assert.Equal(30f, clip!.FrameRate);
        // 480 frames at 30 a second make 16 s, compared to three decimals.
        Assert.Equal(16f, clip.Length, 3);
        // No curves for the root or for slideAssy: the clip moves the slide itself and leaves its
        // parent alone.
        Assert.Null(clip.FindCurves(""));
        Assert.Null(clip.FindCurves("slideAssy"));

        Vector3 At(string path, int frame)
        {
            // Each call poses the shared root anew. The returned position is a struct copy, so two
            // calls in one comparison keep their own frames' values. Frame 60 is sampled at 2 s.
            clip.SampleAnimation(root, frame / 30f);
            return root.Find(path)!.Transform.Position;
        }
        Assert.True(At(ContentVocabulary.MagazinePartName, 40).Y < At(ContentVocabulary.MagazinePartName, 0).Y - 8);
        Assert.True(At("slideAssy/slide", 60).X < -2);
        Assert.True(At("slideAssy/slide", 120).X > 10);
        Assert.True(At(ContentVocabulary.MeasurePartName, 180).Y > At(ContentVocabulary.MeasurePartName, 0).Y + 2);
        Assert.True(At("frame/gripL left", 200).Z > 3 && At("frame/gripR", 200).Z < -3);
        Assert.Equal(At("slideAssy/slide", 0), At("slideAssy/slide", 230));
        clip.SampleAnimation(root, 80 / 30f);
        // Read after sampling at frame 80. The dot product below is 1 or -1 when the lever's right
        // axis lies along z, and the absolute value accepts a turn either way.
        var lever = root.Find("frame/takedownLever")!.Transform;
        // A quarter turn about the lever's pin, which runs through the frame.
        Assert.Equal(1f, MathF.Abs(Vector3.Dot(lever.Right, Vector3.UnitZ)), 3);
    }
}
