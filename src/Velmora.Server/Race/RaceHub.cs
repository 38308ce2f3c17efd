/*
 * Runs rooms for two players over SignalR: listing, creating, joining, starting, relaying pictures
 * and deciding the race. Room state lives in the registry and changes only through its Replace, so
 * a method reads the room, checks its rules, swaps, and notifies the players only after the swap
 * succeeded. Methods that put a caller into a room also hold the gate while they check that it has
 * none yet. A race ends in Decide, reached through Lose for a crash or fall and through Leave for
 * a departure or lost connection. The frame budget is the only state kept per connection.
 */
using Microsoft.AspNetCore.SignalR;
using Microsoft.Extensions.Options;
using Velmora.Protocol;

namespace Velmora.Server.Race;

/// <summary>
/// The two-player race. A room holds a host and at most one guest; the host kicks and starts, frames and avatars
/// go only to the other player of the caller's own room, and a running race always ends with a decision for
/// both players (a crash or a fall loses, leaving forfeits). Every refusal is logged with its reason.
/// </summary>
public sealed class RaceHub(IRoomRegistry rooms, RoomGate gate, IOptions<RaceOptions> options, ILogger<RaceHub> log) : Hub
{
    /// <summary>
    /// How often a change is tried again from a fresh read after another call altered the room
    /// between read and swap.
    /// </summary>
    private const int Attempts = 8;
    /// <summary>
    /// A private object as key cannot collide with anything else stored in the connection's items.
    /// </summary>
    private static readonly object BudgetKey = new();

    public async Task<string[]> ListRooms()
    {
        // Reads four times as many rooms as it may return, since full, running and random rooms
        // are filtered out below.
        IReadOnlyList<RaceRoom> all = await rooms.List(RaceProtocol.MaxListedRooms * 4);
        List<string> open = new(Math.Min(all.Count, RaceProtocol.MaxListedRooms));
        foreach (RaceRoom room in all)
        {
            if (!room.Full && !room.Running && !room.Random && open.Count < RaceProtocol.MaxListedRooms)
                open.Add(room.Name);
        }
        // The registry promises no order, so sorting gives the caller a steady list.
        open.Sort(StringComparer.OrdinalIgnoreCase);
        return [.. open];
    }

    public async Task<string> CreateRoom(string? player, string? room)
    {
        string name = RaceProtocol.CleanName(player);
        string roomName = RaceProtocol.CleanName(room);
        if (name.Length == 0)
            return Refuse(RaceProtocol.Calls.CreateRoom, RaceProtocol.Answers.BadName);
        if (roomName.Length == 0)
            return Refuse(RaceProtocol.Calls.CreateRoom, RaceProtocol.Answers.BadRoom);
        // Replace guards one room, not the rule that a connection sits in one room at a time. The
        // lookup and the write therefore share one stay in the gate; the caller is notified after
        // it is released.
        using (await gate.Enter())
        {
            if (await rooms.RoomOf(Context.ConnectionId) != null)
                return Refuse(RaceProtocol.Calls.CreateRoom, RaceProtocol.Answers.AlreadyInRoom);
            RaceRoom created = new(roomName, Context.ConnectionId, name, null, null, false, false);
            // Expecting null makes the swap fail when the name is in use. Both registries ignore
            // case, so "Oval" is refused while "oval" exists.
            if (!await rooms.Replace(roomName, null, created))
                return Refuse(RaceProtocol.Calls.CreateRoom, RaceProtocol.Answers.RoomTaken);
        }
        RaceLog.RoomEvent(log, roomName, "created by " + Context.ConnectionId);
        await Clients.Caller.SendAsync(RaceProtocol.Callbacks.SendJoinRoom, name);
        return RaceProtocol.Answers.Ok;
    }

    public async Task<string> JoinRoom(string? player, string? room)
    {
        string name = RaceProtocol.CleanName(player);
        string roomName = RaceProtocol.CleanName(room);
        if (name.Length == 0)
            return Refuse(RaceProtocol.Calls.JoinRoom, RaceProtocol.Answers.BadName);
        if (roomName.Length == 0)
            return Refuse(RaceProtocol.Calls.JoinRoom, RaceProtocol.Answers.BadRoom);
        RaceRoom? joined;
        string answer;
        // The gate spans the check and the join; the messages to both players wait until it is
        // released.
        using (await gate.Enter())
        {
            if (await rooms.RoomOf(Context.ConnectionId) != null)
                return Refuse(RaceProtocol.Calls.JoinRoom, RaceProtocol.Answers.AlreadyInRoom);
            (answer, joined) = await TryJoin(roomName, name);
        }
        // A null room means TryJoin refused, and answer then holds its reason.
        if (joined == null)
            return Refuse(RaceProtocol.Calls.JoinRoom, answer);
        await Joined(joined);
        return RaceProtocol.Answers.Ok;
    }

    /// <summary>Joins a player who waits for a random opponent, or waits in a room of one's own until one comes.</summary>
    public async Task<string> JoinRandom(string? player)
    {
        string name = RaceProtocol.CleanName(player);
        if (name.Length == 0)
            return Refuse(RaceProtocol.Calls.JoinRandom, RaceProtocol.Answers.BadName);
        RaceRoom? joined = null;
        using (await gate.Enter())
        {
            if (await rooms.RoomOf(Context.ConnectionId) != null)
                return Refuse(RaceProtocol.Calls.JoinRandom, RaceProtocol.Answers.AlreadyInRoom);
            // The listing may be out of date by the time a room is tried. TryJoin reads the room
            // again, so one that has filled or closed, or whose host has the same name, gives null
            // and the search moves on.
            foreach (RaceRoom waiting in await rooms.List(int.MaxValue))
            {
                if (!waiting.Random || waiting.Full || waiting.Running || waiting.HostId == Context.ConnectionId)
                    continue;
                (_, joined) = await TryJoin(waiting.Name, name);
                if (joined != null)
                    break;
            }
            if (joined == null)
            {
                // With nobody waiting, the caller hosts a room named "?" plus 12 hex digits. The
                // final true marks it as random, which hides it from ListRooms and lets the next
                // JoinRandom find it.
                RaceRoom own = new("?" + Guid.NewGuid().ToString("N")[..12], Context.ConnectionId, name, null, null, false, true);
                if (!await rooms.Replace(own.Name, null, own))
                    return Refuse(RaceProtocol.Calls.JoinRandom, RaceProtocol.Answers.RoomTaken);
                RaceLog.RoomEvent(log, own.Name, "waits for a random opponent");
                await Clients.Caller.SendAsync(RaceProtocol.Callbacks.SendJoinRoom, name);
                // The call returns at once instead of blocking; the host hears of its opponent
                // through the messages Joined sends later.
                return RaceProtocol.Answers.Waiting;
            }
        }
        await Joined(joined);
        return RaceProtocol.Answers.Ok;
    }

    public async Task<string> KickPlayer()
    {
        // Keeps the room as it was before the swap, because the stored one no longer has the
        // guest's id and name needed for the messages below.
        RaceRoom? before = null;
        string answer = RaceProtocol.Answers.NotInRoom;
        for (int attempt = 0; attempt < Attempts; attempt++)
        {
            // Each attempt reads the room and checks the rules again: after a lost swap the guest
            // may have left or the race may have begun.
            RaceRoom? room = await OwnRoom();
            if (room == null)
                return Refuse(RaceProtocol.Calls.KickPlayer, RaceProtocol.Answers.NotInRoom);
            if (room.HostId != Context.ConnectionId)
                return Refuse(RaceProtocol.Calls.KickPlayer, RaceProtocol.Answers.NotHost);
            if (!room.Full)
                return Refuse(RaceProtocol.Calls.KickPlayer, RaceProtocol.Answers.NoGuest);
            if (room.Running)
                return Refuse(RaceProtocol.Calls.KickPlayer, RaceProtocol.Answers.Running);
            if (await rooms.Replace(room.Name, room, room with { GuestId = null, GuestName = null }))
            {
                before = room;
                answer = RaceProtocol.Answers.Ok;
                break;
            }
        }
        if (before == null)
            return Refuse(RaceProtocol.Calls.KickPlayer, answer);
        RaceLog.RoomEvent(log, before.Name, "guest kicked");
        await Clients.Client(before.GuestId!).SendAsync(RaceProtocol.Callbacks.SendKickPlayer, before.GuestName);
        await Clients.Client(before.GuestId!).SendAsync(RaceProtocol.Callbacks.RoomClosed, RaceProtocol.Closed.Kicked);
        await Clients.Caller.SendAsync(RaceProtocol.Callbacks.SendJoinRoom, before.HostName);
        return RaceProtocol.Answers.Ok;
    }

    /// <summary>Leaves the caller's room: the host closes it, a guest frees its place, a runner forfeits.</summary>
    public async Task<string> LeaveRoom()
    {
        // False covers both a caller without a room and a change given up after too many lost
        // swaps.
        if (!await Leave(Context.ConnectionId, Clients))
            return Refuse(RaceProtocol.Calls.LeaveRoom, RaceProtocol.Answers.NotInRoom);
        return RaceProtocol.Answers.Ok;
    }

    /// <summary>
    /// Only the host of a full, idle room can start. As kicking is refused during a race and a
    /// runner's departure ends it, a running room keeps both players until it is removed.
    /// </summary>
    public async Task<string> StartGame()
    {
        RaceRoom? started = null;
        for (int attempt = 0; attempt < Attempts && started == null; attempt++)
        {
            RaceRoom? room = await OwnRoom();
            if (room == null)
                return Refuse(RaceProtocol.Calls.StartGame, RaceProtocol.Answers.NotInRoom);
            if (room.HostId != Context.ConnectionId)
                return Refuse(RaceProtocol.Calls.StartGame, RaceProtocol.Answers.NotHost);
            if (!room.Full)
                return Refuse(RaceProtocol.Calls.StartGame, RaceProtocol.Answers.NoGuest);
            if (room.Running)
                return Refuse(RaceProtocol.Calls.StartGame, RaceProtocol.Answers.Running);
            RaceRoom next = room with { Running = true };
            if (await rooms.Replace(room.Name, room, next))
                started = next;
        }
        if (started == null)
        {
            // The room's name is not in scope after the loop, so the line is logged with "?".
            RaceLog.Contended(log, "?", RaceProtocol.Calls.StartGame);
            return Refuse(RaceProtocol.Calls.StartGame, RaceProtocol.Answers.Running);
        }
        RaceLog.RoomEvent(log, started.Name, "race started");
        // Each player first learns its role, host as server and guest as client; the shared start
        // message goes out only after both sends have been awaited.
        await Clients.Client(started.HostId).SendAsync(RaceProtocol.Callbacks.SendSyncServer);
        await Clients.Client(started.GuestId!).SendAsync(RaceProtocol.Callbacks.SendSyncClient);
        await Clients.Clients(started.HostId, started.GuestId!).SendAsync(RaceProtocol.Callbacks.SendStartGame);
        return RaceProtocol.Answers.Ok;
    }

    /// <summary>One live picture for the opponent; dropped (and logged) unless it is a small JPEG of the agreed size.</summary>
    public async Task SendFrame(byte[]? frame)
    {
        // The budget is asked first, so malformed frames use it up too. The checks then run from
        // cheap to costly: length, JPEG header, size, and last the registry lookup, which may be a
        // network call. The first failing check sets the reason, and null means the frame passed.
        FrameBudget budget = Budget();
        string? reason = null;
        if (!budget.Take())
            reason = "over " + options.Value.MaxFramesPerSecond + " frames a second";
        else if (frame == null || frame.Length == 0)
            reason = "empty frame";
        else if (frame.Length > RaceProtocol.MaxFrameBytes)
            reason = frame.Length + " bytes";
        else if (!PictureHeader.TryReadJpeg(frame, out int w, out int h))
            reason = "not a JPEG";
        else if (w != RaceProtocol.FrameWidth || h != RaceProtocol.FrameHeight)
            reason = w + " x " + h + " pixels";
        if (reason != null)
        {
            Dropped(budget, reason);
            return;
        }
        RaceRoom? room = await OwnRoom();
        // OtherOf gives null while the caller is alone, and the null-conditional call covers a
        // caller without a room.
        string? other = room?.OtherOf(Context.ConnectionId);
        if (room == null || !room.Running || other == null)
        {
            Dropped(budget, "no running race");
            return;
        }
        await Clients.Client(other).SendAsync(RaceProtocol.Callbacks.ReceiveFrame, frame);
    }

    /// <summary>Sends the caller's avatar (PNG or JPEG) to the other player; empty sends "no avatar".</summary>
    public async Task<string> SyncAvatar(byte[]? image)
    {
        RaceRoom? room = await OwnRoom();
        // An opponent is enough here; unlike frames, avatars may be exchanged before the race
        // runs.
        string? other = room?.OtherOf(Context.ConnectionId);
        if (other == null)
            return Refuse(RaceProtocol.Calls.SyncAvatar, RaceProtocol.Answers.NoGuest);
        if (image == null || image.Length == 0)
        {
            await Clients.Client(other).SendAsync(RaceProtocol.Callbacks.SendNullAvatar);
            return RaceProtocol.Answers.Ok;
        }
        // The sender gets only BadPicture for each of these checks; the measured size or format
        // goes to the log as detail.
        if (image.Length > RaceProtocol.MaxAvatarBytes)
            return Refuse(RaceProtocol.Calls.SyncAvatar, RaceProtocol.Answers.BadPicture, image.Length + " bytes");
        if (!PictureHeader.TryRead(image, out int w, out int h))
            return Refuse(RaceProtocol.Calls.SyncAvatar, RaceProtocol.Answers.BadPicture, "not a PNG or JPEG");
        if (w > RaceProtocol.MaxAvatarSide || h > RaceProtocol.MaxAvatarSide)
            return Refuse(RaceProtocol.Calls.SyncAvatar, RaceProtocol.Answers.BadPicture, w + " x " + h + " pixels");
        await Clients.Client(other).SendAsync(RaceProtocol.Callbacks.SendSyncAvatar, image);
        return RaceProtocol.Answers.Ok;
    }

    /// <summary>The caller crashed: it loses the race.</summary>
    public Task<string> CancelRoom() => Lose(RaceProtocol.Calls.CancelRoom, RaceProtocol.Reasons.Crash);

    /// <summary>The caller fell out of the track's bounds: it loses the race.</summary>
    public Task<string> ResetRoom() => Lose(RaceProtocol.Calls.ResetRoom, RaceProtocol.Reasons.Fall);

    public override async Task OnDisconnectedAsync(Exception? exception)
    {
        // Runs for clean and broken disconnects alike, so a player who drops out mid-race
        // forfeits. The result is ignored because a connection need not be in a room.
        await Leave(Context.ConnectionId, Clients);
        await base.OnDisconnectedAsync(exception);
    }

    private async Task<string> Lose(string call, string reason)
    {
        RaceRoom? room = await OwnRoom();
        if (room == null)
            return Refuse(call, RaceProtocol.Answers.NotInRoom);
        if (!room.Running || !room.Full)
            return Refuse(call, RaceProtocol.Answers.NotRunning);
        // No retry is needed: in this hub a running room changes only by being removed, so a lost
        // swap means the race is already decided.
        if (!await Decide(room, Context.ConnectionId, reason, Clients))
            return Refuse(call, RaceProtocol.Answers.NotRunning);
        return RaceProtocol.Answers.Ok;
    }

    /// <summary>
    /// Ends a running race with <paramref name="loserId"/> losing; only the first decision counts (the room
    /// closes with it), so a crash reported by both players still pays one winner.
    /// </summary>
    private async Task<bool> Decide(RaceRoom room, string loserId, string reason, IHubCallerClients clients)
    {
        // Removing the room is what settles the race, so it comes before the messages. If both
        // players report a crash at once, one swap wins and the other call returns false without
        // sending anything.
        if (!await rooms.Replace(room.Name, room, null))
            return false;
        // Callers pass a full room that holds the loser, so there is an opponent. If host Ann
        // loses to guest Ben, OtherOf gives Ben's connection and the names follow from comparing
        // ids with HostId.
        string winnerId = room.OtherOf(loserId)!;
        string winner = winnerId == room.HostId ? room.HostName : room.GuestName!;
        string loser = loserId == room.HostId ? room.HostName : room.GuestName!;
        RaceLog.Decided(log, room.Name, reason, winner, loser);
        await clients.Client(loserId).SendAsync(RaceProtocol.Callbacks.RaceDecision, false, reason);
        await clients.Client(winnerId).SendAsync(RaceProtocol.Callbacks.RaceDecision, true, reason);
        return true;
    }

    /// <summary>
    /// Shared by LeaveRoom and disconnects. Each round looks the room up afresh and picks one of
    /// three endings: forfeit, closing by the host, or freeing the guest's place. A lost swap
    /// starts the next round, as the caller's situation may have changed, for example from waiting
    /// to racing.
    /// </summary>
    private async Task<bool> Leave(string connectionId, IHubCallerClients clients)
    {
        for (int attempt = 0; attempt < Attempts; attempt++)
        {
            string? name = await rooms.RoomOf(connectionId);
            RaceRoom? room = name == null ? null : await rooms.Get(name);
            if (room == null || !room.Holds(connectionId))
                return false;
            if (room.Running && room.Full)
            {
                if (await Decide(room, connectionId, RaceProtocol.Reasons.Left, clients))
                    return true;
                // If the opponent's report decided the race first, the next round finds no room
                // and returns false.
                continue;
            }
            if (room.HostId == connectionId)
            {
                // Removing the room also drops both players' index entries, so the guest can join
                // elsewhere at once.
                if (!await rooms.Replace(room.Name, room, null))
                    continue;
                RaceLog.RoomEvent(log, room.Name, "closed by its host");
                if (room.GuestId != null)
                    await clients.Client(room.GuestId).SendAsync(RaceProtocol.Callbacks.RoomClosed, RaceProtocol.Closed.HostLeft);
                return true;
            }
            // Only the guest fields are cleared; the Random flag stays, so a random room can be
            // matched again.
            if (!await rooms.Replace(room.Name, room, room with { GuestId = null, GuestName = null }))
                continue;
            RaceLog.RoomEvent(log, room.Name, "guest left");
            await clients.Client(room.HostId).SendAsync(RaceProtocol.Callbacks.SendJoinRoom, room.HostName);
            return true;
        }
        RaceLog.Contended(log, connectionId, RaceProtocol.Calls.LeaveRoom);
        return false;
    }

    /// <summary>
    /// Callers hold the gate and have checked that the connection has no room. Returns the stored
    /// room on success, otherwise null with the reason; telling the players is left to Joined.
    /// </summary>
    private async Task<(string Answer, RaceRoom? Joined)> TryJoin(string roomName, string player)
    {
        for (int attempt = 0; attempt < Attempts; attempt++)
        {
            RaceRoom? room = await rooms.Get(roomName);
            if (room == null)
                return (RaceProtocol.Answers.NoRoom, null);
            if (room.Full || room.Running)
                return (RaceProtocol.Answers.RoomFull, null);
            // Names are compared without case, so "ANN" cannot join a room hosted by "Ann".
            if (string.Equals(room.HostName, player, StringComparison.OrdinalIgnoreCase))
                return (RaceProtocol.Answers.NameTaken, null);
            RaceRoom next = room with { GuestId = Context.ConnectionId, GuestName = player };
            if (await rooms.Replace(room.Name, room, next))
                return (RaceProtocol.Answers.Ok, next);
        }
        RaceLog.Contended(log, roomName, RaceProtocol.Calls.JoinRoom);
        return (RaceProtocol.Answers.RoomFull, null);
    }

    /// <summary>
    /// Needs the room as stored by TryJoin, with its guest set. The host hears the newcomer's name
    /// first, then both get the full list, host first.
    /// </summary>
    private async Task Joined(RaceRoom room)
    {
        RaceLog.RoomEvent(log, room.Name, "joined by " + Context.ConnectionId);
        await Clients.Client(room.HostId).SendAsync(RaceProtocol.Callbacks.AskJoinRoom, room.GuestName);
        await Clients.Clients(room.HostId, room.GuestId!).SendAsync(RaceProtocol.Callbacks.SendJoinRoom, room.NameList);
    }

    private async Task<RaceRoom?> OwnRoom()
    {
        string? name = await rooms.RoomOf(Context.ConnectionId);
        if (name == null)
            return null;
        RaceRoom? room = await rooms.Get(name);
        // The index and the room are two separate reads, and the caller may have been removed in
        // between, so membership is checked on the room itself.
        return room != null && room.Holds(Context.ConnectionId) ? room : null;
    }

    /// <summary>
    /// SignalR creates a new hub object for each call, so a field would forget the count. The
    /// connection's items last as long as the connection does.
    /// </summary>
    private FrameBudget Budget()
    {
        if (Context.Items.TryGetValue(BudgetKey, out object? held) && held is FrameBudget budget)
            return budget;
        budget = new FrameBudget(options.Value.MaxFramesPerSecond);
        Context.Items[BudgetKey] = budget;
        return budget;
    }

    private void Dropped(FrameBudget budget, string reason)
    {
        // Drop returns how many frames to report, and zero logs nothing, so a flood of bad frames
        // need not write a line for each.
        int report = budget.Drop();
        if (report > 0)
            RaceLog.FramesDropped(log, Context.ConnectionId, report, reason);
    }

    /// <summary>
    /// Logs and hands back the answer, so callers can refuse in one return statement. A detail
    /// replaces the answer in the log only: an avatar of 900000 bytes over the limit logs "900000
    /// bytes" and returns BadPicture.
    /// </summary>
    private string Refuse(string call, string answer, string? detail = null)
    {
        RaceLog.Refused(log, call, Context.ConnectionId, detail ?? answer);
        return answer;
    }
}
