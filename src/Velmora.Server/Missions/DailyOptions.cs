namespace Velmora.Server.Missions;

/// <summary>
/// Where the mission and challenge tables come from ("Daily" section, or Daily__MissionsFile and so on). An empty
/// path means the table shipped with the server; a relative one is read from the server's content root.
/// </summary>
public sealed class DailyOptions
{
    public const string Section = "Daily";

    public string MissionsFile { get; set; } = "";

    public string ChallengeFile { get; set; } = "";
}
