using Fieldstrip.Platform.Rendering;

namespace Fieldstrip.Viewer;

// Pictures of the shown model saved under the app's data folder.
public partial class ViewerController
{
    /// <summary>Tiles of the tiled capture; a new model name starts a new list.</summary>
    public static readonly List<Texture2D> ScreenshotTiles = [];

    public static string LastScreenshotPath = "";

    /// <summary>Starts the capture of control 425 (tiles), 428 (one picture) or 547 (the whole screen).</summary>
    public void StartScreenshot(int control) { }
}
