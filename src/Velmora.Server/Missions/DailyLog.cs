/*
 * Holds the shared log category and the message templates that DailyRoutes writes through; the
 * LoggerMessage generator supplies the method bodies.
 */
namespace Velmora.Server.Missions;

/// <summary>The log lines of the mission and challenge routes.</summary>
public static partial class DailyLog
{
    public const string Category = "Velmora.Server.Missions";

    /// <summary>
    /// Placeholders are matched to parameters by name, so rename both together.
    /// </summary>
    [LoggerMessage(EventId = 10, Level = LogLevel.Information, Message = "{Route} asked for the unknown table \"{Table}\"; answered null")]
    public static partial void UnknownTable(ILogger log, string route, string table);

    [LoggerMessage(EventId = 11, Level = LogLevel.Information, Message = "Loaded the {Table} table from {Path}: {Count} records")]
    public static partial void Loaded(ILogger log, string table, string path, int count);
}
