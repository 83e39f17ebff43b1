/*
 * Builds the paints and outlines for drawing on a Skia canvas. The drawing helpers that take a
 * colour make a paint through Stroke or Fill and dispose it once the shape is drawn. Stroke, Fill
 * and Star hand a new native object to the caller, who must dispose it.
 */
using SkiaSharp;

namespace Fieldstrip.ContentBuilder;

/// <summary>Paints and shapes shared by the sheets: white strokes (tinted by the widgets) and a few accents.</summary>
public static class Art
{
    public static readonly SKColor White = SKColors.White;
    public static readonly SKColor Accent = new(0x4C, 0x9A, 0xFF);
    public static readonly SKColor Amber = new(0xFF, 0xC2, 0x47);
    public static readonly SKColor AmberEdge = new(0xE0, 0x9A, 0x1E);

    public static SKPaint Stroke(float width, SKColor colour) => new()
    {
        IsAntialias = true,
        Style = SKPaintStyle.Stroke,
        StrokeWidth = width,
        StrokeCap = SKStrokeCap.Round,
        StrokeJoin = SKStrokeJoin.Round,
        Color = colour,
    };

    public static SKPaint Fill(SKColor colour) => new() { IsAntialias = true, Style = SKPaintStyle.Fill, Color = colour };

    /// <summary>
    /// Alpha runs from 0 to 1 and replaces the colour's own alpha: 0.5 gives 127.5, rounded to 128.
    /// </summary>
    public static SKColor WithAlpha(SKColor c, float alpha) => c.WithAlpha((byte)Math.Round(alpha * 255));

    public static void Line(SKCanvas c, float x0, float y0, float x1, float y1, float width, SKColor colour)
    {
        using var p = Stroke(width, colour);
        c.DrawLine(x0, y0, x1, y1, p);
    }

    /// <summary>
    /// xy holds x, y pairs and needs at least one; an odd count throws when the last y is read. The
    /// line stays open.
    /// </summary>
    public static void Polyline(SKCanvas c, float width, SKColor colour, params float[] xy)
    {
        using var path = new SKPath();
        path.MoveTo(xy[0], xy[1]);
        for (int i = 2; i < xy.Length; i += 2)
            path.LineTo(xy[i], xy[i + 1]);
        using var p = Stroke(width, colour);
        c.DrawPath(path, p);
    }

    public static void Ring(SKCanvas c, float cx, float cy, float r, float width, SKColor colour)
    {
        using var p = Stroke(width, colour);
        c.DrawCircle(cx, cy, r, p);
    }

    public static void Disc(SKCanvas c, float cx, float cy, float r, SKColor colour)
    {
        using var p = Fill(colour);
        c.DrawCircle(cx, cy, r, p);
    }

    /// <summary>
    /// The paint stays the caller's, so one paint can serve several shapes.
    /// </summary>
    public static void Svg(SKCanvas c, string data, SKPaint paint)
    {
        using var path = SKPath.ParseSvgPathData(data);
        c.DrawPath(path, paint);
    }

    /// <summary>A five-pointed star centred at (cx, cy) with rounded joins.</summary>
    public static SKPath Star(float cx, float cy, float outer, float inner)
    {
        var path = new SKPath();
        for (int i = 0; i < 10; i++)
        {
            // Canvas y grows downwards, so -90 degrees puts the first point at the top, (cx, cy -
            // outer); each step adds 36 degrees, and odd steps use the inner radius.
            double a = -Math.PI / 2 + i * Math.PI / 5;
            float r = i % 2 == 0 ? outer : inner;
            float x = cx + (float)(Math.Cos(a) * r), y = cy + (float)(Math.Sin(a) * r);
            if (i == 0)
                path.MoveTo(x, y);
            else
                path.LineTo(x, y);
        }
        // Closing makes the first tip a join, not two line ends; the rounding itself comes from
        // the paint, such as Stroke's.
        path.Close();
        return path;
    }
}
