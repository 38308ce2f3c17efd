/*
 * Starts a real web server on a loopback port and hands each request to a delegate supplied by the
 * test, after noting its path. The constructor returns only when the server is listening, so
 * baseAddress can be given to the game at once. Boards and Silent build the common scripts, and
 * Dispose stops the server.
 */
using System;
using System.Collections.Concurrent;
using System.Linq;
using System.Threading;
using System.Threading.Tasks;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;

namespace Velmora.Game.Tests.Online;

/// <summary>A loopback server that answers every request with whatever the test scripts, and counts requests per path.</summary>
internal sealed class ScriptedServer : IDisposable
{
    private readonly WebApplication _app;

    /// <summary>
    /// Filled by the server's request threads while the test thread counts, hence a concurrent
    /// queue.
    /// </summary>
    public readonly ConcurrentQueue<string> requests = new();

    public string baseAddress { get; }

    public ScriptedServer(Func<HttpContext, Task> answer)
    {
        WebApplicationBuilder builder = WebApplication.CreateSlimBuilder();
        builder.Logging.ClearProviders();
        builder.WebHost.UseUrls("http://127.0.0.1:0");
        _app = builder.Build();
        _app.Run(async context =>
        {
            // Noted before the answer is awaited, so a request that is delayed or never answered
            // is counted too.
            requests.Enqueue(context.Request.Path);
            await answer(context);
        });
        _app.StartAsync().GetAwaiter().GetResult();
        // Port 0 lets the system choose a free port, so the real address is known only after the
        // start has completed.
        baseAddress = _app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
    }

    /// <summary>"Done" to posts, <paramref name="board"/> to board requests.</summary>
    public static ScriptedServer Boards(string board, int delayMs = 0) => new(async c =>
    {
        if (delayMs > 0)
            await Task.Delay(delayMs);
        await c.Response.WriteAsync(c.Request.Path.Value!.EndsWith("/post", StringComparison.Ordinal) ? "Done" : board);
    });

    /// <summary>Accepts and never answers.</summary>
    public static ScriptedServer Silent() => new(c => Task.Delay(Timeout.Infinite, c.RequestAborted));

    /// <summary>
    /// Compares the whole path exactly, case included; the query string is not part of it.
    /// </summary>
    public int Count(string path) => requests.Count(p => p == path);

    public void Dispose()
    {
        using CancellationTokenSource stop = new(TimeSpan.FromSeconds(2));
        // A request held open by Silent could delay a graceful stop, so waiting is limited to two
        // seconds.
        _app.StopAsync(stop.Token).GetAwaiter().GetResult();
        _app.DisposeAsync().AsTask().GetAwaiter().GetResult();
    }
}
