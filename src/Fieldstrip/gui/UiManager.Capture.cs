using Fieldstrip.Foundation;
using Fieldstrip.Platform.Rendering;
using Fieldstrip.Shell;

namespace Fieldstrip.Gui;

// Screenshots. One path for a name, used by the request, the capture and the share alike: the persistent data
// folder, a separator and the name reduced to a plain file name. A name is pending for the draw pass only while
// the capture waits for it (app state 26); otherwise the capture starts at once and nothing is left pending.
public sealed partial class UiManager
{
    const int CaptureFailureCode = 5304, CamerasToTextureFailureCode = 5361;

    /// <summary>Flags of the last request, bit 0 always set: 2 caption, 4 also to the pictures folder, 8 post message 106.</summary>
    public uint screenshotFlags;

    /// <summary>Asks for a screenshot file and returns its full path; an earlier file of that name is deleted first.</summary>
    public string RequestScreenshot(string name, uint flags)
    {
        screenshotFlags = flags | 1;
        string plain = AppUtils.PlainFileName(name);
        string path = GetScreenshotPath(plain);
        LogUtil.Trace(5317, path);
        try
        {
            if (File.Exists(path)) File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            DevConsole.Log(UiFixedTexts.OldScreenshotKept + e.Message);
        }
        LogUtil.Trace(5319, path);
        lastCaptureError = null;
        if (ModelAppController.Instance is { currentState: AppState.State26 })
        {
            // The draw pass takes it at its start and draws no widgets in that frame.
            screenCaptureStarter ??= (n, option) => Instance?.CaptureScreenshot(n, (uint)option);
            pendingScreenshotName = plain;
            pendingScreenshotOption = pendingScreenshotFlags = (int)screenshotFlags;
            LogUtil.Trace(5326, plain);
        }
        else CaptureScreenshot(plain, screenshotFlags);
        LogUtil.Trace(5333, path);
        return path;
    }

    /// <summary>The one file path of a screenshot name: the persistent data folder and the plain file name.</summary>
    public static string GetScreenshotPath(string name) =>
        AppUtils.GetDataFolder() + UiFixedTexts.PathSeparator + AppUtils.PlainFileName(name);

    /// <summary>Whether shared screenshots are written as JPEG (a switch of the settings screen), else PNG.</summary>
    public static bool ShareAsJpeg() => IntSetting(UiFixedTexts.VarShareAsJpeg, "0") != 0;

    /// <summary>JPEG when the name holds the JPEG marker after its first character, else PNG.</summary>
    public static bool IsJpegScreenshotName(string name) =>
        name.Length > 1 && name.IndexOf(UiFixedTexts.JpegMarker, 1, StringComparison.OrdinalIgnoreCase) > 0;

    /// <summary>Starts the capture routine: at the end of this frame the screen is read and written.</summary>
    public void CaptureScreenshot(string name, uint flags) => StartRoutine(MakeScreenshotRoutine(name, flags));

    public UiScreenshotRoutine MakeScreenshotRoutine(string name, uint flags) => new(this, name, flags);

    /// <summary>The end-of-frame step: reads the screen, encodes it by the name, writes it and hands it on.</summary>
    internal void WriteScreenshot(string name, uint flags)
    {
        try
        {
            var texture = ScreenCapture.CaptureScreenshotAsTexture();
            if (texture == null)
            {
                ReportCaptureFailure(UiFixedTexts.CaptureNoRenderer);
                return;
            }
            DevConsole.Log(UiFixedTexts.CaptureSize + texture.Width + UiFixedTexts.CaptureSizeSeparator + texture.Height);
            byte[] bytes;
            if (IsJpegScreenshotName(name))
            {
                int quality = Math.Clamp(IntSetting(UiFixedTexts.VarJpegQuality, UiFixedTexts.JpegQualityDefault), 1, 100);
                DevConsole.Log(UiFixedTexts.EncodingJpeg + quality);
                bytes = texture.EncodeToJPG(quality);
            }
            else
            {
                DevConsole.Log(UiFixedTexts.EncodingPng);
                bytes = texture.EncodeToPNG();
            }
            DevConsole.Log(UiFixedTexts.EncodedBytes + bytes.Length);
            string path = GetScreenshotPath(name);
            DevConsole.Log(UiFixedTexts.WritingScreenshot + path);
            // Written beside and renamed into place, so a watcher never sees half a file.
            if (!ImageFiles.Write(path, bytes))
            {
                ReportCaptureFailure(UiFixedTexts.WritingScreenshot + path);
                return;
            }
            if ((flags & 4) != 0) UiRenderHost.GetScreenshotPackage().SaveToGallery(texture, path);
            if ((flags & 8) != 0)
                globalListener?.OnMessage(MessageKind.ScreenshotWritten, (MessageTag)(-1), null, 0, new TextMessage(path));
        }
        catch (Exception e)
        {
            ReportCaptureFailure(e.Message);
        }
    }

    void ReportCaptureFailure(string text)
    {
        lastCaptureError = text;
        LogUtil.ReportError(CaptureFailureCode, text);
    }

    /// <summary>Every camera rendered into a target of the UI size and read back, or null.</summary>
    public Texture2D? RenderCamerasToTexture()
    {
        try
        {
            int w = Math.Max(1, UiRenderHost.GetUiWidth()), h = Math.Max(1, UiRenderHost.GetUiHeight());
            var target = new RenderTexture(w, h);
            var cameras = Camera.AllCameras;
            for (int i = 0; i < cameras.Count; i++)
            {
                var camera = cameras[i];
                var old = camera.TargetTexture;
                camera.TargetTexture = target;
                camera.Render();
                camera.TargetTexture = old;
            }
            var previous = RenderTexture.Active;
            RenderTexture.Active = target;
            var texture = new Texture2D(w, h, TextureFormat.RGB24);
            texture.ReadPixels(new RectInt(0, 0, w, h), 0, 0);
            texture.Apply();
            RenderTexture.Active = previous;
            target.Release();
            return texture;
        }
        catch (Exception e)
        {
            LogUtil.ReportError(CamerasToTextureFailureCode, e.Message);
            return null;
        }
    }
}
