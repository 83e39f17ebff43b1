using System.Numerics;
using Fieldstrip.Platform.Assets;
using Fieldstrip.Platform.Rendering;

namespace Fieldstrip.Gui;

// Texture and text loading with the high-resolution preference, the fallback texture and the textured
// rectangle the sprite sheets and gradients draw through.
public sealed partial class UiRenderHost
{
    /// <summary>High-resolution mode: UI scale 2, textures tried under the high-resolution prefix first.</summary>
    public static bool highResMode;

    /// <summary>The archive lazy loads are made against; null means the built-in resources.</summary>
    public static AssetArchive? currentAssetIndex;

    static Texture2D? fallbackTexture;
    static Material? defaultUiMaterial;
    static Material? gradientMaterial;

    /// <summary>A texture by name: the high-resolution variant first (marked in its name) when that mode is on.</summary>
    public static Texture2D? LoadTexture(string name, bool preferHighRes, AssetArchive? index = null)
    {
        index ??= currentAssetIndex;
        if (preferHighRes && highResMode && !name.Contains(UiFixedTexts.HighResPrefix, StringComparison.Ordinal))
        {
            var hi = LoadTextureFrom(InsertHighResPrefix(name), index);
            if (hi != null)
            {
                hi.Name += UiFixedTexts.HighResMarker;
                return hi;
            }
        }
        return LoadTextureFrom(name, index);
    }

    /// <summary>The name of the high-resolution copy: the prefix folder beside the plain one ("ui/main" gives "ui/hd/main").</summary>
    public static string InsertHighResPrefix(string name) => Foundation.ContentVocabulary.HiResNameOf(name);

    static Texture2D? LoadTextureFrom(string name, AssetArchive? index) =>
        index != null ? index.LoadTexture(name) : Resources.LoadTexture(name);

    /// <summary>A text asset by name from the archive or the built-in resources; null when missing.</summary>
    public static string? LoadText(string name, AssetArchive? index = null)
    {
        index ??= currentAssetIndex;
        return index != null ? index.LoadText(name)?.Text : Resources.LoadText(name);
    }

    /// <summary>The texture drawn in place of one that failed to load (loaded once and kept).</summary>
    public static Texture2D GetFallbackTexture() =>
        fallbackTexture ??= Resources.LoadTexture(UiFixedTexts.FallbackTextureName) ?? Texture2D.Fallback;

    /// <summary>The default UI material: texture times vertex colour, alpha blended.</summary>
    public static Material GetDefaultUiMaterial() =>
        defaultUiMaterial ??= new Material(Shader.Find("Unlit/Transparent") ?? Shader.Default) { Name = "ui default" };

    /// <summary>The gradient material: vertex colour times tint.</summary>
    public static Material GetGradientMaterial() =>
        gradientMaterial ??= new Material(Shader.Find("Fieldstrip/VertexColor") ?? Shader.Default) { Name = "ui gradient" };

    /// <summary>Screen pixels of a UI point: y up from the bottom, origin at the viewport's corner.</summary>
    public static Vector2 UiToScreen(float x, float y) =>
        new(viewportRect.X + x * uiScale, renderHeight - y * uiScale);

    /// <summary>A textured quad: destination in UI pixels, uv with v = 0 at the bottom of the texture.</summary>
    public static void DrawTexturedRect(Rect dest, Rect uv, Material? material, Texture? texture, Color colour)
    {
        material ??= GetDefaultUiMaterial();
        material.MainTexture = texture;
        material.SetPass(0);
        var a = UiToScreen(dest.X, dest.Y);
        var b = UiToScreen(dest.XMax, dest.YMax);
        GL.PushMatrix();
        GL.LoadPixelMatrix();
        GL.Begin(GL.QUADS);
        GL.Color(colour);
        GL.TexCoord2(uv.X, uv.YMax); GL.Vertex3(a.X, a.Y, 0);
        GL.TexCoord2(uv.XMax, uv.YMax); GL.Vertex3(b.X, a.Y, 0);
        GL.TexCoord2(uv.XMax, uv.Y); GL.Vertex3(b.X, b.Y, 0);
        GL.TexCoord2(uv.X, uv.Y); GL.Vertex3(a.X, b.Y, 0);
        GL.End();
        GL.PopMatrix();
    }

    /// <summary>A UI mesh drawn now with a transform, a tint and a material.</summary>
    public static void DrawUiMesh(Mesh mesh, Matrix4x4 matrix, Color tint, Material material)
    {
        material.Color = tint;
        material.SetPass(0);
        Graphics.DrawMeshNow(mesh, matrix);
    }

    /// <summary>Clears the cached textures and materials (tests start from none).</summary>
    internal static void ResetAssetsForTests()
    {
        fallbackTexture = null;
        currentAssetIndex = null;
        highResMode = false;
    }
}
