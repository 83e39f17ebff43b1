using Fieldstrip.Platform.Core;

namespace Fieldstrip.Platform.Animation;

/// <summary>Plays whole clips one after another on the object's hierarchy; each plays once and holds its last pose.</summary>
public sealed class ClipPlayer : Component
{
    readonly List<AnimationClip> queue = new();
    readonly Dictionary<string, float> speeds = new();
    readonly Dictionary<AnimationClip, Transform?[]> bindings = new();
    AnimationClip? current;
    float time;

    /// <summary>The clips the player knows by name.</summary>
    public List<AnimationClip> Clips { get; set; } = new();

    /// <summary>The clip playing, or null.</summary>
    public AnimationClip? Current => current;

    /// <summary>Seconds into the current clip.</summary>
    public float Time => time;

    /// <summary>Whether a clip plays or waits in the queue.</summary>
    public bool IsPlaying => current != null || queue.Count > 0;

    /// <summary>Sets the playback speed of a clip by name (1 as authored).</summary>
    public void SetSpeed(string clipName, float speed) => speeds[clipName] = speed;

    /// <summary>The playback speed of a clip.</summary>
    public float GetSpeed(string clipName) => speeds.TryGetValue(clipName, out var s) ? s : 1f;

    /// <summary>A known clip by name, or null.</summary>
    public AnimationClip? Find(string name)
    {
        foreach (var c in Clips)
            if (c.Name == name) return c;
        return null;
    }

    /// <summary>Stops everything and plays the clip from its start.</summary>
    public void Play(AnimationClip? clip)
    {
        queue.Clear();
        Begin(clip);
    }

    /// <summary>Stops everything and plays the named clip from its start; false when unknown.</summary>
    public bool Play(string name)
    {
        var clip = Find(name);
        if (clip == null)
        {
            EngineLog.Warning($"{SceneObject.Path} has no clip \"{name}\"");
            return false;
        }
        Play(clip);
        return true;
    }

    /// <summary>Plays the clip after the current and queued ones (at once when idle).</summary>
    public void PlayQueued(AnimationClip? clip)
    {
        if (clip == null) return;
        if (current == null && queue.Count == 0) Begin(clip);
        else queue.Add(clip);
    }

    /// <summary>Plays the named clip after the current and queued ones; false when unknown.</summary>
    public bool PlayQueued(string name)
    {
        var clip = Find(name);
        if (clip == null) return false;
        PlayQueued(clip);
        return true;
    }

    /// <summary>Stops the current clip and empties the queue; the pose stays.</summary>
    public void StopAll()
    {
        queue.Clear();
        current = null;
    }

    /// <summary>Poses the start of the current clip again and plays on from there.</summary>
    public void Rewind()
    {
        if (current == null) return;
        time = 0;
        Pose(current, 0);
    }

    /// <inheritdoc/>
    protected internal override void Update()
    {
        if (current == null) return;
        time += Timing.Time.DeltaTime * GetSpeed(current.Name);
        float length = current.Length;
        if (time < length)
        {
            Pose(current, time);
            return;
        }
        Pose(current, length);
        current = null;
        if (queue.Count > 0)
        {
            var next = queue[0];
            queue.RemoveAt(0);
            Begin(next);
        }
    }

    void Begin(AnimationClip? clip)
    {
        current = clip;
        time = 0;
        if (clip != null) Pose(clip, 0);
    }

    void Pose(AnimationClip clip, float at)
    {
        if (!bindings.TryGetValue(clip, out var bound) || bound.Length != clip.Curves.Count)
        {
            bound = clip.Bind(Transform);
            bindings[clip] = bound;
        }
        clip.Sample(bound, at);
    }
}
