/*
 * Puts static helpers in front of the platform's graphics, image and archive classes. Several only
 * forward a call; the work done here is completing a shader name, reading a picture file,
 * resampling a centred crop and listing a bundle in the console. They share no state and need no
 * order of calls. A missing shader or an unreadable file is logged and gives null, so callers must
 * test the result.
 */
using Fieldstrip.Platform.Assets;
using Fieldstrip.Platform.Rendering;

namespace Fieldstrip.Foundation;

// Screen size, materials, cameras, image files and bundle listings.
public partial class AppUtils
{
    public static int GetScreenWidth() => Graphics.ScreenWidth;

    public static int GetScreenHeight() => Graphics.ScreenHeight;

    public static Material? CreateMaterial(string shaderName)
    {
        // The folder prefix is added only when absent, so a short name and a full one find the
        // same shader.
        string name = shaderName.StartsWith(FixedTexts.ShaderFolder, StringComparison.Ordinal) ? shaderName : FixedTexts.ShaderFolder + shaderName;
        var shader = Shader.Find(name);
        if (shader == null)
        {
            LogUtil.LogError(FixedTexts.ShaderMissing + name);
            return null;
        }
        return new Material(shader);
    }

    public static void SetCameraClearFlags(Camera camera, CameraClearFlags mode) => camera.ClearFlags = mode;

    public static bool SavePng(Texture2D texture, string path) => ImageFiles.SavePng(texture, path);

    public static bool SaveJpg(Texture2D texture, string path, int quality) => ImageFiles.SaveJpg(texture, path, quality);

    public static bool SaveJpgB(Texture2D texture, string path, int quality) => ImageFiles.SaveJpg(texture, path, quality);

    /// <summary>A PNG or JPEG file as a texture (it takes the picture's size); null when the file is no picture.</summary>
    public static Texture2D? LoadTextureFile(string path, int width, int height)
    {
        byte[] bytes;
        // Only I/O and access errors become a logged null; others, such as the ArgumentException
        // for an empty path, reach the caller.
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            LogUtil.LogError(FixedTexts.TextureFileUnreadable + path + " (" + e.Message + ")");
            return null;
        }
        // Raised to at least 1 so that a zero or negative request still gives a valid starting
        // size.
        var texture = new Texture2D(Math.Max(1, width), Math.Max(1, height), TextureFormat.RGBA32, false);
        return texture.LoadImage(bytes) ? texture : null;
    }

    /// <summary>The source cropped to fill width x height around its centre; zoom above 1 shows more of it.</summary>
    public static Texture2D ResampleTexture(Texture2D source, int width, int height, float zoom)
    {
        var target = new Texture2D(width, height, TextureFormat.RGBA32, true);
        float sw = source.Width, sh = source.Height;
        // Source pixels per target pixel; the smaller ratio keeps the crop inside the source at
        // zoom 1. For 200x100 into 50x50, s = min(4, 2) = 2, so the crop is 100x100 at x0 = 50, y0
        // = 0. At zoom 2 it is 200x200 with y0 = -50, and v then runs outside 0..1.
        float s = Math.Min(sw / width, sh / height) * zoom;
        float x0 = (sw - s * width) / 2f;
        float y0 = (sh - s * height) / 2f;
        var pixels = new Color[width * height];
        for (int i = 0; i < height; i++)
            for (int j = 0; j < width; j++)
                pixels[i * width + j] = source.GetPixelBilinear((x0 + s * j) / sw, (y0 + s * i) / sh);
        target.SetPixels(pixels);
        target.Apply();
        return target;
    }

    public static void LogBundleContents(AssetArchive? bundle)
    {
        // A null bundle still gets this heading, with an empty name, before the line that says
        // there is none.
        DevConsole.LogPlain(FixedTexts.BundleListHead + (bundle?.Name ?? "") + FixedTexts.BundleListHeadTail);
        if (bundle == null)
        {
            DevConsole.LogPlain(FixedTexts.BundleListNone);
            return;
        }
        DevConsole.LogPlain(FixedTexts.BundleListAssets);
        var names = bundle.AssetNames;
        for (int i = 0; i < names.Count; i++) DevConsole.LogPlain(FixedTexts.BundleListItem + i + FixedTexts.BundleListItemName + names[i]);
        DevConsole.LogPlain(FixedTexts.BundleListScenes);
        var scenes = bundle.ScenePaths;
        for (int i = 0; i < scenes.Count; i++) DevConsole.LogPlain(FixedTexts.BundleListItem + i + FixedTexts.BundleListItemName + scenes[i]);
    }
}
