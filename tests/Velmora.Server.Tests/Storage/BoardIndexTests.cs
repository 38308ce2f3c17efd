/*
 * Checks that ranking posts in memory gives the same boards as ranking the stored rows with SQL.
 * One test sends random posts to a SqliteScoreStore, stops it, and compares its boards with
 * queries on the file, then again after reopening. The other feeds a few fixed posts to BoardIndex
 * in every possible order. Both turn boards into text through Line, so a mismatch shows up as a
 * readable string difference.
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

/// <summary>The boards ranked in memory must be exactly what the stored rows rank to, before and after a restart.</summary>
public sealed class BoardIndexTests
{
    /// <summary>
    /// "Null" is an ordinary country key here. The board printers add "XX", which no post uses, to
    /// cover a country without rows.
    /// </summary>
    private static readonly string[] Countries = ["US", "HK", "Null", "SP"];

    [Fact]
    public async Task BoardsInMemoryMatchTheRowsInTheFileAcrossARestart()
    {
        string file = Path.Combine(Directory.CreateTempSubdirectory("velmora-boards-").FullName, "scores.db");
        string connection = "Data Source=" + file;
        // The fixed seed makes the posts the same on each run; only the way the threads interleave
        // differs.
        Random random = new(7);
        SqliteScoreStore store = await Open(connection);
        // Few players and few scores, so repeat posts, equal scores, lower scores and country moves all happen;
        // posts go fifty at a time from many threads, so they are ranked in another order than they were stored.
        for (int round = 0; round < 30; round++)
        {
            ScorePost[] posts = new ScorePost[50];
            for (int i = 0; i < posts.Length; i++)
            {
                // About one post in five is a race, with one win and zero or one fail, so some
                // players reach the racers board and others do not.
                bool races = random.Next(5) == 0;
                posts[i] = new ScorePost(
                    ScoreProtocol.Table, "dev" + random.Next(60), "P" + random.Next(3), "Null", random.Next(40) * 10,
                    Countries[random.Next(Countries.Length)], races ? 1 : 0, 0, races ? random.Next(2) : 0);
            }
            // All fifty must be finished before the boards are read, or the comparison would run
            // against a moving state.
            await Task.WhenAll(posts.Select(p => Task.Run(() => store.PostAsync(p, default))));
            // True in rounds 9, 19 and 29, so the store is checked and restarted after 500, 1000
            // and 1500 posts.
            if (round % 10 == 9)
            {
                // The file is complete once the store has stopped: the boards ranked live, then the boards
                // rebuilt from the file at the next start, must both be the file's.
                string live = await Boards(store);
                await store.DisposeAsync();
                Assert.Equal(FileBoards(connection), live);
                store = await Open(connection);
                Assert.Equal(FileBoards(connection), await Boards(store));
            }
        }
        await store.DisposeAsync();
    }

    [Fact]
    public void PostsRankedInAnyOrderGiveTheBoardsOfTheOrderTheyWereStoredIn()
    {
        // One player's posts with a tie on the best score, a lower score, a move of country and a race, and a
        // second player tied with the first.
        (ScorePost Post, long Sequence)[] posts =
        [
            (new ScorePost(ScoreProtocol.Table, "a", "A1", "Null", 100, "US", 0, 0, 0), 1),
            (new ScorePost(ScoreProtocol.Table, "b", "B1", "Null", 100, "US", 0, 0, 0), 2),
            (new ScorePost(ScoreProtocol.Table, "a", "A2", "Null", 100, "HK", 0, 0, 0), 3),
            (new ScorePost(ScoreProtocol.Table, "a", "A3", "Null", 50, "US", 1, 0, 0), 4),
            (new ScorePost(ScoreProtocol.Table, "b", "B2", "Null", 90, "US", 0, 0, 0), 5),
        ];
        string expected = Boards(posts);
        // Player a reached 100 at sequence 1 and b at 2, so a leads the tie. Names and countries
        // come from the latest posts, 4 and 5, which gives A3 and B2 in US. HK is empty because a
        // moved back, and only a has a race.
        Assert.Equal("US: A3 Null 100, B2 Null 100 | HK:  | racers: A3 Null 100", expected);
        // Five posts have 120 orders, and each must give the same text.
        foreach (IEnumerable<int> order in Orders(posts.Length))
            Assert.Equal(expected, Boards(order.Select(i => posts[i]).ToArray()));
    }

    private static string Boards((ScorePost Post, long Sequence)[] posts)
    {
        BoardIndex index = new();
        // Posts are applied one by one in array order, each with the sequence it was stored under,
        // so arrival order and stored order can differ.
        foreach ((ScorePost post, long sequence) in posts)
            index.Apply([new LoggedPost(post, sequence)]);
        return $"US: {Line(index.Country(ScoreProtocol.Table, "US", 30))} | HK: {Line(index.Country(ScoreProtocol.Table, "HK", 30))}"
            + $" | racers: {Line(index.Racers(ScoreProtocol.Table, 30))}";
    }

    /// <summary>
    /// Builds the orders of n items by inserting item n - 1 at each position of each order of the
    /// smaller ones: from [0] come [1, 0] and [0, 1]. Zero items give one empty order, without
    /// which the recursion would yield nothing.
    /// </summary>
    private static IEnumerable<IEnumerable<int>> Orders(int n) =>
        n == 0 ? [[]] : Orders(n - 1).SelectMany(rest => Enumerable.Range(0, n).Select(at => rest.Take(at).Append(n - 1).Concat(rest.Skip(at))));

    private static async Task<SqliteScoreStore> Open(string connection)
    {
        SqliteScoreStore store = new(connection, "NORMAL", NullLogger<SqliteScoreStore>.Instance);
        await store.InitializeAsync(default);
        return store;
    }

    private static async Task<string> Boards(SqliteScoreStore store)
    {
        List<string> lines = new();
        foreach (string country in Countries.Append("XX"))
            lines.Add(country + ": " + Line(await store.CountryBoardAsync(ScoreProtocol.Table, country, ScoreProtocol.MaxRows, default)));
        lines.Add("racers: " + Line(await store.MultiplayerBoardAsync(ScoreProtocol.Table, ScoreProtocol.MaxRows, default)));
        lines.Add("countries: " + string.Join(", ", await store.CountriesAsync(ScoreProtocol.Table, 10, default)));
        return string.Join("\n", lines);
    }

    /// <summary>
    /// Must print the same lines in the same order as the store's Boards method, because the two
    /// strings are compared directly.
    /// </summary>
    private static string FileBoards(string connection)
    {
        List<string> lines = new();
        foreach (string country in Countries.Append("XX"))
            lines.Add(country + ": " + Line(Query(connection, "WHERE country = $country", country)));
        lines.Add("racers: " + Line(Query(connection, "WHERE wins + losses + fails > 0", null)));
        List<CountryCount> counted = new();
        using (SqliteConnection c = new(connection))
        {
            c.Open();
            using SqliteCommand cmd = c.CreateCommand();
            // Needs no limit to match the store's request for ten countries, since the posts use
            // only four. Equal counts are ordered by name to keep the text stable.
            cmd.CommandText = "SELECT country, COUNT(*) FROM scores GROUP BY country ORDER BY COUNT(*) DESC, country";
            using SqliteDataReader r = cmd.ExecuteReader();
            while (r.Read())
                counted.Add(new CountryCount(r.GetString(0), r.GetInt64(1)));
        }
        // Disposed connections stay in the pool and keep the file open; clearing the pools
        // releases it before the store is opened again.
        SqliteConnection.ClearAllPools();
        lines.Add("countries: " + string.Join(", ", counted));
        return string.Join("\n", lines);
    }

    private static string Line(IEnumerable<BoardRow> rows) => string.Join(", ", rows.Select(r => r.Name + " " + r.Avatar + " " + r.Score));

    private static List<BoardRow> Query(string connection, string where, string? country)
    {
        using SqliteConnection c = new(connection);
        c.Open();
        using SqliteCommand cmd = c.CreateCommand();
#pragma warning disable CA2100 // the two conditions are this test's own constants
        // Equal scores are ordered by reached_seq, lowest first, so whoever got to the score
        // earlier ranks higher.
        cmd.CommandText = $"SELECT name, avatar, score FROM scores {where} ORDER BY score DESC, reached_seq LIMIT {ScoreProtocol.MaxRows}";
#pragma warning restore CA2100
        // The racers condition has no placeholder and passes null, so no parameter is added for
        // it.
        if (country != null)
            cmd.Parameters.AddWithValue("$country", country);
        List<BoardRow> rows = new();
        using SqliteDataReader r = cmd.ExecuteReader();
        while (r.Read())
            rows.Add(new BoardRow(r.GetString(0), r.GetString(1), r.GetInt64(2)));
        return rows;
    }
}
