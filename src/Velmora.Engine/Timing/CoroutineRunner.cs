/*
 * Runs enumerators as coroutines, one step at a time up to the next yield. Start takes the first
 * step itself and queues what is still alive; RunFrame then polls each queued coroutine once and
 * steps those whose wait is over. Step turns the yielded value into wait fields on the Coroutine,
 * which IsReady reads on later polls. Stopping only sets the finished flag, and RunFrame drops
 * flagged entries.
 */
using System;
using System.Collections;
using System.Collections.Generic;

namespace Velmora.Engine;

/// <summary>Steps coroutines once a frame after the due timed calls.</summary>
internal sealed class CoroutineRunner
{
    private readonly List<Coroutine> _running = new();
    /// <summary>
    /// Coroutines started while RunFrame loops land here, so the list being walked does not grow;
    /// the next RunFrame takes them in.
    /// </summary>
    private readonly List<Coroutine> _added = new();

    public int count => _running.Count + _added.Count;

    public Coroutine Start(Behaviour owner, IEnumerator routine)
    {
        Coroutine c = new(owner, routine);
        // The first step runs at once, as callers expect code before the first yield to run now.
        if (Step(c))
            _added.Add(c);
        return c;
    }

    public void Stop(Coroutine c)
    {
        // The lists stay untouched, so a coroutine may stop itself or another in the middle of
        // RunFrame. One waiting on it resumes, since IsReady looks only at this flag.
        c.finished = true;
    }

    public void StopAll(Behaviour owner)
    {
        for (int i = 0; i < _running.Count; i++)
        {
            if (_running[i].owner == owner)
                _running[i].finished = true;
        }
        for (int i = 0; i < _added.Count; i++)
        {
            if (_added[i].owner == owner)
                _added[i].finished = true;
        }
    }

    public void RunFrame(Clock clock)
    {
        if (_added.Count > 0)
        {
            _running.AddRange(_added);
            _added.Clear();
        }
        // Survivors move down in order: if B of A, B, C ends, C goes to slot 1, write ends at 2
        // and the last slot is cut.
        int write = 0;
        for (int i = 0; i < _running.Count; i++)
        {
            Coroutine c = _running[i];
            if (!c.finished && IsReady(c, clock))
            {
                if (!Step(c))
                    c.finished = true;
            }
            if (!c.finished)
                _running[write++] = c;
        }
        _running.RemoveRange(write, _running.Count - write);
    }

    private static bool IsReady(Coroutine c, Clock clock)
    {
        if (c.waitingOn != null)
            return c.waitingOn.finished;
        if (c.until != null)
            return c.until() == c.untilValue;
        float now = c.realtime ? clock.unscaledTime : clock.time;
        return now >= c.resumeAt;
    }

    /// <summary>Advances to the next yield; false when the routine has ended.</summary>
    private bool Step(Coroutine c)
    {
        // IsReady tests these two before the time, so a stale one would hide the new wait.
        c.waitingOn = null;
        c.until = null;
        c.resumeAt = float.NegativeInfinity;
        bool more;
        long probe = AllocationProbe.Begin();
        try
        {
            more = c.routine.MoveNext();
        }
        catch (Exception ex)
        {
            Log.Error($"Coroutine of {c.owner.GetType().Name} failed: {ex}");
            more = false;
        }
        AllocationProbe.End(probe, c.routine, "coroutine");
        if (!more)
        {
            c.finished = true;
            return false;
        }
        Clock clock = c.owner.gameObject.world.clock;
        switch (c.routine.Current)
        {
            case WaitForSeconds w:
                c.realtime = false;
                // Counted from the clock at the yield: 0.5 seconds yielded at time 10 is due in
                // the first poll at 10.5 or later.
                c.resumeAt = clock.time + w.seconds;
                break;
            case WaitForSecondsRealtime w:
                c.realtime = true;
                c.resumeAt = clock.unscaledTime + w.seconds;
                break;
            case WaitUntil w:
                c.until = w.condition;
                c.untilValue = true;
                break;
            case WaitWhile w:
                c.until = w.condition;
                c.untilValue = false;
                break;
            case Coroutine other:
                c.waitingOn = other;
                break;
            case IEnumerator nested:
                // A nested routine that ends in its first step comes back finished and unqueued,
                // so the parent resumes at its next poll.
                c.waitingOn = Start(c.owner, nested);
                break;
            default:
                // null or anything else: resume next frame.
                c.realtime = false;
                c.resumeAt = clock.time + 1e-7f;
                break;
        }
        return true;
    }

    public void Clear()
    {
        _running.Clear();
        _added.Clear();
    }
}
