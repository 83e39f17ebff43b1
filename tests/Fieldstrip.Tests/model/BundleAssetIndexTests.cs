/*
 * Tests how BundleAssetIndex maps short asset names to full names in an archive and loads assets
 * through them. Archive builds a small zip in memory whose manifest holds both usable and awkward
 * names. The index sorts the entries into separate tables while it is constructed and logs what it
 * leaves out, so the tests read either its lookups or the console lines. Short names lose the
 * "assets/" folder and the extension and are matched without regard to case.
 */
using System.IO.Compression;
using Fieldstrip.Foundation;
using Fieldstrip.Model;
using Fieldstrip.Platform.Assets;
using Fieldstrip.Platform.Rendering;
using Fieldstrip.Tests.Foundation;

namespace Fieldstrip.Tests.Model;

public class BundleAssetIndexTests
{
    /// <summary>
    /// Reset for every test before an index is built, because the constructor writes its notices to
    /// this console.
    /// </summary>
    readonly DevConsole console = ConsoleTestKit.Reset();

    /// <summary>An archive listing the folder prefix, mixed case, one stem twice, a name without extension and an unknown kind.</summary>
    internal static AssetArchive Archive()
    {
        const string manifest = """
            {"name":"gun","assets":[
              {"name":"assets/Lang/English.txt","kind":"text","path":"texts/en.txt"},
              {"name":"Assets/gun_Icons.PNG","kind":"texture","path":"ui/icons.png"},
              {"name":"assets/gun_icons.jpg","kind":"texture","path":"ui/icons2.png"},
              {"name":"other/Grip.tga","kind":"texture","path":"ui/icons2.png"},
              {"name":"assets/readme","kind":"text","path":"texts/en.txt"},
              {"name":"assets/model.glb","kind":"bytes","path":"texts/en.txt"},
              {"name":"assets/parts.bytes","kind":"bytes","path":"texts/en.txt"},
              {"name":"assets/gun_notes.txt","kind":"text","path":"texts/en.txt"}
            ],"scenes":[]}
            """;
        // One small picture serves both texture entries, as the tests look at names and not at
        // pixels.
        byte[] png = new Texture2D(2, 2).EncodeToPNG();
        var files = new Dictionary<string, byte[]>
        {
            ["manifest.json"] = System.Text.Encoding.UTF8.GetBytes(manifest),
            ["texts/en.txt"] = "hello"u8.ToArray(),
            ["ui/icons.png"] = png,
            ["ui/icons2.png"] = png,
        };
        var ms = new MemoryStream();
        // The zip directory is written when the archive is disposed, so this block must close
        // before ToArray. leaveOpen keeps the stream usable until then.
        using (var zip = new ZipArchive(ms, ZipArchiveMode.Create, leaveOpen: true))
        {
            foreach (var (path, data) in files)
            {
                using var s = zip.CreateEntry(path).Open();
                s.Write(data);
            }
        }
        return AssetArchive.LoadFromBytes(ms.ToArray(), "gun.zip")!;
    }

    /// <summary>
    /// Kind 0 searches the textures and kind 1 the texts. A name missing from its table gives null,
    /// while a kind outside these two gives an empty string. "parts" is null under kind 1 because
    /// it sits in the third table, and "other/" stays part of the short name since it is not the
    /// "assets/" folder.
    /// </summary>
    [Theory]
    [InlineData("lang/english", 1, "assets/Lang/English.txt")]
    [InlineData("LANG/ENGLISH", 1, "assets/Lang/English.txt")]
    [InlineData("lang/english", 0, null)]
    [InlineData("gun_icons", 0, "Assets/gun_Icons.PNG")]
    [InlineData("Other/GRIP", 0, "other/Grip.tga")]
    [InlineData("readme", 1, null)]
    [InlineData("model", 1, null)]
    [InlineData("parts", 1, null)]
    [InlineData("gun_icons", 2, "")]
    [InlineData("anything", -1, "")]
    public void Short_names_find_full_names_in_their_own_table(string shortName, int kind, string? expected)
    {
        var index = new BundleAssetIndex("gun", Archive());
        Assert.Equal(expected, index.GetAssetPath(shortName, kind));
    }

    /// <summary>
    /// When two names shorten to the same one, the first in the manifest is kept, so "gun_icons"
    /// stays with the PNG.
    /// </summary>
    [Fact]
    public void Unusable_names_are_left_out_with_one_notice_each()
    {
        var index = new BundleAssetIndex("gun", Archive());
        Assert.Single(console.Lines, l => l.text == "gun" + ModelFixedTexts.IndexNoExtension + "assets/readme");
        Assert.Single(console.Lines, l => l.text == "gun" + ModelFixedTexts.IndexUnknownExtension + "assets/model.glb");
        Assert.Single(console.Lines, l => l.text == "gun" + ModelFixedTexts.IndexDuplicateHead + "gun_icons"
            + ModelFixedTexts.IndexDuplicateKept + "Assets/gun_Icons.PNG" + ModelFixedTexts.IndexDuplicateDropped + "assets/gun_icons.jpg");
        Assert.Equal("assets/parts.bytes", index.otherTable["parts"]);
        // The two textures are "gun_icons" and "other/grip"; the dropped duplicate is not counted.
        Assert.Equal(2, index.textureTable.Count);
    }

    [Fact]
    public void Loading_joins_the_prefix_to_the_name()
    {
        var index = new BundleAssetIndex("gun", Archive());
        // The index name and an underscore go in front, so "notes" is looked up as "gun_notes".
        Assert.Equal("hello", index.LoadTextAsset("notes")!.Text);
        Assert.NotNull(index.LoadTexture("ICONS"));
        Assert.Null(index.LoadTexture("missing"));
        // "gun_icons" exists as a texture, but the text loader does not look in that table.
        Assert.Null(index.LoadTextAsset("icons"));
    }

    [Fact]
    public void A_dump_lists_one_table()
    {
        var index = new BundleAssetIndex("gun", Archive());
        // Clears the notices logged while the index was built. The index is made first, so what
        // follows comes from the dump.
        ConsoleTestKit.Reset();
        var lines = DevConsole.Instance!;
        index.Dump(1);
        Assert.Equal(["lang/english" + ModelFixedTexts.IndexDumpSeparator + "assets/Lang/English.txt",
            "gun_notes" + ModelFixedTexts.IndexDumpSeparator + "assets/gun_notes.txt"], lines.LineTexts().TakeLast(2));
        int count = lines.Lines.Count;
        // Kind 2 prints nothing, even though the third table holds "parts".
        index.Dump(2);
        Assert.Equal(count, lines.Lines.Count);
    }
}
