namespace Velmora.Server.Race;

/// <summary>
/// Where rooms live, seen by every server instance. Changes are compare-and-swap: a room is replaced only while
/// it is still the one read, so two instances changing one room at once cannot both win.
/// </summary>
public interface IRoomRegistry
{
    Task<RaceRoom?> Get(string name);

    /// <summary>The name of the room holding <paramref name="connectionId"/>, or null.</summary>
    Task<string?> RoomOf(string connectionId);

    /// <summary>
    /// Replaces <paramref name="expected"/> (null: no such room yet) by <paramref name="next"/> (null: remove it),
    /// keeping the connection index in step; false when the room changed since it was read.
    /// </summary>
    Task<bool> Replace(string name, RaceRoom? expected, RaceRoom? next);

    /// <summary>Up to <paramref name="max"/> rooms, in no particular order.</summary>
    Task<IReadOnlyList<RaceRoom>> List(int max);
}
