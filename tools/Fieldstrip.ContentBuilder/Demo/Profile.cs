/*
 * Builds, reshapes and queries flat outlines held as point lists whose last point joins back to
 * the first, which is why the loops wrap their index with a modulo. Spline is the exception, as it
 * runs along an open chain. SignedArea gives the winding, which Offset and Triangulate read first
 * so that both directions of travel work. The methods share no state, leave the input list
 * unchanged and return new lists, so calls can be chained, for example Rect into Round into
 * Triangulate.
 */
using System.Numerics;

namespace Fieldstrip.ContentBuilder.Demo;

/// <summary>Flat outlines: rounding and chamfering corners, insetting, point tests and ear-clipping triangulation.</summary>
public static class Profile
{
    /// <summary>
    /// Shoelace sum, halved: positive for counter-clockwise with Y up, negative for clockwise. The
    /// unit square from (0,0) sums 0 + 1 + 1 + 0 = 2 and gives 1; an empty list gives 0.
    /// </summary>
    public static float SignedArea(IReadOnlyList<Vector2> p)
    {
        float a = 0;
        for (int i = 0; i < p.Count; i++)
        {
            var q = p[(i + 1) % p.Count];
            a += p[i].X * q.Y - q.X * p[i].Y;
        }
        return a / 2;
    }

    public static bool IsCounterClockwise(IReadOnlyList<Vector2> p) => SignedArea(p) > 0;

    /// <summary>An axis-aligned rectangle, counter-clockwise, corners cut by chamfer.</summary>
    public static List<Vector2> Rect(float x0, float y0, float x1, float y1, float chamfer)
    {
        // Without a cut the eight-point form would hold each corner twice, leaving edges of zero
        // length.
        if (chamfer <= 0) return [new(x0, y0), new(x1, y0), new(x1, y1), new(x0, y1)];
        float c = chamfer;
        // Starts on the y0 edge. The chamfer must stay below half the shorter side, or
        // neighbouring cuts pass each other. Rect(0, 0, 10, 4, 1) begins (1,0), (9,0), (10,1),
        // (10,3).
        return
        [
            new(x0 + c, y0), new(x1 - c, y0), new(x1, y0 + c), new(x1, y1 - c),
            new(x1 - c, y1), new(x0 + c, y1), new(x0, y1 - c), new(x0, y0 + c),
        ];
    }

    /// <summary>Rounds every corner with an arc of the radius given per corner (0 keeps it sharp), steps points each.</summary>
    public static List<Vector2> Round(IReadOnlyList<Vector2> p, IReadOnlyList<float> radii, int steps)
    {
        var result = new List<Vector2>();
        for (int i = 0; i < p.Count; i++)
        {
            // The radii repeat when there are fewer than corners, so a single entry serves them
            // all; the list must not be empty.
            float r = radii[i % radii.Count];
            var prev = p[(i - 1 + p.Count) % p.Count];
            var cur = p[i];
            var next = p[(i + 1) % p.Count];
            if (r <= 0)
            {
                result.Add(cur);
                continue;
            }
            var d0 = Vector2.Normalize(prev - cur);
            var d1 = Vector2.Normalize(next - cur);
            // Rounding can push the dot product past 1, where Acos gives NaN; the clamp also keeps
            // the tangent below away from zero.
            float cos = Math.Clamp(Vector2.Dot(d0, d1), -0.9999f, 0.9999f);
            float half = MathF.Acos(cos) / 2;
            // Distance from the corner to where a circle of radius r touches both edges. At a
            // right angle the half angle is 45 degrees, so it equals r.
            float back = r / MathF.Tan(half);
            // Staying under half of the shorter edge stops the curves of two neighbouring corners
            // from crossing on the edge they share.
            back = MathF.Min(back, MathF.Min(Vector2.Distance(prev, cur), Vector2.Distance(next, cur)) * 0.49f);
            var a = cur + d0 * back;
            var b = cur + d1 * back;
            // Quadratic curve through the corner: close to an arc and never overshoots.
            for (int s = 0; s <= steps; s++)
            {
                float t = s / (float)steps;
                result.Add((1 - t) * (1 - t) * a + 2 * (1 - t) * t * cur + t * t * b);
            }
        }
        return result;
    }

    public static List<Vector2> Round(IReadOnlyList<Vector2> p, float radius, int steps) => Round(p, [radius], steps);

    /// <summary>Points along a smooth curve through the control points (Catmull-Rom), steps per span.</summary>
    public static List<Vector2> Spline(IReadOnlyList<Vector2> c, int steps)
    {
        var result = new List<Vector2>();
        for (int i = 0; i + 1 < c.Count; i++)
        {
            // The first and last spans lack an outer neighbour, so the end point stands in for it.
            var p0 = c[Math.Max(i - 1, 0)];
            var p1 = c[i];
            var p2 = c[i + 1];
            var p3 = c[Math.Min(i + 2, c.Count - 1)];
            // Stops short of t = 1, which is the next span's t = 0. Three control points at 4
            // steps give 2 * 4 + 1 = 9 points, the last one added after the loop.
            for (int s = 0; s < steps; s++)
            {
                float t = s / (float)steps, t2 = t * t, t3 = t2 * t;
                result.Add(0.5f * (2 * p1 + (-p0 + p2) * t + (2 * p0 - 5 * p1 + 4 * p2 - p3) * t2 + (-p0 + 3 * p1 - 3 * p2 + p3) * t3));
            }
        }
        result.Add(c[^1]);
        return result;
    }

    /// <summary>Moves every edge outward by distance (negative: inward), corners mitred and capped.</summary>
    public static List<Vector2> Offset(IReadOnlyList<Vector2> p, float distance)
    {
        bool ccw = IsCounterClockwise(p);
        var result = new List<Vector2>(p.Count);
        for (int i = 0; i < p.Count; i++)
        {
            var prev = p[(i - 1 + p.Count) % p.Count];
            var cur = p[i];
            var next = p[(i + 1) % p.Count];
            var n0 = EdgeNormal(prev, cur, ccw);
            var n1 = EdgeNormal(cur, next, ccw);
            var m = n0 + n1;
            // Where the outline doubles back on itself the two normals cancel, and a zero vector
            // cannot be normalised.
            if (m.LengthSquared() < 1e-8f) m = n0;
            m = Vector2.Normalize(m);
            // Dividing by this cosine moves both edges by the full distance: a square corner
            // travels 1.414 times as far. The floor of 0.35 caps a sharp corner at about 2.86
            // times.
            float cos = MathF.Max(Vector2.Dot(m, n0), 0.35f);
            result.Add(cur + m * (distance / cos));
        }
        return result;
    }

    /// <summary>
    /// Turns the edge a quarter clockwise, which points outward on a counter-clockwise outline: the
    /// bottom edge (1,0) gives (0,-1). Coincident points give zero.
    /// </summary>
    static Vector2 EdgeNormal(Vector2 a, Vector2 b, bool ccw)
    {
        var e = b - a;
        if (e.LengthSquared() < 1e-12f) return Vector2.Zero;
        var n = Vector2.Normalize(new Vector2(e.Y, -e.X));
        return ccw ? n : -n;
    }

    /// <summary>The part of the outline where coordinate axis (0 x, 1 y) is at least min.</summary>
    public static List<Vector2> ClipBelow(IReadOnlyList<Vector2> p, int axis, float min)
    {
        float C(Vector2 q) => axis == 0 ? q.X : q.Y;
        var result = new List<Vector2>();
        for (int i = 0; i < p.Count; i++)
        {
            var a = p[i];
            var b = p[(i + 1) % p.Count];
            bool inA = C(a) >= min, inB = C(b) >= min;
            if (inA) result.Add(a);
            // An edge that changes sides adds its crossing point, and its ends then differ on the
            // axis, so the divisor is not zero. From 1 to 5 with min 2 the fraction is 0.25.
            if (inA != inB) result.Add(Vector2.Lerp(a, b, (min - C(a)) / (C(b) - C(a))));
        }
        return result;
    }

    public static bool Contains(IReadOnlyList<Vector2> p, Vector2 q)
    {
        bool inside = false;
        for (int i = 0, j = p.Count - 1; i < p.Count; j = i++)
        {
            // Counts the edges crossed by a ray towards positive X; an odd count means inside.
            // Using the same strict comparison for both ends skips level edges, which would divide
            // by zero.
            if ((p[i].Y > q.Y) != (p[j].Y > q.Y) && q.X < (p[j].X - p[i].X) * (q.Y - p[i].Y) / (p[j].Y - p[i].Y) + p[i].X)
                inside = !inside;
        }
        return inside;
    }

    public static float DistanceToEdge(IReadOnlyList<Vector2> p, Vector2 q)
    {
        float best = float.MaxValue;
        for (int i = 0; i < p.Count; i++)
        {
            var a = p[i];
            var b = p[(i + 1) % p.Count];
            var ab = b - a;
            // Projects q onto the edge and clamps to its ends; the floor on the divisor covers
            // repeated points.
            float t = Math.Clamp(Vector2.Dot(q - a, ab) / MathF.Max(ab.LengthSquared(), 1e-12f), 0, 1);
            best = MathF.Min(best, Vector2.Distance(q, a + ab * t));
        }
        return best;
    }

    /// <summary>Ear clipping of a simple polygon; the triangles index the given points.</summary>
    public static List<(int, int, int)> Triangulate(IReadOnlyList<Vector2> p)
    {
        var tris = new List<(int, int, int)>();
        // Indices of the points not yet cut away, put in counter-clockwise order so that a convex
        // corner has a positive Cross.
        var idx = Enumerable.Range(0, p.Count).ToList();
        if (!IsCounterClockwise(p)) idx.Reverse();
        int guard = 0;
        while (idx.Count > 3 && guard++ < 10000)
        {
            bool clipped = false;
            for (int i = 0; i < idx.Count; i++)
            {
                int a = idx[(i - 1 + idx.Count) % idx.Count], b = idx[i], c = idx[(i + 1) % idx.Count];
                if (Cross(p[a], p[b], p[c]) <= 1e-9f) continue;
                bool empty = true;
                foreach (int k in idx)
                {
                    // The ear's own corners lie on its boundary, which InTriangle counts as
                    // inside.
                    if (k == a || k == b || k == c) continue;
                    if (InTriangle(p[k], p[a], p[b], p[c])) { empty = false; break; }
                }
                if (!empty) continue;
                tris.Add((a, b, c));
                idx.RemoveAt(i);
                clipped = true;
                break;
            }
            // A degenerate rest (collinear points) is dropped rather than looping.
            if (!clipped) idx.RemoveAt(0);
        }
        if (idx.Count == 3 && MathF.Abs(Cross(p[idx[0]], p[idx[1]], p[idx[2]])) > 1e-9f) tris.Add((idx[0], idx[1], idx[2]));
        return tris;
    }

    /// <summary>
    /// Twice the signed area of the triangle, positive when a, b, c turn left.
    /// </summary>
    static float Cross(Vector2 a, Vector2 b, Vector2 c) => (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);

    static bool InTriangle(Vector2 q, Vector2 a, Vector2 b, Vector2 c) =>
        Cross(a, b, q) >= 0 && Cross(b, c, q) >= 0 && Cross(c, a, q) >= 0;
}
