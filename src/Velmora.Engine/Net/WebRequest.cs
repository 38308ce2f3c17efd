using System;
using System.IO;
using System.Net;
using System.Net.Http;
using System.Net.Sockets;
using System.Text;
using System.Threading;
using System.Threading.Tasks;

namespace Velmora.Engine;

/// <summary>
/// An HTTP request that runs in the background and is polled from the game: check <see cref="isDone"/>, then
/// <see cref="error"/> (null on success), <see cref="text"/> or <see cref="bytes"/>. Nothing here throws into
/// game code and nothing calls back on another thread. Every failure ends as an error text: a refused or
/// unreachable host, a name that does not resolve, a time-out, an HTTP status of 400 or more ("HTTP 404"), an
/// answer over the size cap (counted while streaming, whatever Content-Length says).
/// </summary>
public sealed class WebRequest : IDisposable
{
    public const int DefaultMaxBytes = 4 * 1024 * 1024;

    /// <summary>Time-out for requests made without one, in seconds.</summary>
    public static float defaultTimeoutSeconds = 15f;

    /// <summary>Size cap for requests made without one.</summary>
    public static int defaultMaxBytes = DefaultMaxBytes;

    private static readonly HttpClient Client = new(new SocketsHttpHandler
    {
        AutomaticDecompression = DecompressionMethods.All,
        PooledConnectionLifetime = TimeSpan.FromMinutes(2),
        AllowAutoRedirect = true,
    })
    {
        // Each request has its own time-out through its cancellation token.
        Timeout = Timeout.InfiniteTimeSpan,
    };

    private readonly CancellationTokenSource _cts = new();
    private volatile bool _done;
    private volatile bool _aborted;
    private string? _error;
    private byte[] _bytes = [];
    private int _statusCode;
    private string? _charset;
    private string? _text;
    private Texture2D? _texture;
    private bool _textureDecoded;

    public readonly string url;
    public readonly string method;
    public readonly float timeoutSeconds;
    public readonly int maxBytes;

    private WebRequest(string url, string method, float timeoutSeconds, int maxBytes)
    {
        this.url = url ?? "";
        this.method = method;
        this.timeoutSeconds = timeoutSeconds > 0f ? timeoutSeconds : defaultTimeoutSeconds;
        this.maxBytes = maxBytes > 0 ? maxBytes : DefaultMaxBytes;
    }

    public static WebRequest Get(string url, float timeoutSeconds = 0f, int maxBytes = 0) =>
        Start(new WebRequest(url, "GET", timeoutSeconds, maxBytes <= 0 ? defaultMaxBytes : maxBytes), null);

    /// <summary>A GET for binary content such as a picture (see <see cref="texture"/>).</summary>
    public static WebRequest GetBytes(string url, float timeoutSeconds = 0f, int maxBytes = 0) => Get(url, timeoutSeconds, maxBytes);

    public static WebRequest Post(string url, WebForm form, float timeoutSeconds = 0f, int maxBytes = 0) =>
        Start(new WebRequest(url, "POST", timeoutSeconds, maxBytes <= 0 ? defaultMaxBytes : maxBytes), form ?? new WebForm());

    /// <summary>True once the request has finished, failed or been aborted.</summary>
    public bool isDone => _done;

    /// <summary>Null while running and after success; otherwise what went wrong, for the log.</summary>
    public string? error => _done ? _error : null;

    /// <summary>The HTTP status (0 when no answer came).</summary>
    public int statusCode => _done ? _statusCode : 0;

    /// <summary>The answer body (also kept for HTTP errors); empty until done.</summary>
    public byte[] bytes => _done ? _bytes : [];

    /// <summary>The answer decoded with its charset (UTF-8 by default); empty until done.</summary>
    public string text
    {
        get
        {
            if (!_done)
                return "";
            return _text ??= Decode(_bytes, _charset);
        }
    }

    /// <summary>The answer decoded as a PNG or JPEG picture; null until done or when it is not one.</summary>
    public Texture2D? texture
    {
        get
        {
            if (!_done || _error != null)
                return null;
            if (!_textureDecoded)
            {
                _textureDecoded = true;
                _texture = ImageDecoder.Decode(_bytes);
            }
            return _texture;
        }
    }

    /// <summary>Stops the request; it ends as done with the error "Aborted" unless it had finished.</summary>
    public void Abort()
    {
        if (_done)
            return;
        _aborted = true;
        try
        {
            _cts.Cancel();
        }
        catch (ObjectDisposedException)
        {
            // Finished meanwhile.
        }
    }

    public void Dispose() => Abort();

    private static WebRequest Start(WebRequest r, WebForm? form)
    {
        if (!Uri.TryCreate(r.url, UriKind.Absolute, out Uri? uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            r.Finish($"Invalid address '{r.url}' (an absolute http or https address is needed)");
            return r;
        }
        _ = Task.Run(() => r.RunAsync(uri, form));
        return r;
    }

    private async Task RunAsync(Uri uri, WebForm? form)
    {
        CancellationToken token = _cts.Token;
        try
        {
            _cts.CancelAfter(TimeSpan.FromSeconds(timeoutSeconds));
            using HttpRequestMessage msg = new(form == null ? HttpMethod.Get : HttpMethod.Post, uri);
            if (form != null)
                msg.Content = form.ToContent();
            using HttpResponseMessage resp = await Client.SendAsync(msg, HttpCompletionOption.ResponseHeadersRead, token).ConfigureAwait(false);
            _statusCode = (int)resp.StatusCode;
            _charset = resp.Content.Headers.ContentType?.CharSet;
            using Stream body = await resp.Content.ReadAsStreamAsync(token).ConfigureAwait(false);
            byte[]? data = await ReadCapped(body, token).ConfigureAwait(false);
            if (data == null)
            {
                Finish($"Answer from {uri.Host} larger than {maxBytes} bytes");
                return;
            }
            _bytes = data;
            Finish(_statusCode >= 400 ? $"HTTP {_statusCode}" : null);
        }
        catch (Exception) when (token.IsCancellationRequested)
        {
            // Cancellation can surface as an I/O error from the body stream as well as a cancelled task.
            Finish(_aborted ? "Aborted" : $"Timed out after {timeoutSeconds:0.##} s ({uri.Host})");
        }
        catch (HttpRequestException ex)
        {
            Finish(Describe(ex, uri));
        }
        catch (Exception ex)
        {
            Finish($"Request to {uri.Host} failed: {ex.Message}");
        }
    }

    private async Task<byte[]?> ReadCapped(Stream body, CancellationToken token)
    {
        using MemoryStream ms = new();
        byte[] buffer = new byte[16 * 1024];
        while (true)
        {
            int n = await body.ReadAsync(buffer, token).ConfigureAwait(false);
            if (n == 0)
                return ms.ToArray();
            if (ms.Length + n > maxBytes)
                return null;
            ms.Write(buffer, 0, n);
        }
    }

    private static string Describe(HttpRequestException ex, Uri uri)
    {
        string where = uri.IsDefaultPort ? uri.Host : $"{uri.Host}:{uri.Port}";
        for (Exception? e = ex; e != null; e = e.InnerException)
        {
            if (e is SocketException se)
            {
                return se.SocketErrorCode switch
                {
                    SocketError.ConnectionRefused => $"Connection refused by {where}",
                    SocketError.HostNotFound or SocketError.NoData or SocketError.TryAgain => $"Host not found: {uri.Host}",
                    SocketError.TimedOut => $"Connection to {where} timed out",
                    SocketError.NetworkUnreachable or SocketError.HostUnreachable => $"No route to {where}",
                    _ => $"Cannot reach {where}: {se.Message}",
                };
            }
        }
        return $"Request to {where} failed: {ex.Message}";
    }

    private static string Decode(byte[] data, string? charset)
    {
        Encoding enc = Encoding.UTF8;
        if (!string.IsNullOrEmpty(charset))
        {
            try
            {
                enc = Encoding.GetEncoding(charset.Trim('"'));
            }
            catch (ArgumentException)
            {
                // Unknown charset: UTF-8 is the best guess.
            }
        }
        ReadOnlySpan<byte> span = data;
        if (enc is UTF8Encoding && span.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF]))
            span = span.Slice(3);
        return enc.GetString(span);
    }

    // The result fields are written before the volatile flag, so a poller that sees isDone sees them too.
    private void Finish(string? error)
    {
        if (_done)
            return;
        _error = error;
        _done = true;
        _cts.Dispose();
    }

    public override string ToString() => $"{method} {url} ({(_done ? _error ?? "done" : "running")})";
}
