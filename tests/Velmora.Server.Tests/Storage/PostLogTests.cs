/*
 * Exercises the on-disk log of score posts and its replay by the SQLite store, using real files in
 * fresh temp folders. One test writes three records, damages the bytes and checks which records
 * PostLog.Read still returns. The other stops a store, puts records in its log by hand, starts a
 * second store on the same database and checks the ranking and win counts.
 */
using System;
using System.Collections.Generic;
using System.IO;
using System.Linq;
using System.Threading.Tasks;
using Microsoft.Data.Sqlite;
using Microsoft.Extensions.Logging.Abstractions;
using Velmora.Protocol;
using Velmora.Server.Storage;
using Xunit;

namespace Velmora.Server.Tests.Storage;

public sealed class PostLogTests
{
    // Named after the device, with a letter outside ASCII, so the board shows whose row it is.
    private static LoggedPost Post(string device, long score, long sequence, int win = 0) =>
        new(new ScorePost(ScoreProtocol.Table, device, device + "☃", "Null", score, "HK", win, 0, 0), sequence);

    private static string NewFolder() => Directory.CreateTempSubdirectory("velmora-postlog-").FullName;

    /// <summary>
    /// The number is how many of the three records must survive: damage in the middle record gives
    /// 1, because the intact third record after it is dropped too.
    /// </summary>
    public static TheoryData<string, int> Damage => new()
    {
        { "the last record cut short", 2 },
        { "a byte of the last record changed", 2 },
        { "a byte of the middle record changed", 1 },
        { "half a header after the last record", 3 },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void ReadingStopsAtTheFirstDamagedRecordAndKeepsEveryRecordBeforeIt(string damage, int kept)
    {
        string path = Path.Combine(NewFolder(), "scores.db-posts");
        LoggedPost[] posts = [Post("a", 10, 1), Post("b", 20, 2, win: 1), Post("c", 30, 3)];
        using (PostLog log = new(path, sync: false))
        {
            // Two appends, so reading has to run on from one batch into the next.
            log.Append(posts.AsSpan(0, 2));
            log.Append(posts.AsSpan(2));
        }
        Assert.Equal(posts, PostLog.Read(path, out long whole));
        // An undamaged log reports -1; the damaged cases below must report a positive value
        // instead.
        Assert.Equal(-1, whole);

        byte[] bytes = File.ReadAllBytes(path);
        // Offset where the third record starts, counted back from the end of the file. Index third
        // + 12 therefore lies past that record's 8-byte header, and third - 5 falls in the tail of
        // the second record.
        int third = bytes.Length - RecordLength(posts[2]);
        switch (damage)
        {
            case "the last record cut short": bytes = bytes[..^3]; break;
            case "a byte of the last record changed": bytes[third + 12] ^= 0x40; break;
            case "a byte of the middle record changed": bytes[third - 5] ^= 0x01; break;
            default: bytes = [.. bytes, 7, 0, 0]; break;
        }
        File.WriteAllBytes(path, bytes);

        List<LoggedPost> read = PostLog.Read(path, out long damaged);
        Assert.Equal(posts.Take(kept), read);
        Assert.True(damaged > 0);
    }

    [Fact]
    public async Task PostsLeftInTheLogAreStoredOnceAtTheNextStart()
    {
        string file = Path.Combine(NewFolder(), "scores.db");
        string connection = "Data Source=" + file;
        SqliteScoreStore store = new(connection, "NORMAL", NullLogger<SqliteScoreStore>.Instance);
        await store.InitializeAsync(default);
        await store.PostAsync(Post("a", 100, 0, win: 1).Post, default);
        await store.DisposeAsync();
        // A clean stop must leave the log empty, so what the next start replays is only what is
        // appended below.
        Assert.Equal(0, new FileInfo(PostLog.PathFor(file)).Length);

        // What a killed server leaves: its last posts in the log (one already in the file) and a record cut short.
        using (PostLog log = new(PostLog.PathFor(file), sync: false))
            log.Append([Post("a", 100, 1, win: 1), Post("b", 100, 2, win: 1), Post("c", 50, 3)]);
        File.AppendAllText(PostLog.PathFor(file), "cut");

        store = new(connection, "NORMAL", NullLogger<SqliteScoreStore>.Instance);
        await store.InitializeAsync(default);
        await store.PostAsync(Post("d", 100, 0).Post, default);
        // Ties go by when the score was reached: the numbers go on after the largest one in the log.
        Assert.Equal(
            ["a☃ 100", "b☃ 100", "d☃ 100", "c☃ 50"],
            (await store.CountryBoardAsync(ScoreProtocol.Table, "HK", 30, default)).Select(r => r.Name + " " + r.Score));
        await store.DisposeAsync();

        using SqliteConnection c = new(connection);
        c.Open();
        using SqliteCommand wins = c.CreateCommand();
        // The win count shows a double replay: a was stored before the restart and is also in the
        // log, so applying it again would give a:2.
        wins.CommandText = "SELECT device_id || ':' || wins FROM scores ORDER BY device_id";
        List<string> rows = new();
        using (SqliteDataReader r = wins.ExecuteReader())
        {
            while (r.Read())
                rows.Add(r.GetString(0));
        }
        SqliteConnection.ClearAllPools();
        Assert.Equal(["a:1", "b:1", "c:0", "d:0"], rows);
    }

    /// <summary>
    /// Must match the layout PostLog writes, or the damage lands in the wrong record. Text is
    /// counted in UTF-8 bytes, not chars: the name "c☃" has 2 chars but takes 4 bytes.
    /// </summary>
    private static int RecordLength(LoggedPost p) =>
        8 + 28 + 5 * 4 + new[] { p.Post.Table, p.Post.DeviceId, p.Post.Name, p.Post.Avatar, p.Post.Country }.Sum(t => System.Text.Encoding.UTF8.GetByteCount(t));
}
