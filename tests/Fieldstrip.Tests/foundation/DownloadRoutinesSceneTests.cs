/*
 * Runs the bundle and text download routines against a local HTTP server, stepping frames by hand
 * until they call back. The constructor replaces the shared static state, namely the preference
 * store, device name, bundle cache and controller, and Dispose undoes this after the test.
 * Download starts one bundle routine, waits for its end and leaves the outcome in result, while
 * the decision codes gather in decisions. In these tests code 0 stands for a version not held, 1
 * for one in the cache, 2 for a different version than the one held and 3 for a download without a
 * version.
 */
using Fieldstrip.TestSupport;
using Fieldstrip.Foundation;
using Fieldstrip.Platform.Assets;
using Fieldstrip.Platform.Core;
using Fieldstrip.Platform.Storage;
using Fieldstrip.Platform.Web;
using Fieldstrip.Shell;

namespace Fieldstrip.Tests.Foundation;

public sealed class DownloadRoutinesSceneTests : IDisposable
{
    /// <summary>
    /// Has no behaviour of its own; the routines just need a component in the scene to run on.
    /// </summary>
    sealed class Runner : Component { }

    sealed class RewritingController : ModelAppController
    {
        public int rewrites;
        /// <summary>
        /// Counts the calls and leaves the address as it is, so the download still goes to the test
        /// server.
        /// </summary>
        public override void OnTextResult(ref string address) => rewrites++;
    }

    /// <summary>
    /// Both have 32 hex digits, as a valid hash needs, and differ so that they count as two
    /// versions of one address.
    /// </summary>
    const string HashA = "0123456789abcdef0123456789abcdef";
    const string HashB = "fedcba9876543210fedcba9876543210";

    readonly LoopbackServer server = new();
    readonly HeadlessFrames frames = new();
    readonly Runner runner;
    readonly RewritingController controller = new();
    readonly string cacheFolder = Directory.CreateTempSubdirectory("fs-bundles-").FullName;
    /// <summary>
    /// Field initializers run before the constructor body, so this still catches the store that was
    /// in place before the test.
    /// </summary>
    readonly PreferenceStore savedStore = PreferenceStore.Current;
    /// <summary>
    /// Never cleared between downloads, so a test with several of them sees the whole sequence of
    /// codes.
    /// </summary>
    readonly List<int> decisions = new();
    (string Url, AssetArchive? Bundle, string? Error)? result;

    public DownloadRoutinesSceneTests()
    {
        // An empty store holds no version records from earlier tests, which would change the
        // decisions.
        PreferenceStore.Current = new PreferenceStore(null);
        DeviceIdentity.Current = "test-device";
        BundleDownloadRoutine.Cache = new DownloadCache(cacheFolder);
        runner = new SceneObject("runner", frames.Scene).AddComponent<Runner>();
        ModelAppController.Instance = controller;
        // These collections are static, and tests assert that no request is left in this one at
        // the end.
        AppControllerBase.runningRequests.Clear();
        EngineLog.Clear();
        server.Route("/b/gun.bundle", Archive("first"));
    }

    public void Dispose()
    {
        // xUnit disposes the instance after a failed test as well, so the replaced store does not
        // leak into the next one.
        PreferenceStore.Current = savedStore;
        StaticState.ResetAll();
        server.Dispose();
        Directory.Delete(cacheFolder, true);
    }

    string BundleUrl => server.BaseUrl + "b/gun.bundle";

    /// <summary>
    /// Compares the full path, so requests for the hash beside the bundle are not counted.
    /// </summary>
    int BundleFetches => server.Requests.Count(r => r == "/b/gun.bundle");

    void Download(string hash, bool answer = true)
    {
        // The wait below ends once this is set, so a result left from an earlier download would
        // end it before the new one had run.
        result = null;
        var routine = new BundleDownloadRoutine(BundleUrl, hash, true,
            (url, code, state) => { decisions.Add(code); return answer; }, "state",
            (url, bundle, state, error) => result = (url, bundle, error), "test");
        runner.StartRoutine(routine.Run());
        Assert.True(frames.StepUntil(() => result != null), "the routine never called back");
    }

    [Fact]
    public void A_version_not_held_is_fetched_and_the_same_version_then_comes_from_the_cache()
    {
        // Entered by hand to show that a new download takes the name off the list of loaded
        // bundles.
        AppControllerBase.loadedBundles.Add("gun.bundle");
        Download(HashA);
        Assert.Equal("first", NoteOf(result!.Value.Bundle));
        Assert.Null(result.Value.Error);
        Assert.Equal(1, controller.rewrites);
        Assert.DoesNotContain("gun.bundle", AppControllerBase.loadedBundles);
        Assert.False(ProgressScreen.ProgressActive);
        Assert.Equal(1, BundleFetches);
        Assert.True(BundleDownloadRoutine.Cache.IsCached(BundleUrl, Hash128.Parse(HashA)));
        Assert.True(BundleDownloadRoutine.ReadVersionRecord(AppControllerBase.VersionRecordKey(BundleUrl), out var recordUrl, out var recordHash));
        Assert.Equal((BundleUrl, HashA), (recordUrl, recordHash));

        // The same hash again is served from the cache: the fetch count stays at 1. Another hash
        // for the same address then raises it to 2.
        Download(HashA);
        Assert.Equal("first", NoteOf(result!.Value.Bundle));
        Assert.Equal(1, BundleFetches);

        Download(HashB);
        Assert.Equal(2, BundleFetches);
        Assert.Equal(new[] { 0, 1, 2 }, decisions);
        Assert.Empty(AppControllerBase.runningRequests);
    }

    [Fact]
    public void Without_a_hash_the_server_is_asked_for_one()
    {
        // The hash is looked up at the bundle's own address with ".hash" added.
        server.Route("/b/gun.bundle.hash", HashA);
        Download("");
        Assert.Equal("first", NoteOf(result!.Value.Bundle));
        Assert.True(BundleDownloadRoutine.Cache.IsCached(BundleUrl, Hash128.Parse(HashA)));
        Assert.Equal(new[] { 0 }, decisions);
    }

    /// <summary>
    /// The first answer is one digit short, the second has the right length but ends in a letter
    /// that is no hex digit, and the third is well formed but all zeros. The bundle is still
    /// delivered, but nothing enters the cache, as there is no version to keep it under.
    /// </summary>
    [Theory]
    [InlineData("0123456789abcdef0123456789abcde")]
    [InlineData("0123456789abcdef0123456789abcdeZ")]
    [InlineData("00000000000000000000000000000000")]
    public void A_hash_answer_that_is_no_hash_leads_to_a_fetch_without_version(string answer)
    {
        server.Route("/b/gun.bundle.hash", answer);
        Download("");
        Assert.Equal(new[] { 3 }, decisions);
        Assert.Equal("first", NoteOf(result!.Value.Bundle));
        Assert.Empty(BundleDownloadRoutine.Cache.List());
    }

    [Fact]
    public void A_hash_that_cannot_be_fetched_falls_back_to_the_stored_one()
    {
        // This server has no route for the hash, so the second call cannot fetch one. The record
        // left by the first download supplies HashA, which is in the cache, hence code 1 and no
        // second fetch.
        Download(HashA);
        Download("");
        Assert.Equal(new[] { 0, 1 }, decisions);
        Assert.Equal(1, BundleFetches);
        Assert.Equal("first", NoteOf(result!.Value.Bundle));
    }

    [Fact]
    public void A_declined_download_still_reports_its_end_with_no_bundle()
    {
        AppControllerBase.loadedBundles.Add("gun.bundle");
        Download(HashA, answer: false);
        Assert.Null(result!.Value.Bundle);
        // A refusal gives an empty error text and not null, which is what a successful download
        // reports.
        Assert.Equal("", result.Value.Error);
        Assert.Equal(0, BundleFetches);
        Assert.DoesNotContain("gun.bundle", AppControllerBase.loadedBundles);
    }

    [Fact]
    public void A_failed_download_calls_back_with_the_error_and_dumps_the_request()
    {
        // Replaces the route set in the constructor, so the bundle request itself fails.
        server.Route("/b/gun.bundle", "gone", 404);
        Download(HashA);
        Assert.Null(result!.Value.Bundle);
        Assert.Contains("404", result.Value.Error);
        Assert.True(EngineLog.Contains(LogLevel.Info, "Request failed: test"));
        Assert.False(BundleDownloadRoutine.Cache.IsCached(BundleUrl, Hash128.Parse(HashA)));
        // Neither the cache nor the version record may be written on failure, or a later call
        // would take the version for one already held.
        Assert.False(BundleDownloadRoutine.ReadVersionRecord(AppControllerBase.VersionRecordKey(BundleUrl), out _, out _));
        Assert.Empty(AppControllerBase.runningRequests);
    }

    [Fact]
    public void A_text_download_hands_over_the_text_or_the_error()
    {
        server.Route("/t.txt", "Grüße");
        var got = new List<(string? Text, string? Error)>();
        // Both routines run at the same time and may finish in either order, so the checks search
        // the list and do not go by position.
        runner.StartRoutine(new WebTextRoutine(server.BaseUrl + "t.txt", true, (u, t, s, e) => got.Add((t, e)), null, true, "txt").Run());
        runner.StartRoutine(new WebTextRoutine(server.BaseUrl + "none.txt", true, (u, t, s, e) => got.Add((t, e)), null, true, "none").Run());
        Assert.True(frames.StepUntil(() => got.Count == 2));

        Assert.Contains(("Grüße", null), got);
        Assert.Contains(got, g => g.Text == null && g.Error!.Contains("404"));
        Assert.True(EngineLog.Contains(LogLevel.Info, "Request failed: none"));
        Assert.False(ProgressScreen.ProgressActive);
        Assert.Empty(AppControllerBase.runningRequests);
    }

    [Fact]
    public void A_request_dump_leaves_out_the_query_and_credential_headers()
    {
        server.Headers["Set-Cookie"] = "session=s3cr3t";
        // A harmless header beside the credential one proves that headers are dumped at all;
        // without it, a missing cookie would prove nothing.
        server.Headers["X-Plain"] = "visible";
        var got = new List<string?>();
        runner.StartRoutine(new WebTextRoutine(server.BaseUrl + "none.txt?token=t0k3n", false, (u, t, s, e) => got.Add(e), null, true, "dump").Run());
        Assert.True(frames.StepUntil(() => got.Count == 1));

        var dump = EngineLog.Entries.Single(e => e.Text.Contains("Request failed: dump")).Text;
        Assert.Contains("none.txt", dump);
        Assert.Contains("visible", dump);
        Assert.DoesNotContain("t0k3n", dump);
        Assert.DoesNotContain("s3cr3t", dump);
    }

    [Fact]
    public void A_download_that_is_no_archive_fails_and_is_not_kept()
    {
        // The server answers with success here, so the failure comes only when the content is
        // opened as an archive.
        server.Route("/b/gun.bundle", "plain text, no zip");
        Download(HashA);
        Assert.Null(result!.Value.Bundle);
        Assert.Contains("no archive", result.Value.Error);
        Assert.False(BundleDownloadRoutine.Cache.IsCached(BundleUrl, Hash128.Parse(HashA)));
        Assert.False(BundleDownloadRoutine.ReadVersionRecord(AppControllerBase.VersionRecordKey(BundleUrl), out _, out _));
    }

    [Fact]
    public void A_download_whose_manifest_does_not_decode_ends_the_progress_screen_and_calls_back()
    {
        // These bytes get as far as the manifest before failing. The routine must still call back,
        // or Download would report that it never did, and the progress screen must not stay up.
        server.Route("/b/gun.bundle", File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "fixtures", "foundation", "lone-surrogate-manifest.zip")));
        Download(HashA);
        Assert.Null(result!.Value.Bundle);
        Assert.Contains("no archive", result.Value.Error);
        Assert.False(ProgressScreen.ProgressActive);
    }

    /// <summary>
    /// The archive holds a single text, so reading the note back tells which content arrived.
    /// </summary>
    internal static byte[] Archive(string note)
    {
        var w = new AssetArchiveWriter("gun");
        w.AddText("note", "note.txt", note);
        return w.ToBytes();
    }

    /// <summary>
    /// Gives null when there is no archive or no such text, so a test fails on the comparison and
    /// not on a null reference.
    /// </summary>
    internal static string? NoteOf(AssetArchive? archive) => archive?.LoadText("note")?.Text;
}
