/*
 * Builds the demo archive that the archive tests open, as a dictionary from entry path to bytes.
 * Files makes the content, with the model exported from a scene built on the spot, and Zip packs
 * whatever dictionary it is given. A test can therefore replace or remove one entry between the
 * two calls to get a single fault.
 */
using System.IO.Compression;
using System.Numerics;
using Fieldstrip.Platform.Animation;
using Fieldstrip.Platform.Assets;
using Fieldstrip.Platform.Audio;
using Fieldstrip.Platform.Core;
using Fieldstrip.Platform.Rendering;
using Anim = Fieldstrip.Platform.Animation.Animation;

namespace Fieldstrip.Platform.Tests.Assets;

/// <summary>Makes small archives in memory, whole or with one thing broken.</summary>
static class ArchiveBuilder
{
    /// <summary>
    /// Target and fall share one model file, and paint names its texture by asset name, not by
    /// path. Tests compare the names in this order.
    /// </summary>
    public const string Manifest = """
        {"name":"demo","assets":[
          {"name":"readme","kind":"text","path":"texts/readme.txt"},
          {"name":"click","kind":"audio","path":"sounds/click.wav"},
          {"name":"logo","kind":"texture","path":"ui/logo.png"},
          {"name":"Target","kind":"template","path":"models/target.glb"},
          {"name":"fall","kind":"clip","path":"models/target.glb","clip":"fall"},
          {"name":"paint","kind":"material","path":"materials/paint.json"}
        ],"scenes":["range/scene.json"]}
        """;

    /// <summary>
    /// Returns a new dictionary on each call, so a test may change its copy without touching
    /// another's. The click is 800 samples at 8000 per second, which is 0.1 s.
    /// </summary>
    public static Dictionary<string, byte[]> Files()
    {
        var tex = new Texture2D(2, 2) { Name = "logo" };
        tex.SetPixel(0, 0, Color.Red);
        tex.Apply();
        return new Dictionary<string, byte[]>
        {
            ["manifest.json"] = System.Text.Encoding.UTF8.GetBytes(Manifest),
            ["texts/readme.txt"] = "\uFEFFhello archive"u8.ToArray(),
            ["sounds/click.wav"] = WavWriter.Write(new short[800], 1, 8000),
            ["ui/logo.png"] = tex.EncodeToPNG(),
            ["models/target.glb"] = TargetGlb(),
            ["materials/paint.json"] = """{"shader":"Fieldstrip/Lit","properties":{"_Color":[1,0,0,1],"_MainTex":"logo"}}"""u8.ToArray(),
            ["range/scene.json"] = "{}"u8.ToArray(),
        };
    }

    public static byte[] Zip(Dictionary<string, byte[]> files)
    {
        var ms = new MemoryStream();
        // The archive's directory is written only when the ZipArchive is disposed, so the block
        // must end before ToArray. leaveOpen keeps the stream usable after that.
        using (var zip = new ZipArchive(ms, ZipArchiveMode.Create, leaveOpen: true))
        {
            foreach (var (path, data) in files)
            {
                // Closed at the end of each round, because a ZipArchive in create mode allows only
                // one open entry at a time.
                using var s = zip.CreateEntry(path).Open();
                s.Write(data);
            }
        }
        return ms.ToArray();
    }

    public sealed class TargetSound : Component
    {
        public AudioClip? Hit;
    }

    static byte[] TargetGlb()
    {
        ComponentRegistry.Register<TargetSound>();
        var scene = new Scene("builder");
        var target = new SceneObject("Target", scene);
        var body = new SceneObject("body", scene);
        body.Transform.SetParent(target.Transform, false);
        body.Transform.LocalPosition = new Vector3(0, 1, 0);
        // A stand-alone silent clip that shares only its name with the archive's click. After
        // loading, the field holds the archive's own sound, so the link is made by name.
        target.AddComponent<TargetSound>().Hit = AudioClip.CreateSilent("click", 0.1f);
        var fall = new AnimationClip("fall");
        fall.SetRotationCurve("body", new[] { 0f, 1f }, new[] { Quaternion.Identity, Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2) });
        target.AddComponent<Anim>().AddClip(fall, "fall");
        return GltfExporter.Export(target);
    }
}
