using System.Numerics;
using Fieldstrip.Platform.Core;

namespace Fieldstrip.Platform.Rendering;

/// <summary>
/// Small parts under one root that share an opaque material draw as one mesh in the root's space, so a model of many
/// parts costs a few draws. Each part keeps its own renderer, mesh and collider: picking and moving it are untouched. A part
/// that moves against its root, changes mesh, material or layer, or is hidden leaves the merged draw and draws on its
/// own, until it is back where it was merged.
/// </summary>
internal sealed class StaticMeshBatches
{
    internal sealed class Member
    {
        public required Batch Batch;
        public required MeshRenderer Renderer;
        public required Mesh Mesh;
        public int MeshVersion;
        public Matrix4x4 ToRoot;
        public int IndexStart, IndexCount;
        public int DrawnInPass = -1;
        public int Seq;
    }

    internal sealed class Batch
    {
        public required StaticMeshBatches Owner;
        public required Transform Root;
        public required Material Material;
        public required Mesh Merged;
        public int Layer;
        public readonly List<Member> Members = new();
        public int SeenInFrame, RootPass = -1;
        public Matrix4x4 RootWorld;
    }

    // Past this a part's own vertices cost the driver far more than its draw call, so merging it saves little and
    // costs a copy of it.
    internal const int MaxPartVertices = 1024;

    // A part drawn away from where it was merged by less than this share of a matrix element is still in place: the
    // same matrix reached through a turned root differs in the last float digits.
    const float InPlace = 1e-5f;

    readonly List<Batch> batches = new();
    readonly List<Batch> touched = new();
    internal readonly record struct Candidate(MeshRenderer Renderer, Mesh Mesh, Matrix4x4 World, int Seq);

    /// <summary>A stretch of the merged mesh whose parts are all in place: one draw.</summary>
    internal readonly record struct Run(Batch Batch, int IndexStart, int IndexCount, int Seq);

    sealed class Group(Transform root, Material material, int layer, int layout)
    {
        public readonly Transform Root = root;
        public readonly Material Material = material;
        public readonly int Layer = layer, Layout = layout;
        public readonly List<int> Parts = new();
    }

    readonly List<Candidate> candidates = new();
    readonly List<Group> groups = new();
    int frame, pass;

    /// <summary>Batches alive (for tests and benchmarks).</summary>
    internal int Count => batches.Count;

    /// <summary>Starts a frame: batches none of whose parts was drawn last frame are freed, their parts free to merge again.</summary>
    public void BeginFrame()
    {
        frame++;
        for (int i = batches.Count - 1; i >= 0; i--)
        {
            var b = batches[i];
            if (b.SeenInFrame >= frame - 1) continue;
            foreach (var m in b.Members)
            {
                if (m.Renderer.MergedInto == m) m.Renderer.MergedInto = null;
                m.Renderer.MergeTriedBy = null;
            }
            b.Merged.Release();
            batches.RemoveAt(i);
        }
    }

    /// <summary>Starts gathering one camera's renderers.</summary>
    public void BeginPass()
    {
        pass++;
        touched.Clear();
        candidates.Clear();
    }

    /// <summary>
    /// Takes a renderer about to be drawn: true when its batch draws it (or will decide after the gathering), false
    /// when it must be drawn on its own.
    /// </summary>
    public bool Take(MeshRenderer r, Mesh mesh, Material[] mats, in Matrix4x4 world, int seq)
    {
        if (r.MergedInto is { } m)
        {
            var b = m.Batch;
            if (b.Owner != this) return false;
            b.SeenInFrame = frame;
            if (b.RootPass != pass)
            {
                b.RootPass = pass;
                b.RootWorld = b.Root.LocalToWorldMatrix;
                touched.Add(b);
            }
            if (!InBatch(m, r, mesh, mats, world)) return false;
            m.DrawnInPass = pass;
            m.Seq = seq;
            return true;
        }
        if (r.MergeTriedBy == this || !CanMerge(r, mesh, mats)) return false;
        candidates.Add(new Candidate(r, mesh, world, seq));
        return true;
    }

    static bool InBatch(Member m, MeshRenderer r, Mesh mesh, Material[] mats, in Matrix4x4 world)
    {
        var b = m.Batch;
        if (mesh != m.Mesh || mesh.Version != m.MeshVersion || mats[0] != b.Material || r.SceneObject.Layer != b.Layer) return false;
        if (r.Transform.Root != b.Root) return false;
        return Near(world, m.ToRoot * b.RootWorld);
    }

    static bool CanMerge(MeshRenderer r, Mesh mesh, Material[] mats)
    {
        // A part at the top has nothing to merge with; blended parts sort by distance one by one.
        if (r.Transform.Parent == null || mesh.SubMeshCount != 1 || mesh.GetTopology(0) != MeshTopology.Triangles) return false;
        if (mesh.VertexCount > MaxPartVertices) return false;
        var mat = mats[0];
        return mat != null && !mat.IsTransparent && mesh.IsReadable && !mesh.IsReleased;
    }

    /// <summary>Candidates that found no partner, to be drawn on their own (filled by <see cref="Finish"/>).</summary>
    public List<Candidate> Singles { get; } = new();

    /// <summary>The merged draws of the pass (filled by <see cref="Finish"/>).</summary>
    public List<Run> Runs { get; } = new();

    /// <summary>
    /// After the gathering: candidates that share a root, material, layer and vertex layout merge, the rest go to
    /// <see cref="Singles"/>; each stretch of parts still in place goes to <see cref="Runs"/>.
    /// </summary>
    public void Finish()
    {
        Singles.Clear();
        Runs.Clear();
        if (candidates.Count > 0) MergeCandidates();
        foreach (var b in touched) AddRuns(b);
        touched.Clear();
    }

    void MergeCandidates()
    {
        // Few groups in a frame: a scan finds a candidate's group without hashing.
        groups.Clear();
        for (int i = 0; i < candidates.Count; i++)
        {
            var c = candidates[i];
            c.Renderer.MergeTriedBy = this;
            var root = c.Renderer.Transform.Root;
            var material = c.Renderer.SharedMaterials[0];
            int layer = c.Renderer.SceneObject.Layer, layout = Layout(c.Mesh);
            Group? group = null;
            foreach (var g in groups)
                if (g.Root == root && g.Material == material && g.Layer == layer && g.Layout == layout) { group = g; break; }
            if (group == null) groups.Add(group = new Group(root, material, layer, layout));
            group.Parts.Add(i);
        }
        foreach (var g in groups)
        {
            if (g.Parts.Count < 2)
            {
                Singles.Add(candidates[g.Parts[0]]);
                continue;
            }
            var b = Build(g);
            batches.Add(b);
            touched.Add(b);
        }
        groups.Clear();
        candidates.Clear();
    }

    // Which attributes a mesh has: merged parts must agree, as one vertex buffer holds them all.
    static int Layout(Mesh mesh)
    {
        int n = mesh.VertexCount;
        return (mesh.Normals.Length == n ? 1 : 0) | (mesh.UV.Length == n ? 2 : 0) | (mesh.Colors.Length == n ? 4 : 0);
    }

    Batch Build(Group g)
    {
        Transform root = g.Root;
        var list = g.Parts;
        var rootWorld = root.LocalToWorldMatrix;
        Matrix4x4.Invert(rootWorld, out var worldToRoot);
        int vertexCount = 0, indexCount = 0;
        foreach (int i in list)
        {
            vertexCount += candidates[i].Mesh.VertexCount;
            indexCount += candidates[i].Mesh.GetIndices(0).Length;
        }
        var first = candidates[list[0]].Mesh;
        int layout = Layout(first);
        var positions = new Vector3[vertexCount];
        var normals = (layout & 1) != 0 ? new Vector3[vertexCount] : [];
        var uv = (layout & 2) != 0 ? new Vector2[vertexCount] : [];
        var colors = (layout & 4) != 0 ? new Color[vertexCount] : [];
        var indices = new int[indexCount];
        var merged = new Mesh(root.SceneObject.Name + " (merged)");
        var batch = new Batch { Owner = this, Root = root, Material = g.Material, Merged = merged, Layer = g.Layer, SeenInFrame = frame, RootPass = pass, RootWorld = rootWorld };
        int vBase = 0, iBase = 0;
        foreach (int i in list)
        {
            var (r, mesh, world, seq) = candidates[i];
            var toRoot = world * worldToRoot;
            CopyPart(mesh, toRoot, vBase, iBase, positions, normals, uv, colors, indices);
            var m = new Member
            {
                Batch = batch, Renderer = r, Mesh = mesh, MeshVersion = mesh.Version, ToRoot = toRoot,
                IndexStart = iBase, IndexCount = mesh.GetIndices(0).Length, DrawnInPass = pass, Seq = seq,
            };
            batch.Members.Add(m);
            r.MergedInto = m;
            vBase += mesh.VertexCount;
            iBase += m.IndexCount;
        }
        merged.Vertices = positions;
        merged.Normals = normals;
        merged.UV = uv;
        merged.Colors = colors;
        merged.SetIndices(indices, MeshTopology.Triangles, 0);
        return batch;
    }

    // Written out by hand: precompiled start-up code calls the vector library's helpers rather than inlining them,
    // which costs several times the arithmetic for every vertex of a model.
    static void CopyPart(Mesh mesh, in Matrix4x4 toRoot, int vBase, int iBase, Vector3[] positions, Vector3[] normals,
        Vector2[] uv, Color[] colors, int[] indices)
    {
        var m = toRoot;
        var src = mesh.Vertices;
        for (int v = 0; v < src.Length; v++)
        {
            float x = src[v].X, y = src[v].Y, z = src[v].Z;
            positions[vBase + v] = new Vector3(
                x * m.M11 + y * m.M21 + z * m.M31 + m.M41,
                x * m.M12 + y * m.M22 + z * m.M32 + m.M42,
                x * m.M13 + y * m.M23 + z * m.M33 + m.M43);
        }
        if (normals.Length > 0)
        {
            // Normals go by the inverse transpose, so a stretched part keeps them square to its faces.
            Matrix4x4.Invert(toRoot, out var k);
            var n = mesh.Normals;
            for (int v = 0; v < n.Length; v++)
            {
                float x = n[v].X, y = n[v].Y, z = n[v].Z;
                float tx = x * k.M11 + y * k.M12 + z * k.M13;
                float ty = x * k.M21 + y * k.M22 + z * k.M23;
                float tz = x * k.M31 + y * k.M32 + z * k.M33;
                float length = MathF.Sqrt(tx * tx + ty * ty + tz * tz);
                normals[vBase + v] = length > 0 ? new Vector3(tx / length, ty / length, tz / length) : default;
            }
        }
        if (uv.Length > 0) mesh.UV.CopyTo(uv, vBase);
        if (colors.Length > 0) mesh.Colors.CopyTo(colors, vBase);
        // Baked in, a mirrored matrix turns the triangles over on screen just as drawing the part alone does.
        var tri = mesh.GetIndices(0);
        for (int k = 0; k < tri.Length; k++) indices[iBase + k] = vBase + tri[k];
    }

    void AddRuns(Batch b)
    {
        var members = b.Members;
        int i = 0;
        while (i < members.Count)
        {
            if (members[i].DrawnInPass != pass) { i++; continue; }
            int start = members[i].IndexStart, count = 0, seq = int.MaxValue;
            while (i < members.Count && members[i].DrawnInPass == pass)
            {
                count += members[i].IndexCount;
                seq = Math.Min(seq, members[i].Seq);
                i++;
            }
            Runs.Add(new Run(b, start, count, seq));
        }
    }

    static bool Near(in Matrix4x4 a, in Matrix4x4 b)
    {
        return Close(a.M11, b.M11) && Close(a.M12, b.M12) && Close(a.M13, b.M13) && Close(a.M14, b.M14)
            && Close(a.M21, b.M21) && Close(a.M22, b.M22) && Close(a.M23, b.M23) && Close(a.M24, b.M24)
            && Close(a.M31, b.M31) && Close(a.M32, b.M32) && Close(a.M33, b.M33) && Close(a.M34, b.M34)
            && Close(a.M41, b.M41) && Close(a.M42, b.M42) && Close(a.M43, b.M43) && Close(a.M44, b.M44);
    }

    static bool Close(float a, float b) => MathF.Abs(a - b) <= InPlace * MathF.Max(1f, MathF.Abs(b));
}
