namespace Velmora.Server.Race;

/// <summary>
/// One room: its host, at most one guest, and whether the race runs. Players are known by connection; their
/// names are for showing only. A record, so the registry can compare the room it read with the one it replaces.
/// </summary>
public sealed record RaceRoom(string Name, string HostId, string HostName, string? GuestId, string? GuestName, bool Running, bool Random)
{
    public bool Full => GuestId != null;

    /// <summary>The other player's connection, or null when <paramref name="connectionId"/> has no opponent here.</summary>
    public string? OtherOf(string connectionId) =>
        connectionId == HostId ? GuestId : connectionId == GuestId ? HostId : null;

    public bool Holds(string connectionId) => connectionId == HostId || connectionId == GuestId;

    /// <summary>The player-name list as the game reads it: host first, joined by the separator.</summary>
    public string NameList => GuestName == null ? HostName : HostName + Velmora.Protocol.RaceProtocol.NameSeparator + GuestName;
}
