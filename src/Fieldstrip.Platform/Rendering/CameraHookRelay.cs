using Fieldstrip.Platform.Core;

namespace Fieldstrip.Platform.Rendering;

/// <summary>Put on a camera's object, it hands the camera's before- and after-render hooks to components elsewhere.</summary>
public class CameraHookRelay : Component
{
    readonly List<Component> targets = new();

    /// <summary>Adds a component that receives the hooks.</summary>
    public void AddTarget(Component target)
    {
        if (!targets.Contains(target)) targets.Add(target);
    }

    /// <summary>Stops handing hooks to a component.</summary>
    public void RemoveTarget(Component target) => targets.Remove(target);

    /// <summary>The components that receive the hooks.</summary>
    public IReadOnlyList<Component> Targets => targets;

    protected internal override void OnPreRender()
    {
        for (int i = 0; i < targets.Count; i++)
        {
            var t = targets[i];
            if (t.IsDestroyed || !t.IsActiveAndEnabled) continue;
            SceneObject.Scene.Guard(t, "OnPreRender", static x => x.OnPreRender());
        }
    }

    protected internal override void OnPostRender()
    {
        for (int i = 0; i < targets.Count; i++)
        {
            var t = targets[i];
            if (t.IsDestroyed || !t.IsActiveAndEnabled) continue;
            SceneObject.Scene.Guard(t, "OnPostRender", static x => x.OnPostRender());
        }
    }
}
