/*
 * Holds the two daily tables, which stay unchanged after loading. Create picks each file's path
 * from the options, and DailyTable.Load passes each record line to the matching check, throwing on
 * the first bad one. MapDaily resolves this singleton while the server is being composed, so a bad
 * table stops startup instead of failing a request. Find then turns a requested name into one of
 * the two loaded instances, which the routes compare by reference.
 */
using Microsoft.Extensions.Options;
using Velmora.Protocol;

namespace Velmora.Server.Missions;

/// <summary>The mission and challenge tables, read and checked once when the server starts.</summary>
public sealed class DailyTables
{
    /// <summary>
    /// Joined to the assembly's folder, whereas a configured relative path is resolved against the
    /// content root.
    /// </summary>
    public const string MissionsDefault = "content/missions.txt";
    public const string ChallengeDefault = "content/challenge.txt";

    public readonly DailyTable missions;
    public readonly DailyTable challenge;

    public DailyTables(DailyTable missions, DailyTable challenge)
    {
        this.missions = missions;
        this.challenge = challenge;
    }

    public static DailyTables Create(IServiceProvider services)
    {
        DailyOptions options = services.GetRequiredService<IOptions<DailyOptions>>().Value;
        string root = services.GetRequiredService<IWebHostEnvironment>().ContentRootPath;
        return new DailyTables(
            DailyTable.Load("missions", Resolve(options.MissionsFile, MissionsDefault, root), CheckMission),
            DailyTable.Load("challenge", Resolve(options.ChallengeFile, ChallengeDefault, root), CheckChallenge));
    }

    /// <summary>The table named by the request's "table" field, or null.</summary>
    public DailyTable? Find(string table) => table switch
    {
        DailyProtocol.MissionsTable => missions,
        DailyProtocol.ChallengeTable => challenge,
        _ => null,
    };

    /// <summary>
    /// Only the verdict and the problem text matter here; the parsed record is discarded because
    /// the table keeps the raw line.
    /// </summary>
    public static bool CheckMission(string record, out string problem) =>
        DailyRecords.TryMission(record, DailyProtocol.MissionItemKinds, out _, out problem);

    public static bool CheckChallenge(string record, out string problem) =>
        DailyRecords.TryChallenge(record, DailyRecords.IsListedLetter, out _, out problem);

    // The shipped tables sit beside the server's assembly, wherever the server runs from.
    private static string Resolve(string configured, string fallback, string root) =>
        string.IsNullOrWhiteSpace(configured)
            ? Path.Combine(AppContext.BaseDirectory, fallback)
            : Path.GetFullPath(configured, root);
}
