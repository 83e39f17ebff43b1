/*
 * Exercises WebRequest against a loopback server and, through its static Handler, against message
 * handlers that answer without a network. Tests send a request and use Wait to poll IsDone, then
 * read the result from the request object. Handler and MaxResponseBytes are static and outlive a
 * test, so the tests that change them put them back in a finally block. The stream and handler
 * classes at the end produce the made-up answers.
 */
using System.Diagnostics;
using Fieldstrip.Platform.Rendering;
using Fieldstrip.Platform.Web;
using Fieldstrip.TestSupport;

namespace Fieldstrip.Platform.Tests.Web;

public class WebRequestTests : IDisposable
{
    readonly LoopbackServer server = new();

    public WebRequestTests()
    {
        // Sent with mixed case here and looked up as x-answer in the first test, which shows that
        // header lookup ignores case.
        server.Headers["X-Answer"] = "42";
        server.Route("/hello", "hello there");
        var logo = new Texture2D(3, 2);
        logo.Fill(Color.Blue);
        server.Route("/logo.png", logo.EncodeToPNG(), contentType: "image/png");
    }

    public void Dispose() => server.Dispose();

    /// <summary>
    /// Sleeps 5 ms between polls and returns the same request so that calls can be chained. A
    /// request still running after the given seconds fails the test rather than hanging it.
    /// </summary>
    static WebRequest Wait(WebRequest r, double seconds = 10)
    {
        // Polled the way a frame loop would poll it.
        var clock = Stopwatch.StartNew();
        while (!r.IsDone && clock.Elapsed.TotalSeconds < seconds) Thread.Sleep(5);
        Assert.True(r.IsDone, $"{r} did not finish");
        return r;
    }

    [Fact]
    public void A_get_gives_text_code_headers_and_byte_counts()
    {
        var r = Wait(WebRequest.Get(server.BaseUrl + "hello").Send());

        Assert.Null(r.Error);
        Assert.Equal(200, r.ResponseCode);
        Assert.Equal("hello there", r.Text);
        Assert.Equal("42", r.GetResponseHeader("x-answer"));
        // "hello there" is 5 + 1 + 5 = 11 bytes.
        Assert.Equal(11, r.DownloadedBytes);
        Assert.Equal(1f, r.DownloadProgress);
    }

    [Fact]
    public void A_missing_page_is_an_http_error_with_its_code()
    {
        var r = Wait(WebRequest.Get(server.BaseUrl + "nothing-here").Send());

        Assert.Equal(404, r.ResponseCode);
        Assert.True(r.IsHttpError);
        Assert.False(r.IsNetworkError);
        Assert.Contains("404", r.Error);
    }

    [Fact]
    public void Form_post_and_byte_put_send_their_bodies()
    {
        // Both requests are sent before either is waited for, so they may be under way together
        // and must not mix up their bodies.
        var post = WebRequest.Post(server.BaseUrl + "echo", new Dictionary<string, string> { ["name"] = "a b", ["n"] = "1" }).Send();
        var put = WebRequest.Put(server.BaseUrl + "echo", new byte[] { 1, 2, 3, 4, 5 }).Send();
        Wait(post);
        Wait(put);

        // Form encoding turns the space in "a b" into a plus sign.
        Assert.Equal("name=a+b&n=1", post.Text);
        Assert.Equal("POST", post.GetResponseHeader("X-Method"));
        Assert.Equal(new byte[] { 1, 2, 3, 4, 5 }, put.Data);
        Assert.Equal("PUT", put.GetResponseHeader("X-Method"));
        Assert.Equal(5, put.UploadedBytes);
        Assert.Equal(1f, put.UploadProgress);
    }

    [Fact]
    public void A_slow_answer_times_out_with_an_error()
    {
        var r = WebRequest.Get(server.BaseUrl + "slow");
        // Set before Send, and far below the 10 seconds Wait allows, so it is the request's own
        // limit that ends it.
        r.TimeoutSeconds = 0.3f;
        Wait(r.Send());

        Assert.True(r.IsTimedOut);
        Assert.True(r.IsNetworkError);
        Assert.Null(r.Data);
        // No answer arrived, so there is no status code; a 404, by contrast, keeps its code and is
        // an HTTP error, not a network error.
        Assert.Equal(0, r.ResponseCode);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_answer_over_the_limit_is_refused_without_holding_it(bool lengthKnown)
    {
        long saved = WebRequest.MaxResponseBytes;
        WebRequest.MaxResponseBytes = 1 << 20;
        // The answer is 64 MB against a limit of 1 MB. With the length announced, the request can
        // be refused from the header; without it, the excess shows only while reading.
        WebRequest.Handler = new LongAnswerHandler(64 << 20, lengthKnown);
        try
        {
            // This counter covers allocations by the whole process, not just this thread, so it
            // also sees work done on background threads.
            long before = GC.GetTotalAllocatedBytes(precise: true);
            var r = Wait(WebRequest.Get("http://example.invalid/big").Send());
            long allocated = GC.GetTotalAllocatedBytes(precise: true) - before;

            Assert.Contains("longer than the 1 MB", r.Error);
            Assert.Null(r.Data);
            // 4 MB leaves room for buffers and for reading up to the limit, yet is far too little
            // for the 64 MB body to have been stored.
            Assert.InRange(allocated, 0, 4L << 20);
        }
        finally
        {
            WebRequest.Handler = null;
            WebRequest.MaxResponseBytes = saved;
        }
    }

    [Fact]
    public void A_request_disposed_while_its_answer_arrives_ends_quietly()
    {
        for (int i = 0; i < 20; i++)
        {
            var r = WebRequest.Get(server.BaseUrl + "hello").Send();
            // Disposed right after sending, while the answer may be at any stage; twenty rounds
            // give different timings a chance to occur. IsDone must hold at once.
            r.Dispose();
            Assert.True(r.IsDone);
        }
        // Gives late answers time to arrive for the disposed requests while the test is still
        // running.
        Thread.Sleep(100);
    }

    [Fact]
    public void Abort_finishes_the_request_at_once()
    {
        var r = WebRequest.Get(server.BaseUrl + "slow").Send();
        r.Abort();

        Assert.True(r.IsDone);
        Assert.Equal("Request aborted", r.Error);
        // An abort must stay distinguishable from a timeout, which also ends a request without an
        // answer.
        Assert.False(r.IsTimedOut);
    }

    [Fact]
    public void A_texture_get_decodes_the_picture_and_a_page_is_no_texture()
    {
        var tex = Wait(WebRequest.GetTexture(server.BaseUrl + "logo.png").Send());
        var page = Wait(WebRequest.GetTexture(server.BaseUrl + "hello").Send());

        Assert.Equal(3, tex.Texture!.Width);
        // The texture takes its name from the last part of the address, without the extension.
        Assert.Equal("logo", tex.Texture.Name);
        // A text page fails to decode, which leaves the texture null instead of throwing out of
        // Send or Wait.
        Assert.Null(page.Texture);
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("not an address")]
    public void Only_http_addresses_are_sent(string url)
    {
        var r = WebRequest.Get(url).Send();

        // There is no Wait here: a refused address must already be finished, with its error set,
        // when Send returns.
        Assert.True(r.IsDone);
        Assert.NotNull(r.Error);
    }

    [Fact]
    public void An_injected_handler_answers_instead_of_the_network()
    {
        WebRequest.Handler = new FixedHandler();
        try
        {
            var r = Wait(WebRequest.Get("http://example.invalid/x").Send());
            Assert.Equal("canned", r.Text);
        }
        finally { WebRequest.Handler = null; }
    }

    // An answer of that many zero bytes, made as it is read, with or without its length announced.
    sealed class LongAnswerHandler(long length, bool announced) : HttpMessageHandler
    {
        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
        {
            // The stream can't seek, so StreamContent can't work out a length by itself; the
            // header is present only if it is set below.
            var content = new StreamContent(new ZeroStream(length));
            if (announced) content.Headers.ContentLength = length;
            else content.Headers.ContentLength = null;
            return Task.FromResult(new HttpResponseMessage(System.Net.HttpStatusCode.OK) { Content = content });
        }
    }

    sealed class ZeroStream(long length) : Stream
    {
        long position;
        public override bool CanRead => true;
        public override bool CanSeek => false;
        public override bool CanWrite => false;
        public override long Length => throw new NotSupportedException();
        public override long Position { get => position; set => throw new NotSupportedException(); }
        public override void Flush() { }
        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
        public override void SetLength(long value) => throw new NotSupportedException();
        public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();

        public override int Read(byte[] buffer, int offset, int count)
        {
            // Never more than what is left: with length 10, position 8 and count 4 this gives 2.
            // The next call gives 0, which readers take as the end of the stream.
            int n = (int)Math.Min(count, length - position);
            // The caller's buffer may hold older data, so the zeros are written into it; nothing
            // is allocated per read, which keeps the allocation measurement meaningful.
            Array.Clear(buffer, offset, n);
            position += n;
            return n;
        }
    }

    sealed class FixedHandler : HttpMessageHandler
    {
        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
            => Task.FromResult(new HttpResponseMessage(System.Net.HttpStatusCode.OK) { Content = new StringContent("canned") });
    }
}
