using Fieldstrip.Platform.Animation;

namespace Fieldstrip.Model;

/// <summary>Poses a model at a time of one of its animation states, with every other state left out.</summary>
public static class ClipPoser
{
    // States switched off for one sample; kept to spare an allocation per pose.
    static readonly List<AnimationState> silenced = [];

    /// <summary>
    /// Samples the state alone at the time at full weight (within its mixing transforms), then switches it off
    /// again; the other states keep their switches.
    /// </summary>
    public static void Sample(Animation animation, AnimationState state, float time)
    {
        silenced.Clear();
        var states = animation.States;
        for (int i = 0; i < states.Count; i++)
        {
            var other = states[i];
            if (other == state || !other.Enabled) continue;
            other.Enabled = false;
            silenced.Add(other);
        }
        state.Time = time;
        state.Enabled = true;
        state.Weight = 1;
        animation.Sample();
        state.Weight = 0;
        state.Enabled = false;
        foreach (var other in silenced) other.Enabled = true;
        silenced.Clear();
    }
}
