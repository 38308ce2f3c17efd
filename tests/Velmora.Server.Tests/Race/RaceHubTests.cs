/*
 * Drives the race hub through whole conversations: players connect, call hub methods, and the
 * tests compare the answer strings, the callbacks each player receives and the server's log. Each
 * test gets its own RaceServer from InitializeAsync, so room and player names can repeat between
 * tests. Pair brings two players into one room and, on request, starts the race. Callbacks are
 * read with RacePlayer.Next, which throws away everything before the one asked for, so the order
 * of the Next calls for one player is itself part of what is tested.
 */
using System;
using System.Threading.Tasks;
using Microsoft.AspNetCore.SignalR;
using Microsoft.AspNetCore.SignalR.Client;
using Velmora.Protocol;
using Xunit;
using A = Velmora.Protocol.RaceProtocol.Answers;
using C = Velmora.Protocol.RaceProtocol.Calls;
using K = Velmora.Protocol.RaceProtocol.Callbacks;

namespace Velmora.Server.Tests.Race;

/// <summary>The race hub with real SignalR clients over MessagePack on 127.0.0.1.</summary>
public sealed class RaceHubTests : IAsyncLifetime
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test and awaits InitializeAsync before
    /// the test body, so the field is set by the time a test reads it.
    /// </summary>
    private RaceServer _server = null!;

    public Task InitializeAsync()
    {
        _server = RaceServer.Start();
        return Task.CompletedTask;
    }

    public async Task DisposeAsync() => await _server.DisposeAsync();

    /// <summary>Ann hosts <paramref name="room"/>, Bob joins it.</summary>
    private async Task<(RacePlayer Host, RacePlayer Guest)> Pair(string room = "Alpha", bool start = false)
    {
        RacePlayer host = await _server.Player();
        RacePlayer guest = await _server.Player();
        Assert.Equal(A.Ok, await host.Call(C.CreateRoom, "Ann", room));
        Assert.Equal(A.Ok, await guest.Call(C.JoinRoom, "Bob", room));
        // With start set, both queues are read up to and including SendStartGame, so a test begins
        // with the room's earlier callbacks gone. The caller has to dispose both players.
        if (start)
        {
            Assert.Equal(A.Ok, await host.Call(C.StartGame));
            await host.Next(K.SendStartGame);
            await guest.Next(K.SendStartGame);
        }
        return (host, guest);
    }

    [Fact]
    public async Task CreateAndJoinShareTheNameListAndAFullRoomRefusesAThirdPlayer()
    {
        await using RacePlayer host = await _server.Player();
        await using RacePlayer guest = await _server.Player();
        await using RacePlayer third = await _server.Player();
        // The spaces around the name are trimmed before it is stored, as the callback below shows.
        Assert.Equal(A.Ok, await host.Call(C.CreateRoom, "  Ann  ", "Alpha"));
        Assert.Equal("Ann", (await host.Next(K.SendJoinRoom))[0]);
        // Room names are compared without regard to case, so ALPHA collides with Alpha, while the
        // list below still shows the spelling the host chose.
        Assert.Equal(A.RoomTaken, await third.Call(C.CreateRoom, "Cid", "ALPHA"));
        Assert.Equal(["Alpha"], await third.connection.InvokeAsync<string[]>(C.ListRooms));

        // Names are unique per room, whatever their case.
        Assert.Equal(A.NameTaken, await guest.Call(C.JoinRoom, "ann", "Alpha"));
        Assert.Equal(A.NoRoom, await guest.Call(C.JoinRoom, "Bob", "Beta"));
        Assert.Equal(A.Ok, await guest.Call(C.JoinRoom, "Bob", "alpha"));
        // The host must be told of the newcomer before the new name list. In the opposite order,
        // this Next would discard the list and the following one would time out.
        Assert.Equal("Bob", (await host.Next(K.AskJoinRoom))[0]);
        Assert.Equal("Ann;Bob", (await host.Next(K.SendJoinRoom))[0]);
        Assert.Equal("Ann;Bob", (await guest.Next(K.SendJoinRoom))[0]);

        Assert.Equal(A.RoomFull, await third.Call(C.JoinRoom, "Cid", "Alpha"));
        Assert.Equal(A.AlreadyInRoom, await guest.Call(C.CreateRoom, "Bob", "Gamma"));
        // The room still exists but has no free place, so it is no longer listed.
        Assert.Empty(await third.connection.InvokeAsync<string[]>(C.ListRooms));
        Assert.True(_server.log.Has("Refused JoinRoom from " + third.connection.ConnectionId + ": roomFull"));
    }

    /// <summary>
    /// In each case only one of the two names is bad, so the answer shows which argument was
    /// refused. Null is a value a client can send and gets an ordinary answer, not an error.
    /// </summary>
    [Theory]
    [InlineData("", "Alpha", A.BadName)]
    [InlineData("   ", "Alpha", A.BadName)]
    [InlineData(";;", "Alpha", A.BadName)]
    [InlineData("\u0001\u0002", "Alpha", A.BadName)]
    [InlineData(null, "Alpha", A.BadName)]
    [InlineData("Ann", "", A.BadRoom)]
    [InlineData("Ann", null, A.BadRoom)]
    [InlineData("Ann", "\t", A.BadRoom)]
    public async Task EmptyNamesAndNamesOfOnlySeparatorsOrControlCharactersAreRefused(string? player, string? room, string answer)
    {
        await using RacePlayer p = await _server.Player();
        Assert.Equal(answer, await p.Call(C.CreateRoom, player, room));
        Assert.True(_server.log.Has("Refused CreateRoom from " + p.connection.ConnectionId + ": " + answer));
    }

    [Fact]
    public async Task NamesLoseSeparatorsAndControlCharactersAreCappedAndTenThousandCharactersAreRefused()
    {
        await using RacePlayer host = await _server.Player();
        await using RacePlayer guest = await _server.Player();
        // Two lengths, two outcomes: 10,000 characters are refused outright, while 40 are accepted
        // and cut to MaxNameLength.
        Assert.Equal(A.BadRoom, await host.Call(C.CreateRoom, "Ann", new string('r', 10_000)));
        Assert.Equal(A.Ok, await host.Call(C.CreateRoom, "A;n\u0007n", new string('r', 40)));
        string room = new('r', RaceProtocol.MaxNameLength);
        Assert.Equal([room], await guest.connection.InvokeAsync<string[]>(C.ListRooms));
        Assert.Equal(A.Ok, await guest.Call(C.JoinRoom, "B;ob", room));
        // The semicolon has to go because the name list uses it as its separator; left in, "A;nn"
        // would read as two players.
        Assert.Equal("Ann", (await host.Next(K.SendJoinRoom))[0]);
        Assert.Equal("Ann;Bob", (await host.Next(K.SendJoinRoom))[0]);
    }

    [Fact]
    public async Task JoinRandomPairsTwoWaitingPlayersInARoomNobodyCanPickFromTheList()
    {
        await using RacePlayer first = await _server.Player();
        await using RacePlayer second = await _server.Player();
        await using RacePlayer looker = await _server.Player();
        // The first caller is told to wait in a room of its own and the second caller is put into
        // it. That room has a free place, yet the list stays empty.
        Assert.Equal(A.Waiting, await first.Call(C.JoinRandom, "Ann"));
        Assert.Empty(await looker.connection.InvokeAsync<string[]>(C.ListRooms));
        Assert.Equal(A.Ok, await second.Call(C.JoinRandom, "Bob"));
        Assert.Equal("Bob", (await first.Next(K.AskJoinRoom))[0]);
        Assert.Equal("Ann;Bob", (await second.Next(K.SendJoinRoom))[0]);
        // The first player hosts and starts.
        Assert.Equal(A.NotHost, await second.Call(C.StartGame));
        Assert.Equal(A.Ok, await first.Call(C.StartGame));
        await second.Next(K.SendStartGame);
    }

    [Fact]
    public async Task OnlyTheHostKicksAndAKickedGuestIsOutOfTheRoom()
    {
        (RacePlayer host, RacePlayer guest) = await Pair();
        // Pair hands over players that are already connected; these blocks dispose them when the
        // test ends, also when an assertion fails.
        await using (host)
        await using (guest)
        {
            Assert.Equal(A.NotHost, await guest.Call(C.KickPlayer));
            Assert.True(_server.log.Has("Refused KickPlayer from " + guest.connection.ConnectionId + ": notHost"));
            Assert.Equal(A.Ok, await host.Call(C.KickPlayer));
            Assert.Equal("Bob", (await guest.Next(K.SendKickPlayer))[0]);
            Assert.Equal(RaceProtocol.Closed.Kicked, (await guest.Next(K.RoomClosed))[0]);
            // Kicking removes the guest but keeps the room and its host, so the host's next calls
            // fail for want of a guest. The guest's connection stays open too, and its call is
            // answered with notInRoom.
            Assert.Equal(A.NoGuest, await host.Call(C.KickPlayer));
            Assert.Equal(A.NoGuest, await host.Call(C.StartGame));
            Assert.Equal(A.NotInRoom, await guest.Call(C.CancelRoom));
            // The room is open again; a player with the kicked one's name can come back.
            await using RacePlayer again = await _server.Player();
            Assert.Equal(A.Ok, await again.Call(C.JoinRoom, "Bob", "Alpha"));
        }
    }

    [Fact]
    public async Task StartSetsUpTheHostAsSenderAndTheGuestAsReceiverAndFramesReachOnlyTheOtherPlayer()
    {
        (RacePlayer host, RacePlayer guest) = await Pair();
        (RacePlayer otherHost, RacePlayer otherGuest) = await Pair("Beta", start: true);
        // The second pair is already racing, so it is ready to receive frames. A hub that sent
        // frames to everyone would be caught by the two checks at the end.
        await using (host)
        await using (guest)
        await using (otherHost)
        await using (otherGuest)
        {
            // Before the start frames go nowhere.
            await host.Frame(Pictures.Frame());
            Assert.False(await guest.Gets(K.ReceiveFrame));

            Assert.Equal(A.Ok, await host.Call(C.StartGame));
            // Each player's sync callback has to come before SendStartGame; the other way round,
            // Next would discard the start and then time out waiting for it.
            await host.Next(K.SendSyncServer);
            await guest.Next(K.SendSyncClient);
            await host.Next(K.SendStartGame);
            await guest.Next(K.SendStartGame);
            Assert.Equal(A.Running, await host.Call(C.StartGame));

            byte[] frame = Pictures.Frame();
            // Changes the last padding byte, just before the two-byte end marker. The frame stays
            // valid but differs from the one sent before the start, so the comparison proves that
            // this very frame arrived.
            frame[^3] = 7;
            await host.Frame(frame);
            Assert.Equal(frame, (byte[])(await guest.Next(K.ReceiveFrame))[0]!);
            await guest.Frame(Pictures.Frame());
            await host.Next(K.ReceiveFrame);
            Assert.False(await otherHost.Gets(K.ReceiveFrame, 100));
            Assert.False(await otherGuest.Gets(K.ReceiveFrame, 100));
        }
    }

    /// <summary>
    /// The fault text serves twice: it selects the bad frame and is the reason expected in the log.
    /// </summary>
    [Theory]
    [InlineData("not a JPEG")]
    [InlineData("bytes")]
    [InlineData("pixels")]
    [InlineData("empty frame")]
    public async Task BadFramesAreDroppedWithALogLineAndTheRaceGoesOn(string fault)
    {
        (RacePlayer host, RacePlayer guest) = await Pair(start: true);
        await using (host)
        await using (guest)
        {
            // Each frame breaks one rule. The "bytes" frame has MaxFrameBytes of padding plus 23
            // bytes of header and markers, so it is 23 over the limit; the "pixels" frame is only
            // 55 bytes long but declares a width of 4000.
            byte[] bad = fault switch
            {
                "not a JPEG" => Pictures.Png(60, 80),
                "bytes" => Pictures.Jpeg(60, 80, RaceProtocol.MaxFrameBytes),
                "pixels" => Pictures.Jpeg(4000, 80),
                _ => [],
            };
            // Frame waits for the hub's completion, so an error thrown for a bad frame would fail
            // the test here. Dropping has to be silent towards the sender.
            await host.Frame(bad);
            Assert.False(await guest.Gets(K.ReceiveFrame));
            Assert.True(_server.log.Has("Dropped 1 frame(s) from " + host.connection.ConnectionId));
            Assert.True(_server.log.Has(fault));
            await host.Frame(Pictures.Frame());
            await guest.Next(K.ReceiveFrame);
        }
    }

    [Fact]
    public async Task AFloodOfFramesIsCutToTheAllowedRate()
    {
        (RacePlayer host, RacePlayer guest) = await Pair(start: true);
        await using (host)
        await using (guest)
        {
            byte[] frame = Pictures.Frame();
            // The upper bound below can only fail while 60 is more than MaxFramesPerSecond + 10;
            // raise this count if the allowed rate grows.
            for (int i = 0; i < 60; i++)
                await host.Frame(frame);
            await Task.Delay(300);
            int got = 0;
            while (await TryNext(guest))
                got++;
            // Sending takes time, during which more frames may be let through, so the range allows
            // ten above one second's allowance. The lower bound makes sure the limit does not cut
            // into the permitted rate.
            Assert.InRange(got, RaceProtocol.MaxFramesPerSecond, RaceProtocol.MaxFramesPerSecond + 10);
            Assert.True(_server.log.Has("frames a second"));
            // The other direction is not throttled by the flood.
            await guest.Frame(frame);
            await host.Next(K.ReceiveFrame);
        }
    }

    /// <summary>
    /// Gives up after 200 ms, long before Next would. When the delay wins, that Next call is still
    /// running and can take later events from this player's queue, so do not read the same player
    /// again after a false result. The flood test then reads only the host.
    /// </summary>
    private static async Task<bool> TryNext(RacePlayer p)
    {
        try
        {
            Task<object?[]> next = p.Next(K.ReceiveFrame);
            return await Task.WhenAny(next, Task.Delay(200)) == next && next.IsCompletedSuccessfully;
        }
        catch (TimeoutException)
        {
            return false;
        }
    }

    /// <summary>
    /// Crash, fall and leaving each have their own trigger: CancelRoom, ResetRoom, and LeaveRoom or
    /// a lost connection. The word "disconnect" is not a hub call; the test body turns it into
    /// stopping the connection.
    /// </summary>
    [Theory]
    [InlineData(C.CancelRoom, RaceProtocol.Reasons.Crash, true)]
    [InlineData(C.ResetRoom, RaceProtocol.Reasons.Fall, true)]
    [InlineData(C.CancelRoom, RaceProtocol.Reasons.Crash, false)]
    [InlineData("disconnect", RaceProtocol.Reasons.Left, true)]
    [InlineData("disconnect", RaceProtocol.Reasons.Left, false)]
    [InlineData(C.LeaveRoom, RaceProtocol.Reasons.Left, false)]
    public async Task ThePlayerWhoCrashesFallsOrLeavesLosesAndTheOtherAlwaysGetsTheWin(string how, string reason, bool hostLoses)
    {
        (RacePlayer host, RacePlayer guest) = await Pair(start: true);
        await using (host)
        await using (guest)
        {
            RacePlayer loser = hostLoses ? host : guest;
            RacePlayer winner = hostLoses ? guest : host;
            if (how == "disconnect")
                await loser.connection.StopAsync();
            else
                Assert.Equal(A.Ok, await loser.Call(how));
            object?[] won = await winner.Next(K.RaceDecision);
            Assert.Equal([true, reason], won);
            // A player whose connection has stopped cannot receive anything, so the losing
            // decision is expected only after a hub call.
            if (how != "disconnect")
                Assert.Equal([false, reason], await loser.Next(K.RaceDecision));
            // One decision per race: a late crash of the winner changes nothing.
            Assert.Equal(A.NotInRoom, await winner.Call(C.CancelRoom));
            Assert.False(await loser.Gets(K.RaceDecision, 100));
            Assert.True(_server.log.Has("decided (" + reason + ")"));
        }
    }

    [Fact]
    public async Task AHostLeavingAWaitingRoomClosesItAndALeavingGuestFreesItsPlace()
    {
        (RacePlayer host, RacePlayer guest) = await Pair();
        await using (host)
        await using (guest)
        {
            Assert.Equal(A.Ok, await guest.Call(C.LeaveRoom));
            Assert.Equal("Ann", (await host.Next(K.SendJoinRoom))[0]);
            Assert.Equal(A.Ok, await guest.Call(C.JoinRoom, "Bob", "Alpha"));
            // Stopping the connection has the same effect as leaving: the hub closes the room and
            // tells the guest why.
            await host.connection.StopAsync();
            Assert.Equal(RaceProtocol.Closed.HostLeft, (await guest.Next(K.RoomClosed))[0]);
            Assert.Equal(A.NotInRoom, await guest.Call(C.LeaveRoom));
            // Closing the room frees its name as well as its guest, who can at once host a new
            // room called Alpha.
            Assert.Equal(A.Ok, await guest.Call(C.CreateRoom, "Bob", "Alpha"));
        }
    }

    [Fact]
    public async Task AvatarsGoToTheOtherPlayerAndOversizedOrForeignPicturesAreRefused()
    {
        (RacePlayer host, RacePlayer guest) = await Pair();
        await using (host)
        await using (guest)
        {
            byte[] png = Pictures.Png(64, 64);
            Assert.Equal(A.Ok, await host.Call(C.SyncAvatar, png));
            Assert.Equal(png, (byte[])(await guest.Next(K.SendSyncAvatar))[0]!);
            // A null picture is a valid call, passed on as a callback of its own without
            // arguments.
            Assert.Equal(A.Ok, await guest.Call(C.SyncAvatar, null));
            await host.Next(K.SendNullAvatar);
            // These are only 64 bytes with a header declaring 5000 x 5000, so the refusal rests on
            // the declared size and not on the length.
            Assert.Equal(A.BadPicture, await host.Call(C.SyncAvatar, Pictures.Png(5000, 5000)));
            Assert.Equal(A.BadPicture, await host.Call(C.SyncAvatar, new byte[] { 1, 2, 3, 4 }));
            Assert.Equal(A.BadPicture, await host.Call(C.SyncAvatar, new byte[RaceProtocol.MaxAvatarBytes + 1]));
            Assert.True(_server.log.Has("5000 x 5000 pixels"));
            // Next has already taken the accepted avatar off the queue, so one found here would be
            // a refused picture passed on.
            Assert.False(await guest.Gets(K.SendSyncAvatar, 100));
        }
    }

    [Fact]
    public async Task ACallWithMissingArgumentsFailsAloneAndTheRoomCarriesOn()
    {
        (RacePlayer host, RacePlayer guest) = await Pair(start: true);
        await using (host)
        await using (guest)
        {
            // CreateRoom takes two arguments. With one, the call fails as a HubException for the
            // caller, whereas a rule of the game would give an answer string.
            await Assert.ThrowsAsync<HubException>(() => host.connection.InvokeAsync<string>(C.CreateRoom, "Ann"));
            await Assert.ThrowsAsync<HubException>(() => host.connection.InvokeAsync<string>("NoSuchCall"));
            // Sent over the same connection that made both failed calls, so its arrival shows that
            // neither the connection nor the race was ended by them.
            await host.Frame(Pictures.Frame());
            await guest.Next(K.ReceiveFrame);
        }
    }
}
