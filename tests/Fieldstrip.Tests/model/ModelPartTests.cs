/*
 * Checks how a part is filled from a record of text fields and how parts then act together: travel
 * timing, take-off rules, pick targets, highlighting and the fade of helper overlays. Tests build
 * parts under one gun object whose ViewerController also serves as the parts' host, and its mode
 * and screen switches change the rules. Configure turns a record into flags, frames and captions.
 * Links and highlight groups are then filled by hand, and InitRenderers runs where a test needs
 * the host's renderers.
 */
using System.Numerics;
using Fieldstrip.Foundation;
using Fieldstrip.Model;
using Fieldstrip.Platform.Core;
using Fieldstrip.Platform.Rendering;
using Fieldstrip.Tests.Gui;
using Fieldstrip.Viewer;
using V = Fieldstrip.Foundation.ContentVocabulary;

namespace Fieldstrip.Tests.Model;

public sealed class ModelPartTests : IDisposable
{
    readonly Scene scene = new();
    readonly SceneObject gun;
    readonly ViewerController viewer;

    // The viewer is the model's host, as in the program.
    ModelHostBehaviour host => viewer;

    public ModelPartTests()
    {
        // Static GUI state is shared between tests, so it is reset before the viewer is created
        // and again on disposal.
        GuiStatics.Reset();
        gun = new SceneObject("gun", scene);
        viewer = gun.AddComponent<ViewerController>();
    }

    public void Dispose() => GuiStatics.Reset();

    ModelPart Part(string name, SceneObject? parent = null) => PartFixtures.Part<ModelPart>(parent ?? gun, name);

    /// <summary>
    /// Fields are read by position: id, name, links, frames, letters, float pair, links, value,
    /// float pair, caption, links, number. Trailing fields may be left out.
    /// </summary>
    ModelPart Configured(params string[] fields)
    {
        var part = Part("part");
        // Passing 0 means the id is not given apart, so the first field is read as the id.
        part.Configure(fields, 0);
        return part;
    }

    // --- Flag letters ---

    public static TheoryData<char, int, uint> Letters => new()
    {
        // letter, flag set (1 first, 2 second, 3 render flags), bit
        { '!', 1, 0x4000000 }, { '#', 1, 0x1000 }, { '$', 1, 0x10000000 }, { '%', 1, 0x20000000 }, { '&', 1, 0x40000000 },
        { ')', 2, 0x8 }, { '*', 2, 0x100 }, { ',', 1, 0x8000 }, { '.', 1, 0x2000 }, { ':', 1, 0x4000 }, { ';', 1, 0x10000 },
        { '<', 2, 0x2 }, { '>', 2, 0x4 }, { '?', 2, 0x40 }, { '@', 1, 0x8000000 }, { 'A', 1, 0x800000 }, { 'C', 1, 0x100000 },
        { 'E', 1, 0x200000 }, { 'F', 1, 0x80 }, { 'H', 1, 0x400000 }, { 'I', 3, 0x20000 }, { 'N', 1, 0x4 }, { 'P', 1, 0x8 },
        { 'R', 1, 0x10 }, { 'S', 1, 0x2 }, { 'X', 2, 0x10 }, { '^', 1, 0x40000 }, { '`', 1, 0x20000 }, { 'c', 1, 0x2000000 },
        { 'f', 2, 0x1000 }, { 'g', 3, 0x400000 }, { 'i', 3, 0x10000 }, { 'k', 2, 0x200 }, { 'l', 2, 0x400 }, { 'm', 2, 0x1 },
        { 'n', 1, 0x100 }, { 'o', 2, 0x80 }, { 'p', 1, 0x200 }, { 'r', 1, 0x400 }, { 's', 2, 0x2000 }, { 't', 2, 0x20 },
        { 'u', 2, 0x800 }, { 'v', 3, 0x10000000 }, { 'x', 3, 0x800000 }, { 'y', 3, 0x1000000 }, { 'z', 3, 0x2000000 },
    };

    [Theory]
    [MemberData(nameof(Letters))]
    public void Each_flag_letter_sets_its_bit_in_its_flag_set(char letter, int set, uint bit)
    {
        var part = Configured("1", "part", "", "", letter.ToString());
        uint flags = set switch { 1 => part.PartFlags, 2 => part.PartFlags2, _ => part.RenderFlags };
        Assert.True((flags & bit) == bit, $"'{letter}'");
        // The kind bits come from the letters or, when none is given, from the children.
        const uint kinds = 0x4 | 0x8 | 0x10 | 0x800;
        // The letter's own bit is masked out only when it belongs to the first set. A letter of
        // another set that also touched PartFlags would therefore fail here.
        uint others = (set == 1 ? part.PartFlags & ~bit : part.PartFlags) & ~kinds;
        Assert.Equal(0u, others);
    }

    /// <summary>
    /// Each digit counts for 0.2, with 0 standing for ten: "3" gives 0.6 and "0" gives 2.0. A field
    /// without a digit leaves the speed at 1.
    /// </summary>
    [Theory]
    [InlineData("0", 2.0f)]
    [InlineData("1", 0.2f)]
    [InlineData("3", 0.6f)]
    [InlineData("9", 1.8f)]
    [InlineData("S", 1f)]
    public void Digits_set_the_travel_speed(string letters, float speed)
    {
        Assert.Equal(speed, Configured("1", "part", "", "", letters).Speed, 5);
    }

    [Theory]
    [InlineData("g", 1)]
    [InlineData("x", 2)]
    [InlineData("zy", 4)]
    [InlineData("S", 0)]
    public void Step_letters_raise_the_viewers_step_limit(string letters, int limit)
    {
        Configured("1", "part", "", "", letters);
        // The limit lives on the viewer, not the part, so configuring a part changes state that
        // its neighbours share.
        Assert.Equal(limit, viewer.StepLimit);
    }

    [Fact]
    public void Letters_3_S_and_caret_give_speed_and_flags_and_the_kind_comes_from_the_children()
    {
        var leaf = Configured("1", "leaf", "", "", "3S^");
        Assert.Equal(0.6f, leaf.Speed, 5);
        // S gives 0x2 and the caret 0x40000. With no kind letter, 0x4 is set because there are no
        // children, and 0x800 comes with a kind worked out that way.
        Assert.Equal(0x2u | 0x40000 | 0x800 | 0x4, leaf.PartFlags);

        var branch = Part("branch");
        // The child must be there before Configure runs, since the children are looked at then.
        // Having one gives 0x10 in place of 0x4.
        Part("child", branch.SceneObject);
        branch.Configure(["2", "branch", "", "", "S"], 0);
        Assert.Equal(0x2u | 0x800 | 0x10, branch.PartFlags);

        // N names the kind itself, so 0x4 is set without 0x800.
        var given = Configured("3", "given", "", "", "N");
        Assert.Equal(0x4u, given.PartFlags);
    }

    // --- Record fields ---

    [Fact]
    public void A_full_record_fills_every_field()
    {
        var part = Part("part");
        var lines = PartFixtures.Logged(() => part.Configure(
            ["12", "Upper_Slide", "3 4", "10 30", "S", "0.5 1.5", "5", "7", "1 2", "Slide_stop", "6", "42"], 0));
        // The base name drops what stands before the separator: "Upper_Slide" becomes "Slide".
        Assert.Equal((12, "Upper_Slide", "Slide"), (part.PartId, part.RecordName, part.BaseName));
        Assert.Equal([3, 4], part.LinkIds1!);
        Assert.Equal((10, 30), (part.StartFrame, part.EndFrame));
        Assert.Equal([0.5f, 1.5f], part.FloatPairA!);
        Assert.Equal([5], part.LinkIds2!);
        Assert.Equal(7, part.RecordValue);
        Assert.Equal([1f, 2f], part.FloatPairB!);
        Assert.Equal("Slide stop", part.Caption);
        Assert.Equal([6], part.LinkIds3!);
        Assert.Equal(42, part.RecordNumber);
        // These bits record which optional fields were present. 0x20 goes with the first float
        // pair and 0x80000 with the value, as the test of wrong-sized pairs shows one by one.
        Assert.Equal(0x20u | 0x40 | 0x80000, part.PartFlags & (0x20 | 0x40 | 0x80000));
        Assert.Contains(lines, l => l.Text.Contains("42"));
        Assert.Equal(30, viewer.HighestEndFrame);
    }

    [Fact]
    public void An_id_passed_apart_shifts_every_field_by_one()
    {
        var part = Part("part");
        // With id 7 passed apart, the first field is the name and the frames move from index 3 to
        // index 2.
        part.Configure(["Slide", "", "10 20"], 7);
        Assert.Equal((7, "Slide", 10, 20), (part.PartId, part.RecordName, part.StartFrame, part.EndFrame));
    }

    [Fact]
    public void A_short_record_keeps_the_defaults()
    {
        var part = Configured("3", "Frame");
        // A missing number is -1, not 0, and a missing speed is 1; the frames stay 0, which means
        // no travel. The kind is still worked out from the children.
        Assert.Equal((3, "", 0, 0, 1f, -1), (part.PartId, part.FlagLetters, part.StartFrame, part.EndFrame, part.Speed, part.RecordNumber));
        Assert.Equal(0x800u | 0x4, part.PartFlags);
    }

    /// <summary>
    /// Both a frame range and a float pair need exactly two numbers. "10" alone and "0.5 1 2" are
    /// dropped whole rather than used in part.
    /// </summary>
    [Theory]
    [InlineData("10", "0.5 1 2", "-", 0, 0)]
    [InlineData("10 20", "0.5 1", "4", 10, 20)]
    public void Wrong_sized_pairs_and_the_placeholder_leave_their_fields_unset(string frames, string pair, string value, int start, int end)
    {
        var part = Configured("1", "part", "", frames, "", pair, "", value);
        Assert.Equal((start, end), (part.StartFrame, part.EndFrame));
        bool pairKept = pair.Split(' ').Length == 2;
        Assert.Equal(pairKept, part.FloatPairA != null);
        Assert.Equal(pairKept, (part.PartFlags & 0x20) != 0);
        bool valueKept = value != V.RecordPlaceholder;
        // The flag tells a missing value from a real 0, since RecordValue reads 0 in both cases.
        Assert.Equal(valueKept, (part.PartFlags & 0x80000) != 0);
        Assert.Equal(valueKept ? 4 : 0, part.RecordValue);
    }

    [Fact]
    public void An_empty_or_placeholder_caption_becomes_the_base_name_in_title_case()
    {
        var part = Configured("1", "Lower_slide stop", "", "", "", "", "", "", "", "-");
        // The fallback caption is made only by this call. Base name "slide stop" turns into "Slide
        // Stop".
        part.FinishCaption();
        Assert.Equal("Slide Stop", part.Caption);
    }

    [Fact]
    public void Helper_overlays_are_found_with_and_without_the_leading_separator()
    {
        PartFixtures.Rendered(gun, "Slide" + V.HelperSuffixA);
        PartFixtures.Rendered(gun, "_Slide" + V.HelperSuffixB);
        var part = Part("Slide");
        // The overlays must exist and the host must have gathered its renderers before Configure,
        // which looks the overlays up by the part's name.
        host.InitRenderers();
        part.Configure(["1", "Slide"], 0);
        Assert.Same(part, part.HelperA!.OwnerPart);
        Assert.Equal("_Slide" + V.HelperSuffixB, part.HelperB!.SceneObject.Name);
    }

    // --- Travel ---

    [Theory]
    [InlineData(0, 50, 2f, 0.25f)]
    [InlineData(0, 20, 0.8f, 0.29999998f)]
    public void Travel_lasts_by_the_span_and_eases_at_most_half_a_second(int start, int end, float seconds, float ramp)
    {
        var part = Configured("1", "part", "", $"{start} {end}");
        // The span is played at 25 frames a second: 50 frames last 2 s and 20 last 0.8 s.
        Assert.Equal(seconds, part.GetTravelDuration(), 5);
        // Half a second of 2 s is 0.25. Half a second of 0.8 s would be 0.625, but the fraction is
        // held just under 0.3, so a short travel eases for less than half a second.
        Assert.Equal(ramp, part.GetRampFraction());
    }

    [Fact]
    public void A_long_travel_is_sped_up_so_it_lasts_at_most_1_over_0_0375_seconds()
    {
        // 0.0375 times a span of 100 gives the 3.75 expected here.
        Assert.Equal(3.75f, Configured("1", "part", "", "0 100").GetTravelSpeed(), 4);
        // The same product for a span of 40 is only 1.5, so the higher 1.875 shows that the lower
        // bound on speed does not come into play.
        Assert.Equal(1.875f, Configured("1", "part", "", "0 40").GetTravelSpeed(), 4);
    }

    [Theory]
    [InlineData("!", 1.5f)]
    [InlineData("&", 0.25f)]
    [InlineData(".", 1f)]
    [InlineData("", 1f)]
    public void Off_the_part_screen_the_speed_factor_comes_from_the_other_row(string letters, float factor)
    {
        // BatchSelecting is left unset here. With it set, "!" and "." swap results, as a later
        // test shows.
        Assert.Equal(factor, Configured("1", "part", "", "", letters).GetSpeedFactor());
    }

    // --- Shapes of the tree ---

    [Fact]
    public void The_rendered_centre_leaves_out_flagged_and_hidden_parts_and_falls_back_to_the_position()
    {
        var top = Part("top");
        var a = PartFixtures.Part<PartMesh>(top.SceneObject, "a");
        a.Transform.LocalPosition = new Vector3(2, 0, 0);
        var b = PartFixtures.Part<PartMesh>(top.SceneObject, "b");
        // Render flag 0x10 keeps a part out of the centre. It is set on b and on top itself, so
        // only a counts, and its unit mesh shifted by 2 has its centre at (2.5, 0.5, 0.5).
        b.SetRenderFlags(0x10, true);
        top.SetRenderFlags(0x10, true);
        Assert.Equal(new Vector3(2.5f, 0.5f, 0.5f), top.GetRenderedCentre());

        // With a inactive no part is left to measure, so the result is top's own position.
        a.SceneObject.SetActive(false);
        top.Transform.LocalPosition = new Vector3(0, 7, 0);
        Assert.Equal(new Vector3(0, 7, 0), top.GetRenderedCentre());
    }

    [Fact]
    public void A_separator_named_part_is_a_group_node_while_every_child_renderer_is_off()
    {
        var group = Part("_Group");
        var child = PartFixtures.Rendered(group.SceneObject, "a");
        child.GetComponent<MeshRenderer>()!.Enabled = false;
        // A child without a renderer must not stop the group from counting as one.
        new SceneObject("empty", scene).Transform.SetParent(group.Transform, false);
        Assert.True(group.IsGroupNode());
        child.GetComponent<MeshRenderer>()!.Enabled = true;
        Assert.False(group.IsGroupNode());
        // Without the leading separator the name alone rules it out.
        Assert.False(Part("Group").IsGroupNode());
    }

    [Fact]
    public void The_size_comparer_puts_the_larger_part_first()
    {
        var small = Part("small");
        var large = Part("large");
        large.Transform.LocalScale = new Vector3(3, 3, 3);
        var parts = new List<ModelPart> { small, large };
        // The small part goes in first, so the sort must really swap them, which needs the
        // comparer to rank the larger part lower.
        parts.Sort(new PartSizeComparer());
        Assert.Equal([large, small], parts);
    }

    // --- Take-off rules ---

    static void Link(ModelPart from, ModelPart to)
    {
        // A link is kept at both ends, and both must be filled: some rules follow LinkedParts
        // forwards, others ask LinkedBy who points here.
        from.LinkedParts.Add(to);
        to.LinkedBy.Add(from);
    }

    [Fact]
    public void A_taken_part_with_a_travel_may_be_released_unless_a_part_linked_to_it_is_taken()
    {
        var slide = Configured("1", "slide", "", "0 20");
        var pin = Configured("2", "pin", "", "0 20");
        Link(pin, slide);
        slide.MarkSelected(1);
        // The slide is already taken, so this asks whether it may go back. The pin points at the
        // slide and blocks that once it is taken too.
        Assert.True(ModelPart.CanDetach(slide.SceneObject, 0));
        pin.MarkSelected(2);
        Assert.False(ModelPart.CanDetach(slide.SceneObject, 0));
    }

    [Fact]
    public void A_part_held_by_its_taken_parent_cannot_be_released()
    {
        var frame = Configured("1", "frame", "", "0 20");
        var pin = Part("pin", frame.SceneObject);
        pin.Configure(["2", "pin", "", "0 20", "E"], 0);
        pin.MarkSelected(1);
        Assert.True(pin.CanRelease());
        // The parent holds the pin only while it is taken itself; before that, the same pin was
        // free to go.
        frame.MarkSelected(2);
        Assert.False(pin.CanRelease());
    }

    [Fact]
    public void Parts_that_link_to_each_other_in_a_loop_end_every_walk_with_a_log()
    {
        var a = Configured("1", "a", "", "0 20", "kH");
        var b = Configured("2", "b", "", "0 20", "kHS");
        var c = Configured("3", "c");
        // Linking both ways makes a walk along the links come back to its start, so it can end
        // only by noticing a part it has already seen.
        Link(a, b);
        Link(b, a);
        b.HighlightGroup.Add(a);
        host.InitRenderers();
        // Gives a the bit that the letter S gave b. Each now lists the other in its highlight
        // group, which closes a second loop beside the links.
        a.PartFlags |= 0x2;
        a.HighlightGroup.Add(b);

        var lines = PartFixtures.Logged(() =>
        {
            // c is in neither loop, so the search for it must go all the way round before it can
            // answer false.
            Assert.True(a.CanReleaseLinked(0));
            Assert.False(ModelPart.IsLinkedTo(a.SceneObject, c));
            Assert.Null(a.FindDetachableLinked());
            ModelPart.ResolveGroupTarget(a.SceneObject);
        });
        // Four walks run inside the block, hence at least four messages; one walk may log more
        // than once.
        Assert.True(lines.Count(l => l.Text.Contains(ModelFixedTexts.LinkCycle)) >= 4);
        // A loop does not hide a part that really is linked.
        Assert.True(ModelPart.IsLinkedTo(a.SceneObject, b));
    }

    [Fact]
    public void A_pick_on_a_carried_part_goes_to_its_group_owner()
    {
        var slide = Configured("1", "slide", "", "0 20", "S");
        var stop = Part("stop", slide.SceneObject);
        // The caret marks the stop as carried and S marks the slide as group owner, so the pick
        // climbs from child to parent.
        stop.Configure(["2", "stop", "", "", "^"], 0);
        Assert.Same(slide.SceneObject, ModelPart.ResolvePickTarget(stop.SceneObject));
    }

    [Fact]
    public void A_pick_on_a_helper_overlay_goes_to_its_part()
    {
        var helper = PartFixtures.Rendered(gun, "Slide" + V.HelperSuffixA);
        var slide = Part("Slide");
        host.InitRenderers();
        slide.Configure(["1", "Slide"], 0);
        // The overlay is a separate object beside the slide, so the pick reaches the slide through
        // the link Configure made, not through the tree.
        Assert.Same(slide.SceneObject, ModelPart.ResolvePickTarget(helper));
    }

    [Fact]
    public void In_mode_4_only_parts_allowed_there_are_marked_selected()
    {
        viewer.ViewerMode = ViewerSubMode.SubMode4;
        var plain = Configured("1", "plain");
        var allowed = Configured("2", "allowed", "", "", "f");
        plain.MarkSelected(1);
        // The letter f sets 0x1000 in PartFlags2, which lets the part be selected in this mode.
        // For the plain part the call leaves the state as it was.
        allowed.MarkSelected(2);
        Assert.Equal((false, true), (plain.IsSelected(), allowed.IsSelected()));
        // The order is the number passed in, not a count of parts selected so far.
        Assert.Equal(2u, allowed.SelectionOrder);
    }

    [Fact]
    public void On_the_part_screen_the_speed_factor_comes_from_its_own_row()
    {
        viewer.BatchSelecting = true;
        Assert.Equal(1.5f, Configured("1", "part", "", "", ".").GetSpeedFactor());
        Assert.Equal(1f, Configured("2", "part", "", "", "!").GetSpeedFactor());
    }

    [Fact]
    public void On_the_part_screen_a_part_comes_off_when_its_linked_parts_are_off_or_free()
    {
        viewer.BatchSelecting = true;
        var slide = Configured("1", "slide", "", "0 20");
        var stop = Configured("2", "stop", "", "0 20");
        var spring = Configured("3", "spring", "", "0 20");
        // On this screen a part with no links does not come off, even though it has a travel.
        Assert.False(ModelPart.CanDetach(slide.SceneObject, 0));
        Link(slide, stop);
        // The stop has no links of its own, so it counts as free and lets the slide go.
        Assert.True(ModelPart.CanDetach(slide.SceneObject, 0));
        Link(stop, spring);
        // The stop now points at the spring, so it is no longer free, and it is not yet off
        // either.
        Assert.False(ModelPart.CanDetach(slide.SceneObject, 0));
        stop.MarkSelected(1);
        // Once the stop is taken, its own link no longer matters.
        Assert.True(ModelPart.CanDetach(slide.SceneObject, 0));
        slide.MarkSelected(2);
        // A part already taken cannot come off again, unlike off this screen, where the same call
        // asks about putting it back.
        Assert.False(ModelPart.CanDetach(slide.SceneObject, 0));
    }

    [Fact]
    public void With_parts_detached_a_pick_on_a_held_part_goes_to_a_linked_part_that_can_come_off()
    {
        viewer.BatchSelecting = true;
        viewer.PartsDetached = true;
        var hit = Configured("1", "hit", "", "0 20", "k");
        var linked = Configured("2", "linked", "", "0 20");
        var free = Configured("3", "free", "", "0 20");
        Link(hit, linked);
        Link(linked, free);
        // The hit part is held because its linked part has a link of its own. That linked part can
        // come off, since the part after it has none, so the pick moves one step along.
        Assert.Same(linked.SceneObject, ModelPart.ResolvePickTarget(hit.SceneObject));
        // Without detached parts the pick stays on the part that was hit.
        viewer.PartsDetached = false;
        Assert.Same(hit.SceneObject, ModelPart.ResolvePickTarget(hit.SceneObject));
    }

    [Fact]
    public void A_part_marked_to_jump_stands_for_the_group_owner_that_lists_it()
    {
        var member = Configured("1", "member", "", "", "H");
        var owner = Configured("2", "owner", "", "", "S");
        // Member and owner are siblings under the gun, so the owner is found by its group list and
        // not by climbing to a parent.
        owner.HighlightGroup.Add(member);
        host.InitRenderers();
        Assert.Same(owner.SceneObject, ModelPart.FindLinkOwner(member.SceneObject));
        Assert.Same(owner.SceneObject, ModelPart.ResolveGroupTarget(member.SceneObject));
        Assert.Null(ModelPart.ResolveGroupTarget(Configured("3", "loose").SceneObject));
    }

    [Fact]
    public void Carried_children_join_the_highlight_with_their_parent()
    {
        var slide = Configured("1", "slide");
        var stop = Part("stop", slide.SceneObject);
        stop.Configure(["2", "stop", "", "", "^"], 0);
        var pin = Part("pin", slide.SceneObject);
        pin.Configure(["3", "pin"], 0);
        slide.HighlightFlaggedTree();
        // Render flag 0x8 is the highlight. The flagged walk passes to the stop because of its
        // caret but leaves out the plain pin, which HighlightTree then includes.
        Assert.Equal([true, true, false], new[] { slide, stop, pin }.Select(p => p.HasRenderFlag(0x8)));
        slide.HighlightTree();
        Assert.True(pin.HasRenderFlag(0x8));
    }

    [Fact]
    public void In_mode_4_a_part_is_held_by_the_nearest_allowed_parent_above_parts_without_travel()
    {
        var frame = Configured("1", "frame", "", "", "f");
        var slide = Part("slide", frame.SceneObject);
        slide.Configure(["2", "slide"], 0);
        var pin = Part("pin", slide.SceneObject);
        pin.Configure(["3", "pin"], 0);
        Assert.True(pin.IsHeldByFlaggedParent());
        viewer.ViewerMode = ViewerSubMode.SubMode4;
        // The slide has no travel and is not allowed in this mode, so the search passes over it
        // and reaches the frame, which the letter f allows.
        Assert.True(pin.IsHeldByFlaggedParent());
        // An end frame gives the slide a travel. The search now stops there, and as the slide is
        // not allowed, the pin is not held.
        slide.EndFrame = 20;
        Assert.False(pin.IsHeldByFlaggedParent());
        // The carried bit does not change the answer in this mode.
        pin.PartFlags |= 0x40000;
        Assert.False(pin.IsHeldByFlaggedParent());
    }

    // --- Helper fade ---

    [Fact]
    public void A_fade_switched_off_while_fading_in_fades_out_from_full()
    {
        var helper = PartFixtures.Part<PartMesh>(gun, "helper");
        var fade = helper.SceneObject.AddComponent<PartFadeHighlighter>();
        // Adding the fade component is what puts the fade shader on the helper's renderer.
        Assert.Equal(V.FadeShader, helper.GetComponent<MeshRenderer>()!.SharedMaterials[0].Shader.Name);
        fade.SetShown(true);
        // A full fade takes 0.3 s, so 0.15 s reaches level 0.5.
        fade.Step(0.15f);
        Assert.Equal((PartFadeHighlighter.FadingIn, 0.5f), (fade.FadeState, fade.FadeLevel));

        // Switching off jumps to level 1 instead of going on from 0.5, so the fade-out runs its
        // full length.
        fade.SetShown(false);
        Assert.Equal((PartFadeHighlighter.FadingOut, 1f), (fade.FadeState, fade.FadeLevel));
        fade.Step(0.15f);
        Assert.Equal(0.5f, helper.OutlineAlpha, 4);
        // The material's alpha is the level scaled by 0.85, here 0.425, while the outline takes
        // the level as it is.
        Assert.Equal(0.85f * 0.5f, helper.GetComponent<MeshRenderer>()!.Materials[0].Color.A, 4);

        // The step covers a whole fade with only half left, so the level must stop at 0 and not go
        // below it. The object is then switched off.
        fade.Step(0.3f);
        Assert.Equal((PartFadeHighlighter.Hidden, 0f), (fade.FadeState, fade.FadeLevel));
        Assert.False(helper.SceneObject.ActiveSelf);
        // The frame that ends the fade still writes the level.
        Assert.Equal(0f, helper.OutlineAlpha);
    }

    [Fact]
    public void While_measuring_a_fade_is_not_switched_on()
    {
        viewer.ViewerMode = ViewerSubMode.SubMode8;
        var fade = Part("helper").SceneObject.AddComponent<PartFadeHighlighter>();
        // The request to show is dropped in this mode, so the state stays Hidden and no fade is
        // left waiting.
        fade.SetShown(true);
        Assert.Equal(PartFadeHighlighter.Hidden, fade.FadeState);
    }
}
