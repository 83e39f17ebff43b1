/*
 * Tests a single part of a model: the reasons that hide it, its render flags, the material sets it
 * can show, mesh swaps, its roll, its name and its place among other parts. Parts are made under
 * one gun object that carries the viewer, from which they take the substitute materials. A static
 * tap records the messages they send. Flags, reasons and material sets are bit masks, and the
 * tests pass the raw bits. The GUI statics are reset before and after each test because the tap,
 * counters and shader name are shared.
 */
using System.Numerics;
using Fieldstrip.Foundation;
using Fieldstrip.Model;
using Fieldstrip.Platform.Animation;
using Fieldstrip.Platform.Core;
using Fieldstrip.Platform.Rendering;
using Fieldstrip.Tests.Gui;
using Fieldstrip.Viewer;
using V = Fieldstrip.Foundation.ContentVocabulary;

namespace Fieldstrip.Tests.Model;

public sealed class PartMeshTests : IDisposable
{
    readonly Scene scene = new();
    readonly SceneObject gun;
    readonly ViewerController viewer;
    /// <summary>
    /// Filled by the tap in the order of sending, so tests can check both the number of messages
    /// and their sequence.
    /// </summary>
    readonly List<(MessageKind kind, int value, MessageData? payload)> messages = [];

    public PartMeshTests()
    {
        GuiStatics.Reset();
        gun = new SceneObject("gun", scene);
        viewer = gun.AddComponent<ViewerController>();
        ViewerController.messageTap = (kind, value, payload) => messages.Add((kind, value, payload));
        viewer.MaterialA = new Material(Shader.Default) { Name = "substitute A" };
        viewer.MaterialB = new Material(Shader.Default) { Name = "substitute B" };
        viewer.HighlightSubstituteMaterial = new Material(Shader.Default) { Name = "highlight substitute" };
    }

    public void Dispose() => GuiStatics.Reset();

    PartMesh Part(string name = "Slide", params Material[] materials) => PartFixtures.Part<PartMesh>(gun, name, materials);

    /// <summary>
    /// Returns the renderer's own array, which lets a test tell an untouched look from one that was
    /// assigned again with equal materials.
    /// </summary>
    static Material[] Shared(PartMesh part) => part.GetComponent<MeshRenderer>()!.SharedMaterials;

    // --- Visibility ---

    [Fact]
    public void A_part_hidden_for_two_reasons_shows_again_only_when_both_are_gone()
    {
        var part = Part();
        // Each reason is one bit, and the object is active only while no bit is set. The reasons
        // go 0x1, 0x5, 0x4, 0, so only the first and last calls change the active state.
        part.SetVisible(false, 0x1);
        part.SetVisible(false, 0x4);
        part.SetVisible(true, 0x1);
        Assert.False(part.SceneObject.ActiveSelf);
        part.SetVisible(true, 0x4);
        Assert.True(part.SceneObject.ActiveSelf);

        // One message per change of the active state: hidden, then shown.
        Assert.Equal([(MessageKind.PartVisibilityChanged, 0), (MessageKind.PartVisibilityChanged, 1)],
            messages.Select(m => (m.kind, m.value)));
        var shown = Assert.IsType<PartVisibilityMessage>(messages[1].payload);
        Assert.Same(part, shown.part);
        // The payload names the bit that the last request changed.
        Assert.Equal(0x4u, shown.changed);
    }

    /// <summary>
    /// A new part has no reason bit set, so a lone request to show it changes nothing and counts 0.
    /// In false, true, true the last request finds the bit already clear, which gives 2.
    /// </summary>
    [Theory]
    [InlineData(new[] { false, false }, 1)]
    [InlineData(new[] { false, true }, 2)]
    [InlineData(new[] { true }, 0)]
    [InlineData(new[] { false, true, true }, 2)]
    public void Only_requests_that_change_the_reason_bit_are_counted(bool[] requests, int counted)
    {
        var part = Part();
        // The counter is static and shared by the parts, so it starts from zero here.
        PartMesh.VisibilityChangeCount = 0;
        foreach (bool visible in requests) part.SetVisible(visible, 0x1);
        Assert.Equal(counted, PartMesh.VisibilityChangeCount);
    }

    // --- Render flags and the highlight look ---

    [Fact]
    public void Highlighting_twice_changes_the_look_once_and_unhighlighting_brings_the_own_materials_back()
    {
        var own = new Material(Shader.Default) { Name = "steel" };
        var part = Part("Slide", own);
        part.SetRenderFlags(0x8, true);
        var highlighted = Shared(part);
        // The highlight goes on a copy. Switching the keyword on the part's own material would
        // light up any other part that shares it.
        Assert.NotSame(own, highlighted[0]);
        Assert.True(highlighted[0].IsKeywordEnabled(V.HighlightKeyword));
        Assert.False(own.IsKeywordEnabled(V.HighlightKeyword));

        part.SetRenderFlags(0x8, true);
        // Compares the arrays themselves: a second request must not build or assign the materials
        // again.
        Assert.Same(highlighted, Shared(part));

        part.SetRenderFlags(0x8, false);
        Assert.Same(own, Shared(part)[0]);
        // A stamp of 0 goes with a part that is not highlighted.
        Assert.Equal(0u, part.HighlightStamp);
        Assert.False(part.HasRenderFlag(0x8));
    }

    [Fact]
    public void A_substitute_look_highlights_with_the_highlight_substitute_and_returns_to_the_substitute()
    {
        var part = Part();
        part.SetSubstituteLook(true);
        // Set 1 is the part's own materials, 2 the substitutes and 4 the highlight substitute. The
        // substitute look also moves the object to layer 1.
        Assert.Equal((2u, 1), (part.MaterialSet, part.SceneObject.Layer));
        part.SetRenderFlags(0x8, true);
        Assert.Equal(4u, part.MaterialSet);
        Assert.Same(viewer.HighlightSubstituteMaterial, Shared(part)[0]);
        // Goes back to set 2 and not to set 1, because the substitute look is still on underneath
        // the highlight.
        part.SetRenderFlags(0x8, false);
        Assert.Equal(2u, part.MaterialSet);
        Assert.Same(viewer.MaterialB, Shared(part)[0]);
        part.SetSubstituteLook(false);
        Assert.Equal((1u, 0), (part.MaterialSet, part.SceneObject.Layer));
    }

    [Fact]
    public void A_multi_bit_mask_acts_only_while_none_of_its_bits_is_set()
    {
        var part = Part();
        part.SetRenderFlags(0x2, true);
        // 0x2 is already set, so the whole request is dropped and 0x4 does not get set. Clearing
        // with the same mask works as soon as one of its bits is set, which takes 0x2 away.
        part.SetRenderFlags(0x6, true);
        Assert.Equal(0x2u, part.RenderFlags);
        part.SetRenderFlags(0x6, false);
        Assert.Equal(0u, part.RenderFlags);
    }

    [Fact]
    public void Recursion_counts_and_flags_only_the_child_parts()
    {
        var top = Part("Frame");
        var child = PartFixtures.Part<PartMesh>(top.SceneObject, "Pin");
        var plain = PartFixtures.Rendered(top.SceneObject, "Spring");
        var below = PartFixtures.Part<PartMesh>(plain, "Cap");
        // The count is the frame and the pin. Spring has no PartMesh, so the walk ends there and
        // does not reach Cap below it.
        Assert.Equal(2, top.SetRenderFlags(0x40, true, true));
        Assert.True(child.HasRenderFlag(0x40));
        Assert.False(below.HasRenderFlag(0x40));
    }

    [Fact]
    public void Changing_a_mixing_flag_rebuilds_the_mixers_that_hold_the_part()
    {
        var clip = new AnimationClip("all", 24);
        gun.AddComponent<Animation>().AddClip(clip, "all");
        var host = viewer;
        // Called after the Animation is in place, since this is where the host binds it.
        host.InitRenderers();
        var part = Part();
        // Lies outside the gun and has no PartMesh, so the load mixer holds nothing that belongs
        // to the part.
        var other = new SceneObject("Other", scene);
        var holding = host.AnimationSet!.GetOrCreateMixer("strip")!;
        var elsewhere = host.AnimationSet.GetOrCreateMixer("load")!;
        host.SampleClip(5, [part.SceneObject], null, "strip");
        host.SampleClip(5, [other], null, "load");
        // Makes sure the mixer is built beforehand, so that the reset seen below can only come
        // from the flag.
        Assert.Equal(PartAnimationMixer.StateBuilt, holding.MixState);

        // The mixer takes its entries' mixing from the part's flags, so a change makes the built
        // entries out of date. Only mixers that hold this part are reset; load keeps its state.
        part.SetRenderFlags(0x1000, true);
        Assert.Equal(PartAnimationMixer.StateReset, holding.MixState);
        Assert.Equal(PartAnimationMixer.StateBuilt, elsewhere.MixState);
    }

    // --- Material sets ---

    static Material FixedShaderSlot() => new(Shader.Find(V.SubstituteTestShader)!) { Name = "glass" };

    /// <summary>
    /// The colour is close to pure red without being equal to it, and the uniform set is still
    /// expected to leave the slot alone.
    /// </summary>
    static Material RedPaintSlot() => new(Shader.Default) { Name = "red paint", Color = new Color(0.95f, 0.05f, 0, 1) };

    [Fact]
    public void The_substitute_set_chooses_per_slot_by_the_slots_shader()
    {
        var part = Part("Slide", FixedShaderSlot(), new Material(Shader.Default));
        // The slot with the test shader gets material A and the other gets material B, at the same
        // index as the slot it stands in for.
        Assert.Equal([viewer.MaterialA!, viewer.MaterialB!], part.GetMaterialSet(2)!);
        // The value is a mask of the sets built so far; only the bit of set 2 is on, as asking for
        // one set does not build the others.
        Assert.Equal(2u, part.MaterialSetsMade);
    }

    [Fact]
    public void The_uniform_set_keeps_fixed_shader_and_plain_red_slots()
    {
        var glass = FixedShaderSlot();
        var red = RedPaintSlot();
        var part = Part("Slide", glass, red, new Material(Shader.Default));
        // Set before the set is asked for, because the uniform material takes its colour from the
        // part.
        part.PartColour = new Color(0.2f, 0.3f, 0.4f, 1);
        var set = part.GetMaterialSet(8)!;
        Assert.Same(glass, set[0]);
        Assert.Same(red, set[1]);
        Assert.Equal(V.UniformShader, set[2].Shader.Name);
        Assert.Equal(0.75f, set[2].GetFloat(V.UniformFloatProperty));
        Assert.Equal(part.PartColour, set[2].Color);
    }

    [Fact]
    public void Another_set_number_gives_none_with_an_error()
    {
        var part = Part();
        // Starts as an empty array, so that the null checked below must come from the call.
        Material[]? set = [];
        // Sets are numbered by single bits; 3 combines the bits of sets 1 and 2 and is no set of
        // its own.
        var lines = PartFixtures.Logged(() => set = part.GetMaterialSet(3));
        Assert.Null(set);
        Assert.Contains(lines, l => l.Level == LogLevel.Error && l.Text.EndsWith("0x3"));
    }

    [Fact]
    public void A_uniform_look_without_its_shader_leaves_the_materials_alone()
    {
        var own = new Material(Shader.Default);
        var part = Part("Slide", own);
        // The name is static, so this redirects the lookup for any part. With no shader found, the
        // part must stay on set 1 and keep its materials, rather than show a half-made look.
        PartMesh.uniformShaderName = "Fieldstrip/NoSuchShader";
        part.SetUniformLook(true);
        Assert.Same(own, Shared(part)[0]);
        Assert.Equal(1u, part.MaterialSet);
    }

    [Fact]
    public void The_look_lock_keeps_substitute_and_uniform_looks_off()
    {
        var own = new Material(Shader.Default);
        var part = Part("Slide", own);
        // This bit is the lock. It has to be set before the looks are asked for, and it makes both
        // calls leave the part on set 1.
        part.SetRenderFlags(0x20000000, true);
        part.SetSubstituteLook(true);
        part.SetUniformLook(true);
        Assert.Same(own, Shared(part)[0]);
        Assert.Equal(1u, part.MaterialSet);
    }

    [Fact]
    public void Sets_are_built_from_the_end_of_the_mesh_source_chain()
    {
        var endMaterial = new Material(Shader.Default) { Name = "end" };
        var end = Part("End", endMaterial);
        var middle = Part("Middle");
        var part = Part("Slide");
        middle.MeshSourcePart = end;
        // Two links are needed here: with only one, a part that looked just at its direct source
        // would pass as well.
        part.MeshSourcePart = middle;
        Assert.Same(endMaterial, part.GetMaterialSet(1)![0]);
    }

    [Fact]
    public void A_mesh_swap_shows_the_source_and_swapping_back_restores_the_own_mesh_and_materials()
    {
        var own = new Material(Shader.Default) { Name = "own" };
        var part = Part("Slide", own);
        var ownMesh = part.GetComponent<MeshFilter>()!.SharedMesh;
        var source = Part("Slide_Open", new Material(Shader.Default) { Name = "open" });
        // The same source switches the swap on and then off. The material is compared by name, so
        // the test accepts a copy, while the mesh has to be the source's own.
        part.ToggleMeshSource(source);
        Assert.Same(source.GetComponent<MeshFilter>()!.SharedMesh, part.GetComponent<MeshFilter>()!.SharedMesh);
        Assert.Equal("open", Shared(part)[0].Name);
        Assert.True(part.HasMeshSource());

        part.ToggleMeshSource(source);
        // The part must have kept its own mesh and materials during the swap, as both come back as
        // the same instances.
        Assert.Same(ownMesh, part.GetComponent<MeshFilter>()!.SharedMesh);
        Assert.Same(own, Shared(part)[0]);
        Assert.False(part.HasMeshSource());
    }

    // --- Roll ---

    [Theory]
    [InlineData(725, 5)]
    [InlineData(-725, -5)]
    [InlineData(1085, 5)]
    [InlineData(90, 90)]
    public void Roll_angles_are_kept_within_one_turn(float degrees, float kept)
    {
        var part = Part();
        part.SetRollAngle(degrees);
        Assert.Equal(kept, part.GetRollAngle(), 3);
    }

    /// <summary>
    /// Builds the expected rotation on a separate object: the base angles first, then a turn about
    /// the object's own x axis. The other order would give a different rotation.
    /// </summary>
    static Quaternion Rolled(Vector3 baseAngles, float roll)
    {
        var t = new SceneObject("expected", new Scene()).Transform;
        t.LocalEulerAngles = baseAngles;
        t.Rotate(new Vector3(roll, 0, 0), Space.Self);
        return t.LocalRotation;
    }

    /// <summary>
    /// A quaternion and its negative stand for the same rotation, so the dot product may be near 1
    /// or -1.
    /// </summary>
    static void AssertRotation(Quaternion expected, Quaternion actual) =>
        Assert.True(MathF.Abs(Quaternion.Dot(expected, actual)) > 0.99999f, $"{expected} vs {actual}");

    [Fact]
    public void Rolling_again_does_not_drift_and_an_outside_move_becomes_the_new_base()
    {
        var part = Part();
        part.Transform.LocalEulerAngles = new Vector3(0, 30, 0);
        part.SetRollAngle(10);
        // Each call starts from the stored base and not from the present rotation; otherwise the
        // repeated calls would add up to far more than 10 degrees.
        part.ApplyRollAngle();
        part.ApplyRollAngle();
        part.ApplyRollAngle();
        AssertRotation(Rolled(new Vector3(0, 30, 0), 10), part.Transform.LocalRotation);

        // The rotation no longer matches what the part last wrote, so the next call takes these
        // angles as the base and rolls from 60.
        part.Transform.LocalEulerAngles = new Vector3(0, 60, 0);
        part.ApplyRollAngle();
        AssertRotation(Rolled(new Vector3(0, 60, 0), 10), part.Transform.LocalRotation);
    }

    [Fact]
    public void A_roll_of_zero_leaves_the_pose_alone()
    {
        var part = Part();
        part.Transform.LocalEulerAngles = new Vector3(0, 30, 0);
        var before = part.Transform.LocalRotation;
        part.ApplyRollAngle();
        Assert.Equal(before, part.Transform.LocalRotation);
        // The base still holds 999 on each axis, which shows that with no roll the call returns
        // before it takes a base from the transform.
        Assert.Equal(new Vector3(999, 999, 999), part.RollBaseAngles);
    }

    // --- Names and the hierarchy ---

    [Fact]
    public void The_part_name_is_cut_at_the_blank_and_the_marker_and_marked_textures_flag_the_part()
    {
        var marked = new Material(Shader.Default) { MainTexture = new Texture2D(1, 1) { Name = V.MarkedMainTextureA } };
        // The helper calls InitName, which both cuts the name and looks at the textures. The
        // marker comes before the blank here, so the name ends at the marker.
        var part = Part("Slide#2 copy", marked);
        Assert.Equal("Slide", part.PartName);
        Assert.True(part.HasRenderFlag(0x80000000));
        Assert.False(Part("Frame").HasRenderFlag(0x80000000));
    }

    [Fact]
    public void A_caption_comes_from_the_nearest_part_up_the_parents_that_has_one()
    {
        var top = Part("Frame");
        top.Caption = "Frame";
        var child = PartFixtures.Part<PartMesh>(top.SceneObject, "Pin");
        // The pin has no caption and takes its parent's; once it has one, that wins. A part with
        // no caption on itself or above gives null.
        Assert.Equal("Frame", child.GetCaption());
        child.Caption = "Pin";
        Assert.Equal("Pin", child.GetCaption());
        Assert.Null(Part("Loose").GetCaption());
    }

    [Fact]
    public void Texture_scrolling_is_on_while_a_speed_is_set()
    {
        var part = Part();
        // One speed that is not zero is enough to set the flag, and it clears only when both are
        // zero.
        part.SetTextureScroll(0.5f, 0);
        Assert.True(part.HasRenderFlag(0x1));
        part.SetTextureScroll(0, 0);
        Assert.False(part.HasRenderFlag(0x1));
    }

    [Fact]
    public void Hierarchy_questions_walk_only_through_parts()
    {
        var frame = Part("Frame");
        var pin = PartFixtures.Part<PartMesh>(frame.SceneObject, "Pin");
        // Has a renderer but no PartMesh, so it cuts the chain of parts between pin and clip. The
        // clip is therefore not found from the frame, whether the walk goes up or down.
        var holder = PartFixtures.Rendered(pin.SceneObject, "holder");
        var clip = PartFixtures.Part<PartMesh>(holder, "Clip");
        Assert.True(pin.IsDescendantOf(frame.SceneObject));
        Assert.False(clip.IsDescendantOf(frame.SceneObject));
        Assert.True(frame.ContainsNamed("Pin"));
        Assert.False(frame.ContainsNamed("Clip"));
        Assert.Same(frame, pin.GetParentPart());
        // The gun above the frame carries no PartMesh, so the frame counts as the top part.
        Assert.Null(frame.GetParentPart());
    }

    [Fact]
    public void A_suffixed_copy_finds_its_base_part_by_the_name_without_the_suffix()
    {
        var copy = Part("Slide.cut");
        var slide = Part("Slide");
        // Called once both parts exist, so that the host's renderers include the base part.
        viewer.InitRenderers();
        Assert.Null(copy.FindSuffixBase());
        // The name alone does not make a suffixed copy: without this flag the lookup gives null,
        // and with it the text from the dot on is left off to find Slide.
        copy.SetRenderFlags(0x4000000, true);
        Assert.Same(slide.SceneObject, copy.FindSuffixBase()!.SceneObject);
    }

    [Fact]
    public void A_hidden_object_or_switched_off_renderer_is_warned_about()
    {
        var part = Part();
        Assert.False(PartMesh.WarnIfHidden(part.SceneObject));
        part.GetComponent<MeshRenderer>()!.Enabled = false;
        var lines = PartFixtures.Logged(() => Assert.True(PartMesh.WarnIfHidden(part.SceneObject)));
        Assert.Contains(lines, l => l.Level == LogLevel.Warning && l.Text.Contains("Slide"));
        var bare = new SceneObject("bare", scene);
        // An object without a renderer counts as hidden too, once it is inactive.
        bare.SetActive(false);
        Assert.True(PartMesh.WarnIfHidden(bare));
    }
}
