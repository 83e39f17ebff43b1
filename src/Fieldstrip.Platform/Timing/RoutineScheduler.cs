using System.Collections;
using Fieldstrip.Platform.Core;

namespace Fieldstrip.Platform.Timing;

/// <summary>Runs the routines of one scene: after the updates, and at the end of the frame for end-of-frame waits.</summary>
public sealed class RoutineScheduler
{
    // Float drift must not push a wait of exactly n frames to n + 1.
    const double Epsilon = 1e-6;
    readonly List<Routine> routines = new();
    bool inEndOfFrame;

    /// <summary>Routines not yet done.</summary>
    public int Count
    {
        get
        {
            int n = 0;
            foreach (var r in routines) if (!r.IsDone) n++;
            return n;
        }
    }

    /// <summary>Starts a routine on a component and runs it now up to its first wait.</summary>
    public Routine Start(Component owner, IEnumerator body)
    {
        var routine = new Routine(owner, body);
        if (owner.IsDestroyed || owner.SceneObject == null || !owner.SceneObject.ActiveInHierarchy)
        {
            EngineLog.Error($"Routine {body.GetType().Name} not started: {owner} is inactive or destroyed");
            routine.Finish();
            return routine;
        }
        routines.Add(routine);
        Step(routine);
        return routine;
    }

    /// <summary>Stops a routine; it never resumes.</summary>
    public void Stop(Routine? routine) => routine?.Finish();

    /// <summary>Stops the routine of a component started with this enumerator.</summary>
    public void Stop(Component owner, IEnumerator body)
    {
        foreach (var r in routines)
            if (r.Owner == owner && r.Body == body) r.Finish();
    }

    /// <summary>Stops every routine of a component.</summary>
    public void StopAll(Component owner)
    {
        foreach (var r in routines)
            if (r.Owner == owner) r.Finish();
    }

    /// <summary>Resumes the routines whose wait is over (the host calls it after the updates).</summary>
    public void RunDue()
    {
        int frame = Time.FrameCount;
        int count = routines.Count;
        for (int i = 0; i < count; i++)
        {
            var r = routines[i];
            if (r.IsDone || DropIfOwnerGone(r)) continue;
            if (r.Wait == Routine.WaitKind.EndOfFrame || frame < r.ResumeFrame) continue;
            bool due = r.Wait switch
            {
                Routine.WaitKind.NextFrame => true,
                Routine.WaitKind.ScaledTime => Time.TimeSinceStartAsDouble + Epsilon >= r.Deadline,
                Routine.WaitKind.RealTime => Time.RealtimeAsDouble + Epsilon >= r.Deadline,
                Routine.WaitKind.Condition => !KeepWaiting(r),
                Routine.WaitKind.OtherRoutine => r.Awaited == null || r.Awaited.IsDone,
                _ => false,
            };
            if (due && !r.IsDone) Step(r);
        }
        Compact();
    }

    /// <summary>Resumes the routines waiting for the end of the frame (the host calls it before presenting).</summary>
    public void RunEndOfFrame()
    {
        int frame = Time.FrameCount;
        int count = routines.Count;
        inEndOfFrame = true;
        try
        {
            for (int i = 0; i < count; i++)
            {
                var r = routines[i];
                if (r.IsDone || DropIfOwnerGone(r)) continue;
                if (r.Wait == Routine.WaitKind.EndOfFrame && frame >= r.ResumeFrame) Step(r);
            }
        }
        finally { inEndOfFrame = false; }
        Compact();
    }

    /// <summary>Forgets every routine (scene end).</summary>
    public void Clear()
    {
        foreach (var r in routines) r.Finish();
        routines.Clear();
    }

    static bool DropIfOwnerGone(Routine r)
    {
        var owner = r.Owner;
        if (!owner.IsDestroyed && owner.SceneObject.ActiveInHierarchy) return false;
        r.Finish();
        return true;
    }

    bool KeepWaiting(Routine r)
    {
        try { return r.Condition != null && r.Condition.KeepWaiting; }
        catch (Exception e)
        {
            Fail(r, e);
            return true;
        }
    }

    void Step(Routine r)
    {
        int frame = Time.FrameCount;
        while (!r.IsDone)
        {
            var top = r.Stack.Peek();
            bool moved;
            try { moved = top.MoveNext(); }
            catch (Exception e)
            {
                Fail(r, e);
                return;
            }
            if (!moved)
            {
                r.Stack.Pop();
                if (r.Stack.Count == 0) r.Finish();
                continue;
            }

            r.Condition = null;
            r.Awaited = null;
            r.ResumeFrame = frame + 1;
            switch (top.Current)
            {
                case null:
                    r.Wait = Routine.WaitKind.NextFrame;
                    return;
                case WaitForSeconds w:
                    r.Wait = Routine.WaitKind.ScaledTime;
                    r.Deadline = Time.TimeSinceStartAsDouble + w.Seconds;
                    return;
                case WaitForSecondsRealtime w:
                    r.Wait = Routine.WaitKind.RealTime;
                    r.Deadline = Time.RealtimeAsDouble + w.Seconds;
                    return;
                case WaitForEndOfFrame:
                    r.Wait = Routine.WaitKind.EndOfFrame;
                    r.ResumeFrame = inEndOfFrame ? frame + 1 : frame;
                    return;
                case IWaitCondition c:
                    r.Wait = Routine.WaitKind.Condition;
                    r.Condition = c;
                    // A condition that already holds lets the routine go on at once.
                    if (!KeepWaiting(r)) continue;
                    return;
                case Routine other:
                    if (other.IsDone) continue;
                    r.Wait = Routine.WaitKind.OtherRoutine;
                    r.Awaited = other;
                    return;
                case IEnumerator nested:
                    r.Stack.Push(nested);
                    continue;
                default:
                    r.Wait = Routine.WaitKind.NextFrame;
                    return;
            }
        }
    }

    void Fail(Routine r, Exception e)
    {
        var owner = r.Owner;
        r.Finish();
        owner.SceneObject?.Scene.ReportFailure(owner, "routine " + r.Body.GetType().Name, e);
    }

    void Compact()
    {
        int write = 0;
        for (int i = 0; i < routines.Count; i++)
        {
            var r = routines[i];
            if (!r.IsDone) routines[write++] = r;
        }
        if (write < routines.Count) routines.RemoveRange(write, routines.Count - write);
    }
}
