/*
 * Turns a live object tree into glTF data that GltfImporter can read back, with what glTF has no
 * place for kept as JSON extras. Export makes one Context, and WriteNode walks the tree depth
 * first, writing each object's mesh, materials and component fields as it goes. Clips come after
 * the walk, because WriteClip finds its targets in the path-to-node map the walk fills. Handedness
 * is changed with the importer's own ToOurs: each overload undoes itself when applied twice, so
 * the same call serves both directions.
 */
using System.Collections;
using System.Numerics;
using System.Runtime.InteropServices;
using System.Text.Json.Nodes;
using Fieldstrip.Platform.Audio;
using Fieldstrip.Platform.Core;
using Fieldstrip.Platform.Rendering;
using SharpGLTF.Schema2;
using Clip = Fieldstrip.Platform.Animation.AnimationClip;
using GMaterial = SharpGLTF.Schema2.Material;
using GNode = SharpGLTF.Schema2.Node;
using Material = Fieldstrip.Platform.Rendering.Material;
using Mesh = Fieldstrip.Platform.Rendering.Mesh;
using Texture = Fieldstrip.Platform.Rendering.Texture;

namespace Fieldstrip.Platform.Assets;

/// <summary>Writes a scene-object tree as a .glb: nodes, meshes, materials, the animation's clips and registered components in node extras.</summary>
public static class GltfExporter
{
    /// <summary>The .glb bytes of the tree; clips are those of the root's animation plus any given.</summary>
    /// <param name="templateName">Names the template an object outside the tree stands for (a decal a shot leaves),
    /// written as {"template": name}; without it such references are left out.</param>
    public static byte[] Export(SceneObject root, IEnumerable<Clip>? extraClips = null, Func<SceneObject, string?>? templateName = null)
    {
        var model = ModelRoot.CreateModel();
        var scene = model.UseScene("scene");
        var ctx = new Context(model, root) { TemplateName = templateName };
        var top = scene.CreateNode(root.Name);
        // The root's path is empty and its name is in no path, so curve paths and node references
        // are relative to it. With a single scene root, the importer also gives that node the
        // empty path.
        WriteNode(ctx, root, top, "");

        var clips = new List<Clip>();
        var anim = root.GetComponent<Animation.Animation>();
        if (anim != null)
        {
            // The animation's own clip goes first because its Clip field is not exported: on
            // import, an animation without a clip takes the first one in the file.
            if (anim.Clip != null) clips.Add(anim.Clip);
            foreach (var s in anim.States)
                if (!clips.Contains(s.Clip)) clips.Add(s.Clip);
        }
        if (extraClips != null)
            foreach (var c in extraClips)
                if (!clips.Contains(c)) clips.Add(c);
        foreach (var clip in clips) WriteClip(ctx, clip);

        var bytes = model.WriteGLB();
        return bytes.ToArray();
    }

    /// <summary>
    /// State shared by one export. The mesh, material and image maps make an asset used in several
    /// places come out once and be referenced again.
    /// </summary>
    sealed class Context(ModelRoot model, SceneObject root)
    {
        public ModelRoot Model { get; } = model;
        public SceneObject Root { get; } = root;
        /// <summary>
        /// Keyed by slash-separated path from the root, matched ordinally, so names that differ
        /// only in case stay apart.
        /// </summary>
        public Dictionary<string, GNode> Nodes { get; } = new(StringComparer.Ordinal);
        public Dictionary<Mesh, SharpGLTF.Schema2.Mesh> Meshes { get; } = new();
        public Dictionary<Material, GMaterial> Materials { get; } = new();
        public Dictionary<Texture, Image> Images { get; } = new();
        public Func<SceneObject, string?>? TemplateName { get; init; }
    }

    /// <summary>
    /// Fills in a node its caller has already created, then creates and fills one per child. The
    /// path must be built just as clip curves spell theirs: a child of the root is "Arm", not
    /// "/Arm", and its child "Arm/Hand".
    /// </summary>
    static void WriteNode(Context ctx, SceneObject obj, GNode node, string path)
    {
        ctx.Nodes[path] = node;
        var t = obj.Transform;
        // Scale needs no conversion: mirroring along x leaves a scale along the axes unchanged.
        node.LocalTransform = new SharpGLTF.Transforms.AffineTransform(t.LocalScale, GltfImporter.ToOurs(t.LocalRotation), GltfImporter.ToOurs(t.LocalPosition));
        var mesh = obj.GetComponent<MeshFilter>()?.SharedMesh;
        // A mesh without vertices leaves the node with no mesh; a missing renderer only means
        // primitives without a material.
        if (mesh != null && mesh.VertexCount > 0)
            node.Mesh = WriteMesh(ctx, mesh, obj.GetComponent<MeshRenderer>()?.SharedMaterials ?? Array.Empty<Material>());
        var extras = Extras(ctx, obj);
        if (extras != null) node.Extras = extras;
        foreach (var child in t.Children)
        {
            var c = child.SceneObject;
            // A destroyed child is left out with its whole subtree, while an inactive one is still
            // written and marked in its extras.
            if (c.IsDestroyed) continue;
            WriteNode(ctx, c, node.CreateNode(c.Name), path.Length == 0 ? c.Name : path + "/" + c.Name);
        }
    }

    /// <summary>
    /// Writes the vertex data once and lets every primitive share it, so indices go out without a
    /// base offset. Normals, UVs and colours are optional: each is written only when it has one
    /// item per vertex, as a primitive's attributes must agree in count. The importer recalculates
    /// normals that are absent.
    /// </summary>
    static SharpGLTF.Schema2.Mesh WriteMesh(Context ctx, Mesh mesh, Material[] materials)
    {
        if (ctx.Meshes.TryGetValue(mesh, out var known)) return known;
        var m = ctx.Model.CreateMesh(mesh.Name);
        var positions = Vertex3(ctx, mesh.Vertices.Select(GltfImporter.ToOurs).ToArray(), bounds: true);
        Accessor? normals = mesh.Normals.Length == mesh.VertexCount ? Vertex3(ctx, mesh.Normals.Select(GltfImporter.ToOurs).ToArray(), false) : null;
        Accessor? uvs = null;
        if (mesh.UV.Length == mesh.VertexCount)
        {
            // The importer applies the same flip, so v = 0.25 is stored as 0.75 and read back as
            // 0.25.
            var flipped = mesh.UV.Select(v => new Vector2(v.X, 1f - v.Y)).ToArray();
            var view = ctx.Model.UseBufferView(MemoryMarshal.AsBytes(flipped.AsSpan()).ToArray(), 0, null, 0, BufferMode.ARRAY_BUFFER);
            uvs = ctx.Model.CreateAccessor();
            uvs.SetVertexData(view, 0, flipped.Length, new SharpGLTF.Memory.AttributeFormat(DimensionType.VEC2, EncodingType.FLOAT, false));
        }
        Accessor? colors = null;
        if (mesh.Colors.Length == mesh.VertexCount)
        {
            var cs = mesh.Colors.Select(c => c.ToVector4()).ToArray();
            var view = ctx.Model.UseBufferView(MemoryMarshal.AsBytes(cs.AsSpan()).ToArray(), 0, null, 0, BufferMode.ARRAY_BUFFER);
            colors = ctx.Model.CreateAccessor();
            colors.SetVertexData(view, 0, cs.Length, new SharpGLTF.Memory.AttributeFormat(DimensionType.VEC4, EncodingType.FLOAT, false));
        }
        for (int sub = 0; sub < mesh.SubMeshCount; sub++)
        {
            // Other topologies and submeshes without a whole triangle produce no primitive, so
            // later submeshes move up in the file. Materials are still picked by the source index,
            // which keeps each with its own triangles.
            if (mesh.GetTopology(sub) != MeshTopology.Triangles) continue;
            var src = mesh.GetIndices(sub);
            if (src.Length < 3) continue;
            // Leftover indices are dropped: 8 indices give room for 6, and the loop stops after i
            // = 3 because 6 + 2 is not below 8.
            var indices = new uint[src.Length - src.Length % 3];
            for (int i = 0; i + 2 < src.Length; i += 3)
            {
                indices[i] = (uint)src[i];
                // The last two corners swap, so 0, 1, 2 becomes 0, 2, 1. Mirroring x turns a
                // triangle's facing round, and this turns it back.
                indices[i + 1] = (uint)src[i + 2];
                indices[i + 2] = (uint)src[i + 1];
            }
            var view = ctx.Model.UseBufferView(MemoryMarshal.AsBytes(indices.AsSpan()).ToArray(), 0, null, 0, BufferMode.ELEMENT_ARRAY_BUFFER);
            var acc = ctx.Model.CreateAccessor();
            acc.SetIndexData(view, 0, indices.Length, IndexEncodingType.UNSIGNED_INT);
            var p = m.CreatePrimitive();
            p.SetVertexAccessor("POSITION", positions);
            if (normals != null) p.SetVertexAccessor("NORMAL", normals);
            if (uvs != null) p.SetVertexAccessor("TEXCOORD_0", uvs);
            if (colors != null) p.SetVertexAccessor("COLOR_0", colors);
            p.SetIndexAccessor(acc);
            // A submesh beyond the material list takes the last material; with an empty list the
            // primitive has none.
            var mat = sub < materials.Length ? materials[sub] : materials.LastOrDefault();
            if (mat != null) p.Material = WriteMaterial(ctx, mat);
        }
        ctx.Meshes[mesh] = m;
        return m;
    }

    /// <summary>
    /// Stores vectors as tightly packed floats (stride 0), the layout GltfAccessors can read
    /// straight from the buffer.
    /// </summary>
    static Accessor Vertex3(Context ctx, Vector3[] data, bool bounds)
    {
        var view = ctx.Model.UseBufferView(MemoryMarshal.AsBytes(data.AsSpan()).ToArray(), 0, null, 0, BufferMode.ARRAY_BUFFER);
        var acc = ctx.Model.CreateAccessor();
        acc.SetVertexData(view, 0, data.Length, new SharpGLTF.Memory.AttributeFormat(DimensionType.VEC3, EncodingType.FLOAT, false));
        // glTF requires minimum and maximum on positions. The importer's fast read also compares
        // them with the data it reads.
        if (bounds) acc.UpdateBounds();
        return acc;
    }

    static GMaterial WriteMaterial(Context ctx, Material mat)
    {
        if (ctx.Materials.TryGetValue(mat, out var known)) return known;
        var gm = ctx.Model.CreateMaterial(mat.Name);
        // Must come before the channel lookups below, which rely on the BaseColor and
        // MetallicRoughness channels being there.
        gm.InitializePBRMetallicRoughness();
        if (mat.IsTransparent) gm.Alpha = AlphaMode.BLEND;
        var c = mat.Color;
        var baseColor = gm.FindChannel("BaseColor")!.Value;
        baseColor.Color = new Vector4(c.R, c.G, c.B, c.A);
        // A texture that is not a readable Texture2D is left out, and the material keeps only its
        // colour.
        if (mat.MainTexture is Texture2D tex && tex.IsReadable)
        {
            if (!ctx.Images.TryGetValue(tex, out var image))
            {
                image = ctx.Model.CreateImage(tex.Name);
                image.Content = new SharpGLTF.Memory.MemoryImage(tex.EncodeToPNG());
                ctx.Images[tex] = image;
            }
            // Coordinate set 0 is the TEXCOORD_0 attribute WriteMesh writes.
            baseColor.SetTexture(0, image);
        }
        var mr = gm.FindChannel("MetallicRoughness")!.Value;
        // Written even when the material lacks the property, since glTF takes an absent metallic
        // factor as 1, fully metallic, where 0 is wanted here.
        mr.SetFactor("MetallicFactor", mat.HasProperty(GltfImporter.MetallicProperty) ? mat.GetFloat(GltfImporter.MetallicProperty) : 0f);
        mr.SetFactor("RoughnessFactor", mat.HasProperty(GltfImporter.RoughnessProperty) ? mat.GetFloat(GltfImporter.RoughnessProperty) : 1f);
        // glTF cannot name a shader, so the importer looks this one up first and falls back on the
        // alpha mode only when it is not found.
        gm.Extras = new JsonObject { ["shader"] = mat.Shader.Name };
        ctx.Materials[mat] = gm;
        return gm;
    }

    static void WriteClip(Context ctx, Clip clip)
    {
        var a = ctx.Model.CreateAnimation(clip.Name);
        // glTF keys are in seconds and carry no frame rate; without this the importer would assume
        // DefaultFrameRate.
        a.Extras = new JsonObject { ["frameRate"] = clip.FrameRate };
        foreach (var curves in clip.Curves)
        {
            // A curve may name an object that is not in the exported tree, notably in the extra
            // clips. Only that curve is lost, with a warning.
            if (!ctx.Nodes.TryGetValue(curves.Path, out var node))
            {
                EngineLog.Warning($"Clip {clip.Name}: no object at \"{curves.Path}\" to export its keys on");
                continue;
            }
            if (curves.Position is { } p)
                a.CreateTranslationChannel(node, Keys(p.Times, p.Values, GltfImporter.ToOurs), true);
            if (curves.Rotation is { } r)
                a.CreateRotationChannel(node, Keys(r.Times, r.Values, GltfImporter.ToOurs), true);
            if (curves.Scale is { } s)
                a.CreateScaleChannel(node, Keys(s.Times, s.Values, v => v), true);
        }
    }

    /// <summary>
    /// Pairs times with converted values, so values must be at least as long as times. Of two keys
    /// at one time the later wins: times 0, 1, 1 give two keys, the second with the last value.
    /// </summary>
    static Dictionary<float, T> Keys<T>(float[] times, T[] values, Func<T, T> convert)
    {
        var d = new Dictionary<float, T>();
        for (int i = 0; i < times.Length; i++) d[times[i]] = convert(values[i]);
        return d;
    }

    /// <summary>
    /// Records only what differs from the defaults (active, layer 0, tag "Untagged", enabled), and
    /// gives null when nothing does, so a plain node carries no extras.
    /// </summary>
    static JsonObject? Extras(Context ctx, SceneObject obj)
    {
        var extras = new JsonObject();
        if (!obj.ActiveSelf) extras["active"] = false;
        if (obj.Layer != 0) extras["layer"] = obj.Layer;
        if (obj.Tag != "Untagged") extras["tag"] = obj.Tag;
        var list = new JsonArray();
        foreach (var c in obj.Components)
        {
            // The importer rebuilds the filter and renderer from the node's mesh, so listing them
            // here would add them twice.
            if (c.IsDestroyed || c is MeshFilter or MeshRenderer) continue;
            var type = c.GetType();
            // The file holds only the short type name, so looking it up must lead back to this
            // very type; a name registered to another type is refused as well.
            if (ComponentRegistry.Find(type.Name) != type)
            {
                EngineLog.Warning($"Export of {obj.Path}: {type.Name} is not a registered component and is left out");
                continue;
            }
            var fields = new JsonObject();
            foreach (var m in ComponentMember.Copied(type))
            {
                // The animation's clips travel as glTF animations.
                if (c is Animation.Animation && m.Name == nameof(Animation.Animation.Clip)) continue;
                var json = ToJson(ctx, m.Get(c));
                // A value with no JSON form is omitted, and on import that field is simply not
                // set.
                if (json != null) fields[m.Name] = json;
            }
            var entry = new JsonObject { ["type"] = type.Name };
            if (!c.Enabled) entry["enabled"] = false;
            entry["fields"] = fields;
            list.Add(entry);
        }
        if (list.Count > 0) extras["components"] = list;
        return extras.Count == 0 ? null : extras;
    }

    /// <summary>
    /// Null means the value cannot be written, or is null itself, and the caller leaves it out.
    /// Assets go out by name alone, for the importer's asset lookup to resolve, and a component
    /// goes out as a reference to the object it sits on.
    /// </summary>
    static JsonNode? ToJson(Context ctx, object? v)
    {
        switch (v)
        {
            case null: return null;
            case string s: return s;
            case bool b: return b;
            case Enum e: return e.ToString();
            case float f: return f;
            case double d: return d;
            case int i: return i;
            case long l: return l;
            case short or byte or uint or ushort: return System.Convert.ToInt64(v);
            case Vector2 v2: return new JsonArray(v2.X, v2.Y);
            case Vector3 v3: return new JsonArray(v3.X, v3.Y, v3.Z);
            case Vector4 v4: return new JsonArray(v4.X, v4.Y, v4.Z, v4.W);
            case Quaternion q: return new JsonArray(q.X, q.Y, q.Z, q.W);
            case Color c: return new JsonArray(c.R, c.G, c.B, c.A);
            case SceneObject o: return NodeRef(ctx, o);
            case Transform t: return NodeRef(ctx, t.SceneObject);
            case Component comp: return NodeRef(ctx, comp.SceneObject);
            case AudioClip a: return a.Name;
            case Clip a: return a.Name;
            case Texture t: return t.Name;
            case TextAsset ta: return ta.Name;
            case IList list:
            {
                var arr = new JsonArray();
                foreach (var item in list)
                {
                    var j = ToJson(ctx, item);
                    // One item without a JSON form drops the whole list, as leaving out just that
                    // item would shift the ones after it: A, null, B would come back as A, B.
                    if (j == null) return null;
                    arr.Add(j);
                }
                return arr;
            }
            default:
                return null;
        }
    }

    static JsonNode? NodeRef(Context ctx, SceneObject o)
    {
        // An object outside the tree has no node to point at, so it needs a template name; with no
        // callback, or none given for it, the reference is dropped.
        if (!o.Transform.IsChildOf(ctx.Root.Transform))
            return ctx.TemplateName?.Invoke(o) is { } name ? new JsonObject { ["template"] = name } : null;
        var path = o == ctx.Root ? "" : RelativePath(ctx.Root, o);
        return new JsonObject { ["node"] = path };
    }

    /// <summary>
    /// Climbs from the object to the root, putting each name in front: for Hand under Arm it
    /// collects "Hand", then "Arm", and returns "Arm/Hand". The object must lie under the root,
    /// which NodeRef checks first; otherwise the climb would run to the top of its own tree.
    /// </summary>
    static string RelativePath(SceneObject root, SceneObject o)
    {
        var parts = new List<string>();
        for (var t = o.Transform; t != null && t != root.Transform; t = t.Parent) parts.Insert(0, t.SceneObject.Name);
        return string.Join('/', parts);
    }

}
