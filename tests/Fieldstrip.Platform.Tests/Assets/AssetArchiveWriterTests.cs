/*
 * Tests AssetArchiveWriter by reading its output back, once through AssetArchive and once as a
 * plain zip. Written puts the content of ArchiveBuilder through the writer, so the results can be
 * held against the same names and values as in the reading tests. The remaining tests check that
 * the writer refuses a bad path or conflicting content at the call that adds it, before ToBytes.
 */
using System.IO.Compression;
using Fieldstrip.Platform.Assets;
using Fieldstrip.Platform.Tests.Support;

namespace Fieldstrip.Platform.Tests.Assets;

public class AssetArchiveWriterTests
{
    readonly TestFrames frames = new();

    // The builder's archive, written through the writer: every kind, a template and a clip sharing one model.
    static byte[] Written()
    {
        var files = ArchiveBuilder.Files();
        var w = new AssetArchiveWriter("demo");
        w.AddText("readme", "texts/readme.txt", "hello archive");
        w.Add("click", AssetKind.Audio, "sounds/click.wav", files["sounds/click.wav"]);
        w.Add("logo", AssetKind.Texture, "ui/logo.png", files["ui/logo.png"]);
        w.Add("Target", AssetKind.Template, "models/target.glb", files["models/target.glb"]);
        // Same path and same bytes as the template above, which the writer accepts and stores
        // once. The last argument names the clip inside the model.
        w.Add("fall", AssetKind.Clip, "models/target.glb", files["models/target.glb"], "fall");
        w.Add("paint", AssetKind.Material, "materials/paint.json", files["materials/paint.json"]);
        w.AddScene("range/scene.json", files["range/scene.json"]);
        return w.ToBytes();
    }

    [Fact]
    public void A_written_archive_opens_with_every_asset_in_the_order_added()
    {
        var archive = AssetArchive.LoadFromBytes(Written(), "written.zip");

        Assert.NotNull(archive);
        Assert.Equal(new[] { "readme", "click", "logo", "Target", "fall", "paint" }, archive!.AssetNames);
        Assert.Equal(new[] { "range/scene.json" }, archive.ScenePaths);
        Assert.Equal("hello archive", archive.LoadText("readme")!.Text);
        Assert.Equal(1f, archive.LoadClip("fall")!.Length);
        // Two assets point at the model file, but only the one of kind Template counts.
        Assert.Single(archive.LoadAllTemplates());
        Assert.Same(archive.LoadTexture("logo"), archive.LoadMaterial("paint")!.MainTexture);
    }

    [Fact]
    public void The_same_content_gives_the_same_bytes_with_the_manifest_first_and_one_fixed_time()
    {
        byte[] first = Written();
        // Lets the clock move on between the two archives, so that equal bytes cannot come from
        // both being written at the same moment.
        Thread.Sleep(1100);
        Assert.Equal(first, Written());

        using var zip = new ZipArchive(new MemoryStream(first), ZipArchiveMode.Read);
        // Seven entries: the manifest, five files for six assets, since the model is shared, and
        // the scene.
        Assert.Equal(new[] { "manifest.json", "texts/readme.txt", "sounds/click.wav", "ui/logo.png", "models/target.glb", "materials/paint.json", "range/scene.json" },
            zip.Entries.Select(e => e.FullName));
        Assert.All(zip.Entries, e => Assert.Equal(AssetArchiveWriter.EntryTime.DateTime, e.LastWriteTime.DateTime));
    }

    /// <summary>
    /// The paths are empty, end in a folder, climb out of the archive, have an empty part, or take
    /// the name that the writer needs for its own manifest.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("folder/")]
    [InlineData("../outside.txt")]
    [InlineData("a/../../b.txt")]
    [InlineData("a//b.txt")]
    [InlineData("manifest.json")]
    public void A_path_that_is_no_plain_path_inside_the_archive_is_refused(string path)
    {
        var w = new AssetArchiveWriter("demo");
        Assert.Throws<ArgumentException>(() => w.AddText("note", path, "x"));
    }

    [Fact]
    public void One_path_with_two_different_contents_is_refused()
    {
        var w = new AssetArchiveWriter("demo");
        w.AddText("a", "note.txt", "one");
        // Repeating a path with equal content is allowed. Only the third call, whose content
        // differs, may throw.
        w.AddText("b", "note.txt", "one");
        Assert.Throws<InvalidOperationException>(() => w.AddText("c", "note.txt", "two"));
    }
}
