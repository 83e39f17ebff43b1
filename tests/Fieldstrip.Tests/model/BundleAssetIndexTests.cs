using System.IO.Compression;
using Fieldstrip.Model;
using Fieldstrip.Platform.Assets;
using Fieldstrip.Platform.Rendering;

namespace Fieldstrip.Tests.Model;

public class BundleAssetIndexTests
{
    static AssetArchive Archive()
    {
        const string manifest = """
            {"name":"gun","assets":[
              {"name":"lang/English.txt","kind":"text","path":"texts/en.txt"},
              {"name":"ui/Icons.png","kind":"texture","path":"ui/icons.png"},
              {"name":"other/icons.png","kind":"texture","path":"ui/icons2.png"}
            ],"scenes":[]}
            """;
        byte[] png = new Texture2D(2, 2).EncodeToPNG();
        var files = new Dictionary<string, byte[]>
        {
            ["manifest.json"] = System.Text.Encoding.UTF8.GetBytes(manifest),
            ["texts/en.txt"] = "hello"u8.ToArray(),
            ["ui/icons.png"] = png,
            ["ui/icons2.png"] = png,
        };
        var ms = new MemoryStream();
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

    [Fact]
    public void Short_names_find_full_paths_in_their_own_table()
    {
        var index = new BundleAssetIndex("gun", Archive());
        Assert.Equal("lang/English.txt", index.GetAssetPath("ENGLISH", BundleAssetIndex.TextTable));
        Assert.Null(index.GetAssetPath("english", BundleAssetIndex.TextureTable));
        Assert.Equal("ui/Icons.png", index.GetAssetPath("icons", BundleAssetIndex.TextureTable));
        Assert.Null(index.GetAssetPath("missing", BundleAssetIndex.TextTable));
        Assert.Equal("hello", index.LoadText("english")!.Text);
        Assert.Null(index.LoadTexture("missing"));
        Assert.Equal(3, index.GetAllAssetNames().Count);
    }
}
