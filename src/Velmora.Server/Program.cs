using Microsoft.Extensions.DependencyInjection.Extensions;
using Velmora.Server.Health;
using Velmora.Server.Missions;
using Velmora.Server.Pages;
using Velmora.Server.Race;
using Velmora.Server.Scores;
using Velmora.Server.Storage;

namespace Velmora.Server;

/// <summary>
/// Composition of the server: options, storage, limits and routes. Missions and challenges, and the race hub,
/// mount here beside the score routes.
/// </summary>
public partial class Program
{
    public static void Main(string[] args) => CreateApp(new WebApplicationOptions { Args = args }).Run();

    /// <summary>The whole server, ready to run; <paramref name="configure"/> may change its settings first.</summary>
    public static WebApplication CreateApp(WebApplicationOptions options, Action<WebApplicationBuilder>? configure = null)
    {
        WebApplicationBuilder builder = WebApplication.CreateBuilder(options);
        configure?.Invoke(builder);

        builder.Services.Configure<ScoreOptions>(builder.Configuration.GetSection(ScoreOptions.Section));
        builder.Services.Configure<StorageOptions>(builder.Configuration.GetSection(StorageOptions.Section));
        builder.Services.AddSingleton<IScoreStore>(ScoreStoreFactory.Create);
        builder.Services.AddScoreRateLimit();
        builder.Services.Configure<DailyOptions>(builder.Configuration.GetSection(DailyOptions.Section));
        builder.Services.AddSingleton<DailyTables>(DailyTables.Create);
        builder.Services.TryAddSingleton(TimeProvider.System);
        builder.Services.AddRace(builder.Configuration);
        // Bodies are capped per route as well; this stops anything larger at the socket.
        builder.WebHost.ConfigureKestrel(kestrel => kestrel.Limits.MaxRequestBodySize = 64 * 1024);

        WebApplication app = builder.Build();
        app.Services.GetRequiredService<IScoreStore>().InitializeAsync(app.Lifetime.ApplicationStopping).GetAwaiter().GetResult();
        app.UseStatusText();
        app.UseRateLimiter();

        app.MapHealth();
        app.MapScores();
        app.MapDaily();
        app.MapLeaderboardPage();
        app.MapRace();
        return app;
    }
}
