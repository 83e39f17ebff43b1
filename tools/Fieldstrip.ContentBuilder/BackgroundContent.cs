using System.Globalization;
using Fieldstrip.Platform.Rendering;
using SkiaSharp;
using V = Fieldstrip.Foundation.ContentVocabulary;

namespace Fieldstrip.ContentBuilder;

/// <summary>The settings screen's backgrounds: four skies (panorama and material), a floor material per kind and two backdrop pictures.</summary>
public static class BackgroundContent
{
    static readonly (float r, float g, float b)[] Floors =
    [
        (0.22f, 0.23f, 0.25f), (0.62f, 0.6f, 0.55f), (0.36f, 0.28f, 0.27f), (0.08f, 0.09f, 0.12f),
        (0.3f, 0.24f, 0.18f), (0.26f, 0.3f, 0.22f), (0.2f, 0.2f, 0.2f), (0.2f, 0.2f, 0.2f),
    ];

    public static void Build(ContentOutput output)
    {
        for (int i = 0; i < V.SkyMaterials.Length; i++)
        {
            string picture = V.UiFolder + "/" + V.SkyMaterials[i];
            using (var panorama = SkyPanoramas.Paint(i))
                output.WritePng(picture + V.PageExtension, panorama);
            output.WriteText(V.MaterialsFolder + V.SkyMaterials[i] + ".json", SkyJson(picture));
        }
        for (int i = 0; i < V.FloorMaterials.Length; i++)
        {
            // Kinds 6 and 7 share one floor.
            if (i > 0 && V.FloorMaterials[i] == V.FloorMaterials[i - 1]) continue;
            output.WriteText(V.MaterialsFolder + V.FloorMaterials[i] + ".json", FloorJson(Floors[i]));
        }
        (SKColor top, SKColor bottom)[] pictures = [(new(0x5A, 0x48, 0x38), new(0x1C, 0x16, 0x12)), (new(0x4E, 0x58, 0x4A), new(0x16, 0x1A, 0x15))];
        for (int i = 0; i < V.BackdropTextures.Length; i++)
        {
            using var bitmap = Backdrop(pictures[i].top, pictures[i].bottom);
            output.WritePng(V.BackdropTextures[i] + V.PageExtension, bitmap);
        }
    }

    // The panorama shows as painted: the sky's tint is white.
    static string SkyJson(string picture) =>
        "{\"shader\": \"Fieldstrip/Unlit\", \"properties\": {\"_Color\": [1, 1, 1, 1], \"_MainTex\": \"" + picture + "\"}}\n";

    // The floor's shader shows the mirror floor's picture over its colour; without a picture, the colour alone.
    static string FloorJson((float r, float g, float b) c) =>
        "{\"shader\": \"" + Shader.MirrorFloorName + "\", \"properties\": {\"_Color\": [" + F(c.r) + ", " + F(c.g) + ", " + F(c.b) + ", 1], \""
        + Shader.MirrorStrengthProperty + "\": " + F(FloorReflectivity) + "}}\n";

    const float FloorReflectivity = 0.35f;

    static string F(float v) => v.ToString("0.###", CultureInfo.InvariantCulture);

    // A wall fading into the dark with a lit band where the floor meets it.
    static SKBitmap Backdrop(SKColor top, SKColor bottom)
    {
        var bitmap = new SKBitmap(new SKImageInfo(512, 256, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var c = new SKCanvas(bitmap);
        using (var shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, 256), [bottom, top, bottom], [0, 0.6f, 1], SKShaderTileMode.Clamp))
        using (var paint = new SKPaint { Shader = shader })
            c.DrawRect(new SKRect(0, 0, 512, 256), paint);
        using (var shader = SKShader.CreateRadialGradient(new SKPoint(256, 150), 260, [new SKColor(255, 240, 220, 50), new SKColor(255, 240, 220, 0)], SKShaderTileMode.Clamp))
        using (var paint = new SKPaint { Shader = shader })
            c.DrawRect(new SKRect(0, 0, 512, 256), paint);
        c.Flush();
        return bitmap;
    }
}
