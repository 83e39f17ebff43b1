using Fieldstrip.Platform.Core;
using Fieldstrip.Platform.Animation;

namespace Fieldstrip.Model;

/// <summary>Poses a scene object at a frame of one of its clips, through the object's animation component.</summary>
public static class ClipPoser
{
    // States switched off for one sample; kept to spare an allocation per pose.
    static readonly List<AnimationState> silenced = [];

    /// <summary>Samples the named clip alone at the frame; objects without that clip keep their pose.</summary>
    public static void Pose(SceneObject target, string clipName, float frame)
    {
        var animation = target.GetComponent<Animation>();
        var state = animation?.GetState(clipName);
        if (animation == null || state == null) return;
        float rate = state.Clip.FrameRate;
        if (rate <= 0) return;

        silenced.Clear();
        foreach (var other in animation.States)
        {
            if (other == state || !other.Enabled) continue;
            other.Enabled = false;
            silenced.Add(other);
        }
        bool wasEnabled = state.Enabled;
        float weight = state.Weight;
        state.Enabled = true;
        state.Weight = 1;
        state.Time = frame / rate;
        animation.Sample();
        state.Enabled = wasEnabled;
        state.Weight = weight;
        foreach (var other in silenced) other.Enabled = true;
        silenced.Clear();
    }
}
