using Fieldstrip.Foundation;
using Fieldstrip.Gui;
using Fieldstrip.Model;
using Fieldstrip.Platform.Core;
using Fieldstrip.Platform.Rendering;

namespace Fieldstrip.Shell;

/// <summary>Hears a camera's two render moments: its own object's camera directly, else a descendant's through a relay.</summary>
public class CameraRenderHook : Component
{
    const int BeforeRenderFailureCode = 362, AfterRenderFailureCode = 352;

    /// <summary>The camera whose render moments the hook receives, or none (the hook is idle).</summary>
    public Camera? HookCamera;

    /// <summary>The web-camera backdrop the hook drives, or none.</summary>
    public WebCamBackground? Backdrop;

    /// <summary>The relay on a descendant camera's object, or none.</summary>
    public RenderCallbackRelay? relay;

    protected override void Start() => SetUpCamera();

    /// <summary>The own object's camera needs no relay; a descendant's gets one; without either the hook stays idle.</summary>
    public virtual void SetUpCamera()
    {
        if (relay != null) return;
        HookCamera = SceneObject.GetComponent<Camera>();
        if (HookCamera != null) return;
        HookCamera = SceneObject.GetComponentInChildren<Camera>();
        if (HookCamera == null) return;
        relay = HookCamera.SceneObject.AddComponent<RenderCallbackRelay>();
        relay.beforeRender = () => BeforeCameraRender();
        relay.afterRender = () => AfterCameraRender();
    }

    protected override void OnPreRender()
    {
        if (relay == null && HookCamera != null) BeforeCameraRender();
    }

    protected override void OnPostRender()
    {
        if (relay == null && HookCamera != null) AfterCameraRender();
    }

    protected override void OnDestroy()
    {
        if (relay == null) return;
        relay.beforeRender = null;
        relay.afterRender = null;
    }

    /// <summary>Just before the camera renders: the backdrop follows the main camera.</summary>
    public virtual void BeforeCameraRender() => RunBackdrop(true);

    /// <summary>Just after the camera has rendered: the backdrop draws.</summary>
    public virtual void AfterCameraRender() => RunBackdrop(false);

    // A failing backdrop is reported and the frame goes on.
    void RunBackdrop(bool before)
    {
        if (Backdrop == null) return;
        try
        {
            if (before) Backdrop.SyncWithMainCamera();
            else Backdrop.DrawBackdrop();
        }
        catch (Exception e)
        {
            ModelAppController.Instance?.ReportError(before ? BeforeRenderFailureCode : AfterRenderFailureCode, e.ToString());
        }
    }
}
