using Fieldstrip.Platform.Core;

namespace Fieldstrip.Platform.Animation;

/// <summary>A clip under a name in an animation component: its time, speed, weight and the objects it may move.</summary>
public sealed class AnimationState
{
    internal readonly List<(Transform Transform, bool Recursive)> mixing = new();
    internal Transform?[] bound = Array.Empty<Transform?>();
    internal int boundVersion = -1;
    WrapMode? wrapMode;

    internal AnimationState(string name, AnimationClip clip)
    {
        Name = name;
        Clip = clip;
    }

    /// <summary>The name the clip was added under.</summary>
    public string Name { get; }

    /// <summary>The clip sampled.</summary>
    public AnimationClip Clip { get; }

    /// <summary>Seconds into the clip.</summary>
    public float Time { get; set; }

    /// <summary>Playback speed (1 as authored, negative backwards).</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>How much this state counts when blended with others.</summary>
    public float Weight { get; set; } = 1f;

    /// <summary>Whether the state is sampled (and moves on while playing).</summary>
    public bool Enabled { get; set; }

    /// <summary>The clip's length in seconds.</summary>
    public float Length => Clip.Length;

    /// <summary>Time as a fraction of the length.</summary>
    public float NormalizedTime
    {
        get => Length > 0 ? Time / Length : 0;
        set => Time = value * Length;
    }

    /// <summary>What the state does at the end; the clip's mode unless set.</summary>
    public WrapMode WrapMode
    {
        get => wrapMode ?? Clip.WrapMode;
        set => wrapMode = value;
    }

    internal bool HasWrapMode => wrapMode.HasValue;

    /// <summary>Whether the state advances in time each frame.</summary>
    public bool IsPlaying { get; internal set; }

    /// <summary>Whether the state has mixing transforms, so it moves only those.</summary>
    public bool HasMixingTransforms => mixing.Count > 0;

    /// <summary>Limits the state to the transform (and with recursive, its descendants).</summary>
    public void AddMixingTransform(Transform transform, bool recursive = true)
    {
        for (int i = 0; i < mixing.Count; i++)
        {
            if (mixing[i].Transform != transform) continue;
            mixing[i] = (transform, recursive);
            return;
        }
        mixing.Add((transform, recursive));
    }

    /// <summary>Removes a mixing transform; with none left, the state moves everything again.</summary>
    public void RemoveMixingTransform(Transform transform)
    {
        for (int i = mixing.Count - 1; i >= 0; i--)
            if (mixing[i].Transform == transform) mixing.RemoveAt(i);
    }

    /// <summary>Whether the state may move the transform.</summary>
    public bool Affects(Transform t)
    {
        if (mixing.Count == 0) return true;
        foreach (var (m, recursive) in mixing)
        {
            if (m == t) return true;
            if (recursive && t.IsChildOf(m)) return true;
        }
        return false;
    }

    public override string ToString() => Name;
}
