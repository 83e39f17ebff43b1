using Fieldstrip.Platform.Rendering;
using Fieldstrip.Platform.Storage;

namespace Fieldstrip.Gui;

/// <summary>
/// Saves screenshots where the user keeps pictures: a copy in the pictures folder under the program's name.
/// It reports like a gallery plug-in: the picture taken, then success with the saved path, or an error text.
/// </summary>
public sealed class ScreenshotPackage
{
    public event Action<string>? SaveError;
    public event Action<string>? SaveSuccess;
    public event Action<Texture2D>? ScreenshotTaken;

    /// <summary>Copies the written file (or, without one, the texture as PNG) into the pictures folder.</summary>
    public void SaveToGallery(Texture2D texture, string writtenPath)
    {
        ScreenshotTaken?.Invoke(texture);
        try
        {
            string folder = AppFolders.Current.Pictures;
            Directory.CreateDirectory(folder);
            string target = Path.Combine(folder, Path.GetFileName(writtenPath));
            if (File.Exists(writtenPath)) File.Copy(writtenPath, target, overwrite: true);
            else if (!ImageFiles.Write(target, texture.EncodeToPNG()))
            {
                SaveError?.Invoke(UiFixedTexts.GalleryCopyFailed + target);
                return;
            }
            SaveSuccess?.Invoke(target);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            SaveError?.Invoke(UiFixedTexts.GalleryCopyFailed + e.Message);
        }
    }
}
