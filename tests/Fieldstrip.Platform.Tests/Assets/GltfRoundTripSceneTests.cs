/*
 * Checks that a scene survives the trip through a glTF file, and that the file itself follows
 * glTF's right-handed convention. BuildGun makes a three-level tree with a custom component, mesh,
 * material, texture and animation clip. One test exports and reimports it, and another opens the
 * exported bytes with SharpGLTF directly. The remaining tests write files with SharpGLTF and
 * import them, to cover mirroring and the component data kept in a node's extras. Components in
 * extras are found by type name, so Sight has to be registered before any import.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using System.Text.Json.Nodes;
using Fieldstrip.Platform.Animation;
using Fieldstrip.Platform.Assets;
using Fieldstrip.Platform.Audio;
using Fieldstrip.Platform.Core;
using Fieldstrip.Platform.Rendering;
using Fieldstrip.Platform.Tests.Support;
using SharpGLTF.Schema2;
using Anim = Fieldstrip.Platform.Animation.Animation;
using Mesh = Fieldstrip.Platform.Rendering.Mesh;
using Material = Fieldstrip.Platform.Rendering.Material;

namespace Fieldstrip.Platform.Tests.Assets;

public class GltfRoundTripSceneTests
{
    readonly TestFrames frames = new();

    /// <summary>
    /// A component with one field of each kind that the extras can fill: a number, a reference to
    /// another node, an asset looked up by name, and a vector.
    /// </summary>
    public sealed class Sight : Component
    {
        public float Zoom = 1f;
        public Transform? Reticle;
        public AudioClip? Click;
        public Vector3 Offset;
    }

    /// <summary>
    /// A static constructor runs once, before the first test instance is made, so the name "Sight"
    /// is known to every test here.
    /// </summary>
    static GltfRoundTripSceneTests() => ComponentRegistry.Register<Sight>();

    static Quaternion YawDegrees(float d) => Quaternion.CreateFromAxisAngle(Vector3.UnitY, d * MathF.PI / 180f);

    /// <summary>
    /// Builds gun &gt; slide &gt; reticle. The values are uneven on purpose: each position axis
    /// differs and the scale is stretched on y, so a swapped or dropped axis shows up in the
    /// asserts.
    /// </summary>
    static SceneObject BuildGun()
    {
        var gun = new SceneObject("gun");
        var slide = new SceneObject("slide");
        slide.Transform.SetParent(gun.Transform, false);
        slide.Transform.LocalPosition = new Vector3(1, 2, 3);
        slide.Transform.LocalRotation = YawDegrees(30);
        var reticle = new SceneObject("reticle") { Layer = 2 };
        reticle.Transform.SetParent(slide.Transform, false);
        reticle.Transform.LocalScale = new Vector3(1, 2, 1);
        var sight = slide.AddComponent<Sight>();
        sight.Zoom = 4f;
        // This reference points from the slide down to its own child, so the import must find the
        // matching node in the new tree and not store the old object.
        sight.Reticle = reticle.Transform;
        sight.Offset = new Vector3(0.5f, 0, 0);

        var mesh = new Mesh("tri")
        {
            Vertices = new[] { Vector3.Zero, new Vector3(0, 1, 0), new Vector3(-1, 0, 0) },
            Normals = new[] { Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ },
            UV = new[] { Vector2.Zero, new Vector2(0, 1), new Vector2(1, 0) },
            Triangles = new[] { 0, 1, 2 },
        };
        reticle.AddComponent<MeshFilter>().SharedMesh = mesh;
        var mat = new Material(Shader.Default) { Name = "steel", Color = new Color(0.2f, 0.3f, 0.4f, 1f) };
        // Two pixels of different colours in one row reveal a texture that comes back mirrored
        // from left to right.
        var tex = new Texture2D(2, 1) { Name = "engraving" };
        tex.SetPixel(0, 0, Color.Red);
        tex.SetPixel(1, 0, Color.Blue);
        tex.Apply();
        mat.MainTexture = tex;
        mat.SetFloat(GltfImporter.MetallicProperty, 0.9f);
        mat.SetFloat(GltfImporter.RoughnessProperty, 0.25f);
        reticle.AddComponent<MeshRenderer>().SharedMaterial = mat;

        var clip = new AnimationClip("cycle", 24f);
        // Curve paths are relative to the object that carries the animation, here the gun. This
        // curve ends at 1 s and the next at 2 s, so the clip as a whole lasts 2 s.
        clip.SetPositionCurve("slide", new[] { 0f, 1f }, new[] { new Vector3(1, 2, 3), new Vector3(1, 2, -1) });
        clip.SetRotationCurve("slide/reticle", new[] { 0f, 2f }, new[] { Quaternion.Identity, YawDegrees(90) });
        gun.AddComponent<Anim>().AddClip(clip, "cycle");
        return gun;
    }

    [Fact]
    public void An_exported_tree_imports_with_names_hierarchy_poses_values_and_clips()
    {
        var glb = GltfExporter.Export(BuildGun());

        var model = GltfImporter.Load(glb, "gun.glb");
        Assert.NotNull(model);
        var copy = model!.Template.Instantiate();

        Assert.Equal("gun", copy.Name);
        var slide = copy.Find("slide")!;
        var reticle = copy.Find("slide/reticle")!;
        Assert.Equal(new Vector3(1, 2, 3), slide.Transform.LocalPosition);
        Assert.Equal(30f, slide.Transform.LocalEulerAngles.Y, 3);
        Assert.Equal(new Vector3(1, 2, 1), reticle.Transform.LocalScale);
        Assert.Equal(2, reticle.Layer);

        var sight = slide.GetComponent<Sight>()!;
        Assert.Equal(4f, sight.Zoom);
        // `Same` demands the very transform found in the copy; an equal pose on some other object
        // would not do.
        Assert.Same(reticle.Transform, sight.Reticle);
        Assert.Equal(new Vector3(0.5f, 0, 0), sight.Offset);

        var mesh = reticle.GetComponent<MeshFilter>()!.SharedMesh!;
        Assert.Equal(new[] { 0, 1, 2 }, mesh.Triangles);
        Assert.Equal(new Vector3(-1, 0, 0), mesh.Vertices[2]);
        Assert.Equal(new Vector2(0, 1), mesh.UV[1]);
        var mat = reticle.GetComponent<MeshRenderer>()!.SharedMaterial!;
        Assert.Equal("steel", mat.Name);
        Assert.Equal(0.3f, mat.Color.G, 5);
        Assert.Equal(0.9f, mat.GetFloat(GltfImporter.MetallicProperty), 5);
        var tex = Assert.IsType<Texture2D>(mat.MainTexture);
        Assert.Equal("engraving", tex.Name);
        Assert.Equal(Color.Red, tex.GetPixel(0, 0));
        Assert.Equal(Color.Blue, tex.GetPixel(1, 0));
        Assert.Equal(0.25f, mat.GetFloat(GltfImporter.RoughnessProperty), 5);

        var anim = copy.GetComponent<Anim>()!;
        var state = anim["cycle"]!;
        Assert.Equal(24f, state.Clip.FrameRate);
        Assert.Equal(2f, state.Length);
        // The state is enabled and its time set by hand, so `Sample` poses the tree at exactly 0.5
        // s with no frames having to run.
        state.Enabled = true;
        state.Time = 0.5f;
        anim.Sample();
        // Halfway along the one-second curve z is midway between 3 and -1, which is 1.
        Assert.Equal(1f, slide.Transform.LocalPosition.Z, 4);
        // The rotation curve lasts 2 s, so 0.5 s is a quarter of the way: 90 / 4 = 22.5 degrees.
        Assert.Equal(22.5f, reticle.Transform.LocalEulerAngles.Y, 2);
    }

    [Fact]
    public void The_file_holds_right_handed_values()
    {
        var glb = GltfExporter.Export(BuildGun());

        // Read with SharpGLTF and not with the importer, since a mirroring mistake made alike on
        // export and import would cancel out in a round trip.
        var root = ModelRoot.ParseGLB(glb);
        var slide = root.LogicalNodes.Single(n => n.Name == "slide");
        Assert.Equal(new Vector3(-1, 2, 3), slide.LocalTransform.Translation);
        // Our yaw of +30° turns +x towards -z; in the mirrored file it turns +x towards +z.
        var dir = Vector3.Transform(Vector3.UnitX, slide.LocalTransform.Rotation);
        // At 30 degrees z should be sin 30 = 0.5. An unmirrored rotation would give -0.5, so the
        // loose bound of 0.4 is enough to tell them apart.
        Assert.True(dir.Z > 0.4f, $"{dir}");
        var prim = root.LogicalMeshes[0].Primitives[0];
        // The source triangle is 0, 1, 2; mirroring reverses its winding, so the file must hold 0,
        // 2, 1.
        Assert.Equal(new[] { 0u, 2u, 1u }, prim.GetIndices().ToArray());
    }

    [Fact]
    public void A_right_handed_file_made_elsewhere_imports_mirrored()
    {
        // +90° about y in glTF turns its +x to -z; mirrored, our +x turns to +z.
        var model = ModelRoot.CreateModel();
        var node = model.UseScene(0).CreateNode("barrel");
        node.LocalTransform = new SharpGLTF.Transforms.AffineTransform(null, Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2), new Vector3(2, 0, 0));
        var glb = model.WriteGLB().ToArray();

        var imported = GltfImporter.Load(glb, "barrel.glb")!.Template.Instantiate();

        // The scene's one root node becomes the root of the instance, so the position is read from
        // `imported` itself: 2 on x turns into -2.
        Assert.Equal(-2f, imported.Transform.LocalPosition.X);
        var right = imported.Transform.Right;
        Assert.Equal(1f, right.Z, 4);
    }

    [Fact]
    public void Node_extras_set_component_fields_and_skip_unknown_names_with_a_log()
    {
        var model = ModelRoot.CreateModel();
        var scene = model.UseScene(0);
        var top = scene.CreateNode("scope");
        top.CreateNode("cross");
        // Good and bad entries are mixed on purpose: "Colour" is not a field of Sight,
        // "NoSuchThing" is not a component type, and "loud" is not a number. The good values
        // beside them must still arrive.
        top.Extras = JsonNode.Parse("""
            {"components":[
              {"type":"Sight","fields":{"Zoom":8,"Reticle":{"node":"cross"},"Click":"click","Offset":[1,2,3],"Colour":5}},
              {"type":"NoSuchThing","fields":{}},
              {"type":"AudioSource","fields":{"Volume":"loud"}}
            ]}
            """);
        var glb = model.WriteGLB().ToArray();
        var click = AudioClip.CreateSilent("click", 0.1f);
        EngineLog.Clear();

        // The lookup receives the asset's name and the type of the field, and answers for this one
        // pair only. `Click` is thus filled only if the importer passes both on correctly.
        var loaded = GltfImporter.Load(glb, "scope.glb", (name, type) => name == "click" && type == typeof(AudioClip) ? click : null)!;
        var obj = loaded.Template.Instantiate();

        var sight = obj.GetComponent<Sight>()!;
        Assert.Equal(8f, sight.Zoom);
        Assert.Same(obj.Find("cross")!.Transform, sight.Reticle);
        Assert.Same(click, sight.Click);
        Assert.Equal(new Vector3(1, 2, 3), sight.Offset);
        // The text value cannot be turned into a number, so `Volume` stays at 1.
        Assert.Equal(1f, obj.GetComponent<AudioSource>()!.Volume);
        // Unknown names are only warnings, while a known field with a value of the wrong kind is
        // an error.
        Assert.True(EngineLog.Contains(LogLevel.Warning, "NoSuchThing"));
        Assert.True(EngineLog.Contains(LogLevel.Warning, "Colour"));
        Assert.True(EngineLog.Contains(LogLevel.Error, "Volume"));
    }

    [Fact]
    public void A_missing_asset_named_by_a_field_is_an_error_and_the_field_keeps_its_value()
    {
        var model = ModelRoot.CreateModel();
        var node = model.UseScene(0).CreateNode("scope");
        node.Extras = JsonNode.Parse("""{"components":[{"type":"Sight","fields":{"Click":"nowhere"}}]}""");
        EngineLog.Clear();

        // This lookup finds nothing for any name, yet the model still loads and the component is
        // still added.
        var obj = GltfImporter.Load(model.WriteGLB().ToArray(), "scope.glb", (_, _) => null)!.Template.Instantiate();

        Assert.Null(obj.GetComponent<Sight>()!.Click);
        Assert.True(EngineLog.Contains(LogLevel.Error, "nowhere"));
    }
}
