using System.Collections;
using Fieldstrip.Platform.Timing;

namespace Fieldstrip.Platform.Core;

public abstract partial class Component
{
    /// <summary>Starts a routine on this component; it runs now up to its first yield and ends when the component goes.</summary>
    public Routine StartRoutine(IEnumerator routine) => SceneObject.Scene.Routines.Start(this, routine);

    /// <summary>Stops a routine started on this component.</summary>
    public void StopRoutine(Routine? routine)
    {
        if (routine != null && routine.Owner == this) SceneObject.Scene.Routines.Stop(routine);
    }

    /// <summary>Stops the routine started with this enumerator.</summary>
    public void StopRoutine(IEnumerator routine) => SceneObject.Scene.Routines.Stop(this, routine);

    /// <summary>Stops every routine of this component.</summary>
    public void StopAllRoutines() => SceneObject.Scene.Routines.StopAll(this);

    /// <summary>Calls the named parameterless method of this component after a delay in scaled seconds.</summary>
    public void Invoke(string methodName, float delay) => SceneObject.Scene.DelayedCalls.Invoke(this, methodName, delay);

    /// <summary>Calls the named method after a delay, then every rate seconds until cancelled.</summary>
    public void InvokeRepeating(string methodName, float delay, float rate)
        => SceneObject.Scene.DelayedCalls.InvokeRepeating(this, methodName, delay, rate);

    /// <summary>Cancels every pending delayed call of this component.</summary>
    public void CancelInvoke() => SceneObject.Scene.DelayedCalls.Cancel(this);

    /// <summary>Cancels the pending delayed calls of one method.</summary>
    public void CancelInvoke(string methodName) => SceneObject.Scene.DelayedCalls.Cancel(this, methodName);

    /// <summary>Whether any delayed call of this component is pending.</summary>
    public bool IsInvoking() => SceneObject.Scene.DelayedCalls.IsPending(this);

    /// <summary>Whether a delayed call of the method is pending.</summary>
    public bool IsInvoking(string methodName) => SceneObject.Scene.DelayedCalls.IsPending(this, methodName);
}
