using System.Numerics;

namespace Fieldstrip.Model;

/// <summary>
/// A scanline rasterizer of 2D triangles that carries a value from the corners (none, a float or a
/// vector) to each pixel; subclasses decide what a pixel is and which triangles and rows count.
/// </summary>
public abstract class TriangleRasterizer
{
    public uint trianglesDrawn;
    public uint pixelsDrawn;

    enum Carried { None, Float, Vector }

    public virtual void PlotPixel(int x, int y, float value) { }

    /// <summary>True at the first pixel that passes <see cref="TestPixel"/>; counts nothing.</summary>
    public virtual bool TestTriangle(Vector2 a, Vector2 b, Vector2 c, float va, float vb, float vc) =>
        Walk(a, b, c, new Vector3(va), new Vector3(vb), new Vector3(vc), Carried.Float, true);

    public virtual void DrawTriangle(Vector2 a, Vector2 b, Vector2 c, float va, float vb, float vc) =>
        Walk(a, b, c, new Vector3(va), new Vector3(vb), new Vector3(vc), Carried.Float, false);

    public virtual void PlotPixel(int x, int y, Vector3 value) { }

    /// <summary>A rejected triangle is skipped (culling by winding or area, say).</summary>
    public abstract bool AcceptTriangle(Vector2 a, Vector2 b, Vector2 c);

    public virtual void DrawTriangle(Vector2 a, Vector2 b, Vector2 c, Vector3 va, Vector3 vb, Vector3 vc) =>
        Walk(a, b, c, va, vb, vc, Carried.Vector, false);

    /// <summary>Maps a column before it is used (clamping to the raster width, say).</summary>
    public abstract int MapColumn(int x);

    public virtual void DrawTriangle(Vector2 a, Vector2 b, Vector2 c) =>
        Walk(a, b, c, Vector3.Zero, Vector3.Zero, Vector3.Zero, Carried.None, false);

    /// <summary>Maps a row before it is used (clamping to the raster height, say).</summary>
    public abstract int MapRow(int y);

    public virtual void PlotPixel(int x, int y) { }

    public virtual bool TestPixel(int x, int y, float value) => false;

    public static float Clamp(float v, float lo, float hi) => MathF.Max(lo, MathF.Min(v, hi));

    public static float Lerp(float a, float b, float t) => a + (b - a) * t;

    public static Vector3 Lerp(Vector3 a, Vector3 b, float t) => a + (b - a) * t;

    // Draws (or, testing, probes) the triangle row by row; true only when a probe passed.
    bool Walk(Vector2 p0, Vector2 p1, Vector2 p2, Vector3 c0, Vector3 c1, Vector3 c2, Carried carried, bool testing)
    {
        if (!AcceptTriangle(p0, p1, p2)) return false;
        if (p0.Y > p1.Y) Swap(ref p0, ref p1, ref c0, ref c1);
        if (p1.Y > p2.Y) Swap(ref p1, ref p2, ref c1, ref c2);
        if (p1.Y < p0.Y) Swap(ref p0, ref p1, ref c0, ref c1);

        float dy = p2.Y - p0.Y, dx = p2.X - p0.X;
        bool longEdgeFirst = p0.X * dy - p0.Y * dx < dy * p1.X - dx * p1.Y;
        int lastRow = MapRow((int)MathF.Round(p2.Y));
        for (int row = MapRow((int)MathF.Round(p0.Y)); lastRow >= row; row++)
        {
            bool upper = p1.Y > row;
            var (s0, s1, v0, v1) = upper ? (p0, p1, c0, c1) : (p1, p2, c1, c2);
            bool hit = longEdgeFirst
                ? Span(row, p0, p2, c0, c2, s0, s1, v0, v1, carried, testing)
                : Span(row, s0, s1, v0, v1, p0, p2, c0, c2, carried, testing);
            if (hit) return true;
        }
        if (!testing) trianglesDrawn++;
        return false;
    }

    bool Span(int y, Vector2 s0, Vector2 s1, Vector3 sv0, Vector3 sv1, Vector2 e0, Vector2 e1, Vector3 ev0, Vector3 ev1,
        Carried carried, bool testing)
    {
        float ts = EdgeParameter(y, s0, s1), te = EdgeParameter(y, e0, e1);
        int xs = (int)(s0.X + (s1.X - s0.X) * ts);
        int xe = (int)(e0.X + (e1.X - e0.X) * te);
        // The span's own width, so its last pixel gets the end value and no more.
        int w = Math.Max(1, xe - xs);
        var vs = Lerp(sv0, sv1, ts);
        var ve = Lerp(ev0, ev1, te);
        if (testing)
        {
            for (int x = xs; x <= xe; x++)
                if (TestPixel(x, y, vs.X + (ve.X - vs.X) * (x - xs) / w)) return true;
            return false;
        }
        int end = MapColumn(xe);
        for (int x = MapColumn(xs); x <= end; x++)
        {
            var value = vs + (ve - vs) * (x - xs) / w;
            switch (carried)
            {
                case Carried.Float: PlotPixel(x, y, value.X); break;
                case Carried.Vector: PlotPixel(x, y, value); break;
                default: PlotPixel(x, y); break;
            }
            pixelsDrawn++;
        }
        return false;
    }

    static float EdgeParameter(int y, Vector2 from, Vector2 to) =>
        from.Y == to.Y ? 1f : Clamp((y - from.Y) / (to.Y - from.Y), 0, 1);

    static void Swap(ref Vector2 a, ref Vector2 b, ref Vector3 va, ref Vector3 vb)
    {
        (a, b) = (b, a);
        (va, vb) = (vb, va);
    }
}
