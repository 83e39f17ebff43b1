using System.Numerics;
using Fieldstrip.Platform.Rendering;

namespace Fieldstrip.ContentBuilder.Demo;

/// <summary>
/// Grows one part's mesh from solids given in model space: bevelled prisms, lathed and swept shapes, ridges and bumps.
/// Every point goes through <see cref="ToLocal"/>, so a part is authored where it sits in the assembled gun.
/// Faces are front when clockwise seen from outside, as the renderer expects.
/// </summary>
public sealed class MeshBuilder(Matrix4x4 toLocal)
{
    readonly List<Vector3> positions = [];
    readonly List<Vector3> normals = [];
    readonly List<Vector2> uvs = [];
    readonly List<List<int>> subMeshes = [[]];

    /// <summary>Model space to the part's own space.</summary>
    public Matrix4x4 ToLocal { get; } = toLocal;

    /// <summary>Texture units per model unit for planar and strip mapping.</summary>
    public float UvScale { get; set; } = 0.25f;

    /// <summary>The sub-mesh (material slot) new faces go to.</summary>
    public int SubMesh
    {
        get => current;
        set
        {
            while (subMeshes.Count <= value) subMeshes.Add([]);
            current = value;
        }
    }
    int current;

    public int TriangleCount => subMeshes.Sum(s => s.Count) / 3;

    int Vertex(Vector3 p, Vector3 n, Vector2 uv)
    {
        positions.Add(Vector3.Transform(p, ToLocal));
        normals.Add(Vector3.Normalize(Vector3.TransformNormal(n, ToLocal)));
        uvs.Add(uv);
        return positions.Count - 1;
    }

    void Triangle(int a, int b, int c) => subMeshes[current].AddRange([a, b, c]);

    /// <summary>A triangle turned so that its front faces along outward.</summary>
    void Oriented(int a, int b, int c, Vector3 outward)
    {
        var pa = positions[a];
        var cross = Vector3.Cross(positions[b] - pa, positions[c] - pa);
        var o = Vector3.TransformNormal(outward, ToLocal);
        if (Vector3.Dot(cross, o) >= 0) Triangle(a, b, c);
        else Triangle(a, c, b);
    }

    /// <summary>A flat polygon (simple, any winding) with one normal; uv planar.</summary>
    public void Polygon(IReadOnlyList<Vector3> ring, Vector3 normal) => Polygon(ring, normal, null);

    /// <summary>A flat polygon whose triangles come from shape, an outline with the same points in the same order.</summary>
    /// <remarks>An inset outline can fold at tight inner corners; its uninset source triangulates cleanly.</remarks>
    public void Polygon(IReadOnlyList<Vector3> ring, Vector3 normal, IReadOnlyList<Vector2>? shape)
    {
        normal = Vector3.Normalize(normal);
        var (u, v) = Basis(normal);
        var flat = new Vector2[ring.Count];
        var idx = new int[ring.Count];
        for (int i = 0; i < ring.Count; i++)
        {
            flat[i] = new Vector2(Vector3.Dot(ring[i], u), Vector3.Dot(ring[i], v));
            idx[i] = Vertex(ring[i], normal, flat[i] * UvScale);
        }
        foreach (var (a, b, c) in Profile.Triangulate(shape ?? flat))
            Oriented(idx[a], idx[b], idx[c], normal);
    }

    /// <summary>A flat quad a-b-c-d carrying a whole texture: (0, 0) at a, (1, 0) at b, (1, 1) at c.</summary>
    public void Decal(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 normal)
    {
        int ia = Vertex(a, normal, new(0, 0)), ib = Vertex(b, normal, new(1, 0)), ic = Vertex(c, normal, new(1, 1)), id = Vertex(d, normal, new(0, 1));
        Oriented(ia, ib, ic, normal);
        Oriented(ia, ic, id, normal);
    }

    /// <summary>A flat quad a-b-c-d with its own normal.</summary>
    public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 normal) => Polygon([a, b, c, d], normal);

    /// <summary>A smooth-shaded quad strip face with per-corner normals.</summary>
    void SmoothQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 na, Vector3 nb, Vector3 nc, Vector3 nd,
        Vector2 ua, Vector2 ub, Vector2 uc, Vector2 ud)
    {
        int ia = Vertex(a, na, ua), ib = Vertex(b, nb, ub), ic = Vertex(c, nc, uc), id = Vertex(d, nd, ud);
        var outward = na + nb + nc + nd;
        Oriented(ia, ib, ic, outward);
        Oriented(ia, ic, id, outward);
    }

    static (Vector3 u, Vector3 v) Basis(Vector3 n)
    {
        var helper = MathF.Abs(n.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX;
        var u = Vector3.Normalize(Vector3.Cross(helper, n));
        var v = Vector3.Cross(n, u);
        return (u, v);
    }

    /// <summary>
    /// A prism: the profile (points in the plane of axes u, v from origin) pushed along w from w0 to w1. Long edges
    /// take the profile's own corners, shaded smooth where the profile turns gently (a rounded corner reads as one
    /// curve, not a row of flats) and sharp where it turns hard; each end gets a chamfer of the given size (0: a sharp
    /// end, negative: no cap).
    /// </summary>
    public void Prism(IReadOnlyList<Vector2> profile, Vector3 origin, Vector3 u, Vector3 v, Vector3 w,
        float w0, float w1, float bevel0, float bevel1)
    {
        var ccw = Profile.IsCounterClockwise(profile) ? profile : profile.Reverse().ToList();
        float a0 = w0 + MathF.Max(bevel0, 0), a1 = w1 - MathF.Max(bevel1, 0);
        Vector3 P(Vector2 q, float depth) => origin + u * q.X + v * q.Y + w * depth;
        var edgeNormals = WallNormals(ccw);
        // Side walls: u texture along the perimeter.
        float run = 0;
        for (int i = 0; i < ccw.Count; i++)
        {
            var p = ccw[i];
            var q = ccw[(i + 1) % ccw.Count];
            float len = (q - p).Length();
            if (len < 1e-6f) continue;
            var flat = edgeNormals[i];
            var start = CornerNormal(edgeNormals, i, flat, before: true);
            var end = CornerNormal(edgeNormals, i, flat, before: false);
            Vector3 N(Vector2 n2) => u * n2.X + v * n2.Y;
            Vector2 uvA = new(run, a0), uvB = new(run + len, a0), uvC = new(run + len, a1), uvD = new(run, a1);
            int ia = Vertex(P(p, a0), N(start), uvA * UvScale), ib = Vertex(P(q, a0), N(end), uvB * UvScale);
            int ic = Vertex(P(q, a1), N(end), uvC * UvScale), id = Vertex(P(p, a1), N(start), uvD * UvScale);
            Oriented(ia, ib, ic, N(flat));
            Oriented(ia, ic, id, N(flat));
            run += len;
        }
        End(ccw, P, u, v, w, w0, a0, bevel0, -1);
        End(ccw, P, u, v, w, w1, a1, bevel1, +1);
    }

    /// <summary>Wall turns up to this angle between neighbouring edges are shaded smooth.</summary>
    const float SmoothTurnDegrees = 40;

    // The outward normal of each profile edge (from point i to i + 1); zero for an edge of no length.
    static Vector2[] WallNormals(IReadOnlyList<Vector2> ccw)
    {
        var normals = new Vector2[ccw.Count];
        for (int i = 0; i < ccw.Count; i++)
        {
            var e = ccw[(i + 1) % ccw.Count] - ccw[i];
            float len = e.Length();
            normals[i] = len < 1e-6f ? Vector2.Zero : new Vector2(e.Y, -e.X) / len;
        }
        return normals;
    }

    // The normal at one end of edge i: shared with the neighbouring edge when the turn there is gentle.
    static Vector2 CornerNormal(Vector2[] normals, int i, Vector2 flat, bool before)
    {
        int n = normals.Length;
        // Zero-length edges (doubled points of a rounded corner) are stepped over.
        int j = i;
        Vector2 other;
        do
        {
            j = (j + (before ? n - 1 : 1)) % n;
            other = normals[j];
        } while (other == Vector2.Zero && j != i);
        if (j == i || Vector2.Dot(flat, other) < MathF.Cos(SmoothTurnDegrees * MathF.PI / 180)) return flat;
        return Vector2.Normalize(flat + other);
    }

    void End(IReadOnlyList<Vector2> ccw, Func<Vector2, float, Vector3> P, Vector3 u, Vector3 v, Vector3 w,
        float capDepth, float wallDepth, float bevel, int side)
    {
        if (bevel < 0) return;
        var inset = bevel > 0 ? Profile.Offset(ccw, -bevel) : ccw;
        if (bevel > 0)
        {
            for (int i = 0; i < ccw.Count; i++)
            {
                int j = (i + 1) % ccw.Count;
                var e = ccw[j] - ccw[i];
                if (e.LengthSquared() < 1e-12f) continue;
                var n2 = Vector2.Normalize(new Vector2(e.Y, -e.X));
                var n = Vector3.Normalize(u * n2.X + v * n2.Y + w * side);
                Quad(P(ccw[i], wallDepth), P(ccw[j], wallDepth), P(inset[j], capDepth), P(inset[i], capDepth), n);
            }
        }
        var ring = new Vector3[inset.Count];
        for (int i = 0; i < ring.Length; i++) ring[i] = P(inset[i], capDepth);
        Polygon(ring, w * side, ccw);
    }

    /// <summary>A box from min to max with every edge chamfered by bevel.</summary>
    public void Box(Vector3 min, Vector3 max, float bevel)
    {
        var size = max - min;
        bevel = MathF.Min(bevel, MathF.Min(size.X, MathF.Min(size.Y, size.Z)) * 0.45f);
        var profile = Profile.Rect(min.X, min.Y, max.X, max.Y, bevel);
        Prism(profile, Vector3.Zero, Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ, min.Z, max.Z, bevel, bevel);
    }

    /// <summary>
    /// A solid of revolution about the axis from origin along dir: profile points are (distance along the axis, radius),
    /// in order; smooth around, flat where the profile turns sharply. Radius-0 points close the ends.
    /// </summary>
    public void Lathe(IReadOnlyList<Vector2> profile, Vector3 origin, Vector3 dir, int segments, bool inward = false)
    {
        dir = Vector3.Normalize(dir);
        var (a, b) = Basis(dir);
        for (int k = 0; k + 1 < profile.Count; k++)
        {
            var p = profile[k];
            var q = profile[k + 1];
            var d = q - p;
            if (d.LengthSquared() < 1e-12f) continue;
            // Profile normal in (axis, radius): perpendicular to the segment, pointing away from the axis.
            var pn = Vector2.Normalize(new Vector2(-d.Y, d.X));
            if (inward) pn = -pn;
            for (int s = 0; s < segments; s++)
            {
                float t0 = s * MathF.Tau / segments, t1 = (s + 1) * MathF.Tau / segments;
                var r0 = a * MathF.Cos(t0) + b * MathF.Sin(t0);
                var r1 = a * MathF.Cos(t1) + b * MathF.Sin(t1);
                Vector3 At(Vector2 pr, Vector3 radial) => origin + dir * pr.X + radial * pr.Y;
                Vector3 N(Vector3 radial) => Vector3.Normalize(dir * pn.X + radial * pn.Y);
                float u0 = (float)s / segments, u1 = (float)(s + 1) / segments;
                if (p.Y < 1e-5f && q.Y < 1e-5f) continue;
                SmoothQuad(At(p, r0), At(p, r1), At(q, r1), At(q, r0), N(r0), N(r1), N(r1), N(r0),
                    new(u0, p.X * UvScale), new(u1, p.X * UvScale), new(u1, q.X * UvScale), new(u0, q.X * UvScale));
            }
        }
    }

    /// <summary>A closed cylinder from a to b with flat caps, edges chamfered by bevel.</summary>
    public void Cylinder(Vector3 a, Vector3 b, float radius, int segments, float bevel = 0)
    {
        float len = Vector3.Distance(a, b);
        bevel = MathF.Min(bevel, MathF.Min(radius * 0.5f, len * 0.3f));
        var profile = bevel > 0
            ? new List<Vector2> { new(0, 0), new(0, radius - bevel), new(bevel, radius), new(len - bevel, radius), new(len, radius - bevel), new(len, 0) }
            : new List<Vector2> { new(0, 0), new(0, radius), new(len, radius), new(len, 0) };
        Lathe(profile, a, b - a, segments);
    }

    /// <summary>
    /// A tube of the closed section (points in the section's x, y) swept along the path; the section's y follows up
    /// where it can. Open ends get flat caps.
    /// </summary>
    public void Sweep(IReadOnlyList<Vector3> path, IReadOnlyList<Vector2> section, Vector3 up, bool smooth, bool caps = true)
    {
        int n = path.Count;
        var frames = new (Vector3 x, Vector3 y, Vector3 t)[n];
        for (int i = 0; i < n; i++)
        {
            var t = Vector3.Normalize(path[Math.Min(i + 1, n - 1)] - path[Math.Max(i - 1, 0)]);
            var x = Vector3.Cross(up, t);
            if (x.LengthSquared() < 1e-8f) x = i > 0 ? frames[i - 1].x : Vector3.Cross(Vector3.UnitX, t);
            x = Vector3.Normalize(x);
            frames[i] = (x, Vector3.Cross(t, x), t);
        }
        var ccw = Profile.IsCounterClockwise(section) ? section : section.Reverse().ToList();
        Vector3 At(int i, Vector2 s) => path[i] + frames[i].x * s.X + frames[i].y * s.Y;
        float along = 0;
        for (int i = 0; i + 1 < n; i++)
        {
            float step = Vector3.Distance(path[i], path[i + 1]);
            for (int k = 0; k < ccw.Count; k++)
            {
                var s0 = ccw[k];
                var s1 = ccw[(k + 1) % ccw.Count];
                Vector3 Nrm(int f, Vector2 s)
                {
                    var sn = smooth ? Vector2.Normalize(s) : Vector2.Normalize(new Vector2((s1 - s0).Y, -(s1 - s0).X));
                    return Vector3.Normalize(frames[f].x * sn.X + frames[f].y * sn.Y);
                }
                float u0 = k / (float)ccw.Count, u1 = (k + 1) / (float)ccw.Count;
                SmoothQuad(At(i, s0), At(i, s1), At(i + 1, s1), At(i + 1, s0),
                    Nrm(i, s0), Nrm(i, s1), Nrm(i + 1, s1), Nrm(i + 1, s0),
                    new(u0, along * UvScale), new(u1, along * UvScale), new(u1, (along + step) * UvScale), new(u0, (along + step) * UvScale));
            }
            along += step;
        }
        if (!caps) return;
        Polygon(ccw.Select(s => At(0, s)).ToList(), -frames[0].t);
        Polygon(ccw.Select(s => At(n - 1, s)).ToList(), frames[n - 1].t);
    }

    /// <summary>Ridges of triangular section standing on a face: along runs the ridge, across steps from one to the next.</summary>
    public void Ridges(Vector3 start, Vector3 along, Vector3 across, Vector3 normal, int count, float pitch, float width, float height)
    {
        normal = Vector3.Normalize(normal);
        var acrossDir = Vector3.Normalize(across);
        for (int i = 0; i < count; i++)
        {
            var baseA = start + acrossDir * (i * pitch);
            var baseB = baseA + acrossDir * width;
            var top = baseA + acrossDir * (width / 2) + normal * height;
            var end = along;
            var nA = Vector3.Normalize(normal * (width / 2) - acrossDir * height);
            var nB = Vector3.Normalize(normal * (width / 2) + acrossDir * height);
            Quad(baseA, top, top + end, baseA + end, nA);
            Quad(top, baseB, baseB + end, top + end, nB);
            var alongDir = Vector3.Normalize(along);
            Polygon([baseA, baseB, top], -alongDir);
            Polygon([baseA + end, baseB + end, top + end], alongDir);
        }
    }

    /// <summary>Small four-sided bumps on a face, jittered from a grid by a seeded random: a stippled grip.</summary>
    public void Stipple(IReadOnlyList<Vector2> region, Vector3 origin, Vector3 u, Vector3 v, Vector3 normal, float pitch, float size, float height, int seed)
    {
        var rng = new Random(seed);
        var min = new Vector2(region.Min(p => p.X), region.Min(p => p.Y));
        var max = new Vector2(region.Max(p => p.X), region.Max(p => p.Y));
        normal = Vector3.Normalize(normal);
        for (float y = min.Y + pitch / 2; y < max.Y; y += pitch * 0.866f)
        {
            bool odd = ((int)MathF.Round((y - min.Y) / (pitch * 0.866f)) & 1) == 1;
            for (float x = min.X + pitch / 2 + (odd ? pitch / 2 : 0); x < max.X; x += pitch)
            {
                var c = new Vector2(x + (float)(rng.NextDouble() - 0.5) * pitch * 0.3f, y + (float)(rng.NextDouble() - 0.5) * pitch * 0.3f);
                if (!Profile.Contains(region, c) || Profile.DistanceToEdge(region, c) < size) continue;
                float s = size * (0.8f + 0.4f * (float)rng.NextDouble());
                float h = height * (0.7f + 0.6f * (float)rng.NextDouble());
                float turn = (float)rng.NextDouble() * MathF.PI / 2;
                var centre = origin + u * c.X + v * c.Y;
                var apex = centre + normal * h;
                var corners = new Vector3[4];
                for (int k = 0; k < 4; k++)
                {
                    float t = turn + k * MathF.PI / 2;
                    corners[k] = centre + (u * MathF.Cos(t) + v * MathF.Sin(t)) * s;
                }
                for (int k = 0; k < 4; k++)
                {
                    var a = corners[k];
                    var b = corners[(k + 1) % 4];
                    var n = Vector3.Normalize(Vector3.Cross(b - a, apex - a));
                    if (Vector3.Dot(n, normal) < 0) n = -n;
                    Polygon([a, b, apex], n);
                }
            }
        }
    }

    /// <summary>The finished mesh, bounds computed.</summary>
    public Mesh Build(string name)
    {
        var mesh = new Mesh(name)
        {
            Vertices = positions.ToArray(),
            Normals = normals.ToArray(),
            UV = uvs.ToArray(),
        };
        mesh.SubMeshCount = subMeshes.Count;
        for (int i = 0; i < subMeshes.Count; i++) mesh.SetTriangles(subMeshes[i].ToArray(), i);
        mesh.RecalculateBounds();
        return mesh;
    }
}
