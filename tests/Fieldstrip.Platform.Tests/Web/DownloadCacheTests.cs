/*
 * Checks the on-disk download cache: what counts as a hit, how a damaged copy is treated, how
 * entries are listed and cleared, and which texts parse as a version hash. Tests that touch the
 * disk get a folder of their own with a random name, which Dispose deletes if it was created.
 */
using Fieldstrip.Platform.Web;

namespace Fieldstrip.Platform.Tests.Web;

public class DownloadCacheTests : IDisposable
{
    readonly string folder = Path.Combine(Path.GetTempPath(), "fs-cache-" + Guid.NewGuid().ToString("N"));
    static readonly Hash128 V1 = Hash128.Parse("0123456789abcdef0123456789abcdef");
    static readonly Hash128 V2 = Hash128.Parse("fedcba9876543210fedcba9876543210");
    const string Url = "https://content.example/models/pistol.zip?x=1";

    public void Dispose()
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, true);
    }

    [Fact]
    public void A_stored_version_is_a_hit_and_another_version_a_miss()
    {
        var cache = new DownloadCache(folder);
        Assert.False(cache.IsCached(Url, V1));

        Assert.True(cache.Store(Url, V1, new byte[] { 9, 8, 7 }));

        Assert.True(cache.IsCached(Url, V1));
        Assert.False(cache.IsCached(Url, V2));
        // The query string is part of the key, so one more parameter makes a different entry.
        Assert.False(cache.IsCached(Url + "&y", V1));
        // A second cache object on the same folder has to find the entry on disk, not in the first
        // one's memory.
        Assert.Equal(new byte[] { 9, 8, 7 }, new DownloadCache(folder).Load(Url, V1));
        Assert.Null(cache.Load(Url, V2));
    }

    [Fact]
    public void A_copy_cut_short_on_disk_is_not_served_and_is_dropped()
    {
        var cache = new DownloadCache(folder);
        cache.Store(Url, V1, new byte[] { 1, 2, 3, 4, 5 });
        var file = cache.List().Single().Path;
        // Leaves 2 of the 5 stored bytes. Load must notice the loss, return null and delete the
        // file, after which IsCached reports a miss too.
        File.WriteAllBytes(file, new byte[] { 1, 2 });

        Assert.Null(cache.Load(Url, V1));
        Assert.False(File.Exists(file));
        Assert.False(cache.IsCached(Url, V1));
    }

    [Fact]
    public void List_names_every_held_archive_and_clear_empties_it()
    {
        var cache = new DownloadCache(folder);
        cache.Store(Url, V1, new byte[10]);
        cache.Store(Url, V2, new byte[20]);
        cache.Store("https://content.example/b", V1, new byte[5]);

        var list = cache.List();
        Assert.Equal(3, list.Count);
        Assert.Contains(list, e => e.Url == Url && e.Version == V2 && e.Size == 20);
        // 10 + 20 + 5 bytes from the three entries; two of them share an address and differ only
        // in version.
        Assert.Equal(35, cache.OccupiedBytes);
        Assert.Empty(Directory.GetFiles(folder, "*.tmp", SearchOption.AllDirectories));

        Assert.True(cache.Clear());
        Assert.Empty(cache.List());
        Assert.False(cache.IsCached(Url, V1));
    }

    /// <summary>
    /// The rejected texts are 31 digits, 32 characters ending in a non-hex g, and the empty text.
    /// Upper case is accepted but prints back in lower case.
    /// </summary>
    [Theory]
    [InlineData("0123456789abcdef0123456789ABCDEF", true)]
    [InlineData("0123456789abcdef0123456789abcde", false)]
    [InlineData("0123456789abcdef0123456789abcdeg", false)]
    [InlineData("", false)]
    public void Version_hashes_are_exactly_32_hex_digits(string text, bool valid)
    {
        Assert.Equal(valid, Hash128.TryParse(text, out var h));
        if (valid) Assert.Equal(text.ToLowerInvariant(), h.ToString());
    }
}
