using Fieldstrip.Platform.Assets;
using Fieldstrip.Platform.Core;

namespace Fieldstrip.Range;

/// <summary>A clay disc: shot, it bursts into its effect and goes.</summary>
public class DestroyUFO : Component
{
    public SceneObject? expl;
    public SceneObject? copyExpl;
    bool done;

    public void ApplyHit(int damage)
    {
        // Several hits before the end-of-frame removal would make several bursts.
        if (damage <= 0 || done) return;
        done = true;
        if (expl != null) copyExpl = Instantiator.Instantiate(expl, Transform.Position, Transform.Rotation);
        RangeRemoval.StopDetachAndRemove(SceneObject);
    }
}
