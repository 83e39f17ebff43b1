using SkiaSharp;

namespace Fieldstrip.ContentBuilder;

/// <summary>
/// The skies of the four sky backgrounds as panoramas: the whole turn round the viewer left to right, the zenith at
/// the top, the horizon across the middle. Each has something on its horizon or in its sky that shows the view turning.
/// </summary>
public static class SkyPanoramas
{
    public const int Width = 1024, Height = 512;
    const int Horizon = Height / 2;

    /// <summary>Studio, day, dusk and night, in the order of the sky kinds.</summary>
    public static SKBitmap Paint(int kind) => kind switch
    {
        0 => Studio(),
        1 => Day(),
        2 => Dusk(),
        _ => Night(),
    };

    // Zenith colour to horizon colour above; below, the ground starts in the horizon's haze and darkens to the nadir.
    // Then the scenery on top of it.
    static SKBitmap Sky(SKColor zenith, SKColor horizon, SKColor ground, SKColor nadir, Action<SKCanvas> scenery)
    {
        var bitmap = new SKBitmap(new SKImageInfo(Width, Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var c = new SKCanvas(bitmap);
        var haze = new SKColor((byte)((horizon.Red + ground.Red) / 2), (byte)((horizon.Green + ground.Green) / 2), (byte)((horizon.Blue + ground.Blue) / 2));
        using (var shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, Height),
            [zenith, horizon, haze, ground, nadir], [0, 0.5f, 0.5f, 0.62f, 1], SKShaderTileMode.Clamp))
        using (var paint = new SKPaint { Shader = shader })
            c.DrawRect(new SKRect(0, 0, Width, Height), paint);
        scenery(c);
        return bitmap;
    }

    static float Row(float elevationDegrees) => Horizon - elevationDegrees / 90f * Horizon;

    // A soft round glow at a longitude (0..1 round the turn) and elevation, drawn again across the seam.
    static void Glow(SKCanvas c, float u, float elevation, float radius, SKColor core)
    {
        // Light of the sky only: the ground under it stays as it is.
        c.Save();
        c.ClipRect(new SKRect(0, 0, Width, Horizon));
        foreach (float dx in new[] { -Width, 0, Width })
        {
            var centre = new SKPoint(u * Width + dx, Row(elevation));
            using var shader = SKShader.CreateRadialGradient(centre, radius, [core, core.WithAlpha(0)], SKShaderTileMode.Clamp);
            using var paint = new SKPaint { Shader = shader, IsAntialias = true };
            c.DrawCircle(centre, radius, paint);
        }
        c.Restore();
    }

    // Low hills along the horizon from a sum of waves that repeats once round the turn, so the seam is unseen.
    static void Hills(SKCanvas c, SKColor colour, float height, int seed)
    {
        using var path = new SKPath();
        path.MoveTo(0, Horizon + 2);
        for (int x = 0; x <= Width; x += 4)
        {
            float a = x / (float)Width * MathF.Tau;
            float h = 0.5f + 0.25f * MathF.Sin(3 * a + seed) + 0.15f * MathF.Sin(7 * a + 2 * seed) + 0.1f * MathF.Sin(13 * a + 3 * seed);
            path.LineTo(x, Horizon - h * height);
        }
        path.LineTo(Width, Horizon + 2);
        path.Close();
        using var paint = new SKPaint { Color = colour, IsAntialias = true };
        c.DrawPath(path, paint);
    }

    static SKBitmap Studio()
        => Sky(new SKColor(0x1C, 0x1D, 0x21), new SKColor(0x3A, 0x3C, 0x42), new SKColor(0x2A, 0x2B, 0x2F), new SKColor(0x14, 0x14, 0x16), c =>
        {
            // Three soft boxes of light round the set, as a studio hangs them.
            using var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 10);
            foreach (float u in new[] { 0.12f, 0.45f, 0.78f })
            {
                using var paint = new SKPaint { Color = new SKColor(0xF2, 0xF0, 0xEA, 0xD0), MaskFilter = blur, IsAntialias = true };
                float x = u * Width;
                c.DrawRoundRect(new SKRect(x - 60, Row(48), x + 60, Row(18)), 8, 8, paint);
            }
        });

    static SKBitmap Day()
        => Sky(new SKColor(0x3E, 0x6F, 0xB5), new SKColor(0xC4, 0xD9, 0xEC), new SKColor(0x6E, 0x74, 0x66), new SKColor(0x3A, 0x3E, 0x36), c =>
        {
            Glow(c, 0.62f, 38, 160, new SKColor(0xFF, 0xF6, 0xDC, 0x90));
            Glow(c, 0.62f, 38, 22, new SKColor(0xFF, 0xFF, 0xF4, 0xFF));
            var random = new Random(11);
            using var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 9);
            for (int i = 0; i < 26; i++)
            {
                float x = (float)random.NextDouble() * Width, y = Row(6 + (float)random.NextDouble() * 34);
                float w = 40 + (float)random.NextDouble() * 90, h = 8 + (float)random.NextDouble() * 12;
                using var paint = new SKPaint { Color = new SKColor(0xFF, 0xFF, 0xFF, (byte)(110 + random.Next(80))), MaskFilter = blur, IsAntialias = true };
                foreach (float dx in new[] { -Width, 0, Width })
                    c.DrawOval(new SKRect(x + dx - w, y - h, x + dx + w, y + h), paint);
            }
            Hills(c, new SKColor(0x7D, 0x90, 0x9A), 26, 1);
            Hills(c, new SKColor(0x5F, 0x6E, 0x5C), 14, 4);
        });

    static SKBitmap Dusk()
        => Sky(new SKColor(0x24, 0x1F, 0x45), new SKColor(0xD9, 0x86, 0x5A), new SKColor(0x3A, 0x2A, 0x2E), new SKColor(0x1A, 0x14, 0x18), c =>
        {
            // The sun just down on one side warms that stretch of the horizon.
            Glow(c, 0.3f, 2, 260, new SKColor(0xFF, 0xA0, 0x50, 0xB0));
            Glow(c, 0.3f, 1, 40, new SKColor(0xFF, 0xE0, 0xB0, 0xFF));
            Hills(c, new SKColor(0x3B, 0x2C, 0x3C), 24, 2);
            Hills(c, new SKColor(0x26, 0x1D, 0x26), 12, 5);
        });

    static SKBitmap Night()
        => Sky(new SKColor(0x05, 0x07, 0x12), new SKColor(0x16, 0x1D, 0x33), new SKColor(0x0E, 0x10, 0x16), new SKColor(0x06, 0x07, 0x0A), c =>
        {
            var random = new Random(27);
            for (int i = 0; i < 700; i++)
            {
                // Evenly over the dome: fewer stars per row towards the zenith, where the panorama stretches.
                float elevation = MathF.Asin((float)random.NextDouble()) * 180 / MathF.PI;
                float x = (float)random.NextDouble() * Width, y = Row(elevation);
                float r = 0.6f + (float)random.NextDouble() * (random.Next(12) == 0 ? 1.6f : 0.7f);
                using var paint = new SKPaint { Color = new SKColor(0xF4, 0xF4, 0xFF, (byte)(90 + random.Next(165))), IsAntialias = true };
                c.DrawCircle(x, y, r, paint);
            }
            Glow(c, 0.7f, 40, 70, new SKColor(0xC8, 0xD2, 0xF0, 0x50));
            Glow(c, 0.7f, 40, 13, new SKColor(0xF2, 0xF4, 0xFF, 0xFF));
            Hills(c, new SKColor(0x0A, 0x0D, 0x16), 20, 3);
        });
}
