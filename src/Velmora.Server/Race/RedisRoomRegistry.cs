/*
 * Stores each room as one string and changes it with Redis transactions, so instances need no
 * shared lock. Replace queues the room, its connection keys and the name set together; they apply
 * as a whole or not at all. Its condition compares encoded strings, so Encode must give the same
 * text for the same room on every instance. Reads go through Decode, which treats missing or
 * malformed values as no room.
 */
using StackExchange.Redis;

namespace Velmora.Server.Race;

/// <summary>
/// Rooms kept in Redis for every instance to see: one string per room (its fields joined by a unit separator,
/// which cleaned names never hold), one key per connection naming its room, and a set of room names. A change
/// is a transaction on the condition that the room's string is still the one read.
/// </summary>
public sealed class RedisRoomRegistry(IConnectionMultiplexer redis, string prefix) : IRoomRegistry
{
    private const char Field = '\u001f';
    /// <summary>
    /// Each Replace that keeps a player writes its key anew, and with it the full lifetime.
    /// </summary>
    private static readonly TimeSpan ConnectionLife = TimeSpan.FromHours(12);

    private IDatabase Db => redis.GetDatabase();
    /// <summary>
    /// Upper case makes "Oval" and "oval" one room, matching the in-memory registry.
    /// </summary>
    private RedisKey RoomKey(string name) => prefix + "room:" + name.ToUpperInvariant();
    private RedisKey ConnectionKey(string id) => prefix + "conn:" + id;
    private RedisKey ListKey => prefix + "rooms";

    public async Task<RaceRoom?> Get(string name) => Decode(await Db.StringGetAsync(RoomKey(name)));

    public async Task<string?> RoomOf(string connectionId)
    {
        RedisValue v = await Db.StringGetAsync(ConnectionKey(connectionId));
        return v.IsNull ? null : v.ToString();
    }

    public async Task<bool> Replace(string name, RaceRoom? expected, RaceRoom? next)
    {
        ITransaction tran = Db.CreateTransaction();
        RedisKey key = RoomKey(name);
        tran.AddCondition(expected == null ? Condition.KeyNotExists(key) : Condition.StringEqual(key, Encode(expected)));
        if (expected != null)
        {
            // Queued deletes run before the sets below, so a player who stays gets the key back
            // and one who left does not. The tasks are discarded because they finish only once the
            // transaction executes; awaiting them here would hang.
            _ = tran.KeyDeleteAsync(ConnectionKey(expected.HostId));
            if (expected.GuestId != null)
                _ = tran.KeyDeleteAsync(ConnectionKey(expected.GuestId));
        }
        if (next == null)
        {
            _ = tran.KeyDeleteAsync(key);
            _ = tran.SetRemoveAsync(ListKey, name.ToUpperInvariant());
        }
        else
        {
            _ = tran.StringSetAsync(key, Encode(next));
            _ = tran.SetAddAsync(ListKey, name.ToUpperInvariant());
            _ = tran.StringSetAsync(ConnectionKey(next.HostId), next.Name, ConnectionLife);
            if (next.GuestId != null)
                _ = tran.StringSetAsync(ConnectionKey(next.GuestId), next.Name, ConnectionLife);
        }
        // False means the condition failed and none of the queued commands ran.
        return await tran.ExecuteAsync();
    }

    public async Task<IReadOnlyList<RaceRoom>> List(int max)
    {
        RedisValue[] names = await Db.SetMembersAsync(ListKey);
        int n = Math.Min(names.Length, max);
        if (n == 0)
            return [];
        RedisKey[] keys = new RedisKey[n];
        // The set holds upper-case names, so this builds the same keys as RoomKey.
        for (int i = 0; i < n; i++)
            keys[i] = prefix + "room:" + names[i].ToString();
        RedisValue[] values = await Db.StringGetAsync(keys);
        List<RaceRoom> list = new(n);
        foreach (RedisValue v in values)
        {
            // A room removed after the names were read comes back null and is skipped, so the list
            // can be shorter than n.
            if (Decode(v) is { } room)
                list.Add(room);
        }
        return list;
    }

    /// <summary>
    /// The field order must match Decode. A lone host gives "Oval", "c1", "Ann", two empty fields,
    /// "0" and "0", which still splits into seven.
    /// </summary>
    private static string Encode(RaceRoom r) => string.Join(Field,
        r.Name, r.HostId, r.HostName, r.GuestId ?? "", r.GuestName ?? "", r.Running ? "1" : "0", r.Random ? "1" : "0");

    private static RaceRoom? Decode(RedisValue value)
    {
        if (value.IsNullOrEmpty)
            return null;
        string[] f = value.ToString().Split(Field);
        if (f.Length != 7)
            return null;
        // An empty guest field turns back into null, which Full and OtherOf rely on to see a free
        // place.
        return new RaceRoom(f[0], f[1], f[2], f[3].Length == 0 ? null : f[3], f[4].Length == 0 ? null : f[4], f[5] == "1", f[6] == "1");
    }
}
