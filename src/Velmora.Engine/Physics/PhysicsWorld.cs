/*
 * Moves bodies against a registry in which a registered collider sits in one of two places: the
 * z-sorted static arrays or the list of the Rigidbody that owns it. Registration and re-parenting
 * shift colliders between the two through Detach, AttachTo and AddStatic. Simulate syncs shapes
 * first, because the binary search in FirstStaticFrom needs current, sorted keys, then MoveBody
 * and PushOut work on cached bounds and write the transform once at the end. The stepBounds and
 * lastPosition stored after that are the history from which the next step judges swept contacts
 * and kinematic velocity.
 */
using System;
using System.Collections.Generic;

namespace Velmora.Engine;

/// <summary>
/// The arcade physics of one world: gravity and velocity for bodies, push-out from the colliders they meet,
/// contact and trigger reports, ray casts and sphere overlaps. One step, after FixedUpdate:
/// colliders are read from their transforms → dynamic bodies move (in sub-steps when fast) and are pushed out
/// of static and kinematic colliders (velocity into the surface is removed) → touching pairs are found
/// → contact and trigger ends, then starts, are reported.
/// Static colliders are kept sorted along z (the way the track streams), so moving them all every frame only
/// costs a nearly sorted insertion sort.
/// </summary>
public sealed partial class PhysicsWorld
{
    /// <summary>
    /// Leaving one collider can push a body into another, so PushOut repeats until a pass moves
    /// nothing or this cap is reached.
    /// </summary>
    private const int MaxPushPasses = 4;

    public Vector3 gravity = new(0f, -9.81f, 0f);

    /// <summary>Whether ray casts and overlaps see triggers unless a query says otherwise.</summary>
    public bool queriesHitTriggers = true;

    /// <summary>Queries first read moved transforms; when off they see colliders as of the last step or <see cref="SyncTransforms"/>.</summary>
    public bool autoSyncTransforms = true;

    /// <summary>Shapes closer than this count as touching, so a body resting on a box keeps its contact.</summary>
    public float contactOffset = 0.01f;

    /// <summary>Most sub-steps a fast body's move is split into, so it does not pass through thin colliders.</summary>
    public int maxSubsteps = 8;

    /// <summary>
    /// Row a, bit b is set when layers a and b ignore each other. Both mirrored bits are written
    /// together, so a lookup in either order needs one row.
    /// </summary>
    private readonly uint[] _ignoreMatrix = new uint[LayerMask.Count];
    /// <summary>
    /// Parallel to _staticMinZ: index i in both arrays means the same collider, only the first
    /// _staticCount entries count, and every insert, removal or swap must touch both.
    /// </summary>
    private Collider[] _statics = new Collider[256];
    private float[] _staticMinZ = new float[256];
    private int _staticCount;
    /// <summary>
    /// How far FirstStaticFrom steps back, since the arrays are sorted by low z edge and a long
    /// collider may start well before the range it reaches into.
    /// </summary>
    private float _maxStaticSizeZ;
    private readonly List<Rigidbody> _bodies = new(8);
    /// <summary>
    /// Shared by AddBody, RemoveBody and RebindMovedColliders, so none of them may run while
    /// another is still walking it.
    /// </summary>
    private readonly List<Collider> _scratch = new(16);
    private int _seenHierarchy = -1;
    private int _nextId = 1;
    private int _step;
    private float _dt = 0.02f;

    public int colliderCount
    {
        get
        {
            int n = _staticCount;
            for (int i = 0; i < _bodies.Count; i++)
                n += _bodies[i].colliders.Count;
            return n;
        }
    }

    public int bodyCount => _bodies.Count;

    // ---- collision matrix -------------------------------------------------------------------

    public void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true)
    {
        CheckLayer(layer1, nameof(layer1));
        CheckLayer(layer2, nameof(layer2));
        if (ignore)
        {
            _ignoreMatrix[layer1] |= 1u << layer2;
            _ignoreMatrix[layer2] |= 1u << layer1;
        }
        else
        {
            _ignoreMatrix[layer1] &= ~(1u << layer2);
            _ignoreMatrix[layer2] &= ~(1u << layer1);
        }
    }

    public bool GetIgnoreLayerCollision(int layer1, int layer2)
    {
        CheckLayer(layer1, nameof(layer1));
        CheckLayer(layer2, nameof(layer2));
        return (_ignoreMatrix[layer1] & (1u << layer2)) != 0;
    }

    private static void CheckLayer(int layer, string name)
    {
        // The cast turns a negative layer into a huge number, -1 into 4294967295, so one
        // comparison rejects both ends of the range.
        if ((uint)layer >= LayerMask.Count)
            throw new ArgumentOutOfRangeException(name, layer, $"A layer is a number from 0 to {LayerMask.Count - 1}.");
    }

    /// <summary>
    /// Masking with 31 keeps the row index and the shift within 0 to 31, whatever number the
    /// object's layer holds.
    /// </summary>
    private bool LayersCollide(Collider a, Collider b) =>
        (_ignoreMatrix[a.gameObject.layer & 31] & (1u << (b.gameObject.layer & 31))) == 0;

    // ---- registration -----------------------------------------------------------------------

    internal void AddCollider(Collider c)
    {
        if (c.registered)
            return;
        // The id is given once and kept when the collider is removed and added again.
        if (c.id == 0)
            c.id = _nextId++;
        c.registered = true;
        // Sync must come before AddStatic, which takes its sort key from worldBounds. Starting
        // stepBounds at the same place gives a new collider no earlier motion.
        c.Sync();
        c.stepBounds = c.worldBounds;
        Rigidbody? rb = Collider.FindBody(c);
        if (rb != null)
            AttachTo(c, rb);
        else
            AddStatic(c);
    }

    internal void RemoveCollider(Collider c)
    {
        if (!c.registered)
            return;
        c.registered = false;
        if (c.body != null)
        {
            c.body.colliders.Remove(c);
            c.body = null;
        }
        else
        {
            RemoveStatic(c);
        }
    }

    internal void AddBody(Rigidbody rb)
    {
        if (rb.registered)
            return;
        rb.registered = true;
        rb.lastPosition = rb.transform.position;
        _bodies.Add(rb);
        // Colliders already taking part below the body now move with it (unless a nearer body owns them).
        rb.gameObject.GetComponentsInChildren(false, _scratch);
        for (int i = 0; i < _scratch.Count; i++)
        {
            Collider c = _scratch[i];
            if (!c.registered || c.body == rb || Collider.FindBody(c) != rb)
                continue;
            // Detach comes first so that the collider is never listed both as a static and under a
            // body, which would count it twice.
            Detach(c);
            AttachTo(c, rb);
        }
        _scratch.Clear();
    }

    internal void RemoveBody(Rigidbody rb)
    {
        if (!rb.registered)
            return;
        rb.registered = false;
        _bodies.Remove(rb);
        _scratch.Clear();
        // The list is copied and emptied before the loop, which hands each collider to an outer
        // body if there is one and otherwise to the statics.
        _scratch.AddRange(rb.colliders);
        rb.colliders.Clear();
        for (int i = 0; i < _scratch.Count; i++)
        {
            Collider c = _scratch[i];
            c.body = null;
            Rigidbody? outer = Collider.FindBody(c);
            if (outer != null)
                AttachTo(c, outer);
            else
                AddStatic(c);
        }
        _scratch.Clear();
    }

    /// <summary>After re-parenting somewhere, gives each collider to the body now above it (or makes it static).</summary>
    private void RebindMovedColliders()
    {
        // Collects first and moves afterwards, because Detach and AttachTo change the very arrays
        // and lists that these loops walk.
        _scratch.Clear();
        for (int i = 0; i < _staticCount; i++)
        {
            if (Collider.FindBody(_statics[i]) != null)
                _scratch.Add(_statics[i]);
        }
        for (int b = 0; b < _bodies.Count; b++)
        {
            List<Collider> cols = _bodies[b].colliders;
            for (int i = 0; i < cols.Count; i++)
            {
                if (Collider.FindBody(cols[i]) != cols[i].body)
                    _scratch.Add(cols[i]);
            }
        }
        for (int i = 0; i < _scratch.Count; i++)
        {
            Collider c = _scratch[i];
            Detach(c);
            Rigidbody? rb = Collider.FindBody(c);
            if (rb != null)
                AttachTo(c, rb);
            else
                AddStatic(c);
        }
        _scratch.Clear();
    }

    private static void AttachTo(Collider c, Rigidbody rb)
    {
        c.body = rb;
        rb.colliders.Add(c);
    }

    private void Detach(Collider c)
    {
        if (c.body != null)
        {
            c.body.colliders.Remove(c);
            c.body = null;
        }
        else
        {
            RemoveStatic(c);
        }
    }

    private void AddStatic(Collider c)
    {
        if (_staticCount == _statics.Length)
        {
            Array.Resize(ref _statics, _staticCount * 2);
            Array.Resize(ref _staticMinZ, _staticCount * 2);
        }
        _statics[_staticCount] = c;
        // The sort key is the low z edge, so worldBounds must already be synced when a collider is
        // added.
        _staticMinZ[_staticCount] = c.worldBounds.center.z - c.worldBounds.extents.z;
        _staticCount++;
        // Keep the order valid for queries made before the next sync.
        SortStatics();
    }

    private void RemoveStatic(Collider c)
    {
        int i = Array.IndexOf(_statics, c, 0, _staticCount);
        if (i < 0)
            return;
        _staticCount--;
        // Closing the gap by shifting keeps the remaining entries in order, so no sort is needed
        // here.
        Array.Copy(_statics, i + 1, _statics, i, _staticCount - i);
        Array.Copy(_staticMinZ, i + 1, _staticMinZ, i, _staticCount - i);
        // Clears the vacated slot so the array does not keep a removed collider alive.
        _statics[_staticCount] = null!;
    }

    // ---- sync -------------------------------------------------------------------------------

    /// <summary>Reads every collider's shape from its transform now (queries do this first unless told not to).</summary>
    public void SyncTransforms()
    {
        // Looking up the owner of each collider is only repeated when the hierarchy version has
        // changed since the last sync.
        if (_seenHierarchy != Transform.hierarchyVersion)
        {
            _seenHierarchy = Transform.hierarchyVersion;
            RebindMovedColliders();
        }
        // Measured afresh from zero so that it can shrink again once a long collider has gone or
        // been scaled down.
        float maxSize = 0f;
        for (int i = 0; i < _staticCount; i++)
        {
            Collider c = _statics[i];
            c.Sync();
            _staticMinZ[i] = c.worldBounds.center.z - c.worldBounds.extents.z;
            float size = c.worldBounds.extents.z * 2f;
            if (size > maxSize)
                maxSize = size;
        }
        _maxStaticSizeZ = maxSize;
        SortStatics();
        for (int b = 0; b < _bodies.Count; b++)
        {
            List<Collider> list = _bodies[b].colliders;
            for (int i = 0; i < list.Count; i++)
                list[i].Sync();
        }
    }

    /// <summary>
    /// Insertion sort moving keys and colliders together. With keys 1, 4, 3 the 3 is lifted out, 4
    /// moves up one slot and 3 lands at index 1. Equal keys keep their order, and an already sorted
    /// array costs one pass.
    /// </summary>
    private void SortStatics()
    {
        Collider[] items = _statics;
        float[] keys = _staticMinZ;
        for (int i = 1; i < _staticCount; i++)
        {
            float key = keys[i];
            if (keys[i - 1] <= key)
                continue;
            Collider item = items[i];
            int j = i - 1;
            while (j >= 0 && keys[j] > key)
            {
                keys[j + 1] = keys[j];
                items[j + 1] = items[j];
                j--;
            }
            keys[j + 1] = key;
            items[j + 1] = item;
        }
        if (_staticCount > 0)
        {
            Collider last = items[_staticCount - 1];
            float size = last.worldBounds.extents.z * 2f;
            if (size > _maxStaticSizeZ)
                _maxStaticSizeZ = size;
        }
    }

    /// <summary>Index of the first static whose z range may reach <paramref name="zMin"/>.</summary>
    private int FirstStaticFrom(float zMin)
    {
        // With low edges 0, 10, 20, 30, a largest size of 8 and zMin 25, the search looks for 17
        // and returns index 2: the collider at 10 ends by 18, while the one at 20 may reach 28. It
        // returns _staticCount when no entry qualifies.
        float from = zMin - _maxStaticSizeZ;
        int lo = 0, hi = _staticCount;
        while (lo < hi)
        {
            int mid = (lo + hi) >> 1;
            if (_staticMinZ[mid] < from)
                lo = mid + 1;
            else
                hi = mid;
        }
        return lo;
    }

    // ---- step -------------------------------------------------------------------------------

    /// <summary>Runs one physics step of <paramref name="dt"/> seconds, reports included (the world does this after FixedUpdate).</summary>
    public void Simulate(float dt)
    {
        // Written as a negated test so that NaN is turned away along with zero and negative steps.
        if (!(dt > 0f))
            return;
        _dt = dt;
        _step++;
        SyncTransforms();
        // Bodies move one after another in list order, so a later body meets the earlier ones at
        // their new places.
        for (int b = 0; b < _bodies.Count; b++)
            MoveBody(_bodies[b], dt);
        FindContacts();
        EndPairsNotSeen();
        // Where each collider ended this step becomes the "before" position for the swept box
        // tests of the next one.
        for (int i = 0; i < _staticCount; i++)
            _statics[i].stepBounds = _statics[i].worldBounds;
        for (int b = 0; b < _bodies.Count; b++)
        {
            Rigidbody rb = _bodies[b];
            rb.lastPosition = rb.transform.position;
            List<Collider> list = rb.colliders;
            for (int i = 0; i < list.Count; i++)
                list[i].stepBounds = list[i].worldBounds;
        }
        DispatchEvents();
    }

    private void MoveBody(Rigidbody rb, float dt)
    {
        Transform t = rb.transform;
        Vector3 start = t.position;
        if (rb.isKinematic)
        {
            // A kinematic body is not moved here; its speed is read from its transform. Moving 0.1
            // units in a 0.02 second step reports 5 units per second.
            rb.reportVelocity = (start - rb.lastPosition) / dt;
            return;
        }
        List<Collider> cols = rb.colliders;
        Vector3 v = rb.velocity;
        Vector3 move = Vector3.zero;
        // A sleeping body skips gravity and forces but still goes through PushOut once below,
        // which is how something moving into it wakes it.
        if (!rb.IsSleeping())
        {
            Vector3 accel = rb.TakePendingAcceleration();
            if (rb.useGravity)
                accel += gravity;
            // Velocity changes before the move uses it. From rest under default gravity, a 0.02
            // second step gives -0.1962 and a drop of 0.003924.
            v += accel * dt;
            // Dividing keeps the factor between 0 and 1 however large the drag, so damping cannot
            // reverse the motion. Drag 5 over 0.02 seconds gives about 0.909.
            if (rb.drag > 0f)
                v *= 1f / (1f + rb.drag * dt);
            v = rb.Freeze(v);
            move = v * dt;
        }
        rb.reportVelocity = v;

        int steps = 1;
        float reach = move.magnitude;
        if (reach > 0f)
        {
            // Smallest half extent among the solid colliders; it stays infinite for a body with
            // only triggers, which then moves in one step.
            float thin = float.PositiveInfinity;
            for (int i = 0; i < cols.Count; i++)
            {
                if (!cols[i].isTrigger)
                {
                    Vector3 e = cols[i].worldBounds.extents;
                    thin = MathF.Min(thin, MathF.Min(e.x, MathF.Min(e.y, e.z)));
                }
            }
            // A sub-step aims to be no longer than that half extent: a reach of 1.2 with 0.25
            // gives 5 parts of 0.24. The cap wins for faster bodies, so a reach of 4 is cut into 8
            // parts of 0.5. The inner Max keeps Clamp valid when maxSubsteps is below 1.
            if (thin < float.PositiveInfinity && thin > 1e-4f)
                steps = Math.Clamp((int)MathF.Ceiling(reach / thin), 1, Math.Max(1, maxSubsteps));
        }

        Vector3 total = Vector3.zero;
        Vector3 part = move / steps;
        for (int s = 0; s < steps; s++)
        {
            // The first sub-step compares with the end of the last step, so transform changes made
            // in between count as motion; later ones compare with the sub-step before.
            bool fromLastStep = s == 0;
            for (int i = 0; i < cols.Count; i++)
            {
                Collider c = cols[i];
                c.sweepFrom = fromLastStep ? c.stepBounds : c.worldBounds;
                c.Shift(part);
            }
            total += part;
            // PushOut must stay on the left of the condition, or awake bodies would never be
            // pushed.
            if (PushOut(rb, ref v, ref total) && rb.IsSleeping())
                rb.WakeUp();
        }
        // Unlike the velocity property, this does not wake a sleeping body.
        rb.SetVelocityInternal(v);
        // The transform is written once with the sum of moves and pushes, then the shapes are read
        // back from it. A body that stayed put leaves its transform untouched.
        if (total.sqrMagnitude > 0f)
        {
            t.position = start + total;
            for (int i = 0; i < cols.Count; i++)
                cols[i].Sync();
        }
    }

    /// <summary>Frees the body's solid colliders from the static, kinematic and other dynamic ones; true when it moved.</summary>
    private bool PushOut(Rigidbody rb, ref Vector3 v, ref Vector3 total)
    {
        List<Collider> cols = rb.colliders;
        // Bit k stands for axis k, as ShapeTests.Collide expects: a body frozen in x and z gives 1
        // | 4 = 5.
        int locked = (rb.IsFrozen(0) ? 1 : 0) | (rb.IsFrozen(1) ? 2 : 0) | (rb.IsFrozen(2) ? 4 : 0);
        bool movedAtAll = false;
        for (int pass = 0; pass < MaxPushPasses; pass++)
        {
            bool moved = false;
            for (int i = 0; i < cols.Count; i++)
            {
                Collider c = cols[i];
                if (c.isTrigger)
                    continue;
                Bounds cb = c.worldBounds;
                float zLo = cb.center.z - cb.extents.z - contactOffset;
                float zHi = cb.center.z + cb.extents.z + contactOffset;
                // The statics are sorted by low edge, so the first one starting beyond zHi ends
                // the search.
                for (int k = FirstStaticFrom(zLo); k < _staticCount && _staticMinZ[k] <= zHi; k++)
                {
                    Collider o = _statics[k];
                    if (o.isTrigger || !LayersCollide(c, o))
                        continue;
                    // A pair within contactOffset but not overlapping has no positive depth, so it
                    // counts as touching without a push or a loss of velocity.
                    if (ShapeTests.Collide(c, o, contactOffset, true, c.sweepFrom, o.stepBounds, out Manifold m, locked) && m.depth > 0f)
                        moved |= Apply(rb, m, 1f, ref v, ref total);
                }
                for (int b = 0; b < _bodies.Count; b++)
                {
                    Rigidbody other = _bodies[b];
                    if (other == rb)
                        continue;
                    // Against another dynamic body only half the overlap is resolved at a time. An
                    // overlap of 0.2 shrinks to 0.1 after one pass and 0.05 after the next, and
                    // what remains is left for the other body's own turn.
                    float share = other.isKinematic ? 1f : 0.5f;
                    List<Collider> ocols = other.colliders;
                    for (int k = 0; k < ocols.Count; k++)
                    {
                        Collider o = ocols[k];
                        if (o.isTrigger || !LayersCollide(c, o))
                            continue;
                        if (ShapeTests.Collide(c, o, contactOffset, true, c.sweepFrom, o.stepBounds, out Manifold m, locked) && m.depth > 0f)
                            moved |= Apply(rb, m, share, ref v, ref total);
                    }
                }
            }
            movedAtAll |= moved;
            if (!moved)
                break;
        }
        return movedAtAll;
    }

    private static bool Apply(Rigidbody rb, in Manifold m, float share, ref Vector3 v, ref Vector3 total)
    {
        Vector3 push = rb.Freeze(m.push * share);
        float vn = Vector3.Dot(v, m.normal);
        // Only motion into the surface is removed: velocity (0, -3, 8) on a floor with normal (0,
        // 1, 0) becomes (0, 0, 8), while a body already leaving keeps its speed.
        if (vn < 0f)
            v = rb.Freeze(v - m.normal * vn);
        // A push that is frozen away or shorter than about 1e-7 counts as no movement, which lets
        // the passes in PushOut end, even though the velocity may have changed.
        if (push.sqrMagnitude < 1e-14f)
            return false;
        // Triggers are shifted as well, so all of the body's shapes keep their places relative to
        // each other.
        List<Collider> cols = rb.colliders;
        for (int i = 0; i < cols.Count; i++)
            cols[i].Shift(push);
        total += push;
        return true;
    }
}
