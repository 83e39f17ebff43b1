using Fieldstrip.Foundation;
using Fieldstrip.Gui;
using Fieldstrip.Model;
using Fieldstrip.Platform.Rendering;

namespace Fieldstrip.Tests.Model;

public sealed class TextureCachesTests : IDisposable
{
    DateTime now = new(2026, 5, 1, 0, 0, 0, DateTimeKind.Utc);

    public TextureCachesTests()
    {
        LazyTexture.all.Clear();
        AppUtils.ResetClock();
        AppUtils.utcNow = () => now;
        AppUtils.TickClock();
    }

    public void Dispose()
    {
        LazyTexture.all.Clear();
        AppUtils.utcNow = () => DateTime.UtcNow;
        AppUtils.ResetClock();
    }

    void Later(double seconds)
    {
        now = now.AddSeconds(seconds);
        AppUtils.TickClock();
    }

    [Fact]
    public void The_asset_cache_hands_out_one_lazy_texture_per_name()
    {
        var first = AssetCache.GetOrCreate("font_page", null);
        Assert.Same(first, AssetCache.GetOrCreate("font_page", null));
        var other = AssetCache.GetOrCreate("Font_Page", null);
        Assert.NotSame(first, other);
        Assert.Equal(new[] { first, other }, LazyTexture.all);
    }

    [Fact]
    public void New_textures_fill_empty_slots_first_then_push_out_the_oldest()
    {
        var cache = new TextureSlotCache(2);
        var a = new Texture2D(1, 1);
        var b = new Texture2D(1, 1);
        var c = new Texture2D(1, 1);
        Assert.Equal(0, cache.Add("a", a, out var pushed));
        Assert.Null(pushed);
        Later(1);
        Assert.Equal(1, cache.Add("b", b, out pushed));
        Assert.Null(pushed);
        Later(1);
        Assert.Equal(0, cache.Add("c", c, out pushed));
        Assert.Same(a, pushed);
        Assert.Null(cache.Get("a"));
        Assert.Same(b, cache.Get("b"));
        // "b" is now the oldest.
        Later(1);
        Assert.Equal(1, cache.Add("d", a, out pushed));
        Assert.Same(b, pushed);
    }
}
