using Fieldstrip.Platform.Core;
using Fieldstrip.Platform.Physics;

namespace Fieldstrip.Range;

/// <summary>Goes at its first contact (a balloon on the discs' path).</summary>
public class DestroyCollider : Component
{
    bool killed;

    protected override void OnCollisionEnter(Collision collision) => KillCollider();

    public void KillCollider()
    {
        if (killed) return;
        killed = true;
        var collider = GetComponent<Collider>();
        if (collider != null) collider.Enabled = false;
        SceneObject.Destroy();
    }
}
