using Fieldstrip.Foundation;
using Fieldstrip.Platform.Animation;
using Fieldstrip.Platform.Core;

namespace Fieldstrip.Model;

/// <summary>One named stretch of the model's clip, limited to chosen parts (its mixing transforms) and sampled at a frame.</summary>
public class PartAnimationMixer
{
    /// <summary>A transform the mixer holds: alone or with its subtree, and whether the state mixes it.</summary>
    public readonly record struct Entry(Transform Transform, bool Subtree, bool Mixing);

    public const int StateReset = -1;
    public const int StateBuilt = 999;

    public string ClipName;
    public ModelHostBehaviour? Host;
    public AnimationState? State;
    public int MixState = StateReset;
    public float LastFrame = -1;
    public bool SkipSameFrame = true;
    public readonly List<Entry> Entries = [];
    Animation? animation;

    /// <summary>A mixer of the state (or, without one, the host animation's state of that name), switched off at weight 0.</summary>
    public PartAnimationMixer(string clipName, ModelHostBehaviour? host, AnimationState? state)
    {
        ClipName = clipName;
        Host = host;
        animation = host?.GetComponent<Animation>();
        State = state ?? animation?.GetState(clipName);
        SkipSameFrame = Array.IndexOf(ContentVocabulary.ResampledClips, clipName) < 0;
        if (State == null)
        {
            LogUtil.LogError(ModelFixedTexts.MixerStateMissing + clipName);
            AppUtils.Assert(false);
            return;
        }
        State.Weight = 0;
        State.Enabled = false;
    }

    /// <summary>
    /// Holds the transform (alone or with its subtree); an entry of the same kind stays as it is, one of the
    /// other kind is replaced. With mixing the state is limited to it.
    /// </summary>
    public void AddEntry(Transform transform, bool subtree, bool mixing)
    {
        for (int i = 0; i < Entries.Count; i++)
        {
            if (Entries[i].Transform != transform) continue;
            if (Entries[i].Subtree == subtree) return;
            RemoveEntryAt(i);
            break;
        }
        Entries.Add(new Entry(transform, subtree, mixing));
        if (mixing) State?.AddMixingTransform(transform, subtree);
    }

    public void RemoveEntryAt(int index)
    {
        var e = Entries[index];
        if (e.Mixing) State?.RemoveMixingTransform(e.Transform);
        Entries.RemoveAt(index);
    }

    /// <summary>True without entries (the mixer moves everything), or for an entry's transform or one under it.</summary>
    public bool Contains(Transform transform)
    {
        if (Entries.Count == 0) return true;
        for (int i = 0; i < Entries.Count; i++)
            if (transform.IsChildOf(Entries[i].Transform)) return true;
        return false;
    }

    /// <summary>Drops every entry and the mixing transforms it added; the state value tells whether it counts as built.</summary>
    public void Reset(int stateValue)
    {
        for (int i = Entries.Count - 1; i >= 0; i--)
            if (Entries[i].Mixing) State?.RemoveMixingTransform(Entries[i].Transform);
        MixState = stateValue;
        Entries.Clear();
        LastFrame = -1;
    }

    /// <summary>The next sample runs even at the frame sampled last.</summary>
    public void Invalidate() => LastFrame = -1;

    public int GetEntryCount() => Entries.Count;

    public void Release()
    {
        Entries.Clear();
        State = null;
        Host = null;
        animation = null;
    }

    public void LogEntries()
    {
        foreach (var e in Entries)
            LogUtil.Log(ModelFixedTexts.MixerEntryLine + e.Transform.SceneObject.Name + (e.Subtree ? ModelFixedTexts.MixerEntrySubtree : "")
                + (e.Mixing ? ModelFixedTexts.MixerEntryMixing : ""));
    }

    /// <summary>Poses the held parts at the frame of the clip, then rolls them by their roll angles again.</summary>
    public void SampleAt(float frame)
    {
        if (frame == LastFrame && SkipSameFrame) return;
        LastFrame = frame;
        if (State == null || animation == null) return;
        ClipPoser.Sample(animation, State, frame / ModelAnimationSet.FrameRate);
        for (int i = 0; i < Entries.Count; i++) ApplyRollTree(Entries[i].Transform, Entries[i].Subtree);
    }

    /// <summary>Re-applies the roll of the transform's part, and with the subtree of every part below it.</summary>
    public static void ApplyRollTree(Transform transform, bool subtree)
    {
        transform.SceneObject.GetComponent<PartMesh>()?.ApplyRollAngle();
        if (!subtree) return;
        var children = transform.Children;
        for (int i = 0; i < children.Count; i++) ApplyRollTree(children[i], true);
    }
}
