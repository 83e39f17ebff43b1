using Fieldstrip.Foundation;
using Fieldstrip.Platform.Core;

namespace Fieldstrip.Model;

// The frame animators that play the model's clips, and the sampling of a clip on parts.
public partial class ModelHostBehaviour
{
    /// <summary>
    /// Starts an animator for a clip, heard by <see cref="HostReceiver"/>; refused (logged) while one of that
    /// clip still runs.
    /// </summary>
    public FrameAnimator? CreateAnimator(string clipName, SceneObject[]? objects, int firstFrame, int lastFrame, int stopFrame,
        int loopCount, MessageTag eventTag, float rate, MessageArgs? eventArgs, MessageKind eventKind)
    {
        if (FindRunningAnimator(clipName) != null)
        {
            LogUtil.LogError(FixedTexts.AnimatorAlreadyRunning + clipName);
            return null;
        }
        var animator = new FrameAnimator(HostReceiver);
        animator.Reset();
        animator.SetName(clipName);
        animator.objects = objects;
        animator.SetRange(firstFrame, lastFrame, stopFrame, loopCount, rate);
        animator.SetEventMessage(eventTag, eventArgs, eventKind);
        (Animators ??= []).Add(animator);
        return animator;
    }

    /// <summary>The first animator of that clip that has not finished.</summary>
    public FrameAnimator? FindRunningAnimator(string clipName)
    {
        if (Animators == null) return null;
        foreach (var a in Animators)
            if (a.name == clipName && !a.still) return a;
        return null;
    }

    public FrameAnimator? FindAnimatorByPrefix(string text)
    {
        if (Animators == null) return null;
        foreach (var a in Animators)
            if (a.name.StartsWith(text, StringComparison.Ordinal)) return a;
        return null;
    }

    public FrameAnimator? FindAnimatorById(int id)
    {
        if (Animators == null) return null;
        foreach (var a in Animators)
            if (a.id == id) return a;
        return null;
    }

    public void RemoveAnimator(FrameAnimator? animator)
    {
        if (animator != null) Animators?.Remove(animator);
    }

    public void RemoveAnimatorsOf(MessageArgs? eventArgs) => Animators?.RemoveAll(a => a.eventArgs == eventArgs);

    public void ClearAnimators() => Animators?.Clear();

    /// <summary>Once per frame: advances the animators by the viewer's slowed frame time (the app's frame time without a viewer).</summary>
    public void TickAnimators() => AdvanceAnimators(ViewerLink.ScaledFrameTime());

    /// <summary>
    /// Steps every animator, samples its clip on its objects and reports the frame (69); a finished one leaves the
    /// list unless it keeps, its clone posts its end message and the finish is reported (11); an emptied list is
    /// reported (10). Handlers may change the list or release the model: the walk re-reads it after every post.
    /// </summary>
    public void AdvanceAnimators(float frameTime)
    {
        var list = Animators;
        if (list == null || list.Count == 0 || IsMenuOpen()) return;
        int i = 0;
        while (list != null && i < list.Count)
        {
            var a = list[i];
            CurrentAnimator = a;
            if (ViewerLink.AnimatorTraceOn()) TraceAnimator(i, a);
            a.Step(frameTime, false);
            SampleClip(a.GetCurrentFrame(), a.objects, null, a.name);
            HostReceiver?.OnMessage(MessageKind.AnimatorFrameStep, MessageTag.None, a.eventArgs, 0, a);
            list = Animators;
            if (list == null) break;
            int at = i < list.Count && list[i] == a ? i : list.IndexOf(a);
            // A handler took the animator out: what now stands at its place is next.
            if (at < 0) continue;
            if (!a.still)
            {
                i = at + 1;
                continue;
            }
            var clone = a.Clone();
            if ((a.flags & 1) != 0) i = at + 1;
            else
            {
                list.RemoveAt(at);
                i = at;
            }
            clone.PostEventMessage();
            HostReceiver?.OnMessage(MessageKind.AnimatorFinished, MessageTag.None, a.eventArgs, 0, a);
            list = Animators;
        }
        CurrentAnimator = null;
        if (Animators is { Count: 0 }) HostReceiver?.OnMessage(MessageKind.AnimatorsAllGone, MessageTag.Default, null, 0, null);
    }

    void TraceAnimator(int index, FrameAnimator a)
    {
        int span = a.lastFrame - a.firstFrame;
        float progress = span == 0 ? 0 : (a.GetCurrentFrame() - a.firstFrame) * 100f / span;
        DevConsole.Watch(ModelFixedTexts.AnimatorWatchName + index,
            $"{a.GetHashCode():X} {a.name} {progress:0}% {a.firstFrame} {a.GetCurrentFrame()} {a.lastFrame}");
    }

    /// <summary>
    /// Samples the clip at the frame on the objects and parts given (built into the clip's mixer once, until it
    /// is reset), or on the whole model when neither holds an entry.
    /// </summary>
    public void SampleClip(float frame, SceneObject?[]? objects, PartMesh?[]? parts, string clipName)
    {
        if (objects == null && parts == null) CurrentFrame = frame;
        var mixer = AnimationSet?.GetOrCreateMixer(clipName);
        if (mixer == null) return;
        if (mixer.MixState != PartAnimationMixer.StateBuilt)
        {
            mixer.Reset(PartAnimationMixer.StateBuilt);
            if (objects != null)
                foreach (var o in objects)
                    if (o != null) AddMixingTree(o.Transform, 0, frame > 0, mixer);
            if (parts != null)
                foreach (var p in parts)
                    if (p != null) AddMixingTree(p.Transform, 0, frame > 0, mixer);
            if (frame > 0 && mixer.GetEntryCount() == 0 && MainRenderer != null)
                AddMixingTree(MainRenderer.Transform, 0, true, mixer);
        }
        // Without entries the mixer would move the whole model; without a main renderer there is no model to move.
        if (mixer.GetEntryCount() == 0 && MainRenderer == null) return;
        mixer.SampleAt(frame);
    }

    /// <summary>
    /// Adds the transform to the mixer: alone with its subtree, or part by part by their flags (0x800 below the
    /// top keeps out a subtree, 0x1000 joins without mixing, 0x4000000 adds no entry of its own).
    /// </summary>
    public void AddMixingTree(Platform.Core.Transform transform, int depth, bool recurse, PartAnimationMixer mixer)
    {
        if (!recurse)
        {
            mixer.AddEntry(transform, true, true);
            return;
        }
        uint flags = PartMesh.GetRenderFlagsOf(transform.SceneObject);
        if (depth > 0 && (flags & 0x800) != 0) return;
        if ((flags & PartMesh.FlagSuffixCopy) == 0) mixer.AddEntry(transform, false, (flags & 0x1000) == 0);
        var children = transform.Children;
        for (int i = 0; i < children.Count; i++) AddMixingTree(children[i], depth + 1, true, mixer);
    }

    /// <summary>The clip's mixer is built again at its next sample.</summary>
    public void ResetClipMixer(string clipName) => AnimationSet?.FindMixer(clipName)?.Reset(PartAnimationMixer.StateReset);
}
