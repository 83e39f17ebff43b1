using System.Net;
using System.Net.Http.Headers;
using Fieldstrip.Platform.Rendering;
using Fieldstrip.Platform.Timing;

namespace Fieldstrip.Platform.Web;

/// <summary>An HTTP request run on a worker and polled from the main thread.</summary>
public sealed class WebRequest : IWaitCondition, IDisposable
{
    const int BufferSize = 16 * 1024;
    static readonly object clientGate = new();
    static HttpClient? client;
    static HttpMessageHandler? handler;

    readonly object gate = new();
    readonly CancellationTokenSource cancel = new();
    readonly byte[]? uploadBody;
    readonly string? uploadContentType;
    Dictionary<string, string> responseHeaders = new(StringComparer.OrdinalIgnoreCase);
    byte[]? data;
    string? text;
    string? error;
    long responseCode;
    long downloadedBytes;
    long uploadedBytes;
    long expectedBytes = -1;
    volatile bool done;
    Texture2D? texture;
    bool textureTried;
    bool started;
    bool aborted;
    bool timedOut;
    // The worker reads the cancellation source until it ends, so Dispose leaves disposing it to the worker.
    bool workerRunning;
    bool disposed;

    WebRequest(string url, WebRequestKind kind, byte[]? body, string? contentType)
    {
        Url = url;
        Kind = kind;
        uploadBody = body;
        uploadContentType = contentType;
    }

    /// <summary>The handler new requests send through; tests put a fake here. Null means the system's.</summary>
    public static HttpMessageHandler? Handler
    {
        get { lock (clientGate) return handler; }
        set
        {
            lock (clientGate)
            {
                handler = value;
                client = null;
            }
        }
    }

    /// <summary>Largest response body a request takes (512 MB unless the program sets another); a longer one fails.</summary>
    public static long MaxResponseBytes { get; set; } = DefaultMaxResponseBytes;

    /// <summary>The response body limit a program starts with.</summary>
    public const long DefaultMaxResponseBytes = 512L << 20;

    /// <summary>A GET whose body is kept as bytes and text.</summary>
    public static WebRequest Get(string url) => new(url, WebRequestKind.Get, null, null);

    /// <summary>A GET whose body is decoded as an image once it arrives.</summary>
    public static WebRequest GetTexture(string url) => new(url, WebRequestKind.GetTexture, null, null);

    /// <summary>A POST of url-encoded form fields.</summary>
    public static WebRequest Post(string url, IEnumerable<KeyValuePair<string, string>> form)
    {
        var encoded = new FormUrlEncodedContent(form).ReadAsByteArrayAsync().GetAwaiter().GetResult();
        return new(url, WebRequestKind.PostForm, encoded, "application/x-www-form-urlencoded");
    }

    /// <summary>A PUT of raw bytes.</summary>
    public static WebRequest Put(string url, byte[] body) => new(url, WebRequestKind.PutBytes, body, "application/octet-stream");

    /// <summary>The address asked for.</summary>
    public string Url { get; }

    /// <summary>What the request does.</summary>
    public WebRequestKind Kind { get; }

    /// <summary>The HTTP method's name.</summary>
    public string Method => Kind switch
    {
        WebRequestKind.PostForm => "POST",
        WebRequestKind.PutBytes => "PUT",
        _ => "GET",
    };

    /// <summary>Seconds before the request gives up; 0 waits for ever.</summary>
    public float TimeoutSeconds { get; set; }

    /// <summary>Whether the request has finished (success, failure, time-out or abort).</summary>
    public bool IsDone => done;

    /// <summary>A routine that yields the request waits until it is done.</summary>
    public bool KeepWaiting => !done;

    /// <summary>The failure text, or null after success.</summary>
    public string? Error { get { lock (gate) return error; } }

    /// <summary>Whether the request failed without an HTTP answer (connection, time-out, abort).</summary>
    public bool IsNetworkError { get { lock (gate) return error != null && responseCode == 0; } }

    /// <summary>Whether the server answered with a status of 400 or more.</summary>
    public bool IsHttpError { get { lock (gate) return responseCode >= 400; } }

    /// <summary>Whether the request was stopped by its time-out.</summary>
    public bool IsTimedOut { get { lock (gate) return timedOut; } }

    /// <summary>The HTTP status code, 0 until an answer arrives.</summary>
    public long ResponseCode { get { lock (gate) return responseCode; } }

    /// <summary>The answer's headers (names compared without case).</summary>
    public IReadOnlyDictionary<string, string> ResponseHeaders { get { lock (gate) return responseHeaders; } }

    /// <summary>One answer header, or null.</summary>
    public string? GetResponseHeader(string name)
    {
        lock (gate) return responseHeaders.TryGetValue(name, out var v) ? v : null;
    }

    /// <summary>Bytes of the body received so far.</summary>
    public long DownloadedBytes => Interlocked.Read(ref downloadedBytes);

    /// <summary>Bytes of the request body sent so far.</summary>
    public long UploadedBytes => Interlocked.Read(ref uploadedBytes);

    /// <summary>Download progress from 0 to 1 (0.5 while the length is unknown).</summary>
    public float DownloadProgress
    {
        get
        {
            if (done) return 1f;
            long expected = Interlocked.Read(ref expectedBytes);
            if (expected <= 0) return DownloadedBytes > 0 ? 0.5f : 0f;
            return Math.Clamp((float)DownloadedBytes / expected, 0f, 0.999f);
        }
    }

    /// <summary>Upload progress from 0 to 1.</summary>
    public float UploadProgress
    {
        get
        {
            if (uploadBody == null || uploadBody.Length == 0) return done || started ? 1f : 0f;
            return (float)UploadedBytes / uploadBody.Length;
        }
    }

    /// <summary>The body as bytes once done (null on failure).</summary>
    public byte[]? Data { get { lock (gate) return data; } }

    /// <summary>The body as UTF-8 text once done (null on failure).</summary>
    public string? Text
    {
        get
        {
            lock (gate)
            {
                if (text == null && data != null) text = System.Text.Encoding.UTF8.GetString(data);
                return text;
            }
        }
    }

    /// <summary>The body decoded as a PNG or JPEG picture, made on first use (on the main thread); null when it is not one.</summary>
    public Texture2D? Texture
    {
        get
        {
            if (texture != null || textureTried || !done) return texture;
            textureTried = true;
            var body = Data;
            if (body == null || IsHttpError) return null;
            texture = Texture2D.FromBytes(body, System.IO.Path.GetFileNameWithoutExtension(new Uri(Url).AbsolutePath));
            return texture;
        }
    }

    /// <summary>Starts the request and returns it (waits are by polling IsDone).</summary>
    public WebRequest Send()
    {
        if (started) return this;
        started = true;
        if (!Uri.TryCreate(Url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            Finish(0, null, $"Cannot send to \"{Url}\": only http and https addresses are allowed");
            return this;
        }
        if (TimeoutSeconds > 0) cancel.CancelAfter(TimeSpan.FromSeconds(TimeoutSeconds));
        lock (gate) workerRunning = true;
        _ = Task.Run(() => RunAsync(uri));
        return this;
    }

    /// <summary>Stops the request; it finishes at once with an error.</summary>
    public void Abort()
    {
        lock (gate)
        {
            if (done) return;
            aborted = true;
        }
        cancel.Cancel();
        Finish(0, null, "Request aborted");
    }

    async Task RunAsync(Uri uri)
    {
        try
        {
            await FetchAsync(uri).ConfigureAwait(false);
        }
        finally
        {
            bool disposeNow;
            lock (gate)
            {
                workerRunning = false;
                disposeNow = disposed;
            }
            if (disposeNow) cancel.Dispose();
        }
    }

    async Task FetchAsync(Uri uri)
    {
        try
        {
            using var message = new HttpRequestMessage(new HttpMethod(Method), uri);
            if (uploadBody != null)
            {
                var content = new ProgressContent(uploadBody, n => Interlocked.Add(ref uploadedBytes, n));
                content.Headers.ContentType = MediaTypeHeaderValue.Parse(uploadContentType!);
                message.Content = content;
            }
            using var response = await Client.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, cancel.Token).ConfigureAwait(false);
            var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
            foreach (var h in response.Headers) headers[h.Key] = string.Join(", ", h.Value);
            foreach (var h in response.Content.Headers) headers[h.Key] = string.Join(", ", h.Value);
            lock (gate) responseHeaders = headers;
            long limit = MaxResponseBytes;
            if (response.Content.Headers.ContentLength is long length)
            {
                Interlocked.Exchange(ref expectedBytes, length);
                if (length > limit)
                {
                    Finish(0, null, TooLong(limit));
                    return;
                }
            }

            // Sized once when the length is known, so the body is not copied as it grows.
            var body = new MemoryStream(response.Content.Headers.ContentLength is long known && known > 0 ? (int)known : 0);
            await using (var stream = await response.Content.ReadAsStreamAsync(cancel.Token).ConfigureAwait(false))
            {
                var buffer = new byte[BufferSize];
                int read;
                while ((read = await stream.ReadAsync(buffer, cancel.Token).ConfigureAwait(false)) > 0)
                {
                    if (body.Length + read > limit)
                    {
                        Finish(0, null, TooLong(limit));
                        return;
                    }
                    body.Write(buffer, 0, read);
                    Interlocked.Add(ref downloadedBytes, read);
                }
            }
            int code = (int)response.StatusCode;
            string? failure = code >= 400 ? $"HTTP/1.1 {code} {response.ReasonPhrase}" : null;
            Finish(code, body.Length == body.Capacity ? body.GetBuffer() : body.ToArray(), failure);
        }
        catch (OperationCanceledException)
        {
            bool byUser;
            lock (gate) byUser = aborted;
            if (!byUser)
            {
                lock (gate) timedOut = true;
                Finish(0, null, "Request timeout");
            }
        }
        catch (HttpRequestException e)
        {
            Finish(0, null, e.HttpRequestError == HttpRequestError.NameResolutionError ? "Cannot resolve destination host" : $"Cannot connect to destination host ({e.Message})");
        }
        catch (Exception e)
        {
            Finish(0, null, $"{e.GetType().Name}: {e.Message}");
        }
    }

    static string TooLong(long limit) => $"The answer is longer than the {limit >> 20} MB a request takes";

    void Finish(long code, byte[]? body, string? failure)
    {
        lock (gate)
        {
            if (done) return;
            responseCode = code;
            // An HTTP error keeps the server's body: it often says why.
            data = failure == null || code >= 400 ? body : null;
            error = failure;
            done = true;
        }
    }

    static HttpClient Client
    {
        get
        {
            lock (clientGate)
            {
                // One shared client: sockets are pooled; time-outs are per request.
                return client ??= new HttpClient(handler ?? new SocketsHttpHandler(), disposeHandler: handler == null)
                {
                    Timeout = Timeout.InfiniteTimeSpan,
                };
            }
        }
    }

    /// <summary>Aborts the request if it still runs.</summary>
    public void Dispose()
    {
        if (!done) Abort();
        lock (gate)
        {
            if (disposed) return;
            disposed = true;
            if (workerRunning) return;
        }
        cancel.Dispose();
    }

    public override string ToString() => $"{Method} {Url}";

    sealed class ProgressContent(byte[] body, Action<int> sent) : HttpContent
    {
        protected override async Task SerializeToStreamAsync(Stream stream, TransportContext? context)
        {
            for (int offset = 0; offset < body.Length; offset += BufferSize)
            {
                int n = Math.Min(BufferSize, body.Length - offset);
                await stream.WriteAsync(body.AsMemory(offset, n)).ConfigureAwait(false);
                sent(n);
            }
        }

        protected override bool TryComputeLength(out long length)
        {
            length = body.Length;
            return true;
        }
    }
}
