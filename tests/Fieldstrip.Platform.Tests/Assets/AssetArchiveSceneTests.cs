/*
 * Tests the reading side of asset archives: opening, loading assets by name, unloading, and the
 * errors for damaged input. Most tests take the dictionary from ArchiveBuilder, change it if they
 * need a fault, zip it and pass it to Open, which runs frames until the request is done. A failure
 * shows as a null archive or asset together with a line in EngineLog. That log is shared, so tests
 * clear it just before the step whose message they check.
 */
using System.Numerics;
using Fieldstrip.Platform.Assets;
using Fieldstrip.Platform.Audio;
using Fieldstrip.Platform.Core;
using Fieldstrip.Platform.Rendering;
using Fieldstrip.Platform.Tests.Support;

namespace Fieldstrip.Platform.Tests.Assets;

public class AssetArchiveSceneTests
{
    readonly TestFrames frames = new();

    AssetArchiveRequest Open(byte[] bytes)
    {
        var request = AssetArchive.LoadFromBytesAsync(bytes, "test.zip");
        Assert.False(request.IsDone);
        // The request finishes only as frames run. The short sleep leaves time for work on other
        // threads, and the limit of 600 rounds turns a request that never ends into a failed
        // assertion instead of a hanging test.
        for (int i = 0; i < 600 && !request.IsDone; i++)
        {
            frames.Run();
            Thread.Sleep(1);
        }
        Assert.True(request.IsDone);
        return request;
    }

    [Fact]
    public void An_archive_round_trip_gives_every_asset_by_name()
    {
        var archive = Open(ArchiveBuilder.Zip(ArchiveBuilder.Files())).Archive;

        Assert.NotNull(archive);
        Assert.Equal("demo", archive!.Name);
        Assert.Equal(new[] { "readme", "click", "logo", "Target", "fall", "paint" }, archive.AssetNames);
        Assert.Equal(new[] { "range/scene.json" }, archive.ScenePaths);
        // The stored file begins with a byte order mark, and the loaded text must come without it.
        Assert.Equal("hello archive", archive.LoadText("readme")!.Text);
        Assert.Equal(0.1f, archive.LoadSound("click")!.Length, 3);
        // The manifest says logo, so this also checks that names are found regardless of case.
        var logo = archive.LoadTexture("LOGO")!;
        Assert.Equal(2, logo.Width);
        Assert.Equal(Color.Red, logo.GetPixel(0, 0));
        Assert.Same(logo, archive.LoadMaterial("paint")!.MainTexture);
        Assert.Equal(1f, archive.LoadClip("fall")!.Length);

        var target = archive.LoadTemplate("Target")!.Instantiate();
        Assert.Equal(new Vector3(0, 1, 0), target.Find("body")!.Transform.LocalPosition);
        // The very same object, not an equal one: the component in the template shares the sound
        // that the archive hands out.
        Assert.Same(archive.LoadSound("click"), target.GetComponent<ArchiveBuilder.TargetSound>()!.Hit);
        Assert.NotNull(target.GetComponent<Platform.Animation.Animation>()!["fall"]);
    }

    [Fact]
    public void A_model_once_converted_keeps_no_parsed_copy_and_its_template_and_clip_still_load()
    {
        var archive = Open(ArchiveBuilder.Zip(ArchiveBuilder.Files())).Archive!;
        // Template and clip come from one model file, so a single parsed model is waiting after
        // opening.
        Assert.Equal(1, archive.ParsedModelsKept);

        var clip = archive.LoadClip("fall")!;

        Assert.Equal(0, archive.ParsedModelsKept);
        Assert.Equal(1f, clip.Length);
        var target = archive.LoadTemplate("Target")!.Instantiate();
        // The template is asked for after the parsed model has gone, and still carries the same
        // clip object that LoadClip returned.
        Assert.Same(clip, target.GetComponent<Platform.Animation.Animation>()!["fall"]!.Clip);
    }

    // The parsed file goes with the first try, converted or not, so a second ask must not find it missing and fail.
    [Fact]
    public void A_model_that_does_not_convert_gives_null_and_a_logged_error_each_time_and_the_archive_goes_on()
    {
        var files = ArchiveBuilder.Files();
        // A triangle whose third index is past its vertices: it parses, but its mesh refuses the index.
        files["models/target.glb"] = GltfImporterTests.Triangle(0, 1, 5);
        files["manifest.json"] = System.Text.Encoding.UTF8.GetBytes(ArchiveBuilder.Manifest.Replace("\"clip\":\"fall\"", "\"clip\":\"open\""));
        var archive = Open(ArchiveBuilder.Zip(files)).Archive!;

        for (int attempt = 0; attempt < 2; attempt++)
        {
            EngineLog.Clear();
            Assert.Null(archive.LoadTemplate("Target"));
            Assert.True(EngineLog.Contains(LogLevel.Error, "Target"));
        }
        EngineLog.Clear();
        // The clip lies in the same unusable model, so it fails as well, with an error under its
        // own name. The text after it shows that the other assets are unaffected.
        Assert.Null(archive.LoadClip("fall"));
        Assert.True(EngineLog.Contains(LogLevel.Error, "fall"));
        Assert.Equal("hello archive", archive.LoadText("readme")!.Text);
    }

    [Fact]
    public void Unload_releases_what_was_loaded_and_refuses_further_loads()
    {
        var archive = Open(ArchiveBuilder.Zip(ArchiveBuilder.Files())).Archive!;
        // Loaded before Unload, as the check below needs a texture that the archive has already
        // handed out.
        var logo = archive.LoadTexture("logo")!;
        EngineLog.Clear();

        archive.Unload();

        Assert.True(logo.IsReleased);
        Assert.Null(archive.LoadText("readme"));
        Assert.True(EngineLog.Contains(LogLevel.Error, "unloaded"));
    }

    /// <summary>
    /// The first text selects the fault in the switch below, the second must appear both in the
    /// request's error and in the log.
    /// </summary>
    public static TheoryData<string, string> Broken => new()
    {
        { "not a zip", "not a readable zip" },
        { "cut short", "not a readable zip" },
        { "no manifest", "has no manifest.json" },
        { "manifest not JSON", "not valid JSON" },
        { "missing entry", "not in the archive" },
        { "truncated glb", "\"Target\"" },
        { "bad sound", "\"click\"" },
        { "unknown kind", "unknown kind" },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void A_broken_archive_gives_an_error_and_no_archive(string fault, string expected)
    {
        var files = ArchiveBuilder.Files();
        byte[] bytes;
        switch (fault)
        {
            case "not a zip": bytes = "this is plain text, not a zip"u8.ToArray(); break;
            // A zip keeps its directory at the end, so the first half alone has none and cannot be
            // opened.
            case "cut short": var whole = ArchiveBuilder.Zip(files); bytes = whole[..(whole.Length / 2)]; break;
            case "no manifest": files.Remove("manifest.json"); bytes = ArchiveBuilder.Zip(files); break;
            case "manifest not JSON": files["manifest.json"] = "{\"name\": "u8.ToArray(); bytes = ArchiveBuilder.Zip(files); break;
            case "missing entry": files.Remove("ui/logo.png"); bytes = ArchiveBuilder.Zip(files); break;
            // 40 bytes hold the 12-byte file header, the 8-byte header of the first chunk and only
            // 20 bytes of its JSON.
            case "truncated glb": files["models/target.glb"] = files["models/target.glb"][..40]; bytes = ArchiveBuilder.Zip(files); break;
            case "bad sound": files["sounds/click.wav"] = "RIFF...."u8.ToArray(); bytes = ArchiveBuilder.Zip(files); break;
            // Serves the unknown kind row. A mistyped fault name would land here too, and would
            // then fail on the expected text.
            default:
                files["manifest.json"] = """{"name":"x","assets":[{"name":"a","kind":"hologram","path":"texts/readme.txt"}]}"""u8.ToArray();
                bytes = ArchiveBuilder.Zip(files);
                break;
        }
        EngineLog.Clear();

        var request = Open(bytes);

        Assert.Null(request.Archive);
        Assert.Contains(expected, request.Error);
        Assert.True(EngineLog.Contains(LogLevel.Error, expected));
    }

    [Fact]
    public void An_archive_over_the_cap_is_refused_before_it_holds_the_cap_in_memory()
    {
        // The cap is static and outlives this test, so it is saved here and put back in the
        // finally block even when an assertion fails.
        long saved = ArchiveReader.MaxUnpackedBytes;
        ArchiveReader.MaxUnpackedBytes = 4 << 20;
        try
        {
            var files = ArchiveBuilder.Files();
            // Each file is 3 * 524288 bytes, or 1.5 MB, so the third one passes the 4 MB cap.
            // Zeros pack very small, so the size shows only on unpacking.
            for (int i = 0; i < 4; i++) files[$"big/{i}.bytes"] = new byte[3 << 19];
            var bytes = ArchiveBuilder.Zip(files);
            EngineLog.Clear();

            // Counts what this thread allocates, hence the synchronous load, and starts after the
            // zip was built so that the building is left out.
            long before = GC.GetAllocatedBytesForCurrentThread();
            var archive = AssetArchive.LoadFromBytes(bytes, "big.zip");
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

            Assert.Null(archive);
            Assert.True(EngineLog.Contains(LogLevel.Error, "unpacks to more than 4 MB"));
            // Refusing the archive must cost less memory than the cap itself. Unpacking everything
            // first, 6 MB, would fail here.
            Assert.InRange(allocated, 0, ArchiveReader.MaxUnpackedBytes);
        }
        finally
        {
            ArchiveReader.MaxUnpackedBytes = saved;
        }
    }

    [Fact]
    public void A_manifest_with_a_lone_surrogate_gives_no_archive_and_a_logged_error()
    {
        var bytes = File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "fixtures", "Assets", "lone-surrogate-manifest.zip"));
        EngineLog.Clear();

        Assert.Null(AssetArchive.LoadFromBytes(bytes, "lone.zip"));
        Assert.True(EngineLog.Contains(LogLevel.Error, "lone.zip"));
    }

    [Fact]
    public void A_text_gltf_finds_its_buffer_beside_it_in_the_archive()
    {
        var model = SharpGLTF.Schema2.ModelRoot.CreateModel();
        var node = model.UseScene(0).CreateNode("crate");
        var anim = model.CreateAnimation("spin");
        anim.CreateTranslationChannel(node, new Dictionary<float, Vector3> { [0] = Vector3.Zero, [2] = new Vector3(4, 0, 0) });
        var dir = Path.Combine(Path.GetTempPath(), "fs-gltf-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            model.SaveGLTF(Path.Combine(dir, "crate.gltf"));
            var files = new Dictionary<string, byte[]>
            {
                ["manifest.json"] = """{"name":"crates","assets":[{"name":"Crate","kind":"template","path":"models/crate.gltf"},{"name":"spin","kind":"clip","path":"models/crate.gltf"}]}"""u8.ToArray(),
            };
            // SaveGLTF writes the buffer as a file of its own beside the .gltf. Both go under
            // models/, as the .gltf refers to its buffer by a relative path.
            foreach (var f in Directory.GetFiles(dir)) files["models/" + Path.GetFileName(f)] = File.ReadAllBytes(f);
            // Makes sure there really is a separate buffer, without which the test would prove
            // nothing.
            Assert.Contains(files.Keys, k => k.EndsWith(".bin"));

            var archive = Open(ArchiveBuilder.Zip(files)).Archive!;

            // The root has the name of the node in the model, crate, not that of the asset, Crate.
            Assert.Equal("crate", archive.LoadTemplate("Crate")!.Root.Name);
            var clip = archive.LoadClip("spin")!;
            // Halfway between 0 at 0 s and 4 at 2 s the x value is 2. It comes out as -2 because
            // the import mirrors the x axis.
            Assert.Equal(-2f, clip.FindCurves("")!.Position!.Evaluate(1f).X, 4);
        }
        finally { Directory.Delete(dir, true); }
    }

    [Fact]
    public void A_missing_file_is_an_error_too()
    {
        var request = AssetArchive.LoadFromFileAsync(Path.Combine(Path.GetTempPath(), "no-such-archive-" + Guid.NewGuid() + ".zip"));

        // Wait brings the request to its end without any frames being run.
        Assert.Null(request.Wait());
        Assert.Contains("cannot be read", request.Error);
    }
}
