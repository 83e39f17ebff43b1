using System.Globalization;
using Fieldstrip.Foundation;
using Fieldstrip.Gui;
using Fieldstrip.Model;
using Fieldstrip.Platform.Rendering;
using Fieldstrip.Shell;

namespace Fieldstrip.Viewer;

// The live camera picture behind the model: the tick's watches and the reset of the placement.
public partial class ViewerController
{
    // While the picture plays: the camera texture's size, turn, mirroring and aspect, and the screen's.
    void WatchBackdrop()
    {
        if (!IsBackdropPlaying() || WebCamBackground.CameraTexture is not { } feed) return;
        var watch = SettingsScreen.GetSetting(ShellFixedTexts.VarCameraWatch);
        if (watch == null || !watch.GetBool()) return;
        var inv = CultureInfo.InvariantCulture;
        DevConsole.WatchIfEnabled(watch, ViewerFixedTexts.WatchCamera, feed.Width.ToString(inv) + ViewerFixedTexts.WatchSeparator
            + feed.Height.ToString(inv) + ViewerFixedTexts.WatchSeparator + feed.VideoRotationAngle.ToString(inv)
            + ViewerFixedTexts.WatchSeparator + feed.VideoVerticallyMirrored + ViewerFixedTexts.WatchSeparator
            + Aspect(feed.Width, feed.Height).ToString(inv));
        int w = Graphics.ScreenWidth, h = Graphics.ScreenHeight;
        DevConsole.WatchIfEnabled(watch, ViewerFixedTexts.WatchScreen, w.ToString(inv) + ViewerFixedTexts.WatchSeparator
            + h.ToString(inv) + ViewerFixedTexts.WatchSeparator + Aspect(w, h).ToString(inv));
    }

    static int Aspect(int width, int height) => height == 0 ? 0 : width * 100 / height;

    public static bool IsBackdropPlaying() => WebCamBackground.IsPlaying();

    static bool HasCameraPermission() => WebCamBackground.HasCameraPermission(false);

    void TickCameraBusyMessage() => CameraBusyMessage?.Tick();

    /// <summary>The busy dots of the camera wait (screen 86).</summary>
    public BusyMessage? CameraBusyMessage;

    /// <summary>Backdrop off, no ground shadow, the placement's camera back and the camera bits cleared.</summary>
    public void ResetCameraAndBackdrop()
    {
        WebCamBackground.SetEnabled(false);
        ViewerStage.Instance?.SetShadowState(0);
        if (SavedArPose != null && ViewerStage.Instance?.OrbitPicker is { } orbit)
        {
            orbit.ApplyPose(SavedArPose);
            if (ViewerStage.Instance.HookCamera is { } camera) camera.FieldOfView = SavedFieldOfView;
            SavedArPose = null;
        }
        CameraModeFlags = 0;
    }
}
