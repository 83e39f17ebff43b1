using Fieldstrip.Platform.Core;
using Fieldstrip.Platform.Physics;

namespace Fieldstrip.Model;

/// <summary>One candidate of a pick: what was hit, where on screen its ray started and what the policy made of it.</summary>
public class PickHit_t
{
    /// <summary>The hit distance, as the policy left it.</summary>
    public float Distance;

    public float OffsetX;
    public float OffsetY;
    public float OffsetSquared;

    /// <summary>The object the hit stands for, after the policy's mapping.</summary>
    public SceneObject? Object;

    /// <summary>The object of the collider that was hit.</summary>
    public SceneObject? HitObject;

    public RaycastHit Hit;

    /// <summary>1 when the policy wants the candidate, else 0.</summary>
    public int Accepted;
}
