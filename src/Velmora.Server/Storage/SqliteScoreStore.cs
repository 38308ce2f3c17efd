using System.Threading.Channels;
using Microsoft.Data.Sqlite;

namespace Velmora.Server.Storage;

/// <summary>
/// The rows in one SQLite file in WAL mode. Posts go through one writer that commits whatever has queued up in a
/// single transaction (group commit) and only then lets their requests answer; boards read on pooled connections
/// beside it, which WAL allows.
/// </summary>
public sealed class SqliteScoreStore : IScoreStore
{
    private const int MaxBatch = 4096;
    private const int RowsPerStatement = 32;

    /// <summary>The upsert of <paramref name="rows"/> rows; parameters are $name0, $name1, … per row.</summary>
    private static string Upsert(int rows)
    {
        System.Text.StringBuilder values = new();
        for (int r = 0; r < rows; r++)
        {
            string n = r.ToString(System.Globalization.CultureInfo.InvariantCulture);
            values.Append(r == 0 ? "" : ",\n")
                .Append(System.Globalization.CultureInfo.InvariantCulture, $"($tbl{n}, $id{n}, $name{n}, $avatar{n}, $country{n}, $score{n}, $seq{n}, $win{n}, $lose{n}, $fail{n})");
        }
        return "INSERT INTO scores (tbl, device_id, name, avatar, country, score, reached_seq, wins, losses, fails)\nVALUES " + values + """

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
    }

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
    private readonly Channel<Pending> _queue = Channel.CreateBounded<Pending>(new BoundedChannelOptions(16 * 1024)
    {
        SingleReader = true,
        FullMode = BoundedChannelFullMode.Wait,
    });
    private SqliteConnection? _writer;

    // The order in which scores were reached, for ranking ties. This process is the file's only writer, so the
    // counter lives here; it starts from the largest stored value.
    private long _sequence;
    private Task? _writerLoop;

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

        _writer = new SqliteConnection(_connectionString);
        await _writer.OpenAsync(cancel);
        Execute(_writer, "PRAGMA journal_mode = WAL; PRAGMA synchronous = " + _synchronous + "; PRAGMA busy_timeout = 5000;");
        Migrate(_writer);
        using (SqliteCommand last = _writer.CreateCommand())
        {
            last.CommandText = "SELECT IFNULL(MAX(reached_seq), 0) FROM scores";
            _sequence = Convert.ToInt64(last.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture);
        }
        _writerLoop = Task.Run(WriteLoop, CancellationToken.None);
        _log.LogInformation("Scores stored in SQLite file {File} (WAL, synchronous {Sync})", _writer.DataSource, _synchronous);
    }

    public async Task PostAsync(ScorePost post, CancellationToken cancel)
    {
        Pending pending = new(post);
        await _queue.Writer.WriteAsync(pending, cancel);
        await pending.Committed.Task;
    }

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
        _queue.Writer.TryComplete();
        if (_writerLoop != null)
            await _writerLoop;
        if (_writer != null)
        {
            // Folds the WAL back into the file so a stopped server leaves one file behind.
            try
            {
                Execute(_writer, "PRAGMA wal_checkpoint(TRUNCATE)");
            }
            catch (SqliteException ex)
            {
                _log.LogWarning("Checkpoint at stop failed: {Message}", ex.Message);
            }
            await _writer.DisposeAsync();
        }
        SqliteConnection.ClearAllPools();
    }

    private async Task WriteLoop()
    {
        SqliteConnection writer = _writer!;
        // One statement stores many rows (fewer calls into SQLite per post); the rest go one by one.
        using UpsertCommand many = new(writer, RowsPerStatement);
        using UpsertCommand one = new(writer, 1);
        List<Pending> batch = new(MaxBatch);
        ChannelReader<Pending> reader = _queue.Reader;
        while (await reader.WaitToReadAsync())
        {
            batch.Clear();
            while (batch.Count < MaxBatch && reader.TryRead(out Pending? p))
                batch.Add(p);
            try
            {
                using SqliteTransaction tx = writer.BeginTransaction();
                int i = 0;
                for (; i + RowsPerStatement <= batch.Count; i += RowsPerStatement)
                    many.Run(tx, batch, i, ref _sequence);
                for (; i < batch.Count; i++)
                    one.Run(tx, batch, i, ref _sequence);
                tx.Commit();
                foreach (Pending p in batch)
                    p.Committed.TrySetResult();
            }
            catch (Exception ex)
            {
                // The transaction rolled back: none of these rows is stored, and none is answered "Done".
                _log.LogError("Storing {Count} posts failed: {Message}", batch.Count, ex.Message);
                foreach (Pending p in batch)
                    p.Committed.TrySetException(ex);
            }
        }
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

    /// <summary>A prepared upsert of a fixed number of rows, its parameters bound in place for each use.</summary>
    private sealed class UpsertCommand : IDisposable
    {
        private readonly SqliteCommand _cmd;
        private readonly SqliteParameter[] _p;
        private readonly int _rows;

        [System.Diagnostics.CodeAnalysis.SuppressMessage("Security", "CA2100", Justification = "Upsert builds parameter names from a row count; values are bound as parameters.")]
        public UpsertCommand(SqliteConnection c, int rows)
        {
            _rows = rows;
            _cmd = c.CreateCommand();
            _cmd.CommandText = Upsert(rows);
            _p = new SqliteParameter[rows * 10];
            string[] names = ["tbl", "id", "name", "avatar", "country", "score", "seq", "win", "lose", "fail"];
            for (int r = 0; r < rows; r++)
            {
                for (int f = 0; f < names.Length; f++)
                {
                    SqliteType type = f < 5 ? SqliteType.Text : SqliteType.Integer;
                    _p[r * 10 + f] = _cmd.Parameters.Add("$" + names[f] + r.ToString(System.Globalization.CultureInfo.InvariantCulture), type);
                }
            }
        }

        public void Run(SqliteTransaction tx, List<Pending> batch, int first, ref long sequence)
        {
            _cmd.Transaction = tx;
            for (int r = 0; r < _rows; r++)
            {
                ScorePost post = batch[first + r].Post;
                int b = r * 10;
                _p[b].Value = post.Table;
                _p[b + 1].Value = post.DeviceId;
                _p[b + 2].Value = post.Name;
                _p[b + 3].Value = post.Avatar;
                _p[b + 4].Value = post.Country;
                _p[b + 5].Value = post.Score;
                _p[b + 6].Value = ++sequence;
                _p[b + 7].Value = post.Win;
                _p[b + 8].Value = post.Lose;
                _p[b + 9].Value = post.Fail;
            }
            _cmd.ExecuteNonQuery();
        }

        public void Dispose() => _cmd.Dispose();
    }

    private sealed class Pending(ScorePost post)
    {
        public ScorePost Post { get; } = post;

        public TaskCompletionSource Committed { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);
    }
}
