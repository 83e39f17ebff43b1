using Fieldstrip.Platform.Core;

namespace Fieldstrip.Range;

/// <summary>An effect that removes itself after its time, leaving its children (smoke, debris) behind.</summary>
public class DestroyExplosion : Component
{
    public float expTime = 1f;

    protected override void Start() => Invoke(nameof(KillRocket), expTime);

    public void KillRocket() => RangeRemoval.StopDetachAndRemove(SceneObject);
}
