namespace Fieldstrip.Platform.Core;

/// <summary>An object of the scene: a named node with a transform, a layer, a tag and components.</summary>
public sealed partial class SceneObject
{
    readonly List<Component> components = new();
    bool activeSelf = true;

    /// <summary>Creates an object in the active scene.</summary>
    public SceneObject(string name = "Object") : this(name, Scene.Active ?? throw new InvalidOperationException("no active scene")) { }

    /// <summary>Creates an object in the given scene.</summary>
    public SceneObject(string name, Scene scene)
    {
        Name = name;
        Scene = scene;
        InstanceId = scene.NextInstanceId();
        Transform = new Transform(this);
        scene.AddRoot(this);
    }

    /// <summary>The object's name.</summary>
    public string Name { get; set; }

    /// <summary>The scene the object lives in.</summary>
    public Scene Scene { get; }

    /// <summary>A number unique within the process.</summary>
    public int InstanceId { get; }

    /// <summary>The object's transform (position, rotation, scale, parent and children).</summary>
    public Transform Transform { get; }

    /// <summary>Render and physics layer, 0 to 31.</summary>
    public int Layer { get; set; }

    /// <summary>Whether tools show it and whether it is saved with the scene; stored, not acted on.</summary>
    public HideFlags HideFlags { get; set; }

    /// <summary>A free tag text.</summary>
    public string Tag { get; set; } = "Untagged";

    /// <summary>Whether the object itself is active.</summary>
    public bool ActiveSelf => activeSelf;

    /// <summary>Whether the object and all its parents are active.</summary>
    public bool ActiveInHierarchy
    {
        get
        {
            if (IsDestroyed) return false;
            for (var t = Transform; t != null; t = t.Parent)
                if (!t.SceneObject.activeSelf) return false;
            return true;
        }
    }

    // Active flags of the chain, ignoring the destroyed mark (OnDisable of a leaving component needs it).
    internal bool ActiveSelfChain
    {
        get
        {
            for (var t = Transform; t != null; t = t.Parent)
                if (!t.SceneObject.activeSelf) return false;
            return true;
        }
    }

    /// <summary>Whether the object was destroyed (or marked for it).</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>The components in the order they were added.</summary>
    public IReadOnlyList<Component> Components => components;

    /// <summary>Sets the object's own active flag.</summary>
    public void SetActive(bool value)
    {
        if (activeSelf == value) return;
        bool wasActive = ActiveInHierarchy;
        activeSelf = value;
        bool isActive = ActiveInHierarchy;
        if (wasActive != isActive)
            Scene.NotifyActiveChanged(this, isActive);
    }

    /// <summary>Adds a component of type T; its Awake runs now, its Start before its first update.</summary>
    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    /// <summary>Adds a component of the given type (which needs a parameterless constructor).</summary>
    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type))
            throw new ArgumentException($"{type.Name} is not a component", nameof(type));
        return AddComponent((Component)Activator.CreateInstance(type)!);
    }

    /// <summary>Attaches a component instance made elsewhere.</summary>
    public Component AddComponent(Component component)
    {
        if (component.SceneObject != null)
            throw new InvalidOperationException("component is already attached");
        component.SceneObject = this;
        component.InstanceId = Scene.NextInstanceId();
        components.Add(component);
        Scene.Register(component);
        return component;
    }

    /// <summary>The first component of type T on this object.</summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (!c.destroyed && c is T t) return t;
        return null;
    }

    /// <summary>The first component of the type on this object.</summary>
    public Component? GetComponent(Type type)
    {
        foreach (var c in components)
            if (!c.destroyed && type.IsInstanceOfType(c)) return c;
        return null;
    }

    /// <summary>Every component of type T on this object.</summary>
    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return list;
    }

    /// <summary>Adds every component of type T on this object to a list.</summary>
    public void GetComponents<T>(List<T> into) where T : class
    {
        foreach (var c in components)
            if (!c.destroyed && c is T t) into.Add(t);
    }

    /// <summary>The first component of type T on this object or its descendants, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in Transform.Children)
        {
            if (!includeInactive && !child.SceneObject.activeSelf) continue;
            var found = child.SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>Every component of type T on this object and its descendants, depth first.</summary>
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        GetComponentsInChildren(list, includeInactive);
        return list;
    }

    /// <summary>Adds every component of type T on this object and its descendants to a list.</summary>
    public void GetComponentsInChildren<T>(List<T> into, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        CollectInChildren(into, includeInactive);
    }

    void CollectInChildren<T>(List<T> into, bool includeInactive) where T : class
    {
        if (!includeInactive && !activeSelf) return;
        GetComponents(into);
        foreach (var child in Transform.Children)
            child.SceneObject.CollectInChildren(into, includeInactive);
    }

    /// <summary>The first component of type T on this object or its parents.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var found = t.SceneObject.GetComponent<T>();
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>Marks the component for destruction at the end of the frame.</summary>
    public void RemoveComponent(Component component)
    {
        if (component.SceneObject != this || component.destroyed) return;
        Scene.MarkForDestroy(component);
    }

    internal void DetachDestroyed(Component component) => components.Remove(component);

    /// <summary>Marks this object and its descendants for destruction at the end of the frame.</summary>
    public void Destroy() => Scene.MarkForDestroy(this);

    /// <summary>Destroys this object and its descendants now, not at the end of the frame.</summary>
    public void DestroyImmediate() => Scene.DestroyNow(this);

    /// <summary>Visits this object and its descendants depth first, parents before children.</summary>
    public void Walk(Action<SceneObject> visit)
    {
        visit(this);
        foreach (var child in Transform.Children)
            child.SceneObject.Walk(visit);
    }

    /// <summary>A direct child by name, or a descendant by a "/"-separated path.</summary>
    public SceneObject? Find(string path) => Transform.Find(path)?.SceneObject;

    /// <summary>The first descendant (depth first, this object included) with the name.</summary>
    public SceneObject? FindDeep(string name)
    {
        if (Name == name) return this;
        foreach (var child in Transform.Children)
        {
            var found = child.SceneObject.FindDeep(name);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>The path of names from the root to this object, separated by "/".</summary>
    public string Path => Transform.Parent == null ? Name : Transform.Parent.SceneObject.Path + "/" + Name;

    public override string ToString() => Name;
}
