using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Fieldstrip.TestSupport;

/// <summary>An HTTP server on 127.0.0.1 that answers set routes and records every address asked for.</summary>
/// <remarks>"/slow" answers only after the test is long over; "/echo" sends back the request body with its method in X-Method.</remarks>
sealed class LoopbackServer : IDisposable
{
    readonly HttpListener listener = new();
    readonly CancellationTokenSource stop = new();
    readonly ConcurrentDictionary<string, (int Code, Func<byte[]> Body, string? ContentType)> routes = new();
    int hits;

    public LoopbackServer()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        BaseUrl = $"http://127.0.0.1:{port}/";
        listener.Prefixes.Add(BaseUrl);
        listener.Start();
        _ = Task.Run(Serve);
    }

    public string BaseUrl { get; }

    /// <summary>Path and query of every request, in arrival order.</summary>
    public ConcurrentQueue<string> Requests { get; } = new();

    /// <summary>How many requests reached the server.</summary>
    public int Hits => hits;

    /// <summary>Headers added to every answer.</summary>
    public ConcurrentDictionary<string, string> Headers { get; } = new();

    public void Route(string path, string body, int code = 200) => Route(path, Encoding.UTF8.GetBytes(body), code);

    public void Route(string path, byte[] body, int code = 200, string? contentType = null) => routes[path] = (code, () => body, contentType);

    /// <summary>A route whose body is read at request time (it can change between requests).</summary>
    public void Route(string path, Func<byte[]> body, int code = 200, string? contentType = null) => routes[path] = (code, body, contentType);

    /// <summary>Waits (real time) until n requests have arrived.</summary>
    public bool WaitForRequests(int n, int ms = 5000)
    {
        var until = DateTime.UtcNow.AddMilliseconds(ms);
        while (Requests.Count < n && DateTime.UtcNow < until) Thread.Sleep(5);
        return Requests.Count >= n;
    }

    async Task Serve()
    {
        while (!stop.IsCancellationRequested)
        {
            HttpListenerContext ctx;
            try { ctx = await listener.GetContextAsync(); }
            catch { return; }
            _ = Task.Run(() => Answer(ctx));
        }
    }

    async Task Answer(HttpListenerContext ctx)
    {
        try
        {
            Interlocked.Increment(ref hits);
            string path = ctx.Request.Url!.AbsolutePath;
            Requests.Enqueue(ctx.Request.Url.PathAndQuery);
            var res = ctx.Response;
            foreach (var (name, value) in Headers) res.AddHeader(name, value);

            byte[] body;
            if (path == "/echo")
            {
                var received = new MemoryStream();
                await ctx.Request.InputStream.CopyToAsync(received);
                res.AddHeader("X-Method", ctx.Request.HttpMethod);
                res.StatusCode = 200;
                body = received.ToArray();
            }
            else
            {
                if (path == "/slow") await Task.Delay(20_000, stop.Token).ContinueWith(_ => { });
                if (routes.TryGetValue(path, out var r))
                {
                    res.StatusCode = r.Code;
                    if (r.ContentType != null) res.ContentType = r.ContentType;
                    body = r.Body();
                }
                else
                {
                    res.StatusCode = 404;
                    body = "no such page"u8.ToArray();
                }
            }
            res.ContentLength64 = body.Length;
            await res.OutputStream.WriteAsync(body);
            res.Close();
        }
        catch { }
    }

    public void Dispose()
    {
        stop.Cancel();
        listener.Close();
    }
}
