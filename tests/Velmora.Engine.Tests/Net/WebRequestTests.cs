/*
 * Runs web requests against a LoopbackServer on this machine and checks their results as polling
 * code sees them. Each test starts its requests, passes them to Poll until isDone is true, and
 * then reads error, status, text, bytes or texture. Failures are expected as error texts on the
 * finished request, so a test needs no exception handling. The server is disposed as the test
 * ends.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Threading;
using Xunit;

namespace Velmora.Engine.Tests.Net;

public sealed class WebRequestTests
{
    // Polls the way game code does; the deadline only keeps a broken request from hanging the run.
    private static WebRequest Poll(WebRequest r)
    {
        Stopwatch sw = Stopwatch.StartNew();
        while (!r.isDone && sw.Elapsed.TotalSeconds < 30)
        {
            // Read before asking again: the request may finish between the loop's check and these reads.
            string? error = r.error;
            string text = r.text;
            if (r.isDone)
                break;
            // isDone was still false after both reads, so they belong to an unfinished request,
            // which must show neither an error nor partial text.
            Assert.Null(error);
            Assert.Equal("", text);
            Thread.Sleep(2);
        }
        Assert.True(r.isDone, $"{r} never finished");
        return r;
    }

    [Fact]
    public void AGetIsPolledToDoneWithItsText()
    {
        using LoopbackServer server = new();
        WebRequest r = Poll(WebRequest.Get(server.Url("/text")));
        Assert.Null(r.error);
        Assert.Equal(200, r.statusCode);
        Assert.Equal("Done", r.text);
        Assert.Equal("Done"u8.ToArray(), r.bytes);
    }

    [Fact]
    public void APostSendsItsFieldsInOrderFormEncoded()
    {
        using LoopbackServer server = new();
        // Spaces become +, reserved characters become percent codes, and ë becomes its two UTF-8
        // bytes, %C3%AB. The word "Null" must pass through as ordinary text.
        WebForm form = new WebForm()
            .AddField("table", "useVelmora")
            .AddField("name", "Zoë & \"Max\"")
            .AddField("score", 1250)
            .AddField("avatar", "Null")
            .AddField("country", "a=b?c");
        WebRequest r = Poll(WebRequest.Post(server.Url("/echo"), form));
        Assert.Null(r.error);
        Assert.Equal("table=useVelmora&name=Zo%C3%AB+%26+%22Max%22&score=1250&avatar=Null&country=a%3Db%3Fc", r.text);
        Assert.True(server.requests.TryDequeue(out string? seen));
        // The bracket is left open in the expected text because a charset may follow the type.
        Assert.StartsWith("POST /echo [application/x-www-form-urlencoded", seen);
    }

    [Fact]
    public void FailuresEndAsErrorTextsNeverExceptions()
    {
        using LoopbackServer server = new();
        // Takes a free port and gives it up again, so an address is known at which nothing
        // listens.
        TcpListener closed = new(IPAddress.Loopback, 0);
        closed.Start();
        int closedPort = ((IPEndPoint)closed.LocalEndpoint).Port;
        closed.Stop();

        WebRequest refused = WebRequest.Get($"http://127.0.0.1:{closedPort}/x");
        WebRequest missing = WebRequest.Get(server.Url("/missing"));
        // Both requests to /slow get no answer: the first must end by its own 0.3 s limit, the
        // second by Abort.
        WebRequest slow = WebRequest.Get(server.Url("/slow"), timeoutSeconds: 0.3f);
        WebRequest aborted = WebRequest.Get(server.Url("/slow"));
        WebRequest invalid = WebRequest.Get("not a url");
        aborted.Abort();

        Assert.Contains("refused", Poll(refused).error);
        Assert.Equal(0, refused.statusCode);
        // An HTTP error still keeps its status code and page text, while a refused connection has
        // no status and reports 0.
        Assert.Equal("HTTP 404", Poll(missing).error);
        Assert.Equal(404, missing.statusCode);
        Assert.Equal("no such page", missing.text);
        Assert.StartsWith("Timed out", Poll(slow).error);
        Assert.Equal("Aborted", Poll(aborted).error);
        // A malformed address is finished as soon as Get returns, so it needs no polling.
        Assert.True(invalid.isDone);
        Assert.Contains("Invalid address", invalid.error);
        Assert.Null(refused.texture);
    }

    /// <summary>
    /// The route announces no length, so the cap can only work on bytes received. Exactly 10000
    /// bytes fit a cap of 10000 and 10001 do not; the last row shows that the default cap is below
    /// 5 MiB.
    /// </summary>
    [Theory]
    [InlineData(10000, 10000, true)]
    [InlineData(10001, 10000, false)]
    [InlineData(5 * 1024 * 1024, WebRequest.DefaultMaxBytes, false)]
    public void TheSizeCapCountsWhatArrivesNotWhatIsAnnounced(int size, int cap, bool fits)
    {
        using LoopbackServer server = new();
        WebRequest r = Poll(WebRequest.GetBytes(server.Url("/bytes/" + size), maxBytes: cap));
        if (fits)
        {
            Assert.Null(r.error);
            Assert.Equal(size, r.bytes.Length);
        }
        else
        {
            Assert.Contains($"larger than {cap} bytes", r.error);
            // Going over the cap discards what had already arrived, so no cut-off data can be
            // mistaken for the whole.
            Assert.Empty(r.bytes);
        }
    }

    [Fact]
    public void ADownloadedPictureDecodesToATexture()
    {
        // Unequal sides and two different opposite corners would expose swapped axes or a flipped
        // image, and the second corner also tests partial alpha.
        Texture2D src = new(3, 2);
        src.SetPixel(0, 0, new Color(1f, 0f, 0f, 1f));
        src.SetPixel(2, 1, new Color(0f, 0f, 1f, 0.5f));
        using LoopbackServer server = new() { file = ImageEncoder.EncodePng(src) };

        Texture2D? tex = Poll(WebRequest.GetBytes(server.Url("/file"))).texture;

        Assert.NotNull(tex);
        // PNG is lossless, so the pixels must match exactly, not just closely.
        Assert.Equal(src.pixels, tex.pixels);
    }
}
