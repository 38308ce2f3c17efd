/*
 * Keeps the world's running tweens in one list and their reusable objects in two pools. NewTweener
 * and NewSequence take an object from a pool, or make one, and append it to the list. Update
 * advances the entries and then calls Compact, which closes the gaps and hands killed tweens to
 * Recycle. Kill, KillAll and Complete remove nothing from the list themselves, so indices stay
 * valid when a callback calls them while Update walks it.
 */
using System;
using System.Collections.Generic;

namespace Velmora.Engine;

/// <summary>
/// A world's running tweens. Each tween phase steps every top-level tween on game or unscaled time; tweens
/// made during the phase start with the next one. Finished and killed tweens go back to a pool.
/// </summary>
internal sealed class TweenManager
{
    private readonly List<TweenBase> _active = new(64);
    private readonly Stack<Tweener> _freeTweeners = new();
    private readonly Stack<Sequence> _freeSequences = new();

    /// <summary>
    /// Counts by flags because killed and nested entries stay in the list until the next Compact;
    /// paused tweens are counted.
    /// </summary>
    public int activeCount
    {
        get
        {
            int n = 0;
            for (int i = 0; i < _active.Count; i++)
            {
                if (!_active[i].killed && !_active[i].nested)
                    n++;
            }
            return n;
        }
    }

    public Tweener NewTweener()
    {
        Tweener t = _freeTweeners.Count > 0 ? _freeTweeners.Pop() : new Tweener();
        t.manager = this;
        _active.Add(t);
        return t;
    }

    public Sequence NewSequence()
    {
        Sequence s = _freeSequences.Count > 0 ? _freeSequences.Pop() : new Sequence();
        s.manager = this;
        _active.Add(s);
        return s;
    }

    public void Update(float dt, float unscaledDt)
    {
        // The count is fixed before the loop: with 3 entries, a tween appended by a callback lands
        // at index 3 and waits for the next phase.
        int n = _active.Count;
        for (int i = 0; i < n; i++)
        {
            TweenBase t = _active[i];
            if (t.killed || t.nested)
                continue;
            try
            {
                t.Advance(t.unscaled ? unscaledDt : dt);
            }
            catch (Exception ex)
            {
                Log.Error($"Tween on {t.target?.ToString() ?? "no target"} failed and was killed: {ex}");
                // Setting the flag is enough, as Compact recycles the tween at the end of this
                // same phase.
                t.killed = true;
            }
        }
        Compact();
    }

    /// <summary>
    /// Shifts survivors down in place and in order: A, killed B, C becomes A, C with write at 2,
    /// and the one slot left over is cut off.
    /// </summary>
    private void Compact()
    {
        int write = 0;
        for (int i = 0; i < _active.Count; i++)
        {
            TweenBase t = _active[i];
            // Tested before killed, so a nested tween is dropped from the list here but not
            // recycled, even when it is killed.
            if (t.nested)
                continue; // its sequence owns it now
            if (t.killed)
            {
                Recycle(t);
                continue;
            }
            _active[write++] = t;
        }
        _active.RemoveRange(write, _active.Count - write);
    }

    internal void Recycle(TweenBase t)
    {
        if (t is Sequence s)
        {
            s.ReleaseNested(this);
            s.Reset();
            _freeSequences.Push(s);
        }
        else if (t is Tweener tw)
        {
            tw.Reset();
            _freeTweeners.Push(tw);
        }
    }

    /// <summary>
    /// The two-argument Equals also matches null with null, so a null target kills the tweens that
    /// have none.
    /// </summary>
    public int Kill(object target, bool complete)
    {
        int n = 0;
        for (int i = 0; i < _active.Count; i++)
        {
            TweenBase t = _active[i];
            if (!t.killed && !t.nested && Equals(t.target, target))
            {
                t.Kill(complete);
                n++;
            }
        }
        return n;
    }

    public int KillAll(bool complete)
    {
        int n = 0;
        for (int i = 0; i < _active.Count; i++)
        {
            TweenBase t = _active[i];
            if (!t.killed && !t.nested)
            {
                t.Kill(complete);
                n++;
            }
        }
        return n;
    }

    public int Complete(object target)
    {
        int n = 0;
        for (int i = 0; i < _active.Count; i++)
        {
            TweenBase t = _active[i];
            if (!t.killed && !t.nested && Equals(t.target, target))
            {
                t.Complete();
                n++;
            }
        }
        return n;
    }

    /// <summary>
    /// A paused tween does not count here, though Kill and Complete still reach it.
    /// </summary>
    public bool IsTweening(object target)
    {
        for (int i = 0; i < _active.Count; i++)
        {
            TweenBase t = _active[i];
            if (!t.killed && !t.nested && !t.paused && Equals(t.target, target))
                return true;
        }
        return false;
    }
}
