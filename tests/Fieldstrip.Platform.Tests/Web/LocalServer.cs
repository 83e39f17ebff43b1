/*
 * Serves a few fixed routes over HttpListener for tests that need a real HTTP exchange. The
 * constructor picks a port, starts listening and launches Serve, which accepts requests in a loop
 * and hands each to Answer on a task of its own. Answers can therefore run side by side, with the
 * hit counter as shared state. Dispose cancels the token and closes the listener, which ends the
 * loop.
 */
using System.Net;
using System.Net.Sockets;

namespace Fieldstrip.Platform.Tests.Web;

/// <summary>A tiny HTTP server on 127.0.0.1 with a few fixed routes.</summary>
sealed class LocalServer : IDisposable
{
    readonly HttpListener listener = new();
    readonly CancellationTokenSource stop = new();

    public LocalServer()
    {
        // The listener's prefix has to name a port, so a probe socket bound to port 0 lets the
        // system choose a free one. The probe must stop before the listener can take that port.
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

    /// <summary>Bytes served at /archive.zip.</summary>
    public byte[] Archive { get; set; } = Array.Empty<byte>();

    /// <summary>How many requests reached the server.</summary>
    public int Hits => hits;

    int hits;

    async Task Serve()
    {
        while (!stop.IsCancellationRequested)
        {
            HttpListenerContext ctx;
            // Closing the listener makes the pending call throw, and that is the normal way out of
            // the loop.
            try { ctx = await listener.GetContextAsync(); }
            catch { return; }
            // Not awaited, so a request waiting in /slow does not hold up the next one.
            _ = Task.Run(() => Answer(ctx));
        }
    }

    async Task Answer(HttpListenerContext ctx)
    {
        try
        {
            // Answers run on several threads, where a plain increment could lose counts.
            Interlocked.Increment(ref hits);
            var res = ctx.Response;
            switch (ctx.Request.Url!.AbsolutePath)
            {
                case "/hello":
                    res.AddHeader("X-Answer", "42");
                    await Write(res, 200, "hello there"u8.ToArray());
                    break;
                case "/echo":
                    var body = new MemoryStream();
                    await ctx.Request.InputStream.CopyToAsync(body);
                    res.AddHeader("X-Method", ctx.Request.HttpMethod);
                    await Write(res, 200, body.ToArray());
                    break;
                case "/archive.zip":
                    await Write(res, 200, Archive);
                    break;
                case "/logo.png":
                    var tex = new Fieldstrip.Platform.Rendering.Texture2D(3, 2);
                    tex.Fill(Fieldstrip.Platform.Rendering.Color.Blue);
                    res.ContentType = "image/png";
                    await Write(res, 200, tex.EncodeToPNG());
                    break;
                case "/slow":
                    // The empty continuation swallows the cancellation, so Dispose cuts the
                    // ten-second wait short without an exception here.
                    await Task.Delay(10_000, stop.Token).ContinueWith(_ => { });
                    await Write(res, 200, "late"u8.ToArray());
                    break;
                default:
                    await Write(res, 404, "no such page"u8.ToArray());
                    break;
            }
        }
        catch { }
    }

    static async Task Write(HttpListenerResponse res, int code, byte[] body)
    {
        res.StatusCode = code;
        // Set before the first body byte, because headers can't change once the body has started.
        res.ContentLength64 = body.Length;
        await res.OutputStream.WriteAsync(body);
        res.Close();
    }

    public void Dispose()
    {
        stop.Cancel();
        listener.Close();
    }
}
