using Fieldstrip.Platform.Core;

namespace Fieldstrip.Range;

/// <summary>Removes its object after its time (decals).</summary>
public class DestroyTarget : Component
{
    public float expTime = 1f;

    protected override void Start() => Invoke(nameof(KillRocket), expTime);

    public void KillRocket() => SceneObject.Destroy();
}
