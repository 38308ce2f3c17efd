/*
 * Answers ray and sphere queries by testing statics within a z range and then the colliders of
 * each body. Ray queries begin with PrepareRay, which syncs transforms if asked and makes the
 * direction unit length, so hit distances are in world units; GetRayStaticRange then limits the
 * statics. Raycast keeps one nearest hit through TestRay, while RaycastNonAlloc builds a sorted
 * list through CollectRay. The forms that return a new array call the non-allocating ones and trim
 * the buffer.
 */
using System;
using System.Collections.Generic;

namespace Velmora.Engine;

// Ray casts and sphere overlaps. A ray that starts inside a collider does not hit that collider.
public sealed partial class PhysicsWorld
{
    /// <summary>
    /// A value other than Collide or UseGlobal hides triggers, whatever the world setting.
    /// </summary>
    private bool SeesTriggers(QueryTriggerInteraction q) =>
        q == QueryTriggerInteraction.Collide || (q == QueryTriggerInteraction.UseGlobal && queriesHitTriggers);

    /// <summary>
    /// Masking with 31 keeps the shift within the 32 bits; layer 8, for example, tests bit value
    /// 256.
    /// </summary>
    private static bool InMask(Collider c, int layerMask) => (layerMask & (1 << (c.gameObject.layer & 31))) != 0;

    /// <summary>The nearest hit along the ray on a layer of <paramref name="layerMask"/>.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = Physics.DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        // Assigned first so that each false return hands back an empty hit.
        hit = default;
        if (!PrepareRay(ref direction, maxDistance))
            return false;
        bool seeTriggers = SeesTriggers(triggers);
        // Starting at infinity lets the first finite hit win, and bestCollider stays null when
        // nothing was hit.
        float best = float.PositiveInfinity;
        Collider? bestCollider = null;
        Vector3 bestNormal = default;
        GetRayStaticRange(origin, direction, maxDistance, out int from, out float zHi);
        for (int k = from; k < _staticCount && _staticMinZ[k] <= zHi; k++)
            TestRay(_statics[k], origin, direction, maxDistance, layerMask, seeTriggers, ref best, ref bestCollider, ref bestNormal);
        for (int b = 0; b < _bodies.Count; b++)
        {
            List<Collider> cols = _bodies[b].colliders;
            for (int i = 0; i < cols.Count; i++)
                TestRay(cols[i], origin, direction, maxDistance, layerMask, seeTriggers, ref best, ref bestCollider, ref bestNormal);
        }
        if (bestCollider == null)
            return false;
        hit.hitCollider = bestCollider;
        hit.distance = best;
        hit.point = origin + direction * best;
        hit.normal = bestNormal;
        return true;
    }

    /// <summary>Every hit along the ray, nearest first, up to the length of <paramref name="results"/>; returns how many.</summary>
    public int RaycastNonAlloc(Vector3 origin, Vector3 direction, RaycastHit[] results, float maxDistance = float.PositiveInfinity,
        int layerMask = Physics.DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        // An empty array returns before PrepareRay, so no transform sync happens in that case.
        if (results.Length == 0 || !PrepareRay(ref direction, maxDistance))
            return 0;
        bool seeTriggers = SeesTriggers(triggers);
        int count = 0;
        GetRayStaticRange(origin, direction, maxDistance, out int from, out float zHi);
        for (int k = from; k < _staticCount && _staticMinZ[k] <= zHi; k++)
            CollectRay(_statics[k], origin, direction, maxDistance, layerMask, seeTriggers, results, ref count);
        for (int b = 0; b < _bodies.Count; b++)
        {
            List<Collider> cols = _bodies[b].colliders;
            for (int i = 0; i < cols.Count; i++)
                CollectRay(cols[i], origin, direction, maxDistance, layerMask, seeTriggers, results, ref count);
        }
        return count;
    }

    /// <summary>Every collider on a layer of <paramref name="layerMask"/> that touches the sphere, up to the length of <paramref name="results"/>.</summary>
    public int OverlapSphereNonAlloc(Vector3 center, float radius, Collider[] results, int layerMask = Physics.AllLayers,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        if (autoSyncTransforms)
            SyncTransforms();
        // Written as a negated comparison so that NaN is rejected along with negative radii; a
        // radius of zero is still tested.
        if (!(radius >= 0f))
            return 0;
        bool seeTriggers = SeesTriggers(triggers);
        int count = 0;
        // Statics are taken before body colliders, so when results fills up, it is the later ones
        // in scan order that are left out, not the farthest.
        for (int k = FirstStaticFrom(center.z - radius); k < _staticCount && _staticMinZ[k] <= center.z + radius && count < results.Length; k++)
        {
            Collider c = _statics[k];
            if (InMask(c, layerMask) && (seeTriggers || !c.isTrigger) && ShapeTests.OverlapsSphere(c, center, radius))
                results[count++] = c;
        }
        for (int b = 0; b < _bodies.Count; b++)
        {
            List<Collider> cols = _bodies[b].colliders;
            for (int i = 0; i < cols.Count && count < results.Length; i++)
            {
                Collider c = cols[i];
                if (InMask(c, layerMask) && (seeTriggers || !c.isTrigger) && ShapeTests.OverlapsSphere(c, center, radius))
                    results[count++] = c;
            }
        }
        return count;
    }

    /// <summary>Every collider touching the sphere, in a new array (set-up code; the run uses the non-allocating form).</summary>
    public Collider[] OverlapSphere(Vector3 center, float radius, int layerMask = Physics.AllLayers,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        // One collider adds at most one entry, so colliderCount sets the size, with 16 as the
        // minimum. The resize below cuts the array to the entries found, down to an empty array
        // for none.
        Collider[] buffer = new Collider[Math.Max(16, colliderCount)];
        int n = OverlapSphereNonAlloc(center, radius, buffer, layerMask, triggers);
        Array.Resize(ref buffer, n);
        return buffer;
    }

    /// <summary>Every hit along the ray, nearest first, in a new array.</summary>
    public RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = Physics.DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        RaycastHit[] buffer = new RaycastHit[Math.Max(16, colliderCount)];
        int n = RaycastNonAlloc(origin, direction, buffer, maxDistance, layerMask, triggers);
        Array.Resize(ref buffer, n);
        return buffer;
    }

    /// <summary>
    /// Returns false for a ray that cannot be cast: a direction of almost no length, a negative
    /// maxDistance, or NaN in either. A maxDistance of zero is accepted. Otherwise the caller's
    /// direction is normalised in place, so (0, 0, 5) becomes (0, 0, 1) and its length does not
    /// scale maxDistance.
    /// </summary>
    private bool PrepareRay(ref Vector3 direction, float maxDistance)
    {
        if (autoSyncTransforms)
            SyncTransforms();
        float len = direction.magnitude;
        if (!(len > 1e-12f) || !(maxDistance >= 0f))
            return false;
        direction /= len;
        return true;
    }

    private void GetRayStaticRange(Vector3 origin, Vector3 dir, float maxDistance, out int from, out float zHi)
    {
        // A ray with almost no z movement stays at one depth, so the range shrinks to origin.z
        // alone.
        if (MathF.Abs(dir.z) < 1e-9f)
        {
            from = FirstStaticFrom(origin.z);
            zHi = origin.z;
            return;
        }
        // An endless ray has no far end to compute, so the whole static list is scanned.
        if (float.IsPositiveInfinity(maxDistance))
        {
            from = 0;
            zHi = float.PositiveInfinity;
            return;
        }
        // The ray may run toward lower z, so the two ends are put in order: origin z 10, dir.z
        // -0.5 and maxDistance 8 give zEnd 6 and a range from 6 to 10.
        float zEnd = origin.z + dir.z * maxDistance;
        from = FirstStaticFrom(MathF.Min(origin.z, zEnd));
        zHi = MathF.Max(origin.z, zEnd);
    }

    private static void TestRay(Collider c, Vector3 origin, Vector3 dir, float maxDistance, int layerMask, bool seeTriggers,
        ref float best, ref Collider? bestCollider, ref Vector3 bestNormal)
    {
        if (!InMask(c, layerMask) || (c.isTrigger && !seeTriggers))
            return;
        // The strict comparison keeps the collider tested first when two hits are equally far,
        // which favours statics over bodies.
        if (ShapeTests.Raycast(c, origin, dir, maxDistance, out float t, out Vector3 n) && t < best)
        {
            best = t;
            bestCollider = c;
            bestNormal = n;
        }
    }

    private static void CollectRay(Collider c, Vector3 origin, Vector3 dir, float maxDistance, int layerMask, bool seeTriggers,
        RaycastHit[] results, ref int count)
    {
        if (!InMask(c, layerMask) || (c.isTrigger && !seeTriggers))
            return;
        if (!ShapeTests.Raycast(c, origin, dir, maxDistance, out float t, out Vector3 n))
            return;
        // Insert by distance; when full, a farther hit is dropped.
        int at = count;
        // Stops at an equal distance, so hits at the same distance stay in the order they were
        // found.
        while (at > 0 && results[at - 1].distance > t)
            at--;
        // Reached when the array is full and the new hit is no nearer than the last one kept.
        if (at >= results.Length)
            return;
        // When full, the shift starts at the last slot and overwrites the farthest hit. With three
        // slots holding 2, 5 and 9, a hit at 4 gets at = 1 and last = 2: 5 moves over 9, 4 takes
        // slot 1, and count stays 3.
        int last = Math.Min(count, results.Length - 1);
        for (int i = last; i > at; i--)
            results[i] = results[i - 1];
        results[at] = new RaycastHit { hitCollider = c, distance = t, point = origin + dir * t, normal = n };
        if (count < results.Length)
            count++;
    }
}
