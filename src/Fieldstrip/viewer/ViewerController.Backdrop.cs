using Fieldstrip.Foundation;
using Fieldstrip.Model;

namespace Fieldstrip.Viewer;

// The live camera picture behind the model. This desktop build has no camera: it never plays and is never granted.
public partial class ViewerController
{
    void WatchBackdrop() { }

    public bool IsBackdropPlaying() => false;

    /// <summary>Answers whether the camera may be used; this build has no camera and never grants it.</summary>
    public static Func<bool> CameraPermission = () => false;

    static bool HasCameraPermission() => CameraPermission();

    void TickCameraBusyMessage() { }

    /// <summary>Backdrop off, no ground shadow, the placement's camera back and the camera bits cleared.</summary>
    public void ResetCameraAndBackdrop()
    {
        CameraModeFlags = 0;
    }
}
