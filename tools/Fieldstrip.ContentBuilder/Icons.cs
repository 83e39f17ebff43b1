/*
 * Keeps one drawing routine per icon, looked up by frame name. Building the dictionary draws
 * nothing; an entry draws when a caller invokes it. The coordinates lie on a 20 x 20 grid with its
 * centre at (10, 10) and Y running down. Simple shapes go through the helpers of Art, the others
 * straight to the Skia canvas. Paints and paths made in an entry are disposed when it ends, so the
 * entries share no state and can run in any order, but their names must be unique or the
 * dictionary fails to build.
 */
using SkiaSharp;
using static Fieldstrip.ContentBuilder.Art;

namespace Fieldstrip.ContentBuilder;

/// <summary>The 20 x 20 line icons of the icon sheet, white so a widget colour tints them.</summary>
public static class Icons
{
    /// <summary>
    /// The usual line width in grid units. Half of it, 0.9, falls on either side of a path, so
    /// coordinates must stay at least that far inside the grid.
    /// </summary>
    const float W = 1.8f;

    /// <summary>The art of each icon by frame name; the sheet places them in the order the vocabulary lists.</summary>
    public static readonly Dictionary<string, SheetPage.FrameArt> ByName = new (string name, SheetPage.FrameArt art)[]
    {
        ("info", (c, w, h) => { Ring(c, 10, 10, 8, W, White); Disc(c, 10, 6.2f, 1.25f, White); Line(c, 10, 9.2f, 10, 14.4f, 2f, White); }),
        ("warning", (c, w, h) =>
        {
            // The first point is repeated at the end to bring the line back to the apex.
            Polyline(c, W, White, 10, 2.6f, 18, 16.6f, 2, 16.6f, 10, 2.6f);
            Line(c, 10, 7.6f, 10, 11.4f, 2f, White);
            Disc(c, 10, 14, 1.2f, White);
        }),
        ("error", (c, w, h) => { Ring(c, 10, 10, 8, W, White); Line(c, 7, 7, 13, 13, W, White); Line(c, 13, 7, 7, 13, W, White); }),
        ("ok", (c, w, h) => { Ring(c, 10, 10, 8, W, White); Polyline(c, W, White, 6.2f, 10.2f, 8.8f, 12.8f, 13.8f, 7.4f); }),
        ("question", (c, w, h) =>
        {
            Ring(c, 10, 10, 8, W, White);
            using var p = Stroke(W, White);
            Svg(c, "M7.6 7.9 A2.5 2.5 0 1 1 11.3 10.1 C10.4 10.6 10 11.1 10 12", p);
            Disc(c, 10, 14.4f, 1.15f, White);
        }),
        ("link", (c, w, h) =>
        {
            using var p = Stroke(W, White);
            // Both links are laid out level and turned together about the centre, overlapping
            // between 9.4 and 10.6. The saved state keeps the rotation from reaching whatever is
            // drawn next.
            c.Save();
            c.RotateDegrees(-45, 10, 10);
            c.DrawRoundRect(new SKRect(2.4f, 7.4f, 10.6f, 12.6f), 2.6f, 2.6f, p);
            c.DrawRoundRect(new SKRect(9.4f, 7.4f, 17.6f, 12.6f), 2.6f, 2.6f, p);
            c.Restore();
        }),
        ("settings", (c, w, h) =>
        {
            // Eight teeth, 45 degrees apart. They start at radius 6.4, just inside the ring's
            // outer edge at 5.6 + 0.9 = 6.5, so no gap shows. For i = 2 the tooth runs down from
            // (10, 16.4) to (10, 18.2).
            for (int i = 0; i < 8; i++)
            {
                double a = i * Math.PI / 4;
                float dx = (float)Math.Cos(a), dy = (float)Math.Sin(a);
                Line(c, 10 + dx * 6.4f, 10 + dy * 6.4f, 10 + dx * 8.2f, 10 + dy * 8.2f, 2.6f, White);
            }
            Ring(c, 10, 10, 5.6f, W, White);
            Ring(c, 10, 10, 2.2f, W, White);
        }),
        ("search", (c, w, h) => { Ring(c, 8.5f, 8.5f, 5.6f, W, White); Line(c, 12.7f, 12.7f, 17, 17, 2.2f, White); }),
        ("camera", (c, w, h) =>
        {
            using var p = Stroke(W, White);
            c.DrawRoundRect(new SKRect(2.4f, 6, 17.6f, 16.6f), 2.2f, 2.2f, p);
            // Begins and ends at y = 6, the top edge of the body, so the hump sits on it.
            Polyline(c, W, White, 6.8f, 6, 8.2f, 3.6f, 11.8f, 3.6f, 13.2f, 6);
            Ring(c, 10, 11.2f, 3, W, White);
        }),
        ("home", (c, w, h) =>
        {
            Polyline(c, W, White, 2.6f, 9.8f, 10, 3.4f, 17.4f, 9.8f);
            // The walls start just under the roof line, close enough for the strokes to merge.
            Polyline(c, W, White, 4.8f, 8.2f, 4.8f, 16.6f, 15.2f, 16.6f, 15.2f, 8.2f);
            Polyline(c, W, White, 8.4f, 16.6f, 8.4f, 12, 11.6f, 12, 11.6f, 16.6f);
        }),
        ("left", (c, w, h) => Polyline(c, 2f, White, 12.4f, 4.4f, 6.8f, 10, 12.4f, 15.6f)),
        ("right", (c, w, h) => Polyline(c, 2f, White, 7.6f, 4.4f, 13.2f, 10, 7.6f, 15.6f)),
        ("plus", (c, w, h) => { Line(c, 10, 4, 10, 16, 2f, White); Line(c, 4, 10, 16, 10, 2f, White); }),
        ("minus", (c, w, h) => Line(c, 4, 10, 16, 10, 2f, White)),
        ("close", (c, w, h) => { Line(c, 5, 5, 15, 15, 2f, White); Line(c, 15, 5, 5, 15, 2f, White); }),
        ("refresh", (c, w, h) =>
        {
            using var p = Stroke(W, White);
            using var arc = new SKPath();
            // Skia measures angles clockwise from the right, so the arc ends at -40 + 290 = 250
            // degrees, leaving a gap of 70 at the upper right. The angle below must follow any
            // change here.
            arc.AddArc(new SKRect(3.6f, 3.6f, 16.4f, 16.4f), -40, 290);
            c.DrawPath(arc, p);
            // Arrow head at the end of the arc, pointing on round the circle.
            double a = 250 * Math.PI / 180;
            // (nx, ny) points outward from the centre and (tx, ty) is a quarter turn further on,
            // the direction in which the arc was travelling.
            float nx = (float)Math.Cos(a), ny = (float)Math.Sin(a), tx = -ny, ty = nx;
            float px = 10 + nx * 6.4f, py = 10 + ny * 6.4f;
            using var head = new SKPath();
            // The tip lies 3.4 ahead of the arc's end, and the base reaches 3 to either side of
            // it.
            head.MoveTo(px + tx * 3.4f, py + ty * 3.4f);
            head.LineTo(px + nx * 3f, py + ny * 3f);
            head.LineTo(px - nx * 3f, py - ny * 3f);
            head.Close();
            using var f = Fill(White);
            c.DrawPath(head, f);
        }),
        ("share", (c, w, h) =>
        {
            Line(c, 5, 10, 15, 4.6f, 1.5f, White);
            Line(c, 5, 10, 15, 15.4f, 1.5f, White);
            Disc(c, 15, 4.6f, 2.5f, White);
            Disc(c, 5, 10, 2.5f, White);
            Disc(c, 15, 15.4f, 2.5f, White);
        }),
        ("play", (c, w, h) =>
        {
            using var p = Fill(White);
            using var s = Stroke(1.6f, White);
            using var path = new SKPath();
            path.MoveTo(7, 4.6f);
            path.LineTo(15.6f, 10);
            path.LineTo(7, 15.4f);
            path.Close();
            c.DrawPath(path, p);
            // Stroking the filled shape widens it by half the line width, 0.8, all round.
            c.DrawPath(path, s);
        }),
        ("pause", (c, w, h) =>
        {
            using var p = Fill(White);
            // The bars mirror each other about x = 10, so a change to one needs the opposite
            // change in the other.
            c.DrawRoundRect(new SKRect(5.4f, 4.4f, 8.6f, 15.6f), 1.2f, 1.2f, p);
            c.DrawRoundRect(new SKRect(11.4f, 4.4f, 14.6f, 15.6f), 1.2f, 1.2f, p);
        }),
        ("star", (c, w, h) =>
        {
            using var star = Star(10, 10.6f, 8.2f, 3.6f);
            using var p = Stroke(1.6f, White);
            c.DrawPath(star, p);
        }),
        ("lock", (c, w, h) =>
        {
            using var p = Stroke(W, White);
            c.DrawRoundRect(new SKRect(4, 9, 16, 17), 2, 2, p);
            // The legs stand on y = 9, the top of the body. They are 6.4 apart, twice the radius
            // of 3.2, so the arc is an exact half circle with its top at 3.4.
            Svg(c, "M6.8 9 V6.6 A3.2 3.2 0 0 1 13.2 6.6 V9", p);
            Disc(c, 10, 13, 1.3f, White);
        }),
    }.ToDictionary(i => i.name, i => i.art);
}
