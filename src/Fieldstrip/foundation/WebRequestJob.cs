using Fieldstrip.Platform.Rendering;
using Fieldstrip.Platform.Timing;
using Fieldstrip.Platform.Web;
using Fieldstrip.Shell;

namespace Fieldstrip.Foundation;

/// <summary>One HTTP job of the web request queue: the request, who hears of its end, and its time-out.</summary>
/// <remarks>
/// Both request interfaces that the web-interface setting chooses between are served by the one
/// platform request, so the setting is remembered but changes nothing the callers see.
/// </remarks>
public partial class WebRequestJob
{
    private static int nextId;

    public MessageReceiver? listener;
    public WebRequest? request;
    public float startTime;
    public WebRequest? download;
    public int id;
    public float timeout;
    public object? callback;
    public MessageTag tag;

    internal bool usesNewerInterface;

    public void ConstructGet(MessageReceiver? listener, string url, MessageTag tag)
    {
        Attach(WebRequest.Get(url));
        Setup(listener, tag, null, -1);
    }

    public void ConstructByKind(MessageReceiver? listener, string url, MessageTag tag, string kind)
    {
        bool texture = kind == FixedTexts.WebKindTexture;
        Attach(texture ? WebRequest.GetTexture(url) : WebRequest.Get(url));
        Setup(listener, tag, null, -1);
    }

    public void ConstructPost(MessageReceiver? listener, string url, MessageTag tag, IEnumerable<KeyValuePair<string, string>> form, object? callback, float timeout)
    {
        Attach(WebRequest.Post(url, form));
        Setup(listener, tag, callback, timeout);
    }

    public void ConstructPut(MessageReceiver? listener, string url, MessageTag tag, byte[] bytes, object? callback, float timeout)
    {
        Attach(WebRequest.Put(url, bytes));
        Setup(listener, tag, callback, timeout);
    }

    /// <summary>The platform request, whichever interface holds it.</summary>
    public WebRequest? Request => request ?? download;

    public bool IsDone() => Request?.IsDone ?? true;

    public string GetError() => Request?.Error ?? "";

    public string GetUrl() => Request?.Url ?? "";

    public string GetText() => Request?.Text ?? "";

    public byte[] GetBytes() => Request?.Data ?? Array.Empty<byte>();

    /// <summary>The answer of a texture job as a texture; null for other jobs or an answer that is no picture.</summary>
    public Texture2D? GetTexture()
    {
        var r = Request;
        if (r == null || r.Kind != WebRequestKind.GetTexture)
        {
            DevConsole.NotifyForced(FixedTexts.WebNotTexture + GetUrl());
            return null;
        }
        return r.Texture;
    }

    public void LogRequest(string label)
    {
        if (!usesNewerInterface || request == null) return;
        AppControllerBase.LogWebRequest(request, FixedTexts.WebLogLabel + label);
    }

    internal static void ResetIds() => nextId = 0;

    private void Attach(WebRequest r)
    {
        usesNewerInterface = WebRequestQueue.UseNewerInterface();
        if (usesNewerInterface) request = r;
        else download = r;
    }

    private void Setup(MessageReceiver? listener, MessageTag tag, object? callback, float timeout)
    {
        id = nextId++;
        this.listener = listener;
        this.tag = tag;
        this.callback = callback;
        this.timeout = timeout;
        startTime = (float)Time.UnscaledTimeAsDouble;
    }
}
