/*
 * Runs an archive download from a scene routine against a loopback HTTP server and checks the
 * routine's result, the server's hit count and the cache. RunLoader starts the routine on a new
 * object and pumps frames until a result is stored. Since xUnit builds a new instance for each
 * test, server, cache folder and frames are not shared between tests.
 */
using System.Collections;
using Fieldstrip.Platform.Core;
using Fieldstrip.Platform.Tests.Assets;
using Fieldstrip.Platform.Tests.Support;
using Fieldstrip.Platform.Web;
using Fieldstrip.TestSupport;

namespace Fieldstrip.Platform.Tests.Web;

public class ArchiveDownloadSceneTests : IDisposable
{
    readonly LoopbackServer server = new();
    byte[] archive = ArchiveBuilder.Zip(ArchiveBuilder.Files());
    readonly string folder = Path.Combine(Path.GetTempPath(), "fs-dl-" + Guid.NewGuid().ToString("N"));
    readonly TestFrames frames = new();
    static readonly Hash128 V1 = Hash128.Parse("00000000000000000000000000000001");

    /// <summary>
    /// The lambda reads the field when it is called, so a test can swap the bytes after
    /// construction, as the broken-download test does.
    /// </summary>
    public ArchiveDownloadSceneTests() => server.Route("/archive.zip", () => archive);

    public void Dispose()
    {
        server.Dispose();
        if (Directory.Exists(folder)) Directory.Delete(folder, true);
    }

    sealed class Loader : Component
    {
        public ArchiveDownload? Download;
        public string? Result;

        public IEnumerator Fetch(string url, DownloadCache cache)
        {
            Download = ArchiveDownload.Start(url, V1, cache);
            yield return Download;
            // The archive's name on success, otherwise the error text; RunLoader polls for this to
            // become non-null.
            Result = Download.Archive?.Name ?? Download.Error;
        }
    }

    string RunLoader(DownloadCache cache)
    {
        var loader = new SceneObject("loader").AddComponent<Loader>();
        frames.Run();
        loader.StartRoutine(loader.Fetch(server.BaseUrl + "archive.zip", cache));
        // Up to 1000 turns with a 2 ms sleep, so a stuck download fails the assert below instead
        // of hanging.
        for (int i = 0; i < 1000 && loader.Result == null; i++)
        {
            frames.Run();
            Thread.Sleep(2);
        }
        Assert.NotNull(loader.Result);
        return loader.Result!;
    }

    [Fact]
    public void A_routine_waits_for_the_download_and_a_second_fetch_is_served_from_the_cache()
    {
        var cache = new DownloadCache(folder);

        Assert.Equal("demo", RunLoader(cache));
        Assert.Equal(1, server.Hits);
        Assert.True(cache.IsCached(server.BaseUrl + "archive.zip", V1));

        Assert.Equal("demo", RunLoader(cache));
        // Still 1: the second fetch of the same address and version sent no request.
        Assert.Equal(1, server.Hits);
    }

    [Fact]
    public void A_broken_download_is_an_error_and_is_not_cached()
    {
        archive = "not a zip"u8.ToArray();
        var cache = new DownloadCache(folder);

        Assert.Contains("not a readable zip", RunLoader(cache));
        Assert.Empty(cache.List());
    }
}
