using Microsoft.AspNetCore.SignalR;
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
        ISignalRServerBuilder signalR = services
            .AddSignalR(hub =>
            {
                hub.MaximumReceiveMessageSize = MaxMessageBytes;
                hub.EnableDetailedErrors = false;
            })
            .AddMessagePackProtocol();
        string? redis = configuration.GetConnectionString(RaceOptions.ConnectionName);
        if (string.IsNullOrWhiteSpace(redis))
        {
            services.AddSingleton<IRoomRegistry, MemoryRoomRegistry>();
            return services;
        }
        string prefix = configuration.GetSection(RaceOptions.Section)[nameof(RaceOptions.RedisPrefix)] ?? new RaceOptions().RedisPrefix;
        services.AddSingleton<IConnectionMultiplexer>(_ => ConnectionMultiplexer.Connect(redis));
        services.AddSingleton<IRoomRegistry>(sp => new RedisRoomRegistry(sp.GetRequiredService<IConnectionMultiplexer>(), prefix));
        signalR.AddStackExchangeRedis(redis, o => o.Configuration.ChannelPrefix = RedisChannel.Literal(prefix));
        return services;
    }

    public static WebApplication MapRace(this WebApplication app)
    {
        app.MapHub<RaceHub>(RaceProtocol.HubPath);
        return app;
    }
}
