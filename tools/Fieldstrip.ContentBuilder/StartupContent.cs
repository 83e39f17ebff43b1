using Fieldstrip.Foundation;
using SkiaSharp;
using static Fieldstrip.ContentBuilder.Art;
using V = Fieldstrip.Foundation.ContentVocabulary;

namespace Fieldstrip.ContentBuilder;

/// <summary>What the app shows while a model loads: the header sheet, and the start-up files of the shipped model.</summary>
public static class StartupContent
{
    /// <summary>The parameter file's key number: 2026-01-01 00:00 UTC in whole seconds, fixed so content never expires.</summary>
    public const int KeyTime = 1767225600;

    /// <summary>The archive's decipher parameter shipped beside it.</summary>
    public const string CipherParameter = "demo-7f3c";

    public static void Build(ContentOutput output, string fontFolder)
    {
        using var bold = SKTypeface.FromFile(Path.Combine(fontFolder, V.BoldFaceFile));
        using var regular = SKTypeface.FromFile(Path.Combine(fontFolder, V.RegularFaceFile));
        var header = HeaderSheet(bold, regular);
        using (var one = header.Render(1)) output.WritePng(header.Name + V.PageExtension, one);
        using (var two = header.Render(2)) output.WritePng(V.HiResNameOf(header.Name) + V.PageExtension, two);
    }

    /// <summary>The model's configuration text and parameter file; its picture is drawn from its meshes with the model.</summary>
    public static void WriteModel(ContentOutput output, string model, string title, string shortTitle, string subtitle,
        IEnumerable<(string key, string value)>? parameters = null)
    {
        output.WriteText(V.ConfigPrefix + model + V.ConfigExtension, ModelFiles.ConfigText(
            "Start-up configuration of the model " + model + ": titles of the header and the viewer.",
            [
                (V.ConfigTitle, title),
                (V.ConfigSecondTitle, shortTitle),
                (V.ConfigSubtitle, subtitle),
                (V.ConfigViewerNumber1, "0"),
                (V.ConfigViewerNumber2, "0"),
                (V.ConfigFacing, V.ModeKeywordOne),
            ]));
        output.WriteBytes(V.ParamFilePrefix + model + V.BytesExtension, ModelFiles.ParamFile(
            [(V.ParamDecipher, CipherParameter), (V.ParamKeyNumber, KeyTime.ToString(System.Globalization.CultureInfo.InvariantCulture)), .. parameters ?? []],
            []));
    }

    /// <summary>A 256 x 256 page: the header plate at the top, the accent bar under it.</summary>
    static SheetPage HeaderSheet(SKTypeface bold, SKTypeface regular)
    {
        int size = V.HeaderSheetSize;
        var page = new SheetPage(V.HeaderSheet, size) { Height = size };
        page.AddAt(V.HeaderFrame, 0, 0, size, 180, (c, w, h) => HeaderPlate(c, bold, regular));
        page.AddAt(V.HeaderBarFrame, 0, 182, size, 10, (c, w, h) =>
        {
            using var shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(w, 0),
                [WithAlpha(Amber, 0.95f), WithAlpha(Amber, 0.6f), WithAlpha(Amber, 0f)], [0, 0.6f, 1], SKShaderTileMode.Clamp);
            using var paint = new SKPaint { IsAntialias = true, Shader = shader };
            c.DrawRoundRect(new SKRect(0, 2, w, h - 2), 3, 3, paint);
        });
        return page;
    }

    // The app's mark (a sight ring) and name on a dark glass plate, fading out to the right.
    static void HeaderPlate(SKCanvas c, SKTypeface bold, SKTypeface regular)
    {
        using (var shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(256, 0),
            [new SKColor(10, 12, 16, 235), new SKColor(10, 12, 16, 200), new SKColor(10, 12, 16, 0)], [0, 0.7f, 1], SKShaderTileMode.Clamp))
        using (var paint = new SKPaint { IsAntialias = true, Shader = shader })
            c.DrawRect(new SKRect(0, 0, 256, 112), paint);
        using (var line = new SKPaint { IsAntialias = true, Color = WithAlpha(Amber, 0.9f) })
            c.DrawRect(new SKRect(0, 110, 190, 112), line);

        Ring(c, 44, 52, 22, 3, Amber);
        Ring(c, 44, 52, 9, 2, WithAlpha(White, 0.85f));
        Line(c, 44, 24, 44, 36, 2.5f, White);
        Line(c, 44, 68, 44, 80, 2.5f, White);
        Line(c, 16, 52, 28, 52, 2.5f, White);
        Line(c, 60, 52, 72, 52, 2.5f, White);

        using var nameFont = new SKFont(bold, 25) { Edging = SKFontEdging.Antialias };
        using var nameFill = Fill(White);
        c.DrawText("FIELDSTRIP", 84, 58, SKTextAlign.Left, nameFont, nameFill);
        using var tagFont = new SKFont(regular, 11) { Edging = SKFontEdging.Antialias };
        using var tagFill = Fill(WithAlpha(White, 0.7f));
        c.DrawText("3D FIREARM VIEWER", 85, 78, SKTextAlign.Left, tagFont, tagFill);
    }

    /// <summary>One half of a studio backdrop: a lit centre between the halves, a floor, a dark band at the bottom for the titles.</summary>
    internal static SKBitmap PictureHalf(int half)
    {
        const int size = 512;
        var bitmap = new SKBitmap(new SKImageInfo(size, size, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var c = new SKCanvas(bitmap);
        using (var shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, size),
            [new SKColor(52, 58, 68), new SKColor(30, 34, 40), new SKColor(14, 16, 19)], [0, 0.62f, 1], SKShaderTileMode.Clamp))
        using (var paint = new SKPaint { Shader = shader })
            c.DrawRect(new SKRect(0, 0, size, size), paint);
        // The spotlight's centre lies on the edge the halves share.
        float cx = half == 0 ? size : 0;
        using (var shader = SKShader.CreateRadialGradient(new SKPoint(cx, size * 0.45f), size * 0.9f,
            [new SKColor(255, 240, 214, 70), new SKColor(255, 240, 214, 0)], [0, 1], SKShaderTileMode.Clamp))
        using (var paint = new SKPaint { Shader = shader })
            c.DrawRect(new SKRect(0, 0, size, size), paint);
        using (var floor = new SKPaint { IsAntialias = true, Color = new SKColor(255, 255, 255, 28), StrokeWidth = 1.5f })
            c.DrawLine(0, size * 0.62f, size, size * 0.62f, floor);
        using (var shader = SKShader.CreateLinearGradient(new SKPoint(0, size * 0.72f), new SKPoint(0, size),
            [new SKColor(0, 0, 0, 0), new SKColor(0, 0, 0, 170)], [0, 1], SKShaderTileMode.Clamp))
        using (var paint = new SKPaint { Shader = shader })
            c.DrawRect(new SKRect(0, size * 0.72f, size, size), paint);
        c.Flush();
        return bitmap;
    }
}
