namespace Velmora.Server.Storage;

/// <summary>
/// Moves taken posts into the SQLite file. The intake hands each group over here once it is in the post log;
/// this thread stores what has gathered, thousands to a transaction when posts come fast, so the cost of a
/// transaction is paid once for many posts and never while a player waits. The log is emptied whenever
/// everything in it is stored.
/// </summary>
internal sealed class SqliteApplier : IDisposable
{
    /// <summary>Posts taken but not yet stored beyond this are refused (503) until the file catches up.</summary>
    public const int MaxWaiting = 256 * 1024;

    private const int MaxBatch = 4096;
    // Emptying the log costs a call of its own; below this size it waits for the next time.
    private const long ClearAtBytes = 4 * 1024 * 1024;

    private readonly PostLog _postLog;
    private readonly SqliteWriter _writer;
    private readonly ILogger _log;
    private readonly Lock _logLock = new();
    private readonly System.Collections.Concurrent.ConcurrentQueue<LoggedPost> _waiting = new();
    private readonly LoggedPost[] _batch = new LoggedPost[MaxBatch];
    private readonly SemaphoreSlim _wake = new(0);
    private readonly Thread _thread;
    private int _waitingCount;
    private int _signalled;
    private long _logged;
    private long _stored;
    private volatile bool _stopping;

    public SqliteApplier(PostLog postLog, SqliteWriter writer, long stored, ILogger log)
    {
        _postLog = postLog;
        _writer = writer;
        _log = log;
        _logged = _stored = stored;
        _thread = new Thread(Loop) { IsBackground = true, Name = "Score file writer" };
        _thread.Start();
    }

    public bool Full => Volatile.Read(ref _waitingCount) >= MaxWaiting;

    /// <summary>Logs the posts (one write) and queues them for the file; throws when the log could not be written.</summary>
    public void Take(ReadOnlySpan<LoggedPost> posts)
    {
        lock (_logLock)
        {
            _postLog.Append(posts);
            _logged = posts[^1].Sequence;
        }
        foreach (LoggedPost p in posts)
            _waiting.Enqueue(p);
        Interlocked.Add(ref _waitingCount, posts.Length);
        if (Interlocked.Exchange(ref _signalled, 1) == 0)
            _wake.Release();
    }

    /// <summary>
    /// Stores everything still waiting, then stops, and empties the log if all of it is in the file; what could not
    /// be stored stays in the log for the next start.
    /// </summary>
    public void Dispose()
    {
        _stopping = true;
        _wake.Release();
        _thread.Join();
        _wake.Dispose();
        lock (_logLock)
        {
            if (_stored == _logged && _waiting.IsEmpty)
                Clear();
        }
    }

    private void Loop()
    {
        while (true)
        {
            int n = 0;
            while (n < MaxBatch && _waiting.TryDequeue(out LoggedPost p))
                _batch[n++] = p;
            if (n == 0)
            {
                if (_stopping)
                    return;
                Volatile.Write(ref _signalled, 0);
                if (_waiting.IsEmpty && !_stopping)
                    _wake.Wait();
                continue;
            }
            if (!TryStore(_batch.AsSpan(0, n)))
                return;
            Interlocked.Add(ref _waitingCount, -n);
            lock (_logLock)
            {
                _stored = _batch[n - 1].Sequence;
                if (_stored == _logged && _postLog.Length >= ClearAtBytes)
                    Clear();
            }
        }
    }

    // A failed transaction is tried again (the posts were answered "Done" and are safe in the log meanwhile);
    // at a stop it is left to the next start.
    private bool TryStore(ReadOnlySpan<LoggedPost> posts)
    {
        for (int attempt = 1; ; attempt++)
        {
            try
            {
                _writer.Store(posts);
                if (attempt > 1)
                    _log.LogWarning("Stored {Count} posts into the database after {Attempts} attempts", posts.Length, attempt);
                return true;
            }
            catch (Exception ex) when (ex is Microsoft.Data.Sqlite.SqliteException or InvalidOperationException)
            {
                _log.LogError("Storing {Count} posts into the database failed (they stay in the post log): {Message}", posts.Length, ex.Message);
                if (_stopping)
                    return false;
                _wake.Wait(TimeSpan.FromSeconds(1));
            }
        }
    }

    private void Clear()
    {
        try
        {
            _postLog.Clear();
        }
        catch (IOException ex)
        {
            // Harmless: what is in the log is stored already and is skipped when read at start.
            _log.LogWarning("Emptying the post log failed: {Message}", ex.Message);
        }
    }
}
