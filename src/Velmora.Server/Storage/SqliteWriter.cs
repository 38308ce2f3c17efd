using System.Collections.Concurrent;
using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Velmora.Server.Storage;

/// <summary>
/// The one thread that writes the SQLite file. Posts queue up while it commits; each pass takes everything queued,
/// stores it in one transaction (group commit) and only then completes the posts' tasks. The thread is its own, so
/// it wakes as soon as a post arrives instead of waiting its turn behind the requests in the thread pool, and the
/// upsert is prepared once and bound by position, straight through SQLite's own interface.
/// </summary>
internal sealed class SqliteWriter : IDisposable
{
    /// <summary>Posts waiting beyond this are refused (the server answers 503) rather than queued without end.</summary>
    public const int MaxQueued = 16 * 1024;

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
    private readonly ILogger _log;
    private readonly Thread _thread;
    // Posts queue without a lock: a lock taken by every request and the writer costs more than the writes.
    private readonly ConcurrentQueue<Pending> _queued = new();
    private readonly List<Pending> _batch = new(256);
    private readonly ManualResetEventSlim _wake = new(false);
    private int _count;
    private int _idle;
    private volatile bool _stopping;

    // The order in which scores were reached, for ranking ties. This process is the file's only writer, so the
    // counter lives here; it starts from the largest stored value.
    private long _sequence;

    /// <summary>Takes over <paramref name="connection"/>, which is open, migrated and used by nothing else.</summary>
    public SqliteWriter(SqliteConnection connection, long sequence, ILogger log)
    {
        _db = connection.Handle ?? throw new InvalidOperationException("The writer's connection is not open.");
        _sequence = sequence;
        _log = log;
        Check(raw.sqlite3_prepare_v2(_db, Upsert, out _upsert));
        _thread = new Thread(Run) { IsBackground = true, Name = "Score writer" };
        _thread.Start();
    }

    /// <summary>Completes once the post is committed; fails when its transaction could not be.</summary>
    public Task Post(ScorePost post)
    {
        if (_stopping)
            return Task.FromException(new InvalidOperationException("The score store is stopping."));
        if (Interlocked.Increment(ref _count) > MaxQueued)
        {
            Interlocked.Decrement(ref _count);
            return Task.FromException(new InvalidOperationException($"Over {MaxQueued} posts are waiting to be stored."));
        }
        Pending pending = new(post);
        _queued.Enqueue(pending);
        // Only a writer that said it is going to sleep is woken, and only once.
        if (Volatile.Read(ref _idle) == 1 && Interlocked.Exchange(ref _idle, 0) == 1)
            _wake.Set();
        return pending.Task;
    }

    /// <summary>Stores what is still queued, then stops the thread; the connection stays open for its owner.</summary>
    public void Dispose()
    {
        _stopping = true;
        _wake.Set();
        _thread.Join();
        // A post that slipped in after the writer's last look is refused, never left waiting.
        while (_queued.TryDequeue(out Pending? late))
            late.TrySetException(new InvalidOperationException("The score store is stopping."));
        _upsert.Dispose();
        _wake.Dispose();
    }

    private void Run()
    {
        while (true)
        {
            while (_batch.Count < MaxQueued && _queued.TryDequeue(out Pending? p))
                _batch.Add(p);
            if (_batch.Count > 0)
            {
                Interlocked.Add(ref _count, -_batch.Count);
                Store(_batch);
                _batch.Clear();
                continue;
            }
            if (_stopping)
                return;
            _wake.Reset();
            Interlocked.Exchange(ref _idle, 1);
            // A post queued between the last look and saying so would otherwise wait for the next one.
            if (!_queued.IsEmpty && Interlocked.Exchange(ref _idle, 0) == 1)
                continue;
            if (!_stopping)
                _wake.Wait();
        }
    }

    private void Store(List<Pending> batch)
    {
        try
        {
            Check(raw.sqlite3_exec(_db, "BEGIN IMMEDIATE"));
            try
            {
                for (int i = 0; i < batch.Count; i++)
                    Write(batch[i].post);
                Check(raw.sqlite3_exec(_db, "COMMIT"));
            }
            catch
            {
                raw.sqlite3_reset(_upsert);
                raw.sqlite3_exec(_db, "ROLLBACK");
                throw;
            }
        }
        catch (Exception ex)
        {
            // Rolled back: none of these rows is stored, and none is answered "Done".
            _log.LogError("Storing {Count} posts failed: {Message}", batch.Count, ex.Message);
            foreach (Pending p in batch)
                p.TrySetException(ex);
            return;
        }
        foreach (Pending p in batch)
            p.TrySetResult();
    }

    private void Write(ScorePost post)
    {
        sqlite3_stmt s = _upsert;
        // Text goes in as UTF-16 straight from the strings; SQLite converts it to the file's UTF-8 itself.
        Check(raw.sqlite3_bind_text16(s, 1, post.Table));
        Check(raw.sqlite3_bind_text16(s, 2, post.DeviceId));
        Check(raw.sqlite3_bind_text16(s, 3, post.Name));
        Check(raw.sqlite3_bind_text16(s, 4, post.Avatar));
        Check(raw.sqlite3_bind_text16(s, 5, post.Country));
        Check(raw.sqlite3_bind_int64(s, 6, post.Score));
        Check(raw.sqlite3_bind_int64(s, 7, ++_sequence));
        Check(raw.sqlite3_bind_int64(s, 8, post.Win));
        Check(raw.sqlite3_bind_int64(s, 9, post.Lose));
        Check(raw.sqlite3_bind_int64(s, 10, post.Fail));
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

    private sealed class Pending(ScorePost post) : TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously)
    {
        public readonly ScorePost post = post;
    }
}
