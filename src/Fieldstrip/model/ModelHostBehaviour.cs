using Fieldstrip.Foundation;
using Fieldstrip.Platform.Core;
using Fieldstrip.Platform.Rendering;
using Fieldstrip.Platform.Timing;

namespace Fieldstrip.Model;

/// <summary>The component that hosts the shown model: its parts and the frame animators of its clips.</summary>
public partial class ModelHostBehaviour : Component
{
    /// <summary>Hears every animator of the host: frame steps (69), finished plays (11) and their end messages.</summary>
    public MessageReceiver? sharedListener;

    public readonly List<FrameAnimator> animators = [];

    /// <summary>Index of the last match of <see cref="FindRenderer"/>; -1 after a miss.</summary>
    public int LastFoundIndex = -1;

    static readonly List<MeshRenderer> rendererLookup = [];

    /// <summary>
    /// From the start index, the first renderer under the host (hidden ones too) whose object is
    /// named so, ignoring case; a miss from index 0 warns when asked to.
    /// </summary>
    public MeshRenderer? FindRenderer(string name, int startIndex = 0, bool warn = true)
    {
        rendererLookup.Clear();
        SceneObject.GetComponentsInChildren(rendererLookup, true);
        for (int i = Math.Max(startIndex, 0); i < rendererLookup.Count; i++)
        {
            if (!string.Equals(rendererLookup[i].Name, name, StringComparison.OrdinalIgnoreCase)) continue;
            LastFoundIndex = i;
            var found = rendererLookup[i];
            rendererLookup.Clear();
            return found;
        }
        rendererLookup.Clear();
        LastFoundIndex = -1;
        if (startIndex == 0 && warn) LogUtil.LogWarning(ModelFixedTexts.RendererNotFound + name);
        return null;
    }

    /// <summary>The running animator of that clip, or null.</summary>
    public FrameAnimator? FindAnimator(string name)
    {
        foreach (var a in animators)
            if (a.name == name) return a;
        return null;
    }

    /// <summary>Starts an animator for a clip; refused with a warning while one of that name runs.</summary>
    public FrameAnimator? CreateAnimator(string clipName, SceneObject[]? objects, int first, int last, int stopFrame,
        int loopCount, float rate, MessageTag tag, MessageArgs? args, MessageKind kind)
    {
        if (FindAnimator(clipName) != null)
        {
            LogUtil.LogWarning(FixedTexts.AnimatorAlreadyRunning + clipName);
            return null;
        }
        var animator = new FrameAnimator(sharedListener);
        animator.Reset();
        animator.SetName(clipName);
        animator.objects = objects;
        animator.SetRange(first, last, stopFrame, loopCount, rate);
        animator.SetEventMessage(tag, args, kind);
        animators.Add(animator);
        return animator;
    }

    /// <summary>While true the animators do not advance.</summary>
    public virtual bool IsAnimationHeld() => false;

    protected override void Update() => StepAnimators(Time.DeltaTime);

    /// <summary>Advances every animator, poses its objects and tells the shared listener.</summary>
    public void StepAnimators(float frameTime)
    {
        if (animators.Count == 0 || IsAnimationHeld()) return;
        for (int i = 0; i < animators.Count;)
        {
            var a = animators[i];
            a.Step(frameTime, false);
            PoseObjects(a);
            sharedListener?.OnMessage(MessageKind.AnimatorFrameStep, MessageTag.None, a.eventArgs, 0, a);
            if (!a.still)
            {
                i++;
                continue;
            }
            var clone = a.Clone();
            if ((a.flags & 1) != 0) i++;
            else animators.RemoveAt(i);
            clone.PostEventMessage();
            sharedListener?.OnMessage(MessageKind.AnimatorFinished, MessageTag.None, a.eventArgs, 0, a);
        }
    }

    /// <summary>Poses the animator's objects at its current frame of the clip of its name.</summary>
    protected virtual void PoseObjects(FrameAnimator animator)
    {
        var objects = animator.objects;
        if (objects == null) return;
        float frame = animator.GetCurrentFrame();
        foreach (var o in objects) ClipPoser.Pose(o, animator.name, frame);
    }
}
