using System.Numerics;
using Fieldstrip.Platform.Assets;
using Fieldstrip.Platform.Core;
using Fieldstrip.Platform.Physics;

namespace Fieldstrip.Range;

/// <summary>The launcher's rocket: at its first contact a blast pushes and hits every body around, then it goes.</summary>
public class DestroyRockets : Component
{
    public SceneObject? expl;
    public SceneObject? copyExpl;
    public float explosionRadius = 10f;
    public float explosionPower = 200000f;
    public float explosionDamage = 200f;
    public float lifeTime = 1.2f;
    bool exploded;
    readonly HashSet<Rigidbody> pushed = new();

    protected override void Start() => Invoke(nameof(KillRocket), lifeTime);

    protected override void OnCollisionEnter(Collision collision)
    {
        // Several contacts can arrive before the removal at the end of the frame: one blast, or scores would double.
        if (exploded || collision.Contacts.Count == 0) return;
        exploded = true;
        var contact = collision.Contacts[0];
        if (expl != null)
            Instantiator.Instantiate(expl, contact.Point, RotationUpTo(contact.Normal));
        var centre = Transform.Position;
        pushed.Clear();
        foreach (var collider in Physics.OverlapSphere(centre, explosionRadius))
        {
            var body = collider.AttachedRigidbody;
            // A body of several colliders is pushed and hit once.
            if (body == null || !pushed.Add(body)) continue;
            body.AddExplosionForce(explosionPower, centre, explosionRadius);
            body.SceneObject.SendMessageUpwards(RangeFixedTexts.ApplyHitMessage, 1);
        }
        KillRocket();
    }

    public void KillRocket() => RangeRemoval.StopDetachAndRemove(SceneObject);

    /// <summary>The turn that points the up axis along a surface normal.</summary>
    internal static Quaternion RotationUpTo(Vector3 normal)
    {
        var n = normal.LengthSquared() > 1e-12f ? Vector3.Normalize(normal) : Vector3.UnitY;
        float dot = Vector3.Dot(Vector3.UnitY, n);
        if (dot > 0.999999f) return Quaternion.Identity;
        if (dot < -0.999999f) return Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        var axis = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, n));
        return Quaternion.CreateFromAxisAngle(axis, MathF.Acos(dot));
    }
}
