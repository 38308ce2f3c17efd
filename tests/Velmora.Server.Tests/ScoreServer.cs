/*
 * Starts the server program on a loopback port for the HTTP tests and wraps its routes in small
 * helpers. Start merges settings, starts Kestrel and hands the running factory to the private
 * constructor, which creates the one client that the helpers share. Post sends any form, and the
 * board helpers build on it and return the body text. The database is chosen by the caller and
 * outlives the server, so a test can start a second one over it.
 */
using System;
using System.Collections.Generic;
using System.IO;
using System.Net.Http;
using System.Threading.Tasks;
using Microsoft.AspNetCore.Mvc.Testing;
using Microsoft.Extensions.Configuration;
using Velmora.Protocol;

namespace Velmora.Server.Tests;

/// <summary>The real server on a free 127.0.0.1 port (Kestrel, not an in-memory host) over one database.</summary>
public sealed class ScoreServer : IAsyncDisposable
{
    private readonly WebApplicationFactory<Program> _factory;

    public HttpClient client { get; }
    public Uri address { get; }

    /// <summary>
    /// Expects a factory that is already started: the port is chosen at start, and the client's
    /// base address carries it.
    /// </summary>
    private ScoreServer(WebApplicationFactory<Program> factory)
    {
        _factory = factory;
        client = factory.CreateClient();
        address = client.BaseAddress!;
    }

    /// <summary>A database for one test: a file in a fresh folder, or a fresh PostgreSQL schema.</summary>
    public static string NewDatabase(string backend) => backend == Backend.Postgres
        ? Backend.FreshPostgresSchema()
        : "Data Source=" + Path.Combine(Directory.CreateTempSubdirectory("velmora-scores-").FullName, "scores.db");

    public static ScoreServer Start(string backend, string database, IDictionary<string, string?>? settings = null)
    {
        // The high permit count keeps tests that send hundreds of posts from being refused. Caller
        // settings are applied afterwards and win, which is how the rate test lowers it to 5.
        Dictionary<string, string?> all = new()
        {
            ["ConnectionStrings:Scores"] = database,
            ["Storage:Provider"] = backend,
            ["Scores:PermitsPerWindow"] = "100000",
            ["Logging:LogLevel:Default"] = "Warning",
        };
        if (settings != null)
        {
            foreach (KeyValuePair<string, string?> kv in settings)
                all[kv.Key] = kv.Value;
        }
        WebApplicationFactory<Program> factory = new WebApplicationFactory<Program>().WithWebHostBuilder(web =>
            web.ConfigureAppConfiguration((_, config) => config.AddInMemoryCollection(all)));
        // Has to run before StartServer. Port 0 takes whichever port is free, so tests can run at
        // the same time.
        factory.UseKestrel(kestrel => kestrel.Listen(System.Net.IPAddress.Loopback, 0));
        factory.StartServer();
        return new ScoreServer(factory);
    }

    public Task<HttpResponseMessage> Post(string path, params (string Key, string Value)[] fields)
    {
        // A list keeps the fields in the order given and would also allow the same key twice,
        // which a dictionary would not.
        List<KeyValuePair<string, string>> list = new();
        foreach ((string k, string v) in fields)
            list.Add(new KeyValuePair<string, string>(k, v));
        return client.PostAsync(path, new FormUrlEncodedContent(list));
    }

    /// <summary>A score post as the game sends it, with its nine fields in order.</summary>
    public Task<HttpResponseMessage> PostScore(string id, string name, long score, string country = "US", string avatar = "Null", int win = 0, int lose = 0, int fail = 0) =>
        Post(ScoreProtocol.PostPath,
            ("table", ScoreProtocol.Table), ("idUser", id), ("name", name), ("avatar", avatar),
            ("score", score.ToString(System.Globalization.CultureInfo.InvariantCulture)), ("country", country),
            ("win", win.ToString(System.Globalization.CultureInfo.InvariantCulture)),
            ("lose", lose.ToString(System.Globalization.CultureInfo.InvariantCulture)),
            ("fail", fail.ToString(System.Globalization.CultureInfo.InvariantCulture)));

    /// <summary>
    /// The limit is text so that tests can send values outside the integer range. A refused request
    /// throws here, so tests that expect a refusal call Post and read the status themselves.
    /// </summary>
    public async Task<string> Country(string country, string limit = "30")
    {
        using HttpResponseMessage r = await Post(ScoreProtocol.CountryPath, ("table", ScoreProtocol.Table), ("limit", limit), ("country", country));
        r.EnsureSuccessStatusCode();
        return await r.Content.ReadAsStringAsync();
    }

    public async Task<string> Multiplayer(string limit = "30")
    {
        using HttpResponseMessage r = await Post(ScoreProtocol.MultiplayerPath, ("table", ScoreProtocol.Table), ("limit", limit));
        r.EnsureSuccessStatusCode();
        return await r.Content.ReadAsStringAsync();
    }

    public async ValueTask DisposeAsync()
    {
        // Stops the client, then the server. The database is not deleted.
        client.Dispose();
        await _factory.DisposeAsync();
    }
}
