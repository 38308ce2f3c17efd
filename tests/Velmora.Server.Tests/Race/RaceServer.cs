/*
 * Runs the server program inside the test process on a real loopback socket, so race tests talk to
 * it over the network. Start merges the caller's settings over its defaults, registers the log
 * sink, starts Kestrel and only then reads the address that Player connects to. Log lines flow
 * from the server's loggers through Sink into one shared queue, which tests search with Has.
 */
using System;
using System.Collections.Concurrent;
using System.Collections.Generic;
using System.Threading.Tasks;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Mvc.Testing;
using Microsoft.Extensions.Configuration;
using Microsoft.Extensions.Logging;
using Velmora.Server.Race;

namespace Velmora.Server.Tests.Race;

/// <summary>The real server on a free 127.0.0.1 port with the hub's log lines kept for the test to read.</summary>
public sealed class RaceServer : IAsyncDisposable
{
    private readonly WebApplicationFactory<Program> _factory;

    public Uri address { get; }
    public LogSink log { get; } = new();

    private RaceServer(IDictionary<string, string?>? settings)
    {
        // The Information level for the race category is needed because the Warning default would
        // drop those lines before they reach the sink. Settings passed in are written afterwards,
        // so they replace a default with the same key.
        Dictionary<string, string?> all = new()
        {
            ["ConnectionStrings:Scores"] = "Data Source=" + System.IO.Path.Combine(System.IO.Directory.CreateTempSubdirectory("velmora-race-").FullName, "scores.db"),
            ["Logging:LogLevel:Default"] = "Warning",
            ["Logging:LogLevel:" + RaceLog.Category] = "Information",
        };
        if (settings != null)
        {
            foreach (KeyValuePair<string, string?> kv in settings)
                all[kv.Key] = kv.Value;
        }
        _factory = new WebApplicationFactory<Program>().WithWebHostBuilder(web =>
        {
            web.ConfigureAppConfiguration((_, config) => config.AddInMemoryCollection(all));
            web.ConfigureLogging(logging => logging.AddProvider(log));
        });
        // Port 0 lets the system pick a free port, so several servers can run side by side. This
        // must come before StartServer.
        _factory.UseKestrel(kestrel => kestrel.Listen(System.Net.IPAddress.Loopback, 0));
        _factory.StartServer();
        using System.Net.Http.HttpClient client = _factory.CreateClient();
        address = client.BaseAddress!;
    }

    public static RaceServer Start(IDictionary<string, string?>? settings = null) => new(settings);

    public Task<RacePlayer> Player() => RacePlayer.Connect(address);

    public ValueTask DisposeAsync() => _factory.DisposeAsync();
}

/// <summary>Keeps the warning and information lines of the hub.</summary>
public sealed class LogSink : ILoggerProvider
{
    public ConcurrentQueue<string> lines { get; } = new();

    public ILogger CreateLogger(string categoryName) => new Sink(this, categoryName);

    public void Dispose() { }

    /// <summary>
    /// Looks only at what has been queued so far; a line logged a moment later is missed.
    /// </summary>
    public bool Has(string part)
    {
        foreach (string line in lines)
        {
            if (line.Contains(part, StringComparison.Ordinal))
                return true;
        }
        return false;
    }

    private sealed class Sink(LogSink owner, string category) : ILogger
    {
        public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;
        /// <summary>
        /// Matches by prefix, so subcategories are kept too, while other categories are dropped
        /// even at Error level.
        /// </summary>
        public bool IsEnabled(LogLevel logLevel) => category.StartsWith(RaceLog.Category, StringComparison.Ordinal) && logLevel >= LogLevel.Information;
        public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter)
        {
            if (IsEnabled(logLevel))
                owner.lines.Enqueue(formatter(state, exception));
        }
    }
}
