/*
 * Checks two caches that look entries up by name, the asset cache and the material library, and a
 * texture cache with a fixed number of slots. The first two are shared statics, so the constructor
 * and Dispose reset the GUI statics around each test, and Dispose also puts the resource root
 * back. The slot cache picks its victim by age, so the tests run on a hand-driven clock:
 * AppUtils.utcNow reads the now field, and Later moves it and ticks.
 */
using Fieldstrip.Foundation;
using Fieldstrip.Gui;
using Fieldstrip.Model;
using Fieldstrip.Platform.Assets;
using Fieldstrip.Platform.Core;
using Fieldstrip.Platform.Rendering;
using Fieldstrip.Tests.Gui;

namespace Fieldstrip.Tests.Model;

public sealed class TextureCachesTests : IDisposable
{
    DateTime now = new(2026, 5, 1, 0, 0, 0, DateTimeKind.Utc);

    public TextureCachesTests()
    {
        GuiStatics.Reset();
        // The lambda reads the field on each call, so a later change of now shows up without
        // installing the clock again.
        AppUtils.utcNow = () => now;
        AppUtils.TickClock();
    }

    public void Dispose()
    {
        GuiStatics.Reset();
        Resources.ResetRoot();
    }

    void Later(double seconds)
    {
        // Moving the field alone is not enough: the tick has to follow, as it does in the
        // constructor.
        now = now.AddSeconds(seconds);
        AppUtils.TickClock();
    }

    [Fact]
    public void The_asset_cache_hands_out_one_lazy_texture_per_exact_name_whatever_the_index()
    {
        var cache = AssetCache.shared;
        var first = cache.GetOrCreate("font_page", null);
        var index = new BundleAssetIndex("gun", BundleAssetIndexTests.Archive());
        // The entry made without an index comes back unchanged, its bundleIndex still null,
        // although this request passes one.
        Assert.Same(first, cache.GetOrCreate("font_page", index));
        Assert.Null(first.bundleIndex);
        var other = cache.GetOrCreate("Font_Page", null);
        Assert.NotSame(first, other);
        // The sequence comparison also checks that entries stand in the order of their creation.
        Assert.Equal(new[] { first, other }, cache.entries);
    }

    [Fact]
    public void The_material_library_finds_one_entry_per_exact_name()
    {
        var library = MaterialLibrary.shared;
        var sky = library.Find("sky");
        Assert.Same(sky, library.Find("sky"));
        var upper = library.Find("Sky");
        Assert.NotSame(sky, upper);
        Assert.Equal(new[] { sky, upper }, library.entries);
        Assert.Equal("Sky", upper.GetName());
    }

    [Fact]
    public void A_missing_material_is_logged_once_however_often_it_is_asked_for()
    {
        // Emptied first, so that the single error counted below can only come from this test.
        EngineLog.Clear();
        var missing = MaterialLibrary.shared.Find("no_such_material");
        for (int i = 0; i < 5; i++) Assert.Null(missing.GetMaterial());
        Assert.True(missing.loadFailed);
        Assert.Single(EngineLog.Entries, e => e.Level == LogLevel.Error && e.Text.Contains(ModelFixedTexts.MaterialMissing + "no_such_material"));
    }

    [Fact]
    public void A_material_loads_from_the_materials_folder_once()
    {
        var root = Directory.CreateTempSubdirectory("fieldstrip-materials").FullName;
        try
        {
            Directory.CreateDirectory(Path.Combine(root, "materials"));
            File.WriteAllText(Path.Combine(root, "materials", "backdrop.json"), """{"shader": "Fieldstrip/Lit", "properties": {}}""");
            Resources.Root = root;
            var entry = MaterialLibrary.shared.Find("backdrop");
            var material = entry.GetMaterial();
            Assert.NotNull(material);
            Assert.Same(material, entry.GetMaterial());
        }
        finally
        {
            Directory.Delete(root, true);
        }
    }

    [Fact]
    public void A_full_slot_cache_replaces_its_oldest_slot()
    {
        var cache = new TextureSlotCache(3);
        var textures = Enumerable.Range(0, 4).Select(_ => new Texture2D(1, 1)).ToArray();
        string[] names = ["a", "b", "c", "d"];
        for (int i = 0; i < 3; i++)
        {
            Later(1);
            cache.Put(names[i], textures[i]);
            Assert.Same(textures[i], cache.slots[i].texture);
        }
        Later(1);
        cache.Put("d", textures[3]);
        Assert.Same(textures[3], cache.slots[0].texture);
        Assert.Null(cache.Get("a"));
        // This read does not renew the age of "b". It was put at second 2, "c" at 3 and "d" at 4,
        // so the next Put still replaces "b" in slot 1.
        Assert.Same(textures[1], cache.Get("b"));
        // "b" is the oldest now.
        Later(1);
        cache.Put("e", textures[0]);
        Assert.Equal(["d", "e", "c"], cache.slots.Select(s => s.name));
    }

    [Fact]
    public void Slots_filled_in_the_same_instant_give_way_from_the_first()
    {
        var cache = new TextureSlotCache(2);
        // The clock stands still here, so both slots are equally old and the tie goes to the lower
        // index: "c" takes slot 0.
        cache.Put("a", new Texture2D(1, 1));
        cache.Put("b", new Texture2D(1, 1));
        cache.Put("c", new Texture2D(1, 1));
        Assert.Equal(["c", "b"], cache.slots.Select(s => s.name));
    }
}
