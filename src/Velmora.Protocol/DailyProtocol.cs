namespace Velmora.Protocol;

/// <summary>
/// The day's mission and challenge: what the game asks for and the shape of the record it gets back. The server
/// checks its tables with <see cref="DailyRecords"/> and the game checks every answer with it again.
/// </summary>
public static class DailyProtocol
{
    /// <summary>The value of the one form field ("table") each request sends.</summary>
    public const string MissionsTable = "MissionsiRun";
    public const string ChallengeTable = "ChallengeiRun";

    /// <summary>The answer for a table the server does not have.</summary>
    public const string NoRecord = "null";

    public const char FieldSeparator = ';';
    public const char RangeSeparator = ',';

    /// <summary>Fields of a mission record: two of the server's own, item kind, count, reward kind, amount.</summary>
    public const int MissionFields = 6;

    /// <summary>Fields of a challenge record: two of the server's own, word, reward kind, "lo,hi" amount range.</summary>
    public const int ChallengeFields = 5;

    /// <summary>Mission item kinds the game has models for (the record's item field is below this).</summary>
    public const int MissionItemKinds = 5;

    /// <summary>The letters the game has models for; a word uses only these.</summary>
    public const string Letters = "ABCDEFGHIJKLMNOPQRSTUVWXYZ";

    /// <summary>Reward kinds: 0 coins, 1 keys, 2 hoverboards, 3 head starts, 4 score boosters.</summary>
    public const int RewardKinds = 5;

    public const int MaxCount = 100;
    public const int MaxAmount = 100_000;
    public const int MaxWordLength = 12;

    /// <summary>A whole record is at most this long; an answer longer than this is not a record.</summary>
    public const int MaxRecordLength = 256;

    /// <summary>
    /// The characters the save format keeps (digits, Latin letters, ";", ",", ".", "-", "/"); a record with any
    /// other character would not survive being stored.
    /// </summary>
    public static bool IsKept(char c) =>
        c is (>= '0' and <= '9') or (>= 'A' and <= 'Z') or (>= 'a' and <= 'z') or ';' or ',' or '.' or '-' or '/';
}
