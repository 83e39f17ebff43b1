using Fieldstrip.Platform.Core;
using Fieldstrip.Platform.Rendering;

namespace Fieldstrip.Model;

/// <summary>The backdrop behind the model: a texture, a colour or the camera feed.</summary>
public partial class WebCamBackground : Component
{
    /// <summary>The backdrop, or none.</summary>
    public static WebCamBackground? Instance;

    static WebCamBackground() => StaticState.Register(() => Instance = null);

    /// <summary>Its own camera, or the main camera when it draws on a plane.</summary>
    public Camera? BackdropCamera;

    /// <summary>The backdrop's camera, or none without a backdrop.</summary>
    public static Camera? GetBackdropCamera() => Instance?.BackdropCamera;

    /// <summary>Before the camera renders: follows the main camera's view.</summary>
    public virtual void SyncWithMainCamera() { }

    /// <summary>After the camera has rendered: draws the backdrop.</summary>
    public virtual void DrawBackdrop() { }

    /// <summary>The picture shown behind the model, or none to show nothing.</summary>
    public Texture2D? backdropTexture;

    /// <summary>Shows a picture behind the model, or none.</summary>
    public virtual void ShowTexture(Texture2D? texture) => backdropTexture = texture;
}
