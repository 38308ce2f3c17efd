using Microsoft.AspNetCore.SignalR;
using Microsoft.AspNetCore.SignalR.StackExchangeRedis;
using Microsoft.Extensions.Options;
using StackExchange.Redis;
using Velmora.Protocol;

namespace Velmora.Server.Race;

/// <summary>The race hub's services and its one path. A Redis connection string (ConnectionStrings:Race) turns on
/// the backplane and keeps the rooms in Redis, so several instances behind one address share them.</summary>
public static class RaceRoutes
{
    /// <summary>Largest hub message: an avatar and the framing around it.</summary>
    public const long MaxMessageBytes = RaceProtocol.MaxAvatarBytes + 4096;

    public static IServiceCollection AddRace(this IServiceCollection services, IConfiguration configuration)
    {
        services.Configure<RaceOptions>(configuration.GetSection(RaceOptions.Section));
        services.AddSingleton<RoomGate>();
        services
            .AddSignalR(hub =>
            {
                hub.MaximumReceiveMessageSize = MaxMessageBytes;
                hub.EnableDetailedErrors = false;
            })
            .AddMessagePackProtocol();
        // The choice is read when the services are first asked for, so settings added after this call (a test
        // host's, an operator's environment) still count.
        services.AddOptions<RedisOptions>().Configure<IConfiguration, IOptions<RaceOptions>>((redis, config, race) =>
        {
            string? connection = config.GetConnectionString(RaceOptions.ConnectionName);
            if (!string.IsNullOrWhiteSpace(connection))
                redis.Configuration = ConfigurationOptions.Parse(connection);
            redis.Configuration.ChannelPrefix = RedisChannel.Literal(race.Value.RedisPrefix);
        });
        services.AddSingleton<HubLifetimeManager<RaceHub>>(sp => UsesRedis(sp)
            ? ActivatorUtilities.CreateInstance<RedisHubLifetimeManager<RaceHub>>(sp)
            : ActivatorUtilities.CreateInstance<DefaultHubLifetimeManager<RaceHub>>(sp));
        services.AddSingleton<IRoomRegistry>(sp => UsesRedis(sp)
            ? new RedisRoomRegistry(sp.GetRequiredService<IConnectionMultiplexer>(), sp.GetRequiredService<IOptions<RaceOptions>>().Value.RedisPrefix)
            : new MemoryRoomRegistry());
        services.AddSingleton<IConnectionMultiplexer>(sp =>
            ConnectionMultiplexer.Connect(sp.GetRequiredService<IOptions<RedisOptions>>().Value.Configuration));
        return services;
    }

    private static bool UsesRedis(IServiceProvider sp) =>
        !string.IsNullOrWhiteSpace(sp.GetRequiredService<IConfiguration>().GetConnectionString(RaceOptions.ConnectionName));

    public static WebApplication MapRace(this WebApplication app)
    {
        app.MapHub<RaceHub>(RaceProtocol.HubPath);
        return app;
    }
}
