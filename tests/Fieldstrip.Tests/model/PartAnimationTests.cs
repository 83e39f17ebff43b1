/*
 * Tests how a model host samples its baked clip through named mixers, each of which may be limited
 * to certain transforms. The constructor builds a gun with two moving parts and one clip, then
 * InitRenderers binds the animation and fills in the static frame rate and count. Some tests drive
 * a mixer directly, while others go through SampleClip, which finds or builds the mixer for a clip
 * name. The last one compares the result with plain sampling of a real model's clip.
 */
using System.Numerics;
using Fieldstrip.Model;
using Fieldstrip.Platform.Animation;
using Fieldstrip.Platform.Core;
using Fieldstrip.Tests.Gui;
using V = Fieldstrip.Foundation.ContentVocabulary;

namespace Fieldstrip.Tests.Model;

public sealed class PartAnimationTests : IDisposable
{
    readonly ModelHostBehaviour host;
    readonly SceneObject slide, pin;

    // A gun whose one clip (24 fps, 4 s) moves the slide along z by one unit a second and the pin along y.
    public PartAnimationTests()
    {
        GuiStatics.Reset();
        var gun = new SceneObject("gun", new Scene());
        slide = PartFixtures.Rendered(gun, "slide");
        pin = PartFixtures.Rendered(gun, "pin");
        // The curves run from 0 to 4 units over 4 seconds, so a position equals the seconds
        // sampled: frame 24 gives 1, frame 48 gives 2, and the clip has 24 * 4 = 96 frames.
        var clip = new AnimationClip("baked", 24);
        clip.SetPositionCurve("slide", [0f, 4f], [Vector3.Zero, new Vector3(0, 0, 4)]);
        clip.SetPositionCurve("pin", [0f, 4f], [Vector3.Zero, new Vector3(0, 4, 0)]);
        gun.AddComponent<Animation>().AddClip(clip, "baked");
        host = gun.AddComponent<ModelHostBehaviour>();
        // Reads the Animation component, so the clip has to be added before this call.
        host.InitRenderers();
    }

    public void Dispose() => GuiStatics.Reset();

    /// <summary>
    /// The name need not be that of the added clip: the tests ask for mixers such as strip, though
    /// the gun's only clip was added as baked.
    /// </summary>
    PartAnimationMixer Mixer(string name) => host.AnimationSet!.GetOrCreateMixer(name)!;

    [Fact]
    public void Binding_takes_the_clips_rate_and_length_and_makes_the_first_mixer()
    {
        Assert.Equal((24f, 96), (ModelAnimationSet.FrameRate, ModelAnimationSet.FrameCount));
        Assert.Equal(V.FirstMixerName, host.AnimationSet!.Mixers[0].ClipName);
    }

    [Fact]
    public void Frame_48_at_24_frames_a_second_is_two_seconds_into_the_clip()
    {
        var mixer = Mixer("strip");
        // The flags are subtree and mixing, in that order; this entry limits the mixer to the
        // slide alone.
        mixer.AddEntry(slide.Transform, false, true);
        mixer.SampleAt(48);
        Assert.Equal(new Vector3(0, 0, 2), slide.Transform.LocalPosition);
        // The pin is outside the mixer's transforms.
        Assert.Equal(Vector3.Zero, pin.Transform.LocalPosition);
    }

    [Fact]
    public void A_mixer_without_entries_moves_everything_and_contains_every_transform()
    {
        var mixer = Mixer("strip");
        Assert.True(mixer.Contains(pin.Transform));
        // With no entries there is no limit, so one second moves both parts by one unit.
        mixer.SampleAt(24);
        Assert.Equal((new Vector3(0, 0, 1), new Vector3(0, 1, 0)), (slide.Transform.LocalPosition, pin.Transform.LocalPosition));
    }

    [Theory]
    [InlineData("strip", false)]
    [InlineData("scrub", true)]
    [InlineData("idle", true)]
    [InlineData("pose", true)]
    public void The_same_frame_is_sampled_once_except_for_three_clips(string clip, bool sampledAgain)
    {
        var mixer = Mixer(clip);
        mixer.SampleAt(24);
        // Moves the slide off its sampled place, so the second call shows whether it really
        // sampled: strip leaves it at 9, while scrub, idle and pose put it back.
        slide.Transform.LocalPosition = new Vector3(9, 9, 9);
        mixer.SampleAt(24);
        Assert.Equal(sampledAgain, slide.Transform.LocalPosition == new Vector3(0, 0, 1));
        // Makes the mixer forget its last frame, so that even strip samples frame 24 again.
        mixer.Invalidate();
        mixer.SampleAt(24);
        Assert.Equal(new Vector3(0, 0, 1), slide.Transform.LocalPosition);
    }

    [Fact]
    public void An_entry_of_the_same_kind_is_kept_and_one_of_the_other_kind_replaced()
    {
        var mixer = Mixer("strip");
        // Fetched after the mixer is made, because the constructor adds the clip only as baked and
        // a state named strip has to exist by now.
        var state = host.GetComponent<Animation>()!["strip"]!;
        mixer.AddEntry(slide.Transform, false, true);
        // The kind is the subtree flag. This call matches the entry in kind, so the entry stays
        // and keeps its mixing flag of true although false is passed.
        mixer.AddEntry(slide.Transform, false, false);
        Assert.Equal([(slide.Transform, false, true)], mixer.Entries.Select(e => (e.Transform, e.Subtree, e.Mixing)));
        // The other kind replaces the entry together with its mixing flag, and the mixing
        // transform that the old entry put on the state must go with it.
        mixer.AddEntry(slide.Transform, true, false);
        Assert.Equal([(slide.Transform, true, false)], mixer.Entries.Select(e => (e.Transform, e.Subtree, e.Mixing)));
        Assert.False(state.HasMixingTransforms);
    }

    [Fact]
    public void A_reset_takes_back_the_mixing_transforms_it_added()
    {
        var mixer = Mixer("strip");
        var state = host.GetComponent<Animation>()!["strip"]!;
        mixer.AddEntry(slide.Transform, true, true);
        Assert.True(state.HasMixingTransforms);
        // Entries, build state and last frame are dropped together; a last frame left at its old
        // value could make the next sample of that frame be skipped.
        mixer.Reset(PartAnimationMixer.StateReset);
        Assert.False(state.HasMixingTransforms);
        Assert.Equal((0, -1, -1f), (mixer.GetEntryCount(), mixer.MixState, mixer.LastFrame));
    }

    [Fact]
    public void A_parts_roll_is_applied_again_after_sampling()
    {
        var part = slide.AddComponent<PartMesh>();
        part.SetRollAngle(90);
        var mixer = Mixer("strip");
        mixer.AddEntry(slide.Transform, false, true);
        mixer.SampleAt(24);
        // A roll turns about x, so a quarter turn carries y onto z. The absolute value accepts
        // either direction of turning.
        var x = Vector3.Transform(Vector3.UnitY, slide.Transform.LocalRotation);
        Assert.Equal(1f, MathF.Abs(x.Z), 4);
    }

    [Fact]
    public void Sampling_a_clip_on_objects_builds_its_mixer_once_and_a_reset_builds_it_again()
    {
        host.SampleClip(24, [slide], null, "strip");
        // Fetched once and checked again after the reset, which shows that the reset marks this
        // same mixer and does not put another in its place.
        var mixer = host.AnimationSet!.FindMixer("strip")!;
        Assert.Equal((PartAnimationMixer.StateBuilt, 1), (mixer.MixState, mixer.GetEntryCount()));
        Assert.Equal(Vector3.Zero, pin.Transform.LocalPosition);
        host.ResetClipMixer("strip");
        Assert.Equal(PartAnimationMixer.StateReset, mixer.MixState);
    }

    [Fact]
    public void Sampling_without_objects_falls_back_to_the_main_renderer_and_without_one_samples_nothing()
    {
        // No objects are given and no main renderer is set, so the frame is noted but no part
        // moves.
        host.SampleClip(24, null, null, "whole");
        Assert.Equal(24f, host.CurrentFrame);
        Assert.Equal(Vector3.Zero, slide.Transform.LocalPosition);

        // The first renderer is the slide's, as the slide was made first. The mixer is reset so
        // that it is built anew with this renderer; frame 48 then gives z = 2.
        host.MainRenderer = host.Renderers![0];
        host.ResetClipMixer("whole");
        host.SampleClip(48, null, null, "whole");
        Assert.Equal(new Vector3(0, 0, 2), slide.Transform.LocalPosition);
    }

    [Fact]
    public void A_model_without_an_animation_keeps_the_default_rate_and_gives_no_mixer()
    {
        var bare = new SceneObject("bare", new Scene()).AddComponent<ModelHostBehaviour>();
        // The rate and count are static and still hold 24 and 96 from the constructor's gun;
        // without this the count of 0 below would not be seen.
        ModelAnimationSet.ResetStatics();
        bare.InitRenderers();
        Assert.Equal((24f, 0), (ModelAnimationSet.FrameRate, ModelAnimationSet.FrameCount));
        PartAnimationMixer? mixer = null;
        // Having no animation is reported by a log line that names the clip and by a null result,
        // not by an exception.
        var lines = PartFixtures.Logged(() => mixer = bare.AnimationSet!.GetOrCreateMixer("strip"));
        Assert.Null(mixer);
        Assert.Contains(lines, l => l.Text.Contains("strip"));
    }

    [Fact]
    public void The_demo_pistols_clip_sampled_over_its_parts_poses_them_as_the_baked_clip_does()
    {
        var (root, model, _) = Fieldstrip.Tests.Content.DemoPistolTests.Load(new Scene("pistol"));
        var baked = model.FindClip(V.BaseClipState)!;
        var animation = root.GetComponent<Animation>() ?? root.AddComponent<Animation>();
        if (animation.States.Count == 0) animation.AddClip(baked, V.BaseClipState);
        // Gives a PartMesh to the object of each renderer, inactive ones included, so that the
        // mixer covers the whole model.
        var parts = root.GetComponentsInChildren<Fieldstrip.Platform.Rendering.MeshRenderer>(includeInactive: true)
            .Select(r => r.SceneObject.AddComponent<PartMesh>()).ToArray();
        var demo = root.AddComponent<ModelHostBehaviour>();
        demo.InitRenderers();
        demo.Parts = parts;

        demo.SampleClip(60, null, parts, "strip");
        var slide = root.Find("slideAssy/slide")!.Transform;
        // Has to be read before the clip is sampled directly, since that call overwrites the same
        // transforms.
        var sampled = slide.Position;
        baked.SampleAnimation(root, 60 / baked.FrameRate);
        Assert.True(Vector3.Distance(sampled, slide.Position) < 1e-3f, $"{sampled} vs {slide.Position}");
        // The two poses would also agree if neither call had moved anything, so the slide's place
        // along x is checked as well.
        Assert.True(sampled.X < -2);
    }
}
