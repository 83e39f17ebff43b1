using Fieldstrip.Platform.Core;
using Fieldstrip.Platform.Particles;

namespace Fieldstrip.Range;

/// <summary>How the range's self-removing objects leave: their effect stops emitting, their children stay behind.</summary>
static class RangeRemoval
{
    /// <summary>Stops the first particle system of the object or its children, detaches the children and removes the object.</summary>
    public static void StopDetachAndRemove(SceneObject obj)
    {
        obj.GetComponentInChildren<ParticleSystem>(includeInactive: true)?.Stop();
        var t = obj.Transform;
        while (t.ChildCount > 0) t.GetChild(t.ChildCount - 1).SetParent(null, worldPositionStays: true);
        obj.Destroy();
    }
}
