using System;
using System.Collections.Generic;

namespace Velmora.Engine;

/// <summary>Something the world steps in its animation phase (players, animators, particle systems).</summary>
internal interface IAnimated
{
    int animatedSlot { get; set; }

    void Evaluate(float dt, float unscaledDt);
}

/// <summary>
/// The world's animated components in registration order. Adds made during a run wait for the next run;
/// removals blank their slot at once and are compacted after the run.
/// </summary>
internal sealed class AnimatedList
{
    private readonly List<IAnimated?> _items = new(64);
    private bool _holes;

    public int count => _items.Count;

    public void Add(IAnimated a)
    {
        if (a.animatedSlot >= 0)
            return;
        a.animatedSlot = _items.Count;
        _items.Add(a);
    }

    public void Remove(IAnimated a)
    {
        int slot = a.animatedSlot;
        if (slot < 0)
            return;
        _items[slot] = null;
        a.animatedSlot = -1;
        _holes = true;
    }

    public void Run(float dt, float unscaledDt)
    {
        int n = _items.Count;
        for (int i = 0; i < n; i++)
        {
            IAnimated? a = _items[i];
            if (a == null)
                continue;
            long probe = AllocationProbe.Begin();
            try
            {
                a.Evaluate(dt, unscaledDt);
            }
            catch (Exception ex)
            {
                Log.Error($"{a} failed to animate: {ex}");
            }
            AllocationProbe.End(probe, a, "animate");
        }
        Compact();
    }

    private void Compact()
    {
        if (!_holes)
            return;
        int write = 0;
        for (int i = 0; i < _items.Count; i++)
        {
            IAnimated? a = _items[i];
            if (a == null)
                continue;
            a.animatedSlot = write;
            _items[write++] = a;
        }
        _items.RemoveRange(write, _items.Count - write);
        _holes = false;
    }
}
