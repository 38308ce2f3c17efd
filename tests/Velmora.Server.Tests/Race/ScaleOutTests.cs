/*
 * Plays one whole race between two server instances in this process that share only their
 * settings: one Redis connection and one key prefix. The host is connected to the first server and
 * the guest to the second, so each callback one receives for the other's action has crossed
 * between instances. The steps depend on each other: create, join, start, exchange frames, then
 * end the race.
 */
using System;
using System.Collections.Generic;
using System.Threading.Tasks;
using Microsoft.AspNetCore.SignalR.Client;
using Velmora.Protocol;
using Xunit;
using A = Velmora.Protocol.RaceProtocol.Answers;
using C = Velmora.Protocol.RaceProtocol.Calls;
using K = Velmora.Protocol.RaceProtocol.Callbacks;

namespace Velmora.Server.Tests.Race;

/// <summary>Two server instances behind one Redis: the host on one, the guest on the other.</summary>
public sealed class ScaleOutTests
{
    [SkippableFact]
    public async Task AHostOnOneInstanceRacesAGuestOnAnother()
    {
        string redis = RedisBackend.Require();
        Dictionary<string, string?> settings = new()
        {
            ["ConnectionStrings:Race"] = redis,
            // Keys and channels of this test only, so runs never see each other's rooms.
            ["Race:RedisPrefix"] = "velmora-test:" + Guid.NewGuid().ToString("N")[..8] + ":",
        };
        await using RaceServer first = RaceServer.Start(settings);
        await using RaceServer second = RaceServer.Start(settings);
        await using RacePlayer host = await first.Player();
        await using RacePlayer guest = await second.Player();

        Assert.Equal(A.Ok, await host.Call(C.CreateRoom, "Ann", "Alpha"));
        Assert.Equal(["Alpha"], await guest.connection.InvokeAsync<string[]>(C.ListRooms));
        // The guest's server knows the room made on the other one and compares names without
        // regard to case, so "alpha" collides with "Alpha".
        Assert.Equal(A.RoomTaken, await guest.Call(C.CreateRoom, "Bob", "alpha"));
        Assert.Equal(A.Ok, await guest.Call(C.JoinRoom, "Bob", "Alpha"));
        Assert.Equal("Bob", (await host.Next(K.AskJoinRoom))[0]);
        Assert.Equal("Ann;Bob", (await guest.Next(K.SendJoinRoom))[0]);

        Assert.Equal(A.NotHost, await guest.Call(C.StartGame));
        Assert.Equal(A.Ok, await host.Call(C.StartGame));
        await guest.Next(K.SendSyncClient);
        await guest.Next(K.SendStartGame);

        byte[] frame = Pictures.Frame();
        await host.Frame(frame);
        Assert.Equal(frame, (byte[])(await guest.Next(K.ReceiveFrame))[0]!);
        await guest.Frame(frame);
        await host.Next(K.ReceiveFrame);

        // The guest's reset ends the race against the guest: the host gets true, the guest false,
        // both with the Fall reason, and the room leaves the list.
        Assert.Equal(A.Ok, await guest.Call(C.ResetRoom));
        Assert.Equal([true, RaceProtocol.Reasons.Fall], await host.Next(K.RaceDecision));
        Assert.Equal([false, RaceProtocol.Reasons.Fall], await guest.Next(K.RaceDecision));
        Assert.Empty(await host.connection.InvokeAsync<string[]>(C.ListRooms));
    }
}
