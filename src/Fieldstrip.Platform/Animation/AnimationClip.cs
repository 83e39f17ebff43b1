using System.Numerics;
using Fieldstrip.Platform.Core;

namespace Fieldstrip.Platform.Animation;

/// <summary>Position, rotation and scale curves of objects below a root, by path.</summary>
public sealed class AnimationClip
{
    readonly List<TransformCurves> curves = new();
    float? length;

    /// <summary>Makes an empty clip.</summary>
    public AnimationClip(string name = "clip", float frameRate = 30f)
    {
        Name = name;
        FrameRate = frameRate;
    }

    /// <summary>The clip's name.</summary>
    public string Name { get; set; }

    /// <summary>Frames per second the clip was authored at.</summary>
    public float FrameRate { get; set; }

    /// <summary>Seconds: set explicitly, else the time of the last key.</summary>
    public float Length
    {
        get
        {
            if (length is float l) return l;
            float end = 0;
            foreach (var c in curves) end = MathF.Max(end, c.EndTime);
            return end;
        }
        set => length = value;
    }

    /// <summary>What states of this clip do at the end, unless they say otherwise.</summary>
    public WrapMode WrapMode { get; set; }

    /// <summary>The curves per object, in the order first keyed.</summary>
    public IReadOnlyList<TransformCurves> Curves => curves;

    internal int Version { get; private set; }

    /// <summary>The curves of the object at the path, made when missing.</summary>
    public TransformCurves GetOrAddCurves(string path)
    {
        foreach (var c in curves)
            if (c.Path == path) return c;
        var made = new TransformCurves(path);
        curves.Add(made);
        Version++;
        return made;
    }

    /// <summary>The curves of the object at the path, or null.</summary>
    public TransformCurves? FindCurves(string path)
    {
        foreach (var c in curves)
            if (c.Path == path) return c;
        return null;
    }

    /// <summary>Sets the local position keys of the object at the path.</summary>
    public void SetPositionCurve(string path, float[] times, Vector3[] values) => GetOrAddCurves(path).Position = new Vector3Curve(times, values);

    /// <summary>Sets the local rotation keys of the object at the path.</summary>
    public void SetRotationCurve(string path, float[] times, Quaternion[] values) => GetOrAddCurves(path).Rotation = new QuaternionCurve(times, values);

    /// <summary>Sets the local scale keys of the object at the path.</summary>
    public void SetScaleCurve(string path, float[] times, Vector3[] values) => GetOrAddCurves(path).Scale = new Vector3Curve(times, values);

    /// <summary>Poses the objects below the root at a time, outright.</summary>
    public void SampleAnimation(SceneObject root, float time) => Sample(Bind(root.Transform), time);

    /// <summary>The transform each curve set names below the root (null where missing).</summary>
    internal Transform?[] Bind(Transform root)
    {
        var bound = new Transform?[curves.Count];
        for (int i = 0; i < curves.Count; i++) bound[i] = Resolve(root, curves[i].Path);
        return bound;
    }

    internal void Sample(Transform?[] bound, float time)
    {
        for (int i = 0; i < curves.Count && i < bound.Length; i++)
        {
            var t = bound[i];
            if (t == null) continue;
            var c = curves[i];
            if (c.Position != null) t.LocalPosition = c.Position.Evaluate(time);
            if (c.Rotation != null) t.LocalRotation = c.Rotation.Evaluate(time);
            if (c.Scale != null) t.LocalScale = c.Scale.Evaluate(time);
        }
    }

    internal static Transform? Resolve(Transform root, string path) => path.Length == 0 ? root : root.Find(path);

    public override string ToString() => Name;
}
