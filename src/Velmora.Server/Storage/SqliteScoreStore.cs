using Microsoft.Data.Sqlite;

namespace Velmora.Server.Storage;

/// <summary>
/// The rows in one SQLite file in WAL mode. Posts go through one writer that commits whatever has queued up in a
/// single transaction (group commit) and only then lets their requests answer; boards read on pooled connections
/// beside it, which WAL allows.
/// </summary>
public sealed class SqliteScoreStore : IScoreStore
{
    // Each entry brings the schema from the version before it to its own; only ever append.
    private static readonly string[] Migrations =
    [
        """
        CREATE TABLE scores (
            tbl TEXT NOT NULL,
            device_id TEXT NOT NULL,
            name TEXT NOT NULL,
            avatar TEXT NOT NULL,
            country TEXT NOT NULL,
            score INTEGER NOT NULL,
            reached_seq INTEGER NOT NULL,
            wins INTEGER NOT NULL,
            losses INTEGER NOT NULL,
            fails INTEGER NOT NULL,
            PRIMARY KEY (tbl, device_id)) WITHOUT ROWID;
        CREATE INDEX scores_country ON scores (tbl, country, score DESC, reached_seq);
        CREATE INDEX scores_racers ON scores (tbl, score DESC, reached_seq) WHERE wins + losses + fails > 0;
        """,
    ];

    private readonly string _connectionString;
    private readonly string _synchronous;
    private readonly ILogger _log;
    private SqliteConnection? _connection;
    private SqliteWriter? _writer;

    public SqliteScoreStore(string connectionString, string synchronous, ILogger<SqliteScoreStore> log)
    {
        _connectionString = connectionString;
        _synchronous = synchronous.ToUpperInvariant() switch
        {
            "FULL" => "FULL",
            "EXTRA" => "EXTRA",
            _ => "NORMAL",
        };
        _log = log;
    }

    public async Task InitializeAsync(CancellationToken cancel)
    {
        string? folder = Path.GetDirectoryName(new SqliteConnectionStringBuilder(_connectionString).DataSource);
        if (!string.IsNullOrEmpty(folder))
            Directory.CreateDirectory(folder);

        _connection = new SqliteConnection(_connectionString);
        await _connection.OpenAsync(cancel);
        Execute(_connection, "PRAGMA journal_mode = WAL; PRAGMA synchronous = " + _synchronous + "; PRAGMA busy_timeout = 5000;");
        Migrate(_connection);
        long sequence;
        using (SqliteCommand last = _connection.CreateCommand())
        {
            last.CommandText = "SELECT IFNULL(MAX(reached_seq), 0) FROM scores";
            sequence = Convert.ToInt64(last.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture);
        }
        _writer = new SqliteWriter(_connection, sequence, _log);
        _log.LogInformation("Scores stored in SQLite file {File} (WAL, synchronous {Sync})", _connection.DataSource, _synchronous);
    }

    // Not cancelled with the request: a post that reached the queue is stored even when its client has gone.
    public Task PostAsync(ScorePost post, CancellationToken cancel) =>
        (_writer ?? throw new InvalidOperationException("The score store is not initialized.")).Post(post);

    public Task<IReadOnlyList<BoardRow>> CountryBoardAsync(string table, string country, int limit, CancellationToken cancel) =>
        ReadBoard("""
            SELECT name, avatar, score FROM scores
            WHERE tbl = $tbl AND country = $country
            ORDER BY score DESC, reached_seq LIMIT $limit
            """, table, country, limit);

    public Task<IReadOnlyList<BoardRow>> MultiplayerBoardAsync(string table, int limit, CancellationToken cancel) =>
        ReadBoard("""
            SELECT name, avatar, score FROM scores
            WHERE tbl = $tbl AND wins + losses + fails > 0
            ORDER BY score DESC, reached_seq LIMIT $limit
            """, table, null, limit);

    public Task<IReadOnlyList<CountryCount>> CountriesAsync(string table, int limit, CancellationToken cancel)
    {
        using SqliteConnection c = Open();
        using SqliteCommand cmd = c.CreateCommand();
        cmd.CommandText = "SELECT country, COUNT(*) FROM scores WHERE tbl = $tbl GROUP BY country ORDER BY COUNT(*) DESC, country LIMIT $limit";
        cmd.Parameters.AddWithValue("$tbl", table);
        cmd.Parameters.AddWithValue("$limit", limit);
        List<CountryCount> list = new();
        using SqliteDataReader r = cmd.ExecuteReader();
        while (r.Read())
            list.Add(new CountryCount(r.GetString(0), r.GetInt64(1)));
        return Task.FromResult<IReadOnlyList<CountryCount>>(list);
    }

    public Task PingAsync(CancellationToken cancel)
    {
        using SqliteConnection c = Open();
        Execute(c, "SELECT 1");
        return Task.CompletedTask;
    }

    public async ValueTask DisposeAsync()
    {
        _writer?.Dispose();
        if (_connection != null)
        {
            // Folds the WAL back into the file so a stopped server leaves one file behind.
            try
            {
                Execute(_connection, "PRAGMA wal_checkpoint(TRUNCATE)");
            }
            catch (SqliteException ex)
            {
                _log.LogWarning("Checkpoint at stop failed: {Message}", ex.Message);
            }
            await _connection.DisposeAsync();
        }
        SqliteConnection.ClearAllPools();
    }

    [System.Diagnostics.CodeAnalysis.SuppressMessage("Security", "CA2100", Justification = "Called with the class's constant queries; values are bound as parameters.")]
    private Task<IReadOnlyList<BoardRow>> ReadBoard(string sql, string table, string? country, int limit)
    {
        using SqliteConnection c = Open();
        using SqliteCommand cmd = c.CreateCommand();
        cmd.CommandText = sql;
        cmd.Parameters.AddWithValue("$tbl", table);
        if (country != null)
            cmd.Parameters.AddWithValue("$country", country);
        cmd.Parameters.AddWithValue("$limit", limit);
        List<BoardRow> rows = new(limit);
        using SqliteDataReader r = cmd.ExecuteReader();
        while (r.Read())
            rows.Add(new BoardRow(r.GetString(0), r.GetString(1), r.GetInt64(2)));
        return Task.FromResult<IReadOnlyList<BoardRow>>(rows);
    }

    private SqliteConnection Open()
    {
        SqliteConnection c = new(_connectionString);
        c.Open();
        return c;
    }

    [System.Diagnostics.CodeAnalysis.SuppressMessage("Security", "CA2100", Justification = "The migrations are constant text.")]
    private void Migrate(SqliteConnection c)
    {
        Execute(c, "CREATE TABLE IF NOT EXISTS schema_version (version INTEGER NOT NULL)");
        using SqliteTransaction tx = c.BeginTransaction();
        using SqliteCommand read = c.CreateCommand();
        read.Transaction = tx;
        read.CommandText = "SELECT IFNULL(MAX(version), 0) FROM schema_version";
        int version = Convert.ToInt32(read.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture);
        for (int v = version; v < Migrations.Length; v++)
        {
            using SqliteCommand step = c.CreateCommand();
            step.Transaction = tx;
            step.CommandText = Migrations[v];
            step.ExecuteNonQuery();
            using SqliteCommand mark = c.CreateCommand();
            mark.Transaction = tx;
            mark.CommandText = "INSERT INTO schema_version (version) VALUES ($v)";
            mark.Parameters.AddWithValue("$v", v + 1);
            mark.ExecuteNonQuery();
            _log.LogInformation("Score schema brought to version {Version}", v + 1);
        }
        tx.Commit();
    }

    [System.Diagnostics.CodeAnalysis.SuppressMessage("Security", "CA2100", Justification = "Called with constant statements only.")]
    private static void Execute(SqliteConnection c, string sql)
    {
        using SqliteCommand cmd = c.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }
}
