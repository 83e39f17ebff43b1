using Fieldstrip.Platform.Timing;

namespace Fieldstrip.Platform.Core;

/// <summary>The per-frame hooks the scene can run over its components.</summary>
public enum Hook { Update, LateUpdate, FixedUpdate, OnGUI }

/// <summary>A world of scene objects: roots, components in the order added, start and destroy queues.</summary>
public sealed class Scene
{
    static int nextInstanceId = 1;
    readonly List<SceneObject> roots = new();
    readonly List<Component> components = new();
    readonly List<Component> pendingStart = new();
    readonly List<Component> destroyComponents = new();
    readonly List<SceneObject> destroyObjects = new();
    int runIndex = -1, runEnd;

    /// <summary>The scene new objects go to.</summary>
    public static Scene? Active { get; set; }

    /// <summary>The scene's name.</summary>
    public string Name { get; }

    public Scene(string name = "Scene") => Name = name;

    /// <summary>Top-level objects in order.</summary>
    public IReadOnlyList<SceneObject> Roots => roots;

    /// <summary>Live components in the order their hooks run: by update order, then in the order added.</summary>
    public IReadOnlyList<Component> AllComponents => components;

    /// <summary>Routines started on the scene's components.</summary>
    public RoutineScheduler Routines { get; } = new();

    /// <summary>Delayed calls by name pending on the scene's components.</summary>
    public DelayedCallScheduler DelayedCalls { get; } = new();

    /// <summary>Raised when a hook throws; the host logs it and the frame goes on.</summary>
    public event Action<Component, string, Exception>? HookFailed;

    internal int NextInstanceId() => Interlocked.Increment(ref nextInstanceId);

    internal void AddRoot(SceneObject obj) => roots.Add(obj);
    internal void RemoveRoot(SceneObject obj) => roots.Remove(obj);
    internal int RootIndexOf(SceneObject obj) => roots.IndexOf(obj);

    /// <summary>The first root or descendant at a "/"-separated path, e.g. "Stage/Camera".</summary>
    public SceneObject? Find(string path)
    {
        var trimmed = path.TrimStart('/');
        int slash = trimmed.IndexOf('/');
        var head = slash < 0 ? trimmed : trimmed[..slash];
        foreach (var r in roots)
        {
            if (r.IsDestroyed || r.Name != head) continue;
            if (slash < 0) return r;
            var found = r.Find(trimmed[(slash + 1)..]);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>The first object anywhere with the name, depth first over the roots.</summary>
    public SceneObject? FindByName(string name)
    {
        foreach (var r in roots)
        {
            var found = r.FindDeep(name);
            if (found != null && !found.IsDestroyed) return found;
        }
        return null;
    }

    /// <summary>The first live component of type T in the scene.</summary>
    public T? FindComponent<T>() where T : class
    {
        foreach (var c in components)
            if (!c.destroyed && c is T t) return t;
        return null;
    }

    /// <summary>Every live component of type T in the scene, in the order added.</summary>
    public List<T> FindComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in components)
            if (!c.destroyed && c is T t) list.Add(t);
        return list;
    }

    internal void Register(Component c)
    {
        c.updateOrder = UpdateOrderAttribute.Of(c.GetType());
        InsertInOrder(c);
        pendingStart.Add(c);
        c.awoken = true;
        Guard(c, "Awake", static x => x.Awake());
        if (c.IsActiveAndEnabled) Guard(c, "OnEnable", static x => x.OnEnable());
    }

    // Components stay sorted by update order, equal orders in the order added.
    void InsertInOrder(Component c)
    {
        int at = components.Count;
        while (at > 0 && components[at - 1].updateOrder > c.updateOrder) at--;
        components.Insert(at, c);
        // During a hook pass the indices shift: the pass must neither visit a component twice nor drop its last one.
        if (runIndex >= 0 && at < runEnd)
        {
            runEnd++;
            if (at <= runIndex) runIndex++;
        }
    }

    internal void NotifyActiveChanged(SceneObject obj, bool active)
    {
        obj.Walk(o =>
        {
            foreach (var c in o.Components)
            {
                if (!c.Enabled || c.destroyed) continue;
                if (active && o.ActiveInHierarchy) Guard(c, "OnEnable", static x => x.OnEnable());
                else if (!active) Guard(c, "OnDisable", static x => x.OnDisable());
            }
        });
    }

    /// <summary>Runs Start of every component added since the last call, in the order added.</summary>
    public void RunStarts()
    {
        // Components added by a Start wait for the next call: they start next frame.
        int count = pendingStart.Count;
        for (int i = 0; i < count; i++)
        {
            var c = pendingStart[i];
            if (c.destroyed || c.started) continue;
            if (!c.IsActiveAndEnabled) continue;
            c.started = true;
            Guard(c, "Start", static x => x.Start());
        }
        int write = 0;
        for (int i = 0; i < pendingStart.Count; i++)
        {
            var c = pendingStart[i];
            if (!c.started && !c.destroyed) pendingStart[write++] = c;
        }
        pendingStart.RemoveRange(write, pendingStart.Count - write);
    }

    /// <summary>Runs one hook on every started, enabled component on an active object, by update order, then in the order added.</summary>
    public void Run(Hook hook)
    {
        runEnd = components.Count;
        for (runIndex = 0; runIndex < runEnd && runIndex < components.Count; runIndex++)
        {
            var c = components[runIndex];
            if (!c.started || !c.IsActiveAndEnabled) continue;
            try
            {
                switch (hook)
                {
                    case Hook.Update: c.Update(); break;
                    case Hook.LateUpdate: c.LateUpdate(); break;
                    case Hook.FixedUpdate: c.FixedUpdate(); break;
                    case Hook.OnGUI: c.OnGUI(); break;
                }
            }
            catch (Exception e)
            {
                Report(c, hook.ToString(), e);
            }
        }
        runIndex = -1;
    }

    /// <summary>Tells every live component that the application paused or resumed.</summary>
    public void BroadcastPause(bool paused)
    {
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.destroyed) continue;
            try { c.OnApplicationPause(paused); }
            catch (Exception e) { Report(c, "OnApplicationPause", e); }
        }
    }

    /// <summary>Tells every live component that the application is quitting.</summary>
    public void BroadcastQuit()
    {
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.destroyed) continue;
            Guard(c, "OnApplicationQuit", static x => x.OnApplicationQuit());
        }
    }

    /// <summary>Runs a hook of one component, catching and reporting what it throws.</summary>
    public void Guard(Component c, string hookName, Action<Component> call)
    {
        try { call(c); }
        catch (Exception e) { Report(c, hookName, e); }
    }

    internal void ReportFailure(Component c, string what, Exception e) => Report(c, what, e);

    void Report(Component c, string hookName, Exception e)
    {
        EngineLog.Error($"{hookName} of {c.SceneObject?.Path ?? "?"} ({c.GetType().Name}) threw {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
        HookFailed?.Invoke(c, hookName, e);
    }

    internal void MarkForDestroy(Component c)
    {
        if (c.destroyed) return;
        c.destroyed = true;
        destroyComponents.Add(c);
    }

    internal void MarkForDestroy(SceneObject obj)
    {
        if (obj.IsDestroyed) return;
        obj.Walk(o =>
        {
            if (o.IsDestroyed) return;
            o.IsDestroyed = true;
            foreach (var c in o.Components) MarkForDestroy(c);
        });
        destroyObjects.Add(obj);
    }

    /// <summary>Destroys one object and its descendants at once; what others marked waits for the frame's end.</summary>
    internal void DestroyNow(SceneObject obj)
    {
        if (obj.IsDestroyed && !destroyObjects.Contains(obj)) return;
        MarkForDestroy(obj);
        var doomed = new List<Component>();
        obj.Walk(o => doomed.AddRange(o.Components));
        foreach (var c in doomed)
        {
            destroyComponents.Remove(c);
            if (c.awoken && c.Enabled && c.SceneObject.ActiveSelfChain) Guard(c, "OnDisable", static x => x.OnDisable());
            if (c.awoken) Guard(c, "OnDestroy", static x => x.OnDestroy());
            c.SceneObject.DetachDestroyed(c);
            components.Remove(c);
            pendingStart.Remove(c);
        }
        destroyObjects.Remove(obj);
        if (obj.Transform.Parent != null) obj.Transform.DetachFromParentForDestroy();
        else roots.Remove(obj);
    }

    /// <summary>Whether anything waits for destruction.</summary>
    public bool HasPendingDestroy => destroyComponents.Count > 0 || destroyObjects.Count > 0;

    /// <summary>Destroys what was marked: OnDestroy hooks, then removal from the scene.</summary>
    public void ProcessDestroyed()
    {
        if (!HasPendingDestroy) return;
        // OnDestroy may mark more; loop until quiet.
        while (destroyComponents.Count > 0 || destroyObjects.Count > 0)
        {
            var comps = destroyComponents.ToArray();
            destroyComponents.Clear();
            foreach (var c in comps)
            {
                // A component leaving while enabled on an active object is disabled first, as on deactivation.
                if (c.awoken && c.Enabled && c.SceneObject.ActiveSelfChain) Guard(c, "OnDisable", static x => x.OnDisable());
                if (c.awoken) Guard(c, "OnDestroy", static x => x.OnDestroy());
                c.SceneObject.DetachDestroyed(c);
            }
            var objs = destroyObjects.ToArray();
            destroyObjects.Clear();
            foreach (var o in objs)
            {
                if (o.Transform.Parent != null) o.Transform.DetachFromParentForDestroy();
                else roots.Remove(o);
            }
        }
        // One pass for the lot: a model of thousands of parts removed one by one shifts the whole list each time.
        components.RemoveAll(static c => c.destroyed);
        pendingStart.RemoveAll(static c => c.destroyed);
    }

    /// <summary>Destroys every object now (scene end).</summary>
    public void Clear()
    {
        foreach (var r in roots.ToArray()) r.Destroy();
        ProcessDestroyed();
        Routines.Clear();
        DelayedCalls.Clear();
    }
}
