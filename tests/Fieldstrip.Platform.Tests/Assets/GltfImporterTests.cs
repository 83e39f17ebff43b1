/*
 * Builds small glTF files in memory, breaks some of them on purpose, and checks what
 * `GltfImporter` makes of them, both from bytes and from disk. Triangle writes the common sample
 * with SharpGLTF, EditJson rewrites the JSON part of that file, and `Load` sends the result down
 * one of the two entry points, so a theory can run the same check on each. The other tests build
 * their input by hand, or export a `SceneObject` tree with `GltfExporter` and read it back.
 * Refusals are judged by a null model plus an entry in the static `EngineLog`, which is why those
 * tests clear the log just before they load.
 */
using System.Buffers.Binary;
using System.Numerics;
using System.Text;
using System.Text.Json.Nodes;
using Fieldstrip.Platform.Assets;
using Fieldstrip.Platform.Core;
using Fieldstrip.Platform.Rendering;
using Fieldstrip.Platform.Tests.Support;
using SharpGLTF.Schema2;
using Material = Fieldstrip.Platform.Rendering.Material;
using Mesh = Fieldstrip.Platform.Rendering.Mesh;

namespace Fieldstrip.Platform.Tests.Assets;

public class GltfImporterTests
{
    readonly TestFrames frames = new();

    /// <summary>A triangle node with the given indices, moved by a one-second clip.</summary>
    internal static byte[] Triangle(params ushort[] indices)
    {
        var model = ModelRoot.CreateModel();
        var positions = new float[] { 0, 0, 0, 1, 0, 0, 0, 1, 0 };
        // Nine floats of four bytes each make the 36 bytes, which hold three tightly packed VEC3
        // positions.
        var posBytes = new byte[36];
        System.Buffer.BlockCopy(positions, 0, posBytes, 0, 36);
        var pos = model.CreateAccessor();
        pos.SetVertexData(model.UseBufferView(posBytes, 0, 36, 0, BufferMode.ARRAY_BUFFER), 0, 3,
            new SharpGLTF.Memory.AttributeFormat(DimensionType.VEC3));
        // Rounds the buffer up to a multiple of four: three indices take 6 bytes, and (6 + 3) & ~3
        // gives 8. The view below still covers just the 6 used bytes, so the padding is never read
        // as an index.
        var indexBytes = new byte[(indices.Length * 2 + 3) & ~3];
        for (int i = 0; i < indices.Length; i++) BinaryPrimitives.WriteUInt16LittleEndian(indexBytes.AsSpan(i * 2), indices[i]);
        var idx = model.CreateAccessor();
        idx.SetIndexData(model.UseBufferView(indexBytes, 0, indices.Length * 2, 0, BufferMode.ELEMENT_ARRAY_BUFFER), 0, indices.Length,
            IndexEncodingType.UNSIGNED_SHORT);
        var mesh = model.CreateMesh("tri");
        var prim = mesh.CreatePrimitive();
        prim.SetVertexAccessor("POSITION", pos);
        prim.SetIndexAccessor(idx);
        var node = model.UseScene(0).CreateNode("part");
        node.Mesh = mesh;
        // Two keys, at 0 s and 1 s, give the clip its length of one second. They also put a float
        // SCALAR accessor in the file, which StrayKeyStride looks for.
        model.CreateAnimation("open").CreateTranslationChannel(node,
            new Dictionary<float, Vector3> { [0f] = Vector3.Zero, [1f] = Vector3.UnitZ });
        // Written unchecked, so a broken index gets into the file.
        return model.WriteGLB(new WriteSettings { Validation = SharpGLTF.Validation.ValidationMode.Skip }).ToArray();
    }

    /// <summary>The same file with its JSON changed.</summary>
    static byte[] EditJson(byte[] glb, Action<JsonObject> edit)
    {
        // A GLB starts with a 12-byte header, then the JSON chunk's length at byte 12, its type at
        // byte 16 and its text from byte 20.
        int jsonLength = BinaryPrimitives.ReadInt32LittleEndian(glb.AsSpan(12));
        var json = JsonNode.Parse(Encoding.UTF8.GetString(glb, 20, jsonLength))!.AsObject();
        edit(json);
        var text = Encoding.UTF8.GetBytes(json.ToJsonString());
        // Chunks must end on a four-byte boundary, and JSON is padded with spaces so that it still
        // parses. A text of 101 bytes becomes 104, with three trailing spaces.
        var padded = new byte[(text.Length + 3) & ~3];
        Array.Fill(padded, (byte)' ');
        text.CopyTo(padded, 0);
        // The binary chunk, its own header included, is carried over untouched. Its offsets count
        // from the start of its data, so a longer or shorter JSON part does not disturb them.
        var rest = glb.AsSpan(20 + jsonLength);
        var file = new byte[20 + padded.Length + rest.Length];
        // Copying the first 20 bytes keeps the magic, version and chunk type. The two lengths
        // among them are stale once the text has changed, so the total at byte 8 and the JSON
        // length at byte 12 are written again.
        glb.AsSpan(0, 20).CopyTo(file);
        BinaryPrimitives.WriteInt32LittleEndian(file.AsSpan(8), file.Length);
        BinaryPrimitives.WriteInt32LittleEndian(file.AsSpan(12), padded.Length);
        padded.CopyTo(file, 20);
        rest.CopyTo(file.AsSpan(20 + padded.Length));
        return file;
    }

    /// <summary>
    /// A stride on the clip's key times, which such data must not have: read as written, the second key comes from the
    /// next view's bytes; the validator drops the stride.
    /// </summary>
    static void StrayKeyStride(JsonObject json)
    {
        foreach (var a in json["accessors"]!.AsArray())
        {
            // In glTF 5126 means float, so this picks out the key times. The indices are SCALAR
            // too but unsigned short, and the positions and translations are VEC3.
            if ((string)a!["type"]! != "SCALAR" || (int)a["componentType"]! != 5126) continue;
            var view = json["bufferViews"]![(int)a["bufferView"]!]!;
            // With a stride of 8 the second four-byte key is looked for at bytes 8 to 11, so the
            // view must be 12 bytes long to contain it. Packed, the two keys fill bytes 0 to 7.
            view["byteStride"] = 8;
            view["byteLength"] = 12;
        }
    }

    /// <summary>Loads the file's bytes, or the file itself written to disk.</summary>
    static GltfModel? Load(byte[] glb, string name, bool fromDisk)
    {
        if (!fromDisk) return GltfImporter.Load(glb, name);
        var folder = Directory.CreateTempSubdirectory("fs-gltf-").FullName;
        try
        {
            // The file keeps the given name on disk, so a test can look for that name in the log
            // whichever way the bytes were loaded.
            var path = Path.Combine(folder, name);
            File.WriteAllBytes(path, glb);
            return GltfImporter.LoadFile(path);
        }
        finally
        {
            // Runs when the load throws as well, so no case leaves its folder behind.
            Directory.Delete(folder, true);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_file_the_fast_read_misreads_still_loads_through_the_validating_parse(bool fromDisk)
    {
        // The indices are all in range here, so the stride is the one thing wrong with the file.
        var glb = EditJson(Triangle(0, 1, 2), StrayKeyStride);
        EngineLog.Clear();

        var model = Load(glb, "strided.glb", fromDisk);

        Assert.NotNull(model);
        // A length of 1 shows that the second key was read from its packed place and not from the
        // bytes the stride points at.
        Assert.Equal(1f, Assert.Single(model!.Clips).Length, 4);
        Assert.Equal(3, Assert.Single(model.Meshes).VertexCount);
        Assert.False(EngineLog.Contains(LogLevel.Error, "strided.glb"));
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void A_file_with_an_index_past_its_vertices_is_refused_with_a_logged_error(bool throughTheValidatingParse, bool fromDisk)
    {
        // The mesh has vertices 0 to 2, so index 5 points past the end. The stride added in half
        // of the cases sends the same fault through the other parse, which must refuse it too.
        var glb = Triangle(0, 1, 5);
        if (throughTheValidatingParse) glb = EditJson(glb, StrayKeyStride);
        EngineLog.Clear();

        Assert.Null(Load(glb, "broken.glb", fromDisk));
        Assert.True(EngineLog.Contains(LogLevel.Error, "broken.glb"));
    }

    // The holder lets go so the memory can go back before the first frame; anything the model kept of the file would
    // hold all of it for as long as the model lives.
    [Fact]
    public void A_parsed_file_let_go_is_collectable_once_converted()
    {
        var (model, parsed) = ConvertLettingGo(Triangle(0, 1, 2));

        // The first collection finds unreachable objects and queues those with finalizers, the
        // wait lets these run, and the second collection takes what they had kept alive.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        Assert.False(parsed.IsAlive);
        // Reading the model after the collections keeps it reachable through them. The dead
        // reference above therefore shows that a living model holds nothing of the parsed file.
        Assert.Equal(3, Assert.Single(model!.Meshes).VertexCount);
        Assert.Single(model.Clips);
    }

    // Its own frame, so the test's own locals hold nothing of the parsed file.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    static (GltfModel? Model, WeakReference Parsed) ConvertLettingGo(byte[] glb)
    {
        ModelRoot? root = GltfImporter.Parse(glb, null);
        var parsed = new WeakReference(root);
        // `root` goes in by reference so that the callee can clear this variable. Passed by value,
        // the caller's copy would keep the parsed file alive during the conversion.
        var model = GltfImporter.LoadAndLetGo(ref root, "tri.glb", null);
        Assert.Null(root);
        return (model, parsed);
    }

    // The fast read leaves extensions unchecked, so one a file requires must still be one the reader knows.
    [Theory]
    [InlineData("KHR_materials_unlit", true, false)]
    [InlineData("KHR_materials_unlit", true, true)]
    [InlineData("XX_unheard_of", false, false)]
    [InlineData("XX_unheard_of", false, true)]
    public void A_file_that_requires_an_extension_loads_only_where_the_reader_knows_it(string extension, bool loads, bool fromDisk)
    {
        var glb = EditJson(Triangle(0, 1, 2), json =>
        {
            // glTF wants each required extension listed as used too, so both lists are set and the
            // name itself is the only thing that differs between the cases.
            json["extensionsUsed"] = new JsonArray(extension);
            json["extensionsRequired"] = new JsonArray(extension);
        });
        EngineLog.Clear();

        var model = Load(glb, "needs.glb", fromDisk);

        Assert.Equal(loads, model != null);
        // Success and logging are tied together: a refused file must leave an error, and a loaded
        // one must leave none under its name.
        Assert.Equal(!loads, EngineLog.Contains(LogLevel.Error, "needs.glb"));
    }

    // null: nothing at the path; "/": a folder where the file should be, which does not open for reading.
    [Theory]
    [InlineData(null)]
    [InlineData("/")]
    [InlineData("")]
    [InlineData("glTF")]
    [InlineData("{\"asset\":")]
    public void A_file_on_disk_that_is_missing_unreadable_cut_short_or_not_a_model_gives_null_and_a_logged_error(string? contents)
    {
        var folder = Directory.CreateTempSubdirectory("fs-gltf-").FullName;
        try
        {
            var path = Path.Combine(folder, "part.glb");
            // A null `contents` falls through both branches and leaves the path empty, while an
            // empty string still creates a file of zero bytes. "glTF" is the GLB magic with
            // nothing after it, and the last case is JSON cut off inside a value.
            if (contents == "/") Directory.CreateDirectory(path);
            else if (contents != null) File.WriteAllText(path, contents);
            EngineLog.Clear();

            Assert.Null(GltfImporter.LoadFile(path));
            Assert.True(EngineLog.Contains(LogLevel.Error, "part.glb"));
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void A_text_model_on_disk_loads_with_its_embedded_buffer()
    {
        var positions = new float[] { 0, 0, 0, 1, 0, 0, 0, 1, 0 };
        var data = new byte[36];
        System.Buffer.BlockCopy(positions, 0, data, 0, 36);
        // Three dollar signs make `{{{ }}}` the interpolation marks, so the single and double
        // braces of the JSON stay literal. The data URI carries the positions inside the text, so
        // no second file is needed beside it.
        var text = $$$"""
            {"asset":{"version":"2.0"},"scene":0,"scenes":[{"nodes":[0]}],"nodes":[{"name":"part","mesh":0}],
             "meshes":[{"primitives":[{"attributes":{"POSITION":0}}]}],
             "accessors":[{"bufferView":0,"componentType":5126,"count":3,"type":"VEC3","min":[0,0,0],"max":[1,1,0]}],
             "bufferViews":[{"buffer":0,"byteLength":36}],
             "buffers":[{"byteLength":36,"uri":"data:application/octet-stream;base64,{{{Convert.ToBase64String(data)}}}"}]}
            """;
        var folder = Directory.CreateTempSubdirectory("fs-gltf-").FullName;
        try
        {
            var path = Path.Combine(folder, "part.gltf");
            File.WriteAllText(path, text);

            var mesh = Assert.Single(GltfImporter.LoadFile(path)!.Meshes);

            Assert.Equal(3, mesh.VertexCount);
            // Mirrored into our space: x negated.
            Assert.Equal(new Vector3(-1, 0, 0), mesh.Vertices[1]);
            // The primitive has no index accessor, so the importer must supply the three indices
            // itself.
            Assert.Equal(3, mesh.Triangles.Length);
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void Primitives_join_one_mesh_with_their_triangles_over_the_shared_vertices()
    {
        // Four corners shared by two triangles: vertices 0 and 2 belong to both sub-meshes. No
        // normals are set, yet the imported mesh must have one for each vertex.
        var source = new Mesh("two")
        {
            Vertices = [Vector3.Zero, Vector3.UnitY, -Vector3.UnitX, Vector3.UnitZ],
            UV = [Vector2.Zero, Vector2.UnitY, Vector2.UnitX, Vector2.One],
        };
        source.SubMeshCount = 2;
        source.SetTriangles([0, 1, 2], 0);
        source.SetTriangles([0, 2, 3], 1);
        var obj = new SceneObject("part");
        obj.AddComponent<MeshFilter>().SharedMesh = source;
        obj.AddComponent<MeshRenderer>().SharedMaterials = [new Material(Shader.Default), new Material(Shader.Default) { Name = "b" }];

        var mesh = Assert.Single(GltfImporter.Load(GltfExporter.Export(obj), "two.glb")!.Meshes);

        Assert.Equal(2, mesh.SubMeshCount);
        Assert.Equal(mesh.VertexCount, mesh.UV.Length);
        Assert.Equal(mesh.VertexCount, mesh.Normals.Length);
        // Each sub-mesh names the same corners it was written with, wherever its vertices landed.
        for (int s = 0; s < 2; s++)
        {
            // Positions are compared in place of raw indices, because the importer may number the
            // vertices differently as long as each corner ends up at the same point.
            var expected = source.GetIndices(s).Select(i => source.Vertices[i]);
            Assert.Equal(expected, mesh.GetIndices(s).Select(i => mesh.Vertices[i]));
        }
    }

    [Fact]
    public void Interleaved_vertex_data_imports_the_same_as_packed()
    {
        // Position and uv of each vertex side by side, 20 bytes a vertex.
        var data = new float[] { 0, 0, 0, 0, 0, 1, 0, 0, 1, 0, 0, 1, 0, 0, 1 };
        var bytes = new byte[data.Length * 4];
        System.Buffer.BlockCopy(data, 0, bytes, 0, bytes.Length);
        var model = ModelRoot.CreateModel();
        // Both accessors share this one view with its stride of 20: three position floats take
        // bytes 0 to 11 of each vertex and two uv floats take bytes 12 to 19.
        var view = model.UseBufferView(bytes, 0, bytes.Length, 20, BufferMode.ARRAY_BUFFER);
        var pos = model.CreateAccessor();
        pos.SetVertexData(view, 0, 3, new SharpGLTF.Memory.AttributeFormat(DimensionType.VEC3));
        var uv = model.CreateAccessor();
        uv.SetVertexData(view, 12, 3, new SharpGLTF.Memory.AttributeFormat(DimensionType.VEC2));
        var prim = model.CreateMesh("tri").CreatePrimitive();
        prim.SetVertexAccessor("POSITION", pos);
        prim.SetVertexAccessor("TEXCOORD_0", uv);
        model.UseScene(0).CreateNode("part").Mesh = model.LogicalMeshes[0];

        var mesh = Assert.Single(GltfImporter.Load(model.WriteGLB().ToArray(), "interleaved.glb")!.Meshes);

        Assert.Equal([Vector3.Zero, new Vector3(-1, 0, 0), new Vector3(0, 1, 0)], mesh.Vertices);
        // The v coordinate is flipped to 1 - v, so (0, 0) becomes (0, 1) and (0, 1) becomes (0,
        // 0).
        Assert.Equal([new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, 0)], mesh.UV);
        // Negating x turns a triangle's winding round, so the last two corners of 0, 1, 2 are
        // swapped to keep it facing the same way.
        Assert.Equal([0, 2, 1], mesh.Triangles);
    }

    [Fact]
    public void Two_sibling_parts_of_one_name_each_keep_their_own_mesh()
    {
        var root = new SceneObject("gun");
        foreach (var meshName in new[] { "left pin", "right pin" })
        {
            // Both children have the same name, so their path cannot tell them apart and only the
            // mesh names show which is which.
            var pin = new SceneObject("pin");
            pin.Transform.SetParent(root.Transform, false);
            var mesh = new Mesh(meshName) { Vertices = [Vector3.Zero, Vector3.UnitY, -Vector3.UnitX], Triangles = [0, 1, 2] };
            pin.AddComponent<MeshFilter>().SharedMesh = mesh;
            pin.AddComponent<MeshRenderer>().SharedMaterial = new Material(Shader.Default);
        }

        var copy = GltfImporter.Load(GltfExporter.Export(root), "pins.glb")!.Template.Instantiate();

        // `Single` also fails if both meshes were put on one of the two pins.
        var meshes = copy.Transform.Children.Select(c => c.SceneObject.GetComponents<MeshFilter>().Single().SharedMesh!.Name);
        Assert.Equal(["left pin", "right pin"], meshes);
    }
}
