using System;
using System.Collections.Concurrent;
using System.Threading;
using System.Threading.Tasks;
using Microsoft.AspNetCore.SignalR.Client;
using Microsoft.Extensions.DependencyInjection;
using Velmora.Engine;
using Velmora.Protocol;
using K = Velmora.Protocol.RaceProtocol.Callbacks;

namespace Velmora.Game;

/// <summary>
/// The game's connection to the race hub. Every call runs in the background and its answer, like every callback
/// of the hub, is queued for the main thread, which drains the queue once a frame: nothing here blocks a frame.
/// The link reconnects with a back-off. Received live pictures are not queued: only the newest is kept.
/// </summary>
public sealed class RaceLink : IAsyncDisposable
{
    /// <summary>Real seconds a connection attempt may take.</summary>
    public static readonly TimeSpan ConnectTimeout = TimeSpan.FromSeconds(10);

    private readonly ConcurrentQueue<RaceEvent> _events = new();
    private readonly HubConnection _hub;
    private readonly CancellationTokenSource _life = new();
    private byte[]? _newestFrame;
    private byte[]? _pendingFrame;
    private int _sending;
    private int _connectAttempt;

    public string url { get; }

    public RaceLink(string url)
    {
        this.url = url;
        _hub = new HubConnectionBuilder()
            .WithUrl(url)
            .AddMessagePackProtocol()
            .WithAutomaticReconnect(new RaceBackOff())
            .Build();
        _hub.On<string>(K.AskJoinRoom, n => Add(new RaceEvent(RaceEventKind.AskJoinRoom, n ?? "")));
        _hub.On<string>(K.SendJoinRoom, n => Add(new RaceEvent(RaceEventKind.SendJoinRoom, n ?? "")));
        _hub.On<string>(K.SendKickPlayer, n => Add(new RaceEvent(RaceEventKind.SendKickPlayer, n ?? "")));
        _hub.On<string>(K.RoomClosed, r => Add(new RaceEvent(RaceEventKind.RoomClosed, r ?? "")));
        _hub.On(K.SendSyncServer, () => Add(new RaceEvent(RaceEventKind.SendSyncServer)));
        _hub.On(K.SendSyncClient, () => Add(new RaceEvent(RaceEventKind.SendSyncClient)));
        _hub.On(K.SendStartGame, () => Add(new RaceEvent(RaceEventKind.SendStartGame)));
        _hub.On(K.SendNullAvatar, () => Add(new RaceEvent(RaceEventKind.SendNullAvatar)));
        _hub.On<byte[]>(K.SendSyncAvatar, b => Add(new RaceEvent(RaceEventKind.SendSyncAvatar, data: b)));
        _hub.On<bool, string>(K.RaceDecision, (w, r) => Add(new RaceEvent(RaceEventKind.RaceDecision, r ?? "", flag: w)));
        _hub.On<byte[]>(K.ReceiveFrame, b => Volatile.Write(ref _newestFrame, b));
        _hub.Reconnecting += e =>
        {
            Add(new RaceEvent(RaceEventKind.Unreachable, e?.Message ?? "link lost"));
            return Task.CompletedTask;
        };
        _hub.Reconnected += _ =>
        {
            Add(new RaceEvent(RaceEventKind.Connected));
            return Task.CompletedTask;
        };
        _hub.Closed += e =>
        {
            Add(new RaceEvent(RaceEventKind.Unreachable, e?.Message ?? "closed"));
            if (!_life.IsCancellationRequested)
                _ = ConnectLoop();
            return Task.CompletedTask;
        };
        _ = ConnectLoop();
    }

    public bool connected => _hub.State == HubConnectionState.Connected;

    public bool TryDequeue(out RaceEvent e) => _events.TryDequeue(out e);

    /// <summary>The newest live picture received since the last call, or null.</summary>
    public byte[]? TakeFrame() => Interlocked.Exchange(ref _newestFrame, null);

    /// <summary>Calls a hub method in the background; its answer arrives as an <see cref="RaceEventKind.Answer"/> event.</summary>
    public void Call(string method, params object?[] args) => _ = Invoke(method, args);

    public void ListRooms() => _ = List();

    /// <summary>
    /// Sends a live picture; while one is on its way only the newest waiting picture is kept, so a slow link
    /// drops frames instead of queueing them.
    /// </summary>
    public void SendFrame(byte[] frame)
    {
        Volatile.Write(ref _pendingFrame, frame);
        if (Interlocked.CompareExchange(ref _sending, 1, 0) == 0)
            _ = PumpFrames();
    }

    /// <summary>Queues a time-out event for <paramref name="race"/> after <paramref name="seconds"/> real seconds.</summary>
    public void ExpectDecision(int race, float seconds) => _ = TimeOut(race, seconds);

    private async Task TimeOut(int race, float seconds)
    {
        try
        {
            await Task.Delay(TimeSpan.FromSeconds(seconds), _life.Token).ConfigureAwait(false);
            Add(new RaceEvent(RaceEventKind.DecisionTimedOut, race: race));
        }
        catch (OperationCanceledException)
        {
        }
    }

    private async Task PumpFrames()
    {
        try
        {
            while (Interlocked.Exchange(ref _pendingFrame, null) is { } frame)
            {
                if (_hub.State == HubConnectionState.Connected)
                    await _hub.SendAsync(RaceProtocol.Calls.SendFrame, frame, _life.Token).ConfigureAwait(false);
            }
        }
        catch (Exception ex) when (ex is not OutOfMemoryException)
        {
            // A frame lost to a dropping link is simply not shown; the link's own events report the drop.
        }
        finally
        {
            Volatile.Write(ref _sending, 0);
            if (Volatile.Read(ref _pendingFrame) != null && Interlocked.CompareExchange(ref _sending, 1, 0) == 0)
                _ = PumpFrames();
        }
    }

    private async Task Invoke(string method, object?[] args)
    {
        string answer;
        try
        {
            answer = await _hub.InvokeCoreAsync<string>(method, args, _life.Token).ConfigureAwait(false) ?? "";
        }
        catch (Exception ex) when (ex is not OutOfMemoryException)
        {
            Log.Warning($"Race call {method} failed: {ex.Message}");
            answer = RaceAnswers.Unreachable;
        }
        Add(new RaceEvent(RaceEventKind.Answer, answer, method));
    }

    private async Task List()
    {
        try
        {
            string[] rooms = await _hub.InvokeAsync<string[]>(RaceProtocol.Calls.ListRooms, _life.Token).ConfigureAwait(false);
            Add(new RaceEvent(RaceEventKind.Rooms, string.Join(RaceProtocol.NameSeparator, rooms ?? [])));
        }
        catch (Exception ex) when (ex is not OutOfMemoryException)
        {
            Add(new RaceEvent(RaceEventKind.Answer, RaceAnswers.Unreachable, RaceProtocol.Calls.ListRooms));
        }
    }

    private async Task ConnectLoop()
    {
        while (!_life.IsCancellationRequested && _hub.State == HubConnectionState.Disconnected)
        {
            try
            {
                using CancellationTokenSource attempt = CancellationTokenSource.CreateLinkedTokenSource(_life.Token);
                attempt.CancelAfter(ConnectTimeout);
                await _hub.StartAsync(attempt.Token).ConfigureAwait(false);
                Interlocked.Exchange(ref _connectAttempt, 0);
                Add(new RaceEvent(RaceEventKind.Connected));
                return;
            }
            catch (Exception ex) when (ex is not OutOfMemoryException)
            {
                if (_life.IsCancellationRequested)
                    return;
                Add(new RaceEvent(RaceEventKind.Unreachable, ex.Message));
                int n = Interlocked.Increment(ref _connectAttempt);
                try
                {
                    await Task.Delay(RaceBackOff.Delay(n - 1), _life.Token).ConfigureAwait(false);
                }
                catch (OperationCanceledException)
                {
                    return;
                }
            }
        }
    }

    private void Add(RaceEvent e) => _events.Enqueue(e);

    public async ValueTask DisposeAsync()
    {
        _life.Cancel();
        try
        {
            await _hub.DisposeAsync().ConfigureAwait(false);
        }
        catch (Exception ex) when (ex is not OutOfMemoryException)
        {
            Log.Warning($"Race link closed with: {ex.Message}");
        }
        _life.Dispose();
    }
}
