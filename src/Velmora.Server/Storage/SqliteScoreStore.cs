using Microsoft.Data.Sqlite;

namespace Velmora.Server.Storage;

/// <summary>
/// The rows in one SQLite file in WAL mode. A post is answered once it is in the post log beside the file
/// (<see cref="PostIntake"/>, one write per group of posts); a thread of its own moves the log into the file in large
/// transactions (<see cref="SqliteApplier"/>), and what a stop or a crash left in the log is stored at the next start.
/// The boards are answered from a <see cref="BoardIndex"/> in memory, so the file has no ranking index to keep.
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
        // The boards are ranked in memory; keeping these indexes up to date cost most of a post.
        """
        DROP INDEX IF EXISTS scores_country;
        DROP INDEX IF EXISTS scores_racers;
        """,
        // The number of the last post stored, so posts read back from the post log are stored once.
        """
        CREATE TABLE stored_posts (last_seq INTEGER NOT NULL);
        INSERT INTO stored_posts (last_seq) VALUES (0);
        """,
    ];

    // Posts read back from the log at start go in transactions of this many.
    private const int ReplayBatch = 4096;

    private readonly string _connectionString;
    private readonly string _synchronous;
    private readonly ILogger _log;
    private readonly BoardIndex _boards = new();
    private SqliteConnection? _connection;
    private SqliteWriter? _writer;
    private PostLog? _postLog;
    private SqliteApplier? _applier;
    private PostIntake? _intake;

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
        string file = Path.GetFullPath(new SqliteConnectionStringBuilder(_connectionString).DataSource);
        string? folder = Path.GetDirectoryName(file);
        if (!string.IsNullOrEmpty(folder))
            Directory.CreateDirectory(folder);

        _connection = new SqliteConnection(_connectionString);
        await _connection.OpenAsync(cancel);
        Execute(_connection, "PRAGMA journal_mode = WAL; PRAGMA synchronous = " + _synchronous + "; PRAGMA busy_timeout = 5000;");
        Migrate(_connection);
        _writer = new SqliteWriter(_connection);

        long stored = Scalar(_connection, "SELECT last_seq FROM stored_posts");
        long sequence = Math.Max(stored, Replay(PostLog.PathFor(file), stored));
        _postLog = new PostLog(PostLog.PathFor(file), sync: _synchronous != "NORMAL");
        // Everything read back is in the file now, damaged tail or not: the log starts empty.
        _postLog.Clear();
        sequence = Math.Max(sequence, LoadBoards(_connection));
        _applier = new SqliteApplier(_postLog, _writer, sequence, _log);
        _intake = new PostIntake(_applier, _boards, sequence, _log);
        _log.LogInformation("Scores stored in SQLite file {File} (WAL, synchronous {Sync}), {Players} players", file, _synchronous, _boards.Players);
    }

    // Not cancelled with the request: a post that reached the queue is stored even when its client has gone.
    public Task PostAsync(ScorePost post, CancellationToken cancel) =>
        (_intake ?? throw new InvalidOperationException("The score store is not initialized.")).Post(post);

    public Task<IReadOnlyList<BoardRow>> CountryBoardAsync(string table, string country, int limit, CancellationToken cancel) =>
        Task.FromResult(_boards.Country(table, country, limit));

    public Task<IReadOnlyList<BoardRow>> MultiplayerBoardAsync(string table, int limit, CancellationToken cancel) =>
        Task.FromResult(_boards.Racers(table, limit));

    public Task<IReadOnlyList<CountryCount>> CountriesAsync(string table, int limit, CancellationToken cancel) =>
        Task.FromResult(_boards.Countries(table, limit));

    public Task PingAsync(CancellationToken cancel)
    {
        using SqliteConnection c = Open();
        Execute(c, "SELECT 1");
        return Task.CompletedTask;
    }

    public async ValueTask DisposeAsync()
    {
        // In order: take no more posts, store what was taken, then empty the log if all of it is in the file.
        _intake?.Dispose();
        _applier?.Dispose();
        _postLog?.Dispose();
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

    /// <summary>Stores the posts a stop or a crash left in the log; returns the largest number in it.</summary>
    private long Replay(string path, long stored)
    {
        List<LoggedPost> logged = PostLog.Read(path, out long damaged);
        if (damaged >= 0)
            _log.LogWarning("The post log {File} ends in a record cut short at byte {Offset} (never answered); the posts before it are kept", path, damaged);
        List<LoggedPost> fresh = logged.FindAll(p => p.Sequence > stored);
        for (int at = 0; at < fresh.Count; at += ReplayBatch)
            _writer!.Store(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(fresh).Slice(at, Math.Min(ReplayBatch, fresh.Count - at)));
        if (fresh.Count > 0)
            _log.LogInformation("Stored {Count} posts left in the post log", fresh.Count);
        return logged.Count == 0 ? 0 : logged[^1].Sequence;
    }

    /// <summary>Fills the boards from the stored rows; returns the largest number stored with a score.</summary>
    private long LoadBoards(SqliteConnection c)
    {
        using SqliteCommand read = c.CreateCommand();
        read.CommandText = "SELECT tbl, device_id, name, avatar, country, score, reached_seq, wins + losses + fails > 0 FROM scores";
        long sequence = 0;
        using SqliteDataReader r = read.ExecuteReader();
        while (r.Read())
        {
            long reached = r.GetInt64(6);
            sequence = Math.Max(sequence, reached);
            _boards.Load(r.GetString(0), r.GetString(1), r.GetString(2), r.GetString(3), r.GetString(4), r.GetInt64(5), reached, r.GetBoolean(7));
        }
        return sequence;
    }

    [System.Diagnostics.CodeAnalysis.SuppressMessage("Security", "CA2100", Justification = "Called with constant queries only.")]
    private static long Scalar(SqliteConnection c, string sql)
    {
        using SqliteCommand cmd = c.CreateCommand();
        cmd.CommandText = sql;
        return Convert.ToInt64(cmd.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture);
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
