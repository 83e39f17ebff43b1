/*
 * Runs bundle downloads and web text requests against a local server and checks what callers are
 * told, what reaches the server and what is kept in the cache. A test starts a request on the
 * controller, steps frames until the callback has added to a list, then looks at that list and at
 * the server's request log. The controller's bundle lists, its cache-only switch and the download
 * cache are static, so the constructor puts them in a known state and Dispose resets them. Stored
 * version records link an address to its cached copy between requests.
 */
using Fieldstrip.Foundation;
using Fieldstrip.Platform.Assets;
using Fieldstrip.Platform.Core;
using Fieldstrip.Platform.Storage;
using Fieldstrip.Platform.Timing;
using Fieldstrip.Platform.Web;
using Fieldstrip.Shell;
using Fieldstrip.TestSupport;
using Fieldstrip.Tests.Foundation;

namespace Fieldstrip.Tests.Shell;

public sealed class AppControllerBundlesSceneTests : IDisposable
{
    const string HashA = "0123456789abcdef0123456789abcdef";

    readonly LoopbackServer server = new();
    readonly HeadlessFrames frames = new();
    readonly ModelAppController controller;
    readonly DevConsole console;
    readonly string cacheFolder = Directory.CreateTempSubdirectory("fs-start-bundles-").FullName;
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the store in force before
    /// the set-up there, ready for Dispose to put back.
    /// </summary>
    readonly PreferenceStore savedStore = PreferenceStore.Current;
    readonly List<(string url, AssetArchive? bundle, object? state, string? error)> completions = new();

    public AppControllerBundlesSceneTests()
    {
        console = ConsoleTestKit.Reset();
        BundleDownloadRoutine.Cache = new DownloadCache(cacheFolder);
        controller = new SceneObject("controller", frames.Scene).AddComponent<ModelAppController>();
        ModelAppController.Instance = controller;
        AppControllerBase.loadedBundles.Clear();
        AppControllerBase.runningRequests.Clear();
        AppControllerBase.cacheOnlyMode = false;
        server.Route("/bundles/gun.zip", DownloadRoutinesSceneTests.Archive("first"));
        server.Route("/other/gun2.bundle", DownloadRoutinesSceneTests.Archive("second"));
    }

    public void Dispose()
    {
        // The static state is reset first and the saved store assigned afterwards, so the reset
        // cannot undo the restored value.
        StaticState.ResetAll();
        PreferenceStore.Current = savedStore;
        server.Dispose();
        Directory.Delete(cacheFolder, true);
    }

    void Completed(string url, AssetArchive? bundle, object? state, string? error) => completions.Add((url, bundle, state, error));

    /// <summary>
    /// The result is null when no routine was started. Completed has still been called by then, so
    /// tests can check the refusal without stepping a frame.
    /// </summary>
    Routine? Start(string path, Func<string, int, object?, bool>? progress = null) =>
        controller.StartBundleDownload(server.BaseUrl + path, "test", Completed, "state", progress, 0);

    [Fact]
    public void A_download_is_noted_while_it_runs_and_hands_over_its_bundle_and_its_cache_code()
    {
        server.Route("/bundles/gun.zip.hash", HashA);
        var codes = new List<(int code, object? state)>();
        Assert.NotNull(Start("bundles/gun.zip", (url, code, state) => { codes.Add((code, state)); return true; }));
        // The running download is matched by file name alone: another host and a query still count
        // as the same bundle. Once it completes, the check further down answers false.
        Assert.True(AppControllerBase.IsBundleLoaded("http://elsewhere/gun.zip?v=2"));
        Assert.True(frames.StepUntil(() => completions.Count > 0), "the download never completed");
        var c = Assert.Single(completions);
        Assert.Equal("first", DownloadRoutinesSceneTests.NoteOf(c.bundle));
        Assert.Equal("state", c.state);
        Assert.Null(c.error);
        Assert.Equal([(0, "state")], codes);
        Assert.False(AppControllerBase.IsBundleLoaded("gun.zip"));
        // With no request running any more, the progress falls back to zero.
        Assert.Equal(0f, AppControllerBase.GetDownloadProgress());
        Assert.DoesNotContain(console.Lines, l => l.text.Contains(ShellFixedTexts.BundleUrlNoMarker, StringComparison.Ordinal));
    }

    [Fact]
    public void The_same_file_name_under_another_query_is_refused_while_the_first_runs_and_its_caller_hears_at_once()
    {
        Assert.NotNull(Start("bundles/gun.zip?v=1"));
        // Neither the letter case nor the query makes this a different file, so it is refused
        // while the first runs.
        Assert.Null(Start("bundles/GUN.zip?v=2"));
        var refused = Assert.Single(completions);
        Assert.Null(refused.bundle);
        Assert.False(string.IsNullOrEmpty(refused.error));
        Assert.True(console.HasLine(ShellFixedTexts.BundleAlreadyLoaded));
        // The refusal is already the first completion, so the running download adds the second.
        Assert.True(frames.StepUntil(() => completions.Count == 2));
        Assert.Equal(1, server.Requests.Count(r => r == "/bundles/gun.zip?v=1"));
        Assert.DoesNotContain(server.Requests, r => r.Contains("v=2", StringComparison.Ordinal));
    }

    [Fact]
    public void An_address_without_the_marker_is_logged_as_an_error_but_still_fetched()
    {
        Assert.NotNull(Start("other/gun2.bundle"));
        Assert.True(console.HasLine(ShellFixedTexts.BundleUrlNoMarker));
        Assert.True(frames.StepUntil(() => completions.Count > 0));
        Assert.Equal("second", DownloadRoutinesSceneTests.NoteOf(completions[0].bundle));
    }

    [Fact]
    public void In_cache_only_mode_a_bundle_never_fetched_completes_at_once_with_nothing()
    {
        AppControllerBase.cacheOnlyMode = true;
        Assert.Null(Start("bundles/gun.zip"));
        var c = Assert.Single(completions);
        // The empty error text sets this apart from the refusal of a duplicate, whose error is not
        // empty.
        Assert.Equal((null, ""), (c.bundle, c.error));
        Assert.Empty(AppControllerBase.loadedBundles);
        // A few frames are stepped so that a request sent late would have time to show up in the
        // server's log.
        frames.Step(3);
        Assert.Empty(server.Requests);
    }

    [Fact]
    public void A_finished_download_is_found_again_and_in_cache_only_mode_comes_from_the_cache_without_the_server()
    {
        server.Route("/bundles/gun.zip.hash", HashA);
        Assert.NotNull(Start("bundles/gun.zip"));
        Assert.True(frames.StepUntil(() => completions.Count > 0));

        // Only the file name matches the earlier download. The lookup finds its record and
        // rewrites the address, passed by reference, to the one really fetched, without the query.
        string address = "http://elsewhere/gun.zip?v=9";
        Assert.Equal(HashA, AppControllerBase.FindCachedBundleVersion(ref address));
        Assert.Equal(server.BaseUrl + "bundles/gun.zip", address);

        // The count is taken after the first download and its hash request, so an unchanged count
        // at the end proves that the second bundle came from the cache.
        int asked = server.Requests.Count;
        AppControllerBase.cacheOnlyMode = true;
        Assert.NotNull(Start("bundles/gun.zip?v=2"));
        Assert.True(frames.StepUntil(() => completions.Count == 2));
        Assert.Equal("first", DownloadRoutinesSceneTests.NoteOf(completions[1].bundle));
        Assert.Equal(asked, server.Requests.Count);
    }

    [Theory]
    [InlineData("{0}bundles/gun.zip#" + HashA, false, "", true)]
    [InlineData("{0}bundles/gun.zip#" + HashA, true, HashA, false)]
    [InlineData("{0}bundles/gun.zip#" + HashA + "#x", true, "", false)]
    [InlineData("{0}bundles/gun.zip#not-a-hash", true, "", true)]
    public void A_record_is_kept_only_while_the_cache_backs_it(string record, bool cached, string expected, bool deleted)
    {
        string url = server.BaseUrl + "bundles/gun.zip";
        string key = AppControllerBase.VersionRecordKey(url);
        AppUtils.SetPrefString(key, string.Format(System.Globalization.CultureInfo.InvariantCulture, record, server.BaseUrl));
        // The cache entry needs the same address and hash as the record, since the lookup checks
        // the two against each other.
        if (cached) BundleDownloadRoutine.Cache.Store(url, Hash128.Parse(HashA), DownloadRoutinesSceneTests.Archive("first"));

        string address = "gun.zip";
        string hash = AppControllerBase.FindCachedBundleVersion(ref address);

        Assert.Equal(expected, hash);
        // The address is replaced only when a hash is found; otherwise the caller's text stays as
        // it was.
        Assert.Equal(hash.Length > 0 ? url : "gun.zip", address);
        Assert.Equal(!deleted, AppUtils.HasPref(key));
    }

    [Fact]
    public void A_web_text_request_hands_its_text_to_the_callback()
    {
        server.Route("/notes/a.txt", "note text");
        var got = new List<(string? text, object? state, string? error)>();
        // The state object is handed back untouched next to the text, and a null error marks
        // success.
        controller.StartWebTextRequest(server.BaseUrl + "notes/a.txt", "test", (url, text, state, error) => got.Add((text, state, error)), "state", 0, 1);
        Assert.True(frames.StepUntil(() => got.Count > 0));
        Assert.Equal([("note text", (object?)"state", (string?)null)], got);
    }
}
