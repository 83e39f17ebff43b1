using Fieldstrip.Platform.Physics;

namespace Fieldstrip.Platform.Core;

public abstract partial class Component
{
    /// <summary>Called once when a collider of the object (or of its rigid body) starts touching another; sent to disabled components too.</summary>
    protected internal virtual void OnCollisionEnter(Collision collision) { }
}
