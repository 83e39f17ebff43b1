using System.Numerics;
using System.Runtime.InteropServices;
using SharpGLTF.Schema2;

namespace Fieldstrip.Platform.Assets;

/// <summary>
/// Reads glTF accessors into our arrays: straight from the buffer where the data lies packed as plain floats or
/// integers (nearly every file), element by element through the accessor otherwise.
/// </summary>
static class GltfAccessors
{
    /// <summary>The accessor's floats when they lie packed in its buffer, little-endian as the format stores them.</summary>
    static bool TryPackedFloats(Accessor a, int components, out ReadOnlySpan<float> values)
    {
        values = default;
        if (!BitConverter.IsLittleEndian || a.IsSparse || a.Encoding != EncodingType.FLOAT || a.Normalized) return false;
        var view = a.SourceBufferView;
        if (view == null || (view.ByteStride != 0 && view.ByteStride != components * 4)) return false;
        var content = view.Content;
        long bytes = (long)a.Count * components * 4;
        if (a.ByteOffset < 0 || a.ByteOffset + bytes > content.Count) return false;
        values = MemoryMarshal.Cast<byte, float>(content.AsSpan(a.ByteOffset, (int)bytes));
        return true;
    }

    /// <summary>Positions or normals, mirrored into our space.</summary>
    public static void CopyMirrored(Accessor a, Span<Vector3> into)
    {
        if (TryPackedFloats(a, 3, out var f))
        {
            var v = MemoryMarshal.Cast<float, Vector3>(f);
            for (int i = 0; i < v.Length; i++) into[i] = new Vector3(-v[i].X, v[i].Y, v[i].Z);
            return;
        }
        var array = a.AsVector3Array();
        for (int i = 0; i < array.Count; i++) into[i] = GltfImporter.ToOurs(array[i]);
    }

    /// <summary>Texture coordinates with v flipped, since our v = 0 is the bottom row.</summary>
    public static void CopyUv(Accessor a, Span<Vector2> into)
    {
        if (TryPackedFloats(a, 2, out var f))
        {
            var v = MemoryMarshal.Cast<float, Vector2>(f);
            for (int i = 0; i < v.Length; i++) into[i] = new Vector2(v[i].X, 1f - v[i].Y);
            return;
        }
        var array = a.AsVector2Array();
        for (int i = 0; i < array.Count; i++) into[i] = new Vector2(array[i].X, 1f - array[i].Y);
    }

    /// <summary>Vertex colours (three or four components, any encoding).</summary>
    public static void CopyColors(Accessor a, Span<Rendering.Color> into)
    {
        var array = a.AsColorArray(1f);
        for (int i = 0; i < array.Count; i++) into[i] = new Rendering.Color(array[i].X, array[i].Y, array[i].Z, array[i].W);
    }

    /// <summary>
    /// A triangle list's indices over the mesh's vertices, each triangle's winding reversed (mirroring flips the
    /// facing); an index past the primitive's vertices is refused.
    /// </summary>
    public static int[] Triangles(Accessor? a, int baseVertex, int vertexCount)
    {
        int count = a?.Count ?? vertexCount;
        var indices = new int[count - count % 3];
        if (a == null)
        {
            for (int i = 0; i < indices.Length; i += 3) Corners(indices, i, (uint)i, (uint)i + 2, (uint)i + 1, baseVertex, vertexCount);
            return indices;
        }
        var view = a.SourceBufferView;
        int size = a.Encoding switch { EncodingType.UNSIGNED_BYTE => 1, EncodingType.UNSIGNED_SHORT => 2, EncodingType.UNSIGNED_INT => 4, _ => 0 };
        var content = view?.Content ?? default;
        bool packed = BitConverter.IsLittleEndian && !a.IsSparse && size > 0 && view != null && (view.ByteStride == 0 || view.ByteStride == size)
            && a.ByteOffset >= 0 && a.ByteOffset + (long)count * size <= content.Count;
        if (!packed)
        {
            var array = a.AsIndicesArray();
            for (int i = 0; i < indices.Length; i += 3) Corners(indices, i, array[i], array[i + 2], array[i + 1], baseVertex, vertexCount);
            return indices;
        }
        var bytes = content.AsSpan(a.ByteOffset, count * size);
        switch (size)
        {
            case 1:
                for (int i = 0; i < indices.Length; i += 3) Corners(indices, i, bytes[i], bytes[i + 2], bytes[i + 1], baseVertex, vertexCount);
                break;
            case 2:
                var shorts = MemoryMarshal.Cast<byte, ushort>(bytes);
                for (int i = 0; i < indices.Length; i += 3) Corners(indices, i, shorts[i], shorts[i + 2], shorts[i + 1], baseVertex, vertexCount);
                break;
            default:
                var ints = MemoryMarshal.Cast<byte, uint>(bytes);
                for (int i = 0; i < indices.Length; i += 3) Corners(indices, i, ints[i], ints[i + 2], ints[i + 1], baseVertex, vertexCount);
                break;
        }
        return indices;
    }

    static void Corners(int[] into, int at, uint a, uint b, uint c, int baseVertex, int vertexCount)
    {
        uint limit = (uint)vertexCount;
        if (a >= limit || b >= limit || c >= limit)
            throw new InvalidDataException($"index {Math.Max(a, Math.Max(b, c))} is outside the primitive's {vertexCount} vertices");
        into[at] = baseVertex + (int)a;
        into[at + 1] = baseVertex + (int)b;
        into[at + 2] = baseVertex + (int)c;
    }

    /// <summary>Each component's lowest and highest value over the accessor (NaN where a value is not a number).</summary>
    public static void Range(Accessor a, int components, Span<float> min, Span<float> max)
    {
        min[..components].Fill(float.PositiveInfinity);
        max[..components].Fill(float.NegativeInfinity);
        if (TryPackedFloats(a, components, out var f))
        {
            for (int i = 0; i < f.Length; i++) Widen(min, max, i % components, f[i]);
            return;
        }
        switch (components)
        {
            case 1: { var v = a.AsScalarArray(); for (int i = 0; i < v.Count; i++) Widen(min, max, 0, v[i]); break; }
            case 2: { var v = a.AsVector2Array(); for (int i = 0; i < v.Count; i++) { Widen(min, max, 0, v[i].X); Widen(min, max, 1, v[i].Y); } break; }
            case 3: { var v = a.AsVector3Array(); for (int i = 0; i < v.Count; i++) { Widen(min, max, 0, v[i].X); Widen(min, max, 1, v[i].Y); Widen(min, max, 2, v[i].Z); } break; }
            default:
            {
                var v = a.AsVector4Array();
                for (int i = 0; i < v.Count; i++) { Widen(min, max, 0, v[i].X); Widen(min, max, 1, v[i].Y); Widen(min, max, 2, v[i].Z); Widen(min, max, 3, v[i].W); }
                break;
            }
        }
    }

    static void Widen(Span<float> min, Span<float> max, int d, float x)
    {
        // NaN sticks, so the caller's finite test sees it.
        if (float.IsNaN(x)) { min[d] = max[d] = float.NaN; return; }
        if (x < min[d]) min[d] = x;
        if (x > max[d]) max[d] = x;
    }
}
