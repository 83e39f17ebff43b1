/*
 * Runs WebRequestQueue against a local server and checks which messages its listener gets and when
 * jobs leave the queue. Requests proceed in real time, but results are posted only by PollJobs,
 * which works once per frame. So a test adds jobs, lets them finish, steps a frame and polls, in
 * that order. The queue is static and is reset around each test. Job time-outs follow the stepped
 * frame clock, not real time.
 */
using Fieldstrip.TestSupport;
using Fieldstrip.Foundation;
using Fieldstrip.Platform.Rendering;

namespace Fieldstrip.Tests.Foundation;

public sealed class WebRequestQueueTests : IDisposable
{
    sealed class Recorder : MessageReceiver
    {
        public readonly List<(MessageKind Kind, MessageTag Tag, WebJobMessage Payload)> Messages = new();

        /// <summary>
        /// The cast makes a test fail if the queue ever posts another kind of payload.
        /// </summary>
        public override int OnMessage(MessageKind kind, MessageTag tag, MessageArgs? args, int value, MessageData? payload)
        {
            Messages.Add((kind, tag, (WebJobMessage)payload!));
            return 0;
        }
    }

    readonly LoopbackServer server = new();
    readonly HeadlessFrames frames = new();
    readonly Recorder recorder = new();

    public WebRequestQueueTests()
    {
        // Clears jobs left in the static queue and starts the ids at 0 again, which the order test
        // relies on.
        WebRequestQueue.Reset();
        // Routes are registered with a leading slash, while requests append the bare path to
        // BaseUrl.
        server.Route("/ok", "fine");
        server.Route("/missing", "gone", 404);
    }

    public void Dispose()
    {
        WebRequestQueue.Reset();
        server.Dispose();
    }

    [Fact]
    public void A_finished_job_posts_done_with_its_tag_callback_and_answer()
    {
        var state = new object();
        int id = WebRequestQueue.AddPostForm(recorder, server.BaseUrl + "ok", (MessageTag)28, new Dictionary<string, string> { ["a"] = "1" }, state, 5f);

        // The poll sits inside the condition so that it runs again for each new frame until a
        // message arrives.
        Assert.True(frames.StepUntil(() => { WebRequestQueue.PollJobs(); return recorder.Messages.Count > 0; }));
        var (kind, tag, payload) = Assert.Single(recorder.Messages);
        Assert.Equal(MessageKind.WebJobDone, kind);
        Assert.Equal((MessageTag)28, tag);
        Assert.Same(state, payload.callback);
        Assert.Equal(id, payload.job.id);
        Assert.Equal("fine", payload.job.GetText());
        Assert.Equal("", payload.job.GetError());
        Assert.Empty(WebRequestQueue.Instance.jobs);
    }

    [Theory]
    [InlineData("missing", "404")]
    [InlineData("slow", "timeout")] // a stalled server
    public void A_failed_job_is_also_reported_as_done_with_its_error(string path, string error)
    {
        // This limits the request itself, unlike the time-out passed with a job. Passing it ends
        // the request with an error, so the listener gets WebJobDone, not WebJobTimedOut.
        WebRequestQueue.requestTimeout = 0.3f;
        WebRequestQueue.AddGet(recorder, server.BaseUrl + path, MessageTag.None);

        Assert.True(frames.StepUntil(() => { WebRequestQueue.PollJobs(); return recorder.Messages.Count > 0; }));
        var (kind, _, payload) = Assert.Single(recorder.Messages);
        Assert.Equal(MessageKind.WebJobDone, kind);
        Assert.Contains(error, payload.job.GetError());
        Assert.Empty(WebRequestQueue.Instance.jobs);
    }

    [Fact]
    public void Jobs_finished_by_one_poll_are_reported_in_the_order_they_were_added()
    {
        int first = WebRequestQueue.AddGet(recorder, server.BaseUrl + "ok?n=1", MessageTag.None);
        int second = WebRequestQueue.AddGet(recorder, server.BaseUrl + "missing", MessageTag.None);
        int third = WebRequestQueue.AddGet(recorder, server.BaseUrl + "ok?n=3", MessageTag.None);
        // All three must be finished before the only poll; then the order of messages cannot come
        // from which answer arrived first.
        WaitUntilAllDone();

        frames.Step();
        WebRequestQueue.PollJobs();

        Assert.Equal(new[] { first, second, third }, recorder.Messages.Select(m => m.Payload.job.id));
        Assert.Equal(new[] { 0, 1, 2 }, new[] { first, second, third });
    }

    [Fact]
    public void A_second_poll_in_the_same_frame_does_nothing()
    {
        // This poll uses up the frame, so the later one is ignored although the job has finished
        // by then; only the next step allows another.
        frames.Step();
        WebRequestQueue.PollJobs();
        WebRequestQueue.AddGet(recorder, server.BaseUrl + "ok", MessageTag.None);
        WaitUntilAllDone();

        WebRequestQueue.PollJobs();
        Assert.Empty(recorder.Messages);

        frames.Step();
        WebRequestQueue.PollJobs();
        Assert.Single(recorder.Messages);
    }

    [Fact]
    public void A_job_past_its_time_out_posts_timed_out_and_is_dropped()
    {
        WebRequestQueue.AddPostForm(recorder, server.BaseUrl + "slow", (MessageTag)5, new Dictionary<string, string>(), null, 0.5f);

        // 29 frames stay below the 0.5 s time-out, and the two further frames below pass it.
        for (int i = 0; i < 29; i++)
        {
            frames.Step();
            WebRequestQueue.PollJobs();
        }
        Assert.Empty(recorder.Messages);

        frames.Step(2);
        WebRequestQueue.PollJobs();
        var (kind, tag, payload) = Assert.Single(recorder.Messages);
        Assert.Equal(MessageKind.WebJobTimedOut, kind);
        Assert.Equal((MessageTag)5, tag);
        Assert.Empty(WebRequestQueue.Instance.jobs);
        // The dropped request does not run on.
        Assert.True(payload.job.IsDone());
    }

    [Fact]
    public void A_job_with_time_out_0_never_times_out()
    {
        WebRequestQueue.AddPutBytes(recorder, server.BaseUrl + "slow", MessageTag.None, new byte[] { 1, 2 }, null, 0f);
        // Ten steps of 10 s make 100 s of frame time, and the job must still be waiting.
        frames.Clock.Step = 10f;
        for (int i = 0; i < 10; i++)
        {
            frames.Step();
            WebRequestQueue.PollJobs();
        }
        Assert.Empty(recorder.Messages);
        Assert.Single(WebRequestQueue.Instance.jobs);
    }

    [Fact]
    public void A_job_that_finishes_as_its_time_out_passes_counts_as_done()
    {
        WebRequestQueue.AddPostForm(recorder, server.BaseUrl + "ok", MessageTag.None, new Dictionary<string, string>(), null, 0.1f);
        // Waiting takes real time but steps no frame, so the job's time-out has not begun to run
        // down. The single 1 s step then makes the job both finished and overdue at the same poll,
        // and finished must win.
        WaitUntilAllDone();

        frames.Clock.Step = 1f;
        frames.Step();
        WebRequestQueue.PollJobs();

        Assert.Equal(MessageKind.WebJobDone, Assert.Single(recorder.Messages).Kind);
    }

    [Fact]
    public void A_job_without_listener_is_removed_silently()
    {
        // With no listener there is nobody to post to, but the poll must still remove the job.
        WebRequestQueue.AddGet(null, server.BaseUrl + "ok", MessageTag.None);
        WaitUntilAllDone();
        frames.Step();
        WebRequestQueue.PollJobs();
        Assert.Empty(WebRequestQueue.Instance.jobs);
    }

    [Fact]
    public void A_texture_job_hands_over_the_picture_and_other_jobs_none()
    {
        var picture = new Texture2D(2, 3);
        server.Route("/pic.png", picture.EncodeToPNG());
        WebRequestQueue.AddTextureGet(recorder, server.BaseUrl + "pic.png", MessageTag.None);
        WebRequestQueue.AddGet(recorder, server.BaseUrl + "ok", MessageTag.None);
        WaitUntilAllDone();
        frames.Step();
        WebRequestQueue.PollJobs();

        // Messages come in the order of adding, so index 0 is the texture job; the unequal sides 2
        // and 3 would show a swap.
        var texture = recorder.Messages[0].Payload.job.GetTexture();
        Assert.Equal((2, 3), (texture!.Width, texture.Height));
        Assert.Null(recorder.Messages[1].Payload.job.GetTexture());
    }

    void WaitUntilAllDone()
    {
        // Neither steps nor polls, so nothing is reported or removed while waiting. The
        // five-second limit keeps a stuck request from hanging the run, and the assertion below
        // then fails the test.
        var until = DateTime.UtcNow.AddSeconds(5);
        while (WebRequestQueue.Instance.jobs.Any(j => !j.IsDone()) && DateTime.UtcNow < until) Thread.Sleep(5);
        Assert.All(WebRequestQueue.Instance.jobs, j => Assert.True(j.IsDone()));
    }
}
