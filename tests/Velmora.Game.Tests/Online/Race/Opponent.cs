/*
 * Plays the second player of a race from the test's side of the hub. Connect opens the connection,
 * Call invokes a hub method and blocks for its string answer, and the callbacks note what the hub
 * sends. Those callbacks run outside the test's own flow, so the events go into a concurrent queue
 * and the decision is read and written through Volatile.
 */
using System;
using System.Collections.Concurrent;
using System.Threading.Tasks;
using Microsoft.AspNetCore.SignalR.Client;
using Microsoft.Extensions.DependencyInjection;
using Velmora.Protocol;
using K = Velmora.Protocol.RaceProtocol.Callbacks;

namespace Velmora.Game.Tests.Online.Race;

/// <summary>The other player: a plain SignalR client on the same hub, recording what the hub tells it.</summary>
internal sealed class Opponent : IAsyncDisposable
{
    public readonly HubConnection connection;
    public readonly ConcurrentQueue<string> events = new();
    /// <summary>
    /// 0 until a decision comes, then 1 for a win or 2 for a loss. An int is used because Volatile
    /// has no overload for bool?.
    /// </summary>
    private int _decision;

    /// <summary>The decision the hub sent this player, or null before one came.</summary>
    public bool? decision => System.Threading.Volatile.Read(ref _decision) switch { 1 => true, 2 => false, _ => null };

    private Opponent(HubConnection connection)
    {
        this.connection = connection;
        connection.On<string>(K.AskJoinRoom, n => events.Enqueue(K.AskJoinRoom + ":" + n));
        connection.On(K.SendStartGame, () => events.Enqueue(K.SendStartGame));
        connection.On<bool, string>(K.RaceDecision, (w, r) =>
        {
            System.Threading.Volatile.Write(ref _decision, w ? 1 : 2);
            events.Enqueue(K.RaceDecision + ":" + w + ":" + r);
        });
    }

    public static Opponent Connect(string serverAddress)
    {
        HubConnection c = new HubConnectionBuilder()
            .WithUrl(serverAddress.TrimEnd('/') + RaceProtocol.HubPath)
            .AddMessagePackProtocol()
            .Build();
        c.StartAsync().GetAwaiter().GetResult();
        return new Opponent(c);
    }

    public string Call(string method, params object?[] args) =>
        connection.InvokeCoreAsync<string>(method, args).GetAwaiter().GetResult();

    /// <summary>
    /// Matches by prefix because events with arguments are stored as "name:argument", so a test can
    /// ask for the callback without knowing what came with it.
    /// </summary>
    public bool Got(string prefix)
    {
        foreach (string e in events)
        {
            if (e.StartsWith(prefix, StringComparison.Ordinal))
                return true;
        }
        return false;
    }

    public ValueTask DisposeAsync() => connection.DisposeAsync();
}
