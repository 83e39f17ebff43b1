using Fieldstrip.Platform.Core;

namespace Fieldstrip.Model;

/// <summary>Which hits a pick wants and in what order; this base maps every hit to nothing, so it picks nothing.</summary>
public class PickPolicy
{
    public virtual int Compare(PickHit_t a, PickHit_t b) => 0;

    /// <summary>The object a hit collider stands for, or none to drop the hit.</summary>
    public virtual SceneObject? MapHitObject(SceneObject hit) => null;

    /// <summary>Whether the candidate is wanted; may change its distance.</summary>
    public virtual bool AcceptHit(SceneObject mapped, SceneObject hit, ref float distance) => false;
}
