using System.Numerics;
using System.Runtime.InteropServices;
using Fieldstrip.Platform.Assets;
using Fieldstrip.Platform.Core;

namespace Fieldstrip.Platform.Animation;

/// <summary>Plays and blends clips on the object and its descendants: states by name, weights, mixing transforms, a queue.</summary>
public sealed class Animation : Component, ICopiesState
{
    readonly List<AnimationState> states = new();
    readonly List<AnimationState> queue = new();
    readonly Dictionary<Transform, Pose> blend = new();
    readonly List<Transform> blendOrder = new();

    /// <summary>The clip Play() starts; added under its own name when set.</summary>
    public AnimationClip? Clip { get; set; }

    /// <summary>Whether the default clip plays when the component starts.</summary>
    public bool PlayAutomatically { get; set; }

    /// <summary>The states in the order added.</summary>
    public IReadOnlyList<AnimationState> States => states;

    /// <summary>The state under a name, or null.</summary>
    public AnimationState? this[string name] => GetState(name);

    /// <summary>The state under a name, or null.</summary>
    public AnimationState? GetState(string name)
    {
        foreach (var s in states)
            if (s.Name == name) return s;
        return null;
    }

    /// <summary>Number of states.</summary>
    public int GetClipCount() => states.Count;

    /// <summary>Whether any state plays.</summary>
    public bool IsPlaying
    {
        get
        {
            foreach (var s in states)
                if (s.IsPlaying) return true;
            return false;
        }
    }

    /// <summary>Whether the state under the name plays.</summary>
    public bool IsPlayingState(string name) => GetState(name)?.IsPlaying ?? false;

    /// <summary>Adds a clip under a name (replacing a state of that name); false with a logged error when it cannot.</summary>
    public bool AddClip(AnimationClip? clip, string name)
    {
        if (clip == null)
        {
            EngineLog.Error($"Cannot add a missing clip as \"{name}\" to the animation of {SceneObject.Path}");
            return false;
        }
        if (string.IsNullOrEmpty(name))
        {
            EngineLog.Error($"Cannot add clip \"{clip.Name}\" to the animation of {SceneObject.Path} without a name");
            return false;
        }
        RemoveClip(name);
        states.Add(new AnimationState(name, clip));
        return true;
    }

    /// <summary>Removes the state under the name.</summary>
    public void RemoveClip(string name)
    {
        for (int i = states.Count - 1; i >= 0; i--)
        {
            if (states[i].Name != name) continue;
            queue.Remove(states[i]);
            states.RemoveAt(i);
        }
    }

    /// <summary>Removes every state of the clip.</summary>
    public void RemoveClip(AnimationClip clip)
    {
        for (int i = states.Count - 1; i >= 0; i--)
        {
            if (states[i].Clip != clip) continue;
            queue.Remove(states[i]);
            states.RemoveAt(i);
        }
        if (Clip == clip) Clip = null;
    }

    /// <summary>Plays the default clip from its start; false when there is none.</summary>
    public bool Play()
    {
        var s = DefaultState();
        return s != null && Play(s.Name);
    }

    /// <summary>Stops every other state and plays the named one from its start; false when there is none.</summary>
    public bool Play(string name)
    {
        var state = GetState(name);
        if (state == null)
        {
            EngineLog.Warning($"The animation of {SceneObject.Path} has no clip \"{name}\"");
            return false;
        }
        foreach (var s in states)
        {
            if (s == state) continue;
            s.IsPlaying = false;
            s.Enabled = false;
        }
        queue.Clear();
        Start(state);
        return true;
    }

    /// <summary>Plays the named state after the ones playing or queued end (at once when nothing plays).</summary>
    public AnimationState? PlayQueued(string name)
    {
        var state = GetState(name);
        if (state == null)
        {
            EngineLog.Warning($"The animation of {SceneObject.Path} has no clip \"{name}\"");
            return null;
        }
        if (!IsPlaying) Play(name);
        else queue.Add(state);
        return state;
    }

    /// <summary>Stops every state and forgets the queue; poses stay where they are.</summary>
    public void Stop()
    {
        queue.Clear();
        foreach (var s in states) StopState(s);
    }

    /// <summary>Stops the named state.</summary>
    public void Stop(string name)
    {
        var s = GetState(name);
        if (s != null) StopState(s);
    }

    /// <summary>Sets the named state's time back to its start.</summary>
    public void Rewind(string name)
    {
        var s = GetState(name);
        if (s != null) s.Time = s.Speed < 0 ? s.Length : 0;
    }

    /// <summary>Poses the objects from every enabled state at its current time, blended by weight.</summary>
    public void Sample()
    {
        blend.Clear();
        blendOrder.Clear();
        foreach (var s in states)
        {
            if (!s.Enabled || s.Weight <= 0) continue;
            Accumulate(s);
        }
        foreach (var t in blendOrder) Apply(t, blend[t]);
    }

    /// <inheritdoc/>
    protected internal override void Start()
    {
        if (Clip != null && GetState(Clip.Name) == null) AddClip(Clip, Clip.Name);
        if (PlayAutomatically) Play();
    }

    /// <inheritdoc/>
    protected internal override void Update()
    {
        if (!IsPlaying) return;
        float dt = Timing.Time.DeltaTime;
        AnimationState? ended = null;
        foreach (var s in states)
        {
            if (!s.IsPlaying) continue;
            if (Advance(s, dt)) ended = s;
        }
        Sample();
        if (ended != null)
        {
            // Ended once-only states hold their last pose, sampled above.
            foreach (var s in states)
                if (s.IsPlaying && s.WrapMode == WrapMode.Once && IsAtEnd(s)) StopState(s);
            if (!IsPlaying && queue.Count > 0)
            {
                var next = queue[0];
                queue.RemoveAt(0);
                var pending = queue.ToArray();
                Play(next.Name);
                queue.AddRange(pending);
            }
        }
    }

    static bool Advance(AnimationState s, float dt)
    {
        float length = s.Length;
        s.Time += dt * s.Speed;
        switch (s.WrapMode)
        {
            case WrapMode.Loop:
                if (length > 0 && (s.Time >= length || s.Time < 0))
                {
                    s.Time %= length;
                    if (s.Time < 0) s.Time += length;
                }
                return false;
            case WrapMode.ClampForever:
                s.Time = Math.Clamp(s.Time, 0, length);
                return false;
            default:
                if (IsAtEnd(s))
                {
                    s.Time = Math.Clamp(s.Time, 0, length);
                    return true;
                }
                return false;
        }
    }

    static bool IsAtEnd(AnimationState s) => s.Speed >= 0 ? s.Time >= s.Length : s.Time <= 0;

    void Start(AnimationState state)
    {
        state.Time = state.Speed < 0 ? state.Length : 0;
        state.Enabled = true;
        state.IsPlaying = true;
    }

    static void StopState(AnimationState s)
    {
        s.IsPlaying = false;
        s.Enabled = false;
    }

    AnimationState? DefaultState()
    {
        if (Clip != null)
        {
            foreach (var s in states)
                if (s.Clip == Clip) return s;
            AddClip(Clip, Clip.Name);
            return GetState(Clip.Name);
        }
        return states.Count > 0 ? states[0] : null;
    }

    void Bind(AnimationState s)
    {
        if (s.boundVersion == s.Clip.Version && s.bound.Length == s.Clip.Curves.Count && !HasDestroyed(s.bound)) return;
        var curves = s.Clip.Curves;
        var bound = new Transform?[curves.Count];
        for (int i = 0; i < curves.Count; i++) bound[i] = AnimationClip.Resolve(Transform, curves[i].Path);
        s.bound = bound;
        s.boundVersion = s.Clip.Version;
    }

    static bool HasDestroyed(Transform?[] bound)
    {
        foreach (var t in bound)
            if (t != null && t.SceneObject.IsDestroyed) return true;
        return false;
    }

    /// <summary>Forgets which objects the clips' paths named (after the hierarchy changes).</summary>
    public void Rebind()
    {
        foreach (var s in states) s.boundVersion = -1;
    }

    void Accumulate(AnimationState s)
    {
        Bind(s);
        var curves = s.Clip.Curves;
        float w = s.Weight;
        for (int i = 0; i < curves.Count; i++)
        {
            var t = s.bound[i];
            if (t == null || !s.Affects(t)) continue;
            var c = curves[i];
            ref var pose = ref CollectionsMarshal.GetValueRefOrAddDefault(blend, t, out bool existed);
            if (!existed) blendOrder.Add(t);
            if (c.Position != null)
            {
                pose.Position += c.Position.Evaluate(s.Time) * w;
                pose.PositionWeight += w;
            }
            if (c.Rotation != null)
            {
                var q = c.Rotation.Evaluate(s.Time);
                var v = new Vector4(q.X, q.Y, q.Z, q.W);
                // Keep every rotation in the same hemisphere so opposite signs do not cancel.
                if (pose.RotationWeight > 0 && Vector4.Dot(pose.Rotation, v) < 0) v = -v;
                pose.Rotation += v * w;
                pose.RotationWeight += w;
            }
            if (c.Scale != null)
            {
                pose.Scale += c.Scale.Evaluate(s.Time) * w;
                pose.ScaleWeight += w;
            }
        }
    }

    static void Apply(Transform t, in Pose p)
    {
        if (p.PositionWeight > 0)
        {
            var v = p.Position / p.PositionWeight;
            t.LocalPosition = p.PositionWeight >= 1 ? v : Vector3.Lerp(t.LocalPosition, v, p.PositionWeight);
        }
        if (p.RotationWeight > 0)
        {
            var r = Quaternion.Normalize(new Quaternion(p.Rotation.X, p.Rotation.Y, p.Rotation.Z, p.Rotation.W));
            t.LocalRotation = p.RotationWeight >= 1 ? r : Quaternion.Slerp(t.LocalRotation, r, p.RotationWeight);
        }
        if (p.ScaleWeight > 0)
        {
            var v = p.Scale / p.ScaleWeight;
            t.LocalScale = p.ScaleWeight >= 1 ? v : Vector3.Lerp(t.LocalScale, v, p.ScaleWeight);
        }
    }

    /// <inheritdoc/>
    public void CopyStateTo(Component copy, Func<object?, object?> remap)
    {
        var target = (Animation)copy;
        foreach (var s in states)
        {
            target.AddClip(s.Clip, s.Name);
            var t = target.states[^1];
            t.Time = s.Time;
            t.Speed = s.Speed;
            t.Weight = s.Weight;
            t.Enabled = s.Enabled;
            t.IsPlaying = s.IsPlaying;
            if (s.HasWrapMode) t.WrapMode = s.WrapMode;
            foreach (var (m, recursive) in s.mixing)
                if (remap(m) is Transform mapped) t.AddMixingTransform(mapped, recursive);
        }
    }

    struct Pose
    {
        public Vector3 Position;
        public float PositionWeight;
        public Vector4 Rotation;
        public float RotationWeight;
        public Vector3 Scale;
        public float ScaleWeight;
    }
}
