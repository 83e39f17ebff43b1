using System.Reflection;
using Fieldstrip.Platform.Core;

namespace Fieldstrip.Platform.Timing;

/// <summary>Calls of a component's methods by name after a delay of scaled time, once or repeating.</summary>
public sealed class DelayedCallScheduler
{
    sealed class Call
    {
        public required Component Owner;
        public required string Name;
        public required Action Action;
        public double Due;
        public float Rate;
        public bool Done;
    }

    // A repeating call far behind (a long stall) catches up this many times per frame at most.
    const int MaxCatchUp = 16;
    const double Epsilon = 1e-6;
    static readonly Dictionary<(Type, string), MethodInfo?> methods = new();
    readonly List<Call> calls = new();

    /// <summary>Calls the named parameterless method of the component after the delay.</summary>
    public void Invoke(Component owner, string methodName, float delay) => Add(owner, methodName, delay, 0);

    /// <summary>Calls the named method after the delay, then every rate seconds until cancelled.</summary>
    public void InvokeRepeating(Component owner, string methodName, float delay, float rate)
    {
        if (rate <= 0)
        {
            EngineLog.Error($"InvokeRepeating of {owner}.{methodName}: rate {rate} must be above 0; called once");
            rate = 0;
        }
        Add(owner, methodName, delay, rate);
    }

    /// <summary>Cancels the pending calls of the component, all or those of one method.</summary>
    public void Cancel(Component owner, string? methodName = null)
    {
        foreach (var c in calls)
            if (c.Owner == owner && (methodName == null || c.Name == methodName)) c.Done = true;
    }

    /// <summary>Whether the component has a pending call, any or of one method.</summary>
    public bool IsPending(Component owner, string? methodName = null)
    {
        foreach (var c in calls)
            if (!c.Done && c.Owner == owner && !c.Owner.IsDestroyed && (methodName == null || c.Name == methodName)) return true;
        return false;
    }

    /// <summary>Adds the component's pending calls (method name and seconds until due) to a list, in the order scheduled.</summary>
    public void GetPending(Component owner, List<(string Name, float Delay)> into)
    {
        double now = Time.TimeSinceStartAsDouble;
        foreach (var c in calls)
            if (!c.Done && c.Owner == owner) into.Add((c.Name, (float)(c.Due - now)));
    }

    /// <summary>Runs the calls that are due (the host calls it after the updates).</summary>
    public void RunDue()
    {
        double now = Time.TimeSinceStartAsDouble + Epsilon;
        int count = calls.Count;
        for (int i = 0; i < count; i++)
        {
            var c = calls[i];
            if (c.Done) continue;
            if (c.Owner.IsDestroyed) { c.Done = true; continue; }
            for (int n = 0; n < MaxCatchUp && !c.Done && c.Due <= now; n++)
            {
                if (c.Rate > 0) c.Due += c.Rate;
                else c.Done = true;
                Run(c);
                if (c.Owner.IsDestroyed) c.Done = true;
            }
            if (!c.Done && c.Due <= now) c.Due = now + c.Rate;
        }
        int write = 0;
        for (int i = 0; i < calls.Count; i++)
            if (!calls[i].Done) calls[write++] = calls[i];
        if (write < calls.Count) calls.RemoveRange(write, calls.Count - write);
    }

    /// <summary>Forgets every pending call (scene end).</summary>
    public void Clear() => calls.Clear();

    void Add(Component owner, string methodName, float delay, float rate)
    {
        var method = Find(owner.GetType(), methodName);
        if (method == null)
        {
            EngineLog.Error($"Invoke of {owner}: no parameterless method named \"{methodName}\"");
            return;
        }
        var action = (Action)Delegate.CreateDelegate(typeof(Action), owner, method);
        calls.Add(new Call
        {
            Owner = owner,
            Name = methodName,
            Action = action,
            Due = Time.TimeSinceStartAsDouble + Math.Max(0, delay),
            Rate = rate,
        });
    }

    static void Run(Call c)
    {
        try { c.Action(); }
        catch (Exception e)
        {
            c.Owner.SceneObject?.Scene.ReportFailure(c.Owner, "delayed call " + c.Name, e);
        }
    }

    static MethodInfo? Find(Type type, string name)
    {
        lock (methods)
        {
            if (methods.TryGetValue((type, name), out var cached)) return cached;
            MethodInfo? found = null;
            // Private methods of base classes are only visible on the class that declares them.
            for (var t = type; t != null && found == null; t = t.BaseType)
                found = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly,
                    null, Type.EmptyTypes, null);
            if (found != null && found.ReturnType != typeof(void))
                found = null;
            methods[(type, name)] = found;
            return found;
        }
    }
}
