/*
 * Keeps the rooms in one dictionary and, in a second, the name of the room each connection sits
 * in. One lock covers both, so no caller sees a room changed and its index not yet. Replace is the
 * only writer: it compares the current room with the one the caller read, then updates both
 * dictionaries in the same lock. Nothing is awaited under the lock; results come back as finished
 * tasks.
 */
namespace Velmora.Server.Race;

/// <summary>The rooms of a single server instance, in memory.</summary>
public sealed class MemoryRoomRegistry : IRoomRegistry
{
    private readonly Lock _lock = new();
    private readonly Dictionary<string, RaceRoom> _rooms = new(StringComparer.OrdinalIgnoreCase);
    private readonly Dictionary<string, string> _byConnection = new(StringComparer.Ordinal);

    public Task<RaceRoom?> Get(string name)
    {
        lock (_lock)
            return Task.FromResult(_rooms.GetValueOrDefault(name));
    }

    public Task<string?> RoomOf(string connectionId)
    {
        lock (_lock)
            return Task.FromResult(_byConnection.GetValueOrDefault(connectionId));
    }

    public Task<bool> Replace(string name, RaceRoom? expected, RaceRoom? next)
    {
        lock (_lock)
        {
            RaceRoom? current = _rooms.GetValueOrDefault(name);
            // Records compare by value, so a separate copy with equal fields matches. Null matches
            // null: a caller expecting no room succeeds only while the name is free.
            if (!Equals(current, expected))
                return Task.FromResult(false);
            if (expected != null)
            {
                // Old entries go before new ones are written: a kicked guest loses its entry,
                // while a host who stays gets it back below.
                Unindex(expected.HostId, name);
                if (expected.GuestId != null)
                    Unindex(expected.GuestId, name);
            }
            if (next == null)
            {
                _rooms.Remove(name);
                return Task.FromResult(true);
            }
            _rooms[name] = next;
            _byConnection[next.HostId] = next.Name;
            if (next.GuestId != null)
                _byConnection[next.GuestId] = next.Name;
            return Task.FromResult(true);
        }
    }

    public Task<IReadOnlyList<RaceRoom>> List(int max)
    {
        lock (_lock)
        {
            List<RaceRoom> list = new(Math.Min(max, _rooms.Count));
            foreach (RaceRoom room in _rooms.Values)
            {
                if (list.Count >= max)
                    break;
                list.Add(room);
            }
            return Task.FromResult<IReadOnlyList<RaceRoom>>(list);
        }
    }

    private void Unindex(string connectionId, string name)
    {
        // An entry that already names another room is left alone.
        if (_byConnection.TryGetValue(connectionId, out string? held) && string.Equals(held, name, StringComparison.OrdinalIgnoreCase))
            _byConnection.Remove(connectionId);
    }
}
