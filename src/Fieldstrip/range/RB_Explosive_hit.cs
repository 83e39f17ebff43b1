using Fieldstrip.Platform.Core;
using Fieldstrip.Platform.Physics;

namespace Fieldstrip.Range;

/// <summary>A prop that stands still until touched, then moves freely for two seconds.</summary>
public class RB_Explosive_hit : Component
{
    protected override void Start() => SetKinematic(true);

    protected override void OnCollisionEnter(Collision collision)
    {
        SetKinematic(false);
        Invoke(nameof(KinematicOn), 2f);
    }

    public void KinematicOn() => SetKinematic(true);

    void SetKinematic(bool on)
    {
        var body = GetComponent<Rigidbody>();
        if (body != null) body.IsKinematic = on;
    }
}
