using System.Numerics;
using Fieldstrip.Foundation;
using Fieldstrip.Model;
using Fieldstrip.Platform.Animation;
using Fieldstrip.Platform.Core;
using Fieldstrip.Tests.Foundation;

namespace Fieldstrip.Tests.Model;

public class ModelHostBehaviourTests
{
    readonly RecordingReceiver listener = new();
    readonly HeldHost host = new();

    sealed class HeldHost : ModelHostBehaviour
    {
        public bool held;
        public override bool IsAnimationHeld() => held;
    }

    public ModelHostBehaviourTests() => host.sharedListener = listener;

    // A gun whose "open" clip moves its slide from z 0 to z -3 over 30 frames at 30 fps.
    static (SceneObject gun, SceneObject slide) Gun()
    {
        var scene = new Scene();
        var gun = new SceneObject("gun", scene);
        var slide = new SceneObject("slide", scene);
        slide.Transform.SetParent(gun.Transform, false);
        var clip = new AnimationClip("open", 30f);
        clip.SetPositionCurve("slide", [0f, 1f], [Vector3.Zero, new Vector3(0, 0, -3)]);
        var close = new AnimationClip("close", 30f);
        close.SetPositionCurve("slide", [0f, 1f], [new Vector3(0, 5, 0), new Vector3(0, 5, 0)]);
        var animation = gun.AddComponent<Animation>();
        animation.AddClip(clip, "open");
        animation.AddClip(close, "close");
        animation["close"]!.Enabled = true;
        return (gun, slide);
    }

    [Fact]
    public void A_running_clip_name_is_refused()
    {
        Assert.NotNull(host.CreateAnimator("open", null, 0, 10, 0, 1, 10, MessageTag.Tag1, null, MessageKind.AnimatorEnded));
        Assert.Null(host.CreateAnimator("open", null, 0, 20, 0, 1, 10, MessageTag.Tag1, null, MessageKind.AnimatorEnded));
        Assert.Single(host.animators);
    }

    [Fact]
    public void Each_step_poses_the_objects_on_their_clip_and_reports_the_frame()
    {
        var (gun, slide) = Gun();
        var args = new MessageArgs();
        var a = host.CreateAnimator("open", [gun], 0, 30, 0, 1, 10, MessageTag.Tag1, args, MessageKind.AnimatorEnded)!;
        host.StepAnimators(1.5f);
        // Frame 15 of 30: half way, and the other enabled clip takes no part in the pose.
        Assert.Equal(new Vector3(0, 0, -1.5f), slide.Transform.LocalPosition);
        Assert.True(gun.GetComponent<Animation>()!["close"]!.Enabled);
        Assert.False(gun.GetComponent<Animation>()!["open"]!.Enabled);
        var m = Assert.Single(listener.messages);
        Assert.Equal((MessageKind.AnimatorFrameStep, MessageTag.None, 0), (m.kind, m.tag, m.value));
        Assert.Same(args, m.args);
        Assert.Same(a, m.payload);
    }

    [Fact]
    public void A_finished_play_leaves_the_list_and_its_clone_posts_the_end()
    {
        var a = host.CreateAnimator("open", null, 0, 10, 0, 1, 10, MessageTag.Tag2, null, MessageKind.AnimatorEnded)!;
        host.StepAnimators(2);
        Assert.Empty(host.animators);
        Assert.Equal([MessageKind.AnimatorFrameStep, MessageKind.AnimatorEnded, MessageKind.AnimatorFinished], listener.Kinds());
        var end = Assert.IsType<AnimatorMessage>(listener.messages[1].payload).animator;
        Assert.NotSame(a, end);
        Assert.Equal(("open", 10f), (end.name, end.position));
        Assert.Same(a, listener.messages[2].payload);
    }

    [Fact]
    public void A_finished_play_with_the_keep_bit_stays_in_the_list()
    {
        var a = host.CreateAnimator("open", null, 0, 10, 0, 1, 10, MessageTag.Tag2, null, MessageKind.AnimatorEnded)!;
        a.flags = 1;
        var b = host.CreateAnimator("close", null, 0, 100, 0, 1, 10, MessageTag.Tag2, null, MessageKind.AnimatorEnded)!;
        host.StepAnimators(2);
        Assert.Equal([a, b], host.animators);
        Assert.Equal(2, listener.Kinds().Count(k => k == MessageKind.AnimatorFrameStep));
    }

    [Fact]
    public void A_held_host_or_an_empty_list_does_nothing()
    {
        host.StepAnimators(1);
        Assert.Empty(listener.messages);
        var a = host.CreateAnimator("open", null, 0, 10, 0, 1, 10, MessageTag.Tag2, null, MessageKind.AnimatorEnded)!;
        host.held = true;
        host.StepAnimators(1);
        Assert.Equal(0, a.position);
        Assert.Empty(listener.messages);
    }
}
