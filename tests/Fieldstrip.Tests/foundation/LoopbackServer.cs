/*
 * Gives download tests a real HTTP server inside the test process. The constructor finds a port
 * and starts Serve, which accepts requests until Dispose and hands each one to Answer on its own
 * task. Tests fill Routes and Headers while requests may be running, so the shared collections are
 * concurrent ones.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Fieldstrip.Tests.Foundation;

/// <summary>An HTTP server on 127.0.0.1 that answers set routes and records every address asked for.</summary>
sealed class LoopbackServer : IDisposable
{
    readonly HttpListener listener = new();
    readonly CancellationTokenSource stop = new();
    readonly ConcurrentDictionary<string, (int Code, byte[] Body)> routes = new();

    public LoopbackServer()
    {
        // Port 0 lets the system pick a free port. HttpListener needs a definite number in its
        // prefix, so the probe learns one and must let go of it before the listener starts.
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

    public void Route(string path, string body, int code = 200) => routes[path] = (code, Encoding.UTF8.GetBytes(body));

    public void Route(string path, byte[] body, int code = 200) => routes[path] = (code, body);

    /// <summary>Headers added to every answer.</summary>
    public ConcurrentDictionary<string, string> Headers { get; } = new();

    /// <summary>Waits (real time) until n requests have arrived.</summary>
    public bool WaitForRequests(int n, int ms = 5000)
    {
        var until = DateTime.UtcNow.AddMilliseconds(ms);
        while (Requests.Count < n && DateTime.UtcNow < until) Thread.Sleep(5);
        // The count is read again after the loop, so a request that arrives right at the deadline
        // still counts.
        return Requests.Count >= n;
    }

    async Task Serve()
    {
        while (!stop.IsCancellationRequested)
        {
            HttpListenerContext ctx;
            // Closing the listener makes the pending wait throw, and that ends the loop.
            try { ctx = await listener.GetContextAsync(); }
            catch { return; }
            // Answers are not awaited, so a slow one does not hold up the next request.
            _ = Task.Run(() => Answer(ctx));
        }
    }

    async Task Answer(HttpListenerContext ctx)
    {
        try
        {
            string path = ctx.Request.Url!.AbsolutePath;
            // Recorded before the answer is sent, so WaitForRequests can return while the client
            // is still waiting. The query is recorded, but routes are matched on the path alone.
            Requests.Enqueue(ctx.Request.Url.PathAndQuery);
            if (path == "/slow")
            {
                // The empty continuation swallows the cancellation, so Dispose ends the 20-second
                // wait early without an exception here.
                await Task.Delay(20_000, stop.Token).ContinueWith(_ => { });
            }
            var (code, body) = routes.TryGetValue(path, out var r) ? r : (404, "no such page"u8.ToArray());
            foreach (var (name, value) in Headers) ctx.Response.AddHeader(name, value);
            ctx.Response.StatusCode = code;
            ctx.Response.ContentLength64 = body.Length;
            await ctx.Response.OutputStream.WriteAsync(body);
            ctx.Response.Close();
        }
        catch { }
    }

    public void Dispose()
    {
        stop.Cancel();
        listener.Close();
    }
}
