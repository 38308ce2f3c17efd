using System.Collections.Concurrent;

namespace Velmora.Server.Storage;

/// <summary>
/// Takes score posts: they queue up while a group is being logged; each pass takes everything queued, numbers
/// it, writes it to the post log in one write and only then completes the posts' tasks. No thread waits to be
/// woken for this: the request that finds nobody writing does the writing itself, for as long as posts keep
/// coming (handing over to the thread pool now and then), so a post never waits for a sleeping thread.
/// </summary>
internal sealed class PostIntake : IDisposable
{
    /// <summary>Posts waiting beyond this are refused (the server answers 503) rather than queued without end.</summary>
    public const int MaxQueued = 16 * 1024;

    // Batches one thread writes before it hands the loop to the thread pool and goes back to its own request.
    private const int BatchesPerTurn = 64;

    private readonly SqliteApplier _applier;
    private readonly BoardIndex _boards;
    private readonly ILogger _log;
    // Posts queue without a lock: a lock taken by every request and the writer costs more than the writes.
    private readonly ConcurrentQueue<Pending> _queued = new();
    private readonly List<Pending> _batch = new(256);
    private LoggedPost[] _numbered = new LoggedPost[256];
    private readonly WaitCallback _carryOn;
    private int _count;
    // 1 while some thread runs the write loop; only that thread touches the batch and the numbers.
    private int _writing;
    private volatile bool _stopping;

    // The order in which posts were taken, for ranking ties; it starts after the largest number ever used.
    private long _sequence;

    public PostIntake(SqliteApplier applier, BoardIndex boards, long sequence, ILogger log)
    {
        _applier = applier;
        _boards = boards;
        _sequence = sequence;
        _log = log;
        _carryOn = _ => WriteWhileQueued();
    }

    /// <summary>Completes with the post's number once it is logged and ranked; fails when it could not be logged.</summary>
    public Task<long> Post(ScorePost post)
    {
        if (_stopping)
            return Task.FromException<long>(new InvalidOperationException("The score store is stopping."));
        if (_applier.Full)
            return Task.FromException<long>(new InvalidOperationException($"Over {SqliteApplier.MaxWaiting} posts are waiting for the database."));
        if (Interlocked.Increment(ref _count) > MaxQueued)
        {
            Interlocked.Decrement(ref _count);
            return Task.FromException<long>(new InvalidOperationException($"Over {MaxQueued} posts are waiting to be stored."));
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

    /// <summary>Logs what is still queued, then stops taking posts.</summary>
    public void Dispose()
    {
        _stopping = true;
        // Wait for a running loop to finish, then make sure nothing queued before the stop is left unlogged.
        SpinWait spin = default;
        while (Interlocked.CompareExchange(ref _writing, 1, 0) != 0)
            spin.SpinOnce();
        Drain(int.MaxValue);
        Refuse();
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

    /// <summary>Logs batches until the queue is empty (true) or <paramref name="batches"/> were logged (false).</summary>
    private bool Drain(int batches)
    {
        for (int n = 0; n < batches; n++)
        {
            while (_batch.Count < MaxQueued && _queued.TryDequeue(out Pending? p))
                _batch.Add(p);
            if (_batch.Count == 0)
                return true;
            Interlocked.Add(ref _count, -_batch.Count);
            Log(_batch);
            _batch.Clear();
        }
        return _queued.IsEmpty;
    }

    private void Log(List<Pending> batch)
    {
        if (_numbered.Length < batch.Count)
            Array.Resize(ref _numbered, Math.Max(batch.Count, _numbered.Length * 2));
        long first = _sequence + 1;
        for (int i = 0; i < batch.Count; i++)
            _numbered[i] = new LoggedPost(batch[i].post, first + i);
        try
        {
            _applier.Take(_numbered.AsSpan(0, batch.Count));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
            // Not in the log: none of these posts is answered "Done".
            _log.LogError("Logging {Count} posts failed: {Message}", batch.Count, ex.Message);
            foreach (Pending p in batch)
                p.TrySetException(ex);
            Array.Clear(_numbered, 0, batch.Count);
            return;
        }
        _sequence += batch.Count;
        // Ranked before anyone is answered, so a board asked for after "Done" holds the post; one thread ranks
        // (this one), so requests never queue for the boards' lock.
        _boards.Apply(_numbered.AsSpan(0, batch.Count));
        for (int i = 0; i < batch.Count; i++)
            batch[i].TrySetResult(first + i);
        Array.Clear(_numbered, 0, batch.Count);
    }

    private sealed class Pending(ScorePost post) : TaskCompletionSource<long>(TaskCreationOptions.RunContinuationsAsynchronously)
    {
        public readonly ScorePost post = post;
    }
}
