using Fieldstrip.Platform.Core;

namespace Fieldstrip.Platform.Rendering;

/// <summary>Writes pictures to files at the path given, folder and all, through a temporary file.</summary>
public static class ImageFiles
{
    /// <summary>Writes the texture as PNG; false with a logged error when the file cannot be written.</summary>
    public static bool SavePng(Texture2D texture, string path) => Write(path, texture.EncodeToPNG());

    /// <summary>Writes the texture as JPEG at a quality of 1 to 100.</summary>
    public static bool SaveJpg(Texture2D texture, string path, int quality) => Write(path, texture.EncodeToJPG(quality));

    /// <summary>Writes bytes to the path, creating its folder; a half-written file never replaces an old one.</summary>
    public static bool Write(string path, byte[] bytes)
    {
        string? temp = null;
        try
        {
            var full = Path.GetFullPath(path);
            var folder = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            temp = full + ".tmp";
            File.WriteAllBytes(temp, bytes);
            File.Move(temp, full, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            EngineLog.Error($"picture '{path}' could not be written: {e.Message}");
            if (temp != null) try { File.Delete(temp); } catch (IOException) { } catch (UnauthorizedAccessException) { }
            return false;
        }
    }
}
