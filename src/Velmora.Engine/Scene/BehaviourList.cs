/*
 * Runs one kind of per-frame callback over a changing set of behaviours. Each behaviour stores its
 * own index in a slot field chosen by the list's kind, so removing a placed one needs no search.
 * Add only queues; Run moves the queue to the end of the main list, then calls the started
 * behaviours in order. Compact shifts indices, so it must not be called while Run is looping.
 */
using System;
using System.Collections.Generic;

namespace Velmora.Engine;

/// <summary>
/// Behaviours that receive one kind of callback. Adds made during a run wait for the next run;
/// removals blank the slot at once and are compacted at the end of the frame.
/// </summary>
internal sealed class BehaviourList
{
    public enum Kind { Update, Fixed, Late }

    private readonly Kind _kind;
    private readonly List<Behaviour?> _items = new(256);
    private readonly List<Behaviour> _pending = new(32);
    private bool _holes;

    public BehaviourList(Kind kind)
    {
        _kind = kind;
        _kindName = kind == Kind.Update ? "Update" : kind == Kind.Fixed ? "FixedUpdate" : "LateUpdate";
    }

    private readonly string _kindName;

    /// <summary>
    /// Returned by reference so callers write the behaviour's own field: -1 is not listed, -2
    /// pending, 0 or more an index into _items.
    /// </summary>
    private ref int Slot(Behaviour b)
    {
        switch (_kind)
        {
            case Kind.Update: return ref b.updateSlot;
            case Kind.Fixed: return ref b.fixedSlot;
            default: return ref b.lateSlot;
        }
    }

    public void Add(Behaviour b)
    {
        ref int slot = ref Slot(b);
        if (slot != -1)
            return;
        slot = -2; // pending
        _pending.Add(b);
    }

    public void Remove(Behaviour b)
    {
        ref int slot = ref Slot(b);
        if (slot == -1)
            return;
        if (slot == -2)
            _pending.Remove(b);
        else
        {
            // Removing the entry here would shift the indices that a running loop and the other
            // slots rely on.
            _items[slot] = null;
            _holes = true;
        }
        slot = -1;
    }

    public void Run(Action<Behaviour> call)
    {
        if (_pending.Count > 0)
        {
            for (int i = 0; i < _pending.Count; i++)
            {
                Behaviour b = _pending[i];
                Slot(b) = _items.Count;
                _items.Add(b);
            }
            _pending.Clear();
        }
        int n = _items.Count;
        for (int i = 0; i < n; i++)
        {
            Behaviour? b = _items[i];
            if (b == null || !b.started)
                continue;
            long probe = AllocationProbe.Begin();
            // A throwing callback is logged and the loop goes on, so the behaviours after it still
            // run.
            try
            {
                call(b);
            }
            catch (Exception ex)
            {
                Log.Error($"{b.GetType().Name} on '{b.name}' failed: {ex}");
            }
            AllocationProbe.End(probe, b, _kindName);
        }
    }

    public void Compact()
    {
        if (!_holes)
            return;
        int write = 0;
        for (int i = 0; i < _items.Count; i++)
        {
            Behaviour? b = _items[i];
            if (b == null)
                continue;
            // For A, null, C, the last moves from index 2 to 1 and its slot follows; order is
            // kept.
            Slot(b) = write;
            _items[write++] = b;
        }
        _items.RemoveRange(write, _items.Count - write);
        _holes = false;
    }

    /// <summary>
    /// Includes blanked slots until Compact drops them.
    /// </summary>
    public int count => _items.Count + _pending.Count;
}
