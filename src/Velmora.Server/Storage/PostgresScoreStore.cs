/*
 * Keeps score rows in one PostgreSQL table and reads the boards from it with plain SQL.
 * InitializeAsync has to finish before posts or board reads, since it creates the table, its
 * sequence and its indexes. Writes go through PostgresWriter, which runs the Upsert text on
 * connections of its own, while each read takes a command straight from the shared data source. No
 * rows are cached here, so a board shows what is committed when its query runs.
 */
using Npgsql;

namespace Velmora.Server.Storage;

/// <summary>
/// The rows in PostgreSQL, for a server that outgrows one file or runs as several instances. Each post is one
/// upsert, and the posts waiting together are sent as one batch and committed in one transaction (group commit);
/// the database orders concurrent posts of several instances.
/// </summary>
public sealed class PostgresScoreStore : IScoreStore
{
    // Any number will do as long as no other feature of this database takes the same lock.
    private const long MigrationLock = 0x56454C4D4F5241;

    /// <summary>
    /// Parameter names must match those PostgresWriter binds. With a stored score of 500 at
    /// reached_seq 7, a post of 400 or 500 keeps both but still replaces name, avatar and country
    /// and adds its counters; a post of 600 takes the new number. Right-hand sides see the row as
    /// it was before the update, so setting reached_seq ahead of score is not what makes the
    /// comparison work. nextval is spent on posts that raise nothing too, so gaps in reached_seq
    /// are normal.
    /// </summary>
    private const string Upsert = """
        INSERT INTO scores (tbl, device_id, name, avatar, country, score, reached_seq, wins, losses, fails)
        VALUES (@tbl, @id, @name, @avatar, @country, @score, nextval('scores_reached_seq'), @win, @lose, @fail)
        ON CONFLICT (tbl, device_id) DO UPDATE SET
            name = excluded.name,
            avatar = excluded.avatar,
            country = excluded.country,
            reached_seq = CASE WHEN excluded.score > scores.score THEN excluded.reached_seq ELSE scores.reached_seq END,
            score = GREATEST(scores.score, excluded.score),
            wins = scores.wins + excluded.wins,
            losses = scores.losses + excluded.losses,
            fails = scores.fails + excluded.fails
        """;

    /// <summary>
    /// The position is the version: entry 0 brings a database to version 1. Add new steps at the
    /// end, because a database that has already run an entry skips it and would never see an edit.
    /// </summary>
    private static readonly string[] Migrations =
    [
        """
        CREATE SEQUENCE scores_reached_seq;
        CREATE TABLE scores (
            tbl TEXT NOT NULL,
            device_id TEXT NOT NULL,
            name TEXT NOT NULL,
            avatar TEXT NOT NULL,
            country TEXT NOT NULL,
            score BIGINT NOT NULL,
            reached_seq BIGINT NOT NULL,
            wins BIGINT NOT NULL,
            losses BIGINT NOT NULL,
            fails BIGINT NOT NULL,
            PRIMARY KEY (tbl, device_id));
        CREATE INDEX scores_country ON scores (tbl, country, score DESC, reached_seq);
        CREATE INDEX scores_racers ON scores (tbl, score DESC, reached_seq) WHERE wins + losses + fails > 0;
        """,
    ];

    private readonly NpgsqlDataSource _source;
    private readonly PostgresWriter _writer;
    private readonly ILogger _log;

    /// <summary>
    /// Opens no connection: the writer's loops start here but use the source only once a post is
    /// queued.
    /// </summary>
    public PostgresScoreStore(string connectionString, ILogger<PostgresScoreStore> log)
    {
        _source = NpgsqlDataSource.Create(connectionString);
        _log = log;
        _writer = new PostgresWriter(_source, Upsert, log);
    }

    /// <summary>
    /// One transaction covers the lock, every step and the version rows, so a failure undoes them
    /// all and commit or rollback frees the lock.
    /// </summary>
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Security", "CA2100", Justification = "The migrations are constant text.")]
    public async Task InitializeAsync(CancellationToken cancel)
    {
        await using NpgsqlConnection c = await _source.OpenConnectionAsync(cancel);
        await using NpgsqlTransaction tx = await c.BeginTransactionAsync(cancel);
        // Instances starting together take turns, so each migration runs once.
        await using (NpgsqlCommand lockCmd = new("SELECT pg_advisory_xact_lock(@k)", c, tx))
        {
            lockCmd.Parameters.AddWithValue("k", MigrationLock);
            await lockCmd.ExecuteNonQueryAsync(cancel);
        }
        await using (NpgsqlCommand create = new("CREATE TABLE IF NOT EXISTS schema_version (version INTEGER NOT NULL)", c, tx))
            await create.ExecuteNonQueryAsync(cancel);
        int version;
        // An empty table gives a NULL maximum, read as 0, so a new database runs every step; once
        // the version equals Migrations.Length the loop does nothing.
        await using (NpgsqlCommand read = new("SELECT COALESCE(MAX(version), 0) FROM schema_version", c, tx))
            version = Convert.ToInt32(await read.ExecuteScalarAsync(cancel), System.Globalization.CultureInfo.InvariantCulture);
        for (int v = version; v < Migrations.Length; v++)
        {
            await using (NpgsqlCommand step = new(Migrations[v], c, tx))
                await step.ExecuteNonQueryAsync(cancel);
            await using (NpgsqlCommand mark = new("INSERT INTO schema_version (version) VALUES (@v)", c, tx))
            {
                mark.Parameters.AddWithValue("v", v + 1);
                await mark.ExecuteNonQueryAsync(cancel);
            }
            _log.LogInformation("Score schema brought to version {Version}", v + 1);
        }
        await tx.CommitAsync(cancel);
        _log.LogInformation("Scores stored in PostgreSQL database {Database} on {Host}", c.Database, c.Host);
    }

    // Not cancelled with the request: a post that reached the queue either commits or fails on its own.
    public Task PostAsync(ScorePost post, CancellationToken cancel) => _writer.Post(post);

    public Task<IReadOnlyList<BoardRow>> CountryBoardAsync(string table, string country, int limit, CancellationToken cancel) =>
        ReadBoard("""
            SELECT name, avatar, score FROM scores
            WHERE tbl = @tbl AND country = @country
            ORDER BY score DESC, reached_seq LIMIT @limit
            """, table, country, limit, cancel);

    /// <summary>
    /// The counter condition repeats that of the partial index scores_racers; if the two drift
    /// apart, PostgreSQL may no longer be able to use the index.
    /// </summary>
    public Task<IReadOnlyList<BoardRow>> MultiplayerBoardAsync(string table, int limit, CancellationToken cancel) =>
        ReadBoard("""
            SELECT name, avatar, score FROM scores
            WHERE tbl = @tbl AND wins + losses + fails > 0
            ORDER BY score DESC, reached_seq LIMIT @limit
            """, table, null, limit, cancel);

    /// <summary>
    /// Equal counts fall back to country order, which keeps the list, and the cut at the limit,
    /// stable between calls.
    /// </summary>
    public async Task<IReadOnlyList<CountryCount>> CountriesAsync(string table, int limit, CancellationToken cancel)
    {
        await using NpgsqlCommand cmd = _source.CreateCommand(
            "SELECT country, COUNT(*) FROM scores WHERE tbl = @tbl GROUP BY country ORDER BY COUNT(*) DESC, country LIMIT @limit");
        cmd.Parameters.AddWithValue("tbl", table);
        cmd.Parameters.AddWithValue("limit", limit);
        List<CountryCount> list = new();
        await using NpgsqlDataReader r = await cmd.ExecuteReaderAsync(cancel);
        while (await r.ReadAsync(cancel))
            list.Add(new CountryCount(r.GetString(0), r.GetInt64(1)));
        return list;
    }

    public async Task PingAsync(CancellationToken cancel)
    {
        await using NpgsqlCommand cmd = _source.CreateCommand("SELECT 1");
        await cmd.ExecuteScalarAsync(cancel);
    }

    public async ValueTask DisposeAsync()
    {
        // The writer goes first because its loops still store queued posts over connections from
        // the source.
        await _writer.DisposeAsync();
        await _source.DisposeAsync();
    }

    private async Task<IReadOnlyList<BoardRow>> ReadBoard(string sql, string table, string? country, int limit, CancellationToken cancel)
    {
        await using NpgsqlCommand cmd = _source.CreateCommand(sql);
        cmd.Parameters.AddWithValue("tbl", table);
        if (country != null)
            cmd.Parameters.AddWithValue("country", country);
        cmd.Parameters.AddWithValue("limit", limit);
        // The limit is also the starting capacity, so a negative one throws and a huge one
        // reserves memory before any row is read.
        List<BoardRow> rows = new(limit);
        await using NpgsqlDataReader r = await cmd.ExecuteReaderAsync(cancel);
        while (await r.ReadAsync(cancel))
            rows.Add(new BoardRow(r.GetString(0), r.GetString(1), r.GetInt64(2)));
        return rows;
    }
}
