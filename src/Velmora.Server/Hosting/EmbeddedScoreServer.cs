using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.Data.Sqlite;

namespace Velmora.Server.Hosting;

/// <summary>
/// The same server inside another process (the desktop game, a test): SQLite in a given file, listening on a
/// free 127.0.0.1 port only, quiet in the log but for warnings.
/// </summary>
public sealed class EmbeddedScoreServer : IAsyncDisposable, IDisposable
{
    private readonly WebApplication _app;

    /// <summary>"http://127.0.0.1:port", the base address to give the game.</summary>
    public string baseAddress { get; }

    private EmbeddedScoreServer(WebApplication app, string address)
    {
        _app = app;
        baseAddress = address;
    }

    /// <summary>Starts a server over the SQLite file <paramref name="databasePath"/> (made with its folder if missing).</summary>
    public static async Task<EmbeddedScoreServer> StartAsync(string databasePath, IDictionary<string, string?>? settings = null, CancellationToken cancel = default)
    {
        string folder = Path.GetDirectoryName(Path.GetFullPath(databasePath))!;
        Directory.CreateDirectory(folder);
        Dictionary<string, string?> all = new()
        {
            ["ConnectionStrings:Scores"] = new SqliteConnectionStringBuilder { DataSource = Path.GetFullPath(databasePath) }.ToString(),
            ["Storage:Provider"] = "sqlite",
            ["Logging:LogLevel:Default"] = "Warning",
            // The embedded server has one player: the limit is only there against a runaway loop.
            ["Scores:PermitsPerWindow"] = "600",
        };
        if (settings != null)
        {
            foreach (KeyValuePair<string, string?> kv in settings)
                all[kv.Key] = kv.Value;
        }
        WebApplication app = Program.CreateApp(new WebApplicationOptions { ContentRootPath = folder, Args = [] }, builder =>
        {
            builder.Configuration.AddInMemoryCollection(all);
            builder.WebHost.UseUrls("http://127.0.0.1:0");
        });
        await app.StartAsync(cancel);
        string address = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
        return new EmbeddedScoreServer(app, address.TrimEnd('/'));
    }

    public static EmbeddedScoreServer Start(string databasePath, IDictionary<string, string?>? settings = null) =>
        StartAsync(databasePath, settings).GetAwaiter().GetResult();

    public async ValueTask DisposeAsync()
    {
        await _app.StopAsync(TimeSpan.FromSeconds(5));
        await _app.DisposeAsync();
    }

    public void Dispose() => DisposeAsync().AsTask().GetAwaiter().GetResult();
}
