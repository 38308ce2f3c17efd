using System.Collections.Concurrent;
using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Velmora.Server.Storage;

/// <summary>
/// The one writer of the SQLite file. Posts queue up while it commits; each pass takes everything queued, stores it
/// in one transaction (group commit) and only then completes the posts' tasks. No thread waits to be woken for
/// this: the request that finds nobody writing does the writing itself, for as long as posts keep coming (handing
/// over to the thread pool now and then), so a post never waits for a sleeping thread to be scheduled. The upsert
/// is prepared once and bound by position, straight through SQLite's own interface.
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
    // Posts queue without a lock: a lock taken by every request and the writer costs more than the writes.
    private readonly ConcurrentQueue<Pending> _queued = new();
    private readonly List<Pending> _batch = new(256);
    private readonly WaitCallback _carryOn;
    private int _count;
    // 1 while some thread runs the write loop; only that thread touches the connection and the batch.
    private int _writing;
    private volatile bool _stopping;

    // Batches one thread writes before it hands the loop to the thread pool and goes back to its own request.
    private const int BatchesPerTurn = 64;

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
        _carryOn = _ => WriteWhileQueued();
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
        if (_stopping)
        {
            // The stop may have made its last look already: nothing queued now waits for ever.
            Refuse();
            return pending.Task;
        }
        if (Volatile.Read(ref _writing) == 0 && Interlocked.CompareExchange(ref _writing, 1, 0) == 0)
            WriteWhileQueued();
        return pending.Task;
    }

    /// <summary>Stores what is still queued, then stops; the connection stays open for its owner.</summary>
    public void Dispose()
    {
        _stopping = true;
        // Wait for a running loop to finish, then make sure nothing queued before the stop is left unstored.
        SpinWait spin = default;
        while (Interlocked.CompareExchange(ref _writing, 1, 0) != 0)
            spin.SpinOnce();
        Drain(int.MaxValue);
        Refuse();
        _upsert.Dispose();
    }

    private void Refuse()
    {
        while (_queued.TryDequeue(out Pending? late))
            late.TrySetException(new InvalidOperationException("The score store is stopping."));
    }

    /// <summary>The write loop, run by whichever thread set <see cref="_writing"/>.</summary>
    private void WriteWhileQueued()
    {
        while (true)
        {
            if (!Drain(BatchesPerTurn))
            {
                // Still busy: the rest of the loop goes to the pool, and this thread back to its own request.
                ThreadPool.UnsafeQueueUserWorkItem(_carryOn, null);
                return;
            }
            Volatile.Write(ref _writing, 0);
            // A post queued after the last look saw the loop still running and left it to us.
            if (_queued.IsEmpty || Interlocked.CompareExchange(ref _writing, 1, 0) != 0)
                return;
        }
    }

    /// <summary>Stores batches until the queue is empty (true) or <paramref name="batches"/> were stored (false).</summary>
    private bool Drain(int batches)
    {
        for (int n = 0; n < batches; n++)
        {
            while (_batch.Count < MaxQueued && _queued.TryDequeue(out Pending? p))
                _batch.Add(p);
            if (_batch.Count == 0)
                return true;
            Interlocked.Add(ref _count, -_batch.Count);
            Store(_batch);
            _batch.Clear();
        }
        return _queued.IsEmpty;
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
