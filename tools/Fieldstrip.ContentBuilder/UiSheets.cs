using SkiaSharp;
using static Fieldstrip.ContentBuilder.Art;
using V = Fieldstrip.Foundation.ContentVocabulary;

namespace Fieldstrip.ContentBuilder;

/// <summary>The GUI's sprite sheets, the palette, the panel cell and the fallback texture.</summary>
public static class UiSheets
{
    /// <summary>Every sheet page; each is written at scale 1 with its definition, and at scale 2 in the hd folder.</summary>
    public static IReadOnlyList<SheetPage> Pages() =>
        [MainSheet(), IconSheet(), Arrows(), Check(), Panel(), DialogPictures(), PanelFrames(), GridA(), GridC(), LargeIcons(), WideTiles(), SettingsSheet()];

    public static void Build(ContentOutput output)
    {
        foreach (var page in Pages())
        {
            WritePage(output, page, hiRes: true);
        }
        // The palette is read back pixel by pixel at its own size, so it has no high-resolution copy.
        WritePage(output, Palette(), hiRes: false);
        WriteFallback(output);
    }

    static void WritePage(ContentOutput output, SheetPage page, bool hiRes)
    {
        using (var one = page.Render(1))
            output.WritePng(page.Name + V.PageExtension, one);
        output.WriteText(page.Name + V.DefinitionExtension, page.Definition());
        if (!hiRes)
            return;
        using var two = page.Render(2);
        output.WritePng(V.HiResNameOf(page.Name) + V.PageExtension, two);
    }

    public static SheetPage MainSheet()
    {
        var page = new SheetPage(V.MainSheet, 128);
        page.Add(V.CloseFrame, 20, 20, (c, w, h) =>
        {
            Disc(c, 10, 10, 9, WithAlpha(White, 0.16f));
            Line(c, 6.8f, 6.8f, 13.2f, 13.2f, 1.8f, White);
            Line(c, 13.2f, 6.8f, 6.8f, 13.2f, 1.8f, White);
        });
        for (int i = 0; i < V.SpinnerFrameCount; i++)
        {
            int step = i;
            page.Add(V.SpinnerFramePrefix + i, 24, 24, (c, w, h) => Spinner(c, step));
        }
        page.Add(V.MessageIconFrame, 28, 28, (c, w, h) =>
        {
            Disc(c, 14, 14, 12.5f, Accent);
            Ring(c, 14, 14, 12.5f, 1, WithAlpha(White, 0.25f));
            Disc(c, 14, 8.6f, 1.8f, White);
            Line(c, 14, 12.6f, 14, 20.2f, 2.8f, White);
        });
        page.Add(V.StarLitFrame, 24, 24, (c, w, h) =>
        {
            using var star = Star(12, 12.8f, 10.6f, 4.6f);
            using var fill = Fill(Amber);
            using var edge = Stroke(1.4f, AmberEdge);
            c.DrawPath(star, fill);
            c.DrawPath(star, edge);
        });
        page.Add(V.StarUnlitFrame, 24, 24, (c, w, h) =>
        {
            using var star = Star(12, 12.8f, 10.6f, 4.6f);
            using var fill = Fill(WithAlpha(White, 0.08f));
            using var edge = Stroke(1.4f, WithAlpha(White, 0.5f));
            c.DrawPath(star, fill);
            c.DrawPath(star, edge);
        });
        return page;
    }

    // Six dots on a circle; the lit one moves on by one each frame and leaves a fading trail.
    static void Spinner(SKCanvas c, int step)
    {
        for (int j = 0; j < V.SpinnerFrameCount; j++)
        {
            int behind = (step - j + V.SpinnerFrameCount) % V.SpinnerFrameCount;
            double a = -Math.PI / 2 + j * 2 * Math.PI / V.SpinnerFrameCount;
            float x = 12 + (float)Math.Cos(a) * 8, y = 12 + (float)Math.Sin(a) * 8;
            Disc(c, x, y, 2.6f - behind * 0.2f, WithAlpha(White, Math.Max(0.18f, 1 - behind * 0.2f)));
        }
    }

    public static SheetPage IconSheet()
    {
        var page = new SheetPage(V.IconSheet, 128);
        foreach (string name in V.IconFrames)
            page.Add(name, 20, 20, Icons.ByName.TryGetValue(name, out var art) ? art : throw new InvalidOperationException("No art for icon " + name));
        page.Add(V.CheckFrame, 20, 20, CheckArt);
        // Stretched under menu rows into a rectangle 3 pixels high: a hairline that fades at both ends.
        page.Add(V.SeparatorFrame, 64, 3, (c, w, h) =>
        {
            using var p = new SKPaint
            {
                Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(w, 0),
                    [WithAlpha(White, 0), WithAlpha(White, 0.4f), WithAlpha(White, 0.4f), WithAlpha(White, 0)],
                    [0, 0.2f, 0.8f, 1], SKShaderTileMode.Clamp),
            };
            c.DrawRect(new SKRect(0, 1, w, 2), p);
        });
        return page;
    }

    static void CheckArt(SKCanvas c, float w, float h) =>
        Polyline(c, 2.6f, White, 4.6f, 10.6f, 8.4f, 14.4f, 15.6f, 6.2f);

    public static SheetPage Arrows()
    {
        var page = new SheetPage(V.ArrowSheet, 64);
        page.Add(V.ArrowLeftFrame, 16, 24, (c, w, h) => Polyline(c, 2.2f, White, 10.5f, 6, 5.5f, 12, 10.5f, 18));
        page.Add(V.ArrowRightFrame, 16, 24, (c, w, h) => Polyline(c, 2.2f, White, 5.5f, 6, 10.5f, 12, 5.5f, 18));
        return page;
    }

    public static SheetPage Check()
    {
        var page = new SheetPage(V.CheckSheet, 32);
        page.Add(V.CheckFrame, 20, 20, CheckArt);
        return page;
    }

    /// <summary>
    /// The panel cell is the whole page: a rounded outline over a faint fill. It is stretched over framed
    /// pictures, so it is drawn at about their size to keep the outline thin.
    /// </summary>
    public static SheetPage Panel()
    {
        var page = new SheetPage(V.PanelCell, 256) { Height = 256 };
        page.AddAt(V.PanelFrame, 0, 0, 256, 256, (c, w, h) =>
        {
            var rect = new SKRect(1, 1, w - 1, h - 1);
            using var fill = Fill(WithAlpha(White, 0.06f));
            using var edge = Stroke(1.5f, WithAlpha(White, 0.9f));
            c.DrawRoundRect(rect, 10, 10, fill);
            c.DrawRoundRect(rect, 10, 10, edge);
        });
        return page;
    }

    /// <summary>
    /// A 512 x 512 page read back by pixel: hues across and light to dark down in the top 320 rows
    /// (the last columns a grey ramp), then a row of 14 x 14 cells from (0, 320).
    /// </summary>
    public static SheetPage Palette()
    {
        var page = new SheetPage(V.PaletteSheet, 512) { Height = 512 };
        page.AddAt(V.PaletteFrame, 0, 0, V.PaletteWidth, V.PaletteHeight, PaletteArt, clip: false);
        int cell = V.PaletteCellSize;
        page.AddAt(V.PaletteMarkerFrame, 0, V.PaletteHeight, cell, cell, (c, w, h) =>
        {
            Ring(c, 7, 7, 4.6f, 3.2f, WithAlpha(SKColors.Black, 0.55f));
            Ring(c, 7, 7, 4.6f, 1.6f, White);
        });
        page.AddAt(V.PaletteSwatchFrame, cell, V.PaletteHeight, cell, cell, (c, w, h) =>
        {
            using var p = Fill(White);
            c.DrawRoundRect(new SKRect(1, 1, 13, 13), 3, 3, p);
        });
        return page;
    }

    const int GreyColumns = 18;

    static void PaletteArt(SKCanvas c, float w, float h)
    {
        // One column past the frame is painted too, since a pick at the right edge reads it.
        int hueColumns = V.PaletteWidth + 1 - GreyColumns - 2;
        using var bitmap = new SKBitmap(new SKImageInfo(V.PaletteWidth + 1, V.PaletteHeight, SKColorType.Rgba8888, SKAlphaType.Premul));
        for (int y = 0; y < V.PaletteHeight; y++)
        {
            float lightness = 1 - (y + 0.5f) / V.PaletteHeight;
            for (int x = 0; x < hueColumns; x++)
                bitmap.SetPixel(x, y, SKColor.FromHsl(360f * x / hueColumns, 100, lightness * 100));
            for (int x = hueColumns + 2; x <= V.PaletteWidth; x++)
            {
                byte g = (byte)Math.Round(255 * (1 - (float)y / (V.PaletteHeight - 1)));
                bitmap.SetPixel(x, y, new SKColor(g, g, g));
            }
        }
        c.DrawBitmap(bitmap, 0, 0);
    }

    /// <summary>A dark checker with an accent edge, obvious without being loud.</summary>
    static void WriteFallback(ContentOutput output)
    {
        foreach (int scale in new[] { 1, 2 })
        {
            var page = new SheetPage(V.FallbackTexture, 64) { Height = 64 };
            page.AddAt("fallback", 0, 0, 64, 64, (c, w, h) =>
            {
                using var dark = Fill(new SKColor(0x24, 0x24, 0x2A));
                using var light = Fill(new SKColor(0x34, 0x34, 0x3C));
                for (int y = 0; y < 8; y++)
                    for (int x = 0; x < 8; x++)
                        c.DrawRect(new SKRect(x * 8, y * 8, x * 8 + 8, y * 8 + 8), (x + y) % 2 == 0 ? dark : light);
                using var edge = Stroke(2, new SKColor(0xE0, 0x40, 0x9A));
                c.DrawRect(new SKRect(1, 1, 63, 63), edge);
            });
            using var bitmap = page.Render(scale);
            output.WritePng((scale == 1 ? V.FallbackTexture : V.HiResNameOf(V.FallbackTexture)) + V.PageExtension, bitmap);
        }
    }

    // --- The app controller's sheets ---

    static readonly SKColor PictureTop = new(0x3A, 0x4A, 0x60), PictureBottom = new(0x18, 0x1E, 0x28);

    /// <summary>Which line icon each dialog picture shows; names without one show the info icon.</summary>
    static readonly Dictionary<string, string> PictureIcons = new()
    {
        [V.RestartPictureFrame] = "refresh", [V.LinkPictureFrame] = "link", ["camera"] = "camera", ["screenshot"] = "camera",
        ["gallery"] = "camera", ["share"] = "share", ["settings"] = "settings", ["play"] = "play", ["clip"] = "play",
        ["stop"] = "pause", ["star"] = "star", ["score"] = "star", ["lock"] = "lock", ["search"] = "search", ["select"] = "search",
        ["warning"] = "warning", ["error"] = "error", ["question"] = "question", ["done"] = "ok", ["update"] = "refresh",
        ["download"] = "plus", ["hide"] = "minus", ["range"] = "home",
    };

    /// <summary>Square pictures beside dialog texts: a lit tile with a large line icon, on a grid of 85-pixel cells.</summary>
    public static SheetPage DialogPictures()
    {
        int cell = V.DialogPictureCell, columns = V.DialogPicturePage / cell;
        var page = new SheetPage(V.DialogPictureSheet, V.DialogPicturePage) { Height = V.DialogPicturePage };
        for (int i = 0; i < V.DialogPictureNames.Length; i++)
        {
            string name = V.DialogPictureNames[i];
            var icon = name == V.LanguagePictureFrame ? LanguageArt : Icons.ByName[PictureIcons.GetValueOrDefault(name, "info")];
            page.AddAt(name, i % columns * cell, i / columns * cell, cell, cell, (c, w, h) => PictureTile(c, w, h, icon));
        }
        return page;
    }

    static void PictureTile(SKCanvas c, float w, float h, SheetPage.FrameArt icon)
    {
        var rect = new SKRect(4, 4, w - 4, h - 4);
        using (var shader = SKShader.CreateLinearGradient(new SKPoint(0, 4), new SKPoint(0, h - 4), [PictureTop, PictureBottom], SKShaderTileMode.Clamp))
        using (var fill = new SKPaint { IsAntialias = true, Shader = shader })
            c.DrawRoundRect(rect, 12, 12, fill);
        using (var edge = Stroke(1.5f, WithAlpha(Accent, 0.8f)))
            c.DrawRoundRect(rect, 12, 12, edge);
        c.Save();
        c.Translate(w / 2 - 30, h / 2 - 30);
        c.Scale(3);
        icon(c, 20, 20);
        c.Restore();
    }

    // Two speech bubbles, one with a Latin and one with a Cyrillic letter.
    static void LanguageArt(SKCanvas c, float w, float h)
    {
        using var p = Stroke(1.4f, White);
        c.DrawRoundRect(new SKRect(1.5f, 2.5f, 12.5f, 11), 2.5f, 2.5f, p);
        Polyline(c, 1.4f, White, 4, 11, 3.5f, 14, 7, 11);
        using var fill = Fill(WithAlpha(Accent, 0.9f));
        c.DrawRoundRect(new SKRect(8, 8, 18.5f, 16.5f), 2.5f, 2.5f, fill);
        Polyline(c, 1.2f, White, 5, 9, 7, 4.4f, 9, 9);
        Line(c, 5.8f, 7.4f, 8.2f, 7.4f, 1.1f, White);
        Polyline(c, 1.1f, White, 15.4f, 15, 15.4f, 9.8f, 13.2f, 9.8f);
        using var loop = Stroke(1.1f, White);
        c.DrawOval(new SKRect(11.6f, 9.8f, 15.4f, 12.6f), loop);
        Line(c, 13.2f, 12.6f, 11.4f, 15, 1.1f, White);
    }

    /// <summary>Plates that panels stretch: three wide bars and a square, white so their widgets tint them.</summary>
    public static SheetPage PanelFrames()
    {
        var page = new SheetPage(V.PanelFrameSheet, 256) { Height = 256 };
        for (int i = 0; i < V.PanelFrames.Length; i++)
        {
            var (x, y, fw, fh) = V.PanelFrames[i];
            float alpha = 0.1f + 0.08f * i;
            page.AddAt("panel" + i, x, y, fw, fh, (c, w, h) =>
            {
                var rect = new SKRect(2, 2, w - 2, h - 2);
                using var fill = Fill(WithAlpha(White, alpha));
                using var edge = Stroke(2, WithAlpha(White, 0.85f));
                c.DrawRoundRect(rect, 10, 10, fill);
                c.DrawRoundRect(rect, 10, 10, edge);
            });
        }
        return page;
    }

    /// <summary>Grid A: small swatches of the finishes a part can take, from light steel to dark polymer.</summary>
    public static SheetPage GridA()
    {
        int cw = V.GridACellWidth, ch = V.GridACellHeight;
        var page = new SheetPage(V.GridSheetA, cw * V.GridAColumns) { Height = ch * V.GridARows };
        for (int i = 0; i < V.GridAColumns * V.GridARows; i++)
        {
            byte tone = (byte)(220 - i * 12);
            page.AddAt("swatch" + i, i % V.GridAColumns * cw, i / V.GridAColumns * ch, cw, ch, (c, w, h) =>
            {
                using var shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(w, h),
                    [new SKColor(tone, tone, (byte)Math.Min(255, tone + 10)), new SKColor((byte)(tone / 2), (byte)(tone / 2), (byte)(tone / 2 + 8))],
                    SKShaderTileMode.Clamp);
                using var fill = new SKPaint { IsAntialias = true, Shader = shader };
                c.DrawRoundRect(new SKRect(2, 2, w - 2, h - 2), 4, 4, fill);
            });
        }
        return page;
    }

    /// <summary>Grid C: two square cells, a ring and a filled disc.</summary>
    public static SheetPage GridC()
    {
        var page = new SheetPage(V.GridSheetC, 256) { Height = 128 };
        page.AddAt("ring", 0, 0, 128, 128, (c, w, h) => Ring(c, 64, 64, 52, 8, White));
        page.AddAt("disc", 128, 0, 128, 128, (c, w, h) => Disc(c, 64, 64, 56, WithAlpha(White, 0.9f)));
        return page;
    }

    /// <summary>Large icons: the line icons drawn big, on tiles of the Part's eight sizes.</summary>
    public static SheetPage LargeIcons()
    {
        string[] icons = ["home", "settings", "camera", "share", "search", "play", "close", "info"];
        var page = new SheetPage(V.LargeIconSheet, 256) { Height = 256 };
        for (int i = 0; i < V.LargeIconFrames.Length; i++)
        {
            var (x, y, fw, fh) = V.LargeIconFrames[i];
            var icon = Icons.ByName[icons[i]];
            page.AddAt("large" + i, x, y, fw, fh, (c, w, h) =>
            {
                float s = Math.Min(w, h) / 20f * 0.8f;
                c.Save();
                c.Translate((w - 20 * s) / 2, (h - 20 * s) / 2);
                c.Scale(s);
                icon(c, 20, 20);
                c.Restore();
            });
        }
        return page;
    }

    /// <summary>Wide tiles: five upright cards with a large icon near the top.</summary>
    public static SheetPage WideTiles()
    {
        string[] icons = ["search", "home", "plus", "play", "settings"];
        var page = new SheetPage(V.WideTileSheet, 512) { Height = 256 };
        for (int i = 0; i < V.WideTileNames.Length; i++)
        {
            var icon = Icons.ByName[icons[i]];
            page.AddAt(V.WideTileNames[i], i * V.WideTileWidth, 0, V.WideTileWidth, V.WideTileHeight, (c, w, h) =>
            {
                var rect = new SKRect(4, 4, w - 4, h - 4);
                using (var shader = SKShader.CreateLinearGradient(new SKPoint(0, 4), new SKPoint(0, h - 4), [PictureTop, PictureBottom], SKShaderTileMode.Clamp))
                using (var fill = new SKPaint { IsAntialias = true, Shader = shader })
                    c.DrawRoundRect(rect, 10, 10, fill);
                c.Save();
                c.Translate(w / 2 - 30, 30);
                c.Scale(3);
                icon(c, 20, 20);
                c.Restore();
            });
        }
        return page;
    }

    /// <summary>Which line icon each of the settings screen's cells shows.</summary>
    static readonly string[] SettingsIcons =
        ["search", "play", "info", "home", "settings", "question", "minus", "plus", "left", "right", "minus", "plus",
         "star", "lock", "home", "refresh", "settings", "right", "left"];

    /// <summary>The settings screen's sheet: small line icons in 28 x 22 cells, each icon at 0.9 of its size.</summary>
    public static SheetPage SettingsSheet()
    {
        int cw = V.SettingsCellWidth, ch = V.SettingsCellHeight, columns = V.SettingsSheetSize / cw;
        var page = new SheetPage(V.SettingsSheet, V.SettingsSheetSize) { Height = V.SettingsSheetSize };
        for (int i = 0; i < V.SettingsFrames.Length; i++)
        {
            var icon = Icons.ByName[SettingsIcons[i]];
            page.AddAt(V.SettingsFrames[i], i % columns * cw, i / columns * ch, cw, ch, (c, w, h) =>
            {
                c.Save();
                c.Translate((w - 18) / 2, (h - 18) / 2);
                c.Scale(0.9f);
                icon(c, 20, 20);
                c.Restore();
            });
        }
        return page;
    }
}
