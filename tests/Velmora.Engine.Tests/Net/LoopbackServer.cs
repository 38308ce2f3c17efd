/*
 * Listens from construction and hands each accepted connection to its own task, so one held open
 * does not block the rest. Serve reads a single request, records it in the queue, answers by path
 * and closes the connection. Dispose cancels one shared token, which ends both the accept loop and
 * any waiting /slow answer. Requests are handled on pool threads while the test reads the queue,
 * hence the concurrent collection.
 */
using System;
using System.Collections.Concurrent;
using System.IO;
using System.Net;
using System.Net.Sockets;
using System.Text;
using System.Threading;
using System.Threading.Tasks;

namespace Velmora.Engine.Tests.Net;

/// <summary>
/// A tiny HTTP/1.1 server on 127.0.0.1 with fixed routes: /text (200 "Done"), /missing (404), /echo (the
/// request body back), /slow (never answers), /bytes/N (N bytes, chunked, no length given), /file (<see cref="file"/>).
/// </summary>
internal sealed class LoopbackServer : IDisposable
{
    /// <summary>
    /// Port 0 lets the system pick a free port, so servers in tests running side by side do not
    /// collide.
    /// </summary>
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource _stop = new();

    /// <summary>
    /// One entry per request, such as "POST /echo [type] body". It is added before the answer is
    /// sent, so a test that has its response will find the entry.
    /// </summary>
    public readonly ConcurrentQueue<string> requests = new();
    /// <summary>
    /// Read when /file is requested, so set it before sending that request.
    /// </summary>
    public byte[] file = [];

    public LoopbackServer()
    {
        // Must come before the port is read, since the real number is known only once the listener
        // has started.
        _listener.Start();
        _ = Task.Run(AcceptLoop);
    }

    public int port => ((IPEndPoint)_listener.LocalEndpoint).Port;

    public string Url(string path) => $"http://127.0.0.1:{port}{path}";

    private async Task AcceptLoop()
    {
        while (!_stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                // Disposing the server makes this wait throw, which is the loop's normal way out.
                client = await _listener.AcceptTcpClientAsync(_stop.Token);
            }
            catch (Exception)
            {
                return;
            }
            // Not awaited, so the loop goes straight back to accepting.
            _ = Task.Run(() => Serve(client));
        }
    }

    private async Task Serve(TcpClient client)
    {
        using (client)
        {
            try
            {
                NetworkStream s = client.GetStream();
                (string method, string path, string contentType, string body) = await ReadRequest(s);
                requests.Enqueue($"{method} {path} [{contentType}] {body}");
                if (path == "/slow")
                {
                    // Ends only by cancellation, which throws into the catch below; the client
                    // never receives a byte.
                    await Task.Delay(Timeout.Infinite, _stop.Token);
                    return;
                }
                if (path.StartsWith("/bytes/", StringComparison.Ordinal))
                {
                    // Skips the 7 characters of "/bytes/", so "/bytes/10000" asks for 10000 bytes.
                    await SendChunked(s, int.Parse(path.AsSpan(7), System.Globalization.CultureInfo.InvariantCulture));
                    return;
                }
                (int status, byte[] payload) = path switch
                {
                    "/text" => (200, Encoding.UTF8.GetBytes("Done")),
                    "/echo" => (200, Encoding.UTF8.GetBytes(body)),
                    "/file" => (200, file),
                    _ => (404, Encoding.UTF8.GetBytes("no such page")),
                };
                // Content-Length is taken from the encoded payload, since it counts bytes and text
                // outside ASCII has more bytes than characters.
                string head = $"HTTP/1.1 {status} X\r\nContent-Type: text/plain; charset=utf-8\r\nContent-Length: {payload.Length}\r\nConnection: close\r\n\r\n";
                await s.WriteAsync(Encoding.ASCII.GetBytes(head));
                await s.WriteAsync(payload);
            }
            catch (Exception)
            {
                // The client went away (aborted or timed out); nothing to report.
            }
        }
    }

    /// <summary>
    /// Each chunk is its size in hex, a line break, the data and another line break. A total of
    /// 10000 goes out as 4096, 4096 and 1808 bytes, with the sizes written 1000, 1000 and 710.
    /// </summary>
    private static async Task SendChunked(NetworkStream s, int total)
    {
        await s.WriteAsync(Encoding.ASCII.GetBytes("HTTP/1.1 200 OK\r\nTransfer-Encoding: chunked\r\nConnection: close\r\n\r\n"));
        byte[] chunk = new byte[4096];
        Array.Fill(chunk, (byte)'x');
        for (int sent = 0; sent < total;)
        {
            int n = Math.Min(chunk.Length, total - sent);
            await s.WriteAsync(Encoding.ASCII.GetBytes(n.ToString("x", System.Globalization.CultureInfo.InvariantCulture) + "\r\n"));
            await s.WriteAsync(chunk.AsMemory(0, n));
            await s.WriteAsync(Encoding.ASCII.GetBytes("\r\n"));
            sent += n;
        }
        // A chunk of size zero marks the end of the body; without it the client would take the
        // answer as cut off. A total of 0 sends just this.
        await s.WriteAsync(Encoding.ASCII.GetBytes("0\r\n\r\n"));
    }

    /// <summary>
    /// Returns method, path, content type and body. The headers are read one byte at a time so that
    /// no part of the body is taken with them.
    /// </summary>
    private static async Task<(string, string, string, string)> ReadRequest(NetworkStream s)
    {
        MemoryStream buf = new();
        byte[] one = new byte[1];
        // Headers end at the first blank line.
        while (!EndsWithBlankLine(buf))
        {
            // Zero bytes means the client closed the connection; without the throw this loop would
            // spin forever.
            if (await s.ReadAsync(one) == 0)
                throw new EndOfStreamException();
            buf.WriteByte(one[0]);
        }
        string[] lines = Encoding.ASCII.GetString(buf.ToArray()).Split("\r\n");
        string[] first = lines[0].Split(' ');
        // Stays 0 when no Content-Length is sent, as with a plain GET, and the body is then empty.
        int length = 0;
        string contentType = "";
        foreach (string l in lines)
        {
            // Splits at the first colon only, so a Host value keeps its port. Lines without a
            // colon, such as the blank ones at the end, are skipped.
            int colon = l.IndexOf(':');
            if (colon < 0)
                continue;
            string name = l.Substring(0, colon).Trim();
            string value = l.Substring(colon + 1).Trim();
            if (name.Equals("Content-Length", StringComparison.OrdinalIgnoreCase))
                length = int.Parse(value, System.Globalization.CultureInfo.InvariantCulture);
            else if (name.Equals("Content-Type", StringComparison.OrdinalIgnoreCase))
                contentType = value;
        }
        byte[] body = new byte[length];
        for (int got = 0; got < length;)
        {
            // A read may return less than was asked for, so it repeats until the announced length
            // is in.
            int n = await s.ReadAsync(body.AsMemory(got));
            if (n == 0)
                throw new EndOfStreamException();
            got += n;
        }
        return (first[0], first[1], contentType, Encoding.UTF8.GetString(body));
    }

    private static bool EndsWithBlankLine(MemoryStream m)
    {
        if (m.Length < 4)
            return false;
        // GetBuffer avoids a copy for each byte read, but the array can be longer than its
        // content, so the indexes count back from the stream's Length.
        byte[] b = m.GetBuffer();
        long n = m.Length;
        return b[n - 4] == '\r' && b[n - 3] == '\n' && b[n - 2] == '\r' && b[n - 1] == '\n';
    }

    public void Dispose()
    {
        // Running Serve tasks are told to stop but not waited for.
        _stop.Cancel();
        _listener.Stop();
    }
}
