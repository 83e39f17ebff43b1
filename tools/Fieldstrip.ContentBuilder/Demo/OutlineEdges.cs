/*
 * Finds a mesh's hard and open edges in two passes. The first welds corners by position and files
 * each triangle's normal under its three edges; the second judges each edge by those normals and
 * copies the kept ones out. Vertices are renumbered on the way, so only points used by kept edges
 * are returned.
 */
using System.Numerics;
using Fieldstrip.Platform.Rendering;

namespace Fieldstrip.ContentBuilder.Demo;

/// <summary>The feature edges of a mesh: edges on one face only, or between faces that meet at a sharp angle.</summary>
public static class OutlineEdges
{
    /// <summary>
    /// Cosine of about 35 degrees; faces whose normals lie further apart than that make a feature
    /// edge.
    /// </summary>
    const float SharpCos = 0.82f;

    /// <summary>The edges as welded vertices and index pairs, in the mesh's own space.</summary>
    public static (Vector3[] vertices, ushort[] indices) Of(Mesh mesh)
    {
        var verts = mesh.Vertices;
        // Keys are positions in thousandths of a unit, so x = 1.2341 and 1.2344 both give 1234 and
        // share one point, the first seen. Without this, vertices split for normals or UVs would
        // make smooth edges look open.
        var weld = new Dictionary<(int, int, int), int>();
        var points = new List<Vector3>();
        int Weld(Vector3 p)
        {
            var key = ((int)MathF.Round(p.X * 1000), (int)MathF.Round(p.Y * 1000), (int)MathF.Round(p.Z * 1000));
            if (!weld.TryGetValue(key, out int i))
            {
                i = points.Count;
                weld[key] = i;
                points.Add(p);
            }
            return i;
        }
        var faces = new Dictionary<(int, int), List<Vector3>>();
        for (int s = 0; s < mesh.SubMeshCount; s++)
        {
            var idx = mesh.GetIndices(s);
            for (int t = 0; t + 2 < idx.Length; t += 3)
            {
                var a = verts[idx[t]];
                var b = verts[idx[t + 1]];
                var c = verts[idx[t + 2]];
                var n = Vector3.Cross(b - a, c - a);
                if (n.LengthSquared() < 1e-14f) continue;
                n = Vector3.Normalize(n);
                int ia = Weld(a), ib = Weld(b), ic = Weld(c);
                foreach (var (p, q) in new[] { (ia, ib), (ib, ic), (ic, ia) })
                {
                    // Neighbouring faces usually run along a shared edge in opposite directions;
                    // ordering the pair files both under one key.
                    var key = p < q ? (p, q) : (q, p);
                    if (!faces.TryGetValue(key, out var list)) faces[key] = list = [];
                    list.Add(n);
                }
            }
        }
        var used = new Dictionary<int, ushort>();
        var outVerts = new List<Vector3>();
        var outIdx = new List<ushort>();
        ushort Use(int i)
        {
            if (!used.TryGetValue(i, out ushort u))
            {
                u = (ushort)outVerts.Count;
                used[i] = u;
                outVerts.Add(points[i]);
            }
            return u;
        }
        foreach (var (edge, normals) in faces.OrderBy(e => e.Key))
        {
            bool feature = normals.Count == 1 || normals.Count > 2 || Vector3.Dot(normals[0], normals[1]) < SharpCos;
            // Indices are 16-bit. An edge adds at most two vertices, so the count stops at 65002
            // or below and the cast in Use cannot wrap.
            if (!feature || outVerts.Count > 65000) continue;
            outIdx.Add(Use(edge.Item1));
            outIdx.Add(Use(edge.Item2));
        }
        return (outVerts.ToArray(), outIdx.ToArray());
    }
}
