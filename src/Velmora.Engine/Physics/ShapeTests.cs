using System;

namespace Velmora.Engine;

/// <summary>
/// Contact, ray and sphere tests between the cached world shapes. Boxes are axis-aligned; a ramp is a wedge
/// worked out in its own frame, where it rises toward +z; against a ramp a sphere counts as its box.
/// </summary>
internal static class ShapeTests
{
    private const float Tiny = 1e-12f;

    // ---- contacts ---------------------------------------------------------------------------

    /// <summary>
    /// Whether A touches B (within <paramref name="slop"/>). With <paramref name="swept"/>, a box pair is
    /// resolved along an axis on which the two were apart at <paramref name="prevA"/>/<paramref name="prevB"/>,
    /// so a body landing on a box is lifted and one running into its side is stopped, whatever the overlap.
    /// A ramp never pushes A along an axis set in <paramref name="lockedAxes"/> (bit k for axis k): a body that
    /// cannot move that way climbs the slope or leaves sideways instead of staying stuck inside it.
    /// </summary>
    public static bool Collide(Collider a, Collider b, float slop, bool swept, in Bounds prevA, in Bounds prevB, out Manifold m,
        int lockedAxes = 0)
    {
        m = default;
        if (!Near(a.worldBounds, b.worldBounds, slop))
            return false;
        ShapeKind ka = a.kind;
        ShapeKind kb = b.kind;
        if (kb == ShapeKind.Ramp && ka != ShapeKind.Ramp)
            return BoxRamp(a.worldBounds, b, slop, lockedAxes, out m);
        if (ka == ShapeKind.Ramp && kb != ShapeKind.Ramp)
        {
            bool hit = BoxRamp(b.worldBounds, a, slop, 0, out m);
            m.Flip();
            return hit;
        }
        if (ka == ShapeKind.Sphere && kb == ShapeKind.Sphere)
            return SphereSphere(a.sphereCenter, a.sphereRadius, b.sphereCenter, b.sphereRadius, slop, out m);
        if (ka == ShapeKind.Sphere)
            return SphereBox(a.sphereCenter, a.sphereRadius, b.worldBounds, slop, out m);
        if (kb == ShapeKind.Sphere)
        {
            bool hit = SphereBox(b.sphereCenter, b.sphereRadius, a.worldBounds, slop, out m);
            m.Flip();
            return hit;
        }
        return BoxBox(a.worldBounds, b.worldBounds, slop, swept, prevA, prevB, out m);
    }

    private static bool Near(in Bounds a, in Bounds b, float slop) =>
        MathF.Abs(a.center.x - b.center.x) <= a.extents.x + b.extents.x + slop
        && MathF.Abs(a.center.y - b.center.y) <= a.extents.y + b.extents.y + slop
        && MathF.Abs(a.center.z - b.center.z) <= a.extents.z + b.extents.z + slop;

    private static bool BoxBox(in Bounds a, in Bounds b, float slop, bool swept, in Bounds prevA, in Bounds prevB, out Manifold m)
    {
        m = default;
        Vector3 amin = a.min, amax = a.max, bmin = b.min, bmax = b.max;
        Vector3 lo = Vector3.Max(amin, bmin);
        Vector3 hi = Vector3.Min(amax, bmax);
        if (hi.x - lo.x < -slop || hi.y - lo.y < -slop || hi.z - lo.z < -slop)
            return false;

        // Directions that free A, with their penetration: +axis moves A up past B's max face, -axis below its min.
        Vector3 pmin = prevA.min, pmax = prevA.max, qmin = prevB.min, qmax = prevB.max;
        bool anyHistory = false;
        if (swept)
        {
            for (int k = 0; k < 3 && !anyHistory; k++)
                anyHistory = pmin[k] >= qmax[k] - slop || pmax[k] <= qmin[k] + slop;
        }
        float best = float.PositiveInfinity;
        int bestAxis = 1;
        float bestSign = 1f;
        for (int k = 0; k < 3; k++)
        {
            // Without a way in to go back along, a body is never pushed down: only a body that came up from below
            // leaves downwards, so nothing can press one through the ground in a step.
            bool allowUp = true, allowDown = k != 1;
            if (anyHistory)
            {
                allowUp = pmin[k] >= qmax[k] - slop;
                allowDown = pmax[k] <= qmin[k] + slop;
            }
            float up = bmax[k] - amin[k];
            float down = amax[k] - bmin[k];
            if (allowUp && up < best)
            {
                best = up;
                bestAxis = k;
                bestSign = 1f;
            }
            if (allowDown && down < best)
            {
                best = down;
                bestAxis = k;
                bestSign = -1f;
            }
        }
        Vector3 n = Vector3.zero;
        n[bestAxis] = bestSign;
        m.normal = n;
        m.depth = best;
        m.push = best > 0f ? n * best : Vector3.zero;
        m.point = (lo + hi) * 0.5f;
        return true;
    }

    private static bool SphereBox(Vector3 c, float r, in Bounds box, float slop, out Manifold m)
    {
        m = default;
        Vector3 bmin = box.min, bmax = box.max;
        Vector3 p = new(Math.Clamp(c.x, bmin.x, bmax.x), Math.Clamp(c.y, bmin.y, bmax.y), Math.Clamp(c.z, bmin.z, bmax.z));
        Vector3 d = c - p;
        float dist2 = d.sqrMagnitude;
        if (dist2 > (r + slop) * (r + slop))
            return false;
        if (dist2 > Tiny)
        {
            float dist = MathF.Sqrt(dist2);
            Vector3 n = d / dist;
            m.normal = n;
            m.depth = r - dist;
            m.push = m.depth > 0f ? n * m.depth : Vector3.zero;
            m.point = (p + (c - n * r)) * 0.5f;
            return true;
        }
        // Centre inside the box: leave through the nearest face.
        float best = float.PositiveInfinity;
        int axis = 1;
        float sign = 1f;
        for (int k = 0; k < 3; k++)
        {
            float up = bmax[k] - c[k];
            float down = c[k] - bmin[k];
            if (up < best)
            {
                best = up;
                axis = k;
                sign = 1f;
            }
            if (down < best)
            {
                best = down;
                axis = k;
                sign = -1f;
            }
        }
        Vector3 normal = Vector3.zero;
        normal[axis] = sign;
        m.normal = normal;
        m.depth = r + best;
        m.push = normal * m.depth;
        m.point = (c + normal * best + (c - normal * r)) * 0.5f;
        return true;
    }

    private static bool SphereSphere(Vector3 ca, float ra, Vector3 cb, float rb, float slop, out Manifold m)
    {
        m = default;
        Vector3 d = ca - cb;
        float dist2 = d.sqrMagnitude;
        float reach = ra + rb + slop;
        if (dist2 > reach * reach)
            return false;
        float dist = MathF.Sqrt(dist2);
        Vector3 n = dist > 1e-6f ? d / dist : Vector3.up;
        m.normal = n;
        m.depth = ra + rb - dist;
        m.push = m.depth > 0f ? n * m.depth : Vector3.zero;
        m.point = ((ca - n * ra) + (cb + n * rb)) * 0.5f;
        return true;
    }

    private static bool BoxRamp(in Bounds a, Collider ramp, float slop, int locked, out Manifold m)
    {
        m = default;
        Bounds r = ramp.worldBounds;
        int dir = ramp.rampDirection;
        Vector3 h = Abs(ToRamp(r.extents, dir));
        if (h.y < 1e-6f || h.z < 1e-6f)
            return BoxBox(a, r, slop, false, a, r, out m);
        Vector3 ac = ToRamp(a.center - r.center, dir);
        Vector3 ae = Abs(ToRamp(a.extents, dir));
        Vector3 amin = ac - ae, amax = ac + ae;
        if (amin.x > h.x + slop || amax.x < -h.x - slop || amin.y > h.y + slop || amax.y < -h.y - slop
            || amin.z > h.z + slop || amax.z < -h.z - slop)
            return false;
        float slope = h.y / h.z;
        float zq = MathF.Max(MathF.Min(amax.z, h.z), -h.z);
        float top = -h.y + (zq + h.z) * slope;
        if (amin.y > top + slop)
            return false;

        Vector3 slopeNormal = new Vector3(0f, h.z, -h.y).normalized;
        float zOff = Math.Clamp(-h.z + (amin.y + h.y) / slope, -h.z, h.z);
        float best = top - amin.y;
        Vector3 push = new(0f, 1f, 0f);
        Vector3 n = amax.z < h.z ? slopeNormal : Vector3.up;
        // Along the ramp's x and z, in world terms: a push along a locked world axis is never taken.
        bool xFree = (locked & (1 << WorldAxis(0, dir))) == 0;
        bool zFree = (locked & (1 << WorldAxis(2, dir))) == 0;
        // A ramp stands on the ground: it never presses a body down through the floor beneath it.
        if (xFree)
        {
            Pick(h.x - amin.x, new Vector3(1f, 0f, 0f), new Vector3(1f, 0f, 0f), ref best, ref push, ref n);
            Pick(amax.x + h.x, new Vector3(-1f, 0f, 0f), new Vector3(-1f, 0f, 0f), ref best, ref push, ref n);
        }
        if (zFree)
        {
            Pick(h.z - amin.z, new Vector3(0f, 0f, 1f), new Vector3(0f, 0f, 1f), ref best, ref push, ref n);
            Pick(amax.z - zOff, new Vector3(0f, 0f, -1f), slopeNormal, ref best, ref push, ref n);
        }

        Vector3 lo = new(MathF.Max(amin.x, -h.x), MathF.Max(amin.y, -h.y), MathF.Max(amin.z, -h.z));
        Vector3 hi = new(MathF.Min(amax.x, h.x), MathF.Min(amax.y, top), MathF.Min(amax.z, h.z));
        m.normal = FromRamp(n, dir);
        m.depth = best;
        m.push = best > 0f ? FromRamp(push * best, dir) : Vector3.zero;
        m.point = r.center + FromRamp((lo + hi) * 0.5f, dir);
        return true;
    }

    private static void Pick(float depth, Vector3 push, Vector3 normal, ref float best, ref Vector3 bestPush, ref Vector3 bestNormal)
    {
        if (depth < best)
        {
            best = depth;
            bestPush = push;
            bestNormal = normal;
        }
    }

    /// <summary>The world axis that the ramp frame's x (0) or z (2) lies along.</summary>
    private static int WorldAxis(int rampAxis, int dir) => (dir & 1) == 0 ? rampAxis : 2 - rampAxis;

    // Ramp frame: the ramp rises toward +z. Quarter turns about y map world axes onto it.
    private static Vector3 ToRamp(Vector3 v, int dir) => dir switch
    {
        1 => new Vector3(-v.z, v.y, v.x),
        2 => new Vector3(-v.x, v.y, -v.z),
        3 => new Vector3(v.z, v.y, -v.x),
        _ => v,
    };

    private static Vector3 FromRamp(Vector3 v, int dir) => dir switch
    {
        1 => new Vector3(v.z, v.y, -v.x),
        2 => new Vector3(-v.x, v.y, -v.z),
        3 => new Vector3(-v.z, v.y, v.x),
        _ => v,
    };

    private static Vector3 Abs(Vector3 v) => new(MathF.Abs(v.x), MathF.Abs(v.y), MathF.Abs(v.z));

    // ---- rays -------------------------------------------------------------------------------

    /// <summary>First entry of the ray into the shape within <paramref name="maxDistance"/>; a ray starting inside misses.</summary>
    public static bool Raycast(Collider c, Vector3 origin, Vector3 dir, float maxDistance, out float distance, out Vector3 normal)
    {
        switch (c.kind)
        {
            case ShapeKind.Sphere:
                return RaySphere(c.sphereCenter, c.sphereRadius, origin, dir, maxDistance, out distance, out normal);
            case ShapeKind.Ramp:
                return RayRamp(c, origin, dir, maxDistance, out distance, out normal);
            default:
                return RayBox(c.worldBounds, origin, dir, maxDistance, out distance, out normal);
        }
    }

    private static bool RayBox(in Bounds b, Vector3 o, Vector3 d, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = Vector3.zero;
        Vector3 bmin = b.min, bmax = b.max;
        float tEnter = float.NegativeInfinity, tExit = float.PositiveInfinity;
        int axis = -1;
        float sign = 0f;
        for (int k = 0; k < 3; k++)
        {
            float dk = d[k], ok = o[k];
            if (MathF.Abs(dk) < Tiny)
            {
                if (ok < bmin[k] || ok > bmax[k])
                    return false;
                continue;
            }
            float t1 = (bmin[k] - ok) / dk;
            float t2 = (bmax[k] - ok) / dk;
            float near = MathF.Min(t1, t2), far = MathF.Max(t1, t2);
            if (near > tEnter)
            {
                tEnter = near;
                axis = k;
                sign = dk > 0f ? -1f : 1f;
            }
            if (far < tExit)
                tExit = far;
            if (tEnter > tExit)
                return false;
        }
        if (axis < 0 || tEnter < 0f || tEnter > maxDistance)
            return false;
        distance = tEnter;
        normal[axis] = sign;
        return true;
    }

    private static bool RaySphere(Vector3 c, float r, Vector3 o, Vector3 d, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = Vector3.zero;
        Vector3 oc = o - c;
        float cc = oc.sqrMagnitude - r * r;
        if (cc < 0f)
            return false;
        float b = Vector3.Dot(oc, d);
        float disc = b * b - cc;
        if (disc < 0f)
            return false;
        float t = -b - MathF.Sqrt(disc);
        if (t < 0f || t > maxDistance)
            return false;
        distance = t;
        normal = r > 0f ? (o + d * t - c) / r : -d;
        return true;
    }

    private static bool RayRamp(Collider c, Vector3 origin, Vector3 dir, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = Vector3.zero;
        Bounds r = c.worldBounds;
        int rd = c.rampDirection;
        Vector3 h = Abs(ToRamp(r.extents, rd));
        Vector3 o = ToRamp(origin - r.center, rd);
        Vector3 d = ToRamp(dir, rd);
        float tEnter = float.NegativeInfinity, tExit = float.PositiveInfinity;
        Vector3 enterNormal = Vector3.zero;
        Vector3 slope = new Vector3(0f, h.z, -h.y).normalized;
        if (!Clip(new Vector3(1f, 0f, 0f), h.x, o, d, ref tEnter, ref tExit, ref enterNormal)
            || !Clip(new Vector3(-1f, 0f, 0f), h.x, o, d, ref tEnter, ref tExit, ref enterNormal)
            || !Clip(new Vector3(0f, -1f, 0f), h.y, o, d, ref tEnter, ref tExit, ref enterNormal)
            || !Clip(new Vector3(0f, 0f, 1f), h.z, o, d, ref tEnter, ref tExit, ref enterNormal)
            || !Clip(slope, 0f, o, d, ref tEnter, ref tExit, ref enterNormal))
            return false;
        if (tEnter < 0f || tEnter > maxDistance || float.IsNegativeInfinity(tEnter))
            return false;
        distance = tEnter;
        normal = FromRamp(enterNormal, rd);
        return true;
    }

    // One half-space n·p <= offset of a convex shape; narrows the ray's inside interval.
    private static bool Clip(Vector3 n, float offset, Vector3 o, Vector3 d, ref float tEnter, ref float tExit, ref Vector3 enterNormal)
    {
        float denom = Vector3.Dot(n, d);
        float dist = offset - Vector3.Dot(n, o);
        if (MathF.Abs(denom) < Tiny)
            return dist >= 0f;
        float t = dist / denom;
        if (denom < 0f)
        {
            if (t > tEnter)
            {
                tEnter = t;
                enterNormal = n;
            }
        }
        else if (t < tExit)
        {
            tExit = t;
        }
        return tEnter <= tExit;
    }

    // ---- sphere overlap ---------------------------------------------------------------------

    public static bool OverlapsSphere(Collider c, Vector3 center, float radius)
    {
        if (c.kind == ShapeKind.Sphere)
        {
            float reach = radius + c.sphereRadius;
            return (c.sphereCenter - center).sqrMagnitude <= reach * reach;
        }
        Bounds b = c.worldBounds;
        if ((b.ClosestPoint(center) - center).sqrMagnitude > radius * radius)
            return false;
        if (c.kind != ShapeKind.Ramp)
            return true;
        Vector3 h = Abs(ToRamp(b.extents, c.rampDirection));
        if (h.y < 1e-6f || h.z < 1e-6f)
            return true;
        Vector3 p = ToRamp(center - b.center, c.rampDirection);
        return Vector3.Dot(new Vector3(0f, h.z, -h.y).normalized, p) <= radius;
    }
}
