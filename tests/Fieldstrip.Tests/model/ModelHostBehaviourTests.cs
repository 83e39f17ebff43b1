/*
 * Exercises the component that hosts a model in the scene: its animators, name lookups, bulk
 * changes to parts, mixing trees and release. Most animator tests create animators on a host, pass
 * seconds to AdvanceAnimators and compare positions with the messages that reach a recording
 * receiver. That receiver is installed through the static HostReceiver before each test, after the
 * shared statics are reset. Lookup tests use a small tree of rendered objects instead, and a few
 * tests run a real viewer to cover its clock and trace.
 */
using System.Numerics;
using Fieldstrip.Foundation;
using Fieldstrip.Model;
using Fieldstrip.Platform.Animation;
using Fieldstrip.Platform.Core;
using Fieldstrip.Platform.Rendering;
using Fieldstrip.Tests.Foundation;
using Fieldstrip.Tests.Gui;

namespace Fieldstrip.Tests.Model;

public sealed class ModelHostBehaviourTests : IDisposable
{
    readonly RecordingReceiver listener = new();

    /// <summary>
    /// Replaces the menu check with a field and records step runs instead of carrying them out, so
    /// a test can read which frames were asked for and in which direction.
    /// </summary>
    sealed class TestHost : ModelHostBehaviour
    {
        public bool menuOpen;
        public readonly List<(int frame, float direction)> steps = [];
        public override bool IsMenuOpen() => menuOpen;

        public override int RunStepEntries(int frame, string clip, bool silent, float direction, bool log)
        {
            steps.Add((frame, direction));
            return 0;
        }
    }

    public ModelHostBehaviourTests()
    {
        GuiStatics.Reset();
        ModelHostBehaviour.HostReceiver = listener;
    }

    public void Dispose() => GuiStatics.Reset();

    // A gun whose one clip moves its slide from z 0 to z -3 over 30 frames at 30 fps; a second, enabled clip
    // would lift the slide if it took part in a pose.
    static (TestHost host, SceneObject slide) Gun()
    {
        var scene = new Scene();
        var gun = new SceneObject("gun", scene);
        var slide = new SceneObject("slide", scene);
        slide.Transform.SetParent(gun.Transform, false);
        var clip = new AnimationClip("open", 30f);
        clip.SetPositionCurve("slide", [0f, 1f], [Vector3.Zero, new Vector3(0, 0, -3)]);
        var lift = new AnimationClip("lift", 30f);
        lift.SetPositionCurve("slide", [0f, 1f], [new Vector3(0, 5, 0), new Vector3(0, 5, 0)]);
        var animation = gun.AddComponent<Animation>();
        animation.AddClip(clip, "open");
        animation.AddClip(lift, "lift");
        animation["lift"]!.Enabled = true;
        var host = gun.AddComponent<TestHost>();
        host.InitRenderers();
        return (host, slide);
    }

    /// <summary>
    /// This host has no Animation and no renderers, so tests on it see only positions, list changes
    /// and messages.
    /// </summary>
    static TestHost BareHost() => new SceneObject("host", new Scene()).AddComponent<TestHost>();

    [Fact]
    public void A_running_clip_name_is_refused()
    {
        var host = BareHost();
        Assert.NotNull(host.CreateAnimator("open", null, 0, 10, 0, 1, MessageTag.Tag1, 10, null, MessageKind.AnimatorEnded));
        // The name alone decides: a different end frame does not make this a new play while the
        // first is running.
        Assert.Null(host.CreateAnimator("open", null, 0, 20, 0, 1, MessageTag.Tag1, 10, null, MessageKind.AnimatorEnded));
        Assert.Single(host.Animators!);
    }

    [Fact]
    public void Each_step_samples_the_clip_on_the_objects_and_reports_the_frame()
    {
        var (host, slide) = Gun();
        var args = new MessageArgs();
        // The animator's name need not match a clip: strip poses the object from its clip open.
        var a = host.CreateAnimator("strip", [host.SceneObject], 0, 30, 0, 1, MessageTag.Tag1, 10, args, MessageKind.AnimatorEnded)!;
        // At 10 frames a second, 1.5 seconds reach frame 15. The clip runs at 30, so that is 0.5
        // seconds into it and half of the way to z -3.
        host.AdvanceAnimators(1.5f);
        // Frame 15 of 30: half way, and the other enabled clip takes no part in the pose.
        Assert.Equal(new Vector3(0, 0, -1.5f), slide.Transform.LocalPosition);
        Assert.True(host.GetComponent<Animation>()!["lift"]!.Enabled);
        var m = Assert.Single(listener.messages);
        Assert.Equal((MessageKind.AnimatorFrameStep, MessageTag.None, 0), (m.kind, m.tag, m.value));
        Assert.Same(args, m.args);
        Assert.Same(a, m.payload);
        Assert.Null(host.CurrentAnimator);
    }

    [Fact]
    public void The_frame_tick_advances_by_the_app_clock()
    {
        var host = BareHost();
        var a = host.CreateAnimator("open", null, 0, 100, 0, 1, MessageTag.Tag2, 10, null, MessageKind.AnimatorEnded)!;
        var now = new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        AppUtils.utcNow = () => now;
        AppUtils.TickClock();
        // The clock function reads the local variable, so changing it moves the app's time. The
        // first tick sets the starting point and the second yields a frame time of 0.5 seconds,
        // which is 5 frames at rate 10.
        now = now.AddSeconds(0.5);
        AppUtils.TickClock();
        host.TickAnimators();
        Assert.Equal(5f, a.position, 3);
    }

    [Fact]
    public void With_a_viewer_the_frame_tick_takes_its_slowed_frame_time()
    {
        var viewer = new SceneObject("gun", new Scene()).AddComponent<Fieldstrip.Viewer.ViewerController>();
        viewer.CurrentScreen = ScreenId.Screen23;
        // This flag together with the screen chosen above puts the viewer in slowed time: 0.5 x
        // 0.25 = 0.125 seconds, and at rate 10 that is 1.25 frames.
        viewer.SessionFlags = 0x1;
        var a = viewer.CreateAnimator("open", null, 0, 100, 0, 1, MessageTag.Tag2, 10, null, MessageKind.AnimatorEnded)!;
        var now = new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        AppUtils.utcNow = () => now;
        AppUtils.TickClock();
        now = now.AddSeconds(0.5);
        AppUtils.TickClock();
        viewer.TickAnimators();
        // Half a second at a quarter speed.
        Assert.Equal(1.25f, a.position, 3);
    }

    [Fact]
    public void A_finished_play_leaves_the_list_its_clone_posts_the_end_and_the_empty_list_is_reported()
    {
        var host = BareHost();
        var a = host.CreateAnimator("open", null, 0, 10, 0, 1, MessageTag.Tag2, 10, null, MessageKind.AnimatorEnded)!;
        // Two seconds would give frame 20, but the position stops at the end frame 10. The
        // messages come in a fixed order: the step, the end with a clone as payload, the finish
        // with the animator itself, then the report that the list is empty.
        host.AdvanceAnimators(2);
        Assert.Empty(host.Animators!);
        Assert.Equal([MessageKind.AnimatorFrameStep, MessageKind.AnimatorEnded, MessageKind.AnimatorFinished, MessageKind.AnimatorsAllGone],
            listener.Kinds());
        var end = Assert.IsType<AnimatorMessage>(listener.messages[1].payload).animator;
        Assert.NotSame(a, end);
        Assert.Equal(("open", 10f), (end.name, end.position));
        Assert.Same(a, listener.messages[2].payload);
        Assert.Equal(MessageTag.Default, listener.messages[3].tag);
    }

    [Fact]
    public void A_finished_play_with_the_keep_bit_stays_and_the_walk_goes_on_after_a_removal()
    {
        var host = BareHost();
        var a = host.CreateAnimator("a", null, 0, 10, 0, 1, MessageTag.None, 10, null, MessageKind.AnimatorEnded)!;
        a.flags = 1;
        var b = host.CreateAnimator("b", null, 0, 10, 0, 1, MessageTag.None, 10, null, MessageKind.AnimatorEnded)!;
        var c = host.CreateAnimator("c", null, 0, 100, 0, 1, MessageTag.None, 10, null, MessageKind.AnimatorEnded)!;
        // All three are stepped, but only b leaves: a has ended and is kept by its flag, and c is
        // at 20 of 100. The list is therefore not empty and no report of that follows.
        host.AdvanceAnimators(2);
        Assert.Equal([a, c], host.Animators!);
        // b was removed, and c, which moved into its place, was still stepped.
        Assert.Equal(20f, c.position);
        Assert.Equal(3, listener.Kinds().Count(k => k == MessageKind.AnimatorFrameStep));
        Assert.DoesNotContain(MessageKind.AnimatorsAllGone, listener.Kinds());
    }

    [Fact]
    public void Nothing_advances_while_the_menu_is_open_or_the_list_is_empty()
    {
        var host = BareHost();
        // An empty list posts nothing, not even the empty report, which belongs to a walk that
        // began with animators in it.
        host.AdvanceAnimators(1);
        Assert.Empty(listener.messages);
        var a = host.CreateAnimator("open", null, 0, 10, 0, 1, MessageTag.Tag2, 10, null, MessageKind.AnimatorEnded)!;
        host.menuOpen = true;
        host.AdvanceAnimators(1);
        Assert.Equal(0, a.position);
        Assert.Empty(listener.messages);
    }

    [Fact]
    public void A_handler_that_releases_the_model_mid_walk_ends_the_walk()
    {
        var host = BareHost();
        host.CreateAnimator("a", null, 0, 100, 0, 1, MessageTag.None, 10, null, MessageKind.AnimatorEnded);
        var b = host.CreateAnimator("b", null, 0, 100, 0, 1, MessageTag.None, 10, null, MessageKind.AnimatorEnded)!;
        // The release happens inside the first animator's step and sets the list to null under the
        // running walk. The walk must notice this before it touches b, and it sends no empty
        // report.
        listener.onMessage = (kind, _) => { if (kind == MessageKind.AnimatorFrameStep) host.ReleaseModel(); };
        host.AdvanceAnimators(1);
        Assert.Null(host.Animators);
        Assert.Equal(0, b.position);
        Assert.Single(listener.messages);
    }

    [Fact]
    public void A_handler_that_clears_the_list_mid_walk_gets_the_empty_report()
    {
        var host = BareHost();
        host.CreateAnimator("a", null, 0, 100, 0, 1, MessageTag.None, 10, null, MessageKind.AnimatorEnded);
        host.CreateAnimator("b", null, 0, 100, 0, 1, MessageTag.None, 10, null, MessageKind.AnimatorEnded);
        // Unlike a release, clearing leaves the host in use, so the walk still reports the empty
        // list although b was never stepped.
        listener.onMessage = (kind, _) => { if (kind == MessageKind.AnimatorFrameStep) host.ClearAnimators(); };
        host.AdvanceAnimators(1);
        Assert.Equal([MessageKind.AnimatorFrameStep, MessageKind.AnimatorsAllGone], listener.Kinds());
    }

    [Theory]
    [InlineData(2.5f, 5f, new[] { 3, 4, 5 }, 1f)]
    [InlineData(5f, 2.5f, new[] { 4, 3, 2 }, -1f)]
    [InlineData(4f, 4f, new int[0], 1f)]
    public void Stepping_through_frames_runs_each_whole_frame_passed_in_the_direction_of_travel(float from, float to, int[] frames, float direction)
    {
        var host = BareHost();
        // The rows fit both ends being cut down to whole frames, with the starting one left out:
        // 2.5 to 5 becomes 2 to 5 and runs 3, 4, 5, while 5 to 2.5 becomes 5 to 2 and runs 4, 3,
        // 2. Equal ends run nothing.
        host.StepThroughFrames(from, to, "open");
        Assert.Equal(frames, host.steps.Select(s => s.frame));
        Assert.All(host.steps, s => Assert.Equal(direction, s.direction));
    }

    // --- Lookups ---

    // A host over Slide, a hidden "slide" copy, Frame with a cut name holding Pin, and an unnamed-looking child.
    static (TestHost host, SceneObject[] objects) Tree()
    {
        var gun = new SceneObject("gun", new Scene());
        var host = gun.AddComponent<TestHost>();
        var slide = PartFixtures.Rendered(gun, "Slide");
        var copy = PartFixtures.Rendered(gun, "slide");
        copy.SetActive(false);
        var frame = PartFixtures.Rendered(gun, "Frame #2");
        var pin = PartFixtures.Rendered(frame, "Pin");
        host.InitRenderers();
        // The tests rely on this order, which is also the order of collection: 0 Slide, 1 the
        // hidden copy, 2 Frame, 3 Pin.
        return (host, [slide, copy, frame, pin]);
    }

    [Fact]
    public void Renderers_are_collected_hidden_ones_too_with_shadows_and_probes_off()
    {
        var (host, objects) = Tree();
        Assert.Equal(objects, host.Renderers!.Select(r => r.SceneObject));
        Assert.All(host.Renderers!, r => Assert.False(r.CastShadows || r.ReceiveShadows || r.UseLightProbes || r.UseReflectionProbes));
    }

    [Fact]
    public void Names_are_found_ignoring_case_from_the_start_index_over_renderers_then_parts()
    {
        var (host, objects) = Tree();
        Assert.Same(objects[0], host.FindRenderer("SLIDE")!.SceneObject);
        Assert.Same(objects[1], host.FindRenderer("slide", host.LastFoundIndex + 1)!.SceneObject);
        // Passing the last index plus one continues a search. Once it runs out, LastFoundIndex
        // becomes -1, so the same expression would start again from 0.
        Assert.Null(host.FindRenderer("slide", host.LastFoundIndex + 1));
        Assert.Equal(-1, host.LastFoundIndex);

        // Once the parts are set, their cut names are looked up instead.
        host.Parts = [objects[3].AddComponent<PartMesh>(), objects[2].AddComponent<PartMesh>()];
        // InitName has to run first, because it sets the cut names that the lookup compares. The
        // parts are listed with Pin before Frame, so Frame is found at index 1, and Slide is no
        // longer found although its renderer still exists.
        foreach (var p in host.Parts) p.InitName();
        Assert.Same(objects[2], host.FindRenderer("frame")!.SceneObject);
        Assert.Equal(1, host.LastFoundIndex);
        Assert.Null(host.FindRenderer("Slide", 0, false));
    }

    [Fact]
    public void A_miss_from_the_start_warns_only_when_asked()
    {
        var (host, _) = Tree();
        Assert.Contains(PartFixtures.Logged(() => host.FindRenderer("Barrel")), l => l.Level == LogLevel.Warning && l.Text.Contains("Barrel"));
        Assert.Empty(PartFixtures.Logged(() => host.FindRenderer("Barrel", 0, false)));
        // A search that starts past 0 may be the continuation of an earlier one, so running out of
        // matches is no cause for a warning.
        Assert.Empty(PartFixtures.Logged(() => host.FindRenderer("Barrel", 2)));
    }

    [Theory]
    [InlineData("Frame|Pin", 3)]
    [InlineData("Slide", 0)]
    [InlineData("Frame||Pin", -1)]
    [InlineData("Frame|pin", -1)]
    public void A_path_finds_each_name_cut_at_its_blank_below_the_last(string path, int found)
    {
        var (host, objects) = Tree();
        MeshRenderer? r = null;
        // Frame matches the object named Frame #2 because its name is cut at the blank, and Pin is
        // then looked for below it. Unlike FindRenderer, the path respects case, so pin fails; an
        // empty name between two bars fails as well. A miss logs an error with the whole path.
        var lines = PartFixtures.Logged(() => r = host.FindRendererByPath(path));
        if (found >= 0)
        {
            Assert.Same(objects[found], r!.SceneObject);
            return;
        }
        Assert.Null(r);
        Assert.Contains(lines, l => l.Level == LogLevel.Error && l.Text.Contains(path));
    }

    [Fact]
    public void Showing_by_name_reaches_every_match_and_restarts_the_change_count()
    {
        var (host, objects) = Tree();
        foreach (var o in objects) o.AddComponent<PartMesh>();
        // The 9 must be gone afterwards, since each call starts the count anew. The copy is hidden
        // already but still counts as one of the two changes.
        PartMesh.VisibilityChangeCount = 9;
        Assert.Equal(2, host.SetVisibleByName("slide", false));
        Assert.Equal(2, PartMesh.VisibilityChangeCount);
        Assert.False(objects[0].ActiveSelf);
        Assert.Equal(2, host.ToggleVisibleByName("slide", false));
        Assert.True(objects[0].ActiveSelf);
        Assert.Equal(2, host.SetRenderFlagsByName("Slide", 0x40, true, false));
        Assert.Equal(1, host.SetRenderFlagsByNamePart("Fr", 0x80, true, false));
        // The text in stands inside Pin, not at its start, and is found with the last argument
        // true.
        Assert.Equal(1, host.SetRenderFlagsByNamePart("in", 0x80, true, true));
    }

    // --- Mixing trees ---

    [Fact]
    public void A_mixing_tree_follows_the_part_flags()
    {
        var (host, objects) = Tree();
        foreach (var o in objects) o.AddComponent<PartMesh>();
        var top = host.SceneObject.Transform;
        objects[0].GetComponent<PartMesh>()!.RenderFlags = 0x800;       // Slide: kept out below the top
        objects[2].GetComponent<PartMesh>()!.RenderFlags = 0x4000000;   // Frame: no entry, but its Pin is still entered
        objects[1].GetComponent<PartMesh>()!.RenderFlags = 0x1000;      // the copy: held without mixing
        host.AnimationSet!.Bind(host);
        var animation = host.SceneObject.AddComponent<Animation>();
        animation.AddClip(new AnimationClip("all", 24), "all");
        var mixer = new PartAnimationMixer("all", host, animation["all"]);
        host.AddMixingTree(top, 0, true, mixer);
        // With flags followed, the top gets an entry for itself alone, and the objects below are
        // entered one by one. Slide and Frame have none, the copy's entry has mixing off, and Pin
        // is reached through Frame.
        Assert.Equal([(top, false, true), (objects[1].Transform, false, false), (objects[3].Transform, false, true)],
            mixer.Entries.Select(e => (e.Transform, e.Subtree, e.Mixing)));

        // The reset empties the mixer for a second use. Without the flags, one entry for the top
        // covers the whole subtree, so no entries below it are needed.
        mixer.Reset(-1);
        host.AddMixingTree(top, 0, false, mixer);
        Assert.Equal([(top, true, true)], mixer.Entries.Select(e => (e.Transform, e.Subtree, e.Mixing)));
    }

    // --- Animator lookups and the by-flag and by-id walks ---

    [Fact]
    public void Animators_are_found_by_running_clip_prefix_and_id_and_removed_by_their_event_args()
    {
        var host = BareHost();
        var shared = new MessageArgs();
        var done = host.CreateAnimator("slide_back", null, 0, 10, 0, 1, MessageTag.None, 0, shared, MessageKind.AnimatorEnded)!;
        var running = host.CreateAnimator("slide_fwd", null, 0, 10, 0, 1, MessageTag.None, 10, shared, MessageKind.AnimatorEnded)!;
        running.id = 7;
        // A still animator has finished: a new one of its clip may start.
        Assert.Null(host.FindRunningAnimator("slide_back"));
        Assert.Same(running, host.FindRunningAnimator("slide_fwd"));
        // Both names begin with slide; the first in the list wins, even though it is not running.
        Assert.Same(done, host.FindAnimatorByPrefix("slide"));
        Assert.Same(running, host.FindAnimatorById(7));
        host.CreateAnimator("other", null, 0, 10, 0, 1, MessageTag.None, 10, null, MessageKind.AnimatorEnded);
        host.RemoveAnimatorsOf(shared);
        Assert.Equal(["other"], host.Animators!.Select(a => a.name));
    }

    [Fact]
    public void Flags_and_shows_reach_parts_by_prefix_by_shared_flag_and_by_id()
    {
        var (host, objects) = Tree();
        var parts = objects.Select(o => o.AddComponent<ModelPart>()).ToArray();
        parts[3].PartId = 12;
        host.Parts = parts;
        parts[0].RenderFlags = 0x100;
        parts[2].RenderFlags = 0x300;
        // A part is reached if it shares a bit with the last argument: 0x300 & 0x200 is not zero,
        // but 0x100 & 0x200 is. The all-ones mask below reaches all four parts, including those
        // given no flags here.
        host.SetRenderFlagsWhere(0x8000, true, 0x200);
        Assert.Equal([false, false, true, false], parts.Select(p => p.HasRenderFlag(0x8000)));
        host.SetRenderFlagsWhere(0x4000, true, 0xFFFFFFFF);
        Assert.All(parts, p => Assert.True(p.HasRenderFlag(0x4000)));
        host.SetVisibleByNamePrefix("Fr", false);
        // The copy was hidden from the start and Frame by this call. Pin still reads true because
        // ActiveSelf ignores the hidden parent.
        Assert.Equal([true, false, false, true], objects.Select(o => o.ActiveSelf));
        Assert.Same(objects[3], host.FindRendererByPartId(12)!.SceneObject);
        Assert.Null(host.FindRendererByPartId(13));
    }

    [Fact]
    public void Releasing_the_model_drops_its_lists_and_the_receiver()
    {
        var (host, objects) = Tree();
        var part = objects[0].AddComponent<ModelPart>();
        part.LinkedParts.Add(part);
        host.ModelParts = [part];
        host.Parts = [part];
        host.ReleaseModel();
        Assert.Empty(part.LinkedParts);
        Assert.Null(host.Renderers);
        Assert.Null(host.AnimationSet);
        Assert.Null(ModelHostBehaviour.HostReceiver);
        // An advance after the release is a no-op.
        host.AdvanceAnimators(1);
        // Creating an animator still works after the release, but it has no listener because the
        // receiver was dropped.
        Assert.Null(host.CreateAnimator("open", null, 0, 10, 0, 1, MessageTag.None, 10, null, MessageKind.AnimatorEnded)!.listener);
    }

    [Fact]
    public void With_the_viewers_animator_trace_on_each_animator_gets_a_watch_of_its_progress()
    {
        var console = ConsoleTestKit.Reset();
        var viewer = new SceneObject("gun", new Scene()).AddComponent<Fieldstrip.Viewer.ViewerController>();
        viewer.AnimatorWatchSetting = DevConsole.RegisterVar("test_animator_trace", SettingKind.Int, "1");
        viewer.CurrentScreen = ScreenId.Screen23;
        ModelHostBehaviour.HostReceiver = listener;
        // At 10 frames a second the first advance reaches frame 10 of 20, which the watch shows as
        // 50%, followed by start, position and end.
        viewer.CreateAnimator("open", null, 0, 20, 0, 1, MessageTag.None, 10, null, MessageKind.AnimatorEnded);
        viewer.AdvanceAnimators(1);
        // The watch is taken before the step: after two advances it shows the first one's frame.
        viewer.AdvanceAnimators(1);
        var watch = console.Watches[ModelFixedTexts.AnimatorWatchName + 0];
        Assert.Contains("open 50% 0 10 20", watch.text);
    }
}
