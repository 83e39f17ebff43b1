using Fieldstrip.Model;
using Fieldstrip.Platform.Assets;
using Fieldstrip.Platform.Rendering;

namespace Fieldstrip.Tests.Model;

public class BundleAssetIndexTests
{
    static AssetArchive Archive()
    {
        byte[] png = new Texture2D(2, 2).EncodeToPNG();
        var w = new AssetArchiveWriter("gun");
        w.AddText("lang/English.txt", "texts/en.txt", "hello");
        w.Add("ui/Icons.png", AssetKind.Texture, "ui/icons.png", png);
        w.Add("other/icons.png", AssetKind.Texture, "ui/icons2.png", png);
        return AssetArchive.LoadFromBytes(w.ToBytes(), "gun.zip")!;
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
