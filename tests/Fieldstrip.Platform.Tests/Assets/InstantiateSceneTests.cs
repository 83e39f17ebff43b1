/*
 * Covers the two ways of making objects from a pattern: `Instantiator` copies a live tree, and
 * `Template` builds one from a description. The common rule under test is that references inside
 * the pattern come to point at the new objects, while references to things outside it, and shared
 * assets such as materials, stay as they are. Weapon supplies the reference fields and records in
 * Awake whether they were already filled.
 */
using System.Numerics;
using Fieldstrip.Platform.Animation;
using Fieldstrip.Platform.Assets;
using Fieldstrip.Platform.Audio;
using Fieldstrip.Platform.Core;
using Fieldstrip.Platform.Tests.Support;
using Anim = Fieldstrip.Platform.Animation.Animation;

namespace Fieldstrip.Platform.Tests.Assets;

public class InstantiateSceneTests
{
    readonly TestFrames frames = new();

    public sealed class Weapon : Component
    {
        public SceneObject? Muzzle;
        public Transform? Sight;
        public AudioSource? Speaker;
        public SceneObject? Target;
        public List<SceneObject> Parts = new();
        public float Power = 1f;
        /// <summary>
        /// Private, so the attribute is what opens it to templates. A template sets it under the
        /// name "rounds".
        /// </summary>
        [TemplateField] int rounds = 3;
        public int Rounds => rounds;
        public int Awakened;
        /// <summary>
        /// Leaves 1 if the muzzle was already set when Awake ran and -1 if not, so a test can see
        /// that fields are filled before the component wakes.
        /// </summary>
        protected internal override void Awake() => Awakened = Muzzle == null ? -1 : 1;
    }

    [Fact]
    public void A_copy_points_at_its_own_objects_and_keeps_outside_references()
    {
        // Not parented under the gun, so it is not part of what gets copied, and the copy must
        // refer to this same object.
        var outside = new SceneObject("range target");
        var gun = new SceneObject("gun");
        var muzzle = new SceneObject("muzzle");
        muzzle.Transform.SetParent(gun.Transform, false);
        muzzle.Transform.LocalPosition = new Vector3(0, 0, 3);
        var speaker = muzzle.AddComponent<AudioSource>();
        speaker.Volume = 0.25f;
        var w = gun.AddComponent<Weapon>();
        w.Muzzle = muzzle;
        w.Sight = muzzle.Transform;
        w.Speaker = speaker;
        w.Target = outside;
        w.Parts.Add(muzzle);
        w.Power = 7f;

        var copy = Instantiator.Instantiate(gun, new Vector3(10, 0, 0), Quaternion.Identity);

        var cw = copy.GetComponent<Weapon>()!;
        var cm = copy.Find("muzzle")!;
        Assert.NotSame(muzzle, cm);
        Assert.Same(cm, cw.Muzzle);
        Assert.Same(cm.Transform, cw.Sight);
        Assert.Same(cm.GetComponent<AudioSource>(), cw.Speaker);
        Assert.Equal(0.25f, cw.Speaker!.Volume);
        Assert.Same(outside, cw.Target);
        Assert.Same(cm, Assert.Single(cw.Parts));
        // The list must be a new one as well as its contents. With a shared list, adding a part to
        // the copy would change the original too.
        Assert.NotSame(w.Parts, cw.Parts);
        Assert.Equal(7f, cw.Power);
        Assert.Equal(1, cw.Awakened);
        // The muzzle keeps its local offset (0, 0, 3) under a root placed at (10, 0, 0), which
        // adds up to (10, 0, 3).
        Assert.Equal(new Vector3(10, 0, 3), cm.Transform.Position);
    }

    [Fact]
    public void A_copied_animation_has_its_own_states_limited_to_its_own_objects()
    {
        var gun = new SceneObject("gun");
        var slide = new SceneObject("slide");
        slide.Transform.SetParent(gun.Transform, false);
        var clip = new AnimationClip("c");
        clip.SetPositionCurve("slide", new[] { 0f, 1f }, new[] { Vector3.Zero, Vector3.UnitZ });
        var anim = gun.AddComponent<Anim>();
        anim.AddClip(clip, "base");
        // Limits the state to the slide. The limit is held as a transform, so copying it unchanged
        // would leave the new animation driving the original's slide, which the last two asserts
        // rule out.
        anim["base"]!.AddMixingTransform(slide.Transform);

        var copy = Instantiator.Instantiate(gun);

        var state = copy.GetComponent<Anim>()!["base"]!;
        Assert.NotSame(anim["base"], state);
        Assert.True(state.Affects(copy.Find("slide")!.Transform));
        Assert.False(state.Affects(slide.Transform));
    }

    [Fact]
    public void A_template_builds_fresh_instances_with_values_and_references()
    {
        var root = new TemplateNode("target") { LocalScale = new Vector3(2, 2, 2) };
        var body = root.AddChild(new TemplateNode("body") { LocalPosition = new Vector3(0, 1, 0), Active = false });
        body.Components.Add(new ComponentTemplate(typeof(AudioSource)) { Fields = { ["Volume"] = 0.5f } });
        var weapon = new ComponentTemplate(typeof(Weapon));
        // The same kind of reference serves fields of different types: for `Muzzle` it gives the
        // object itself, and for `Speaker` the `AudioSource` on that object.
        weapon.Fields["Muzzle"] = new NodeReference("body");
        weapon.Fields["Speaker"] = new NodeReference("body");
        weapon.Fields["rounds"] = 9;
        // A name the component does not have costs one warning; the fields set beside it must
        // still be applied.
        weapon.Fields["NoSuchField"] = 1;
        root.Components.Add(weapon);
        var template = new Template("target", root);
        EngineLog.Clear();

        // Two instances from one template show that building does not use the template up and that
        // the results share no objects.
        var a = template.Instantiate();
        var b = template.Instantiate();

        var wa = a.GetComponent<Weapon>()!;
        Assert.Same(a.Find("body"), wa.Muzzle);
        Assert.Same(a.Find("body")!.GetComponent<AudioSource>(), wa.Speaker);
        Assert.Equal(0.5f, wa.Speaker!.Volume);
        Assert.Equal(9, wa.Rounds);
        // The body is switched off, yet its audio source exists and could be referenced.
        Assert.False(a.Find("body")!.ActiveSelf);
        Assert.Equal(new Vector3(2, 2, 2), a.Transform.LocalScale);
        Assert.NotSame(wa.Muzzle, b.GetComponent<Weapon>()!.Muzzle);
        Assert.True(EngineLog.Contains(LogLevel.Warning, "NoSuchField"));
    }

    [Fact]
    public void A_copied_renderer_and_camera_keep_their_materials_and_viewport_without_touching_the_original()
    {
        var gun = new SceneObject("gun");
        var red = new Platform.Rendering.Material(Platform.Rendering.Shader.Default) { Name = "red" };
        var blue = new Platform.Rendering.Material(Platform.Rendering.Shader.Default) { Name = "blue" };
        var renderer = gun.AddComponent<Platform.Rendering.MeshRenderer>();
        renderer.SharedMaterials = new[] { red, blue };
        var scope = gun.AddComponent<Platform.Rendering.Camera>();
        scope.Rect = new Platform.Rendering.Rect(0.5f, 0.5f, 0.5f, 0.5f);
        scope.FieldOfView = 10f;

        var copy = Instantiator.Instantiate(gun);

        // Materials are shared assets, so the copy must hold the same two in the same order. The
        // next assert checks that the original's list is left as it was.
        Assert.Equal(new[] { red, blue }, copy.GetComponent<Platform.Rendering.MeshRenderer>()!.SharedMaterials);
        Assert.Same(red, renderer.SharedMaterials[0]);
        var cam = copy.GetComponent<Platform.Rendering.Camera>()!;
        Assert.Equal(scope.Rect, cam.Rect);
        Assert.Equal(10f, cam.FieldOfView);
    }
}
