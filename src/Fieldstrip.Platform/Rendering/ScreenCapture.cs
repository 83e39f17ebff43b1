using Fieldstrip.Platform.Core;

namespace Fieldstrip.Platform.Rendering;

/// <summary>Reads what was drawn into a texture; call at the end of the frame, after everything is drawn.</summary>
public static class ScreenCapture
{
    /// <summary>The whole screen as an RGB texture, or null without a renderer.</summary>
    public static Texture2D? CaptureScreenshotAsTexture()
        => Capture(new RectInt(0, 0, Graphics.ScreenWidth, Graphics.ScreenHeight));

    /// <summary>A rectangle of the screen (pixels from the bottom left), clipped to the window; null when nothing is left.</summary>
    public static Texture2D? Capture(RectInt rect)
    {
        var renderer = SceneRenderer.Current;
        if (renderer == null)
        {
            EngineLog.Warning("screen capture: no renderer");
            return null;
        }
        var clipped = rect.ClippedTo(renderer.TargetSize(null));
        if (clipped.Width <= 0 || clipped.Height <= 0)
        {
            EngineLog.Warning($"screen capture: {rect} lies outside the screen");
            return null;
        }
        GL.Flush();
        var tex = new Texture2D(clipped.Width, clipped.Height, TextureFormat.RGB24) { Name = "screenshot" };
        var block = new Color32[clipped.Width * clipped.Height];
        renderer.ReadPixels(null, clipped, block);
        tex.SetPixels32(block);
        tex.Apply();
        return tex;
    }
}
