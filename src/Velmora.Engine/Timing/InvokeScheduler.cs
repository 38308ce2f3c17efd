/*
 * Keeps pending timed calls in one list sorted by due time and then by sequence number, so the
 * next call to run is at index 0. Add stamps a call from the world clock and inserts it in place.
 * RunDue takes calls off the front until it meets one still in the future, and puts repeating ones
 * back with a new due time. The cancel methods and IsPending search the list by owner.
 */
using System;
using System.Collections.Generic;

namespace Velmora.Engine;

/// <summary>
/// Timed calls by method name. Due calls run in order of due time, then in the order they were made.
/// </summary>
internal sealed class InvokeScheduler
{
    private struct Entry
    {
        public Behaviour owner;
        public string name;
        public Action<Behaviour> action;
        public float due;
        public float rate;
        public long seq;
    }

    private readonly List<Entry> _entries = new(64);
    private long _nextSeq;

    public int count => _entries.Count;

    public void Add(Behaviour owner, string name, Action<Behaviour> action, float delay, float rate)
    {
        // With no running world the clock counts as 0, so the due time is then just the delay.
        float now = World.Current?.clock.time ?? 0f;
        Insert(new Entry { owner = owner, name = name, action = action, due = now + (delay < 0f ? 0f : delay), rate = rate, seq = _nextSeq++ });
    }

    private void Insert(Entry e)
    {
        // Sorted by (due, seq); binary search for the first entry that comes after e.
        int lo = 0, hi = _entries.Count;
        while (lo < hi)
        {
            int mid = (lo + hi) >> 1;
            Entry m = _entries[mid];
            // A new call has the highest seq so far, so one due at 2 lands behind those already
            // due at 2.
            if (m.due < e.due || (m.due == e.due && m.seq < e.seq))
                lo = mid + 1;
            else
                hi = mid;
        }
        _entries.Insert(lo, e);
    }

    public void Cancel(Behaviour owner, string name)
    {
        // Goes backwards so that RemoveAt never shifts an entry that is still to be checked.
        for (int i = _entries.Count - 1; i >= 0; i--)
        {
            if (_entries[i].owner == owner && _entries[i].name == name)
                _entries.RemoveAt(i);
        }
    }

    public void CancelAll(Behaviour owner)
    {
        for (int i = _entries.Count - 1; i >= 0; i--)
        {
            if (_entries[i].owner == owner)
                _entries.RemoveAt(i);
        }
    }

    public bool IsPending(Behaviour owner, string? name)
    {
        for (int i = 0; i < _entries.Count; i++)
        {
            if (_entries[i].owner == owner && (name == null || _entries[i].name == name))
                return true;
        }
        return false;
    }

    /// <summary>Runs every call due at <paramref name="now"/>; a repeating call catches up on missed repeats.</summary>
    public void RunDue(float now)
    {
        int guard = 0;
        // The guard stops after 99,999 calls, so callbacks that keep adding due calls cannot loop
        // forever; the rest stay queued.
        while (_entries.Count > 0 && ++guard < 100000)
        {
            Entry e = _entries[0];
            if (e.due > now)
                break;
            _entries.RemoveAt(0);
            if (e.rate > 0f)
            {
                // Queued again before the action runs, so the action can cancel its own repeat.
                Entry next = e;
                // Counts from the old due time, not from now: due 1, rate 0.5 and now 2.2 runs the
                // calls of 1, 1.5 and 2 and leaves 2.5 queued.
                next.due = e.due + e.rate;
                next.seq = _nextSeq++;
                Insert(next);
            }
            if (e.owner.destroyed)
                continue;
            long probe = AllocationProbe.Begin();
            try
            {
                e.action(e.owner);
            }
            catch (Exception ex)
            {
                Log.Error($"Timed call {e.owner.GetType().Name}.{e.name} failed: {ex}");
            }
            AllocationProbe.End(probe, e.owner, e.name);
        }
    }

    public void Clear() => _entries.Clear();
}
