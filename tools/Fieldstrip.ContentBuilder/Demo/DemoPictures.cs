using System.Numerics;
using Fieldstrip.Foundation;
using Fieldstrip.Platform.Core;
using Fieldstrip.Platform.Rendering;
using SkiaSharp;

namespace Fieldstrip.ContentBuilder.Demo;

/// <summary>The model picture: one wide picture of the model drawn from its own meshes over the studio backdrop, written as two halves.</summary>
public static class DemoPictures
{
    public const int HalfSize = 512;

    public static void Write(ContentOutput output, SceneObject root, string modelName, Vector3 eye, Vector3 target, float fieldOfView)
    {
        var renderer = new PictureRenderer(HalfSize * 2, HalfSize) { Eye = eye, Target = target, FieldOfView = fieldOfView };
        var forward = Vector3.Normalize(target - eye);
        var right = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, forward));
        renderer.Lights.Clear();
        renderer.Lights.Add((Vector3.Normalize(forward * 0.55f - Vector3.UnitY * 0.75f + right * 0.35f), new Color(1f, 0.97f, 0.92f)));
        renderer.Lights.Add((Vector3.Normalize(forward * 0.3f + Vector3.UnitY * 0.15f - right * 0.9f), new Color(0.32f, 0.36f, 0.45f)));
        var model = renderer.Render(root, modelName);
        for (int half = 0; half < 2; half++)
        {
            using var page = StartupContent.PictureHalf(half);
            Over(page, model, half * HalfSize);
            output.WritePng(ContentVocabulary.PicturePrefix + modelName + (half == 0 ? ContentVocabulary.PictureSuffixA : ContentVocabulary.PictureSuffixB)
                + ContentVocabulary.PageExtension, page);
        }
    }

    /// <summary>Lays the model's pixels from column x0 on over the page (page rows top first, texture rows bottom first).</summary>
    static void Over(SKBitmap page, Texture2D model, int x0)
    {
        for (int y = 0; y < HalfSize; y++)
        {
            for (int x = 0; x < HalfSize; x++)
            {
                var c = model.GetPixel(x0 + x, HalfSize - 1 - y);
                if (c.A <= 0) continue;
                var back = page.GetPixel(x, y);
                // The model was drawn over nothing, so its colours are already weighted by their coverage.
                byte Mix(float front, byte under) => (byte)Math.Clamp(MathF.Round(front * 255 + under * (1 - c.A)), 0, 255);
                page.SetPixel(x, y, new SKColor(Mix(c.R, back.Red), Mix(c.G, back.Green), Mix(c.B, back.Blue), 255));
            }
        }
    }
}
