using System.Numerics;
using System.Text.Json;
using Fieldstrip.Platform.Core;
using Fieldstrip.Platform.Rendering;
using SharpGLTF.Schema2;
using Clip = Fieldstrip.Platform.Animation.AnimationClip;
using GMaterial = SharpGLTF.Schema2.Material;
using GMesh = SharpGLTF.Schema2.Mesh;
using GNode = SharpGLTF.Schema2.Node;
using Material = Fieldstrip.Platform.Rendering.Material;
using Mesh = Fieldstrip.Platform.Rendering.Mesh;

namespace Fieldstrip.Platform.Assets;

/// <summary>Reads glTF 2.0 (.glb or .gltf) into a template with meshes, materials, clips and the components named in node extras.</summary>
/// <remarks>glTF is right-handed: x of positions and normals and y, z of rotations are negated, triangle winding reversed and v flipped.</remarks>
public static class GltfImporter
{
    /// <summary>The frame rate of clips whose animation does not say.</summary>
    public const float DefaultFrameRate = 30f;

    /// <summary>Reads a model; a file that does not decode gives null and a logged error.</summary>
    /// <param name="bytes">The .glb or .gltf file.</param>
    /// <param name="name">Its name, for logs and a synthetic root.</param>
    /// <param name="assets">Finds an asset by name and type for component fields that name one (null: none can be found).</param>
    /// <param name="files">Gives the bytes of a file a .gltf refers to (buffers, images), or null.</param>
    public static GltfModel? Load(byte[] bytes, string name, Func<string, Type, object?>? assets = null, Func<string, byte[]?>? files = null)
    {
        ModelRoot root;
        try { root = Parse(bytes, files); }
        catch (Exception e)
        {
            EngineLog.Error($"Model {name} cannot be read: {e.Message}");
            return null;
        }
        try { return Convert(root, name, assets); }
        catch (Exception e)
        {
            EngineLog.Error($"Model {name} cannot be converted: {e.GetType().Name}: {e.Message}");
            return null;
        }
    }

    /// <summary>Converts a model already parsed (archives parse on a worker and convert on the main thread).</summary>
    internal static GltfModel? Load(ModelRoot root, string name, Func<string, Type, object?>? assets)
    {
        try { return Convert(root, name, assets); }
        catch (Exception e)
        {
            EngineLog.Error($"Model {name} cannot be converted: {e.GetType().Name}: {e.Message}");
            return null;
        }
    }

    internal static ModelRoot Parse(byte[] bytes, Func<string, byte[]?>? files)
    {
        var settings = new ReadSettings { Validation = SharpGLTF.Validation.ValidationMode.TryFix };
        bool binary = bytes.Length >= 4 && bytes[0] == 'g' && bytes[1] == 'l' && bytes[2] == 'T' && bytes[3] == 'F';
        if (binary) return ModelRoot.ParseGLB(new ArraySegment<byte>(bytes), settings);
        var context = ReadContext.Create(file =>
        {
            var data = files?.Invoke(Uri.UnescapeDataString(file));
            if (data == null) throw new FileNotFoundException($"the file \"{file}\" it refers to is missing");
            return new ArraySegment<byte>(data);
        }).WithSettingsFrom(settings);
        using var stream = new MemoryStream(bytes);
        return context.ReadTextSchema2(stream);
    }

    static GltfModel Convert(ModelRoot root, string name, Func<string, Type, object?>? assets)
    {
        var textures = new Dictionary<int, Texture2D>();
        var materials = new Dictionary<int, Material>();
        var meshes = new Dictionary<int, (Mesh Mesh, Material[] Materials)>();
        var scene = root.DefaultScene ?? (root.LogicalScenes.Count > 0 ? root.LogicalScenes[0] : null);
        var sceneRoots = scene?.VisualChildren.ToList() ?? root.LogicalNodes.Where(n => n.VisualParent == null).ToList();

        TemplateNode top;
        var paths = new Dictionary<int, string>();
        if (sceneRoots.Count == 1)
        {
            top = ConvertNode(sceneRoots[0], "", paths);
        }
        else
        {
            top = new TemplateNode(Path.GetFileNameWithoutExtension(name));
            foreach (var n in sceneRoots) top.Children.Add(ConvertNode(n, n.Name ?? "", paths, isTopChild: true));
        }

        var model = new GltfModel(name, new Template(name, top));
        // Clips first, so a component of the file can name one of them (a weapon's fire clip).
        foreach (var a in root.LogicalAnimations) model.Clips.Add(ConvertAnimation(a, paths));
        Func<string, Type, object?> resolve = (asset, type) =>
            (type == typeof(Clip) ? model.FindClip(asset) : null) ?? assets?.Invoke(asset, type);
        foreach (var node in root.LogicalNodes)
        {
            if (!paths.TryGetValue(node.LogicalIndex, out var path)) continue;
            var tn = top.Find(path);
            if (tn == null) continue;
            if (node.Mesh != null) AddMesh(node.Mesh, tn, model, meshes, materials, textures);
            ReadExtras(node, tn, name, path, resolve);
        }
        if (model.Clips.Count > 0) AttachClips(top, model.Clips);
        return model;
    }

    static TemplateNode ConvertNode(GNode node, string path, Dictionary<int, string> paths, bool isTopChild = false)
    {
        var tn = new TemplateNode(node.Name ?? $"node{node.LogicalIndex}");
        if (isTopChild) path = tn.Name;
        var t = node.LocalTransform;
        var m = t.Matrix;
        Matrix4x4.Decompose(m, out var scale, out var rotation, out var translation);
        tn.LocalPosition = ToOurs(translation);
        tn.LocalRotation = ToOurs(rotation);
        tn.LocalScale = scale;
        paths[node.LogicalIndex] = path;
        foreach (var child in node.VisualChildren)
        {
            var childNode = ConvertNode(child, path.Length == 0 ? ChildName(child) : path + "/" + ChildName(child), paths);
            tn.Children.Add(childNode);
        }
        return tn;
    }

    static string ChildName(GNode n) => n.Name ?? $"node{n.LogicalIndex}";

    /// <summary>Mirrors a right-handed point or direction into our left-handed space (and back).</summary>
    public static Vector3 ToOurs(Vector3 v) => new(-v.X, v.Y, v.Z);

    /// <summary>Mirrors a right-handed rotation into our left-handed space (and back).</summary>
    public static Quaternion ToOurs(Quaternion q) => new(q.X, -q.Y, -q.Z, q.W);

    static void AddMesh(GMesh gmesh, TemplateNode tn, GltfModel model,
        Dictionary<int, (Mesh, Material[])> meshes, Dictionary<int, Material> materials, Dictionary<int, Texture2D> textures)
    {
        if (!meshes.TryGetValue(gmesh.LogicalIndex, out var made))
        {
            made = ConvertMesh(gmesh, model, materials, textures);
            meshes[gmesh.LogicalIndex] = made;
            model.Meshes.Add(made.Item1);
        }
        var filter = new ComponentTemplate(typeof(MeshFilter));
        filter.Fields[nameof(MeshFilter.SharedMesh)] = made.Item1;
        tn.Components.Add(filter);
        var renderer = new ComponentTemplate(typeof(MeshRenderer));
        renderer.Fields[nameof(MeshRenderer.SharedMaterials)] = made.Item2;
        tn.Components.Add(renderer);
    }

    static (Mesh, Material[]) ConvertMesh(GMesh gmesh, GltfModel model, Dictionary<int, Material> materials, Dictionary<int, Texture2D> textures)
    {
        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        var uvs = new List<Vector2>();
        var colors = new List<Color>();
        var subMeshes = new List<int[]>();
        var mats = new List<Material>();
        bool hasNormals = true, hasUv = true, hasColors = true;
        foreach (var p in gmesh.Primitives)
        {
            if (p.DrawPrimitiveType != PrimitiveType.TRIANGLES && p.DrawPrimitiveType != PrimitiveType.TRIANGLE_STRIP && p.DrawPrimitiveType != PrimitiveType.TRIANGLE_FAN)
                continue;
            var pos = p.GetVertexAccessor("POSITION");
            if (pos == null) continue;
            int baseVertex = positions.Count;
            foreach (var v in pos.AsVector3Array()) positions.Add(ToOurs(v));
            var nrm = p.GetVertexAccessor("NORMAL");
            if (nrm != null) foreach (var v in nrm.AsVector3Array()) normals.Add(ToOurs(v)); else hasNormals = false;
            var uv = p.GetVertexAccessor("TEXCOORD_0");
            if (uv != null) foreach (var v in uv.AsVector2Array()) uvs.Add(new Vector2(v.X, 1f - v.Y)); else hasUv = false;
            var col = p.GetVertexAccessor("COLOR_0");
            if (col != null) foreach (var v in col.AsColorArray(1f)) colors.Add(new Color(v.X, v.Y, v.Z, v.W)); else hasColors = false;
            var indices = new List<int>();
            foreach (var (a, b, c) in p.GetTriangleIndices())
            {
                // Mirroring flips the facing; swapping two corners turns it back.
                indices.Add(baseVertex + a);
                indices.Add(baseVertex + c);
                indices.Add(baseVertex + b);
            }
            subMeshes.Add(indices.ToArray());
            mats.Add(ConvertMaterial(p.Material, model, materials, textures));
        }
        var mesh = new Mesh(gmesh.Name ?? $"mesh{gmesh.LogicalIndex}") { Vertices = positions.ToArray() };
        if (hasNormals && normals.Count == positions.Count) mesh.Normals = normals.ToArray();
        if (hasUv && uvs.Count == positions.Count) mesh.UV = uvs.ToArray();
        if (hasColors && colors.Count == positions.Count) mesh.Colors = colors.ToArray();
        mesh.SubMeshCount = Math.Max(1, subMeshes.Count);
        for (int i = 0; i < subMeshes.Count; i++) mesh.SetTriangles(subMeshes[i], i);
        if (!(hasNormals && normals.Count == positions.Count)) mesh.RecalculateNormals();
        mesh.RecalculateBounds();
        return (mesh, mats.ToArray());
    }

    /// <summary>Material property holding glTF's metallic factor.</summary>
    public const string MetallicProperty = "_Metallic";

    /// <summary>Material property holding glTF's roughness factor.</summary>
    public const string RoughnessProperty = "_Roughness";

    static Material ConvertMaterial(GMaterial? gm, GltfModel model, Dictionary<int, Material> materials, Dictionary<int, Texture2D> textures)
    {
        int key = gm?.LogicalIndex ?? -1;
        if (materials.TryGetValue(key, out var known)) return known;
        Shader? shader = null;
        if (gm?.Extras is System.Text.Json.Nodes.JsonObject ex && ex["shader"] is System.Text.Json.Nodes.JsonValue sv && sv.TryGetValue<string>(out var shaderName))
            shader = Shader.Find(shaderName);
        shader ??= gm?.Alpha == AlphaMode.BLEND ? Shader.Find("Fieldstrip/Transparent") : null;
        var m = new Material(shader ?? Shader.Default) { Name = gm?.Name ?? "default" };
        if (gm != null)
        {
            var baseColor = gm.FindChannel("BaseColor");
            if (baseColor is MaterialChannel bc)
            {
                var c = bc.Color;
                m.Color = new Color(c.X, c.Y, c.Z, c.W);
                var img = bc.Texture?.PrimaryImage;
                if (img != null)
                {
                    if (!textures.TryGetValue(img.LogicalIndex, out var tex))
                    {
                        tex = Texture2D.FromBytes(img.Content.Content.Span, img.Name ?? $"image{img.LogicalIndex}")!;
                        if (tex != null)
                        {
                            textures[img.LogicalIndex] = tex;
                            model.Textures.Add(tex);
                        }
                    }
                    if (tex != null) m.MainTexture = tex;
                }
            }
            var mr = gm.FindChannel("MetallicRoughness");
            if (mr is MaterialChannel mrc)
            {
                m.SetFloat(MetallicProperty, mrc.GetFactor("MetallicFactor"));
                m.SetFloat(RoughnessProperty, mrc.GetFactor("RoughnessFactor"));
            }
        }
        materials[key] = m;
        model.Materials.Add(m);
        return m;
    }

    static Clip ConvertAnimation(SharpGLTF.Schema2.Animation a, Dictionary<int, string> paths)
    {
        float frameRate = DefaultFrameRate;
        if (a.Extras is System.Text.Json.Nodes.JsonObject ex && ex["frameRate"] is System.Text.Json.Nodes.JsonValue fr && fr.TryGetValue<float>(out var rate) && rate > 0)
            frameRate = rate;
        var clip = new Clip(a.Name ?? $"animation{a.LogicalIndex}", frameRate);
        foreach (var ch in a.Channels)
        {
            var node = ch.TargetNode;
            if (node == null || !paths.TryGetValue(node.LogicalIndex, out var path)) continue;
            switch (ch.TargetNodePath)
            {
                case PropertyPath.translation:
                    var (tt, tv) = Keys(ch.GetTranslationSampler());
                    clip.SetPositionCurve(path, tt, tv.Select(ToOurs).ToArray());
                    break;
                case PropertyPath.rotation:
                    var (rt, rv) = Keys(ch.GetRotationSampler());
                    clip.SetRotationCurve(path, rt, rv.Select(ToOurs).ToArray());
                    break;
                case PropertyPath.scale:
                    var (st, sv) = Keys(ch.GetScaleSampler());
                    clip.SetScaleCurve(path, st, sv);
                    break;
            }
        }
        clip.Length = a.Duration;
        return clip;
    }

    static (float[], T[]) Keys<T>(IAnimationSampler<T> sampler)
    {
        var times = new List<float>();
        var values = new List<T>();
        if (sampler.InterpolationMode == AnimationInterpolationMode.CUBICSPLINE)
        {
            foreach (var (t, v) in sampler.GetCubicKeys()) { times.Add(t); values.Add(v.Value); }
        }
        else
        {
            foreach (var (t, v) in sampler.GetLinearKeys()) { times.Add(t); values.Add(v); }
        }
        return (times.ToArray(), values.ToArray());
    }

    static void AttachClips(TemplateNode top, List<Clip> clips)
    {
        var existing = top.Components.Find(c => c.Type == typeof(Animation.Animation));
        if (existing == null)
        {
            existing = new ComponentTemplate(typeof(Animation.Animation));
            top.Components.Insert(0, existing);
        }
        var previous = existing.Configure;
        existing.Configure = c =>
        {
            var anim = (Animation.Animation)c;
            foreach (var clip in clips)
                if (anim.GetState(clip.Name) == null) anim.AddClip(clip, clip.Name);
            anim.Clip ??= clips[0];
            previous?.Invoke(c);
        };
    }

    static void ReadExtras(GNode node, TemplateNode tn, string file, string path, Func<string, Type, object?>? assets)
    {
        if (node.Extras == null) return;
        using var doc = JsonDocument.Parse(node.Extras.ToJsonString());
        var extras = doc.RootElement;
        if (extras.ValueKind != JsonValueKind.Object) return;
        if (extras.TryGetProperty("active", out var active) && active.ValueKind is JsonValueKind.False) tn.Active = false;
        if (extras.TryGetProperty("layer", out var layer) && layer.TryGetInt32(out var l)) tn.Layer = l;
        if (extras.TryGetProperty("tag", out var tag) && tag.ValueKind == JsonValueKind.String) tn.Tag = tag.GetString()!;
        if (!extras.TryGetProperty("components", out var list) || list.ValueKind != JsonValueKind.Array) return;
        string where = $"Model {file}, node {(path.Length == 0 ? tn.Name : path)}";
        foreach (var entry in list.EnumerateArray())
        {
            if (entry.ValueKind != JsonValueKind.Object || !entry.TryGetProperty("type", out var typeName) || typeName.ValueKind != JsonValueKind.String)
            {
                EngineLog.Warning($"{where}: a component entry without a type is skipped");
                continue;
            }
            var type = ComponentRegistry.Find(typeName.GetString()!);
            if (type == null)
            {
                EngineLog.Warning($"{where}: unknown component type \"{typeName.GetString()}\" is skipped");
                continue;
            }
            // One animation per object: its clips come from the file, its values from here.
            var ct = type == typeof(Animation.Animation) ? tn.Components.Find(c => c.Type == type) : null;
            if (ct == null)
            {
                ct = new ComponentTemplate(type);
                tn.Components.Add(ct);
            }
            if (entry.TryGetProperty("enabled", out var en) && en.ValueKind == JsonValueKind.False) ct.Enabled = false;
            if (!entry.TryGetProperty("fields", out var fields) || fields.ValueKind != JsonValueKind.Object) continue;
            foreach (var f in fields.EnumerateObject())
            {
                var member = ComponentMember.Find(type, f.Name);
                if (member == null)
                {
                    EngineLog.Warning($"{where}: {type.Name} has no field \"{f.Name}\"; it is skipped");
                    continue;
                }
                if (FieldValueConverter.TryConvert(f.Value, member.ValueType, assets, out var value, out var error))
                    ct.Fields[member.Name] = value;
                else
                    EngineLog.Error($"{where}: {type.Name}.{member.Name} keeps its authored value: {error}");
            }
        }
    }
}
