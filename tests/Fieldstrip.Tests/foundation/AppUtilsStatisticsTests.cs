/*
 * Checks how viewed model ids are collected, sent as a signed query and kept or dropped when
 * sending fails. RecordModelView adds to a pending list; the twentieth view, a quit or a window
 * shutdown turns that list into a web request job, which a loopback server answers. The queue, the
 * pending list, the address, the secret and the quit hook are static, so the constructor sets them
 * and Dispose clears them. HeadlessFrames supplies the host and scene and steps frames while jobs
 * finish.
 */
using System.Net;
using System.Net.Sockets;
using Fieldstrip.Foundation;
using Fieldstrip.Platform.Core;
using Fieldstrip.Shell;
using Fieldstrip.TestSupport;

namespace Fieldstrip.Tests.Foundation;

public sealed class AppUtilsStatisticsTests : IDisposable
{
    readonly LoopbackServer server = new();
    readonly HeadlessFrames frames = new();
    int quits;

    public AppUtilsStatisticsTests()
    {
        WebRequestQueue.Reset();
        AppUtils.ClearPendingViews();
        server.Route("/stats", "ok");
        AppUtils.ViewStatsBaseAddress = server.BaseUrl + "stats";
        AppUtils.ViewStatsSecret = "shared-secret";
        AppUtils.PlatformQuit = () => quits++;
    }

    public void Dispose()
    {
        WebRequestQueue.Reset();
        AppUtils.ClearPendingViews();
        AppUtils.ViewStatsBaseAddress = "";
        AppUtils.ViewStatsSecret = FixedTexts.PrefPrefix;
        AppUtils.PlatformQuit = null;
        StaticState.ResetAll();
        server.Dispose();
    }

    [Fact]
    public void The_batch_is_sent_at_the_twentieth_view_and_the_rest_at_quit()
    {
        for (int i = 1; i <= 19; i++) AppUtils.RecordModelView((ModelId)i);
        // A few frames pass so that a batch sent too early would have had a chance to show.
        frames.Step(3);
        Assert.Empty(server.Requests);
        Assert.Empty(WebRequestQueue.Instance.jobs);

        AppUtils.RecordModelView((ModelId)7);
        Assert.Empty(AppUtils.PendingViews);
        Assert.True(server.WaitForRequests(1));
        // Ids go out in the order viewed, repeats included, with a comma after each one: 1 to 19
        // and then 7 again.
        string ids = string.Join(",", Enumerable.Range(1, 19)) + ",7,";
        Assert.Equal("/stats" + Query(ids), server.Requests.Single());

        AppUtils.RecordModelView((ModelId)3);
        AppUtils.RecordModelView((ModelId)3);
        AppUtils.RecordModelView((ModelId)12);
        AppUtils.QuitApp();

        Assert.Equal(1, quits);
        // The quit waited for the last batch, so it has arrived already.
        Assert.Equal(2, server.Requests.Count);
        Assert.Equal("/stats" + Query("3,3,12,"), server.Requests.Last());
    }

    [Fact]
    public void Closing_the_window_sends_the_views_not_yet_reported_as_the_quit_does()
    {
        // The shutdown reaches the pending views through this component, so it must be in the
        // scene before the host stops.
        new SceneObject("app", frames.Scene).AddComponent<AppControllerBase>();
        AppUtils.RecordModelView((ModelId)4);
        AppUtils.RecordModelView((ModelId)9);

        frames.Host.Shutdown();

        // Closing the window sends the batch without calling the platform quit hook.
        Assert.Equal(0, quits);
        Assert.Equal("/stats" + Query("4,9,"), Assert.Single(server.Requests));
        Assert.Empty(AppUtils.PendingViews);
    }

    [Fact]
    public void Quit_without_a_quit_hook_asks_the_running_host_to_stop()
    {
        AppUtils.PlatformQuit = null;
        AppUtils.QuitApp();
        Assert.True(frames.Host.QuitRequested);
    }

    [Fact]
    public void Quit_with_nothing_pending_sends_nothing()
    {
        AppUtils.QuitApp();
        Assert.Equal(1, quits);
        Assert.Empty(WebRequestQueue.Instance.jobs);
    }

    [Fact]
    public void With_no_address_the_views_are_kept_until_one_is_configured()
    {
        AppUtils.ViewStatsBaseAddress = "";
        // 25 views pass the batch size of twenty, yet without an address none are sent or dropped.
        for (int i = 0; i < 25; i++) AppUtils.RecordModelView((ModelId)1);
        Assert.Equal(25, AppUtils.PendingViews.Count);
        Assert.Empty(WebRequestQueue.Instance.jobs);

        AppUtils.ViewStatsBaseAddress = server.BaseUrl + "stats";
        // One more view after the address is set sends the whole backlog, 25 + 1 ids, in a single
        // request.
        AppUtils.RecordModelView((ModelId)2);
        Assert.True(server.WaitForRequests(1));
        Assert.Contains(string.Concat(Enumerable.Repeat("1,", 25)) + "2,&v=401", server.Requests.Single());
    }

    [Fact]
    public void A_batch_that_finds_no_server_is_kept_and_no_frame_waits_for_it()
    {
        AppUtils.ViewStatsBaseAddress = ClosedPortAddress();
        for (int i = 0; i < 20; i++) AppUtils.RecordModelView((ModelId)(i + 1));
        // The list is emptied as soon as the batch is handed to the queue; the ids come back only
        // when the job ends without reaching a server.
        Assert.Empty(AppUtils.PendingViews);

        // The job list empties once PollJobs has dealt with the finished job, so the check on the
        // pending ids has to wait for that.
        Assert.True(frames.StepUntil(() => { WebRequestQueue.PollJobs(); return WebRequestQueue.Instance.jobs.Count == 0; }));
        Assert.Equal(Enumerable.Range(1, 20), AppUtils.PendingViews);
    }

    [Fact]
    public void A_batch_the_server_refused_is_not_sent_again()
    {
        // Status 500 is still an answer from a server, so the ids are dropped, unlike in the test
        // above where nobody answered.
        server.Route("/stats", "no", 500);
        for (int i = 0; i < 20; i++) AppUtils.RecordModelView((ModelId)1);
        Assert.True(frames.StepUntil(() => { WebRequestQueue.PollJobs(); return WebRequestQueue.Instance.jobs.Count == 0; }));
        Assert.Empty(AppUtils.PendingViews);
    }

    /// <summary>
    /// Each row changes one thing: the order of the ids, one id, the version, or the number of
    /// times an id occurs.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 2 }, 401, new[] { 2, 1 }, 401)]
    [InlineData(new[] { 1, 2 }, 401, new[] { 1, 3 }, 401)]
    [InlineData(new[] { 1, 2 }, 401, new[] { 1, 2 }, 402)]
    [InlineData(new[] { 5 }, 401, new[] { 5, 5 }, 401)]
    public void The_digest_changes_with_ids_order_and_version(int[] a, int va, int[] b, int vb)
    {
        string Digest(int[] ids, int v) => AppUtils.BuildViewStatsQuery(ids, v).Split("&d=")[1];
        Assert.NotEqual(Digest(a, va), Digest(b, vb));
    }

    [Fact]
    public void Address_and_secret_are_settings_and_only_the_address_is_listed()
    {
        Assert.Equal(AppUtils.ViewStatsBaseAddress, DevConsole.FindVar(FixedTexts.VarStatsAddress)!.GetString());
        // The secret must not be found by name in the console, where its value could be read.
        Assert.Null(DevConsole.FindVar(FixedTexts.VarStatsSecret));
    }

    [Fact]
    public void The_secret_is_only_inside_the_digest()
    {
        string query = AppUtils.BuildViewStatsQuery(new[] { 4 }, 401);
        Assert.DoesNotContain("shared-secret", query);
        Assert.Equal(401, AppUtils.GetStatsVersion());
    }

    [Fact]
    public void With_recording_off_no_view_is_queued()
    {
        // The switch is read from the current ModelAppController, so the instance must be in place
        // before the first view is recorded.
        ModelAppController.Instance = new ModelAppController { recordingOff = true };
        for (int i = 0; i < 25; i++) AppUtils.RecordModelView((ModelId)1);
        Assert.Empty(AppUtils.PendingViews);
        Assert.Empty(WebRequestQueue.Instance.jobs);
    }

    /// <summary>
    /// Builds the expected query by hand: the digest is the MD5 of the secret, the query up to and
    /// including the version, and a fixed tail. A change to the format in AppUtils has to be
    /// repeated here.
    /// </summary>
    static string Query(string ids)
    {
        string head = "?m=" + ids + "&v=401";
        return head + "&d=" + AppUtils.Md5Hex("shared-secret" + head + FixedTexts.StatsDigestTail);
    }

    static string ClosedPortAddress()
    {
        // Port 0 lets the system choose a free port. Once the listener has stopped, nothing
        // listens there and a connection is refused.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return $"http://127.0.0.1:{port}/stats";
    }
}
