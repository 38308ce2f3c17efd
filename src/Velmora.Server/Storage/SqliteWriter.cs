using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Velmora.Server.Storage;

/// <summary>
/// Writes posts into the SQLite file, many to a transaction, together with the number of the last post stored
/// (so posts read back from the post log at start are stored once). The upsert is prepared once and bound by
/// position, straight through SQLite's own interface. Used by one thread at a time.
/// </summary>
internal sealed class SqliteWriter : IDisposable
{
    private const string Upsert = """
        INSERT INTO scores (tbl, device_id, name, avatar, country, score, reached_seq, wins, losses, fails)
        VALUES (?1, ?2, ?3, ?4, ?5, ?6, ?7, ?8, ?9, ?10)
        ON CONFLICT (tbl, device_id) DO UPDATE SET
            name = excluded.name,
            avatar = excluded.avatar,
            country = excluded.country,
            reached_seq = CASE WHEN excluded.score > scores.score THEN excluded.reached_seq ELSE scores.reached_seq END,
            score = MAX(scores.score, excluded.score),
            wins = scores.wins + excluded.wins,
            losses = scores.losses + excluded.losses,
            fails = scores.fails + excluded.fails
        """;

    private readonly sqlite3 _db;
    private readonly sqlite3_stmt _upsert;
    private readonly sqlite3_stmt _mark;

    /// <summary>Uses <paramref name="connection"/>, which is open, migrated and written by nothing else.</summary>
    public SqliteWriter(SqliteConnection connection)
    {
        _db = connection.Handle ?? throw new InvalidOperationException("The writer's connection is not open.");
        Check(raw.sqlite3_prepare_v2(_db, Upsert, out _upsert));
        Check(raw.sqlite3_prepare_v2(_db, "UPDATE stored_posts SET last_seq = ?1", out _mark));
    }

    /// <summary>Stores the posts, in order, in one transaction; throws (with nothing stored) when it fails.</summary>
    public void Store(ReadOnlySpan<LoggedPost> posts)
    {
        if (posts.IsEmpty)
            return;
        Check(raw.sqlite3_exec(_db, "BEGIN IMMEDIATE"));
        try
        {
            foreach (LoggedPost p in posts)
                Write(p);
            Check(raw.sqlite3_bind_int64(_mark, 1, posts[^1].Sequence));
            Step(_mark);
            Check(raw.sqlite3_exec(_db, "COMMIT"));
        }
        catch
        {
            raw.sqlite3_reset(_upsert);
            raw.sqlite3_reset(_mark);
            raw.sqlite3_exec(_db, "ROLLBACK");
            throw;
        }
    }

    public void Dispose()
    {
        _upsert.Dispose();
        _mark.Dispose();
    }

    private void Write(LoggedPost p)
    {
        ScorePost post = p.Post;
        sqlite3_stmt s = _upsert;
        // Text goes in as UTF-16 straight from the strings; SQLite converts it to the file's UTF-8 itself.
        Check(raw.sqlite3_bind_text16(s, 1, post.Table));
        Check(raw.sqlite3_bind_text16(s, 2, post.DeviceId));
        Check(raw.sqlite3_bind_text16(s, 3, post.Name));
        Check(raw.sqlite3_bind_text16(s, 4, post.Avatar));
        Check(raw.sqlite3_bind_text16(s, 5, post.Country));
        Check(raw.sqlite3_bind_int64(s, 6, post.Score));
        Check(raw.sqlite3_bind_int64(s, 7, p.Sequence));
        Check(raw.sqlite3_bind_int64(s, 8, post.Win));
        Check(raw.sqlite3_bind_int64(s, 9, post.Lose));
        Check(raw.sqlite3_bind_int64(s, 10, post.Fail));
        Step(s);
    }

    private void Step(sqlite3_stmt s)
    {
        int rc = raw.sqlite3_step(s);
        raw.sqlite3_reset(s);
        if (rc != raw.SQLITE_DONE)
            Check(rc);
    }

    private void Check(int rc)
    {
        if (rc != raw.SQLITE_OK && rc != raw.SQLITE_DONE)
            SqliteException.ThrowExceptionForRC(rc, _db);
    }
}
