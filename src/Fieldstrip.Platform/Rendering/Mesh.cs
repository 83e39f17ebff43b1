using System.Numerics;

namespace Fieldstrip.Platform.Rendering;

/// <summary>Vertex data and triangle or line indices by sub-mesh; uploaded to the GPU once per change.</summary>
public sealed class Mesh
{
    Vector3[] vertices = [];
    Vector3[] normals = [];
    Vector2[] uv = [];
    Color[] colors = [];
    int[][] indices = [[]];
    MeshTopology[] topology = [MeshTopology.Triangles];
    Bounds bounds;

    /// <summary>An empty mesh.</summary>
    public Mesh(string name = "") => Name = name;

    /// <summary>The mesh's object name.</summary>
    public string Name { get; set; }

    /// <summary>Vertex positions; setting them recalculates the bounds.</summary>
    public Vector3[] Vertices
    {
        get => vertices;
        set
        {
            vertices = value ?? [];
            RecalculateBounds();
            Changed();
        }
    }

    /// <summary>Vertex normals (empty or one per vertex).</summary>
    public Vector3[] Normals { get => normals; set { normals = value ?? []; Changed(); } }

    /// <summary>Texture coordinates, v = 0 at the bottom (empty or one per vertex).</summary>
    public Vector2[] UV { get => uv; set { uv = value ?? []; Changed(); } }

    /// <summary>Vertex colours (empty or one per vertex).</summary>
    public Color[] Colors { get => colors; set { colors = value ?? []; Changed(); } }

    /// <summary>The indices of sub-mesh 0 as triangles.</summary>
    public int[] Triangles { get => indices[0]; set => SetTriangles(value, 0); }

    /// <summary>Number of sub-meshes.</summary>
    public int SubMeshCount
    {
        get => indices.Length;
        set
        {
            int n = Math.Max(1, value);
            if (n == indices.Length) return;
            var old = indices;
            var oldTop = topology;
            indices = new int[n][];
            topology = new MeshTopology[n];
            for (int i = 0; i < n; i++)
            {
                indices[i] = i < old.Length ? old[i] : [];
                topology[i] = i < oldTop.Length ? oldTop[i] : MeshTopology.Triangles;
            }
            Changed();
        }
    }

    /// <summary>Box around the vertices in the mesh's own space.</summary>
    public Bounds Bounds { get => bounds; set => bounds = value; }

    /// <summary>Vertex count.</summary>
    public int VertexCount => vertices.Length;

    /// <summary>Whether the CPU copy is still kept after upload.</summary>
    public bool IsReadable { get; private set; } = true;

    /// <summary>Whether Release was called.</summary>
    public bool IsReleased { get; private set; }

    /// <summary>Bumped at every change, so the device uploads again.</summary>
    internal int Version { get; private set; } = 1;

    /// <summary>The device's own data for this mesh (GPU buffers).</summary>
    internal object? DeviceData { get; set; }

    /// <summary>Triangles over every triangle sub-mesh.</summary>
    public int TriangleCount
    {
        get
        {
            int n = 0;
            for (int i = 0; i < indices.Length; i++)
                if (topology[i] == MeshTopology.Triangles) n += indices[i].Length / 3;
            return n;
        }
    }

    /// <summary>Indices of a sub-mesh.</summary>
    public int[] GetIndices(int subMesh) => indices[Math.Clamp(subMesh, 0, indices.Length - 1)];

    /// <summary>Topology of a sub-mesh.</summary>
    public MeshTopology GetTopology(int subMesh) => topology[Math.Clamp(subMesh, 0, topology.Length - 1)];

    /// <summary>Sets a sub-mesh's triangles (three indices each); grows the sub-mesh count if needed.</summary>
    public void SetTriangles(int[] triangles, int subMesh) => SetIndices(triangles, MeshTopology.Triangles, subMesh);

    /// <summary>Sets a sub-mesh's indices with their topology; indices outside the vertices are refused.</summary>
    public void SetIndices(int[] values, MeshTopology top, int subMesh)
    {
        values ??= [];
        int per = top == MeshTopology.Triangles ? 3 : 2;
        if (values.Length % per != 0) throw new ArgumentException($"{top} need a multiple of {per} indices, got {values.Length}");
        foreach (var i in values)
            if ((uint)i >= (uint)vertices.Length)
                throw new ArgumentOutOfRangeException(nameof(values), $"index {i} is outside the {vertices.Length} vertices of mesh '{Name}'");
        if (subMesh >= indices.Length) SubMeshCount = subMesh + 1;
        indices[subMesh] = values;
        topology[subMesh] = top;
        Changed();
    }

    /// <summary>Recomputes the bounds from the vertices.</summary>
    public void RecalculateBounds()
    {
        if (vertices.Length == 0) { bounds = default; return; }
        Vector3 min = vertices[0], max = vertices[0];
        foreach (var v in vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }
        bounds = default;
        bounds.SetMinMax(min, max);
    }

    /// <summary>Smooth normals from the triangles, weighted by face area.</summary>
    public void RecalculateNormals()
    {
        var n = new Vector3[vertices.Length];
        for (int s = 0; s < indices.Length; s++)
        {
            if (topology[s] != MeshTopology.Triangles) continue;
            var t = indices[s];
            for (int i = 0; i + 2 < t.Length; i += 3)
            {
                var a = vertices[t[i]];
                // Clockwise front faces in a left-handed world: (b - a) x (c - a) points out.
                var face = Vector3.Cross(vertices[t[i + 1]] - a, vertices[t[i + 2]] - a);
                n[t[i]] += face; n[t[i + 1]] += face; n[t[i + 2]] += face;
            }
        }
        for (int i = 0; i < n.Length; i++)
            n[i] = n[i].LengthSquared() > 0 ? Vector3.Normalize(n[i]) : Vector3.UnitY;
        normals = n;
        Changed();
    }

    /// <summary>Sends the data to the GPU at next use; optionally drops the CPU copy.</summary>
    public void UploadMeshData(bool markNoLongerReadable)
    {
        if (markNoLongerReadable) IsReadable = false;
    }

    /// <summary>
    /// Drops the arrays of a mesh only the device draws from, keeping its version, so the device copy stays the one
    /// drawn; the mesh reads empty afterwards.
    /// </summary>
    internal void DropCpuCopy()
    {
        vertices = [];
        normals = [];
        uv = [];
        colors = [];
        for (int i = 0; i < indices.Length; i++) indices[i] = [];
        IsReadable = false;
    }

    /// <summary>Removes every vertex and index.</summary>
    public void Clear()
    {
        vertices = [];
        normals = [];
        uv = [];
        colors = [];
        indices = [[]];
        topology = [MeshTopology.Triangles];
        bounds = default;
        Changed();
    }

    /// <summary>Frees the data and the GPU copy.</summary>
    public void Release()
    {
        if (IsReleased) return;
        Clear();
        IsReleased = true;
        SceneRenderer.ReleaseDeviceData(this);
    }

    void Changed() => Version++;

    public override string ToString() => $"Mesh '{Name}' ({vertices.Length} vertices, {TriangleCount} triangles)";
}
