namespace Velmora.Server.Scores;

/// <summary>The log lines of the score routes. A refusal always names its reason; a device id is never logged.</summary>
public static partial class ScoreLog
{
    public const string Category = "Velmora.Server.Scores";

    [LoggerMessage(EventId = 1, Level = LogLevel.Warning, Message = "Refused {Route} from {Address} ({Status}): {Reason}")]
    public static partial void Refused(ILogger log, string route, string address, int status, string reason);

    [LoggerMessage(EventId = 2, Level = LogLevel.Error, Message = "Storage failed on {Route}: {Message}")]
    public static partial void StorageFailed(ILogger log, string route, string message);
}
