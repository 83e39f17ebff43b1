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
        StaticState.ResetAll();
        PreferenceStore.Current = savedStore;
        server.Dispose();
        Directory.Delete(cacheFolder, true);
    }

    void Completed(string url, AssetArchive? bundle, object? state, string? error) => completions.Add((url, bundle, state, error));

    Routine? Start(string path, Action<float>? progress = null) =>
        controller.StartBundleDownload(server.BaseUrl + path, "test", Completed, "state", progress, false);

    [Fact]
    public void A_download_is_noted_while_it_runs_and_hands_over_its_bundle_with_progress_to_the_end()
    {
        var progress = new List<float>();
        Assert.NotNull(Start("bundles/gun.zip", progress.Add));
        Assert.Contains("gun.zip", AppControllerBase.loadedBundles);
        Assert.True(frames.StepUntil(() => completions.Count > 0), "the download never completed");
        var c = Assert.Single(completions);
        Assert.Equal("first", DownloadRoutinesSceneTests.NoteOf(c.bundle));
        Assert.Equal("state", c.state);
        Assert.Null(c.error);
        Assert.Equal(1f, progress[^1]);
        Assert.DoesNotContain(console.Lines, l => l.text.Contains(ShellFixedTexts.BundleUrlNoMarker, StringComparison.Ordinal));
    }

    [Fact]
    public void A_bundle_already_under_way_is_refused_and_its_caller_hears_at_once()
    {
        Assert.NotNull(Start("bundles/gun.zip"));
        Assert.Null(Start("bundles/gun.zip"));
        var refused = Assert.Single(completions);
        Assert.Null(refused.bundle);
        Assert.False(string.IsNullOrEmpty(refused.error));
        Assert.True(console.HasLine(ShellFixedTexts.BundleAlreadyLoaded));
        Assert.True(frames.StepUntil(() => completions.Count == 2));
        Assert.Equal(1, server.Requests.Count(r => r == "/bundles/gun.zip"));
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
        Assert.Equal((null, ""), (c.bundle, c.error));
        Assert.Empty(AppControllerBase.loadedBundles);
        frames.Step(3);
        Assert.Empty(server.Requests);
    }

    [Fact]
    public void In_cache_only_mode_a_cached_version_is_used_without_asking_the_server_for_a_hash()
    {
        BundleDownloadRoutine.WriteVersionRecord("gun", server.BaseUrl + "bundles/gun.zip", HashA);
        AppControllerBase.cacheOnlyMode = true;
        Assert.NotNull(Start("bundles/gun.zip"));
        Assert.True(frames.StepUntil(() => completions.Count > 0));
        Assert.Equal("first", DownloadRoutinesSceneTests.NoteOf(completions[0].bundle));
        Assert.DoesNotContain(server.Requests, r => r.EndsWith(".hash", StringComparison.Ordinal));
    }
}
