/*
 * Runs the server's Program on Kestrel inside the test process and gives a test three handles on
 * it: an HTTP client, a clock and the queue of log lines. Start merges the settings, plugs the
 * clock and the log sink into the host, starts it and only then builds the object. Ask posts a
 * form and returns whatever came back, while Record builds on it and accepts only status 200. The
 * clock and the queue are the same objects the server uses, so a change to the clock shows in the
 * next request.
 */
using System;
using System.Collections.Concurrent;
using System.Collections.Generic;
using System.Net.Http;
using System.Threading.Tasks;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Mvc.Testing;
using Microsoft.Extensions.Configuration;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;
using Velmora.Protocol;

namespace Velmora.Server.Tests;

/// <summary>The real server on 127.0.0.1 with a clock the test sets and its log lines kept.</summary>
public sealed class DailyServer : IAsyncDisposable
{
    private readonly WebApplicationFactory<Program> _factory;

    public HttpClient client { get; }
    public SetClock clock { get; }
    public ConcurrentQueue<string> log { get; }

    private DailyServer(WebApplicationFactory<Program> factory, SetClock clock, ConcurrentQueue<string> log)
    {
        _factory = factory;
        this.clock = clock;
        this.log = log;
        client = factory.CreateClient();
    }

    public static DailyServer Start(IDictionary<string, string?>? settings = null)
    {
        Dictionary<string, string?> all = new()
        {
            ["ConnectionStrings:Scores"] = ScoreServer.NewDatabase(Backend.Sqlite),
            ["Storage:Provider"] = Backend.Sqlite,
            ["Scores:PermitsPerWindow"] = "100000",
            ["Logging:LogLevel:Default"] = "Information",
        };
        // The caller's settings are laid over the defaults, so a key given in both takes the
        // caller's value.
        if (settings != null)
        {
            foreach (KeyValuePair<string, string?> kv in settings)
                all[kv.Key] = kv.Value;
        }
        SetClock clock = new();
        ConcurrentQueue<string> lines = new();
        WebApplicationFactory<Program> factory = new WebApplicationFactory<Program>().WithWebHostBuilder(web =>
        {
            web.ConfigureAppConfiguration((_, config) => config.AddInMemoryCollection(all));
            web.ConfigureServices(services => services.AddSingleton<TimeProvider>(clock));
            web.ConfigureLogging(logging => logging.AddProvider(new Sink(lines)));
        });
        // Port 0 lets the system pick a free port, so several servers can run side by side.
        // Kestrel has to be chosen before StartServer, as the kind of server is fixed from then
        // on.
        factory.UseKestrel(kestrel => kestrel.Listen(System.Net.IPAddress.Loopback, 0));
        factory.StartServer();
        return new DailyServer(factory, clock, lines);
    }

    /// <summary>
    /// Fields come as a list of pairs and not as a dictionary, so a test can send the same key
    /// twice.
    /// </summary>
    public async Task<(int Status, string Text)> Ask(string path, params (string Key, string Value)[] fields)
    {
        List<KeyValuePair<string, string>> list = new();
        foreach ((string k, string v) in fields)
            list.Add(new KeyValuePair<string, string>(k, v));
        using HttpResponseMessage r = await client.PostAsync(path, new FormUrlEncodedContent(list));
        return ((int)r.StatusCode, await r.Content.ReadAsStringAsync());
    }

    public async Task<string> Record(string path, string table)
    {
        (int status, string text) = await Ask(path, (ScoreProtocol.Fields.Table, table));
        // A refusal's text must not pass for a record, so it ends the test with the status and
        // reason in the message.
        if (status != 200)
            throw new InvalidOperationException($"{path} answered {status}: {text}");
        return text;
    }

    public async ValueTask DisposeAsync()
    {
        client.Dispose();
        await _factory.DisposeAsync();
    }

    public sealed class SetClock : TimeProvider
    {
        /// <summary>
        /// Time stands still until a test assigns a new value. Only GetUtcNow is replaced; timers
        /// and timestamps from this provider still follow the real clock.
        /// </summary>
        public DateTimeOffset now = new(2026, 3, 7, 12, 0, 0, TimeSpan.Zero);

        public override DateTimeOffset GetUtcNow() => now;
    }

    /// <summary>
    /// Loggers of all categories write to one queue, which is concurrent because requests log from
    /// several threads.
    /// </summary>
    private sealed class Sink(ConcurrentQueue<string> lines) : ILoggerProvider
    {
        public ILogger CreateLogger(string categoryName) => new Logger(lines);

        public void Dispose() { }

        private sealed class Logger(ConcurrentQueue<string> lines) : ILogger
        {
            public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;

            public bool IsEnabled(LogLevel logLevel) => true;

            /// <summary>
            /// Keeps the formatted message only; level, category and the exception's stack trace
            /// are not stored.
            /// </summary>
            public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter) =>
                lines.Enqueue(formatter(state, exception));
        }
    }
}
