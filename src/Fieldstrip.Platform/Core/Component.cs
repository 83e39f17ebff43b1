namespace Fieldstrip.Platform.Core;

/// <summary>Base of every script attached to a scene object; the host calls its hooks in the frame order.</summary>
public abstract partial class Component
{
    bool enabled = true;
    internal bool awoken;
    internal bool started;
    internal bool destroyed;
    internal int updateOrder;

    /// <summary>The object this component is attached to.</summary>
    public SceneObject SceneObject { get; internal set; } = null!;

    /// <summary>A number unique within the process, given when the component is attached.</summary>
    public int InstanceId { get; internal set; }

    /// <summary>The transform of the object.</summary>
    public Transform Transform => SceneObject.Transform;

    /// <summary>Name of the object.</summary>
    public string Name => SceneObject.Name;

    /// <summary>Whether the component's per-frame hooks run.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (SceneObject != null && SceneObject.ActiveInHierarchy && awoken)
            {
                if (value) OnEnable(); else OnDisable();
            }
        }
    }

    /// <summary>Enabled, not destroyed and on an active object.</summary>
    public bool IsActiveAndEnabled => enabled && !destroyed && SceneObject.ActiveInHierarchy;

    /// <summary>Whether Start has run.</summary>
    public bool HasStarted => started;

    /// <summary>Whether the component was destroyed (or marked for it).</summary>
    public bool IsDestroyed => destroyed;

    /// <summary>Called once when the component is created.</summary>
    protected internal virtual void Awake() { }
    /// <summary>Called when the component becomes enabled and active.</summary>
    protected internal virtual void OnEnable() { }
    /// <summary>Called when the component stops being enabled and active.</summary>
    protected internal virtual void OnDisable() { }
    /// <summary>Called before the component's first update.</summary>
    protected internal virtual void Start() { }
    /// <summary>Called once per frame.</summary>
    protected internal virtual void Update() { }
    /// <summary>Called once per frame after every update.</summary>
    protected internal virtual void LateUpdate() { }
    /// <summary>Called at each fixed step (50 Hz).</summary>
    protected internal virtual void FixedUpdate() { }
    /// <summary>Called before a camera on this object renders.</summary>
    protected internal virtual void OnPreRender() { }
    /// <summary>Called after a camera on this object renders.</summary>
    protected internal virtual void OnPostRender() { }

    /// <summary>Its object's renderer is about to be drawn for <see cref="Rendering.Camera.Current"/>.</summary>
    protected internal virtual void OnWillRenderObject() { }
    /// <summary>The immediate-mode GUI pass.</summary>
    protected internal virtual void OnGUI() { }
    /// <summary>Called when the application is paused or resumed.</summary>
    protected internal virtual void OnApplicationPause(bool paused) { }
    /// <summary>Called when the application is about to quit.</summary>
    protected internal virtual void OnApplicationQuit() { }
    /// <summary>Called when the component is destroyed.</summary>
    protected internal virtual void OnDestroy() { }

    /// <summary>The first component of type T on the same object.</summary>
    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    /// <summary>The first component of type T on the object or its children.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
        => SceneObject.GetComponentInChildren<T>(includeInactive);

    /// <summary>The first component of type T on the object or its parents.</summary>
    public T? GetComponentInParent<T>() where T : class => SceneObject.GetComponentInParent<T>();

    /// <summary>Marks an object for destruction at the end of the frame.</summary>
    public static void Destroy(SceneObject? obj) => obj?.Destroy();

    /// <summary>Marks a component for destruction at the end of the frame.</summary>
    public static void Destroy(Component? component) => component?.SceneObject.RemoveComponent(component);

    public override string ToString() => $"{SceneObject?.Name ?? "?"}/{GetType().Name}";
}
