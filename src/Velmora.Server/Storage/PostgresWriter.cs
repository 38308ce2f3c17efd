using System.Collections.Concurrent;
using Npgsql;
using NpgsqlTypes;

namespace Velmora.Server.Storage;

/// <summary>
/// Group commit for PostgreSQL: posts queue without a lock, and a few loops, each on its own connection, send what
/// is queued as one batch of upserts in one transaction and complete the posts' tasks once it committed. One round
/// trip and one commit serve many posts, and the loops keep several of the database's cores busy. Each upsert is
/// its own statement, so two posts of one device in a batch simply follow each other; a batch goes in device
/// order, so two batches never wait for each other's rows in opposite orders (no deadlock between them).
/// </summary>
internal sealed class PostgresWriter : IAsyncDisposable
{
    /// <summary>Posts waiting beyond this are refused (the server answers 503) rather than queued without end.</summary>
    public const int MaxQueued = 16 * 1024;

    private const int MaxBatch = 512;
    private const int Loops = 4;

    private readonly NpgsqlDataSource _source;
    private readonly string _upsert;
    private readonly ILogger _log;
    private readonly ConcurrentQueue<Pending> _queued = new();
    private readonly SemaphoreSlim _wake = new(0);
    private readonly Task[] _loops = new Task[Loops];
    private int _count;
    private long _arrivals;
    // Loops waiting for work; a post wakes one of them.
    private int _idle;
    private volatile bool _stopping;

    public PostgresWriter(NpgsqlDataSource source, string upsert, ILogger log)
    {
        _source = source;
        _upsert = upsert;
        _log = log;
        for (int i = 0; i < Loops; i++)
            _loops[i] = Task.Run(Run);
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
        Pending pending = new(post, Interlocked.Increment(ref _arrivals));
        _queued.Enqueue(pending);
        if (Volatile.Read(ref _idle) > 0 && TakeIdle())
            _wake.Release();
        return pending.Task;
    }

    public async ValueTask DisposeAsync()
    {
        _stopping = true;
        _wake.Release(Loops);
        await Task.WhenAll(_loops);
        while (_queued.TryDequeue(out Pending? late))
            late.TrySetException(new InvalidOperationException("The score store is stopping."));
        _wake.Dispose();
    }

    private async Task Run()
    {
        List<Pending> batch = new(MaxBatch);
        while (true)
        {
            while (batch.Count < MaxBatch && _queued.TryDequeue(out Pending? p))
                batch.Add(p);
            if (batch.Count > 0)
            {
                Interlocked.Add(ref _count, -batch.Count);
                batch.Sort(ByDevice);
                await Store(batch);
                batch.Clear();
                continue;
            }
            if (_stopping)
                return;
            Interlocked.Increment(ref _idle);
            // A post queued between the last look and saying so would otherwise wait for the next one.
            if (!_queued.IsEmpty && TakeIdle())
                continue;
            if (!_stopping)
                await _wake.WaitAsync();
        }
    }

    private bool TakeIdle()
    {
        int n;
        while ((n = Volatile.Read(ref _idle)) > 0)
        {
            if (Interlocked.CompareExchange(ref _idle, n - 1, n) == n)
                return true;
        }
        return false;
    }

    // Device order, and arrival order among one device's posts.
    private static int ByDevice(Pending a, Pending b)
    {
        int c = string.CompareOrdinal(a.post.DeviceId, b.post.DeviceId);
        return c != 0 ? c : a.order.CompareTo(b.order);
    }

    private async Task Store(List<Pending> batch)
    {
        try
        {
            await using NpgsqlConnection c = await _source.OpenConnectionAsync();
            await using NpgsqlTransaction tx = await c.BeginTransactionAsync();
            await using NpgsqlBatch commands = new(c, tx);
            foreach (Pending p in batch)
                commands.BatchCommands.Add(Command(p.post));
            await commands.ExecuteNonQueryAsync();
            await tx.CommitAsync();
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

    private NpgsqlBatchCommand Command(ScorePost post)
    {
        NpgsqlBatchCommand cmd = new(_upsert);
        cmd.Parameters.Add(new NpgsqlParameter<string>("tbl", NpgsqlDbType.Text) { TypedValue = post.Table });
        cmd.Parameters.Add(new NpgsqlParameter<string>("id", NpgsqlDbType.Text) { TypedValue = post.DeviceId });
        cmd.Parameters.Add(new NpgsqlParameter<string>("name", NpgsqlDbType.Text) { TypedValue = post.Name });
        cmd.Parameters.Add(new NpgsqlParameter<string>("avatar", NpgsqlDbType.Text) { TypedValue = post.Avatar });
        cmd.Parameters.Add(new NpgsqlParameter<string>("country", NpgsqlDbType.Text) { TypedValue = post.Country });
        cmd.Parameters.Add(new NpgsqlParameter<long>("score", NpgsqlDbType.Bigint) { TypedValue = post.Score });
        cmd.Parameters.Add(new NpgsqlParameter<long>("win", NpgsqlDbType.Bigint) { TypedValue = post.Win });
        cmd.Parameters.Add(new NpgsqlParameter<long>("lose", NpgsqlDbType.Bigint) { TypedValue = post.Lose });
        cmd.Parameters.Add(new NpgsqlParameter<long>("fail", NpgsqlDbType.Bigint) { TypedValue = post.Fail });
        return cmd;
    }

    private sealed class Pending(ScorePost post, long order) : TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously)
    {
        public readonly ScorePost post = post;
        public readonly long order = order;
    }
}
