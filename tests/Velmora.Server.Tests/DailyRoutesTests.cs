/*
 * Checks the daily mission and challenge records at two levels. The route tests start a
 * DailyServer, set its clock and post a table name, then compare the record text that comes back
 * for different moments. The other tests call DailyTable directly, since loading a table and
 * turning a date into an index need no server. Within a route test the clock has to be set before
 * the request, because the answer depends on the time the server reads while handling it.
 */
using System;
using System.Collections.Generic;
using System.IO;
using System.Linq;
using System.Threading.Tasks;
using Velmora.Protocol;
using Velmora.Server.Missions;
using Xunit;

namespace Velmora.Server.Tests;

/// <summary>The day's mission and challenge over HTTP, from the shipped tables and from an operator's own.</summary>
public sealed class DailyRoutesTests
{
    public static TheoryData<string, string> Tables => new()
    {
        { ScoreProtocol.MissionsPath, DailyProtocol.MissionsTable },
        { ScoreProtocol.ChallengePath, DailyProtocol.ChallengeTable },
    };

    /// <summary>
    /// Runs the record through the DailyRecords parser that belongs to its table, so a record
    /// passes only if it parses under the protocol's own rules. A table name other than
    /// MissionsTable is treated as the challenge table.
    /// </summary>
    private static bool ClientAccepts(string table, string record) => table == DailyProtocol.MissionsTable
        ? DailyRecords.TryMission(record, DailyProtocol.MissionItemKinds, out _, out _)
        : DailyRecords.TryChallenge(record, DailyRecords.IsListedLetter, out _, out _);

    [Theory]
    [MemberData(nameof(Tables))]
    public async Task EveryDayOfACycleAnswersARecordTheGameAcceptsTheSameAllDayAndAnotherTheNext(string path, string table)
    {
        await using DailyServer server = DailyServer.Start();
        // Eight days from 25 December end on 1 January 2027, so the run also crosses a month and a
        // year boundary.
        DateTimeOffset midnight = new(2026, 12, 25, 0, 0, 0, TimeSpan.Zero);
        List<string> days = [];
        for (int d = 0; d < 8; d++)
        {
            server.clock.now = midnight.AddDays(d);
            string first = await server.Record(path, table);
            Assert.True(ClientAccepts(table, first), $"day {d}: \"{first}\"");
            // The day is the UTC day: the last second of it, and the same instant seen from UTC+14, answer the same.
            server.clock.now = midnight.AddDays(d + 1).AddSeconds(-1);
            Assert.Equal(first, await server.Record(path, table));
            server.clock.now = midnight.AddDays(d).AddHours(5).ToOffset(TimeSpan.FromHours(14));
            Assert.Equal(first, await server.Record(path, table));
            days.Add(first);
        }
        // Only neighbouring days have to differ; a table shorter than eight records may repeat
        // within the run.
        for (int d = 1; d < days.Count; d++)
            Assert.NotEqual(days[d - 1], days[d]);
    }

    [Fact]
    public async Task UnknownTablesAnswerNullAndRequestsWithoutOneTableAreRefusedAndLogged()
    {
        await using DailyServer server = DailyServer.Start();
        // Record throws on a status other than 200, so these three are successful answers whose
        // body is the word null. The second shows that a table known to one route is still unknown
        // to the other.
        Assert.Equal("null", await server.Record(ScoreProtocol.MissionsPath, "Scores"));
        Assert.Equal("null", await server.Record(ScoreProtocol.MissionsPath, DailyProtocol.ChallengeTable));
        Assert.Equal("null", await server.Record(ScoreProtocol.ChallengePath, "missionsirun"));
        Assert.Contains(server.log, l => l.Contains("unknown table \"Scores\"", StringComparison.Ordinal));

        (int status, string text) = await server.Ask(ScoreProtocol.ChallengePath);
        Assert.Equal(400, status);
        (int twice, _) = await server.Ask(ScoreProtocol.ChallengePath, ("table", DailyProtocol.ChallengeTable), ("table", DailyProtocol.ChallengeTable));
        // The table field must occur exactly once: leaving it out and sending it twice both give
        // 400.
        Assert.Equal(400, twice);
        // The text here is the body of the first refusal, so the log has to carry the same reason
        // the client was given.
        Assert.Contains(server.log, l => l.Contains("Refused /challenge", StringComparison.Ordinal) && l.Contains(text, StringComparison.Ordinal));
    }

    [Fact]
    public async Task AnOperatorTableReplacesTheShippedOne()
    {
        string folder = Directory.CreateTempSubdirectory("velmora-daily-").FullName;
        string file = Path.Combine(folder, "mine.txt");
        // The comment and the blank line must not count as records. That leaves two, so four days
        // in a row visit both whichever comes first, and the set folds the repeats.
        File.WriteAllLines(file, ["# ours", "", "A;B;4;2;1;7", "A;C;0;1;0;100"]);
        await using DailyServer server = DailyServer.Start(new Dictionary<string, string?> { ["Daily:MissionsFile"] = file });
        HashSet<string> seen = [];
        for (int d = 0; d < 4; d++)
        {
            server.clock.now = new DateTimeOffset(2027, 1, 1, 9, 0, 0, TimeSpan.Zero).AddDays(d);
            seen.Add(await server.Record(ScoreProtocol.MissionsPath, DailyProtocol.MissionsTable));
        }
        Assert.Equal(["A;B;4;2;1;7", "A;C;0;1;0;100"], seen.Order());
    }

    [Theory]
    [InlineData("A;B;5;2;1;7", "item kind (field 2)")]
    [InlineData("A;B;0;0;1;7", "count (field 3)")]
    [InlineData("A B;0;3;1;7", "U+0020")]
    [InlineData("A;B;0;3;1", "5 fields")]
    public void ABadOperatorTableStopsTheStartNamingTheFileLineAndField(string line, string problem)
    {
        string file = Path.Combine(Directory.CreateTempSubdirectory("velmora-daily-").FullName, "bad.txt");
        File.WriteAllLines(file, ["# header", "A;B;0;3;0;300", line]);
        InvalidDataException ex = Assert.Throws<InvalidDataException>(() =>
            DailyTable.Load("missions", file, DailyTables.CheckMission));
        Assert.Contains(file, ex.Message, StringComparison.Ordinal);
        Assert.Contains("line 3", ex.Message, StringComparison.Ordinal);
        Assert.Contains(problem, ex.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void TheDayIndexCountsUTCDaysFrom1970AndWrapsBeforeIt()
    {
        Assert.Equal(0, DailyTable.DayIndex(new DateTimeOffset(1970, 1, 1, 23, 59, 59, TimeSpan.Zero), 7));
        Assert.Equal(1, DailyTable.DayIndex(new DateTimeOffset(1970, 1, 2, 0, 0, 0, TimeSpan.Zero), 7));
        // This date is day -1. The C# remainder of -1 by 7 is -1, which is no valid index, so the
        // result has to wrap round to 6, the last of seven records.
        Assert.Equal(6, DailyTable.DayIndex(new DateTimeOffset(1969, 12, 31, 12, 0, 0, TimeSpan.Zero), 7));
    }
}
