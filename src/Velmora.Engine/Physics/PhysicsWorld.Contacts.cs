/*
 * Works out which colliders touch and turns changes in that set into enter and exit callbacks.
 * FindContacts passes candidates to TryPair, which stamps each touching pair with the current
 * _step and queues a start if none was reported yet. EndPairsNotSeen must follow in the same step,
 * because it removes pairs with an older stamp and queues their ends. DispatchEvents then sends
 * the queue and empties it. _pairs is kept without gaps and _pairIndex maps each key to its slot,
 * so code that moves an entry must update both.
 */
using System;
using System.Collections.Generic;

namespace Velmora.Engine;

// Pair bookkeeping and reports. A pair is tracked once per step it touches; reports go out after the step,
// ends before starts. A start is dropped when either collider stopped taking part before its turn came (the
// pair is then reported anew if it is still touching at the next step). A pair whose collider is disabled,
// deactivated or destroyed ends at the next step, and its end is reported to both sides; only active,
// enabled behaviours receive it, so the side that left usually hears nothing.
public sealed partial class PhysicsWorld
{
    private ContactPair[] _pairs = new ContactPair[64];
    private int _pairCount;
    private readonly Dictionary<ulong, int> _pairIndex = new(128);
    private ContactEvent[] _events = new ContactEvent[64];
    private int _eventCount;
    private readonly Collision _collision = new();

    public int touchingPairCount => _pairCount;

    private void FindContacts()
    {
        float slop = contactOffset;
        for (int bi = 0; bi < _bodies.Count; bi++)
        {
            Rigidbody rb = _bodies[bi];
            List<Collider> cols = rb.colliders;
            for (int i = 0; i < cols.Count; i++)
            {
                Collider c = cols[i];
                Bounds cb = c.worldBounds;
                // Widened by the contact offset so that shapes separated by a small gap are still
                // tested. The scan stops at the first static whose minimum z passes zHi, which
                // relies on _staticMinZ being in ascending order.
                float zLo = cb.center.z - cb.extents.z - slop;
                float zHi = cb.center.z + cb.extents.z + slop;
                for (int k = FirstStaticFrom(zLo); k < _staticCount && _staticMinZ[k] <= zHi; k++)
                    TryPair(c, _statics[k]);
                // Starting after bi tests each two bodies once and never pairs colliders of the
                // same body.
                for (int bj = bi + 1; bj < _bodies.Count; bj++)
                {
                    List<Collider> ocols = _bodies[bj].colliders;
                    for (int k = 0; k < ocols.Count; k++)
                        TryPair(c, ocols[k]);
                }
            }
        }
    }

    private void TryPair(Collider c, Collider o)
    {
        if (!LayersCollide(c, o))
            return;
        if (!ShapeTests.Collide(c, o, contactOffset, true, c.stepBounds, o.stepBounds, out Manifold m))
            return;
        // The smaller id goes in the upper half, so both argument orders give one key: ids 3 and 7
        // give 0x0000000300000007 either way. The uint casts keep the lower half from
        // sign-extending over the upper.
        ulong key = c.id < o.id ? ((ulong)(uint)c.id << 32) | (uint)o.id : ((ulong)(uint)o.id << 32) | (uint)c.id;
        if (_pairIndex.TryGetValue(key, out int index))
        {
            ref ContactPair p = ref _pairs[index];
            p.seenStep = _step;
            // A known pair whose start was dropped falls through and queues a fresh start.
            if (p.entered)
                return;
        }
        else
        {
            if (_pairCount == _pairs.Length)
                Array.Resize(ref _pairs, _pairCount * 2);
            _pairs[_pairCount] = new ContactPair { key = key, a = c, b = o, seenStep = _step, trigger = c.isTrigger || o.isTrigger };
            _pairIndex[key] = _pairCount;
            _pairCount++;
        }
        ref ContactEvent e = ref NewEvent();
        e.key = key;
        e.a = c;
        e.b = o;
        e.enter = true;
        e.trigger = c.isTrigger || o.isTrigger;
        e.point = m.point;
        e.normal = m.normal;
        // Depth is positive for overlap and separation is the reverse: a depth of 0.02 is reported
        // as -0.02, a gap of 0.01 as 0.01.
        e.separation = -m.depth;
        e.relativeVelocity = VelocityOf(o) - VelocityOf(c);
    }

    private Vector3 VelocityOf(Collider c)
    {
        if (c.body != null)
            return c.body.reportVelocity;
        // A collider without a body gets its speed from how far its centre moved since the last
        // step: 0.1 units with _dt 0.02 gives 5 units per second. stepBounds must therefore still
        // hold the previous step's box when events are queued.
        return (c.worldBounds.center - c.stepBounds.center) / _dt;
    }

    private void EndPairsNotSeen()
    {
        // Runs backwards because a removal moves the last entry into slot i, and that entry has
        // already been checked. With five pairs, removing slot 2 moves slot 4 there and rewrites
        // its index.
        for (int i = _pairCount - 1; i >= 0; i--)
        {
            ref ContactPair p = ref _pairs[i];
            if (p.seenStep == _step)
                continue;
            // A pair whose start was never reported is removed silently, so no end goes out for
            // it.
            if (p.entered)
            {
                ref ContactEvent e = ref NewEvent();
                e.key = p.key;
                e.a = p.a;
                e.b = p.b;
                e.enter = false;
                e.trigger = p.trigger;
                e.point = default;
                e.normal = default;
                e.separation = 0f;
                e.relativeVelocity = VelocityOf(p.b) - VelocityOf(p.a);
            }
            _pairIndex.Remove(p.key);
            _pairCount--;
            if (i != _pairCount)
            {
                _pairs[i] = _pairs[_pairCount];
                _pairIndex[_pairs[i].key] = i;
            }
            // Drops the collider references so the unused slot does not keep them alive.
            _pairs[_pairCount] = default;
        }
    }

    /// <summary>
    /// The reference points into the current array, and a later call may replace that array by
    /// resizing, so fill the event before asking for another.
    /// </summary>
    private ref ContactEvent NewEvent()
    {
        if (_eventCount == _events.Length)
            Array.Resize(ref _events, _eventCount * 2);
        return ref _events[_eventCount++];
    }

    private void DispatchEvents()
    {
        int count = _eventCount;
        for (int pass = 0; pass < 2; pass++)
        {
            bool enters = pass == 1;
            for (int i = 0; i < count; i++)
            {
                ContactEvent e = _events[i];
                if (e.enter != enters)
                    continue;
                if (enters)
                {
                    // The slot is looked up by key because EndPairsNotSeen may have moved the pair
                    // after its start was queued.
                    if (!e.a.registered || !e.b.registered || !_pairIndex.TryGetValue(e.key, out int index))
                        continue;
                    // Set before the callbacks run, so the pair counts as entered even when one of
                    // them throws, and its end will be reported.
                    _pairs[index].entered = true;
                }
                if (e.trigger)
                {
                    SendTrigger(e.a, e.b, enters);
                    SendTrigger(e.b, e.a, enters);
                }
                else
                {
                    SendCollision(e.a, e.b, enters, e.point, e.normal, e.separation, e.relativeVelocity);
                    // The other side sees the same point and separation, with normal and velocity
                    // reversed.
                    SendCollision(e.b, e.a, enters, e.point, -e.normal, e.separation, -e.relativeVelocity);
                }
            }
        }
        Array.Clear(_events, 0, count);
        _eventCount = 0;
    }

    /// <summary>
    /// Tells the collider's own object first, then the body's object when that is a different one.
    /// An exception that reaches this method is logged, and the remaining events still go out.
    /// </summary>
    private static void SendTrigger(Collider receiver, Collider other, bool enter)
    {
        GameObject go = receiver.gameObject;
        Rigidbody? rb = receiver.body;
        long probe = AllocationProbe.Begin();
        try
        {
            if (enter)
                go.SendTriggerEnter(other);
            else
                go.SendTriggerExit(other);
            if (rb != null && rb.gameObject != go)
            {
                if (enter)
                    rb.gameObject.SendTriggerEnter(other);
                else
                    rb.gameObject.SendTriggerExit(other);
            }
        }
        catch (Exception ex)
        {
            Log.Error($"Trigger {(enter ? "enter" : "exit")} on '{go.name}' failed: {ex}");
        }
        AllocationProbe.End(probe, typeof(Collider), go.name);
    }

    private void SendCollision(Collider receiver, Collider other, bool enter, Vector3 point, Vector3 normal, float separation, Vector3 relVelocity)
    {
        GameObject go = receiver.gameObject;
        Rigidbody? rb = receiver.body;
        Collision c = _collision;
        // Set resets the contact count, so an end report does not show the previous report's
        // point; it has to come before SetContact, or it would wipe the new one.
        c.Set(other, relVelocity);
        if (enter)
            c.SetContact(new ContactPoint(point, normal, receiver, other, separation));
        long probe = AllocationProbe.Begin();
        try
        {
            if (enter)
                go.SendCollisionEnter(c);
            else
                go.SendCollisionExit(c);
            if (rb != null && rb.gameObject != go)
            {
                if (enter)
                    rb.gameObject.SendCollisionEnter(c);
                else
                    rb.gameObject.SendCollisionExit(c);
            }
        }
        catch (Exception ex)
        {
            Log.Error($"Contact {(enter ? "start" : "end")} on '{go.name}' failed: {ex}");
        }
        AllocationProbe.End(probe, typeof(Collision), go.name);
    }
}
