using System.Numerics;
using Fieldstrip.Platform.Animation;
using Fieldstrip.Platform.Core;

namespace Fieldstrip.ContentBuilder.Demo;

/// <summary>
/// One part's keys on the frame timeline, as moves from its rest pose: an offset in its parent's space, a turn
/// about one of its own axes, a scale. Between keys the platform's curves interpolate linearly.
/// </summary>
public sealed class PoseTrack(SceneObject part, Vector3 turnAxis)
{
    readonly SortedDictionary<int, Vector3> offsets = [];
    readonly SortedDictionary<int, float> turns = [];
    readonly SortedDictionary<int, Vector3> scales = [];

    public SceneObject Part { get; } = part;

    public PoseTrack Move(int frame, Vector3 offset)
    {
        offsets[frame] = offset;
        return this;
    }

    public PoseTrack Move(int frame, float dx, float dy = 0, float dz = 0) => Move(frame, new Vector3(dx, dy, dz));

    /// <summary>Several frames at one offset.</summary>
    public PoseTrack Hold(Vector3 offset, params int[] frames)
    {
        foreach (int f in frames) offsets[f] = offset;
        return this;
    }

    /// <summary>A turn in degrees about the track's axis, in the part's own space.</summary>
    public PoseTrack Turn(int frame, float degrees)
    {
        turns[frame] = degrees;
        return this;
    }

    public PoseTrack Scale(int frame, Vector3 scale)
    {
        scales[frame] = scale;
        return this;
    }

    /// <summary>Writes the curves into clip under path; every curve is keyed at 0 and at the last frame as well.</summary>
    public void WriteTo(AnimationClip clip, string path, float frameRate, int lastFrame)
    {
        var t = Part.Transform;
        if (offsets.Count > 0)
        {
            var keys = Ends(offsets, Vector3.Zero, lastFrame);
            clip.SetPositionCurve(path, Times(keys.Keys, frameRate), keys.Values.Select(o => t.LocalPosition + o).ToArray());
        }
        if (turns.Count > 0)
        {
            var keys = Ends(turns, 0f, lastFrame);
            var axis = Vector3.Normalize(turnAxis);
            clip.SetRotationCurve(path, Times(keys.Keys, frameRate),
                keys.Values.Select(d => t.LocalRotation * Quaternion.CreateFromAxisAngle(axis, d * MathF.PI / 180)).ToArray());
        }
        if (scales.Count > 0)
        {
            var keys = Ends(scales, t.LocalScale, lastFrame);
            clip.SetScaleCurve(path, Times(keys.Keys, frameRate), keys.Values.ToArray());
        }
    }

    static SortedDictionary<int, T> Ends<T>(SortedDictionary<int, T> keys, T rest, int lastFrame)
    {
        var all = new SortedDictionary<int, T>(keys);
        if (!all.ContainsKey(0)) all[0] = rest;
        if (!all.ContainsKey(lastFrame)) all[lastFrame] = all.Last(k => k.Key < lastFrame).Value;
        return all;
    }

    static float[] Times(IEnumerable<int> frames, float frameRate) => frames.Select(f => f / frameRate).ToArray();
}
