using Fieldstrip.Foundation;
using Fieldstrip.Model;
using Fieldstrip.Platform.Core;
using Fieldstrip.Tests.Foundation;

namespace Fieldstrip.Tests.Model;

public class ModelHostBehaviourTests : IDisposable
{
    readonly RecordingReceiver listener = new();
    readonly HeldHost host = new();
    readonly List<(string name, string clip, float frame)> poses = [];

    sealed class HeldHost : ModelHostBehaviour
    {
        public bool held;
        public override bool IsAnimationHeld() => held;
    }

    public ModelHostBehaviourTests()
    {
        host.sharedListener = listener;
        ClipPoser.sampler = (o, clip, frame) => poses.Add((o.Name, clip, frame));
    }

    public void Dispose() => ClipPoser.sampler = null;

    [Fact]
    public void A_running_clip_name_is_refused()
    {
        Assert.NotNull(host.CreateAnimator("open", null, 0, 10, 0, 1, 10, MessageTag.Tag1, null, MessageKind.AnimatorEnded));
        Assert.Null(host.CreateAnimator("open", null, 0, 20, 0, 1, 10, MessageTag.Tag1, null, MessageKind.AnimatorEnded));
        Assert.Single(host.animators);
    }

    [Fact]
    public void Each_step_poses_the_objects_and_reports_the_frame()
    {
        var scene = new Scene();
        var part = new SceneObject("slide", scene);
        var args = new MessageArgs();
        var a = host.CreateAnimator("open", [part], 0, 100, 0, 1, 10, MessageTag.Tag1, args, MessageKind.AnimatorEnded)!;
        host.StepAnimators(0.5f);
        Assert.Equal([("slide", "open", 5f)], poses);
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
