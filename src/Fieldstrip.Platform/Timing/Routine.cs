using System.Collections;
using Fieldstrip.Platform.Core;

namespace Fieldstrip.Platform.Timing;

/// <summary>A routine running across frames on a component; yield it from another routine to wait for its end.</summary>
public sealed class Routine
{
    internal enum WaitKind { NextFrame, ScaledTime, RealTime, Condition, EndOfFrame, OtherRoutine }

    // Nested routines run on the same stack, so a child ends before its parent resumes.
    internal readonly Stack<IEnumerator> Stack = new(4);
    internal WaitKind Wait;
    internal int ResumeFrame;
    internal double Deadline;
    internal IWaitCondition? Condition;
    internal Routine? Awaited;

    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        Body = body;
        Stack.Push(body);
    }

    /// <summary>The component the routine runs on; it ends when the component is destroyed.</summary>
    public Component Owner { get; }

    /// <summary>The enumerator the routine was started with.</summary>
    public IEnumerator Body { get; }

    /// <summary>Whether the routine ran to its end, threw, or was stopped.</summary>
    public bool IsDone { get; private set; }

    internal void Finish()
    {
        IsDone = true;
        Stack.Clear();
        Condition = null;
        Awaited = null;
    }
}
