using System.Buffers.Binary;
using System.Numerics;
using System.Text;
using Fieldstrip.Model;
using Fieldstrip.Platform.Core;
using Fieldstrip.Platform.Rendering;

namespace Fieldstrip.Tests.Model;

/// <summary>Small model trees of parts, and the log lines an action writes.</summary>
static class PartFixtures
{
    /// <summary>A mesh whose bounds run from min to max.</summary>
    public static Mesh BoxMesh(Vector3 min, Vector3 max)
    {
        var mesh = new Mesh("box");
        mesh.Vertices = [min, max, new Vector3(min.X, max.Y, min.Z)];
        mesh.Triangles = [0, 1, 2];
        mesh.RecalculateBounds();
        return mesh;
    }

    /// <summary>An object under the parent with a mesh (bounds min..max, default 0..1) and a renderer on the materials.</summary>
    public static SceneObject Rendered(SceneObject parent, string name, params Material[] materials)
    {
        var o = new SceneObject(name, parent.Scene);
        o.Transform.SetParent(parent.Transform, false);
        o.AddComponent<MeshFilter>().SharedMesh = BoxMesh(Vector3.Zero, Vector3.One);
        o.AddComponent<MeshRenderer>().SharedMaterials = materials.Length > 0 ? materials : [new Material(Shader.Default)];
        return o;
    }

    public static T Part<T>(SceneObject parent, string name, params Material[] materials) where T : PartMesh, new()
    {
        var part = Rendered(parent, name, materials).AddComponent<T>();
        part.InitName();
        return part;
    }

    public static List<LogEntry> Logged(Action action)
    {
        var lines = new List<LogEntry>();
        void Keep(LogEntry e) => lines.Add(e);
        EngineLog.LineLogged += Keep;
        try { action(); }
        finally { EngineLog.LineLogged -= Keep; }
        return lines;
    }
}

/// <summary>Builds outline files byte by byte, so a test can write one wrong on purpose.</summary>
sealed class OutlineBytes
{
    readonly List<byte> bytes = [];

    public OutlineBytes U32(uint v)
    {
        Span<byte> b = stackalloc byte[4];
        BinaryPrimitives.WriteUInt32LittleEndian(b, v);
        bytes.AddRange(b.ToArray());
        return this;
    }

    public OutlineBytes F32(float v)
    {
        Span<byte> b = stackalloc byte[4];
        BinaryPrimitives.WriteSingleLittleEndian(b, v);
        bytes.AddRange(b.ToArray());
        return this;
    }

    public OutlineBytes U16(ushort v)
    {
        bytes.Add((byte)v);
        bytes.Add((byte)(v >> 8));
        return this;
    }

    public OutlineBytes File(uint records) => U32(PartOutlineFile.FileMarker).U32(records);

    /// <summary>A record head: marker, character count, the UTF-8 name and the dropped terminator.</summary>
    public OutlineBytes Name(string name, uint marker = PartOutlineFile.RecordMarker)
    {
        U32(marker).U32((uint)name.Length);
        bytes.AddRange(Encoding.UTF8.GetBytes(name));
        bytes.Add(0);
        return this;
    }

    public OutlineBytes Vertices(params Vector3[] vertices)
    {
        U32(PartOutlineFile.VertexMarker).U32((uint)vertices.Length);
        foreach (var v in vertices) F32(v.X).F32(v.Y).F32(v.Z);
        return this;
    }

    public OutlineBytes Indices(params ushort[] indices)
    {
        U32(PartOutlineFile.IndexMarker).U32((uint)indices.Length);
        foreach (var i in indices) U16(i);
        return this;
    }

    /// <summary>The bytes, cut short by that many at the end.</summary>
    public byte[] Bytes(int cut = 0) => bytes.Take(bytes.Count - cut).ToArray();
}
