/*
 * Tests `SceneDescription`, which reads a JSON text and adds the objects it describes to the
 * current scene. The constructor registers Rig, writes one picture and one sound for the
 * descriptions to name, and clears the log, so that each test sees only what its own load reports.
 * Good is the intact description shared by two tests; the others use broken or self-referring ones
 * and check that the rest still loads.
 */
using System.Numerics;
using Fieldstrip.Platform.Assets;
using Fieldstrip.Platform.Audio;
using Fieldstrip.Platform.Core;
using Fieldstrip.Platform.Hosting;
using Fieldstrip.Platform.Rendering;

namespace Fieldstrip.Platform.Tests.Assets;

public class SceneDescriptionSceneTests : IDisposable
{
    /// <summary>
    /// Has a field for each kind of value a description can give. JSON field names are matched to
    /// these names, so renaming one here breaks the texts below.
    /// </summary>
    public sealed class Rig : Component
    {
        public int count;
        public string label = "";
        public SceneObject? other;
        public SceneObject? prefab;
        public SceneObject?[] prefabs = Array.Empty<SceneObject?>();
        public Camera? view;
        public Texture2D? picture;
        public AudioClip? sound;
        public Vector3 offset;
    }

    readonly string content = Path.Combine(Path.GetTempPath(), "fs-scene-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Field initialisers run before the constructor body, so the host and its scene exist before
    /// anything below is set up.
    /// </summary>
    readonly HeadlessHost host = new();

    public SceneDescriptionSceneTests()
    {
        ComponentRegistry.Register<Rig>();
        var res = Path.Combine(content, "resources");
        Directory.CreateDirectory(Path.Combine(res, "range"));
        var tex = new Texture2D(2, 2);
        tex.Fill(Color.Red);
        File.WriteAllBytes(Path.Combine(res, "range", "face.png"), tex.EncodeToPNG());
        File.WriteAllBytes(Path.Combine(res, "range", "bang.wav"), WavWriter.Write(new short[100], 1, 22050));
        Resources.UseContentFolder(content);
        // Comes last, so nothing logged during the setup can fail the check for a load without
        // warnings.
        EngineLog.Clear();
    }

    public void Dispose()
    {
        host.Dispose();
        Resources.ResetRoot();
        Directory.Delete(content, true);
    }

    /// <summary>
    /// Manager refers to "World/Camera", which is listed after it, so references can only be
    /// resolved once all objects have been built. The template "crate" is named twice, to show that
    /// both uses give the same object.
    /// </summary>
    const string Good = """
    {
      // comments are allowed
      "templates": {
        "crate": { "name": "Crate", "components": [ { "type": "Rig", "fields": { "count": 3 } } ] },
        "set": { "name": "Set", "children": [ { "name": "Face" } ],
                 "components": [ { "type": "Rig", "fields": { "other": { "node": "Face" } } } ] }
      },
      "objects": [
        { "name": "Manager", "position": [1, 2, 3], "rotation": [0, 90, 0],
          "components": [ { "type": "Rig", "fields": {
              "count": 7, "label": "Range", "offset": [0, 1.09, -5.4],
              "other": { "node": "World/Camera" }, "view": { "node": "World/Camera" },
              "prefab": { "template": "crate" }, "prefabs": [ { "template": "set" }, { "template": "crate" } ],
              "picture": "range/face", "sound": "range/bang" } } ] },
        { "name": "World", "children": [ { "name": "Camera", "layer": 3, "tag": "MainCamera", "components": [ { "type": "Camera" } ] } ] },
        { "name": "Hidden", "active": false }
      ]
    }
    """;

    [Fact]
    public void A_description_adds_its_objects_components_and_values_and_gives_its_roots()
    {
        // Made before the load and looked for afterwards, since a description must add to the
        // scene and not replace what is there.
        var before = new SceneObject("Already there", host.Scene);
        var roots = SceneDescription.LoadText(Good, "range/test.json");

        // The fourth root is not in the text's "objects": it is named after the file and appears
        // because the text has templates.
        Assert.Equal(new[] { "Manager", "World", "Hidden", "test templates" }, roots.Select(r => r.Name));
        Assert.Contains(before, host.Scene.Roots);
        var rig = roots[0].GetComponent<Rig>()!;
        Assert.Equal(new Vector3(1, 2, 3), roots[0].Transform.Position);
        Assert.Equal(90f, roots[0].Transform.EulerAngles.Y, 3);
        Assert.Equal((7, "Range", new Vector3(0, 1.09f, -5.4f)), (rig.count, rig.label, rig.offset));
        var camera = roots[1].Find("Camera")!;
        Assert.Same(camera, rig.other);
        Assert.Same(camera.GetComponent<Camera>(), rig.view);
        Assert.Equal((3, "MainCamera"), (camera.Layer, camera.Tag));
        Assert.NotNull(rig.picture);
        Assert.NotNull(rig.sound);
        Assert.False(roots[2].ActiveSelf);
        Assert.DoesNotContain(EngineLog.Entries, e => e.Level >= LogLevel.Warning);
    }

    [Fact]
    public void Templates_are_built_once_asleep_and_their_copies_wake_with_their_own_references()
    {
        var roots = SceneDescription.LoadText(Good, "range/test.json");
        var rig = roots[0].GetComponent<Rig>()!;
        // `prefab` and the second entry of `prefabs` both name "crate", so one built object must
        // serve both.
        Assert.Same(rig.prefab, rig.prefabs[1]);
        Assert.False(rig.prefab!.ActiveInHierarchy);

        // A template is inactive in the scene, but its copy must come out active, with `other`
        // pointing at the copy's own Face.
        var copy = Instantiator.Instantiate(rig.prefabs[0]!);
        Assert.True(copy.ActiveInHierarchy);
        Assert.Same(copy.Find("Face"), copy.GetComponent<Rig>()!.other);
        Assert.Equal(3, Instantiator.Instantiate(rig.prefab).GetComponent<Rig>()!.count);
    }

    [Theory]
    [InlineData("{ \"objects\": [ { \"name\": \"A\" }, ", "not readable JSON", 0)]
    [InlineData("[1, 2]", "not an object", 0)]
    [InlineData("{ \"objects\": [ { \"name\": \"A\", \"components\": [ { \"type\": \"Nope\" } ] }, { \"name\": \"B\" } ] }", "objects[0] \"A\", components[0]: unknown component type \"Nope\"", 2)]
    [InlineData("{ \"objects\": [ { \"name\": \"A\", \"components\": [ { \"type\": \"Rig\", \"fields\": { \"colour\": 1, \"count\": 2 } } ] } ] }", "Rig has no field \"colour\"", 1)]
    [InlineData("{ \"objects\": [ { \"name\": \"A\", \"components\": [ { \"type\": \"Rig\", \"fields\": { \"prefab\": { \"template\": \"range/missing.glb\" } } } ] } ] }", "no model \"range/missing.glb\"", 1)]
    [InlineData("{ \"objects\": [ { \"name\": \"A\", \"components\": [ { \"type\": \"Rig\", \"fields\": { \"count\": \"many\" } } ] } ] }", "components[0].count", 1)]
    [InlineData("{ \"objects\": [ 5, { \"name\": \"B\", \"model\": \"range/none\" } ] }", "objects[0]: an object entry must be an object", 1)]
    public void A_broken_entry_is_one_clear_error_naming_the_file_and_the_rest_loads(string json, string message, int roots)
    {
        var loaded = SceneDescription.LoadText(json, "range/broken.json");

        var errors = EngineLog.Entries.Where(e => e.Level == LogLevel.Error).ToList();
        Assert.Contains(errors, e => e.Text.Contains("range/broken.json") && e.Text.Contains(message));
        // Any root holding templates is left out of the count, because it is not one of the
        // described objects.
        Assert.Equal(roots, loaded.Count(r => !r.Name.EndsWith(" templates")));
    }

    [Fact]
    public void A_template_that_refers_to_itself_is_refused()
    {
        // The template's own field names the template that is still being built, so following it
        // without a check would never end.
        var json = """
            { "templates": { "loop": { "name": "L", "components": [ { "type": "Rig", "fields": { "prefab": { "template": "loop" } } } ] } },
              "objects": [ { "name": "A", "components": [ { "type": "Rig", "fields": { "prefab": { "template": "loop" } } } ] } ] }
            """;
        var roots = SceneDescription.LoadText(json, "range/loop.json");
        Assert.Contains(EngineLog.Entries, e => e.Text.Contains("refers to itself"));
        // Only the inner reference is refused. The object that uses the template from outside
        // still gets it.
        Assert.NotNull(roots[0].GetComponent<Rig>()!.prefab);
    }
}
