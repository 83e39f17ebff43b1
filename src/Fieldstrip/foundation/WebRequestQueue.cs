using Fieldstrip.Platform.Core;
using Fieldstrip.Platform.Timing;

namespace Fieldstrip.Foundation;

/// <summary>Runs the app's HTTP jobs without blocking and tells each job's listener when it ends.</summary>
public class WebRequestQueue
{
    public static readonly WebRequestQueue Instance = new();

    static WebRequestQueue() => StaticState.Register(Reset);

    /// <summary>Seconds a job without a time-out of its own waits for its answer (a stalled server would hold it for ever).</summary>
    public const float DefaultRequestTimeout = 120f;

    /// <summary>The time-out given to jobs without their own (tests shorten it).</summary>
    internal static float requestTimeout = DefaultRequestTimeout;

    public int lastPolledFrame = -1;
    public readonly List<WebRequestJob> jobs = new();

    public static int AddGet(MessageReceiver? listener, string url, MessageTag tag)
    {
        var job = new WebRequestJob();
        job.ConstructGet(listener, url, tag);
        return AddJob(job);
    }

    public static int AddPostForm(MessageReceiver? listener, string url, MessageTag tag, IEnumerable<KeyValuePair<string, string>> form, object? callback, float timeout)
    {
        var job = new WebRequestJob();
        job.ConstructPost(listener, url, tag, form, callback, timeout);
        return AddJob(job);
    }

    public static int AddPutBytes(MessageReceiver? listener, string url, MessageTag tag, byte[] bytes, object? callback, float timeout)
    {
        var job = new WebRequestJob();
        job.ConstructPut(listener, url, tag, bytes, callback, timeout);
        DevConsole.LogPlain(FixedTexts.WebPutHead + job.id + FixedTexts.WebPutSeparator + job.GetUrl());
        return AddJob(job);
    }

    public static int AddTextureGet(MessageReceiver? listener, string url, MessageTag tag)
    {
        var job = new WebRequestJob();
        job.ConstructByKind(listener, url, tag, FixedTexts.WebKindTexture);
        return AddJob(job);
    }

    public static int AddJob(WebRequestJob job)
    {
        job.usesNewerInterface = UseNewerInterface();
        // A job with a time-out is timed by the queue, so its request runs without one; a job without one has its
        // request end by itself, reported as done with a time-out error.
        if (job.timeout <= 0 && job.Request is { TimeoutSeconds: <= 0 } r) r.TimeoutSeconds = requestTimeout;
        job.Request?.Send();
        Instance.jobs.Add(job);
        return job.id;
    }

    /// <summary>Looks at every job once per frame and reports the finished and the timed-out.</summary>
    public static void PollJobs()
    {
        var q = Instance;
        int frame = Time.FrameCount;
        if (frame == q.lastPolledFrame) return;
        q.lastPolledFrame = frame;
        float now = (float)Time.UnscaledTimeAsDouble;
        var jobs = q.jobs;
        int i = 0;
        while (i < jobs.Count)
        {
            var job = jobs[i];
            if (job.IsDone())
            {
                DevConsole.LogPlain(FixedTexts.WebDoneHead + job.id + FixedTexts.WebDoneError + job.GetError());
                LogUtil.Trace(3059, FixedTexts.WebTraceHead + job.id + FixedTexts.WebTraceUrl + job.GetUrl());
                jobs.RemoveAt(i);
                LogUtil.PushTraceCode(3061);
                if (job.listener != null)
                {
                    LogUtil.PushTraceCode(3063);
                    job.listener.OnMessage(MessageKind.WebJobDone, job.tag, null, 0, new WebJobMessage(job, job.callback));
                }
                LogUtil.PushTraceCode(3065);
                // The answer stays readable; only the request's own timer is let go.
                job.Request?.Dispose();
            }
            else if (job.timeout > 0 && job.timeout < now - job.startTime)
            {
                DevConsole.NotifyForced(FixedTexts.WebTimedOut + job.GetUrl());
                jobs.RemoveAt(i);
                // Nobody hears of a dropped job again, so its connection is let go now.
                job.Request?.Dispose();
                job.listener?.OnMessage(MessageKind.WebJobTimedOut, job.tag, null, 0, new WebJobMessage(job, job.callback));
            }
            else
            {
                i++;
            }
        }
    }

    /// <summary>Drops every job and starts ids from 0 again (a fresh scene).</summary>
    internal static void Reset()
    {
        foreach (var job in Instance.jobs) job.Request?.Dispose();
        Instance.jobs.Clear();
        Instance.lastPolledFrame = -1;
        requestTimeout = DefaultRequestTimeout;
        WebRequestJob.ResetIds();
    }

    // The settings screen registers the switch; until it does, the newer interface serves.
    internal static bool UseNewerInterface() => DevConsole.FindVar(FixedTexts.VarWebInterface)?.GetBool() ?? true;
}
