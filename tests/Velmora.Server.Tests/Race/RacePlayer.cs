/*
 * Wraps a hub connection so that tests can read pushed callbacks in sequence. The constructor
 * registers a handler for each callback, and each handler puts name and arguments into one queue
 * and signals a semaphore. Next consumes that queue and waits on the semaphore when it runs dry,
 * while Gets only looks. Connect is the way to obtain a player, already started.
 */
using System;
using System.Collections.Concurrent;
using System.Threading;
using System.Threading.Tasks;
using Microsoft.AspNetCore.SignalR.Client;
using Microsoft.Extensions.DependencyInjection;
using Velmora.Protocol;

namespace Velmora.Server.Tests.Race;

/// <summary>One real SignalR client over MessagePack that records every callback of the hub in order.</summary>
public sealed class RacePlayer : IAsyncDisposable
{
    private static readonly TimeSpan Wait = TimeSpan.FromSeconds(10);
    private readonly ConcurrentQueue<(string Name, object?[] Args)> _events = new();
    /// <summary>
    /// Counts arrivals, not queued events. Next may empty the queue without waiting, so a later
    /// wait can return at once with nothing there; its loop then simply tries again.
    /// </summary>
    private readonly SemaphoreSlim _arrived = new(0);

    public HubConnection connection { get; }

    private RacePlayer(HubConnection connection)
    {
        this.connection = connection;
        On0(RaceProtocol.Callbacks.SendSyncServer);
        On0(RaceProtocol.Callbacks.SendSyncClient);
        On0(RaceProtocol.Callbacks.SendStartGame);
        On0(RaceProtocol.Callbacks.SendNullAvatar);
        connection.On<string>(RaceProtocol.Callbacks.AskJoinRoom, a => Add(RaceProtocol.Callbacks.AskJoinRoom, a));
        connection.On<string>(RaceProtocol.Callbacks.SendJoinRoom, a => Add(RaceProtocol.Callbacks.SendJoinRoom, a));
        connection.On<string>(RaceProtocol.Callbacks.SendKickPlayer, a => Add(RaceProtocol.Callbacks.SendKickPlayer, a));
        connection.On<string>(RaceProtocol.Callbacks.RoomClosed, a => Add(RaceProtocol.Callbacks.RoomClosed, a));
        connection.On<byte[]>(RaceProtocol.Callbacks.ReceiveFrame, a => Add(RaceProtocol.Callbacks.ReceiveFrame, a));
        connection.On<byte[]>(RaceProtocol.Callbacks.SendSyncAvatar, a => Add(RaceProtocol.Callbacks.SendSyncAvatar, a));
        connection.On<bool, string>(RaceProtocol.Callbacks.RaceDecision, (w, r) => Add(RaceProtocol.Callbacks.RaceDecision, w, r));
    }

    public static async Task<RacePlayer> Connect(Uri server)
    {
        HubConnection c = new HubConnectionBuilder()
            .WithUrl(new Uri(server, RaceProtocol.HubPath))
            .AddMessagePackProtocol()
            .Build();
        // The handlers are registered before the connection starts, so no early callback is
        // missed.
        RacePlayer p = new(c);
        await c.StartAsync();
        return p;
    }

    public Task<string> Call(string method) => connection.InvokeAsync<string>(method);
    /// <summary>
    /// With a fixed parameter, a lone null is sent as one null argument and not taken for a missing
    /// argument list.
    /// </summary>
    public Task<string> Call(string method, object? a) => connection.InvokeAsync<string>(method, a);
    public Task<string> Call(string method, object? a, object? b) => connection.InvokeAsync<string>(method, a, b);
    /// <summary>
    /// InvokeAsync completes only when the hub has finished with the frame, so awaited frames are
    /// handled one after another and a hub error surfaces here.
    /// </summary>
    public Task Frame(byte[] frame) => connection.InvokeAsync(RaceProtocol.Calls.SendFrame, frame);

    /// <summary>The next callback named <paramref name="name"/>, skipping others; fails after a few seconds.</summary>
    public async Task<object?[]> Next(string name)
    {
        DateTime end = DateTime.UtcNow + Wait;
        while (true)
        {
            while (_events.TryDequeue(out (string Name, object?[] Args) e))
            {
                if (e.Name == name)
                    return e.Args;
            }
            // The deadline is set once at the start, so a stream of other callbacks cannot prolong
            // the wait.
            TimeSpan left = end - DateTime.UtcNow;
            if (left <= TimeSpan.Zero || !await _arrived.WaitAsync(left))
                throw new TimeoutException("No " + name + " arrived");
        }
    }

    /// <summary>True when a callback named <paramref name="name"/> arrives within <paramref name="ms"/> milliseconds.</summary>
    public async Task<bool> Gets(string name, int ms = 300)
    {
        // Waits the full time even if the callback is already there, then looks without removing
        // anything. Events left unread from before the call count as well.
        await Task.Delay(ms);
        foreach ((string n, object?[] _) in _events)
        {
            if (n == name)
                return true;
        }
        return false;
    }

    public ValueTask DisposeAsync() => connection.DisposeAsync();

    private void On0(string name) => connection.On(name, () => Add(name));

    private void Add(string name, params object?[] args)
    {
        // The event goes in before the signal, so a reader woken by it finds the event in the
        // queue.
        _events.Enqueue((name, args));
        _arrived.Release();
    }
}
