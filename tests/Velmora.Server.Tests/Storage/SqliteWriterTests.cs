/*
 * Races 3000 concurrent posts against disposal of the store, then compares the outcome of every
 * post with the rows in the database. A post that completed must have its row, a failed one must
 * carry InvalidOperationException, and none may stay pending.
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

public sealed class SqliteWriterTests
{
    [Fact]
    public async Task PostsRacingTheStopAreEachStoredOrRefusedAndNoneIsLeftWaiting()
    {
        string file = Path.Combine(Directory.CreateTempSubdirectory("velmora-writer-").FullName, "scores.db");
        string connection = "Data Source=" + file;
        SqliteScoreStore store = new(connection, "NORMAL", NullLogger<SqliteScoreStore>.Instance);
        await store.InitializeAsync(default);

        // Each post has its own device id, so a stored post can be recognised by its row.
        Task[] posts = Enumerable.Range(0, 3000)
            .Select(i => Task.Run(() => store.PostAsync(new ScorePost(ScoreProtocol.Table, "dev" + i, "P", "Null", i, "US", 0, 0, 0), default)))
            .ToArray();
        // Lets some posts get in before the stop; the last assertion needs at least one success.
        await Task.Delay(5);
        await store.DisposeAsync();

        // The empty continuations finish even when a post fails, so refusals don't fault the wait.
        // If a post hangs, the 30-second delay wins and the assertion fails instead of blocking
        // the run.
        Task settled = Task.WhenAll(posts.Select(p => p.ContinueWith(_ => { }, TaskScheduler.Default)));
        Assert.Same(settled, await Task.WhenAny(settled, Task.Delay(TimeSpan.FromSeconds(30))));
        HashSet<string> stored = new();
        using (SqliteConnection c = new(connection))
        {
            c.Open();
            using SqliteCommand read = c.CreateCommand();
            read.CommandText = "SELECT device_id FROM scores";
            using SqliteDataReader r = read.ExecuteReader();
            while (r.Read())
                stored.Add(r.GetString(0));
        }
        SqliteConnection.ClearAllPools();
        for (int i = 0; i < posts.Length; i++)
        {
            if (posts[i].IsCompletedSuccessfully)
                Assert.Contains("dev" + i, stored);
            else
                Assert.IsType<InvalidOperationException>(posts[i].Exception!.InnerException);
        }
        Assert.Contains(posts, p => p.IsCompletedSuccessfully);
    }
}
