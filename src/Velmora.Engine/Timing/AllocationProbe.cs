using System;
using System.Collections.Generic;
using System.Runtime.CompilerServices;

namespace Velmora.Engine;

/// <summary>
/// Bytes allocated by each callback and frame phase, for finding what allocates during play. Off by default,
/// when it costs one flag test per callback. Nested scopes count in both (a phase includes its callbacks).
/// </summary>
public static class AllocationProbe
{
    public static bool enabled;

    private static readonly Dictionary<(Type?, string), (long bytes, int calls)> Totals = new();

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static long Begin() => enabled ? GC.GetAllocatedBytesForCurrentThread() : 0L;

    /// <summary>Ends a scope begun by <see cref="Begin"/>; <paramref name="owner"/> is the object (or its type) that ran.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void End(long start, object? owner, string what)
    {
        if (enabled)
            Record(start, owner, what);
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void Record(long start, object? who, string what)
    {
        long bytes = GC.GetAllocatedBytesForCurrentThread() - start;
        if (bytes <= 0)
            return;
        Type? owner = who as Type ?? who?.GetType();
        Totals.TryGetValue((owner, what), out (long bytes, int calls) t);
        Totals[(owner, what)] = (t.bytes + bytes, t.calls + 1);
    }

    public static void Clear() => Totals.Clear();

    /// <summary>Scopes that allocated, most bytes first: owner type (or null for a frame phase), label, bytes, calls.</summary>
    public static List<(string owner, string what, long bytes, int calls)> Report()
    {
        List<(string, string, long, int)> list = new(Totals.Count);
        foreach (KeyValuePair<(Type?, string), (long bytes, int calls)> kv in Totals)
            list.Add((kv.Key.Item1?.Name ?? "(phase)", kv.Key.Item2, kv.Value.bytes, kv.Value.calls));
        list.Sort(static (a, b) => b.Item3.CompareTo(a.Item3));
        return list;
    }
}
