namespace Velmora.Server.Race;

/// <summary>Settings of the race hub ("Race" section; the Redis connection string is ConnectionStrings:Race).</summary>
public sealed class RaceOptions
{
    public const string Section = "Race";
    public const string ConnectionName = "Race";

    /// <summary>Prefix of the Redis keys and channels, so several deployments (or tests) can share one Redis.</summary>
    public string RedisPrefix { get; set; } = "velmora:race:";

    /// <summary>Frames one connection may send per second.</summary>
    public int MaxFramesPerSecond { get; set; } = Velmora.Protocol.RaceProtocol.MaxFramesPerSecond;
}
