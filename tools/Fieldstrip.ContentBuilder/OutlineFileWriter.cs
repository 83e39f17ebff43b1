using System.Numerics;
using System.Text;
using Fieldstrip.Model;

namespace Fieldstrip.ContentBuilder;

/// <summary>Writes part outline files: per part its name (or '|' path), outline vertices and line index pairs.</summary>
public static class OutlineFileWriter
{
    /// <summary>One part's outline: vertices in the part's local space and index pairs, one pair a segment.</summary>
    public readonly record struct PartOutline(string Name, Vector3[] Vertices, ushort[] Indices);

    /// <summary>
    /// The file's bytes. X is stored negated, as the file's space is mirrored against ours; the reader moves the
    /// outline onto the part's mesh bounds, so vertices need only keep their shape relative to the mesh.
    /// </summary>
    public static byte[] Write(IReadOnlyList<PartOutline> parts)
    {
        using var stream = new MemoryStream();
        using (var w = new BinaryWriter(stream, new UTF8Encoding(false), leaveOpen: true))
        {
            w.Write(PartOutlineFile.FileMarker);
            w.Write((uint)parts.Count);
            foreach (var part in parts)
            {
                w.Write(PartOutlineFile.RecordMarker);
                w.Write(part.Name.Length);
                w.Write(Encoding.UTF8.GetBytes(part.Name));
                w.Write((byte)0);
                w.Write(PartOutlineFile.VertexMarker);
                w.Write((uint)part.Vertices.Length);
                foreach (var v in part.Vertices)
                {
                    w.Write(-v.X);
                    w.Write(v.Y);
                    w.Write(v.Z);
                }
                w.Write(PartOutlineFile.IndexMarker);
                w.Write((uint)part.Indices.Length);
                foreach (var i in part.Indices) w.Write(i);
            }
        }
        return stream.ToArray();
    }

    /// <summary>The edges of a mesh's bounding box as an outline: 8 corners, 12 segments.</summary>
    public static PartOutline BoxOutline(string name, Vector3 min, Vector3 max)
    {
        var v = new Vector3[8];
        for (int i = 0; i < 8; i++)
            v[i] = new Vector3((i & 1) == 0 ? min.X : max.X, (i & 2) == 0 ? min.Y : max.Y, (i & 4) == 0 ? min.Z : max.Z);
        ushort[] edges = [0, 1, 2, 3, 4, 5, 6, 7, 0, 2, 1, 3, 4, 6, 5, 7, 0, 4, 1, 5, 2, 6, 3, 7];
        return new PartOutline(name, v, edges);
    }
}
