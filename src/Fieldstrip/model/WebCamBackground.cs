using Fieldstrip.Platform.Core;

namespace Fieldstrip.Model;

/// <summary>The backdrop behind the model: a texture, a colour or the camera feed.</summary>
public partial class WebCamBackground : Component
{
    /// <summary>Before the camera renders: follows the main camera's view.</summary>
    public virtual void SyncWithMainCamera() { }

    /// <summary>After the camera has rendered: draws the backdrop.</summary>
    public virtual void DrawBackdrop() { }
}
