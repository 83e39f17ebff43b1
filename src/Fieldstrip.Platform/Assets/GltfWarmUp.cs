using System.Text;

namespace Fieldstrip.Platform.Assets;

/// <summary>
/// Reads a tiny model on a worker while the window opens: the first read of a model loads and prepares most of the
/// reader's code, which costs a small model several times its own reading.
/// </summary>
public static class GltfWarmUp
{
    /// <summary>
    /// Starts the read on a worker. It makes materials and meshes of its own, so wait for it before the engine's own
    /// work starts on the main thread.
    /// </summary>
    public static Task Start() => Task.Run(() =>
    {
        // A failed warm-up only leaves the first model to pay for itself.
        try { GltfImporter.Load(TinyModel(), "warm-up.glb"); }
        catch (Exception) { }
    });

    /// <summary>One triangle with normals and a texture coordinate, a material, a clip turning and moving it, node extras.</summary>
    internal static byte[] TinyModel()
    {
        var bin = new MemoryStream();
        var w = new BinaryWriter(bin);
        foreach (var f in new float[] { 0, 0, 0, 1, 0, 0, 0, 1, 0 }) w.Write(f);
        foreach (var f in new float[] { 0, 0, 1, 0, 0, 1, 0, 0, 1 }) w.Write(f);
        foreach (var f in new float[] { 0, 0, 1, 0, 0, 1 }) w.Write(f);
        foreach (var i in new ushort[] { 0, 1, 2, 0 }) w.Write(i);
        foreach (var f in new float[] { 0, 1 }) w.Write(f);
        foreach (var f in new float[] { 0, 0, 0, 0, 1, 0 }) w.Write(f);
        foreach (var f in new float[] { 0, 0, 0, 1, 0, 0, 0, 1 }) w.Write(f);
        w.Flush();
        const string json = """
            {"asset":{"version":"2.0"},"scene":0,"scenes":[{"nodes":[0]}],
            "nodes":[{"name":"warm","mesh":0,"translation":[0,1,0],"extras":{"layer":0}}],
            "meshes":[{"primitives":[{"attributes":{"POSITION":0,"NORMAL":1,"TEXCOORD_0":2},"indices":3,"material":0}]}],
            "materials":[{"name":"paint","pbrMetallicRoughness":{"baseColorFactor":[1,1,1,1],"metallicFactor":0.5,"roughnessFactor":0.5}}],
            "animations":[{"name":"move","channels":[{"sampler":0,"target":{"node":0,"path":"translation"}},{"sampler":1,"target":{"node":0,"path":"rotation"}}],
              "samplers":[{"input":4,"output":5},{"input":4,"output":6}]}],
            "accessors":[
              {"bufferView":0,"componentType":5126,"count":3,"type":"VEC3","min":[0,0,0],"max":[1,1,0]},
              {"bufferView":1,"componentType":5126,"count":3,"type":"VEC3"},
              {"bufferView":2,"componentType":5126,"count":3,"type":"VEC2"},
              {"bufferView":3,"componentType":5123,"count":3,"type":"SCALAR"},
              {"bufferView":4,"componentType":5126,"count":2,"type":"SCALAR","min":[0],"max":[1]},
              {"bufferView":5,"componentType":5126,"count":2,"type":"VEC3"},
              {"bufferView":6,"componentType":5126,"count":2,"type":"VEC4"}],
            "bufferViews":[
              {"buffer":0,"byteOffset":0,"byteLength":36},{"buffer":0,"byteOffset":36,"byteLength":36},
              {"buffer":0,"byteOffset":72,"byteLength":24},{"buffer":0,"byteOffset":96,"byteLength":6},
              {"buffer":0,"byteOffset":104,"byteLength":8},{"buffer":0,"byteOffset":112,"byteLength":24},
              {"buffer":0,"byteOffset":136,"byteLength":32}],
            "buffers":[{"byteLength":168}]}
            """;
        return Glb(Encoding.UTF8.GetBytes(json), bin.ToArray());
    }

    // The binary container: a header, then the JSON and binary chunks, each padded to four bytes.
    static byte[] Glb(byte[] json, byte[] bin)
    {
        int jsonLength = (json.Length + 3) & ~3, binLength = (bin.Length + 3) & ~3;
        var glb = new MemoryStream();
        var w = new BinaryWriter(glb);
        w.Write(0x46546C67u);
        w.Write(2u);
        w.Write((uint)(12 + 8 + jsonLength + 8 + binLength));
        w.Write((uint)jsonLength);
        w.Write(0x4E4F534Au);
        w.Write(json);
        for (int i = json.Length; i < jsonLength; i++) w.Write((byte)' ');
        w.Write((uint)binLength);
        w.Write(0x004E4942u);
        w.Write(bin);
        for (int i = bin.Length; i < binLength; i++) w.Write((byte)0);
        w.Flush();
        return glb.ToArray();
    }
}
