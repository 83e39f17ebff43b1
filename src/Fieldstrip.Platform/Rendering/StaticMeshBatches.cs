using System.Numerics;
using Fieldstrip.Platform.Core;

namespace Fieldstrip.Platform.Rendering;

/// <summary>
/// Parts under one root that share an opaque material draw as one mesh in the root's space, so a model of many parts
/// costs a few draws. Each part keeps its own renderer, mesh and collider: picking and moving it are untouched. A part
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

    // A part drawn away from where it was merged by less than this share of a matrix element is still in place: the
    // same matrix reached through a turned root differs in the last float digits.
    const float InPlace = 1e-5f;

    readonly List<Batch> batches = new();
    readonly List<Batch> touched = new();
    readonly List<(MeshRenderer Renderer, Mesh Mesh, Matrix4x4 World, int Seq)> candidates = new();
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
        candidates.Add((r, mesh, world, seq));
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
        var mat = mats[0];
        return mat != null && !mat.IsTransparent && mesh.IsReadable && !mesh.IsReleased;
    }

    /// <summary>
    /// After the gathering: candidates that share a root, material, layer and vertex layout merge; the rest draw on
    /// their own. Calls <paramref name="single"/> for those and <paramref name="merged"/> for each run of parts still
    /// in place (start and count of indices).
    /// </summary>
    public void Finish(Action<MeshRenderer, Mesh, Matrix4x4, int> single, Action<Batch, int, int, int> merged)
    {
        if (candidates.Count > 0) MergeCandidates(single);
        foreach (var b in touched) EmitRuns(b, merged);
        touched.Clear();
    }

    void MergeCandidates(Action<MeshRenderer, Mesh, Matrix4x4, int> single)
    {
        var groups = new Dictionary<(Transform, Material, int, int), List<int>>();
        for (int i = 0; i < candidates.Count; i++)
        {
            var (r, mesh, _, _) = candidates[i];
            r.MergeTriedBy = this;
            var key = (r.Transform.Root, r.SharedMaterials[0], r.SceneObject.Layer, Layout(mesh));
            if (!groups.TryGetValue(key, out var list)) groups[key] = list = new List<int>();
            list.Add(i);
        }
        foreach (var (key, list) in groups)
        {
            if (list.Count < 2)
            {
                var (r, mesh, world, seq) = candidates[list[0]];
                single(r, mesh, world, seq);
                continue;
            }
            var b = Build(key.Item1, key.Item2, key.Item3, list);
            batches.Add(b);
            touched.Add(b);
        }
        candidates.Clear();
    }

    // Which attributes a mesh has: merged parts must agree, as one vertex buffer holds them all.
    static int Layout(Mesh mesh)
    {
        int n = mesh.VertexCount;
        return (mesh.Normals.Length == n ? 1 : 0) | (mesh.UV.Length == n ? 2 : 0) | (mesh.Colors.Length == n ? 4 : 0);
    }

    Batch Build(Transform root, Material material, int layer, List<int> list)
    {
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
        var batch = new Batch { Owner = this, Root = root, Material = material, Merged = merged, Layer = layer, SeenInFrame = frame, RootPass = pass, RootWorld = rootWorld };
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

    static void CopyPart(Mesh mesh, in Matrix4x4 toRoot, int vBase, int iBase, Vector3[] positions, Vector3[] normals,
        Vector2[] uv, Color[] colors, int[] indices)
    {
        var src = mesh.Vertices;
        for (int v = 0; v < src.Length; v++) positions[vBase + v] = Vector3.Transform(src[v], toRoot);
        if (normals.Length > 0)
        {
            Matrix4x4.Invert(toRoot, out var inverse);
            var normalMatrix = Matrix4x4.Transpose(inverse);
            var n = mesh.Normals;
            for (int v = 0; v < n.Length; v++)
            {
                var t = Vector3.TransformNormal(n[v], normalMatrix);
                normals[vBase + v] = t.LengthSquared() > 0 ? Vector3.Normalize(t) : t;
            }
        }
        if (uv.Length > 0) mesh.UV.CopyTo(uv, vBase);
        if (colors.Length > 0) mesh.Colors.CopyTo(colors, vBase);
        // Baked in, a mirrored matrix turns the triangles over on screen just as drawing the part alone does.
        var tri = mesh.GetIndices(0);
        for (int k = 0; k < tri.Length; k++) indices[iBase + k] = vBase + tri[k];
    }

    void EmitRuns(Batch b, Action<Batch, int, int, int> merged)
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
            merged(b, start, count, seq);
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
