/*
 * Declares the hub's log messages as partial methods whose bodies the logging source generator
 * writes from the attributes. Placeholders are matched to parameters by name, not by position, so
 * renaming a parameter means changing its message too.
 */
namespace Velmora.Server.Race;

/// <summary>The hub's log lines. Every refusal names the call, the connection and the reason.</summary>
public static partial class RaceLog
{
    public const string Category = "Velmora.Server.Race";

    [LoggerMessage(EventId = 20, Level = LogLevel.Warning, Message = "Refused {Call} from {Connection}: {Reason}")]
    public static partial void Refused(ILogger log, string call, string connection, string reason);

    /// <summary>
    /// Count covers the frames dropped since the last report, while Reason is that of the latest
    /// one.
    /// </summary>
    [LoggerMessage(EventId = 21, Level = LogLevel.Warning, Message = "Dropped {Count} frame(s) from {Connection}: {Reason}")]
    public static partial void FramesDropped(ILogger log, string connection, int count, string reason);

    [LoggerMessage(EventId = 22, Level = LogLevel.Information, Message = "Race in room {Room} decided ({Reason}): {Winner} wins over {Loser}")]
    public static partial void Decided(ILogger log, string room, string reason, string winner, string loser);

    [LoggerMessage(EventId = 23, Level = LogLevel.Information, Message = "Room {Room}: {Event}")]
    public static partial void RoomEvent(ILogger log, string room, string @event);

    /// <summary>
    /// Written once when the attempts run out, not for each lost swap.
    /// </summary>
    [LoggerMessage(EventId = 24, Level = LogLevel.Warning, Message = "Room {Room} changed under {Call} too often; gave up")]
    public static partial void Contended(ILogger log, string room, string call);
}
