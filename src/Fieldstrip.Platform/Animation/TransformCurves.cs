namespace Fieldstrip.Platform.Animation;

/// <summary>The curves of one object of a clip, found by its path below the animated root.</summary>
public sealed class TransformCurves
{
    internal TransformCurves(string path) => Path = path;

    /// <summary>"/"-separated names below the root; empty for the root itself.</summary>
    public string Path { get; }

    /// <summary>Local position keys, or null.</summary>
    public Vector3Curve? Position { get; set; }

    /// <summary>Local rotation keys, or null.</summary>
    public QuaternionCurve? Rotation { get; set; }

    /// <summary>Local scale keys, or null.</summary>
    public Vector3Curve? Scale { get; set; }

    internal float EndTime => MathF.Max(Position?.EndTime ?? 0, MathF.Max(Rotation?.EndTime ?? 0, Scale?.EndTime ?? 0));
}
