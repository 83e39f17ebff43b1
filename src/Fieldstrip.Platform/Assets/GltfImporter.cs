using System.Buffers.Binary;
using System.Numerics;
using System.Text;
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

    /// <summary>
    /// Reads a model file from disk; a file that does not open or decode gives null and a logged error. A .glb is parsed
    /// straight from the file, so only the reader's own copy of its data is held, not the whole file beside it.
    /// </summary>
    /// <param name="path">The .glb or .gltf file.</param>
    /// <param name="name">Its name for logs (the file name when null).</param>
    /// <param name="assets">Finds an asset by name and type for component fields that name one.</param>
    public static GltfModel? LoadFile(string path, string? name = null, Func<string, Type, object?>? assets = null)
    {
        name ??= Path.GetFileName(path);
        ModelRoot? root;
        try { root = ParseFile(path); }
        catch (Exception e)
        {
            EngineLog.Error($"Model {name} cannot be read: {e.Message}");
            return null;
        }
        return LoadAndLetGo(ref root, name, assets);
    }

    /// <summary>Parses a model file as <see cref="Parse(byte[], Func{string, byte[]?}?)"/> does, a .glb from the open file.</summary>
    internal static ModelRoot ParseFile(string path)
    {
        bool binary;
        using (var head = File.OpenRead(path))
        {
            Span<byte> magic = stackalloc byte[4];
            binary = head.ReadAtLeast(magic, 4, throwOnEndOfStream: false) == 4 && IsGlb(magic);
        }
        if (!binary) return Parse(File.ReadAllBytes(path), null);
        // Each parse opens the file afresh: the library's reader closes the stream it is given.
        return ParseFast(
            () =>
            {
                using var stream = File.OpenRead(path);
                return ReadGlbFast(stream);
            },
            () =>
            {
                using var stream = File.OpenRead(path);
                return ModelRoot.ReadGLB(stream, new ReadSettings { Validation = SharpGLTF.Validation.ValidationMode.TryFix });
            });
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

    /// <summary>Parsed files whose buffers come to at least this much hand their memory back as soon as they are converted.</summary>
    internal const long LargeParsedBytes = 16L << 20;

    /// <summary>
    /// Converts a parsed model its holder gives up: the holder's reference is cleared, converted or not. A large file's
    /// memory goes back to the system straight away, not at some later collection: the meshes' device copies are made
    /// in the next frame, and on top of the parsed file still held they would set the process's peak.
    /// </summary>
    internal static GltfModel? LoadAndLetGo(ref ModelRoot? root, string name, Func<string, Type, object?>? assets)
    {
        var model = ConvertAndLetGo(ref root, name, assets, out long parsedBytes);
        // Aggressive, as a plain collection keeps the freed space committed for the heap to reuse.
        if (parsedBytes >= LargeParsedBytes) GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        return model;
    }

    // Its own frame, not inlined: the parsed file must be out of reach of every live frame when the collection runs.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    static GltfModel? ConvertAndLetGo(ref ModelRoot? root, string name, Func<string, Type, object?>? assets, out long parsedBytes)
    {
        var parsed = root ?? throw new ArgumentNullException(nameof(root));
        root = null;
        parsedBytes = 0;
        foreach (var buffer in parsed.LogicalBuffers) parsedBytes += buffer.Content.Length;
        return Load(parsed, name, assets);
    }

    /// <summary>
    /// Parses without the format's full validation, which costs as much as the rest of the load, then checks what the
    /// importer relies on; a file that fails either goes through the validating parse, which repairs what it can.
    /// </summary>
    internal static ModelRoot Parse(byte[] bytes, Func<string, byte[]?>? files) =>
        ParseFast(
            () =>
            {
                if (!IsGlb(bytes)) return Parse(bytes, files, SharpGLTF.Validation.ValidationMode.Skip);
                using var stream = new MemoryStream(bytes, writable: false);
                return ReadGlbFast(stream);
            },
            () => Parse(bytes, files, SharpGLTF.Validation.ValidationMode.TryFix));

    static ModelRoot ParseFast(Func<ModelRoot> fast, Func<ModelRoot> validating)
    {
        try
        {
            var root = fast();
            CheckFastRead(root);
            return root;
        }
        catch (Exception)
        {
            return validating();
        }
    }

    static bool IsGlb(ReadOnlySpan<byte> bytes) =>
        bytes.Length >= 4 && bytes[0] == 'g' && bytes[1] == 'l' && bytes[2] == 'T' && bytes[3] == 'F';

    const uint JsonChunk = 0x4E4F534A, BinaryChunk = 0x004E4942;

    // The name under which the fast read finds a .glb's binary chunk.
    const string BinaryChunkName = "fieldstrip-glb-binary-chunk.bin";

    /// <summary>
    /// The fast read of a .glb. The library's own reading of one also gathers every extension used anywhere in the file,
    /// a walk over all of its objects that costs as much as the parse itself in a file of thousands of parts, and it
    /// cannot be told to leave that out for a .glb. So the container is opened here and its JSON read as a text model
    /// whose first buffer names the binary chunk; a file that requires an extension is left to the validating read.
    /// </summary>
    static ModelRoot ReadGlbFast(Stream stream)
    {
        Span<byte> header = stackalloc byte[12];
        stream.ReadExactly(header);
        if (!IsGlb(header) || BinaryPrimitives.ReadUInt32LittleEndian(header[4..]) != 2)
            throw new InvalidDataException("not a version 2 .glb");
        var json = ReadChunk(stream, JsonChunk) ?? throw new InvalidDataException("the .glb has no JSON");
        var binary = ReadChunk(stream, BinaryChunk);
        var files = new Dictionary<string, ArraySegment<byte>>();
        if (binary != null && WithBinaryChunkName(json) is { } named)
        {
            json = named;
            files[BinaryChunkName] = new ArraySegment<byte>(binary);
        }
        var context = ReadContext.CreateFromDictionary(files, checkExtensions: false)
            .WithSettingsFrom(new ReadSettings { Validation = SharpGLTF.Validation.ValidationMode.Skip });
        using var text = new MemoryStream(json, writable: false);
        return context.ReadTextSchema2(text);
    }

    /// <summary>The next chunk's data if it is of the given type, or null at the end of the file or another type.</summary>
    static byte[]? ReadChunk(Stream stream, uint type)
    {
        Span<byte> head = stackalloc byte[8];
        if (stream.ReadAtLeast(head, 8, throwOnEndOfStream: false) < 8) return null;
        uint length = BinaryPrimitives.ReadUInt32LittleEndian(head);
        if (BinaryPrimitives.ReadUInt32LittleEndian(head[4..]) != type) return null;
        // A length past the end of the file is a broken file, not an allocation to attempt.
        if (length > stream.Length - stream.Position) throw new InvalidDataException("a .glb chunk runs past the end of the file");
        var data = new byte[length];
        stream.ReadExactly(data);
        return data;
    }

    /// <summary>The JSON with the binary chunk's name as its first buffer's uri, or null where that buffer has one or there is none.</summary>
    static byte[]? WithBinaryChunkName(byte[] json)
    {
        var reader = new Utf8JsonReader(json);
        if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject) return null;
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            if (!reader.ValueTextEquals("buffers"u8))
            {
                reader.Read();
                reader.Skip();
                continue;
            }
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartArray) return null;
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject) return null;
            int at = (int)reader.TokenStartIndex + 1;
            bool empty = true;
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                if (reader.ValueTextEquals("uri"u8)) return null;
                empty = false;
                reader.Read();
                reader.Skip();
            }
            var uri = Encoding.UTF8.GetBytes($"\"uri\":\"{BinaryChunkName}\"" + (empty ? "" : ","));
            var named = new byte[json.Length + uri.Length];
            json.AsSpan(0, at).CopyTo(named);
            uri.CopyTo(named.AsSpan(at));
            json.AsSpan(at).CopyTo(named.AsSpan(at + uri.Length));
            return named;
        }
        return null;
    }

    static ModelRoot Parse(byte[] bytes, Func<string, byte[]?>? files, SharpGLTF.Validation.ValidationMode validation)
    {
        var settings = new ReadSettings { Validation = validation };
        if (IsGlb(bytes)) return ModelRoot.ParseGLB(new ArraySegment<byte>(bytes), settings);
        var context = ReadContext.Create(file =>
        {
            var data = files?.Invoke(Uri.UnescapeDataString(file));
            if (data == null) throw new FileNotFoundException($"the file \"{file}\" it refers to is missing");
            return new ArraySegment<byte>(data);
        }).WithSettingsFrom(settings);
        using var stream = new MemoryStream(bytes);
        return context.ReadTextSchema2(stream);
    }

    /// <summary>
    /// What an unvalidated read must show before it is trusted: a primitive's attributes of one count, and every float
    /// accessor with declared bounds read back finite and spanning exactly those bounds (a misread layout shows there),
    /// and no extension required, which the fast read does not check the library knows. Index ranges are the mesh's own check.
    /// </summary>
    static void CheckFastRead(ModelRoot root)
    {
        if (root.ExtensionsRequired.Any()) throw new InvalidDataException("the file requires extensions");
        foreach (var gmesh in root.LogicalMeshes)
            foreach (var p in gmesh.Primitives)
            {
                var pos = p.GetVertexAccessor("POSITION");
                if (pos == null) continue;
                foreach (var (attribute, accessor) in p.VertexAccessors)
                    if (accessor.Count != pos.Count)
                        throw new InvalidDataException($"{attribute} has {accessor.Count} items for {pos.Count} positions");
                if (pos.Bounds.Min.Count == 0) CheckFinite(pos);
            }
        foreach (var accessor in root.LogicalAccessors)
            if (accessor.Encoding == EncodingType.FLOAT && accessor.Bounds.Min.Count > 0) CheckBounds(accessor);
    }

    static void CheckFinite(Accessor positions)
    {
        Span<float> min = stackalloc float[3], max = stackalloc float[3];
        GltfAccessors.Range(positions, 3, min, max);
        for (int d = 0; d < 3; d++)
            if (positions.Count > 0 && (!float.IsFinite(min[d]) || !float.IsFinite(max[d])))
                throw new InvalidDataException($"accessor {positions.LogicalIndex} has a position that is not a number");
    }

    static void CheckBounds(Accessor accessor)
    {
        int dims = accessor.Dimensions switch
        {
            DimensionType.SCALAR => 1, DimensionType.VEC2 => 2, DimensionType.VEC3 => 3, DimensionType.VEC4 => 4, _ => 0,
        };
        var (declaredMin, declaredMax) = accessor.Bounds;
        if (dims == 0 || accessor.Count == 0 || declaredMin.Count != dims || declaredMax.Count != dims) return;
        Span<float> min = stackalloc float[4], max = stackalloc float[4];
        GltfAccessors.Range(accessor, dims, min, max);
        for (int d = 0; d < dims; d++)
        {
            if (!float.IsFinite(min[d]) || !float.IsFinite(max[d]))
                throw new InvalidDataException($"accessor {accessor.LogicalIndex} has a value that is not a number");
            if (!Near(min[d], declaredMin[d]) || !Near(max[d], declaredMax[d]))
                throw new InvalidDataException($"accessor {accessor.LogicalIndex} reads outside its declared bounds");
        }
    }

    // Bounds are written as decimal text; a few float steps either way are the same bound.
    static bool Near(float read, double declared) => Math.Abs(read - declared) <= 1e-5 * Math.Max(1, Math.Abs(declared));

    static GltfModel Convert(ModelRoot root, string name, Func<string, Type, object?>? assets)
    {
        var textures = new Dictionary<int, Texture2D>();
        var materials = new Dictionary<int, Material>();
        var meshes = new Dictionary<int, (Mesh Mesh, Material[] Materials)>();
        var scene = root.DefaultScene ?? (root.LogicalScenes.Count > 0 ? root.LogicalScenes[0] : null);
        var sceneRoots = scene?.VisualChildren.ToList() ?? root.LogicalNodes.Where(n => n.VisualParent == null).ToList();

        TemplateNode top;
        var paths = new Dictionary<int, string>();
        // Each file node's own template node: a lookup by path would find the first of two siblings of one name, and
        // costs a scan of the siblings for each of thousands of parts.
        var made = new Dictionary<int, TemplateNode>();
        if (sceneRoots.Count == 1)
        {
            top = ConvertNode(sceneRoots[0], "", paths, made);
        }
        else
        {
            top = new TemplateNode(Path.GetFileNameWithoutExtension(name));
            foreach (var n in sceneRoots) top.Children.Add(ConvertNode(n, n.Name ?? "", paths, made, isTopChild: true));
        }

        var model = new GltfModel(name, new Template(name, top));
        // Clips first, so a component of the file can name one of them (a weapon's fire clip).
        foreach (var a in root.LogicalAnimations) model.Clips.Add(ConvertAnimation(a, paths));
        Func<string, Type, object?> resolve = (asset, type) =>
            (type == typeof(Clip) ? model.FindClip(asset) : null) ?? assets?.Invoke(asset, type);
        foreach (var node in root.LogicalNodes)
        {
            if (!paths.TryGetValue(node.LogicalIndex, out var path) || !made.TryGetValue(node.LogicalIndex, out var tn)) continue;
            if (node.Mesh != null) AddMesh(node.Mesh, tn, model, meshes, materials, textures);
            ReadExtras(node, tn, name, path, resolve);
        }
        if (model.Clips.Count > 0) AttachClips(top, model.Clips);
        return model;
    }

    static TemplateNode ConvertNode(GNode node, string path, Dictionary<int, string> paths, Dictionary<int, TemplateNode> made,
        bool isTopChild = false)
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
        made[node.LogicalIndex] = tn;
        foreach (var child in node.VisualChildren)
        {
            var childNode = ConvertNode(child, path.Length == 0 ? ChildName(child) : path + "/" + ChildName(child), paths, made);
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

    static bool IsTriangles(MeshPrimitive p) => p.DrawPrimitiveType is PrimitiveType.TRIANGLES or PrimitiveType.TRIANGLE_STRIP or PrimitiveType.TRIANGLE_FAN;

    static (Mesh, Material[]) ConvertMesh(GMesh gmesh, GltfModel model, Dictionary<int, Material> materials, Dictionary<int, Texture2D> textures)
    {
        // Sized once over the primitives, so a large mesh is never copied while it grows.
        int vertexCount = 0, primitiveCount = 0;
        bool hasNormals = true, hasUv = true, hasColors = true;
        foreach (var p in gmesh.Primitives)
        {
            if (!IsTriangles(p) || p.GetVertexAccessor("POSITION") is not { } pos) continue;
            vertexCount += pos.Count;
            primitiveCount++;
            hasNormals &= p.GetVertexAccessor("NORMAL")?.Count == pos.Count;
            hasUv &= p.GetVertexAccessor("TEXCOORD_0")?.Count == pos.Count;
            hasColors &= p.GetVertexAccessor("COLOR_0")?.Count == pos.Count;
        }
        var positions = new Vector3[vertexCount];
        var normals = hasNormals ? new Vector3[vertexCount] : null;
        var uvs = hasUv ? new Vector2[vertexCount] : null;
        var colors = hasColors ? new Color[vertexCount] : null;
        var subMeshes = new int[primitiveCount][];
        var mats = new Material[primitiveCount];
        int baseVertex = 0, sub = 0;
        foreach (var p in gmesh.Primitives)
        {
            if (!IsTriangles(p) || p.GetVertexAccessor("POSITION") is not { } pos) continue;
            GltfAccessors.CopyMirrored(pos, positions.AsSpan(baseVertex, pos.Count));
            if (normals != null) GltfAccessors.CopyMirrored(p.GetVertexAccessor("NORMAL"), normals.AsSpan(baseVertex, pos.Count));
            if (uvs != null) GltfAccessors.CopyUv(p.GetVertexAccessor("TEXCOORD_0"), uvs.AsSpan(baseVertex, pos.Count));
            if (colors != null) GltfAccessors.CopyColors(p.GetVertexAccessor("COLOR_0"), colors.AsSpan(baseVertex, pos.Count));
            subMeshes[sub] = Triangles(p, baseVertex, pos.Count);
            mats[sub] = ConvertMaterial(p.Material, model, materials, textures);
            baseVertex += pos.Count;
            sub++;
        }
        var mesh = new Mesh(gmesh.Name ?? $"mesh{gmesh.LogicalIndex}") { Vertices = positions };
        if (normals != null) mesh.Normals = normals;
        if (uvs != null) mesh.UV = uvs;
        if (colors != null) mesh.Colors = colors;
        mesh.SubMeshCount = Math.Max(1, subMeshes.Length);
        for (int i = 0; i < subMeshes.Length; i++) mesh.SetTriangles(subMeshes[i], i);
        if (normals == null) mesh.RecalculateNormals();
        return (mesh, mats);
    }

    /// <summary>A primitive's triangles over the mesh's vertices, winding reversed, since mirroring flips the facing.</summary>
    static int[] Triangles(MeshPrimitive p, int baseVertex, int vertexCount)
    {
        if (p.DrawPrimitiveType == PrimitiveType.TRIANGLES) return GltfAccessors.Triangles(p.IndexAccessor, baseVertex, vertexCount);
        var list = new List<int>();
        foreach (var (a, b, c) in p.GetTriangleIndices())
        {
            list.Add(baseVertex + a);
            list.Add(baseVertex + c);
            list.Add(baseVertex + b);
        }
        return list.ToArray();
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
                        tex = Texture2D.FromBytes(img.Content.Content.Span, img.Name ?? $"image{img.LogicalIndex}", QualitySettings.ModelTextureMipmaps)!;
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
