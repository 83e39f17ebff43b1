/*
 * Checks how the viewer switches magazine variants, poses the magazine by slot, hides the selector
 * part and hides helper parts. The constructor builds a tiny model with one clip and a definition
 * of two variants. ApplyVariantParts picks the renderers of the variant at VariantIndex, and
 * PoseVariantMagazine then poses those, so it has to be called again after each change of index.
 * The follower's height shows which frame was posed. Selector visibility is read back from render
 * flag 4096 on the part.
 */
using System.Numerics;
using Fieldstrip.Foundation;
using Fieldstrip.Model;
using Fieldstrip.Platform.Animation;
using Fieldstrip.Platform.Core;
using Fieldstrip.Platform.Rendering;
using Fieldstrip.Tests.Gui;
using Fieldstrip.Tests.Model;
using Fieldstrip.Viewer;
using V = Fieldstrip.Foundation.ContentVocabulary;

namespace Fieldstrip.Tests.Viewer;

/// <summary>
/// A small gun whose one clip (10 frames a second) lifts the magazine follower one unit a second and turns nothing
/// else: the first variant's magazine renderers are the follower and its spring; the safety is its selector.
/// </summary>
public sealed class ViewerControllerVariantSceneTests : IDisposable
{
    readonly GuiScene gui = new(800, 600);
    readonly ViewerController viewer;
    readonly PartMesh follower, spring, safety;

    public ViewerControllerVariantSceneTests()
    {
        GuiStatics.Reset();
        var gun = new SceneObject("Gun", gui.Scene);
        var magazine = PartFixtures.Part<PartMesh>(gun, V.MagazinePartName);
        follower = PartFixtures.Part<PartMesh>(magazine.SceneObject, "follower");
        spring = PartFixtures.Part<PartMesh>(magazine.SceneObject, "spring");
        safety = PartFixtures.Part<PartMesh>(gun, "safety");
        var clip = new AnimationClip("baked", 10);
        // The path starts below the gun, which holds the Animation. Height equals clip time in
        // seconds, so at 10 frames a second frame 20 stands at 2 and frame 44 at 4.4. The spring
        // has no curve and never moves.
        clip.SetPositionCurve(V.MagazinePartName + "/follower", [0f, 10f], [Vector3.Zero, new Vector3(0, 10, 0)]);
        gun.AddComponent<Animation>().AddClip(clip, "baked");
        viewer = gun.AddComponent<ViewerController>();
        viewer.InitRenderers();
        viewer.Parts = [magazine, follower, spring, safety];
        var d = new ModelDefinition { SelectorPartName = "safety" };
        d.Options = 0x10 | 0x100;
        d.VariantEntries[0] = ModelFileEntry_t.Parse(V.MagazinePartName + " follower spring 8 0 0");
        // The gap after spring leaves the second renderer without a name, so this variant ends up
        // with RendererB null.
        d.VariantEntries[1] = ModelFileEntry_t.Parse("MagazineExt spring  15 0 0");
        viewer.Definition = d;
    }

    public void Dispose()
    {
        GuiStatics.Reset();
        gui.Dispose();
    }

    // --- The magazine posed by slot ---

    [Theory]
    // base, step, slot -> the follower's height (the frame / 10); no step poses nothing
    [InlineData(20, 8, 0, 2f)]
    [InlineData(20, 8, 3, 4.4f)]
    [InlineData(20, 8, -1, 2f)]
    [InlineData(20, 0, 3, 0f)]
    public void The_magazine_is_posed_at_its_base_frame_plus_a_step_per_slot(int baseFrame, int step, int slot, float height)
    {
        viewer.Definition!.FramePairA = [baseFrame, step];
        viewer.ApplyVariantParts();
        viewer.PoseVariantMagazine(slot);
        Assert.Equal(height, follower.Transform.LocalPosition.Y, 4);
    }

    [Fact]
    public void Each_variant_poses_its_own_magazine_renderers()
    {
        viewer.Definition!.FramePairA = [20, 8];
        viewer.ApplyVariantParts();
        Assert.Equal((follower.GetComponent<MeshRenderer>(), spring.GetComponent<MeshRenderer>()), (viewer.RendererA, viewer.RendererB));
        viewer.PoseVariantMagazine(1);
        Assert.Equal(2.8f, follower.Transform.LocalPosition.Y, 4);

        // The second variant's magazine is the spring alone: posing it leaves the follower where it was.
        viewer.VariantIndex = 1;
        viewer.ApplyVariantParts();
        Assert.Equal((spring.GetComponent<MeshRenderer>(), null), (viewer.RendererA, viewer.RendererB));
        // Had the follower been posed too, slot 3 would have put it at 4.4.
        viewer.PoseVariantMagazine(3);
        Assert.Equal(2.8f, follower.Transform.LocalPosition.Y, 4);

        // Back on the first, the magazine step poses the follower again, not the spring the clip was built on last.
        viewer.VariantIndex = 0;
        viewer.ApplyVariantParts();
        viewer.MagazineStep(false);
        // The follower goes from 2.8 to the base frame, 20 / 10 = 2. A pose clip still tied to the
        // spring would have left it at 2.8.
        Assert.Equal(2f, follower.Transform.LocalPosition.Y, 4);
    }

    [Fact]
    public void Without_magazine_renderers_nothing_is_posed()
    {
        viewer.Definition!.FramePairA = [20, 8];
        // No part is called none, so neither renderer is found. A posed follower would stand at
        // (20 + 2 * 8) / 10 = 3.6.
        viewer.Definition.VariantEntries[0] = ModelFileEntry_t.Parse(V.MagazinePartName + " none none 8 0 0");
        viewer.ApplyVariantParts();
        viewer.PoseVariantMagazine(2);
        Assert.Equal(0f, follower.Transform.LocalPosition.Y);
    }

    // --- The selector ---

    public static TheoryData<string, bool> SelectorCases => new()
    {
        // the state, whether the selector is to hide
        { "rest", false },
        { "animator 2", true },
        { "flag 4", true },
        { "flag 8", true },
        { "stepping clip", true },
        { "step of a clip", true },
        { "shot clip", false },
        { "shown model", false },
        { "shown model, animator 2", true },
        { "chamber loaded", false },
        { "chamber empty", true },
        { "chamber loaded, flag 0x400000", true },
    };

    /// <summary>
    /// Each state string is picked apart by its words, so one row can combine conditions, such as a
    /// shown model with a running animator. A new row must keep to the same words, or it sets up
    /// nothing.
    /// </summary>
    [Theory]
    [MemberData(nameof(SelectorCases))]
    public void The_selector_hides_while_it_moves_or_its_view_needs_it_and_the_flag_follows(string state, bool hidden)
    {
        if (state.StartsWith("shown model")) viewer.ModelName = V.SelectorShownModel;
        if (state.Contains("animator 2")) viewer.CreateAnimator("lever", null, 0, 10, 0, 1, MessageTag.None, 10, null, MessageKind.AnimatorEnded)!.id = 2;
        // The shown-model rows also get flag 4, which hides the selector on other models. They
        // prove that this model is exempt from the flag, though not from animator 2.
        if (state == "flag 4" || state.StartsWith("shown model")) viewer.SessionFlags = 0x4;
        if (state == "flag 8") viewer.SessionFlags = 0x8;
        // Clips with tag 45 or 22 hide the selector and one with tag 6 does not; -1 means no clip
        // is set.
        var tag = state switch { "stepping clip" => 45, "step of a clip" => 22, "shot clip" => 6, _ => -1 };
        if (tag >= 0) viewer.CurrentClip = new FrameAnimator(null) { eventTag = (MessageTag)tag };
        if (state.StartsWith("chamber"))
        {
            viewer.Definition!.Options |= 0x100000;
            viewer.ActionState.SlotIndex = 2;
            // Slot 2 is bit 1 << 2 = 0x4 of the mask. 0x4 therefore has that slot filled, while
            // 0x3 fills slots 0 and 1 only and leaves it empty.
            viewer.ActionState.SlotMask = state.StartsWith("chamber loaded") ? 0x4u : 0x3u;
            if (state.EndsWith("0x400000")) viewer.ClipStateFlags = 0x400000;
        }

        Assert.Equal(hidden, viewer.NeedsSelectorHidden());
        // Mode 0 lets the state decide: the flag is on exactly when the selector need not hide.
        viewer.SetSelectorVisible(0);
        Assert.Equal(!hidden, safety.HasRenderFlag(4096));
    }

    [Theory]
    [InlineData(-1, true)]
    [InlineData(1, false)]
    public void Minus_one_sets_the_selector_flag_and_one_clears_it_whatever_the_state(int mode, bool on)
    {
        viewer.SessionFlags = 0x4;
        // The flag starts at the opposite of the expected value, so the call has to change it.
        // Session flag 0x4 would hide the selector in mode 0, yet -1 still turns the flag on.
        safety.SetRenderFlags(4096, !on);
        viewer.SetSelectorVisible(mode);
        Assert.Equal(on, safety.HasRenderFlag(4096));
        Assert.False(follower.HasRenderFlag(4096));
    }

    [Fact]
    public void A_model_without_a_selector_part_changes_no_part()
    {
        viewer.Definition!.SelectorPartName = "";
        // With a selector named, -1 sets the flag on it; here none of the parts may get it.
        viewer.SetSelectorVisible(-1);
        Assert.DoesNotContain(viewer.Parts!, p => p!.HasRenderFlag(4096));
    }

    [Fact]
    public void The_definition_names_the_selector_part_and_its_kind()
    {
        var d = new ModelDefinition();
        // Each setting is a line of key = value. When the lines are missing, the kind is 0.
        d.Load($"{V.DefSelectorPart} = Lever\r\n{V.DefSelectorKind} = 2\r\n");
        Assert.Equal(("Lever", 2), (d.SelectorPartName, d.SelectorKind));
        d = new ModelDefinition();
        d.Load("");
        Assert.Equal(("", 0), (d.SelectorPartName, d.SelectorKind));
    }

    // --- Helper parts ---

    [Theory]
    [InlineData("pistol", true)]
    [InlineData("rifle", false)]
    public void Helper_parts_hide_by_their_prefixes_and_the_models_own_prefix_only_on_that_model(string model, bool toolHidden)
    {
        var helper = PartFixtures.Part<PartMesh>(viewer.SceneObject, V.HelperPartPrefixes[1] + "Rod");
        // The first prefix hides a part on either model, while this one is tied to a model name.
        // The pistol case swaps in that name, so the tool is hidden there and stays active for the
        // rifle.
        var (ownModel, ownPrefix) = V.HelperPartModelPrefixes[0];
        var tool = PartFixtures.Part<PartMesh>(viewer.SceneObject, ownPrefix + "Punch");
        viewer.Parts = [.. viewer.Parts!, helper, tool];
        viewer.ModelName = model == "pistol" ? ownModel : model;
        viewer.SetHelperPartsVisible(false);
        Assert.False(helper.IsActive(false));
        Assert.Equal(!toolHidden, tool.IsActive(false));
        viewer.SetHelperPartsVisible(true);
        // In the pistol case this brings the hidden tool back; in the rifle case it was active all
        // along.
        Assert.True(tool.IsActive(false));
    }
}
