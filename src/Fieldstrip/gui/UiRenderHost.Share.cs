using System.Globalization;
using Fieldstrip.Foundation;
using Fieldstrip.Platform.Rendering;
using Fieldstrip.Platform.Timing;

namespace Fieldstrip.Gui;

// Sharing the view. On a desktop the share sheet is the share folder of the persistent data: the screenshot is
// put there, its path logged and shown, and the system opener shows the folder.
public sealed partial class UiRenderHost
{
    const ControlId ShareButton = (ControlId)200;
    static readonly Color ShareBusyColour = new(1f, 0.92156863f, 0.015686275f, 1f);
    const uint ShareReadyColour = 0x80ffffff;
    const float ShareNoticeSeconds = 6f;

    static ScreenshotPackage? screenshotPackage;

    /// <summary>The pictures-folder saver; the host listens to its three reports.</summary>
    public static ScreenshotPackage GetScreenshotPackage()
    {
        if (screenshotPackage != null) return screenshotPackage;
        screenshotPackage = new ScreenshotPackage();
        screenshotPackage.SaveError += OnGallerySaveError;
        screenshotPackage.SaveSuccess += OnGallerySaveSuccess;
        screenshotPackage.ScreenshotTaken += OnGalleryScreenshot;
        return screenshotPackage;
    }

    /// <summary>The folder shared files are put in.</summary>
    public static string GetShareFolder() => Path.Combine(AppUtils.GetDataFolder(), UiFixedTexts.ShareFolderName);

    /// <summary>Captures the view (with the caption) and shares the file once it is written.</summary>
    public void CaptureAndShare(string name)
    {
        string subject = UiFixedTexts.ShareSubjectPrefix + name;
        DevConsole.Log(UiFixedTexts.ShareStartsHead + subject + UiFixedTexts.ShareStartsTail);
        var gui = UiManager.Instance;
        gui?.SetWidgetColor(ShareButton, ShareBusyColour);
        LogUtil.Trace(1319, subject);
        bool jpeg = UiManager.ShareAsJpeg();
        string file = UiFixedTexts.ShareBaseName + (jpeg ? UiFixedTexts.ShareExtensionJpeg : UiFixedTexts.ShareExtensionPng);
        string path = gui != null ? gui.RequestScreenshot(file, 2) : UiManager.GetScreenshotPath(file);
        LogUtil.Trace(1323, path);
        StartShare(subject, path);
        LogUtil.Trace(1327, path);
    }

    /// <summary>Starts the routine that waits for the file and then shares it.</summary>
    public void StartShare(string subject, string filePath) => StartRoutine(new ShareScreenshotRoutine(this, subject, filePath));

    /// <summary>The file is there: it goes to the share folder, with its path logged, shown and the folder opened.</summary>
    internal void ShareFile(string subject, string filePath)
    {
        DevConsole.Log(UiFixedTexts.ShareFileReadyAt + Time.RealtimeSinceStartup.ToString("0.00", CultureInfo.InvariantCulture));
        var gui = UiManager.Instance;
        gui?.SetWidgetColor(ShareButton, AppUtils.ColorFromUint(ShareReadyColour));
        bool exists = File.Exists(filePath);
        DevConsole.Log(filePath + " " + (exists ? UiFixedTexts.ShareFileExists : UiFixedTexts.ShareFileMissing));
        string text = (gui != null ? gui.LocalizeText(UiFixedTexts.ShareTextKey, false) : UiFixedTexts.ShareTextKey)
            + UiFixedTexts.ShareTextSeparator + AppConstants.BuildPlatformListText(5);
        string folder = GetShareFolder();
        string target = Path.Combine(folder, Path.GetFileName(filePath));
        try
        {
            Directory.CreateDirectory(folder);
            File.Copy(filePath, target, overwrite: true);
            // The subject and text travel beside the picture, as a share sheet would carry them.
            File.WriteAllText(target + UiFixedTexts.ShareNoteExtension, subject + "\n" + text + "\n");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            DevConsole.Log(UiFixedTexts.ShareCopyFailed + e.Message);
            return;
        }
        string shown = UiFixedTexts.SharedTo + target;
        DevConsole.Log(shown);
        DevConsole.NotifyForced(shown);
        gui?.ShowTimedMessage(shown, 1, 0, 0, GetUiWidth() - 40, 0, UiFixedTexts.ShareNoticePage, ShareNoticeSeconds, 10, 6, 2);
        AppUtils.OpenFolder(folder);
    }

    /// <summary>Shares a text: on a desktop it is written with its subject into the share folder, which is shown.</summary>
    public void ShareTextIntent(string text)
    {
        LogUtil.Trace(1300, "");
        string folder = GetShareFolder();
        string path = Path.Combine(folder, UiFixedTexts.SharedTextFile);
        try
        {
            Directory.CreateDirectory(folder);
            File.WriteAllText(path, UiFixedTexts.SharedTextSubject + "\n" + text + "\n");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            DevConsole.Log(UiFixedTexts.ShareCopyFailed + e.Message);
            return;
        }
        DevConsole.Log(UiFixedTexts.SharedTo + path);
        AppUtils.OpenFolder(folder);
        LogUtil.Trace(1310, "");
    }

    /// <summary>Gallery report: saving failed.</summary>
    public static void OnGallerySaveError(string text)
    {
        LogUtil.Trace(615, text);
        DevConsole.Notify(UiFixedTexts.GallerySaveErrorNotice + text, true);
    }

    /// <summary>Gallery report: the picture was saved.</summary>
    public static void OnGallerySaveSuccess(string text) => LogUtil.Trace(620, text);

    /// <summary>Gallery report: the picture that is being saved.</summary>
    public static void OnGalleryScreenshot(Texture2D texture)
    {
        string size = texture.Width.ToString(CultureInfo.InvariantCulture) + UiFixedTexts.CaptureSizeSeparator + texture.Height.ToString(CultureInfo.InvariantCulture);
        LogUtil.Trace(625, UiFixedTexts.GalleryScreenshotTrace + size);
        DevConsole.Notify(UiFixedTexts.GalleryScreenshotNotice + size, true);
    }
}
