namespace Velmora.Game;

/// <summary>What the race link hands to the main thread.</summary>
public enum RaceEventKind
{
    /// <summary>The link is up (first time or after a reconnect).</summary>
    Connected,
    /// <summary>The hub cannot be reached; <see cref="RaceEvent.text"/> says why.</summary>
    Unreachable,
    /// <summary>The answer to a call: <see cref="RaceEvent.call"/> and its answer in <see cref="RaceEvent.text"/>.</summary>
    Answer,
    /// <summary>The open rooms, joined by the name separator.</summary>
    Rooms,
    AskJoinRoom,
    SendJoinRoom,
    SendKickPlayer,
    SendSyncServer,
    SendSyncClient,
    SendStartGame,
    SendSyncAvatar,
    SendNullAvatar,
    RaceDecision,
    RoomClosed,
    /// <summary>No decision came within the time-out after this side's race ended.</summary>
    DecisionTimedOut,
}

/// <summary>One event of the race link, queued by a network thread and drained on the main thread.</summary>
public readonly record struct RaceEvent(RaceEventKind kind, string text = "", string call = "", byte[]? data = null, bool flag = false, int race = 0);
