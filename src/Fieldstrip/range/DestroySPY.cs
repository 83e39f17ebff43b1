using Fieldstrip.Platform.Assets;
using Fieldstrip.Platform.Core;
using Fieldstrip.Platform.Physics;

namespace Fieldstrip.Range;

/// <summary>The attacker: shot or touched, it fires its rocket and goes; otherwise it leaves after its time.</summary>
public class DestroySPY : Component
{
    public float expTime = 1f;
    public SceneObject? RocketRG;
    public SceneObject? copy_RocketRG;
    bool done;

    protected override void Start() => Invoke(nameof(KillRocket), expTime);

    public void KillRocket() => SceneObject.Destroy();

    public void ApplyHit(int damage)
    {
        if (damage > 0) Replace();
    }

    protected override void OnCollisionEnter(Collision collision) => Replace();

    // Hits and contacts before the end-of-frame removal would make several rockets.
    void Replace()
    {
        if (done) return;
        done = true;
        if (RocketRG != null) copy_RocketRG = Instantiator.Instantiate(RocketRG, Transform.Position, Transform.Rotation);
        SceneObject.Destroy();
    }
}
