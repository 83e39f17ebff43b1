using Fieldstrip.Gui;
using Fieldstrip.Platform.Core;
using Fieldstrip.Platform.Rendering;

namespace Fieldstrip.Shell;

/// <summary>Hears its camera's two render moments: at its start it hangs a relay on the camera.</summary>
public class CameraRenderHook : Component
{
    /// <summary>The camera it hooked: the one on its own object, else the main camera.</summary>
    public Camera? hookedCamera;

    /// <summary>The relay on the camera's object, or none when there was no camera.</summary>
    public RenderCallbackRelay? relay;

    protected override void Start() => Hook();

    /// <summary>Finds the camera and attaches the relay; true when there was a camera.</summary>
    public bool Hook()
    {
        if (relay != null) return true;
        hookedCamera = SceneObject.GetComponent<Camera>() ?? Camera.Main;
        if (hookedCamera == null) return false;
        relay = hookedCamera.SceneObject.AddComponent<RenderCallbackRelay>();
        relay.beforeRender = BeforeRender;
        relay.afterRender = AfterRender;
        return true;
    }

    protected override void OnDestroy()
    {
        if (relay == null) return;
        relay.beforeRender = null;
        relay.afterRender = null;
    }

    /// <summary>Just before the camera renders.</summary>
    public virtual void BeforeRender() { }

    /// <summary>Just after the camera has rendered.</summary>
    public virtual void AfterRender() { }
}
