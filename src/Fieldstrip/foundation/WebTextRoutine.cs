/*
 * Runs one HTTP GET as a routine stepped from frame to frame, so the wait does not block the
 * caller. The constructor only stores the order; Run sends the request, yields until it is done
 * and then calls the callback with either the text or the error. Run fills the request field when
 * it starts and empties it on leaving.
 */
using System.Collections;
using Fieldstrip.Platform.Web;
using Fieldstrip.Shell;

namespace Fieldstrip.Foundation;

/// <summary>Fetches a text over HTTP GET across frames and hands the text or the error to a callback.</summary>
public sealed class WebTextRoutine
{
    public string url;
    public bool track;
    public Action<string, string?, object?, string?> callback;
    public object? state;
    public bool log;
    public string logLabel;
    public WebRequest? request;

    public WebTextRoutine(string url, bool track, Action<string, string?, object?, string?> callback, object? state, bool log, string logLabel)
    {
        this.url = url;
        this.track = track;
        this.callback = callback;
        this.state = state;
        this.log = log;
        this.logLabel = logLabel;
    }

    /// <summary>The routine's body, for StartRoutine.</summary>
    public IEnumerator Run()
    {
        var r = WebRequest.Get(url);
        request = r;
        try
        {
            if (track)
            {
                ProgressScreen.SetProgressActive(true, url);
                AppControllerBase.runningRequests.Add(r);
            }
            r.Send();
            while (!r.IsDone) yield return null;
            // Tracking ends before the callback runs, so a callback that starts another tracked
            // request does not have its progress switched off afterwards.
            if (track)
            {
                ProgressScreen.SetProgressActive(false, "");
                AppControllerBase.runningRequests.Remove(r);
            }
            if (r.Error != null)
            {
                DevConsole.LogPlain(FixedTexts.WebTextFailed + r.Error);
                if (log) AppControllerBase.LogWebRequest(r, logLabel);
                callback(url, null, state, r.Error);
            }
            else
            {
                // A missing body becomes an empty text, so a null text tells the callback that the
                // request failed.
                callback(url, r.Text ?? "", state, null);
            }
        }
        finally
        {
            // Also when the routine is stopped or its owner goes away.
            if (track) AppControllerBase.runningRequests.Remove(r);
            r.Dispose();
            request = null;
        }
    }
}
