using System.Collections;
using Fieldstrip.Foundation;
using Fieldstrip.Platform.Rendering;
using Fieldstrip.Platform.Timing;
using Fieldstrip.Shell;

namespace Fieldstrip.Viewer;

// Pictures of the shown model saved under the app's data folder.
public partial class ViewerController
{
    /// <summary>Tiles of the tiled capture; a new model name starts a new list.</summary>
    public static readonly List<Texture2D> ScreenshotTiles = [];

    /// <summary>The model the tiles were taken of.</summary>
    static string screenshotTilesModel = "";

    public static string LastScreenshotPath = "";

    public const int TiledCapture = 425, SingleCapture = 428, FullScreenCapture = 547;
    const int TileWidth = 1024, TileHeight = 512, TilesPerSet = 4;

    static void ResetScreenshotStatics()
    {
        ScreenshotTiles.Clear();
        screenshotTilesModel = "";
        LastScreenshotPath = "";
    }

    /// <summary>Starts the capture of control 425 (tiles), 428 (one picture) or 547 (the whole screen) at the end of this frame.</summary>
    public void StartScreenshot(int control)
    {
        if (control is TiledCapture or SingleCapture or FullScreenCapture) StartRoutine(CaptureAtEndOfFrame(control));
    }

    IEnumerator CaptureAtEndOfFrame(int control)
    {
        yield return WaitForEndOfFrame.Instance;
        try
        {
            CaptureNow(control);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            DevConsole.Log(ViewerFixedTexts.ShotFailed + e.Message);
        }
    }

    /// <summary>Reads the screen now and saves what the control asks for.</summary>
    public void CaptureNow(int control)
    {
        if (control == FullScreenCapture)
        {
            if (ScreenCapture.CaptureScreenshotAsTexture() is { } screen) SaveShot(screen, ShotPath(ViewerFixedTexts.ShotsScreenFolder, ""));
            return;
        }
        var tile = ScreenCapture.Capture(CentredTile());
        if (tile == null) return;
        if (control == SingleCapture)
        {
            SaveShot(tile, SingleShotPath());
            return;
        }
        AddTile(tile);
    }

    // The centred tile, cut to the window by the capture when the window is smaller.
    static RectInt CentredTile() =>
        new((Graphics.ScreenWidth - TileWidth) / 2, (Graphics.ScreenHeight - TileHeight) / 2, TileWidth, TileHeight);

    void AddTile(Texture2D tile)
    {
        // Another model, or a tile of another size (the window changed), starts the set again.
        if (screenshotTilesModel != ModelName
            || (ScreenshotTiles.Count > 0 && (ScreenshotTiles[0].Width != tile.Width || ScreenshotTiles[0].Height != tile.Height)))
            ScreenshotTiles.Clear();
        screenshotTilesModel = ModelName;
        ScreenshotTiles.Add(tile);
        if (ScreenshotTiles.Count < TilesPerSet) return;
        bool saved = true;
        for (int b = 0; b < TilesPerSet / 2; b++)
            saved &= SaveShot(Stack(ScreenshotTiles[2 * b], ScreenshotTiles[2 * b + 1]),
                ShotPath("", ViewerFixedTexts.ShotSeparator + (b + 1)), notify: false);
        saved &= SaveShot(ScreenshotTiles[0], SingleShotPath(), notify: false);
        ScreenshotTiles.Clear();
        // Each failed picture is logged; the saved notice only speaks for a whole set.
        if (saved) Notice(ShotPath("", ViewerFixedTexts.ShotSeparator + 1));
    }

    /// <summary>One picture of two tiles: the first as the top half, the second below it.</summary>
    static Texture2D Stack(Texture2D top, Texture2D bottom)
    {
        int w = top.Width, h = top.Height;
        var picture = new Texture2D(w, 2 * h, TextureFormat.RGB24) { Name = "composite" };
        // Rows count from the bottom: the bottom tile fills rows 0..h-1.
        picture.SetPixels32(0, 0, w, h, bottom.RawPixels);
        picture.SetPixels32(0, h, w, h, top.RawPixels);
        picture.Apply();
        return picture;
    }

    string SingleShotPath() => ShotPath(ViewerFixedTexts.ShotsSingleFolder, "");

    /// <summary>A shot's path: the shots folder, a sub-folder, and the model name made a plain file name.</summary>
    string ShotPath(string subFolder, string suffix)
    {
        string folder = Path.Combine(AppUtils.GetDataFolder(), ViewerFixedTexts.ShotsFolder);
        if (subFolder.Length > 0) folder = Path.Combine(folder, subFolder);
        string extension = SettingsScreen.AreShotsJpeg() ? ViewerFixedTexts.ShotExtensionJpeg : ViewerFixedTexts.ShotExtension;
        return Path.Combine(folder, AppUtils.PlainFileName(ModelName) + suffix + extension);
    }

    bool SaveShot(Texture2D picture, string path, bool notify = true)
    {
        bool saved = SettingsScreen.AreShotsJpeg()
            ? ImageFiles.SaveJpg(picture, path, SettingsScreen.GetJpegQuality())
            : ImageFiles.SavePng(picture, path);
        if (!saved)
        {
            DevConsole.Log(ViewerFixedTexts.ShotFailed + path);
            return false;
        }
        LastScreenshotPath = path;
        if (notify) Notice(path);
        return true;
    }

    static void Notice(string path) => DevConsole.Notify(ViewerFixedTexts.ShotSavedNotice + path, true);
}
